using static ThreeCastles.ArtGen.Palette;

namespace ThreeCastles.ArtGen;

/// <summary>
/// Platforms in four looks (grass, sand, snow, castle): moving slabs, one-way ledges, crumbling blocks with their
/// damage stages and chunks, falling slabs; the fire bar's pivot and flames. Pieces are one tile: a left end,
/// a middle, a right end and a single piece, so a platform of any width is a row of them.
/// </summary>
public static class PlatformArt
{
    /// <summary>Top, top light, body, body light, body dark, for one look.</summary>
    sealed record Look(string Name, Rgba Top, Rgba TopLight, Rgba Body, Rgba BodyLight, Rgba BodyDark);

    static readonly Look[] Looks =
    [
        new("grass", Green2, Green3, Brown1, Brown2, Brown0),
        new("sand", Sand2, Cream, Sand1, Sand2, Brown2),
        new("snow", Snow, White, Stone2, Stone3, Stone1),
        new("castle", Stone2, Stone3, Stone1, Stone2, Stone0),
    ];

    static readonly string[] Ends = ["left end", "middle", "right end", "single"];

    public static Sheet Build()
    {
        var s = new Sheet("platforms", maxWidth: 256);
        foreach (var l in Looks)
        {
            for (int k = 0; k < 4; k++) s.Add($"plat_{l.Name}_{k}", Slab(l, k), $"{l.Name} moving platform, {Ends[k]}");
            for (int k = 0; k < 4; k++) s.Add($"oneway_{l.Name}_{k}", Ledge(l, k), $"{l.Name} one-way ledge (jump up through, Down drops), {Ends[k]}");
            for (int k = 0; k < 4; k++) s.Add($"crumble_{l.Name}_{k}", Crumbly(l, k, -1), $"{l.Name} crumbling block, {Ends[k]}");
            for (int d = 0; d < 3; d++) s.Add($"crumble_{l.Name}_d{d}", Crumbly(l, 1, d), $"{l.Name} crumbling block, damage stage {d + 1} of 3");
            for (int k = 0; k < 4; k++) s.Add($"fall_{l.Name}_{k}", Hanging(l, k), $"{l.Name} falling platform (icicle-like drips below), {Ends[k]}");
            s.Add($"chunk_{l.Name}", Chunk(l), $"{l.Name} block chunk thrown by a crumble");
            s.Add($"dust_{l.Name}", Dust(l), $"{l.Name} dust puff of a crumble (translucent)");
        }
        s.Add("firebar_pivot", Pivot(), "fire bar pivot block (castle stone with an iron hub)");
        for (int k = 0; k < 4; k++) s.Add($"firebar_flame_{k}", Flame(k), $"fire bar flame, flicker frame {k + 1} of 4");
        return s;
    }

    static bool HasLeft(int k) => k is 0 or 3;
    static bool HasRight(int k) => k is 2 or 3;

    /// <summary>Frames the piece: outline on top and bottom rows, and on the open ends.</summary>
    static void Frame(Canvas c, int k, int top, int bottom)
    {
        c.HLine(0, 15, top, Outline);
        c.HLine(0, 15, bottom, Outline);
        if (HasLeft(k)) { c.VLine(0, top, bottom, Outline); c.Put(0, top, Rgba.Clear); c.Put(0, bottom, Rgba.Clear); }
        if (HasRight(k)) { c.VLine(15, top, bottom, Outline); c.Put(15, top, Rgba.Clear); c.Put(15, bottom, Rgba.Clear); }
    }

    /// <summary>The look's top layer (grass, sand, snow cap or stone rim) with a wavy lower edge.</summary>
    static void Cap(Canvas c, Look l, int y0, int depth)
    {
        c.Fill(0, y0, 16, depth, l.Top);
        c.HLine(0, 15, y0, l.TopLight);
        for (int x = 0; x < 16; x++)
            if ((x * 7 + 3) % 5 < 2) c.Put(x, y0 + depth, l.Top); // tufts hanging over the edge
        if (l.Name == "grass") for (int x = 2; x < 16; x += 5) c.Put(x, y0 + 1, Green1);
        if (l.Name == "snow") for (int x = 1; x < 16; x += 6) c.Put(x, y0 + depth, Blue3);
    }

    static Canvas Slab(Look l, int k)
    {
        var c = new Canvas(16, 16);
        // body with bricks or strata, then an iron band with gold rivets (what marks a mover)
        c.Fill(0, 1, 16, 10, l.Body);
        for (int x = 0; x < 16; x++) c.Put(x, 6, (x + 2) % 8 == 0 ? l.BodyDark : l.Body);
        for (int y = 4; y < 10; y++) if (y != 6) c.Put((y < 6 ? 5 : 12), y, l.BodyDark);
        c.Put(3, 8, l.BodyLight); c.Put(9, 4, l.BodyLight); c.Put(13, 8, l.BodyLight);
        Cap(c, l, 1, 3);
        c.Fill(0, 11, 16, 3, Stone1);
        c.HLine(0, 15, 11, Stone2);
        c.HLine(0, 15, 13, Stone0);
        for (int x = 3; x < 16; x += 8) { c.Put(x, 12, Gold); c.Put(x + 1, 12, Orange); }
        Frame(c, k, 0, 14);
        if (HasLeft(k)) c.VLine(1, 2, 12, l.BodyLight);
        return c;
    }

    static Canvas Ledge(Look l, int k)
    {
        var c = new Canvas(16, 16);
        // a thin deck on light posts: open below, so it reads as something to pass through
        c.Fill(0, 1, 16, 4, l.Body);
        Cap(c, l, 1, 2);
        c.HLine(0, 15, 4, l.BodyDark);
        c.HLine(0, 15, 0, Outline);
        c.HLine(0, 15, 5, Outline);
        int[] posts = k switch { 0 => [2], 2 => [12], 3 => [2, 12], _ => [7] };
        foreach (int px in posts)
        {
            c.Fill(px, 6, 2, 8, Brown1);
            c.VLine(px, 6, 13, Brown2);
            c.VLine(px - 1, 6, 13, Outline); c.VLine(px + 2, 6, 13, Outline);
            c.HLine(px - 1, px + 2, 14, Outline);
        }
        // braces under a middle piece run from post to deck
        if (k == 1) { c.Line(1, 6, 6, 11, Brown1); c.Line(14, 6, 9, 11, Brown1); }
        if (HasLeft(k)) { c.VLine(0, 1, 5, Outline); c.Put(0, 0, Rgba.Clear); c.Put(0, 5, Rgba.Clear); }
        if (HasRight(k)) { c.VLine(15, 1, 5, Outline); c.Put(15, 0, Rgba.Clear); c.Put(15, 5, Rgba.Clear); }
        return c;
    }

    /// <summary>Crumbling block: loose stones; damage stage -1 is whole, 0..2 ever more cracked and broken.</summary>
    static Canvas Crumbly(Look l, int k, int damage)
    {
        var c = new Canvas(16, 16);
        c.Fill(0, 1, 16, 13, l.Body);
        // uneven stones
        c.HLine(0, 15, 7, l.BodyDark);
        c.VLine(6, 1, 7, l.BodyDark); c.VLine(11, 7, 13, l.BodyDark); c.VLine(3, 7, 13, l.BodyDark);
        c.Put(2, 3, l.BodyLight); c.Put(9, 3, l.BodyLight); c.Put(13, 4, l.BodyLight); c.Put(6, 10, l.BodyLight);
        Cap(c, l, 1, 2);
        Frame(c, k, 0, 14);
        if (damage >= 0) { c.Line(4, 1, 7, 6, Outline); c.Line(7, 6, 6, 10, Outline); }
        if (damage >= 1)
        {
            c.Line(12, 1, 10, 7, Outline); c.Line(10, 7, 13, 13, Outline);
            c.Put(0, 13, Rgba.Clear); c.Put(15, 1, Rgba.Clear); c.Put(14, 1, Rgba.Clear);
        }
        if (damage >= 2)
        {
            // bits have fallen out
            c.Clear(13, 12, 3, 3); c.Clear(0, 1, 2, 3); c.Clear(7, 13, 3, 2);
            c.Put(8, 8, Night); c.Put(9, 9, Night); c.Put(4, 11, Night);
            c.Line(1, 8, 3, 12, Outline);
        }
        return c;
    }

    static Canvas Hanging(Look l, int k)
    {
        var c = new Canvas(16, 16);
        c.Fill(0, 1, 16, 8, l.Body);
        c.HLine(0, 15, 6, l.BodyDark);
        c.Put(4, 4, l.BodyLight); c.Put(11, 5, l.BodyLight);
        Cap(c, l, 1, 3);
        // a red warning seam and drips that hint it will not hold
        c.HLine(0, 15, 8, Red1);
        c.HLine(0, 15, 9, Outline);
        c.HLine(0, 15, 0, Outline);
        int[] drips = [3, 8, 12];
        foreach (int dx in drips)
        {
            int len = 2 + (dx + k) % 3;
            for (int i = 0; i < len; i++) c.Put(dx, 10 + i, i == 0 ? l.BodyDark : l.Body);
            c.Put(dx - 1, 10, Outline); c.Put(dx + 1, 10, Outline);
            c.Put(dx, 10 + len, Outline);
        }
        if (HasLeft(k)) { c.VLine(0, 1, 8, Outline); c.Put(0, 0, Rgba.Clear); c.Put(0, 9, Rgba.Clear); }
        if (HasRight(k)) { c.VLine(15, 1, 8, Outline); c.Put(15, 0, Rgba.Clear); c.Put(15, 9, Rgba.Clear); }
        return c;
    }

    static Canvas Chunk(Look l)
    {
        var c = new Canvas(5, 5);
        c.Fill(1, 1, 3, 3, l.Body);
        c.Put(1, 1, l.Top); c.Put(2, 1, l.TopLight);
        c.Put(3, 3, l.BodyDark);
        c.Outline(Outline);
        return c;
    }

    static Canvas Dust(Look l)
    {
        var c = new Canvas(7, 7);
        var light = l.Name == "grass" ? Sand2 : l.TopLight;
        c.Circle(3, 3, 3, light.WithAlpha(90));
        c.Circle(3, 3, 2, light.WithAlpha(150));
        c.Put(3, 3, light.WithAlpha(200));
        return c;
    }

    static Canvas Pivot()
    {
        var c = new Canvas(16, 16);
        c.Fill(0, 0, 16, 16, Stone1);
        c.HLine(0, 15, 0, Stone3); c.VLine(0, 0, 15, Stone2);
        c.HLine(0, 15, 15, Stone0); c.VLine(15, 0, 15, Stone0);
        c.HLine(1, 14, 7, Stone0); c.VLine(7, 1, 6, Stone0); c.VLine(4, 8, 14, Stone0); c.VLine(11, 8, 14, Stone0);
        c.Circle(8, 8, 3, Stone0);
        c.Circle(8, 8, 2, Night);
        c.Put(7, 7, Stone2);
        c.Outline(Outline);
        return c;
    }

    static Canvas Flame(int frame)
    {
        var c = new Canvas(10, 10);
        int wob = frame % 2;
        c.Ellipse(1, 1 + wob, 8, 8 - wob, Red2);
        c.Ellipse(2, 2 + wob, 6, 6 - wob, Orange);
        c.Ellipse(3 + (frame == 2 ? 1 : 0), 3 + wob, 3, 3, Gold);
        c.Put(4 + (frame == 3 ? 1 : 0), 4, Cream);
        // a licking tongue on top that changes with the frame
        c.Put(3 + frame, 0, Red2);
        c.Outline(Red0);
        return c;
    }
}
