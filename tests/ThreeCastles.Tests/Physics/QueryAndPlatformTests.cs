/*
 * Checks the physics module by building tiny scenes, running them for a set number of steps and
 * comparing what comes out with numbers worked out from the shapes. The tests come in groups:
 * circle queries, the one-way platform effector, tile ground and polygons, and the debug shapes.
 * Each test makes its own engine through PhysicsTestKit, so no bodies or contacts carry over
 * between tests. The usual order is spawn, run, then take the PhysicsWorld module and ask it.
 * OneWayPlatform and Jumper build the scene shared by the two platform tests.
 */
using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Physics;

public class QueryAndPlatformTests
{
    /// <summary>
    /// The ground's top is at y = 0 and the query radius is 0.5. From y = 0.45 the circle reaches
    /// down to -0.05 and hits; from y = 1.0 it reaches only 0.5 and misses. The last row's centre
    /// lies inside the enemy's box.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.45f, "Ground", "ground")]   // feet on the ground
    [InlineData(0f, 0.45f, "Enemy", null)]        // wrong layer
    [InlineData(0f, 0.45f, "Enemy,Ground", "ground")]
    [InlineData(0f, 1.0f, "Ground", null)]       // clear above it
    [InlineData(3f, 0.5f, "Enemy", "enemy")]     // triggers count too
    public void Overlap_circle_honours_the_mask(float x, float y, string layers, string? expected)
    {
        var engine = PhysicsTestKit.NewEngine();
        engine.Spawn("ground", new Vector2(0, -0.5f), "Ground").Box(2, 1);
        var enemy = engine.Spawn("enemy", new Vector2(3, 0.5f), "Enemy");
        enemy.Box(1, 1).IsTrigger = true;
        engine.Tick();
        var world = engine.GetModule<PhysicsWorld>();
        var hit = world.OverlapCircle(new Vector2(x, y), 0.5f, LayerMask.Of(layers.Split(',')));
        // A miss gives null all the way through the ?. chain, so the rows that expect null compare
        // equal without a separate branch.
        Assert.Equal(expected, hit?.Entity.Name);
    }

    [Theory]
    [InlineData(0f, 1.4f, true)]      // circle: centres 1.4 apart, radii 1.0 + the query's 0.5
    [InlineData(0f, 1.6f, false)]
    [InlineData(4.15f, 0f, true)]     // box turned 45 degrees: its corner reaches x = 3.707
    [InlineData(4.25f, 0f, false)]
    [InlineData(4.0f, 0.7f, false)]   // near the corner's bounding box, clear of the box itself
    [InlineData(8f, 0.45f, true)]     // edge
    [InlineData(8f, 0.6f, false)]
    [InlineData(20f, 0f, false)]
    public void Overlap_circle_follows_the_shapes_not_their_bounding_boxes(float x, float y, bool hit)
    {
        var engine = PhysicsTestKit.NewEngine();
        engine.Spawn("ball", Vector2.Zero, "Ground").AddComponent<CircleCollider2D>().Radius = 1f;
        var diamond = engine.Spawn("diamond", new Vector2(3, 0), "Ground");
        diamond.Box(1, 1);
        // Turning a 1 x 1 box by 45 degrees puts its corners 0.707 from the centre, at x = 2.293
        // and 3.707. A query at x = 4.15 reaches back to 3.65 and hits; one at 4.25 reaches 3.75
        // and misses. The point (4.0, 0.7) is only 0.29 from the bounding box but about 0.70 from
        // the slanted side, so a test by bounds alone would report a false hit.
        diamond.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        // Points is not set here, so the rows at x = 8 depend on the collider's default line
        // passing there at about y = 0: 0.45 above it is within the radius, 0.6 is not.
        engine.Spawn("edge", new Vector2(8, 0), "Ground").AddComponent<EdgeCollider2D>();
        engine.Tick();
        var found = engine.GetModule<PhysicsWorld>().OverlapCircle(new Vector2(x, y), 0.5f, LayerMask.Of("Ground"));
        Assert.Equal(hit, found != null);
    }

    [Fact]
    public void A_ground_probe_allocates_nothing()
    {
        var engine = PhysicsTestKit.NewEngine();
        engine.Spawn("ground", new Vector2(0, -0.5f), "Ground").Box(20, 1);
        engine.Tick();
        var world = engine.GetModule<PhysicsWorld>();
        var mask = LayerMask.Of("Ground");
        // One query runs before the count is taken, so that one-time costs of a first call, such
        // as compiling the method, are not charged to the loop.
        world.OverlapCircle(new Vector2(0, 0), 0.2f, mask);
        // The counter covers only the current thread, so tests running in parallel on other
        // threads do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The centres run from x = 0 to 9.9 and the ground ends at x = 10, so the loop measures
        // queries that find something, not early exits on empty space.
        for (int i = 0; i < 100; i++) world.OverlapCircle(new Vector2(i * 0.1f, 0), 0.2f, mask);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Overlap_circle_all_lists_each_collider_once()
    {
        var engine = PhysicsTestKit.NewEngine();
        var hill = engine.Spawn("hill", Vector2.Zero, "Ground").AddComponent<EdgeCollider2D>();
        // Five points make four segments, and a circle of radius 1.5 round the origin touches all
        // four. A query that reported per segment would list the hill four times.
        hill.Points = new[] { new Vector2(-2, 0), new Vector2(-1, 0), new Vector2(0, 0), new Vector2(1, 0), new Vector2(2, 0) };
        engine.Spawn("rock", new Vector2(0.5f, 0.5f), "Ground").Box(0.5f, 0.5f);
        var list = new List<Collider2D>();
        // Unlike the tests above, this one calls no Tick between spawning and asking, so the query
        // has to find colliders that have not been through a frame here.
        int n = engine.GetModule<PhysicsWorld>().OverlapCircleAll(Vector2.Zero, 1.5f, LayerMask.Of("Ground"), list);
        Assert.Equal(2, n);
        // The names are sorted before comparing, so the order in which the query fills the list
        // does not matter.
        Assert.Equal(new[] { "hill", "rock" }, list.Select(c => c.Entity.Name).OrderBy(s => s));
    }

    /// <summary>
    /// Builds a ledge 0.25 thick centred on y = 3, so its top is at 3.125 and its underside at
    /// 2.875. The recorder sits on the ledge, which is why the recorded names are those of the body
    /// that touches it.
    /// </summary>
    private static (Engine engine, PlatformEffector2D effector, ContactRecorder rec) OneWayPlatform(float offset)
    {
        var engine = PhysicsTestKit.NewEngine();
        var p = engine.Spawn("ledge", new Vector2(0, 3), "Ground");
        p.Box(4, 0.25f);
        var eff = p.AddComponent<PlatformEffector2D>();
        eff.RotationalOffset = offset;
        return (engine, eff, p.AddComponent<ContactRecorder>());
    }

    /// <summary>
    /// The box is 0.8 high and may not rotate, so its centre stays exactly 0.4 from whichever face
    /// rests on or bumps into something. The expected heights below rely on that.
    /// </summary>
    private static Rigidbody2D Jumper(Engine engine, float y)
    {
        var j = engine.Spawn("jumper", new Vector2(0, y));
        j.Box(0.8f, 0.8f);
        var rb = j.Body();
        rb.FixedRotation = true;
        return rb;
    }

    [Fact]
    public void One_way_platform_lets_a_body_up_from_below_and_holds_it_on_top()
    {
        var (engine, _, rec) = OneWayPlatform(0);
        var rb = Jumper(engine, 1.5f);
        rb.Velocity = new Vector2(0, 9);
        engine.Steps(150);
        // Ledge centre 3, plus half its thickness 0.125, plus half the jumper 0.4, gives 3.525. A
        // body stopped by the underside could not get there.
        Assert.Equal(3f + 0.125f + 0.4f, rb.Position.Y, 1);
        Assert.Equal(0f, rb.Velocity.Y, 2);
        Assert.Equal(new[] { "Enter:jumper", "Stay:jumper*" }, rec.Folded()); // no contact while passing up
    }

    [Fact]
    public void One_way_platform_turned_round_lets_a_body_fall_through_then_holds_from_below()
    {
        var (engine, eff, _) = OneWayPlatform(0);
        var rb = Jumper(engine, 5f);
        engine.Steps(100);
        // The first half proves the ledge holds from above with offset 0; without it, falling
        // through later would not show that the offset made the difference.
        Assert.True(Math.Abs(rb.Position.Y - 3.525f) < 0.05f, $"rests at {rb.Position.Y}");

        // The offset changes while the jumper is resting on the ledge, so the effector has to
        // apply it to a contact that already exists.
        eff.RotationalOffset = 180;
        engine.Steps(100);
        // There is no ground in this scene, so once the ledge lets go the body keeps falling and
        // is well below 0 after 100 steps.
        Assert.True(rb.Position.Y < 0, $"fell through to {rb.Position.Y}");

        // solid from below now: a jump from underneath bumps its head
        rb.MovePosition(new Vector2(0, 1.5f));
        // Overwrites the speed gathered in the fall. Start height and speed now equal those of the
        // test above, where the same jump passed through the ledge.
        rb.Velocity = new Vector2(0, 9);
        float top = 0;
        // The height is read after every step because the peak falls somewhere inside the run; the
        // final position would say nothing about it.
        for (int i = 0; i < 60; i++) { engine.Steps(1); top = Math.Max(top, rb.Position.Y); }
        // The underside is at 2.875, so the centre should stop at 2.475. The limit is 2.525, which
        // leaves 0.05 for the solver to overlap.
        Assert.True(top < 3f - 0.125f - 0.35f, $"top {top}");
    }

    /// <summary>
    /// Both cases lay the same floor, from x = -0.5 to 49.5 with its top at y = 0: once as fifty
    /// separate boxes with seams between them, once as a single merged rectangle.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_box_sliding_across_tile_ground_keeps_its_speed(bool merged)
    {
        var engine = PhysicsTestKit.NewEngine(new Vector2(0, -20));
        if (merged)
        {
            var g = engine.Spawn("tiles", Vector2.Zero, "Ground").AddComponent<TileGroundCollider>();
            g.Friction = 0f;
            // Half a tile to the left, because the separate boxes are placed by their centres
            // while the tile grid starts at its left edge.
            g.Origin = new Vector2(-0.5f, 0);
            g.SetRows(new[] { new string('#', 50) });
            Assert.Single(g.Rectangles);
        }
        else
        {
            for (int i = 0; i < 50; i++) engine.Spawn("tile" + i, new Vector2(i, -0.5f), "Ground").Box(1, 1, friction: 0f);
        }
        // The slider's bottom starts 0.02 above the floor, and the ten steps below let it settle
        // before any speed is measured.
        var b = engine.Spawn("slider", new Vector2(1, 0.42f));
        b.Box(0.8f, 0.8f, friction: 0f);
        var rb = b.Body();
        rb.FixedRotation = true;
        engine.Steps(10);
        float maxUp = 0;
        for (int i = 0; i < 200; i++)
        {
            // Speed is given only on the first pass. Later passes write back the value just read,
            // so speed lost at a seam would stay lost and fail the check.
            rb.Velocity = i == 0 ? new Vector2(12, 0) : rb.Velocity;
            engine.Steps(1);
            maxUp = Math.Max(maxUp, rb.Velocity.Y);
            Assert.Equal(12f, rb.Velocity.X, 3);
            // Stops short of the floor's end at 49.5, where the slider would tip into free fall
            // and spoil the readings.
            if (rb.Position.X > 47) break;
        }
        Assert.True(rb.Position.X > 40);
        // Catching on a seam can show as a small hop instead of lost speed, so the largest upward
        // speed is limited as well.
        Assert.True(maxUp < 0.05f, $"bumped up at {maxUp}");
    }

    [Fact]
    public void Tile_ground_merges_runs_and_stacks_of_equal_runs()
    {
        var engine = PhysicsTestKit.NewEngine();
        var g = engine.Spawn("tiles", Vector2.Zero, "Ground").AddComponent<TileGroundCollider>();
        g.SetRows(new[]
        {
            "..##....",
            "######..",
            "######.#",
            "######.#",
        });
        // The tuples read as first row, first column, rows high, columns wide. The six-wide run
        // repeats in rows 1 to 3 and becomes (1, 0, 3, 6); the run in row 0 covers other columns,
        // so it stays on its own.
        Assert.Equal(new[] { (0, 2, 1, 2), (1, 0, 3, 6), (2, 7, 2, 1) }, g.Rectangles);
        engine.Steps(1);
        var world = engine.GetModule<PhysicsWorld>();
        // cell [1, 0] covers x 0..1, y -2..-1; [0, 2] x 2..3, y -1..0
        Assert.NotNull(world.OverlapCircle(new Vector2(0.5f, -1.5f), 0.1f, LayerMask.Of("Ground")));
        Assert.NotNull(world.OverlapCircle(new Vector2(2.5f, -0.5f), 0.1f, LayerMask.Of("Ground")));
        // Cell [0, 0] is a dot. It lies inside the collider's overall bounds, so this fails if the
        // query stops at the bounds.
        Assert.Null(world.OverlapCircle(new Vector2(0.5f, -0.5f), 0.1f, LayerMask.Of("Ground")));
        // Eight columns and four rows of unit cells, going right and down from the origin, give
        // (0, -4) to (8, 0).
        var b = g.Bounds;
        Assert.Equal(new Vector2(0, -4), b.Min);
        Assert.Equal(new Vector2(8, 0), b.Max);
    }

    [Fact]
    public void Polygon_of_many_points_is_split_and_rests_on_an_edge()
    {
        var engine = PhysicsTestKit.NewEngine();
        var floor = engine.Spawn("floor", Vector2.Zero, "Ground").AddComponent<EdgeCollider2D>();
        floor.Points = new[] { new Vector2(-10, 0), new Vector2(10, 0) };
        var ball = engine.Spawn("ball", new Vector2(0, 3));
        var poly = ball.AddComponent<PolygonCollider2D>();
        var pts = new Vector2[12];
        // Twelve points 30 degrees apart on a circle of radius 1. The flat sides lie cos 15° =
        // 0.966 from the centre, which still rounds to the 1.0 expected below.
        for (int i = 0; i < 12; i++) pts[i] = new Vector2(MathF.Cos(i * MathF.PI / 6), MathF.Sin(i * MathF.PI / 6));
        poly.Points = pts;
        ball.Body();
        engine.Steps(150);
        Assert.Equal(1f, ball.Transform.Position.Y, 1);

        // paths are readable and writable at run time: a concave L shape
        var l = new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(1, 0), new Vector2(0, 0), new Vector2(0, 1), new Vector2(-1, 1) };
        poly.SetPath(0, l);
        Assert.Equal(l, poly.GetPath(0));
        // The count is raised before path 1 is written, so that index 1 is within range. The new
        // triangle's base is at y = -1, level with the base of the L.
        poly.PathCount = 2;
        poly.SetPath(1, new[] { new Vector2(3, -1), new Vector2(4, -1), new Vector2(4, 0) });
        engine.Steps(100);
        var world = engine.GetModule<PhysicsWorld>();
        // The probe offsets are added in world axes and are not turned with the body, so they
        // count on the 100 steps having settled it flat on its base.
        var at = ball.Transform.Position2;
        Assert.Null(world.OverlapCircle(at + new Vector2(0.5f, 0.5f), 0.1f, LayerMask.Everything)); // the notch is empty
        Assert.NotNull(world.OverlapCircle(at + new Vector2(-0.5f, 0.5f), 0.1f, LayerMask.Everything));
    }

    [Fact]
    public void Debug_shapes_outline_colliders_and_mark_triggers()
    {
        var engine = PhysicsTestKit.NewEngine();
        engine.Ground(4);
        var c = engine.Spawn("coin", new Vector2(0, 3)).AddComponent<CircleCollider2D>();
        c.IsTrigger = true;
        var b = engine.Spawn("box", new Vector2(1, 0.5f));
        b.Box(1, 1);
        b.Body();
        // Gives the box time to rest on the ground; the contact point looked for at the end exists
        // only while the two touch.
        engine.Steps(30);
        var shapes = new List<DebugShape>();
        engine.GetModule<PhysicsWorld>().CollectDebugShapes(shapes);
        // The two are the ground and the box. The coin has no body, so it never falls and its
        // centre can be compared exactly.
        Assert.Equal(2, shapes.Count(s => s.Kind == DebugShapeKind.Polygon && s.PointCount == 4));
        Assert.Single(shapes, s => s.Kind == DebugShapeKind.Circle && s.IsTrigger && s.Center == new Vector2(0, 3));
        Assert.Contains(shapes, s => s.Kind == DebugShapeKind.ContactPoint);
    }
}
