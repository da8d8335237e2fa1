namespace ThreeCastles.ReplayMaker;

/// <summary>
/// Finds the moves that take the player from the level's start to its exit: Right is held, and each time a run
/// fails (a death or a stall) the first failure is fixed by a new move a few frames before it: a jump first (the
/// nearest frame first), else a stop or a step back to let a moving hazard go by. A move is kept when the run
/// then gets further than the failure; when no move helps, the last kept move gives way to the next one that
/// helped (depth first), within a bound of runs.
/// </summary>
public sealed class Search
{
    private readonly Simulator _sim;
    private readonly TextWriter _log;

    public Search(Simulator sim, TextWriter log)
    {
        _sim = sim;
        _log = log;
    }

    /// <summary>Runs at most this many simulations.</summary>
    public int MaxRuns { get; init; } = 4000;
    /// <summary>How far back from a failure a jump is tried, in frames.</summary>
    public int JumpReach { get; init; } = 50;
    /// <summary>Frames the jump key is held.</summary>
    public int JumpHold { get; init; } = 6;
    /// <summary>Moves that helped, tried at one failure before giving way to the move before.</summary>
    public int Branching { get; init; } = 10;
    /// <summary>How much further than a failure a run must get, in world units.</summary>
    public float Margin { get; init; } = 0.5f;

    /// <summary>Logs every run, not only the moves kept.</summary>
    public bool Verbose { get; init; }

    /// <summary>Frames before a boss reaches the player at which the stomping jump is tried first.</summary>
    private const int BossLead = 64;

    /// <summary>How long before a failure a fireball is thrown, in frames.</summary>
    private static readonly int[] FireLeads = [12, 24, 40, 60, 85];

    /// <summary>
    /// A schedule that takes the power-up from the box at <paramref name="boxX"/>: a jump under the box to knock it,
    /// then back to the left with a jump onto the box, where the power-up stands. Null when none of the tries works.
    /// </summary>
    private Schedule? FetchPowerUp(Schedule start, Outcome plain, float boxX)
    {
        int under = 0;
        while (under < plain.Xs.Count && plain.Xs[under] < boxX - 1.6f) under++;
        if (under >= plain.Xs.Count || plain.PowerBoxY is not float boxY) return null;
        // only a box that can be stood on from a jump: its bottom about three above the floor under it
        float lift = boxY - 0.5f - plain.Ys[under];
        if (lift < 2.5f || lift > 3.5f) return null;
        for (int d = 0; d <= 8; d += 2)
            foreach (int bump in new[] { under - d, under + d }.Distinct())
            {
                var knock = new Move(MoveKind.Jump, bump, JumpHold);
                if (!plain.CanJumpAt(bump)) continue;
                var s1 = start.With(knock);
                var r1 = _sim.Run(s1, bump + 150);
                if (r1.Ending == Ending.Death) continue;
                int land = bump + 8;
                while (land < r1.Grounded.Count && !r1.Grounded[land]) land++;
                for (int j = 0; j <= 48; j += 4)
                    foreach (int hold in new[] { j + 30, j + 50 })
                    {
                        var back = new Move(MoveKind.Back, land + 2, hold);
                        var hop = new Move(MoveKind.Jump, land + 2 + j, JumpHold);
                        if (!s1.Fits(back)) continue;
                        var s2 = s1.With(back);
                        if (!s2.Fits(hop)) continue;
                        s2 = s2.With(hop);
                        var r2 = _sim.Run(s2, land + hold + 120);
                        if (r2.PoweredAt >= 0 && r2.Ending != Ending.Death) return s2;
                    }
            }
        _log.WriteLine("the power-up was not reached; going on without it");
        return null;
    }

    /// <summary>Frames after a jump at which Right is let go, for a short jump.</summary>
    private static readonly int[] ShortJumpStops = [8, 16, 24];

    public Outcome Best { get; private set; }
    public Schedule? BestSchedule { get; private set; }

    /// <summary>The schedule that reaches the exit, or null (<see cref="Best"/> tells how far it got).</summary>
    public (Schedule? Schedule, Outcome Outcome) Find(LevelId level)
    {
        var start = new Schedule(level, Array.Empty<Move>());
        var first = _sim.Run(start);
        // the power-up first, where a box of it stands near the start
        if (first.PowerBoxX is float boxX && FetchPowerUp(start, first, boxX) is { } powered)
        {
            start = powered;
            first = _sim.Run(start);
            _log.WriteLine($"power-up taken by frame {first.PoweredAt} with {string.Join(", ", start.Moves)}");
        }
        Note(start, first);
        // jumps alone first (cheap: only frames where a jump goes off are tried), then with waits as well
        int budget = MaxRuns;
        _limit = _sim.Runs + budget / 2;
        _waits = false;
        if (Solve(start, first, 0) is { } found) return (found.s, found.o);
        _log.WriteLine("jumps alone do not do it; trying stops and steps back as well");
        _limit = _sim.Runs + budget / 2;
        _waits = true;
        _seen.Clear();
        return Solve(start, first, 0) is { } found2 ? (found2.s, found2.o) : (null, Best);
    }

    private int _limit;
    private bool _waits;
    private readonly HashSet<string> _seen = new();

    private (Schedule s, Outcome o)? Solve(Schedule s, Outcome o, int depth)
    {
        if (o.Ending == Ending.Exit) return (s, o);
        if (o.Ending is Ending.ScriptFailed or Ending.Timeout) return null;
        _log.WriteLine($"{new string(' ', Math.Min(depth, 40))}[{_sim.Runs}] {o}; fixing with {s.Moves.Count} moves");
        var tried = new List<Outcome>();
        foreach (var ms in Candidates(s, o))
        {
            if (_sim.Runs >= _limit) return null;
            var next = s;
            foreach (var mv in ms) next = next.With(mv);
            var m = ms[0];
            if (!_seen.Add(string.Join(";", next.Moves))) continue;
            var r = _sim.Run(next);
            Note(next, r);
            if (Verbose) _log.WriteLine($"{new string(' ', Math.Min(depth, 40))}  ? {m} -> {r}");
            if (r.Ending != Ending.Exit && r.MaxX <= o.X + Margin) continue;
            // a move that ends where one tried here ended leads to the same dead end: look for another
            // (the same place, reached after the same landing)
            if (tried.Exists(t => t.Ending == r.Ending && MathF.Abs(t.MaxX - r.MaxX) < 0.3f
                && Math.Abs(t.LastLanding() - r.LastLanding()) <= 3)) continue;
            tried.Add(r);
            _log.WriteLine($"{new string(' ', Math.Min(depth, 40))}  + {m} -> {r}");
            var solved = Solve(next, r, depth + 1);
            if (solved != null) return solved;
            if (tried.Count >= Branching) break;
        }
        return null;
    }

    private void Note(Schedule s, Outcome o)
    {
        if (BestSchedule == null || o.Ending == Ending.Exit || o.MaxX > Best.MaxX)
        {
            Best = o;
            BestSchedule = s;
        }
    }

    private IEnumerable<Move[]> Candidates(Schedule s, Outcome o)
    {
        int f = o.Frame;
        // a death in the air (a fall into a pit, a jump into a hazard) is mended on the ground before it
        if (o.Ending == Ending.Death && !o.CanJumpAt(f - 3))
        {
            int g = f - 3;
            while (g > 0 && !o.CanJumpAt(g)) g--;
            f = Math.Min(f, g + 3);
        }
        // a fireball at whatever stands in the way, when powered and on the ground
        if (o.Ending == Ending.Death && o.CanJumpAt(o.Frame - 3))
            foreach (int k in FireLeads)
            {
                var m = new Move(MoveKind.Fire, o.Frame - k, 4);
                if (o.PoweredBy(m.Frame) && s.Fits(m)) yield return [m];
            }
        // jumps: the nearest frames before the failure first; at a stall also just after it (standing at a wall).
        // A boss coming at the player is stomped by a jump a second or more before it arrives.
        int reach = o.BossHall ? 2 * JumpReach : JumpReach;
        for (int i = 1; i <= reach; i++)
        {
            // before a boss the second before it arrives comes first
            int k = o.BossHall ? (i + BossLead - 1) % reach + 1 : i;
            var m = new Move(MoveKind.Jump, f - k, JumpHold);
            if (o.CanJumpAt(m.Frame) && s.Fits(m)) yield return [m];
        }
        if (o.Ending == Ending.Stuck)
            for (int k = 0; k <= 20; k += 2)
            {
                var m = new Move(MoveKind.Jump, f + k, JumpHold);
                if (o.CanJumpAt(m.Frame) && s.Fits(m)) yield return [m];
            }
        // short jumps, for a narrow landing: a jump, then Right let go for a moment in the air
        if (o.Ending == Ending.Death)
            for (int k = 4; k <= JumpReach; k += 4)
            {
                var m = new Move(MoveKind.Jump, f - k, JumpHold);
                if (!o.CanJumpAt(m.Frame) || !s.Fits(m)) continue;
                foreach (int after in ShortJumpStops)
                {
                    var stop = new Move(MoveKind.Stop, m.Frame + after, 12);
                    if (s.Fits(stop)) yield return [m, stop];
                }
            }
        if (!_waits) yield break;
        // waits for a moving hazard or platform: stop, or step back, then go on
        int[] holds = { 20, 40, 60, 90, 120, 180 };
        for (int back = 0; back <= 120; back += 10)
            foreach (var h in holds)
            {
                var m = new Move(MoveKind.Stop, f - back, h);
                if (s.Fits(m)) yield return [m];
            }
        for (int back = 0; back <= 90; back += 15)
            foreach (var h in holds)
            {
                var m = new Move(MoveKind.Back, f - back, h);
                if (s.Fits(m)) yield return [m];
            }
    }
}
