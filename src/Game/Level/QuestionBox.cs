using System.Collections;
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

    /// <summary>Called by the bump animation once it has played.</summary>
    public void animationFinish() => StartCoroutine(ballOut());

    public IEnumerator ballOut()
    {
        yield return WaitForSeconds.Of(0.2f);
        geted = true;
        if (shotBall == null || shotBall.Name == EntityNames.BoxCoin) yield break;

        var item = shotBall;
        if (SR != null)
        {
            var sr = SR;
            Tweens.To(() => sr.Color.A, a => sr.Color = sr.Color.WithAlpha(a), 1f, 2f).SetTarget(Entity);
        }
        float toY = MoveTo != null ? MoveTo.Transform.LocalPosition.Y : item.Transform.LocalPosition.Y;
        var t = item.Transform;
        Tweens.To(() => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, toY, 0.5f)
            .SetEase(Ease.InOutSine).SetTarget(Entity).OnComplete(() => Risen(item));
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
