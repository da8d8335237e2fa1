/*
 * Draws the castle bosses, the victory firework and the splitting jelly, and gathers them in the
 * "boss" sheet. Brute and Fallen paint in one set of colours, and Build recolours the result for
 * each world, so a change of shape reaches all three. Firework, Jelly and Pop are drawn once
 * without recolouring. Each drawing method returns a fresh canvas, and the frame number or size it
 * receives decides the pose.
 */
using static ThreeCastles.ArtGen.Palette;

namespace ThreeCastles.ArtGen;

/// <summary>
/// The castle boss, a horned brute in each world's colours (32×32, facing left, pivot at the feet): two march frames,
/// the hurt look and the fallen one; the victory firework; the crowned jelly that splits, drawn at 32, 16 and 8 px.
/// </summary>
public static class BossArt
{
    public static Sheet Build()
    {
        var s = new Sheet("boss", maxWidth: 256);
        string[] worlds = ["meadow green", "desert orange", "ice blue"];
        for (int w = 1; w <= 3; w++)
        {
            // World 1 gets an empty map and keeps the drawn colours. In world 2 Green0 becomes
            // Brown1, which is itself a key for Red1, so the swap has to look at each pixel's
            // drawn colour once; going key by key would turn those pixels red. Colours without a
            // key, such as the Gold eyes, stay the same in every world.
            var swap = WorldSwap(w);
            for (int f = 0; f < 2; f++) s.Add($"boss{w}_{f}", Brute(f, hurt: false).Swap(swap), $"castle boss of world {w} ({worlds[w - 1]}), march {f + 1} of 2", 0.5, 0);
            // The hurt look reuses the first march pose, so only the face differs from that frame.
            s.Add($"boss{w}_hurt", Brute(0, hurt: true).Swap(swap), $"castle boss of world {w}, hit (the game tints it red)", 0.5, 0);
            s.Add($"boss{w}_dead", Fallen().Swap(swap), $"castle boss of world {w}, fallen", 0.5, 0);
        }
        // Pivot 0.5, 0.5 centres the bursts on their point, while the standing figures use 0.5, 0.
        for (int f = 0; f < 5; f++) s.Add($"firework_{f}", Firework(f), $"victory firework, frame {f + 1} of 5 (white: tinted per burst)", 0.5, 0.5);
        foreach (int px in new[] { 32, 16, 8 })
            for (int f = 0; f < 2; f++)
                s.Add($"splitboss{px}_{f}", Jelly(px, f), $"crowned jelly that splits, {px} px, wobble {f + 1} of 2", 0.5, 0);
        s.Add("splitboss_pop", Pop(), "a jelly piece bursting", 0.5, 0.5);
        return s;
    }

    // The brute is drawn in world 1's greens; the other worlds swap them.
    static Dictionary<Rgba, Rgba> WorldSwap(int world) => world switch
    {
        2 => new() { [Green3] = Cream, [Green2] = Sand2, [Green1] = Sand1, [Green0] = Brown1, [Brown1] = Red1, [Brown0] = Red0, [Brown2] = Red2 },
        3 => new() { [Green3] = Snow, [Green2] = Blue3, [Green1] = Blue2, [Green0] = Blue1, [Brown1] = Purple0, [Brown0] = Night, [Brown2] = Purple1 },
        _ => new(),
    };

    static Canvas Brute(int f, bool hurt)
    {
        var c = new Canvas(32, 32);
        // The second frame moves each leg one pixel outwards: the left from x 10 to 9, the right
        // from 19 to 20. The feet below use the same offset and must move with them.
        int a = f == 0 ? 0 : 2;
        // legs
        c.Fill(10 - a / 2, 24, 5, 6, Green1); c.Fill(19 + a / 2, 24, 5, 6, Green0);
        c.Fill(9 - a / 2, 29, 7, 2, Brown0); c.Fill(18 + a / 2, 29, 7, 2, Brown0);
        // body and belly
        c.RoundRect(6, 11, 23, 15, 5, Green2);
        // Shading runs before the belly, belt and arms are added, so they lie on top of the shaded
        // body. It runs again once the head is in place.
        c.RimShade(Green2, Green3, Green1);
        c.Ellipse(9, 15, 14, 10, Green3);
        // belt with a skull buckle
        c.Fill(7, 22, 21, 3, Brown1); c.HLine(7, 27, 22, Brown2);
        c.Fill(14, 21, 4, 4, Stone3); c.Set(15, 22, Outline); c.Set(16, 22, Outline);
        // back arm, club arm in front
        c.Ellipse(24, 13, 6, 9, Green1);
        c.Ellipse(2, 15, 6, 7, Green2);
        c.Fill(1, 9, 3, 9, Brown1); c.Ellipse(0, 4, 5, 7, Brown2); // club
        c.Set(1, 5, Stone3); c.Set(3, 7, Stone3);
        // head
        c.Ellipse(5, 2, 15, 12, Green2);
        c.RimShade(Green2, Green3, Green1);
        // horns
        c.Line(7, 4, 5, 0, Snow); c.Line(8, 4, 6, 1, Stone3);
        c.Line(17, 4, 19, 0, Snow); c.Line(16, 4, 18, 1, Stone3);
        // Both faces cover the same part of the head: crosses and an open mouth when hurt,
        // otherwise eyes, brows and tusks.
        if (hurt)
        {
            c.Line(8, 6, 10, 8, Outline); c.Line(10, 6, 8, 8, Outline);
            c.Line(13, 6, 15, 8, Outline); c.Line(15, 6, 13, 8, Outline);
            c.Ellipse(9, 10, 6, 3, Red0); c.Set(11, 10, Snow);
        }
        else
        {
            c.Fill(8, 7, 3, 2, Gold); c.Fill(13, 7, 3, 2, Gold);
            c.Set(8, 7, Outline); c.Set(8, 8, Outline); c.Set(13, 7, Outline); c.Set(13, 8, Outline);
            c.Line(7, 5, 10, 6, Outline); c.Line(16, 5, 13, 6, Outline); // brows
            c.HLine(8, 15, 11, Outline);
            c.Set(9, 10, White); c.Set(14, 10, White); // tusks
        }
        // Comes last so that the outline follows the finished figure, club and horns included.
        c.Outline(Outline);
        return c;
    }

    /// <summary>
    /// Lies on a canvas of 36 by 18, wider and lower than the standing 32 by 32. It uses the same
    /// greens and browns as Brute, which the world swap relies on.
    /// </summary>
    static Canvas Fallen()
    {
        var c = new Canvas(36, 18);
        c.RoundRect(8, 4, 22, 12, 4, Green2);
        c.RimShade(Green2, Green3, Green1);
        c.Fill(14, 4, 3, 12, Brown1);
        c.Ellipse(1, 5, 10, 10, Green2);
        c.Line(2, 6, 0, 3, Snow); c.Line(2, 13, 0, 16, Snow);
        c.Line(4, 8, 6, 10, Outline); c.Line(6, 8, 4, 10, Outline);
        c.Fill(30, 6, 5, 4, Green1); c.Fill(30, 11, 5, 4, Green0);
        c.Outline(Outline);
        return c;
    }

    /// <summary>
    /// Frame 0 is the rising trail, 1 to 3 are the growing burst and 4 is the fading sparks. The
    /// trail and the sparks return early, so the ray code below handles the middle three.
    /// </summary>
    static Canvas Firework(int f)
    {
        // drawn in light tones only: the game tints each burst
        var c = new Canvas(40, 40);
        const double cx = 19.5, cy = 19.5;
        if (f == 0)
        {
            // Rows divisible by 3 shift one pixel right, which makes the trail flicker. Its top
            // four rows are white and the rest grey.
            for (int y = 24; y < 38; y++) c.Set(19 + (y % 3 == 0 ? 1 : 0), y, y < 28 ? White : Stone3);
            c.Fill(19, 22, 2, 2, White);
            return c;
        }
        if (f == 4)
        {
            // the last sparks drift down and wink out
            for (int k = 0; k < 16; k++)
            {
                // The extra 0.2 radians turns the sparks off the lines of the earlier rays.
                double a = k * Math.PI / 8 + 0.2;
                int x = (int)(cx + Math.Cos(a) * 15), y = (int)(cy + Math.Sin(a) * 14 + 4);
                // Leaves out k = 0, 3, 6, 9, 12 and 15, so ten of the sixteen sparks remain.
                if (k % 3 != 0) c.Set(x, y, Stone3);
            }
            return c;
        }
        // Inner and outer radius both grow, from 2 to 7, then 6 to 14, then 11 to 17, so the burst
        // opens into a ring.
        double r0 = f switch { 1 => 2, 2 => 6, _ => 11 }, r1 = f switch { 1 => 7, 2 => 14, _ => 17 };
        for (int k = 0; k < 16; k++)
        {
            double a = k * Math.PI / 8;
            for (double r = r0; r <= r1; r += 0.5)
            {
                // Frame 3 sags with the square of the distance: about 2 pixels at radius 11 and
                // almost 5 at 17, so the tips droop most.
                int x = (int)Math.Round(cx + Math.Cos(a) * r), y = (int)Math.Round(cy + Math.Sin(a) * r + (f == 3 ? r * r / 60 : 0));
                // The outer two pixels of each ray are white, the rest Cream, or Stone3 in the
                // third burst frame.
                c.Set(x, y, r > r1 - 2 ? White : f == 3 ? Stone3 : Cream);
            }
        }
        if (f == 1) c.Circle(19, 19, 2, White);
        return c;
    }

    static Canvas Jelly(int px, int f)
    {
        var c = new Canvas(px, px);
        // Sizes scale from a 16 pixel design: u is 2, 1 or 0.5 for the three sizes. In the second
        // frame the top drops by 2, 1 and 1 pixels, the minimum of 1 keeping the smallest one
        // wobbling, while the base stays put.
        double u = px / 16.0;
        int squash = f == 0 ? 0 : Math.Max(1, px / 16);
        int top = (int)(4 * u) + squash;
        c.Ellipse(1, top, px - 2, px - 1 - top, Pink);
        // Fills the lower half to full width, so the ellipse becomes a dome with a flat base. At
        // 16 pixels with top at 4 this covers rows 10 to 14.
        c.Fill(1, (px + top) / 2, px - 2, px - 1 - (px + top) / 2, Pink);
        c.RimShade(Pink, White, Purple1);
        // Below 16 pixels the scaled details would collapse, so the small jelly has its eyes and
        // crown set pixel by pixel.
        if (px >= 16)
        {
            int u1 = Math.Max(1, (int)u);
            // a glossy shine on the upper left
            c.Fill((int)(3 * u), top + (int)(2 * u), u1, 2 * u1, White);
            c.Set((int)(4 * u), top + (int)(1.5 * u), White);
            // eyes looking left: white with a dark pupil at the front, a glint
            int ey = top + (int)(4 * u);
            foreach (int ex in new[] { (int)(4 * u), (int)(9 * u) })
            {
                c.Fill(ex, ey, 2 * u1, 3 * u1, White);
                c.Fill(ex, ey + u1, u1, 2 * u1, Outline);
            }
            // a small grin and rosy cheeks
            c.HLine((int)(5 * u), (int)(9 * u), ey + (int)(4.5 * u), Purple0);
            c.Set((int)(4 * u), ey + (int)(4 * u), Purple0); c.Set((int)(10 * u), ey + (int)(4 * u), Purple0);
            c.Fill((int)(2 * u), ey + (int)(3 * u), u1, u1, Red2); c.Fill((int)(12 * u), ey + (int)(3 * u), u1, u1, Red2);
            // the crown
            int cw = (int)(6 * u), cx0 = (int)(5 * u), cy0 = top - (int)(3 * u);
            c.Fill(cx0, cy0 + (int)(u), cw, Math.Max(2, (int)(2 * u)), Gold);
            // Spreads three points over the crown's width: offsets 0, 2 and 5 at 16 pixels, and 0,
            // 5 and 10 at 32.
            for (int k = 0; k < 3; k++) c.Fill(cx0 + k * (cw - u1) / 2, cy0, u1, u1, Gold);
            c.Set(cx0 + cw / 2, cy0 + (int)(1.5 * u), Red2);
            c.Set(cx0, cy0 + (int)(u), Cream);
        }
        else
        {
            c.Set(2, top + 2, Outline); c.Set(4, top + 2, Outline);
            // The crown is a single row just above the body, so it follows the top down in the
            // wobble frame.
            c.Set(3, top - 1, Gold); c.Set(2, top - 1, Gold); c.Set(4, top - 1, Gold);
        }
        c.Outline(Outline);
        return c;
    }

    /// <summary>A spark ray in one of eight directions, from radius r0 to r1.</summary>
    static void Ray(Canvas c, int cx, int cy, int dir, int r0, int r1, Rgba col)
    {
        // Directions run anticlockwise from 0 at the right: 2 is up, 4 left and 6 down. Up is -1
        // because rows count downwards.
        int dx = dir switch { 0 or 1 or 7 => 1, 3 or 4 or 5 => -1, _ => 0 };
        int dy = dir switch { 1 or 2 or 3 => -1, 5 or 6 or 7 => 1, _ => 0 };
        // A diagonal step covers more ground than a straight one, so it is shortened to keep the
        // burst round. At r = 6 a diagonal pixel lands 4 across and 4 up or down.
        double k = dx != 0 && dy != 0 ? 0.72 : 1;
        for (int r = r0; r <= r1; r++) c.Set(cx + (int)Math.Round(dx * r * k), cy + (int)Math.Round(dy * r * k), col);
    }

    static Canvas Pop()
    {
        var c = new Canvas(16, 16);
        // Rays start at radius 3, leaving a gap around the white centre, and end at 6, inside the
        // 16 pixel canvas.
        for (int k = 0; k < 8; k++) Ray(c, 8, 8, k, 3, 6, Pink);
        c.Circle(8, 8, 1, White);
        c.Set(3, 3, Purple1); c.Set(12, 12, Purple1);
        return c;
    }
}
