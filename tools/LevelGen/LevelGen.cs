// Writes the shipped level maps (content/levels/*.tmx) from the layouts below.
// Run from the repository root:  dotnet run tools/LevelGen/LevelGen.cs
// The maps are ordinary Tiled maps: after generating, a designer may open and edit them in Tiled
// (and stop using this tool for that map).
using System.Globalization;
using System.Text;
using System.Xml.Linq;

// The optional first argument replaces the current directory as repository root. tiles.tsx must
// already exist under it, because the layouts look up their tile ids there.
var root = args.Length > 0 ? args[0] : Directory.GetCurrentDirectory();
var levels = Path.Combine(root, "content", "levels");
var tiles = TileNames.Load(Path.Combine(levels, "tiles.tsx"));

// Each map is built and saved before the next is started, replacing the file of that name, so hand
// edits to these four maps are lost on a run.
Layouts.World1(tiles).Save(Path.Combine(levels, "1-1.tmx"));
Layouts.World2(tiles).Save(Path.Combine(levels, "2-1.tmx"));
Layouts.World3(tiles).Save(Path.Combine(levels, "3-1.tmx"));
Layouts.Castle(tiles).Save(Path.Combine(levels, "1-10.tmx"));

/// <summary>Tile ids of tiles.tsx by their class ("grass_top", "lava_body", ...).</summary>
sealed class TileNames
{
    private readonly Dictionary<string, int> _ids = new();
    /// <summary>
    /// Reads the class from the "type" attribute. If two tiles share a class, the later one wins;
    /// tiles without a class share the empty key.
    /// </summary>
    public static TileNames Load(string tsx)
    {
        var t = new TileNames();
        foreach (var el in XDocument.Load(tsx).Root!.Elements("tile"))
            t._ids[(string?)el.Attribute("type") ?? ""] = (int)el.Attribute("id")!;
        return t;
    }
    /// <summary>Global id (first gid 1).</summary>
    public int this[string name] => _ids.TryGetValue(name, out var id) ? id + 1 : throw new KeyNotFoundException($"tiles.tsx has no tile '{name}'");
}

/// <summary>A level being laid out: columns x from the left, heights y from the bottom, in tiles.</summary>
sealed class Map
{
    public readonly int W, H, World, Level;
    public readonly string Style;
    private readonly TileNames _t;
    /// <summary>
    /// Only marks which cells are solid. The picture depends on the neighbours, so it is chosen in
    /// Save, when the whole shape is known.
    /// </summary>
    private readonly bool[,] _terrain;
    /// <summary>
    /// Global tile ids indexed [x, y] with y counted from the bottom; 0 is empty, and a later write
    /// to a cell replaces an earlier one.
    /// </summary>
    private readonly int[,] _ground, _decor, _back, _hazard;
    private readonly List<string> _objects = new();
    /// <summary>
    /// One counter serves all objects, since paths are referred to by id; Save also writes it out
    /// as nextobjectid.
    /// </summary>
    private int _nextId = 1;

    public Map(TileNames t, int w, int h, int world, int level, string style)
    {
        _t = t; W = w; H = h; World = world; Level = level; Style = style;
        _terrain = new bool[w, h];
        _ground = new int[w, h]; _decor = new int[w, h]; _back = new int[w, h]; _hazard = new int[w, h];
    }

    // ---- terrain (auto-tiled when saved)
    public Map Ground(int x0, int x1, int top) { for (int x = x0; x <= x1; x++) for (int y = 0; y < top; y++) _terrain[x, y] = true; return this; }
    /// <summary>
    /// Both ends of both ranges are included, whereas Ground stops below its top: Ground(0, 24, 3)
    /// fills rows 0 to 2, which makes 3 the first free row above it.
    /// </summary>
    public Map Block(int x0, int x1, int y0, int y1) { for (int x = x0; x <= x1; x++) for (int y = y0; y <= y1; y++) _terrain[x, y] = true; return this; }
    public Map Ceiling(int x0, int x1, int bottom) { for (int x = x0; x <= x1; x++) for (int y = bottom; y < H; y++) _terrain[x, y] = true; return this; }
    /// <summary>A one-way platform whose top is at y + 1.</summary>
    public Map OneWay(int x0, int x1, int y)
    {
        // The left end is tested first, so a platform one tile wide gets the left piece. The
        // castle style uses one stone tile throughout.
        for (int x = x0; x <= x1; x++)
            _ground[x, y] = Style == "castle" ? _t["oneway_stone"] : _t[x == x0 ? "oneway_left" : x == x1 ? "oneway_right" : "oneway_middle"];
        return this;
    }
    /// <summary>
    /// Writes the picture without marking terrain: Save keeps this tile, and neighbouring terrain
    /// is still drawn as if the cell were open.
    /// </summary>
    public Map Tile(string name, int x, int y) { _ground[x, y] = _t[name]; return this; }
    public Map Decor(string name, int x, int y) { _decor[x, y] = _t[name]; return this; }
    public Map Back(string name, int x0, int x1, int y0, int y1) { for (int x = x0; x <= x1; x++) for (int y = y0; y <= y1; y++) _back[x, y] = _t[name]; return this; }

    // ---- objects
    private static string F(float v) => v.ToString(CultureInfo.InvariantCulture);
    private float Px(float x) => x * 16;
    /// <summary>
    /// Tiled measures y downwards from the top, so heights are flipped here: in a map 17 high, y =
    /// 3 becomes (17 - 3) * 16 = 224.
    /// </summary>
    private float Py(float y) => (H - y) * 16;

    /// <summary>
    /// Returns the new id so that another object can refer to this one. Coordinates go through F,
    /// which keeps a decimal point whatever the machine's culture; props must be finished lines
    /// made by Prop.
    /// </summary>
    private int Point(string cls, float x, float y, string name = "", string props = "")
    {
        int id = _nextId++;
        var n = name.Length > 0 ? $" name=\"{name}\"" : "";
        var p = props.Length > 0 ? $"\n   <properties>\n{props}   </properties>\n   " : "";
        _objects.Add($"  <object id=\"{id}\"{n} type=\"{cls}\" x=\"{F(Px(x))}\" y=\"{F(Py(y))}\">{p}<point/></object>");
        return id;
    }

    /// <summary>
    /// For Spikes(52, 52, 5) in a map 17 high, the box is half a tile tall, so its top is at 5.5
    /// and the result is x = 832, y = 184, width 16, height 8.
    /// </summary>
    private int Rect(string cls, float x, float y, float w, float h, string name = "", string props = "")
    {
        int id = _nextId++;
        var n = name.Length > 0 ? $" name=\"{name}\"" : "";
        var p = props.Length > 0 ? $"\n   <properties>\n{props}   </properties>\n  " : "";
        // (x, y) is the bottom-left corner in tiles; Tiled keeps the top-left
        _objects.Add($"  <object id=\"{id}\"{n} type=\"{cls}\" x=\"{F(Px(x))}\" y=\"{F(Py(y + h))}\" width=\"{F(w * 16)}\" height=\"{F(h * 16)}\"{(p.Length > 0 ? $">{p}</object>" : "/>")}");
        return id;
    }

    /// <summary>
    /// The object sits at the first point and the others are stored as pixel offsets from it, so
    /// pts needs at least one entry. A path from (58, 0.5) to (58, 6) in a map 17 high gives y =
    /// 264 and points "0,0 0,-88"; upwards is negative.
    /// </summary>
    private int Polyline(string cls, (float x, float y)[] pts, string name = "")
    {
        int id = _nextId++;
        var n = name.Length > 0 ? $" name=\"{name}\"" : "";
        var sb = new StringBuilder();
        foreach (var (x, y) in pts) sb.Append(sb.Length > 0 ? " " : "").Append(F(Px(x) - Px(pts[0].x))).Append(',').Append(F(Py(y) - Py(pts[0].y)));
        _objects.Add($"  <object id=\"{id}\"{n} type=\"{cls}\" x=\"{F(Px(pts[0].x))}\" y=\"{F(Py(pts[0].y))}\">\n   <polyline points=\"{sb}\"/>\n  </object>");
        return id;
    }

    /// <summary>
    /// Ends with a newline so that several properties can simply be concatenated.
    /// </summary>
    private static string Prop(string name, string type, string value) => $"    <property name=\"{name}\" type=\"{type}\" value=\"{value}\"/>\n";

    public Map Start(float x, float y) { Point("Player start", x, y, "Player start"); return this; }
    /// <summary>
    /// One object per column, both ends included, moved by half a tile to the cell's centre:
    /// Coins(8, 12, 5) places five, from (8.5, 5.5) to (12.5, 5.5).
    /// </summary>
    public Map Coins(int x0, int x1, int y) { for (int x = x0; x <= x1; x++) Point("coin", x + 0.5f, y + 0.5f, "", Prop("pointToAdd", "int", "100") + Prop("coinsToAdd", "int", "1")); return this; }
    public Map Flag(int x, int groundTop) { Point("Flag", x + 0.5f, groundTop); return this; }
    public Map Door(int x, int groundTop) { Point("Door", x + 0.5f, groundTop); return this; }
    /// <summary>Spikes on the ground: drawn as tiles, deadly through a "trap" box over them.</summary>
    public Map Spikes(int x0, int x1, int groundTop)
    {
        for (int x = x0; x <= x1; x++) _hazard[x, groundTop] = _t["spikes_up"];
        Rect("trap", x0, groundTop, x1 - x0 + 1, 0.5f);
        return this;
    }
    /// <summary>
    /// Takes the exact point without centring it; the layouts pass a column centre and the ground
    /// top plus 0.5.
    /// </summary>
    public Map Saw(float x, float y) { Point("saw", x, y); return this; }
    /// <summary>A pit of lava or water filling the bottom rows between two grounds.</summary>
    public Map Pool(string kind, int x0, int x1, int depth = 1)
    {
        // The kind is also the class of the object below, and any value other than "Lava" is drawn
        // as water.
        string top = kind == "Lava" ? "lava_top" : "water_top", body = kind == "Lava" ? "lava_body" : "water_body";
        for (int x = x0; x <= x1; x++)
            for (int y = 0; y < depth; y++) _hazard[x, y] = _t[y == depth - 1 ? top : body];
        // The box ends a quarter tile below the top of the drawn pool: with depth 1 it is 0.75
        // high.
        Rect(kind, x0, 0, x1 - x0 + 1, depth - 0.25f);
        return this;
    }
    /// <summary>A lava ball leaping out of a pit and back along a vertical path.</summary>
    public Map LavaBall(float x, float low, float high, float speed)
    {
        // The path is created first because the ball's "Path" property needs its id. The ball is
        // placed at the low end, the path's first point.
        int path = Polyline("Path", new[] { (x, low), (x, high) });
        Point("lavaBody", x, low, "", Prop("Path", "object", path.ToString()) + Prop("Speed", "float", F(speed)));
        return this;
    }
    /// <summary>A platform w tiles wide shuttling between two points (its centre), riding its own path.</summary>
    public Map Mover(float w, (float x, float y) a, (float x, float y) b, float speed)
    {
        int path = Polyline("Path", new[] { a, b });
        // Rect wants the bottom-left corner, so half the size is taken off the centre. With w = 3
        // and a = (95.5, 3.5) the platform covers x 94 to 97 and y 3.25 to 3.75.
        Rect("MovingPlatform", a.x - w / 2, a.y - 0.25f, w, 0.5f, "", Prop("Path", "object", path.ToString()) + Prop("Speed", "float", F(speed)));
        return this;
    }

    // ---- output
    private int TerrainTile(int x, int y)
    {
        // beyond the map the terrain goes on: down below the bottom row, up above the top, sideways as at the edge
        bool S(int xx, int yy) => yy < 0 || yy >= H || _terrain[Math.Clamp(xx, 0, W - 1), yy];
        // True means solid on that side. S checks the row before indexing, so y + 1 and y - 1 may
        // leave the map.
        bool up = S(x, y + 1), down = S(x, y - 1), left = S(x - 1, y), right = S(x + 1, y);
        string s = Style;
        // Columns one tile wide come first, as they have their own pieces. In World1 the last
        // stair, column 106, ends at row 5 with nothing beside or above it, giving
        // "grass_pillar_top".
        if (!left && !right)
        {
            if (!up && !down) return _t[s + "_block"];
            return _t[s + (!up ? "_pillar_top" : "_pillar_middle")];
        }
        // Open above and below means a slab one tile high: Block(33, 37, 5, 5) gets a left end,
        // three middles and a right end.
        if (!up && !down) return _t[s + (!left ? "_float_left" : !right ? "_float_right" : "_float_middle")];
        // From here at most one of up and down is open, and at most one of left and right, so a
        // single row name and side name describe the cell.
        string row = !up ? "_top" : !down ? "_bottom" : "";
        // Handled apart because the names differ: an inner cell ends in "_middle", while the
        // centre of a top edge is just "grass_top".
        if (row == "") return _t[s + (!left ? "_left" : !right ? "_right" : "_middle")];
        return _t[s + row + (!left ? "_left" : !right ? "_right" : "")];
    }

    /// <summary>
    /// Call it once, when the layout is complete: it fills in terrain pictures from the final shape
    /// and adds the border objects to the list.
    /// </summary>
    public void Save(string path)
    {
        // Cells already set by Tile or OneWay keep their picture. Neighbours are read from
        // _terrain, which does not change here, so the order of visiting does not matter.
        for (int x = 0; x < W; x++)
            for (int y = 0; y < H; y++)
                if (_terrain[x, y] && _ground[x, y] == 0) _ground[x, y] = TerrainTile(x, y);
        // the frame of the playing area: the camera stays inside it; falling below it ends a life
        Rect("BottomBorder", 0, -1, W, 1, "BottomBorder");
        // Takes its id before the header is written, so that nextobjectid there is higher than
        // every id in use.
        int border = _nextId++;
        _objects.Add($"  <object id=\"{border}\" name=\"Level Border\" type=\"LevelBorder\" x=\"0\" y=\"0\">\n   <polygon points=\"0,0 {W * 16},0 {W * 16},{H * 16} 0,{H * 16}\"/>\n  </object>");

        var sb = new StringBuilder();
        sb.Append("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n");
        // nextlayerid is 6 because the four tile layers and the object group below use ids 1 to 5;
        // adding a layer means raising it.
        sb.Append($"<map version=\"1.10\" tiledversion=\"1.10.2\" orientation=\"orthogonal\" renderorder=\"right-down\" width=\"{W}\" height=\"{H}\" tilewidth=\"16\" tileheight=\"16\" infinite=\"0\" nextlayerid=\"6\" nextobjectid=\"{_nextId}\">\n");
        sb.Append(" <properties>\n");
        sb.Append($"  <property name=\"level\" type=\"int\" value=\"{Level}\"/>\n");
        sb.Append($"  <property name=\"world\" type=\"int\" value=\"{World}\"/>\n");
        sb.Append(" </properties>\n");
        sb.Append(" <tileset firstgid=\"1\" source=\"tiles.tsx\"/>\n");
        // Tiled draws layers in file order, so each covers those before it and Ground ends up in
        // front of the other tile layers.
        Layer(sb, 1, "Background", _back);
        Layer(sb, 2, "Decor", _decor);
        Layer(sb, 3, "Hazards", _hazard);
        Layer(sb, 4, "Ground", _ground);
        sb.Append(" <objectgroup id=\"5\" name=\"Objects\">\n");
        foreach (var o in _objects) sb.Append(o).Append('\n');
        sb.Append(" </objectgroup>\n</map>\n");
        File.WriteAllText(path, sb.ToString());
        Console.WriteLine($"{Path.GetFileName(path)}: {W}x{H}, {_objects.Count} objects");
    }

    private void Layer(StringBuilder sb, int id, string name, int[,] cells)
    {
        sb.Append($" <layer id=\"{id}\" name=\"{name}\" width=\"{W}\" height=\"{H}\">\n  <data encoding=\"csv\">\n");
        for (int row = 0; row < H; row++)
        {
            // The file lists the top row first while the arrays start at the bottom: with H = 17,
            // row 0 is y = 16.
            int y = H - 1 - row;
            for (int x = 0; x < W; x++)
            {
                sb.Append(cells[x, y]);
                // Values are separated by commas across line ends too; only the last cell of the
                // last row goes without.
                if (x < W - 1 || row < H - 1) sb.Append(',');
            }
            sb.Append('\n');
        }
        sb.Append("</data>\n </layer>\n");
    }
}

/// <summary>
/// The shipped levels. Every gap is at most four tiles wide and every step up at most three,
/// so each level can be finished without the moving platforms (they lead to bonus coins).
/// </summary>
static class Layouts
{
    /// <summary>
    /// Each x starts a bush three tiles wide at row 3, so use it only where the ground top is 3.
    /// </summary>
    static void Greenery(Map m, params int[] xs)
    {
        foreach (var x in xs) { m.Decor("bush_left", x, 3); m.Decor("bush_middle", x + 1, 3); m.Decor("bush_right", x + 2, 3); }
    }

    /// <summary>
    /// Each point is the bottom-left cell of a cloud three wide and two high; x + 2 and y + 1 must
    /// still lie inside the map.
    /// </summary>
    static void Clouds(Map m, params (int x, int y)[] at)
    {
        foreach (var (x, y) in at)
        {
            m.Back("cloud_top_left", x, x, y + 1, y + 1); m.Back("cloud_top", x + 1, x + 1, y + 1, y + 1); m.Back("cloud_top_right", x + 2, x + 2, y + 1, y + 1);
            m.Back("cloud_bottom_left", x, x, y, y); m.Back("cloud_bottom", x + 1, x + 1, y, y); m.Back("cloud_bottom_right", x + 2, x + 2, y, y);
        }
    }

    public static Map World1(TileNames t)
    {
        // The style "grass" is the prefix for the terrain tile names, so tiles.tsx must have the
        // pieces TerrainTile asks for under it.
        var m = new Map(t, 160, 17, 1, 1, "grass");
        m.Start(3.5f, 4.5f);
        m.Ground(0, 24, 3);
        Greenery(m, 5, 18);
        m.Decor("flower_red", 10, 3); m.Decor("sign_arrow", 2, 3);
        m.Coins(8, 12, 5);
        // gap 25..27
        m.Ground(28, 45, 3);
        // With the ground top at 3, a block in row 5 leaves rows 3 and 4 free to walk beneath it.
        m.Block(33, 37, 5, 5); m.Coins(33, 37, 7);
        m.Decor("flower_yellow", 40, 3); m.Decor("tall_grass", 42, 3);
        m.Ground(46, 60, 5); // two up
        m.Spikes(52, 52, 5);
        m.Coins(51, 53, 8);
        // gap 61..63
        m.Ground(64, 80, 4);
        m.OneWay(68, 71, 6); m.Coins(68, 71, 8);
        m.Decor("fence_left", 74, 4); m.Decor("fence_middle", 75, 4); m.Decor("fence_right", 76, 4);
        // gap 81..84
        m.Ground(85, 103, 3);
        // The lift rises from just above the ground to y = 9.5, below the bonus coins in row 11.
        m.Mover(3, (95.5f, 3.5f), (95.5f, 9.5f), 1.5f); m.Coins(93, 98, 11);
        m.Ground(104, 104, 4); m.Ground(105, 105, 5); m.Ground(106, 106, 6); // stairs
        // gap 107..109
        m.Ground(110, 125, 4);
        m.Spikes(117, 118, 4);
        m.Saw(122.5f, 4.5f);
        m.Ground(126, 159, 3);
        m.Coins(128, 133, 5);
        Greenery(m, 136);
        m.Flag(150, 3);
        Clouds(m, (8, 12), (30, 13), (55, 12), (80, 14), (100, 12), (130, 13), (150, 12));
        return m;
    }

    public static Map World2(TileNames t)
    {
        var m = new Map(t, 170, 17, 2, 1, "sand");
        m.Start(3.5f, 4.5f);
        m.Ground(0, 20, 3);
        m.Decor("cactus_bottom", 9, 3); m.Decor("cactus_top", 9, 4); m.Decor("bones", 14, 3);
        m.Coins(6, 10, 6);
        // A pool's columns must fit the gap exactly: the ground ends at 20 and resumes at 24.
        m.Pool("Lava", 21, 23); // lava pit
        m.Ground(24, 40, 3);
        m.Saw(32.5f, 3.5f);
        m.Block(28, 30, 6, 6); m.Coins(28, 30, 8);
        m.Ground(41, 55, 5);
        m.Decor("sand_dry_bush", 44, 5); m.Decor("rock", 50, 5);
        m.Pool("Lava", 56, 59);
        // The pit covers columns 56 to 59, so its middle is the edge at 58, not a half. The leap
        // peaks at 6, above both banks (5 and 4).
        m.LavaBall(58f, 0.5f, 6f, 4f);
        m.Ground(60, 75, 4);
        m.OneWay(64, 67, 7); m.Coins(64, 67, 9);
        m.Spikes(71, 72, 4);
        // gap 76..78
        m.Ground(79, 100, 3);
        // One crate, then a stack of two, makes steps one tile high. The ground beneath keeps its
        // top edge, as crates are not terrain.
        m.Tile("crate", 85, 3); m.Tile("crate", 86, 3); m.Tile("crate", 86, 4);
        m.Mover(3, (92.5f, 4.5f), (92.5f, 10.5f), 1.5f); m.Coins(90, 95, 12);
        m.Pool("Lava", 101, 104);
        m.Ground(105, 130, 4);
        m.Saw(112.5f, 4.5f); m.Saw(120.5f, 4.5f);
        m.Coins(115, 118, 7);
        m.Decor("cactus_bottom", 126, 4); m.Decor("cactus_top", 126, 5);
        m.Pool("Lava", 131, 133);
        m.Ground(134, 169, 3);
        m.Coins(140, 145, 5);
        m.Flag(160, 3);
        return m;
    }

    public static Map World3(TileNames t)
    {
        // One row taller than the other maps; since heights count from the bottom, the extra row
        // is added at the top and layout coordinates are unaffected.
        var m = new Map(t, 170, 18, 3, 1, "snow");
        m.Start(3.5f, 4.5f);
        m.Ground(0, 22, 3);
        m.Decor("snowman_bottom", 8, 3); m.Decor("snowman_top", 8, 4); m.Decor("pine_bottom", 16, 3); m.Decor("pine_top", 16, 4);
        m.Coins(11, 14, 5);
        m.Pool("Water", 23, 26);
        m.Ground(27, 44, 3);
        m.Tile("ice_block", 33, 6); m.Tile("ice_block", 34, 6); m.Tile("ice_block", 35, 6); m.Coins(33, 35, 8);
        m.Spikes(39, 40, 3);
        // The ledge at 5 is needed: going straight from 3 to 7 would be a step of four, over the
        // limit of three.
        m.Ground(45, 47, 5); m.Ground(48, 62, 7); // up two, then two more
        m.Decor("snow_ice_crystal", 52, 7);
        m.Saw(56.5f, 7.5f);
        m.Coins(50, 54, 9);
        m.Ground(63, 66, 5); // down
        m.Pool("Water", 67, 70);
        m.Ground(71, 90, 3);
        m.OneWay(75, 78, 6); m.OneWay(80, 83, 9); m.Coins(80, 83, 11);
        m.Spikes(86, 86, 3);
        // gap 91..94
        m.Ground(95, 120, 4);
        m.Mover(3, (100.5f, 5.5f), (100.5f, 12f), 1.5f); m.Coins(98, 103, 14);
        m.Saw(110.5f, 4.5f);
        m.Decor("pine_bottom", 115, 4); m.Decor("pine_top", 115, 5);
        m.Pool("Water", 121, 123);
        m.Ground(124, 140, 3);
        m.Spikes(130, 131, 3);
        m.Coins(134, 138, 5);
        m.Ground(141, 169, 3);
        m.Decor("snowman_bottom", 146, 3); m.Decor("snowman_top", 146, 4);
        m.Flag(160, 3);
        return m;
    }

    public static Map Castle(TileNames t)
    {
        var m = new Map(t, 150, 17, 1, 10, "castle");
        // Rows 3 to 14 are what remains between a ground top of 3 and the ceiling, which starts at
        // row 15.
        m.Back("castle_wall_bg", 0, 149, 3, 14);
        // The last window is at 138 and its torch at 142, inside the width of 150. A narrower map
        // needs a lower loop limit.
        for (int x = 6; x < 150; x += 12) { m.Decor("castle_window", x, 9); m.Decor("torch", x + 4, 6); }
        m.Decor("banner_top", 20, 12); m.Decor("banner_bottom", 20, 11);
        m.Start(3.5f, 4.5f);
        m.Ceiling(0, 149, 15);
        m.Ground(0, 18, 3);
        m.Coins(8, 12, 5);
        m.Pool("Lava", 19, 21);
        m.LavaBall(20.5f, 0.5f, 7f, 4f);
        m.Ground(22, 40, 3);
        // Joins the main ceiling into one piece of terrain and leaves rows 3 to 8 open above the
        // ground.
        m.Ceiling(26, 34, 9); // a low passage
        m.Saw(30.5f, 3.5f);
        m.Spikes(37, 37, 3);
        m.Pool("Lava", 41, 44);
        m.Ground(45, 60, 4);
        m.OneWay(49, 52, 7); m.Coins(49, 52, 9);
        m.Decor("skull", 56, 4); m.Decor("bones", 58, 4);
        m.Pool("Lava", 61, 63);
        m.LavaBall(62.5f, 0.5f, 8f, 5f);
        m.Ground(64, 85, 3);
        m.Mover(3, (72.5f, 3.5f), (72.5f, 11.5f), 1.5f); m.Coins(70, 75, 13);
        m.Spikes(80, 81, 3);
        m.Pool("Lava", 86, 88);
        m.Ground(89, 110, 5);
        m.Saw(98.5f, 5.5f);
        m.Block(102, 104, 8, 8); m.Coins(102, 104, 10);
        m.Pool("Lava", 111, 113);
        m.LavaBall(112.5f, 0.5f, 7f, 4f);
        m.Ground(114, 149, 3);
        m.Spikes(120, 120, 3);
        m.Coins(125, 130, 5);
        // The two links fill rows 14 and 13, hanging directly from the ceiling at 15.
        m.Decor("chain", 138, 14); m.Decor("chain", 138, 13);
        // The castle ends with a door, where the other layouts place a flag.
        m.Door(142, 3);
        return m;
    }
}
