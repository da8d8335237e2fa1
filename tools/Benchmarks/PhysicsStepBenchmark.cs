/*
 * Times PhysicsWorld.PhysicsStep with BenchmarkDotNet, once for each ground layout selected by
 * MergedGround. Setup builds the engine and scene, then runs Step 3000 times; the timed calls go
 * on using the same world, so each starts from the state the last one left. The pushes and the
 * repositioning in Step are part of the measured work.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using ThreeCastles.Platform;

namespace ThreeCastles.Benchmarks;

/// <summary>
/// One physics step of a level-sized scene: 500 static ground tiles (one collider each, or merged into tile ground)
/// and 40 dynamic boxes and circles kept awake by pushes.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    [Params(false, true)]
    public bool MergedGround;

    private Engine _engine = null!;
    private PhysicsWorld _world = null!;
    /// <summary>
    /// Kept in spawn order: Step uses the index to rebuild each body's starting x and to stagger
    /// the pushes.
    /// </summary>
    private readonly List<Rigidbody2D> _bodies = new();
    private int _step;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        _world = _engine.GetModule<PhysicsWorld>();
        _world.Gravity = new Vector2(0, -20);
        if (MergedGround)
        {
            var rows = new List<string>();
            for (int r = 0; r < 5; r++) rows.Add(r == 0 ? new string('#', 100) : new string('#', 100));
            var g = new Entity("ground") { Layer = Layers.Ground };
            g.Transform.LocalPosition = new Vector3(-50, 0, 0);
            g.AddComponent<TileGroundCollider>().SetRows(rows);
            _engine.Spawn(g);
        }
        else
        {
            for (int r = 0; r < 5; r++)
                for (int c = 0; c < 100; c++)
                {
                    var t = new Entity("tile") { Layer = Layers.Ground };
                    // Centres run from (-49.5, -0.5) to (49.5, -4.5), a grid whose top-left corner
                    // is (-50, 0), where the merged ground is placed.
                    t.Transform.LocalPosition = new Vector3(-49.5f + c, -0.5f - r, 0);
                    t.AddComponent<BoxCollider2D>();
                    _engine.Spawn(t);
                }
        }
        for (int i = 0; i < 40; i++)
        {
            var e = new Entity("body" + i);
            e.Transform.LocalPosition = new Vector3(-40 + i * 2, 1 + (i % 4), 0);
            if (i % 2 == 0) e.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 0.8f);
            else e.AddComponent<CircleCollider2D>().Radius = 0.4f;
            var rb = e.AddComponent<Rigidbody2D>();
            rb.FixedRotation = i % 2 == 0;
            rb.SleepingAllowed = false;
            _engine.Spawn(e);
            _bodies.Add(rb);
        }
        // warm the JIT and let the scene settle before timing
        for (int i = 0; i < 3000; i++) Step();
    }

    [Benchmark(Description = "one physics step")]
    public void Step()
    {
        _step++;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            // Adding i spreads the pushes out: a body is pushed every 50th step, and no two of the
            // 40 share a step.
            if ((_step + i) % 50 == 0) rb.AddForce(new Vector2((i % 3 - 1) * 4f, 6f), ForceMode.Impulse);
            var p = rb.Position;
            if (p.X < -48 || p.X > 48 || p.Y < -10) rb.MovePosition(new Vector2(-40 + i * 2, 3));
        }
        _world.PhysicsStep(Engine.PhysicsStepDuration);
    }
}
