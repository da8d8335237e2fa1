/*
 * Rebuilds the marked part of a Markdown file from the palette, the sprite catalogue and the
 * tileset's tables. UpdateArtDoc first writes the whole new block into a StringBuilder, then
 * splices it between the Begin and End markers, so text around them survives. The catalogue and
 * tileset must be filled before the call, since the tables show just what they hold at that
 * moment.
 */
using System.Globalization;
using System.Text;

namespace ThreeCastles.ArtGen;

/// <summary>Keeps the generated tables of docs/art.md (every sprite, every tile id, the palette) in step with the art.</summary>
public static class DocWriter
{
    /// <summary>
    /// The markers are found by exact text, so changing either one makes an existing document miss
    /// the match and receive a second block.
    /// </summary>
    const string Begin = "<!-- generated:begin (ArtGen writes this part; edit the generator, not the table) -->";
    const string End = "<!-- generated:end -->";

    public static void UpdateArtDoc(string path, Tileset tiles)
    {
        var sb = new StringBuilder();
        sb.Append(Begin).Append("\n\n");
        sb.Append("### Palette\n\n| # | name | hex | used for |\n|---|---|---|---|\n");
        for (int i = 0; i < Palette.All.Length; i++)
        {
            var (name, c, use) = Palette.All[i];
            sb.Append($"| {i} | {name} | `{c.ToHex()}` | {use} |\n");
        }
        sb.Append("\n### Sprites\n\n");
        foreach (var group in Sheet.Catalogue.GroupBy(e => e.Sheet))
        {
            sb.Append($"#### {group.Key} (`content/art/{group.Key}.png`, `{group.Key}.atlas.json`)\n\n");
            sb.Append("| name | size | pivot | what |\n|---|---|---|---|\n");
            foreach (var (_, e) in group)
                sb.Append($"| `{e.Name}` | {e.Pixels.W}×{e.Pixels.H} | {F(e.PivotX)}, {F(e.PivotY)} | {e.Description} |\n");
            sb.Append('\n');
        }
        sb.Append($"### Tiles (`content/levels/tiles.png`, {tiles.Columns} columns, {tiles.Columns * tiles.Rows} tiles)\n\n");
        sb.Append("Ids are the tileset's local ids (Tiled shows them; a map's gid is id + the tileset's firstgid).\n\n");
        sb.Append("| id | name | solid | oneway | animation |\n|---|---|---|---|---|\n");
        foreach (var id in tiles.Info.Keys.Order())
        {
            var (name, solid, oneWay) = tiles.Info[id];
            string anim = tiles.Animations.TryGetValue(id, out var a) ? string.Join(", ", a.Frames) + $" every {a.Ms} ms" : "";
            sb.Append($"| {id} | {name} | {(solid ? "yes" : "")} | {(oneWay ? "yes" : "")} | {anim} |\n");
        }
        sb.Append('\n').Append(End);

        string text = File.Exists(path) ? File.ReadAllText(path) : "# Art direction\n\n" + Begin + "\n" + End + "\n";
        int b = text.IndexOf(Begin, StringComparison.Ordinal), e2 = text.IndexOf(End, StringComparison.Ordinal);
        // A missing End gives -1, which is below b, so this test covers that too; the block then
        // goes after the existing text.
        if (b < 0 || e2 < b) text = text.TrimEnd() + "\n\n" + sb + "\n";
        else text = text[..b] + sb + text[(e2 + End.Length)..];
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>
    /// Invariant culture keeps the point in "0.5" on machines that would write a comma.
    /// </summary>
    static string F(double v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}
