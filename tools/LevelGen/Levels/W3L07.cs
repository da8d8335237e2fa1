/*
 * Builds map 3-7 from floors laid by the Course and rows of bricks hung over them on the LevelMap.
 * Saving the course's X in a at each section start ties pipes, bricks and walkers to their own
 * stretch of floor. Pipes are given the floor height as their second number, so a changed Step
 * means changing the pipes as well as the walkers.
 */
namespace ThreeCastles.LevelGen.Levels;

/// <summary>3-7 "Frozen Works": icy brick halls with spike plants in the pipes and bats under the shelves.</summary>
public static class W3L07
{
    public static LevelMap Build(LevelKit k)
    {
        var m = new LevelMap(k, 3, 7, 17, "Frozen Works");
        m.Start(3.5f, 4.5f);
        var c = new Course(m, 0, 3).Run(28);
        m.Box(9, 6, power: true).Bricks(10, 13, 7).Coins(10, 13, 9);
        m.Pipe(18, 3, 2, true);
        // The round starts beyond the pipe at column 18 and ends before the run does at column 28.
        m.Patrol("enemy6", 21.5f, 26.5f, 3);
        int a = c.X;
        c.Gap(3, coins: true).Run(26);
        m.Bricks(a + 4, a + 22, 8).Box(a + 9, 8).Box(a + 15, 8).Coins(a + 4, a + 22, 10).Enemy("enemy2", a + 12.5f, 6);
        m.Pipe(a + 18, 3, 2, true);
        m.Patrol("enemy6", a + 5.5f, a + 14.5f, 3);
        a = c.X;
        c.Pit("Water", 3).Step(1, 22);
        m.Pipe(a + 6, 4, 3, true);
        m.Pipe(a + 15, 4, 2, true);
        m.TileBox(a + 10, 8).TileBox(a + 11, 8).Coins(a + 9, a + 12, 10).Enemy("enemy2", a + 20.5f, 10);
        a = c.X;
        c.Gap(3, coins: true).Step(-1, 26);
        // The long row at 11 roofs the hall and the two rows at 7 form shelves, with an opening at
        // a + 13 to a + 15. Coins lie between them at 9, and the bats start right under the roof
        // at 10.
        m.Bricks(a + 3, a + 24, 11).Bricks(a + 6, a + 12, 7).Bricks(a + 16, a + 21, 7).Coins(a + 6, a + 21, 9);
        m.Enemy("enemy2", a + 9.5f, 10).Enemy("enemy2", a + 18.5f, 10).Patrol("enemy6", a + 2.5f, a + 10.5f, 3);
        a = c.X;
        c.Pit("Water", 4).Run(18);
        m.Spikes(a + 10, a + 11, 3).Box(a + 15, 7, power: true);
        a = c.X;
        c.Gap(3, coins: true).Stairs(2, 1, 3).Run(14);
        // The gap and the two steps take 3 + 6 = 9 columns and raise the floor from 3 to 5, so the
        // pipe stands on the level run at row 5.
        m.Pipe(a + 14, 5, 2, true);
        m.Patrol("enemy6", a + 18.5f, a + 21.5f, 5).Coins(a + 6, a + 12, 10);
        c.Stairs(2, -1, 3);
        // once more, harder, before the exit
        c.Run(6);
        Stretches.Pipes(m, c, 2);
        Stretches.Walkers(m, c, "enemy6", 1);
        m.Coins(c.X + 3, c.X + 8, 5);
        c.End();
        return m;
    }
}
