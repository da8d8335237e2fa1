using System.Numerics;

namespace ThreeCastles.Platform;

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
