/*
 * Paints the level objects, from coins and the flag to hazards, platforms and particles, and
 * gathers them into one sheet. Build calls one drawing method per picture or frame, and takes
 * block pictures from the tileset it is given and spikes and liquid bodies from TileArt, so those
 * entities match the tiles. The drawing methods keep no state: the frame number alone decides the
 * phase of an animation. Coin and Sparkle are also used by BoxArt for the coin that pops out of a
 * box, so a change to them shows there too.
 */
using static ThreeCastles.ArtGen.Palette;

namespace ThreeCastles.ArtGen;

/// <summary>Level objects: coins, the exit flag and door, hazards, platforms, blocks as entities, fireballs and particles.</summary>
public static class ObjectArt
{
    public static Sheet Build(Tileset tiles)
    {
        var s = new Sheet("objects", maxWidth: 256);

        // Coin spin: the face narrows to its rim and widens again (showing the back).
        int[] widths = [10, 8, 4, 2, 4, 8];
        // The second half of the spin asks for the back, but a face is drawn only from a width of
        // 8 up, so the ring on the back shows in the last frame alone.
        for (int k = 0; k < widths.Length; k++) s.Add($"coin_{k}", Coin(widths[k], k >= 3), $"coin spin frame {k + 1} of 6");

        // Flag exit: the pole, the flag waving at the top, and the flag sliding down ("move").
        s.Add("flagpole", FlagScene(-1, 0), "flag pole alone (8 tiles tall, gold ball on top)", 0.5, 0);
        s.Add("flag_0", FlagScene(0, 0), "pole with the flag waving at the top, frame 1", 0.5, 0);
        s.Add("flag_1", FlagScene(0, 1), "pole with the flag waving at the top, frame 2", 0.5, 0);
        // The drop grows by 17 px per frame, from 17 to 102. In the last frame the flag's 14 rows
        // are 112 to 125, so it comes to rest right on top of the stone base at row 126.
        for (int k = 0; k < 6; k++)
            s.Add($"flag_move_{k}", FlagScene((k + 1) * 17, k % 2), $"flag sliding down the pole ('move'), frame {k + 1} of 6", 0.5, 0);

        // Castle door: closed and opening frames.
        for (int k = 0; k < 5; k++)
            s.Add(k == 0 ? "door_closed" : $"door_opening_{k - 1}", Door(k), k == 0 ? "castle exit door, closed" : $"door opening ('opening'), frame {k} of 4", 0.5, 0);
        s.Add("castle_small", SmallCastle(), "small castle facade around the exit door (door drawn separately over the arch)", 0.5, 0);

        // Hazards.
        s.Add("saw_0", Saw(0), "saw blade, frame 1");
        s.Add("saw_1", Saw(1), "saw blade, frame 2 (turned half a tooth)");
        for (int k = 0; k < 4; k++) s.Add($"lava_{k}", LavaSurface(k), $"lava surface, frame {k + 1} of 4", 0.5, 0.5);
        s.Add("lava_fill", TileArt.LavaBody(0), "lava body below the surface (tiles seamlessly)");
        for (int k = 0; k < 4; k++) s.Add($"water_{k}", WaterSurface(k), $"water surface, frame {k + 1} of 4");
        s.Add("water_fill", TileArt.WaterBody(), "water body below the surface (translucent, tiles seamlessly)");
        s.Add("lavaball_0", LavaBall(0), "lava ball that leaps out of the lava ('lavaBody'), frame 1");
        s.Add("lavaball_1", LavaBall(1), "lava ball, frame 2");
        s.Add("spikes", TileArt.Spikes(false), "spike trap pointing up", 0.5, 0);
        // Pivot height 1 is the top edge, so the trap is placed by the ceiling it hangs from.
        s.Add("spikes_down", TileArt.Spikes(true), "spike trap hanging from a ceiling", 0.5, 1);
        for (int k = 0; k < 3; k++) s.Add($"trap_{k}", SpikeTrap(k), $"pop-up spike trap, frame {k + 1} of 3 (0 hidden, 2 out)", 0.5, 0);

        // Platforms.
        s.Add("platform_moving", Platform(3, false), "moving platform, 3 tiles wide");
        s.Add("platform_moving_small", Platform(2, false), "moving platform, 2 tiles wide");
        s.Add("platform_falling", Platform(3, true), "crumbling / falling platform, 3 tiles wide");

        // Blocks as entities (same pictures as the tiles).
        s.Add("qbox_0", tiles.Tile(66), "question box, frame 1");
        s.Add("qbox_1", tiles.Tile(78), "question box, frame 2 (mark dims)");
        s.Add("qbox_2", tiles.Tile(79), "question box, frame 3 (mark dimmer)");
        s.Add("qbox_used", tiles.Tile(67), "question box after it was hit");
        s.Add("brick", tiles.Tile(64), "breakable brick");
        s.Add("brick_castle", tiles.Tile(65), "breakable castle brick");
        s.Add("hard_block", tiles.Tile(68), "unbreakable block");

        // Fireballs and the power-up.
        for (int k = 0; k < 4; k++) s.Add($"fireball_{k}", Fireball(k), $"player's fireball, spin frame {k + 1} of 4");
        for (int k = 0; k < 3; k++) s.Add($"fire_pop_{k}", FirePop(k), $"fireball burst, frame {k + 1} of 3");
        s.Add("powerup_fire_0", FireGem(0), "fireball power-up (flame gem), frame 1", 0.5, 0);
        s.Add("powerup_fire_1", FireGem(1), "fireball power-up, frame 2 (glint)", 0.5, 0);

        // Particles.
        for (int k = 0; k < 3; k++) s.Add($"dust_{k}", Dust(k), $"dust puff (landing, running), frame {k + 1} of 3");
        for (int k = 0; k < 4; k++) s.Add($"sparkle_{k}", Sparkle(k), $"sparkle (coin taken), frame {k + 1} of 4");
        s.Add("brick_piece", BrickPiece(Brown2, Sand1, Brown1), "piece of a broken brick");
        s.Add("brick_piece_castle", BrickPiece(Stone1, Stone2, Stone0), "piece of a broken castle brick");
        s.Add("star_small", SmallStar(), "small gold star (score pop, boss hit)");
        return s;
    }

    /// <summary>
    /// Draws a coin w pixels wide, centred on a 16×16 canvas. Height and position do not change
    /// with w, so frames of different widths line up and seem to turn about an upright axis.
    /// </summary>
    internal static Canvas Coin(int w, bool back)
    {
        var c = new Canvas(16, 16);
        int h = 12, x = 8 - w / 2, y = 2;
        if (w <= 2)
        {
            // Seen edge-on, the coin is a plain two-pixel bar; an ellipse this narrow would leave
            // no room for a rim and a face.
            c.Fill(7, y, 2, h, Orange); c.VLine(7, y + 1, y + h - 2, Gold);
        }
        else
        {
            c.Ellipse(x, y, w, h, Gold);
            // Runs while the coin is still plain gold, so the light follows its rim and ignores
            // the stamp added afterwards.
            c.RimShade(Gold, Cream, Orange);
            if (w >= 8)
            {
                // Stamped tower on the face (or a plain ring on the back).
                int cx = 8;
                // The tower has a fixed size around columns 7 and 8 and does not narrow with the
                // coin, which is why it is kept for widths of 8 and more.
                if (!back) { c.VLine(cx - 1, y + 3, y + 8, Orange); c.VLine(cx, y + 3, y + 8, Orange); c.Put(cx - 2, y + 3, Orange); c.Put(cx + 1, y + 3, Orange); c.VLine(cx + 1, y + 4, y + 8, Cream); }
                else { c.Ellipse(x + 2, y + 2, w - 4, h - 4, Orange); c.Ellipse(x + 3, y + 3, w - 6, h - 6, Gold); }
            }
            else c.VLine(8, y + 2, y + h - 3, Orange);
        }
        c.Outline(Outline);
        if (w >= 8) c.Put(x + 2, y + 2, White);
        return c;
    }

    /// <summary>The flag pole with the flag at <paramref name="drop"/> px below the top (−1: no flag).</summary>
    static Canvas FlagScene(int drop, int wave)
    {
        // One canvas size serves the bare pole and the flag frames, so the pole never shifts
        // between them. It covers columns 15 and 16, either side of the middle, where the 0.5
        // pivot falls.
        var c = new Canvas(32, 140);
        // Stone base block.
        c.Fill(10, 126, 12, 14, Stone1);
        c.HLine(10, 21, 126, Stone2); c.VLine(10, 126, 139, Stone2); c.VLine(21, 127, 139, Stone0); c.HLine(11, 21, 138, Stone0);
        // Pole.
        c.Fill(15, 8, 2, 118, Stone3); c.VLine(16, 8, 125, Stone2);
        // Ball.
        c.Ellipse(12, 1, 8, 8, Gold);
        c.RimShade(Gold, Cream, Orange);
        if (drop >= 0)
        {
            int top = 10 + drop;
            // Pennant hanging to the left of the pole, with a tower emblem.
            for (int j = 0; j < 14; j++)
            {
                // Row length rises to a point on the left: 4 px at row 0, 16 at row 6, 2 at row
                // 13. The clamp cuts the 16 to 14, so the cloth spans columns 14 down to 1 and
                // column 0 stays free for the outline.
                int len = 14 - Math.Abs(j - 6) * 2 + 2;
                len = Math.Clamp(len, 1, 14);
                for (int i = 0; i < len; i++)
                {
                    // The ripple grows with the distance from the pole: it is zero at i = 0 and up
                    // to 2 px at the tip. At i = 13, wave 0 moves the column down by 1 and wave 1
                    // moves it up by 2. The offset depends on the column alone, so a column moves
                    // as a whole and no holes open.
                    int wv = (int)Math.Round(Math.Sin((i + wave * 3) * 0.7) * (i / 7.0));
                    c.Put(14 - i, top + j + wv, j < 2 ? Green3 : j > 10 ? Green1 : Green2);
                }
            }
            // The emblem is placed from the top of the flag without the ripple offset, so it holds
            // still while the cloth moves.
            c.Put(10, top + 5, Snow); c.Put(11, top + 5, Snow); c.Put(9, top + 6, Snow); c.Put(10, top + 6, Snow); c.Put(11, top + 6, Snow); c.Put(12, top + 6, Snow);
            c.Put(10, top + 7, Snow); c.Put(11, top + 7, Snow);
        }
        c.Outline(Outline);
        return c;
    }

    static Canvas Door(int frame)
    {
        var c = new Canvas(32, 48);
        // Stone arch frame.
        for (int j = 0; j < 48; j++)
            for (int i = 0; i < 32; i++)
            {
                // The arch is a half circle around (15.5, 16) standing on straight sides. Radius
                // 14 reaches column 2 and radius 11 column 5, the same limits the straight part
                // uses, so curve and sides meet without a step.
                double dx = i - 15.5, dy = j - 16;
                bool inArch = j >= 16 ? i >= 2 && i <= 29 : dx * dx + dy * dy <= 14 * 14;
                bool inOpening = j >= 16 ? i >= 5 && i <= 26 : dx * dx + dy * dy <= 11 * 11;
                if (inArch && !inOpening) c.Put(i, j, TileArt.CastleBrick(i, j));
                if (inOpening) c.Put(i, j, Outline);
            }
        // The door leaves swing inwards: each frame shows them narrower, revealing the dark hall.
        int open = frame * 3; // px hidden from each leaf
        // Starts at row 6 because row 5 lies just outside the opening: even in the middle columns
        // the test gives 0.25 + 121, more than 121.
        for (int j = 6; j < 48; j++)
            for (int i = 5; i <= 26; i++)
            {
                double dx = i - 15.5, dy = j - 16;
                bool inOpening = j >= 16 || dx * dx + dy * dy <= 11 * 11;
                if (!inOpening) continue;
                bool left = i <= 15;
                // Each leaf is 11 px wide and is cut back from the centre by 3 px per frame. Frame
                // 1 leaves columns 5 to 12 and 19 to 26; at frame 4 the cut is 12, so nothing of
                // the leaves remains.
                int edge = left ? 15 - open : 16 + open;
                if (left ? i > edge : i < edge) continue;
                // Planks are counted from the outer edge of each leaf, 3 px apiece, which makes
                // the two leaves mirror images. The last column of a plank becomes a dark seam.
                int plank = (left ? i - 5 : 26 - i) / 3;
                Rgba col = plank % 2 == 0 ? Brown2 : Brown1;
                if ((left ? i - 5 : 26 - i) % 3 == 2) col = Brown0;
                if (j == 20 || j == 38) col = Stone0; // iron bands
                if (j == 21 || j == 39) col = Stone1;
                c.Put(i, j, col);
            }
        if (frame < 4)
        {
            // Ring handles.
            c.Put(13 - open, 30, Gold); c.Put(18 + open, 30, Gold);
            c.Put(13 - open, 31, Orange); c.Put(18 + open, 31, Orange);
        }
        // The light fills the gap between the leaves, columns 13 to 18 on frame 1, and recolours
        // just the pixels still in the dark hall colour. Its weight runs from 0 at row 20 to 27/28
        // at row 47, so the brown thickens towards the floor.
        if (frame > 0)
        {
            // Warm light from inside.
            for (int j = 20; j < 48; j++)
                for (int i = 16 - open; i <= 15 + open; i++)
                    if (c.Get(i, j) == Outline) c.Put(i, j, Canvas.Dither(i, j, (j - 20) / 28.0, Night, Brown0));
        }
        c.Outline(Outline);
        return c;
    }

    static Canvas SmallCastle()
    {
        var c = new Canvas(80, 96);
        // Keep (central tower) and two side towers with battlements.
        void Tower(int x, int y, int w, int h)
        {
            for (int j = y; j < y + h; j++) for (int i = x; i < x + w; i++) c.Put(i, j, TileArt.CastleBrick(i, j));
            for (int i = x; i < x + w; i += 4) c.Fill(i, y - 3, 2, 3, Stone2);
            c.HLine(x, x + w - 1, y, Stone3);
        }
        // Later towers cover earlier ones, so the keep overlaps the inner edges of the side towers
        // and the central tower stands in front of the keep's top.
        Tower(0, 22, 20, 74);
        Tower(60, 22, 20, 74);
        Tower(16, 36, 48, 60);
        Tower(28, 10, 24, 30);
        // Roofs of the side towers.
        for (int j = 0; j < 14; j++) { c.HLine(10 - j / 2 - 1, 10 + j / 2, 6 + j, j < 3 ? Red2 : Red1); c.HLine(70 - j / 2 - 1, 70 + j / 2, 6 + j, j < 3 ? Red2 : Red1); }
        c.VLine(10, 0, 6, Stone0); c.Fill(11, 0, 5, 3, Gold); c.VLine(70, 0, 6, Stone0); c.Fill(71, 0, 5, 3, Gold);
        // Windows.
        foreach (var (x, y) in new[] { (8, 40), (68, 40), (38, 18), (8, 62), (68, 62) })
        {
            c.Fill(x, y, 4, 7, Outline); c.Fill(x + 1, y + 1, 2, 5, Orange); c.Put(x + 1, y + 1, Gold);
        }
        // Arch for the door (32×48 door sprite stands in it).
        c.Clear(24, 48, 32, 48);
        // The gap cleared just before is 32×48 at the bottom centre, the size of the door canvas.
        // As both sprites use a bottom-centre pivot, the door fits when they share a position.
        // Outlining after the cut also draws a dark edge inside the gap.
        c.Outline(Outline);
        return c;
    }

    static Canvas Saw(int frame)
    {
        var c = new Canvas(32, 32);
        int teeth = 12;
        for (int j = 0; j < 32; j++)
            for (int i = 0; i < 32; i++)
            {
                double dx = i - 15.5, dy = j - 15.5, r = Math.Sqrt(dx * dx + dy * dy);
                // Half a tooth is π/12, as one of the 12 teeth spans π/6. Two frames are therefore
                // enough for a loop: another half turn of a tooth gives the first outline again.
                double a = Math.Atan2(dy, dx) + frame * Math.PI / teeth;
                // Atan2 also returns negative angles and % keeps the sign in C#, so 1 is added
                // before the second remainder: −0.3 becomes 0.7. Without it the teeth on the upper
                // half would be cut too deep.
                double saw = ((a / (2 * Math.PI) * teeth) % 1 + 1) % 1; // 0..1 along each tooth
                double rim = 11 + saw * 4;
                if (r <= rim)
                {
                    // The light depends on the position and not on the angle, so it stays at the
                    // top left while the teeth turn.
                    Rgba col = r > 10 ? (dx + dy < 0 ? Stone3 : Stone2) : r > 8 ? Stone1 : Stone2;
                    if (r <= 8 && dx + dy < -4) col = Stone3;
                    if (r <= 3) col = Stone0;
                    if (r <= 1.5) col = Outline;
                    c.Put(i, j, col);
                }
            }
        // Motion streaks.
        for (int k = 0; k < 3; k++)
        {
            double a = frame * 0.5 + k * 2.1;
            for (int rr = 5; rr <= 7; rr++) c.Put(16 + (int)(Math.Cos(a) * rr), 16 + (int)(Math.Sin(a) * rr), White);
        }
        c.Outline(Outline);
        return c;
    }

    static Canvas LavaSurface(int frame)
    {
        var c = new Canvas(16, 16);
        for (int i = 0; i < 16; i++)
        {
            // The wave is 16 px long, so neighbouring tiles join, and each frame moves it by 4 px,
            // so four frames make a loop. The surface lies between rows 1 and 5; the rows above it
            // stay transparent.
            int s = 3 + (int)Math.Round(Math.Sin((i + frame * 4) * Math.PI / 8) * 1.5);
            for (int j = s; j < 16; j++)
            {
                Rgba col = j == s ? Gold : j == s + 1 ? Orange : j < s + 4 ? Red2 : TileArt.LavaBody(frame % 2).Get(i, j);
                c.Put(i, j, col);
            }
        }
        // The remainder keeps bx at 13 or less, so even bx + 2 stays inside the tile. The bubble
        // visits columns 3, 8, 13 and 4, always below the lowest wave row.
        int bx = (frame * 5 + 3) % 14;
        c.Put(bx, 8, Cream); c.Put(bx + 1, 8, Gold); c.Put(bx, 9, Gold);
        if (frame == 2) { c.Put(bx + 1, 1, Orange); c.Put(bx + 2, 0, Red2); }
        return c;
    }

    static Canvas WaterSurface(int frame)
    {
        var c = new Canvas(16, 16);
        for (int i = 0; i < 16; i++)
        {
            // The frame is subtracted here, so the water travels to the right while the lava
            // travels to the left. The surface stays within rows 2 to 4.
            int s = 3 + (int)Math.Round(Math.Sin((i - frame * 4) * Math.PI / 8));
            for (int j = s; j < 16; j++)
            {
                // Below the two crest rows come three that mix from Blue2 towards Blue1 with
                // weights 0, 1/3 and 2/3. The weight 0.15 further down exceeds just two of the 16
                // dither thresholds, which gives sparse dark specks.
                Rgba col = j == s ? Snow : j == s + 1 ? Blue3 : j < s + 5 ? Canvas.Dither(i, j, (j - s - 2) / 3.0, Blue2, Blue1) : Canvas.Dither(i, j, 0.15, Blue1, Blue0);
                c.Put(i, j, col.WithAlpha(j <= s + 1 ? (byte)255 : (byte)215));
            }
        }
        int g = (frame * 4 + 2) % 14;
        // The glint repeats the alpha of the water around it, because Put replaces the pixel and a
        // solid colour would stand out as opaque.
        c.Put(g, 10, Blue3.WithAlpha(215)); c.Put(g + 1, 10, Blue3.WithAlpha(215));
        return c;
    }

    static Canvas LavaBall(int frame)
    {
        var c = new Canvas(16, 16);
        c.Ellipse(3, 4, 10, 11, Red2);
        // Flame licks on top.
        int f = frame == 0 ? 0 : 1;
        c.Fill(5 + f, 2, 2, 3, Red2); c.Fill(9 - f, 1, 2, 4, Red2); c.Put(7, 3, Red2);
        // Body and licks are both Red2 by now and are lit as one shape; the orange core has to
        // follow, or it would be drawn over.
        c.RimShade(Red2, Orange, Red1);
        c.Ellipse(5, 7, 5, 5, Orange); c.Ellipse(6, 8, 3, 3, Gold);
        c.Put(6, 8, Cream);
        c.Put(6, 11, Outline); c.Put(9, 11, Outline); // little eyes: it is alive
        c.Outline(Outline);
        return c;
    }

    static Canvas SpikeTrap(int frame)
    {
        var c = new Canvas(16, 16);
        var spikes = TileArt.Spikes(false);
        // The spikes are the normal trap picture pushed down by this many rows and cut off at row
        // 12, where the plate begins. With 10 only its top two rows remain, and the line later
        // drawn on row 11 covers the second.
        int rise = frame == 0 ? 10 : frame == 1 ? 5 : 0;
        for (int j = 0; j < 16; j++)
            for (int i = 0; i < 16; i++)
            {
                int sj = j - rise;
                if (sj >= 0 && j < 12) c.Put(i, j, spikes.Get(i, sj));
            }
        // Base plate with slots.
        c.Fill(0, 12, 16, 4, Stone1); c.HLine(0, 15, 12, Stone2);
        for (int k = 0; k < 3; k++) c.HLine(2 + k * 5, 3 + k * 5, 13, Outline);
        c.HLine(0, 15, 15, Outline); c.VLine(0, 12, 15, Outline); c.VLine(15, 12, 15, Outline); c.HLine(0, 15, 11, Outline);
        if (frame > 0) c.Outline(Outline);
        return c;
    }

    static Canvas Platform(int tilesWide, bool cracked)
    {
        int w = tilesWide * 16;
        var c = new Canvas(w, 16);
        // A riveted iron-and-wood raft: wooden planks on an iron frame.
        c.Fill(1, 2, w - 2, 9, Brown2);
        for (int i = 1; i < w - 1; i++) { c.Put(i, 2, Sand1); if (i % 8 == 0) c.VLine(i, 3, 10, Brown1); }
        c.HLine(1, w - 2, 9, Brown1); c.HLine(1, w - 2, 10, Brown0);
        c.Fill(0, 11, w, 3, Stone1); c.HLine(0, w - 1, 11, Stone2); c.HLine(0, w - 1, 13, Stone0);
        for (int i = 4; i < w; i += 8) c.Put(i, 12, Stone3);
        // The edges are drawn by hand because the iron frame fills the full width of the canvas,
        // where Outline would find no free pixel at the sides.
        c.HLine(1, w - 2, 1, Outline);
        c.HLine(0, w - 1, 14, Outline);
        c.VLine(0, 2, 14, Outline); c.VLine(w - 1, 2, 14, Outline);
        if (cracked)
        {
            // For three tiles the cracks start at columns 16 and 32, the tile joints. They end at
            // row 10, so the planks split while the iron frame below stays whole.
            int[] xs = [w / 3, 2 * w / 3];
            foreach (int x in xs) { c.Line(x, 2, x + 2, 6, Outline); c.Line(x + 2, 6, x + 1, 10, Outline); }
            c.Put(6, 5, Brown0); c.Put(w - 8, 7, Brown0);
        }
        return c;
    }

    static Canvas Fireball(int frame)
    {
        var c = new Canvas(8, 8);
        c.Ellipse(1, 1, 6, 6, Orange);
        c.Ellipse(2, 2, 3, 3, Gold);
        // A tail that rotates with the frame.
        (int X, int Y)[] tail = [(0, 3), (3, 0), (7, 4), (4, 7)];
        // The tail goes left, top, right, bottom, so it circles clockwise. The frame is used as an
        // index and must be 0 to 3. The second tail pixel lies one step inwards: (0, 3) is joined
        // by (1, 3).
        var (tx, ty) = tail[frame];
        c.Put(tx, ty, Red2); c.Put(tx + (tx == 0 ? 1 : tx == 7 ? -1 : 0), ty + (ty == 0 ? 1 : ty == 7 ? -1 : 0), Red2);
        c.Put(3, 3, Cream);
        c.Outline(Red0);
        return c;
    }

    static Canvas FirePop(int frame)
    {
        var c = new Canvas(16, 16);
        // The ring of eight sparks widens from 2 to 4 to 6 px, and the angle below adds 0.3
        // radians per frame, so the burst twists as it grows. At most a spark reaches column 15,
        // the last one.
        int r = 2 + frame * 2;
        for (int k = 0; k < 8; k++)
        {
            double a = k * Math.PI / 4 + frame * 0.3;
            int x = 8 + (int)Math.Round(Math.Cos(a) * r), y = 8 + (int)Math.Round(Math.Sin(a) * r);
            c.Put(x, y, frame == 2 ? Red2 : Gold); c.Put(x + 1, y, Orange);
        }
        if (frame == 0) { c.Ellipse(5, 5, 6, 6, Gold); c.Ellipse(6, 6, 4, 4, Cream); }
        c.Outline(Red0);
        return c;
    }

    static Canvas FireGem(int frame)
    {
        var c = new Canvas(16, 16);
        string[] g =
        [
            "....rr....",
            "...rOr....",
            "..rOOyr...",
            ".rOOyyOr..",
            ".rOyyYyOr.",
            "rOOyYYyOr.",
            "rOyYYYyOOr",
            "rOyYcYyOr.",
            ".rOyyyOr..",
            "..rOOOr...",
            "...rrr....",
        ];
        // Grid throws on a character missing from the map, so a new letter in the picture needs a
        // colour here.
        c.Grid(3, 3, g, Palette.Map(('r', Red1), ('O', Orange), ('y', Gold), ('Y', Cream), ('c', White)));
        c.Outline(Outline);
        // The glint is added after the outline so that it gets no dark border.
        if (frame == 1) { c.Put(13, 2, White); c.Put(12, 3, Cream); c.Put(14, 3, Cream); c.Put(13, 4, Cream); c.Put(13, 3, White); }
        return c;
    }

    static Canvas Dust(int frame)
    {
        var c = new Canvas(8, 8);
        int r = 1 + frame;
        Rgba col = frame == 2 ? Stone3.WithAlpha(170) : Snow;
        c.Circle(3, 4, Math.Min(r, 3), col);
        // On frame 1 the radius is 0, which still paints a single pixel. On frame 2 the two
        // translucent circles overlap and blend, so alpha rises from 170 to 226 where they meet.
        if (frame > 0) c.Circle(6, 5, frame - 1 + 0, col);
        if (frame < 2) c.Outline(Stone2);
        return c;
    }

    /// <summary>
    /// A plus sign around (3, 3) that flares from arm length 1 to 3 and shrinks through 2 back to
    /// 1, ending in gold. It has no outline, so it reads as light.
    /// </summary>
    internal static Canvas Sparkle(int frame)
    {
        var c = new Canvas(8, 8);
        int r = frame == 0 ? 1 : frame == 1 ? 3 : frame == 2 ? 2 : 1;
        Rgba col = frame == 3 ? Gold : White;
        c.HLine(3 - r, 3 + r, 3, col); c.VLine(3, 3 - r, 3 + r, col);
        if (frame == 1 || frame == 2) { c.Put(3, 3, Cream); c.Put(2, 2, Gold); c.Put(4, 4, Gold); c.Put(2, 4, Gold); c.Put(4, 2, Gold); }
        return c;
    }

    static Canvas BrickPiece(Rgba face, Rgba hi, Rgba lo)
    {
        var c = new Canvas(8, 8);
        c.Fill(1, 1, 6, 5, face); c.HLine(1, 6, 1, hi); c.VLine(1, 1, 5, hi); c.HLine(2, 6, 5, lo);
        // Clearing two opposite corners before the outline makes the line cut across them, which
        // gives the chip a broken shape.
        c.Put(6, 1, Rgba.Clear); c.Put(1, 5, Rgba.Clear);
        c.Outline(Outline);
        return c;
    }

    static Canvas SmallStar()
    {
        var c = new Canvas(8, 8);
        string[] g = ["...y...", "...y...", "yyyYyyy", ".yYYYy.", "..yyy..", ".yy.yy.", ".y...y."];
        c.Grid(0, 0, g, Palette.Map(('y', Gold), ('Y', Cream)));
        c.Outline(Outline);
        return c.Crop(0, 0, 8, 8);
    }
}
