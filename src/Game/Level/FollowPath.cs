using System.Collections.Generic;
using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Level;

/// <summary>
/// Moves its entity along a <see cref="PathDefinition"/> in the physics step. A few kinds of entity
/// (the boss, some enemies, the lava ball) also turn to face the way they are going.
/// </summary>
public sealed class FollowPath : Component
{
    public FollowType Type = FollowType.MoveTowards;
    public PathDefinition? Path;
    /// <summary>Units per second when moving towards a point; with Lerp, the share of the gap closed each second.</summary>
    public float Speed = 1f;
    public float MaxDistanceToGoal = 0.1f;
    // the walk's place is kept here rather than in an enumerator, so a walker switched on in play makes nothing
    private PathDefinition? _walking;
    private int _index;
    private int _direction = 1;
    /// <summary>
    /// The last MoveNext result. Once false, the entity stays where it is.
    /// </summary>
    private bool _hasPoint;

    private Transform? CurrentPoint => _walking != null && _hasPoint ? _walking.Points![_index] : null;

    // the player rides a platform as its child: room for it now, not at the first landing
    protected override void Awake()
    {
        if (CompareTag(Tags.MovingPlatform)) Transform.ReserveChildren(1);
    }

    protected override void Start()
    {
        if (Path == null)
        {
            Log.Error("Path Cannot be null");
            return;
        }
        _walking = Path;
        _index = 0;
        _direction = 1;
        _hasPoint = Path.Points != null && Path.Points.Length >= 1;
    }

    protected override void FixedUpdate()
    {
        Face();
        var current = CurrentPoint;
        if (current == null) return;

        var target = current.Position;
        var position = Transform.Position;
        float step = Speed * Time.DeltaTime;
        Vector3 next = Type == FollowType.MoveTowards
            ? MoveTowards(position, target, step)
            : position + (target - position) * MathF.Min(step, 1f); // a whole step or more lands on the target
        Transform.Position = next;

        if (Vector3.DistanceSquared(next, target) < MaxDistanceToGoal * MaxDistanceToGoal)
            _index = _walking!.NextIndex(_index, ref _direction);
    }

    /// <summary>
    /// Goes by the entity's exact name; any other name never turns.
    /// </summary>
    private void Face()
    {
        var name = Entity.Name;
        if (name == "bossBody")
        {
            var s = Transform.LocalScale;
            // Heading for a point beyond the first four keeps the last facing.
            if (HeadingFor(0) || HeadingFor(2)) Transform.LocalScale = new Vector3(1, s.Y, s.Z);
            else if (HeadingFor(1) || HeadingFor(3)) Transform.LocalScale = new Vector3(-1, s.Y, s.Z);
        }
        else if (name == "enemy0" || name == "enemy1" || name == "enemy3" || name == "enemy4" || name == "enemy6" || name == "enemy9")
        {
            var s = Transform.LocalScale;
            // Overwrites the X scale with 1 or -1, so a width set through scale is lost.
            Transform.LocalScale = new Vector3(HeadingFor(1) ? -1 : 1, s.Y, s.Z);
        }
        else if (name == "lavaBody")
        {
            if (HeadingFor(1))
            {
                var e = Transform.EulerAngles;
                Transform.EulerAngles = new Vector3(e.X, e.Y, 0);
            }
            if (HeadingFor(0))
            {
                var e = Transform.EulerAngles;
                Transform.EulerAngles = new Vector3(e.X, e.Y, -180);
            }
        }
    }

    /// <summary>The current target stands where waypoint <paramref name="index"/> stands.</summary>
    private bool HeadingFor(int index)
    {
        var current = CurrentPoint;
        if (current == null) return false;
        var points = Path?.Points;
        if (points == null || index >= points.Length || points[index] == null) return false;
        return Vector3.DistanceSquared(current.Position, points[index].Position) < 1e-10f;
    }

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var d = target - current;
        float dist = d.Length();
        // Landing on the target prevents overshoot, and the zero test prevents a division by zero.
        if (dist <= maxDelta || dist == 0f) return target;
        return current + d / dist * maxDelta;
    }
}
