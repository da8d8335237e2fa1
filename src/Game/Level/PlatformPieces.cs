using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Level;

/// <summary>
/// Draws a platform as a row of one-tile pieces as wide as its box (a left end, middles, a right end, or
/// the single piece for a one-tile platform), and hands the pieces to a crumbling platform.
/// </summary>
public sealed class PlatformPieces : Component
{
    /// <summary>Left end, middle, right end, single piece.</summary>
    public Sprite?[] pieces = new Sprite?[4];
    public int sortingOrder = 4;

    public SpriteRenderer[] Parts { get; private set; } = Array.Empty<SpriteRenderer>();

    protected override void Start()
    {
        var box = GetComponent<BoxCollider2D>();
        var size = box?.Size ?? Vector2.One;
        var offset = box?.Offset ?? Vector2.Zero;
        int n = Math.Max(1, (int)MathF.Round(size.X));
        float w = size.X / n;
        Parts = new SpriteRenderer[n];
        for (int i = 0; i < n; i++)
        {
            int kind = n == 1 ? 3 : i == 0 ? 0 : i == n - 1 ? 2 : 1;
            var e = new Entity("Piece " + i);
            e.Transform.LocalPosition = new Vector3(offset.X - size.X / 2 + w * (i + 0.5f), offset.Y, 0);
            // the pictures are one tile; a box drawn a little off the grid stretches them to fit
            e.Transform.LocalScale = new Vector3(w, size.Y, 1);
            var sr = e.AddComponent<SpriteRenderer>();
            sr.Sprite = kind < pieces.Length ? pieces[kind] : null;
            sr.SortingOrder = sortingOrder;
            e.Transform.SetParent(Transform, worldPositionStays: false);
            Parts[i] = sr;
        }
        var crumble = GetComponent<PlataformaAutoDestructible>();
        if (crumble != null && crumble.platformParts.Length == 0) crumble.platformParts = Parts;
    }
}
