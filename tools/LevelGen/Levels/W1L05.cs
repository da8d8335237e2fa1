namespace ThreeCastles.LevelGen.Levels;

/// <summary>1-5 "Brick Works": rows of bricks and boxes to knock from below, a brick roof to run under, a stash above it.</summary>
public static class W1L05
{
    public static LevelMap Build(LevelKit k)
    {
        var m = new LevelMap(k, 1, 5, 17, "Brick Works");
        m.Start(3.5f, 4.5f);
        var c = new Course(m, 0, 3).Run(30);
        m.Bricks(10, 11, 7).Box(12, 7).Bricks(13, 14, 7).Box(16, 7).Coins(10, 16, 9);
        m.Bricks(20, 26, 11).Box(23, 11, power: true).Enemy("enemy0", 27.5f, 3);
        c.Gap(3, coins: true);
        int a = c.X;
        c.Run(28);
        // a low brick roof: the way on is under it, the coins over it
        m.Bricks(a + 5, a + 20, 7).Coins(a + 5, a + 20, 9).Box(a + 8, 7).Box(a + 15, 7);
        m.Enemy("enemy0", a + 12.5f, 3).Enemy("enemy0", a + 18.5f, 3);
        c.Gap(3, coins: true);
        a = c.X;
        c.Step(1, 22);
        m.Bricks(a + 4, a + 6, 8).Bricks(a + 10, a + 12, 11).Bricks(a + 16, a + 18, 8).Coins(a + 10, a + 12, 13);
        m.Patrol("enemy1", a + 7.5f, a + 15.5f, 4).Box(a + 11, 8);
        c.Gap(2, coins: true);
        a = c.X;
        c.Step(1, 14);
        m.Spikes(a + 6, a + 7, 5);
        c.Gap(3, coins: true);
        a = c.X;
        c.Step(-2, 30);
        // a brick maze: three shelves, a coin room in the middle, walkers on the floor
        m.Bricks(a + 4, a + 24, 7).Bricks(a + 4, a + 4, 8).Bricks(a + 24, a + 24, 8);
        m.Bricks(a + 8, a + 20, 11).Coins(a + 9, a + 19, 9).Coins(a + 9, a + 19, 13);
        m.Box(a + 12, 7).Box(a + 16, 7).Enemy("enemy0", a + 10.5f, 3).Enemy("enemy0", a + 17.5f, 3).Enemy("enemy0", a + 22.5f, 3);
        c.Gap(3, coins: true);
        a = c.X;
        c.Run(20);
        m.Bricks(a + 5, a + 8, 7).Bricks(a + 12, a + 15, 7).Saw(a + 10.5f, 3.5f).Coins(a + 5, a + 15, 10);
        c.Stairs(3, 1, 2).Gap(3, coins: true);
        a = c.X;
        c.Step(0, 16).Stairs(3, -1, 2);
        m.Bricks(a + 3, a + 12, 10).Box(a + 7, 9, power: true).Patrol("enemy1", a + 2.5f, a + 13.5f, 6);
        // once more, harder, before the exit
        c.Run(6);
        Stretches.Walkers(m, c, "enemy0", 2);
        m.Coins(c.X + 2, c.X + 8, 5);
        c.End(28);
        return m;
    }
}
