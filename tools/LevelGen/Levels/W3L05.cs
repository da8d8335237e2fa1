/*
 * Builds map 3-5, where much of the route is posts over open gaps with moving platforms above
 * them. The Course lays stairs, posts and short islands from left to right, and a holds the start
 * of each section so that platform paths and coins can be placed over it. Platform points are
 * absolute in height, so they must be raised or lowered together with the posts.
 */
namespace ThreeCastles.LevelGen.Levels;

/// <summary>3-5 "Starlit Lifts": a night sky crossed on ice posts and looping lifts, high above black water.</summary>
public static class W3L05
{
    public static LevelMap Build(LevelKit k)
    {
        var m = new LevelMap(k, 3, 5, 20, "Starlit Lifts");
        m.Start(3.5f, 5.5f);
        var c = new Course(m, 0, 4).Run(20);
        m.Coins(7, 11, 6).Box(13, 7, power: true).Patrol("enemy6", 14.5f, 19.5f, 4);
        int a = c.X;
        // Two stairs of 3 take the ground from 4 to 10, level with the first post. Each triple
        // gives the gap, the width and the top of a post.
        c.Stairs(2, 3, 5).Pillars((3, 5, 10), (3, 5, 11), (3, 5, 10), (3, 6, 12));
        // The stairs are 2 × 5 = 10 columns wide, so the loop's left side at a + 10 sits where the
        // posts begin.
        m.LoopPlatform(3, 1.5f, (a + 10f, 15.5f), (a + 24f, 15.5f), (a + 24f, 17.5f), (a + 10f, 17.5f)).Coins(a + 11, a + 23, 18);
        a = c.X;
        c.Gap(3, coins: true).Run(14);
        m.Enemy("enemy2", a + 12.5f, 17);
        a = c.X;
        c.Pillars((3, 5, 11), (3, 5, 10), (3, 5, 11), (3, 5, 12), (3, 6, 12));
        m.PathPlatform(3, 2f, (a + 2.5f, 16.5f), (a + 26.5f, 16.5f)).Coins(a + 3, a + 26, 18).Crumble(a + 5, 1, 14);
        a = c.X;
        c.Gap(3, coins: true).Run(16);
        // The last post's top, 12, carries over as the height of this island, which is why the saw
        // sits at 12.5.
        m.Saw(a + 8.5f, 12.5f).Enemy("enemy9", a + 12.5f, 16).Bricks(a + 3, a + 6, 16).Box(a + 7, 16);
        a = c.X;
        c.Pillars((3, 5, 11), (3, 5, 12), (3, 5, 11), (3, 6, 10));
        m.LoopPlatform(3, 2f, (a + 4f, 15.5f), (a + 28f, 15.5f), (a + 28f, 17f), (a + 4f, 17f)).Coins(a + 5, a + 27, 18);
        m.Enemy("enemy2", a + 14.5f, 16);
        a = c.X;
        c.Gap(3, coins: true).Run(8).Stairs(2, -3, 5).Step(-1, 5);
        m.Coins(a + 2, a + 7, 12);
        // once more, harder, before the exit
        c.Run(6);
        Stretches.Hill(m, c, saw: false);
        Stretches.Floaters(m, c, "enemy2", 1);
        m.Coins(c.X + 3, c.X + 8, c.H + 2);
        c.End();
        return m;
    }
}
