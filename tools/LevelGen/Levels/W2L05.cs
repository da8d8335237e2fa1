namespace ThreeCastles.LevelGen.Levels;

/// <summary>2-5 "Sandstone Maze": a maze of bricks and crates; the powered player breaks through, the others go round.</summary>
public static class W2L05
{
    public static LevelMap Build(LevelKit k)
    {
        var m = new LevelMap(k, 2, 5, 17, "Sandstone Maze");
        m.Start(3.5f, 4.5f);
        var c = new Course(m, 0, 3).Run(26);
        m.Box(9, 6, power: true).Bricks(10, 12, 7).Coins(10, 12, 9).Enemy("enemy4", 20.5f, 3);
        int a = c.X;
        c.Gap(3, coins: true).Run(30);
        // a two-storey maze: bricks as floors and walls, crates for the strong
        m.Bricks(a + 4, a + 26, 7).Bricks(a + 8, a + 22, 11).Coins(a + 9, a + 21, 9).Coins(a + 9, a + 21, 13);
        m.TileBox(a + 15, 8).TileBox(a + 15, 9).TileBox(a + 15, 10).Box(a + 12, 7).Box(a + 18, 7);
        m.Enemy("enemy4", a + 10.5f, 3).Enemy("enemy4", a + 20.5f, 3);
        a = c.X;
        c.Pit("Lava", 3, 4f, 6f).Step(1, 20);
        m.TileBox(a + 7, 4).TileBox(a + 7, 5).Coins(a + 12, a + 16, 6).Enemy("enemy4", a + 16.5f, 4);
        m.Bricks(a + 10, a + 18, 8).Box(a + 14, 8);
        a = c.X;
        c.Gap(3, coins: true).Step(1, 26);
        m.Bricks(a + 3, a + 22, 9).Coins(a + 5, a + 20, 7).Enemy("enemy4", a + 12.5f, 5).Enemy("enemy4", a + 17.5f, 5);
        m.TileBox(a + 10, 10).TileBox(a + 11, 10).Coins(a + 8, a + 14, 11);
        a = c.X;
        c.Pit("Lava", 3).To(3).Run(18);
        m.Saw(a + 8.5f, 3.5f).Bricks(a + 5, a + 12, 7).Coins(a + 5, a + 12, 9);
        a = c.X;
        c.Gap(3, coins: true).Stairs(3, 1, 3).Run(8);
        m.TileBox(a + 12, 7).TileBox(a + 13, 7).Box(a + 14, 10).Enemy("enemy4", a + 15.5f, 6);
        c.Stairs(3, -1, 3).Gap(2, coins: true);
        // once more, harder, before the exit
        c.Run(6);
        Stretches.Walkers(m, c, "enemy4", 2);
        Stretches.Hill(m, c, saw: false);
        m.Coins(c.X + 3, c.X + 8, c.H + 2);
        c.End();
        return m;
    }
}
