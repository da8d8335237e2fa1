/*
 * Runs a crowded physics scene twice and demands the same end state down to the last bit. Run
 * builds a new engine with tiles, boxes and 30 pushed bodies, steps it 2000 times and writes the
 * bodies' final values into a string; the test compares two such strings. Anything random or taken
 * from the clock would break this, so positions, masses and forces come from loop indices and step
 * counts.
 */
using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Physics;

public class DeterminismTests
{
    public enum Scenario { TilesAndBoxes, MixedShapesAndPlatforms }

    /// <summary>Pushes its body around every step from a seeded sequence.</summary>
    private sealed class Pusher : Component
    {
        public int Seed;
        private int _n;
        protected override void FixedUpdate()
        {
            var rb = GetComponent<Rigidbody2D>()!;
            _n++;
            // The remainder lies in 0 to 199, so the force runs from -30 to 29.7. Seed 0 on its
            // first step gives 104729 % 200 = 129, then 29 * 0.3 = 8.7. The int arithmetic stays
            // in range up to roughly 20,000 steps.
            float f = ((Seed * 7919 + _n * 104729) % 200 - 100) * 0.3f;
            rb.AddForce(new Vector2(f, 0), ForceMode.Force);
            // Seeds 0 to 29 all differ modulo 37, so no two bodies get the upward kick in the same
            // step.
            if (_n % 37 == Seed % 37) rb.AddForce(new Vector2(0, 6), ForceMode.Impulse);
        }
    }

    private static string Run(Scenario scenario)
    {
        var engine = PhysicsTestKit.NewEngine();
        var tiles = engine.Spawn("tiles", new Vector2(-20, 0), "Ground").AddComponent<TileGroundCollider>();
        tiles.SetRows(new[]
        {
            "#......................................#",
            "#.............####.....................#",
            "#......................................#",
            "########################################",
        });
        for (int i = 0; i < 10; i++) engine.Spawn("tile" + i, new Vector2(-10 + i, -4.5f), "Ground").Box(1, 1);
        var bodies = new List<Rigidbody2D>();
        for (int i = 0; i < 30; i++)
        {
            var e = engine.Spawn("b" + i, new Vector2(-15 + i, 2 + (i % 3)));
            // In the mixed scenario i % 3 picks box, circle or triangle, ten of each.
            if (scenario == Scenario.MixedShapesAndPlatforms && i % 3 == 1) e.AddComponent<CircleCollider2D>().Radius = 0.4f;
            else if (scenario == Scenario.MixedShapesAndPlatforms && i % 3 == 2)
                e.AddComponent<PolygonCollider2D>().Points = new[] { new Vector2(-0.4f, -0.4f), new Vector2(0.4f, -0.4f), new Vector2(0, 0.4f) };
            else e.Box(0.8f, 0.8f);
            var rb = e.Body(1 + i % 4);
            rb.GravityScale = 1 + (i % 2);
            rb.FixedRotation = i % 5 == 0;
            e.AddComponent<Pusher>().Seed = i;
            bodies.Add(rb);
        }
        if (scenario == Scenario.MixedShapesAndPlatforms)
        {
            var ledge = engine.Spawn("ledge", new Vector2(0, 1.5f), "Ground");
            ledge.Box(6, 0.25f);
            ledge.AddComponent<PlatformEffector2D>();
        }
        engine.Steps(2000);
        // Raw bits are written instead of rounded text, so even 0 and -0 count as different.
        var sb = new System.Text.StringBuilder();
        foreach (var rb in bodies)
            sb.Append(BitConverter.SingleToInt32Bits(rb.Position.X)).Append(',')
              .Append(BitConverter.SingleToInt32Bits(rb.Position.Y)).Append(',')
              .Append(BitConverter.SingleToInt32Bits(rb.Rotation)).Append(',')
              .Append(BitConverter.SingleToInt32Bits(rb.Velocity.X)).Append(';');
        return sb.ToString();
    }

    [Theory]
    [InlineData(Scenario.TilesAndBoxes)]
    [InlineData(Scenario.MixedShapesAndPlatforms)]
    public void The_same_scenario_ends_bit_for_bit_equal(Scenario scenario)
    {
        Assert.Equal(Run(scenario), Run(scenario));
    }
}
