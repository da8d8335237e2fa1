/*
 * Decorates a LevelMap whose ground is already laid, reading its floor heights and occupied cells
 * to decide where a piece may stand. Dress does the backdrop first, through Wall for a castle or
 * Sky otherwise, then walks the columns left to right and tries ground pieces on some of them. One
 * Rng, seeded from world and level, runs through all these steps, so adding, dropping or
 * reordering a draw shifts the scenery that comes after it.
 */
namespace ThreeCastles.LevelGen;

/// <summary>
/// Dresses a laid-out level in its look: plants, rocks and signs on the ground, clouds in the sky, castle windows,
/// torches and banners on the wall. Deterministic for a level, so regenerating changes nothing that did not change.
/// </summary>
public static class Scenery
{
    private static readonly string[][] Grass =
    {
        new[] { "bush_left", "bush_middle", "bush_right" }, new[] { "flower_red" }, new[] { "flower_yellow" },
        new[] { "tall_grass" }, new[] { "fence_left", "fence_middle", "fence_right" }, new[] { "mushroom" }, new[] { "rock" },
        new[] { "bush_left", "bush_right" },
    };
    /// <summary>
    /// Entries are picked with equal odds, so listing sand_dry_bush twice makes it half of the sand
    /// picks.
    /// </summary>
    private static readonly string[][] Sand =
    {
        new[] { "sand_dry_bush" }, new[] { "rock" }, new[] { "bones" }, new[] { "sand_dry_bush" },
    };
    private static readonly string[][] Snow =
    {
        new[] { "snow_ice_crystal" }, new[] { "rock" }, new[] { "snow_ice_crystal" },
    };
    private static readonly string[][] Castle = { new[] { "skull" }, new[] { "bones" } };

    public static void Dress(LevelMap m)
    {
        var rng = new Rng((uint)(m.World * 977 + m.Level * 131 + 7));
        if (m.Look == "castle") Wall(m, rng);
        else Sky(m, rng);
        var items = m.Look switch { "grass" => Grass, "sand" => Sand, "snow" => Snow, _ => Castle };
        for (int x = 4; x < m.W - 3; x++)
        {
            if (rng.Next(100) >= (m.Look == "castle" ? 12 : 30)) continue;
            int y = Surface(m, x);
            if (y < 0) continue;
            // The look is tested first, so a castle level spends no draw here.
            bool tall = m.Look != "castle" && rng.Next(100) < 40;
            if (tall && TryTall(m, x, y)) { x += 3; continue; }
            var item = items[rng.Next(items.Length)];
            if (!Fits(m, x, y, item.Length, 1)) continue;
            for (int i = 0; i < item.Length; i++) m.Decor(item[i], x + i, y);
            // With the loop's own x++, a piece of 3 at x = 10 fills 10 to 12 and the walk resumes
            // at 15, leaving two columns bare.
            x += item.Length + 1;
        }
    }

    private static bool TryTall(LevelMap m, int x, int y)
    {
        // The snow pair is chosen by column, not by a draw: x = 9 gives both halves of a snowman,
        // x = 10 both of a pine. The two tests must agree or the halves would mix.
        var (bottom, top) = m.Look switch
        {
            "grass" => ("bush_middle", "bush_middle"),
            "sand" => ("cactus_bottom", "cactus_top"),
            _ => (x % 3 == 0 ? "snowman_bottom" : "pine_bottom", x % 3 == 0 ? "snowman_top" : "pine_top"),
        };
        if (m.Look == "grass" || !Fits(m, x, y, 1, 2)) return false;
        m.Decor(bottom, x, y);
        m.Decor(top, x, y + 1);
        return true;
    }

    /// <summary>The row just above the top terrain of column x, when that top is near the ground (a floor), else -1.</summary>
    private static int Surface(LevelMap m, int x)
    {
        int top = m.FloorTop(x);
        if (top == 0 || top >= m.H - 3) return -1;
        return top;
    }

    /// <summary>
    /// True when all w columns have their floor at y, so a wide piece cannot hang over a step, and
    /// h rows plus a spare one above are clear: h = 2 at y = 3 needs rows 3, 4 and 5.
    /// </summary>
    private static bool Fits(LevelMap m, int x, int y, int w, int h)
    {
        for (int i = 0; i < w; i++)
        {
            int xx = x + i;
            if (xx >= m.W || !m.DecorAllowed(xx) || m.FloorTop(xx) != y) return false;
            for (int j = 0; j < h + 1; j++)
                if (y + j >= m.H || m.HasGroundTile(xx, y + j) || m.HasDecor(xx, y + j) || m.HasHazard(xx, y + j)) return false;
        }
        return true;
    }

    private static void Sky(LevelMap m, Rng rng)
    {
        // Clouds are 3 wide and their starts 14 to 25 columns apart, so they cannot overlap.
        for (int x = 2 + rng.Next(6); x < m.W - 4; x += 14 + rng.Next(12))
        {
            int y = m.H - 4 - rng.Next(3);
            if (m.HasBack(x, y)) continue;
            m.Back("cloud_top_left", x, x, y + 1, y + 1); m.Back("cloud_top", x + 1, x + 1, y + 1, y + 1); m.Back("cloud_top_right", x + 2, x + 2, y + 1, y + 1);
            m.Back("cloud_bottom_left", x, x, y, y); m.Back("cloud_bottom", x + 1, x + 1, y, y); m.Back("cloud_bottom_right", x + 2, x + 2, y, y);
        }
    }

    private static void Wall(LevelMap m, Rng rng)
    {
        m.Back("castle_wall_bg", 0, m.W - 1, 0, m.H - 1);
        for (int x = 5; x < m.W - 4; x += 10 + rng.Next(5))
        {
            int wy = 8 + rng.Next(2);
            if (Free(m, x, wy)) m.Decor("castle_window", x, wy);
            if (Free(m, x + 4, 6)) m.Decor(rng.Next(2) == 0 ? "torch" : "torch_2", x + 4, 6);
            // The draw precedes the Free tests, so it is spent even where there is no room. Both
            // cells must be free, or half a banner would hang.
            if (rng.Next(3) == 0 && Free(m, x + 2, 11) && Free(m, x + 2, 10))
            {
                m.Decor("banner_top", x + 2, 11);
                m.Decor("banner_bottom", x + 2, 10);
            }
        }
    }

    private static bool Free(LevelMap m, int x, int y) => x < m.W && y < m.H && !m.HasGroundTile(x, y) && !m.HasDecor(x, y) && !m.HasHazard(x, y) && m.DecorAllowed(x);
}
