/*
 * Copies the stored coin count into a static field at Start, so later changes in the store do not
 * reach the label.
 */
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

/// <summary>Shows the stored coins once.</summary>
public sealed class GetDisplayCoins : Component
{
    public static int coins;
    private Text? text;

    protected override void Start()
    {
        text = GetComponent<Text>();
        coins = Settings.GetInt(StoredKeys.CurrentPlayerCoins);
        if (text != null) text.Value = "X  " + coins;
    }
}
