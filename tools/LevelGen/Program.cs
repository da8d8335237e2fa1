using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using ThreeCastles.Game.Level;
using ThreeCastles.Game.Setup;
using ThreeCastles.Platform;

namespace ThreeCastles.LevelGen;

/// <summary>
/// Writes the shipped level maps (content/levels/W-L.tmx) from the designs in Levels/, one file per level:
///     dotnet run --project tools/LevelGen -- [--only 1-3,2-4] [--force] [--dry-run]
/// Each map carries a hash of what was written; a map changed since (in Tiled or by hand) is left alone unless
/// --force is given, so hand edits are never lost by a regeneration. Objects of classes the game does not register
/// yet are left out; run again once they exist. Every map written is then loaded as the game loads it.
/// </summary>
public static class Program
{
    private static readonly Regex HashProperty = new("<property name=\"generatedHash\" value=\"([0-9a-f]*)\"/>", RegexOptions.CultureInvariant);

    public static int Main(string[] args)
    {
        bool force = false, dry = false;
        HashSet<string>? only = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--force": force = true; break;
                case "--dry-run": dry = true; break;
                case "--only" when i + 1 < args.Length: only = new HashSet<string>(args[++i].Split(','), StringComparer.Ordinal); break;
                default:
                    Console.Error.WriteLine("usage: LevelGen [--only W-L,...] [--force] [--dry-run]");
                    return 2;
            }
        }

        var content = DataFolders.FindContent();
        var folder = Path.Combine(content, "levels");
        var engine = NewEngine(content);
        var classes = new ClassSet(engine.Resources.Names<Template>());
        var kit = new LevelKit(TileNames.Load(Path.Combine(folder, "tiles.tsx")), classes);

        int failures = 0;
        foreach (var (world, level, build) in Designs.All)
        {
            string name = $"{world}-{level}";
            if (only != null && !only.Contains(name)) continue;
            var map = build(kit);
            if (map.World != world || map.Level != level) throw new InvalidOperationException($"design {name} builds {map.World}-{map.Level}");
            Scenery.Dress(map);
            map.Finish();
            var text = WithHash(map.ToXml(""));
            var path = Path.Combine(folder, name + ".tmx");
            var missing = map.Missing.Count > 0 ? $"; left out until registered: {string.Join(", ", map.Missing)}" : "";
            Console.WriteLine($"{name}: {map.W}x{map.H} \"{map.Title}\", {map.Placed.Values.Sum()} objects{missing}");
            if (File.Exists(path))
            {
                var old = File.ReadAllText(path);
                if (old == text) continue;
                if (!force && !Untouched(old))
                {
                    Console.WriteLine($"  {path} was edited since it was generated: left as it is (--force overwrites it)");
                    continue;
                }
            }
            if (dry) { Console.WriteLine($"  would write {path}"); continue; }
            File.WriteAllText(path, text);
        }
        if (!dry && only == null)
        {
            // the Tiled side: the classes with their fields, and the object pictures
            WriteIfChanged(Path.Combine(folder, "three-castles.tiled-project"), Encoding.UTF8.GetBytes(TiledProject.Build(engine)));
            var (tsx, png) = ObjectTileset.Build(engine);
            WriteIfChanged(Path.Combine(folder, "objects.tsx"), Encoding.UTF8.GetBytes(tsx));
            WriteIfChanged(Path.Combine(folder, "objects.png"), png);
        }
        // every map as the game checks it at start-up
        var library = LevelLibrary.Load(engine, folder);
        foreach (var e in library.Errors)
        {
            Console.Error.WriteLine("refused: " + e.Message);
            failures++;
        }
        engine.DoQuit();
        return failures == 0 ? 0 : 1;
    }

    /// <summary>A headless engine with the main scene built, so every template the game registers is known.</summary>
    private static Engine NewEngine(string content)
    {
        var engine = new Engine(new EngineOptions { Seed = 1, Headless = true, ContentFolder = content });
        GameSetup.Register(engine);
        engine.Tick();
        return engine;
    }

    private static void WriteIfChanged(string path, byte[] bytes)
    {
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) return;
        File.WriteAllBytes(path, bytes);
        Console.WriteLine($"wrote {path}");
    }

    private static string Hash(string text) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..16];

    /// <summary>The map with the hash of its own text (hash left empty) filled in.</summary>
    private static string WithHash(string text)
    {
        var h = Hash(text);
        return HashProperty.Replace(text, $"<property name=\"generatedHash\" value=\"{h}\"/>", 1);
    }

    /// <summary>Whether a map on disk is still exactly what the generator wrote.</summary>
    private static bool Untouched(string text)
    {
        var m = HashProperty.Match(text);
        if (!m.Success || m.Groups[1].Value.Length == 0) return false;
        var blank = HashProperty.Replace(text, "<property name=\"generatedHash\" value=\"\"/>", 1);
        return Hash(blank) == m.Groups[1].Value;
    }
}
