using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Level;

/// <summary>
/// What a breakable block does every frame, shared by the brick and the tile box: burst once when hit,
/// change layer once the head has left, and spin the pieces.
/// </summary>
internal static class BrickBurst
{
    /// <summary>How long a burst block and its pieces stay before they are removed.</summary>
    public const float RemoveAfter = 5f;
    /// <summary>Outward push per unit of distance from the block's centre, for the one step after the burst.</summary>
    public const float Spread = 500f;

    /// <summary>Sets every direct child named <paramref name="pieceName"/> loose; returns the last one (null when none).</summary>
    public static Entity? Burst(Component block, AudioSource? sound, string pieceName, ref bool spinning)
    {
        sound?.Play();
        Entity? last = null;
        var children = block.Transform.Children;
        var centre = block.Transform.Position2;
        for (int i = 0; i < children.Count; i++)
        {
            var piece = children[i].Entity;
            if (piece.Name != pieceName) continue;
            last = piece;
            // a piece without a body cannot fly; the others still do
            var rb = piece.GetComponent<Rigidbody2D>();
            if (rb == null) continue;
            rb.IsKinematic = false;
            int up = block.Random.Range(6, 8);
            rb.AddForce(new Vector2(0, up), ForceMode.Impulse);
            rb.AddForce(Spread * (piece.Transform.Position2 - centre), ForceMode.Force);
            spinning = true;
        }
        var sr = block.GetComponent<SpriteRenderer>();
        if (sr != null) sr.Enabled = false;
        block.Destroy(block.Entity, RemoveAfter);
        return last;
    }

    /// <summary>Turns every direct child the same way, by a fixed step each frame.</summary>
    public static void Spin(Component block, float rotatSpeed)
    {
        var children = block.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var t = children[i];
            t.LocalEulerAngles = t.LocalEulerAngles with { Z = t.LocalEulerAngles.Z + rotatSpeed * 30f };
        }
    }
}
