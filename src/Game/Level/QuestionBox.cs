using ThreeCastles.Game.Audio;
using ThreeCastles.Game.Flow;
using ThreeCastles.Game.Player;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Level;

/// <summary>
/// A box with one item in it: a hit from below bumps it; when the bump has played it releases a coin
/// effect or lets the power-up rise out of it, and from then on it is spent.
/// </summary>
public sealed class QuestionBox : Component
{
    public const string BumpState = "qBox";

    public Entity? MoveTo;
    public bool canMove;
    public Entity? shotBall;
    public float moveSpeed;
    public Animator? anim;
    public SpriteRenderer? SR;
    private bool geted = false;

    /// <summary>True once the release has run (the box no longer reacts).</summary>
    public bool IsSpent => geted;

    public void hitedByPlayer()
    {
        if (geted || shotBall == null) return;
        if (shotBall.Name != EntityNames.BoxCoin)
        {
            AudioManager.instance?.Play2(GameSounds.BallOut);
            PlayTrace.Line(Engine, "box power");
        }
        else
        {
            AudioManager.instance?.Play2(GameSounds.CoinsPickUp);
            var coinAnim = shotBall.GetComponent<Animator>();
            if (coinAnim != null) coinAnim.Enabled = true;
            PlayTrace.Line(Engine, "box coin");
        }
        anim?.Play(BumpState);
    }

    private Action? _release;

    protected override void Awake() => _release = Release;

    /// <summary>Called by the bump animation once it has played.</summary>
    public void animationFinish() => After(0.2f, _release ??= Release);

    private void Release()
    {
        geted = true;
        if (shotBall == null || shotBall.Name == EntityNames.BoxCoin) return;

        var item = shotBall;
        if (SR != null)
            Tweens.To(SR, SR.Color.A, 1f, 2f, static (sr, a) => sr.Color = sr.Color.WithAlpha(a)).SetTarget(Entity);
        float toY = MoveTo != null ? MoveTo.Transform.LocalPosition.Y : item.Transform.LocalPosition.Y;
        var t = item.Transform;
        Tweens.To(t, t.LocalPosition.Y, toY, 0.5f, static (t, y) => t.LocalPosition = t.LocalPosition with { Y = y })
            .SetEase(Ease.InOutSine).SetTarget(Entity).OnComplete(static t => Risen(((Transform)t).Entity));
    }

    private static void Risen(Entity item)
    {
        if (!item.IsAlive) return;
        var circle = item.GetComponent<CircleCollider2D>();
        if (circle != null) circle.IsTrigger = true;
        var pick = item.GetComponent<FindshootBall>();
        if (pick != null) pick.canTake = true;
    }
}
