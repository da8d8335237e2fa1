using System.Numerics;

namespace ThreeCastles.Platform;

/// <summary>RGBA pixels (row 0 at the top), uploaded to the GPU by the desktop host on first use.</summary>
public sealed class Texture2D
{
    private static int _nextId;
    public Texture2D(int width, int height, byte[] rgba, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"texture '{name}': size {width}x{height}");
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

    /// <summary>A texture of one colour (backdrops, particles, placeholders).</summary>
    public static Texture2D Solid(int width, int height, Color color, string name = "")
    {
        var px = new byte[width * height * 4];
        byte r = ToByte(color.R), g = ToByte(color.G), b = ToByte(color.B), a = ToByte(color.A);
        for (int i = 0; i < px.Length; i += 4) { px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = a; }
        return new Texture2D(width, height, px, name);
    }

    /// <summary>Colour of one pixel (x from the left, y from the top).</summary>
    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Sets one pixel; call <see cref="Apply"/> after a batch of changes.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.R); Pixels[i + 1] = ToByte(c.G); Pixels[i + 2] = ToByte(c.B); Pixels[i + 3] = ToByte(c.A);
    }

    /// <summary>Marks the pixels as changed so the GPU copy is refreshed before the next draw.</summary>
    public void Apply() => Version++;

    internal static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public override string ToString() => $"Texture2D '{Name}' {Width}x{Height}";
}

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

/// <summary>
/// Draws a sprite at its entity's transform. Negative scale (or <see cref="FlipX"/>/<see cref="FlipY"/>) mirrors it around
/// its pivot; rotation about z turns it. Colour tints it and its alpha fades it.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>World-space centre, signed size (negative: mirrored) and rotation (degrees) of the drawn quad.</summary>
    public bool GetQuad(out Vector2 centre, out Vector2 size, out float rotation)
    {
        var s = Sprite;
        if (s == null) { centre = default; size = default; rotation = 0; return false; }
        var m = Transform.WorldMatrix;
        // basis of the entity's plane: where its local x and y axes point in the world
        float bxx = m.M11, bxy = m.M12, byx = m.M21, byy = m.M22;
        float det = bxx * byy - bxy * byx;
        float fx = FlipX ? -1f : 1f, fy = FlipY ? -1f : 1f;
        var sz = s.Size;
        var local = new Vector3((0.5f - s.Pivot.X) * sz.X * fx, (0.5f - s.Pivot.Y) * sz.Y * fy, 0f);
        var c = Vector3.Transform(local, m);
        centre = new Vector2(c.X, c.Y);
        float lx = MathF.Sqrt(bxx * bxx + bxy * bxy), ly = MathF.Sqrt(byx * byx + byy * byy);
        float mirror = det < 0 ? -1f : 1f;
        rotation = lx > 0 ? MathF.Atan2(bxy * mirror, bxx * mirror) * (180f / MathF.PI) : 0f;
        size = new Vector2(sz.X * lx * fx * mirror, sz.Y * ly * fy);
        return true;
    }

    internal override bool GetBounds(out Vector2 min, out Vector2 max)
    {
        if (!GetQuad(out var c, out var size, out var rot)) { min = max = default; return false; }
        QuadBounds(c, size, rot, out min, out max);
        return true;
    }

    internal override void Draw(RenderModule module, in WorldView view)
    {
        var s = Sprite;
        if (s == null || Color.A <= 0f) return;
        GetQuad(out var c, out var size, out var rot);
        module.Submit(new DrawCommand
        {
            Kind = DrawKind.Quad, Texture = s.Texture, Source = s.Source, Position = c, Size = size, Rotation = rot, Color = Color,
        }, LayerIndex, SortingOrder, Transform.Position.Z);
    }

    internal static void QuadBounds(Vector2 c, Vector2 size, float rotationDeg, out Vector2 min, out Vector2 max)
    {
        float hx = MathF.Abs(size.X) * 0.5f, hy = MathF.Abs(size.Y) * 0.5f;
        if (rotationDeg != 0f)
        {
            float r = rotationDeg * (MathF.PI / 180f);
            float cs = MathF.Abs(MathF.Cos(r)), sn = MathF.Abs(MathF.Sin(r));
            (hx, hy) = (cs * hx + sn * hy, sn * hx + cs * hy);
        }
        min = new Vector2(c.X - hx, c.Y - hy);
        max = new Vector2(c.X + hx, c.Y + hy);
    }
}

/// <summary>
/// The orthographic camera: position (z included), half-height of the view in world units, aspect from the window.
/// The first enabled camera marked <see cref="IsMain"/> is the main camera; the world is drawn through it.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;
    public Color Background { get; set; } = Color.Black;
    public bool IsMain { get; set; } = true;
    public float Aspect => Entity.Engine?.Screen.Aspect ?? 16f / 9f;

    /// <summary>The main camera of a running engine, or null.</summary>
    public static Camera? GetMain(Engine engine) => engine.GetModule<RenderModule>().MainCamera;

    /// <summary>What this camera shows, in world units.</summary>
    public WorldView View
    {
        get
        {
            var p = Transform.Position;
            float h = OrthographicSize;
            return new WorldView(new Vector2(p.X, p.Y), new Vector2(h * Aspect, h));
        }
    }

    private Vector2 ScreenSize
    {
        get
        {
            var s = Entity.Engine?.Screen;
            return s == null || s.Width <= 0 || s.Height <= 0 ? new Vector2(1280, 720) : new Vector2(s.Width, s.Height);
        }
    }

    /// <summary>World point to window pixels (origin top-left, y down).</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var v = WorldToViewport(world);
        var s = ScreenSize;
        return new Vector2(v.X * s.X, (1f - v.Y) * s.Y);
    }

    public Vector2 WorldToScreen(Vector2 world) => WorldToScreen(new Vector3(world, 0f));

    /// <summary>Window pixels (origin top-left, y down) to a point on the game plane (z = 0).</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var s = ScreenSize;
        return ViewportToWorld(new Vector2(screen.X / s.X, 1f - screen.Y / s.Y));
    }

    /// <summary>World point to viewport coordinates: (0, 0) bottom-left to (1, 1) top-right of the view.</summary>
    public Vector2 WorldToViewport(Vector3 world)
    {
        var v = View;
        return new Vector2((world.X - v.Center.X) / (2f * v.HalfSize.X) + 0.5f, (world.Y - v.Center.Y) / (2f * v.HalfSize.Y) + 0.5f);
    }

    public Vector3 ViewportToWorld(Vector2 viewport)
    {
        var v = View;
        return new Vector3(v.Center.X + (viewport.X - 0.5f) * 2f * v.HalfSize.X, v.Center.Y + (viewport.Y - 0.5f) * 2f * v.HalfSize.Y, 0f);
    }

    protected override void OnEnable() => Engine.GetModule<RenderModule>().AddCamera(this);
    protected override void OnDisable() => Entity.Engine?.FindModule<RenderModule>()?.RemoveCamera(this);
}
