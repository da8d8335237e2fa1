/*
 * Checks that a collider changed while its body lives in the world, by mirroring, a new outline or
 * the trigger switch, behaves like one built that way. The first two tests start from a walker
 * already settled on the ground and turn it by flipping the sign of its X scale, then read the
 * collider's bounds after a physics step. The third watches the events a recorder on a still body
 * receives.
 */
using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Physics;

public class SpareFixtureTests
{
    // lopsided on purpose: turned round it is another shape
    private static readonly Vector2[] Outline = { new(-0.3f, 0), new(0.5f, 0), new(0.5f, 0.8f), new(-0.3f, 1.2f) };

    /// <summary>
    /// The steps let the body come to rest before a test reads bounds or counts bytes, so landing
    /// is not part of what is measured.
    /// </summary>
    private static (Engine engine, Entity walker, PolygonCollider2D poly) Walker()
    {
        var engine = PhysicsTestKit.NewEngine();
        engine.Ground();
        var walker = engine.Spawn("walker", new Vector2(0, 0.2f));
        walker.Body().FixedRotation = true;
        var poly = walker.AddComponent(new PolygonCollider2D { Points = Outline, Friction = 0f });
        engine.Steps(60); // settled on the ground
        return (engine, walker, poly);
    }

    /// <summary>
    /// The scale alone changes nothing in the world that a test can rely on; the step after it lets
    /// the physics pick up the new facing before bounds are read.
    /// </summary>
    private static void Face(Engine engine, Entity e, float x)
    {
        e.Transform.LocalScale = new Vector3(x, 1, 1);
        engine.Steps(1);
    }

    [Fact]
    public void A_mirrored_outline_has_its_turned_shape_each_way_and_turning_allocates_nothing()
    {
        var (engine, walker, poly) = Walker();
        var physics = engine.GetModule<PhysicsWorld>();
        float x = walker.Transform.Position.X;
        Assert.Equal(x + 0.5f, poly.Bounds.Max.X, 3);
        // Round 0 may allocate, since the left-facing shape is first needed there. Rounds 1 and 2
        // must find both shapes ready.
        for (int round = 0; round < 3; round++)
        {
            long library = physics.LibraryAllocatedBytes;
            long before = GC.GetAllocatedBytesForCurrentThread();
            Face(engine, walker, -1);
            var left = poly.Bounds;
            Face(engine, walker, 1);
            var right = poly.Bounds;
            // The library's own allocations are subtracted, so the count covers the engine's side
            // only.
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before - (physics.LibraryAllocatedBytes - library);
            x = walker.Transform.Position.X;
            // Scale -1 turns the outline's X range of -0.3 to 0.5 into -0.5 to 0.3.
            Assert.Equal(x - 0.5f, left.Min.X, 2);
            Assert.Equal(x + 0.3f, left.Max.X, 2);
            Assert.Equal(x + 0.5f, right.Max.X, 2);
            if (round > 0) Assert.Equal(0, bytes);
        }
        engine.Steps(30);
        Assert.InRange(walker.Transform.Position.Y, -0.05f, 0.05f); // still standing on the ground
    }

    [Fact]
    public void A_new_outline_after_turning_is_built_rather_than_an_old_one_taken_back()
    {
        // Both facings are used before the outline changes, so a stale left shape would show here
        // as bounds of -0.5 to 0.3 instead of -1 to 1.
        var (engine, walker, poly) = Walker();
        Face(engine, walker, -1);
        Face(engine, walker, 1);
        poly.Points = new Vector2[] { new(-1, 0), new(1, 0), new(1, 1), new(-1, 1) };
        Face(engine, walker, -1);
        float x = walker.Transform.Position.X;
        Assert.Equal(x - 1f, poly.Bounds.Min.X, 2);
        Assert.Equal(x + 1f, poly.Bounds.Max.X, 2);
    }

    [Fact]
    public void A_trigger_switched_on_and_off_on_a_moving_body_reports_overlaps_as_each_kind()
    {
        var engine = PhysicsTestKit.NewEngine(Vector2.Zero);
        var still = engine.Spawn("still", Vector2.Zero);
        still.Box(1, 1);
        var rec = still.AddComponent<ContactRecorder>();
        var mover = engine.Spawn("mover", Vector2.Zero); // deep inside: solid, it is not pushed clear in a few steps
        mover.Body().FixedRotation = true;
        var box = mover.Box(0.5f, 0.5f);
        box.IsTrigger = true;
        engine.Steps(3);
        Assert.Contains("TEnter:mover", rec.Events);
        rec.Events.Clear();
        box.IsTrigger = false;
        // The bodies overlap throughout, so the switch itself has to end the trigger overlap and
        // begin a solid contact; the later switch back does the reverse.
        engine.Steps(3);
        Assert.Contains("TExit:mover", rec.Events);
        Assert.Contains("Enter:mover", rec.Events);
        rec.Events.Clear();
        box.IsTrigger = true;
        engine.Steps(3);
        Assert.Contains("Exit:mover", rec.Events);
        Assert.Contains("TEnter:mover", rec.Events);
    }
}
