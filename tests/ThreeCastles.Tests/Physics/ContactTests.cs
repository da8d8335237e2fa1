/*
 * Checks which contact calls the engine delivers, and to whom, for solid colliders, triggers,
 * chains of segments and layer pairs. In most tests a ContactRecorder logs each call as text, and
 * the log is compared after some steps, often folded so that a run of Stay calls counts as one
 * entry. BoxLandsOnGround supplies a common start with a recorder on both sides. Recorders have to
 * be attached before stepping, or the Enter calls would be missed.
 */
using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// The box falls 1.5 units, from centre 2 to 0.5, in about 0.55 seconds. 80 steps are 1.6
    /// seconds, so it already rests on the ground when this returns.
    /// </summary>
    private static (Engine engine, ContactRecorder ground, ContactRecorder box, Entity boxEntity) BoxLandsOnGround()
    {
        var engine = PhysicsTestKit.NewEngine();
        var g = engine.Ground();
        var groundRec = g.AddComponent<ContactRecorder>();
        var b = engine.Spawn("box", new Vector2(0, 2));
        b.Box(1, 1);
        b.Body();
        var boxRec = b.AddComponent<ContactRecorder>();
        engine.Steps(80);
        return (engine, groundRec, boxRec, b);
    }

    [Fact]
    public void Solid_contact_begins_continues_every_step_and_ends()
    {
        var (engine, ground, box, b) = BoxLandsOnGround();
        Assert.Equal(new[] { "Enter:ground", "Stay:ground*" }, box.Folded());
        Assert.Equal(new[] { "Enter:box", "Stay:box*" }, ground.Folded());
        int stays = box.Events.Count;
        engine.Steps(10);
        Assert.Equal(stays + 10, box.Events.Count); // also while asleep

        // the normal points from the other collider towards the receiver
        Assert.Equal(1f, box.LastNormal.Y, 3);
        Assert.Equal(-1f, ground.LastNormal.Y, 3);
        Assert.Equal(2, box.LastPointCount);

        b.GetComponent<Rigidbody2D>()!.MovePosition(new Vector2(0, 5));
        engine.Steps(1);
        Assert.Equal("Exit:ground", box.Events[^1]);
        Assert.Equal("Exit:box", ground.Events[^1]);
        Assert.Single(box.Events, "Exit:ground");
    }

    [Fact]
    public void Enter_reports_the_speed_of_impact()
    {
        var (_, _, box, _) = BoxLandsOnGround();
        Assert.NotNull(box.LastCollision);
        var engine = PhysicsTestKit.NewEngine();
        engine.Ground();
        // The lower side starts 5 units above the ground, so the box arrives at about sqrt(2 * 10
        // * 5) = 10 units per second; the bound of 9 leaves room for the error of stepping.
        var b = engine.Spawn("faller", new Vector2(0, 5.5f));
        b.Box(1, 1);
        b.Body();
        var rec = b.AddComponent<ReportImpact>();
        engine.Steps(120);
        Assert.True(rec.ImpactSpeed > 9f, $"impact {rec.ImpactSpeed}");
    }

    private sealed class ReportImpact : Component
    {
        /// <summary>
        /// Starts at -1 so that a missing contact cannot be mistaken for a real speed.
        /// </summary>
        public float ImpactSpeed = -1;
        protected override void OnCollisionEnter2D(Collision2D c) => ImpactSpeed = c.RelativeVelocity.Length();
    }

    [Fact]
    public void Trigger_reports_enter_stay_exit_once_each_to_both_sides()
    {
        var engine = PhysicsTestKit.NewEngine(Vector2.Zero);
        var t = engine.Spawn("coin", new Vector2(5, 0));
        var tc = t.AddComponent<CircleCollider2D>();
        tc.IsTrigger = true;
        var coin = t.AddComponent<ContactRecorder>();
        var p = engine.Spawn("player", Vector2.Zero);
        p.Box(1, 1);
        var rb = p.Body();
        var player = p.AddComponent<ContactRecorder>();
        // At 10 units per second for 2 seconds the player travels 20 units, right through the coin
        // at x 5 and well clear of it.
        rb.Velocity = new Vector2(10, 0);
        engine.Steps(100);
        Assert.Equal(new[] { "TEnter:player", "TStay:player*", "TExit:player" }, coin.Folded());
        Assert.Equal(new[] { "TEnter:coin", "TStay:coin*", "TExit:coin" }, player.Folded());
        Assert.Equal(10f, rb.Velocity.X); // a trigger does not stop it
    }

    public enum Ending { SwitchEntityOff, DisableCollider, Destroy, SwitchOtherOff, NotSimulated }

    [Theory]
    [InlineData(Ending.SwitchEntityOff)]
    [InlineData(Ending.DisableCollider)]
    [InlineData(Ending.Destroy)]
    [InlineData(Ending.SwitchOtherOff)]
    [InlineData(Ending.NotSimulated)]
    public void Leaving_the_simulation_ends_contacts_before_the_next_step(Ending how)
    {
        var (engine, ground, box, b) = BoxLandsOnGround();
        var g = ground.Entity;
        // Only the Destroy case runs a frame, so at most one step may pass. In the other cases
        // nothing runs between the call and the checks, so the Exit calls have to be made inside
        // SetActive or the property setter.
        long step = engine.Time.PhysicsStepCount;
        switch (how)
        {
            case Ending.SwitchEntityOff: b.SetActive(false); break;
            case Ending.DisableCollider: b.GetComponent<BoxCollider2D>()!.Enabled = false; break;
            case Ending.Destroy: engine.Destroy(b); engine.Tick(); break;
            case Ending.SwitchOtherOff: g.SetActive(false); break;
            case Ending.NotSimulated: b.GetComponent<Rigidbody2D>()!.Simulated = false; break;
        }
        Assert.True(engine.Time.PhysicsStepCount <= step + 1);
        Assert.Equal("Exit:box", ground.Events[^1]);
        Assert.Equal("Exit:ground", box.Events[^1]);
        int n = ground.Events.Count;
        engine.Steps(5);
        if (how == Ending.DisableCollider || how == Ending.NotSimulated || how == Ending.SwitchOtherOff)
            Assert.Equal(n, ground.Events.Count);
    }

    [Fact]
    public void Switching_off_from_inside_a_contact_call_ends_the_contact_in_that_step()
    {
        var engine = PhysicsTestKit.NewEngine();
        var g = engine.Ground();
        var rec = g.AddComponent<ContactRecorder>();
        var b = engine.Spawn("brick", new Vector2(0, 1));
        b.Box(1, 1);
        b.Body();
        b.AddComponent<OffOnTouch>();
        engine.Steps(60);
        // The raw log is compared, not the folded one, so there may be no Stay between Enter and
        // Exit.
        Assert.Equal(new[] { "Enter:brick", "Exit:brick" }, rec.Events);
        Assert.False(b.ActiveSelf);
    }

    private sealed class OffOnTouch : Component
    {
        protected override void OnCollisionEnter2D(Collision2D c) => Entity.SetActive(false);
    }

    [Fact]
    public void A_chain_of_segments_is_one_pair()
    {
        var engine = PhysicsTestKit.NewEngine();
        var g = engine.Spawn("hill", Vector2.Zero);
        var edge = g.AddComponent<EdgeCollider2D>();
        var pts = new Vector2[41];
        // 41 points one unit apart, from x -20 to 20, make 40 segments.
        for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(-20 + i, 0);
        edge.Points = pts;
        var b = engine.Spawn("slider", new Vector2(-10, 0.6f));
        b.Box(1, 1, friction: 0f);
        var rb = b.Body();
        rb.FixedRotation = true;
        var rec = b.AddComponent<ContactRecorder>();
        engine.Steps(5);
        rb.Velocity = new Vector2(10, 0);
        engine.Steps(100);
        // The slider crosses many joints on its way from -10. If each segment were a contact of
        // its own, the log would show further Enter and Exit entries.
        Assert.True(b.Transform.Position.X > 5);
        Assert.Equal(new[] { "Enter:hill", "Stay:hill*" }, rec.Folded());
    }

    [Fact]
    public void Layers_that_do_not_meet_pass_through()
    {
        var engine = PhysicsTestKit.NewEngine();
        var world = engine.GetModule<PhysicsWorld>();
        world.SetLayersCollide("Ghost", "Ground", false);
        engine.Ground();
        var b = engine.Spawn("ghost", new Vector2(0, 1), layer: "Ghost");
        b.Box(1, 1);
        b.Body();
        engine.Steps(50);
        // The ground is one unit thick with its top at 0, so below -2 the box has gone right
        // through it.
        Assert.True(b.Transform.Position.Y < -2f);
        // The pair was set as Ghost and Ground and is read the other way round, since its order
        // must not matter.
        Assert.False(world.GetLayersCollide("Ground", "Ghost"));
        Assert.True(world.GetLayersCollide("Ground", "Default"));
    }
}
