/*
 * Checks the order in which waypoint paths hand out their points, and how a follower entity
 * travels along such a path. The sequence tests pull transforms from an enumerator through Take
 * and compare their indices. The movement tests build an engine, a path and a mover with Follower,
 * advance them by whole physics steps with Steps, then look at the mover's transform. The expected
 * positions rest on a physics step of 0.02 s, so a speed of 5 moves 0.1 units per step and a speed
 * of 50 gives a lerp factor of 1.
 */
using System.Numerics;
using ThreeCastles.Game.Level;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Level;

public class PathTests
{
    /// <summary>
    /// Spawns one entity per x value on the x axis and returns their transforms in the order given,
    /// so an index in xs is also the waypoint's index.
    /// </summary>
    private static Transform[] Points(Engine engine, params float[] xs)
    {
        var ts = new Transform[xs.Length];
        for (int i = 0; i < xs.Length; i++)
        {
            var e = new Entity("Point " + i);
            e.Transform.LocalPosition = new Vector3(xs[i], 0, 0);
            engine.Spawn(e);
            ts[i] = e.Transform;
        }
        return ts;
    }

    /// <summary>
    /// Turns a sequence into waypoint indices. The count is tested before MoveNext, so the sequence
    /// is advanced at most n times, which matters for paths that keep their place between
    /// sequences. A sequence that ends early gives a shorter array.
    /// </summary>
    private static int[] Take(IEnumerator<Transform> seq, Transform[] points, int n)
    {
        var got = new List<int>();
        for (int i = 0; i < n && seq.MoveNext(); i++) got.Add(Array.IndexOf(points, seq.Current));
        return got.ToArray();
    }

    [Theory]
    [InlineData(1, new[] { 0, 0, 0, 0 })]
    [InlineData(2, new[] { 0, 1, 0, 1, 0 })]
    [InlineData(4, new[] { 0, 1, 2, 3, 2, 1, 0, 1, 2 })]
    public void A_path_hands_out_its_waypoints_in_ping_pong_order(int count, int[] expected)
    {
        var engine = new Engine();
        // All points sit at x 0 here, so the order is judged by which transform comes out and not
        // by where it is.
        var path = new PathDefinition { Points = Points(engine, new float[count]) };
        Assert.Equal(expected, Take(path.GetPathEnumerator(), path.Points, expected.Length));
        // each sequence is its own
        var a = path.GetPathEnumerator();
        // Moving the first sequence on by two must not shift a second one, which has to begin at
        // waypoint 0 again.
        a.MoveNext(); a.MoveNext();
        Assert.Equal(expected[..2], Take(path.GetPathEnumerator(), path.Points, 2));
    }

    [Fact]
    public void A_path_without_waypoints_hands_out_nothing()
    {
        // Points left unset, an empty array and a movement path with no sequence must each end at
        // once instead of throwing.
        Assert.False(new PathDefinition().GetPathEnumerator().MoveNext());
        Assert.False(new PathDefinition { Points = Array.Empty<Transform>() }.GetPathEnumerator().MoveNext());
        Assert.False(new MovementPath().GetNextPathPoint().MoveNext());
    }

    /// <summary>
    /// Linear turns round at the ends, loop wraps: with direction -1 the step back from 0 goes to
    /// 2, then 1, then 0.
    /// </summary>
    [Theory]
    [InlineData(PathTypes.linear, 1, new[] { 0, 1, 2, 1, 0, 1, 2 })]
    [InlineData(PathTypes.loop, 1, new[] { 0, 1, 2, 0, 1, 2, 0 })]
    [InlineData(PathTypes.loop, -1, new[] { 0, 2, 1, 0, 2 })]
    public void A_movement_path_shares_its_place_among_its_sequences(PathTypes type, int direction, int[] expected)
    {
        var engine = new Engine();
        var path = new MovementPath { PathType = type, movementDirection = direction, PathSequence = Points(engine, 0, 1, 2) };
        Assert.Equal(expected, Take(path.GetNextPathPoint(), path.PathSequence, expected.Length));
        // a second sequence goes on from where the first left the path
        var next = path.GetNextPathPoint();
        next.MoveNext();
        // movingTo is read after the step, so it must be the index of the point just handed out.
        Assert.Equal(path.movingTo, Array.IndexOf(path.PathSequence, next.Current));
    }

    /// <summary>
    /// Builds a path holder and a mover that starts at the origin. The path gets its points, and
    /// the follower its path and settings, before either entity is spawned, so nothing starts half
    /// configured.
    /// </summary>
    private static (Engine, FollowPath, Entity) Follower(string name, FollowType type, float speed, float maxDistance, params float[] xs)
    {
        var engine = new Engine();
        var holder = new Entity("Path");
        var path = holder.AddComponent<PathDefinition>();
        path.Points = Points(engine, xs);
        engine.Spawn(holder);
        var mover = new Entity(name);
        var follow = mover.AddComponent<FollowPath>();
        follow.Path = path;
        follow.Type = type;
        follow.Speed = speed;
        follow.MaxDistanceToGoal = maxDistance;
        engine.Spawn(mover);
        return (engine, follow, mover);
    }

    private static void Steps(Engine engine, int n)
    {
        // Counts physics steps instead of frames, since a tick need not run exactly one step.
        // Ticking goes on until the target count is reached.
        long target = engine.Time.PhysicsStepCount + n;
        while (engine.Time.PhysicsStepCount < target) engine.Tick();
    }

    [Fact]
    public void Moving_towards_a_waypoint_goes_speed_times_the_step_and_never_past_it()
    {
        var (engine, _, mover) = Follower("platform", FollowType.MoveTowards, 5f, 0.1f, 1f, 3f);
        Steps(engine, 1);
        // 5 units/s × 0.02 s = 0.1 units.
        Assert.Equal(0.1f, mover.Transform.Position.X, 5);
        Steps(engine, 10);
        Assert.InRange(mover.Transform.Position.X, 1f, 1.5f); // reached 1 at step 10, then heading for 3
    }

    [Theory]
    [InlineData(50f)]   // speed × step = 1
    [InlineData(100f)]  // 2: unclamped it overshoots and diverges
    [InlineData(500f)]
    public void Lerp_with_speed_times_step_of_one_or_more_lands_on_the_target_in_one_step(float speed)
    {
        var (engine, _, mover) = Follower("platform", FollowType.Lerp, speed, 0.1f, 4f, 8f);
        Steps(engine, 1);
        Assert.Equal(new Vector3(4, 0, 0), mover.Transform.Position);
        // Having landed, the follower is at distance 0, within the 0.1 allowed, so it takes the
        // next waypoint. Two waypoints in ping-pong order give x 4, 8, 4.
        Steps(engine, 1);
        Assert.Equal(new Vector3(8, 0, 0), mover.Transform.Position);
        Steps(engine, 1);
        Assert.Equal(new Vector3(4, 0, 0), mover.Transform.Position);
    }

    [Fact]
    public void With_no_distance_to_goal_the_follower_stops_on_its_first_waypoint()
    {
        // At 0.2 units per step the mover reaches x 1 after five steps; the other 45 show that a
        // distance of 0 does not count as below a limit of 0.
        var (engine, _, mover) = Follower("platform", FollowType.MoveTowards, 10f, 0f, 1f, 5f);
        Steps(engine, 50);
        Assert.Equal(new Vector3(1, 0, 0), mover.Transform.Position);
    }

    [Fact]
    public void A_switched_off_follower_stands_still_and_then_goes_on_where_it_was()
    {
        var (engine, follow, mover) = Follower("platform", FollowType.MoveTowards, 5f, 0.1f, 2f, 6f);
        Steps(engine, 2);
        follow.Enabled = false;
        // Vector3 is a value type, so this keeps the position at switch-off whatever the mover
        // does later.
        var at = mover.Transform.Position;
        Steps(engine, 5);
        Assert.Equal(at, mover.Transform.Position);
        follow.Enabled = true;
        Steps(engine, 1);
        Assert.True(mover.Transform.Position.X > at.X);
    }

    [Fact]
    public void A_follower_without_a_path_logs_and_stays()
    {
        var engine = new Engine();
        var lines = new List<string>();
        // Listening starts before the spawn so that a line written while the follower starts up is
        // caught too.
        engine.Log.Written += (_, m) => lines.Add(m);
        var mover = new Entity("platform");
        mover.AddComponent<FollowPath>();
        engine.Spawn(mover);
        Steps(engine, 3);
        Assert.Contains("Path Cannot be null", lines);
        Assert.Equal(Vector3.Zero, mover.Transform.Position);
    }

    /// <summary>
    /// The waypoints lie at x 0, 4, 1 and 5. Heading for 1 or 3 is a move to the right, which
    /// mirrors bossBody and enemy0 to -1, while enemy2 keeps 1 on the same move.
    /// </summary>
    [Theory]
    // waypoints 0 and 2 on the left, 1 and 3 on the right
    [InlineData("bossBody", 1, -1f)]
    [InlineData("bossBody", 2, 1f)]
    [InlineData("bossBody", 3, -1f)]
    [InlineData("enemy0", 1, -1f)]
    [InlineData("enemy0", 2, 1f)]
    [InlineData("enemy2", 1, 1f)]
    public void Some_kinds_face_the_waypoint_they_are_heading_for(string name, int heading, float scaleX)
    {
        var (engine, follow, mover) = Follower(name, FollowType.Lerp, 50f, 0.1f, 0f, 4f, 1f, 5f);
        // Y is 2, unlike X, so the test also shows that turning round changes only the sign of X
        // and leaves the height alone.
        mover.Transform.LocalScale = new Vector3(1, 2, 1);
        // each step lands on the target; after k steps the follower heads for waypoint k
        Steps(engine, heading + 1);
        Assert.Equal(scaleX, mover.Transform.LocalScale.X);
        Assert.Equal(2f, mover.Transform.LocalScale.Y);
        _ = follow;
    }

    [Fact]
    public void A_lava_ball_is_upside_down_on_its_way_back()
    {
        var (engine, _, mover) = Follower("lavaBody", FollowType.Lerp, 50f, 0.1f, 0f, 4f);
        Steps(engine, 2); // now heading for waypoint 1
        Assert.Equal(0f, mover.Transform.EulerAngles.Z);
        Steps(engine, 1); // heading for waypoint 0
        // The angle is compared as a number: +180 would look the same on screen but fail here.
        Assert.Equal(-180f, mover.Transform.EulerAngles.Z);
    }
}
