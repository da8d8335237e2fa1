/*
 * Keeps a view as centre and half extents, deriving its corners on each read.
 */
using System.Numerics;

namespace ThreeCastles.Platform;

/// <summary>An axis-aligned rectangle of the world seen by a camera.</summary>
public readonly struct WorldView
{
    public WorldView(Vector2 center, Vector2 halfSize) { Center = center; HalfSize = halfSize; }
    public Vector2 Center { get; }
    public Vector2 HalfSize { get; }
    public Vector2 Min => Center - HalfSize;
    public Vector2 Max => Center + HalfSize;

    /// <summary>
    /// Edges are inclusive, so a box that only touches the view's border counts as overlapping.
    /// </summary>
    public bool Overlaps(Vector2 min, Vector2 max) =>
        min.X <= Center.X + HalfSize.X && max.X >= Center.X - HalfSize.X &&
        min.Y <= Center.Y + HalfSize.Y && max.Y >= Center.Y - HalfSize.Y;
}
