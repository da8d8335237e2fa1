/*
 * Builds a ridge of rising and falling floors with enemy8 placed eight to ten rows above the
 * ground. The Course lays each stretch, then enemies, cover and coins are set by offsets from the
 * cursor saved in a. Since rows are absolute, enemy8 has to be moved up or down whenever the floor
 * below it changes height.
 */
namespace ThreeCastles.LevelGen.Levels;

/// <summary>2-3 "Vulture Ridge": birds circling overhead drop their load; run under the ledges for cover.</summary>
public static class W2L03
{
    public static LevelMap Build(LevelKit k)
    {
        var m = new LevelMap(k, 2, 3, 18, "Vulture Ridge");
        m.Start(3.5f, 4.5f);
        var c = new Course(m, 0, 3).Run(26);
        m.Coins(7, 11, 5).Box(13, 6, power: true).Enemy("enemy8", 22.5f, 12);
        int a = c.X;
        c.Gap(3, coins: true).Run(22);
        // The coins at row 5 run beneath the block at row 8, which draws the player along the
        // covered route.
        m.Block(a + 5, a + 14, 8, 8).Coins(a + 6, a + 13, 5).Enemy("enemy8", a + 18.5f, 13).Enemy("enemy4", a + 16.5f, 3);
        a = c.X;
        c.Pit("Lava", 3, 4f, 6f).Step(2, 16);
        m.Saw(a + 11.5f, 5.5f).Coins(a + 7, a + 15, 8);
        a = c.X;
        c.Gap(3, coins: true).Step(1, 20);
        m.Bricks(a + 4, a + 12, 10).Box(a + 8, 10).Enemy("enemy8", a + 14.5f, 14).Enemy("enemy4", a + 17.5f, 6);
        a = c.X;
        c.Stairs(3, -1, 3).Run(18);
        m.Enemy("enemy8", a + 6.5f, 12).Enemy("enemy8", a + 20.5f, 13).Spikes(a + 12, a + 13, 3);
        m.Block(a + 14, a + 20, 8, 8).Coins(a + 14, a + 20, 10);
        a = c.X;
        c.Pit("Lava", 4).Run(24);
        m.Enemy("enemy4", a + 10.5f, 3).Enemy("enemy4", a + 13.5f, 3).Enemy("enemy8", a + 16.5f, 13);
        m.OneWay(a + 17, 4, 7).Coins(a + 17, a + 20, 9);
        a = c.X;
        // Two steps of +2 take the floor from 3 to 7, so the saw sits at 7.5; the matching stairs
        // below bring it back to 3.
        c.Gap(3, coins: true).Stairs(2, 2, 3).Run(12);
        m.Saw(a + 14.5f, 7.5f).Enemy("enemy8", a + 16.5f, 15);
        c.Stairs(2, -2, 3).Gap(2, coins: true).To(3);
        // once more, harder, before the exit
        c.Run(6);
        Stretches.Walkers(m, c, "enemy4", 2);
        m.Coins(c.X + 3, c.X + 8, 5);
        c.End();
        return m;
    }
}
