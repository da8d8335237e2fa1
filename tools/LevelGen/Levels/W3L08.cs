/*
 * Builds map 3-8, which starts on high ground at 5, drops to a floor of 3 and rises and falls
 * again before the exit. The Course lays the ground, and a keeps each section's start for the
 * objects placed over it. Some sections carry a second route above the floor, made of blocks or
 * moving platforms, whose rows are absolute and do not move with the ground.
 */
namespace ThreeCastles.LevelGen.Levels;

/// <summary>3-8 "Haunted Hollow": a sunken hollow full of ghosts and bats, spikes in the dips, a long way round on top.</summary>
public static class W3L08
{
    public static LevelMap Build(LevelKit k)
    {
        var m = new LevelMap(k, 3, 8, 18, "Haunted Hollow");
        m.Start(3.5f, 6.5f);
        var c = new Course(m, 0, 5).Run(20);
        m.Coins(7, 11, 7).Box(13, 8, power: true).Enemy("enemy9", 18.5f, 10);
        int a = c.X;
        c.Stairs(2, -1, 3).Run(22);
        m.Enemy("enemy9", a + 12.5f, 9).Enemy("enemy2", a + 18.5f, 11).Spikes(a + 13, a + 14, 3).Patrol("enemy6", a + 17.5f, a + 26.5f, 3);
        // This shelf, one row thick at 10, gives a way over the spikes and the walker on the floor
        // at 3.
        m.Block(a + 8, a + 20, 10, 10).Coins(a + 8, a + 20, 12);
        a = c.X;
        c.Pit("Water", 4).Run(18);
        m.PathPlatform(3, 2f, (a + 1.5f, 9.5f), (a + 14.5f, 9.5f)).Coins(a + 2, a + 14, 11).Enemy("enemy9", a + 10.5f, 9).Enemy("enemy9", a + 16.5f, 12).OneWay(a + 8, 4, 6).Coins(a + 8, a + 11, 9);
        a = c.X;
        c.Step(2, 4).Gap(3, coins: true).Step(1, 18);
        m.Bricks(a + 11, a + 15, 10).Box(a + 13, 10).Enemy("enemy2", a + 18.5f, 11).Saw(a + 20.5f, 6.5f);
        a = c.X;
        c.Stairs(3, -1, 3).Run(20);
        // Three steps of 3 columns lead down from 6 to 3, so a + 6 is the first column of the
        // lowest step, where the first spike stands.
        m.Spikes(a + 6, a + 6, 3).Spikes(a + 14, a + 15, 3).Enemy("enemy9", a + 10.5f, 9).Enemy("enemy2", a + 17.5f, 9);
        // The round is kept between the two sets of spikes, at a + 6 and a + 14.
        m.Patrol("enemy6", a + 7.5f, a + 13.5f, 3);
        a = c.X;
        c.Pit("Water", 4).Step(2, 20);
        m.Enemy("enemy9", a + 8.5f, 10).Enemy("enemy9", a + 15.5f, 12).Patrol("enemy6", a + 10.5f, a + 18.5f, 5);
        // The lift rises at a + 5.5 to just below the shelf at row 14, which begins at a + 8 and
        // holds the coins.
        m.Mover(3, (a + 5.5f, 10.5f), (a + 5.5f, 13f), 1.5f).Block(a + 8, a + 14, 14, 14).Coins(a + 8, a + 14, 16);
        a = c.X;
        c.Gap(3, coins: true).Stairs(2, -1, 3).Run(6);
        m.Enemy("enemy2", a + 6.5f, 9);
        // once more, harder, before the exit
        c.Run(6);
        Stretches.Floaters(m, c, "enemy9", 2);
        Stretches.Floaters(m, c, "enemy2", 1);
        m.Coins(c.X + 3, c.X + 8, c.H + 2);
        c.End();
        return m;
    }
}
