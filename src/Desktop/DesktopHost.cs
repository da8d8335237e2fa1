using System.Numerics;
using Raylib_cs;
using ThreeCastles.Platform;
using static Raylib_cs.Raylib;

namespace ThreeCastles.Desktop;

/// <summary>
/// The window: 1280×720, resizable, 60 frames a second. The simulation advances in fixed 1/60 s frames
/// whatever the drawing speed (catching up after a slow frame, waiting after a fast one).
/// F11 or Alt+Enter toggles fullscreen, F3 the physics debug overlay; Escape belongs to the game.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "the window host runs once per process and unloads its renderer when the window closes")]
public sealed class DesktopHost
{
    private readonly Engine _engine;
    private readonly Func<Vector2, Vector2> _worldToWindow;
    private RaylibRenderer? _renderer;
    private bool _physicsOverlay;

    public DesktopHost(Engine engine)
    {
        _engine = engine;
        _worldToWindow = WorldToWindow;
    }

    private Vector2 WorldToWindow(Vector2 world) => _renderer?.WorldToWindow(world) ?? Vector2.Zero;

    /// <summary>False while a replay drives the input: the keyboard, pad and mouse are not read.</summary>
    public bool ReadDevices { get; set; } = true;

    /// <summary>The window's opening size in pixels; null for 1280×720.</summary>
    public (int Width, int Height)? WindowSize { get; set; }

    /// <summary>
    /// Runs until the window closes or the game quits; with <paramref name="frames"/>, after that many frames.
    /// With <paramref name="screenshotPath"/>, the last frame is saved there as PNG, as it appears in the window.
    /// </summary>
    public int Run(int? frames, string? screenshotPath = null)
    {
        // the compiler works through the game's code while the window opens
        _ = JitWarmup.Start(_engine.Log, typeof(DesktopHost).Assembly, typeof(Engine).Assembly, typeof(ThreeCastles.Game.Setup.GameSetup).Assembly, typeof(nkast.Aether.Physics2D.Dynamics.World).Assembly);
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        var memory = new WindowMemory(_engine, WindowSize != null);
        var (width, height) = memory.OpeningSize(WindowSize);
        InitWindow(width, height, "Three Castles");
        ShowBlank();
        using (var warm = new GlWarmup())
        {
            for (int step = 0; step < GlWarmup.Steps; step++)
            {
                BeginDrawing();
                warm.Run(step);
                EndDrawing();
            }
        }
        memory.Restore();
        SetWindowMinSize(320, 180);
        SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        if (!MouseButtonQueue.Install()) _engine.Log.Info("mouse: the button is read once a frame (no event listener here)");
        SetTargetFPS(0); // paced below, without the library's busy wait
        ShowBlank(); // set-up is shown as short frames, not one long one
        var pacer = new FramePacer(60);
        var links = LinkOpener.Install(_engine);
        using var audio = _engine.GetModule<AudioSystem>().UseBackend(AudioBackendRaylib.TryCreate(_engine.Log));
        var renderModule = _engine.GetModule<RenderModule>();
        _renderer = new RaylibRenderer(_engine);
        renderModule.Capture = _renderer;
        var input = new RaylibInput();
        bool preloaded = false;
        int ran = 0;
        int result = 0;
        int due = 1;
        if (frames.HasValue && frames.Value <= 0) frames = 1;
        ShowBlank();
        pacer.Restart();
        try
        {
            while (!WindowShouldClose() && !_engine.HasQuit)
            {
                if (IsKeyPressed(KeyboardKey.F11) || (IsKeyPressed(KeyboardKey.Enter) && (IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt))))
                    ToggleBorderlessWindowed();
                if (IsKeyPressed(KeyboardKey.F3)) _physicsOverlay = !_physicsOverlay;
                memory.Frame();
                int w = GetRenderWidth(), h = GetRenderHeight();
                _engine.Screen.Width = w;
                _engine.Screen.Height = h;
                _engine.Screen.Fullscreen = IsWindowState(ConfigFlags.BorderlessWindowMode) || IsWindowFullscreen();
                if (ReadDevices) input.Feed(_engine);
                links.Poll();

                // one fixed frame per window frame; a few more after a stall, as the pacer counts them
                bool lastFrame = false;
                for (int steps = 0; steps < due; steps++)
                {
                    _engine.Tick();
                    ran++;
                    if (frames.HasValue && ran >= frames.Value) { lastFrame = true; break; }
                    if (_engine.HasQuit) break;
                }

                // the pictures the game has loaded go to the GPU a few a frame, ahead of the frames that show them
                if (!preloaded && ran > 0) preloaded = _renderer.Preload(_engine.Resources, 0.003);
                var list = renderModule.DrawList;
                _renderer.RenderWorld(list, w, h);
                if (lastFrame && screenshotPath != null) result = SaveScreenshot(list, w, h, screenshotPath);
                BeginDrawing();
                _renderer.Compose(list, w, h, _physicsOverlay, _worldToWindow);
                // draw it all now and wait for the deadline with the picture ready: the swap then lands on time
                Rlgl.DrawRenderBatchActive();
                GlEntryPoints.Finish();
                if (!lastFrame) due = pacer.Wait();
                EndDrawing();
                if (lastFrame) break;
            }
        }
        finally
        {
            memory.Remember();
            _engine.DoQuit();
            renderModule.Capture = null;
            _renderer.Dispose();
            CloseWindow();
        }
        return result;
    }

    /// <summary>A black frame, so the window never shows garbage while the game sets up behind it.</summary>
    private static void ShowBlank()
    {
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.Black);
        EndDrawing();
    }

    private int SaveScreenshot(DrawList list, int w, int h, string path)
    {
        try
        {
            var pixels = _renderer!.CaptureFrame(list, w, h, _physicsOverlay, _worldToWindow, out int pw, out int ph);
            Png.Save(path, pw, ph, pixels);
            _engine.Log.Info($"screenshot: {Path.GetFullPath(path)} ({pw}x{ph})");
            return 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            _engine.Log.Error($"screenshot: cannot write {path}: {ex.Message}");
            return 1;
        }
    }
}
