using System.Numerics;

namespace ThreeCastles.Platform;

// API surface of the presentation layer. Names and signatures stay; bodies are filled in by the rendering work.

/// <summary>RGBA pixels (row 0 at the top), uploaded to the GPU by the desktop host on first use.</summary>
public sealed class Texture2D
{
    private static int _nextId;
    public Texture2D(int width, int height, byte[] rgba, string name = "")
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException($"texture '{name}': {rgba.Length} bytes for {width}x{height}");
        Width = width; Height = height; Pixels = rgba; Name = name;
        Id = Interlocked.Increment(ref _nextId);
    }
    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    /// <summary>Bumped when the pixels change, so the GPU copy is refreshed.</summary>
    public int Version { get; set; }
}

/// <summary>A region of a texture with a pivot (0..1 from the bottom-left) and pixels per world unit.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture2D texture, int x, int y, int width, int height, Vector2 pivot, float pixelsPerUnit = 16f)
    {
        Name = name; Texture = texture; X = x; Y = y; Width = width; Height = height; Pivot = pivot; PixelsPerUnit = pixelsPerUnit;
    }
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
    public override string ToString() => $"Sprite '{Name}'";
}

/// <summary>Draws a sprite at its entity's transform. Negative x scale mirrors it.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public string SortingLayer { get; set; } = "Default";
    public int SortingOrder { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    /// <summary>Whether any camera saw it in the last drawn frame (to build).</summary>
    public bool IsVisible { get; internal set; } = true;
}

/// <summary>The orthographic camera: position (z included), half-height of the view in world units.</summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;
    public Color Background { get; set; } = Color.Black;
    public bool IsMain { get; set; } = true;
    public float Aspect => Entity.Engine?.Screen.Aspect ?? 16f / 9f;
}

/// <summary>Follows a target smoothly and never shows anything outside its boundary polygon (to build).</summary>
public sealed class CameraRig : Component
{
    public Transform? Follow { get; set; }
    public Transform? LookAt { get; set; }
    /// <summary>World-space outline the view must stay inside.</summary>
    public Vector2[] Boundary { get; set; } = Array.Empty<Vector2>();
    public float Damping { get; set; } = 0.15f;
}

/// <summary>A small particle emitter (to build).</summary>
public sealed class ParticleEmitter : Component
{
    public int Count { get; set; } = 12;
    public float Lifetime { get; set; } = 0.6f;
    public float Speed { get; set; } = 4f;
    public float Spread { get; set; } = 360f;
    public float Gravity { get; set; } = -9.81f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);
    public bool PlayOnStart { get; set; } = true;
    public bool IsPlaying { get; internal set; }
    public void Play() { }
    public void Stop() { }
}
