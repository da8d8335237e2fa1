using System.Numerics;
using Raylib_cs;
using ThreeCastles.Platform;
using static Raylib_cs.Raylib;
using PColor = ThreeCastles.Platform.Color;
using RColor = Raylib_cs.Color;

using static ThreeCastles.Desktop.GlEntryPoints;

namespace ThreeCastles.Desktop;

/// <summary>
/// Draws a frame's draw list with raylib: the world into a low-resolution target (one target pixel per art pixel,
/// nearest filtering) scaled to the window, then the screen commands scaled from canvas units.
/// Also renders a camera off screen into an image.
/// </summary>
internal sealed unsafe class RaylibRenderer : ICameraCapture, IDisposable
{

    private readonly Engine _engine;
    private readonly RaylibTextures _textures = new();
    private readonly RaylibTileChunks _chunks;
    private readonly List<DrawCommand> _captureList = new(1024);
    private int[] _screenOrder = new int[512];
    private RenderTexture2D _world;
    private int _worldW, _worldH;

    // mapping of the last drawn world: window = _origin + (world - camera) * _scale with y flipped
    private Vector2 _camSnapped;
    private float _targetPpu;
    private Rectangle _worldDest;

    public RaylibRenderer(Engine engine) { _engine = engine; _chunks = new RaylibTileChunks(_textures); }

    public RaylibTextures Textures => _textures;

    private List<ThreeCastles.Platform.Texture2D>? _uploads;
    private int _uploaded;

    /// <summary>
    /// Uploads the textures held in <paramref name="resources"/>, as many as fit in <paramref name="budget"/> seconds
    /// a call, so no frame stalls on them all at once; true once every one is on the GPU. Textures a frame draws before
    /// their turn are uploaded when drawn, as always.
    /// </summary>
    public bool Preload(Resources resources, double budget)
    {
        if (_uploads == null)
        {
            _uploads = new List<ThreeCastles.Platform.Texture2D>();
            foreach (var name in resources.Names<ThreeCastles.Platform.Texture2D>())
                if (resources.Load<ThreeCastles.Platform.Texture2D>(name) is { } t) _uploads.Add(t);
        }
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (_uploaded < _uploads.Count && System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds < budget)
            _textures.Get(_uploads[_uploaded++]);
        return _uploaded >= _uploads.Count;
    }

    /// <summary>World point to window pixels, as the last drawn frame placed it.</summary>
    public Vector2 WorldToWindow(Vector2 world)
    {
        if (_worldW == 0) return Vector2.Zero;
        float sx = _worldDest.Width / _worldW, sy = _worldDest.Height / _worldH;
        float tx = (world.X - _camSnapped.X) * _targetPpu + _worldW * 0.5f;
        float ty = _worldH * 0.5f - (world.Y - _camSnapped.Y) * _targetPpu;
        return new Vector2(_worldDest.X + tx * sx, _worldDest.Y + ty * sy);
    }

    /// <summary>Renders the world of this frame into the low-resolution target (call outside BeginDrawing).</summary>
    public void RenderWorld(DrawList list, int windowW, int windowH)
    {
        if (windowW <= 0 || windowH <= 0) return;
        float halfH = list.CameraHalfHeight > 0 ? list.CameraHalfHeight : 5f;
        float ppu = list.PixelsPerUnit > 0 ? list.PixelsPerUnit : 16f;
        int h = Math.Clamp((int)MathF.Round(2f * halfH * ppu), 16, 2160);
        int w = Math.Clamp((int)MathF.Round(h * (float)windowW / windowH), 16, 4096);
        EnsureWorldTarget(w, h);
        _targetPpu = h / (2f * halfH);
        // the camera moves in whole target pixels, so the scene does not shimmer against itself
        _camSnapped = new Vector2(MathF.Round(list.CameraPosition.X * _targetPpu) / _targetPpu, MathF.Round(list.CameraPosition.Y * _targetPpu) / _targetPpu);
        // the target has the window's shape to within a pixel: stretch it over the whole window
        _worldDest = new Rectangle(0, 0, windowW, windowH);

        // chunk pictures are painted first: texture modes do not nest
        if (list.HasCamera) _chunks.Prepare(list.World);
        BeginTextureMode(_world);
        ClearBackground(list.HasCamera ? ToRaylib(list.Background) : RColor.Black);
        if (list.HasCamera) DrawWorldCommands(list.World, _camSnapped, _targetPpu, w, h, snap: true);
        EndTextureMode();
    }

    private void DrawWorldCommands(List<DrawCommand> commands, Vector2 cam, float ppu, int w, int h, bool snap)
    {
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            var centre = new Vector2((c.Position.X - cam.X) * ppu + w * 0.5f, h * 0.5f - (c.Position.Y - cam.Y) * ppu);
            // world rotation is counter-clockwise with y up; on the y-down target that is clockwise negative
            DrawQuad(_textures, _chunks, c, centre, c.Size * ppu, -c.Rotation, snap);
        }
    }

    internal static void DrawQuad(RaylibTextures textures, RaylibTileChunks? chunks, in DrawCommand c, Vector2 centre, Vector2 size, float rotation, bool snap)
    {
        float aw = MathF.Abs(size.X), ah = MathF.Abs(size.Y);
        if (aw <= 0 || ah <= 0) return;
        var tint = ToRaylib(c.Color);
        Rectangle dest;
        Vector2 origin;
        if (rotation == 0f)
        {
            float x0 = centre.X - aw * 0.5f, y0 = centre.Y - ah * 0.5f, x1 = centre.X + aw * 0.5f, y1 = centre.Y + ah * 0.5f;
            if (snap)
            {
                // edges on whole pixels: neighbouring tiles share an edge and leave no seam
                x0 = MathF.Round(x0); y0 = MathF.Round(y0); x1 = MathF.Round(x1); y1 = MathF.Round(y1);
                if (x1 <= x0 || y1 <= y0) return;
            }
            dest = new Rectangle(x0, y0, x1 - x0, y1 - y0);
            origin = Vector2.Zero;
        }
        else
        {
            dest = new Rectangle(centre.X, centre.Y, aw, ah);
            origin = new Vector2(aw * 0.5f, ah * 0.5f);
        }
        if (c.Kind == DrawKind.TileChunk)
        {
            if (chunks != null && chunks.TryGet(c, out var picture))
                DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, picture.Height), dest, origin, rotation, tint);
            return;
        }
        if (c.Kind == DrawKind.Rect || c.Texture == null)
        {
            DrawRectanglePro(dest, origin, rotation, tint);
            return;
        }
        var tex = textures.Get(c.Texture);
        var s = c.Source;
        if (s.Z == 0 || s.W == 0) s = new Vector4(0, 0, c.Texture.Width, c.Texture.Height);
        var src = new Rectangle(s.X, s.Y, size.X < 0 ? -s.Z : s.Z, size.Y < 0 ? -s.W : s.W);
        DrawTexturePro(tex, src, dest, origin, rotation, tint);
    }

    /// <summary>
    /// Draws the composed frame (world target, debug overlay, screen commands) into the framebuffer
    /// <paramref name="target"/> (0: the window), which must be the one bound.
    /// </summary>
    public void Compose(DrawList list, int windowW, int windowH, bool physicsOverlay, Func<Vector2, Vector2> worldToWindow, uint target = 0)
    {
        if (_worldW > 0 && GlEntryPoints.CanBlit)
        {
            // the world covers the whole frame: a plain nearest-pixel copy, with no clear under it and no shading, is
            // the cheapest way a software rasteriser has to fill the window (both framebuffers are bottom-up)
            int x0 = (int)_worldDest.X, y0 = (int)_worldDest.Y;
            GlEntryPoints.Blit(_world.Id, target, _worldW, _worldH, x0, y0, x0 + (int)_worldDest.Width, y0 + (int)_worldDest.Height, GlColorBufferBit, target);
        }
        else
        {
            ClearBackground(RColor.Black);
            if (_worldW > 0)
            {
                // copy the target as it is (no blending with the black behind it)
                Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
                BeginBlendMode(BlendMode.Custom);
                DrawTexturePro(_world.Texture, new Rectangle(0, 0, _worldW, -_worldH), _worldDest, Vector2.Zero, 0f, RColor.White);
                EndBlendMode();
            }
        }
        if (physicsOverlay && list.HasCamera) PhysicsDebugOverlay.Draw(_engine, worldToWindow);
        DrawScreen(list, windowW, windowH);
        _textures.EndFrame();
    }

    private void DrawScreen(DrawList list, int windowW, int windowH)
    {
        var screen = list.Screen;
        int n = screen.Count;
        if (n == 0) return;
        if (_screenOrder.Length < n) _screenOrder = new int[Math.Max(n, _screenOrder.Length * 2)];
        // stable by order: equal orders keep the UI's list order
        for (int i = 0; i < n; i++)
        {
            int j = i;
            long key = screen[i].Order;
            while (j > 0 && screen[_screenOrder[j - 1]].Order > key) { _screenOrder[j] = _screenOrder[j - 1]; j--; }
            _screenOrder[j] = i;
        }
        DrawList.CanvasToWindow(list.CanvasSize, windowW, windowH, out float scale, out var offset);
        for (int i = 0; i < n; i++)
        {
            var c = screen[_screenOrder[i]];
            DrawQuad(_textures, null, c, offset + c.Position * scale, c.Size * scale, c.Rotation, snap: true);
        }
    }

    /// <summary>Reads back what is in a render texture: RGBA, row 0 at the top, opaque.</summary>
    public static byte[] ReadBack(RenderTexture2D rt, out int width, out int height)
    {
        Raylib_cs.Image img = LoadImageFromTexture(rt.Texture);
        try
        {
            ImageFlipVertical(ref img);
            if (img.Format != PixelFormat.UncompressedR8G8B8A8) ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
            width = img.Width; height = img.Height;
            var bytes = new byte[width * height * 4];
            new ReadOnlySpan<byte>(img.Data, bytes.Length).CopyTo(bytes);
            // blending leaves alpha below 1 where translucent quads were drawn; the window shows them opaque
            for (int i = 3; i < bytes.Length; i += 4) bytes[i] = 255;
            return bytes;
        }
        finally { UnloadImage(img); }
    }

    /// <summary>The frame as it appears in the window, as PNG-ready pixels.</summary>
    public byte[] CaptureFrame(DrawList list, int windowW, int windowH, bool physicsOverlay, Func<Vector2, Vector2> worldToWindow, out int width, out int height)
    {
        var rt = LoadRenderTexture(windowW, windowH);
        try
        {
            BeginTextureMode(rt);
            Compose(list, windowW, windowH, physicsOverlay, worldToWindow, rt.Id);
            EndTextureMode();
            return ReadBack(rt, out width, out height);
        }
        finally { UnloadRenderTexture(rt); }
    }

    /// <summary>Renders a camera at full resolution (no pixel snapping) into an image; the developer screenshot tool uses it.</summary>
    public ThreeCastles.Platform.Texture2D RenderCamera(Camera camera, int width, int height)
    {
        var module = _engine.GetModule<RenderModule>();
        var p = camera.Transform.Position;
        float halfH = camera.OrthographicSize;
        var view = new WorldView(new Vector2(p.X, p.Y), new Vector2(halfH * width / height, halfH));
        module.CollectWorld(view, _captureList);
        _chunks.Prepare(_captureList);
        var rt = LoadRenderTexture(width, height);
        try
        {
            BeginTextureMode(rt);
            ClearBackground(ToRaylib(camera.Background));
            DrawWorldCommands(_captureList, view.Center, height / (2f * halfH), width, height, snap: false);
            EndTextureMode();
            var pixels = ReadBack(rt, out int w, out int h);
            return new ThreeCastles.Platform.Texture2D(w, h, pixels, "camera shot");
        }
        finally
        {
            UnloadRenderTexture(rt);
            _captureList.Clear();
        }
    }

    private void EnsureWorldTarget(int w, int h)
    {
        if (w == _worldW && h == _worldH) return;
        if (_worldW > 0) UnloadRenderTexture(_world);
        _world = LoadRenderTexture(w, h);
        SetTextureFilter(_world.Texture, TextureFilter.Point);
        _worldW = w; _worldH = h;
    }

    internal static RColor ToRaylib(PColor c) =>
        new(ThreeCastles.Platform.Texture2D.ToByte(c.R), ThreeCastles.Platform.Texture2D.ToByte(c.G),
            ThreeCastles.Platform.Texture2D.ToByte(c.B), ThreeCastles.Platform.Texture2D.ToByte(c.A));

    public void Dispose()
    {
        if (_worldW > 0) UnloadRenderTexture(_world);
        _worldW = _worldH = 0;
        _chunks.Dispose();
        _textures.Dispose();
    }
}
