using System.Globalization;
using System.Text;

namespace ThreeCastles.LevelGen;

/// <summary>
/// A level being laid out: columns x from the left, heights y from the bottom, in tiles. Terrain is auto-tiled in the
/// map's look when saved. Objects of a class the game does not register yet are left out (or replaced by the tile
/// that stands for them), so a map written today loads today; see <see cref="Classes"/>.
/// </summary>
public sealed class LevelMap
{
    /// <summary>Room laid out before the map's width is known.</summary>
    public const int MaxWidth = 340;
    public readonly int H, World, Level;
    /// <summary>The map's width: set by the design's last piece (see <see cref="Course.End"/>), at most <see cref="MaxWidth"/>.</summary>
    public int W { get; set; }
    /// <summary>"grass", "sand", "snow" or "castle": the terrain tiles and the objects' look.</summary>
    public readonly string Look;
    public readonly string Title;
    public readonly TileNames Tiles;
    private readonly ClassSet _classes;
    private readonly bool[,] _terrain;
    private readonly int[,] _ground, _decor, _back, _hazard, _front;
    private readonly List<string> _objects = new();
    private readonly List<(string kind, int x0, int x1)> _pools = new();
    private readonly HashSet<int> _noDecor = new();
    private int _nextId = 1;

    public LevelMap(LevelKit kit, int world, int level, int h, string title)
    {
        Tiles = kit.Tiles; _classes = kit.Classes;
        int w = MaxWidth;
        W = w; H = h; World = world; Level = level; Title = title;
        Look = level >= 10 ? "castle" : world switch { 1 => "grass", 2 => "sand", _ => "snow" };
        _terrain = new bool[w, h];
        _ground = new int[w, h]; _decor = new int[w, h]; _back = new int[w, h]; _hazard = new int[w, h]; _front = new int[w, h];
    }

    /// <summary>The classes the game registers now; objects of others are left out.</summary>
    public ClassSet Classes => _classes;
    /// <summary>Classes placed, with their counts (for the catalogue and the checks).</summary>
    public SortedDictionary<string, int> Placed { get; } = new(StringComparer.Ordinal);
    /// <summary>Classes wanted by the design but not registered yet.</summary>
    public SortedSet<string> Missing { get; } = new(StringComparer.Ordinal);
    public (float X, float Y) StartAt { get; private set; }

    // ---------------------------------------------------------------- terrain
    public LevelMap Ground(int x0, int x1, int top) { for (int x = x0; x <= x1; x++) for (int y = 0; y < top; y++) _terrain[x, y] = true; return this; }
    public LevelMap Block(int x0, int x1, int y0, int y1) { for (int x = x0; x <= x1; x++) for (int y = y0; y <= y1; y++) _terrain[x, y] = true; return this; }
    public LevelMap Clear(int x0, int x1, int y0, int y1) { for (int x = x0; x <= x1; x++) for (int y = y0; y <= y1; y++) _terrain[x, y] = false; return this; }
    public LevelMap Ceiling(int x0, int x1, int bottom) { for (int x = x0; x <= x1; x++) for (int y = bottom; y < H; y++) _terrain[x, y] = true; return this; }
    public bool IsTerrain(int x, int y) => x >= 0 && x < W && y >= 0 && y < H && _terrain[x, y];

    /// <summary>Height of the ground standing on the bottom row at column x (0 over a hole).</summary>
    public int FloorTop(int x)
    {
        if (x < 0 || x >= W) return 0;
        int y = 0;
        while (y < H && _terrain[x, y]) y++;
        return y;
    }

    /// <summary>One-way tiles whose top is at y + 1.</summary>
    public LevelMap OneWayTiles(int x0, int x1, int y)
    {
        for (int x = x0; x <= x1; x++)
            _ground[x, y] = Look == "castle" ? Tiles["oneway_stone"] : Tiles[x == x0 ? "oneway_left" : x == x1 ? "oneway_right" : "oneway_middle"];
        return this;
    }
    public LevelMap Tile(string name, int x, int y) { _ground[x, y] = Tiles[name]; return this; }
    /// <summary>A ground tile drawn a second time over the objects (a pipe that a plant hides in).</summary>
    public LevelMap FrontTile(string name, int x, int y) { _ground[x, y] = _front[x, y] = Tiles[name]; return this; }
    public LevelMap Decor(string name, int x, int y) { _decor[x, y] = Tiles[name]; return this; }
    public LevelMap Back(string name, int x0, int x1, int y0, int y1) { for (int x = x0; x <= x1; x++) for (int y = y0; y <= y1; y++) _back[x, y] = Tiles[name]; return this; }
    public bool HasGroundTile(int x, int y) => x >= 0 && x < W && y >= 0 && y < H && (_terrain[x, y] || _ground[x, y] != 0);
    public bool HasDecor(int x, int y) => _decor[x, y] != 0;
    public bool HasBack(int x, int y) => _back[x, y] != 0;
    public bool HasHazard(int x, int y) => _hazard[x, y] != 0;
    /// <summary>Keeps the scenery pass off these columns.</summary>
    public void NoDecor(int x0, int x1) { for (int x = x0; x <= x1; x++) _noDecor.Add(x); }
    public bool DecorAllowed(int x) => !_noDecor.Contains(x);

    // ---------------------------------------------------------------- objects (written as Tiled XML)
    private static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
    private static float Px(float x) => x * 16;
    private float Py(float y) => (H - y) * 16;

    public static string Prop(string name, string type, string value) => $"    <property name=\"{name}\" type=\"{type}\" value=\"{value}\"/>\n";
    public static string Prop(string name, float value) => Prop(name, "float", F(value));
    public static string Prop(string name, int value) => Prop(name, "int", value.ToString(CultureInfo.InvariantCulture));
    public static string Link(string name, int id) => Prop(name, "object", id.ToString(CultureInfo.InvariantCulture));

    /// <summary>Whether the game registers the class; a miss is remembered for the report.</summary>
    public bool Has(string cls)
    {
        if (_classes.Contains(cls)) return true;
        Missing.Add(cls);
        return false;
    }

    private int Add(string cls, string body)
    {
        int id = _nextId++;
        Placed[cls] = Placed.GetValueOrDefault(cls) + 1;
        _objects.Add(body.Replace("{ID}", id.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        return id;
    }

    private static string Wrap(string props) => props.Length > 0 ? $"\n   <properties>\n{props}   </properties>\n  " : "";

    /// <summary>A point object; 0 when the class is not available.</summary>
    public int Point(string cls, float x, float y, string props = "", string name = "")
    {
        if (!Has(cls)) return 0;
        var n = name.Length > 0 ? $" name=\"{name}\"" : "";
        var p = Wrap(props);
        return Add(cls, $"  <object id=\"{{ID}}\"{n} type=\"{cls}\" x=\"{F(Px(x))}\" y=\"{F(Py(y))}\">{p}{(p.Length > 0 ? " " : "")}<point/></object>");
    }

    /// <summary>A rectangle object; (x, y) is its bottom-left corner in tiles. 0 when the class is not available.</summary>
    public int Rect(string cls, float x, float y, float w, float h, string props = "", string name = "")
    {
        if (!Has(cls)) return 0;
        var n = name.Length > 0 ? $" name=\"{name}\"" : "";
        var p = Wrap(props);
        return Add(cls, $"  <object id=\"{{ID}}\"{n} type=\"{cls}\" x=\"{F(Px(x))}\" y=\"{F(Py(y + h))}\" width=\"{F(w * 16)}\" height=\"{F(h * 16)}\"{(p.Length > 0 ? $">{p}</object>" : "/>")}");
    }

    /// <summary>A polyline (a path's waypoints, in tiles).</summary>
    public int Polyline(string cls, params (float x, float y)[] pts)
    {
        if (!Has(cls)) return 0;
        var sb = new StringBuilder();
        foreach (var (x, y) in pts) sb.Append(sb.Length > 0 ? " " : "").Append(F(Px(x) - Px(pts[0].x))).Append(',').Append(F(Py(y) - Py(pts[0].y)));
        return Add(cls, $"  <object id=\"{{ID}}\" type=\"{cls}\" x=\"{F(Px(pts[0].x))}\" y=\"{F(Py(pts[0].y))}\">\n   <polyline points=\"{sb}\"/>\n  </object>");
    }

    public LevelMap Start(float x, float y) { StartAt = (x, y); Point("Player start", x, y, "", "Player start"); return this; }

    /// <summary>Coins over columns x0..x1 at height y (their centres half a tile up).</summary>
    public LevelMap Coins(int x0, int x1, int y) { for (int x = x0; x <= x1; x++) Coin(x + 0.5f, y + 0.5f); return this; }
    public LevelMap Coin(float x, float y) { Point("coin", x, OutOfGround(x, y - 0.5f) + 0.5f, Prop("pointToAdd", 100) + Prop("coinsToAdd", 1)); return this; }

    /// <summary>Height y, or if that is inside the terrain laid at column x, the top of that terrain.</summary>
    public float OutOfGround(float x, float y)
    {
        int cx = (int)MathF.Floor(x);
        int cy = (int)MathF.Floor(y + 0.01f);
        while (IsTerrain(cx, cy) || HasGroundTile(cx, cy)) cy++;
        return MathF.Max(y, cy);
    }

    /// <summary>An arc of coins along a jump from column x0 to x1 starting at height y, peaking h higher.</summary>
    public LevelMap CoinArc(int x0, int x1, int y, float h = 3f)
    {
        int n = x1 - x0;
        for (int i = 0; i <= n; i++)
        {
            float t = n == 0 ? 0.5f : (float)i / n;
            Coin(x0 + i + 0.5f, y + 0.5f + MathF.Round(h * 4 * t * (1 - t) * 2) / 2);
        }
        return this;
    }

    public LevelMap Flag(int x, int groundTop) { Point("Flag", x + 0.5f, groundTop); NoDecor(x - 1, x + 2); return this; }
    public LevelMap Door(int x, int groundTop) { Point("Door", x + 0.5f, groundTop); NoDecor(x - 3, x + 3); return this; }

    /// <summary>Spikes on the ground at height y: drawn as tiles, deadly through a "trap" box over them.</summary>
    public LevelMap Spikes(int x0, int x1, int y)
    {
        for (int x = x0; x <= x1; x++) _hazard[x, y] = Tiles["spikes_up"];
        NoDecor(x0, x1);
        Rect("trap", x0, y, x1 - x0 + 1, 0.5f);
        return this;
    }

    /// <summary>Spikes hanging under a ceiling whose underside is at y + 1.</summary>
    public LevelMap SpikesDown(int x0, int x1, int y)
    {
        for (int x = x0; x <= x1; x++) _hazard[x, y] = Tiles["spikes_down"];
        Rect("trap", x0, y + 0.5f, x1 - x0 + 1, 0.5f);
        return this;
    }

    public LevelMap Saw(float x, float y) { Point("saw", x, y); return this; }

    /// <summary>A pit of lava or water over columns x0..x1, filled when saved up to a tile below the lower ground beside it.</summary>
    public LevelMap Pool(string kind, int x0, int x1) { _pools.Add((kind, x0, x1)); NoDecor(x0, x1); return this; }

    private void FillPools()
    {
        foreach (var (kind, x0, x1) in _pools)
        {
            int depth = Math.Max(1, Math.Min(FloorTop(x0 - 1), FloorTop(x1 + 1)) - 1);
            string top = kind == "Lava" ? "lava_top" : "water_top", body = kind == "Lava" ? "lava_body" : "water_body";
            for (int x = x0; x <= x1; x++)
                for (int y = 0; y < depth; y++) _hazard[x, y] = Tiles[y == depth - 1 ? top : body];
            Rect(kind, x0, 0, x1 - x0 + 1, depth - 0.25f);
        }
    }

    /// <summary>A lava ball leaping out of a pit and back along a vertical path.</summary>
    public LevelMap LavaBall(float x, float low, float high, float speed)
    {
        if (!Has("lavaBody")) return this;
        int path = Polyline("Path", (x, low), (x, high));
        Point("lavaBody", x, low, Link("Path", path) + Prop("Speed", speed));
        return this;
    }

    /// <summary>A platform w tiles wide going back and forth between two points (its centre).</summary>
    public LevelMap Mover(float w, (float x, float y) a, (float x, float y) b, float speed)
    {
        int path = Polyline("Path", a, b);
        Rect("MovingPlatform", a.x - w / 2, a.y - 0.25f, w, 0.5f, Link("Path", path) + Prop("Speed", speed));
        return this;
    }

    // ---------------------------------------------------------------- output
    private int TerrainTile(int x, int y)
    {
        // beyond the map the terrain goes on: down below the bottom row, up above the top, sideways as at the edge
        bool S(int xx, int yy) => yy < 0 || yy >= H || _terrain[Math.Clamp(xx, 0, W - 1), yy];
        bool up = S(x, y + 1), down = S(x, y - 1), left = S(x - 1, y), right = S(x + 1, y);
        string s = Look;
        if (!left && !right)
        {
            if (!up && !down) return Tiles[s + "_block"];
            return Tiles[s + (!up ? "_pillar_top" : "_pillar_middle")];
        }
        if (!up && !down) return Tiles[s + (!left ? "_float_left" : !right ? "_float_right" : "_float_middle")];
        string row = !up ? "_top" : !down ? "_bottom" : "";
        if (row == "") return Tiles[s + (!left ? "_left" : !right ? "_right" : "_middle")];
        return Tiles[s + row + (!left ? "_left" : !right ? "_right" : "")];
    }

    /// <summary>The finished map as Tiled XML, with <paramref name="hash"/> in its "generatedHash" property.</summary>
    public string ToXml(string hash)
    {
        var sb = new StringBuilder();
        sb.Append("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n");
        sb.Append($"<map version=\"1.10\" tiledversion=\"1.10.2\" orientation=\"orthogonal\" renderorder=\"right-down\" width=\"{W}\" height=\"{H}\" tilewidth=\"16\" tileheight=\"16\" infinite=\"0\" nextlayerid=\"7\" nextobjectid=\"{_nextId}\">\n");
        sb.Append(" <properties>\n");
        sb.Append($"  <property name=\"generatedHash\" value=\"{hash}\"/>\n");
        sb.Append($"  <property name=\"level\" type=\"int\" value=\"{Level}\"/>\n");
        sb.Append($"  <property name=\"title\" value=\"{Title}\"/>\n");
        sb.Append($"  <property name=\"world\" type=\"int\" value=\"{World}\"/>\n");
        sb.Append(" </properties>\n");
        sb.Append(" <tileset firstgid=\"1\" source=\"tiles.tsx\"/>\n");
        Layer(sb, 1, "Background", _back);
        Layer(sb, 2, "Decor", _decor);
        Layer(sb, 3, "Hazards", _hazard);
        Layer(sb, 4, "Ground", _ground);
        sb.Append(" <objectgroup id=\"5\" name=\"Objects\">\n");
        foreach (var o in _objects) sb.Append(o).Append('\n');
        sb.Append(" </objectgroup>\n");
        if (HasAny(_front)) Layer(sb, 6, "Front", _front);
        sb.Append("</map>\n");
        return sb.ToString();
    }

    /// <summary>Fills the pools, tiles the terrain and closes the frame; call once, before <see cref="ToXml"/>.</summary>
    public void Finish()
    {
        FillPools();
        for (int x = 0; x < W; x++)
            for (int y = 0; y < H; y++)
                if (_terrain[x, y] && _ground[x, y] == 0) _ground[x, y] = TerrainTile(x, y);
        // the frame of the playing area: the camera stays inside it; falling below it ends a life
        Rect("BottomBorder", 0, -1, W, 1, "", "BottomBorder");
        Placed["LevelBorder"] = 1;
        _objects.Add($"  <object id=\"{_nextId++}\" name=\"Level Border\" type=\"LevelBorder\" x=\"0\" y=\"0\">\n   <polygon points=\"0,0 {W * 16},0 {W * 16},{H * 16} 0,{H * 16}\"/>\n  </object>");
    }

    private bool HasAny(int[,] cells)
    {
        foreach (var c in cells) if (c != 0) return true;
        return false;
    }

    private void Layer(StringBuilder sb, int id, string name, int[,] cells)
    {
        sb.Append($" <layer id=\"{id}\" name=\"{name}\" width=\"{W}\" height=\"{H}\">\n  <data encoding=\"csv\">\n");
        for (int row = 0; row < H; row++)
        {
            int y = H - 1 - row;
            for (int x = 0; x < W; x++)
            {
                sb.Append(cells[x, y]);
                if (x < W - 1 || row < H - 1) sb.Append(',');
            }
            sb.Append('\n');
        }
        sb.Append("</data>\n </layer>\n");
    }
}
