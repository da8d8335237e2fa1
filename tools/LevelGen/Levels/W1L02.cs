/*
 * Lays out one level by alternating course pieces, which shape the ground, with objects placed on
 * the map at mostly fixed columns. Terrain must come first, because patrols and coins are lifted
 * out of whatever ground exists when they are placed. Changing an early piece's width means moving
 * the later columns too.
 */
namespace ThreeCastles.LevelGen.Levels;

/// <summary>1-2 "Beetle Meadow": beetles pacing on ledges, stairs up and down, one-way ledges to hop through.</summary>
public static class W1L02
{
    public static LevelMap Build(LevelKit k)
    {
        var m = new LevelMap(k, 1, 2, 17, "Beetle Meadow");
        m.Start(3.5f, 4.5f);
        var c = new Course(m, 0, 3).Run(20);
        m.Coins(8, 11, 5).Box(12, 7).Patrol("enemy1", 15.5f, 19.5f, 3);
        c.Stairs(3, 1, 3).Run(8);
        m.Patrol("enemy1", 29.5f, 34.5f, 6).Coins(29, 33, 8);
        c.Gap(3, coins: true).Run(12);
        m.OneWay(41, 4, 9).Coins(41, 44, 11).Box(47, 9, power: true);
        c.Stairs(3, -1, 2).Run(14);
        // Patrol gives enemy1 a path between both columns, but enemy0 only starts at 60.5; its
        // 64.5 just extends the search for the highest ground.
        m.Patrol("enemy1", 55.5f, 62.5f, 3).Patrol("enemy0", 60.5f, 64.5f, 3);
        c.Gap(3, coins: true).Run(6).Step(2, 6).Step(2, 10);
        m.Coins(77, 84, 10);
        c.Gap(2, coins: true).Step(-2, 16);
        m.OneWay(92, 3, 8).OneWay(97, 3, 11).Coins(97, 99, 13).Patrol("enemy1", 90.5f, 100.5f, 5);
        c.Gap(4, coins: true).Run(14);
        m.Bricks(110, 113, 9).Box(111, 9).Patrol("enemy1", 108.5f, 116.5f, 5);
        c.Stairs(2, -1, 3).Run(18);
        m.Spikes(129, 130, 3).Patrol("enemy1", 132.5f, 139.5f, 3).Coins(127, 132, 6);
        c.Gap(3, coins: true).Step(1, 10).Step(2, 10);
        // a high shelf of coins over the last valley
        m.Block(158, 168, 11, 11).Coins(158, 168, 13).Patrol("enemy1", 159.5f, 167.5f, 12);
        c.Gap(3, coins: true).Step(-2, 12);
        m.Patrol("enemy1", 170.5f, 176.5f, c.H).Patrol("enemy1", 172.5f, 178.5f, c.H);
        c.Stairs(2, -1, 2).Gap(2, coins: true);
        // once more, harder, before the exit
        c.Run(6);
        Stretches.Walkers(m, c, "enemy1", 2);
        Stretches.Hill(m, c, saw: false);
        m.Coins(c.X + 2, c.X + 6, c.H + 2);
        // Comes last because it sets the map's width, until then 340.
        c.End();
        return m;
    }
}
