namespace ThreeCastles.LevelGen.Levels;

/// <summary>1-3 "Rolling Hills": up and over green hills with saws on the tops and pits in the valleys.</summary>
public static class W1L03
{
    public static LevelMap Build(LevelKit k)
    {
        var m = new LevelMap(k, 1, 3, 18, "Rolling Hills");
        m.Start(3.5f, 4.5f);
        var c = new Course(m, 0, 3).Run(16);
        m.Coins(8, 12, 5);
        // hill one
        c.Stairs(3, 1, 3).Run(8);
        m.Coins(27, 32, 9);
        c.Stairs(3, -1, 3).Gap(3, coins: true).Run(10);
        m.Box(52, 7).Box(54, 6, power: true).Enemy("enemy0", 56.5f, 3);
        // hill two, steeper, with a saw at each shoulder
        c.Stairs(2, 2, 3).Run(10);
        m.Saw(67.5f, 8.5f).Coins(64, 70, 10);
        c.Stairs(2, -2, 3).Gap(4, coins: true).Run(8);
        m.Spikes(86, 87, 3);
        c.Step(3, 6).Gap(3, coins: true).Step(0, 6).Gap(3, coins: true).Step(-1, 10);
        m.Patrol("enemy1", 108.5f, 114.5f, 5).Coins(108, 113, 7);
        // the big hill: a climb to a lookout with a coin stash in the clouds
        c.Stairs(3, 2, 3).Run(12);
        m.Block(130, 134, 13, 13).Coins(130, 134, 15).Saw(138.5f, 10.5f);
        m.Enemy("enemy0", 136.5f, 9);
        c.Stairs(3, -2, 3).Gap(3, coins: true).Run(10);
        m.Enemy("enemy0", 160.5f, 3).Enemy("enemy0", 163.5f, 3);
        c.Stairs(2, 1, 4).Gap(4, coins: true).Run(6).Stairs(2, -1, 3);
        // once more, harder, before the exit
        c.Run(6);
        Stretches.Hill(m, c, saw: true);
        Stretches.Walkers(m, c, "enemy0", 1);
        m.Coins(c.X + 2, c.X + 6, c.H + 2);
        c.End();
        return m;
    }
}
