namespace ThreeCastles.Platform;

public sealed class TiledTileLayer : TiledLayer
{
    public int Width { get; internal set; }
    public int Height { get; internal set; }
    /// <summary>Global tile ids row by row from the top, flip bits included (0: empty).</summary>
    public uint[] Gids { get; internal set; } = Array.Empty<uint>();

    public uint GidAt(int column, int row) => Gids[row * Width + column];
}
