namespace ThreeCastles.Platform;

/// <summary>One frame of a tile animation: a tile of the same tileset shown for a number of milliseconds.</summary>
public readonly record struct TiledFrame(int TileId, int DurationMs);
