using ThreeCastles.Platform;

namespace ThreeCastles.Desktop.Scripting;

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

    /// <summary>Plays a script in a window: the host runs the frames, the player acts between them.</summary>
    public static ScriptPlayer AttachToWindow(Engine engine, IReadOnlyList<ScriptLine> lines)
    {
        var player = new ScriptPlayer(engine, lines, PointerFor(engine));
        player.BeforeFrame();
        engine.FrameEnded += () =>
        {
            if (player.Finished) return;
            player.AfterFrame();
            player.BeforeFrame();
        };
        return player;
    }

    public static IButtonPointer PointerFor(Engine engine) => new DirectButtonPointer(engine);
}

/// <summary>Presses buttons by raising their events directly; checks only that they are shown.</summary>
internal sealed class DirectButtonPointer : IButtonPointer
{
    private readonly Engine _engine;
    private Button? _held;
    public DirectButtonPointer(Engine engine) { _engine = engine; }

    public string? WhyNotPressable(Entity button)
    {
        var b = button.GetComponent<Button>();
        if (b == null) return "has no button";
        if (!button.ActiveInHierarchy) return "hidden (inactive)";
        if (!b.Enabled || !b.Interactable) return "not interactable";
        return null;
    }

    public void Point(Entity button, bool down)
    {
        var b = button.GetComponent<Button>()!;
        if (down)
        {
            if (WhyNotPressable(button) != null) return;
            _held = b;
            b.RaisePress();
        }
        else if (_held == b)
        {
            _held = null;
            b.RaiseRelease();
            if (WhyNotPressable(button) == null) b.RaiseClick();
        }
    }
}
