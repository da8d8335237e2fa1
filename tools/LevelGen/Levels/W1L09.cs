/*
 * Builds one level from left to right and returns it as a LevelMap. The Course c lays ground into
 * m and moves its cursor c.X, while calls on m add walkers, tiles and coins. Placements after the
 * opening run are offsets from a or c.X, so a has to be read again as each section starts. Rows
 * are absolute numbers, so a changed step height means changing the rows placed on it.
 */
namespace ThreeCastles.LevelGen.Levels;

/// <summary>1-9 "Thorn Road": spiked walkers that no stomp can beat; the fire power-up, or a clean jump, gets you past.</summary>
public static class W1L09
{
    public static LevelMap Build(LevelKit k)
    {
        var m = new LevelMap(k, 1, 9, 17, "Thorn Road");
        m.Start(3.5f, 4.5f);
        var c = new Course(m, 0, 3).Run(28);
        m.Box(9, 6, power: true).Box(11, 7).Coins(13, 16, 5);
        m.Patrol("enemy3", 20.5f, 26.5f, 3, 1.2f);
        c.Gap(3, coins: true);
        int a = c.X;
        c.Run(24);
        m.Patrol("enemy3", a + 6.5f, a + 12.5f, 3, 1.2f).Patrol("enemy0", a + 15.5f, a + 21.5f, 3);
        m.Block(a + 7, a + 11, 7, 7).Coins(a + 7, a + 11, 9);
        c.Gap(3, coins: true);
        a = c.X;
        c.Step(2, 20);
        m.Spikes(a + 6, a + 6, 5).Patrol("enemy3", a + 10.5f, a + 17.5f, 5, 1.4f).Box(a + 14, 9);
        // Read before the gap this time, so the gap takes a to a + 3 and the lower floor starts at
        // a + 4.
        a = c.X;
        c.Gap(4, coins: true).Step(-2, 30);
        m.Bricks(a + 6, a + 10, 7).Box(a + 8, 6, power: true).Patrol("enemy3", a + 12.5f, a + 18.5f, 3, 1.2f);
        m.Patrol("enemy3", a + 20.5f, a + 27.5f, 3, 1.6f).Coins(a + 12, a + 27, 6);
        c.Gap(3, coins: true);
        a = c.X;
        // Three steps of +1 raise the floor from 3 to 6, hence enemy0 at row 6.
        c.Stairs(3, 1, 3).Run(10);
        m.Saw(a + 13.5f, 6.5f).Enemy("enemy0", a + 16.5f, 6);
        c.Gap(3, coins: true);
        a = c.X;
        c.Step(-1, 26);
        m.OneWay(a + 5, 4, 8).OneWay(a + 12, 4, 11).Coins(a + 12, a + 15, 13).Patrol("enemy3", a + 4.5f, a + 11.5f, 5, 1.3f);
        m.Patrol("enemy1", a + 15.5f, a + 23.5f, 5);
        c.Gap(3, coins: true);
        a = c.X;
        c.Step(-2, 22);
        m.Spikes(a + 5, a + 6, 3).Patrol("enemy3", a + 11.5f, a + 19.5f, 3, 1.5f).Box(a + 15, 7);
        m.Falling(a + 8, 2, 9).Falling(a + 12, 2, 11).Coins(a + 12, a + 13, 13);
        // once more, harder, before the exit
        c.Run(6);
        Stretches.Walkers(m, c, "enemy3", 2);
        m.Coins(c.X + 2, c.X + 6, 5);
        c.End();
        return m;
    }
}
