namespace ThreeCastles.LevelGen.Levels;

/// <summary>1-1 "First Steps": running, jumping short gaps, the first walkers and boxes, all on open ground.</summary>
public static class W1L01
{
    public static LevelMap Build(LevelKit k)
    {
        var m = new LevelMap(k, 1, 1, 17, "First Steps");
        m.Start(3.5f, 4.5f).Decor("sign_arrow", 6, 3);
        var c = new Course(m, 0, 3).Run(26);
        m.Coins(9, 12, 5).Box(14, 7).Box(16, 6, power: true).Box(18, 7);
        c.Gap(3, coins: true);
        int a = c.X;
        c.Run(18);
        m.Block(a + 5, a + 9, 6, 6).Coins(a + 5, a + 9, 8).Enemy("enemy0", a + 13.5f, 3);
        a = c.X;
        c.Step(2, 16);
        m.Coins(a + 6, a + 10, 8).Spikes(a + 8, a + 8, 5);
        c.Gap(3, coins: true);
        a = c.X;
        c.Step(-1, 18);
        m.OneWay(a + 4, 4, 7).Coins(a + 4, a + 7, 9).Enemy("enemy0", a + 9.5f, 4).Enemy("enemy0", a + 13.5f, 4);
        c.Gap(3, coins: true).To(3);
        a = c.X;
        c.Run(22);
        m.Box(a + 3, 7).Bricks(a + 4, a + 6, 7).Box(a + 7, 7).Coins(a + 4, a + 6, 9);
        // a bonus lift up to a row of coins
        m.Mover(3, (a + 14.5f, 7f), (a + 14.5f, 10.5f), 1.5f).Coins(a + 11, a + 17, 12);
        c.Stairs(3, 1, 2).Gap(3, coins: true);
        a = c.X;
        c.To(5).Run(18);
        m.Saw(a + 9.5f, 5.5f).Enemy("enemy0", a + 14.5f, 5);
        c.Stairs(2, -1, 2);
        a = c.X;
        c.Run(14);
        m.Box(a + 4, 7).Box(a + 5, 7).Enemy("enemy0", a + 9.5f, 3).Enemy("enemy0", a + 11.5f, 3);
        c.Gap(4, coins: true);
        a = c.X;
        c.Run(16);
        m.Spikes(a + 7, a + 8, 3);
        c.Gap(3, coins: true);
        a = c.X;
        c.Step(1, 24);
        // an upper route of floating ledges with a coin stash
        m.Block(a + 6, a + 9, 8, 8).Block(a + 13, a + 16, 10, 10).Coins(a + 13, a + 16, 12).Coins(a + 6, a + 9, 10);
        m.Enemy("enemy0", a + 10.5f, 4).Enemy("enemy0", a + 18.5f, 4);
        c.Stairs(4, 1, 1).Run(6).Gap(2).To(3);
        // once more, harder, before the exit
        c.Run(6);
        Stretches.Walkers(m, c, "enemy0", 2);
        m.Coins(c.X + 3, c.X + 8, 5);
        c.End();
        return m;
    }
}
