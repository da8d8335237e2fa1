using ThreeCastles.Game.Flow;
using ThreeCastles.Game.Level;
using ThreeCastles.Game.Player;
using ThreeCastles.Game.Scripting;
using ThreeCastles.Game.Setup;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Performance;

/// <summary>
/// Steady play allocates nothing: each shipped level, entered through the menus as its replay does, then played
/// standing still for up to 300 frames after a short settling time (until the player is hurt, if an enemy gets there).
/// A per-step or per-frame allocation shows in most frames (five of every six frames have a physics step); what a
/// level's own events cost (a bird's seed made, placed and swept while it falls fast, a coin's text) shows in a few
/// frames every few seconds. So the guard fails when more than one frame in twenty-five allocates.
/// </summary>
public class AllocationGuardTests
{
    private static string ReplayFolder => Path.Combine(DataFolders.FindContent(), "replays");

    public static TheoryData<string> Levels()
    {
        var data = new TheoryData<string>();
        foreach (var f in Directory.GetFiles(ReplayFolder, "*.txt").Order(StringComparer.Ordinal)) data.Add(Path.GetFileName(f));
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Standing_in_a_level_allocates_nothing_per_frame(string replay)
    {
        // the replay's way in: its lines up to the start of play
        var all = Script.ParseFile(Path.Combine(ReplayFolder, replay));
        int play = all.FindIndex(l => l.Op == ScriptOp.Until && l.Screen == CURRENTSCENE.gamePlay);
        Assert.True(play >= 0, "the replay never waits for play");
        var lines = all.GetRange(0, play + 1);

        var engine = new Engine(new EngineOptions { Headless = true, ContentFolder = DataFolders.FindContent() });
        engine.GetModule<RenderModule>().BuildsWorldList = false;
        GameSetup.Register(engine);
        var player = new ScriptPlayer(engine, lines, ScriptedRun.PointerFor(engine));
        while (player.BeforeFrame()) { engine.Tick(); player.AfterFrame(); }
        Assert.Null(player.Failure);
        for (int i = 0; i < 90; i++) engine.Tick(); // the controls slide in, the first timer ticks

        var allocating = new List<string>();
        int measured = 0;
        for (int frame = 0; frame < 300; frame++)
        {
            if (PlayerController.instance is { playerIsHirted: true } || UIManager.instance?.NS != CURRENTSCENE.gamePlay) break;
            long before = GC.GetAllocatedBytesForCurrentThread();
            engine.Tick();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (PlayerController.instance is { playerIsHirted: true }) break; // the hurt itself is no steady frame
            measured++;
            if (bytes == 0) continue;
            allocating.Add($"frame {frame}: {bytes} B");
        }
        Assert.True(measured >= 60, $"{replay}: only {measured} frames of standing still before the player was hurt");
        Assert.False(allocating.Count * 25 > measured,
            $"{replay}: {allocating.Count} of {measured} frames allocated: {string.Join(", ", allocating.Take(10))}");
    }

    /// <summary>
    /// Real play: a shipped replay from the end of its level's opening (build, fade-in, HUD sliding in: 90 frames)
    /// to the moment its exit begins, with the coins, jumps, stomps and throws the replay makes. Every frame must
    /// allocate nothing but what the physics library itself makes, which the physics world counts apart (its sweep
    /// of fast bodies, a contact beyond the most it has made so far); the guard takes exactly those bytes out. The
    /// replay is played once before, so what the process does only once (compiling, first-use caches) is done.
    /// </summary>
    [Theory]
    [InlineData("1-3.txt")]
    [InlineData("1-5.txt")]
    [InlineData("3-10.txt")]
    public void Playing_a_level_allocates_nothing_but_the_physics_library(string replay)
    {
        PlayMeasured(replay, out _, out _, out _);
        PlayMeasured(replay, out int measured, out int coins, out var allocating);
        Assert.True(measured >= 1000, $"{replay}: only {measured} frames of play measured");
        Assert.True(coins > 0, $"{replay}: no coin taken in the frames measured");
        Assert.True(allocating.Count == 0, $"{replay}: {allocating.Count} of {measured} frames allocated: {string.Join(", ", allocating.Take(10))}");
    }

    private static void PlayMeasured(string replay, out int measured, out int coins, out List<string> allocating)
    {
        var engine = new Engine(new EngineOptions { Headless = true, ContentFolder = DataFolders.FindContent() });
        engine.GetModule<RenderModule>().BuildsWorldList = false;
        GameSetup.Register(engine);
        var physics = engine.GetModule<PhysicsWorld>();
        var player = new ScriptPlayer(engine, Script.ParseFile(Path.Combine(ReplayFolder, replay)), ScriptedRun.PointerFor(engine));
        int sinceStart = int.MinValue / 2;
        GameController2? hooked = null;
        allocating = new List<string>();
        measured = 0;
        int coinsAtStart = -1, coinsAtEnd = -1;
        bool exitBegun = false; // the walk out and the end of the level are not play
        while (!engine.HasQuit && player.BeforeFrame())
        {
            var gc = GameController2.instance;
            if (gc != null && gc != hooked && gc.Entity.Engine == engine) { gc.LevelStarted += (_, _) => sinceStart = -1; hooked = gc; }
            exitBegun |= LevelLoader.ExitInProgress;
            bool measure = UIManager.instance?.NS == CURRENTSCENE.gamePlay && sinceStart >= 90 && !exitBegun;
            if (measure && coinsAtStart < 0) coinsAtStart = CoinsManager.instance.Coins;
            long library = physics.LibraryAllocatedBytes;
            long before = GC.GetAllocatedBytesForCurrentThread();
            engine.Tick();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before - (physics.LibraryAllocatedBytes - library);
            sinceStart++;
            if (measure && !LevelLoader.ExitInProgress)
            {
                measured++;
                coinsAtEnd = CoinsManager.instance.Coins;
                if (bytes != 0) allocating.Add($"frame {engine.Time.FrameCount}: {bytes} B");
            }
            player.AfterFrame();
        }
        Assert.Null(player.Failure);
        coins = coinsAtEnd - coinsAtStart;
    }
}
