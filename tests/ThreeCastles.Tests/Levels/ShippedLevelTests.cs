using ThreeCastles.Game.Level;
using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Levels;

public sealed class StandInFollower : Component
{
    public FixturePath? Path;
    public float Speed = 1;
}

public sealed class StandInCoin : Component
{
    public int pointToAdd;
    public int coinsToAdd;
}

/// <summary>The maps shipped in content/levels, checked against stand-ins of the level-object templates.</summary>
public class ShippedLevelTests
{
    private static readonly string Folder = Path.Combine(DataFolders.FindContent(), "levels");

    private static Engine EngineWithObjectTemplates()
    {
        var engine = new Engine();
        var r = engine.Resources;
        void Plain(string name, bool box = true) => r.Add(name, new Template(name, () =>
        {
            var e = new Entity(name);
            if (box) e.AddComponent(new BoxCollider2D());
            return e;
        }));
        foreach (var n in new[] { "Flag", "Door", "BottomBorder", "Lava", "Water", "saw", "trap" }) Plain(n);
        r.Add("coin", new Template("coin", () => { var e = new Entity("coin"); e.AddComponent<StandInCoin>(); return e; }));
        r.Add("Path", new Template("Path", () => { var e = new Entity("Path"); e.AddComponent<FixturePath>(); return e; }));
        foreach (var n in new[] { "lavaBody", "MovingPlatform" })
            r.Add(n, new Template(n, () => { var e = new Entity(n); e.AddComponent<StandInFollower>(); e.AddComponent(new BoxCollider2D()); return e; }));
        return engine;
    }

    private static LevelLibrary Library()
    {
        Assert.True(File.Exists(Path.Combine(Folder, "tiles.tsx")), "content/levels/tiles.tsx (the art) is missing");
        return LevelLibrary.Load(EngineWithObjectTemplates(), Folder);
    }

    [Fact]
    public void Every_shipped_map_loads_and_passes_its_checks()
    {
        var lib = Library();
        Assert.Empty(lib.Errors.Select(e => e.Message));
        var own = lib.Loaded.Select(l => LevelLibrary.IndexOf(l.World!.Value, l.Level!.Value)).OrderBy(i => i).ToArray();
        Assert.Equal(new[] { 1, 10, 12, 23 }, own);
        Assert.All(lib.levels, Assert.NotNull);
    }

    public static TheoryData<string> Maps()
    {
        var data = new TheoryData<string>();
        foreach (var f in Directory.GetFiles(Folder, "*.tmx").OrderBy(f => f)) data.Add(Path.GetFileName(f));
        return data;
    }

    /// <summary>
    /// What the player stands on, as the physics has it: the cells of the ground layer's tile colliders (solid and
    /// one-way), [column, row from the bottom].
    /// </summary>
    private static (int width, int height, bool[,] solid) GroundOf(Entity root)
    {
        var ground = root.FindChild("Ground")!;
        var colliders = ground.GetComponentsInChildren<TileGroundCollider>();
        Assert.NotEmpty(colliders);
        var r = ground.GetComponent<TilemapRenderer>()!;
        int width = r.Width, height = r.Height;
        var solid = new bool[width, height];
        foreach (var c in colliders)
        {
            Assert.Equal(r.TopLeft, c.Origin);
            foreach (var (row, col, rows, cols) in c.Rectangles)
                for (int y = row; y < row + rows; y++)
                    for (int x = col; x < col + cols; x++) solid[x, height - 1 - y] = true;
        }
        return (width, height, solid);
    }

    /// <summary>
    /// Walks the floor from the start to the exit: no hole wider than four tiles, no step up higher than three,
    /// every tile of the way under the border, and the exit standing on the floor.
    /// </summary>
    [Theory]
    [MemberData(nameof(Maps))]
    public void Shipped_map_can_be_finished_with_short_jumps(string file)
    {
        var engine = EngineWithObjectTemplates();
        var level = TiledLevelBuilder.Load(Path.Combine(Folder, file), engine, LevelMapOptions.Create());
        var root = engine.Instantiate(level.Template);
        var (width, height, solid) = GroundOf(root);
        bool Solid(int x, int y) => solid[x, y];
        // the floor height of each column: the top of the lowest solid run touching the bottom row (0: a hole)
        var floor = new int[width];
        for (int x = 0; x < width; x++)
        {
            int y = 0;
            while (y < height && Solid(x, y)) y++;
            floor[x] = y == height ? -1 : y;
        }
        var exit = root.Transform.Children.Select(t => t.Entity).First(e => e.Name is "Flag" or "Door");
        int startX = (int)level.PlayerStart.X, exitX = (int)exit.Transform.Position.X;
        Assert.True(startX < exitX, "the exit lies right of the start");
        Assert.True(floor[startX] > 0 && level.PlayerStart.Y > floor[startX], "the start stands above the floor");
        Assert.Equal(floor[exitX], (int)MathF.Round(exit.Transform.Position.Y));

        int hole = 0, last = floor[startX];
        for (int x = startX; x <= exitX; x++)
        {
            Assert.True(floor[x] != -1, $"column {x} is walled up to the top");
            if (floor[x] == 0) { hole++; Assert.True(hole <= 4, $"hole wider than four tiles at column {x}"); continue; }
            Assert.True(floor[x] - last <= 3, $"step up of {floor[x] - last} tiles at column {x}");
            hole = 0;
            last = floor[x];
        }

        var border = root.FindChild("Level Border")!.GetComponent<PolygonCollider2D>()!.GetPath(0);
        Assert.Equal(new Vector2(width, height), border[1]);
        Assert.Equal(new Vector2(width, 0), border[2]); // points 1 and 2 are the right edge
        Assert.Contains(root.Transform.Children, t => t.Entity.Name == "BottomBorder" && t.Position.Y < 0);
    }

    /// <summary>
    /// Every tile layer draws, and decorations do not float: a decoration tile stands on the ground, on another
    /// decoration, or hangs on a wall of the background layer.
    /// </summary>
    [Theory]
    [MemberData(nameof(Maps))]
    public void Shipped_map_draws_every_tile_layer_and_no_decoration_floats(string file)
    {
        var engine = EngineWithObjectTemplates();
        var level = TiledLevelBuilder.Load(Path.Combine(Folder, file), engine, LevelMapOptions.Create());
        var root = engine.Instantiate(level.Template);
        foreach (var layer in level.Map.Layers.OfType<TiledTileLayer>())
        {
            var r = root.FindChild(layer.Name)!.GetComponent<TilemapRenderer>();
            Assert.True(r != null || layer.Gids.All(g => g == 0), $"tile layer '{layer.Name}' draws nothing");
        }
        var (_, height, ground) = GroundOf(root);
        var decor = root.FindChild("Decor")!.GetComponent<TilemapRenderer>()!;
        var back = root.FindChild("Background")?.GetComponent<TilemapRenderer>();
        for (int row = 0; row < decor.Height; row++)
            for (int col = 0; col < decor.Width; col++)
            {
                if (decor.GetTile(col, row) < 0) continue;
                int y = height - 1 - row;
                bool standing = y == 0 || ground[col, y - 1] || decor.GetTile(col, row + 1) >= 0;
                bool onWall = back != null && back.GetTile(col, row) >= 0;
                Assert.True(standing || onWall, $"{file}: the decoration at column {col}, row {y} (from the bottom) floats");
            }
    }
}
