namespace ThreeCastles.LevelGen.Levels;

/// <summary>1-7 "Crumbling Cliffs": ledges that give way under your feet between the cliffs; keep moving.</summary>
public static class W1L07
{
    public static LevelMap Build(LevelKit k)
    {
        var m = new LevelMap(k, 1, 7, 17, "Crumbling Cliffs");
        m.Start(3.5f, 5.5f);
        var c = new Course(m, 0, 4).Run(24);
        m.Coins(8, 12, 6).Box(14, 8).Box(15, 7, power: true).Enemy("enemy0", 20.5f, 4);
        // first, one crumbling ledge over a short drop
        int a = c.X;
        c.Gap(4);
        m.Crumble(a + 1, 2, 3).Coins(a + 1, a + 2, 5);
        a = c.X;
        c.Run(14);
        m.Patrol("enemy1", a + 4.5f, a + 11.5f, 4);
        // a chain of them
        a = c.X;
        c.Gap(4).Run(4).Gap(4).Run(4).Gap(4);
        m.Crumble(a + 1, 2, 4).Crumble(a + 8, 2, 5).Crumble(a + 15, 2, 5).Coins(a + 1, a + 16, 8);
        a = c.X;
        c.Step(1, 16);
        m.Spikes(a + 7, a + 8, 5).Enemy("enemy0", a + 13.5f, 5);
        a = c.X;
        c.Gap(4).Step(1, 5).Gap(4).Step(1, 5).Gap(4);
        m.Falling(a + 1, 2, 6).Falling(a + 9, 2, 7).Falling(a + 17, 2, 8).Coins(a + 1, a + 19, 10);
        a = c.X;
        c.Step(-1, 20);
        m.Bricks(a + 5, a + 9, 9).Box(a + 7, 9).Enemy("enemy0", a + 12.5f, 6).Enemy("enemy0", a + 16.5f, 6);
        // the upper path: crumbling steps to a coin stash
        m.Crumble(a + 12, 2, 10).Crumble(a + 16, 2, 12).Coins(a + 16, a + 17, 14);
        a = c.X;
        c.Gap(4).Step(-2, 4).Gap(3).Step(-1, 4).Gap(3);
        m.Crumble(a + 1, 2, 4).Crumble(a + 8, 2, 3).Coins(a + 1, a + 9, 7);
        a = c.X;
        c.To(3).Run(18);
        m.Saw(a + 9.5f, 3.5f).Patrol("enemy1", a + 12.5f, a + 17.5f, 3);
        c.Gap(3, coins: true);
        a = c.X;
        c.Step(1, 6).Gap(4).Run(4).Gap(4);
        m.Falling(a + 7, 2, 4).Falling(a + 15, 2, 4).Coins(a + 7, a + 16, 7);
        c.Run(6).Step(-1, 0);
        // once more, harder, before the exit
        c.Run(6);
        Stretches.Brittle(m, c, 3, falling: false);
        m.Coins(c.X + 3, c.X + 7, 5);
        c.End();
        return m;
    }
}
