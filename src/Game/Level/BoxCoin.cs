using ThreeCastles.Platform;

namespace ThreeCastles.Game.Level;

/// <summary>
/// The coin that pops out of a coin box. Its animator starts switched off; the box switches it on and
/// the pop animation calls <see cref="coinOut"/> on its first frame, which counts the coin once.
/// </summary>
public sealed class BoxCoin : Component
{
    public int coinsToAdd = 1;
    public int pointToAdd = 200;
    private bool counted;

    public void coinOut()
    {
        if (counted) return;
        counted = true;
        CoinsManager.instance?.AddCoins(coinsToAdd);
        ScoreManager.instance?.AddPoints(pointToAdd, Entity, true);
    }
}
