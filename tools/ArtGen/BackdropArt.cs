/*
 * Paints the game's backdrops in code and packs them into one sheet with a name and a description
 * each. Every scene method starts a fresh canvas and paints from back to front, since later
 * strokes cover earlier ones: sky first, then sun or moon, ridges and the things standing on them.
 * Ridge returns the height of its line per column, and the scenes use that to plant trees, cacti
 * and castles. Random details use fixed seeds, so a rebuild gives the same pictures. Shapes may
 * run over the edges, which relies on the canvas accepting outside coordinates.
 */
using static ThreeCastles.ArtGen.Palette;

namespace ThreeCastles.ArtGen;

/// <summary>Full-screen backdrops, 480×270 each: a dithered sky, layered ridges that get darker and more
/// saturated towards the front, clouds, and a few silhouettes. No outlines (they sit behind everything).</summary>
public static class BackdropArt
{
    public const int W = 480, H = 270;

    public static Sheet Build()
    {
        // The width limit has room for two 480 pixel pictures side by side, with 4 pixels to
        // spare.
        var s = new Sheet("backdrops", maxWidth: 964);
        s.Add("MainMenuBg", MainMenu(), "main menu backdrop: dawn sky, the three castles on far hills, meadow");
        s.Add("World1Bg", World1(), "world 1 backdrop: bright day, green hills, clouds");
        s.Add("World1Bg2", World1Evening(), "world 1 second backdrop: golden evening over wooded hills");
        s.Add("World2Bg", World2(), "world 2 backdrop: desert, mesas and dunes under a hot sky");
        s.Add("World3Bg", World3(), "world 3 backdrop: snowy mountains at night, moon and stars");
        s.Add("CastleBg", Castle(), "castle backdrop: dark stone hall, arched windows, torches, banners");
        return s;
    }

    /// <summary>A ridge line: fills from the wave down, with a lit rim and a dithered fade to <paramref name="low"/>.</summary>
    static int[] Ridge(Canvas c, int baseY, double[] amps, double[] freqs, double phase, Rgba rim, Rgba body, Rgba low, int fade = 60)
    {
        var top = new int[W];
        for (int x = 0; x < W; x++)
        {
            double y = baseY;
            for (int k = 0; k < amps.Length; k++) y += Math.Sin(x * freqs[k] + phase * (k + 1)) * amps[k];
            top[x] = (int)Math.Round(y);
            // A crest above the canvas starts at row 0, while depth is still measured from the
            // real crest.
            for (int j = Math.Max(0, top[x]); j < H; j++)
            {
                // The top 2 rows are the rim. Below them the share of low grows with depth and
                // stops at 0.85: with a fade of 60, depth 30 gives 0.5 × 0.85 = 0.425.
                Rgba col = j - top[x] < 2 ? rim : Canvas.Dither(x, j, Math.Clamp((j - top[x]) / (double)fade, 0, 1) * 0.85, body, low);
                c.Put(x, j, col);
            }
        }
        return top;
    }

    /// <summary>
    /// Builds the cloud from overlapping ellipses on its own layer, so that edges can be found by
    /// looking for empty neighbours, and then copies it to the picture.
    /// </summary>
    static void Cloud(Canvas c, int x, int y, int size, Rgba body, Rgba shade, Rgba light)
    {
        var layer = new Canvas(size * 4, size * 2);
        // The seed comes from the position, so clouds differ from each other but not between runs.
        // Moving a cloud also changes its shape.
        var rng = new Random(x * 31 + y);
        int n = 4 + size / 6;
        for (int k = 0; k < n; k++)
        {
            // For size 22 there are 7 puffs with radii from 7 to 14. All but the first and last
            // are raised by a quarter of the size, which makes the middle bulge.
            int r = size / 3 + rng.Next(size / 3 + 1);
            int cx = size / 2 + k * (size * 3 - size / 2) / n + rng.Next(5), cy = size + rng.Next(size / 3 + 1) - (k > 0 && k < n - 1 ? size / 4 : 0);
            layer.Ellipse(cx - r, cy - r, r * 2, (int)(r * 1.6), body);
        }
        // Edges are tested on a copy, so shading one pixel cannot affect the test for the next.
        var copy = layer.Clone();
        for (int j = 0; j < layer.H; j++)
            for (int i = 0; i < layer.W; i++)
            {
                if (!copy.Solid(i, j)) continue;
                // Light falls on pixels open above or to the upper left. The rows near the
                // underside are dithered, and the last test, not being an else, lets the bottom
                // row be shade even where light was just put.
                if (!copy.Solid(i, j - 1) || !copy.Solid(i - 1, j - 1)) layer.Put(i, j, light);
                else if (!copy.Solid(i, j + 3)) layer.Put(i, j, Canvas.Dither(i, j, 0.5, body, shade));
                if (!copy.Solid(i, j + 1)) layer.Put(i, j, shade);
            }
        c.Blit(layer, x, y);
    }

    static void Stars(Canvas c, int seed, int count, int maxY)
    {
        var rng = new Random(seed);
        for (int k = 0; k < count; k++)
        {
            int x = rng.Next(W), y = rng.Next(maxY);
            // The fifths are tested first, so star 15 is Cream although 3 divides it too.
            var col = k % 5 == 0 ? Cream : k % 3 == 0 ? Blue3 : Snow;
            c.Put(x, y, col);
            // Each eleventh star, counting from 0, gets four dimmer arms.
            if (k % 11 == 0) { c.Put(x - 1, y, Blue2); c.Put(x + 1, y, Blue2); c.Put(x, y - 1, Blue2); c.Put(x, y + 1, Blue2); }
        }
    }

    /// <summary>
    /// Draws a trunk with a round crown, lit from the upper left. Here groundY is the first row
    /// below the trunk.
    /// </summary>
    static void RoundTree(Canvas c, int x, int groundY, int size, Rgba leaf, Rgba leafLight, Rgba leafDark, Rgba trunk)
    {
        c.Fill(x - 1, groundY - size, 3, size, trunk);
        var layer = new Canvas(size * 3, size * 3);
        layer.Ellipse(0, 0, size * 2, (int)(size * 1.8), leaf);
        var copy = layer.Clone();
        for (int j = 0; j < layer.H; j++)
            for (int i = 0; i < layer.W; i++)
            {
                if (!copy.Solid(i, j)) continue;
                if (!copy.Solid(i - 2, j - 2)) layer.Put(i, j, leafLight);
                else if (!copy.Solid(i + 2, j + 2)) layer.Put(i, j, leafDark);
            }
        // The crown hangs over the trunk so no gap shows. For size 9 it starts 22 rows above the
        // ground and is 16 high, reaching 3 rows below the trunk's top.
        c.Blit(layer, x - size, groundY - size - (int)(size * 1.5));
    }

    static void PineSilhouette(Canvas c, int x, int groundY, int h, Rgba col, Rgba? snow = null)
    {
        for (int j = 0; j < h; j++)
        {
            // Branches come in tiers of 6 rows that widen and then snap back, while j * 2 / 5
            // broadens the whole tree. Row 5 gets 1 + 2 + 4 = 7, row 6 only 1 + 2 + 0 = 3.
            int w = 1 + j * 2 / 5 + ((j % 6) < 2 ? 0 : (j % 6) - 1);
            c.HLine(x - w / 2, x + w / 2, groundY - h + j, col);
            // Snow lies on the left half of a tier's second row; j > 2 leaves the tip bare.
            if (snow is { } s && j % 6 == 1 && j > 2) c.HLine(x - w / 2 + 1, x, groundY - h + j, s);
        }
        c.Fill(x - 1, groundY, 3, 3, col);
    }

    /// <summary>
    /// Works on a grid 24 units wide whose origin is the bottom left corner, with x and groundY in
    /// pixels and scale as pixels per unit. At scale 2 the castle is 48 pixels wide.
    /// </summary>
    static void CastleSilhouette(Canvas c, int x, int groundY, int scale, Rgba col, Rgba window)
    {
        // Grid heights count upwards and canvas rows downwards, so a block's top row is found by
        // subtracting both its base and its height.
        void Block(int bx, int by, int bw, int bh) { c.Fill(x + bx * scale, groundY - by * scale - bh * scale, bw * scale, bh * scale, col); }
        Block(0, 0, 6, 14); Block(18, 0, 6, 14); Block(4, 0, 16, 9); Block(8, 0, 8, 18);
        // Three one-unit battlements stand on each side tower and on the keep; the roofs start one
        // unit higher, on top of them.
        for (int k = 0; k < 3; k++) { Block(k * 2, 14, 1, 1); Block(18 + k * 2, 14, 1, 1); Block(8 + k * 3, 18, 1, 1); }
        // Pointed roofs.
        foreach (var (tx, ty) in new[] { (3, 15), (21, 15), (12, 19) })
            for (int j = 0; j < 5 * scale; j++)
                c.HLine(x + tx * scale - j / 2, x + tx * scale + j / 2, groundY - ty * scale - 5 * scale + j, col);
        c.Fill(x + 11 * scale, groundY - 14 * scale, scale, scale * 2, window);
        c.Fill(x + 2 * scale, groundY - 10 * scale, scale, scale * 2, window);
        c.Fill(x + 20 * scale, groundY - 10 * scale, scale, scale * 2, window);
    }

    static Canvas MainMenu()
    {
        var c = new Canvas(W, H);
        // The sky needs only 170 rows because the first ridge, at 150 with swings of 10 and 5,
        // starts no lower than row 165 and fills the rest. Lowering that ridge means extending the
        // sky.
        c.DitherGradientV(0, 0, W, 170, Blue1, Blue2, Blue3, Cream);
        // A wider Cream disc under a White one makes a halo. The next ridge hides the lower part
        // of both.
        c.Circle(360, 150, 22, Cream);
        c.Circle(360, 150, 16, White);
        Cloud(c, 30, 30, 22, Snow, Blue3, White);
        Cloud(c, 250, 55, 16, Snow, Blue3, White);
        Cloud(c, 390, 20, 20, Snow, Blue3, White);
        Ridge(c, 150, [10, 5], [0.012, 0.037], 0.5, Purple1, Purple0, Purple0, 40);
        var far = Ridge(c, 175, [8, 4], [0.018, 0.05], 1.7, Teal, Green1, Green0, 80);
        // The ground height is read at one column near the castle's left side, and 2 rows are
        // added so the base sinks into the hill.
        CastleSilhouette(c, 70, far[80] + 2, 2, Purple0, Gold);
        CastleSilhouette(c, 212, far[224] + 2, 3, Purple0, Gold);
        CastleSilhouette(c, 380, far[392] + 2, 2, Purple0, Gold);
        var mid = Ridge(c, 215, [9, 5], [0.015, 0.041], 3.1, Green3, Green2, Green1, 50);
        for (int x = 20; x < W; x += 57) RoundTree(c, x, mid[x] + 4, 9, Green1, Green2, Green0, Brown1);
        var front = Ridge(c, 248, [4, 2], [0.02, 0.07], 2.2, Green3, Green2, Green1, 30);
        var rng = new Random(5);
        for (int k = 0; k < 60; k++)
        {
            // Flowers are scattered 4 to 19 rows below the crest of the front hill, each with a
            // green stem pixel under it.
            int x = rng.Next(W), y = front[Math.Clamp(x, 0, W - 1)] + 4 + rng.Next(16);
            var col = k % 3 == 0 ? Red2 : k % 3 == 1 ? Gold : Snow;
            c.Put(x, y, col); c.Put(x, y + 1, Green1);
        }
        return c;
    }

    static Canvas World1()
    {
        var c = new Canvas(W, H);
        c.DitherGradientV(0, 0, W, 200, Blue2, Blue2, Blue3, Snow);
        Cloud(c, 20, 20, 24, Snow, Blue3, White);
        Cloud(c, 200, 60, 14, Snow, Blue3, White);
        Cloud(c, 320, 14, 22, Snow, Blue3, White);
        Cloud(c, 420, 80, 12, Snow, Blue3, White);
        Ridge(c, 165, [14, 6], [0.011, 0.029], 0.3, Blue3, Teal, Green1, 70);
        var mid = Ridge(c, 200, [12, 5], [0.016, 0.043], 2.0, Green3, Green2, Green1, 60);
        for (int x = 35; x < W; x += 73) RoundTree(c, x, mid[x] + 5, 11, Green2, Green3, Green1, Brown1);
        var front = Ridge(c, 240, [6, 3], [0.021, 0.06], 4.0, Green3, Green2, Green0, 35);
        // Bushes start 4 rows above the crest and overlap the hill below it; the lighter line
        // marks their top.
        for (int x = 10; x < W; x += 41) { c.Ellipse(x, front[x] - 4, 18, 10, Green1); c.HLine(x + 3, x + 12, front[x] - 4, Green2); }
        return c;
    }

    static Canvas World1Evening()
    {
        var c = new Canvas(W, H);
        c.DitherGradientV(0, 0, W, 190, Purple0, Red1, Orange, Gold, Cream);
        c.Circle(120, 168, 26, Cream);
        c.Circle(120, 168, 19, White);
        Cloud(c, 230, 40, 18, Red2, Red1, Orange);
        Cloud(c, 20, 70, 14, Red2, Red1, Orange);
        Cloud(c, 380, 60, 16, Red2, Red1, Orange);
        Ridge(c, 170, [12, 6], [0.013, 0.035], 1.0, Red2, Purple1, Purple0, 60);
        var mid = Ridge(c, 205, [10, 6], [0.017, 0.045], 2.5, Green2, Green1, Green0, 50);
        // The tree height depends on the column: x * 7 % 14 is 0 for even x and 7 for odd x. As
        // the step is 23, heights alternate between 18 and 25.
        for (int x = 8; x < W; x += 23) PineSilhouette(c, x, mid[x] + 3, 18 + (x * 7) % 14, Green0);
        Ridge(c, 243, [5, 3], [0.024, 0.07], 1.3, Green2, Green1, Green0, 30);
        return c;
    }

    static Canvas World2()
    {
        var c = new Canvas(W, H);
        c.DitherGradientV(0, 0, W, 180, Orange, Gold, Cream, Cream);
        c.Circle(380, 60, 24, Cream);
        c.Circle(380, 60, 18, White);
        // Mesas: flat-topped rocks with striped faces.
        foreach (var (x, w, h) in new[] { (20, 110, 70), (190, 70, 50), (300, 140, 80) })
        {
            int top = 190 - h;
            for (int j = top; j < 200; j++)
            {
                // The first 4 rows are drawn in by 4, 3, 2 and 1 pixels, which bevels the top
                // corners. Further down the right side moves out by one pixel every 6 rows.
                int inset = j < top + 4 ? 4 - (j - top) : 0;
                for (int i = x + inset; i < x + w - inset + (j - top) / 6; i++)
                {
                    // Stripes are 7 rows high. The right third is dithered darker as the shaded
                    // side, and the top row is set last so that its light colour wins.
                    Rgba col = ((j - top) / 7) % 2 == 0 ? Sand1 : Brown2;
                    if (i > x + w * 2 / 3) col = Canvas.Dither(i, j, 0.6, col, Brown1);
                    if (j == top) col = Sand2;
                    c.Put(i, j, col);
                }
            }
        }
        var mid = Ridge(c, 205, [8, 4], [0.013, 0.04], 0.7, Cream, Sand2, Sand1, 60);
        foreach (int x in new[] { 60, 150, 260, 410 })
        {
            // Heights vary with the column, so x = 60 gives 22 + 4 = 26. The left arm bends lower
            // on the stem than the right one.
            int g = mid[x] + 2, h = 22 + (x % 7);
            c.Fill(x - 2, g - h, 5, h, Green1); c.VLine(x - 2, g - h + 2, g, Green2);
            c.Fill(x - 8, g - h + 8, 3, 8, Green1); c.Fill(x - 8, g - h + 14, 8, 3, Green1);
            c.Fill(x + 5, g - h + 5, 3, 7, Green1); c.Fill(x + 2, g - h + 10, 6, 3, Green1);
        }
        Ridge(c, 245, [6, 3], [0.018, 0.05], 2.0, Sand2, Sand1, Brown2, 40);
        return c;
    }

    static Canvas World3()
    {
        var c = new Canvas(W, H);
        c.DitherGradientV(0, 0, W, 200, Night, Blue0, Blue0, Purple0);
        // Stars go in before the moon and the mountains, so both cover the ones behind them.
        Stars(c, 3, 140, 150);
        c.Circle(90, 50, 16, Snow);
        c.Circle(86, 47, 5, Stone3); c.Circle(96, 56, 3, Stone3);
        // Mountains with snow caps.
        var far = new int[W];
        for (int x = 0; x < W; x++)
        {
            // The absolute value makes a zigzag with a period of 160. Peaks are at x = 40, 200 and
            // 360, near row 110, valleys lie 72 rows lower, and a small sine roughens the line.
            double y = 150 + Math.Abs(((x + 40) % 160) - 80) * 0.9 - 40 + Math.Sin(x * 0.05) * 6;
            far[x] = (int)y;
            for (int j = far[x]; j < H; j++)
            {
                // The cap is 10 rows deep, give or take up to 3, so its lower edge looks ragged.
                bool cap = j - far[x] < 10 + (int)(Math.Sin(x * 0.3) * 3);
                // True on the slopes that climb to the right, so each mountain has a bright left
                // face and a dithered dark right one.
                bool lit = ((x + 40) % 160) < 80;
                c.Put(x, j, cap ? (lit ? Snow : Stone3) : lit ? Stone1 : Canvas.Dither(x, j, 0.5, Stone1, Stone0));
            }
        }
        var mid = Ridge(c, 212, [8, 4], [0.015, 0.05], 1.1, Snow, Stone3, Stone2, 60);
        for (int x = 6; x < W; x += 19) PineSilhouette(c, x, mid[x] + 3, 16 + (x * 5) % 16, Green0, Snow);
        Ridge(c, 246, [5, 2], [0.02, 0.06], 0.4, White, Snow, Stone3, 30);
        var rng = new Random(9);
        // Drawn last, so flakes fall in front of the trees and hills too.
        for (int k = 0; k < 90; k++) c.Put(rng.Next(W), rng.Next(H), Snow); // falling snow
        return c;
    }

    static Canvas Castle()
    {
        var c = new Canvas(W, H);
        for (int j = 0; j < H; j++)
            for (int i = 0; i < W; i++)
            {
                var b = TileArt.CastleBrick(i % 16, j % 16 + (j / 16 % 2 == 0 ? 0 : 0), Night, Stone0, Outline, Outline);
                c.Put(i, j, b);
            }
        // Vertical darkening towards the top (the hall is lit from the torches below).
        for (int j = 0; j < 90; j++)
            for (int i = 0; i < W; i++)
                if (Canvas.Threshold(i, j) > j / 90.0) c.Put(i, j, c.Get(i, j) == Stone0 ? Night : Outline);
        // Arched windows onto the night.
        foreach (int x in new[] { 60, 200, 340 })
        {
            int y = 60, w = 40, h = 90;
            for (int j = y - 20; j < y + h; j++)
                for (int i = x - 4; i < x + w + 4; i++)
                {
                    // Above row y the opening is a half circle of radius 20. Its centre sits at x
                    // + 19.5, between two pixels, because the window is 40 wide and would
                    // otherwise lean to one side.
                    double dx = i - (x + w / 2.0 - 0.5), dy = j - y;
                    bool inFrame = j >= y ? i >= x - 4 && i < x + w + 4 : dx * dx + dy * dy <= (w / 2 + 4) * (w / 2 + 4);
                    bool inWin = j >= y ? i >= x && i < x + w : dx * dx + dy * dy <= (w / 2) * (w / 2);
                    // The frame's shape includes the opening, so the opening has to be tested
                    // first.
                    if (inWin) c.Put(i, j, Canvas.Dither(i, j, (j - (y - 20)) / (double)(h + 20), Blue0, Purple0));
                    else if (inFrame) c.Put(i, j, (i + j) % 7 == 0 ? Stone2 : Stone1);
                }
            c.VLine(x + w / 2, y - 20, y + h - 1, Outline); c.HLine(x, x + w - 1, y + 30, Outline);
            c.Put(x + 10, y + 10, Snow); c.Put(x + 30, y - 6, Cream); c.Put(x + 25, y + 50, Snow);
            c.Fill(x - 6, y + h, w + 12, 5, Stone1); c.HLine(x - 6, x + w + 5, y + h, Stone2);
        }
        // Banners between the windows.
        foreach (int x in new[] { 140, 280 })
        {
            c.Fill(x - 12, 40, 24, 3, Brown1);
            // Below row 112 each side draws in by one pixel per row, leaving 6 of the 20 pixels at
            // row 119. The edge lines therefore stop at 112.
            for (int j = 43; j < 120; j++) c.HLine(x - 10 + Math.Max(0, j - 112), x + 9 - Math.Max(0, j - 112), j, j < 45 ? Red2 : Red1);
            c.VLine(x - 10, 43, 112, Red2); c.VLine(x + 9, 43, 112, Red0);
            c.Fill(x - 4, 60, 8, 8, Gold); c.Fill(x - 2, 58, 4, 2, Gold); c.Fill(x - 3, 62, 6, 3, Red0);
        }
        // Torches with a warm glow: nearby stone is dithered towards warm palette colours.
        var warm = new Dictionary<Rgba, Rgba> { [Outline] = Brown0, [Night] = Brown1, [Stone0] = Brown2, [Stone1] = Sand1, [Stone2] = Sand2, [Red1] = Red2, [Brown1] = Brown2 };
        var hot = new Dictionary<Rgba, Rgba> { [Brown0] = Red0, [Brown1] = Red1, [Brown2] = Orange, [Sand1] = Orange, [Sand2] = Gold };
        foreach (int x in new[] { 30, 170, 310, 450 })
        {
            int y = 130;
            for (int j = y - 50; j < y + 50; j++)
                for (int i = x - 50; i < x + 50; i++)
                {
                    // The light's centre is 6 rows above y. The glow is dithered and fades to
                    // nothing at 46 pixels.
                    double d = Math.Sqrt((i - x) * (i - x) + (j - y + 6) * (j - y + 6));
                    if (d >= 46) continue;
                    double t = Canvas.Threshold(i, j);
                    if (t < (46 - d) / 46 * 0.75 && warm.TryGetValue(c.Get(i, j), out var w1)) c.Put(i, j, w1);
                    // Reads the pixel again after the first step, so near the flame the two maps
                    // chain: Stone0 turns to Brown2 and then to Orange.
                    if (d < 16 && t < (16 - d) / 16 * 0.6 && hot.TryGetValue(c.Get(i, j), out var w2)) c.Put(i, j, w2);
                }
            // Copies opaque pixels alone, which leaves the glowing wall visible around the torch.
            var t2 = TileArt.Torch(0).Scale(2);
            for (int j = 0; j < t2.H; j++)
                for (int i = 0; i < t2.W; i++)
                    if (t2.Get(i, j).A == 255) c.Put(x - 16 + i, y - 16 + j, t2.Get(i, j));
        }
        // Floor.
        for (int j = 230; j < H; j++) for (int i = 0; i < W; i++) c.Put(i, j, TileArt.CastleBrick(i, j, Stone1, Stone2, Stone0, Outline));
        c.HLine(0, W - 1, 230, Stone3);
        // A five-row shadow at the foot of the wall, with levels falling from 0.5 to 0.1.
        for (int j = 231; j < 236; j++) for (int i = 0; i < W; i++) if (Canvas.Threshold(i, j) < 0.5 - (j - 231) * 0.1) c.Put(i, j, Outline);
        return c;
    }
}
