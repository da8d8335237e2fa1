/*
 * Builds a chain of sand islands separated by water, with platforms and one-way ledges as a higher
 * route. Several pools and islands are often laid in one chained call, so offsets from a must add
 * up the widths of the pieces before them. Changing one width shifts what follows it in the chain,
 * but not the items already placed by fixed offsets.
 */
namespace ThreeCastles.LevelGen.Levels;

/// <summary>2-4 "Oasis": green palms and deep water between sand islands; climb the one-way ledges over the widest pools.</summary>
public static class W2L04
{
    public static LevelMap Build(LevelKit k)
    {
        var m = new LevelMap(k, 2, 4, 18, "Oasis");
        m.Start(3.5f, 4.5f);
        var c = new Course(m, 0, 3).Run(20);
        m.Coins(7, 11, 5).Box(13, 7);
        int a = c.X;
        // Water covers a to a + 2 and a + 15 to a + 18, with an island of twelve columns between
        // them. The platform's path and the patrol below rely on these sums.
        c.Pit("Water", 3).Run(12).Pit("Water", 4).Run(14);
        m.PathPlatform(3, 2f, (a + 2.5f, 8.5f), (a + 18.5f, 8.5f)).Coins(a + 3, a + 18, 10).Patrol("enemy1", a + 5.5f, a + 12.5f, 3).Box(a + 24, 6, power: true).Coins(a + 22, a + 27, 9);
        a = c.X;
        c.Stairs(3, 1, 2).Pit("Water", 4).Step(0, 12);
        m.OneWay(a + 12, 4, 10).OneWay(a + 18, 4, 13).Coins(a + 18, a + 21, 15).Enemy("enemy4", a + 20.5f, 6);
        a = c.X;
        c.Pit("Water", 3).Step(-1, 16);
        m.Patrol("enemy1", a + 6.5f, a + 14.5f, 5).Spikes(a + 10, a + 10, 5);
        a = c.X;
        c.Pit("Water", 4).Step(1, 4).Pit("Water", 4).Step(1, 4).Pit("Water", 3);
        // The chain is 4 + 4 + 4 + 4 + 3 = 19 columns wide, which the coins from a to a + 18 match
        // exactly.
        m.Coins(a, a + 18, 10).Mover(3, (a + 9.5f, 9.5f), (a + 17.5f, 12.5f), 1.5f).Coins(a + 12, a + 18, 14);
        a = c.X;
        c.Step(-2, 20);
        m.Bricks(a + 5, a + 9, 9).Box(a + 7, 9).Enemy("enemy4", a + 12.5f, 6).Enemy("enemy4", a + 15.5f, 6);
        a = c.X;
        c.Pit("Water", 3).Stairs(3, -1, 3).Run(10);
        m.Saw(a + 14.5f, 3.5f).Patrol("enemy1", a + 15.5f, a + 18.5f, 3);
        a = c.X;
        c.Pit("Water", 4).Run(6).Pit("Water", 3);
        m.CoinArc(a - 1, a + 4, 4).CoinArc(a + 9, a + 13, 4);
        // Sets an absolute height, so the closing part starts at floor 3 whatever the steps before
        // it add up to.
        c.To(3);
        // once more, harder, before the exit
        c.Run(6);
        Stretches.Pits(m, c, "Water", 3);
        m.Coins(c.X + 3, c.X + 8, 5);
        c.End();
        return m;
    }
}
