namespace ThreeCastles.LevelGen.Levels;

/// <summary>3-11 "The Dark Throne": the last boss, quickest and toughest, past a lava moat in the dark hall.</summary>
public static class W3L11
{
    public static LevelMap Build(LevelKit k)
    {
        var m = new LevelMap(k, 3, 11, 15, "The Dark Throne");
        m.Start(3.5f, 4.5f);
        m.Ceiling(0, LevelMap.MaxWidth - 1, 13);
        var c = new Course(m, 0, 3).Run(14);
        m.Coins(6, 9, 5).Box(11, 6, power: true);
        c.Pit("Lava", 3, 4f, 7f);
        int a = c.X;
        c.Run(48);
        m.OneWay(a + 4, 4, 7).OneWay(a + 22, 4, 8).OneWay(a + 40, 4, 7).Coins(a + 22, a + 25, 10);
        m.Boss(7, 3f, (a + 42, 3), (a + 44.8f, 3f), (a + 30.5f, 3f));
        m.Fireworks((a + 10f, 10f), (a + 24f, 11f), (a + 38f, 10f));
        // the hall ends in a wall, where the player waits for the boss
        m.Block(c.X - 2, c.X - 1, c.H, 12);
        m.W = c.X;
        return m;
    }
}
