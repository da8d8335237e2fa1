using System.Collections;
using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Player;

/// <summary>The dying figure: after a second it leaps up and falls through the level out of view.</summary>
public sealed class JumpOnDeath : Component
{
    /// <summary>How fast the figure leaps up, in units per second.</summary>
    public int jumpHeight = 3;
    private float scal = 0f;
    public Sprite? idleSprite2;
    public bool iscontrolled2;

    internal float Scal => scal;

    protected override void Start()
    {
        if (iscontrolled2)
        {
            var sr = GetComponent<SpriteRenderer>();
            if (sr != null) sr.Sprite = idleSprite2;
        }
        StartCoroutine(Leap());
    }

    private IEnumerator Leap()
    {
        yield return WaitForSeconds.Of(1f);
        var rb = GetComponent<Rigidbody2D>();
        if (rb == null) yield break;
        rb.BodyType = BodyType.Dynamic;
        rb.Velocity = new Vector2(0, jumpHeight);
    }
}
