namespace ThreeCastles.Platform;

/// <summary>A tile of a tileset that has a class or properties of its own.</summary>
public sealed class TiledTile
{
    public int Id { get; init; }
    public string Class { get; init; } = "";
    public TiledProperties Properties { get; } = new();
    /// <summary>The tile's animation (tile ids of the same tileset and their durations in milliseconds); empty when still.</summary>
    public List<TiledFrame> Animation { get; } = new();
}
