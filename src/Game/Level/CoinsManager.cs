using ThreeCastles.Game.Flow;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Level;

/// <summary>Counts the run's coins in memory and shows them on the gameplay HUD.</summary>
public sealed class CoinsManager : Component
{
    public static CoinsManager instance = null!;
    private int coins;

    /// <summary>Coins collected so far in the current run.</summary>
    public int Coins => coins;

    protected override void Awake() => instance = this;

    protected override void Start() => coins = Settings.GetInt(StoredKeys.CurrentPlayerCoins, 0);

    public void AddCoins(int coinsToAdd)
    {
        coins += coinsToAdd;
        var hud = UIManager.instance?.Gpcoins;
        if (hud != null) hud.SetNumber(HudTexts.Count, coins);
    }

    public void SaveCoins() => Settings.SetInt(StoredKeys.CurrentPlayerCoins, coins);
}
