/*
 * Builds map 3-9 by mixing the hazards of the other snow maps section by section. The Course lays
 * the ground while a remembers where the section began; objects are offset from a, or counted back
 * from c.X once the section is complete. The ground climbs from 3 to 8 and returns to 3, and the
 * fixed rows of walkers, spikes and saws follow that profile.
 */
namespace ThreeCastles.LevelGen.Levels;

/// <summary>3-9 "Last Night": the final run to the dark castle: every trick of the snow at once.</summary>
public static class W3L09
{
    public static LevelMap Build(LevelKit k)
    {
        var m = new LevelMap(k, 3, 9, 18, "Last Night");
        m.Start(3.5f, 4.5f);
        var c = new Course(m, 0, 3).Run(24);
        m.Box(9, 6, power: true).Coins(11, 15, 5).Patrol("enemy6", 17.5f, 23.5f, 3).Enemy("enemy9", 22.5f, 8);
        int a = c.X;
        c.Pit("Water", 4).Run(4).Pit("Water", 4).Run(18);
        m.Crumble(a + 1, 2, 3).Crumble(a + 8, 2, 4).Coins(a + 1, a + 9, 6).Patrol("enemy3", c.X - 14.5f, c.X - 6.5f, 3, 1.5f);
        a = c.X;
        c.Stairs(2, 2, 3).Run(16);
        // Two stairs of 2 raise the ground from 3 to 7, so the saw's centre is half a row above
        // it.
        m.Enemy("enemy8", a + 12.5f, 15).Enemy("enemy2", a + 14.5f, 12).Saw(a + 18.5f, 7.5f).Bricks(a + 9, a + 12, 11).Box(a + 13, 11);
        a = c.X;
        c.Pit("Water", 4).Run(4).Pit("Water", 4).Step(1, 16);
        m.Falling(a + 1, 2, 6).Falling(a + 8, 2, 7).Coins(a + 1, a + 9, 9).Enemy("enemy9", c.X - 8.5f, 12);
        // The closing bank is one step up, at 8. Counting from c.X keeps the spikes near its right
        // end whatever the widths of the pools before it.
        m.Spikes(c.X - 5, c.X - 4, 8);
        a = c.X;
        c.Stairs(2, -2, 3).Run(22);
        // The two walkers share the floor at 4, but their rounds end at a + 12.5 and start at a +
        // 14.5, so they do not overlap.
        m.Patrol("enemy3", a + 5.5f, a + 12.5f, 4, 1.6f).Patrol("enemy6", a + 14.5f, a + 21.5f, 4).Enemy("enemy2", a + 17.5f, 10);
        m.OneWay(a + 6, 4, 8).OneWay(a + 13, 4, 11).Coins(a + 13, a + 16, 13);
        a = c.X;
        c.Pit("Water", 3).Step(-1, 20);
        m.Enemy("enemy8", a + 10.5f, 14).Enemy("enemy9", a + 16.5f, 9).Spikes(a + 7, a + 8, 3).Box(a + 13, 6, power: true);
        a = c.X;
        c.Gap(3, coins: true).Stairs(2, 1, 3).Run(10).Stairs(2, -1, 3);
        m.Patrol("enemy6", a + 11.5f, a + 15.5f, 5);
        // once more, harder, before the exit
        c.Run(6);
        Stretches.Walkers(m, c, "enemy3", 1);
        Stretches.Floaters(m, c, "enemy9", 1);
        Stretches.Pits(m, c, "Water", 2);
        // The last stairs go up 2 and down 2, so the ground enters the final stretches at 3, and
        // row 5 is two above that.
        m.Coins(c.X + 3, c.X + 8, 5);
        c.End();
        return m;
    }
}
