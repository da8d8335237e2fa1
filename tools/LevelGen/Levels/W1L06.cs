namespace ThreeCastles.LevelGen.Levels;

/// <summary>1-6 "Pipe Garden": green pipes to hop, spike plants rising out of them on a beat.</summary>
public static class W1L06
{
    public static LevelMap Build(LevelKit k)
    {
        var m = new LevelMap(k, 1, 6, 17, "Pipe Garden");
        m.Start(3.5f, 4.5f);
        var c = new Course(m, 0, 3).Run(30);
        m.Coins(7, 10, 5).Box(12, 6, power: true);
        m.Pipe(16, 3, 2, false);
        m.Pipe(24, 3, 3, true);
        m.CoinArc(15, 19, 6).CoinArc(23, 27, 7);
        c.Gap(3, coins: true);
        int a = c.X;
        c.Run(26);
        m.Pipe(a + 5, 3, 2, true);
        m.Pipe(a + 14, 3, 3, false);
        m.Pipe(a + 21, 3, 2, true);
        m.Enemy("enemy0", a + 10.5f, 3).Enemy("enemy0", a + 18.5f, 3).Coins(a + 14, a + 15, 8);
        c.Gap(3, coins: true);
        a = c.X;
        c.Step(1, 22);
        m.Pipe(a + 7, 4, 2, true);
        m.Pipe(a + 15, 4, 2, true);
        m.Block(a + 10, a + 12, 9, 9).Coins(a + 10, a + 12, 11).Patrol("enemy1", a + 1.5f, a + 5.5f, 4);
        c.Gap(4, coins: true);
        a = c.X;
        c.Step(-1, 28);
        // a pipe grove with bricks over it: high coins for those who dare the plants
        m.Pipe(a + 4, 3, 3, true);
        m.Pipe(a + 12, 3, 2, true);
        m.Pipe(a + 20, 3, 3, true);
        m.Bricks(a + 7, a + 10, 8).Box(a + 15, 8).Bricks(a + 16, a + 18, 8).Coins(a + 7, a + 18, 10);
        m.Enemy("enemy0", a + 9.5f, 3).Enemy("enemy0", a + 17.5f, 3);
        c.Gap(3, coins: true);
        a = c.X;
        c.Run(16);
        m.Spikes(a + 6, a + 7, 3).Saw(a + 12.5f, 5.5f);
        c.Stairs(2, 1, 3).Gap(3, coins: true);
        a = c.X;
        c.Step(0, 24);
        m.Pipe(a + 6, 5, 3, true);
        m.Pipe(a + 16, 5, 2, true);
        m.Enemy("enemy0", a + 12.5f, 5).Box(a + 11, 9).Coins(a + 10, a + 13, 11);
        c.Stairs(2, -1, 3);
        // once more, harder, before the exit
        c.Run(6);
        Stretches.Pipes(m, c, 3);
        m.Coins(c.X + 3, c.X + 7, 5);
        c.End();
        return m;
    }
}
