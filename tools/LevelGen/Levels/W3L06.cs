/*
 * Builds map 3-6 as a chain of pools, most with a short-lived platform over them, joined by short
 * banks. Each section saves its start in a, lays its pools, then places platforms by offset from
 * a, while things on the closing bank are often counted back from c.X. Those backward offsets only
 * work after the section's ground has been laid, because c.X is then its right end.
 */
namespace ThreeCastles.LevelGen.Levels;

/// <summary>3-6 "Brittle Ice": ice shelves that crack and drop under you, while birds drop their load from above.</summary>
public static class W3L06
{
    public static LevelMap Build(LevelKit k)
    {
        var m = new LevelMap(k, 3, 6, 18, "Brittle Ice");
        m.Start(3.5f, 5.5f);
        var c = new Course(m, 0, 4).Run(22);
        m.Coins(7, 11, 6).Box(13, 7, power: true).Patrol("enemy6", 15.5f, 21.5f, 4);
        int a = c.X;
        c.Pit("Water", 4).Run(4).Pit("Water", 4).Run(14);
        // Pools and banks of 4 put the second pool at a + 8, where the second platform starts. The
        // section is 26 wide, so c.X - 6.5 is a + 19.5.
        m.Crumble(a + 1, 2, 4).Crumble(a + 8, 2, 4).Coins(a + 1, a + 9, 7).Enemy("enemy8", c.X - 6.5f, 14);
        a = c.X;
        c.Pit("Water", 4).Step(1, 4).Pit("Water", 4).Step(1, 4).Pit("Water", 4).Step(-1, 18);
        m.Falling(a + 1, 2, 5).Falling(a + 8, 2, 6).Falling(a + 15, 2, 6).Coins(a + 1, a + 16, 9);
        // The banks run 5, 6, then back to 5, the row of this walker.
        m.Patrol("enemy6", c.X - 14.5f, c.X - 6.5f, 5).Enemy("enemy8", c.X - 4.5f, 14);
        a = c.X;
        c.Gap(3, coins: true).Step(2, 20);
        m.Bricks(a + 7, a + 11, 11).Box(a + 9, 11).Crumble(a + 13, 2, 11).Crumble(a + 16, 2, 13).Coins(a + 16, a + 17, 15);
        m.Spikes(a + 6, a + 6, 7).Enemy("enemy8", a + 18.5f, 15);
        a = c.X;
        c.Pit("Water", 4).Step(-2, 4).Pit("Water", 4).Step(-1, 4).Pit("Water", 4).Run(16);
        // The platforms go down a row at a time, 6, 5, 4, as the ground falls from 7 to 5 and then
        // 4.
        m.Crumble(a + 1, 2, 6).Crumble(a + 8, 2, 5).Crumble(a + 15, 2, 4).Coins(a + 1, a + 16, 8);
        m.Saw(c.X - 7.5f, 4.5f).Enemy("enemy8", c.X - 10.5f, 13);
        a = c.X;
        c.Pit("Water", 4).Run(4).Pit("Water", 4).Run(12);
        m.Falling(a + 1, 2, 4).Falling(a + 9, 2, 4).Coins(a + 1, a + 10, 7).Patrol("enemy6", c.X - 10.5f, c.X - 3.5f, 4);
        a = c.X;
        c.Pit("Water", 3).Run(4).Pit("Water", 3);
        m.Enemy("enemy8", a + 5.5f, 14);
        // once more, harder, before the exit
        c.Run(6);
        Stretches.Brittle(m, c, 3, falling: false);
        // Row 6 is two above the ground height of 4 that the sections return to; it does not
        // follow the course if that height changes.
        m.Coins(c.X + 3, c.X + 8, 6);
        c.End();
        return m;
    }
}
