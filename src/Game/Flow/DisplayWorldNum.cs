/*
 * Copies the stored label into a static field each frame, but writes the text component only when
 * the string instance changes.
 */
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

/// <summary>Shows the stored world label ("1" when none was chosen), refreshed every frame.</summary>
public sealed class DisplayWorldNum : Component
{
    public static string WolrdNum = "";
    private Text? text;
    private string? _shown;

    protected override void Start() => text = GetComponent<Text>();

    protected override void Update()
    {
        var stored = Settings.GetString(StoredKeys.LevelNum);
        WolrdNum = stored.Length == 0 ? "1" : stored;
        // Compares references: the literal "1" is one instance, so the default label is written
        // once.
        if (text == null || ReferenceEquals(WolrdNum, _shown)) return;
        _shown = WolrdNum;
        text.Value = "WORLD " + WolrdNum;
    }
}
