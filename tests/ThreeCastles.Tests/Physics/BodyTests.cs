/*
 * Exercises Rigidbody2D through whole engine frames: forces, gravity, the exchange of position
 * between body and Transform, changes of body type and stopped time. Each test builds its own
 * engine with PhysicsTestKit, adds colliders and bodies, and advances the engine before reading
 * results. The expected distances rest on 50 steps making one second and on the kit's default
 * gravity of 10 units per second squared; tests that need undisturbed motion pass zero gravity.
 */
using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Physics;

public class BodyTests
{
    [Theory]
    [InlineData(2f, 10f)]
    [InlineData(0.5f, 3f)]
    [InlineData(4f, -7f)]
    public void Force_acts_for_one_step_and_impulse_at_once(float mass, float amount)
    {
        var engine = PhysicsTestKit.NewEngine(Vector2.Zero);
        var e = engine.Spawn("box", Vector2.Zero);
        e.Box(1, 1);
        var rb = e.Body(mass);
        engine.Steps(1);

        rb.AddForce(new Vector2(amount, 0), ForceMode.Force);
        // A force is only gathered by the call and takes effect in the next step. With mass 2 and
        // force 10, that step adds 5 times the step duration.
        Assert.Equal(0f, rb.Velocity.X);
        engine.Steps(1);
        // Compared with no tolerance, so the grouping of the multiplications matters; another
        // order may round differently.
        Assert.Equal(Engine.PhysicsStepDuration * (1f / mass * amount), rb.Velocity.X);
        float afterForce = rb.Velocity.X;
        engine.Steps(1);
        Assert.Equal(afterForce, rb.Velocity.X); // the force was for one step only

        rb.AddForce(new Vector2(0, amount), ForceMode.Impulse);
        // No step runs in between, so the impulse must have changed the velocity inside the call:
        // 10 / 2 gives 5 at once.
        Assert.Equal(amount / mass, rb.Velocity.Y, 5);
    }

    [Fact]
    public void Gravity_scale_two_falls_twice_as_far_and_zero_not_at_all()
    {
        var engine = PhysicsTestKit.NewEngine();
        var bodies = new List<Rigidbody2D>();
        // Placed 3 units apart, the 1-unit boxes never touch, so only the gravity scale tells
        // their falls apart.
        foreach (var (scale, x) in new[] { (1f, 0f), (2f, 3f), (0f, 6f) })
        {
            var e = engine.Spawn("b" + scale, new Vector2(x, 100));
            e.Box(1, 1);
            var rb = e.Body(1.5f);
            rb.GravityScale = scale;
            bodies.Add(rb);
        }
        engine.Steps(50);
        float d1 = 100 - bodies[0].Transform.Position.Y;
        float d2 = 100 - bodies[1].Transform.Position.Y;
        // One second at 10 units per second squared is a fall of about 5 units.
        Assert.True(d1 > 4f, $"fell {d1}");
        Assert.Equal(2.0, d2 / d1, 4);
        Assert.Equal(100f, bodies[2].Transform.Position.Y);
    }

    [Fact]
    public void Body_writes_its_position_and_rotation_to_the_entity()
    {
        var engine = PhysicsTestKit.NewEngine(Vector2.Zero);
        var e = engine.Spawn("spinner", new Vector2(1, 2));
        e.Box(1, 1);
        var rb = e.Body();
        rb.Velocity = new Vector2(1, 0);
        rb.AngularVelocity = 90f;
        engine.Steps(50);
        // 50 steps are one second, so 1 unit per second takes x from 1 to 2, and 90 degrees per
        // second makes a quarter turn.
        Assert.Equal(2f, e.Transform.Position.X, 3);
        Assert.Equal(90f, e.Transform.EulerAngles.Z, 2);
        Assert.Equal(rb.Position.X, e.Transform.Position.X);
    }

    [Fact]
    public void Moving_the_transform_moves_the_body_and_wakes_it()
    {
        var engine = PhysicsTestKit.NewEngine();
        engine.Ground();
        var e = engine.Spawn("box", new Vector2(0, 0.5f));
        e.Box(1, 1);
        var rb = e.Body();
        engine.Steps(100);
        // The ground's top is at y 0, so the box starts at rest at 0.5 and falls asleep. Without
        // this check the waking below would prove nothing.
        Assert.True(rb.IsSleeping);

        e.Transform.Position = new Vector3(5, 3, 0);
        engine.Steps(1);
        Assert.False(rb.IsSleeping);
        Assert.Equal(5f, rb.Position.X, 4);
        Assert.True(rb.Position.Y < 3f, "it falls from where it was put");
        engine.Steps(100);
        Assert.Equal(0.5f, e.Transform.Position.Y, 1);
    }

    [Fact]
    public void Children_are_carried_with_a_moved_parent_and_child_colliders_move_with_the_body()
    {
        var engine = PhysicsTestKit.NewEngine(Vector2.Zero);
        var platform = engine.Spawn("platform", Vector2.Zero);
        platform.Box(2, 0.5f);
        var rb = platform.Body(type: BodyType.Kinematic);
        var sensorHolder = engine.Spawn("sensor", new Vector2(0, 1), parent: platform);
        var sensor = sensorHolder.AddComponent<CircleCollider2D>();
        sensor.Radius = 0.2f;
        sensor.IsTrigger = true;
        engine.Steps(1);
        Assert.Same(rb, sensor.AttachedRigidbody);

        rb.Velocity = new Vector2(2, 0);
        engine.Steps(50);
        Assert.Equal(2f, sensorHolder.Transform.Position.X, 3);
        var world = engine.GetModule<PhysicsWorld>();
        Assert.Same(sensor, world.OverlapCircle(new Vector2(2, 1), 0.05f, LayerMask.Everything));

        // a tween-like move of the parent's transform carries body and child
        rb.Velocity = Vector2.Zero;
        // The velocity is cleared first because a step at 2 units per second would add 0.04 to the
        // expected -3.
        platform.Transform.Position = new Vector3(-3, 0, 0);
        engine.Steps(1);
        Assert.Equal(-3f, rb.Position.X, 4);
        Assert.Same(sensor, world.OverlapCircle(new Vector2(-3, 1), 0.05f, LayerMask.Everything));
    }

    [Fact]
    public void Body_type_switches_at_run_time()
    {
        var engine = PhysicsTestKit.NewEngine();
        var e = engine.Spawn("piece", new Vector2(0, 10));
        e.Box(1, 1);
        var rb = e.Body(2f, BodyType.Kinematic);
        engine.Steps(20);
        Assert.Equal(10f, e.Transform.Position.Y);
        rb.IsKinematic = false;
        rb.Velocity = new Vector2(0, 5);
        engine.Steps(1);
        // One step of gravity takes 10 * 0.02 = 0.2 off the 5, so about 4.8 is expected.
        Assert.True(rb.Velocity.Y < 5f && rb.Velocity.Y > 4.7f, $"vy {rb.Velocity.Y}");
        engine.Steps(80);
        Assert.True(e.Transform.Position.Y < 10f);
        // The body is still falling here, so an unchanged y afterwards shows that becoming static
        // stops motion it already had.
        rb.BodyType = BodyType.Static;
        float y = e.Transform.Position.Y;
        engine.Steps(10);
        Assert.Equal(y, e.Transform.Position.Y);
    }

    [Fact]
    public void Kinematic_move_position_arrives_in_one_step()
    {
        var engine = PhysicsTestKit.NewEngine();
        var e = engine.Spawn("lift", Vector2.Zero);
        e.Box(2, 0.5f);
        var rb = e.Body(type: BodyType.Kinematic);
        engine.Steps(1);
        rb.MovePosition(new Vector2(1, 2));
        engine.Steps(1);
        Assert.Equal(new Vector2(1, 2), rb.Position);
        Assert.Equal(new Vector2(1, 2), e.Transform.Position2);
        Assert.Equal(Vector2.Zero, rb.Velocity);
    }

    [Fact]
    public void No_steps_while_time_is_stopped()
    {
        var engine = PhysicsTestKit.NewEngine();
        var e = engine.Spawn("box", new Vector2(0, 10));
        e.Box(1, 1);
        e.Body();
        engine.Time.TimeScale = 0;
        // Steps cannot be used here: it waits for the step count to grow, which does not happen
        // while time is stopped, and would loop for ever.
        engine.RunFrames(30);
        Assert.Equal(10f, e.Transform.Position.Y);
    }
}
