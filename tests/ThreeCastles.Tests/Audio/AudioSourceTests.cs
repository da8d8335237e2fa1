/*
 * Pins down the playback clock of an audio source and what a sound device is told about it. Setup
 * puts one source on a spawned entity, and the tests change its state, run a number of frames and
 * compare the time it has reached. Clips hold silent samples at a rate that makes a frame a whole
 * number of samples, so ends and wraps fall on exact frames. The last test plugs in
 * RecordingBackend, which writes down the calls made to its voices in place of playing them. The
 * Clip helper also serves the audio manager's tests.
 */
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Audio;

/// <summary>The headless clock of audio sources: real time, pitch, loops, pauses and the listener.</summary>
public class AudioSourceTests
{
    // 600 samples a second: one 1/60 s frame is exactly 10 samples
    internal static AudioClip Clip(float seconds, string name = "clip") => new(name, new short[(int)MathF.Round(seconds * 600)], 600);

    /// <summary>
    /// The source gets its clip and loop flag before the entity is spawned, and nothing plays until
    /// a test calls Play.
    /// </summary>
    private static (Engine engine, AudioSource source) Setup(float clipSeconds, bool loop = false)
    {
        var engine = new Engine();
        var e = new Entity("speaker");
        var src = e.AddComponent<AudioSource>();
        src.Clip = Clip(clipSeconds);
        src.Loop = loop;
        engine.Spawn(e);
        return (engine, src);
    }

    [Fact]
    public void Play_pause_unpause_and_the_end_of_a_one_shot()
    {
        // A clip of 0.5 s lasts 30 frames. The source plays for 12, 12, 5 and 1 of them, and the
        // 30 paused frames in between do not count.
        var (engine, src) = Setup(0.5f);
        Assert.False(src.IsPlaying);

        src.Play();
        Assert.True(src.IsPlaying);
        engine.RunFrames(12);
        Assert.Equal(0.2f, src.Time, 3);

        src.Pause();
        Assert.False(src.IsPlaying);
        Assert.Equal(AudioSourceState.Paused, src.State);
        engine.RunFrames(30);
        Assert.Equal(0.2f, src.Time, 3);

        src.UnPause();
        Assert.True(src.IsPlaying);
        engine.RunFrames(12);
        Assert.Equal(0.4f, src.Time, 3);

        engine.RunFrames(5); // 0.4833 s: not yet out
        Assert.True(src.IsPlaying);
        engine.RunFrames(1); // 0.5 s: the clip has run out
        Assert.False(src.IsPlaying);
        Assert.Equal(AudioSourceState.Stopped, src.State);
        // Running out rewinds the source as well as stopping it, so the time reads 0 and not 0.5.
        Assert.Equal(0f, src.Time);
    }

    [Fact]
    public void Play_restarts_a_sounding_source_and_resumes_a_paused_one()
    {
        var (engine, src) = Setup(2f);
        src.Play();
        engine.RunFrames(30);
        src.Play();
        // Play on a sounding source starts over, whereas after Pause it acts like UnPause: the 6
        // frames played since the restart, 0.1 s, are kept.
        Assert.Equal(0f, src.Time);
        engine.RunFrames(6);
        src.Pause();
        src.Play();
        Assert.True(src.IsPlaying);
        Assert.Equal(0.1f, src.Time, 3);
    }

    [Fact]
    public void A_looping_source_wraps_and_keeps_playing()
    {
        var (engine, src) = Setup(0.25f, loop: true);
        src.Play();
        engine.RunFrames(20); // 0.3333 s
        Assert.True(src.IsPlaying);
        // 20 frames are 200 samples and the clip has 150. The 50 left over carry into the next
        // round, giving 50 / 600 = 0.0833 s; a wrap that reset to 0 would lose them.
        Assert.Equal(0.3333f - 0.25f, src.Time, 3);
    }

    /// <summary>
    /// 15 frames are 0.25 s of real time, and the expected position is that times the pitch,
    /// whatever the time scale: 0.25 × 2 = 0.5 and 0.25 × 0.5 = 0.125. The clip lasts 1 s, so no
    /// case reaches its end.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.25f)]   // normal
    [InlineData(0f, 1f, 0.25f)]   // game time frozen: audio runs on real time
    [InlineData(0.5f, 2f, 0.5f)]  // pitch 2 runs twice as fast, slow motion does not matter
    [InlineData(1f, 0.5f, 0.125f)]
    public void The_clock_runs_on_real_time_times_pitch(float timeScale, float pitch, float expected)
    {
        var (engine, src) = Setup(1f);
        engine.Time.TimeScale = timeScale;
        src.Pitch = pitch;
        src.Play();
        engine.RunFrames(15);
        Assert.Equal(expected, src.Time, 3);
    }

    [Fact]
    public void The_listener_pause_holds_every_source_without_stopping_it()
    {
        var (engine, src) = Setup(0.5f);
        var listener = AudioListener.Of(engine);
        src.Play();
        engine.RunFrames(6);
        listener.Pause = true;
        // 120 frames are 2 s, four times the clip's length, so a source that kept counting would
        // have ended long before.
        engine.RunFrames(120);
        Assert.True(src.IsPlaying);
        Assert.Equal(0.1f, src.Time, 3);
        listener.Pause = false;
        engine.RunFrames(6);
        Assert.Equal(0.2f, src.Time, 3);
    }

    [Fact]
    public void Listeners_belong_to_their_engine()
    {
        var a = new Engine();
        var b = new Engine();
        // Pause and volume are kept per engine and not in static state, so one engine's mute
        // cannot leak into another, such as that of the next test.
        AudioListener.Of(a).Pause = true;
        AudioListener.Of(a).Volume = 0.25f;
        Assert.False(AudioListener.Of(b).Pause);
        Assert.Equal(1f, AudioListener.Of(b).Volume);
        Assert.Same(a.GetModule<AudioSystem>().Listener, AudioListener.Of(a));
    }

    [Fact]
    public void Switching_the_entity_off_stops_its_source_and_a_source_without_clip_never_plays()
    {
        var (engine, src) = Setup(1f);
        src.Play();
        engine.RunFrames(3);
        src.Entity.SetActive(false);
        Assert.False(src.IsPlaying);
        // Play has no effect while the entity is inactive. It is switched on again below so that
        // the missing clip is the only thing left that can keep the source silent.
        src.Play();
        Assert.False(src.IsPlaying);

        src.Entity.SetActive(true);
        src.Clip = null;
        src.Play();
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_when_the_source_is_enabled()
    {
        var engine = new Engine();
        var e = new Entity("jingle");
        var src = e.AddComponent<AudioSource>();
        src.Clip = Clip(1f);
        // Has to be set before Spawn, because enabling the source is what starts it; no frame is
        // run before the check.
        src.PlayOnAwake = true;
        engine.Spawn(e);
        Assert.True(src.IsPlaying);
    }

    [Fact]
    public void The_device_hears_starts_pauses_resumes_and_stops()
    {
        var (engine, src) = Setup(0.5f);
        var backend = new RecordingBackend();
        // The backend is installed before the first Play, so the recording holds the voice from
        // its creation on.
        engine.GetModule<AudioSystem>().UseBackend(backend);

        // A Tick follows each change, so that no two changes fall into the same frame and each can
        // be seen in the recording.
        src.Play();
        engine.Tick();
        src.Pause();
        engine.Tick();
        src.UnPause();
        engine.Tick();
        AudioListener.Of(engine).Pause = true;
        engine.Tick();
        AudioListener.Of(engine).Pause = false;
        engine.Tick();
        // Moving the time of a sounding source reaches the device as a new start at that position,
        // on the voice it already has.
        src.Time = 0.3f;
        engine.Tick();
        src.Stop();
        engine.Tick();
        src.Play();
        // 40 frames exceed the 30 the clip lasts. The expected list therefore closes with a start
        // and no stop after it.
        engine.RunFrames(40); // runs out by itself: no stop is sent

        Assert.Equal(new[]
        {
            "new clip loop=False", "volume 1", "pitch 1", "start 0", "pause", "resume", "pause", "resume",
            "start 0.3", "stop", "start 0",
        }, backend.Calls);
        // The same voice serves the whole run, including the second Play after Stop.
        Assert.Equal(1, backend.Voices);
    }

    /// <summary>
    /// Stands in for a sound device. It shares one list with its voices, so the creation of a voice
    /// and the calls made to it appear in a single order. The listener volume is kept in a field
    /// and not in that list, so it does not disturb the expected sequence.
    /// </summary>
    internal sealed class RecordingBackend : IAudioBackend
    {
        public readonly List<string> Calls = new();
        public int Voices;
        public float ListenerVolume = -1;

        public IAudioVoice CreateVoice(AudioClip clip, bool loop)
        {
            Voices++;
            Calls.Add($"new {clip.Name} loop={loop}");
            return new Voice(Calls);
        }

        public void SetListenerVolume(float volume) => ListenerVolume = volume;
        public void Update() { }
        public void Dispose() { }

        private sealed class Voice(List<string> calls) : IAudioVoice
        {
            /// <summary>
            /// The invariant culture keeps the decimal point on machines that use a comma, and
            /// three decimals hide float noise, so 0.3f is written as 0.3.
            /// </summary>
            public void Start(float seconds) => calls.Add(FormattableString.Invariant($"start {seconds:0.###}"));
            public void Pause() => calls.Add("pause");
            public void Resume() => calls.Add("resume");
            public void Stop() => calls.Add("stop");
            public void SetVolume(float volume) => calls.Add(FormattableString.Invariant($"volume {volume:0.###}"));
            public void SetPitch(float pitch) => calls.Add(FormattableString.Invariant($"pitch {pitch:0.###}"));
            public void Dispose() => calls.Add("dispose");
        }
    }
}
