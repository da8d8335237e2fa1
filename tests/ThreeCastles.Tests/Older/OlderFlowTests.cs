/*
 * Registers the whole game in a headless engine, opens one of the older scenes and works its menus
 * by entity name. Stored settings carry state between scenes, so tests seed them before the scene
 * loads and read them back after a click. Start and Click hold the shared order of steps: seed,
 * register, load, settle, then press and tick. The last test plays a script file through several
 * scenes and compares the recorded order of scene and time-scale changes.
 */
using ThreeCastles.Game;
using ThreeCastles.Game.Audio;
using ThreeCastles.Game.Flow;
using ThreeCastles.Game.Scripting;
using ThreeCastles.Game.Setup;
using ThreeCastles.Platform;
using ThreeCastles.Tests.Flow;

namespace ThreeCastles.Tests.Older;

/// <summary>The older scenes driven headless, frame by frame: the world map, new game, loading, the two pause menus, the switches.</summary>
public sealed class OlderFlowTests
{
    /// <summary>
    /// Settings are written before the scene loads, because its objects may read them while being
    /// set up. Two frames then pass so that the first updates have run. Without content the folder
    /// is an empty string.
    /// </summary>
    private static Engine Start(string scene, Action<SettingsStore>? stored = null, bool content = false)
    {
        var engine = new Engine(new EngineOptions { ContentFolder = content ? DataFolders.FindContent() : "" });
        stored?.Invoke(engine.Settings);
        GameSetup.Register(engine);
        engine.Scenes.LoadNow(scene);
        engine.RunFrames(2);
        return engine;
    }

    /// <summary>
    /// Fails with the blocking reason when the element cannot be pressed, so a covered button is
    /// not mistaken for one that did nothing. The tick afterwards lets the click take effect,
    /// including a scene change.
    /// </summary>
    private static void Click(Engine engine, string name)
    {
        var ui = engine.GetModule<UiModule>();
        var e = engine.Find(name) ?? throw new InvalidOperationException("no " + name);
        Assert.Null(ui.WhyNotPressable(e));
        ui.Click(e);
        engine.Tick();
    }

    /// <summary>
    /// The button's name is also its settings key and the name of the scene it opens. The label is
    /// taken from the numbers in it, so world2Level10 gives "2 - 10"; two rows have two-digit
    /// levels to show that the whole number is used.
    /// </summary>
    [Theory]
    [InlineData("world1Level3", "1 - 3")]
    [InlineData("world2Level10", "2 - 10")]
    [InlineData("world3Level11", "3 - 11")]
    public void An_open_level_button_stores_its_scene_and_label_and_goes_to_touch_to_continue(string button, string label)
    {
        var engine = Start(OlderScenes.WorldMap, s => s.SetInt(button, 1));
        var entity = engine.Find(button)!;
        Assert.False(entity.FindChild(SelectWorld.LockChild)!.ActiveSelf);
        Assert.True(entity.FindChild(SelectWorld.NumberChild)!.ActiveSelf);
        Click(engine, button);
        Assert.Equal(button, engine.Settings.GetString(StoredKeys.LevelToOpen));
        Assert.Equal(label, engine.Settings.GetString(StoredKeys.LevelNum));
        Assert.Equal(0, engine.Settings.GetInt(StoredKeys.FromKillPlayer));
        Assert.Equal(OlderScenes.TouchToContinue, engine.Scenes.ActiveName);
        Assert.Equal("WORLD " + label, engine.Find("TtcWorld")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_locked_level_button_shows_its_lock_and_ignores_clicks_and_a_world_card_opens_with_its_key()
    {
        // Only world 2's key is stored. World 1 therefore shows its lock as well, since being
        // first does not open it without a key.
        var engine = Start(OlderScenes.WorldMap, s => s.SetInt(StoredKeys.WorldUnlocked(2), 1));
        var locked = engine.Find("world1Level2")!;
        Assert.True(locked.FindChild(SelectWorld.LockChild)!.ActiveSelf);
        Assert.False(locked.FindChild(SelectWorld.NumberChild)!.ActiveSelf);
        // Click has already asserted that the button is pressable, so the press does reach the
        // locked button and the button itself must ignore it. The missing LevelToOpen key shows
        // that nothing was stored.
        Click(engine, "world1Level2");
        engine.Tick();
        Assert.Equal(OlderScenes.WorldMap, engine.Scenes.ActiveName);
        Assert.False(engine.Settings.HasKey(StoredKeys.LevelToOpen));
        // The cards are looked up with inactive entities included, so the check does not depend on
        // which card is on show.
        Assert.True(engine.FindIncludingInactive("World1")!.FindChild("Lock")!.ActiveSelf);
        Assert.False(engine.FindIncludingInactive("World2")!.FindChild("Lock")!.ActiveSelf);
    }

    [Fact]
    public void The_new_game_button_waits_for_the_notice_then_fills_only_what_the_store_lacks()
    {
        // Lives and score are stored with values unlike the defaults, so overwriting them would
        // show. Health is left out and must be filled in with 3.
        var engine = Start(OlderScenes.MainMenu, s => { s.SetInt(StoredKeys.PlayerCurrentLives, 2); s.SetInt(StoredKeys.PlayerPlayerScore, 450); });
        var ui = engine.GetModule<UiModule>();
        // the notice covers the button until it is answered
        Assert.NotNull(ui.WhyNotPressable(engine.Find("NewGameButton")!));
        // Calling the handler directly goes round the covering notice. The button must refuse by
        // itself while the notice is unanswered.
        engine.FindObjectOfType<NewGameButton>()!.OnPressed();
        engine.Tick();
        Assert.Equal(OlderScenes.MainMenu, engine.Scenes.ActiveName);

        Click(engine, "NoticeOkButton");
        Assert.Equal(1, engine.Settings.GetInt(StoredKeys.AcceptGDPR));
        // A press without a release is enough: the new-game button acts on the way down.
        ui.Press(engine.Find("NewGameButton")!);
        engine.Tick();
        Assert.Equal(OlderScenes.WorldMap, engine.Scenes.ActiveName);
        engine.Tick();
        var s = engine.Settings;
        Assert.Equal(2, s.GetInt(StoredKeys.PlayerCurrentLives));
        Assert.Equal(450, s.GetInt(StoredKeys.PlayerPlayerScore));
        Assert.Equal(3, s.GetInt(StoredKeys.PlayerCurrentHealth));
        Assert.Equal(3, s.GetInt(StoredKeys.PlayerMaxHealth));
        Assert.Equal(1, s.GetInt("world1Level1"));
        Assert.Equal(1, s.GetInt(StoredKeys.WorldUnlocked(1)));
        Assert.False(engine.Find("world1Level1")!.FindChild(SelectWorld.LockChild)!.ActiveSelf);
    }

    [Fact]
    public void The_loading_bar_rises_in_whole_percent_to_100_and_loads_the_scene()
    {
        var engine = Start(OlderScenes.LevelScene(1, 2));
        var loading = engine.FindObjectOfType<LoadingScreen>()!;
        var text = loading.text!;
        Assert.False(text.Enabled);
        Assert.False(loading.progressBar!.ActiveSelf);
        loading.GotoLevel(OlderScenes.GameOver);
        var seen = new List<string>();
        var widths = new List<float>();
        // The limit of 40 frames turns a load that never finishes into a failed assertion below
        // instead of an endless loop.
        for (int i = 0; i < 40 && engine.Scenes.ActiveName != OlderScenes.GameOver; i++)
        {
            engine.Tick();
            // Once the new scene is active the bar belongs to the scene that was left, so the loop
            // stops before reading it again.
            if (engine.Scenes.ActiveName == OlderScenes.GameOver) break;
            Assert.True(text.Enabled);
            seen.Add(text.Value);
            widths.Add(loading.progressBar.Transform.LocalScale.X);
        }
        Assert.Equal(OlderScenes.GameOver, engine.Scenes.ActiveName);
        Assert.Equal("LOADING 0%", seen[0]);
        Assert.Equal("LOADING 100%", seen[^1]);
        int last = -1;
        foreach (var line in seen)
        {
            // Cuts off the prefix and the percent sign, so "LOADING 45%" gives 45. A fraction
            // would make the parse throw, which is how whole percents are enforced.
            int n = int.Parse(line["LOADING ".Length..^1]);
            Assert.True(n >= last, string.Join(", ", seen));
            last = n;
        }
        Assert.Equal(1f, widths[^1], 4);
        Assert.All(widths, w => Assert.InRange(w, 0f, 1f));
    }

    [Fact]
    public void The_animated_pause_menu_freezes_and_resumes_time_and_music_with_p_and_the_back_key()
    {
        var engine = Start(OlderScenes.LevelScene(1, 1));
        var menu = engine.FindObjectOfType<PauseMenu>()!;
        var music = engine.Find(PauseMenu.LevelMusicName)!.GetComponent<AudioSource>()!;
        var slide = engine.FindObjectOfType<PausePanelSlide>()!;
        Assert.Equal(1f, engine.Time.TimeScale);

        engine.Input.TapKey(Key.P);
        // Thirty frames are enough for the panel to slide fully in. Its progress reaches 1 while
        // the time scale is 0, so the slide cannot depend on scaled time.
        engine.RunFrames(30);
        Assert.True(menu.isPaused);
        Assert.Equal(0f, engine.Time.TimeScale);
        Assert.Equal(0f, music.Volume);
        Assert.Equal(1f, slide.Progress);

        // something else setting the time scale is overruled every frame
        engine.Time.TimeScale = 1f;
        engine.Tick();
        Assert.Equal(0f, engine.Time.TimeScale);

        engine.Input.TapKey(Key.Escape);
        engine.RunFrames(30);
        Assert.False(menu.isPaused);
        Assert.Equal(1f, engine.Time.TimeScale);
        Assert.Equal(1f, music.Volume);
        Assert.Equal(0f, slide.Progress);

        // Pauses again so that the resume button can be tried. The panel needs its frames to
        // arrive before Click will find the button pressable.
        menu.PauseUnpause();
        engine.RunFrames(30);
        Click(engine, "ResumeButton");
        Assert.False(menu.isPaused);
        Assert.Equal(1f, engine.Time.TimeScale);

        // quitting freezes the level on its way out; the menu's new-game button runs time again
        menu.PauseUnpause();
        engine.RunFrames(30);
        Click(engine, "QuitButton");
        Assert.Equal(OlderScenes.MainMenu, engine.Scenes.ActiveName);
        engine.RunFrames(2);
        Assert.Equal(1f, engine.Time.TimeScale);
    }

    [Fact]
    public void The_simple_castle_pause_toggles_time_and_its_panel_with_the_pause_and_resume_sounds()
    {
        // This castle scene has the simple pause panel and no PauseMenu, which is asserted below
        // so that the two kinds are not confused.
        var engine = Start(OlderScenes.LevelScene(1, 10));
        var calls = new List<string>();
        // Listening starts before the first click, so the list holds every audio operation from
        // there on. The later comparison is exact and would fail on an extra sound as well as a
        // missing one.
        AudioManager.instance!.OperationCalled += (op, name) => calls.Add(op + " " + name);
        var manager = engine.FindObjectOfType<UIManager2>()!;
        Assert.Null(engine.FindObjectOfType<PauseMenu>());
        Assert.False(manager.PausePanel!.ActiveSelf);
        Click(engine, "PauseButton");
        Assert.Equal(0f, engine.Time.TimeScale);
        Assert.True(manager.PausePanel.ActiveSelf);
        Click(engine, "ResumeButton");
        Assert.Equal(1f, engine.Time.TimeScale);
        Assert.False(manager.PausePanel.ActiveSelf);
        Assert.Equal(new[] { "Play PauseSound", "Play ResumSound" }, calls);

        // replaying from the panel reloads the scene running, not frozen under a panel that is gone
        Click(engine, "PauseButton");
        // Kept to compare references after the reload: the scene name stays the same, so only a
        // new manager object proves that the scene was built again.
        var before = engine.FindObjectOfType<UIManager2>();
        Click(engine, "ReplayButton");
        engine.Tick();
        Assert.Equal(OlderScenes.LevelScene(1, 10), engine.Scenes.ActiveName);
        Assert.NotSame(before, engine.FindObjectOfType<UIManager2>());
        Assert.Equal(1f, engine.Time.TimeScale);
        Assert.False(engine.FindObjectOfType<UIManager2>()!.PausePanel!.ActiveSelf);
    }

    /// <summary>
    /// Volume is the level expected before the press. Stored 1 flips to 0, and any other value
    /// flips to 1, so 2 goes to 1 and not to 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(2, 1f)]  // anything but 1 is not muted
    [InlineData(0, 1f)]
    public void The_all_sound_switch_applies_the_stored_value_every_frame_and_a_press_flips_it(int stored, float volume)
    {
        var engine = Start(OlderScenes.WorldMap, s => s.SetInt(StoredKeys.MuteSounds, stored));
        Assert.Equal(volume, AudioListener.Of(engine).Volume);
        Click(engine, "MutAllSounds");
        engine.Tick();
        Assert.Equal(stored == 1 ? 0 : 1, engine.Settings.GetInt(StoredKeys.MuteSounds));
        // The press turns 0 into 1 and 1 into 0, so the new volume is one minus the old.
        Assert.Equal(1f - volume, AudioListener.Of(engine).Volume);
        // a change from anywhere shows on the next frame
        engine.Settings.SetInt(StoredKeys.MuteSounds, 1);
        engine.Tick();
        Assert.Equal(0f, AudioListener.Of(engine).Volume);
    }

    [Fact]
    public void The_menu_music_fades_in_once_and_plays_on_across_the_menu_scenes()
    {
        var engine = Start(OlderScenes.MainMenu);
        var music = engine.Find(MuteSpecificAudio.MusicName)!.GetComponent<AudioSource>()!;
        // Two frames after loading, the volume must be above zero but still tiny, which shows that
        // the fade has begun and did not start at full level.
        Assert.InRange(music.Volume, 0.001f, 0.1f);
        engine.RunSeconds(1.2f);
        Assert.Equal(1f, music.Volume, 2);
        engine.Scenes.Load(OlderScenes.WorldMap);
        engine.RunFrames(3);
        Assert.True(music.Entity.IsAlive);
        // One player and the same audio source after the change show that the music was carried
        // over and not started anew.
        Assert.Single(engine.FindObjectsOfType<MusicPlayer>());
        Assert.Same(music, engine.Find(MuteSpecificAudio.MusicName)!.GetComponent<AudioSource>());
    }

    [Fact]
    public void A_scripted_run_goes_menu_world_map_touch_to_continue_level_pause_and_game_over()
    {
        var engine = new Engine(new EngineOptions { ContentFolder = DataFolders.FindContent() });
        GameSetup.Register(engine);
        engine.Scenes.LoadNow(OlderScenes.MainMenu);
        var errors = new StringWriter();
        int rc = ScriptedRun.RunHeadless(engine, Script.ParseFile(FlowRig.ScriptPath("older-flow.txt")), TextWriter.Null, errors, out var trace);
        // The message is put together from the script's errors and the trace, with the sound lines
        // dropped so that a failure stays readable.
        Assert.True(rc == 0, errors.ToString() + string.Join("\n", trace.Lines.Where(l => !l.Contains("sound Play"))));
        // Cuts each trace line after its closing bracket and the space that follows, then keeps
        // scene and time-scale entries only.
        var order = trace.Lines.Select(l => l[(l.IndexOf(']') + 2)..]).Where(l => l.StartsWith("scene ") || l.StartsWith("time scale ")).ToList();
        // The opening main menu is not listed because it was loaded before the run began
        // recording. The 0 and 1 pair is the single pause and resume inside the level.
        Assert.Equal(new[]
        {
            "scene worldMap", "scene touchToCountinue", "scene world1Level1", "time scale 0", "time scale 1",
            "scene gameOver", "scene mainMenu",
        }, order);
    }
}
