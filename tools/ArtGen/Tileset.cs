/*
 * Collects 16×16 tiles on one image and writes them as a PNG plus the XML that describes them. Put
 * is the way in: it claims an id, records the tile's name and flags, and copies the pixels into
 * the cell that the id selects. Animate stores frame lists separately, and Save joins both tables
 * by id. Put and Animate may come in either order, but both must run before Save.
 */
using System.Text;

namespace ThreeCastles.ArtGen;

/// <summary>A fixed grid of 16×16 tiles, written as a PNG and a Tiled tileset (.tsx).</summary>
public sealed class Tileset
{
    public const int Size = 16;
    public int Columns { get; }
    public int Rows { get; }
    public readonly Canvas Image;
    readonly Dictionary<int, (string Name, bool Solid, bool OneWay)> _info = [];
    readonly Dictionary<int, (int[] Frames, int Ms)> _anim = [];

    public Tileset(int columns, int rows)
    {
        Columns = columns; Rows = rows; Image = new Canvas(columns * Size, rows * Size);
    }

    public IReadOnlyDictionary<int, (string Name, bool Solid, bool OneWay)> Info => _info;
    public IReadOnlyDictionary<int, (int[] Frames, int Ms)> Animations => _anim;

    public void Put(int id, Canvas tile, string name, bool solid = false, bool oneWay = false)
    {
        // Ids run row by row: with 8 columns, id 10 is column 2, row 1, so its pixels start at
        // (32, 16).
        if (id < 0 || id >= Columns * Rows) throw new ArgumentOutOfRangeException(nameof(id));
        // The id is claimed before any pixel changes, so a duplicate throws and leaves the first
        // tile intact.
        if (!_info.TryAdd(id, (name, solid, oneWay))) throw new InvalidOperationException($"tile {id} drawn twice");
        Image.Clear((id % Columns) * Size, (id / Columns) * Size, Size, Size);
        Image.Blit(tile, (id % Columns) * Size, (id / Columns) * Size);
    }

    public Canvas Tile(int id) => Image.Crop((id % Columns) * Size, (id / Columns) * Size, Size, Size);

    /// <summary>
    /// Frames are tile ids and share one duration. A second call for the same id replaces the
    /// first.
    /// </summary>
    public void Animate(int id, int ms, params int[] frames) => _anim[id] = (frames, ms);

    public void Save(string pngPath, string tsxPath)
    {
        Image.SavePng(pngPath);
        var sb = new StringBuilder();
        sb.Append("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n");
        sb.Append($"<tileset version=\"1.10\" tiledversion=\"1.10.2\" name=\"tiles\" tilewidth=\"{Size}\" tileheight=\"{Size}\" tilecount=\"{Columns * Rows}\" columns=\"{Columns}\">\n");
        sb.Append($" <image source=\"{Path.GetFileName(pngPath)}\" width=\"{Image.W}\" height=\"{Image.H}\"/>\n");
        // Sorting makes the output independent of drawing order. Only ids passed to Put are
        // written, so an animation on any other id is left out.
        foreach (var id in _info.Keys.Order())
        {
            var (name, solid, oneWay) = _info[id];
            bool anim = _anim.TryGetValue(id, out var a);
            sb.Append($" <tile id=\"{id}\" type=\"{name}\">\n");
            sb.Append("  <properties>\n");
            sb.Append($"   <property name=\"name\" value=\"{name}\"/>\n");
            if (solid) sb.Append("   <property name=\"solid\" type=\"bool\" value=\"true\"/>\n");
            if (oneWay) sb.Append("   <property name=\"oneway\" type=\"bool\" value=\"true\"/>\n");
            sb.Append("  </properties>\n");
            if (anim)
            {
                sb.Append("  <animation>\n");
                foreach (var f in a.Frames) sb.Append($"   <frame tileid=\"{f}\" duration=\"{a.Ms}\"/>\n");
                sb.Append("  </animation>\n");
            }
            sb.Append(" </tile>\n");
        }
        sb.Append("</tileset>\n");
        File.WriteAllText(tsxPath, sb.ToString());
        Console.WriteLine($"tiles: {_info.Count} tiles drawn of {Columns * Rows}, {Image.W}x{Image.H}");
    }
}
