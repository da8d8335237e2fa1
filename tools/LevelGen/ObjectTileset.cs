using System.Globalization;
using System.Text;
using ThreeCastles.Platform;

namespace ThreeCastles.LevelGen;

/// <summary>
/// Writes content/levels/objects.tsx and objects.png: one 64 × 64 tile per point-placed map class, showing the
/// object's picture as the game draws it, with the object's anchor (its feet, or its centre) at the middle of the
/// tile. Each tile carries its class, so a tile dragged into a map in Tiled is that object, and the game puts the
/// object's anchor where the tile's middle is.
/// </summary>
public static class ObjectTileset
{
    private const int Cell = 64, Columns = 8;

    private static readonly Dictionary<string, string> PictureOf = new(StringComparer.Ordinal) { ["starts"] = "bossStars" };

    public static (string Tsx, byte[] Png) Build(Engine engine)
    {
        var classes = new List<(string Name, SpriteRenderer? Renderer, Vector2Offset Offset)>();
        foreach (var (name, _) in MapClasses.All)
        {
            if (!MapClasses.IsPointLike(name)) continue;
            var template = engine.Resources.Load<Template>(name);
            if (template == null) continue;
            var root = template.Build(engine);
            var (sr, offset) = FirstPicture(root, new Vector2Offset(0, 0));
            // an invisible marker borrows the picture of what it stands for (the firework for "starts")
            if (sr == null && PictureOf.TryGetValue(name, out var stand) && engine.Resources.Load<Template>(stand) is { } other)
                (sr, _) = FirstPicture(other.Build(engine), new Vector2Offset(0, 0));
            classes.Add((name, sr, offset));
        }
        int rows = (classes.Count + Columns - 1) / Columns;
        int width = Columns * Cell, height = Math.Max(1, rows) * Cell;
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < classes.Count; i++)
        {
            var (_, sr, offset) = classes[i];
            if (sr?.Sprite is not { } sprite) continue;
            int cx = i % Columns * Cell + Cell / 2, cy = i / Columns * Cell + Cell / 2;
            // the anchor of the picture lands on the cell's middle, moved by where the picture sits under the object
            float ppu = sprite.PixelsPerUnit;
            int left = cx + (int)MathF.Round(offset.X * ppu - sprite.Pivot.X * sprite.Width);
            int top = cy - (int)MathF.Round(offset.Y * ppu + (1 - sprite.Pivot.Y) * sprite.Height);
            Blit(sprite, rgba, width, height, left, top, i % Columns * Cell, i / Columns * Cell);
        }

        var sb = new StringBuilder();
        sb.Append("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n");
        sb.Append(CultureInfo.InvariantCulture, $"<tileset version=\"1.10\" tiledversion=\"1.10.2\" name=\"objects\" tilewidth=\"{Cell}\" tileheight=\"{Cell}\" tilecount=\"{classes.Count}\" columns=\"{Columns}\">\n");
        sb.Append(CultureInfo.InvariantCulture, $" <image source=\"objects.png\" width=\"{width}\" height=\"{height}\"/>\n");
        for (int i = 0; i < classes.Count; i++)
            sb.Append(CultureInfo.InvariantCulture, $" <tile id=\"{i}\" type=\"{classes[i].Name}\"/>\n");
        sb.Append("</tileset>\n");
        return (sb.ToString(), Png.Encode(width, height, rgba));
    }

    public readonly record struct Vector2Offset(float X, float Y);

    private static (SpriteRenderer?, Vector2Offset) FirstPicture(Entity e, Vector2Offset at)
    {
        var sr = e.GetComponent<SpriteRenderer>();
        if (sr?.Sprite != null && e.ActiveSelf) return (sr, at);
        foreach (var child in e.Transform.Children)
        {
            var p = child.LocalPosition;
            var found = FirstPicture(child.Entity, new Vector2Offset(at.X + p.X, at.Y + p.Y));
            if (found.Item1 != null) return found;
        }
        return (null, at);
    }

    /// <summary>Copies the sprite's pixels to (left, top), clipped to the cell at (cellX, cellY).</summary>
    private static void Blit(Sprite s, byte[] dst, int width, int height, int left, int top, int cellX, int cellY)
    {
        var src = s.Texture.Pixels;
        int sw = s.Texture.Width;
        for (int y = 0; y < s.Height; y++)
            for (int x = 0; x < s.Width; x++)
            {
                int dx = left + x, dy = top + y;
                if (dx < cellX || dx >= cellX + Cell || dy < cellY || dy >= cellY + Cell || dx >= width || dy >= height) continue;
                int si = ((s.Y + y) * sw + s.X + x) * 4, di = (dy * width + dx) * 4;
                if (src[si + 3] == 0) continue;
                Array.Copy(src, si, dst, di, 4);
            }
    }
}
