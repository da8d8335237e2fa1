using System.Globalization;
using System.Text;
using ThreeCastles.Game.Flow;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Scripting;

/// <summary>
/// The scripted-run language, one command a line (see docs/scripts.md):
/// frames N, seconds S, until SCREEN [MAXSECONDS], until scene NAME [MAXSECONDS], key K, keydown K, keyup K, click NAME, press NAME, release NAME,
/// store KEY VALUE, and # comments.
/// </summary>
public static class Script
{
    // the blanks between a command and its arguments
    private static readonly System.Buffers.SearchValues<char> Blanks = System.Buffers.SearchValues.Create(" \t");

    /// <summary>
    /// The limit, in game seconds, of an until that names none; ScriptPlayer counts it as 3600
    /// frames.
    /// </summary>
    public const float DefaultUntilSeconds = 60f;
    /// <summary>Upper bound of a single wait, so a typo cannot spin for days.</summary>
    public const int MaxFrames = 60 * 60 * 60;

    /// <summary>Scripts are small text files; anything bigger is not one.</summary>
    public const long MaxFileBytes = 4L << 20;

    public static List<ScriptLine> ParseFile(string path)
    {
        return Parse(ReadText(path));
    }

    /// <summary>
    /// The text of a script file: a regular, non-empty UTF-8 text file of at most <see cref="MaxFileBytes"/> bytes.
    /// Pipes and devices report no length and are refused before anything opens them; binary content is never echoed.
    /// </summary>
    public static string ReadText(string path)
    {
        try
        {
            // The results not listed here fall out of the switch and go on to the read.
            switch (RegularFile.Check(path, MaxFileBytes, out var real, out long length))
            {
                case FileCheck.Folder: throw new ScriptException(0, "", $"{path} is a folder, not a script file");
                case FileCheck.Missing: throw new ScriptException(0, "", $"script {path} not found");
                case FileCheck.NotRegular or FileCheck.Unfollowable: throw new ScriptException(0, "", $"script {path} is empty or not a regular file");
                case FileCheck.TooBig: throw new ScriptException(0, "", $"script {path} is {length:N0} bytes; scripts are at most {MaxFileBytes:N0}");
            }
            var bytes = RegularFile.ReadCapped(real, MaxFileBytes);
            string text;
            // Strict decoding makes a bad byte throw; the default would put a replacement
            // character in its place and let binary data through as text.
            try { text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes); }
            catch (DecoderFallbackException) { throw new ScriptException(0, "", $"script {path} is not a UTF-8 text file"); }
            // A NUL is valid UTF-8, so the strict decoder does not stop it.
            if (text.Contains('\0')) throw new ScriptException(0, "", $"script {path} is not a text file");
            return text;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Only I/O and access errors are wrapped here; the ScriptExceptions thrown above are
            // neither, so they keep their own messages.
            throw new ScriptException(0, "", $"cannot read script {path}: {ex.Message}");
        }
    }

    /// <summary>
    /// The first bad line throws, so a caller gets the whole script or nothing. Text without
    /// commands gives an empty list, which ScriptPlayer finishes at once.
    /// </summary>
    public static List<ScriptLine> Parse(string text)
    {
        var lines = new List<ScriptLine>();
        var raw = text.Split('\n');
        for (int i = 0; i < raw.Length; i++)
        {
            var line = raw[i].TrimEnd('\r');
            var trimmed = line.Trim();
            // Skipped lines still advance i, so error messages carry the line number an editor
            // shows. A # counts only at the start of a line: "frames 5 # wait" has three arguments
            // and is refused.
            if (trimmed.Length == 0 || trimmed.StartsWith('#')) continue;
            lines.Add(ParseLine(i + 1, trimmed));
        }
        return lines;
    }

    /// <summary>
    /// Expects text already trimmed and not empty, so the first blank, if there is one, ends the
    /// command.
    /// </summary>
    private static ScriptLine ParseLine(int n, string text)
    {
        int sp = text.AsSpan().IndexOfAny(Blanks);
        // Only the command is lowercased; the arguments keep their case because button, scene and
        // screen names are compared exactly.
        var cmd = (sp < 0 ? text : text[..sp]).ToLowerInvariant();
        var rest = sp < 0 ? "" : text[(sp + 1)..].Trim();
        // Builds the exception without throwing it, so that it can also stand after "?? throw".
        ScriptException Bad(string why) => new(n, text, why);
        var tokens = Tokens(rest) ?? throw Bad("a double quote is not closed");
        var args = new string[tokens.Count];
        for (int i = 0; i < args.Length; i++) args[i] = tokens[i].Text;
        void Arity(int min, int max)
        {
            if (args.Length < min || args.Length > max)
                throw Bad(min == max ? $"'{cmd}' takes {min} argument{(min == 1 ? "" : "s")}" : $"'{cmd}' takes {min} to {max} arguments");
        }
        switch (cmd)
        {
            case "frames":
                Arity(1, 1);
                // NumberStyles.None takes digits alone, so a sign or a decimal point is refused. 0
                // is allowed, and the player passes over it without waiting.
                if (!int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames > MaxFrames)
                    throw Bad($"'{args[0]}' is not a frame count (0 to {MaxFrames})");
                return new ScriptLine(n, text, ScriptOp.Frames) { Count = frames };
            case "seconds":
                Arity(1, 1);
                var secs = Seconds(args[0]) ?? throw Bad($"'{args[0]}' is not a number of seconds");
                // Waits are counted in frames at 60 a second: 0.5 becomes 30, while 0.005 gives
                // 0.3, rounds to 0 and does not wait.
                return new ScriptLine(n, text, ScriptOp.Seconds) { Count = (int)MathF.Round(secs * 60f) };
            // Has to stand before the plain until, which would look "scene" up as a screen name.
            case "until" when args.Length >= 1 && args[0] == "scene":
            {
                Arity(2, 3);
                float maxScene = DefaultUntilSeconds;
                if (args.Length == 3) maxScene = Seconds(args[2]) ?? throw Bad($"'{args[2]}' is not a number of seconds");
                return new ScriptLine(n, text, ScriptOp.UntilScene) { Name = args[1], MaxSeconds = maxScene };
            }
            case "until":
                Arity(1, 2);
                // Enum.TryParse also takes numbers, hence the tests for a defined value and for a
                // leading digit. It fails on an empty word, so the index after it is only reached
                // with at least one character.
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
                if (args.Length != 2) throw Bad("'store' takes a key and a value (quote a key or string with spaces)");
                var storeKey = args[0];
                // The quotes decide the type: store lives 5 sets an integer, store lives "5" a
                // string. Quotes round the key change nothing.
                if (tokens[1].Quoted) return new ScriptLine(n, text, ScriptOp.Store) { StoreKey = storeKey, StringValue = args[1] };
                if (!int.TryParse(args[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var iv))
                    throw Bad($"'{args[1]}' is neither a 32-bit integer nor a string in double quotes");
                return new ScriptLine(n, text, ScriptOp.Store) { StoreKey = storeKey, IntValue = iv };
            }
            default:
                throw Bad($"unknown command '{cmd}'");
        }
    }

    /// <summary>
    /// Null for a sign, an exponent or anything above 3600 seconds, since 3600 * 60 is just
    /// MaxFrames. NaN fails v &gt;= 0 and infinity fails the upper bound.
    /// </summary>
    private static float? Seconds(string s) =>
        float.TryParse(s, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var v) && v >= 0 && v * 60f <= MaxFrames ? v : null;

    /// <summary>
    /// Ignores case, unlike screen names. Numbers are refused although TryParse would take them,
    /// and so are None and Count, which bounds the key range and is no key.
    /// </summary>
    public static Key? ParseKey(string name) =>
        Enum.TryParse<Key>(name, ignoreCase: true, out var k) && Enum.IsDefined(k) && k is not Key.None and not Key.Count && !char.IsDigit(name[0]) ? k : null;

    /// <summary>
    /// Words separated by blanks; a word in double quotes may hold blanks and \" \\ \n \r escapes.
    /// Null when a quote is not closed.
    /// </summary>
    private static List<(string Text, bool Quoted)>? Tokens(string rest)
    {
        var tokens = new List<(string, bool)>();
        int i = 0;
        while (i < rest.Length)
        {
            if (rest[i] is ' ' or '\t') { i++; continue; }
            if (rest[i] != '"')
            {
                // Outside quotes a word runs to the next blank, and a quote or backslash inside it
                // is kept as it stands.
                int start = i;
                while (i < rest.Length && rest[i] is not (' ' or '\t')) i++;
                tokens.Add((rest[start..i], false));
                continue;
            }
            var sb = new StringBuilder();
            bool closed = false;
            for (i++; i < rest.Length; i++)
            {
                char c = rest[i];
                if (c == '\\' && i + 1 < rest.Length)
                {
                    // The escaped character is consumed here, so \" cannot close the word. An
                    // escape other than \n and \r gives the character itself.
                    char e = rest[++i];
                    sb.Append(e == 'n' ? '\n' : e == 'r' ? '\r' : e);
                    continue;
                }
                if (c == '"') { closed = true; i++; break; }
                sb.Append(c);
            }
            // Null also when text touches the closing quote, as in "a"b; a quoted word must end at
            // a blank or at the end of the line.
            if (!closed || (i < rest.Length && rest[i] is not (' ' or '\t'))) return null;
            tokens.Add((sb.ToString(), true));
        }
        return tokens;
    }

    /// <summary>A word as a script line must hold it: as it is when it reads back the same, else quoted.</summary>
    public static string Word(string s)
    {
        // An empty string needs quotes because Tokens would find no word at all. Play stays bare,
        // Play Again becomes "Play Again".
        bool plain = s.Length > 0 && s[0] != '"' && s[0] != '#';
        foreach (var c in s) if (char.IsWhiteSpace(c) || char.IsControl(c) || c == '"' || c == '\\') { plain = false; break; }
        return plain ? s : Quote(s);
    }

    /// <summary>
    /// Backslashes are doubled first; done later, that would also double the ones added for quotes
    /// and line ends. Line ends must be escaped because Parse splits the text at them before it
    /// looks at quotes.
    /// </summary>
    public static string Quote(string s) =>
        "\"" + s.Replace("\\", "\\\\").Replace("\"", "\\\"").Replace("\n", "\\n").Replace("\r", "\\r") + "\"";
}
