using System.Numerics;
using System.Reflection;

namespace ThreeCastles.Platform;

/// <summary>
/// Turns a <see cref="TiledMap"/> into a level <see cref="Template"/>: a root entity at (0, 0) holding one entity per tile layer
/// (a <see cref="TilemapRenderer"/> per tileset it uses, a <see cref="TilemapAnimator"/> where its tiles are animated and,
/// for the tile layer named "Ground", a <see cref="TileGroundCollider"/> of its solid tiles on the collision layer "Ground"
/// with a child "One-way platforms" for its one-way tiles behind a <see cref="PlatformEffector2D"/>), one entity per object cloned
/// from the template named by the object's class, and the border child. World units: 16 map pixels each, y up,
/// the map's bottom-left corner at (0, 0).
/// </summary>
public static class TiledLevelBuilder
{
    /// <summary>The ground layer's child holding the one-way platforms.</summary>
    public const string OneWayEntityName = "One-way platforms";

    /// <summary>Loads, checks and builds a map file. Throws <see cref="TiledMapException"/> for any fault.</summary>
    public static TiledLevel Load(string path, Engine engine, TiledLevelOptions? options = null) =>
        Compile(TmxReader.Load(path), engine, options);

    /// <summary>
    /// Checks a map against the templates registered in <paramref name="engine"/>'s resources and builds it once
    /// outside the scene, so a bad property or link is refused now rather than when the level is played.
    /// </summary>
    public static TiledLevel Compile(TiledMap map, Engine engine, TiledLevelOptions? options = null)
    {
        options ??= new TiledLevelOptions();
        var file = map.File;
        float ppu = options.PixelsPerUnit;
        var objects = new List<TiledObject>(map.AllObjects());
        var byId = new Dictionary<int, TiledObject>();
        foreach (var o in objects)
        {
            if (!byId.TryAdd(o.Id, o)) throw new TiledMapException(file, "two objects share this id", o);
        }

        Vector2? start = null;
        TiledObject? border = null;
        var spawned = new List<(TiledObject obj, Template template)>();
        var classes = new HashSet<string>(StringComparer.Ordinal);
        foreach (var o in objects)
        {
            var cls = o.Class;
            if (cls.Length == 0 && o.Shape == TiledObjectShape.Tile) cls = TileClass(map, o.Gid);
            if (options.PlayerStartClasses.Contains(cls))
            {
                if (start != null) throw new TiledMapException(file, "a second player start (a map has exactly one)", o);
                start = ToWorld(map, o.X, o.Y, ppu);
                continue;
            }
            if (options.BorderClass != null && cls == options.BorderClass)
            {
                if (border != null) throw new TiledMapException(file, "a second level border (a map has exactly one)", o);
                if (o.Shape != TiledObjectShape.Polygon) throw new TiledMapException(file, "the level border must be a polygon", o);
                if (o.Points.Length < 4) throw new TiledMapException(file, $"the level border has {o.Points.Length} points; it needs at least four", o);
                border = o;
                continue;
            }
            if (cls.Length == 0) throw new TiledMapException(file, "the object has no class: set its Class to the template it stands for", o);
            if (o.Shape == TiledObjectShape.Text) throw new TiledMapException(file, "text objects are not used in levels", o);
            var template = engine.Resources.Load<Template>(cls)
                ?? throw new TiledMapException(file, $"unknown class '{cls}': no template of that name is registered", o);
            classes.Add(cls);
            spawned.Add((o, template));
        }
        if (options.RequireBorder && border == null)
            throw new TiledMapException(file, $"no level border: draw a polygon of class '{options.BorderClass}' around the playing area");
        if (options.RequireStart && start == null)
            throw new TiledMapException(file, $"no player start: place a point of class '{string.Join("' or '", options.PlayerStartClasses)}'");

        // object links must point at objects that exist as entities
        foreach (var (o, _) in spawned)
            foreach (var p in o.Properties.Items)
            {
                if (p.Type != TiledPropertyType.Object || p.ObjectId == 0) continue;
                if (!byId.TryGetValue(p.ObjectId, out var target))
                    throw new TiledMapException(file, $"property '{p.Name}' links to object {p.ObjectId}, which is not in the map", o);
                if (options.PlayerStartClasses.Contains(target.Class))
                    throw new TiledMapException(file, $"property '{p.Name}' links to the player start, which is not an entity", o);
            }

        var layers = PlanLayers(map, engine, options);
        var name = Path.GetFileNameWithoutExtension(file);
        var ctx = new BuildContext(map, options, spawned, border, layers, name);
        var tpl = new Template(name, e => ctx.Build(e));
        ctx.Build(engine); // trial build: property and link errors surface at load time

        return new TiledLevel
        {
            File = file,
            Map = map,
            Template = tpl,
            PlayerStart = start ?? Vector2.Zero,
            HasPlayerStart = start != null,
            BorderPoints = border == null ? Array.Empty<Vector2>() : BorderWorldPoints(map, border, ppu),
            BorderObject = border,
            World = map.Properties.GetInt("world"),
            Level = map.Properties.GetInt("level"),
            Classes = classes,
        };
    }

    private static Vector2[] BorderWorldPoints(TiledMap map, TiledObject border, float ppu)
    {
        var pts = new Vector2[border.Points.Length];
        for (int i = 0; i < pts.Length; i++)
        {
            var p = Rotate(border.Points[i], border.Rotation);
            pts[i] = ToWorld(map, border.X + p.X, border.Y + p.Y, ppu);
        }
        return pts;
    }

    private static string TileClass(TiledMap map, uint gid)
    {
        var (set, id) = map.Resolve(gid);
        return set?.Tile(id)?.Class ?? "";
    }

    /// <summary>Map pixels (y down, top-left origin) to world units (y up, bottom-left origin).</summary>
    public static Vector2 ToWorld(TiledMap map, float px, float py, float ppu) => new(px / ppu, (map.PixelHeight - py) / ppu);

    // ------------------------------------------------------------------ tile layers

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

    // ------------------------------------------------------------------ building

    private sealed class BuildContext
    {
        private readonly TiledMap _map;
        private readonly TiledLevelOptions _options;
        private readonly List<(TiledObject obj, Template template)> _spawned;
        private readonly TiledObject? _border;
        private readonly List<LayerPlan> _layers;
        private readonly string _name;

        public BuildContext(TiledMap map, TiledLevelOptions options, List<(TiledObject, Template)> spawned, TiledObject? border, List<LayerPlan> layers, string name)
        {
            _map = map; _options = options; _spawned = spawned; _border = border; _layers = layers; _name = name;
        }

        private float Ppu => _options.PixelsPerUnit;

        public Entity Build(Engine engine)
        {
            var root = new Entity(_name);
            foreach (var plan in _layers) BuildLayer(plan).Transform.SetParent(root.Transform, false);

            var entities = new Dictionary<int, Entity>();
            foreach (var (o, template) in _spawned)
            {
                var e = template.Build(engine);
                if (o.Name.Length > 0) e.Name = o.Name;
                Place(e, o);
                e.Transform.SetParent(root.Transform, false);
                entities[o.Id] = e;
            }
            if (_border != null)
            {
                var b = new Entity(_options.BorderEntityName) { Tag = _options.BorderTag };
                b.AddComponent(new PolygonCollider2D { IsTrigger = true, Points = BorderWorldPoints(_map, _border, Ppu) });
                b.Transform.SetParent(root.Transform, false);
                entities[_border.Id] = b;
            }
            foreach (var (o, _) in _spawned) ApplyProperties(entities[o.Id], o, entities);
            return root;
        }

        /// <summary>
        /// A tile layer's entity at the level's origin: one tilemap renderer per tileset (and an animator where tiles
        /// move); for the ground, its solid cells on one tile collider and its one-way cells on a child with an effector.
        /// </summary>
        private static Entity BuildLayer(LayerPlan plan)
        {
            var e = new Entity(plan.Name);
            foreach (var (tileset, tiles, animations) in plan.Grids)
            {
                var r = e.AddComponent<TilemapRenderer>();
                r.Tileset = tileset;
                r.SetTiles(plan.Width, plan.Height, (int[])tiles.Clone());
                r.Origin = plan.TopLeft;
                r.Color = plan.Color;
                r.SortingLayer = plan.SortingLayer;
                r.SortingOrder = plan.SortingOrder;
                r.Enabled = plan.Visible;
                if (animations.Length > 0)
                {
                    var animator = e.AddComponent<TilemapAnimator>();
                    animator.Renderer = r;
                    animator.SetAnimations(animations);
                }
            }
            if (!plan.IsGround) return e;
            e.Layer = Layers.Ground;
            if (plan.Solid != null)
            {
                var ground = e.AddComponent<TileGroundCollider>();
                ground.CellSize = plan.CellSize;
                ground.Origin = plan.TopLeft;
                ground.SetCells(plan.Solid);
            }
            if (plan.OneWay != null)
            {
                var oneWay = new Entity(OneWayEntityName) { Layer = Layers.Ground };
                oneWay.AddComponent(new PlatformEffector2D { RotationalOffset = 0 });
                var platforms = oneWay.AddComponent<TileGroundCollider>();
                platforms.CellSize = plan.CellSize;
                platforms.Origin = plan.TopLeft;
                platforms.SetCells(plan.OneWay);
                oneWay.Transform.SetParent(e.Transform, false);
            }
            return e;
        }

        private void Place(Entity e, TiledObject o)
        {
            var t = e.Transform;
            Vector2 anchorPx = new(o.X, o.Y);
            Vector2 localPx = o.Shape switch
            {
                TiledObjectShape.Rectangle or TiledObjectShape.Ellipse => new Vector2(o.Width / 2, o.Height / 2),
                TiledObjectShape.Tile => new Vector2(o.Width / 2, -o.Height / 2), // tile objects hang from their bottom-left corner
                _ => Vector2.Zero,
            };
            var p = anchorPx + Rotate(localPx, o.Rotation);
            var w = ToWorld(_map, p.X, p.Y, Ppu);
            t.LocalPosition = new Vector3(w.X, w.Y, t.LocalPosition.Z);
            if (o.Rotation != 0) t.LocalEulerAngles = t.LocalEulerAngles with { Z = t.LocalEulerAngles.Z - o.Rotation };
            if (o.Shape == TiledObjectShape.Tile && (o.Gid & TiledMap.FlipHorizontal) != 0)
                t.LocalScale = t.LocalScale with { X = -t.LocalScale.X };
            if (o.Shape == TiledObjectShape.Tile && (o.Gid & TiledMap.FlipVertical) != 0)
                t.LocalScale = t.LocalScale with { Y = -t.LocalScale.Y };

            if (o.Shape is TiledObjectShape.Rectangle or TiledObjectShape.Ellipse && o.Width > 0 && o.Height > 0)
            {
                var size = new Vector2(o.Width / Ppu, o.Height / Ppu);
                if (e.GetComponent<BoxCollider2D>() is { } box) box.Size = size;
                else if (o.Shape == TiledObjectShape.Ellipse && e.GetComponent<CircleCollider2D>() is { } circle) circle.Radius = MathF.Min(size.X, size.Y) / 2;
            }
            if (o.Shape is TiledObjectShape.Polygon or TiledObjectShape.Polyline)
                SetPoints(e, o);
        }

        /// <summary>Polygon and polyline points go to a member named "Points": as local points (Vector2[]) or as waypoint children (Transform[] / Entity[]).</summary>
        private void SetPoints(Entity e, TiledObject o)
        {
            var local = new Vector2[o.Points.Length];
            for (int i = 0; i < local.Length; i++) local[i] = new Vector2(o.Points[i].X / Ppu, -o.Points[i].Y / Ppu);
            foreach (var c in e.Components)
            {
                var m = Members.Find(c.GetType(), "Points");
                if (m == null) continue;
                if (m.Type == typeof(Vector2[])) m.Set(c, local);
                else if (m.Type == typeof(Transform[]) || m.Type == typeof(Entity[]))
                {
                    var ts = new Transform[local.Length];
                    for (int i = 0; i < local.Length; i++)
                    {
                        var wp = new Entity($"Point {i}");
                        wp.Transform.LocalPosition = new Vector3(local[i], 0);
                        wp.Transform.SetParent(e.Transform, false);
                        ts[i] = wp.Transform;
                    }
                    if (m.Type == typeof(Transform[])) m.Set(c, ts);
                    else m.Set(c, Array.ConvertAll(ts, x => x.Entity));
                }
            }
        }

        private void ApplyProperties(Entity e, TiledObject o, Dictionary<int, Entity> entities)
        {
            foreach (var p in o.Properties.Items)
            {
                string member = p.Name;
                string? component = null;
                int dot = member.LastIndexOf('.');
                if (dot > 0) { component = member[..dot]; member = member[(dot + 1)..]; }
                int set = 0;
                foreach (var c in e.Components)
                {
                    if (component != null && c.GetType().Name != component) continue;
                    var m = Members.Find(c.GetType(), member);
                    if (m == null) continue;
                    try { m.Set(c, Convert(p, m.Type, entities, o)); }
                    catch (TargetInvocationException ex) when (ex.InnerException is ArgumentException bad)
                    {
                        // the component refused the value (a mass of 0, say)
                        throw new TiledMapException(_map.File, $"property '{p.Name}': '{p.Raw}' is refused by {c.GetType().Name}: {bad.Message.Split('\n')[0]}", o);
                    }
                    set++;
                }
                if (set == 0)
                {
                    var names = string.Join(", ", e.Components.Select(c => c.GetType().Name));
                    throw new TiledMapException(_map.File, $"property '{p.Name}' matches no public field or property of the components of '{e.Name}' ({names})", o);
                }
            }
        }

        private object? Convert(TiledProperty p, Type type, Dictionary<int, Entity> entities, TiledObject o)
        {
            var inv = System.Globalization.CultureInfo.InvariantCulture;
            string Bad() => $"property '{p.Name}' ({p.Type.ToString().ToLowerInvariant()} '{p.Raw}') cannot be set on a member of type {type.Name}";
            try
            {
                if (p.Type == TiledPropertyType.Object)
                {
                    if (p.ObjectId == 0) return type.IsValueType ? throw new TiledMapException(_map.File, Bad(), o) : null;
                    var target = entities[p.ObjectId];
                    if (type == typeof(Entity)) return target;
                    if (type == typeof(Transform)) return target.Transform;
                    // a list of transforms takes the linked object's children in order (a polyline's waypoints)
                    if (type == typeof(Transform[])) return ChildTransforms(target);
                    if (typeof(Component).IsAssignableFrom(type))
                    {
                        foreach (var c in target.Components) if (type.IsInstanceOfType(c)) return c;
                        throw new TiledMapException(_map.File, $"property '{p.Name}' links to object {p.ObjectId} ('{target.Name}'), which has no {type.Name}", o);
                    }
                    throw new TiledMapException(_map.File, Bad(), o);
                }
                var u = Nullable.GetUnderlyingType(type) ?? type;
                if (u == typeof(string)) return p.Raw;
                if (u == typeof(bool))
                {
                    if (p.Raw is "true" or "1") return true;
                    if (p.Raw is "false" or "0") return false;
                    throw new FormatException();
                }
                if (u == typeof(int)) return p.Type == TiledPropertyType.Float ? checked((int)WholeFloat(p)) : int.Parse(p.Raw, inv);
                if (u == typeof(long)) return long.Parse(p.Raw, inv);
                if (u == typeof(float)) return float.Parse(p.Raw, inv);
                if (u == typeof(double)) return double.Parse(p.Raw, inv);
                if (u == typeof(Color)) return TiledColor.Parse(p.Raw);
                if (u.IsEnum)
                {
                    if (int.TryParse(p.Raw, inv, out var n) && Enum.IsDefined(u, n)) return Enum.ToObject(u, n);
                    if (Enum.TryParse(u, p.Raw, ignoreCase: false, out var v) && Enum.IsDefined(u, v!)) return v;
                    throw new TiledMapException(_map.File, $"property '{p.Name}': '{p.Raw}' is not one of {string.Join(", ", Enum.GetNames(u))}", o);
                }
            }
            catch (Exception ex) when (ex is FormatException or OverflowException)
            {
                throw new TiledMapException(_map.File, Bad(), o);
            }
            throw new TiledMapException(_map.File, Bad(), o);
        }

        private static Transform[] ChildTransforms(Entity target)
        {
            var kids = target.Transform.children;
            var ts = new Transform[kids.Count];
            for (int i = 0; i < ts.Length; i++) ts[i] = kids[i];
            return ts;
        }

        private static float WholeFloat(TiledProperty p)
        {
            var f = p.FloatValue;
            if (f != MathF.Floor(f)) throw new FormatException();
            return f;
        }
    }

    private static Vector2 Rotate(Vector2 v, float degreesClockwise)
    {
        if (degreesClockwise == 0) return v;
        float a = degreesClockwise * MathF.PI / 180f;
        float c = MathF.Cos(a), s = MathF.Sin(a);
        // y points down in the map, so this turns clockwise on screen
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>Public writable fields and properties by name, per component type.</summary>
    private sealed class Members
    {
        private static readonly Dictionary<(Type, string), Members?> Cache = new();
        private readonly FieldInfo? _field;
        private readonly PropertyInfo? _prop;

        private Members(FieldInfo? f, PropertyInfo? p) { _field = f; _prop = p; }

        public Type Type => _field?.FieldType ?? _prop!.PropertyType;

        public void Set(object target, object? value)
        {
            if (_field != null) _field.SetValue(target, value);
            else _prop!.SetValue(target, value);
        }

        public static Members? Find(Type t, string name)
        {
            lock (Cache)
            {
                if (Cache.TryGetValue((t, name), out var m)) return m;
                const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public;
                var f = t.GetField(name, flags);
                if (f != null && (f.IsInitOnly || f.IsLiteral)) f = null;
                var p = f == null ? t.GetProperty(name, flags) : null;
                if (p != null && (p.SetMethod == null || !p.SetMethod.IsPublic || p.GetIndexParameters().Length > 0)) p = null;
                m = f != null || p != null ? new Members(f, p) : null;
                Cache[(t, name)] = m;
                return m;
            }
        }
    }
}
