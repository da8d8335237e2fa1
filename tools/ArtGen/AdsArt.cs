/*
 * Draws the consent dialogs and buttons, the default promotion picture and the loose advert
 * pictures, all in code. Build collects named sprites into the "ads" sheet, while Creatives yields
 * file names with their canvases and leaves the saving to its caller. Banner and Poster are scene
 * templates that take texts and colours, and share Tower and Frame. Drawing order is the rule to
 * keep throughout: later shapes cover earlier ones, so sky comes first and the frame last.
 */
using static ThreeCastles.ArtGen.Palette;

namespace ThreeCastles.ArtGen;

/// <summary>
/// Consent dialogs and promotion pieces (the "ads" sheet), and the house advert and promotion pictures that live as
/// loose files in content/ads (banners 160x25, full-screen pictures 280x158), each showing one of our worlds or games.
/// </summary>
public static class AdsArt
{
    /// <summary>
    /// Ten rows of nine characters; the rows must stay equally long for the shape to line up.
    /// </summary>
    static readonly string[] IcoShield = ["#########", "#########", "###...###", "###...###", "###...###", ".#######.", ".#######.", "..#####..", "...###...", "....#...."];

    public static Sheet Build()
    {
        var s = new Sheet("ads");
        s.Add("consent_panel", UiArt.WithRibbon(UiArt.StonePanel(320, 168), "YOUR PRIVACY"), "consent dialog: stone frame, night pane for the texts");
        s.Add("withdraw_panel", UiArt.WithRibbon(UiArt.StonePanel(280, 132), "PRIVACY"), "consent-withdrawal dialog");
        s.Add("check_off", CheckBox(false), "consent check box, empty");
        s.Add("check_on", CheckBox(true), "consent check box, ticked");
        s.Add("btn_ok_grey", UiArt.TextButton(40, 24, UiArt.StoneS, "OK", false), "OK button while the box is empty (does nothing)");
        // Draws the same button twice and adds it under its name and under the name with
        // "_pressed", so the two states cannot drift apart in size or text.
        void Both(string name, Func<bool, Canvas> draw, string what)
        {
            s.Add(name, draw(false), what);
            s.Add(name + "_pressed", draw(true), what + ", pressed");
        }
        Both("btn_privacy", p => UiArt.IconButton(24, 24, UiArt.GoldS, IcoShield, p), "main menu: privacy settings (consent withdrawal)");
        Both("btn_policy", p => UiArt.TextButton(92, 24, UiArt.BlueS, "PRIVACY POLICY", p), "consent dialog: opens the privacy policy");
        s.Add("promo_default", MoreGames(), "promotion slot picture until its list names another");
        return s;
    }

    /// <summary>The loose pictures of content/ads, by file name.</summary>
    public static IEnumerable<(string File, Canvas Picture)> Creatives()
    {
        yield return ("banner-desert.png", Banner("THE DESERT AWAITS", [Orange, Gold, Cream], Sand2, Sand1, Red1));
        yield return ("banner-snow.png", Banner("BRAVE THE FROZEN KEEP", [Blue0, Blue1, Blue2], Snow, Stone3, Purple1));
        yield return ("full-desert.png", Poster("WORLD 2", "THE DESERT AWAITS", [Orange, Gold, Cream], Sand2, Sand1, Red1, castle: true));
        yield return ("full-snow.png", Poster("WORLD 3", "THE FROZEN KEEP", [Night, Blue0, Blue1], Snow, Stone3, Purple1, castle: true));
        yield return ("promo-skykeep.png", Poster("SKY KEEP", "OUR NEW GAME - FLY HIGH!", [Blue1, Blue2, Blue3], Green2, Green1, Gold, castle: false));
        yield return ("promo-knights.png", Poster("KNIGHT RUN", "RACE THE KINGS ROAD", [Purple0, Pink, Orange], Green1, Green0, Red1, castle: true));
    }

    static Canvas CheckBox(bool ticked)
    {
        var c = new Canvas(16, 16);
        c.RoundRect(0, 0, 16, 16, 2, Outline);
        c.Fill(1, 1, 14, 14, Stone3);
        c.Fill(2, 2, 12, 12, Snow);
        c.HLine(2, 13, 13, Stone2);
        if (ticked)
        {
            // The tick gets a canvas of its own so that its green outline follows the tick alone
            // and not the box around it.
            var tick = new Canvas(16, 16);
            tick.Grid(4, 5, UiArt.IcoCheck, Palette.Map(('#', Green2)));
            tick.Outline(Green0);
            c.Blit(tick, 0, 0);
        }
        return c;
    }

    static Canvas Banner(string text, Rgba[] sky, Rgba ground, Rgba groundDark, Rgba roof)
    {
        const int w = 160, h = 25;
        var c = new Canvas(w, h);
        c.DitherGradientV(0, 0, w, h, sky);
        for (int i = 0; i < w; i++)
        {
            // The cast cuts towards zero, so the wave moves the ground line between rows 17 and
            // 19.
            int top = 18 + (int)(2 * Math.Sin(i / 9.0));
            // The surface row is plain, and below it the mix shifts towards the dark colour. With
            // top at 18, row 19 has a ratio of 1/6 and row 24, the last, reaches 1.
            for (int j = top; j < h; j++) c.Put(i, j, j == top ? ground : Canvas.Dither(i, j, (j - top) / 6.0, ground, groundDark));
        }
        Tower(c, 8, 19, 10, 14, roof);
        int tw = PixelFont.Measure(text);
        // Centres the text in the 132 pixels from x 24, clear of the tower that ends at 18. A text
        // 100 wide starts at 40; one wider than 132 starts left of 24 and moves towards the tower.
        PixelFont.Draw(c, text, 24 + (w - 28 - tw) / 2, 5, Snow, Stone3, Outline, Outline);
        Frame(c);
        return c;
    }

    static Canvas Poster(string title, string line, Rgba[] sky, Rgba ground, Rgba groundDark, Rgba roof, bool castle)
    {
        const int w = 280, h = 158;
        var c = new Canvas(w, h);
        c.DitherGradientV(0, 0, w, h, sky);
        // far clouds
        // clouds stay right of the title and its line
        foreach (var (x, y) in new[] { (210, 14), (238, 40) })
        {
            // Clouds take the last sky colour, so the sky array needs at least one entry.
            c.Ellipse(x, y, 34, 8, sky[^1]);
            c.Ellipse(x + 8, y - 4, 18, 8, sky[^1]);
        }
        for (int i = 0; i < w; i++)
        {
            // Two sine waves of heights 8 and 3 add up to an uneven skyline, which stays between
            // rows 102 and 122.
            int top = 112 + (int)(8 * Math.Sin(i / 23.0) + 3 * Math.Sin(i / 7.0 + 1));
            for (int j = top; j < h; j++) c.Put(i, j, j == top ? ground : Canvas.Dither(i, j, (j - top) / 18.0, ground, groundDark));
        }
        // Drawn after the ground so that the towers' feet cover the hill line. The last tower ends
        // at x 280, the canvas edge, where the frame later takes its outer column.
        if (castle)
        {
            Tower(c, 196, 118, 22, 40, roof);
            Tower(c, 226, 122, 30, 54, roof);
            Tower(c, 262, 118, 18, 34, roof);
        }
        else
        {
            // a floating island with a keep
            c.Ellipse(180, 70, 70, 20, Green2);
            // The rock narrows by one pixel on each side per row, from 186 to 244 at row 80 down
            // to 209 to 221 at row 103. Every third row takes the other brown.
            for (int j = 80; j < 104; j++) c.HLine(186 + (j - 80), 244 - (j - 80), j, j % 3 == 0 ? Brown1 : Brown2);
            Tower(c, 206, 76, 20, 36, roof);
        }
        var hero = UiArt.HeadIcon();
        c.Blit(hero.Scale(2), 40, 100);
        var coin = UiArt.CoinIcon();
        // Coins stand 16 apart at x 80, 96 and 112, with the middle one 6 pixels higher.
        for (int k = 0; k < 3; k++) c.Blit(coin, 80 + k * 16, 96 - (k % 2) * 6);
        PixelFont.Draw(c, title, 16, 14, Gold, Orange, Outline, Brown0, 3, 2);
        PixelFont.Draw(c, line, 18, 46, Snow, Stone3, Outline, Outline);
        var play = UiArt.TextButton(64, 20, UiArt.GreenS, "PLAY NOW", false);
        c.Blit(play, 18, 62);
        Frame(c);
        return c;
    }

    static Canvas MoreGames()
    {
        var p = UiArt.WoodPanel(280, 158);
        PixelFont.DrawCentered(p, "MORE GAMES", 140, 22, Red1, Red0, Outline, null, 3);
        PixelFont.DrawCentered(p, "FROM THE MAKERS OF THREE CASTLES", 140, 56, Brown1);
        var star = UiArt.Star(true);
        // The row of five is centred on x 140 with a step of 18: 140 - 45 + 1 puts the first star
        // at 96 and the last at 168. The second and fourth sit 3 pixels higher.
        for (int k = 0; k < 5; k++) p.Blit(star, 140 - 5 * 18 / 2 + k * 18 + 1, 74 + (k % 2 == 0 ? 0 : -3));
        var play = UiArt.TextButton(80, 24, UiArt.GreenS, "TAKE A LOOK", false);
        p.Blit(play, 100, 110);
        return p;
    }

    /// <summary>
    /// x is the left edge and baseY the row just below the wall. Battlements and roof come on top
    /// of h, so the whole tower is h + 2 + rh high, with rh the roof height worked out below.
    /// </summary>
    static void Tower(Canvas c, int x, int baseY, int w, int h, Rgba roof)
    {
        // Bricks are picked by canvas position, not by position within the tower, so the pattern
        // depends on where the tower stands.
        for (int j = baseY - h; j < baseY; j++) for (int i = x; i < x + w; i++) c.Put(i, j, TileArt.CastleBrick(i, j));
        for (int i = x; i < x + w; i += 4) c.Fill(i, baseY - h - 2, 2, 2, Stone2);
        int tx = x + w / 2;
        int rh = Math.Max(4, w / 2);
        // The roof starts two pixels wide and gains one pixel per row, ending just above the
        // battlements. A tower 22 wide gets 11 rows, the lowest 12 pixels wide.
        for (int j = 0; j < rh; j++) c.HLine(tx - j / 2 - 1, tx + j / 2, baseY - h - rh - 2 + j, roof);
        // The door is a third of the wall's height but at most 8: a wall of 14 gets 4, a wall of
        // 40 gets 8.
        c.Fill(tx - 1, baseY - Math.Min(8, h / 3), 3, Math.Min(8, h / 3), Outline);
        c.Fill(tx - 1, baseY - h / 2 - 2, 2, 3, Orange);
    }

    /// <summary>
    /// Overwrites the outermost pixels on all four sides, so it has to run after everything else is
    /// drawn.
    /// </summary>
    static void Frame(Canvas c)
    {
        for (int i = 0; i < c.W; i++) { c.Put(i, 0, Outline); c.Put(i, c.H - 1, Outline); }
        for (int j = 0; j < c.H; j++) { c.Put(0, j, Outline); c.Put(c.W - 1, j, Outline); }
    }
}
