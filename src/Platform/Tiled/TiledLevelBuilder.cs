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
public static partial class TiledLevelBuilder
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

    /// <summary>
    /// Border points are stored relative to the object, so each is rotated about the object's
    /// position, shifted by it, and only then converted. For an object at (32, 48) turned 90
    /// degrees, point (16, 0) becomes (0, 16), then map pixel (32, 64), and with a 160 pixel high
    /// map at 16 pixels per unit, world (2, 6).
    /// </summary>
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

    /// <summary>
    /// Falls back to an empty string when the tileset, the tile entry or its class is missing,
    /// which Compile then reports as an object with no class.
    /// </summary>
    private static string TileClass(TiledMap map, uint gid)
    {
        var (set, id) = map.Resolve(gid);
        return set?.Tile(id)?.Class ?? "";
    }

    /// <summary>Map pixels (y down, top-left origin) to world units (y up, bottom-left origin).</summary>
    public static Vector2 ToWorld(TiledMap map, float px, float py, float ppu) => new(px / ppu, (map.PixelHeight - py) / ppu);
}
