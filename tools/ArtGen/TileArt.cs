/*
 * Paints the 128 level tiles in code and puts them in a 16 by 8 tileset. Build is the entry point:
 * it fills the four ground rows through GroundRow and Ground, then places blocks, liquids, traps
 * and decorations under fixed ids, where id = row * 16 + column. Each drawing method returns its
 * own canvas, with x to the right and y down. Things larger than a tile are drawn whole and
 * cropped, so their shading and outline run on across the cut. Noise depends only on its
 * arguments, so each run paints the same pixels.
 */
using static ThreeCastles.ArtGen.Palette;

namespace ThreeCastles.ArtGen;

/// <summary>Draws the level tileset: ground for the three worlds and the castle, blocks, pipes, pillars,
/// one-way planks, liquids, traps and decorations. Tile ids are listed in docs/art.md.</summary>
public static class TileArt
{
    public const int Cols = 16, Rows = 8;

    // Per-world ground rows: the same 16 shapes in each of rows 0..3.
    public static readonly string[] GroundShapes =
    [
        "top_left", "top", "top_right", "left", "middle", "right", "bottom_left", "bottom", "bottom_right",
        "pillar_top", "pillar_middle", "float_left", "float_middle", "float_right", "block",
    ];

    /// <summary>Hash noise 0..1, stable per pixel and seed.</summary>
    public static double Noise(int x, int y, int seed)
    {
        unchecked
        {
            // The products exceed the int range and are meant to wrap, which unchecked allows even
            // in a build that checks overflow.
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            // Shifting and multiplying spreads each input bit, so neighbouring pixels get
            // unrelated values. The low 24 bits divided by 2^24 then give a result from 0 up to
            // but not including 1.
            h = (h ^ (h >> 13)) * 1274126177;
            h ^= h >> 16;
            return (h & 0xffffff) / (double)0x1000000;
        }
    }

    /// <summary>
    /// Band is the height of the top edge in pixels, and Drips lets it hang lower in some columns.
    /// Texture is called with tile coordinates 0..15 for each pixel. Rounded cuts the corners where
    /// two open sides meet.
    /// </summary>
    public sealed record GroundStyle(Rgba TopHi, Rgba Top, Rgba TopLo, Rgba BodyHi, Rgba Body, Rgba BodyLo, int Band,
        Func<int, int, Rgba> Texture, bool Drips, bool Rounded);

    /// <summary>
    /// Pebble is asked first, so noise never speckles a pebble. Its part picks the light: 0 is the
    /// lit upper half, 1 the lower left and 2 the darker lower right.
    /// </summary>
    static GroundStyle Grass() => new(Green3, Green2, Green1, Brown2, Brown1, Brown0, 4, (i, j) =>
    {
        // Dirt with a few pebbles and roots.
        if (Pebble(i, j, out var pc)) return pc == 0 ? Sand1 : pc == 1 ? Brown2 : Brown0;
        // About 7% of the pixels come out dark and 6% light; the rest keep the plain body colour.
        double n = Noise(i, j, 3);
        return n < 0.07 ? Brown0 : n > 0.94 ? Brown2 : Brown1;
    }, true, true);

    /// <summary>
    /// The cast cuts the wave to -1, 0 or 1, so the layers bend by one pixel at most. At i = 6 the
    /// shift is -1, and the light lines fall on j = 1, 7 and 13.
    /// </summary>
    static GroundStyle Sand() => new(Cream, Sand2, Sand1, Sand1, Sand1, Brown2, 3, (i, j) =>
    {
        // Layered sandstone: wavy strata.
        int w = j + (int)(Math.Sin(i * 0.8) * 1.2);
        // At j = 0 the shift can make w equal -1, and % keeps the sign in C#. Adding 6 and taking
        // % again brings it into 0..5, so -1 becomes 5. Step 0 is the light layer and step 3 the
        // dark one, which noise breaks up.
        if (((w % 6) + 6) % 6 == 0) return Sand2;
        if (((w % 6) + 6) % 6 == 3 && Noise(i, j, 5) > 0.35) return Brown2;
        double n = Noise(i, j, 7);
        return n < 0.05 ? Brown2 : n > 0.95 ? Sand2 : Sand1;
    }, false, true);

    static GroundStyle SnowGround() => new(White, Snow, Stone3, Stone2, Stone1, Stone0, 4, (i, j) =>
    {
        // Frozen blue-grey rock with cracks.
        if ((i == 5 && j > 8 && j < 13) || (j == 12 && i >= 5 && i < 9) || (i == 12 && j > 5 && j < 9)) return Stone0;
        if (Pebble(i, j, out var pc)) return pc == 0 ? Stone3 : pc == 1 ? Stone2 : Stone0;
        double n = Noise(i, j, 11);
        return n < 0.06 ? Stone0 : n > 0.93 ? Stone2 : Stone1;
    }, true, true);

    /// <summary>
    /// With Band 2 and no drips, Ground paints rows 0 and 1 in the highlight and row 2 in the body
    /// shadow, so the two other top colours do not show on castle tiles.
    /// </summary>
    static GroundStyle CastleGround() => new(Stone3, Stone2, Stone1, Stone2, Stone1, Stone0, 2, (i, j) => CastleBrick(i, j), false, false);

    /// <summary>Staggered 8×4 stone bricks lit from the top-left.</summary>
    public static Rgba CastleBrick(int i, int j, Rgba? face = null, Rgba? hi = null, Rgba? lo = null, Rgba? mortar = null)
    {
        // Odd rows shift by half a brick. A tile holds two bricks across and four rows down, so
        // the joints meet when tiles stand side by side or stacked.
        int row = j / 4, off = row % 2 == 0 ? 0 : 4;
        int bx = (i + off) % 8, by = j % 4;
        // The order of the tests sets the priority: mortar first, then the lit top and left edges,
        // then the shaded lower right, then the face. A null colour falls back to the stone
        // default.
        if (by == 3 || bx == 7) return mortar ?? Night;
        if (by == 0 || bx == 0) return hi ?? Stone2;
        if (by == 2 && bx > 3) return lo ?? Stone0;
        // Gives one brick in four a worn face, with about 40% of it in shadow colour. In a 16 px
        // tile these are the brick at i 0..7 in the top row and the one at i 4..11 in the second.
        int k = ((i + off) / 8 + row * 3) % 4;
        return k == 0 && Noise(i, j, 2) > 0.6 ? (lo ?? Stone0) : (face ?? Stone1);
    }

    /// <summary>
    /// Tests for one of four 2×2 pebbles at fixed places. For the pebble at (3, 9), pixels (3, 9)
    /// and (4, 9) are part 0, (3, 10) is part 1 and (4, 10) is part 2. Elsewhere it returns false
    /// with part -1.
    /// </summary>
    static bool Pebble(int i, int j, out int part)
    {
        (int X, int Y)[] at = [(3, 9), (11, 12), (9, 6), (13, 4)];
        foreach (var (x, y) in at)
        {
            if (j == y && (i == x || i == x + 1)) { part = 0; return true; }
            if (j == y + 1 && (i == x || i == x + 1)) { part = i == x ? 1 : 2; return true; }
        }
        part = -1; return false;
    }

    /// <summary>One ground tile; the flags say which sides are open to the air (and get the edge treatment).</summary>
    public static Canvas Ground(GroundStyle s, bool top, bool left, bool right, bool bottom)
    {
        var c = new Canvas(16, 16);
        // One extra depth per column. The first and last are 0, so the lower edge of the band
        // meets at the same height between neighbouring tiles.
        int[] drip = [0, 1, 1, 0, 2, 1, 0, 0, 1, 2, 2, 1, 0, 1, 0, 0];
        for (int j = 0; j < 16; j++)
            for (int i = 0; i < 16; i++)
            {
                var col = s.Texture(i, j);
                // The side light and shade sit one pixel in, because the outline drawn later
                // covers the outermost column. The top band comes after them and wins where they
                // cross.
                if (left && i == 1) col = s.BodyHi;
                if (right && i == 14) col = s.BodyLo;
                if (bottom && j == 14) col = s.BodyLo;
                if (top)
                {
                    // Example for grass at i = 4: depth is 4 + 2 = 6, so rows 0 and 1 are
                    // highlight, 2 to 4 the top colour, 5 its shadow, and row 6 a dark line cast
                    // on the body.
                    int depth = s.Band + (s.Drips ? drip[i] : 0);
                    if (j < depth)
                        col = j <= 1 ? s.TopHi : j == depth - 1 ? s.TopLo : s.Top;
                    else if (j == depth) col = s.BodyLo;
                    // Hits columns 2, 7 and 12. It has to follow the band colours, or the
                    // highlight would cover it.
                    if (s.Drips && j == 1 && (i % 5 == 2)) col = s.Top; // small breaks in the highlight
                }
                c.Put(i, j, col);
            }
        // A side without the flag gets no line, so the texture runs on into the next ground tile.
        if (top) c.HLine(0, 15, 0, Outline);
        if (left) c.VLine(0, 0, 15, Outline);
        if (right) c.VLine(15, 0, 15, Outline);
        if (bottom) c.HLine(0, 15, 15, Outline);
        // Has to come after the straight lines, which would otherwise fill the cut corners again.
        if (s.Rounded)
        {
            void Corner(bool a, bool b, int x, int y, int ix, int iy)
            {
                // A corner is cut only when both of its sides are open. The corner pixel is
                // cleared and the next one on the diagonal turns dark, so the outline stays
                // closed.
                if (!a || !b) return;
                c.Put(x, y, Rgba.Clear);
                c.Put(ix, iy, Outline);
            }
            Corner(top, left, 0, 0, 1, 1);
            Corner(top, right, 15, 0, 14, 1);
            Corner(bottom, left, 0, 15, 1, 14);
            Corner(bottom, right, 15, 15, 14, 14);
        }
        return c;
    }

    /// <summary>
    /// Fills columns 0 to 14 of a row; column 15 is left for the extra tile that Build puts there.
    /// </summary>
    static void GroundRow(Tileset t, int row, string world, GroundStyle s)
    {
        (bool T, bool L, bool R, bool B)[] sides =
        [
            (true, true, false, false), (true, false, false, false), (true, false, true, false),
            (false, true, false, false), (false, false, false, false), (false, false, true, false),
            (false, true, false, true), (false, false, false, true), (false, false, true, true),
            (true, true, true, false), (false, true, true, false),
            (true, true, false, true), (true, false, false, true), (true, false, true, true),
            (true, true, true, true),
        ];
        // sides and GroundShapes are read with the same k, so they must keep the same order and
        // length.
        for (int k = 0; k < sides.Length; k++)
        {
            var (tp, l, r, b) = sides[k];
            // Example: row 1 with k = 9 gives id 1 * 16 + 9 = 25, named "sand_pillar_top", with
            // its top, left and right open.
            t.Put(row * Cols + k, Ground(s, tp, l, r, b), $"{world}_{GroundShapes[k]}", solid: true);
        }
    }

    /// <summary>
    /// The ids are written as plain numbers here, and the Animate calls refer to them, so moving a
    /// tile means changing both. Program passes the returned tileset on to ObjectArt.Build, so this
    /// has to run first.
    /// </summary>
    public static Tileset Build()
    {
        var t = new Tileset(Cols, Rows);
        GroundRow(t, 0, "grass", Grass());
        GroundRow(t, 1, "sand", Sand());
        GroundRow(t, 2, "snow", SnowGround());
        GroundRow(t, 3, "castle", CastleGround());
        t.Put(15, GrassTuft(), "grass_tuft");
        t.Put(31, DryBush(), "sand_dry_bush");
        t.Put(47, IceCrystal(), "snow_ice_crystal");
        t.Put(63, CastleWallDark(), "castle_wall_dark");

        // Row 4: blocks, pipes, pillars
        t.Put(64, Brick(Brown2, Sand1, Brown1, Brown0), "brick", solid: true);
        t.Put(65, Brick(Stone1, Stone2, Stone0, Night), "brick_castle", solid: true);
        t.Put(66, QuestionBox(0), "question_box", solid: true);
        t.Put(67, UsedBox(), "question_box_used", solid: true);
        t.Put(68, HardBlock(), "hard_block", solid: true);
        t.Put(69, Crate(), "crate", solid: true);
        t.Put(70, IceBlock(), "ice_block", solid: true);
        t.Put(71, Pipe(top: true, left: true), "pipe_top_left", solid: true);
        t.Put(72, Pipe(top: true, left: false), "pipe_top_right", solid: true);
        t.Put(73, Pipe(top: false, left: true), "pipe_left", solid: true);
        t.Put(74, Pipe(top: false, left: false), "pipe_right", solid: true);
        t.Put(75, Pillar(0), "pillar_top", solid: true);
        t.Put(76, Pillar(1), "pillar_middle", solid: true);
        t.Put(77, Pillar(2), "pillar_base", solid: true);
        t.Put(78, QuestionBox(1), "question_box_shine1", solid: true);
        t.Put(79, QuestionBox(2), "question_box_shine2", solid: true);
        // Tile 66 is listed twice, so the white mark takes two of the four steps, followed by the
        // cream one and the orange one.
        t.Animate(66, 200, 66, 66, 78, 79);

        // Row 5: one-way planks, liquids, traps, castle backgrounds
        t.Put(80, Plank(0), "oneway_left", oneWay: true);
        t.Put(81, Plank(1), "oneway_middle", oneWay: true);
        t.Put(82, Plank(2), "oneway_right", oneWay: true);
        t.Put(83, StonePlank(), "oneway_stone", oneWay: true);
        t.Put(84, LavaTop(0), "lava_top");
        t.Put(85, LavaTop(1), "lava_top_2");
        t.Put(86, LavaBody(0), "lava_body");
        t.Put(87, WaterTop(0), "water_top");
        t.Put(88, WaterTop(1), "water_top_2");
        t.Put(89, WaterBody(), "water_body");
        t.Put(90, Spikes(false), "spikes_up");
        t.Put(91, Spikes(true), "spikes_down");
        t.Put(92, CastleWallBg(), "castle_wall_bg");
        t.Put(93, CastleWindow(), "castle_window");
        t.Put(94, Torch(0), "torch");
        t.Put(95, Torch(1), "torch_2");
        t.Animate(84, 300, 84, 85);
        t.Animate(87, 350, 87, 88);
        t.Animate(94, 150, 94, 95);

        // Row 6: decorations
        t.Put(96, Bush(0), "bush_left");
        t.Put(97, Bush(1), "bush_middle");
        t.Put(98, Bush(2), "bush_right");
        t.Put(99, Flower(Red1, Red2), "flower_red");
        t.Put(100, Flower(Orange, Gold), "flower_yellow");
        t.Put(101, TallGrass(), "tall_grass");
        t.Put(102, Fence(0), "fence_left");
        t.Put(103, Fence(1), "fence_middle");
        t.Put(104, Fence(2), "fence_right");
        t.Put(105, Rock(), "rock");
        t.Put(106, Sign(), "sign_arrow");
        t.Put(107, Mushroom(), "mushroom");
        t.Put(108, Cactus(true), "cactus_top");
        t.Put(109, Cactus(false), "cactus_bottom");
        t.Put(110, Pine(true), "pine_top");
        t.Put(111, Pine(false), "pine_bottom");

        // Row 7: clouds and more decorations
        var cloud = Cloud();
        string[] cn = ["cloud_top_left", "cloud_top", "cloud_top_right", "cloud_bottom_left", "cloud_bottom", "cloud_bottom_right"];
        // k % 3 picks the column and k / 3 the row of the 48×32 cloud. For k = 4 the crop starts
        // at (16, 16) and becomes tile 116, "cloud_bottom".
        for (int k = 0; k < 6; k++) t.Put(112 + k, cloud.Crop((k % 3) * 16, (k / 3) * 16, 16, 16), cn[k]);
        var snowman = Snowman();
        t.Put(118, snowman.Crop(0, 0, 16, 16), "snowman_top");
        t.Put(119, snowman.Crop(0, 16, 16, 16), "snowman_bottom");
        t.Put(120, Bones(), "bones");
        t.Put(121, Chain(), "chain");
        var banner = Banner();
        t.Put(122, banner.Crop(0, 0, 16, 16), "banner_top");
        t.Put(123, banner.Crop(0, 16, 16, 16), "banner_bottom");
        t.Put(124, Skull(), "skull");
        t.Put(125, Grate(), "castle_grate");
        t.Put(126, LavaBody(1), "lava_body_2");
        t.Put(127, TrapBlock(), "trap_block", solid: true);
        // The second lava picture sits in row 7 because ids 80 to 95 are all taken, so the two
        // frames of this animation are not neighbours.
        t.Animate(86, 400, 86, 126);
        return t;
    }

    // ---- blocks ---------------------------------------------------------------------------------

    public static Canvas Brick(Rgba face, Rgba hi, Rgba lo, Rgba mortar)
    {
        var c = new Canvas(16, 16);
        for (int j = 0; j < 16; j++)
            for (int i = 0; i < 16; i++)
            {
                // Same 8×4 layout as CastleBrick, but with caller-given colours, a narrower shade
                // at bx 5 and 6, and no worn bricks. The frame drawn afterwards covers the outer
                // pixels of the pattern.
                int row = j / 4, off = row % 2 == 0 ? 0 : 4;
                int bx = (i + off) % 8, by = j % 4;
                Rgba col = by == 3 || bx == 7 ? mortar : by == 0 || bx == 0 ? hi : by == 2 && bx >= 5 ? lo : face;
                c.Put(i, j, col);
            }
        Frame(c, Outline);
        return c;
    }

    static void Frame(Canvas c, Rgba col)
    {
        c.HLine(0, c.W - 1, 0, col); c.HLine(0, c.W - 1, c.H - 1, col);
        c.VLine(0, 0, c.H - 1, col); c.VLine(c.W - 1, 0, c.H - 1, col);
    }

    /// <summary>
    /// Works one pixel inside the frame. The dark lines come second, so the lower left corner is
    /// dark, while the right line starts at y = 2 and leaves the upper right corner light.
    /// </summary>
    static void Bevel(Canvas c, Rgba hi, Rgba lo)
    {
        c.HLine(1, c.W - 2, 1, hi); c.VLine(1, 1, c.H - 2, hi);
        c.HLine(1, c.W - 2, c.H - 2, lo); c.VLine(c.W - 2, 2, c.H - 2, lo);
    }

    static readonly string[] QMark =
    [
        ".####.",
        "##..##",
        "....##",
        "...##.",
        "..##..",
        "......",
        "..##..",
    ];

    public static Canvas QuestionBox(int shine)
    {
        var c = new Canvas(16, 16);
        c.Fill(0, 0, 16, 16, Gold);
        // The orange share grows from 0 at row 9 to 5/6 at row 14, which darkens the lower part of
        // the box.
        for (int j = 9; j < 15; j++) for (int i = 1; i < 15; i++) c.Put(i, j, Canvas.Dither(i, j, (j - 9) / 6.0, Gold, Orange));
        Frame(c, Outline);
        Bevel(c, Cream, Orange);
        // Goes over the same bottom and right pixels that Bevel has just painted, so it has to
        // stay after that call.
        c.Put(1, 14, Brown2); c.HLine(2, 14, 14, Brown2); c.VLine(14, 2, 14, Brown2);
        foreach (var (x, y) in new[] { (2, 2), (13, 2), (2, 13), (13, 13) }) { c.Put(x, y, Brown1); }
        var q = shine == 0 ? White : shine == 1 ? Cream : Orange;
        var map = Palette.Map(('#', q));
        var sh = Palette.Map(('#', Brown1));
        // The brown copy lies one pixel lower and is drawn first, so only its lower edges show as
        // a shadow under the bright mark.
        c.Grid(5, 5, QMark, sh);
        c.Grid(5, 4, QMark, map);
        return c;
    }

    public static Canvas UsedBox()
    {
        var c = new Canvas(16, 16);
        c.Fill(0, 0, 16, 16, Brown1);
        Frame(c, Outline);
        Bevel(c, Brown2, Brown0);
        foreach (var (x, y) in new[] { (3, 3), (12, 3), (3, 12), (12, 12) }) { c.Put(x, y, Brown0); c.Put(x - 1, y - 1, Sand1); }
        return c;
    }

    public static Canvas HardBlock()
    {
        var c = new Canvas(16, 16);
        c.Fill(0, 0, 16, 16, Stone1);
        Frame(c, Outline);
        // Pyramid bevel: light top-left triangle faces, dark bottom-right.
        for (int j = 1; j < 15; j++)
            for (int i = 1; i < 15; i++)
            {
                // Distance to the nearest side of the inner 14×14 area, 0 at its rim. Values 0 to
                // 2 form the 3 px slope, and the rest keeps the flat Stone1.
                int d = Math.Min(Math.Min(i - 1, j - 1), Math.Min(14 - i, 14 - j));
                if (d < 3)
                {
                    // Both branches come down to i + j < 15, the half above the diagonal from
                    // lower left to upper right. So pixels above that diagonal get Stone3, those
                    // on it, such as (14, 1) and (1, 14), get Stone2, and those below get Stone0.
                    bool upperLeft = (i - 1) + (j - 1) < (14 - i) + (14 - j) ? (j - 1 <= 14 - i) : j - 1 < 14 - i;
                    bool topOrLeft = Math.Min(i - 1, j - 1) == d;
                    c.Put(i, j, topOrLeft && upperLeft ? Stone3 : topOrLeft ? Stone2 : Stone0);
                }
            }
        c.Fill(6, 6, 4, 4, Stone2); c.Put(6, 6, Stone3);
        return c;
    }

    public static Canvas Crate()
    {
        var c = new Canvas(16, 16);
        c.Fill(0, 0, 16, 16, Brown2);
        // Draws the gaps between the boards at rows 5 and 10.
        for (int j = 1; j < 15; j++) if (j % 5 == 0) c.HLine(1, 14, j, Brown1);
        Frame(c, Outline);
        c.HLine(1, 14, 1, Sand1); c.VLine(1, 1, 14, Sand1); c.HLine(1, 14, 14, Brown0); c.VLine(14, 1, 14, Brown0);
        c.Line(2, 13, 13, 2, Brown1); c.Line(3, 13, 13, 3, Brown0);
        // The corner plates come last, over the ends of the diagonal brace.
        c.Fill(2, 2, 2, 2, Brown1); c.Fill(12, 12, 2, 2, Brown1); c.Fill(12, 2, 2, 2, Brown1); c.Fill(2, 12, 2, 2, Brown1);
        return c;
    }

    public static Canvas IceBlock()
    {
        var c = new Canvas(16, 16);
        c.DitherGradientV(0, 0, 16, 16, Blue3, Blue2);
        Frame(c, Blue0);
        c.HLine(1, 14, 1, Snow); c.VLine(1, 1, 14, Snow);
        c.Line(3, 6, 6, 3, White); c.Line(3, 9, 9, 3, Snow);
        c.HLine(2, 14, 14, Blue1); c.VLine(14, 2, 14, Blue1);
        return c;
    }

    public static Canvas TrapBlock()
    {
        // Uses the same colours as the "brick_castle" tile, so below the striped rows 1 to 3 the
        // two look alike.
        var c = Brick(Stone1, Stone2, Stone0, Night);
        // Warning stripes along the top.
        for (int i = 1; i < 15; i++) for (int j = 1; j < 4; j++) c.Put(i, j, ((i + j) / 2) % 2 == 0 ? Gold : Outline);
        return c;
    }

    /// <summary>
    /// One call draws one half of the pipe. The shading is worked out in pair coordinates, so the
    /// two halves join without a step.
    /// </summary>
    static Canvas Pipe(bool top, bool left)
    {
        var c = new Canvas(16, 16);
        // The pipe is 32 px wide across two tiles; x runs 0..31 across the pair.
        Rgba Shade(int x, int lo, int hi)
        {
            // t runs from 0 at the left inner edge to 1 at the right. For the lip at x = 16 it is
            // 15 / 29, about 0.52, which falls in the mixed range with a dark share of about 0.13.
            // The mix passes 0 as y, so a column keeps its colour all the way down.
            double t = (x - lo) / (double)(hi - lo);
            return t < 0.12 ? Green2 : t < 0.3 ? Green3 : t < 0.45 ? Green2 : t < 0.75 ? Canvas.Dither(x, 0, (t - 0.45) / 0.3 * 0.6, Green2, Green1) : t < 0.9 ? Green1 : Green0;
        }
        for (int j = 0; j < 16; j++)
            for (int i = 0; i < 16; i++)
            {
                int x = left ? i : i + 16;
                bool lip = top && j < 8;
                // The lip fills x 0 to 31 and the body 2 to 29, so the lip sticks out by 2 px on
                // both sides. Columns outside the range stay empty.
                int lo = lip ? 0 : 2, hi = lip ? 31 : 29;
                if (x < lo || x > hi) continue;
                Rgba col = x == lo || x == hi ? Outline : Shade(x, lo + 1, hi - 1);
                if (lip && (j == 0 || j == 7)) col = Outline;
                // Row 1 mixes in light green along the rim, and row 8 below is the shadow that the
                // lip casts on the body.
                if (lip && j == 1 && x != lo && x != hi) col = Canvas.Dither(x, j, 0.5, col, Green3);
                if (!lip && top && j == 8 && x != lo && x != hi) col = Green0;
                c.Put(i, j, col);
            }
        return c;
    }

    /// <summary>
    /// part 0 adds the cap at rows 0 to 5, part 2 the base at rows 10 to 15, and part 1 is the bare
    /// shaft. The shaft covers the full height in each case, so parts can be stacked.
    /// </summary>
    static Canvas Pillar(int part)
    {
        var c = new Canvas(16, 16);
        Rgba Flute(int i) => i switch { 3 => Stone3, 4 => Stone2, 5 => Stone3, 6 => Stone2, 7 => Stone2, 8 => Stone1, 9 => Stone2, 10 => Stone1, 11 => Stone0, 12 => Stone1, _ => Stone1 };
        for (int j = 0; j < 16; j++) for (int i = 3; i <= 12; i++) c.Put(i, j, Flute(i));
        c.VLine(2, 0, 15, Outline); c.VLine(13, 0, 15, Outline);
        if (part == 0 || part == 2)
        {
            int y0 = part == 0 ? 0 : 10;
            c.Fill(0, y0, 16, 6, Stone2);
            c.HLine(1, 14, y0 + 1, Stone3); c.HLine(1, 14, y0 + 4, Stone0);
            c.HLine(0, 15, y0, Outline); c.HLine(0, 15, y0 + 5, Outline);
            c.VLine(0, y0, y0 + 5, Outline); c.VLine(15, y0, y0 + 5, Outline);
            c.HLine(1, 14, y0 + 3, Stone1);
        }
        return c;
    }

    /// <summary>
    /// part 0 is the left end, 1 the middle and 2 the right end. The wood fills rows 1 to 5 between
    /// outlines at rows 0 and 6; only the ends have a brace, and the rows below it stay empty.
    /// </summary>
    static Canvas Plank(int part)
    {
        var c = new Canvas(16, 16);
        c.Fill(0, 1, 16, 5, Brown2);
        c.HLine(0, 15, 1, Sand1);
        c.HLine(0, 15, 4, Brown1);
        c.HLine(0, 15, 5, Brown0);
        c.HLine(0, 15, 0, Outline); c.HLine(0, 15, 6, Outline);
        c.Put(7, 2, Brown1); c.Put(8, 3, Brown1); c.Put(3, 3, Brown1);
        // The end line is drawn first, then its two corner pixels are cleared to round it off. The
        // dark pixel at (1, 1) closes the outline again at the upper corner.
        if (part == 0) { c.VLine(0, 0, 6, Outline); c.Put(0, 0, Rgba.Clear); c.Put(0, 6, Rgba.Clear); c.Put(1, 1, Outline); }
        if (part == 2) { c.VLine(15, 0, 6, Outline); c.Put(15, 0, Rgba.Clear); c.Put(15, 6, Rgba.Clear); c.Put(14, 1, Outline); }
        // Nails and a little brace below.
        c.Put(part == 0 ? 3 : 2, 2, Stone3); c.Put(part == 2 ? 12 : 13, 2, Stone3);
        if (part != 1)
        {
            int x = part == 0 ? 4 : 10;
            c.Fill(x, 7, 2, 3, Brown1); c.VLine(x - 1, 7, 9, Outline); c.VLine(x + 2, 7, 9, Outline); c.HLine(x, x + 1, 10, Outline);
        }
        return c;
    }

    static Canvas StonePlank()
    {
        var c = new Canvas(16, 16);
        // Reading the pattern one row further down puts one full brick course at rows 3 to 5, with
        // mortar at rows 2 and 6.
        for (int j = 1; j < 7; j++) for (int i = 0; i < 16; i++) c.Put(i, j, CastleBrick(i, j + 1));
        c.HLine(0, 15, 0, Outline); c.HLine(0, 15, 7, Outline); c.HLine(0, 15, 1, Stone3);
        // A chain hanging from the middle.
        for (int j = 8; j < 16; j++) c.Put(7 + (j % 2), j, j % 2 == 0 ? Stone2 : Stone1);
        return c;
    }

    // ---- liquids and traps ---------------------------------------------------------------------

    public static Canvas LavaTop(int frame)
    {
        var c = new Canvas(16, 16);
        for (int i = 0; i < 16; i++)
        {
            // One sine wave spans exactly 16 px, so the surface meets at the tile edges. Rounding
            // gives s from 1 to 5: at i = 4 in frame 0 the shift is 1.5, rounded to 2. Frame 1
            // moves the wave by 4 px, a quarter of its length.
            int s = 3 + (int)Math.Round(Math.Sin((i + frame * 4) * Math.PI / 8) * 1.5);
            for (int j = s; j < 16; j++)
            {
                // From the surface down: one gold row, one orange, two of light red, then the
                // moving body pattern.
                Rgba col = j == s ? Gold : j == s + 1 ? Orange : j < s + 4 ? Red2 : LavaBodyPixel(i, j, frame);
                c.Put(i, j, col);
            }
            // s is at least 1, so this row is inside the tile. With alpha 0 the pixel is passed
            // over by Program's palette check.
            c.Put(i, s - 1, Red0.WithAlpha(0)); // keep clear above the surface
        }
        // Bubbles.
        var b = frame == 0 ? (4, 6) : (11, 5);
        c.Put(b.Item1, b.Item2, Cream); c.Put(b.Item1 + 1, b.Item2, Gold); c.Put(b.Item1, b.Item2 + 1, Gold);
        return c;
    }

    static Rgba LavaBodyPixel(int i, int j, int frame)
    {
        // Adding two waves gives v between -2 and 2, and the limits cut it into four colour bands.
        // The frame number shifts both waves, so the blobs seem to flow between the two frames.
        double v = Math.Sin((i + frame * 3) * 0.7) + Math.Sin((j - frame * 2) * 0.9 + i * 0.3);
        return v > 1.2 ? Orange : v > 0.2 ? Red2 : v > -1.1 ? Red1 : Red0;
    }

    public static Canvas LavaBody(int frame)
    {
        var c = new Canvas(16, 16);
        // Passes j + 16 so that the pattern carries on from a LavaTop tile directly above.
        for (int j = 0; j < 16; j++) for (int i = 0; i < 16; i++) c.Put(i, j, LavaBodyPixel(i, j + 16, frame));
        return c;
    }

    public static Canvas WaterTop(int frame)
    {
        var c = new Canvas(16, 16);
        for (int i = 0; i < 16; i++)
        {
            // Same 16 px wave as the lava but only 1 px high, so s runs from 2 to 4. The minus
            // sign makes it travel the other way.
            int s = 3 + (int)Math.Round(Math.Sin((i - frame * 4) * Math.PI / 8));
            for (int j = s; j < 16; j++)
            {
                // Below the white crest and one light row, three rows go over to the darker blue
                // with shares of 0, 1/3 and 2/3.
                Rgba col = j == s ? Snow : j == s + 1 ? Blue3 : j < s + 5 ? Canvas.Dither(i, j, (j - s - 2) / 3.0, Blue2, Blue1) : Blue1;
                // The two crest rows are opaque, and the water below lets the background show
                // through. WaterBody uses the same 215, so no seam appears between the tiles;
                // change both together.
                c.Put(i, j, col.WithAlpha(j <= s + 1 ? (byte)255 : (byte)215));
            }
        }
        var g = frame == 0 ? 3 : 10;
        c.Put(g, 10, Blue3.WithAlpha(215)); c.Put(g + 1, 10, Blue3.WithAlpha(215));
        return c;
    }

    public static Canvas WaterBody()
    {
        var c = new Canvas(16, 16);
        for (int j = 0; j < 16; j++)
            for (int i = 0; i < 16; i++)
            {
                // A share of 0.15 leaves the tile mostly Blue1 with a few darker dots. The two
                // light streaks are at fixed places.
                var col = Canvas.Dither(i, j, 0.15, Blue1, Blue0);
                if ((j == 5 && i >= 3 && i <= 6) || (j == 12 && i >= 10 && i <= 12)) col = Blue2;
                c.Put(i, j, col.WithAlpha(215));
            }
        return c;
    }

    public static Canvas Spikes(bool down)
    {
        var c = new Canvas(16, 16);
        string[] spike =
        [
            "..h..",
            "..h..",
            ".hm..",
            ".hm..",
            ".hmd.",
            ".hmd.",
            "hhmd.",
            "hmmdd",
            "hmmdd",
        ];
        var map = Palette.Map(('h', Stone3), ('m', Stone2), ('d', Stone1));
        // Three spikes of 5 px start at x = 1, 6 and 11 and end at row 11, right on top of the
        // base.
        for (int k = 0; k < 3; k++) c.Grid(1 + k * 5, 3, spike, map);
        c.Fill(0, 12, 16, 4, Stone1);
        c.HLine(0, 15, 12, Stone2);
        c.HLine(0, 15, 14, Stone0);
        c.Outline(Outline);
        // The base reaches the left, right and bottom edges of the tile, so there is no free pixel
        // outside it and these lines are drawn over its own border.
        c.HLine(0, 15, 15, Outline);
        c.VLine(0, 12, 15, Outline); c.VLine(15, 12, 15, Outline);
        if (!down) return c;
        // Row j goes to row 15 - j. A second canvas is needed, since writing into the one being
        // read would copy rows that were already changed.
        var f = new Canvas(16, 16);
        for (int j = 0; j < 16; j++) for (int i = 0; i < 16; i++) f.Put(i, 15 - j, c.Get(i, j));
        return f;
    }

    // ---- castle backgrounds ---------------------------------------------------------------------

    static Canvas CastleWallBg()
    {
        var c = new Canvas(16, 16);
        // Same brick positions as the castle ground but in darker colours, so the joints line up
        // while the wall stays behind the solid tiles.
        for (int j = 0; j < 16; j++) for (int i = 0; i < 16; i++) c.Put(i, j, CastleBrick(i, j, Stone0, Stone1, Night, Outline));
        return c;
    }

    /// <summary>
    /// Darker again than CastleWallBg: shade and mortar share the outline colour, so only faces and
    /// lit edges can be told apart.
    /// </summary>
    static Canvas CastleWallDark()
    {
        var c = new Canvas(16, 16);
        for (int j = 0; j < 16; j++) for (int i = 0; i < 16; i++) c.Put(i, j, CastleBrick(i, j, Night, Stone0, Outline, Outline));
        return c;
    }

    static Canvas CastleWindow()
    {
        var c = CastleWallBg();
        c.Fill(4, 3, 8, 13, Outline);
        c.Fill(5, 4, 6, 12, Blue0);
        // Adds the narrower arch on top. The blue part covers rows 3 and 4, which opens the
        // outline of the lower box at row 3 and joins both parts into one pane.
        c.Fill(6, 2, 4, 2, Outline); c.Fill(6, 3, 4, 2, Blue0);
        c.Put(6, 6, Blue1); c.Put(8, 9, Snow); c.Put(9, 5, Blue1);
        c.VLine(8, 3, 15, Stone1); c.HLine(5, 10, 9, Stone1);
        return c;
    }

    static Canvas Grate()
    {
        var c = CastleWallBg();
        c.Fill(2, 2, 12, 12, Outline);
        // Upright bars stand at x = 3, 6, 9 and 12. The crossbars at rows 4, 8 and 12 come
        // afterwards and lie on top.
        for (int i = 3; i < 14; i += 3) c.VLine(i, 2, 13, Stone2);
        for (int j = 4; j < 14; j += 4) c.HLine(2, 13, j, Stone1);
        Frame(c, Outline);
        return c;
    }

    public static Canvas Torch(int frame)
    {
        var c = new Canvas(16, 16);
        // Glow (translucent) behind the flame.
        for (int j = 0; j < 12; j++)
            for (int i = 0; i < 16; i++)
            {
                // Distance from the middle of the flame at (7.5, 4).
                double d = Math.Sqrt((i - 7.5) * (i - 7.5) + (j - 4) * (j - 4));
                // Each glow pixel has the same alpha; the glow fades because fewer pixels pass the
                // test further out. The limit is just under 0.8 in the middle, 0.4 at d = 3.5 and
                // 0 at d = 7. Holder and flame are drawn later, over the glow.
                if (d < 7 && Canvas.Threshold(i, j) < (7 - d) / 7 * 0.8) c.Set(i, j, Orange.WithAlpha(70));
            }
        string[] holder =
        [
            "#####",
            "#bBb#",
            ".#b#.",
            ".#b#.",
            ".#B#.",
            "..#..",
        ];
        c.Grid(5, 8, holder, Palette.Map(('#', Outline), ('b', Brown1), ('B', Brown0)));
        string[] flame0 =
        [
            "..r..",
            ".rr..",
            ".roR.",
            "roRoR",
            "royoR",
            ".rYo.",
        ];
        string[] flame1 =
        [
            "...r.",
            "..rr.",
            ".Ror.",
            "RoRor",
            "Royor",
            ".oYr.",
        ];
        // The second flame is the first one mirrored, except for its tip, which also moves 1 px to
        // the right, so switching between them makes the fire flicker.
        c.Grid(5, 2, frame == 0 ? flame0 : flame1, Palette.Map(('r', Red2), ('R', Red1), ('o', Orange), ('y', Gold), ('Y', Cream)));
        return c;
    }

    // ---- decorations ----------------------------------------------------------------------------

    static Canvas GrassTuft()
    {
        var c = new Canvas(16, 16);
        string[] g =
        [
            "....l.....l...",
            ".l..gl...lg.l.",
            ".gl.gg.l.gg.g.",
            "lgg.ggLg.ggLgl",
            "gggLggggLgggLg",
        ];
        c.Grid(1, 11, g, Palette.Map(('l', Green3), ('g', Green2), ('L', Green1)));
        c.Outline(Outline);
        return c;
    }

    static Canvas DryBush()
    {
        var c = new Canvas(16, 16);
        c.Line(8, 15, 8, 8, Brown1); c.Line(8, 12, 4, 8, Brown1); c.Line(8, 11, 12, 7, Brown1);
        c.Line(5, 9, 3, 9, Brown2); c.Line(11, 8, 13, 9, Brown2); c.Line(8, 9, 7, 6, Brown2);
        c.Outline(Outline);
        return c;
    }

    static Canvas IceCrystal()
    {
        var c = new Canvas(16, 16);
        string[] g =
        [
            ".....w.....",
            "....wb.....",
            "....wb..w..",
            ".w..wb.wb..",
            ".wb.wbBwb..",
            "..wbwbBb...",
            "..wbwbBb.w.",
            "...wbBBbwb.",
            "...wbBBBb..",
        ];
        c.Grid(2, 7, g, Palette.Map(('w', White), ('b', Blue3), ('B', Blue2)));
        c.Outline(Blue0);
        return c;
    }

    /// <summary>
    /// Draws the full 48 px bush on each call and cuts out one third. Outlining the whole first
    /// leaves the cut sides open, so left, middle and right join up.
    /// </summary>
    static Canvas Bush(int part)
    {
        var big = new Canvas(48, 16);
        big.Ellipse(1, 5, 18, 14, Green2);
        big.Ellipse(10, 1, 28, 20, Green2);
        big.Ellipse(29, 5, 18, 14, Green2);
        big.Fill(1, 12, 46, 4, Green2);
        // Soft shading, light from the top-left.
        var copy = big.Clone();
        for (int j = 0; j < 16; j++)
            for (int i = 0; i < 48; i++)
            {
                if (!copy.Solid(i, j)) continue;
                // True for the upper two pixels of a column, where nothing lies one or two rows
                // above.
                bool topEdge = !copy.Solid(i, j - 1) || !copy.Solid(i, j - 2);
                // The light rim stops at x = 40, which keeps the right end darker. Other pixels
                // from row 12 down blend towards Green1, with shares from 1/4 at row 12 to 1 at
                // row 15.
                if (topEdge && i < 40) big.Put(i, j, Green3);
                else if (j >= 12) big.Put(i, j, Canvas.Dither(i, j, (j - 11) / 4.0, Green2, Green1));
            }
        // Leaf clusters.
        foreach (var (x, y) in new[] { (8, 9), (20, 6), (28, 10), (37, 8), (15, 12), (33, 13) })
        {
            big.Put(x, y, Green1); big.Put(x + 1, y, Green1); big.Put(x, y - 1, Green3);
        }
        big.Outline(Outline);
        // Closes the bush along the bottom row of the tile, where the fill reaches the canvas
        // edge.
        big.HLine(0, 47, 15, Outline);
        return big.Crop(part * 16, 0, 16, 16);
    }

    static Canvas Flower(Rgba petal, Rgba light)
    {
        var c = new Canvas(16, 16);
        c.VLine(7, 8, 15, Green1); c.Put(8, 12, Green2); c.Put(9, 11, Green2); c.Put(6, 13, Green2); c.Put(5, 12, Green2);
        string[] head =
        [
            ".pL.",
            "pccp",
            "Lccp",
            ".pp.",
        ];
        c.Grid(6, 4, head, Palette.Map(('p', petal), ('L', light), ('c', Gold)));
        c.Put(7, 5, Cream);
        c.Outline(Outline);
        return c;
    }

    static Canvas TallGrass()
    {
        var c = new Canvas(16, 16);
        for (int k = 0; k < 6; k++)
        {
            // Puts the blades at x = 2, 5, 6, 9, 10 and 13.
            int x = 2 + k * 2 + (k % 2);
            // Spreads the heights without random numbers: the tops come out at rows 5, 7, 9, 6, 8
            // and 5.
            int top = 5 + (k * 7) % 5;
            // In blades with even k the top three pixels move 1 px to the right, so the tip bends.
            // The colour goes from a light tip of two pixels to dark roots below row 12.
            for (int y = top; y < 16; y++) c.Put(x + (y < top + 3 && k % 2 == 0 ? 1 : 0), y, y < top + 2 ? Green3 : y > 12 ? Green1 : Green2);
        }
        c.Outline(Outline);
        return c;
    }

    static Canvas Fence(int part)
    {
        var big = new Canvas(48, 16);
        // The posts stand 16 px apart, so each tile has its post at the same place and the middle
        // tile can be repeated.
        foreach (int x in new[] { 3, 19, 35 })
        {
            if (x == 35 && part == 2) { }
            big.Fill(x, 4, 4, 12, Sand1); big.VLine(x, 4, 15, Sand2); big.VLine(x + 3, 4, 15, Brown2);
            big.Put(x + 1, 3, Sand1); big.Put(x + 2, 3, Sand1); big.Put(x + 1, 2, Sand2);
        }
        // The rails run from x = 3 to 39. They cross the middle tile completely and end just past
        // the last post.
        big.Fill(3, 7, 37, 2, Sand1); big.HLine(3, 39, 7, Sand2);
        big.Fill(3, 12, 37, 2, Sand1); big.HLine(3, 39, 12, Sand2);
        // Nails.
        foreach (int x in new[] { 4, 20, 36 }) { big.Put(x + 1, 8, Brown1); big.Put(x + 1, 13, Brown1); }
        // Outlines the whole fence before it is cropped, so no dark line appears where rails pass
        // from tile to tile.
        big.Outline(Outline);
        return part switch
        {
            0 => big.Crop(0, 0, 16, 16),
            1 => big.Crop(16, 0, 16, 16),
            _ => big.Crop(32, 0, 16, 16),
        };
    }

    static Canvas Rock()
    {
        var c = new Canvas(16, 16);
        c.Ellipse(2, 7, 13, 10, Stone1);
        c.Fill(2, 13, 13, 3, Stone1);
        c.RimShade(Stone1, Stone2, Stone0);
        c.Put(5, 9, Stone3); c.Put(6, 9, Stone3); c.Put(5, 10, Stone2);
        c.Put(10, 12, Stone0); c.Put(11, 13, Stone0);
        c.Outline(Outline);
        // Wipes the bottom row and then draws it dark only from x = 2 to 14, so the outline does
        // not stick out beside the foot of the rock.
        c.HLine(0, 15, 15, Rgba.Clear);
        c.HLine(2, 14, 15, Outline);
        return c;
    }

    static Canvas Sign()
    {
        var c = new Canvas(16, 16);
        c.Fill(7, 9, 2, 7, Brown1); c.VLine(7, 9, 15, Brown2);
        string[] board =
        [
            "wwwwwwwwww..",
            "wSSSSSSSSSw.",
            "wSSSSoSSSSSw",
            "wSooooooSSSw",
            "wSSSSoSSSSw.",
            "wwwwwwwwww..",
        ];
        c.Grid(2, 3, board, Palette.Map(('w', Sand1), ('S', Sand2), ('o', Brown1)));
        c.Outline(Outline);
        return c;
    }

    static Canvas Mushroom()
    {
        var c = new Canvas(16, 16);
        c.Fill(6, 10, 4, 6, Snow); c.VLine(9, 10, 15, Stone3);
        c.Ellipse(2, 4, 12, 9, Red1);
        c.Clear(2, 10, 12, 3);
        c.RimShade(Red1, Red2, Red0);
        c.Put(5, 6, Snow); c.Put(6, 6, Snow); c.Put(5, 7, Snow); c.Put(10, 7, Snow); c.Put(8, 5, Snow);
        c.HLine(4, 11, 9, Red0);
        c.Outline(Outline);
        return c;
    }

    /// <summary>
    /// Both halves come from the same 16×32 drawing, so body, spine and outline meet at the cut.
    /// </summary>
    static Canvas Cactus(bool top)
    {
        var big = new Canvas(16, 32);
        big.Fill(6, 3, 5, 29, Green1);
        big.Ellipse(6, 1, 5, 5, Green1);
        big.Fill(2, 12, 3, 7, Green1); big.Ellipse(2, 10, 3, 4, Green1); big.Fill(2, 17, 5, 3, Green1);
        big.Fill(12, 8, 3, 7, Green1); big.Ellipse(12, 6, 3, 4, Green1); big.Fill(10, 13, 5, 3, Green1);
        // Lights the left rim, one pixel wide, or two pixels where i < 8; && binds tighter than
        // ||, so that limit applies to the second test only. The plant starts at x = 2, so the
        // look to the left stays inside the canvas.
        for (int j = 0; j < 32; j++) for (int i = 0; i < 16; i++)
                if (big.Get(i, j) == Green1 && (big.Get(i - 1, j).IsClear || big.Get(i - 2, j).IsClear && i < 8)) big.Put(i, j, Green2);
        big.VLine(8, 3, 30, Green0);
        for (int j = 5; j < 30; j += 4) { big.Put(7, j, Green3); big.Put(9, j + 2, Green3); }
        big.Outline(Outline);
        return big.Crop(0, top ? 0 : 16, 16, 16);
    }

    static Canvas Pine(bool top)
    {
        var big = new Canvas(16, 32);
        big.Fill(7, 24, 3, 8, Brown1); big.VLine(7, 24, 31, Brown2);
        for (int tier = 0; tier < 3; tier++)
        {
            // A tier starts every 7 rows and is 10 rows high, so it covers the last 3 rows of the
            // one above. The tops are at rows 1, 8 and 15.
            int y0 = 1 + tier * 7, h = 10;
            for (int j = 0; j < h; j++)
            {
                // Half the width of the row. It grows faster in lower tiers, since the factor is
                // 3, 4 or 5. In the last row of the top tier w = 1 + 27 / 4 = 7, which spans x 1
                // to 14.
                int w = 1 + (j * (3 + tier)) / 4;
                big.HLine(8 - w, 8 + w - 1, y0 + j, Green1);
                // Lights the left part of the row: for w = 7 that is x 1 to 3. Math.Max keeps at
                // least one light pixel when w is small.
                big.HLine(8 - w, 8 - w + Math.Max(0, w / 2 - 1), y0 + j, Green2);
            }
            // Snow on each tier.
            int sw = 2 + tier * 2;
            big.HLine(8 - sw, 8 + sw - 2, y0 + 6 + tier, Snow);
            big.HLine(8 - sw + 1, 8 - sw + 2, y0 + 7 + tier, Snow);
        }
        big.Put(8, 1, Snow); big.Put(7, 2, Snow); big.Put(8, 2, Snow);
        big.Outline(Outline);
        return big.Crop(0, top ? 0 : 16, 16, 16);
    }

    static Canvas Cloud()
    {
        var big = new Canvas(48, 32);
        big.Ellipse(2, 12, 18, 16, Snow);
        big.Ellipse(12, 2, 24, 24, Snow);
        big.Ellipse(28, 10, 18, 18, Snow);
        big.Fill(6, 20, 36, 8, Snow);
        var copy = big.Clone();
        for (int j = 0; j < 32; j++)
            for (int i = 0; i < 48; i++)
            {
                if (!copy.Solid(i, j)) continue;
                // Three steps in which the later one wins: a mixed blue shade in the lowest three
                // pixels of a column and below row 24, solid blue on the lowest pixel, then white
                // on the top pixel, left of x = 30 only.
                if (!copy.Solid(i, j + 3) || j > 24) big.Put(i, j, Canvas.Dither(i, j, 0.6, Snow, Blue3));
                if (!copy.Solid(i, j + 1)) big.Put(i, j, Blue3);
                if (!copy.Solid(i, j - 1) && i < 30) big.Put(i, j, White);
            }
        big.Outline(Blue2);
        return big;
    }

    static Canvas Snowman()
    {
        var c = new Canvas(16, 32);
        c.Ellipse(2, 14, 12, 12, Snow);
        c.Ellipse(3, 25, 10, 7, Snow);
        c.Ellipse(4, 4, 8, 8, Snow);
        // Frees row 31 for the dark ground line that is drawn at the end.
        c.Clear(0, 31, 16, 1);
        // Done while the canvas holds only snow, so hat, face and scarf keep their flat colours.
        c.RimShade(Snow, White, Stone3);
        c.Fill(4, 3, 8, 2, Outline); c.Fill(5, 0, 6, 3, Outline); c.HLine(5, 10, 2, Red1);
        c.Put(6, 7, Outline); c.Put(9, 7, Outline); c.Put(8, 9, Orange); c.Put(9, 9, Orange);
        // The scarf fills rows 12 and 13, the gap between the head, which ends at row 11, and the
        // body, which starts at row 14.
        c.Fill(4, 12, 8, 2, Red1); c.HLine(4, 11, 13, Red0); c.Fill(10, 14, 2, 3, Red1);
        c.Put(8, 18, Outline); c.Put(8, 21, Outline);
        c.Outline(Outline);
        c.HLine(3, 12, 31, Outline);
        return c;
    }

    static Canvas Bones()
    {
        var c = new Canvas(16, 16);
        c.Line(3, 14, 12, 11, Snow); c.Line(3, 13, 12, 10, Stone3);
        c.Fill(2, 12, 2, 3, Snow); c.Fill(12, 9, 2, 3, Snow);
        c.Line(4, 10, 10, 14, Stone3);
        c.Fill(3, 9, 2, 2, Snow); c.Fill(10, 14, 2, 2, Snow);
        c.Outline(Outline);
        return c;
    }

    static Canvas Skull()
    {
        var c = new Canvas(16, 16);
        string[] g =
        [
            "..wwwww..",
            ".wwwwwwS.",
            "wwwwwwwwS",
            "w##ww##wS",
            "w##ww##wS",
            "wwww#wwS.",
            ".wSwSwS..",
            ".w#w#w...",
        ];
        c.Grid(3, 7, g, Palette.Map(('w', Snow), ('S', Stone3), ('#', Outline)));
        c.Outline(Outline);
        return c;
    }

    static Canvas Chain()
    {
        var c = new Canvas(16, 16);
        for (int k = 0; k < 4; k++)
        {
            int y = k * 4;
            // Links start 4 px apart but are 5 px high, so each one overlaps the next. Even links
            // are seen from the front with a 2×3 hole, odd ones from the side. The pattern repeats
            // after 8 px, so chain tiles can be stacked.
            if (k % 2 == 0) { c.Fill(6, y, 4, 5, Stone2); c.Fill(7, y + 1, 2, 3, Rgba.Clear); c.Put(6, y, Stone3); }
            else { c.Fill(7, y, 2, 5, Stone1); }
        }
        c.Outline(Outline);
        return c;
    }

    static Canvas Banner()
    {
        var c = new Canvas(16, 32);
        c.Fill(1, 0, 14, 2, Brown1); c.HLine(1, 14, 0, Sand1);
        c.Fill(3, 2, 10, 26, Red1);
        c.VLine(3, 2, 27, Red2); c.VLine(12, 2, 27, Red0);
        // Narrows the cloth by one pixel on both sides per row: x 3 to 12 in row 28, down to 6 to
        // 9 in row 31.
        for (int j = 0; j < 4; j++) { c.HLine(3 + j, 12 - j, 28 + j, Red1); }
        c.Put(7, 31, Red1); c.Put(8, 31, Red1);
        // Three little towers in gold: the game's crest.
        string[] crest =
        [
            "g.g.g",
            "ggggg",
            "g.g.g",
            "ggggg",
            "gg.gg",
        ];
        c.Grid(5, 9, crest, Palette.Map(('g', Gold)));
        c.HLine(4, 11, 4, Gold); c.HLine(4, 11, 20, Gold);
        c.Outline(Outline);
        return c;
    }
}
