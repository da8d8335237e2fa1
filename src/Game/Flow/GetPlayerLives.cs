/*
 * Reads the stored lives at Start into a static field, which is set even when the entity has no
 * Text.
 */
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

/// <summary>Shows the stored lives once.</summary>
public sealed class GetPlayerLives : Component
{
    public static int Lives;
    private Text? text;

    protected override void Start()
    {
        text = GetComponent<Text>();
        Lives = Settings.GetInt(StoredKeys.PlayerCurrentLives);
        if (text != null) text.Value = "X " + Lives;
    }
}
