using ThreeCastles.Game.Scripting;
using ThreeCastles.Game.Setup;
using ThreeCastles.Game.Flow;
using ThreeCastles.Game.Player;
using ThreeCastles.Game;
using ThreeCastles.Game.Enemies;
using ThreeCastles.Game.Level;
using ThreeCastles.Platform;

namespace ThreeCastles.ReplayMaker;

public enum Ending
{
    /// <summary>The player entered the level exit: its sequence runs.</summary>
    Exit,
    /// <summary>The player lost a life (a hazard, an enemy or a fall).</summary>
    Death,
    /// <summary>Right held, yet the player got no further for a while.</summary>
    Stuck,
    /// <summary>Out of frames.</summary>
    Timeout,
    /// <summary>A line of the script failed before play (the menu walk).</summary>
    ScriptFailed,
}

/// <summary>How a run went: where it ended, at which frame of play, and the furthest the player got.</summary>
public readonly record struct Outcome(Ending Ending, int Frame, float X, float MaxX, string Detail = "")
{
    /// <summary>For each frame of play (counted from 0): whether the player stood on something, so a jump pressed then would go off.</summary>
    public IReadOnlyList<bool> Grounded { get; init; } = Array.Empty<bool>();
    /// <summary>The player's x at each frame of play.</summary>
    public IReadOnlyList<float> Xs { get; init; } = Array.Empty<float>();
    /// <summary>The first frame of play with the power-up held; -1 when never.</summary>
    public int PoweredAt { get; init; } = -1;
    /// <summary>Where the first power-up box ahead of the start stands (its centre), if there is one.</summary>
    public float? PowerBoxX { get; init; }
    public float? PowerBoxY { get; init; }
    /// <summary>Whether the level is a boss hall (the boss is met by waiting for it).</summary>
    public bool BossHall { get; init; }
    /// <summary>The player's y (feet) at each frame of play.</summary>
    public IReadOnlyList<float> Ys { get; init; } = Array.Empty<float>();

    public bool PoweredBy(int frame) => PoweredAt >= 0 && frame >= PoweredAt;

    public bool CanJumpAt(int frame) => frame >= 0 && frame < Grounded.Count && Grounded[frame];

    /// <summary>
    /// The first frame of the last stretch, before the end of the run, in which a jump could go off (the landing
    /// before the failure); -1 when none.
    /// </summary>
    public int LastLanding()
    {
        int f = Math.Min(Frame, Grounded.Count - 1);
        while (f >= 0 && !Grounded[f]) f--;
        if (f < 0) return -1;
        while (f > 0 && Grounded[f - 1]) f--;
        return f;
    }

    public override string ToString() => $"{Ending} at frame {Frame}, x {X:0.00} (furthest {MaxX:0.00}){(Detail.Length > 0 ? ": " + Detail : "")}";
}

/// <summary>
/// Plays a script against a fresh headless engine with the real main scene, as the command line's --headless --script
/// does (same seed, same content, same script player), and watches the player frame by frame.
/// </summary>
public sealed class Simulator
{
    /// <summary>Frames without progress (Right held) that count as stuck.</summary>
    public int StuckFrames { get; init; } = 45;
    /// <summary>Frames of play a run may last at most.</summary>
    public int MaxPlayFrames { get; init; } = 150 * 60;
    public int Runs { get; private set; }
    public long FramesRun { get; private set; }

    private int? _preludeFrames;

    public static Engine NewEngine()
    {
        var options = new EngineOptions { Seed = 12345, Headless = true, ContentFolder = DataFolders.FindContent() };
        var engine = new Engine(options);
        GameSetup.Register(engine);
        return engine;
    }

    /// <summary>Frames the menu walk takes, up to the first frame of play.</summary>
    public int PreludeFrames(LevelId level)
    {
        if (_preludeFrames is int n) return n;
        var engine = NewEngine();
        var lines = Script.Parse(string.Join("\n", Schedule.Prelude(level)));
        var player = new ScriptPlayer(engine, lines, ScriptedRun.PointerFor(engine));
        int ticks = 0;
        while (player.BeforeFrame()) { engine.Tick(); ticks++; player.AfterFrame(); }
        if (player.Failure != null) throw new InvalidOperationException("the menu walk failed: " + player.Failure.Message);
        engine.DoQuit();
        _preludeFrames = ticks;
        return ticks;
    }

    /// <summary>Runs the schedule from the start until the exit, a death, a stall or the frame limit.</summary>
    public Outcome Run(Schedule schedule) => Run(schedule, MaxPlayFrames);

    /// <summary>As <see cref="Run(Schedule)"/>, ending as a timeout after <paramref name="until"/> frames of play.</summary>
    public Outcome Run(Schedule schedule, int until)
    {
        int g = PreludeFrames(schedule.Level);
        var engine = NewEngine();
        var lines = Script.Parse(schedule.ToScript(int.MaxValue, new[] { "frames " + Math.Max(MaxPlayFrames, BossHallFrames) }));
        var player = new ScriptPlayer(engine, lines, ScriptedRun.PointerFor(engine));
        Runs++;
        int ticks = 0;
        float maxX = float.NegativeInfinity, x = 0;
        int lastGain = 0;
        var grounded = new List<bool>();
        var xs = new List<float>();
        int poweredAt = -1;
        float? powerBoxX = null, powerBoxY = null;
        var ys = new List<float>();
        EnemyHealthManager? boss = null;
        int bossHealth = 0;
        Outcome Done(Ending e, int f, float mx) => new(e, f, x, mx)
        {
            Grounded = grounded, Xs = xs, Ys = ys, PoweredAt = poweredAt, PowerBoxX = powerBoxX, PowerBoxY = powerBoxY,
            BossHall = boss != null,
        };
        try
        {
            while (player.BeforeFrame())
            {
                engine.Tick();
                ticks++;
                player.AfterFrame();
                int frame = ticks - g; // frames of play run so far
                if (frame <= 0) continue;
                var pc = PlayerController.instance;
                if (pc == null || pc.Entity.Engine != engine) { grounded.Add(false); xs.Add(x); ys.Add(0); continue; }
                if (frame == 1)
                {
                    (powerBoxX, powerBoxY) = PowerBox(engine, pc.Transform.Position.X);
                    boss = FindBoss(engine);
                    bossHealth = boss?.enemyHealth ?? 0;
                }
                // the frame just run is frame - 1 of play; a jump pressed before it is read in its update
                grounded.Add(pc.grounded && !pc.playerIsHirted && pc.IsControlled);
                // in a boss hall every blow on the boss counts as getting further
                x = pc.Transform.Position.X + (boss == null ? 0 : (bossHealth - boss.enemyHealth) * BossHitWorth);
                if (boss != null && boss.IsBossDead) return Done(Ending.Exit, frame, MathF.Max(maxX, x));
                xs.Add(x);
                ys.Add(pc.Transform.Position.Y);
                if (poweredAt < 0 && pc.canfire) poweredAt = frame;
                var exit = LevelLoader.instance;
                if (exit != null && exit.Entity.Engine == engine && LevelLoader.ExitInProgress)
                    return Done(Ending.Exit, frame, MathF.Max(maxX, x));
                // a replay must never be hurt: losing the power-up counts as a death
                if (pc.playerIsHirted || pc.losingBall)
                    return Done(Ending.Death, frame, MathF.Max(maxX, x));
                if (x > maxX + 0.02f || InHold(schedule, frame)) { if (x > maxX) maxX = x; lastGain = frame; }
                // waiting at the wall of a boss hall is how the boss is met, not a stall
                // (a long fall into a deep pit makes no headway either: it ends as a death, not as a stall)
                else if (frame - lastGain > StuckFrames && boss == null && pc.grounded)
                    return Done(Ending.Stuck, lastGain, maxX);
                if (frame >= until && (boss == null || frame >= BossHallFrames)) return Done(Ending.Timeout, frame, maxX);
            }
            if (player.Failure != null) return new Outcome(Ending.ScriptFailed, 0, 0, 0, player.Failure.Message);
            return Done(Ending.Timeout, ticks - g, maxX);
        }
        finally
        {
            FramesRun += ticks;
            engine.DoQuit();
        }
    }

    // a stop or a step back is meant to make no progress: it does not count as a stall
    private static bool InHold(Schedule s, int frame)
    {
        foreach (var m in s.Moves)
            if (m.Kind is MoveKind.Stop or MoveKind.Back && frame >= m.Frame && frame <= m.End + 10) return true;
        return false;
    }

    /// <summary>Frames of play a boss fight may last (the level's timer runs out at 300 s).</summary>
    public const int BossHallFrames = 240 * 60;

    /// <summary>How much one blow on a boss is worth, in units of distance, to the search.</summary>
    public const float BossHitWorth = 40f;

    private static EnemyHealthManager? FindBoss(Engine engine)
    {
        foreach (var h in engine.FindObjectsOfType<EnemyHealthManager>())
            if (h.Entity.Name == EntityNames.BossBody) return h;
        return null;
    }

    /// <summary>Where the first power-up box ahead of the start (within 40 units) stands, if there is one.</summary>
    private static (float?, float?) PowerBox(Engine engine, float startX)
    {
        float? bestX = null, bestY = null;
        foreach (var item in engine.FindObjectsOfType<FindshootBall>(includeInactive: true))
        {
            var box = item.Entity.Parent ?? item.Entity;
            var p = box.Transform.Position;
            if (p.X > startX && p.X < startX + 40 && (bestX == null || p.X < bestX)) { bestX = p.X; bestY = p.Y; }
        }
        return (bestX, bestY);
    }
}
