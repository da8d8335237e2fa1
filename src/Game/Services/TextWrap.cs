using System.Text;

namespace ThreeCastles.Game.Services;

/// <summary>Breaks a long text into lines at spaces for the pixel font, which draws lines only where told.</summary>
public static class TextWrap
{
    /// <summary>Lines of at most <paramref name="width"/> characters (a longer word gets a line of its own);
    /// <paramref name="keepWhole"/> (a name) is never split. Existing line breaks stay.</summary>
    public static string Wrap(string text, int width, string keepWhole = "")
    {
        const char Glue = '\u00A0';
        if (keepWhole.Length > 0) text = text.Replace(keepWhole, keepWhole.Replace(' ', Glue), StringComparison.Ordinal);
        var sb = new StringBuilder(text.Length + 8);
        var paragraphs = text.Split('\n');
        for (int p = 0; p < paragraphs.Length; p++)
        {
            if (p > 0) sb.Append('\n');
            int lineLength = 0;
            foreach (var word in paragraphs[p].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (lineLength > 0 && lineLength + 1 + word.Length > width) { sb.Append('\n'); lineLength = 0; }
                else if (lineLength > 0) { sb.Append(' '); lineLength++; }
                sb.Append(word);
                lineLength += word.Length;
            }
        }
        return sb.Replace(Glue, ' ').ToString();
    }
}
