/*
 * Checks how a registry of named sounds drives its audio sources, on an engine that is stepped by
 * hand and needs no sound device. Setup spawns one entity whose manager holds five entries, and
 * the tests reach an entry's source by its index through Src. From there a test calls the manager
 * by name, advances the engine with Tick or RunFrames, and reads state, time and volume back from
 * the source. Timings rest on frames of 1/60 s, so 30 frames are half a second of playback. The
 * tests tell looping entries, which count as music, from the one-shot effects.
 */
using ThreeCastles.Game.Audio;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Audio;

/// <summary>The registry of named sounds in a headless scene.</summary>
public class AudioManagerTests
{
    private static AudioClip Clip(float seconds) => AudioSourceTests.Clip(seconds);

    /// <summary>A manager with two music tracks, an effect, a quiet effect and a duplicate name.</summary>
    private static (Engine engine, AudioManager am) Setup()
    {
        // The order of the entries matters, because the tests address them by index: 0 and 1 are
        // the looping tracks, 2 is the Jump that a lookup must find, 3 is the quiet effect and 4
        // is the second Jump that must stay silent. Insert new entries at the end, or the indexes
        // used with Src shift.
        var engine = new Engine();
        var sounds = new[]
        {
            new Sound { name = "MenuMusic", clip = Clip(10f), loop = true },
            new Sound { name = "LevelMusic", clip = Clip(10f), loop = true },
            new Sound { name = "Jump", clip = Clip(0.5f) },
            new Sound { name = "Quiet", clip = Clip(5f), volume = 0.3f, pitch = 1.5f },
            new Sound { name = "Jump", clip = Clip(0.5f) },
        };
        var e = new Entity("AudioManager");
        var am = e.AddComponent(new AudioManager(sounds));
        engine.Spawn(e);
        return (engine, am);
    }

    /// <summary>
    /// Works only once Setup has returned, since an entry gets its source from the manager and not
    /// from the test.
    /// </summary>
    private static AudioSource Src(AudioManager am, int i) => am.Sounds[i].source!;

    [Fact]
    public void Set_up_gives_every_entry_its_configured_source_and_plays_nothing()
    {
        var (_, am) = Setup();
        Assert.Same(am, AudioManager.instance);
        Assert.Equal(5, am.Entity.GetComponents<AudioSource>().Count);
        var quiet = Src(am, 3);
        Assert.Equal(0.3f, quiet.Volume);
        Assert.Equal(1.5f, quiet.Pitch);
        Assert.False(quiet.Loop);
        Assert.True(Src(am, 0).Loop);
        foreach (var s in am.Sounds) Assert.False(s.source!.IsPlaying);
        Assert.Equal(1f, new Sound().volume);
        Assert.Equal(1f, new Sound().pitch);
    }

    [Fact]
    public void Play_does_not_restart_a_sounding_track_and_Play2_restarts_an_effect()
    {
        var (engine, am) = Setup();
        am.Play("MenuMusic");
        engine.RunFrames(30);
        am.Play("MenuMusic");
        // 30 frames are 0.5 s. A restart by the second Play would have put the time back to 0.
        Assert.Equal(0.5f, Src(am, 0).Time, 3);

        am.Play2("Jump");
        engine.RunFrames(12);
        am.Play2("Jump");
        // The effect had run 12 frames, 0.2 s of its 0.5 s, so a time of 0 can only come from a
        // restart.
        Assert.Equal(0f, Src(am, 2).Time);
        Assert.True(Src(am, 2).IsPlaying);
    }

    [Fact]
    public void Names_are_exact_and_the_first_entry_of_a_name_wins()
    {
        // A wrong case or a trailing space is a different name, and an unknown name is ignored
        // without an exception. The Tick gives a wrongly started sound the chance to show.
        var (engine, am) = Setup();
        am.Play("menumusic");
        am.Play("MenuMusic ");
        am.Play2("jump");
        am.Pause("nothing");
        engine.Tick();
        foreach (var s in am.Sounds) Assert.False(s.source!.IsPlaying);

        am.Play2("Jump");
        Assert.True(Src(am, 2).IsPlaying);
        Assert.False(Src(am, 4).IsPlaying);
        am.Pause("Jump");
        Assert.Equal(AudioSourceState.Paused, Src(am, 2).State);
    }

    [Fact]
    public void PauseAllBg_pauses_playing_music_only_and_Play_resumes_it_at_full_volume()
    {
        var (engine, am) = Setup();
        am.Play("MenuMusic");
        am.Play2("Quiet");
        engine.RunFrames(30);
        // Lowers the volume by hand, so that the check for 1 after the resume proves that Play
        // sets it.
        Src(am, 0).Volume = 0.4f;
        am.PauseAllBg();
        Assert.Equal(AudioSourceState.Paused, Src(am, 0).State);
        Assert.True(Src(am, 3).IsPlaying);        // one-shot left sounding
        Assert.Equal(AudioSourceState.Stopped, Src(am, 1).State); // a stopped track stays stopped
        engine.RunFrames(30);

        am.Play("MenuMusic");
        Assert.True(Src(am, 0).IsPlaying);
        // The 30 frames spent paused add nothing: the track goes on from the 0.5 s it had reached.
        Assert.Equal(0.5f, Src(am, 0).Time, 3);
        Assert.Equal(1f, Src(am, 0).Volume);
    }

    [Fact]
    public void An_entry_plays_at_its_own_volume_only_until_the_first_Play()
    {
        var (_, am) = Setup();
        Assert.Equal(0.3f, Src(am, 3).Volume);
        am.Play("Quiet");
        Assert.Equal(1f, Src(am, 3).Volume);
    }

    [Fact]
    public void FadeOutAllBg_fades_tracks_one_after_another_on_real_time_while_the_game_is_paused()
    {
        var (engine, am) = Setup();
        am.Play("MenuMusic");
        am.Play("LevelMusic");
        am.Play2("Jump");
        // With game time at zero, a fade that counted scaled time would never move.
        engine.Time.TimeScale = 0f;
        engine.Tick();

        am.FadeOutAllBg();
        // A fade takes about one second: 30 frames bring the first track from 1 to 0.5, and 31
        // more take it past its end at 0. Only then does the second track begin, which is why it
        // is compared to one decimal: it may be a frame or so off.
        engine.RunFrames(30);
        Assert.Equal(0.5f, Src(am, 0).Volume, 2);
        Assert.Equal(1f, Src(am, 1).Volume);   // waits for the first
        engine.RunFrames(31);
        Assert.Equal(0f, Src(am, 0).Volume);
        engine.RunFrames(30);
        Assert.Equal(0.5f, Src(am, 1).Volume, 1);
        engine.RunFrames(35);
        Assert.Equal(0f, Src(am, 1).Volume);
        Assert.Equal(1f, Src(am, 2).Volume);   // effects are not faded

        // faded tracks still play; Play brings one back at full volume where it had got to
        Assert.True(Src(am, 0).IsPlaying);
        float at = Src(am, 0).Time;
        am.Play("MenuMusic");
        Assert.Equal(1f, Src(am, 0).Volume);
        Assert.Equal(at, Src(am, 0).Time);
    }

    [Fact]
    public void FadeOutAllBg_with_no_music_playing_ends_at_once()
    {
        var (engine, am) = Setup();
        am.Play2("Jump");
        // The count of running sequences is compared before and after, so a fade that lingered
        // with no track to work on would show up here.
        int before = engine.Sequences.Count;
        am.FadeOutAllBg();
        engine.Tick();
        Assert.Equal(before, engine.Sequences.Count);
        Assert.Equal(1f, Src(am, 2).Volume);
    }

    [Fact]
    public void A_Play_during_a_fade_sets_full_volume_and_the_fade_goes_on_from_there()
    {
        var (engine, am) = Setup();
        am.Play("MenuMusic");
        am.FadeOutAllBg();
        engine.RunFrames(30);
        am.Play("MenuMusic");
        engine.RunFrames(30);
        // The fade lowers the current volume step by step: Play lifts 0.5 back to 1, and 30 more
        // frames bring it to 0.5 again. A fade computed from its start time would be at 0 by now.
        Assert.Equal(0.5f, Src(am, 0).Volume, 2);
    }

    [Fact]
    public void Every_call_is_reported_with_its_operation_and_name()
    {
        var (_, am) = Setup();
        var seen = new List<string>();
        am.OperationCalled += (op, name) => seen.Add(op + ":" + name);
        am.Play("MenuMusic");
        am.Play2("Jump");
        // A name that matches no entry is still reported, so a listener hears of the call and not
        // of its success.
        am.Pause("missing");
        am.PauseAllBg();
        am.FadeOutAllBg();
        Assert.Equal(new[] { "Play:MenuMusic", "Play2:Jump", "Pause:missing", "PauseAllBg:", "FadeOutAllBg:" }, seen);
    }

    [Fact]
    public void Sound_off_through_the_listener_holds_music_and_effects()
    {
        var (engine, am) = Setup();
        am.Play("MenuMusic");
        engine.RunFrames(6);
        AudioListener.Of(engine).Pause = true;
        am.Play2("Jump");
        engine.RunFrames(60);
        // Music stops at 6 frames, 0.1 s. Jump lasts 0.5 s and would have run out within the 60
        // frames, yet it still counts as playing at time 0, because the listener holds it.
        Assert.Equal(0.1f, Src(am, 0).Time, 3);
        Assert.Equal(0f, Src(am, 2).Time);
        Assert.True(Src(am, 2).IsPlaying);
    }
}
