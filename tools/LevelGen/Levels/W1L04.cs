namespace ThreeCastles.LevelGen.Levels;

/// <summary>1-4 "Lift Valley": lifts and riding platforms over a deep valley, stepping-stone pillars beneath them.</summary>
public static class W1L04
{
    public static LevelMap Build(LevelKit k)
    {
        var m = new LevelMap(k, 1, 4, 18, "Lift Valley");
        m.Start(3.5f, 5.5f);
        var c = new Course(m, 0, 4).Run(22);
        m.Coins(8, 12, 6).Box(15, 7, power: true).Enemy("enemy0", 19.5f, 4);
        // a first lift, over a safe floor
        int a = c.X;
        c.Step(-1, 18);
        m.Mover(3, (a + 6.5f, 7f), (a + 6.5f, 10.5f), 1.5f).Coins(a + 4, a + 9, 12).Block(a + 11, a + 15, 10, 10).Coins(a + 11, a + 15, 12);
        // the valley: pillars to hop, platforms riding above them
        c.Pillars((3, 5, 4), (3, 5, 5), (3, 5, 4), (3, 5, 5), (3, 5, 4));
        m.PathPlatform(3, 2f, (a + 24.5f, 9.5f), (a + 44.5f, 9.5f)).Coins(a + 24, a + 44, 11);
        a = c.X;
        c.Gap(3, coins: true).To(4).Run(14);
        m.Patrol("enemy1", a + 5.5f, a + 13.5f, 4).Box(a + 9, 8);
        a = c.X;
        c.Pillars((3, 5, 6), (3, 5, 8), (3, 6, 9), (3, 5, 7), (3, 5, 5));
        m.LoopPlatform(3, 1.5f, (a + 8f, 13.5f), (a + 20f, 13.5f), (a + 20f, 15f), (a + 8f, 15f)).Coins(a + 9, a + 19, 16);
        a = c.X;
        c.Gap(3, coins: true).To(4).Run(18);
        m.Saw(a + 9.5f, 4.5f).Enemy("enemy0", a + 14.5f, 4);
        // a lift shaft with a coin stash at the top
        m.Mover(3, (a + 4.5f, 8f), (a + 4.5f, 14.5f), 2f).Block(a + 1, a + 3, 15, 15).Coins(a + 1, a + 3, 16);
        c.Gap(4, coins: true);
        a = c.X;
        c.Run(8).Pillars((3, 5, 6), (3, 5, 7), (3, 5, 5));
        m.PathPlatform(3, 2.5f, (a + 10.5f, 11.5f), (a + 22.5f, 11.5f)).Coins(a + 10, a + 22, 13).Enemy("enemy0", a + 5.5f, 4);
        c.Gap(3, coins: true).To(4).Run(10).Gap(2, coins: true);
        // once more, harder, before the exit
        c.Run(6);
        Stretches.Walkers(m, c, "enemy0", 1);
        m.Coins(c.X + 3, c.X + 8, 6);
        c.End();
        return m;
    }
}
