/*
 * Checks that contacts survive changes made through the Transform instead of through velocity. One
 * test lets a player land on a platform that moves itself each frame and become its child; the
 * other mirrors a standing player on every step. Both read a ContactRecorder on the player and
 * expect one Enter followed only by Stays, since a stray Exit would unparent a rider in the middle
 * of a ride.
 */
using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Physics;

public class RidingTests
{
    /// <summary>Parents its entity under a touched "MovingPlatform" and back to the top when the contact ends.</summary>
    private sealed class Rider : Component
    {
        protected override void OnCollisionEnter2D(Collision2D c)
        {
            if (c.Entity.CompareTag("MovingPlatform")) Transform.SetParent(c.Transform);
        }
        protected override void OnCollisionExit2D(Collision2D c)
        {
            if (c.Entity.CompareTag("MovingPlatform")) Transform.SetParent(null);
        }
    }

    /// <summary>Moves its entity every frame, as a waypoint mover does.</summary>
    private sealed class Shuttle : Component
    {
        public float Speed = 2f;
        /// <summary>
        /// The platform gets no rigidbody, so the physics is given no velocity for it. The rider
        /// has to be carried by the parent link.
        /// </summary>
        protected override void Update() => Transform.Translate(new Vector3(Speed * Time.DeltaTime, 0, 0));
    }

    [Fact]
    public void A_rider_parented_to_a_platform_moved_by_its_transform_is_carried()
    {
        var engine = PhysicsTestKit.NewEngine();
        var platform = engine.Spawn("platform", Vector2.Zero);
        platform.Tag = "MovingPlatform";
        platform.Box(6, 0.5f);
        platform.AddComponent<Shuttle>();
        var p = engine.Spawn("player", new Vector2(0, 1));
        p.Box(0.8f, 0.8f);
        p.Body().FixedRotation = true;
        p.AddComponent<Rider>();
        var rec = p.AddComponent<ContactRecorder>();
        // The player drops 0.35 onto the platform in this time. The platform moves about 1.2
        // meanwhile and reaches 3 to either side, so it is still underneath.
        engine.RunSeconds(0.6f);
        Assert.Same(platform, p.Parent);
        // Measured after landing, because the platform slides away under the falling player and
        // the gap is settled only once the parent is set.
        float offset = p.Transform.Position.X - platform.Transform.Position.X;
        engine.RunSeconds(2f);
        // At 2 units a second for 2.6 seconds the platform should be near 5.2, which shows that it
        // really moved while the offset held.
        Assert.True(platform.Transform.Position.X > 5f);
        Assert.Equal(offset, p.Transform.Position.X - platform.Transform.Position.X, 2);
        Assert.Equal(new[] { "Enter:platform", "Stay:platform*" }, rec.Folded());
    }

    [Fact]
    public void Turning_to_face_the_other_way_keeps_the_contact()
    {
        var engine = PhysicsTestKit.NewEngine();
        engine.Ground();
        var p = engine.Spawn("player", new Vector2(0, 0.6f));
        var edge = p.AddComponent<EdgeCollider2D>();
        // The shape is lopsided on purpose: its flat foot spans -0.4 to 0.3, and -0.3 to 0.4 once
        // mirrored. A turn therefore really changes the collider, yet part of the foot stays on
        // the ground.
        edge.Points = new[] { new Vector2(-0.4f, -0.5f), new Vector2(0.3f, -0.5f), new Vector2(0.4f, 0.5f) };
        p.Body().FixedRotation = true;
        var rec = p.AddComponent<ContactRecorder>();
        engine.Steps(60);
        for (int i = 0; i < 20; i++)
        {
            // Even passes face left and odd ones right, so the scale changes sign before each of
            // the twenty steps.
            p.Transform.LocalScale = new Vector3(i % 2 == 0 ? -1 : 1, 1, 1);
            engine.Steps(1);
        }
        Assert.Equal(new[] { "Enter:ground", "Stay:ground*" }, rec.Folded());
    }
}
