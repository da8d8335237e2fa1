using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace ThreeCastles.Platform;

// One-way platforms: contacts from below (or the effector's other side) are switched off.
public sealed partial class PhysicsWorld
{
    // the step being taken, for the contact callback (worlds on other test threads step on their own)
    [ThreadStatic] private static float _oneWayStep;

    private static void OnPreSolve(Contact contact, ref Manifold oldManifold)
    {
        if (!contact.IsTouching) return;
        var fa = contact.FixtureA;
        var fb = contact.FixtureB;
        if (fa.Tag is not Collider2D ca || fb.Tag is not Collider2D cb) return;
        if (ca.IsTrigger || cb.IsTrigger) { contact.Enabled = false; return; } // a trigger only reports the overlap
        var ea = EffectorOf(ca);
        if (ea != null) { OneWay(contact, fa, contact.ChildIndexA, fb, contact.ChildIndexB, ea.SolidSide); return; }
        var eb = EffectorOf(cb);
        if (eb != null) OneWay(contact, fb, contact.ChildIndexB, fa, contact.ChildIndexA, eb.SolidSide);
    }

    private static PlatformEffector2D? EffectorOf(Collider2D c)
    {
        var comps = c.Entity.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is PlatformEffector2D e && e.IsActiveAndEnabled) return e;
        return null;
    }

    /// <summary>Solid only while the other shape lies wholly on the solid side of the platform, checked every step.</summary>
    private static void OneWay(Contact contact, Fixture platform, int platformChild, Fixture other, int otherChild, int side)
    {
        platform.Body.GetTransform(out ATransform xp);
        other.Body.GetTransform(out ATransform xo);
        platform.Shape.ComputeAABB(out AABB pa, ref xp, platformChild);
        other.Shape.ComputeAABB(out AABB oa, ref xo, otherChild);
        const float tolerance = 0.05f;
        // Where the other shape was a step ago: a body falling onto the platform may have sunk into it during that
        // step (slow bodies are not swept), and it still lands.
        float moved = (other.Body.LinearVelocity.Y - platform.Body.LinearVelocity.Y) * _oneWayStep;
        bool solid = side > 0
            ? oa.LowerBound.Y - MathF.Min(moved, 0f) >= pa.UpperBound.Y - tolerance
            : oa.UpperBound.Y - MathF.Max(moved, 0f) <= pa.LowerBound.Y + tolerance;
        if (!solid) contact.Enabled = false;
    }
}
