using System.Numerics;

namespace ThreeCastles.Platform;

/// <summary>An object of an object layer, in map pixels (y down) as the file has it.</summary>
public sealed class TiledObject
{
    public int Id { get; internal set; }
    public string Name { get; internal set; } = "";
    public string Class { get; internal set; } = "";
    public TiledObjectShape Shape { get; internal set; }
    public float X { get; internal set; }
    public float Y { get; internal set; }
    public float Width { get; internal set; }
    public float Height { get; internal set; }
    /// <summary>Degrees, clockwise on screen.</summary>
    public float Rotation { get; internal set; }
    public bool Visible { get; internal set; } = true;
    public uint Gid { get; internal set; }
    /// <summary>Polygon and polyline points relative to (X, Y), in pixels, y down.</summary>
    public Vector2[] Points { get; internal set; } = Array.Empty<Vector2>();
    public TiledProperties Properties { get; } = new();
    /// <summary>The object layer it belongs to.</summary>
    public string LayerName { get; internal set; } = "";

    public override string ToString() => $"object {Id} '{Name}' ({Class})";
}
