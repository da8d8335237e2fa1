/*
 * Exercises pools that hand out copies of a template and take them back when they are destroyed. A
 * copy goes out through Take, comes back through Destroy followed by a tick, and may then be the
 * same object again. The tests compare a reused copy with a new one, count the bytes a use costs,
 * and check which copies survive a delayed destroy or a scene change.
 */
using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Physics;

public class TemplatePoolTests
{
    /// <summary>
    /// Each call makes a new template object, so two calls in one test give two templates. The
    /// recorder is optional because its event texts would spoil an allocation count.
    /// </summary>
    private static Template Drop(bool recorded = true) => new("drop", () =>
    {
        var e = new Entity("drop");
        e.Box(0.5f, 0.5f);
        e.Body();
        if (recorded) e.AddComponent<ContactRecorder>();
        return e;
    });

    /// <summary>
    /// Positions are noted after every step, so two falls can be compared exactly, step by step,
    /// and not just by where they end.
    /// </summary>
    private static List<Vector3> Fall(Engine engine, Entity e, int steps)
    {
        var path = new List<Vector3>();
        for (int i = 0; i < steps; i++) { engine.Steps(1); path.Add(e.Transform.Position); }
        return path;
    }

    [Fact]
    public void A_copy_given_back_is_gone_until_taken_again_and_then_falls_and_lands_as_a_new_one()
    {
        var engine = PhysicsTestKit.NewEngine();
        engine.Ground();
        var pool = engine.PoolOf(Drop());
        var first = pool.Take(new Vector3(0, 3, 0));
        var firstPath = Fall(engine, first, 90);
        Assert.Equal("Enter:ground", first.GetComponent<ContactRecorder>()!.Events[0]);

        engine.Destroy(first);
        // The tick completes the return; the copy is checked as dead, inactive and free only after
        // it.
        engine.Tick();
        Assert.False(first.IsAlive);
        Assert.False(first.ActiveSelf);
        Assert.Equal(1, pool.FreeCount);

        var again = pool.Take(new Vector3(0, 3, 0));
        Assert.Same(first, again);
        Assert.True(again.IsAlive);
        var recorder = again.GetComponent<ContactRecorder>()!;
        // The recorder still belongs to the same object, so events from the first fall are cleared
        // before the second is judged.
        recorder.Events.Clear();
        // Exact equality: any velocity, rotation or sleep state left from the first use would bend
        // the second path.
        Assert.Equal(firstPath, Fall(engine, again, 90));
        Assert.Equal("Enter:ground", recorder.Events[0]);

        // a copy still out is not handed out twice
        var other = pool.Take(new Vector3(3, 3, 0));
        Assert.NotSame(again, other);
    }

    [Fact]
    public void A_delayed_destroy_from_an_earlier_use_does_not_take_back_the_next_one()
    {
        var engine = PhysicsTestKit.NewEngine();
        var pool = engine.PoolOf(Drop());
        var e = pool.Take(Vector3.Zero);
        // The delayed destroy is still pending when the immediate one returns the copy. Running 1
        // s passes its 0.5 s mark while the copy is in its second use, which must stay alive.
        engine.Destroy(e, 0.5f);
        engine.Destroy(e);
        engine.Tick();
        Assert.Same(e, pool.Take(Vector3.Zero));
        engine.RunSeconds(1f);
        Assert.True(e.IsAlive);
    }

    [Fact]
    public void Taking_and_giving_back_a_copy_that_has_been_used_allocates_nothing()
    {
        var engine = PhysicsTestKit.NewEngine();
        engine.Ground();
        var pool = engine.PoolOf(Drop(recorded: false)); // the recorder's own texts would allocate
        for (int round = 0; round < 3; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var e = pool.Take(new Vector3(0, 1, 0));
            engine.Steps(30); // lands: contacts begin
            engine.Destroy(e);
            engine.Tick();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // The first two rounds build the copy and warm the code and buffers; only the third
            // has to be free of allocation.
            if (round == 2) Assert.Equal(0, bytes);
        }
    }

    [Fact]
    public void A_copy_built_ahead_is_switched_off_until_taken_and_its_first_use_allocates_nothing()
    {
        var engine = PhysicsTestKit.NewEngine();
        engine.Ground();
        var warm = engine.PoolOf(Drop(recorded: false)); // the code runs once before, so only the first use is measured
        for (int i = 0; i < 2; i++) { var w = warm.Take(new Vector3(5, 1, 0)); engine.Steps(30); engine.Destroy(w); engine.Tick(); }

        var pool = engine.PoolOf(Drop(recorded: false));
        pool.Prepare(1);
        pool.Prepare(1); // tops up, no more
        Assert.Equal(1, pool.FreeCount);
        // The count is taken with the prepared copy already waiting, then compared after five
        // steps to show that stepping does not bring it in.
        int bodies = engine.GetModule<PhysicsWorld>().BodyCount;
        engine.Steps(5);
        Assert.Equal(bodies, engine.GetModule<PhysicsWorld>().BodyCount); // waiting copies are out of the world

        long before = GC.GetAllocatedBytesForCurrentThread();
        var e = pool.Take(new Vector3(0, 1, 0));
        engine.Steps(30);
        // The height is read before the destroy but asserted after the byte count, so the
        // assertion cannot add to the measurement.
        float landed = e.Transform.Position.Y;
        engine.Destroy(e);
        engine.Tick();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.InRange(landed, 0f, 0.5f); // it fell and stood on the ground like a new one
    }

    [Fact]
    public void A_scene_change_takes_the_waiting_copies_with_it_and_the_next_scene_builds_its_own()
    {
        var engine = PhysicsTestKit.NewEngine();
        var drop = Drop(recorded: false);
        engine.Scenes.Add("first", e => e.PoolOf(drop).Prepare(2));
        engine.Scenes.Add("second", e => e.PoolOf(drop).Prepare(2));
        engine.Tick();
        var first = engine.PoolOf(drop).Take(Vector3.Zero);
        // The second scene's callback has run by the time this returns: its two copies are counted
        // below without a tick in between.
        engine.Scenes.LoadNow("second");
        Assert.False(first.IsAlive);
        var pool = engine.PoolOf(drop);
        Assert.Equal(2, pool.FreeCount);
        var next = pool.Take(new Vector3(0, 2, 0));
        Assert.NotSame(first, next);
        Assert.True(next.IsAlive && next.ActiveSelf);
    }
}
