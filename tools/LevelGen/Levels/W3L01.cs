/*
 * Lays out map 3-1 in two interleaved strands: the Course extends the ground to the right, and the
 * LevelMap takes the objects that stand on it. After the opening run, the course's X is saved in a
 * before each new stretch of ground, so object columns are offsets from that point. Rows are
 * absolute and have to be kept in step with the ground height by hand.
 */
namespace ThreeCastles.LevelGen.Levels;

/// <summary>3-1 "Frost Trail": night in the snow: icy pools, snow walkers on their rounds, the first ice steps.</summary>
public static class W3L01
{
    public static LevelMap Build(LevelKit k)
    {
        var m = new LevelMap(k, 3, 1, 18, "Frost Trail");
        m.Start(3.5f, 4.5f);
        var c = new Course(m, 0, 3).Run(24);
        m.Coins(8, 12, 5).Box(14, 6, power: true).Patrol("enemy6", 10.5f, 17.5f, 3);
        int a = c.X;
        c.Pit("Water", 4).Run(20);
        m.Tile("ice_block", a + 9, 6).Tile("ice_block", a + 10, 6).Tile("ice_block", a + 11, 6).Coins(a + 9, a + 11, 8);
        // The pool fills columns a to a + 3, so the round begins on the first dry column and turns
        // back short of the spikes.
        m.Spikes(a + 15, a + 16, 3).Patrol("enemy6", a + 4.5f, a + 12.5f, 3);
        a = c.X;
        c.Step(2, 3).Step(2, 16);
        // Two rises of 2 lift the ground from 3 to 7, hence row 7 for the walker.
        m.Saw(a + 11.5f, 7.5f).Coins(a + 5, a + 9, 9).Patrol("enemy6", a + 13.5f, a + 18.5f, 7);
        a = c.X;
        c.Step(-2, 6).Pit("Water", 4).To(3).Run(22);
        m.OneWay(a + 14, 4, 6).OneWay(a + 19, 4, 9).Coins(a + 19, a + 22, 11).Patrol("enemy6", a + 12.5f, a + 20.5f, 3);
        a = c.X;
        c.Gap(4, coins: true).Step(1, 24);
        // Both points share column a + 5.5, which makes this a vertical lift, up towards the coins
        // at row 14.
        m.LoopPlatform(3, 1.5f, (a + 5.5f, 8f), (a + 5.5f, 12f)).Coins(a + 3, a + 8, 14).Bricks(a + 11, a + 15, 8).Box(a + 13, 8);
        m.Patrol("enemy6", a + 14.5f, a + 22.5f, 4);
        a = c.X;
        c.Pit("Water", 3).To(3).Run(18);
        m.Spikes(a + 6, a + 7, 3).Patrol("enemy6", a + 10.5f, a + 16.5f, 3).Coins(a + 10, a + 14, 6);
        a = c.X;
        c.Gap(3, coins: true).Stairs(3, 1, 2).Run(8).Stairs(3, -1, 2);
        m.Coins(a + 9, a + 15, 9);
        // once more, harder, before the exit
        c.Run(6);
        Stretches.Pits(m, c, "Water", 2);
        Stretches.Walkers(m, c, "enemy6", 2);
        m.Coins(c.X + 3, c.X + 8, 5);
        c.End();
        return m;
    }
}
