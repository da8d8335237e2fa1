namespace ThreeCastles.LevelGen.Levels;

/// <summary>1-11 "Throne of Horns": the first boss hall: a lava moat to jump, then the horned brute on its beat.</summary>
public static class W1L11
{
    public static LevelMap Build(LevelKit k)
    {
        var m = new LevelMap(k, 1, 11, 15, "Throne of Horns");
        m.Start(3.5f, 4.5f);
        m.Ceiling(0, LevelMap.MaxWidth - 1, 13);
        var c = new Course(m, 0, 3).Run(16);
        m.Coins(6, 10, 5).Box(12, 6, power: true);
        c.Pit("Lava", 3, 4f, 7f);
        int a = c.X;
        c.Run(40);
        m.OneWay(a + 6, 4, 7).OneWay(a + 28, 4, 7).Coins(a + 6, a + 9, 9).Coins(a + 28, a + 31, 9);
        m.Boss(5, 2f, (a + 34, 3), (a + 36.8f, 3f), (a + 22.5f, 3f));
        m.Fireworks((a + 10f, 10f), (a + 20f, 11f), (a + 30f, 10f));
        m.Decor("banner_top", a + 19, 11).Decor("banner_bottom", a + 19, 10);
        c.Skip(0);
        // the hall ends in a wall, where the player waits for the boss
        m.Block(c.X - 2, c.X - 1, c.H, 12);
        m.W = c.X;
        return m;
    }
}
