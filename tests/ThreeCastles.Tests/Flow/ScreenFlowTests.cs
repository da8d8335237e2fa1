/*
 * Follows the player's way through the screens: main menu, world and level choice, touch to
 * continue, play, pause and game over. Tests seed the store through FlowRig, act through the
 * screen manager or a key, and run frames until the fade or slide is over. They then read the
 * screen in NS, the texts shown, the stored values and the recorded fades and sounds. Quitting
 * reloads the scene, so those tests keep the old manager and wait for a different one.
 * SlideInTests covers the tweens that run just after play begins.
 */
using System.Numerics;
using ThreeCastles.Game.Flow;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Flow;

public class ScreenFlowTests
{
    [Fact]
    public void First_start_on_an_empty_store_shows_the_main_menu_with_three_lives_and_only_world_1_level_1_open()
    {
        var rig = new FlowRig();
        var ui = rig.UI;
        Assert.Equal(CURRENTSCENE.MainMenu, ui.NS);
        // The store was empty, so the scene itself has written this value while starting.
        Assert.Equal(3, rig.Settings.GetInt("PlayerCurrentLives"));
        Assert.Equal("Hi Score : 0", ui.highScoreTxt!.Value);
        Assert.False(AudioListener.Of(rig.Engine).Pause);
        Assert.Same(ui.SoundsOn, ui.SoundsBtnImg!.Sprite);
        Assert.Equal(1, ui.worldSelected);
        Assert.True(ui.MainMenuPanel!.ActiveSelf);
        Assert.True(ui.BG2!.ActiveSelf);
        foreach (var p in new[] { ui.SelectWorldPanel, ui.SelectLevelPanel, ui.GameOnPanel, ui.PausedPanel, ui.TTCPanel, ui.GameOverPanel })
            Assert.False(p!.ActiveSelf);
        Assert.Equal(-1, rig.Engine.Screen.SleepTimeout);
        Assert.Contains(rig.Engine.App.CompanyName, ui.GdprTxt1!.Value);

        rig.UI.PlayBtn();
        rig.Settle();
        Assert.Equal(CURRENTSCENE.SelectWorld, ui.NS);
        // Worlds and Levels hold the lock overlays, counted from 1, so an inactive entry means
        // that the world or level is open.
        Assert.False(ui.Worlds[1]!.ActiveSelf);
        Assert.True(ui.Worlds[2]!.ActiveSelf);
        Assert.True(ui.Worlds[3]!.ActiveSelf);

        ui.GoToSelectLevel(1);
        rig.Settle();
        Assert.False(ui.Levels[1]!.ActiveSelf);
        for (int k = 2; k <= 11; k++) Assert.True(ui.Levels[k]!.ActiveSelf);
    }

    [Fact]
    public void Stored_sound_off_switches_all_sound_off_at_start_and_the_button_switches_it_back_on()
    {
        // Only the sound key is seeded; the music switch has its own key and is tested separately
        // below.
        var rig = new FlowRig(s => s.SetInt("SoundsStatus", 0));
        // Sound off pauses the whole listener, so music is silent with it.
        Assert.True(AudioListener.Of(rig.Engine).Pause);
        Assert.Same(rig.UI.SoundsOff, rig.UI.SoundsBtnImg!.Sprite);
        rig.UI.SoundsBtn();
        Assert.False(AudioListener.Of(rig.Engine).Pause);
        Assert.Equal(1, rig.Settings.GetInt("SoundsStatus"));
        rig.UI.MusicsBtn();
        Assert.Same(rig.UI.MusicsOff, rig.UI.MusicsBtnImg!.Sprite);
        Assert.Equal(0, rig.Settings.GetInt("MusicStatus"));
        rig.UI.MusicsBtn();
        Assert.Same(rig.UI.MusicsOn, rig.UI.MusicsBtnImg!.Sprite);
    }

    /// <summary>
    /// Each row gives the world, the keys stored, the levels those keys open and the full list
    /// expected open. Level 1 is in each list although no level key names it: an open world is
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { "world2Tag" }, new int[0], new[] { 1 })]                       // world key alone opens level 1
    [InlineData(2, new[] { "world2Tag", "w2level5Tag" }, new[] { 5 }, new[] { 1, 5 })]
    [InlineData(1, new[] { "w1level4Tag", "w1level11Tag" }, new[] { 4, 11 }, new[] { 1, 4, 11 })]
    public void Locks_follow_the_stored_keys(int world, string[] keys, int[] extraOpen, int[] open)
    {
        var rig = new FlowRig(s => { foreach (var k in keys) s.SetInt(k, 1); });
        rig.Go("GoToSelectWorld");
        Assert.False(rig.UI.Worlds[world]!.ActiveSelf);
        rig.UI.GoToSelectLevel(world);
        rig.Settle();
        Assert.Equal(CURRENTSCENE.SelectLevel, rig.UI.NS);
        Assert.Equal(world, rig.UI.worldSelected);
        for (int k = 1; k <= 11; k++)
        {
            // The overlay must show exactly when the level is not in the open list.
            Assert.Equal(!open.Contains(k), rig.UI.Levels[k]!.ActiveSelf);
            // the label is the button's first child
            var label = rig.UI.Levels[k]!.Parent!.Transform.GetChild(0).Entity.GetComponent<Text>()!;
            Assert.Equal(world + "-" + k, label.Value);
        }
        // Checks the row itself: a level that a key opens must also be in the expected list.
        Assert.All(extraOpen, k => Assert.Contains(k, open));
    }

    [Fact]
    public void A_locked_world_or_level_does_nothing()
    {
        var rig = new FlowRig(s => s.SetInt("world3Tag", 2)); // only 1 opens
        rig.Go("GoToSelectWorld");
        // Forgets the fade that led here, so that an empty list means the locked worlds asked for
        // nothing.
        rig.Fades.Clear();
        rig.UI.GoToSelectLevel(3);
        rig.UI.GoToSelectLevel(2);
        Assert.Empty(rig.Fades);
        // Still the starting value: a refused choice must not change the selection either.
        Assert.Equal(1, rig.UI.worldSelected);
        rig.UI.GoToSelectLevel(1);
        rig.Settle();
        rig.Fades.Clear();
        rig.UI.LevelSelected(2);
        Assert.Empty(rig.Fades);
        // 0 is the value before any level was chosen, since real levels count from 1.
        Assert.Equal(0, rig.UI.levelSelected);
    }

    /// <summary>
    /// Level 12 is one past a world's last level and turns into level 1 of the world already
    /// selected, so (2, 12) shows 2-1 and starts (2, 1). Level 11 is shown as BOSS but is still
    /// played as 11.
    /// </summary>
    [Theory]
    [InlineData(2, 12, "WORLD 2-1", 1)]
    [InlineData(1, 11, "WORLD 1-BOSS", 11)]
    [InlineData(3, 11, "WORLD 3-BOSS", 11)]
    [InlineData(1, 7, "WORLD 1-7", 7)]
    public void The_touch_to_continue_screen_names_the_coming_level(int world, int level, string text, int playedLevel)
    {
        var rig = new FlowRig(s => { s.SetInt("CurrentPlayerScore", 1200); s.SetInt("CurrentPlayerCoins", 7); });
        // Set directly, past the lock checks, so no unlock keys are needed for these levels.
        rig.UI.worldSelected = world;
        rig.UI.levelSelected = level;
        rig.Go("GoToTTC");
        Assert.Equal(CURRENTSCENE.TTC, rig.UI.NS);
        Assert.Equal(text, rig.UI.TtcWorld!.Value);
        Assert.Equal("SCORE 1200", rig.UI.TtcScore!.Value);
        Assert.Equal("X 7", rig.UI.TtcCoins!.Value);
        Assert.Equal("X 3", rig.UI.TtcLifes!.Value);

        var started = new List<(int, int)>();
        // Subscribed before the press, because the level starts during the fade. The comparison
        // also fails if it starts twice.
        rig.GC.LevelStarted += (w, l) => started.Add((w, l));
        rig.UI.TTCclicked();
        rig.Settle();
        Assert.Equal(CURRENTSCENE.gamePlay, rig.UI.NS);
        Assert.Equal(new[] { (world, playedLevel) }, started);
    }

    /// <summary>
    /// A missing value acts like a stored 1 and becomes 0. A stored 0 becomes 1, and so does 7, so
    /// values other than 1 count as 0.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(7, 1)]
    public void The_continue_button_flips_the_stored_alternation(int? stored, int after)
    {
        var rig = new FlowRig();
        var key = "ShowBnr" + rig.Engine.App.Identifier;
        // Writes nothing for null, so that row really tests a missing key.
        if (stored is int v) rig.Settings.SetInt(key, v);
        rig.Go("GoToTTC");
        rig.UI.TTCclicked();
        // The default of -1 tells a key that was never written from a stored 0.
        Assert.Equal(after, rig.Settings.GetInt(key, -1));
        rig.Settle();
        Assert.Equal(CURRENTSCENE.gamePlay, rig.UI.NS); // without banners both kinds of press go on into play
    }

    [Fact]
    public void The_alternation_survives_a_restart()
    {
        var dir = Directory.CreateTempSubdirectory("flow-alt");
        try
        {
            // The key ends in the app's identifier, read from a bare engine because it is needed
            // before the first rig exists.
            var key = "ShowBnr" + new Engine().App.Identifier;
            for (int run = 0; run < 3; run++)
            {
                // The var pattern matches in any case; it only names the options so that Quiet can
                // change them.
                var rig = new FlowRig(options: EngineOptions.ForDataFolder(dir.FullName) is var o ? Quiet(o) : null);
                rig.Go("GoToTTC");
                rig.UI.TTCclicked();
                // Each run flips what the last one stored: missing gives 0, then 0 gives 1, then 1
                // gives 0. Were the value lost between runs, the second would give 0 again.
                Assert.Equal(run % 2 == 0 ? 0 : 1, rig.Settings.GetInt(key, -1));
                // Ends this run before the next engine opens the same data folder.
                rig.Engine.DoQuit();
            }
        }
        finally { dir.Delete(true); }
    }

    /// <summary>
    /// Changes the given object and returns it, so that it fits into an expression.
    /// </summary>
    private static EngineOptions Quiet(EngineOptions o) { o.LogToConsole = false; o.LogFile = null; return o; }

    /// <summary>
    /// Pairs each screen with the fade its back key asks for; null means that the key does nothing
    /// there.
    /// </summary>
    public static TheoryData<CURRENTSCENE, string?> BackKeyCases => new()
    {
        { CURRENTSCENE.MainMenu, null },
        { CURRENTSCENE.SelectWorld, "GoToMainMenu" },
        { CURRENTSCENE.SelectLevel, "GoToSelectWorld" },
        { CURRENTSCENE.TTC, "GoToSelectWorld" },
        { CURRENTSCENE.GameOver, null },
    };

    [Theory]
    [MemberData(nameof(BackKeyCases))]
    public void The_back_key_on_each_menu_screen(CURRENTSCENE screen, string? command)
    {
        var rig = new FlowRig();
        // Null for the main menu, where a fresh rig already stands.
        string? to = screen switch
        {
            CURRENTSCENE.SelectWorld => "GoToSelectWorld",
            CURRENTSCENE.SelectLevel => "GoToSelectLevel",
            CURRENTSCENE.TTC => "GoToTTC",
            CURRENTSCENE.GameOver => "GameOver",
            _ => null,
        };
        if (to != null) rig.Go(to);
        Assert.Equal(screen, rig.UI.NS);
        // Both lists are cleared after arriving, so what follows comes from the back key alone.
        rig.Fades.Clear();
        rig.Sounds.Clear();
        rig.TapKey(Key.Escape);
        Assert.Equal(command == null ? Array.Empty<string>() : new[] { command }, rig.Fades);
        // the touch-to-continue screen has faded the level music out: backing out brings the menu's back
        Assert.Equal(screen == CURRENTSCENE.TTC ? new[] { "Play MainMenuMusic" } : Array.Empty<string>(), rig.Sounds);
        if (command == null) return;

        // while that fade runs the back key is ignored
        rig.TapKey(Key.Escape);
        Assert.Single(rig.Fades);
        rig.Settle();
        Assert.Equal(command == "GoToMainMenu" ? CURRENTSCENE.MainMenu : CURRENTSCENE.SelectWorld, rig.UI.NS);
    }

    [Fact]
    public void The_back_key_in_play_pauses_and_resumes()
    {
        var rig = new FlowRig();
        rig.StartLevel();
        rig.Fades.Clear();
        rig.TapKey(Key.Escape);
        Assert.True(rig.UI.PausedPanel!.ActiveSelf);
        // Long enough for the window to slide in; only then is time stopped and the window at
        // zero.
        rig.Engine.RunSeconds(0.3f);
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
        Assert.Equal(Vector2.Zero, rig.UI.Paused2Panel!.AnchoredPosition);
        rig.TapKey(Key.Escape);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        Assert.False(rig.UI.PausedPanel!.ActiveSelf);
        // Resuming needs no slide: within the one frame of the tap the window is parked 700 units
        // to the left again.
        Assert.Equal(new Vector2(-700, 0), rig.UI.Paused2Panel!.AnchoredPosition);
        Assert.Empty(rig.Fades);
    }

    /// <summary>
    /// 1-10 and 3-11 are castle levels and take the castle music instead of their world's.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "World1Music")]
    [InlineData(2, 4, "World2Music")]
    [InlineData(1, 10, "CastleMusic")]
    [InlineData(3, 11, "CastleMusic")]
    public void Resuming_plays_the_music_of_the_level_again(int world, int level, string music)
    {
        var rig = new FlowRig();
        rig.StartLevel(world, level);
        rig.TapKey(Key.Escape);
        rig.Engine.RunSeconds(0.3f);
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
        rig.Sounds.Clear();
        rig.TapKey(Key.Escape);
        // Order counts here: the resume sound comes first, then the level's music.
        Assert.Equal(new[] { "Play ResumSound", "Play " + music }, rig.Sounds);
    }

    [Fact]
    public void Game_over_resets_lives_score_and_coins_and_keeps_the_high_score()
    {
        // The high score lies above the run's 4200, so a game over that overwrote it would be
        // noticed.
        var rig = new FlowRig(s =>
        {
            s.SetInt("CurrentPlayerScore", 4200);
            s.SetInt("CurrentPlayerCoins", 33);
            s.SetInt("PlayerCurrentLives", 1);
            s.SetInt("HighScore", 9000);
        });
        rig.Go("GameOver");
        Assert.Equal(CURRENTSCENE.GameOver, rig.UI.NS);
        // With -1 as the default, a reset that only deleted the key would fail; the 0 has to be
        // stored.
        Assert.Equal(0, rig.Settings.GetInt("CurrentPlayerScore", -1));
        Assert.Equal(0, rig.Settings.GetInt("CurrentPlayerCoins", -1));
        Assert.Equal(3, rig.Settings.GetInt("PlayerCurrentLives"));
        Assert.Equal(9000, rig.Settings.GetInt("HighScore"));
        Assert.Equal("Hi Score : 9000", rig.UI.GameOverHiscore!.Value);

        // the game-over button reloads the scene back to the main menu
        rig.UI.GameOverclicked();
        // One frame is enough for the reload, and rig.UI then looks up whichever manager is
        // current.
        rig.Engine.Tick();
        Assert.Equal(CURRENTSCENE.MainMenu, rig.UI.NS);
    }

    [Fact]
    public void Entering_play_parks_the_controls_while_black_and_slides_them_in_after()
    {
        var rig = new FlowRig(s => { s.SetInt("CurrentPlayerScore", 50); s.SetInt("CurrentPlayerCoins", 4); });
        rig.Go("GoToTTC");
        var ui = rig.UI;
        ui.TTCclicked();
        // Counts the frames up to the switch. The fade-out lasts FadeSpeed seconds at 60 frames a
        // second, and one frame either way is allowed.
        int frames = 0;
        while (ui.NS != CURRENTSCENE.gamePlay) { rig.Engine.Tick(); frames++; }
        // the switch ran at the end of the fade-out
        Assert.InRange(frames, (int)(MainScene.FadeSpeed * 60) - 1, (int)(MainScene.FadeSpeed * 60) + 1);
        // Parked positions: the bottom buttons wait at -100 and rise to 6, the top row waits at 50
        // and comes down to -10.
        Assert.Equal(-100f, ui.JumpBtn!.AnchoredPosition.Y);
        Assert.Equal(50f, ui.PauseRect!.AnchoredPosition.Y);
        Assert.Equal("X 3", ui.Gplifes!.Value);
        Assert.Equal("X 4", ui.Gpcoins!.Value);
        Assert.Equal("SCORE 50", ui.Gpscore!.Value);
        Assert.Equal("300", ui.Gptime!.Value);
        // The menu backdrop is off in play, where the level controller shows its own.
        Assert.False(ui.Bg!.Entity.ActiveSelf);
        rig.Settle();
        rig.Engine.RunSeconds(0.7f);
        foreach (var r in new[] { ui.JumpBtn, ui.RightBtn, ui.LeftBtn, ui.FireBtnRect }) Assert.Equal(6f, r!.AnchoredPosition.Y, 3);
        foreach (var r in new[] { ui.LifeRect, ui.CoinsRect, ui.ScoreRect, ui.TimerRect, ui.PauseRect }) Assert.Equal(-10f, r!.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Replay_rebuilds_the_same_level_without_parking_the_controls()
    {
        var rig = new FlowRig();
        rig.StartLevel(2, 5);
        // Lets the clock run down and the controls arrive, so that a later 300 proves a rebuilt
        // level.
        rig.Engine.RunSeconds(3f);
        var events = new List<string>();
        // Subscribed after the first start, so only the events of the replay are listed.
        rig.GC.LevelStarted += (w, l) => events.Add($"start {w}-{l}");
        rig.GC.LevelStopped += () => events.Add("stop");
        rig.UI.Pause();
        rig.Engine.RunSeconds(0.5f);
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
        rig.UI.replay();
        // Checked before any frame runs: replay itself sets time going again.
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        rig.Settle();
        // The old level must be stopped before the new one starts, and 2-5 must be kept.
        Assert.Equal(new[] { "stop", "start 2-5" }, events);
        Assert.Equal(CURRENTSCENE.gamePlay, rig.UI.NS);
        Assert.False(rig.UI.PausedPanel!.ActiveSelf);
        Assert.Equal("300", rig.UI.Gptime!.Value);
        // Read straight after the fade, with no time allowed for a slide: the controls never left
        // their places.
        Assert.Equal(6f, rig.UI.JumpBtn!.AnchoredPosition.Y, 3);
        Assert.Equal(-10f, rig.UI.LifeRect!.AnchoredPosition.Y, 3);
        rig.Engine.RunSeconds(1.05f);
        Assert.Equal("299", rig.UI.Gptime!.Value);
    }

    [Fact]
    public void Quit_from_the_pause_window_reloads_the_main_menu()
    {
        var rig = new FlowRig();
        rig.StartLevel();
        rig.UI.Pause();
        rig.Engine.RunSeconds(0.5f);
        var old = rig.UI;
        rig.UI.quitToMainMenu();
        // Waits at most 120 frames, which is 2 s, for the reload to bring a new manager.
        for (int i = 0; i < 120 && UIManager.instance == old; i++) rig.Engine.Tick();
        Assert.NotSame(old, rig.UI);
        Assert.Equal(CURRENTSCENE.MainMenu, rig.UI.NS);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
    }

    [Fact]
    public void A_second_pause_request_during_the_slide_is_ignored_and_the_slide_ends_paused()
    {
        var rig = new FlowRig();
        rig.StartLevel();
        rig.Engine.RunSeconds(1f);
        rig.UI.Pause();
        rig.Engine.RunFrames(5);
        // Pause also resumes when the window is in, so if it were not ignored during the slide
        // this call could undo the first.
        rig.UI.Pause();
        rig.Engine.RunSeconds(0.5f);
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
        Assert.True(rig.UI.PausedPanel!.ActiveSelf);
    }

    [Fact]
    public void Losing_the_window_focus_pauses_a_running_level_only()
    {
        var rig = new FlowRig();
        // The main menu is showing and no level runs, so time must go on.
        rig.Engine.SetFocus(false);
        rig.Engine.RunSeconds(0.5f);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        rig.StartLevel();
        rig.Engine.SetFocus(false);
        rig.Engine.RunSeconds(0.5f);
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
        // a second focus loss while paused leaves it paused
        rig.Engine.SetFocus(true);
        // The focus was given back just above, so this is a new loss and not a repeat of the old
        // state.
        rig.Engine.SetFocus(false);
        rig.Engine.RunSeconds(0.5f);
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
        Assert.True(rig.UI.PausedPanel!.ActiveSelf);
    }

    [Fact]
    public void Enter_presses_the_main_button_of_the_menu_screens_and_pad_start_pauses()
    {
        var rig = new FlowRig();
        rig.TapKey(Key.Enter);
        rig.Settle();
        Assert.Equal(CURRENTSCENE.SelectWorld, rig.UI.NS);
        rig.Go("GoToTTC");
        // Space is the jump key in play, but on this screen it presses the continue button.
        rig.TapKey(Key.Space);
        rig.Settle();
        Assert.Equal(CURRENTSCENE.gamePlay, rig.UI.NS);
        rig.TapKey(Key.PadStart);
        rig.Engine.RunSeconds(0.5f);
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
    }
}

/// <summary>
/// Tests what the end of the controls' slide-in does to other tweens: it stops them where they are.
/// A pause begun during the slide-in must still get through, although its window is moving at that
/// moment.
/// </summary>
public class SlideInTests
{
    [Fact]
    public void The_end_of_the_slide_in_kills_other_tweens_without_completing_them()
    {
        var rig = new FlowRig();
        rig.StartLevel();
        float value = 0;
        bool completed = false;
        // Needs 5 s to reach 1, far longer than the slide-in, so it is still running when the
        // slide-in ends.
        rig.Engine.Tweens.To(() => value, v => value = v, 1f, 5f).OnComplete(() => completed = true);
        rig.Engine.RunSeconds(1f);
        // Partway between 0 and 1: the tween has moved but was not pushed to its end.
        Assert.InRange(value, 0.01f, 0.99f);
        var stopped = value;
        // With this, 6 s have passed in all, more than the tween's 5, so it would have finished
        // had it lived.
        rig.Engine.RunSeconds(5f);
        Assert.Equal(stopped, value);
        Assert.False(completed);
    }

    /// <summary>
    /// Both delays fall before the 0.7 s after which another test expects the controls in place, so
    /// the pause overlaps the slide-in.
    /// </summary>
    [Theory]
    [InlineData(0.0f)]
    [InlineData(0.45f)]
    public void A_pause_right_after_entering_play_still_pauses_and_quitting_from_it_still_fades(float after)
    {
        var rig = new FlowRig();
        rig.StartLevel();
        rig.Engine.RunSeconds(after);
        rig.UI.Pause();
        rig.Engine.RunSeconds(0.5f);
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
        // Zero is the window's resting place, so its own slide reached the end and was not stopped
        // halfway.
        Assert.Equal(System.Numerics.Vector2.Zero, rig.UI.Paused2Panel!.AnchoredPosition);
        var old = rig.UI;
        rig.UI.quitToMainMenu();
        for (int i = 0; i < 120 && UIManager.instance == old; i++) rig.Engine.Tick();
        Assert.NotSame(old, rig.UI);
        Assert.Equal(CURRENTSCENE.MainMenu, rig.UI.NS);
    }
}
