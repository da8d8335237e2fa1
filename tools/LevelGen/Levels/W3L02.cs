/*
 * Builds map 3-2 from ground sections laid by the Course, with ghosts set several rows above the
 * floor and walkers on it. Each section saves the course's X in a before extending the ground,
 * since the object offsets count from the section's left edge. Ground height carries over from one
 * section to the next, so changing a Step or Stairs means moving the rows of what follows.
 */
namespace ThreeCastles.LevelGen.Levels;

/// <summary>3-2 "Ghost Wood": pale ghosts drift after you whenever you turn your back; keep facing them, or keep running.</summary>
public static class W3L02
{
    public static LevelMap Build(LevelKit k)
    {
        var m = new LevelMap(k, 3, 2, 18, "Ghost Wood");
        m.Start(3.5f, 4.5f);
        var c = new Course(m, 0, 3).Run(26);
        m.Coins(8, 12, 5).Box(14, 6, power: true).Enemy("enemy9", 24.5f, 7);
        int a = c.X;
        c.Gap(3, coins: true).Run(20);
        // The block is a shelf one row thick, with its coins two rows above it and the walker's
        // round passing below.
        m.Patrol("enemy6", a + 6.5f, a + 14.5f, 3).Enemy("enemy9", a + 18.5f, 8).Block(a + 8, a + 12, 7, 7).Coins(a + 8, a + 12, 9);
        a = c.X;
        c.Pit("Water", 3).Step(1, 22);
        m.Enemy("enemy9", a + 4.5f, 11).Enemy("enemy9", a + 20.5f, 9).Spikes(a + 11, a + 11, 4);
        a = c.X;
        c.Gap(4, coins: true).Step(1, 18);
        // Two single steps up, here and in the section before, put the floor at 3 + 1 + 1 = 5, the
        // walker's row.
        m.Bricks(a + 5, a + 9, 9).Box(a + 7, 9).Enemy("enemy9", a + 14.5f, 10).Patrol("enemy6", a + 10.5f, a + 16.5f, 5);
        a = c.X;
        c.Stairs(2, -1, 3).Run(20);
        m.Enemy("enemy9", a + 3.5f, 9).Enemy("enemy9", a + 16.5f, 8).Saw(a + 11.5f, 3.5f).Coins(a + 5, a + 9, 6);
        a = c.X;
        c.Pit("Water", 4).Run(22);
        m.OneWay(a + 6, 4, 7).OneWay(a + 13, 4, 10).Coins(a + 13, a + 16, 12).Enemy("enemy9", a + 19.5f, 9);
        m.Patrol("enemy6", a + 2.5f, a + 9.5f, 3);
        a = c.X;
        c.Gap(3, coins: true).Stairs(3, 1, 3).Run(6).Stairs(2, -1, 3);
        m.Enemy("enemy9", a + 10.5f, 12).Enemy("enemy9", a + 18.5f, 10);
        // once more, harder, before the exit
        c.Run(6);
        Stretches.Floaters(m, c, "enemy9", 2);
        Stretches.Walkers(m, c, "enemy6", 1);
        // The stairs before the exit climb 3 and drop only 2, leaving the ground at 4 instead of
        // 3, so the coin row is taken from the course's current height.
        m.Coins(c.X + 3, c.X + 8, c.H + 2);
        c.End();
        return m;
    }
}
