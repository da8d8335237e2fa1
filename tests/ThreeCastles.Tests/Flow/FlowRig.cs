/*
 * Runs the game's main scene frame by frame on behalf of the flow tests. The constructor seeds the
 * store, builds the scene with one tick, then records fades and sounds and waits for the opening
 * fade to end. Screen changes follow one pattern: call the screen manager, then Settle. UI and GC
 * look up the current instance on each use, so they follow a scene reload.
 */
using ThreeCastles.Game.Flow;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Flow;

/// <summary>The main scene in a headless engine, with helpers to reach screens and watch fades.</summary>
internal sealed class FlowRig
{
    public FlowRig(Action<SettingsStore>? stored = null, EngineOptions? options = null, Action<Engine>? setup = null)
    {
        Engine = new Engine(options);
        // Runs before the scene is registered, so that the scene finds these values when it
        // starts.
        stored?.Invoke(Engine.Settings);
        setup?.Invoke(Engine);
        GameScenes.Register(Engine);
        Engine.Tick();
        // Bound to the manager of this moment; fades of a manager built by a later reload are not
        // recorded.
        UI.FadeRequested += c => Fades.Add(c);
        ThreeCastles.Game.Audio.AudioManager.instance!.OperationCalled += (op, name) => Sounds.Add(name.Length == 0 ? op : op + " " + name);
        Settle();
    }

    public Engine Engine { get; }
    public UIManager UI => UIManager.instance ?? throw new InvalidOperationException("no screen manager");
    public GameController2 GC => GameController2.instance ?? throw new InvalidOperationException("no level controller");
    public List<string> Fades { get; } = new();
    /// <summary>Calls of the audio manager: "Play NAME", "PauseAllBg", ...</summary>
    public List<string> Sounds { get; } = new();
    public SettingsStore Settings => Engine.Settings;

    /// <summary>Runs frames until no fade runs and the fader is gone.</summary>
    public void Settle(int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            // Checked before the tick, so a screen already at rest costs no frame.
            if (!UI.Fading && !UI.FADER!.Entity.ActiveInHierarchy) return;
            Engine.Tick();
        }
        throw new Xunit.Sdk.XunitException("the screen did not settle");
    }

    public void Go(string command)
    {
        UI.FadeOut(command);
        Settle();
    }

    public void TapKey(Key key)
    {
        // One frame only: a fade started by the key is still running on return.
        Engine.Input.TapKey(key);
        Engine.Tick();
    }

    /// <summary>Main menu → world 1 → level 1 → continue: a running level.</summary>
    public void StartLevel(int world = 1, int level = 1)
    {
        // Unlocks must be stored before the screens open, because a locked choice starts no fade.
        // StartLevel(2, 5) writes both keys, StartLevel() neither.
        if (world != 1) Settings.SetInt(ThreeCastles.Game.StoredKeys.WorldUnlocked(world), 1);
        if (level != 1) Settings.SetInt(ThreeCastles.Game.StoredKeys.LevelUnlocked(world, level), 1);
        UI.PlayBtn();
        Settle();
        UI.GoToSelectLevel(world);
        Settle();
        UI.LevelSelected(level);
        Settle();
        UI.TTCclicked();
        Settle();
    }

    public Entity Named(string name) => Engine.FindIncludingInactive(name) ?? throw new InvalidOperationException($"no entity '{name}'");

    public static string ScriptPath(string name) => Path.Combine(AppContext.BaseDirectory, "Flow", "scripts", name);
}
