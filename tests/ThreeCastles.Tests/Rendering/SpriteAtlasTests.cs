/*
 * Checks loading of sprite atlases, a JSON file that cuts a PNG into named sprites, against real
 * files on disk. Each test writes its pictures and JSON into a temporary folder and then calls
 * SpriteAtlas.Load for one atlas or LoadFolder for all. A single load throws an error that names
 * the culprit, while a folder load logs it and carries on.
 */
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Rendering;

public sealed class SpriteAtlasTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance per test, so tests never see one another's files; Dispose
    /// removes the folder with its contents.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("atlas-test").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Write(string name, string text)
    {
        var p = Path.Combine(_dir, name);
        File.WriteAllText(p, text);
        return p;
    }

    /// <summary>
    /// The single red pixel at (0, 0) makes the picture asymmetric, so a flipped image or swapped
    /// colour channels would show after loading.
    /// </summary>
    private void WritePng(string name, int w, int h)
    {
        var tex = Texture2D.Solid(w, h, Color.FromBytes(10, 200, 30), name);
        tex.SetPixel(0, 0, Color.FromBytes(255, 0, 0));
        File.WriteAllBytes(Path.Combine(_dir, name), Png.Encode(tex));
    }

    [Fact]
    public void Loads_sprites_with_regions_pivots_and_registers_them_by_name()
    {
        WritePng("hero.png", 32, 16);
        var path = Write("hero.atlas.json", """
            {"texture":"hero.png","pixelsPerUnit":16,"sprites":[
              {"name":"hero_idle","x":0,"y":0,"w":16,"h":16,"pivotX":0.5,"pivotY":0},
              {"name":"hero_run","x":16,"y":0,"w":16,"h":16}]}
            """);
        var engine = new Engine();
        var atlas = SpriteAtlas.Load(engine, path);
        Assert.Equal(2, atlas.Sprites.Count);
        var idle = engine.Resources.Load<Sprite>("hero_idle")!;
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0f), idle.Pivot);
        // 16 pixels at 16 pixels per unit make a width of 1 unit.
        Assert.Equal(1f, idle.Size.X);
        Assert.Equal(16, engine.Resources.Load<Sprite>("hero_run")!.X);
        // the PNG came back with its pixels: red top-left corner
        Assert.Equal(255, atlas.Texture.Pixels[0]);
        Assert.Equal(0, atlas.Texture.Pixels[1]);
        // Four bytes make a pixel, so index 5 is the green byte of the second pixel, which still
        // has the fill colour.
        Assert.Equal(200, atlas.Texture.Pixels[5]);
    }

    /// <summary>
    /// Each case holds one fault: what is a fragment the message must contain, and sprite is null
    /// when the fault belongs to the whole atlas. For example, "big" starts at x = 8 and is 16
    /// wide, so it ends at 24 in a 16-pixel picture.
    /// </summary>
    [Theory]
    [InlineData("{\"texture\":\"hero.png\",\"sprites\":[", "not valid JSON", null)]
    [InlineData("{\"texture\":\"missing.png\",\"sprites\":[]}", "missing.png", null)]
    [InlineData("{\"texture\":\"hero.png\",\"sprites\":[{\"name\":\"big\",\"x\":8,\"y\":0,\"w\":16,\"h\":16}]}", "outside", "big")]
    [InlineData("{\"texture\":\"hero.png\",\"sprites\":[{\"name\":\"nowidth\",\"x\":0,\"y\":0,\"h\":16}]}", "'w'", "nowidth")]
    [InlineData("{\"texture\":\"hero.png\",\"sprites\":[{\"name\":\"a\",\"x\":0,\"y\":0,\"w\":4,\"h\":4},{\"name\":\"a\",\"x\":0,\"y\":0,\"w\":4,\"h\":4}]}", "twice", "a")]
    [InlineData("{\"texture\":\"../hero.png\",\"sprites\":[]}", "beside the atlas", null)]
    [InlineData("{\"texture\":\"hero.png\",\"pixelsPerUnit\":0,\"sprites\":[]}", "pixelsPerUnit", null)]
    public void A_bad_atlas_gives_an_error_naming_the_file_and_the_sprite(string json, string what, string? sprite)
    {
        // A valid picture is always present, so the error can only come from the JSON or the path
        // inside it.
        WritePng("hero.png", 16, 16);
        var path = Write("bad.atlas.json", json);
        var ex = Assert.Throws<SpriteAtlasException>(() => SpriteAtlas.Load(path));
        Assert.Contains("bad.atlas.json", ex.Message);
        Assert.Contains(what, ex.Message);
        if (sprite != null) Assert.Contains($"'{sprite}'", ex.Message);
    }

    [Fact]
    public void A_broken_picture_names_the_picture()
    {
        File.WriteAllText(Path.Combine(_dir, "junk.png"), "not a png");
        var path = Write("junk.atlas.json", "{\"texture\":\"junk.png\",\"sprites\":[]}");
        var ex = Assert.Throws<SpriteAtlasException>(() => SpriteAtlas.Load(path));
        Assert.Contains("junk.png", ex.Message);
    }

    [Fact]
    public void Loading_a_folder_logs_broken_files_and_keeps_the_good_ones()
    {
        WritePng("good.png", 16, 16);
        Write("good.atlas.json", "{\"texture\":\"good.png\",\"sprites\":[{\"name\":\"coin\",\"x\":0,\"y\":0,\"w\":8,\"h\":8}]}");
        Write("bad.atlas.json", "{ nope");
        WritePng("loose.png", 8, 8);
        var engine = new Engine();
        var errors = new List<string>();
        // Subscribed before the load, because the log event is the only way this test learns about
        // a file that failed.
        engine.Log.Written += (level, msg) => { if (level == LogLevel.Error) errors.Add(msg); };
        int n = SpriteAtlas.LoadFolder(engine, _dir);
        // The good atlas and the loose picture make 2; the broken atlas adds nothing and does not
        // stop the others.
        Assert.Equal(2, n);
        Assert.NotNull(engine.Resources.Load<Sprite>("coin"));
        Assert.NotNull(engine.Resources.Load<Sprite>("loose"));
        Assert.Null(engine.Resources.Load<Sprite>("good")); // the atlas's picture is not a sprite of its own
        Assert.Single(errors);
        Assert.Contains("bad.atlas.json", errors[0]);
    }
}
