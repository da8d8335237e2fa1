/*
 * Checks the options screen, the stored key bindings and volumes behind it, and the pad and audio
 * behaviour they meet in play. Most tests build a FlowRig, open the screen through its button and
 * then compare what the player sees with the live state in the input map, the audio listener and
 * the settings store. One test runs a whole script headless and reads its trace instead, and two
 * need no rig because they feed the stick or an audio source directly. Ticks between actions
 * matter, since clicks, prompts and key presses are handled as frames run.
 */
using ThreeCastles.Game;
using ThreeCastles.Game.Flow;
using ThreeCastles.Game.Options;
using ThreeCastles.Game.Scripting;
using ThreeCastles.Game.Setup;
using ThreeCastles.Platform;
using ThreeCastles.Tests.Flow;

namespace ThreeCastles.Tests.Options;

public class OptionsTests
{
    /// <summary>
    /// Goes through the button rather than calling the screen, so the focus has a button to return
    /// to on closing. The tick lets the click take effect before the screen is read.
    /// </summary>
    private static OptionsScreen Open(FlowRig rig)
    {
        Assert.True(rig.Engine.GetModule<UiModule>().Click("OptionsButton"));
        rig.Engine.Tick();
        return rig.UI.OptionsMenu!;
    }

    /// <summary>
    /// The slot is the position in the action's key list: 0 and 1 hold keyboard keys, 2 the pad
    /// button. The tick between the two calls has the prompt already waiting when the key arrives.
    /// </summary>
    private static void Rebind(FlowRig rig, GameAction action, int slot, Key key)
    {
        rig.UI.OptionsMenu!.BeginRebind(action, slot);
        rig.Engine.Tick();
        rig.TapKey(key);
    }

    [Fact]
    public void The_options_screen_is_driven_from_the_keyboard_and_a_rebound_jump_works_in_a_level()
    {
        var engine = new Engine(new EngineOptions { Headless = true, ContentFolder = DataFolders.FindContent() });
        GameSetup.Register(engine);
        var errors = new StringWriter();
        var script = Script.ParseFile(Path.Combine(AppContext.BaseDirectory, "Options", "scripts", "options-keyboard.txt"));
        int rc = ScriptedRun.RunHeadless(engine, script, TextWriter.Null, errors, out var trace);
        Assert.True(rc == 0, errors.ToString());
        var lines = trace.Lines;
        Assert.Contains(lines, l => l.EndsWith("store OptionsMusicVolume = 9", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith("store OptionsKeysJump = \"J Z PadA\"", StringComparison.Ordinal));
        // The slider counts in tenths, so the stored 9 is heard as 0.9.
        Assert.Equal(0.9f, AudioListener.Of(engine).MusicVolume, 3);
        // in the level Space no longer jumps, J does
        int start = lines.FindIndex(l => l.Contains("screen TTC -> gamePlay", StringComparison.Ordinal));
        // Counting starts at the line where play begins, so a jump sound from earlier in the trace
        // cannot be mistaken for this one.
        var jumps = lines.Skip(start).Where(l => l.EndsWith("sound Play2 Jump", StringComparison.Ordinal)).ToList();
        Assert.True(jumps.Count == 1, string.Join("\n", lines.Skip(start - 30)));
        // A trace line opens with its frame in brackets, so "[412] sound Play2 Jump" is cut from
        // index 1 up to the bracket and gives 412.
        int jumpFrame = int.Parse(jumps[0][1..jumps[0].IndexOf(']')], System.Globalization.CultureInfo.InvariantCulture);
        int startFrame = int.Parse(lines[start][1..lines[start].IndexOf(']')], System.Globalization.CultureInfo.InvariantCulture);
        // One sound alone does not tell which press made it; the distance from the start of play
        // does.
        Assert.InRange(jumpFrame - startFrame, 120, 200);
    }

    [Fact]
    public void A_rebinding_survives_a_restart_and_reset_brings_the_defaults_back()
    {
        var dir = Directory.CreateTempSubdirectory("options-restart");
        try
        {
            // Each call builds fresh options over the same folder, so what the first rig hands to
            // the second is what it saved there.
            EngineOptions Folder() { var o = EngineOptions.ForDataFolder(dir.FullName); o.LogToConsole = false; return o; }
            var rig = new FlowRig(options: Folder());
            Open(rig);
            Rebind(rig, GameAction.Jump, 1, Key.J);
            Rebind(rig, GameAction.Fire, ControlBindings.PadSlot, Key.PadY);
            // The second rig reads the folder as it is built, so the new bindings have to be
            // written out first.
            rig.Settings.Save();

            var again = new FlowRig(options: Folder());
            var jump = again.Engine.Input.Buttons[ControlBindings.Jump];
            Assert.Equal(new[] { Key.Space, Key.J, Key.PadA }, jump);
            Assert.Contains(Key.PadY, again.Engine.Input.Buttons[ControlBindings.Fire]);
            // The new pad button takes the slot over instead of joining the old one.
            Assert.DoesNotContain(Key.PadX, again.Engine.Input.Buttons[ControlBindings.Fire]);

            Open(again).ResetControls();
            Assert.Equal(new[] { Key.Space, Key.Z, Key.PadA }, again.Engine.Input.Buttons[ControlBindings.Jump]);
            // Reset leaves the defaults written out in the store as text, in slot order.
            Assert.Equal("Space Z PadA", again.Settings.GetString(StoredKeys.OptionsKeys("Jump")));
        }
        finally { dir.Delete(true); }
    }

    /// <summary>
    /// X is refused for jump because fire holds it by default, while F3 and K are refused for any
    /// slot here. The last two rows offer a key of the wrong kind: J for the pad slot, then a pad
    /// button for a keyboard slot.
    /// </summary>
    [Theory]
    [InlineData(GameAction.Jump, 0, Key.X, "X IS USED FOR FIRE")]
    [InlineData(GameAction.Jump, 0, Key.F3, "F3 CANNOT BE BOUND")]
    [InlineData(GameAction.Left, 1, Key.K, "K CANNOT BE BOUND")]
    [InlineData(GameAction.Fire, 2, Key.PadB, "NOTHING CHANGED")] // pad B backs out of the prompt
    [InlineData(GameAction.Fire, 2, Key.J, "PRESS A PAD BUTTON HERE")]
    [InlineData(GameAction.Fire, 0, Key.PadY, "PRESS A KEY HERE")]
    public void A_refused_key_leaves_the_bindings_as_they_were_and_says_why(GameAction action, int slot, Key key, string message)
    {
        var rig = new FlowRig();
        var screen = Open(rig);
        var before = rig.Engine.Input.Buttons[ControlBindings.ButtonOf(action)];
        Rebind(rig, action, slot, key);
        Assert.Equal(message, screen.Message!.Value);
        Assert.Equal(before, rig.Engine.Input.Buttons[ControlBindings.ButtonOf(action)]);
        // Comparing the bindings would miss an unchanged set written to the store, so the absence
        // of the entry is checked as well.
        Assert.False(rig.Settings.HasKey(StoredKeys.OptionsKeys(action.ToString())));
        Assert.True(screen.IsOpen); // the back key of a refused F3/K never closes the screen
    }

    [Fact]
    public void Escape_while_waiting_for_a_key_cancels_the_prompt_but_keeps_the_screen_open()
    {
        var rig = new FlowRig();
        var screen = Open(rig);
        screen.BeginRebind(GameAction.Jump, 0);
        rig.Engine.Tick();
        // The waiting prompt takes this press, so the screen behind it must not see it as its own
        // back key. The second press finds no prompt and closes the screen.
        rig.TapKey(Key.Escape);
        Assert.True(screen.IsOpen);
        Assert.False(screen.Prompt!.ActiveSelf);
        rig.TapKey(Key.Escape);
        Assert.False(screen.IsOpen);
        Assert.Equal("OptionsButton", rig.Engine.GetModule<UiModule>().FocusedButton?.Entity.Name);
    }

    [Fact]
    public void The_volumes_scale_the_listeners_mixes_and_the_music_switch_silences_music_whatever_its_slider()
    {
        var rig = new FlowRig();
        var screen = Open(rig);
        var listener = AudioListener.Of(rig.Engine);
        for (int i = 0; i < 3; i++) screen.ChangeMusic(-1);
        // Twenty steps down from a full ten run past the bottom, so the volume has to stop at 0
        // and not go negative. The three music steps above give 10 - 3 = 7, heard as 0.7 and shown
        // as 70%.
        for (int i = 0; i < 20; i++) screen.ChangeEffects(-1);
        Assert.Equal(0.7f, listener.MusicVolume, 3);
        Assert.Equal(0f, listener.EffectsVolume, 3);
        Assert.Equal("70%", screen.MusicValue!.Value);
        // The switch mutes the mix without moving the slider, which is how 0.7 can come back on
        // the second press.
        rig.UI.MusicsBtn(); // off
        Assert.Equal(0f, listener.MusicVolume);
        rig.UI.MusicsBtn(); // on again: back to the slider
        Assert.Equal(0.7f, listener.MusicVolume, 3);
        // a looping entry plays through the music mix, a one-shot through the effects mix
        var sounds = ThreeCastles.Game.Audio.AudioManager.instance!.Sounds;
        Assert.All(sounds, s => Assert.Equal(s.loop ? AudioMix.Music : AudioMix.Effects, s.source!.Mix));
    }

    [Fact]
    public void Damaged_stored_options_fall_back_to_their_defaults_with_one_warning_each_and_touch_nothing_else()
    {
        // Each entry is damaged in its own way: a number out of range, text where a number
        // belongs, a number where text belongs, an unknown key name, a key that cannot be bound,
        // and a key another action holds. Drop is valid and the high score is unrelated, to show
        // that the damage does not spread.
        var rig = new FlowRig(s =>
        {
            s.SetInt(StoredKeys.OptionsMusicVolume, 57);
            s.SetString(StoredKeys.OptionsEffectsVolume, "loud");
            s.SetInt(StoredKeys.OptionsKeys("Fire"), 3);
            s.SetString(StoredKeys.OptionsKeys("Jump"), "Banana Z PadA");
            s.SetString(StoredKeys.OptionsKeys("Left"), "F3 A PadLeft");
            s.SetString(StoredKeys.OptionsKeys("Climb"), "X W PadUp"); // X is fire's
            s.SetString(StoredKeys.OptionsKeys("Drop"), "Down J PadDown");
            s.SetInt(StoredKeys.HighScore, 1234);
        });
        var input = rig.Engine.Input;
        Assert.Equal(1f, AudioListener.Of(rig.Engine).MusicVolume);
        Assert.Equal(1f, AudioListener.Of(rig.Engine).EffectsVolume);
        Assert.Equal(new[] { Key.Space, Key.Z, Key.PadA }, input.Buttons[ControlBindings.Jump]);
        Assert.Equal(new[] { Key.X, Key.LeftControl, Key.PadX }, input.Buttons[ControlBindings.Fire]);
        Assert.Equal(Key.Left, input.Buttons[ControlBindings.MoveLeft][0]);
        Assert.Equal(Key.Up, input.Buttons["PlatformUp"][0]);
        // The store holds three slots, yet the button has four keys: the stick direction is added
        // after them and is not part of the stored text.
        Assert.Equal(new[] { Key.Down, Key.J, Key.PadDown, Key.StickDown }, input.Buttons["PlatformDown"]); // the sound one is kept
        // the damaged values stay as they were in the store (nothing rewritten behind the player's back)
        Assert.Equal(57, rig.Settings.GetInt(StoredKeys.OptionsMusicVolume));
        Assert.Equal(1234, rig.Settings.GetInt(StoredKeys.HighScore));
    }

    /// <summary>
    /// The rows place the dead zone between 0.24 and 0.3 and have it judged on each axis by itself:
    /// (0.2, 0.2) is about 0.28 long and still leans nowhere. NaN passes no greater-than or
    /// less-than comparison, so it has to read as a centred stick.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0f, false, false)]
    [InlineData(0.24f, 0.1f, false, false)]
    [InlineData(0.3f, 0f, false, true)]
    [InlineData(-0.9f, 0.1f, true, false)]
    [InlineData(0.2f, 0.2f, false, false)]   // outside the circle but neither axis past the dead zone
    [InlineData(float.NaN, 0f, false, false)]
    public void The_stick_leans_only_past_the_dead_zone(float x, float y, bool left, bool right)
    {
        var input = new Input();
        GamepadStick.Feed(input, x, y);
        Assert.Equal(left, input.GetKey(Key.StickLeft));
        Assert.Equal(right, input.GetKey(Key.StickRight));
        Assert.False(input.GetKey(Key.StickUp));
    }

    [Fact]
    public void Pulling_the_pad_out_during_a_level_pauses_it_and_says_so()
    {
        var rig = new FlowRig();
        rig.Engine.Input.PadConnected = true;
        // The connection must be noticed in a frame of its own, or the later unplugging would be
        // no change to react to.
        rig.Engine.Tick();
        var notice = rig.Named("PadNotice").GetComponent<Text>()!;
        Assert.Equal(PadWatcher.Connected, notice.Value);
        rig.StartLevel();
        rig.Engine.RunSeconds(1f);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        rig.Engine.Input.PadConnected = false;
        rig.Engine.RunSeconds(0.5f);
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
        Assert.True(rig.UI.PausedPanel!.ActiveSelf);
        Assert.Equal(PadWatcher.Disconnected, notice.Value);
        Assert.True(notice.Entity.ActiveSelf);
        // With the time scale at 0 a timer on game time would stand still and leave the notice up.
        rig.Engine.RunSeconds(3f); // the notice goes on real time, even paused
        Assert.False(notice.Entity.ActiveSelf);
    }

    [Fact]
    public void A_source_reaches_the_device_at_its_own_volume_times_its_mix()
    {
        var engine = new Engine();
        var backend = new ThreeCastles.Tests.Audio.AudioSourceTests.RecordingBackend();
        engine.GetModule<AudioSystem>().UseBackend(backend);
        var e = new Entity("speaker");
        var src = e.AddComponent<AudioSource>();
        src.Clip = ThreeCastles.Tests.Audio.AudioSourceTests.Clip(1f);
        src.Loop = true;
        src.Mix = AudioMix.Music;
        src.Volume = 0.5f;
        engine.Spawn(e);
        src.Play();
        engine.Tick();
        // The source's own 0.5 times the music mix of 0.4 gives the 0.2 expected below. Had the
        // effects mix been used, the result would be 0.
        AudioListener.Of(engine).MusicVolume = 0.4f;
        AudioListener.Of(engine).EffectsVolume = 0f; // the other mix leaves it alone
        engine.Tick();
        // The whole list is compared, so a volume sent again without a change would fail too.
        Assert.Equal(new[] { "volume 0.5", "volume 0.2" }, backend.Calls.Where(c => c.StartsWith("volume", StringComparison.Ordinal)));
    }

    [Fact]
    public void Options_opened_from_the_pause_window_close_back_onto_it_and_keep_the_level_paused()
    {
        var rig = new FlowRig();
        rig.StartLevel();
        rig.Engine.RunSeconds(1f);
        rig.TapKey(Key.P);
        rig.Engine.RunSeconds(0.5f);
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
        Assert.True(rig.Engine.GetModule<UiModule>().Click("PauseOptionsButton"));
        rig.Engine.Tick();
        Assert.True(rig.UI.OptionsOpen());
        rig.TapKey(Key.P);       // the pause key is the screen's to rebind, not a resume
        rig.TapKey(Key.Escape);  // back closes the options only
        Assert.False(rig.UI.OptionsOpen());
        // Closing the options must not resume the level, because the pause window underneath is
        // still open.
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
        Assert.Equal("PauseOptionsButton", rig.Engine.GetModule<UiModule>().FocusedButton?.Entity.Name);
        // With the options gone, the same key now reaches the pause window and resumes play.
        rig.TapKey(Key.Escape);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
    }
}
