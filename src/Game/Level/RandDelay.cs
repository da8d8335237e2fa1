using System.Collections;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Level;

/// <summary>
/// Holds a path platform (tag "MovingPlatform") still for a random moment of up to 2 s at the start,
/// so the platforms of a level set off at different times. Other entities are left alone.
/// </summary>
public sealed class RandDelay : Component
{
    protected override void Start()
    {
        if (!CompareTag(Tags.MovingPlatform)) return;
        var follow = GetComponent<FollowPath>();
        if (follow == null) return;
        follow.Enabled = false;
        StartCoroutine(Delay(follow));
    }

    private IEnumerator Delay(FollowPath follow)
    {
        yield return new WaitForSeconds(Random.Range(0f, 2f)); // a random wait is not worth keeping
        follow.Enabled = true;
    }
}
