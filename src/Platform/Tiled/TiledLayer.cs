using System.Numerics;

namespace ThreeCastles.Platform;

public abstract class TiledLayer
{
    public int Id { get; internal set; }
    public string Name { get; internal set; } = "";
    public string Class { get; internal set; } = "";
    public bool Visible { get; internal set; } = true;
    /// <summary>The layer's opacity times that of the groups holding it.</summary>
    public float Opacity { get; internal set; } = 1f;
    /// <summary>The layer's tint colour (white when it has none).</summary>
    public Color Tint { get; internal set; } = Color.White;
    public Vector2 OffsetPx { get; internal set; }
    public TiledProperties Properties { get; } = new();
}
