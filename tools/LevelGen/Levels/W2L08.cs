/*
 * Builds a course of lava pits bridged by slabs that fall or crumble. For each section the Course
 * lays pits and posts, then slabs two columns wide are added by offset from the saved start a.
 * Pits and slabs are separate calls, so moving or widening a pit means moving its slab too.
 */
namespace ThreeCastles.LevelGen.Levels;

/// <summary>2-8 "Sinking Sands": sandstone slabs that drop as soon as they are stood on; never stop on them.</summary>
public static class W2L08
{
    public static LevelMap Build(LevelKit k)
    {
        var m = new LevelMap(k, 2, 8, 17, "Sinking Sands");
        m.Start(3.5f, 5.5f);
        var c = new Course(m, 0, 4).Run(24);
        m.Coins(7, 11, 6).Box(13, 7, power: true).Enemy("enemy4", 20.5f, 4);
        int a = c.X;
        c.Pit("Lava", 4).Run(14);
        // The slab covers a + 1 and a + 2 of a pit four wide, which leaves one open column on
        // either side.
        m.Falling(a + 1, 2, 4).Coins(a + 1, a + 2, 6).Enemy("enemy4", a + 10.5f, 4);
        a = c.X;
        c.Pit("Lava", 4).Run(4).Pit("Lava", 4).Run(4).Pit("Lava", 4).Step(1, 14);
        m.Falling(a + 1, 2, 5).Falling(a + 8, 2, 5).Falling(a + 15, 2, 5).Coins(a + 1, a + 16, 8);
        m.Spikes(c.X - 7, c.X - 6, 5);
        a = c.X;
        c.Pit("Lava", 4, 4f, 6f).Step(1, 20);
        m.Crumble(a + 1, 2, 7).Bricks(a + 11, a + 15, 10).Box(a + 13, 10).Patrol("enemy3", a + 8.5f, a + 18.5f, 6, 1.4f);
        a = c.X;
        c.Pit("Lava", 4).Step(-1, 4).Pit("Lava", 4).Step(-1, 4).Pit("Lava", 4).Step(0, 16);
        // The slabs go down with the floor: rows 6, 5 and 4, as the ground falls from 6 to 5 to 4.
        m.Falling(a + 1, 2, 6).Falling(a + 8, 2, 5).Falling(a + 15, 2, 4).Coins(a + 1, a + 16, 9);
        m.Enemy("enemy8", c.X - 8.5f, 12).Enemy("enemy4", c.X - 5.5f, 4);
        a = c.X;
        c.Pit("Lava", 4, 4f, 7f).Run(4).Pit("Lava", 4).Run(16);
        m.Falling(a + 1, 2, 5).Falling(a + 9, 2, 6).Coins(a + 1, a + 10, 9).Saw(c.X - 8.5f, 4.5f);
        a = c.X;
        c.Pit("Lava", 4).Run(4).Pit("Lava", 4);
        // Two pits and the post between them take 4 + 4 + 4 columns, so the coins from a to a + 11
        // span the whole crossing.
        m.Falling(a + 1, 2, 5).Falling(a + 8, 2, 5).Coins(a, a + 11, 8);
        c.To(4);
        // once more, harder, before the exit
        c.Run(6);
        Stretches.Brittle(m, c, 3, falling: true);
        m.Coins(c.X + 3, c.X + 8, 6);
        c.End();
        return m;
    }
}
