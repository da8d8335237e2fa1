namespace ThreeCastles.LevelGen;

/// <summary>
/// Ready-made stretches of a level, each a short test of one thing, laid at the course's cursor and ending at the
/// height it began. Designs use them to say their idea once more, harder, before the exit.
/// </summary>
public static class Stretches
{
    /// <summary>A gap, then walkers of a kind on open ground under a shelf of coins.</summary>
    public static void Walkers(LevelMap m, Course c, string kind, int count)
    {
        c.Gap(3, coins: true);
        int a = c.X;
        c.Run(10 + 5 * count);
        for (int i = 0; i < count; i++) m.Patrol(kind, a + 7.5f + 5 * i, a + 10.5f + 5 * i, c.H);
        m.Block(a + 6, a + 5 + 5 * count, c.H + 4, c.H + 4).Coins(a + 6, a + 5 + 5 * count, c.H + 6);
    }

    /// <summary>Up a little hill and down again, a saw on its top when asked.</summary>
    public static void Hill(LevelMap m, Course c, bool saw)
    {
        int h = c.H;
        c.Run(6).Stairs(2, 1, 5);
        int a = c.X;
        c.Run(12);
        if (saw) m.Saw(a + 6.5f, c.H + 0.5f);
        m.Coins(a + 4, a + 9, c.H + (saw ? 3 : 2));
        c.Stairs(2, -1, 5).To(h).Run(6);
    }

    /// <summary>Pits of lava or water, three wide with landings of five between them.</summary>
    public static void Pits(LevelMap m, Course c, string kind, int count, float ball = 0f)
    {
        c.Run(4);
        for (int i = 0; i < count; i++)
        {
            c.Pit(kind, 3, i % 2 == 1 ? ball : 0f, c.H + 4);
            c.Run(5);
        }
        c.Run(4);
        m.Coins(c.X - 5 - 8 * count, c.X - 5, c.H + 3);
    }

    /// <summary>A run of pipes, each with a spike plant rising out of it on a beat.</summary>
    public static void Pipes(LevelMap m, Course c, int count)
    {
        c.Run(6);
        int a = c.X;
        c.Run(9 * count + 4);
        for (int i = 0; i < count; i++) m.Pipe(a + 2 + 9 * i, c.H, 2, plant: true, speed: 1.3f);
        m.Coins(a, a + 9 * count, c.H + 5);
    }

    /// <summary>Floating foes (bats, ghosts) over a stretch of open ground.</summary>
    public static void Floaters(LevelMap m, Course c, string kind, int count)
    {
        c.Run(8);
        int a = c.X;
        c.Run(8 * count + 6);
        for (int i = 0; i < count; i++) m.Enemy(kind, a + 4.5f + 8 * i, c.H + 4);
        m.Coins(a + 2, a + 8 * count, c.H + 2);
    }

    /// <summary>Gaps of four with a crumbling (or falling) ledge over each, landings of five between them.</summary>
    public static void Brittle(LevelMap m, Course c, int count, bool falling)
    {
        c.Run(4);
        for (int i = 0; i < count; i++)
        {
            int a = c.X;
            c.Gap(4);
            if (falling) m.Falling(a + 1, 2, c.H + 1);
            else m.Crumble(a + 1, 2, c.H + 1);
            m.Coins(a + 1, a + 2, c.H + 3);
            c.Run(5);
        }
        c.Run(4);
    }
}
