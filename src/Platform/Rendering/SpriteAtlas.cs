/*
 * Turns an atlas JSON file and the picture it names into a checked set of named sprites, and can
 * load a whole folder of them into the engine's resources. Load(path) does the reading and
 * checking and touches no engine state; the Load overload that takes an engine calls it first and
 * registers only a finished atlas. LoadFolder runs that overload over the atlases, then turns
 * leftover PNGs into single sprites, so atlases must come first. Bad input surfaces as
 * SpriteAtlasException, which LoadFolder logs before moving on to the next file.
 */
using System.Numerics;
using System.Text.Json;

namespace ThreeCastles.Platform;

/// <summary>
/// A sprite sheet: one PNG and the named regions cut from it, read from NAME.atlas.json
/// (see docs/art-format.md): {"texture":"NAME.png","pixelsPerUnit":16,"sprites":[{"name":..,"x":..,"y":..,"w":..,"h":..,"pivotX":..,"pivotY":..}]}.
/// </summary>
public sealed class SpriteAtlas
{
    /// <summary>
    /// Also the search suffix in LoadFolder, so changing it changes which files are picked up.
    /// </summary>
    public const string Extension = ".atlas.json";

    /// <summary>
    /// Private, so an atlas comes only from Load, after its regions and names have been checked.
    /// </summary>
    private SpriteAtlas(string path, string texturePath, Texture2D texture, List<Sprite> sprites)
    {
        Path = path; TexturePath = texturePath; Texture = texture; Sprites = sprites;
    }

    /// <summary>
    /// This property hides System.IO.Path inside the class, which is why the static path helpers
    /// are written with their full name.
    /// </summary>
    public string Path { get; }
    /// <summary>Full path of the atlas's picture.</summary>
    public string TexturePath { get; }
    public Texture2D Texture { get; }
    public IReadOnlyList<Sprite> Sprites { get; }

    /// <summary>
    /// Linear, case-sensitive search; null when nothing matches. Load rejects repeated names, so
    /// the first match is the only one.
    /// </summary>
    public Sprite? Find(string name)
    {
        for (int i = 0; i < Sprites.Count; i++) if (Sprites[i].Name == name) return Sprites[i];
        return null;
    }

    /// <summary>Reads an atlas and its picture. Throws <see cref="SpriteAtlasException"/> naming the file and the sprite.</summary>
    public static SpriteAtlas Load(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new SpriteAtlasException($"{path}: cannot read the atlas ({ex.Message})", ex);
        }
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }); }
        catch (JsonException ex)
        {
            throw new SpriteAtlasException($"{path}: line {(ex.LineNumber ?? 0) + 1}: not valid JSON ({ex.Message})", ex);
        }
        // The document is disposed on leaving this block; only strings, numbers and sprites built
        // from them outlive it, no JsonElement.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new SpriteAtlasException($"{path}: the atlas must be a JSON object");
            string textureName = RequireString(root, "texture", path, null);
            // Splitting on both separators tests whole segments: "art/hero.png" and "a..b.png"
            // pass, "../hero.png" does not.
            if (System.IO.Path.IsPathRooted(textureName) || textureName.Split('/', '\\').Contains(".."))
                throw new SpriteAtlasException($"{path}: texture '{textureName}' must be a file beside the atlas");
            float ppu = OptionalNumber(root, "pixelsPerUnit", 16f, path, null);
            // Written as !(ppu > 0) so that NaN fails too; the finite test stops a number too
            // large for a float, which would give sprites of zero size.
            if (!(ppu > 0) || !float.IsFinite(ppu)) throw new SpriteAtlasException($"{path}: pixelsPerUnit must be above 0 (is {ppu})");
            var texPath = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path)) ?? "", textureName);
            if (!File.Exists(texPath)) throw new SpriteAtlasException($"{path}: texture '{textureName}' not found");
            var texture = Png.Load(texPath);
            if (!root.TryGetProperty("sprites", out var list) || list.ValueKind != JsonValueKind.Array)
                throw new SpriteAtlasException($"{path}: 'sprites' must be a list");
            var sprites = new List<Sprite>();
            var seen = new HashSet<string>(StringComparer.Ordinal);
            int index = 0;
            foreach (var s in list.EnumerateArray())
            {
                // Errors refer to the zero-based position until the name is known, then to the
                // name.
                string where = $"sprite #{index}";
                if (s.ValueKind != JsonValueKind.Object) throw new SpriteAtlasException($"{path}: {where} must be an object");
                string name = RequireString(s, "name", path, where);
                if (name.Length == 0) throw new SpriteAtlasException($"{path}: {where} has an empty name");
                where = $"sprite '{name}'";
                // Ordinal comparison: "Hero" and "hero" are two different sprites.
                if (!seen.Add(name)) throw new SpriteAtlasException($"{path}: {where} appears twice");
                int x = RequireInt(s, "x", path, where), y = RequireInt(s, "y", path, where);
                int w = RequireInt(s, "w", path, where), h = RequireInt(s, "h", path, where);
                float px = OptionalNumber(s, "pivotX", 0.5f, path, where), py = OptionalNumber(s, "pivotY", 0.5f, path, where);
                // The Sprite constructor makes similar checks but throws ArgumentException, which
                // LoadFolder does not catch; checking here keeps a bad region a logged error that
                // names the file.
                if (w <= 0 || h <= 0) throw new SpriteAtlasException($"{path}: {where}: size {w}x{h} must be above 0");
                if (x < 0 || y < 0 || x + w > texture.Width || y + h > texture.Height)
                    throw new SpriteAtlasException($"{path}: {where}: region {x},{y} {w}x{h} lies outside '{textureName}' ({texture.Width}x{texture.Height})");
                if (!float.IsFinite(px) || !float.IsFinite(py)) throw new SpriteAtlasException($"{path}: {where}: pivot must be a number");
                // A sprite may override the atlas's value: 32 pixels wide is 2 world units at 16,
                // but 1 at 32.
                float sppu = OptionalNumber(s, "pixelsPerUnit", ppu, path, where);
                if (!(sppu > 0) || !float.IsFinite(sppu)) throw new SpriteAtlasException($"{path}: {where}: pixelsPerUnit must be above 0");
                sprites.Add(new Sprite(name, texture, x, y, w, h, new Vector2(px, py), sppu));
                index++;
            }
            // Normalised to a full path so that LoadFolder can match it against the PNG paths it
            // finds.
            return new SpriteAtlas(path, System.IO.Path.GetFullPath(texPath), texture, sprites);
        }
    }

    /// <summary>Registers every sprite (and the texture) in <paramref name="resources"/> by name.</summary>
    public void RegisterInto(Resources resources)
    {
        resources.Add(Texture.Name, Texture);
        // A sprite may share its texture's name, as LoadFolder's single sprites do; lookups also
        // go by type.
        for (int i = 0; i < Sprites.Count; i++) resources.Add(Sprites[i].Name, Sprites[i]);
    }

    /// <summary>Reads an atlas and registers its sprites in the engine's resources.</summary>
    public static SpriteAtlas Load(Engine engine, string path)
    {
        var atlas = Load(path);
        atlas.RegisterInto(engine.Resources);
        return atlas;
    }

    /// <summary>
    /// Loads every *.atlas.json below <paramref name="folder"/> (sorted by path) and registers its sprites; a PNG that no
    /// atlas names becomes one sprite named after the file (pivot at the centre, 16 pixels per unit). A broken file is
    /// logged as an error naming it and skipped. Returns the number of sprites registered.
    /// </summary>
    public static int LoadFolder(Engine engine, string folder)
    {
        if (!Directory.Exists(folder)) return 0;
        int count = 0;
        // Ignores case, so an atlas that writes "Hero.png" still claims a file listed as
        // "hero.png".
        var used = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        var atlases = Directory.GetFiles(folder, "*" + Extension, SearchOption.AllDirectories);
        // GetFiles promises no order; sorting makes registration order repeatable.
        Array.Sort(atlases, StringComparer.Ordinal);
        foreach (var file in atlases)
        {
            try
            {
                var atlas = Load(engine, file);
                count += atlas.Sprites.Count;
                // Reached only when the atlas loaded. The picture of a broken atlas stays
                // unclaimed, so the next loop may register it as one whole sprite.
                used.Add(atlas.TexturePath);
            }
            catch (SpriteAtlasException ex) { engine.Log.Error(ex.Message); }
        }
        var pngs = Directory.GetFiles(folder, "*.png", SearchOption.AllDirectories);
        Array.Sort(pngs, StringComparer.Ordinal);
        foreach (var png in pngs)
        {
            var full = System.IO.Path.GetFullPath(png);
            if (used.Contains(full)) continue;
            try
            {
                var tex = Png.Load(full);
                // A sprite already registered under this name wins; the PNG is then skipped
                // entirely, with neither texture nor sprite added or counted.
                if (engine.Resources.Contains<Sprite>(tex.Name)) continue;
                engine.Resources.Add(tex.Name, tex);
                engine.Resources.Add(tex.Name, Sprite.FromTexture(tex));
                count++;
            }
            catch (SpriteAtlasException ex) { engine.Log.Error(ex.Message); }
        }
        return count;
    }

    /// <summary>
    /// A null where means the key belongs to the root object, so the message names only the file.
    /// </summary>
    private static string RequireString(JsonElement e, string key, string path, string? where)
    {
        if (!e.TryGetProperty(key, out var v) || v.ValueKind != JsonValueKind.String)
            throw new SpriteAtlasException($"{path}: {(where != null ? where + ": " : "")}'{key}' must be a string");
        return v.GetString()!;
    }

    private static int RequireInt(JsonElement e, string key, string path, string where)
    {
        // TryGetInt32 also refuses fractions and values beyond int, such as 16.5 or 3000000000.
        if (!e.TryGetProperty(key, out var v) || v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int i))
            throw new SpriteAtlasException($"{path}: {where}: '{key}' must be a whole number");
        return i;
    }

    private static float OptionalNumber(JsonElement e, string key, float fallback, string path, string? where)
    {
        // Only a missing key gives the fallback; an explicit null or a quoted number is an error.
        if (!e.TryGetProperty(key, out var v)) return fallback;
        if (v.ValueKind != JsonValueKind.Number) throw new SpriteAtlasException($"{path}: {(where != null ? where + ": " : "")}'{key}' must be a number");
        return v.GetSingle();
    }
}
