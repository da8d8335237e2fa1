using System.Numerics;

namespace ThreeCastles.Platform;

/// <summary>A map checked and turned into a level template.</summary>
public sealed class TiledLevel
{
    public required string File { get; init; }
    public required TiledMap Map { get; init; }
    public required Template Template { get; init; }
    /// <summary>Where the player starts, in world units.</summary>
    public Vector2 PlayerStart { get; init; }
    public bool HasPlayerStart { get; init; }
    /// <summary>The level border's points in world units (empty without a border).</summary>
    public Vector2[] BorderPoints { get; init; } = Array.Empty<Vector2>();
    /// <summary>The border object, for errors that name it.</summary>
    public TiledObject? BorderObject { get; init; }
    /// <summary>The map properties "world" and "level", when present.</summary>
    public int? World { get; init; }
    public int? Level { get; init; }
    /// <summary>Classes of the objects the map spawns (for checks such as "has an exit").</summary>
    public IReadOnlyCollection<string> Classes { get; init; } = Array.Empty<string>();
}
