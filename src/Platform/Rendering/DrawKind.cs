namespace ThreeCastles.Platform;

/// <summary>
/// What a command draws: a textured quad, a solid rectangle, or one chunk of a tilemap (<see cref="DrawCommand.Tilemap"/>,
/// its cells in <see cref="DrawCommand.Source"/>), drawn by the host from a cached picture of those cells.
/// </summary>
public enum DrawKind : byte { Quad, Rect, TileChunk }
