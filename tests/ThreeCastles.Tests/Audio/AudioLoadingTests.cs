/*
 * Covers the sound path from WAV bytes to playing sources. Small clips are written to a temporary
 * folder and read back directly, through the read-ahead module or through the audio manager's
 * registry, while the engine's log is collected into a list so tests can compare the exact
 * messages. Two tests read the shipped content folder instead and therefore depend on the real
 * sound files being present. The last one starts with a device that refuses to open and checks
 * that playback time still advances.
 */
using ThreeCastles.Desktop;
using ThreeCastles.Game.Audio;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Audio;

/// <summary>Sound files, the main scene's registry built from content/audio, and running without a device.</summary>
public sealed class AudioLoadingTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("tc-audio-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Formats each entry as level, colon, text; several tests compare or match these strings, so
    /// the format is part of their expectations.
    /// </summary>
    private static Engine NewEngine(List<string> lines)
    {
        var engine = new Engine();
        engine.Log.Written += (level, text) => lines.Add($"{level}: {text}");
        return engine;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Wav_files_round_trip(int channels)
    {
        // The list includes both ends of the 16-bit range and small values of either sign, so
        // clamping or sign errors would show. Its eight values make 8 frames in mono and 4 in
        // stereo.
        var samples = new short[] { 0, 1000, -1000, short.MaxValue, short.MinValue, 7, -7, 12345 };
        var clip = new AudioClip("x", samples, 22050, channels);
        var back = AudioFiles.ReadWav(AudioFiles.WriteWav(clip), "x");
        Assert.Equal(samples, back.Samples);
        Assert.Equal(channels, back.Channels);
        Assert.Equal(22050, back.SampleRate);
        Assert.Equal(8 / channels, back.Frames);
    }

    /// <summary>
    /// Offsets follow the standard WAV header: format tag at 20, channel count at 22, bits per
    /// sample at 34. The fmt data covers bytes 20 to 35, so cutting at 30 ends inside it and
    /// cutting at 36 leaves it whole with nothing after.
    /// </summary>
    public static TheoryData<string, byte[], string> BrokenWavs()
    {
        var good = AudioFiles.WriteWav(new AudioClip("x", new short[4], 22050));
        // Works on a clone so that one case's changed byte does not leak into the next. The fields
        // are little-endian, so setting the low byte is enough for small values.
        byte[] With(Action<byte[]> change) { var b = (byte[])good.Clone(); change(b); return b; }
        return new TheoryData<string, byte[], string>
        {
            { "not riff", "hello, this is no sound"u8.ToArray(), "not a RIFF/WAVE file" },
            { "three channels", With(b => b[22] = 3), "3 channels" },
            { "12-bit", With(b => b[34] = 12), "12-bit PCM" },
            { "compressed", With(b => b[20] = 2), "sample format 2" },
            { "fmt runs past the end", good[..30], "runs past the end" },
            { "no data", good[..36], "no data chunk" },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenWavs))]
    public void Broken_wav_files_are_refused_with_the_reason(string what, byte[] bytes, string reason)
    {
        var ex = Assert.Throws<InvalidDataException>(() => AudioFiles.ReadWav(bytes, what));
        Assert.Contains(reason, ex.Message);
    }

    [Fact]
    public void An_ogg_file_is_preferred_and_a_broken_one_is_named_in_the_error()
    {
        // The WAV is valid and the OGG is not, so a null result shows that a broken OGG does not
        // fall back to the WAV beside it.
        File.WriteAllBytes(Path.Combine(_dir, "Jump.wav"), AudioFiles.WriteWav(new AudioClip("Jump", new short[100], 22050)));
        File.WriteAllText(Path.Combine(_dir, "Jump.ogg"), "not vorbis at all");
        var lines = new List<string>();
        var engine = NewEngine(lines);

        Assert.Null(AudioFiles.LoadNamed(_dir, "Jump", engine.Log));
        var line = Assert.Single(lines);
        Assert.StartsWith("Error: audio: cannot read " + Path.Combine(_dir, "Jump.ogg"), line);

        File.Delete(Path.Combine(_dir, "Jump.ogg"));
        Assert.Equal(100, AudioFiles.LoadNamed(_dir, "Jump", engine.Log)!.Samples.Length);
    }

    [Fact]
    public void A_clip_read_ahead_is_what_a_direct_read_gives_and_its_error_is_logged_when_taken()
    {
        File.WriteAllBytes(Path.Combine(_dir, "Jump.wav"), AudioFiles.WriteWav(new AudioClip("Jump", new short[100], 22050)));
        File.WriteAllText(Path.Combine(_dir, "Coin.wav"), "no sound");
        var lines = new List<string>();
        var engine = NewEngine(lines);
        var sounds = engine.GetModule<SoundFiles>();
        // The three names cover the three outcomes: a good file, an unreadable one and one that
        // does not exist.
        sounds.Preload(_dir, new[] { "Jump", "Coin", "Gone" });
        Thread.Sleep(50);
        Assert.Empty(lines); // read, but nothing logged before anyone asks

        Assert.Equal(100, sounds.LoadNamed(_dir, "Jump")!.Samples.Length);
        Assert.Null(sounds.LoadNamed(_dir, "Coin"));
        Assert.Null(sounds.LoadNamed(_dir, "Gone"));
        var direct = new List<string>();
        var other = NewEngine(direct);
        AudioFiles.LoadNamed(_dir, "Coin", other.Log);
        AudioFiles.LoadNamed(_dir, "Gone", other.Log);
        // The list comparison checks text and order, so both engines have to ask for Coin before
        // Gone.
        Assert.Equal(direct, lines);
    }

    [Fact]
    public void A_missing_file_leaves_its_entry_silent_with_one_error_naming_the_file()
    {
        foreach (var (name, _) in GameSounds.Registry)
            if (name != "Jump") File.WriteAllBytes(Path.Combine(_dir, name + ".wav"), AudioFiles.WriteWav(new AudioClip(name, new short[2205], 22050)));
        var lines = new List<string>();
        var engine = NewEngine(lines);

        var am = GameSounds.SpawnAudioManager(engine, _dir);
        var line = Assert.Single(lines);
        Assert.Contains(Path.Combine(_dir, "Jump") + ".ogg or .wav", line);
        Assert.Contains("\"Jump\"", line);

        am.Play2("Jump");
        am.Play("World1Music");
        // Ten frames last about 0.17 s, longer than the 0.1 s clip, so the music is still playing
        // only because it loops.
        engine.RunFrames(10);
        Assert.False(am.Sounds[Array.FindIndex(GameSounds.Registry, r => r.Name == "Jump")].source!.IsPlaying);
        Assert.True(am.Sounds[1].source!.IsPlaying);
    }

    [Fact]
    public void The_shipped_content_has_every_registry_sound_and_music_loops()
    {
        var lines = new List<string>();
        var engine = NewEngine(lines);
        var folder = Path.Combine(DataFolders.FindContent(), "audio");
        var am = GameSounds.SpawnAudioManager(engine, folder);
        Assert.Empty(lines);
        Assert.Equal("AudioManager", am.Entity.Name);
        Assert.Equal(GameSounds.Registry.Length, am.Sounds.Count);
        for (int i = 0; i < am.Sounds.Count; i++)
        {
            var s = am.Sounds[i];
            Assert.Equal(GameSounds.Registry[i].Name, s.name);
            // The name ending decides the expected loop flag, so a new looping sound has to end in
            // "Music" to pass.
            Assert.Equal(s.name!.EndsWith("Music"), s.loop);
            Assert.NotNull(s.clip);
            // Tested before the loop flag because the menu music loops too but is much shorter
            // than the level music.
            if (s.name == "MainMenuMusic") Assert.InRange(s.clip!.Length, 20f, 40f);
            else if (s.loop) Assert.InRange(s.clip!.Length, 90f, 110f);
            else Assert.InRange(s.clip!.Length, 0.03f, 5f);
        }
        foreach (var extra in GameSounds.EntityClips) Assert.NotNull(GameSounds.LoadClip(engine, extra, folder));
    }

    [Theory]
    [InlineData("World1Music")]
    [InlineData("World2Music")]
    [InlineData("World3Music")]
    [InlineData("CastleMusic")]
    public void Level_music_is_compact_unclipped_and_joins_its_loop_without_a_click(string name)
    {
        var path = Path.Combine(DataFolders.FindContent(), "audio", name + ".wav");
        var clip = AudioFiles.ReadWav(File.ReadAllBytes(path), path);
        Assert.Equal((22050, 1), (clip.SampleRate, clip.Channels));
        Assert.InRange(clip.Length, 90f, 110f);

        var x = clip.Samples;
        var steps = new int[x.Length - 1];
        int peak = 0;
        for (int i = 0; i < x.Length; i++)
        {
            // The cast to int matters: Math.Abs on a short throws for -32768, which has no
            // positive short counterpart. The subtraction below is already done in int.
            peak = Math.Max(peak, Math.Abs((int)x[i]));
            if (i > 0) steps[i - 1] = Math.Abs(x[i] - x[i - 1]);
        }
        // The upper limit stays below the 16-bit maximum of 32767, and the lower one rejects music
        // that is too quiet.
        Assert.InRange(peak, 16000, 30000);
        // the jump from the last sample back to the first is no bigger than the music's own steps
        Array.Sort(steps);
        int seam = Math.Abs(x[0] - x[^1]);
        // Uses the 99.9th percentile rather than the largest step, so a few sharp attacks cannot
        // excuse a click. For 90 s there are 1,984,499 steps and the limit is the one at index
        // 1,982,514.
        Assert.True(seam <= steps[(int)(steps.Length * 0.999)], $"{name}: a step of {seam} where the loop wraps");
    }

    [Fact]
    public void Without_a_device_the_game_runs_silent_after_one_warning()
    {
        var lines = new List<string>();
        var engine = NewEngine(lines);
        int opens = 0;
        // The injected opener reports failure and counts its calls, which shows that the device is
        // tried once and not retried.
        var backend = AudioBackendRaylib.TryCreate(engine.Log, (out bool opened) => { opens++; opened = false; return false; });
        Assert.Null(backend);
        Assert.Equal(1, opens);
        Assert.Equal(new[] { "Warning: " + AudioBackendRaylib.NoDeviceWarning }, lines);

        engine.GetModule<AudioSystem>().UseBackend(backend);
        var e = new Entity("AudioManager");
        var am = e.AddComponent(new AudioManager(new[] { new Sound { name = "Music", clip = AudioSourceTests.Clip(1f), loop = true } }));
        engine.Spawn(e);
        am.Play("Music");
        engine.RunFrames(90);
        Assert.True(am.Sounds[0].source!.IsPlaying);
        // Ninety frames are 1.5 s, and the 1 s clip has wrapped once, leaving 0.5 s. The clock
        // therefore runs without a backend.
        Assert.Equal(0.5f, am.Sounds[0].source!.Time, 3);
        Assert.Single(lines);
    }
}
