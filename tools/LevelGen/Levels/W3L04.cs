namespace ThreeCastles.LevelGen.Levels;

/// <summary>3-4 "Frozen Tower": a climb up a snowy mountain of ledges, one-way shelves and lifts, then the long way down.</summary>
public static class W3L04
{
    public static LevelMap Build(LevelKit k)
    {
        var m = new LevelMap(k, 3, 4, 30, "Frozen Tower");
        m.Start(3.5f, 4.5f);
        var c = new Course(m, 0, 3).Run(20);
        m.Coins(7, 11, 5).Box(13, 6, power: true);
        // the climb: terraces three up, one-way shelves between them for the coins
        int a = c.X;
        c.Stairs(3, 3, 5);
        m.OneWay(a + 2, 3, 9).OneWay(a + 7, 3, 12).Coins(a + 8, a + 10, 14).Patrol("enemy6", a + 10.5f, a + 14.5f, 12);
        a = c.X;
        c.Run(10).Step(2, 7).Gap(3, coins: true).Step(1, 8);
        m.Saw(a + 5.5f, 12.5f).Coins(a, a + 4, 14);
        a = c.X;
        c.Stairs(3, 3, 4).Run(8);
        m.OneWay(a - 4, 3, 18).Coins(a - 4, a - 2, 20).Patrol("enemy6", a + 13.5f, a + 19.5f, 24).Enemy("enemy9", a + 16.5f, 27);
        // the summit: a ridge with gaps, ghosts over it
        a = c.X;
        c.Gap(3, coins: true).Run(10).Gap(4, coins: true).Run(12);
        m.Spikes(a + 23, a + 24, 24).Enemy("enemy9", a + 20.5f, 28).Coins(a + 5, a + 9, 27);
        // the way down: terraces, a lift, one-way ledges
        a = c.X;
        c.Stairs(3, -3, 4).Run(6).Stairs(3, -3, 4);
        m.OneWay(a + 5, 3, 20).Coins(a + 5, a + 7, 22).Patrol("enemy6", a + 13.5f, a + 17.5f, 14);
        a = c.X;
        c.Gap(3, coins: true).Run(14);
        m.Enemy("enemy9", a + 8.5f, 10).Spikes(a + 7, a + 8, 5);
        a = c.X;
        c.Stairs(1, -2, 5).Run(10);
        m.Patrol("enemy6", a + 6.5f, a + 12.5f, 3);
        // once more, harder, before the exit
        c.Run(6);
        Stretches.Walkers(m, c, "enemy6", 1);
        m.Coins(c.X + 3, c.X + 8, c.H + 2);
        c.End();
        return m;
    }
}
