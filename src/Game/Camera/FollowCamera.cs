using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Cameras;

/// <summary>
/// Springy follower: each physics step the camera is pulled towards its target, harder the farther it is,
/// and is never left of <see cref="LeftLimit"/>.
/// </summary>
public sealed class FollowCamera : Component
{
    public const float LeftLimit = 6.8f;

    public float interpVelocity;
    public Entity? target;
    public Vector3 offset;
    private Vector3 targetPos;

    public bool IsFollowing { get; set; }

    protected override void Start()
    {
        IsFollowing = true;
        targetPos = Transform.Position;
    }

    protected override void FixedUpdate()
    {
        if (target == null || !target.IsAlive || !IsFollowing) return;
        var p = Transform.Position;
        var t = target.Transform.Position;
        var d = t - new Vector3(p.X, p.Y, t.Z);
        float length = d.Length();
        interpVelocity = 8f * length;
        // on the target already: no direction to pull in (normalising a zero vector gives NaN)
        targetPos = length > 0f ? p + d / length * interpVelocity * Time.DeltaTime : p;
        if (p.X < LeftLimit) p = new Vector3(LeftLimit, p.Y, p.Z);
        var next = Vector3.Lerp(p, targetPos + offset, 0.25f);
        // the pull towards a target far to the left would carry the camera past the limit again
        if (next.X < LeftLimit) next.X = LeftLimit;
        Transform.Position = next;
    }
}
