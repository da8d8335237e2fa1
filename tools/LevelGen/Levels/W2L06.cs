/*
 * Builds a lava crossing from pits split by short posts, with platforms travelling above them.
 * Each section saves the cursor in a, lays its whole chain of pits and posts, then draws platform
 * paths and coins across that span. Path ends are fixed offsets from a, so they must be reworked
 * when a pit or post changes width.
 */
namespace ThreeCastles.LevelGen.Levels;

/// <summary>2-6 "Lava Ferry": a lake of lava crossed on stone posts and the platforms that ferry you over them.</summary>
public static class W2L06
{
    public static LevelMap Build(LevelKit k)
    {
        var m = new LevelMap(k, 2, 6, 17, "Lava Ferry");
        m.Start(3.5f, 5.5f);
        var c = new Course(m, 0, 4).Run(22);
        m.Coins(7, 11, 6).Box(13, 7, power: true).Enemy("enemy4", 18.5f, 4);
        int a = c.X;
        c.Pit("Lava", 3).Run(4).Pit("Lava", 3, 4f, 7f).Run(4).Pit("Lava", 3).Run(12);
        m.PathPlatform(3, 2f, (a + 1.5f, 8.5f), (a + 14.5f, 8.5f)).Coins(a + 2, a + 14, 10);
        a = c.X;
        // Three pits of 4 and two posts of 4 make 20 columns, so the landing starts at a + 20 and
        // the platform's path ends just over it, at a + 20.5.
        c.Pit("Lava", 4, 4.5f, 7f).Step(1, 4).Pit("Lava", 4).Step(1, 4).Pit("Lava", 4, 4.5f, 8f).Step(-1, 14);
        m.PathPlatform(3, 2.5f, (a + 2.5f, 10.5f), (a + 20.5f, 10.5f)).Coins(a + 3, a + 20, 12).Enemy("enemy4", a + 27.5f, 5);
        a = c.X;
        c.Pit("Lava", 3).Run(4).Pit("Lava", 3).Run(4).Pit("Lava", 3).Run(4).Pit("Lava", 3, 4f, 6f).Run(16);
        m.LoopPlatform(3, 1.5f, (a + 3f, 9.5f), (a + 16f, 9.5f), (a + 16f, 11.5f), (a + 3f, 11.5f)).Coins(a + 4, a + 15, 13);
        // Counted back from the end of the chain, which saves adding up its eight pieces; it falls
        // within the last run of 16.
        m.Saw(c.X - 8.5f, 5.5f);
        a = c.X;
        c.Pit("Lava", 4, 5f, 8f).Step(1, 4).Pit("Lava", 4).Step(1, 4).Pit("Lava", 4, 5f, 9f).Step(0, 5).Pit("Lava", 3).Step(-2, 18);
        m.PathPlatform(3, 2f, (a + 3.5f, 12.5f), (a + 24.5f, 12.5f)).Coins(a + 4, a + 24, 14);
        m.Enemy("enemy4", c.X - 8.5f, 4).Enemy("enemy4", c.X - 5.5f, 4);
        a = c.X;
        c.Pit("Lava", 3).Run(4).Pit("Lava", 4, 4f, 7f).Run(4).Pit("Lava", 3);
        m.Coins(a, a + 15, 8);
        c.To(3);
        // once more, harder, before the exit
        c.Run(6);
        Stretches.Pits(m, c, "Lava", 3, 4.5f);
        m.Coins(c.X + 3, c.X + 8, 5);
        c.End();
        return m;
    }
}
