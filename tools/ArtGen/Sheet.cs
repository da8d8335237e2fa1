/*
 * Collects named pictures, packs them into one PNG and writes a JSON file with the place, size and
 * pivot of each. Add must be called for all sprites before Save, which sorts them, lays them out
 * in rows, draws the image and then writes both files. AllNames and Catalogue are static and
 * shared by all sheets, so a name can be used once per run, whichever sheet it is on. Program
 * reads Last after saving to check the colours and to make previews.
 */
using System.Globalization;
using System.Text;

namespace ThreeCastles.ArtGen;

/// <summary>One named picture waiting to be packed. Pivot is 0..1 from the bottom-left.</summary>
public sealed record SpriteEntry(string Name, Canvas Pixels, double PivotX, double PivotY, string Description);

/// <summary>Packs sprites into one PNG sheet and writes the atlas JSON next to it.</summary>
public sealed class Sheet
{
    /// <summary>Sprite names across every sheet of this run: the game looks sprites up by name alone.</summary>
    public static readonly Dictionary<string, string> AllNames = new(StringComparer.Ordinal);
    /// <summary>
    /// Grows in the order of the Add calls, across sheets, and not in packing order.
    /// </summary>
    public static readonly List<(string Sheet, SpriteEntry Entry)> Catalogue = [];

    public string Name { get; }
    /// <summary>The packed picture of the last <see cref="Save"/>.</summary>
    public Canvas? Last { get; private set; }
    readonly int _maxWidth;
    readonly int _padding;
    readonly List<SpriteEntry> _entries = [];

    public Sheet(string name, int maxWidth = 512, int padding = 1)
    {
        Name = name; _maxWidth = maxWidth; _padding = padding;
    }

    public void Add(string name, Canvas pixels, string description, double pivotX = 0.5, double pivotY = 0.5)
    {
        // Checked before anything is stored, so a rejected name leaves the sheet's list and
        // Catalogue unchanged. The comparison is ordinal, so names that differ only in case are
        // different.
        if (!AllNames.TryAdd(name, Name))
            throw new InvalidOperationException($"sprite name '{name}' is used twice (sheets '{AllNames[name]}' and '{Name}')");
        var e = new SpriteEntry(name, pixels, pivotX, pivotY, description);
        _entries.Add(e);
        Catalogue.Add((Name, e));
    }

    /// <summary>Shelf packing: tallest first, left to right, rows top to bottom. Keeps the order of equal heights.</summary>
    public void Save(string dir)
    {
        // An empty sheet writes no files and leaves Last null, which Program tests for.
        if (_entries.Count == 0) return;
        var order = _entries.Select((e, i) => (e, i)).OrderByDescending(t => t.e.Pixels.H).ThenBy(t => t.i).Select(t => t.e).ToList();
        // Widened when one sprite plus its padding would not fit, so a sprite at the start of a
        // row fits and no empty row is made.
        int width = Math.Max(_maxWidth, order.Count == 0 ? 1 : order.Max(e => e.Pixels.W + 2 * _padding));
        var placed = new List<(SpriteEntry E, int X, int Y)>();
        int x = _padding, y = _padding, shelf = 0, usedW = 0;
        foreach (var e in order)
        {
            // Example with 16×24 sprites, width 256 and padding 1: x goes 1, 18, 35 up to 239,
            // which makes 15 per row. The 16th would end past 256, so it starts a new row at y = 1
            // + 24 + 1 = 26.
            if (x + e.Pixels.W + _padding > width) { x = _padding; y += shelf + _padding; shelf = 0; }
            placed.Add((e, x, y));
            // The image is cut to the widest row really used, which can be less than width.
            usedW = Math.Max(usedW, x + e.Pixels.W + _padding);
            x += e.Pixels.W + _padding;
            shelf = Math.Max(shelf, e.Pixels.H);
        }
        int height = y + shelf + _padding;
        var sheet = new Canvas(usedW, height);
        foreach (var (e, px, py) in placed) sheet.Blit(e.Pixels, px, py);
        sheet.SavePng(Path.Combine(dir, Name + ".png"));
        Last = sheet;

        var sb = new StringBuilder();
        sb.Append("{\n  \"texture\": \"").Append(Name).Append(".png\",\n  \"pixelsPerUnit\": 16,\n  \"sprites\": [\n");
        // Restores the order of the Add calls, so the list in the file does not depend on how
        // sprites were packed. IndexOf compares records by value, and the unique names keep it
        // from finding the wrong one.
        var byName = placed.OrderBy(p => _entries.IndexOf(p.E)).ToList();
        for (int i = 0; i < byName.Count; i++)
        {
            var (e, px, py) = byName[i];
            sb.Append("    {\"name\": \"").Append(e.Name).Append("\", \"x\": ").Append(px).Append(", \"y\": ").Append(py)
              .Append(", \"w\": ").Append(e.Pixels.W).Append(", \"h\": ").Append(e.Pixels.H)
              .Append(", \"pivotX\": ").Append(Num(e.PivotX)).Append(", \"pivotY\": ").Append(Num(e.PivotY)).Append('}')
              .Append(i + 1 < byName.Count ? ",\n" : "\n");
        }
        sb.Append("  ]\n}\n");
        File.WriteAllText(Path.Combine(dir, Name + ".atlas.json"), sb.ToString());
        Console.WriteLine($"{Name}: {placed.Count} sprites, {usedW}x{height}");
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a dot on any machine, as JSON needs: 0.5 gives
    /// "0.5" and 0 gives "0".
    /// </summary>
    static string Num(double v) => Math.Round(v, 4).ToString("0.####", CultureInfo.InvariantCulture);
}
