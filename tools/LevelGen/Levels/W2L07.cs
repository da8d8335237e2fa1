/*
 * Builds a level of spikes and patrolling walkers on floors of changing height. The Course lays a
 * section, then patrol limits are set as offsets from its saved start a. Those limits have to stay
 * on the section's own ground and fit around its spikes, so they depend on the widths passed to
 * the Course.
 */
namespace ThreeCastles.LevelGen.Levels;

/// <summary>2-7 "Cactus Gauntlet": spiked walkers among the spikes: throw fire or time the jumps.</summary>
public static class W2L07
{
    public static LevelMap Build(LevelKit k)
    {
        var m = new LevelMap(k, 2, 7, 17, "Cactus Gauntlet");
        m.Start(3.5f, 4.5f);
        var c = new Course(m, 0, 3).Run(26);
        m.Box(9, 6, power: true).Coins(12, 16, 5).Patrol("enemy3", 19.5f, 25.5f, 3, 1.3f);
        int a = c.X;
        c.Gap(3, coins: true).Run(22);
        m.Spikes(a + 6, a + 6, 3).Patrol("enemy3", a + 10.5f, a + 19.5f, 3, 1.5f).Block(a + 11, a + 15, 7, 7).Coins(a + 11, a + 15, 9);
        a = c.X;
        c.Pit("Lava", 3, 4f, 6f).Step(1, 20);
        m.Patrol("enemy3", a + 5.5f, a + 11.5f, 4, 1.4f).Enemy("enemy4", a + 15.5f, 4).Box(a + 9, 8);
        a = c.X;
        c.Gap(4, coins: true).Step(1, 24);
        // The patrol is kept between the two sets of spikes: it turns at a + 13.5 and a + 18.5,
        // while spikes stand at a + 9, a + 10 and a + 20.
        m.Spikes(a + 9, a + 10, 5).Spikes(a + 20, a + 20, 5).Patrol("enemy3", a + 13.5f, a + 18.5f, 5, 1.2f);
        // The ledge starts over the first spikes and is five columns wide, as are its coins.
        m.OneWay(a + 9, 5, 9).Coins(a + 9, a + 13, 11).Box(a + 20, 8, power: true);
        a = c.X;
        c.Stairs(2, -1, 3).Run(22);
        // The two patrols leave a space from a + 12.5 to a + 14.5, and the saw hangs in the middle
        // of it.
        m.Patrol("enemy3", a + 4.5f, a + 12.5f, 3, 1.6f).Patrol("enemy3", a + 14.5f, a + 20.5f, 3, 1.3f).Saw(a + 13.5f, 6.5f);
        a = c.X;
        c.Pit("Lava", 4).Step(2, 18);
        m.Enemy("enemy4", a + 9.5f, 5).Enemy("enemy4", a + 12.5f, 5).Bricks(a + 8, a + 13, 9).Coins(a + 8, a + 13, 11);
        a = c.X;
        c.Gap(3, coins: true).Step(-2, 20);
        m.Spikes(a + 5, a + 5, 3).Patrol("enemy3", a + 9.5f, a + 17.5f, 3, 1.6f);
        // once more, harder, before the exit
        c.Run(6);
        Stretches.Walkers(m, c, "enemy3", 2);
        Stretches.Hill(m, c, saw: true);
        m.Coins(c.X + 3, c.X + 8, 5);
        c.End();
        return m;
    }
}
