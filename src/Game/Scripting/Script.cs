using System.Globalization;
using System.Text;
using ThreeCastles.Game.Flow;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Scripting;

public enum ScriptOp { Frames, Seconds, Until, UntilScene, Key, KeyDown, KeyUp, Click, Press, Release, Store }

/// <summary>One command of a script, with the line it came from.</summary>
public sealed record ScriptLine(int Number, string Text, ScriptOp Op)
{
    public int Count { get; init; }
    public CURRENTSCENE Screen { get; init; }
    public float MaxSeconds { get; init; } = Script.DefaultUntilSeconds;
    public Key Key { get; init; }
    public string Name { get; init; } = "";
    public string StoreKey { get; init; } = "";
    public int? IntValue { get; init; }
    public string? StringValue { get; init; }
}

/// <summary>A script that could not be read or run: names the line.</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(int line, string text, string message)
        : base(line > 0 ? $"line {line}: {message}: {text}" : message) { Line = line; }
    public int Line { get; }
}

/// <summary>
/// The scripted-run language, one command a line (see docs/scripts.md):
/// frames N, seconds S, until SCREEN [MAXSECONDS], until scene NAME [MAXSECONDS], key K, keydown K, keyup K, click NAME, press NAME, release NAME,
/// store KEY VALUE, and # comments.
/// </summary>
public static class Script
{
    public const float DefaultUntilSeconds = 60f;
    /// <summary>Upper bound of a single wait, so a typo cannot spin for days.</summary>
    public const int MaxFrames = 60 * 60 * 60;

    public static List<ScriptLine> ParseFile(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ScriptException(0, "", $"cannot read script {path}: {ex.Message}");
        }
        return Parse(text);
    }

    public static List<ScriptLine> Parse(string text)
    {
        var lines = new List<ScriptLine>();
        var raw = text.Split('\n');
        for (int i = 0; i < raw.Length; i++)
        {
            var line = raw[i].TrimEnd('\r');
            var trimmed = line.Trim();
            if (trimmed.Length == 0 || trimmed.StartsWith('#')) continue;
            lines.Add(ParseLine(i + 1, trimmed));
        }
        return lines;
    }

    private static ScriptLine ParseLine(int n, string text)
    {
        int sp = text.IndexOfAny(new[] { ' ', '\t' });
        var cmd = (sp < 0 ? text : text[..sp]).ToLowerInvariant();
        var rest = sp < 0 ? "" : text[(sp + 1)..].Trim();
        var args = rest.Length == 0 ? Array.Empty<string>() : rest.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        ScriptException Bad(string why) => new(n, text, why);
        void Arity(int min, int max)
        {
            if (args.Length < min || args.Length > max)
                throw Bad(min == max ? $"'{cmd}' takes {min} argument{(min == 1 ? "" : "s")}" : $"'{cmd}' takes {min} to {max} arguments");
        }
        switch (cmd)
        {
            case "frames":
                Arity(1, 1);
                if (!int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames > MaxFrames)
                    throw Bad($"'{args[0]}' is not a frame count (0 to {MaxFrames})");
                return new ScriptLine(n, text, ScriptOp.Frames) { Count = frames };
            case "seconds":
                Arity(1, 1);
                var secs = Seconds(args[0]) ?? throw Bad($"'{args[0]}' is not a number of seconds");
                return new ScriptLine(n, text, ScriptOp.Seconds) { Count = (int)MathF.Round(secs * 60f) };
            case "until" when args.Length >= 1 && args[0] == "scene":
            {
                Arity(2, 3);
                float maxScene = DefaultUntilSeconds;
                if (args.Length == 3) maxScene = Seconds(args[2]) ?? throw Bad($"'{args[2]}' is not a number of seconds");
                return new ScriptLine(n, text, ScriptOp.UntilScene) { Name = args[1], MaxSeconds = maxScene };
            }
            case "until":
                Arity(1, 2);
                if (!Enum.TryParse<CURRENTSCENE>(args[0], ignoreCase: false, out var screen) || !Enum.IsDefined(screen) || char.IsDigit(args[0][0]))
                    throw Bad($"'{args[0]}' is not a screen ({string.Join(", ", Enum.GetNames<CURRENTSCENE>())})");
                float max = DefaultUntilSeconds;
                if (args.Length == 2) max = Seconds(args[1]) ?? throw Bad($"'{args[1]}' is not a number of seconds");
                return new ScriptLine(n, text, ScriptOp.Until) { Screen = screen, MaxSeconds = max };
            case "key":
            case "keydown":
            case "keyup":
                Arity(1, 1);
                var key = ParseKey(args[0]) ?? throw Bad($"'{args[0]}' is not a key");
                return new ScriptLine(n, text, cmd == "key" ? ScriptOp.Key : cmd == "keydown" ? ScriptOp.KeyDown : ScriptOp.KeyUp) { Key = key };
            case "click":
            case "press":
            case "release":
                Arity(1, 1);
                return new ScriptLine(n, text, cmd == "click" ? ScriptOp.Click : cmd == "press" ? ScriptOp.Press : ScriptOp.Release) { Name = args[0] };
            case "store":
            {
                if (args.Length < 2) throw Bad("'store' takes a key and a value");
                int ks = rest.IndexOfAny(new[] { ' ', '\t' });
                var storeKey = rest[..ks];
                var value = rest[(ks + 1)..].Trim();
                if (value.StartsWith('"'))
                {
                    var s = Unquote(value) ?? throw Bad("the string value is not closed by a double quote");
                    return new ScriptLine(n, text, ScriptOp.Store) { StoreKey = storeKey, StringValue = s };
                }
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var iv))
                    throw Bad($"'{value}' is neither a 32-bit integer nor a string in double quotes");
                return new ScriptLine(n, text, ScriptOp.Store) { StoreKey = storeKey, IntValue = iv };
            }
            default:
                throw Bad($"unknown command '{cmd}'");
        }
    }

    private static float? Seconds(string s) =>
        float.TryParse(s, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var v) && v >= 0 && v * 60f <= MaxFrames ? v : null;

    public static Key? ParseKey(string name) =>
        Enum.TryParse<Key>(name, ignoreCase: true, out var k) && Enum.IsDefined(k) && k is not Key.None and not Key.Count && !char.IsDigit(name[0]) ? k : null;

    /// <summary>A string in double quotes with \" and \\ escapes; null when it is not closed.</summary>
    private static string? Unquote(string s)
    {
        var sb = new StringBuilder();
        for (int i = 1; i < s.Length; i++)
        {
            char c = s[i];
            if (c == '\\' && i + 1 < s.Length)
            {
                char e = s[++i];
                sb.Append(e == 'n' ? '\n' : e == 'r' ? '\r' : e);
                continue;
            }
            if (c == '"') return i == s.Length - 1 ? sb.ToString() : null;
            sb.Append(c);
        }
        return null;
    }

    public static string Quote(string s) =>
        "\"" + s.Replace("\\", "\\\\").Replace("\"", "\\\"").Replace("\n", "\\n").Replace("\r", "\\r") + "\"";
}
