/*
 * Checks the way from a Tiled map file to a running level: reading the file, building a template
 * from it and instantiating that template in an engine. Most tests load basic.tmx, or a variant of
 * it with one piece of text replaced, and then inspect the entities, colliders and tilemap
 * renderers of the tree. That map is 10×6 tiles of 16 pixels, so pixels are divided by 16 and y is
 * turned round to count up from the map's bottom. Broken maps must end in a TiledMapException that
 * names the file and the place of the fault.
 */
using ThreeCastles.Game.Level;
using System.IO.Compression;
using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Levels;

public class TiledLevelTests
{
    /// <summary>
    /// Loads the plain fixture, builds it once and runs one tick, so the tests see a tree that has
    /// already been through a frame.
    /// </summary>
    private static (Engine engine, TiledLevel level, Entity root) LoadBasic()
    {
        var engine = LevelFixtures.Engine();
        var level = TiledLevelBuilder.Load(LevelFixtures.PathOf("basic.tmx"), engine, LevelMapOptions.Create());
        var root = engine.Instantiate(level.Template);
        engine.Tick();
        return (engine, level, root);
    }

    /// <summary>
    /// Compares by distance with a small tolerance, so rounding in the pixel to unit conversion
    /// does not fail a test.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private static Vector2 Pos(Entity e) => e.Transform.Position2;

    /// <summary>
    /// Probes the physics world on the Ground layer only. The radius of 0.1 is small enough that a
    /// probe at a tile's centre does not touch its neighbours.
    /// </summary>
    private static bool HitsGround(Engine engine, Vector2 at, out Collider2D? hit)
    {
        hit = engine.GetModule<PhysicsWorld>().OverlapCircle(at, 0.1f, PhysicsWorld.MaskOf(Layers.Ground));
        return hit != null;
    }

    [Fact]
    public void Solid_tiles_merge_into_one_tile_collider_and_one_way_tiles_get_their_own_behind_an_effector()
    {
        var (engine, _, root) = LoadBasic();
        var ground = root.FindChild("Ground")!;
        Assert.Equal(Layers.Ground, ground.Layer);
        Assert.Empty(ground.GetComponents<BoxCollider2D>());
        // Rectangles are (row, column, rows, columns) with rows counted from the top, so (4, 0, 2,
        // 4) covers x 0 to 4 and y 0 to 2 in the world.
        var solid = Assert.Single(ground.GetComponents<TileGroundCollider>());
        // two blocks of 4x2 (top row grass-topped ground, dirt below), the decoration tile adds nothing
        Assert.Equal(new[] { (4, 0, 2, 4), (4, 6, 2, 4) }, solid.Rectangles);
        Near(new Vector2(0, 6), solid.Origin); // the map's top-left corner
        Near(Vector2.One, solid.CellSize);

        var oneWay = ground.FindChild(TiledLevelBuilder.OneWayEntityName)!;
        Assert.Equal(Layers.Ground, oneWay.Layer);
        Assert.Equal(0f, oneWay.GetComponent<PlatformEffector2D>()!.RotationalOffset);
        var ledge = Assert.Single(oneWay.GetComponents<TileGroundCollider>());
        // Row 2 from the top, columns 6 to 8: the ledge fills x 6 to 9 and y 3 to 4, which the
        // probe at (7.5, 3.5) hits below.
        Assert.Equal(new[] { (2, 6, 1, 3) }, ledge.Rectangles);

        // and in the world: ground where the tiles are, none in the hole, the decoration or the sky
        Assert.True(HitsGround(engine, new Vector2(0.5f, 0.5f), out var a) && a == solid);
        Assert.True(HitsGround(engine, new Vector2(9.5f, 1.5f), out var b) && b == solid);
        Assert.True(HitsGround(engine, new Vector2(7.5f, 3.5f), out var c) && c == ledge);
        // In order: the hole between the two blocks, the centre of the decoration tile, and open
        // sky.
        Assert.False(HitsGround(engine, new Vector2(5f, 1f), out _));
        Assert.False(HitsGround(engine, new Vector2(2.5f, 2.5f), out _));
        Assert.False(HitsGround(engine, new Vector2(2f, 5f), out _));
    }

    [Fact]
    public void Only_the_ground_layer_collides()
    {
        // Only the layer's name changes, which shows that the name decides about colliders. The
        // drawing stays the same: 16 solid tiles, 3 of the ledge and 1 decoration make 20.
        var path = LevelFixtures.Variant("basic.tmx", "name=\"Ground\"", "name=\"Decor\"");
        var engine = LevelFixtures.Engine();
        var root = engine.Instantiate(TiledLevelBuilder.Load(path, engine, LevelMapOptions.Create()).Template);
        var decor = root.FindChild("Decor")!;
        Assert.Empty(decor.GetComponentsInChildren<Collider2D>());
        Assert.Equal(20, CountTiles(Assert.Single(decor.GetComponents<TilemapRenderer>())));
    }

    /// <summary>
    /// An empty cell holds -1, while 0 is a real tile, hence the test for zero or more.
    /// </summary>
    private static int CountTiles(TilemapRenderer r)
    {
        int n = 0;
        foreach (var t in r.Tiles) if (t >= 0) n++;
        return n;
    }

    [Fact]
    public void A_tile_layer_draws_its_tiles_with_a_tilemap_renderer()
    {
        var (_, level, root) = LoadBasic();
        var r = Assert.Single(root.FindChild("Ground")!.GetComponents<TilemapRenderer>());
        Assert.Equal(10, r.Width);
        Assert.Equal(6, r.Height);
        Near(new Vector2(0, 6), r.TopLeft);
        // GetTile takes the column first and the row from the top. The ids are local to the
        // tileset, one less than the numbers in the map file here: 1 becomes 0 and 4 becomes 3.
        Assert.Equal(0, r.GetTile(0, 4)); // ground on the dirt row, local tile ids of the tileset
        Assert.Equal(1, r.GetTile(0, 5));
        Assert.Equal(2, r.GetTile(6, 2));
        Assert.Equal(3, r.GetTile(2, 3));
        Assert.Equal(-1, r.GetTile(4, 5)); // the hole
        // Row 5 is the bottom row, so its centre lies at y 6 - 5 - 0.5 = 0.5.
        Near(new Vector2(0.5f, 0.5f), r.CellCenter(0, 5));
        Assert.Equal(16f, r.Tileset!.PixelsPerUnit);
        Assert.Equal("fixture", r.Tileset.Texture.Name);
        Assert.Equal(-1, r.SortingOrder); // the layer under the object layer
        Assert.Equal("Default", r.SortingLayer);
        // the picture is read once per engine, whatever the number of maps and builds using it
        var second = TiledLevelBuilder.Load(LevelFixtures.PathOf("basic.tmx"), r.Engine, LevelMapOptions.Create());
        var other = r.Engine.Instantiate(second.Template).FindChild("Ground")!.GetComponent<TilemapRenderer>()!;
        Assert.Same(r.Tileset.Texture, other.Tileset!.Texture);
        Assert.NotSame(r.Tiles, other.Tiles); // but every build has its own cells
    }

    /// <summary>
    /// Must match the tag in basic.tmx character for character, because the tests search for it to
    /// swap it or to insert text around it.
    /// </summary>
    private const string GroundLayerTag = "<layer id=\"1\" name=\"Ground\" width=\"10\" height=\"6\">";

    /// <summary>
    /// Opacity multiplies down the tree: 0.5 on the group and 0.5 on the layer give 0.25. The
    /// tint's alpha 80 is hexadecimal, 128 / 255 = 0.502. A hidden layer draws nothing but still
    /// collides, and the Foreground row loses its colliders because it is no longer called Ground.
    /// </summary>
    public static TheoryData<string, int, float, string, bool> LayerLooks => new()
    {
        // the Ground layer's tag as written, quads drawn, their alpha, the sorting layer, whether it still collides
        { GroundLayerTag, 20, 1f, "Default", true },
        { "<layer id=\"1\" name=\"Ground\" width=\"10\" height=\"6\" opacity=\"0.5\">", 20, 0.5f, "Default", true },
        { "<group id=\"9\" opacity=\"0.5\"><layer id=\"1\" name=\"Ground\" width=\"10\" height=\"6\" opacity=\"0.5\">", 20, 0.25f, "Default", true },
        { "<layer id=\"1\" name=\"Ground\" width=\"10\" height=\"6\" tintcolor=\"#80ffffff\">", 20, 0.502f, "Default", true },
        { "<layer id=\"1\" name=\"Ground\" width=\"10\" height=\"6\" visible=\"0\">", 0, 0f, "Default", true },
        { "<layer id=\"1\" name=\"Foreground\" width=\"10\" height=\"6\">", 20, 1f, "Foreground", false },
        { GroundLayerTag + "<properties><property name=\"sortingLayer\" value=\"Background\"/></properties>", 20, 1f, "Background", true },
    };

    [Theory]
    [MemberData(nameof(LayerLooks))]
    public void Layer_visibility_opacity_tint_and_sorting_layer_are_honoured(string tag, int quads, float alpha, string sortingLayer, bool collides)
    {
        var path = LevelFixtures.Variant("basic.tmx", GroundLayerTag, tag);
        // That row opens a group which has to be closed again, or the file would no longer be
        // valid XML.
        if (tag.StartsWith("<group", StringComparison.Ordinal))
            path = LevelFixtures.Variant(path, "</layer>", "</layer></group>");
        var engine = LevelFixtures.Engine();
        var level = TiledLevelBuilder.Load(path, engine, LevelMapOptions.Create());
        var root = engine.Instantiate(level.Template);
        var cam = new Entity("Main Camera");
        cam.AddComponent<Camera>().OrthographicSize = 4;
        cam.Transform.LocalPosition = new Vector3(5, 3, -10); // the whole map in view
        // The camera has to be in the scene before the tick, as the draw list is made for what it
        // sees.
        engine.Spawn(cam);
        engine.Tick();

        // Inactive entities are included so that the hidden layer's renderer can be found as well.
        var r = root.GetComponentsInChildren<TilemapRenderer>(includeInactive: true).Single();
        Assert.Equal(sortingLayer, r.SortingLayer);
        var chunks = DrawList.For(engine).World.Where(c => c.Kind == DrawKind.TileChunk && c.Tilemap == r).ToList();
        var tiles = new List<DrawCommand>();
        // A chunk command stands for a block of cells, and its Source begins with the column and
        // row of the first one. Dividing by the chunk size gives the chunk's own indices, which
        // the renderer needs to list the single tiles.
        foreach (var c in chunks) r.CollectChunkTiles((int)c.Source.X / TilemapRenderer.ChunkSize, (int)c.Source.Y / TilemapRenderer.ChunkSize, tiles);
        Assert.Equal(quads, tiles.Count);
        Assert.All(chunks, c => Assert.Equal(alpha, c.Color.A, 2)); // the chunk carries the tint, its tiles are plain
        Assert.Equal(collides, root.GetComponentsInChildren<TileGroundCollider>().Count > 0);
    }

    [Fact]
    public void Tile_layers_sort_in_map_order_around_the_object_layer()
    {
        // Back goes in ahead of Ground with all 60 cells filled. Front follows the object layer
        // and has a single tile in its last cell, so that it is not an empty layer with nothing to
        // draw.
        var extra = " <layer id=\"7\" name=\"Back\" width=\"10\" height=\"6\"><data encoding=\"csv\">" + string.Join(",", Enumerable.Repeat("4", 60)) + "</data></layer>\n";
        var front = "\n <layer id=\"8\" name=\"Front\" width=\"10\" height=\"6\"><data encoding=\"csv\">" + string.Join(",", Enumerable.Repeat("0", 59)) + ",4</data></layer>";
        var path = LevelFixtures.Variant("basic.tmx", GroundLayerTag, extra + GroundLayerTag);
        // Works on the file the first replacement produced, so both extra layers end up in one
        // map.
        path = LevelFixtures.Variant(path, " </objectgroup>", " </objectgroup>" + front);
        var engine = LevelFixtures.Engine();
        var root = engine.Instantiate(TiledLevelBuilder.Load(path, engine, LevelMapOptions.Create()).Template);
        int Order(string layer) => root.FindChild(layer)!.GetComponent<TilemapRenderer>()!.SortingOrder;
        // The object layer counts as 0. Tile layers before it count down from -1 the nearer they
        // are to the start of the file, and those after it count up from 1.
        Assert.Equal(-2, Order("Back"));
        Assert.Equal(-1, Order("Ground"));
        Assert.Equal(1, Order("Front"));
    }

    [Fact]
    public void Animated_tiles_step_through_their_frames_on_game_time_and_keep_their_flip()
    {
        // the grass tile (id 3) shows itself for 0.1 s, then the ground tile (id 0) for 0.1 s
        var path = LevelFixtures.Variant("basic.tmx", "0,0,4,0,0", "0,0,4,2147483652,0");
        // 2147483652 is 2^31 + 4: the horizontal flip bit on top of the grass tile's number, so
        // the cell at column 3 holds the same animated tile mirrored.
        var engine = LevelFixtures.Engine();
        var root = engine.Instantiate(TiledLevelBuilder.Load(path, engine, LevelMapOptions.Create()).Template);
        var r = root.FindChild("Ground")!.GetComponent<TilemapRenderer>()!;
        engine.Tick();
        Assert.Equal(3, r.GetTile(2, 3));
        Assert.Equal(3 | TilemapRenderer.FlipX, r.GetTile(3, 3));
        // Taken before time moves on, to show below that a change of frame marks the chunk as
        // changed.
        int version = r.ChunkVersion(0, 0);
        // 7/60 s is about 0.117 s, past the first frame's 0.1 s. Both cells change to id 0, and
        // the mirrored one must keep its flip bit.
        engine.RunFrames(6); // 7/60 s
        Assert.NotEqual(version, r.ChunkVersion(0, 0)); // its drawn picture is stale
        Assert.Equal(0, r.GetTile(2, 3));
        Assert.Equal(0 | TilemapRenderer.FlipX, r.GetTile(3, 3));
        Assert.Equal(0, r.GetTile(0, 4)); // still tiles are left alone
        engine.RunFrames(6); // 13/60 s: round two
        Assert.Equal(3, r.GetTile(2, 3));
        // Without the pause, ten more frames would bring the clock to 23/60 s, about 0.383 s. That
        // falls in the second half of round two, where id 0 shows, so an id of 3 proves that time
        // stood still.
        engine.Time.TimeScale = 0; // paused: frozen
        engine.RunFrames(10);
        Assert.Equal(3, r.GetTile(2, 3));
    }

    [Fact]
    public void Objects_spawn_from_their_class_template_with_properties_copied()
    {
        var (_, _, root) = LoadBasic();
        var coin = root.FindChild("Gold")!; // named after the object
        // The rectangle spans x 2 to 4 and y 4 to 5, and the collider below takes its size of 2×1.
        Near(new Vector2(3, 4.5f), Pos(coin)); // rectangle centre, y up from the map's bottom
        Near(new Vector2(2, 1), coin.GetComponent<BoxCollider2D>()!.Size);
        var c = coin.GetComponent<FixtureCoin>()!;
        // Each property is matched to a member by name and converted to that member's type: whole
        // numbers, text, a fraction, a truth value, an enum and a colour.
        Assert.Equal(100, c.pointToAdd);
        Assert.Equal(2, c.coinsToAdd);
        Assert.Equal("shiny", c.label);
        Assert.Equal(1.5f, c.speed);
        Assert.True(c.spin);
        Assert.Equal(FixtureMode.Fast, c.mode);
        Assert.Equal(1f, c.tint.R, 3); Assert.Equal(0f, c.tint.G, 3); Assert.Equal(0.502f, c.tint.A, 2); // #AARRGGBB

        var flag = root.FindChild("Flag")!; // no name: the template's name stays
        Near(new Vector2(9, 2), Pos(flag));
        Assert.Equal(2f, root.FindChild("Lift")!.GetComponent<FixtureMover>()!.Speed); // a property, not a field
    }

    [Fact]
    public void Object_links_resolve_to_entity_transform_and_component_and_polylines_become_waypoints()
    {
        var (_, _, root) = LoadBasic();
        var mover = root.FindChild("Lift")!.GetComponent<FixtureMover>()!;
        var coin = root.FindChild("Gold")!;
        var path = root.FindChild("Path")!;
        // The links in the file are plain object ids. The type of the receiving member decides
        // what is stored: the component of that type, the object's transform, or the entity
        // itself.
        Assert.Same(path.GetComponent<FixturePath>(), mover.Path);
        Assert.Same(coin.Transform, mover.Target);
        Assert.Same(coin, mover.Other);
        Assert.Same(root.FindChild("Level Border")!.GetComponent<PolygonCollider2D>(), mover.Border);

        // Each point of the polyline becomes a transform of its own, whose world position is
        // checked here.
        var points = path.GetComponent<FixturePath>()!.Points!;
        Assert.Equal(3, points.Length);
        Near(new Vector2(6, 4), points[0].Position2);
        Near(new Vector2(8, 4), points[1].Position2);
        Near(new Vector2(8, 5), points[2].Position2); // polyline y goes up in the world
    }

    [Fact]
    public void Border_is_a_direct_child_trigger_at_the_origin_and_the_start_is_in_world_units()
    {
        var (_, level, root) = LoadBasic();
        Near(new Vector2(1.5f, 2.5f), level.PlayerStart);
        Assert.Equal(1, level.World);
        Assert.Equal(1, level.Level);
        Entity? border = null;
        // Walks the direct children only, so a border nested deeper in the tree would not be found
        // and the test would fail.
        foreach (var t in root.Transform.Children) if (t.Entity.Tag == "LevelBorder") { border = t.Entity; break; }
        Assert.NotNull(border);
        Assert.Equal("Level Border", border!.Name);
        // With no offset, rotation or scale on the entity, the collider's points can be read as
        // world positions.
        Assert.Equal(Vector3.Zero, border.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, border.Transform.LocalEulerAngles);
        Assert.Equal(Vector3.One, border.Transform.LocalScale);
        var poly = border.GetComponent<PolygonCollider2D>()!;
        Assert.True(poly.IsTrigger);
        // The file lists 0,0 160,0 160,96 0,96 with y going down. Divided by 16 and turned round,
        // 0,0 becomes (0, 6) and 160,96 becomes (10, 0). The order is kept, so points 1 and 2 are
        // the right edge.
        Assert.Equal(new[] { new Vector2(0, 6), new Vector2(10, 6), new Vector2(10, 0), new Vector2(0, 0) }, poly.GetPath(0));
        // no player start entity is spawned
        Assert.Null(root.FindChild("Start"));
    }

    [Fact]
    public void Each_build_is_a_fresh_tree()
    {
        var (engine, level, root) = LoadBasic();
        var second = engine.Instantiate(level.Template);
        Assert.NotSame(root.FindChild("Gold"), second.FindChild("Gold"));
        // Links must be resolved anew inside each tree: the second lift has to target the second
        // coin, not the one from the first build.
        Assert.Same(second.FindChild("Gold")!.Transform, second.FindChild("Lift")!.GetComponent<FixtureMover>()!.Target);
    }

    /// <summary>
    /// Each row spoils one thing and names the words the error must contain. Taking six numbers out
    /// of a row leaves 60 - 6 = 54 tiles. broken.tmx needs no replacement, as it is bad XML
    /// already. A link can fail in two ways: the object exists but lacks the component, or no
    /// object has that id.
    /// </summary>
    public static TheoryData<string, string, string, string> Failures => new()
    {
        // map, text to replace, replacement, expected in the message
        { "basic.tmx", "type=\"coin\"", "type=\"coyn\"", "object 3 'Gold': unknown class 'coyn'" },
        { "basic.tmx", "type=\"LevelBorder\"", "type=\"Flag\"", "no level border" },
        { "basic.tmx", "type=\"Player start\"", "type=\"Flag\"", "no player start" },
        { "basic.tmx", "points=\"0,0 160,0 160,96 0,96\"", "points=\"0,0 160,0 160,96\"", "object 2 (no name): the level border has 3 points" },
        { "basic.tmx", "source=\"fixture.tsx\"", "source=\"gone.tsx\"", "tileset 'gone.tsx' is missing" },
        { "basic.tmx", "name=\"label\"", "name=\"lable\"", "object 3 'Gold': property 'lable' matches no public field" },
        { "basic.tmx", "name=\"pointToAdd\" type=\"int\" value=\"100\"", "name=\"pointToAdd\" value=\"lots\"", "object 3 'Gold': property 'pointToAdd'" },
        { "basic.tmx", "name=\"Path\" type=\"object\" value=\"4\"", "name=\"Path\" type=\"object\" value=\"3\"", "object 5 'Lift': property 'Path' links to object 3 ('Gold'), which has no FixturePath" },
        { "basic.tmx", "name=\"Target\" type=\"object\" value=\"3\"", "name=\"Target\" type=\"object\" value=\"42\"", "object 5 'Lift': property 'Target' links to object 42" },
        { "basic.tmx", "0,0,4,0,0", "0,0,9,0,0", "tile id 9 at column 2, row 3 belongs to no tileset" },
        { "basic.tmx", "1,1,1,1,0,0,1,1,1,1,", "1,1,1,1,", "has 54 tiles, the layer size needs 60" },
        { "broken.tmx", "", "", "bad XML at line 7" },
        { "basic.tmx", "source=\"fixture.tsx\"", "source=\"nopicture.tsx\"", "tileset 'fixture' (nopicture.tsx): the picture is missing" },
        { "basic.tmx", "tilewidth=\"16\" tileheight=\"16\" infinite", "tilewidth=\"8\" tileheight=\"8\" infinite", "tileset 'fixture' (fixture.tsx) has 16x16 tiles, the map's grid is 8x8" },
        { "basic.tmx", GroundLayerTag, GroundLayerTag + "<properties><property name=\"sortingLayer\" value=\"Front\"/></properties>", "tile layer 'Ground': sortingLayer 'Front' is not one of Background, Default, Foreground, UI" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Broken_maps_are_refused_naming_the_file_and_the_object(string map, string find, string replace, string expected)
    {
        var path = LevelFixtures.Variant(map, find, replace);
        var ex = Assert.Throws<TiledMapException>(() => TiledLevelBuilder.Load(path, LevelFixtures.Engine(), LevelMapOptions.Create()));
        // The message has to begin with the path of the changed map, so that a log line alone
        // leads to the file.
        Assert.StartsWith(path, ex.Message);
        Assert.Contains(expected, ex.Message);
    }

    [Theory]
    [InlineData("")]
    [InlineData("zlib")]
    [InlineData("gzip")]
    public void Base64_tile_data_reads_the_same_as_csv(string compression)
    {
        var csv = TmxReader.Load(LevelFixtures.PathOf("basic.tmx"));
        var gids = ((TiledTileLayer)csv.Layers[0]).Gids;
        // Tiled's base64 form stores each tile number as four bytes, lowest first. TryWriteBytes
        // uses the machine's own order, which is the same on little-endian hardware.
        var raw = new byte[gids.Length * 4];
        for (int i = 0; i < gids.Length; i++) BitConverter.TryWriteBytes(raw.AsSpan(i * 4), gids[i]);
        var ms = new MemoryStream();
        using (Stream s = compression switch
        {
            "zlib" => new ZLibStream(ms, CompressionLevel.Optimal, leaveOpen: true),
            "gzip" => new GZipStream(ms, CompressionLevel.Optimal, leaveOpen: true),
            _ => new MemoryStream(),
        })
        {
            if (compression == "") ms.Write(raw); else s.Write(raw);
        }
        var attr = compression == "" ? "encoding=\"base64\"" : $"encoding=\"base64\" compression=\"{compression}\"";
        var text = File.ReadAllText(LevelFixtures.PathOf("basic.tmx"));
        int a = text.IndexOf("<data encoding=\"csv\">", StringComparison.Ordinal);
        int b = text.IndexOf("</data>", StringComparison.Ordinal);
        // Only the first data element is swapped. The line breaks and spaces around the base64
        // text also check that the reader copes with them.
        text = text[..a] + $"<data {attr}>\n   {Convert.ToBase64String(ms.ToArray())}\n  " + text[b..];
        // Parses the changed text from memory, with the fixture's path given as the place it came
        // from.
        var map = TmxReader.Parse(text, LevelFixtures.PathOf("basic.tmx"));
        Assert.Equal(gids, ((TiledTileLayer)map.Layers[0]).Gids);
    }

    [Fact]
    public void Flipped_tiles_draw_flipped_and_keep_their_properties()
    {
        // the first ground tile mirrored left to right, the one beside it turned a quarter clockwise (diagonal + x)
        var path = LevelFixtures.Variant("basic.tmx", "1,1,1,1,0,0,1,1,1,1,", "2147483649,2684354561,1,1,0,0,1,1,1,1,");
        // 2147483649 is 2^31 + 1 and 2684354561 is 2^31 + 2^29 + 1: tile number 1 with the
        // horizontal flag, then with the horizontal and the diagonal flag.
        var engine = LevelFixtures.Engine();
        var root = engine.Instantiate(TiledLevelBuilder.Load(path, engine, LevelMapOptions.Create()).Template);
        var ground = root.FindChild("Ground")!;
        // The same two blocks as in the unflipped map: the flags must be taken off before the tile
        // is looked up, or these cells would not count as solid ground.
        Assert.Equal(new[] { (4, 0, 2, 4), (4, 6, 2, 4) }, ground.GetComponent<TileGroundCollider>()!.Rectangles);
        var r = ground.GetComponent<TilemapRenderer>()!;
        Assert.Equal(0 | TilemapRenderer.FlipX, r.GetTile(0, 4));
        Assert.Equal(0 | TilemapRenderer.FlipX | TilemapRenderer.FlipDiagonal, r.GetTile(1, 4));

        var cam = new Entity("Main Camera");
        cam.AddComponent<Camera>().OrthographicSize = 4;
        cam.Transform.LocalPosition = new Vector3(5, 3, -10);
        engine.Spawn(cam);
        engine.Tick();
        var chunk = Assert.Single(DrawList.For(engine).World, c => c.Tilemap == r);
        Assert.Equal(new Vector4(0, 0, 10, 6), chunk.Source); // the whole 10×6 map is one chunk
        var quads = new List<DrawCommand>();
        r.CollectChunkTiles(0, 0, quads);
        // Quads are picked out by their centre: column 0, row 4 from the top lies at (0.5, 1.5). A
        // negative width is what mirrors the picture.
        var mirrored = quads.Single(c => Vector2.Distance(c.Position, new Vector2(0.5f, 1.5f)) < 1e-4f);
        Assert.Equal(new Vector2(-1, 1), mirrored.Size);
        Assert.Equal(0f, mirrored.Rotation);
        var turned = quads.Single(c => Vector2.Distance(c.Position, new Vector2(1.5f, 1.5f)) < 1e-4f);
        // a quarter clockwise: a half turn of the picture mirrored both ways, turned a quarter counter-clockwise
        Assert.Equal(new Vector2(-1, -1), turned.Size);
        Assert.Equal(90f, turned.Rotation);
        // The unflipped tile next to them shows that the flags affect only their own cells.
        var plain = quads.Single(c => Vector2.Distance(c.Position, new Vector2(2.5f, 1.5f)) < 1e-4f);
        Assert.Equal(new Vector2(1, 1), plain.Size);
    }

    [Fact]
    public void Polygon_points_go_to_a_vector_points_member_relative_to_the_object()
    {
        var path = LevelFixtures.Variant("basic.tmx", "<object id=\"6\"",
            "<object id=\"7\" type=\"Outline\" x=\"16\" y=\"80\"><polygon points=\"0,0 16,0 16,-16\"/></object>\n  <object id=\"6\"");
        var engine = LevelFixtures.Engine();
        var root = engine.Instantiate(TiledLevelBuilder.Load(path, engine, LevelMapOptions.Create()).Template);
        var outline = root.FindChild("Outline")!;
        // The object's place is converted to world units: x 16 / 16 = 1 and y 6 - 80 / 16 = 1.
        Near(new Vector2(1, 1), Pos(outline));
        // The points stay relative to the object, with y turned round: 16,-16 in the file lies
        // above the object and becomes (1, 1), not (2, 2).
        Assert.Equal(new[] { Vector2.Zero, new Vector2(1, 0), new Vector2(1, 1) }, outline.GetComponent<FixtureOutline>()!.Points);
    }
}
