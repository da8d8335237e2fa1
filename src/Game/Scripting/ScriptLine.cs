/*
 * Carries one parsed command from Script to ScriptPlayer; Op decides which of the other properties
 * have a meaning.
 */
using ThreeCastles.Game.Flow;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Scripting;

/// <summary>One command of a script, with the line it came from.</summary>
public sealed record ScriptLine(int Number, string Text, ScriptOp Op)
{
    public int Count { get; init; }
    public CURRENTSCENE Screen { get; init; }
    public float MaxSeconds { get; init; } = Script.DefaultUntilSeconds;
    public Key Key { get; init; }
    public string Name { get; init; } = "";
    public string StoreKey { get; init; } = "";
    /// <summary>
    /// Null when the value was quoted; the player then stores StringValue.
    /// </summary>
    public int? IntValue { get; init; }
    public string? StringValue { get; init; }
}
