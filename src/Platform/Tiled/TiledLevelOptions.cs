namespace ThreeCastles.Platform;

/// <summary>
/// How maps become levels: units, and the classes a game gives a meaning of its own. The defaults know no game: no start
/// or border class, nothing required.
/// </summary>
public sealed class TiledLevelOptions
{
    /// <summary>Map pixels per world unit.</summary>
    public float PixelsPerUnit { get; set; } = 16f;
    /// <summary>Classes of the point that gives the player's start instead of spawning anything.</summary>
    public HashSet<string> PlayerStartClasses { get; } = new(StringComparer.Ordinal);
    /// <summary>Class of the polygon that becomes the border child (null: no border class).</summary>
    public string? BorderClass { get; set; }
    /// <summary>Name and tag of the border child.</summary>
    public string BorderEntityName { get; set; } = "Border";
    public string BorderTag { get; set; } = "Untagged";
    public bool RequireBorder { get; set; }
    public bool RequireStart { get; set; }
    /// <summary>The tile layer whose solid tiles collide; other tile layers are only drawn.</summary>
    public string GroundLayer { get; set; } = "Ground";
    /// <summary>Tileset tile property making a tile solid ground.</summary>
    public string SolidProperty { get; set; } = "solid";
    /// <summary>Tileset tile property making a tile a platform solid from above only.</summary>
    public string OneWayProperty { get; set; } = "oneway";
}
