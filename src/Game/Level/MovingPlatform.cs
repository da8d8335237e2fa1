using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Level;

/// <summary>
/// Carries <see cref="platform"/> round a loop of waypoints at a steady speed, from the last one straight
/// back to the first, never stopping. Two points make a shuttle; one point is a place to go and stay.
/// </summary>
public sealed class MovingPlatform : Component
{
    public Entity? platform;
    public float moveSpeed;
    public Transform? currentPoint;
    public Transform[] points = Array.Empty<Transform>();
    public int pointSelection;

    // the player rides a platform as its child: room for it now, not at the first landing
    protected override void Awake()
    {
        if (CompareTag(Tags.MovingPlatform)) Transform.ReserveChildren(1);
    }

    protected override void Start()
    {
        // no points or a first target outside them: the platform stays where it is
        if (pointSelection >= 0 && pointSelection < points.Length) currentPoint = points[pointSelection];
    }

    protected override void Update()
    {
        if (platform == null || currentPoint == null) return;
        var t = platform.Transform;
        var target = currentPoint.Position;
        t.Position = MoveTowards(t.Position, target, moveSpeed * Time.DeltaTime);
        if (Vector3.DistanceSquared(t.Position, target) < 1e-10f)
        {
            pointSelection++;
            if (pointSelection >= points.Length) pointSelection = 0;
            currentPoint = points[pointSelection];
        }
    }

    internal static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float len = d.Length();
        // within reach it lands exactly on the point, so the arrival test above holds
        if (len <= maxStep || len == 0f) return to;
        return from + d / len * maxStep;
    }
}
