using System.Numerics;

namespace ThreeCastles.Platform;

/// <summary>A region of a texture with a pivot (0..1 from the bottom-left) and pixels per world unit.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture2D texture, int x, int y, int width, int height, Vector2 pivot, float pixelsPerUnit = 16f)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"sprite '{name}': size {width}x{height}");
        if (x < 0 || y < 0 || x + width > texture.Width || y + height > texture.Height)
            throw new ArgumentException($"sprite '{name}': region {x},{y} {width}x{height} lies outside its {texture.Width}x{texture.Height} texture");
        if (!(pixelsPerUnit > 0) || float.IsInfinity(pixelsPerUnit)) throw new ArgumentException($"sprite '{name}': pixels per unit {pixelsPerUnit}");
        Name = name; Texture = texture; X = x; Y = y; Width = width; Height = height; Pivot = pivot; PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>The whole texture as one sprite, pivot at its centre.</summary>
    public static Sprite FromTexture(Texture2D texture, float pixelsPerUnit = 16f, string? name = null) =>
        new(name ?? texture.Name, texture, 0, 0, texture.Width, texture.Height, new Vector2(0.5f, 0.5f), pixelsPerUnit);

    public string Name { get; }
    public Texture2D Texture { get; }
    /// <summary>Region in texture pixels, from the top-left.</summary>
    public int X { get; }
    public int Y { get; }
    public int Width { get; }
    public int Height { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Width / PixelsPerUnit, Height / PixelsPerUnit);
    /// <summary>Source region as the draw list wants it (x, y, width, height in pixels).</summary>
    public Vector4 Source => new(X, Y, Width, Height);
    public override string ToString() => $"Sprite '{Name}'";
}
