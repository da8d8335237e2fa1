/*
 * Lays a desert course of lava pits, one open gap and raised floors, and returns the finished map.
 * The Course carries the floor height and cursor from call to call, so the ground calls must stay
 * in order. Enemies, saws and coins are placed from a, the cursor saved at the start of each
 * section, at rows matching the floor there.
 */
namespace ThreeCastles.LevelGen.Levels;

/// <summary>2-1 "Dune Walk": into the desert: lava pits with leaping balls, desert walkers in pairs.</summary>
public static class W2L01
{
    public static LevelMap Build(LevelKit k)
    {
        var m = new LevelMap(k, 2, 1, 17, "Dune Walk");
        m.Start(3.5f, 4.5f);
        var c = new Course(m, 0, 3).Run(24);
        m.Coins(7, 11, 6).Box(13, 7).Box(14, 6, power: true).Enemy("enemy4", 20.5f, 3);
        int a = c.X;
        c.Pit("Lava", 3).Run(18);
        m.Block(a + 7, a + 9, 6, 6).Coins(a + 7, a + 9, 8).Saw(a + 15.5f, 3.5f);
        a = c.X;
        c.Step(2, 16);
        m.Enemy("enemy4", a + 8.5f, 5).Enemy("enemy4", a + 12.5f, 5);
        a = c.X;
        c.Pit("Lava", 4, 4f, 6f).Step(-1, 18);
        m.OneWay(a + 8, 4, 7).Coins(a + 8, a + 11, 9).Spikes(a + 15, a + 16, 4);
        a = c.X;
        c.Gap(3, coins: true).To(3).Run(24);
        // Three crates make a small stair: one high at a + 6, two high at a + 7.
        m.Tile("crate", a + 6, 3).Tile("crate", a + 7, 3).Tile("crate", a + 7, 4);
        m.Mover(3, (a + 14.5f, 7f), (a + 14.5f, 10.5f), 1.5f).Coins(a + 12, a + 17, 12).Enemy("enemy4", a + 20.5f, 3);
        a = c.X;
        c.Pit("Lava", 4, 4.5f, 6f).Step(1, 26);
        m.Saw(a + 10.5f, 4.5f).Saw(a + 18.5f, 4.5f).Coins(a + 13, a + 16, 7).Enemy("enemy4", a + 22.5f, 4);
        m.Bricks(a + 12, a + 17, 9).Box(a + 14, 9);
        a = c.X;
        // The floor goes from 4 up to 6, runs level, then returns to 4. After the pit and eight
        // columns of steps the level part covers a + 11 to a + 16, so the enemy at a + 16.5 starts
        // on its last column.
        c.Pit("Lava", 3).Stairs(2, 1, 4).Run(6).Stairs(2, -1, 4);
        m.Coins(a + 7, a + 14, 9).Enemy("enemy4", a + 16.5f, 6);
        a = c.X;
        c.Pit("Lava", 3, 4f, 6f).To(3).Run(8);
        // once more, harder, before the exit
        c.Run(6);
        Stretches.Pits(m, c, "Lava", 2, 4f);
        Stretches.Walkers(m, c, "enemy4", 1);
        m.Coins(c.X + 3, c.X + 8, 5);
        c.End();
        return m;
    }
}
