using static ThreeCastles.ArtGen.Palette;

namespace ThreeCastles.ArtGen;

/// <summary>Question box bumps, the coin that pops out of a box, and the wooden tile box with its pieces.</summary>
public static class BoxArt
{
    public static Sheet Build(Tileset tiles)
    {
        var s = new Sheet("boxes", maxWidth: 256);

        // Bump: the box jumps a few pixels and comes down spent. The box rests 6 px above the bottom of the
        // 16×22 frame, so the pivot (0.5, 14/22) stays on the tile's centre.
        var lit = tiles.Tile(66);
        var used = tiles.Tile(67);
        (int up, bool spent)[] bump = [(3, false), (6, true), (4, true), (1, true)];
        for (int k = 0; k < bump.Length; k++)
            s.Add($"qbox_bump_{k}", Raised(bump[k].spent ? used : lit, bump[k].up), $"question box bumping ('qBox'), frame {k + 1} of {bump.Length}", 0.5, 14.0 / 22);

        // Coin pop: the coin leaves the box's top spinning, peaks and sparkles away. Pivot at the box's top.
        int[] height = [2, 12, 20, 25, 27, 26, 22];
        int[] widths = [10, 8, 4, 2, 4, 8, 10];
        for (int k = 0; k < height.Length; k++)
        {
            var c = new Canvas(16, 48);
            c.Blit(ObjectArt.Coin(widths[k], k % 6 >= 3), 0, 48 - 16 - height[k]);
            s.Add($"coin_pop_{k}", c, $"coin popping out of a box, frame {k + 1} of {height.Length + 3}", 0.5, 0);
        }
        for (int k = 0; k < 3; k++)
        {
            var c = new Canvas(16, 48);
            c.Blit(ObjectArt.Sparkle(k + 1), 0, 48 - 16 - 20);
            s.Add($"coin_pop_{height.Length + k}", c, $"coin popping out of a box, frame {height.Length + k + 1} of {height.Length + 3} (sparkle)", 0.5, 0);
        }
        s.Add("coin_pop_gone", new Canvas(1, 1), "nothing: the coin has gone", 0.5, 0);

        s.Add("tilebox", Crate(), "wooden tile box (breakable crate)");
        s.Add("tilebox_piece", CratePiece(), "piece of a broken tile box");
        return s;
    }

    static Canvas Raised(Canvas box, int up)
    {
        var c = new Canvas(16, 22);
        c.Blit(box, 0, 6 - up);
        return c;
    }

    static Canvas Crate()
    {
        var c = new Canvas(16, 16);
        c.Fill(0, 0, 16, 16, Brown1);
        // planks with a light top edge and dark seams
        for (int y = 1; y < 15; y += 5) { c.HLine(1, 14, y, Brown2); c.HLine(1, 14, y + 3, Brown0); }
        c.HLine(1, 14, 1, Sand1);
        // the cross brace
        c.Line(2, 2, 13, 13, Sand1); c.Line(3, 2, 13, 12, Brown2);
        c.Line(2, 13, 13, 2, Brown2);
        // frame
        c.HLine(0, 15, 0, Outline); c.HLine(0, 15, 15, Outline); c.VLine(0, 0, 15, Outline); c.VLine(15, 0, 15, Outline);
        c.Put(1, 1, Sand2); c.Put(14, 1, Sand1); c.Put(1, 14, Brown0); c.Put(14, 14, Brown0);
        return c;
    }

    static Canvas CratePiece()
    {
        var c = new Canvas(8, 8);
        c.Fill(1, 1, 6, 5, Brown1); c.HLine(1, 6, 1, Sand1); c.HLine(1, 6, 4, Brown0); c.Line(2, 2, 5, 5, Brown2);
        c.Put(6, 5, Rgba.Clear);
        c.Outline(Outline);
        return c;
    }
}
