namespace ThreeCastles.LevelGen.Levels;

/// <summary>3-3 "Ice Cave": under a low roof of icicles, bats swoop down at you; duck under the shelves.</summary>
public static class W3L03
{
    public static LevelMap Build(LevelKit k)
    {
        var m = new LevelMap(k, 3, 3, 16, "Ice Cave");
        m.Start(3.5f, 4.5f);
        var c = new Course(m, 0, 3).Run(24);
        m.Coins(8, 12, 5).Box(14, 6, power: true);
        int a = c.X;
        // into the cave: a low roof, icicles hanging from it
        m.Ceiling(a, a + 200, 10);
        c.Pit("Water", 3).Run(20);
        m.SpikesDown(a + 8, a + 9, 9).Enemy("enemy2", a + 14.5f, 7.5f).Coins(a + 5, a + 12, 5);
        a = c.X;
        c.Gap(3, coins: true).Run(22);
        m.Enemy("enemy2", a + 8.5f, 7.5f).Enemy("enemy2", a + 23.5f, 7.5f).SpikesDown(a + 12, a + 13, 9).Patrol("enemy6", a + 4.5f, a + 10.5f, 3);
        m.Bricks(a + 15, a + 19, 7).Box(a + 17, 7).Coins(a + 15, a + 19, 5);
        a = c.X;
        c.Pit("Water", 4).Step(1, 20);
        m.SpikesDown(a + 6, a + 8, 9).Enemy("enemy2", a + 12.5f, 7.5f).Saw(a + 16.5f, 4.5f);
        a = c.X;
        c.Step(-1, 4).Pit("Water", 3).To(3).Run(24);
        m.Enemy("enemy2", a + 12.5f, 7.5f).Enemy("enemy2", a + 20.5f, 7.5f).Patrol("enemy6", a + 14.5f, a + 22.5f, 3).Coins(a + 8, a + 14, 5);
        m.Tile("ice_block", a + 17, 6).Tile("ice_block", a + 18, 6);
        a = c.X;
        c.Gap(3, coins: true).Run(24);
        m.SpikesDown(a + 5, a + 7, 9).SpikesDown(a + 14, a + 16, 9).Enemy("enemy2", a + 10.5f, 7.5f).Enemy("enemy2", a + 19.5f, 7.5f);
        m.Spikes(a + 11, a + 11, 3);
        a = c.X;
        c.Pit("Water", 3).Run(12);
        // out of the cave into the open night
        m.Clear(c.X - 4, c.X + 60, 10, 15);
        m.Coins(a + 5, a + 9, 5);
        c.Gap(3, coins: true).Stairs(2, 1, 3).Run(4).Stairs(2, -1, 3);
        // once more, harder, before the exit
        c.Run(6);
        Stretches.Floaters(m, c, "enemy2", 2);
        m.Coins(c.X + 3, c.X + 8, 5);
        c.End();
        return m;
    }
}
