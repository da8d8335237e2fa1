namespace ThreeCastles.LevelGen.Levels;

/// <summary>1-8 "Sky Bridges": high pillars and floating bridges far above the ground, lifts between them.</summary>
public static class W1L08
{
    public static LevelMap Build(LevelKit k)
    {
        var m = new LevelMap(k, 1, 8, 22, "Sky Bridges");
        m.Start(3.5f, 4.5f);
        var c = new Course(m, 0, 3).Run(16);
        m.Coins(6, 10, 5).Box(12, 6, power: true);
        // the climb up to the bridges
        c.Stairs(4, 2, 5).Step(2, 6);
        int a = c.X;
        c.Pillars((3, 5, 11), (3, 5, 12), (3, 5, 12), (3, 6, 13));
        m.Coins(a + 3, a + 6, 13).Enemy("enemy0", a + 12.5f, 12).Coins(a + 20, a + 24, 15);
        a = c.X;
        // a bridge with birds of prey above it to come later; a long ledge over the drop
        c.Gap(3, coins: true).Run(20);
        m.LoopPlatform(3, 2f, (a + 12.5f, 17.5f), (a + 18.5f, 17.5f), (a + 18.5f, 19.5f), (a + 12.5f, 19.5f)).Coins(a + 13, a + 18, 21).Block(a + 6, a + 10, 17, 17).Coins(a + 6, a + 10, 19).Patrol("enemy1", a + 12.5f, a + 20.5f, 13);
        a = c.X;
        c.Pillars((3, 5, 12), (3, 5, 11), (3, 5, 12), (3, 5, 13));
        m.PathPlatform(3, 2f, (a + 3.5f, 17.5f), (a + 22.5f, 17.5f)).Coins(a + 4, a + 22, 19);
        a = c.X;
        c.Gap(3, coins: true).Run(16);
        m.Saw(a + 8.5f, 13.5f).Enemy("enemy0", a + 13.5f, 13);
        a = c.X;
        c.Pillars((3, 5, 12), (3, 5, 12), (3, 5, 11), (3, 6, 13));
        m.Crumble(a + 1, 1, 15).Coins(a + 1, a + 24, 15);
        a = c.X;
        c.Gap(3, coins: true).Run(18);
        m.Bricks(a + 4, a + 7, 17).Box(a + 8, 17).Bricks(a + 9, a + 12, 17).Enemy("enemy0", a + 10.5f, 13).Enemy("enemy0", a + 14.5f, 13);
        // the way down
        c.Stairs(5, -2, 4);
        a = c.X;
        c.Gap(3, coins: true).To(3).Run(14);
        m.Patrol("enemy1", a + 3.5f, a + 12.5f, 3);
        m.Coins(c.X + 2, c.X + 6, 5);
        c.End();
        return m;
    }
}
