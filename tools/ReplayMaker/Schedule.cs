using System.Globalization;
using System.Text;

namespace ThreeCastles.ReplayMaker;

/// <summary>What the player does on top of holding Right.</summary>
public enum MoveKind
{
    /// <summary>Space down at the frame, up after the hold.</summary>
    Jump,
    /// <summary>Right let go at the frame, held again after the hold.</summary>
    Stop,
    /// <summary>Left held over Right from the frame for the hold (the key pressed last wins).</summary>
    Back,
    /// <summary>X (fire) down at the frame, up after the hold: a fireball once powered.</summary>
    Fire,
}

/// <summary>One input move, in frames counted from the first frame of play.</summary>
public readonly record struct Move(MoveKind Kind, int Frame, int Hold)
{
    public int End => Frame + Hold;

    public override string ToString() => Kind switch
    {
        MoveKind.Jump => $"jump at {Frame} (hold {Hold})",
        MoveKind.Stop => $"stop at {Frame} for {Hold}",
        MoveKind.Fire => $"fire at {Frame}",
        _ => $"back at {Frame} for {Hold}",
    };
}

/// <summary>
/// A level's replay: the menu walk from an empty store to the level (the prelude), then Right held from the
/// first frame of play and the moves on top of it, in the scripted-run format.
/// </summary>
public sealed class Schedule
{
    public Schedule(LevelId level, IEnumerable<Move> moves)
    {
        Level = level;
        Moves = moves.OrderBy(m => m.Frame).ThenBy(m => m.Kind).ToList();
    }

    public LevelId Level { get; }
    public IReadOnlyList<Move> Moves { get; }

    public Schedule With(Move m) => new(Level, Moves.Append(m));

    /// <summary>Two moves of one key may not overlap, nor touch (a key needs a frame up to be pressed again).</summary>
    public bool Fits(Move m)
    {
        if (m.Frame < 0 || m.Hold < 1) return false;
        foreach (var o in Moves)
        {
            bool sameKey = o.Kind == m.Kind || (o.Kind is MoveKind.Stop or MoveKind.Back && m.Kind is MoveKind.Stop or MoveKind.Back);
            if (sameKey && m.Frame <= o.End + 1 && o.Frame <= m.End + 1) return false;
        }
        return true;
    }

    /// <summary>The store lines and the menu walk up to the first frame of play.</summary>
    public static List<string> Prelude(LevelId level)
    {
        var lines = new List<string>();
        if (level.World != 1) lines.Add($"store world{level.World}Tag 1");
        if (level.Level != 1) lines.Add($"store w{level.World}level{level.Level}Tag 1");
        lines.Add("until MainMenu 5");
        lines.Add("click PlayButton");
        lines.Add("until SelectWorld 5");
        lines.Add($"click World{level.World}Button");
        lines.Add("until SelectLevel 5");
        lines.Add($"click Level{level.Level}Button");
        lines.Add("until TTC 5");
        lines.Add("click ContinueButton");
        lines.Add("until gamePlay 5");
        return lines;
    }

    /// <summary>
    /// The script: prelude, Right held, the moves up to <paramref name="stopAt"/> frames of play (the moves after it
    /// are left out), then <paramref name="tail"/>.
    /// </summary>
    public string ToScript(int stopAt, IEnumerable<string> tail, IEnumerable<string>? header = null)
    {
        var events = new List<(int Frame, int Order, string Line)>();
        foreach (var m in Moves)
        {
            switch (m.Kind)
            {
                case MoveKind.Jump:
                    events.Add((m.Frame, 1, "keydown Space"));
                    events.Add((m.End, 0, "keyup Space"));
                    break;
                case MoveKind.Stop:
                    events.Add((m.Frame, 0, "keyup Right"));
                    events.Add((m.End, 1, "keydown Right"));
                    break;
                case MoveKind.Back:
                    events.Add((m.Frame, 1, "keydown Left"));
                    events.Add((m.End, 0, "keyup Left"));
                    break;
                case MoveKind.Fire:
                    events.Add((m.Frame, 1, "keydown X"));
                    events.Add((m.End, 0, "keyup X"));
                    break;
            }
        }
        events.Sort((a, b) => a.Frame != b.Frame ? a.Frame.CompareTo(b.Frame) : a.Order.CompareTo(b.Order));

        var sb = new StringBuilder();
        if (header != null) foreach (var h in header) sb.Append("# ").Append(h).Append('\n');
        foreach (var l in Prelude(Level)) sb.Append(l).Append('\n');
        sb.Append("# play: Right held from the first frame\n");
        sb.Append("keydown Right\n");
        int at = 0;
        foreach (var (frame, _, line) in events)
        {
            if (frame >= stopAt) break;
            if (frame > at) sb.Append("frames ").Append((frame - at).ToString(CultureInfo.InvariantCulture)).Append('\n');
            at = frame;
            sb.Append(line).Append('\n');
        }
        if (stopAt > at && stopAt < int.MaxValue)
            sb.Append("frames ").Append((stopAt - at).ToString(CultureInfo.InvariantCulture)).Append('\n');
        foreach (var t in tail) sb.Append(t).Append('\n');
        return sb.ToString();
    }
}

public readonly record struct LevelId(int World, int Level)
{
    public static LevelId Parse(string s)
    {
        var parts = s.Split('-');
        if (parts.Length != 2 || !int.TryParse(parts[0], out var w) || !int.TryParse(parts[1], out var l) || w < 1 || w > 3 || l < 1 || l > 11)
            throw new ArgumentException($"'{s}' is not a level (W-L, world 1 to 3, level 1 to 11)");
        return new LevelId(w, l);
    }

    public override string ToString() => World + "-" + Level;
}
