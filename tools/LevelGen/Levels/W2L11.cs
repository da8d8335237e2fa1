namespace ThreeCastles.LevelGen.Levels;

/// <summary>2-11 "Throne of Sand": the desert boss, quicker and one blow tougher, under a row of one-way ledges.</summary>
public static class W2L11
{
    public static LevelMap Build(LevelKit k)
    {
        var m = new LevelMap(k, 2, 11, 15, "Throne of Sand");
        m.Start(3.5f, 4.5f);
        m.Ceiling(0, LevelMap.MaxWidth - 1, 13);
        var c = new Course(m, 0, 3).Run(14);
        m.Coins(6, 9, 5).Box(11, 6, power: true);
        c.Pit("Lava", 3, 4f, 7f);
        int a = c.X;
        c.Run(44);
        m.OneWay(a + 4, 4, 7).OneWay(a + 20, 4, 8).OneWay(a + 36, 4, 7).Coins(a + 20, a + 23, 10);
        m.Boss(6, 2.5f, (a + 38, 3), (a + 40.8f, 3f), (a + 26.5f, 3f));
        m.Fireworks((a + 10f, 10f), (a + 22f, 11f), (a + 34f, 10f));
        // the hall ends in a wall, where the player waits for the boss
        m.Block(c.X - 2, c.X - 1, c.H, 12);
        m.W = c.X;
        return m;
    }
}
