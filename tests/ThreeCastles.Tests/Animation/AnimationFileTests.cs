/*
 * Checks how animation sets in JSON are parsed, found by name and played. The rejection cases hand
 * text straight to the parser, while the loading cases write files into a temporary content folder
 * and build an engine over it. An entity is then given a controller name, spawned and stepped a
 * few frames, and the test reads the current sprite and the log. Files have to be written before
 * the engine is asked for them, and frame names must match the sprites registered by the engine
 * helper.
 */
using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Animation;

public sealed class AnimationFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the fresh GUID gives each case its own
    /// folder and parallel runs cannot see one another's files.
    /// </summary>
    private readonly string _content = Path.Combine(Path.GetTempPath(), "tc-anim-" + Guid.NewGuid().ToString("N"));

    public AnimationFileTests() => Directory.CreateDirectory(Path.Combine(_content, "anim"));
    /// <summary>
    /// Only an IOException is swallowed, so a file still in use does not fail a test that has
    /// passed; other exceptions still surface.
    /// </summary>
    public void Dispose() { try { Directory.Delete(_content, true); } catch (IOException) { } }

    private void Write(string name, string json) => File.WriteAllText(Path.Combine(_content, "anim", name + ".anim.json"), json);

    /// <summary>
    /// Frames in the JSON can only name b0, b1 or b2, because these are the sprites added here; a
    /// test that uses another frame name must register it first.
    /// </summary>
    private Engine NewEngine()
    {
        var engine = new Engine(new EngineOptions { ContentFolder = _content });
        var tex = new Texture2D(1, 1, new byte[4]);
        foreach (var n in new[] { "b0", "b1", "b2" }) engine.Resources.Add(n, new Sprite(n, tex, 0, 0, 1, 1, new Vector2(0.5f, 0.5f)));
        return engine;
    }

    /// <summary>
    /// Each case breaks one rule and pairs it with the text the message must contain. In the Fire
    /// case the clip has two frames, so valid event frames are 0 and 1 and frame 2 is just past the
    /// end.
    /// </summary>
    [Theory]
    [InlineData("""{ "states": [ { "name": "Run", "frames": [] } ] }""", "state 'Run': no frames")]
    [InlineData("""{ "states": [ { "name": "Run", "frames": ["b0"], "fps": 0 } ] }""", "state 'Run': fps must be above 0")]
    [InlineData("""{ "states": [ { "name": "Run", "frames": ["b0"], "transitions": [ { "to": "Jump", "hasExitTime": true } ] } ] }""", "state 'Run': transition to 'Jump', which is not a state")]
    [InlineData("""{ "states": [ { "name": "Run", "frames": ["b0"], "transitions": [ { "to": "Run", "conditions": [ { "param": "Speed", "op": "greater" } ] } ] } ] }""", "state 'Run': transition to 'Run': condition on 'Speed', which is not a parameter")]
    [InlineData("""{ "parameters": [ { "name": "Grounded", "type": "bool" } ], "states": [ { "name": "Run", "frames": ["b0"], "transitions": [ { "to": "Run", "conditions": [ { "param": "Grounded", "op": "greater" } ] } ] } ] }""", "op 'greater' does not fit the bool parameter 'Grounded'")]
    [InlineData("""{ "states": [ { "name": "Run", "frames": ["b0"], "transitions": [ { "to": "Run" } ] } ] }""", "state 'Run': transition to 'Run' has no condition and no exit time")]
    [InlineData("""{ "states": [ { "name": "Fire", "frames": ["b0", "b1"], "events": [ { "frame": 2, "call": "Shotting" } ] } ] }""", "state 'Fire': event 'Shotting' on frame 2, but the clip has frames 0 to 1")]
    [InlineData("""{ "states": [ { "name": "Run", "frames": ["b0"], "fsp": 10 } ] }""", "line 1")]
    [InlineData("""{ "default": "Walk", "states": [ { "name": "Run", "frames": ["b0"] } ] }""", "default state 'Walk' is not a state")]
    [InlineData("""{ "parameters": [ { "name": "Speed", "type": "double" } ], "states": [ { "name": "Run", "frames": ["b0"] } ] }""", "parameter 'Speed': type 'double'")]
    public void A_broken_file_is_refused_with_its_name_and_the_state(string json, string expected)
    {
        // The path is passed only as a label for the message; no file is written for this test.
        var ex = Assert.Throws<AnimationSetException>(() => AnimationSet.Parse("Broken", json, "content/anim/Broken.anim.json"));
        Assert.StartsWith("content/anim/Broken.anim.json: ", ex.Message);
        Assert.Contains(expected, ex.Message);
    }

    /// <summary>
    /// Both cases must end the same, so reading ahead may change when a file is read but not the
    /// result or the number of errors.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Sets_load_by_name_from_the_anim_folder_and_a_broken_one_leaves_no_set(bool readAhead)
    {
        Write("Coin", """{ "states": [ { "name": "Spin", "frames": ["b0", "b1", "b2"], "fps": 12 } ] }""");
        Write("Bad", """{ "states": [ { "name": "Spin", "frames": ["b0"], "fps": -1 } ] }""");
        var engine = NewEngine();
        var errors = new List<string>();
        engine.Log.Written += (l, m) => { if (l == LogLevel.Error) errors.Add(m); };
        if (readAhead)
        {
            engine.GetModule<AnimationLibrary>().PreloadAll();
            // read ahead but not yet asked for: nothing reaches the log or the resources
            Thread.Sleep(50);
            Assert.Empty(errors);
            Assert.False(engine.Resources.Contains<AnimationSet>("Coin"));
        }
        var coin = new Entity("coin");
        var sr = coin.AddComponent<SpriteRenderer>();
        var anim = coin.AddComponent<Animator>();
        anim.ControllerName = "Coin";
        var bad = new Entity("bad");
        bad.AddComponent<Animator>().ControllerName = "Bad";
        engine.Spawn(coin);
        engine.Spawn(bad);
        engine.RunFrames(6);
        // At 60 steps a second, six frames are 0.1 s; at 12 fps a picture lasts about 0.083 s, so
        // the second one, index 1, is showing.
        Assert.Equal(("Spin", 1, "b1"), (anim.CurrentState, anim.CurrentFrame, sr.Sprite!.Name));
        Assert.Null(bad.GetComponent<Animator>()!.Controller);
        // Exactly one error is allowed, so a set that failed during read-ahead must not be
        // reported again when it is asked for.
        var line = Assert.Single(errors);
        Assert.Contains("Bad.anim.json", line);
        Assert.Contains("state 'Spin'", line);
    }

    [Theory]
    [InlineData("../secrets")]
    [InlineData("sub/Coin")]
    public void A_name_that_leaves_the_anim_folder_is_refused(string name)
    {
        var engine = NewEngine();
        var e = new Entity("x");
        var anim = e.AddComponent<Animator>();
        anim.ControllerName = name;
        engine.Spawn(e);
        Assert.Null(anim.Controller);
        Assert.Equal(1, engine.Log.ErrorCount);
    }

    [Fact]
    public void A_legacy_animation_plays_a_clip_by_name_once()
    {
        Write("Buttons", """{ "states": [ { "name": "Idle", "frames": ["b0"] }, { "name": "Button_Touch", "frames": ["b1", "b2"], "fps": 10, "loop": false } ] }""");
        var engine = NewEngine();
        var e = new Entity("JumpBtn");
        var sr = e.AddComponent<SpriteRenderer>();
        var legacy = e.AddComponent<LegacyAnimation>();
        engine.Spawn(e);
        // At 10 fps each picture lasts 0.1 s. One tick shows b1, seven ticks (about 0.117 s) show
        // b2, and thirteen (about 0.217 s) pass the 0.2 s end.
        legacy.Play("Button_Touch");
        engine.Tick();
        Assert.Equal(("b1", true), (sr.Sprite!.Name, legacy.IsPlaying));
        engine.RunFrames(6);
        Assert.Equal("b2", sr.Sprite!.Name);
        engine.RunFrames(6);
        Assert.False(legacy.IsPlaying);
        // A clip that does not loop leaves its last picture on the sprite after it stops.
        Assert.Equal("b2", sr.Sprite!.Name);

        legacy.Play("NoSuchClip");
        Assert.Equal(1, engine.Log.WarningCount);
    }
}
