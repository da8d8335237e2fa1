using System.Numerics;
using ThreeCastles.Game.Level;
using ThreeCastles.Game.Setup;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Levels;

/// <summary>The maps shipped in content/levels, loaded as the game loads them, with the game's own templates.</summary>
public class ShippedLevelTests
{
    private static readonly string Folder = Path.Combine(DataFolders.FindContent(), "levels");

    /// <summary>A headless game after its first frame: the main scene built, every map loaded and checked.</summary>
    private sealed class Game
    {
        public Game()
        {
            Engine = new Engine(new EngineOptions { Headless = true, ContentFolder = DataFolders.FindContent() });
            Engine.Log.Written += (level, line) => { if (level != LogLevel.Info) Complaints.Add(line); };
            GameSetup.Register(Engine);
            Engine.Tick();
            Library = Engine.Resources.Load<LevelLibrary>("levels") ?? throw new InvalidOperationException("no level library");
        }

        public Engine Engine { get; }
        public LevelLibrary Library { get; }
        public List<string> Complaints { get; } = new();
    }

    // one game for every check of this class: building the main scene loads all the maps
    private static readonly Lazy<Game> Shared = new(() => new Game());

    private static Engine EngineWithObjectTemplates() => Shared.Value.Engine;

    /// <summary>Every enemy kind and every map class a level can place.</summary>
    private static readonly string[] Classes =
    [
        "coin", "Flag", "Door", "Lava", "Water", "trap", "saw", "lavaBody", "MovingPlatform", "Path",
        "enemy0", "enemy1", "enemy2", "enemy3", "enemy4", "enemy5", "enemy6", "enemy7", "enemy8", "enemy9", "enemy12",
        "bossBody", "starts",
        "QuestionBox", "QuestionBoxPower", "Brick", "CastleBrick", "tilebox", "BallStopper",
        "fireBar", "fireBarLong",
        .. new[] { "LoopPlatform_", "PathPlatform_", "OneWayPlatform_", "CrumblePlatform_", "FallingPlatform_" }
            .SelectMany(k => new[] { "grass", "sand", "snow", "castle" }.Select(look => k + look)),
    ];

    [Fact]
    public void Every_level_plays_its_own_map_which_loads_without_a_warning()
    {
        var game = Shared.Value;
        Assert.Empty(game.Library.Errors.Select(e => e.Message));
        Assert.Empty(game.Complaints);
        for (int i = 1; i < LevelLibrary.IndexCount; i++)
        {
            var (world, level) = LevelLibrary.PlaceOf(i);
            Assert.Equal($"{world}-{level}.tmx", Path.GetFileName(game.Library.Source[i]?.File));
        }
    }

    [Fact]
    public void Every_enemy_kind_and_map_class_appears_in_more_than_one_level()
    {
        var game = Shared.Value;
        var missing = new List<string>();
        foreach (var cls in Classes)
        {
            // a class the game does not register yet cannot be placed
            if (game.Engine.Resources.Load<Template>(cls) == null) continue;
            int maps = game.Library.Loaded.Count(l => l.Classes.Contains(cls));
            if (maps < 2) missing.Add($"{cls} ({maps})");
        }
        Assert.True(missing.Count == 0, "placed in fewer than two maps: " + string.Join(", ", missing));
    }

    [Fact]
    public void No_two_maps_share_their_tile_layers()
    {
        var seen = new Dictionary<string, string>();
        foreach (var file in Directory.GetFiles(Folder, "*.tmx").Order(StringComparer.Ordinal))
        {
            var map = TmxReader.Load(file);
            foreach (var layer in map.Layers.OfType<TiledTileLayer>())
            {
                if (layer.Gids.All(g => g == 0)) continue;
                var key = layer.Name + ":" + layer.Width + ":" + string.Join(",", layer.Gids);
                Assert.False(seen.TryGetValue(key, out var other), $"{Path.GetFileName(file)} has the same '{layer.Name}' layer as {other}");
                seen[key] = Path.GetFileName(file);
            }
        }
    }

    public static TheoryData<string> Maps()
    {
        var data = new TheoryData<string>();
        // Only file names are passed on, which keeps test names short and free of machine paths;
        // sorting gives them a stable order.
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
        // the exit, or in a boss hall the boss
        var exit = root.Transform.Children.Select(t => t.Entity).First(e => e.Name is "Flag" or "Door" or "bossBody");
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
