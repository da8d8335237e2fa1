using System.Numerics;

namespace ThreeCastles.Platform;

/// <summary>
/// Plays a tiny scene of each kind of body and collider through a few physics steps in a scratch engine of its own,
/// so the physics code's first use (type loading, code the compiler makes only on demand) is paid before the first
/// frame instead of in a level's first step. Call it on the main thread: the physics library keeps scratch state in
/// statics, so it must never run beside a live world.
/// </summary>
public static class PhysicsWarmUp
{
    private static readonly string[] Floor = { "##########" };
    private static readonly string[] Ledge = { "  ####  " };

    public static void Run()
    {
        var engine = new Engine(new EngineOptions { Headless = true });
        var ground = new Entity("Ground") { Layer = Layers.Ground };
        ground.AddComponent<TileGroundCollider>().SetRows(Floor);
        var oneWay = new Entity("One-way") { Layer = Layers.Ground };
        oneWay.AddComponent(new PlatformEffector2D());
        var ledge = oneWay.AddComponent<TileGroundCollider>();
        ledge.Origin = new Vector2(0, 4);
        ledge.SetRows(Ledge);
        oneWay.Transform.SetParent(ground.Transform, false);
        engine.Spawn(ground);

        Body(engine, new Vector3(2, 3, 0), BodyType.Dynamic, new BoxCollider2D { Size = new Vector2(1, 1) }, new Vector2(0, -30));
        Body(engine, new Vector3(5, 6, 0), BodyType.Dynamic, new CircleCollider2D { Radius = 0.5f }, new Vector2(0, -40));
        Body(engine, new Vector3(7, 2, 0), BodyType.Kinematic, new BoxCollider2D { Size = new Vector2(1, 1) }, new Vector2(-1, 0));
        var trigger = new Entity("Trigger");
        trigger.AddComponent(new BoxCollider2D { Size = new Vector2(2, 2), IsTrigger = true });
        trigger.Transform.LocalPosition = new Vector3(2, 2, 0);
        engine.Spawn(trigger);

        var physics = engine.GetModule<PhysicsWorld>();
        var found = new List<Collider2D>();
        for (int i = 0; i < 30; i++)
        {
            engine.Tick();
            physics.OverlapCircle(new Vector2(2, 1.5f), 0.5f, PhysicsWorld.MaskOf(Layers.Ground));
            physics.OverlapCircleAll(new Vector2(2, 1.5f), 1f, PhysicsWorld.MaskOf(Layers.Default, Layers.Ground), found);
        }
        engine.DoQuit();
    }

    private static void Body(Engine engine, Vector3 at, BodyType type, Collider2D shape, Vector2 velocity)
    {
        var e = new Entity("Body");
        e.Transform.LocalPosition = at;
        var rb = e.AddComponent<Rigidbody2D>();
        rb.BodyType = type;
        e.AddComponent(shape);
        engine.Spawn(e);
        rb.Velocity = velocity;
    }
}
