using ThreeCastles.Game.Audio;
using ThreeCastles.Game.Player;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Level;

/// <summary>A coin: collected by a collider on the player's own entity (not by its sensors).</summary>
public sealed class CoinPickUp : Component
{
    public int pointToAdd;
    public int coinsToAdd;
#pragma warning disable IDE0052 // the coin's animator, kept with its fields; nothing reads it yet
    private Animator? anim;
#pragma warning restore IDE0052
    private bool _taken;

    protected override void Start() => anim = GetComponent<Animator>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_taken || other.Entity.GetComponent<PlayerController>() == null) return;
        // the coin leaves at the end of the frame; a second overlap before then must not count it twice
        _taken = true;
        CoinsManager.instance?.AddCoins(coinsToAdd);
        ScoreManager.instance?.AddPoints(pointToAdd, Entity, false);
        AudioManager.instance?.Play2(GameSounds.CoinsPickUp);
        Destroy(Entity);
    }
}
