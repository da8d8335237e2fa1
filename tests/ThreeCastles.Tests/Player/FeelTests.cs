/*
 * Drives a real player through PlayFixture and measures where the body ends up, with ranges
 * instead of exact values because the physics runs in discrete steps. Each test first lets the
 * player settle on its footing, then gives a command such as Move or Jump and runs the engine on.
 * A single Move(1) keeps the player running until something else changes it, so tests that need a
 * held direction call it once. Ground comes from the fixture's strip, from Block, or from a
 * platform.
 */
using System.Numerics;
using ThreeCastles.Game.Player;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Player;

/// <summary>How the player moves in a real physics world: the jump's height and landing, running over seams, standing.</summary>
public class FeelTests
{
    /// <summary>
    /// Takes the lower-left corner and turns it into a collider offset at the centre, while the
    /// entity itself stays at the origin. Block(f, 3, 0, 30, 4) gets the offset (18, 2) and so
    /// spans x 3 to 33 with its top at y = 4.
    /// </summary>
    private static Entity Block(PlayFixture f, float left, float bottom, float width, float height)
    {
        var e = new Entity("Ground") { Layer = Layers.Ground };
        e.AddComponent(new BoxCollider2D { Size = new Vector2(width, height), Offset = new Vector2(left + width / 2, bottom + height / 2) });
        f.Engine.Spawn(e);
        return e;
    }

    /// <summary>
    /// Height of the soles, not of the player's origin, so it can be compared directly with the top
    /// of a ground piece.
    /// </summary>
    private static float Feet(PlayFixture f) => f.Player.Transform.Position.Y + PlayerTemplates.FeetY;

    [Fact]
    public void A_standing_jump_clears_four_tiles_and_lands_where_it_took_off()
    {
        var f = new PlayFixture();
        f.RunSeconds(0.5f);
        Assert.True(f.Player.grounded2);
        float start = Feet(f);
        Assert.InRange(start, -0.05f, 0.05f);

        f.Player.Jump();
        float peak = start;
        // Proves that the player was off the ground at some point; the landing checks alone would
        // also hold for a jump that never started.
        bool left = false;
        for (int i = 0; i < 180; i++)
        {
            f.Engine.Tick();
            peak = MathF.Max(peak, Feet(f));
            if (!f.Player.grounded2) left = true;
        }
        Assert.True(left);
        Assert.InRange(peak - start, 4.1f, 5.2f);
        Assert.InRange(Feet(f) - start, -0.05f, 0.05f);
        Assert.Equal(0f, f.Player.Transform.Position.X, 3);
        Assert.True(f.Player.grounded2);
    }

    [Fact]
    public void A_running_jump_lands_on_a_ledge_four_tiles_high()
    {
        var f = new PlayFixture();
        Block(f, 3f, 0f, 30f, 4f);
        f.RunSeconds(0.3f);
        f.Player.Move(1);
        f.RunSeconds(0.1f);
        f.Player.Jump();
        f.RunSeconds(2.5f);
        Assert.InRange(Feet(f), 3.95f, 4.05f);
        Assert.True(f.Player.Transform.Position.X > 3.3f);
        Assert.True(f.Player.grounded2);
    }

    [Fact]
    public void Running_over_the_seams_of_separate_ground_pieces_never_catches()
    {
        var f = new PlayFixture(ground: false);
        for (int i = 0; i < 30; i++) Block(f, -2f + i, -1f, 1f, 1f); // thirty separate one-tile pieces
        f.RunSeconds(0.3f);
        f.Player.Move(1);
        // One step for the run to reach its speed, so that the start is not counted as a slowdown
        // below.
        f.Step();
        float lowest = float.MaxValue, highest = float.MinValue, maxVy = 0; int slowed = 0;
        for (int i = 0; i < 250; i++)
        {
            f.Step();
            // 210 times a step of 0.02 s is 4.2 units per second, and a step below 95% of that
            // counts as a catch. At that speed the 250 steps, 5 s in all, cover 21 units, which
            // stays on the pieces ending at x = 28.
            if (f.Player.RB!.Velocity.X < 0.95f * 210f * Engine.PhysicsStepDuration) slowed++;
            maxVy = MathF.Max(maxVy, MathF.Abs(f.Player.RB!.Velocity.Y));
            lowest = MathF.Min(lowest, Feet(f));
            highest = MathF.Max(highest, Feet(f));
        }
        Assert.True(slowed == 0 && highest - lowest < 0.02f, $"slowed {slowed}, max vy {maxVy}, feet moved between {lowest} and {highest}");
        Assert.InRange(f.Player.Transform.Position.X, 4.2f * 5f - 0.3f, 4.2f * 5f + 0.3f);
    }

    [Fact]
    public void Walking_into_a_wall_in_the_air_does_not_stick_to_it()
    {
        var f = new PlayFixture();
        // The wall is 8 high, more than a jump can clear, and the run to the right is still on
        // during the jump, so the player is pressed against it all the way.
        Block(f, 1f, 0f, 1f, 8f);
        f.RunSeconds(0.3f);
        f.Player.Move(1);
        f.RunSeconds(0.3f);
        f.Player.Jump();
        f.RunSeconds(2f);
        Assert.InRange(Feet(f), -0.05f, 0.05f); // came back down along the wall
    }

    [Fact]
    public void A_player_standing_on_a_moving_platform_is_carried_and_stays_behind_when_it_steps_off()
    {
        // No ground strip here, so a player who leaves the platform has nothing else to land on.
        var f = new PlayFixture(ground: false);
        var path = f.Spawn("Path", Vector3.Zero);
        var a = new Entity("Point 0"); a.Transform.LocalPosition = new Vector3(0, 2, 0);
        var b = new Entity("Point 1"); b.Transform.LocalPosition = new Vector3(8, 2, 0);
        a.Transform.SetParent(path.Transform, false);
        b.Transform.SetParent(path.Transform, false);
        var def = path.GetComponent<ThreeCastles.Game.Level.PathDefinition>()!;
        def.Points = new[] { a.Transform, b.Transform };
        var platform = f.Spawn("MovingPlatform", new Vector3(0, 2, 0));
        var follow = platform.GetComponent<ThreeCastles.Game.Level.FollowPath>()!;
        follow.Path = def;
        follow.Speed = 2f;
        f.Player.Transform.Position = new Vector3(0, 2.3f, 0);
        f.RunSeconds(0.5f);
        Assert.Same(platform.Transform, f.Player.Transform.Parent);
        float start = f.Player.Transform.Position.X;
        f.RunSeconds(1f);
        // The platform moves at 2 units per second and the player gets no input, so one second
        // must shift both by about 2.
        Assert.InRange(f.Player.Transform.Position.X - start, 1.8f, 2.2f);
        Assert.InRange(f.Player.Transform.Position.Y, 2.2f, 2.3f);
        Assert.True(f.Player.grounded2);

        // walk off its back edge: from then on the platform no longer carries the player
        PlayerControls.LeftArrow();
        f.RunSeconds(0.6f);
        PlayerControls.UnpressedArrow();
        Assert.NotSame(platform.Transform, f.Player.Transform.Parent);
        // Both positions are read after the arrow is released. In the next half second the
        // platform covers about 1 unit, while the player must fall with almost no sideways
        // movement.
        float offX = f.Player.Transform.Position.X;
        float platformX = platform.Transform.Position.X;
        f.RunSeconds(0.5f);
        Assert.True(platform.Transform.Position.X - platformX > 0.8f, "the platform stopped");
        Assert.InRange(f.Player.Transform.Position.X - offX, -0.05f, 0.05f);
        Assert.True(f.Player.Transform.Position.Y < 2f, "the player did not fall past the platform");
    }
}
