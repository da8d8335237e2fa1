namespace ThreeCastles.LevelGen.Levels;

/// <summary>3-10 "Night Citadel": the last castle: long fire bars over lava runs, guards in pairs, spikes hanging from the roof, the crowned jelly before the door.</summary>
public static class W3L10
{
    public static LevelMap Build(LevelKit k)
    {
        var m = new LevelMap(k, 3, 10, 17, "Night Citadel");
        m.Start(3.5f, 4.5f);
        m.Ceiling(0, LevelMap.MaxWidth - 1, 15);
        var c = new Course(m, 0, 3).Run(20);
        m.Coins(8, 12, 5).Box(14, 6, power: true);
        int a = c.X;
        c.Pit("Lava", 3, 4f, 7f).Run(26);
        m.FireBar(a + 13, 10, longBar: true).Enemy("enemy12", a + 20.5f, 3).Enemy("enemy12", a + 22.5f, 3);
        a = c.X;
        c.Pit("Lava", 3).Run(4).Pit("Lava", 3, 4.5f, 7f).Run(4).Pit("Lava", 3).Step(1, 18);
        m.Coins(a, a + 12, 7).LoopPlatform(3, 2f, (a + 2.5f, 10.5f), (a + 14.5f, 10.5f), (a + 14.5f, 12f), (a + 2.5f, 12f)).Coins(a + 3, a + 14, 13).FireBar(a + 27, 9).SpikesDown(a + 22, a + 24, 14);
        a = c.X;
        c.Pit("Lava", 4, 5f, 8f).To(3).Run(22);
        m.Ceiling(a + 6, a + 16, 9).FireBar(a + 9, 8).FireBar(a + 14, 8).Enemy("enemy12", a + 19.5f, 3).Coins(a + 6, a + 16, 5);
        a = c.X;
        c.Pit("Lava", 3, 4f, 7f).Step(2, 20);
        m.PathPlatform(3, 2f, (a + 1.5f, 11.5f), (a + 9.5f, 11.5f)).Falling(a + 11, 2, 10).OneWay(a + 6, 4, 9).Coins(a + 6, a + 9, 11).FireBar(a + 17, 12, longBar: true);
        a = c.X;
        c.Pit("Lava", 4).To(3).Run(20);
        m.Enemy("enemy12", a + 8.5f, 3).Enemy("enemy12", a + 12.5f, 3).Bricks(a + 6, a + 14, 7).Box(a + 10, 7).Crumble(a + 16, 2, 9).BallStopper(a + 19, 3, 1, 4);
        a = c.X;
        c.Pit("Lava", 3, 4.5f, 7f).Run(4).Pit("Lava", 3).Run(18);
        m.FireBar(a + 20, 8).Coins(a, a + 7, 7);
        // the crowned jelly sits in a trench before the door
        m.JellyTrench(c.X + 3, 3);
        c.End(22, 12, door: true);
        return m;
    }
}
