using System.Diagnostics;
using Raylib_cs;
using ThreeCastles.Platform;
using static Raylib_cs.Raylib;

namespace ThreeCastles.Desktop;

/// <summary>
/// The window: 1280×720, resizable, 60 frames a second. The simulation advances in fixed 1/60 s frames
/// whatever the drawing speed (catching up after a slow frame, waiting after a fast one).
/// </summary>
public sealed class DesktopHost
{
    private readonly Engine _engine;

    public DesktopHost(Engine engine) { _engine = engine; }

    public int Run(int? frames)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        InitWindow(1280, 720, "Three Castles");
        SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        SetTargetFPS(60);
        var clock = Stopwatch.StartNew();
        double simulated = 0;
        int ran = 0;
        try
        {
            while (!WindowShouldClose() && !_engine.HasQuit)
            {
                if (IsKeyPressed(KeyboardKey.F11) || (IsKeyPressed(KeyboardKey.Enter) && (IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt))))
                    ToggleBorderlessWindowed();
                _engine.Screen.Width = GetRenderWidth();
                _engine.Screen.Height = GetRenderHeight();
                double now = clock.Elapsed.TotalSeconds;
                // catch up at most a few frames after a stall, never run ahead of the clock
                if (now - simulated > 0.25) simulated = now - 0.25;
                int steps = 0;
                while (simulated + Engine.FrameDuration <= now + 1e-4 && steps < 4)
                {
                    _engine.Tick();
                    simulated += Engine.FrameDuration;
                    steps++;
                    ran++;
                    if (frames.HasValue && ran >= frames.Value) _engine.Quit();
                    if (_engine.HasQuit) break;
                }
                BeginDrawing();
                ClearBackground(new Raylib_cs.Color(92, 148, 252, 255));
                DrawText("Three Castles", 40, 40, 40, Raylib_cs.Color.White);
                var mover = _engine.Find("Mover");
                if (mover != null)
                {
                    var p = mover.Transform.Position;
                    DrawRectangle(560 + (int)(p.X * 40), 340, 64, 64, Raylib_cs.Color.Gold);
                }
                EndDrawing();
            }
        }
        finally
        {
            _engine.DoQuit();
            CloseWindow();
        }
        return 0;
    }
}
