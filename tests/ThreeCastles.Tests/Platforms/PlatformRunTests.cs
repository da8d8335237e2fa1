/*
 * Plays whole levels headless from scripts, starting at the main menu, and also builds showcase
 * maps directly. The constructor lays out a temporary content folder that the tests of the class
 * read from, and Dispose removes it. The two story tests pass IntoLevel plus their own key presses
 * to Run, which returns the trace lines and the player's position per frame; FrameOf turns a trace
 * event into the frame number used to look up that position. The last tests check the platform
 * parts a map yields and that running levels allocate nothing.
 */
using ThreeCastles.Game.Level;
using ThreeCastles.Game.Player;
using ThreeCastles.Game.Scripting;
using ThreeCastles.Game.Setup;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Platforms;

/// <summary>
/// Scripted runs through the menus into small fixture maps (a content folder made for the test: the shipped art,
/// animations and sounds, and the fixture maps as world 1's levels 1 and 2).
/// </summary>
public sealed class PlatformRunTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test case, so each case has its own folder
    /// and cannot see files another one wrote.
    /// </summary>
    private readonly string _content;

    public PlatformRunTests()
    {
        var real = DataFolders.FindContent();
        _content = Directory.CreateTempSubdirectory("platform-run").FullName;
        File.WriteAllText(Path.Combine(_content, "content.txt"), "fixture content\n");
        // The large asset folders are linked, not copied. The levels folder must be a real
        // directory, because fixture maps are written into it and through a link they would land
        // in the shipped content.
        foreach (var dir in new[] { "art", "anim", "audio" })
            Directory.CreateSymbolicLink(Path.Combine(_content, dir), Path.Combine(real, dir));
        var levels = Directory.CreateDirectory(Path.Combine(_content, "levels")).FullName;
        foreach (var f in new[] { "tiles.tsx", "tiles.png" }) File.Copy(Path.Combine(real, "levels", f), Path.Combine(levels, f));
        foreach (var f in new[] { "oneway.tmx", "ride.tmx", "showcase-castle.tmx" }) File.Copy(Path.Combine(Fixtures, f), Path.Combine(levels, f));
        // the looks showcase plays as level 3 (its map says 1, which the one-way fixture holds)
        File.WriteAllText(Path.Combine(levels, "showcase-looks.tmx"), File.ReadAllText(Path.Combine(Fixtures, "showcase-looks.tmx"))
            .Replace("name=\"level\" type=\"int\" value=\"1\"", "name=\"level\" type=\"int\" value=\"3\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// A recursive delete removes the symbolic links themselves and leaves the folders they point
    /// to untouched.
    /// </summary>
    public void Dispose() => Directory.Delete(_content, recursive: true);

    /// <summary>
    /// Climbs from the folder of the test binaries towards the root until a parent holds the
    /// fixtures, so it does not depend on the build output's depth.
    /// </summary>
    private static string Fixtures
    {
        get
        {
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            {
                var f = Path.Combine(d.FullName, "tests", "ThreeCastles.Tests", "Platforms", "Fixtures");
                if (Directory.Exists(f)) return f;
            }
            throw new DirectoryNotFoundException("Platforms/Fixtures not found above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>
    /// The tags are stored before the menus open, then each click waits for its screen. The blank
    /// line before the closing quotes leaves a line break at the end, so a script appended with +
    /// starts on its own line.
    /// </summary>
    private static string IntoLevel(int level) => $"""
        store w1level2Tag 1
        store w1level3Tag 1
        store w1level10Tag 1
        until MainMenu 5
        click PlayButton
        until SelectWorld 5
        click World1Button
        until SelectLevel 5
        click Level{level}Button
        until TTC 5
        click ContinueButton
        until gamePlay 5

        """;

    /// <summary>Runs the script and notes the player's height and x at the end of every frame.</summary>
    private (List<string> bodies, Dictionary<int, (float X, float Y)> at) Run(string script)
    {
        var engine = new Engine(new EngineOptions { Headless = true, ContentFolder = _content });
        GameSetup.Register(engine);
        var at = new Dictionary<int, (float, float)>();
        // Keys are meant to match the frame numbers in the trace, hence the minus one. The
        // instance is static and may belong to another test's engine, so the engine is compared
        // before anything is noted; frames without a live player get no entry.
        engine.FrameEnded += () =>
        {
            var p = PlayerController.instance;
            if (p != null && p.Entity.Engine == engine && p.Entity.IsAlive)
                at[engine.Time.FrameCount - 1] = (p.Transform.Position.X, p.Transform.Position.Y);
        };
        var errors = new StringWriter();
        int rc = ScriptedRun.RunHeadless(engine, Script.Parse(script), TextWriter.Null, errors, out var trace);
        // The script's error text becomes the assertion message, so a timed-out wait or failed
        // click can be read from the test result.
        Assert.True(rc == 0, errors.ToString());
        return (trace.Lines, at);
    }

    /// <summary>
    /// Takes the first line that ends with the given body and parses what stands between the
    /// brackets: "[412] oneway open" gives 412. A body that never occurs makes First throw, which
    /// fails the test.
    /// </summary>
    private static int FrameOf(List<string> lines, string body) =>
        int.Parse(lines.First(l => l.EndsWith("] " + body, StringComparison.Ordinal))[1..lines.First(l => l.EndsWith("] " + body, StringComparison.Ordinal)).IndexOf(']')]);

    [Fact]
    public void Holding_Down_on_a_one_way_ledge_drops_the_player_through_it_to_the_floor()
    {
        var (lines, at) = Run(IntoLevel(1) + """
            seconds 1
            keydown Down
            seconds 0.7
            keyup Down
            seconds 1
            """);
        Assert.Contains(lines, l => l.EndsWith("] level start 1-1", StringComparison.Ordinal));
        int open = FrameOf(lines, "oneway open");
        // standing on the ledge (top at 4.5) until it opens, on the floor (top at 2) after
        Assert.InRange(at[open - 5].Y, 4.45f, 4.6f);
        // The highest key is the last frame in which the player was alive.
        Assert.InRange(at[at.Keys.Max()].Y, 1.95f, 2.1f);
        Assert.DoesNotContain(lines, l => l.Contains("PlayerDeath", StringComparison.Ordinal));
    }

    [Fact]
    public void The_player_rides_a_loop_platform_over_a_pit_and_walks_off_it_to_the_flag()
    {
        var (lines, at) = Run(IntoLevel(2) + """
            seconds 4.6
            keydown Right
            seconds 8
            """);
        Assert.Contains(lines, l => l.EndsWith("] ride LoopPlatform_grass", StringComparison.Ordinal));
        // The ride is measured from the frame of boarding to the last one before leaving. Right is
        // pressed only after 4.6 s, so the distance has to come from the platform.
        int on = FrameOf(lines, "ride LoopPlatform_grass"), off = FrameOf(lines, "ride off");
        // carried across the pit while standing still on it
        Assert.True(at[off - 1].X - at[on].X > 8f, $"{at[on].X} -> {at[off - 1].X}");
        Assert.DoesNotContain(lines, l => l.Contains("PlayerDeath", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith("] store w1level3Tag = 1", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("showcase-looks.tmx", new[] { "grass", "sand", "snow" })]
    [InlineData("showcase-castle.tmx", new[] { "castle" })]
    public void Every_platform_class_builds_from_a_map_with_its_pieces_and_linked_waypoints(string map, string[] looks)
    {
        // The map gets a folder of its own with its tileset beside it, and is loaded by path
        // without going through the menus.
        var dir = Directory.CreateDirectory(Path.Combine(_content, "single")).FullName;
        foreach (var f in new[] { "tiles.tsx", "tiles.png" }) File.Copy(Path.Combine(_content, "levels", f), Path.Combine(dir, f));
        File.Copy(Path.Combine(Fixtures, map), Path.Combine(dir, "showcase.tmx"));
        var engine = new Engine();
        // Templates are registered before the map is loaded and instantiated, since the level is
        // made up of them.
        PlayerTemplates.Register(engine);
        LevelObjectTemplates.Register(engine);
        PlatformTemplates.Register(engine);
        var level = TiledLevelBuilder.Load(Path.Combine(dir, "showcase.tmx"), engine, LevelMapOptions.Create());
        var root = engine.Instantiate(level.Template);
        engine.RunFrames(2);
        string[] kinds = { PlatformTemplates.Loop, PlatformTemplates.OnPath, PlatformTemplates.OneWay, PlatformTemplates.Crumble, PlatformTemplates.Falling };
        // Names are kind followed by look, so three looks and five kinds give 15 platforms to
        // find, and the castle map gives 5. Only platforms with a MovingPlatform have waypoints to
        // count.
        foreach (var look in looks)
            foreach (var kind in kinds)
            {
                var e = root.FindChild(kind + look);
                Assert.True(e != null, kind + look + " missing");
                Assert.Equal(3, e!.GetComponent<PlatformPieces>()!.Parts.Length);
                if (e.GetComponent<MovingPlatform>() is { } loop) Assert.Equal(2, loop.points.Length);
            }
        if (looks[0] == "castle")
        {
            Assert.Equal(PlatformTemplates.FireBarFlames, root.FindChild(PlatformTemplates.FireBar)!.GetComponentsInChildren<HurtPlayerOnContact>().Count);
            Assert.Equal(PlatformTemplates.FireBarLongFlames, root.FindChild(PlatformTemplates.FireBarLong)!.GetComponentsInChildren<HurtPlayerOnContact>().Count);
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(10)]
    public void Moving_platforms_and_turning_fire_bars_allocate_nothing_per_frame(int level)
    {
        var engine = new Engine(new EngineOptions { Headless = true, ContentFolder = _content });
        // Building the render list is turned off so that its work stays out of the byte counts.
        engine.GetModule<RenderModule>().BuildsWorldList = false;
        GameSetup.Register(engine);
        var player = new ScriptPlayer(engine, Script.Parse(IntoLevel(level)), ScriptedRun.PointerFor(engine));
        // Drives the script by hand instead of through Run, because the engine must go on living
        // after the script ends, with the level still being played.
        while (player.BeforeFrame()) { engine.Tick(); player.AfterFrame(); }
        Assert.Null(player.Failure);
        for (int i = 0; i < 150; i++) engine.Tick(); // path platforms set off, fire bars start turning
        // Guards against an empty result: without a moving platform or a turning bar, a clean
        // count would say nothing.
        if (level == 10) Assert.Contains(engine.FindObjectsOfType<fireBar>(), b => b.IsTurning);
        else Assert.Contains(engine.FindObjectsOfType<MovingPlatform>(), m => m.Name == "LoopPlatform_snow");
        var allocating = new List<string>();
        for (int frame = 0; frame < 300; frame++)
        {
            // Each frame is measured separately. The text for a failing frame is made after its
            // count is taken, and the next frame starts from a new reading, so reporting does not
            // count as allocation.
            long before = GC.GetAllocatedBytesForCurrentThread();
            engine.Tick();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes != 0) allocating.Add($"frame {frame}: {bytes} B");
        }
        Assert.True(allocating.Count == 0, $"{allocating.Count} of 300 frames allocated: {string.Join(", ", allocating.Take(10))}");
    }
}
