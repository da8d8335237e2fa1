/*
 * Builds a level around lava pits with a moving enemy5 in them. FlamePit digs a pit, adds the
 * enemy and hands back the same Course, so Build can chain the next ground call onto it. Both work
 * on the one map and cursor, so the order of calls is the order of the level.
 */
namespace ThreeCastles.LevelGen.Levels;

/// <summary>2-2 "Flame Pits": flames leap from the lava pits on their own beat; wait, then go.</summary>
public static class W2L02
{
    private static Course FlamePit(LevelMap m, Course c, int n, float high)
    {
        // Saved before Pit moves the cursor; read afterwards, the path would stand beyond the pit.
        // The centre is a + n / 2f, so a pit of 3 gives a + 1.5.
        int a = c.X;
        c.Pit("Lava", n);
        m.PathEnemy("enemy5", LevelMap.Prop("Speed", 4f), (a + n / 2f, 0.5f), (a + n / 2f, high));
        return c;
    }

    public static LevelMap Build(LevelKit k)
    {
        var m = new LevelMap(k, 2, 2, 17, "Flame Pits");
        m.Start(3.5f, 4.5f);
        var c = new Course(m, 0, 3).Run(22);
        m.Coins(7, 11, 5).Box(13, 6, power: true).Enemy("enemy4", 18.5f, 3);
        FlamePit(m, c, 3, 6f).Run(16);
        // Here a marks the end of the ground just laid, so offsets count backwards: a - 10 is ten
        // columns before the next pit.
        int a = c.X;
        m.Coins(a - 10, a - 6, 6).Enemy("enemy4", a - 4.5f, 3);
        FlamePit(m, c, 3, 7f).Step(1, 12);
        FlamePit(m, c, 4, 7f).Run(14);
        a = c.X;
        m.Block(a - 10, a - 6, 8, 8).Coins(a - 10, a - 6, 10).Box(a - 8, 8);
        c.Step(2, 10);
        FlamePit(m, c, 3, 9f).Run(4);
        FlamePit(m, c, 3, 9f).Step(-2, 18);
        a = c.X;
        m.Spikes(a - 10, a - 9, 4).Enemy("enemy4", a - 5.5f, 4).Enemy("enemy4", a - 3.5f, 4);
        // Same value as before, but from here the offsets count forwards from the pit's left edge.
        a = c.X;
        c.Pit("Lava", 3, 4f, 7f).To(3).Run(20);
        m.Bricks(a + 6, a + 10, 7).Box(a + 8, 7).Coins(a + 6, a + 10, 9).Saw(a + 15.5f, 3.5f);
        FlamePit(m, c, 4, 7f).Run(5);
        FlamePit(m, c, 3, 7f).Run(5);
        FlamePit(m, c, 4, 7f).Step(1, 22);
        a = c.X;
        m.OneWay(a - 16, 4, 8).OneWay(a - 10, 4, 11).Coins(a - 10, a - 7, 13).Enemy("enemy4", a - 4.5f, 4);
        FlamePit(m, c, 3, 8f).To(3).Run(8);
        // once more, harder, before the exit
        c.Run(6);
        Stretches.Pits(m, c, "Lava", 2, 4f);
        Stretches.Walkers(m, c, "enemy4", 2);
        m.Coins(c.X + 3, c.X + 8, 5);
        c.End();
        return m;
    }
}
