namespace ThreeCastles.LevelGen;

/// <summary>What every level design is written with: the tileset's names and the classes available.</summary>
public sealed class LevelKit
{
    public LevelKit(TileNames tiles, ClassSet classes)
    {
        Tiles = tiles;
        Classes = classes;
    }

    public TileNames Tiles { get; }
    public ClassSet Classes { get; }
}
