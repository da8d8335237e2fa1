using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Level;

/// <summary>
/// Covers its entity's box collider with copies of one sprite, a tile each, so a pool of lava or a
/// platform drawn at any size in the level shows at that size.
/// </summary>
public sealed class FillSprite : Component
{
    public Sprite? sprite;
    /// <summary>Sprite for the top row (a surface), if any.</summary>
    public Sprite? topSprite;
    public int sortingOrder;

    protected override void Start()
    {
        var box = GetComponent<BoxCollider2D>();
        if (box == null || (sprite == null && topSprite == null)) return;
        int cols = Math.Max(1, (int)MathF.Round(box.Size.X));
        int rows = Math.Max(1, (int)MathF.Round(box.Size.Y));
        float cw = box.Size.X / cols, ch = box.Size.Y / rows;
        var origin = box.Offset - box.Size / 2;
        for (int r = 0; r < rows; r++)
        {
            var pic = r == rows - 1 && topSprite != null ? topSprite : sprite;
            if (pic == null) continue;
            for (int c = 0; c < cols; c++)
            {
                var piece = new Entity("Tile");
                var sr = piece.AddComponent<SpriteRenderer>();
                sr.Sprite = pic;
                sr.SortingOrder = sortingOrder;
                piece.Transform.LocalPosition = new Vector3(origin.X + (c + 0.5f) * cw, origin.Y + (r + 0.5f) * ch, 0);
                piece.Transform.SetParent(Transform, worldPositionStays: false);
            }
        }
    }
}
