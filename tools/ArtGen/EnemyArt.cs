/*
 * Paints the ordinary enemies pixel by pixel and gathers their frames into one sheet. Build hands
 * a frame index and, for most kinds, a corpse flag to a drawing method, which returns a fresh
 * Canvas that is stored under its key. The methods share no state apart from the palette and the
 * small helpers for eyes and shading. Order matters inside them: base shape first, then the rim
 * light where there is one, since it recolours just the pixels still in the exact base colour,
 * then face and limbs, and Outline last, because it traces whatever is solid at that moment.
 */
using static ThreeCastles.ArtGen.Palette;

namespace ThreeCastles.ArtGen;

/// <summary>
/// The ordinary enemies, each facing left (the game mirrors them to face right), pivot at the feet (0.5, 0):
/// two moving frames per kind, the bird's dropping frames, the guard without its helmet, and a corpse per kind.
/// </summary>
public static class EnemyArt
{
    /// <summary>
    /// Keys follow enemyN_frame and enemyN_dead, with extra _fire_, _hurt_ and _seed entries; the
    /// kind numbers in use are 0 to 9 and 12. The second pivot value counts up from the bottom
    /// edge, so 0 lets frames of different sizes, such as the 16×18 penguin and its 18×9 corpse,
    /// stand on the same ground line.
    /// </summary>
    public static Sheet Build()
    {
        var s = new Sheet("enemies", maxWidth: 256);
        for (int f = 0; f < 2; f++) s.Add($"enemy0_{f}", Chestnut(f, false), $"chestnut walker of the meadows (enemy0), step {f + 1} of 2", 0.5, 0);
        s.Add("enemy0_dead", Chestnut(0, true), "chestnut walker, squashed", 0.5, 0);
        for (int f = 0; f < 2; f++) s.Add($"enemy1_{f}", Beetle(f, false), $"shell beetle on its patrol path (enemy1), step {f + 1} of 2", 0.5, 0);
        s.Add("enemy1_dead", Beetle(0, true), "shell beetle on its back", 0.5, 0);
        for (int f = 0; f < 2; f++) s.Add($"enemy2_{f}", Bat(f, false), $"cave bat (enemy2), wings {(f == 0 ? "up" : "down")}", 0.5, 0);
        // Frame 1 gives the corpse the lowered wings; the flag itself changes nothing but the
        // eyes.
        s.Add("enemy2_dead", Bat(1, true), "cave bat, stunned", 0.5, 0);
        for (int f = 0; f < 2; f++) s.Add($"enemy3_{f}", Hedgehog(f, false), $"spiked hedgehog (enemy3, cannot be stomped), step {f + 1} of 2", 0.5, 0);
        s.Add("enemy3_dead", Hedgehog(0, true), "spiked hedgehog, burnt", 0.5, 0);
        for (int f = 0; f < 2; f++) s.Add($"enemy4_{f}", Scorpion(f, false), $"desert scorpion (enemy4), step {f + 1} of 2", 0.5, 0);
        s.Add("enemy4_dead", Scorpion(0, true), "desert scorpion, flattened", 0.5, 0);
        for (int f = 0; f < 2; f++) s.Add($"enemy5_{f}", Flame(f), $"leaping lava flame (enemy5), flicker {f + 1} of 2", 0.5, 0);
        s.Add("enemy5_dead", Smoke(), "lava flame put out: a puff of smoke", 0.5, 0);
        for (int f = 0; f < 2; f++) s.Add($"enemy6_{f}", Penguin(f, false), $"snow penguin (enemy6), waddle {f + 1} of 2", 0.5, 0);
        s.Add("enemy6_dead", Penguin(0, true), "snow penguin, flat on its belly", 0.5, 0);
        for (int f = 0; f < 2; f++) s.Add($"enemy7_{f}", SpikePlant(f, false), $"rising spike plant (enemy7), jaws {(f == 0 ? "open" : "shut")}", 0.5, 0);
        // The frame number has no effect here, because SpikePlant returns its wilted picture
        // before it reads f.
        s.Add("enemy7_dead", SpikePlant(1, true), "spike plant, wilted", 0.5, 0);
        for (int f = 0; f < 2; f++) s.Add($"enemy8_{f}", Bird(f, false, false), $"seed-dropping crow (enemy8), wings {(f == 0 ? "up" : "down")}", 0.5, 0);
        for (int f = 0; f < 2; f++) s.Add($"enemy8_fire_{f}", Bird(f, true, false), $"crow dropping a seed, frame {f + 1} of 2 (the seed leaves on frame 2)", 0.5, 0);
        s.Add("enemy8_dead", Bird(1, false, true), "crow, dazed", 0.5, 0);
        // The seed is placed by its centre, unlike the creatures, which are placed by their feet.
        s.Add("enemy8_seed", Seed(), "the crow's falling seed (hurts on touch)", 0.5, 0.5);
        for (int f = 0; f < 2; f++) s.Add($"enemy9_{f}", Ghost(f, false), $"shy ghost of the snowy woods (enemy9), float {f + 1} of 2", 0.5, 0);
        s.Add("enemy9_dead", Ghost(0, true), "shy ghost, fading", 0.5, 0);
        for (int f = 0; f < 2; f++) s.Add($"enemy12_{f}", Guard(f, true), $"castle guard in his helmet (enemy12), march {f + 1} of 2", 0.5, 0);
        for (int f = 0; f < 2; f++) s.Add($"enemy12_hurt_{f}", Guard(f, false), $"castle guard after the first stomp, helmet gone, march {f + 1} of 2", 0.5, 0);
        s.Add("enemy12_dead", GuardDown(), "castle guard, knocked flat", 0.5, 0);
        return s;
    }

    /// <summary>An eye looking left: a white 2×3 with the pupil on its left column.</summary>
    static void Eye(Canvas c, int x, int y, bool shut = false)
    {
        if (shut)
        {
            c.Set(x, y, Outline); c.Set(x + 1, y + 1, Outline); c.Set(x + 1, y, Outline); c.Set(x, y + 1, Outline);
            return;
        }
        // The white block goes down first; the pupil then takes the lower two pixels of the left
        // column, so the one above it stays white as a glint.
        c.Fill(x, y, 2, 3, White);
        c.Set(x, y + 1, Outline); c.Set(x, y + 2, Outline);
    }

    /// <summary>Cross eyes of a knocked-out creature.</summary>
    static void Knocked(Canvas c, int x, int y)
    {
        // (x, y) is the top-left corner of a 3×3 cross. The four pixels between the arms are not
        // written, so the body colour shows through them.
        c.Set(x, y, Outline); c.Set(x + 2, y, Outline); c.Set(x + 1, y + 1, Outline); c.Set(x, y + 2, Outline); c.Set(x + 2, y + 2, Outline);
    }

    /// <summary>
    /// Changes the canvas in place and returns the same object, so callers may ignore the result.
    /// RimShade matches the base colour exactly and tests the top and left sides first: a pixel
    /// open on both top and bottom gets the light colour.
    /// </summary>
    static Canvas Shaded(Canvas c, Rgba @base, Rgba light, Rgba dark)
    {
        c.RimShade(@base, light, dark);
        return c;
    }

    static Canvas Chestnut(int f, bool dead)
    {
        var c = new Canvas(16, 16);
        if (dead)
        {
            // The body fills rows 9 to 13 and the feet row 14, which leaves row 15 for the
            // outline. Outline cannot paint beyond the canvas, so a shape that touches the border
            // has no line on that side.
            c.Ellipse(2, 9, 12, 5, Brown2);
            Shaded(c, Brown2, Sand1, Brown1);
            Knocked(c, 4, 10); Knocked(c, 9, 10);
            c.Fill(3, 14, 3, 1, Brown0); c.Fill(10, 14, 3, 1, Brown0);
            c.Outline(Outline);
            return c;
        }
        // round shell, lighter face band, leaf sprig on top
        c.Ellipse(2, 3, 12, 10, Brown1);
        // Shading comes before the feet, whose Brown1 pixels would otherwise be open to
        // recolouring along with the shell.
        Shaded(c, Brown1, Brown2, Brown0);
        c.Ellipse(3, 7, 9, 5, Sand2);
        c.Set(3, 8, Sand1); c.Set(11, 9, Sand1);
        c.Set(8, 1, Green2); c.Set(8, 2, Green1); c.Set(9, 1, Green3); c.Set(10, 2, Green2);
        c.Set(5, 4, Cream);
        Eye(c, 4, 7); Eye(c, 8, 7);
        c.HLine(5, 7, 11, Brown0); // frown
        // brows
        c.Set(4, 6, Outline); c.Set(5, 6, Outline); c.Set(9, 6, Outline); c.Set(10, 6, Outline);
        // On frame 1 the feet draw together by one pixel each: the left one starts at column 4
        // instead of 3, the right one at 9 instead of 10.
        int a = f == 0 ? 0 : 1;
        c.Fill(3 + a, 13, 3, 2, Brown0); c.Fill(10 - a, 13, 3, 2, Brown0);
        c.Set(3 + a, 13, Brown1); c.Set(10 - a, 13, Brown1);
        c.Outline(Outline);
        return c;
    }

    static Canvas Beetle(int f, bool dead)
    {
        var c = new Canvas(16, 12);
        if (dead)
        {
            // on its back, legs up
            c.Ellipse(2, 5, 12, 6, Teal);
            Shaded(c, Teal, Blue3, Blue1);
            // Three legs of two diagonal pixels, at columns 4-5, 7-8 and 10-11. They count as
            // solid, so the final Outline call thickens them by a pixel.
            for (int k = 0; k < 3; k++) { c.Set(4 + 3 * k, 3, Outline); c.Set(5 + 3 * k, 4, Outline); }
            c.Fill(1, 7, 2, 3, Night);
            c.Outline(Outline);
            return c;
        }
        c.Ellipse(4, 2, 11, 8, Teal);
        Shaded(c, Teal, Blue3, Blue1);
        c.VLine(9, 3, 8, Blue1); // wing seam
        c.Set(6, 3, White); c.Set(7, 3, Blue3);
        c.Fill(1, 5, 4, 4, Night); // head
        c.Set(2, 6, White); c.Set(1, 6, Gold);
        c.Set(0, 4, Outline); c.Set(1, 4, Night); // feeler
        // Frame 1 moves the legs one pixel to the right while the shell stays where it is.
        int a = f == 0 ? 0 : 1;
        for (int k = 0; k < 3; k++) { c.Set(5 + 3 * k + a, 10, Outline); c.Set(4 + 3 * k + a, 10, Outline); }
        c.Outline(Outline);
        return c;
    }

    static Canvas Bat(int f, bool dead)
    {
        var c = new Canvas(16, 12);
        // body
        c.Ellipse(5, 3, 6, 6, Purple0);
        c.Set(5, 2, Purple0); c.Set(10, 2, Purple0); // ears
        if (f == 0)
        {
            // The wing tips stop at columns 1 and 14 and at row 1, so the outline still has a free
            // pixel around them.
            c.Line(4, 5, 1, 1, Purple0); c.Line(4, 6, 1, 2, Purple1); c.Line(3, 6, 1, 3, Purple0);
            c.Line(11, 5, 14, 1, Purple0); c.Line(11, 6, 14, 2, Purple1); c.Line(12, 6, 14, 3, Purple0);
        }
        else
        {
            c.Line(4, 5, 1, 8, Purple0); c.Line(4, 6, 2, 9, Purple1); c.Line(3, 5, 1, 7, Purple1);
            c.Line(11, 5, 14, 8, Purple0); c.Line(11, 6, 13, 9, Purple1); c.Line(12, 5, 14, 7, Purple1);
        }
        c.Set(6, 4, Purple1);
        // The left eye becomes a full cross, while the right one gets just two pixels of a stroke.
        if (dead) { Knocked(c, 5, 4); c.Set(9, 4, Outline); c.Set(10, 5, Outline); }
        else { c.Set(6, 5, Red2); c.Set(9, 5, Red2); }
        c.Set(7, 8, Snow); c.Set(9, 8, Snow); // fangs
        c.Outline(Outline);
        return c;
    }

    static Canvas Hedgehog(int f, bool dead)
    {
        var c = new Canvas(16, 14);
        // spiky back
        for (int k = 0; k < 5; k++)
        {
            // Spines stand at columns 5, 7, 9, 11 and 13, with tips alternating between rows 1 and
            // 2. They are drawn before the body so that its ellipse covers their roots.
            int x = 5 + 2 * k;
            c.VLine(x, 2 + (k % 2), 5, Stone3);
            c.Set(x, 1 + (k % 2), White);
        }
        c.Ellipse(3, 4, 12, 8, dead ? Brown0 : Brown1);
        // The corpse is filled with Brown0, so there would be no Brown1 pixel for the shading to
        // match.
        if (!dead) Shaded(c, Brown1, Brown2, Brown0);
        for (int k = 0; k < 4; k++) { c.Set(7 + 2 * k, 5, Stone2); c.Set(6 + 2 * k, 7, Stone2); }
        // face and snout
        c.Ellipse(1, 7, 6, 4, Sand2);
        c.Set(1, 8, Outline);
        if (dead) Knocked(c, 3, 7);
        else { c.Set(4, 7, White); c.Set(3, 7, Outline); c.Set(3, 8, Outline); }
        // Here the feet move apart on frame 1, from columns 5 and 11 to 4 and 12.
        int a = f == 0 ? 0 : 1;
        c.Fill(5 - a, 12, 2, 1, Brown0); c.Fill(11 + a, 12, 2, 1, Brown0);
        c.Outline(Outline);
        return c;
    }

    static Canvas Scorpion(int f, bool dead)
    {
        var c = new Canvas(16, 14);
        if (dead)
        {
            c.Ellipse(2, 8, 12, 4, Orange);
            Shaded(c, Orange, Gold, Sand1);
            Knocked(c, 3, 8);
            c.HLine(10, 14, 11, Sand1);
            c.Outline(Outline);
            return c;
        }
        // tail arching over the back to a red sting
        c.Ellipse(4, 7, 10, 5, Orange);
        // The tail uses the body's Orange and is drawn before the Shaded call, so both receive one
        // continuous rim light. The orange claw pixel added afterwards keeps its flat colour.
        c.VLine(13, 3, 7, Orange); c.VLine(12, 2, 5, Orange); c.Set(11, 1, Orange); c.Set(10, 1, Orange);
        c.Set(9, 2, Red1); c.Set(9, 3, Red0);
        Shaded(c, Orange, Gold, Sand1);
        // claws in front
        c.Fill(1, 7, 3, 2, Sand1); c.Set(0, 6, Sand1); c.Set(1, 6, Orange); c.Set(0, 9, Sand1);
        c.Set(5, 8, White); c.Set(4, 8, Outline);
        c.HLine(6, 12, 10, Sand1);
        int a = f == 0 ? 0 : 1;
        for (int k = 0; k < 3; k++) { c.Set(5 + 3 * k + a, 12, Brown1); c.Set(6 + 3 * k - a, 12, Brown1); }
        c.Outline(Outline);
        return c;
    }

    static Canvas Flame(int f)
    {
        var c = new Canvas(16, 16);
        // Moves the tips of the flame from column 8 to 9 while the lower ends of the lines stay
        // put, so the flame bends from its base. The two loose sparks shift the opposite way.
        int sway = f == 0 ? 0 : 1;
        c.Ellipse(3, 6, 10, 9, Red1);
        c.Line(8 + sway, 1, 5, 7, Red1); c.Line(8 + sway, 1, 11, 7, Red1);
        c.Line(7 + sway, 2, 7, 8, Red1); c.Set(4 - sway, 4, Red1); c.Set(12 - sway, 5, Red1);
        c.Ellipse(4, 8, 8, 6, Orange);
        c.Line(8 + sway, 4, 6, 9, Orange); c.Line(8 + sway, 4, 10, 9, Orange);
        c.Ellipse(6, 10, 4, 4, Gold);
        c.Set(7, 11, Cream);
        c.Set(5, 10, Outline); c.Set(5, 11, Outline); c.Set(8, 10, Outline); c.Set(8, 11, Outline); // eyes
        // Uses dark red in place of the usual outline colour, which here is kept for the eyes.
        c.Outline(Red0);
        return c;
    }

    static Canvas Smoke()
    {
        var c = new Canvas(16, 14);
        // The three puffs overlap, and a later one covers an earlier one, so their order decides
        // which looks nearest.
        c.Ellipse(2, 6, 7, 6, Stone2); c.Ellipse(6, 3, 7, 7, Stone3); c.Ellipse(8, 7, 6, 5, Stone2);
        c.Set(8, 4, Snow); c.Set(9, 4, Snow);
        c.Outline(Stone0);
        return c;
    }

    static Canvas Penguin(int f, bool dead)
    {
        if (dead)
        {
            // The corpse needs its own wide, low canvas; the bottom-centre pivot keeps it on the
            // spot where the penguin stood.
            var d = new Canvas(18, 9);
            d.Ellipse(2, 2, 14, 6, Blue0);
            d.Ellipse(4, 3, 10, 4, Snow);
            d.Set(1, 4, Orange); d.Set(0, 4, Orange); d.Set(1, 5, Orange);
            Knocked(d, 3, 3);
            d.Outline(Outline);
            return d;
        }
        var c = new Canvas(16, 18);
        // Frame 1 slides the belly patch one pixel to the right and brings the feet together, from
        // columns 4 and 9 to 5 and 8, which reads as a waddle.
        int lean = f == 0 ? 0 : 1;
        c.Ellipse(3, 2, 10, 15, Blue0);
        c.Ellipse(4 + lean, 6, 7, 10, Snow);
        c.Set(5 + lean, 7, White);
        // beak and eye looking left
        c.Fill(1, 6, 3, 2, Orange); c.Set(2, 8, Gold);
        c.Set(5, 4, White); c.Set(4, 4, Outline); c.Set(4, 5, Outline); c.Set(5, 5, White);
        // scarf
        c.HLine(3, 12, 9, Red1); c.Set(11, 10, Red1); c.Set(11, 11, Red0); c.Set(4, 9, Red2);
        // flipper
        c.Line(12, 8, 13, 12, Blue1);
        c.Fill(4 + lean, 16, 3, 1, Orange); c.Fill(9 - lean, 16, 3, 1, Orange);
        c.Outline(Outline);
        return c;
    }

    static Canvas SpikePlant(int f, bool dead)
    {
        // The stem and leaves are shared by the live and the wilted plant; the head is what
        // differs. The stem ends at row 22, so the outline closes it on row 23.
        var c = new Canvas(16, 24);
        // stem with two leaves
        c.VLine(7, 10, 22, Green1); c.VLine(8, 10, 22, Green2);
        c.Ellipse(2, 15, 6, 3, Green2); c.Ellipse(9, 18, 6, 3, Green2);
        c.Set(3, 15, Green3); c.Set(10, 18, Green3);
        if (dead)
        {
            // The wilted head starts at row 9 instead of row 2, so it seems to have sunk down the
            // stem.
            c.Ellipse(3, 9, 10, 6, Purple0);
            c.Set(5, 10, Purple1);
            Knocked(c, 6, 10);
            c.Outline(Outline);
            return c;
        }
        // head: a purple bulb with a ring of white spikes; the jaws open and shut
        c.Ellipse(3, 2, 10, 10, Purple0);
        Shaded(c, Purple0, Purple1, Night);
        for (int k = 0; k < 5; k++) { c.Set(2 + 3 * k, k % 2 == 0 ? 1 : 2, White); }
        c.Set(1, 6, White); c.Set(14, 6, White);
        if (f == 0)
        {
            // Upper teeth sit at columns 4, 6, 8 and 10, lower teeth at 5, 7, 9 and 11, so they
            // interlock. The shut mouth is a line across the same eight columns.
            c.Fill(4, 6, 8, 3, Red0);
            for (int k = 0; k < 4; k++) { c.Set(4 + 2 * k, 6, Snow); c.Set(5 + 2 * k, 8, Snow); }
        }
        else c.HLine(4, 11, 7, Night);
        c.Set(5, 4, Gold); c.Set(10, 4, Gold);
        c.Outline(Outline);
        return c;
    }

    static Canvas Bird(int f, bool dropping, bool dead)
    {
        var c = new Canvas(16, 14);
        c.Ellipse(3, 4, 11, 7, Night);
        c.Ellipse(1, 3, 6, 5, Night); // head
        c.Fill(0, 5, 2, 1, Gold); c.Set(0, 6, Orange); // beak
        c.Fill(12, 6, 3, 2, Night); c.Set(15, 6, Night); // tail
        if (f == 0) { c.Line(6, 4, 10, 0, Stone0); c.Line(7, 4, 11, 1, Stone0); c.Line(8, 4, 12, 1, Stone1); }
        else { c.Line(6, 8, 10, 12, Stone0); c.Line(7, 8, 11, 12, Stone0); c.Line(8, 8, 12, 11, Stone1); }
        c.Set(4, 5, Stone1);
        if (dead) Knocked(c, 2, 4);
        else { c.Set(3, 4, White); c.Set(3, 5, Red1); }
        if (dropping)
        {
            // feet open, the seed held below
            c.Set(6, 11, Orange); c.Set(9, 11, Orange);
            // The seed is held on frame 0 and missing on frame 1, which is when the separate seed
            // sprite can take over. The feet at (6, 11) and (9, 11) stay visible beside it: for
            // them the ellipse test gives 0.5625 + 0.444, just over 1.
            if (f == 0) c.Ellipse(6, 11, 4, 3, Brown2);
        }
        else { c.Set(7, 11, Orange); c.Set(8, 11, Orange); }
        c.Outline(Outline);
        return c;
    }

    static Canvas Seed()
    {
        var c = new Canvas(8, 8);
        c.Ellipse(1, 1, 6, 6, Brown2);
        // Shading runs before the green stalk is added, so the top of the seed is still open and
        // catches the light.
        Shaded(c, Brown2, Sand2, Brown1);
        c.Set(3, 0, Green2); c.Set(4, 0, Green1);
        c.Outline(Outline);
        return c;
    }

    static Canvas Ghost(int f, bool dead)
    {
        var c = new Canvas(16, 16);
        c.Ellipse(2, 1, 12, 11, Snow);
        // Squares off the lower half of the dome, so that the hem hangs from a straight edge.
        c.Fill(2, 7, 12, 5, Snow);
        // wavy hem
        int w = f == 0 ? 0 : 1;
        for (int k = 0; k < 4; k++) c.Fill(2 + 3 * k + w, 12, 2, 2, Snow);
        // Runs once the dome, skirt and hem have been joined in one colour, so the light follows
        // the whole silhouette. Run any earlier, it would leave the hem unshaded.
        c.RimShade(Snow, White, Stone3);
        if (dead) { Knocked(c, 4, 5); Knocked(c, 8, 5); }
        else
        {
            c.Fill(4, 5, 2, 3, Blue0); c.Fill(8, 5, 2, 3, Blue0);
            c.Set(4, 5, Blue2); c.Set(8, 5, Blue2);
            c.Ellipse(5, 9, 3, 2, Night);
            c.Set(3, 8, Pink); c.Set(10, 8, Pink);
        }
        c.Outline(Blue0);
        return c;
    }

    static Canvas Guard(int f, bool helmet)
    {
        var c = new Canvas(16, 24);
        // legs marching
        int a = f == 0 ? 0 : 1;
        // Frame 1 spreads the legs by a pixel each. They go down before the body, which covers
        // their top row.
        c.Fill(5 - a, 17, 2, 5, Stone1); c.Fill(9 + a, 17, 2, 5, Stone0);
        c.Fill(4 - a, 21, 3, 2, Brown0); c.Fill(9 + a, 21, 3, 2, Brown0);
        // armoured body with a red tabard
        c.RoundRect(3, 10, 10, 8, 2, Stone2);
        c.Fill(5, 11, 6, 7, Red1); c.VLine(5, 11, 17, Red2); c.Set(8, 14, Gold);
        c.HLine(3, 12, 16, Brown1);
        // head
        c.Ellipse(4, 4, 8, 7, Skin);
        c.Set(5, 7, Outline); c.Set(5, 8, Outline); c.Set(6, 7, White);
        c.Set(4, 9, Sand1); c.HLine(5, 7, 10, Brown1); // moustache
        if (helmet)
        {
            // The helmet ends at row 5 and the eyes start at row 7, so the face is the same with
            // or without it. Since the rest of the figure is shared too, the guard can lose his
            // helmet without appearing to jump.
            c.Fill(3, 2, 10, 4, Stone2); c.Ellipse(3, 0, 10, 6, Stone2);
            c.HLine(3, 12, 5, Stone1);
            c.Set(5, 1, White); c.Set(6, 1, Stone3);
            c.VLine(8, 0, 1, Red1); c.Set(9, 0, Red2); // plume
        }
        else
        {
            c.Ellipse(5, 3, 7, 3, Brown2); c.Set(6, 3, Sand1);
            c.Set(10, 2, Gold); c.Set(11, 1, Gold); c.Set(12, 2, Gold); // dizzy stars
        }
        // spear held in front
        c.VLine(1, 3, 20, Brown2); c.Set(1, 1, Stone3); c.Set(1, 2, Stone3); c.Set(0, 2, Stone2); c.Set(2, 2, Stone2);
        c.Fill(2, 13, 2, 2, Skin);
        c.Outline(Outline);
        return c;
    }

    static Canvas GuardDown()
    {
        var c = new Canvas(24, 9);
        // With a radius of 2 the corner test allows up to 5: the corner pixel scores 4 + 4 = 8 and
        // is cut, its neighbour scores 1 + 4 = 5 and stays. The armour therefore loses one pixel
        // at each corner.
        c.RoundRect(6, 2, 12, 6, 2, Stone2);
        c.Fill(8, 3, 8, 4, Red1);
        c.Ellipse(1, 2, 6, 6, Skin);
        Knocked(c, 2, 3);
        c.Fill(18, 4, 5, 2, Stone1); c.Fill(21, 3, 2, 4, Brown0);
        c.Outline(Outline);
        return c;
    }
}
