namespace ThreeCastles.Game.Scripting;

/// <summary>A script that could not be read or run: names the line.</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(int line, string text, string message)
        : base(line > 0 ? $"line {line}: {message}: {text}" : message) { Line = line; }
    public int Line { get; }
}
