/*
 * Provides the shared tools of the physics tests: a component that logs contact calls, and
 * extension methods that set up entities, colliders and bodies in one call each. A test normally
 * calls NewEngine, spawns entities, adds Box and Body, and then drives time with Steps. Entity
 * names matter, because the recorder writes the other side's name into its log and tests compare
 * that text.
 */
using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Physics;

/// <summary>Records every contact call its entity receives, as "Kind:otherName".</summary>
internal sealed class ContactRecorder : Component
{
    public readonly List<string> Events = new();
    public Collision2D? LastCollision;
    public Vector2 LastNormal;
    public int LastPointCount;

    protected override void OnCollisionEnter2D(Collision2D c) { Record("Enter", c); }
    protected override void OnCollisionStay2D(Collision2D c) { Record("Stay", c); }
    protected override void OnCollisionExit2D(Collision2D c) { Record("Exit", c); }
    protected override void OnTriggerEnter2D(Collider2D other) => Events.Add("TEnter:" + other.Entity.Name);
    protected override void OnTriggerStay2D(Collider2D other) => Events.Add("TStay:" + other.Entity.Name);
    protected override void OnTriggerExit2D(Collider2D other) => Events.Add("TExit:" + other.Entity.Name);

    private void Record(string kind, Collision2D c)
    {
        Events.Add(kind + ":" + c.Entity.Name);
        // These hold the latest solid contact of whichever kind, Exit included; trigger calls
        // leave them alone.
        LastCollision = c;
        LastNormal = c.Normal;
        LastPointCount = c.Points.Length;
    }

    /// <summary>The events with runs of the same event folded: "Stay:x" ×5 becomes "Stay:x*".</summary>
    public List<string> Folded()
    {
        var r = new List<string>();
        foreach (var e in Events)
        {
            // Both forms are compared because the entry gains its star at the second occurrence:
            // after Stay, Stay it reads Stay*, and a third Stay must match that. An event that
            // occurs once in a row keeps no star.
            if (r.Count > 0 && (r[^1] == e || r[^1] == e + "*")) { r[^1] = e + "*"; continue; }
            r.Add(e);
        }
        return r;
    }
}

internal static class PhysicsTestKit
{
    public static Engine NewEngine(Vector2? gravity = null)
    {
        var engine = new Engine();
        // Null means the default pull of 10 downwards; pass Vector2.Zero for none.
        engine.GetModule<PhysicsWorld>().Gravity = gravity ?? new Vector2(0, -10f);
        return engine;
    }

    /// <summary>Runs frames until <paramref name="steps"/> more physics steps have run.</summary>
    public static void Steps(this Engine engine, int steps)
    {
        // The target is an absolute count, so a frame without a step only costs another turn of
        // the loop. With the time scale at 0 the loop would not end.
        long target = engine.Time.PhysicsStepCount + steps;
        while (engine.Time.PhysicsStepCount < target) engine.Tick();
    }

    public static Entity Spawn(this Engine engine, string name, Vector2 at, string layer = "Default", Entity? parent = null)
    {
        var e = new Entity(name) { Layer = layer };
        e.Transform.LocalPosition = new Vector3(at, 0);
        // A child comes in through its parent instead of engine.Spawn, and its position is then an
        // offset from that parent, because the local position is kept.
        if (parent != null) e.Transform.SetParent(parent.Transform, worldPositionStays: false);
        else engine.Spawn(e);
        return e;
    }

    public static BoxCollider2D Box(this Entity e, float w, float h, float friction = 0.4f)
    {
        var b = e.AddComponent<BoxCollider2D>();
        b.Size = new Vector2(w, h);
        b.Friction = friction;
        return b;
    }

    public static Rigidbody2D Body(this Entity e, float mass = 1f, BodyType type = BodyType.Dynamic)
    {
        var rb = e.AddComponent<Rigidbody2D>();
        rb.BodyType = type;
        rb.Mass = mass;
        return rb;
    }

    /// <summary>
    /// With the defaults the top face is at y 0 (-0.5 + 0.5) and the slab spans x from -20 to 20.
    /// </summary>
    public static Entity Ground(this Engine engine, float width = 40f, float y = -0.5f, string layer = "Ground")
    {
        var g = engine.Spawn("ground", new Vector2(0, y), layer);
        g.Box(width, 1f);
        return g;
    }
}
