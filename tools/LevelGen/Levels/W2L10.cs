namespace ThreeCastles.LevelGen.Levels;

/// <summary>2-10 "Sun Fortress": a longer castle: long fire bars, a lava run on stepping stones, guards in the halls, the crowned jelly in a trench before the door.</summary>
public static class W2L10
{
    public static LevelMap Build(LevelKit k)
    {
        var m = new LevelMap(k, 2, 10, 17, "Sun Fortress");
        m.Start(3.5f, 4.5f);
        m.Ceiling(0, LevelMap.MaxWidth - 1, 15);
        var c = new Course(m, 0, 3).Run(20);
        m.Coins(8, 12, 5).Box(14, 6, power: true);
        int a = c.X;
        c.Pit("Lava", 3, 4f, 7f).Run(24);
        m.FireBar(a + 14, 10, longBar: true).Enemy("enemy12", a + 22.5f, 3);
        a = c.X;
        // the lava run: stones three apart, balls leaping between them
        c.Pit("Lava", 3).Run(4).Pit("Lava", 3, 4f, 6f).Run(4).Pit("Lava", 3).Run(4).Pit("Lava", 3).Run(14);
        m.Coins(a, a + 14, 7).Enemy("enemy12", c.X - 5.5f, 3).PathPlatform(3, 2f, (a + 3.5f, 10.5f), (a + 17.5f, 10.5f)).Coins(a + 4, a + 17, 12);
        a = c.X;
        c.Step(2, 20);
        m.Ceiling(a + 6, a + 17, 11).FireBar(a + 10, 10).FireBar(a + 15, 10).Coins(a + 6, a + 16, 6);
        a = c.X;
        c.Pit("Lava", 4, 5f, 8f).To(3).Run(22);
        m.Crumble(a + 18, 2, 9).OneWay(a + 6, 4, 7).OneWay(a + 13, 4, 10).Coins(a + 13, a + 16, 12).Enemy("enemy12", a + 9.5f, 3).Enemy("enemy12", a + 16.5f, 3);
        a = c.X;
        c.Pit("Lava", 3, 4f, 7f).Step(1, 18);
        m.Falling(a + 2, 2, 9).Coins(a + 2, a + 3, 11).Spikes(a + 6, a + 7, 4).Bricks(a + 10, a + 14, 8).BallStopper(a + 17, 4, 1, 4).Box(a + 12, 8).Enemy("enemy12", a + 15.5f, 4);
        a = c.X;
        c.Pit("Lava", 4).To(3).Run(20);
        m.Ceiling(a + 6, a + 14, 9).FireBar(a + 10, 8).Coins(a + 5, a + 15, 5);
        // the crowned jelly sits in a trench before the door
        m.JellyTrench(c.X + 3, 3);
        c.End(22, 12, door: true);
        return m;
    }
}
