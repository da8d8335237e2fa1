using System.Numerics;

namespace ThreeCastles.Platform;

/// <summary>
/// What a frame draws, collected each frame from the scene. Reused between frames: no per-frame allocation once warm.
/// <see cref="World"/> is rebuilt (and sorted) by the <see cref="RenderModule"/> in the late frame.
/// <see cref="Screen"/> belongs to the UI layer, which clears and refills it each frame; the host draws it after the
/// world, by <see cref="DrawCommand.Order"/> and, for equal orders, in list order.
/// </summary>
public sealed class DrawList
{
    public readonly List<DrawCommand> World = new(1024);
    public readonly List<DrawCommand> Screen = new(512);
    /// <summary>Camera centre and half-height in world units, and the background colour.</summary>
    public Vector2 CameraPosition;
    public float CameraHalfHeight = 5f;
    /// <summary>Width over height of the camera's view (the window's).</summary>
    public float CameraAspect = 16f / 9f;
    /// <summary>False when the scene has no main camera: the world is not drawn.</summary>
    public bool HasCamera;
    public Color Background = Color.Black;
    /// <summary>UI reference size in canvas units.</summary>
    public Vector2 CanvasSize = new(800, 450);
    /// <summary>Art pixels per world unit: the world is drawn at this resolution, then scaled to the window.</summary>
    public float PixelsPerUnit = 16f;

    /// <summary>The draw list of a running engine.</summary>
    public static DrawList For(Engine engine) => engine.GetModule<RenderModule>().DrawList;

    public void Clear()
    {
        World.Clear();
        Screen.Clear();
    }

    /// <summary>
    /// How canvas units map to window pixels: one uniform scale, the canvas centred (letterboxed) in the window.
    /// window = offset + canvas × scale.
    /// </summary>
    public static void CanvasToWindow(Vector2 canvasSize, float windowWidth, float windowHeight, out float scale, out Vector2 offset)
    {
        if (canvasSize.X <= 0 || canvasSize.Y <= 0 || windowWidth <= 0 || windowHeight <= 0) { scale = 1; offset = Vector2.Zero; return; }
        scale = MathF.Min(windowWidth / canvasSize.X, windowHeight / canvasSize.Y);
        offset = new Vector2((windowWidth - canvasSize.X * scale) * 0.5f, (windowHeight - canvasSize.Y * scale) * 0.5f);
    }

    /// <summary>A window pixel position (pointer) in canvas units.</summary>
    public Vector2 WindowToCanvas(Vector2 window, float windowWidth, float windowHeight)
    {
        CanvasToWindow(CanvasSize, windowWidth, windowHeight, out var s, out var o);
        return (window - o) / s;
    }
}
