using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Physics;

public class PhysicsWarmUpTests
{
    // a box thrown onto a floor and a ball dropped fast enough to be swept: contacts, sleeping, continuous collision
    private static (Rigidbody2D box, Rigidbody2D ball, Engine engine) Scene()
    {
        var engine = new Engine(new EngineOptions { Headless = true });
        var floor = new Entity("Floor") { Layer = Layers.Ground };
        floor.AddComponent<TileGroundCollider>().SetRows(new[] { "####################" });
        engine.Spawn(floor);
        Rigidbody2D Body(Vector3 at, Collider2D shape, Vector2 velocity)
        {
            var e = new Entity("Body");
            e.Transform.LocalPosition = at;
            var rb = e.AddComponent<Rigidbody2D>();
            rb.BodyType = BodyType.Dynamic;
            e.AddComponent(shape);
            engine.Spawn(e);
            rb.Velocity = velocity;
            return rb;
        }
        var box = Body(new Vector3(3, 4, 0), new BoxCollider2D { Size = Vector2.One }, new Vector2(6, 2));
        var ball = Body(new Vector3(12, 9, 0), new CircleCollider2D { Radius = 0.4f }, new Vector2(0, -45));
        return (box, ball, engine);
    }

    [Fact]
    public void A_warm_up_between_frames_leaves_a_live_world_playing_exactly_as_without_it()
    {
        var plain = Scene();
        var warmed = Scene();
        for (int i = 0; i < 150; i++)
        {
            plain.engine.Tick();
            // the library's scratch state is shared: a warm-up in the middle of a run must not leak into it
            if (i % 50 == 10) PhysicsWarmUp.Run();
            warmed.engine.Tick();
        }
        Assert.Equal((plain.box.Position, plain.box.Rotation, plain.ball.Position), (warmed.box.Position, warmed.box.Rotation, warmed.ball.Position));
        Assert.True(plain.ball.Position.Y < 2f, "the ball fell to the floor");
    }
}
