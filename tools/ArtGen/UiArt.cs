/*
 * Draws the pictures of the user interface and collects them, named and described, in one sheet.
 * Build at the end drives it all: it calls a painter for each picture, and its local Both draws
 * every button twice, released and pressed. Buttons start from ButtonBase, which also returns the
 * centre of the face, and IconButton or TextButton then puts icons and words there. Icons are
 * character grids that Icon colours and outlines on a layer of its own. Painters return a fresh
 * canvas and share only the constant schemes and grids, but within a painter the order of steps
 * matters, since many steps read back pixels painted before.
 */
using static ThreeCastles.ArtGen.Palette;

namespace ThreeCastles.ArtGen;

/// <summary>The UI sheet: title logo, screen panels, buttons (normal and pressed), HUD boxes, icons, the fader.
/// Drawn at native pixel size; the UI shows it 2–3× larger.</summary>
public static class UiArt
{
    /// <summary>
    /// Face is the main colour, Hi the lit top edge, Side the shading and Deep the lip and the
    /// shadow of the content. ButtonBase finds the face by comparing colours, so Face must differ
    /// from Outline and from the other three.
    /// </summary>
    public sealed record Scheme(string Name, Rgba Face, Rgba Hi, Rgba Side, Rgba Deep);

    public static readonly Scheme GreenS = new("green", Green2, Green3, Green1, Green0);
    public static readonly Scheme BlueS = new("blue", Blue2, Blue3, Blue1, Blue0);
    public static readonly Scheme RedS = new("red", Red1, Red2, Red0, Brown0);
    public static readonly Scheme GoldS = new("gold", Gold, Cream, Orange, Brown2);
    public static readonly Scheme StoneS = new("stone", Stone2, Stone3, Stone1, Stone0);

    // ---- icons (single-colour shapes; '#' light fill, '*' accent) --------------------------------

    static readonly string[] IcoPlay = ["##......", "####....", "######..", "########", "########", "######..", "####....", "##......"];
    static readonly string[] IcoPause = ["###.###", "###.###", "###.###", "###.###", "###.###", "###.###", "###.###", "###.###"];
    static readonly string[] IcoHome = ["....#....", "...###...", "..#####..", ".#######.", "#########", ".##...##.", ".##...##.", ".##...##."];
    static readonly string[] IcoBack = ["...#.....", "..##.....", ".#######.", "#########", ".########", "..##...##", "...#...##", ".......##"];
    /// <summary>
    /// The one arrow that is drawn by hand. Build mirrors it for the right button and transposes it
    /// for the jump button.
    /// </summary>
    static readonly string[] IcoLeft = ["....#....", "...##....", "..#######", ".########", "#########", ".########", "..#######", "...##....", "....#...."];
    static readonly string[] IcoReplay =
        ["...####.#.", "..######.#", ".##....###", "##....####", "##........", "##......##", ".##....##.", "..######..", "...####..."];
    static readonly string[] IcoSound = ["...#......", "..##...#..", "####.#..#.", "####..#.#.", "####..#.#.", "####.#..#.", "..##...#..", "...#......"];
    /// <summary>
    /// The '*' pixels form the cross over the symbol; they take the accent colour, red unless the
    /// caller passes another.
    /// </summary>
    static readonly string[] IcoSoundOff = ["...#......", "..##......", "####.*...*", "####..*.*.", "####...*..", "####..*.*.", "..##.*...*", "...#......"];
    static readonly string[] IcoMusic = ["...######", "...######", "...#....#", "...#....#", "...#....#", ".###..###", "####.####", ".##...##."];
    static readonly string[] IcoMusicOff = ["...######", "...######", "...#....#", "...#.*..#", "...#..*.#", ".###...*#", "####.###*", ".##...##."];
    static readonly string[] IcoFire = ["...#....", "..##....", "..###.#.", ".######.", ".##*###.", "##***###", "##***###", ".##*##..", "..####.."];
    static readonly string[] IcoClose = ["##....##", "###..###", ".######.", "..####..", "..####..", ".######.", "###..###", "##....##"];
    internal static readonly string[] IcoCheck = [".......##", "......###", ".....###.", "##..###..", "###.##...", ".####....", "..##....."];
    static readonly string[] IcoStar = ["....#....", "...###...", "#########", ".#######.", "..#####..", ".###.###.", ".##...##."];
    static readonly string[] IcoGrid = ["###.###", "###.###", "###.###", ".......", "###.###", "###.###", "###.###"];

    /// <summary>
    /// Repeats each character k times and each row k times, so a 9×9 grid at k = 2 becomes 18×18.
    /// Scaling happens before the outline is drawn, which keeps the outline one pixel thick at any
    /// size.
    /// </summary>
    static string[] ScaleGrid(string[] g, int k)
    {
        var rows = new List<string>();
        foreach (var r in g)
        {
            var wide = string.Concat(r.Select(ch => new string(ch, k)));
            for (int i = 0; i < k; i++) rows.Add(wide);
        }
        return rows.ToArray();
    }

    /// <summary>
    /// Reverses each row by itself, so the rows must be equally long or the picture would shear.
    /// </summary>
    static string[] MirrorX(string[] g) => g.Select(r => new string(r.Reverse().ToArray())).ToArray();

    /// <summary>
    /// Swaps rows and columns: the tip of the left arrow at row 4, column 0 moves to row 0, column
    /// 4 and so points up. Rows shorter than the longest are filled with '.'.
    /// </summary>
    static string[] Transpose(string[] g)
    {
        int w = g.Max(r => r.Length);
        var rows = new string[w];
        for (int i = 0; i < w; i++)
            rows[i] = new string(g.Select(r => i < r.Length ? r[i] : '.').ToArray());
        return rows;
    }

    /// <summary>Draws an icon (light fill, dark outline, shadow) centred at (cx, cy).</summary>
    static void Icon(Canvas c, string[] g, int cx, int cy, Rgba shadow, Rgba? fill = null, Rgba? accent = null, int scale = 1)
    {
        if (scale > 1) g = ScaleGrid(g, scale);
        // A layer of its own is needed because the outline and shadow go around whatever is on the
        // canvas; drawn straight onto the button they would follow the button instead. It has the
        // size of the target, so coordinates match.
        var layer = new Canvas(c.W, c.H);
        int w = g.Max(r => r.Length), h = g.Length;
        // Integer halves place the grid: a 9 px wide icon around cx = 12 covers columns 8 to 16,
        // an 8 px wide one 8 to 15.
        layer.Grid(cx - w / 2, cy - h / 2, g, Palette.Map(('#', fill ?? Snow), ('*', accent ?? Red1)));
        layer.Outline(Outline);
        layer.DropShadow(0, 1, shadow);
        c.Blit(layer, 0, 0);
    }

    // ---- buttons ---------------------------------------------------------------------------------

    /// <summary>A chunky button: dark outline, bright face with a top highlight, a thick lower lip for depth.
    /// Pressed: the face sits 2 px lower on a thinner lip. Returns the face centre for the content.</summary>
    internal static Canvas ButtonBase(int w, int h, Scheme s, bool pressed, bool round, out int cx, out int cy)
    {
        var c = new Canvas(w, h);
        // Both states fill the same canvas, so one can replace the other without moving. The
        // pressed one leaves its top two rows empty and trades two rows of lip for them.
        int y0 = pressed ? 2 : 0, depth = pressed ? 1 : 3;
        int r = round ? Math.Min(w, h) / 2 - 1 : 3;
        if (round)
        {
            // Painted from the largest shape to the smallest, each leaving a rim of the one
            // before: outline, deep lip, side ring, face.
            c.Ellipse(0, y0, w, h - y0, Outline);
            c.Ellipse(1, y0 + 1, w - 2, h - y0 - 2, s.Deep);
            c.Ellipse(1, y0 + 1, w - 2, h - y0 - 2 - depth, s.Side);
            c.Ellipse(2, y0 + 1, w - 4, h - y0 - 3 - depth, s.Face);
        }
        else
        {
            c.RoundRect(0, y0, w, h - y0, r, Outline);
            // The face below is shorter by depth, and the rows it leaves uncovered are the lip. At
            // h = 24, released, the face takes rows 1 to 19, the lip 20 to 22 and the outline 23.
            c.RoundRect(1, y0 + 1, w - 2, h - y0 - 2, r - 1, s.Deep);
            c.RoundRect(1, y0 + 1, w - 2, h - y0 - 2 - depth, r - 1, s.Face);
        }
        int faceTop = y0 + 1, faceBottom = h - 2 - depth;
        // Soft shading: the lower part of the face dithers towards the side colour.
        for (int j = faceTop; j <= faceBottom; j++)
            for (int i = 0; i < w; i++)
            {
                // Restricts the shading to face pixels, so that the outline and lip keep their
                // colours.
                if (c.Get(i, j) != s.Face) continue;
                // Runs from 0 at the top of the face to 1 at the bottom; the Max keeps a face of
                // one row from dividing by zero.
                double t = (j - faceTop) / (double)Math.Max(1, faceBottom - faceTop);
                // The side colour sets in below 55 % of the height and grows to a share of 0.5, or
                // 0.8 when pressed. At t = 0.775 that is 0.25 released and 0.4 pressed.
                if (t > 0.55) c.Put(i, j, Canvas.Dither(i, j, (t - 0.55) / 0.45 * (pressed ? 0.8 : 0.5), s.Face, s.Side));
                // A light, even shade over the top 30 % makes the pressed face look sunk below its
                // rim. It can't meet the shading above, which starts at 0.55.
                if (pressed && t < 0.3) c.Put(i, j, Canvas.Dither(i, j, 0.25, s.Face, s.Side));
            }
        // Highlight along the top edge and a glint in the top-left corner.
        if (!pressed)
        {
            for (int i = 0; i < w; i++)
                if (c.Get(i, faceTop) == s.Face && c.Get(i, faceTop - 1) == Outline) c.Put(i, faceTop, s.Hi);
            if (round) { c.Put(w / 4, h / 4 + 1, White); c.Put(w / 4 + 1, h / 4, White); }
            else { c.Put(2, faceTop + 1, White); c.Put(3, faceTop + 1, s.Hi); c.Put(2, faceTop + 2, s.Hi); }
        }
        // The centre moves with the face. At h = 24 it is (1 + 19 + 1) / 2 = 10 released and (3 +
        // 21 + 1) / 2 = 12 pressed, so content placed on it sinks 2 px with the button.
        cx = w / 2; cy = (faceTop + faceBottom + 1) / 2;
        return c;
    }

    internal static Canvas IconButton(int w, int h, Scheme s, string[] icon, bool pressed, bool round = false, Rgba? accent = null, int scale = 1)
    {
        var c = ButtonBase(w, h, s, pressed, round, out int cx, out int cy);
        Icon(c, icon, cx, cy, s.Deep, accent: accent, scale: scale);
        return c;
    }

    internal static Canvas TextButton(int w, int h, Scheme s, string text, bool pressed, string[]? icon = null, int scale = 1)
    {
        var c = ButtonBase(w, h, s, pressed, false, out int cx, out int cy);
        int tw = PixelFont.Measure(text, scale), th = PixelFont.GlyphH * scale;
        // Room for the icon plus a gap, both growing with the scale; without an icon the text
        // alone is centred.
        int iw = icon is null ? 0 : icon.Max(r => r.Length) * scale + 4 * scale;
        int x = cx - (tw + iw) / 2;
        // For an 8 px icon at scale 1, iw is 12 and the centre x + 4, so the icon covers x to x +
        // 7 and the text starts at x + 12 after a gap of 4 px.
        if (icon is not null) Icon(c, icon, x + iw / 2 - 2, cy, s.Deep, scale: scale);
        PixelFont.Draw(c, text, x + iw, cy - th / 2, Snow, scale > 1 ? Stone3 : null, Outline, s.Deep, scale);
        _ = th;
        return c;
    }

    // ---- panels ----------------------------------------------------------------------------------

    /// <summary>A wooden frame around parchment, gold rivets in the corners. Border is 6 px (for 9-slicing use 8).</summary>
    public static Canvas WoodPanel(int w, int h)
    {
        var c = new Canvas(w, h);
        c.RoundRect(0, 0, w, h, 3, Outline);
        c.RoundRect(1, 1, w - 2, h - 2, 2, Brown2);
        // Wood grain and bevel.
        for (int i = 2; i < w - 2; i++) { c.Put(i, 1, Sand1); c.Put(i, h - 2, Brown0); c.Put(i, h - 3, Brown1); }
        for (int j = 2; j < h - 2; j++) { c.Put(1, j, Sand1); c.Put(w - 2, j, Brown0); c.Put(w - 3, j, Brown1); }
        for (int i = 4; i < w - 4; i += 7) { c.Put(i, 3, Brown1); c.Put(i + 3, h - 5, Brown1); }
        // Parchment inside.
        int bx = 5, by = 5, bw = w - 10, bh = h - 10;
        // Painted one pixel larger than the parchment on each side, so a dark line remains once
        // the parchment covers the middle. The panel must be more than 10 px wide and high to have
        // any parchment.
        c.Fill(bx - 1, by - 1, bw + 2, bh + 2, Brown0);
        c.DitherGradientV(bx, by, bw, bh, Cream, Sand2, Sand2);
        for (int j = by; j < by + bh; j++)
            for (int i = bx; i < bx + bw; i++)
            {
                // Distance to the nearest parchment edge. The three outer rings darken by 0.75,
                // 0.5 and 0.25, mixed into the colour already there, so the gradient has to be
                // painted first.
                int d = Math.Min(Math.Min(i - bx, j - by), Math.Min(bx + bw - 1 - i, by + bh - 1 - j));
                if (d < 3) c.Put(i, j, Canvas.Dither(i, j, (3 - d) / 4.0, c.Get(i, j), Sand1));
            }
        foreach (var (x, y) in new[] { (3, 3), (w - 4, 3), (3, h - 4), (w - 4, h - 4) })
        {
            // A rivet is a gold dot with a light pixel above and orange ones on the other three
            // sides. It comes last because it overlaps the frame and the edge of the parchment.
            c.Put(x, y, Gold); c.Put(x - 1, y, Orange); c.Put(x, y - 1, Cream); c.Put(x + 1, y, Orange); c.Put(x, y + 1, Orange);
        }
        return c;
    }

    /// <summary>A grey stone frame around a deep night-blue pane.</summary>
    public static Canvas StonePanel(int w, int h)
    {
        var frame = new Canvas(w, h);
        frame.RoundRect(0, 0, w, h, 3, Outline);
        // A pixel becomes brick only if it is outline and none of its four neighbours is clear,
        // which leaves a dark edge one pixel wide that follows the rounded corners too. Pixels
        // already turned to brick are not clear either, so they don't upset the test for the next
        // ones.
        for (int j = 1; j < h - 1; j++)
            for (int i = 1; i < w - 1; i++)
                if (frame.Get(i, j) == Outline && frame.Get(i - 1, j) != Rgba.Clear && frame.Get(i + 1, j) != Rgba.Clear && frame.Get(i, j - 1) != Rgba.Clear && frame.Get(i, j + 1) != Rgba.Clear)
                    frame.Put(i, j, TileArt.CastleBrick(i, j + 1, Stone1, Stone2, Stone0, Stone0));
        int bx = 6, by = 6, bw = w - 12, bh = h - 12;
        // The pane is 12 px smaller than the panel each way, and this fill leaves a dark line
        // around it. A 32 px panel gets a 20 px pane at 6 to 25.
        frame.Fill(bx - 1, by - 1, bw + 2, bh + 2, Outline);
        frame.DitherGradientV(bx, by, bw, bh, Blue0, Night, Night);
        frame.HLine(bx, bx + bw - 1, by, Blue1);
        frame.HLine(1, w - 2, 1, Stone3);
        return frame;
    }

    /// <summary>A header plate (red ribbon with gold trim) carrying a title.</summary>
    static Canvas Ribbon(string title, int scale = 1)
    {
        int tw = PixelFont.Measure(title, scale);
        // The width follows the title, with 12 px on each side for the tails and trim.
        int w = tw + 24, h = PixelFont.GlyphH * scale + 10;
        var c = new Canvas(w, h);
        // Ribbon tails.
        c.Fill(0, 4, 8, h - 4, Red0); c.Fill(w - 8, 4, 8, h - 4, Red0);
        // The cuts in the tails are made before the outline, so that the outline runs around them.
        for (int j = 0; j < 3; j++) { c.Put(j, h - 1 - j, Rgba.Clear); c.Put(j, 4 + (h - 4) / 2, Rgba.Clear); }
        c.Clear(0, 4 + (h - 4) / 2 - 1, 2, 3); c.Clear(w - 2, 4 + (h - 4) / 2 - 1, 2, 3);
        // The front band covers the inner half of both tails and ends 3 px above them, which makes
        // them look folded behind it.
        c.Fill(4, 0, w - 8, h - 3, Red1);
        c.HLine(4, w - 5, 0, Gold); c.HLine(4, w - 5, 1, Red2); c.HLine(4, w - 5, h - 4, Gold); c.HLine(4, w - 5, h - 5, Red0);
        c.Outline(Outline);
        PixelFont.DrawCentered(c, title, w / 2, 3 + (h - 3 - PixelFont.GlyphH * scale) / 2 - 1, Snow, Stone3, Outline, Red0, scale);
        return c;
    }

    internal static Canvas WithRibbon(Canvas panel, string title, int scale = 1)
    {
        var rib = Ribbon(title, scale);
        // The canvas grows by half the ribbon's height, so the ribbon straddles the top edge. All
        // that was drawn on the panel moves down by that amount, and sideways too if the ribbon is
        // the wider one.
        var c = new Canvas(Math.Max(panel.W, rib.W), panel.H + rib.H / 2);
        c.Blit(panel, (c.W - panel.W) / 2, rib.H / 2);
        c.Blit(rib, (c.W - rib.W) / 2, 0);
        return c;
    }

    // ---- pieces ------------------------------------------------------------------------------------

    static Canvas HudBox(int w, int h, string[]? icon, Canvas? pic)
    {
        var c = new Canvas(w, h);
        c.RoundRect(0, 0, w, h, 3, Outline);
        c.RoundRect(1, 1, w - 2, h - 2, 2, Night);
        for (int i = 3; i < w - 3; i++) c.Put(i, 1, Stone1);
        // The box is see-through, but only just: a coin or platform behind it must not fight the numbers.
        for (int j = 0; j < h; j++)
            for (int i = 0; i < w; i++)
            {
                // The colour of a pixel tells which part of the box it is and so how opaque it
                // becomes. Clear corners match none of the three and stay clear.
                var p = c.Get(i, j);
                if (p == Outline) c.Put(i, j, p.WithAlpha(220));
                else if (p == Night) c.Put(i, j, p.WithAlpha(212));
                else if (p == Stone1) c.Put(i, j, p.WithAlpha(200));
            }
        // Content goes on after the box was made translucent and so keeps its full strength. A
        // picture wins over an icon, and with neither the box stays empty for text.
        if (pic is not null) c.Blit(pic, 3, (h - pic.H) / 2);
        else if (icon is not null) Icon(c, icon, 10, h / 2 - 1, Outline);
        return c;
    }

    internal static Canvas HeadIcon()
    {
        var c = new Canvas(14, 12);
        // The icon is cut from the first player frame, so a change to the head or its place there
        // changes this picture as well.
        var hero = PlayerArt.Frames()[0].Pic;
        c.Blit(hero.Crop(1, 0, 14, 11), 0, 0);
        c.HLine(0, 13, 11, Rgba.Clear);
        // Close the chin.
        var solid = c.Clone();
        // Cropping cuts the head off from the body, so an outline pixel is added under each column
        // that ends in an open colour.
        for (int i = 0; i < 14; i++) if (solid.Solid(i, 10) && solid.Get(i, 10) != Outline) c.Put(i, 11, Outline);
        return c;
    }

    internal static Canvas CoinIcon()
    {
        var c = new Canvas(10, 12);
        // Leaves one pixel free all around for the outline that is added at the end.
        c.Ellipse(1, 1, 8, 10, Gold);
        c.RimShade(Gold, Cream, Orange);
        c.VLine(4, 3, 8, Orange); c.VLine(5, 3, 8, Cream);
        c.Outline(Outline);
        return c;
    }

    static Canvas ClockIcon()
    {
        var c = new Canvas(12, 12);
        c.Circle(6, 6, 5, Snow);
        c.RimShade(Snow, White, Stone3);
        c.VLine(6, 3, 6, Outline); c.HLine(6, 8, 6, Outline); c.Put(6, 2, Red1);
        c.Outline(Outline);
        // The knob sits on the top row and is put in after the outline so that it doesn't get an
        // outline of its own.
        c.Put(5, 0, Outline); c.Put(6, 0, Outline); c.Put(7, 0, Outline);
        return c;
    }

    static Canvas LockIcon(int scale = 1)
    {
        string[] g =
        [
            "..oooo..",
            ".oSSSSo.",
            ".oS..So.",
            ".oS..So.",
            "oooooooo",
            "oGGGGGGo",
            "oGCoCGGo",
            "oGGooGGo",
            "oGGooGGo",
            "oOOOOOOo",
            "oooooooo",
        ];
        var c = new Canvas(8 * scale, 11 * scale);
        var map = Palette.Map(('o', Outline), ('S', Stone2), ('G', Gold), ('C', Cream), ('O', Orange));
        var one = new Canvas(8, 11);
        one.Grid(0, 0, g, map);
        // Each target pixel reads the source pixel at its position divided by scale, so at 3 the
        // columns 0 to 2 all show source column 0. Unlike in Icon, the outline is part of the grid
        // and gets thicker with it.
        for (int j = 0; j < c.H; j++) for (int i = 0; i < c.W; i++) c.Put(i, j, one.Get(i / scale, j / scale));
        return c;
    }

    internal static Canvas Star(bool full, int size = 16)
    {
        var c = new Canvas(size, size);
        string[] g =
        [
            ".......#.......",
            "......###......",
            "......###......",
            ".....#####.....",
            "###############",
            ".#############.",
            "..###########..",
            "...#########...",
            "...#########...",
            "..#####.#####..",
            "..####...####..",
            ".###.......###.",
            ".#...........#.",
        ];
        var layer = new Canvas(size, size);
        // The grid is 15×13 and is not scaled; size only sets the canvas. Row 0 stays free for the
        // outline above the top point.
        layer.Grid(0, 1, g, Palette.Map(('#', full ? Gold : Stone1)));
        if (full) layer.RimShade(Gold, Cream, Orange);
        else layer.RimShade(Stone1, Stone2, Stone0);
        layer.Outline(Outline);
        c.Blit(layer, 0, 0);
        if (full) { c.Put(6, 5, White); }
        return c;
    }

    internal static Canvas TitleLogo()
    {
        var c = new Canvas(208, 112);
        // Three castles on a hill behind the words.
        var hill = new Canvas(208, 112);
        hill.Ellipse(24, 26, 160, 60, Green2);
        for (int j = 0; j < 112; j++) for (int i = 0; i < 208; i++)
                if (hill.Solid(i, j))
                    hill.Put(i, j, !hill.Solid(i, j - 1) ? Green3 : Canvas.Dither(i, j, (j - 30) / 40.0, Green2, Green1));
        c.Blit(hill, 0, 0);
        // The walls fill the rows from baseY - h to baseY - 1, and the battlements, roof and flag
        // are all placed upwards from there. The door and window come last, over the bricks.
        void Castle(int x, int baseY, int w, int h, Rgba roof)
        {
            for (int j = baseY - h; j < baseY; j++) for (int i = x; i < x + w; i++) c.Put(i, j, TileArt.CastleBrick(i, j));
            for (int i = x; i < x + w; i += 4) c.Fill(i, baseY - h - 3, 2, 3, Stone2);
            int tx = x + w / 2;
            // The roof widens by one pixel per side every second row, from 2 px at the tip to 10
            // px at the eaves.
            for (int j = 0; j < 10; j++) c.HLine(tx - j / 2 - 1, tx + j / 2, baseY - h - 14 + j, j < 2 ? Red2 : roof);
            c.Fill(tx - 3, baseY - h - 4, 6, 4, Stone1);
            c.VLine(tx, baseY - h - 20, baseY - h - 14, Stone0); c.Fill(tx + 1, baseY - h - 20, 4, 3, Gold);
            c.Fill(tx - 2, baseY - 9, 4, 9, Outline); c.Fill(tx - 1, baseY - 10, 2, 1, Outline);
            c.Fill(tx - 1, baseY - h / 2 - 2, 2, 4, Orange);
        }
        Castle(40, 52, 22, 24, Red1);
        Castle(146, 52, 22, 24, Red1);
        Castle(88, 44, 32, 30, Red1);
        // Hill and castles get one common outline, and this must happen before the words are laid
        // over them.
        c.Outline(Outline);
        // The words: gold letters, dark outline, thick brown extrusion.
        var text = new Canvas(208, 112);
        // The words are drawn without an outline or shadow of their own, because the steps below
        // need the bare letter shapes.
        PixelFont.DrawCentered(text, "THREE", 104, 46, Cream, Gold, null, null, 4);
        PixelFont.DrawCentered(text, "CASTLES", 104, 78, Gold, Orange, null, null, 4);
        // Soft top light on each stroke.
        var t2 = text.Clone();
        for (int j = 0; j < 112; j++) for (int i = 0; i < 208; i++)
                if (t2.Solid(i, j) && !t2.Solid(i, j - 1)) text.Put(i, j, White);
        text.Outline(Outline, diagonals: true);
        // Each pass lowers the shape by one more pixel. After three there are two brown rows and a
        // dark one under the outlined letters, which closes the extrusion at the bottom.
        for (int k = 0; k < 3; k++) text.DropShadow(0, 1, k < 2 ? Brown1 : Outline);
        c.Blit(text, 0, 0);
        return c;
    }

    static Canvas WorldCard(int world)
    {
        // The window below starts at the corner of the panel's pane and has its full width of 80 -
        // 12 = 68 px, but not its height, so the name plate fits underneath.
        var c = StonePanel(80, 100);
        // A little window onto the world.
        int x0 = 6, y0 = 6, w = 68, h = 62;
        Rgba[] sky = world switch
        {
            1 => [Blue2, Blue3, Blue3],
            2 => [Orange, Gold, Cream],
            _ => [Night, Blue0, Purple0],
        };
        c.DitherGradientV(x0, y0, w, h, sky);
        // Seeding from the world number gives the same stars on every run.
        var rng = new Random(world * 7);
        if (world == 3) for (int k = 0; k < 14; k++) c.Put(x0 + rng.Next(w), y0 + rng.Next(h / 2), k % 3 == 0 ? Cream : Snow);
        if (world == 3) { c.Circle(x0 + 52, y0 + 12, 5, Snow); c.Circle(x0 + 54, y0 + 10, 4, Night); }
        if (world == 2) { c.Circle(x0 + 50, y0 + 14, 6, Cream); }
        for (int i = 0; i < w; i++)
        {
            // The world number shifts the phase, so the cards don't share one skyline. The far
            // ridge swings up to 9 px around row 40.
            double far = Math.Sin(i * 0.09 + world) * 6 + Math.Sin(i * 0.21) * 3;
            int fy = y0 + 34 + (int)far;
            for (int j = fy; j < y0 + h; j++)
                c.Put(x0 + i, j, world switch { 1 => Green1, 2 => Sand1, _ => Stone2 });
            double near = Math.Sin(i * 0.06 + world * 2) * 4;
            // The near ridge, at most 4 px around row 52, is painted over the far one in the same
            // column and has a lighter top row.
            int ny = y0 + 46 + (int)near;
            for (int j = ny; j < y0 + h; j++)
                c.Put(x0 + i, j, j == ny ? (world switch { 1 => Green3, 2 => Cream, _ => White }) : world switch { 1 => Green2, 2 => Sand2, _ => Snow });
        }
        // Castle on the far hill.
        int cx = x0 + 30;
        c.Fill(cx, y0 + 22, 10, 14, Stone1); c.Fill(cx - 4, y0 + 26, 4, 10, Stone1); c.Fill(cx + 10, y0 + 26, 4, 10, Stone1);
        // Battlements sit on every second column. The side towers are 4 px lower than the keep,
        // hence the extra 4 for columns outside it.
        for (int i = cx - 4; i < cx + 14; i += 2) c.Put(i, y0 + 21 + (i < cx || i >= cx + 10 ? 4 : 0), Stone1);
        c.Fill(cx + 4, y0 + 31, 2, 5, Outline); c.Put(cx + 4, y0 + 25, Gold);
        c.Fill(cx - 4, y0 + 26, 1, 10, Stone2);
        // Frame around the window.
        for (int i = x0 - 1; i <= x0 + w; i++) { c.Put(i, y0 - 1, Outline); c.Put(i, y0 + h, Outline); }
        for (int j = y0 - 1; j <= y0 + h; j++) { c.Put(x0 - 1, j, Outline); c.Put(x0 + w, j, Outline); }
        // Name plate.
        string label = "WORLD " + world;
        c.Fill(8, 74, 64, 18, Outline);
        c.Fill(9, 75, 62, 16, Brown2); c.HLine(9, 70, 75, Sand1); c.HLine(9, 70, 90, Brown0);
        PixelFont.DrawCentered(c, label, 40, 79, Cream, Gold, Outline, Brown0);
        return c;
    }

    static Canvas LockOverlay(int w, int h, int lockScale)
    {
        var c = new Canvas(w, h);
        // An alpha of 170 out of 255 hides two thirds of what lies below. Sizes must match the
        // picture that gets covered; the corner radius of 3 is the one the panels and square
        // buttons use.
        c.RoundRect(0, 0, w, h, 3, Outline.WithAlpha(170));
        var l = LockIcon(lockScale);
        c.Blit(l, (w - l.W) / 2, (h - l.H) / 2);
        return c;
    }

    static Canvas LevelButton(bool pressed)
    {
        // The centre is thrown away because nothing is drawn on the face here.
        var c = ButtonBase(28, 28, BlueS, pressed, false, out _, out _);
        // A recessed slot for the label ("1-7").
        return c;
    }

    static Canvas TtcFrame()
    {
        // The panel gets only a dividing line, 12 px in from either side; names and counts are not
        // part of the picture.
        var c = StonePanel(208, 128);
        // Slots: world name up top, then score, coins and lives rows with their icons.
        c.HLine(12, 195, 30, Blue1);
        return c;
    }

    static Canvas GameOverPlate()
    {
        var c = new Canvas(176, 56);
        c.RoundRect(0, 0, 176, 56, 4, Outline);
        c.RoundRect(1, 1, 174, 54, 3, Red0);
        // The red face ends at row 51 and the darker plate under it at row 54, which leaves a lip
        // of three rows like that of a button.
        c.RoundRect(2, 2, 172, 50, 3, Red1);
        c.DitherGradientV(4, 4, 168, 44, Red1, Red1, Red0);
        c.HLine(4, 171, 2, Red2);
        c.RoundRect(5, 5, 166, 42, 2, Rgba.Clear);
        c.RoundRect(5, 5, 166, 42, 2, Night);
        c.DitherGradientV(6, 6, 164, 40, Night, Night, Red0);
        PixelFont.DrawCentered(c, "GAME OVER", 88, 13, Snow, Red2, Outline, Red0, 3, 2);
        foreach (var (x, y) in new[] { (3, 3), (172, 3), (3, 52), (172, 52) }) { c.Put(x, y, Gold); }
        return c;
    }

    static Canvas PauseWindow()
    {
        var p = WoodPanel(144, 120);
        return WithRibbon(p, "PAUSED");
    }

    static Canvas RatePanel()
    {
        var p = WoodPanel(176, 112);
        // Text and stars are placed in the panel's own coordinates, so they must be drawn before
        // WithRibbon moves the panel down.
        PixelFont.DrawCentered(p, "ENJOYING THE GAME?", 88, 28, Brown1);
        PixelFont.DrawCentered(p, "PLEASE RATE IT!", 88, 40, Brown1);
        var star = Star(true);
        // Five 16 px stars at steps of 18 px start at 88 - 45 + 1 = 44 and end at 131, which
        // leaves 44 px on both sides. The second and fourth stand 3 px higher.
        for (int k = 0; k < 5; k++) p.Blit(star, 88 - 5 * 18 / 2 + k * 18 + 1, 56 + (k % 2 == 0 ? 0 : -3));
        return WithRibbon(p, "RATE US");
    }

    static Canvas TapToContinue()
    {
        // The extra width gives the outline and shadow room around the letters, which start one
        // pixel in.
        int w = PixelFont.Measure("TOUCH TO CONTINUE") + 4;
        var c = new Canvas(w, 11);
        PixelFont.Draw(c, "TOUCH TO CONTINUE", 1, 1, Snow, Stone3, Outline, Outline);
        return c;
    }

    static Canvas Fader()
    {
        // A single flat colour can be stretched to any size without showing it, so a few pixels
        // are enough.
        var c = new Canvas(4, 4);
        c.Fill(0, 0, 4, 4, White);
        return c;
    }

    public static Sheet Build()
    {
        var s = new Sheet("ui", maxWidth: 512);
        s.Add("title_logo", TitleLogo(), "main menu title plate: THREE CASTLES over three castles on a hill");
        for (int w = 1; w <= 3; w++) s.Add($"card_world{w}", WorldCard(w), $"world-select card for world {w} (view of the world and its name plate)");
        s.Add("card_lock", LockOverlay(80, 100, 3), "lock overlay over a world card (dark veil and a padlock)");
        s.Add("btn_level", LevelButton(false), "level-select button, empty face for a label such as 1-7");
        s.Add("btn_level_pressed", LevelButton(true), "level-select button, pressed");
        s.Add("level_lock", LockOverlay(28, 28, 1), "lock overlay over a level button");
        s.Add("ttc_frame", TtcFrame(), "touch-to-continue frame: world line on top, coin and head icons for the counts");
        s.Add("text_touch_to_continue", TapToContinue(), "the words TOUCH TO CONTINUE (for blinking under the frame)");
        s.Add("gameover_plate", GameOverPlate(), "game-over plate with GAME OVER");
        s.Add("pause_window", PauseWindow(), "pause window with the PAUSED ribbon (room for resume, replay, quit buttons)");
        s.Add("rate_panel", RatePanel(), "rate-us panel with RATE US ribbon, a line of text and five stars");
        s.Add("panel_wood", WoodPanel(32, 32), "9-slice wooden panel with parchment (border 8 px)");
        s.Add("panel_stone", StonePanel(32, 32), "9-slice stone panel with night-blue pane (border 8 px)");
        s.Add("star_full", Star(true), "rating star, lit");
        s.Add("star_empty", Star(false), "rating star, unlit");

        // Registers a button under its name and again with "_pressed" added. The draw function
        // gets the state as its argument and must use the same size for both.
        void Both(string name, Func<bool, Canvas> draw, string what)
        {
            s.Add(name, draw(false), what);
            s.Add(name + "_pressed", draw(true), what + ", pressed");
        }
        Both("btn_play", p => TextButton(104, 36, GreenS, "PLAY", p, IcoPlay, 2), "PLAY button (main menu)");
        Both("btn_moregames", p => TextButton(88, 24, BlueS, "MORE GAMES", p), "MORE GAMES button");
        Both("btn_continue", p => TextButton(96, 28, GreenS, "CONTINUE", p, IcoPlay), "CONTINUE button");
        Both("btn_ok", p => TextButton(40, 24, GreenS, "OK", p), "OK button");
        Both("btn_yes", p => TextButton(52, 24, GreenS, "YES", p, IcoCheck), "YES button");
        Both("btn_no", p => TextButton(52, 24, RedS, "NO", p, IcoClose), "NO button");
        Both("btn_rate", p => TextButton(72, 24, GoldS, "RATE", p, IcoStar), "RATE button");
        Both("btn_sound_on", p => IconButton(24, 24, BlueS, IcoSound, p), "sound switch, sound on");
        // Switched-off buttons differ in two ways, the grey scheme and the crossed icon, so the
        // state doesn't rest on colour alone.
        Both("btn_sound_off", p => IconButton(24, 24, StoneS, IcoSoundOff, p), "sound switch, sound off");
        Both("btn_music_on", p => IconButton(24, 24, BlueS, IcoMusic, p), "music switch, music on");
        Both("btn_music_off", p => IconButton(24, 24, StoneS, IcoMusicOff, p), "music switch, music off");
        Both("btn_pause", p => IconButton(24, 24, BlueS, IcoPause, p), "pause button (HUD)");
        Both("btn_resume", p => IconButton(32, 28, GreenS, IcoPlay, p), "resume button (pause window)");
        Both("btn_replay", p => IconButton(32, 28, BlueS, IcoReplay, p), "replay button (pause window)");
        Both("btn_home", p => IconButton(32, 28, RedS, IcoHome, p), "quit to main menu button (pause window)");
        Both("btn_back", p => IconButton(24, 24, BlueS, IcoBack, p), "back button");
        Both("btn_close", p => IconButton(20, 20, RedS, IcoClose, p), "close button (rate-us, banners)");
        Both("btn_moregames_icon", p => IconButton(24, 24, GoldS, IcoGrid, p), "more games, small square variant");
        // The touch controls are round, and scale 2 turns the 9×9 grids into 18×18 icons on a 36
        // px button.
        Both("btn_left", p => IconButton(36, 36, StoneS, IcoLeft, p, round: true, scale: 2), "touch control: run left");
        Both("btn_right", p => IconButton(36, 36, StoneS, MirrorX(IcoLeft), p, round: true, scale: 2), "touch control: run right");
        Both("btn_jump", p => IconButton(36, 36, GreenS, Transpose(IcoLeft), p, round: true, scale: 2), "touch control: jump");
        // The orange accent replaces the default Red1, which is also the face colour of this
        // scheme and would make the heart of the flame blend in with the button.
        Both("btn_fire", p => IconButton(36, 36, RedS, IcoFire, p, round: true, accent: Orange, scale: 2), "touch control: throw a fireball");

        // The picture starts at x = 3, so the 14 px head ends at column 16 and text from 20 on
        // clears it.
        s.Add("hud_lives", HudBox(56, 20, null, HeadIcon()), "HUD box for lives, hero head at the left, text from x = 20");
        s.Add("hud_coins", HudBox(56, 20, null, CoinIcon()), "HUD box for coins, coin at the left, text from x = 18");
        s.Add("hud_score", HudBox(96, 20, null, null), "HUD box for the score (text only)");
        s.Add("hud_timer", HudBox(56, 20, null, ClockIcon()), "HUD box for the timer, clock at the left, text from x = 20");
        // HudBox centres an icon on x = 10, which is the middle only because this box is 20 px
        // wide.
        s.Add("hud_pause", HudBox(20, 20, IcoPause, null), "HUD box holding the pause symbol");
        s.Add("icon_head", HeadIcon(), "hero head icon (lives)");
        s.Add("icon_coin", CoinIcon(), "coin icon");
        s.Add("icon_clock", ClockIcon(), "clock icon");
        s.Add("icon_lock", LockIcon(), "padlock icon");
        s.Add("fader", Fader(), "4×4 white: tinted black and stretched over the screen for fades and dim veils");
        return s;
    }
}
