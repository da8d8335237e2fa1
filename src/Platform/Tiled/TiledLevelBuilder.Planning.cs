using System.Numerics;

namespace ThreeCastles.Platform;

// Planning: what each tile layer becomes (renderers, animations, solid and one-way cells), worked out once per map.
public static partial class TiledLevelBuilder
{
    /// <summary>A tile layer made ready to build: its grids per tileset, how it is drawn and, for the ground, its solid cells.</summary>
    internal sealed class LayerPlan
    {
        public required string Name { get; init; }
        /// <summary>World position of the layer's top-left corner.</summary>
        public Vector2 TopLeft { get; init; }
        public int Width { get; init; }
        public int Height { get; init; }
        public Vector2 CellSize { get; init; }
        public bool Visible { get; init; }
        public Color Color { get; init; }
        public string SortingLayer { get; init; } = "Default";
        public int SortingOrder { get; init; }
        public List<(Tileset tileset, int[] tiles, TileAnimation[] animations)> Grids { get; } = new();
        public bool IsGround { get; init; }
        /// <summary>[row, column], row 0 at the top; null when the layer has none.</summary>
        public bool[,]? Solid { get; set; }
        public bool[,]? OneWay { get; set; }
    }

    /// <summary>
    /// Checks every tile of every tile layer and splits each layer into one grid per tileset it uses (local tile indices
    /// with flip flags, -1 empty). Sorting: the layer property "sortingLayer", else a layer named after a sorting layer
    /// ("Background", "Foreground"), else "Default"; the order counts from the first object layer (0), so tile layers
    /// under the objects draw behind sprites of order 0 and up, layers over them in front.
    /// </summary>
    internal static List<LayerPlan> PlanLayers(TiledMap map, Engine engine, TiledLevelOptions options)
    {
        float ppu = options.PixelsPerUnit;
        int objectsAt = map.Layers.FindIndex(l => l is TiledObjectGroup);
        if (objectsAt < 0) objectsAt = map.Layers.Count;
        var tilesets = new Tileset?[map.Tilesets.Count];
        var plans = new List<LayerPlan>();
        for (int li = 0; li < map.Layers.Count; li++)
        {
            if (map.Layers[li] is not TiledTileLayer layer) continue;
            int n = layer.Width * layer.Height;
            var setOf = new int[n]; // index into map.Tilesets, -1 empty
            var used = new bool[map.Tilesets.Count];
            for (int i = 0; i < n; i++)
            {
                uint gid = layer.Gids[i] & TiledMap.GidMask;
                setOf[i] = -1;
                if (gid == 0) continue;
                var (set, id) = map.Resolve(gid);
                if (set == null || (set.TileCount > 0 && id >= set.TileCount))
                    throw new TiledMapException(map.File, $"tile layer '{layer.Name}': tile id {gid} at column {i % layer.Width}, row {i / layer.Width} belongs to no tileset");
                setOf[i] = map.Tilesets.IndexOf(set);
                used[setOf[i]] = true;
            }

            var plan = new LayerPlan
            {
                Name = layer.Name,
                TopLeft = new Vector2(layer.OffsetPx.X / ppu, (map.PixelHeight - layer.OffsetPx.Y) / ppu),
                Width = layer.Width,
                Height = layer.Height,
                CellSize = new Vector2(map.TileWidth / ppu, map.TileHeight / ppu),
                Visible = layer.Visible,
                Color = layer.Tint with { A = layer.Tint.A * layer.Opacity },
                SortingLayer = SortingLayerOf(map, layer),
                SortingOrder = li - objectsAt,
                IsGround = layer.Name == options.GroundLayer,
            };
            for (int s = 0; s < used.Length; s++)
            {
                if (!used[s]) continue;
                var set = map.Tilesets[s];
                tilesets[s] ??= TilesetOf(map, set, layer, engine, ppu);
                var tiles = new int[n];
                var cellsOf = new Dictionary<int, List<int>>(); // animated tile id -> its cells
                for (int i = 0; i < n; i++)
                {
                    if (setOf[i] != s) { tiles[i] = -1; continue; }
                    uint raw = layer.Gids[i];
                    int id = (int)((raw & TiledMap.GidMask) - (uint)set.FirstGid);
                    int flags = ((raw & TiledMap.FlipHorizontal) != 0 ? TilemapRenderer.FlipX : 0)
                        | ((raw & TiledMap.FlipVertical) != 0 ? TilemapRenderer.FlipY : 0)
                        | ((raw & TiledMap.FlipDiagonal) != 0 ? TilemapRenderer.FlipDiagonal : 0);
                    tiles[i] = id | flags;
                    if (set.Tile(id) is { Animation.Count: > 0 })
                    {
                        if (!cellsOf.TryGetValue(id, out var cells)) cellsOf[id] = cells = new List<int>();
                        cells.Add(i);
                    }
                }
                var animations = new List<TileAnimation>();
                foreach (var (id, cells) in cellsOf)
                {
                    var frames = set.Tile(id)!.Animation;
                    var ids = new int[frames.Count];
                    var seconds = new float[frames.Count];
                    for (int f = 0; f < frames.Count; f++) { ids[f] = frames[f].TileId; seconds[f] = frames[f].DurationMs / 1000f; }
                    animations.Add(new TileAnimation(cells.ToArray(), ids, seconds));
                }
                plan.Grids.Add((tilesets[s]!, tiles, animations.ToArray()));
            }
            if (plan.IsGround) GroundCells(map, layer, options, plan);
            plans.Add(plan);
        }
        return plans;
    }

    private static string SortingLayerOf(TiledMap map, TiledTileLayer layer)
    {
        if (layer.Properties.GetString("sortingLayer") is { } named)
        {
            foreach (var s in SortingLayers.Names) if (s == named) return s;
            throw new TiledMapException(map.File, $"tile layer '{layer.Name}': sortingLayer '{named}' is not one of {string.Join(", ", SortingLayers.Names)}");
        }
        foreach (var s in SortingLayers.Names) if (s == layer.Name) return s;
        return "Default";
    }

    /// <summary>The drawing side of a tileset: its picture (read once per engine and shared by every map using it) cut into tiles.</summary>
    private static Tileset TilesetOf(TiledMap map, TiledTileset set, TiledTileLayer layer, Engine engine, float ppu)
    {
        var where = set.SourceFile == map.File ? $"tileset '{set.Name}'" : $"tileset '{set.Name}' ({Path.GetFileName(set.SourceFile)})";
        if (set.ImagePath.Length == 0)
            throw new TiledMapException(map.File, $"tile layer '{layer.Name}': {where} is a collection of images; tile layers need a tileset cut from one picture");
        if (set.TileWidth != map.TileWidth || set.TileHeight != map.TileHeight)
            throw new TiledMapException(map.File, $"tile layer '{layer.Name}': {where} has {set.TileWidth}x{set.TileHeight} tiles, the map's grid is {map.TileWidth}x{map.TileHeight}");
        var texture = engine.Resources.Load<Texture2D>(set.ImagePath);
        if (texture == null)
        {
            if (!File.Exists(set.ImagePath))
                throw new TiledMapException(map.File, $"{where}: the picture is missing (looked for {set.ImagePath})");
            try { texture = Png.Load(set.ImagePath); }
            catch (SpriteAtlasException ex) { throw new TiledMapException(map.File, $"{where}: {ex.Message}", null, ex); }
            engine.Resources.Add(set.ImagePath, texture);
        }
        var tileset = new Tileset(texture, set.TileWidth, set.TileHeight, set.Columns, ppu, set.Margin, set.Spacing);
        int count = set.TileCount > 0 ? set.TileCount : tileset.TileCount;
        if (count > 0)
        {
            var last = tileset.SourceOf(count - 1);
            if (last.X + last.Z > texture.Width || last.Y + last.W > texture.Height)
                throw new TiledMapException(map.File, $"{where}: the picture ({texture.Width}x{texture.Height}) is too small for {count} tiles in {tileset.Columns} columns");
        }
        return tileset;
    }

    /// <summary>The ground layer's solid and one-way cells ([row, column], row 0 at the top). Flipped tiles keep their property.</summary>
    private static void GroundCells(TiledMap map, TiledTileLayer layer, TiledLevelOptions options, LayerPlan plan)
    {
        var solid = new bool[layer.Height, layer.Width];
        var oneWay = new bool[layer.Height, layer.Width];
        bool anySolid = false, anyOneWay = false;
        for (int i = 0; i < layer.Gids.Length; i++)
        {
            var (set, id) = map.Resolve(layer.Gids[i]);
            var tile = set?.Tile(id);
            if (tile == null) continue;
            int row = i / layer.Width, col = i % layer.Width;
            if (tile.Properties.GetBool(options.OneWayProperty)) oneWay[row, col] = anyOneWay = true;
            else if (tile.Properties.GetBool(options.SolidProperty)) solid[row, col] = anySolid = true;
        }
        plan.Solid = anySolid ? solid : null;
        plan.OneWay = anyOneWay ? oneWay : null;
    }
}
