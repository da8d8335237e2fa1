/*
 * Builds a roofed castle level in which lava pits separate stretches of floor. Each section saves
 * the cursor in a before its pit, so offsets count from the pit's left edge and must clear its
 * width. Fire bars, guards and platforms are then set over the floor just laid, and a closing
 * stretch with a door ends the course.
 */
namespace ThreeCastles.LevelGen.Levels;

/// <summary>1-10 "Stone Keep": the first castle: lava pits with leaping balls, fire bars, the first guards.</summary>
public static class W1L10
{
    public static LevelMap Build(LevelKit k)
    {
        var m = new LevelMap(k, 1, 10, 17, "Stone Keep");
        m.Start(3.5f, 4.5f);
        // Spans the greatest possible width because no ground has been laid yet and the final
        // length is unknown.
        m.Ceiling(0, LevelMap.MaxWidth - 1, 15);
        var c = new Course(m, 0, 3).Run(22);
        m.Coins(8, 12, 5).Box(14, 6, power: true);
        int a = c.X;
        c.Pit("Lava", 3, 4f, 7f).Run(18);
        // The bar sits at the middle of the lowered ceiling: a + 11 lies halfway between a + 7 and
        // a + 15.
        m.Ceiling(a + 7, a + 15, 9).FireBar(a + 11, 8);
        m.Enemy("enemy12", a + 17.5f, 3);
        a = c.X;
        c.Pit("Lava", 4).Step(1, 18);
        m.OneWay(a + 8, 4, 8).Coins(a + 8, a + 11, 10).FireBar(a + 14, 9);
        a = c.X;
        c.Pit("Lava", 3, 5f, 8f).To(3).Run(24);
        m.LoopPlatform(3, 1.5f, (a + 10.5f, 7.5f), (a + 10.5f, 12.5f)).Coins(a + 8, a + 13, 14);
        m.Spikes(a + 16, a + 17, 3).Enemy("enemy12", a + 21.5f, 3);
        a = c.X;
        c.Pit("Lava", 3).Step(2, 22);
        m.Saw(a + 10.5f, 5.5f).FireBar(a + 17, 12, longBar: true).Coins(a + 15, a + 19, 7);
        a = c.X;
        c.Pit("Lava", 3, 4f, 7f).To(3).Run(14);
        m.Enemy("enemy12", a + 9.5f, 3).Enemy("enemy12", a + 12.5f, 3);
        a = c.X;
        c.Pit("Lava", 4).Run(20);
        m.Ceiling(a + 8, a + 14, 9).FireBar(a + 11, 8).Coins(a + 5, a + 16, 5);
        m.Bricks(a + 16, a + 18, 7).BallStopper(a + 19, 3, 1, 4);
        m.Decor("chain", c.X + 8, 14).Decor("chain", c.X + 8, 13);
        c.End(22, 12, door: true);
        return m;
    }
}
