using ThreeCastles.Platform;

namespace ThreeCastles.Game.Scripting;

/// <summary>Runs a script headless: frames as fast as the machine goes, a trace on the given writer.</summary>
public static class ScriptedRun
{
    /// <summary>Plays <paramref name="lines"/> to the end, then runs the quit moment. 0 when the script ran, 1 when a line failed.</summary>
    public static int RunHeadless(Engine engine, IReadOnlyList<ScriptLine> lines, TextWriter trace, TextWriter errors, out ScriptTrace traceLog)
    {
        traceLog = new ScriptTrace(engine, trace);
        var player = new ScriptPlayer(engine, lines, PointerFor(engine));
        try
        {
            while (!engine.HasQuit && player.BeforeFrame())
            {
                engine.Tick();
                player.AfterFrame();
            }
            engine.DoQuit();
        }
        finally { traceLog.Dispose(); }
        if (player.Failure != null)
        {
            errors.WriteLine("script failed: " + player.Failure.Message);
            return 1;
        }
        return 0;
    }

    /// <summary>
    /// Plays a script in a window: the host runs the frames, the player acts between them. When the script is over
    /// its keys and pointer are let go and <paramref name="handBack"/> gives the devices back to the player.
    /// </summary>
    public static ScriptPlayer AttachToWindow(Engine engine, IReadOnlyList<ScriptLine> lines, Action? handBack = null)
    {
        var player = new ScriptPlayer(engine, lines, PointerFor(engine));
        bool handedBack = false;
        void HandBackOnce()
        {
            if (handedBack || !player.Finished) return;
            handedBack = true;
            engine.Input.ReleaseAll();
            handBack?.Invoke();
        }
        player.BeforeFrame();
        HandBackOnce();
        engine.FrameEnded += () =>
        {
            if (player.Finished) { HandBackOnce(); return; }
            player.AfterFrame();
            player.BeforeFrame();
            HandBackOnce();
        };
        return player;
    }

    public static IButtonPointer PointerFor(Engine engine) => new UiButtonPointer(engine);
}

/// <summary>
/// Presses buttons through the UI layer with the pointer: over the centre of the button's rectangle, down or up,
/// taking effect in the next frame exactly as a mouse or a touch would (a hidden or covered button is not pressed).
/// </summary>
internal sealed class UiButtonPointer : IButtonPointer
{
    private readonly Engine _engine;
    public UiButtonPointer(Engine engine) { _engine = engine; }

    private UiModule Ui => _engine.GetModule<UiModule>();

    public string? WhyNotPressable(Entity button) => Ui.WhyNotPressable(button);

    public void Point(Entity button, bool down)
    {
        var rt = button.GetComponent<RectTransform>();
        var at = _engine.Input.PointerPosition;
        if (rt != null)
        {
            var r = Ui.ScreenRectOf(rt);
            if (!float.IsNaN(r.X)) at = new System.Numerics.Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        }
        _engine.Input.SetPointer(at, down);
    }
}
