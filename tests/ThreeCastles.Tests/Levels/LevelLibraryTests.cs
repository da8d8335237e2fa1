/*
 * Checks how a folder of maps is turned into the table of levels the game picks from by index.
 * Folder writes variants of one fixture map into a fresh temporary directory, and
 * LevelLibrary.Load then places each map by its world and level properties, refuses broken ones
 * and fills the empty places from the maps that remain. Reading the maps ahead through
 * TiledMapFiles must lead to the same result as reading them directly. The last tests pin the
 * conversion between world, level and index on which the table rests.
 */
using ThreeCastles.Game.Level;
using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Levels;

public class LevelLibraryTests
{
    /// <summary>
    /// Writes one variant of basic.tmx per entry and returns the directory. find and replace hold
    /// '|'-separated lists that are paired up, so "a|b" with "c|d" turns a into c, then b into d in
    /// the result. An empty find leaves the map as it is. Each other find must occur in the text,
    /// so a changed fixture fails here instead of quietly testing an unchanged map.
    /// </summary>
    private static string Folder(params (string name, string find, string replace)[] maps)
    {
        var dir = Directory.CreateTempSubdirectory("levellib-").FullName;
        // The map names its tileset by bare file name, so tileset and picture have to lie beside
        // the maps.
        File.Copy(LevelFixtures.PathOf("fixture.tsx"), Path.Combine(dir, "fixture.tsx"));
        File.Copy(LevelFixtures.PathOf("fixture.png"), Path.Combine(dir, "fixture.png"));
        var text = File.ReadAllText(LevelFixtures.PathOf("basic.tmx"));
        foreach (var (name, find, replace) in maps)
        {
            // Each map starts from the untouched text, so edits to one do not reach the next.
            var t = text;
            foreach (var (f, r) in find.Split('|').Zip(replace.Split('|')))
                if (f.Length > 0) { Assert.Contains(f, t); t = t.Replace(f, r); }
            File.WriteAllText(Path.Combine(dir, name), t);
        }
        return dir;
    }

    /// <summary>
    /// Both constants must match the fixture's text exactly, since they serve as search strings.
    /// Replacing the quoted "1" inside them changes only the value.
    /// </summary>
    private const string Level = "name=\"level\" type=\"int\" value=\"1\"";
    private const string World = "name=\"world\" type=\"int\" value=\"1\"";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Indices_without_a_map_use_one_of_the_same_kind_and_broken_maps_are_refused_with_fallback(bool readAhead)
    {
        // The letters in the file names play no part in placing a map; the properties do. a is
        // 1-1, b is 1-10 with a door as exit, c is 1-3 with its start moved to x 40, and d would
        // be 2-1 but has a class nobody registered.
        var dir = Folder(
            ("a-1-1.tmx", "", ""),
            ("b-1-10.tmx", Level + "|type=\"Flag\"", Level.Replace("\"1\"", "\"10\"") + "|type=\"Door\""),
            ("c-1-3.tmx", Level + "|name=\"Start\" type=\"Player start\" x=\"24\"", Level.Replace("\"1\"", "\"3\"") + "|name=\"Start\" type=\"Player start\" x=\"40\""),
            ("d-2-1.tmx", World + "|type=\"coin\"", World.Replace("\"1\"", "\"2\"") + "|type=\"coyn\""));
        var engine = LevelFixtures.Engine();
        var errors = new List<string>();
        engine.Log.Written += (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        if (readAhead) engine.GetModule<TiledMapFiles>().Preload(dir);
        var lib = LevelLibrary.Load(engine, dir);

        Assert.Equal(3, lib.Loaded.Count);
        var refused = Assert.Single(lib.Errors);
        Assert.EndsWith("d-2-1.tmx", refused.File);
        Assert.Equal(3, refused.ObjectId);
        Assert.Equal("Gold", refused.ObjectName);
        Assert.Contains(errors, e => e.Contains("d-2-1.tmx: object 3 'Gold': unknown class 'coyn'"));

        string Src(int i) => Path.GetFileName(lib.Source[i]!.File);
        // Three worlds of eleven levels make 33 places, and index 0 is the 34th entry, which
        // shares the template of index 1.
        Assert.Equal(34, lib.levels.Length);
        Assert.Equal(34, lib.PlayerPos.Length);
        Assert.All(lib.levels, Assert.NotNull);
        Assert.Equal("a-1-1.tmx", Src(1));
        Assert.Equal("a-1-1.tmx", Src(2));   // nearest level below in the world
        Assert.Equal("c-1-3.tmx", Src(3));
        Assert.Equal("c-1-3.tmx", Src(9));
        Assert.Equal("b-1-10.tmx", Src(10));
        Assert.Equal("b-1-10.tmx", Src(11));  // castle indices use the castle map
        Assert.Equal("a-1-1.tmx", Src(12));   // refused 2-1: no other map of world 2, so world 1's first
        Assert.Equal("a-1-1.tmx", Src(25));   // 3-3: none in world 3, so the lowest world and level
        // Index 33 is 3-11, a castle place, so it takes the one castle map although that belongs
        // to world 1.
        Assert.Equal("b-1-10.tmx", Src(33));
        // The start comes from the map that fills the place: 40 / 16 = 2.5 for c, and 24 / 16 =
        // 1.5 at index 12, which borrowed a.
        Assert.Equal(new Vector2(2.5f, 2.5f), lib.PlayerPos[3]);
        Assert.Equal(new Vector2(1.5f, 2.5f), lib.PlayerPos[12]);
        Assert.Same(lib.levels[1], lib.levels[0]);
    }

    /// <summary>
    /// Each row spoils one thing in an otherwise good map. The last one lists the border the other
    /// way round, so points 1 and 2 become the bottom edge.
    /// </summary>
    [Theory]
    [InlineData("type=\"Flag\"", "type=\"Lava\"", "no level exit")]
    [InlineData(Level, "name=\"level\" type=\"int\" value=\"12\"", "levels are 1..11")]
    [InlineData(World, "name=\"world\" type=\"int\" value=\"0\"", "worlds are 1..3")]
    [InlineData(Level, "name=\"stage\" type=\"int\" value=\"1\"", "needs the int properties")]
    [InlineData("points=\"0,0 160,0 160,96 0,96\"", "points=\"0,0 0,96 160,96 160,0\"", "object 2 (no name): points 1 and 2 of the level border must be its right edge")]
    public void Maps_that_cannot_take_a_place_are_refused(string find, string replace, string expected)
    {
        var lib = LevelLibrary.Load(LevelFixtures.Engine(), Folder(("x.tmx", find, replace)));
        Assert.Empty(lib.Loaded);
        Assert.Contains(expected, Assert.Single(lib.Errors).Message);
    }

    [Fact]
    public void A_second_map_for_the_same_place_is_refused_naming_the_first()
    {
        // Both maps claim 1-1; a.tmx keeps the place and the error for b.tmx has to name it.
        var lib = LevelLibrary.Load(LevelFixtures.Engine(), Folder(("a.tmx", "", ""), ("b.tmx", "", "")));
        Assert.Single(lib.Loaded);
        var ex = Assert.Single(lib.Errors);
        Assert.EndsWith("b.tmx", ex.File);
        Assert.Contains("a.tmx", ex.Message);
    }

    [Fact]
    public void A_map_read_ahead_is_the_map_or_the_error_a_direct_read_gives_and_is_handed_out_once()
    {
        var dir = Folder(("a.tmx", "", ""), ("broken.tmx", "<map", "<map><"));
        string good = Path.Combine(dir, "a.tmx"), bad = Path.Combine(dir, "broken.tmx");
        var files = LevelFixtures.Engine().GetModule<TiledMapFiles>();
        // The broken map must not make this call throw. Its error is kept until the map is asked
        // for, with the same message a direct read gives.
        files.Preload(dir);
        var direct = TmxReader.Load(good);
        var ahead = files.Load(good);
        Assert.Equal((direct.File, direct.Width, direct.Layers.Count), (ahead.File, ahead.Width, ahead.Layers.Count));
        var expected = Assert.Throws<TiledMapException>(() => TmxReader.Load(bad));
        Assert.Equal(expected.Message, Assert.Throws<TiledMapException>(() => files.Load(bad)).Message);
        // taken once: a second ask reads the file again rather than sharing the first caller's map
        Assert.NotSame(ahead, files.Load(good));
    }

    [Fact]
    public void With_no_usable_map_every_index_gets_a_playable_emergency_level()
    {
        var engine = LevelFixtures.Engine();
        var lib = LevelLibrary.Load(engine, Folder(("broken.tmx", "<map", "<map><")));
        Assert.Single(lib.Errors);
        Assert.All(lib.levels, Assert.NotNull);
        // Index 5 stands for the whole table. The built tree needs a tagged border and an exit to
        // count as playable.
        var root = engine.Instantiate(lib.levels[5]);
        Assert.Equal("LevelBorder", root.FindChild("Level Border")!.Tag);
        Assert.NotNull(root.FindChild("Flag"));
    }

    /// <summary>
    /// The index is (world - 1) × 11 + level, so 2-4 gives 11 + 4 = 15. PlaceOf must undo it.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 4, 15)]
    [InlineData(3, 1, 23)]
    [InlineData(3, 11, 33)]
    public void Index_table(int world, int level, int index)
    {
        Assert.Equal(index, LevelLibrary.IndexOf(world, level));
        Assert.Equal((world, level), LevelLibrary.PlaceOf(index));
    }

    [Fact]
    public void Castle_numbers_are_levels_ten_and_eleven_of_each_world()
    {
        // The range runs past the last index, 33, so 0 and 34 to 39 must be answered with false as
        // well.
        var castles = Enumerable.Range(0, 40).Where(LevelLibrary.IsCastle).ToArray();
        Assert.Equal(new[] { 10, 11, 21, 22, 32, 33 }, castles);
    }
}
