/*
 * Paints eight background layers in code and packs them in one sheet. Build calls one painter for
 * each picture; a painter makes its own canvas, lays down the ground or wall and then adds the
 * details. Hills returns the surface row of every column, and the painters of meadows, dunes and
 * drifts use that array to stand their props on the slope, so the ground has to come first. The
 * pictures repeat side by side, so shapes that meet an edge must carry on at the other one, by
 * whole wave cycles, wrapped columns or spacings that divide 480.
 */
using static ThreeCastles.ArtGen.Palette;

namespace ThreeCastles.ArtGen;

/// <summary>
/// Parallax scenery, 480 px wide and seamless left to right: a far and a near layer for the grassland, the desert,
/// the snowy night and the castle. Clear above the silhouette, so the sky backdrop shows through; no outlines.
/// </summary>
public static class SceneryArt
{
    public const int W = 480;

    public static Sheet Build()
    {
        // Two 480 px layers side by side take 960 px, which leaves 4 px of this width over.
        var s = new Sheet("scenery", maxWidth: 964);
        s.Add("scenery_grass_far", GrassFar(), "parallax, far: blue-green rolling hills with tiny trees", 0.5, 0);
        s.Add("scenery_grass_near", GrassNear(), "parallax, near: bright meadow hills with round bushes", 0.5, 0);
        s.Add("scenery_desert_far", DesertFar(), "parallax, far: banded mesas", 0.5, 0);
        s.Add("scenery_desert_near", DesertNear(), "parallax, near: dunes with cacti", 0.5, 0);
        s.Add("scenery_snow_far", SnowFar(), "parallax, far: snow-capped peaks", 0.5, 0);
        s.Add("scenery_snow_near", SnowNear(), "parallax, near: snowy drifts with pines", 0.5, 0);
        s.Add("scenery_castle_far", CastleFar(), "parallax, far: a dim arcade of arches with moonlit windows", 0.5, 0);
        s.Add("scenery_castle_near", CastleNear(), "parallax, near: stone pillars with banners", 0.5, 0);
        return s;
    }

    // waves whose periods divide the width, so the picture wraps without a seam
    static double Wave(int x, (double amp, int cycles, double phase)[] parts)
    {
        // Cycles must be a whole number: at x = 480 each sine has then made full turns and is back
        // at its value for x = 0. Amplitudes are in pixels and add up, so (14, 6, 2) can move a
        // hill at most 22 px up or down.
        double y = 0;
        foreach (var (amp, cycles, phase) in parts) y += amp * Math.Sin(2 * Math.PI * cycles * x / W + phase);
        return y;
    }

    static int[] Hills(Canvas c, int baseY, (double, int, double)[] parts, Rgba rim, Rgba body, Rgba low, int fade)
    {
        // Holds the first ground row of each column. It is returned unclamped, while the painting
        // below starts at row 0 at the earliest.
        var top = new int[W];
        for (int x = 0; x < W; x++)
        {
            top[x] = (int)Math.Round(baseY + Wave(x, parts));
            for (int y = Math.Max(0, top[x]); y < c.H; y++)
                c.Put(x, y, y - top[x] < 2 ? rim : Canvas.Dither(x, y, Math.Clamp((y - top[x]) / (double)fade, 0, 1) * 0.9, body, low));
        }
        return top;
    }

    static void Bush(Canvas c, int x, int y, int r, Rgba body, Rgba light, Rgba dark)
    {
        for (int j = -r; j <= 0; j++)
            for (int i = -2 * r; i <= 2 * r; i++)
            {
                // Normalised ellipse distance, 1 at the rim. Only j up to 0 is visited, so a half
                // dome with a flat foot on row y comes out.
                double d = (i * i) / (4.0 * r * r) + (j * j) / (double)(r * r);
                if (d > 1) continue;
                // The C# remainder keeps the sign of its left operand, so W is added and the
                // remainder taken again: column -3 becomes 477.
                int px = ((x + i) % W + W) % W;
                c.Put(px, y + j, d > 0.6 && j < -r / 2 ? light : j > -2 ? dark : body);
            }
    }

    static void Pine(Canvas c, int x, int groundY, int h, Rgba body, Rgba snow)
    {
        for (int j = 0; j < h; j++)
        {
            // Gives the saw-tooth outline of the branches. Within five rows the width grows, then
            // it falls back a little: row 4 gets 1 + 1 + 3 = 5, row 5 gets 1 + 2 + 0 = 3.
            int w = 1 + j * 2 / 5 + ((j % 5) < 2 ? 0 : (j % 5) - 1);
            for (int i = -w / 2; i <= w / 2; i++) c.Put(((x + i) % W + W) % W, groundY - h + j, j % 5 == 1 && i < 0 ? snow : body);
        }
        // The trunk is not wrapped like the branches, so x needs a free column on both sides.
        c.Fill(x - 1, groundY, 3, 3, Brown0);
    }

    static Canvas GrassFar()
    {
        var c = new Canvas(W, 112);
        var top = Hills(c, 40, [(14, 2, 0.4), (6, 5, 1.3), (2, 11, 2.0)], Teal, Green1, Green0, 70);
        // The last tree stands at x = 474 and its crown ends at 476, so no tree needs wrapping.
        for (int x = 9; x < W; x += 31)
        {
            int y = top[x];
            c.Fill(x, y - 5, 1, 5, Green0);
            c.Fill(x - 2, y - 9, 5, 4, Green1);
            c.Fill(x - 1, y - 10, 3, 1, Teal);
        }
        return c;
    }

    static Canvas GrassNear()
    {
        var c = new Canvas(W, 72);
        var top = Hills(c, 28, [(9, 3, 1.1), (4, 7, 0.2), (1.5, 16, 1.0)], Green3, Green2, Green1, 40);
        // The foot sits 3 px below the surface at the centre column, so that a wide bush on a
        // slope shows less of a gap under it.
        for (int x = 17; x < W; x += 53) Bush(c, x, top[x] + 3, 6, Green1, Green2, Green0);
        // The fixed seed puts the flowers in the same places on each run.
        var rng = new Random(18);
        for (int k = 0; k < 70; k++)
        {
            int x = rng.Next(W), y = top[x] + 6 + rng.Next(30);
            // A flower can land up to 35 rows below the surface, which is past the bottom edge
            // where the hill is low.
            if (y >= c.H) continue;
            c.Put(x, y, k % 3 == 0 ? Gold : k % 3 == 1 ? Snow : Red2);
        }
        return c;
    }

    static Canvas DesertFar()
    {
        var c = new Canvas(W, 120);
        Hills(c, 96, [(3, 2, 0.3), (1.5, 9, 1.0)], Sand2, Sand1, Brown2, 30);
        // mesas: flat tops, steep sides, banded faces
        foreach (var (x0, w, h) in new[] { (20, 110, 70), (190, 60, 44), (300, 130, 84) })
        {
            int topY = 100 - h;
            for (int x = x0; x < x0 + w; x++)
            {
                int edge = Math.Min(x - x0, x0 + w - 1 - x);
                // The outer six columns step down 2 px each: the edge column starts 12 px below
                // the flat top, the sixth 2 px below.
                int y0 = topY + (edge < 6 ? 6 - edge : 0) * 2;
                for (int y = y0; y < 104; y++)
                {
                    // Bands of 7 rows are counted from the flat top, not from y0, so they stay
                    // level across the sloping shoulders.
                    bool band = ((y - topY) / 7) % 2 == 1;
                    var col = x > x0 + w * 3 / 4 ? Brown1 : band ? Brown2 : Sand1;
                    c.Put(x % W, y, y - y0 < 2 ? Sand2 : col);
                }
            }
        }
        return c;
    }

    static Canvas DesertNear()
    {
        var c = new Canvas(W, 64);
        var top = Hills(c, 26, [(8, 2, 2.0), (4, 6, 0.7), (1, 15, 0.1)], Cream, Sand2, Sand1, 34);
        foreach (int x in new[] { 60, 205, 330, 430 })
        {
            int y = top[x] + 2;
            c.Fill(x, y - 16, 3, 16, Green1);
            c.Fill(x - 4, y - 11, 2, 6, Green1);
            c.Fill(x - 4, y - 7, 4, 2, Green1);
            c.Fill(x + 5, y - 13, 2, 5, Green1);
            c.Fill(x + 3, y - 9, 4, 2, Green1);
            c.Fill(x + 1, y - 16, 1, 15, Green2);
        }
        return c;
    }

    static Canvas SnowFar()
    {
        var c = new Canvas(W, 140);
        var top = new int[W];
        var peaks = new[] { (40, 30), (130, 54), (215, 20), (300, 44), (400, 24) };
        for (int x = 0; x < W; x++)
        {
            int best = 140;
            // Each peak is also tried one picture width to the left and right, and the highest
            // slope wins. The peak at x = 40 thus reaches column 479 as if it stood at 520, giving
            // row 75 there against row 74 in column 0.
            foreach (var (px, py) in peaks)
                for (int shift = -W; shift <= W; shift += W)
                    best = Math.Min(best, py + Math.Abs(x - (px + shift)) * 11 / 10);
            top[x] = best;
            for (int y = best; y < c.H; y++)
            {
                // The cap is 6 to 10 rows thick, in a pattern that repeats every 5 columns, so its
                // lower edge is ragged and still wraps.
                bool cap = y - best < 10 - (x * 7 % 5);
                var rock = Canvas.Dither(x, y, Math.Clamp((y - best) / 90.0, 0, 1) * 0.8, Stone2, Stone1);
                c.Put(x, y, cap ? Snow : rock);
            }
        }
        return c;
    }

    static Canvas SnowNear()
    {
        var c = new Canvas(W, 80);
        var top = Hills(c, 40, [(6, 2, 0.9), (3, 7, 2.4)], White, Snow, Stone3, 36);
        // Heights run from 18 to 29 rows and follow from x alone: x = 11 gives 18 + 77 % 12 = 23.
        for (int x = 11; x < W; x += 23)
            Pine(c, x, top[x] + 3, 18 + (x * 7) % 12, Green0, Snow);
        return c;
    }

    static Canvas CastleFar()
    {
        var c = new Canvas(W, 160);
        c.Fill(0, 40, W, 120, Stone0);
        // an arcade: four arches a picture, windows of the night beyond
        for (int k = 0; k < 4; k++)
        {
            int cx = k * 120 + 60;
            for (int y = 56; y < 150; y++)
                for (int x = cx - 30; x <= cx + 30; x++)
                {
                    int dy = y - 86;
                    // From row 86 down the opening is a straight 61 px wide; above it, a circle of
                    // radius 30 (900 is its square) forms the round head.
                    bool inside = y >= 86 ? Math.Abs(x - cx) <= 30 : (x - cx) * (x - cx) + dy * dy <= 900;
                    if (inside) c.Put(x, y, Canvas.Dither(x, y, (y - 56) / 120.0, Purple0, Night));
                }
            c.Fill(cx - 1, 60, 2, 90, Stone0);
            c.Fill(cx - 30, 100, 61, 2, Stone0);
        }
        for (int x = 0; x < W; x += 12) c.Fill(x, 34, 7, 6, Stone0);
        // Brick marks are shifted 8 px on alternate rows. They come last and so also fall on the
        // windows.
        for (int y = 44; y < 160; y += 8) for (int x = (y / 8 % 2) * 8; x < W; x += 16) c.Put(x, y, Night);
        return c;
    }

    static Canvas CastleNear()
    {
        var c = new Canvas(W, 120);
        for (int k = 0; k < 3; k++)
        {
            int x0 = k * 160 + 20;
            c.Fill(x0, 10, 28, 110, Stone1);
            c.Fill(x0 + 2, 10, 3, 110, Stone2);
            c.Fill(x0 + 24, 10, 4, 110, Stone0);
            c.Fill(x0 - 4, 4, 36, 8, Stone2);
            c.Fill(x0 - 4, 10, 36, 2, Stone0);
            for (int y = 20; y < 120; y += 14) c.Fill(x0, y, 28, 1, Stone0);
            // a banner hung between the pillars
            int bx = x0 + 70;
            c.Fill(bx, 14, 22, 40, Red1);
            c.Fill(bx + 18, 14, 4, 40, Red0);
            // The tail narrows by one pixel on each side per row, from 22 px down to 8, and its
            // last row is darker.
            for (int j = 0; j < 8; j++) c.HLine(bx + j, bx + 21 - j, 54 + j, j < 7 ? Red1 : Red0);
            c.Fill(bx + 7, 26, 8, 8, Gold);
            c.Fill(bx - 2, 12, 26, 3, Brown1);
        }
        return c;
    }
}
