/*
 * Builds a long mixed level from pits, stairs, falling slabs, patrols and moving platforms. The
 * Course lays ground from left to right, and hazards are placed either forwards from the saved
 * start a or backwards from c.X once a chain is finished. An offset from c.X is only right at that
 * point in the sequence, so such calls cannot move past another ground call. Two ready-made
 * stretches continue from the same cursor before the end is laid.
 */
namespace ThreeCastles.LevelGen.Levels;

/// <summary>2-9 "Desert Storm": the desert's last stretch, everything at once: flames, birds, spiked walkers, drops.</summary>
public static class W2L09
{
    public static LevelMap Build(LevelKit k)
    {
        var m = new LevelMap(k, 2, 9, 18, "Desert Storm");
        m.Start(3.5f, 4.5f);
        var c = new Course(m, 0, 3).Run(24);
        m.Box(9, 6, power: true).Coins(11, 15, 5).Enemy("enemy4", 18.5f, 3).Enemy("enemy8", 12.5f, 12);
        int a = c.X;
        c.Pit("Lava", 3);
        m.PathEnemy("enemy5", LevelMap.Prop("Speed", 4f), (a + 1.5f, 0.5f), (a + 1.5f, 5.5f));
        // Read again after the pit, so the offsets below count from solid ground.
        a = c.X;
        c.Run(20);
        m.Patrol("enemy3", a + 5.5f, a + 12.5f, 3, 1.4f).Block(a + 6, a + 11, 7, 7).Coins(a + 6, a + 11, 9).Saw(a + 16.5f, 3.5f);
        a = c.X;
        c.Gap(3, coins: true).Stairs(2, 1, 3).Run(14);
        m.Crumble(a + 4, 3, 10).Coins(a + 4, a + 6, 12).Enemy("enemy8", a + 12.5f, 14).Enemy("enemy4", a + 14.5f, 5).Bricks(a + 9, a + 13, 9).Box(a + 11, 9);
        a = c.X;
        c.Pit("Lava", 4).Run(4).Pit("Lava", 4).Step(1, 18);
        m.Falling(a + 1, 2, 5).Falling(a + 8, 2, 6).Coins(a + 1, a + 9, 8).LoopPlatform(3, 2f, (a + 2.5f, 11.5f), (a + 12.5f, 11.5f), (a + 12.5f, 13.5f), (a + 2.5f, 13.5f)).Coins(a + 3, a + 12, 15).Patrol("enemy3", c.X - 12.5f, c.X - 4.5f, 6, 1.5f);
        a = c.X;
        c.Pit("Lava", 3);
        // Placed between ground calls because a still marks this pit's left edge; a + 1.5 is the
        // centre of its three columns.
        m.PathEnemy("enemy5", LevelMap.Prop("Speed", 4.5f), (a + 1.5f, 0.5f), (a + 1.5f, 6.5f));
        c.Step(-1, 4).Pit("Lava", 3).Step(-1, 20);
        // Counts back over the 20 columns just laid and 1.5 more, to the centre of the pit before
        // them. A longer last step needs a larger offset.
        m.PathEnemy("enemy5", LevelMap.Prop("Speed", 4f), (c.X - 21.5f, 0.5f), (c.X - 21.5f, 6f));
        m.Enemy("enemy8", c.X - 10.5f, 13).OneWay(c.X - 15, 4, 8).Coins(c.X - 15, c.X - 12, 10).Spikes(c.X - 6, c.X - 5, 4);
        a = c.X;
        c.Gap(3, coins: true).To(3).Run(22);
        m.Enemy("enemy4", a + 8.5f, 3).Enemy("enemy4", a + 11.5f, 3).Patrol("enemy3", a + 14.5f, a + 20.5f, 3, 1.6f);
        // The lift rises beside the block, which starts at a + 7, and so gives a way up to the
        // coins above it.
        m.Mover(3, (a + 4.5f, 7f), (a + 4.5f, 11.5f), 1.5f).Block(a + 7, a + 12, 12, 12).Coins(a + 7, a + 12, 14);
        a = c.X;
        c.Pit("Lava", 4, 4.5f, 7f).Stairs(2, 1, 3).Run(10).Stairs(2, -1, 3);
        m.Saw(a + 14.5f, 5.5f).Enemy("enemy8", a + 16.5f, 14);
        // once more, harder, before the exit
        c.Run(6);
        Stretches.Pits(m, c, "Lava", 2, 4f);
        Stretches.Walkers(m, c, "enemy3", 1);
        // Read after both stretches have moved the cursor, so the coins hang over the ground that
        // End lays next.
        m.Coins(c.X + 3, c.X + 8, 5);
        c.End();
        return m;
    }
}
