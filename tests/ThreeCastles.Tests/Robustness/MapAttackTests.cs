/*
 * Gives altered maps to the level loader and checks that each refusal carries the expected text.
 * One table holds small text replacements in a map or its tileset, another names maps too large to
 * write out in a row, and both go through TiledLevelBuilder.Load, which throws. A third table goes
 * through LevelLibrary.Load, which collects refusals in its Errors list. The last test hands a
 * named pipe to TmxReader, and its MakeFifo helper also serves the command line tests.
 */
using System.Diagnostics;
using System.IO.Compression;
using System.Text;
using System.Text.RegularExpressions;
using ThreeCastles.Platform;
using ThreeCastles.Tests.Levels;

namespace ThreeCastles.Tests.Robustness;

/// <summary>Hostile and damaged maps: each is refused with a message naming the file and the place, quickly.</summary>
public sealed class MapAttackTests
{
    /// <summary>
    /// Layer and Border are search texts that must match basic.tmx character for character, so
    /// changing the attribute order or spacing in the fixture breaks the rows that use them.
    /// </summary>
    private const string Layer = "<layer id=\"1\" name=\"Ground\" width=\"10\" height=\"6\">";
    private const string Border = "points=\"0,0 160,0 160,96 0,96\"";

    /// <summary>
    /// Sizes are chosen by how they fail. 46341 is a valid number, but 46341 x 46341 is
    /// 2,147,488,281, just above the largest 32-bit integer, so a plain int product would overflow.
    /// 99999999999 does not fit an int at all and is refused as an attribute. NaN, Infinity and
    /// 1e30 can all be parsed as floating-point numbers, so the point check has to reject them by
    /// value.
    /// </summary>
    public static TheoryData<string, string, string, string> MapMutations => new()
    {
        // file to change (map or tileset), text to replace, replacement, expected in the message
        { "basic.tmx", Layer, Layer.Replace("width=\"10\"", "width=\"-10\""), "tile layer 'Ground' is -10x6 tiles" },
        { "basic.tmx", Layer, Layer.Replace("width=\"10\" height=\"6\"", "width=\"46341\" height=\"46341\""), "tile layer 'Ground' is 46341x46341 tiles" },
        { "basic.tmx", "width=\"10\" height=\"6\" tilewidth", "width=\"99999999999\" height=\"6\" tilewidth", "attribute width='99999999999' is not a whole number" },
        { "basic.tmx", "tilewidth=\"16\" tileheight=\"16\" infinite", "tilewidth=\"0\" tileheight=\"16\" infinite", "tile size 0x16" },
        { "basic.tmx", "firstgid=\"1\"", "firstgid=\"0\"", "starts at tile number 0" },
        { "basic.tmx", Border, "points=\"0,0 NaN,0 160,96 0,96\"", "object 2 (no name): bad point 'NaN,0'" },
        { "basic.tmx", Border, "points=\"0,0 Infinity,0 160,96 0,96\"", "object 2 (no name): bad point 'Infinity,0'" },
        { "basic.tmx", Border, "points=\"0,0 1e30,0 160,96 0,96\"", "bad point '1e30,0'" },
        { "basic.tmx", "name=\"Gold\" type=\"coin\" x=\"32\"", "name=\"Gold\" type=\"coin\" x=\"lots\"", "object 3 'Gold': <object> at line" },
        { "basic.tmx", "source=\"fixture.tsx\"", "source=\"../../../../../../../../etc/hostname\"", "lies outside the level folder" },
        { "basic.tmx", "source=\"fixture.tsx\"", "source=\".\"", "is a folder, not a file" },
        { "fixture.tsx", "tilecount=\"4\"", "tilecount=\"4\" spacing=\"-16\"", "spacing -16" },
        { "fixture.tsx", "tilecount=\"4\"", "tilecount=\"4\" margin=\"-3\"", "margin -3" },
        { "fixture.tsx", "tilecount=\"4\"", "tilecount=\"-4\"", "tile count -4" },
        { "fixture.tsx", "source=\"fixture.png\"", "source=\"/dev/zero\"", "empty or not a regular file" },
        { "fixture.tsx", "source=\"fixture.png\"", "source=\"../../../../../../../../etc/hostname\"", "lies outside the level folder" },
        { "fixture.tsx", "source=\"fixture.png\"", "source=\"fixture.tsx\"", "is not a PNG file" },
        { "fixture.tsx", "width=\"64\" height=\"16\"", "width=\"64\" height=\"-16\"", "picture size 64x-16" },
        { "fixture.tsx", "<tile id=\"1\"", "<tile id=\"40\"", "tile 40 is not in the tileset" },
    };

    [Theory]
    [MemberData(nameof(MapMutations))]
    public void Damaged_maps_and_tilesets_are_refused_naming_the_file(string file, string find, string replace, string expected)
    {
        string path;
        // A map row is changed by Variant itself. A tileset row starts from a map with nothing to
        // replace and then edits the tileset lying beside it, so the fault is reached through the
        // map's reference.
        if (file.EndsWith(".tmx", StringComparison.Ordinal)) path = LevelFixtures.Variant(file, find, replace);
        else
        {
            path = LevelFixtures.Variant("basic.tmx", "", "");
            var tsx = Path.Combine(Path.GetDirectoryName(path)!, file);
            var text = File.ReadAllText(tsx);
            // Replace returns the text unchanged when nothing matches, so an outdated search text
            // is reported here and not as a map that unexpectedly loads.
            Assert.Contains(find, text);
            File.WriteAllText(tsx, text.Replace(find, replace));
        }
        var ex = Assert.Throws<TiledMapException>(() => TiledLevelBuilder.Load(path, LevelFixtures.Engine()));
        Assert.Contains(expected, ex.Message);
        // The message must hold the folder as well as the fault. The map and its tileset share
        // that folder, so the check works for both kinds of row.
        Assert.Contains(Path.GetDirectoryName(path)!, ex.Message);
    }

    /// <summary>
    /// The first column is only a label; the test builds the text from it, which keeps megabytes of
    /// map out of the test case names.
    /// </summary>
    public static TheoryData<string, string> GeneratedMaps => new()
    {
        { "xml tile with a bad gid", "bad tile id 'abc'" },
        { "xml tiles too many", "has more tiles than the layer size needs" },
        { "15,000 nested groups", "at most 32 levels" },
        { "1,000,000 nested elements", "at most 32 levels" },
        { "zlib bomb", "holds more tile data than its size needs" },
        { "gzip bomb", "holds more tile data than its size needs" },
        { "over 16 MB", "over the 16,777,216-byte limit" },
    };

    [Theory]
    [MemberData(nameof(GeneratedMaps))]
    public void Generated_attacks_are_refused_without_exhausting_the_machine(string attack, string expected)
    {
        var basic = File.ReadAllText(LevelFixtures.PathOf("basic.tmx"));
        // Matches the whole CSV data element: [^<]* runs up to the next tag, which is the closing
        // one.
        var data = new Regex("<data encoding=\"csv\">[^<]*</data>");
        // The layer is 10 x 6, so 61 tiles are one more than the 60 that fit. The groups are
        // closed again, which leaves depth as the fault, whereas the million <a> elements are
        // never closed, so the depth limit has to stop the reader before the end of the file. The
        // last arm takes every other label: 17 << 20 is 17,825,792 characters of comment, above
        // the limit of 16,777,216 bytes.
        string text = attack switch
        {
            "xml tile with a bad gid" => data.Replace(basic, "<data><tile gid=\"abc\"/></data>"),
            "xml tiles too many" => data.Replace(basic, "<data>" + string.Concat(Enumerable.Repeat("<tile gid=\"1\"/>", 61)) + "</data>"),
            "15,000 nested groups" => basic.Replace("<objectgroup", string.Concat(Enumerable.Repeat("<group>", 15000)) + "<objectgroup")
                .Replace("</objectgroup>", "</objectgroup>" + string.Concat(Enumerable.Repeat("</group>", 15000))),
            "1,000,000 nested elements" => basic.Replace("</map>", new StringBuilder().Insert(0, "<a>", 1_000_000).Append("</map>").ToString()),
            "zlib bomb" => data.Replace(basic, Bomb("zlib")),
            "gzip bomb" => data.Replace(basic, Bomb("gzip")),
            _ => basic.Replace("</map>", "<!--" + new string('x', 17 << 20) + "--></map>"),
        };
        // Variant is used here for a path with the tileset in place; the map itself is overwritten
        // on the next line.
        var path = LevelFixtures.Variant("basic.tmx", "", "");
        File.WriteAllText(path, text);
        // This counter only grows and includes memory already collected, so a large buffer that
        // was freed before the refusal still counts. It covers the whole process, and the
        // allowance is 1 GiB.
        var before = GC.GetTotalAllocatedBytes();
        var ex = Assert.Throws<TiledMapException>(() => TiledLevelBuilder.Load(path, LevelFixtures.Engine()));
        Assert.Contains(expected, ex.Message);
        Assert.StartsWith(path, ex.Message);
        Assert.True(GC.GetTotalAllocatedBytes() - before < 1L << 30, "the refusal read far more than the file");
    }

    /// <summary>A quarter of a gigabyte of zeros, a few hundred kilobytes packed, for a 60-tile layer.</summary>
    private static string Bomb(string compression)
    {
        var packed = new MemoryStream();
        // The block must end before the bytes are taken, because disposing the compressor writes
        // out its last part; leaving the memory stream open keeps it usable afterwards.
        using (Stream z = compression == "zlib" ? new ZLibStream(packed, CompressionLevel.Fastest, true) : new GZipStream(packed, CompressionLevel.Fastest, true))
        {
            // 256 writes of 1 MiB unpack to 256 MiB, while 60 tiles of 4 bytes need just 240
            // bytes.
            var zeros = new byte[1 << 20];
            for (int i = 0; i < 256; i++) z.Write(zeros);
        }
        return $"<data encoding=\"base64\" compression=\"{compression}\">{Convert.ToBase64String(packed.ToArray())}</data>";
    }

    /// <summary>
    /// An empty expected text, as in the last row, means that either outcome is accepted.
    /// </summary>
    public static TheoryData<string, string, string> LibraryCases => new()
    {
        // text to replace in basic.tmx, replacement, expected in the refusal
        { "</objectgroup>", "<object id=\"50\" name=\"Crate\" type=\"Heavy\" x=\"8\" y=\"8\" width=\"16\" height=\"16\"><properties><property name=\"Mass\" type=\"float\" value=\"0\"/></properties></object></objectgroup>", "object 50 'Crate': property 'Mass': '0' is refused by Rigidbody2D" },
        { "</objectgroup>", "<object id=\"50\" name=\"Crate\" type=\"Heavy\" x=\"8\" y=\"8\" width=\"16\" height=\"16\"><properties><property name=\"Mass\" type=\"float\" value=\"-1\"/></properties></object></objectgroup>", "object 50 'Crate': property 'Mass': '-1'" },
        { "name=\"Start\" type=\"Player start\" x=\"24\" y=\"56\"><point/>", "name=\"Start\" type=\"Player start\" gid=\"1\" x=\"24\" y=\"56\">", "" },
    };

    /// <summary>Faults the reader cannot see (a value a component refuses, odd links) still refuse just that map.</summary>
    [Theory]
    [MemberData(nameof(LibraryCases))]
    public void The_level_library_refuses_the_map_and_keeps_going(string find, string replace, string expected)
    {
        // The library loads a folder and not a file, so the test passes on the directory of the
        // changed map.
        var dir = Path.GetDirectoryName(LevelFixtures.Variant("basic.tmx", find, replace, "a.tmx"))!;
        var engine = LevelFixtures.Engine();
        // The rows place an object of type Heavy, so the name has to be registered. Its
        // Rigidbody2D is what refuses a Mass of 0 or -1, a fault that shows only once the entity
        // is built.
        engine.Resources.Add("Heavy", new Template("Heavy", () =>
        {
            var e = new Entity("Heavy");
            e.AddComponent<Rigidbody2D>();
            e.AddComponent(new BoxCollider2D());
            return e;
        }));
        var lib = ThreeCastles.Game.Level.LevelLibrary.Load(engine, dir);
        // Loaded or refused, the map must be counted exactly once; it may not vanish or appear in
        // both lists.
        if (expected.Length == 0) { Assert.True(lib.Errors.Count + lib.Loaded.Count == 1); return; }
        var refused = Assert.Single(lib.Errors);
        Assert.Contains(expected, refused.Message);
        Assert.All(lib.levels, Assert.NotNull); // every level index still plays something
    }

    [SkippableFact]
    public void A_named_pipe_posing_as_a_map_is_refused_without_opening_it()
    {
        var dir = Directory.CreateTempSubdirectory("levels-").FullName;
        var pipe = Path.Combine(dir, "x.tmx");
        Skip.IfNot(MakeFifo(pipe), "mkfifo is not available");
        // Opening a pipe for reading waits until something opens it for writing, so a reader that
        // tried would hang here instead of failing. The type has to be checked first.
        var ex = Assert.Throws<TiledMapException>(() => TmxReader.Load(pipe));
        Assert.Contains("empty or not a regular file", ex.Message);
    }

    /// <summary>
    /// Returns false when mkfifo cannot be started, which raises Win32Exception, and when it exits
    /// with an error, for example because the path exists. Callers use that to skip.
    /// </summary>
    internal static bool MakeFifo(string path)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("mkfifo", $"\"{path}\"") { UseShellExecute = false, RedirectStandardError = true })!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }
}
