/*
 * Checks how a Tiled map becomes an entity tree: merged tile colliders, spawned objects, links
 * between them, the level border and the refusal of bad maps. Several tests share LoadBasic; the
 * others alter the text of basic.tmx and pass the result to TiledLevelBuilder or TmxReader, so
 * they depend on the exact wording of that fixture. Expected positions are in world units: the map
 * is 10 by 6 tiles of 16 pixels, and y is flipped so that 0 is its bottom edge.
 */
using System.IO.Compression;
using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Levels;

public class TiledLevelTests
{
    /// <summary>
    /// Loads the map, builds one tree from its template and runs a single frame on it. Tests on
    /// altered maps leave out the frame and read the tree straight after Instantiate, so its shape
    /// and colliders must not depend on a tick.
    /// </summary>
    private static (Engine engine, TiledLevel level, Entity root) LoadBasic()
    {
        var engine = LevelFixtures.Engine();
        var level = TiledLevelBuilder.Load(LevelFixtures.PathOf("basic.tmx"), engine);
        var root = engine.Instantiate(level.Template);
        engine.Tick();
        return (engine, level, root);
    }

    /// <summary>
    /// Compares by distance, with a strict bound of 1e-4, because converted coordinates are floats
    /// and may differ in the last digits.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private static Vector2 Pos(Entity e) => e.Transform.Position2;

    [Fact]
    public void Solid_tiles_merge_into_ground_boxes_and_one_way_tiles_get_an_effector()
    {
        var (_, _, root) = LoadBasic();
        var ground = root.FindChild("Ground")!;
        Assert.Equal(Layers.Ground, ground.Layer);
        var boxes = ground.GetComponents<BoxCollider2D>();
        // two blocks of 4x2 (top row grass-topped ground, dirt below), the decoration tile adds nothing
        Assert.Equal(2, boxes.Count);
        // Sorting by x makes the check independent of the order in which the colliders were added.
        // The left block covers columns 0 to 3 and rows 0 to 1, so its centre is (2, 1); the right
        // one covers columns 6 to 9, which gives (8, 1).
        var byX = boxes.OrderBy(b => b.Offset.X).ToArray();
        Near(new Vector2(2, 1), byX[0].Offset); Near(new Vector2(4, 2), byX[0].Size);
        Near(new Vector2(8, 1), byX[1].Offset); Near(new Vector2(4, 2), byX[1].Size);

        var oneWay = ground.FindChild("One-way platforms")!;
        Assert.Equal(Layers.Ground, oneWay.Layer);
        Assert.NotNull(oneWay.GetComponent<PlatformEffector2D>());
        var ledge = Assert.Single(oneWay.GetComponents<BoxCollider2D>());
        // Centre 7.5 with width 3 spans x from 6 to 9, and centre 3.5 with height 1 is the row
        // from y 3 to 4, so three tiles became one box.
        Near(new Vector2(7.5f, 3.5f), ledge.Offset); Near(new Vector2(3, 1), ledge.Size);

        var grid = ground.GetComponent<TileGrid>()!;
        Assert.Equal(10, grid.Width);
        Assert.Equal(1u, grid.GidAt(0, 1)); // bottom-left is the dirt row, the one above is ground
        Assert.Equal(2u, grid.GidAt(0, 0));
        // Grid rows count from the bottom: row 2 here is the map's row 3 counted from 0 at the top
        // (6 - 1 - 2 = 3).
        Assert.Equal(4u, grid.GidAt(2, 2));
    }

    [Fact]
    public void Only_the_ground_layer_collides()
    {
        // The layer's name is the only thing changed, so the loss of the colliders must come from
        // the name. The tile grid has to survive it.
        var path = LevelFixtures.Variant("basic.tmx", "name=\"Ground\"", "name=\"Decor\"");
        var engine = LevelFixtures.Engine();
        var root = engine.Instantiate(TiledLevelBuilder.Load(path, engine).Template);
        var decor = root.FindChild("Decor")!;
        Assert.Empty(decor.GetComponentsInChildren<Collider2D>());
        Assert.NotNull(decor.GetComponent<TileGrid>());
    }

    [Fact]
    public void Objects_spawn_from_their_class_template_with_properties_copied()
    {
        var (_, _, root) = LoadBasic();
        var coin = root.FindChild("Gold")!; // named after the object
        // The rectangle is 2 by 1 units, with its left edge at 2 and its top 1 unit below the
        // map's top, so the centre is x = 2 + 1 and y = 6 - 1 - 0.5.
        Near(new Vector2(3, 4.5f), Pos(coin)); // rectangle centre, y up from the map's bottom
        Near(new Vector2(2, 1), coin.GetComponent<BoxCollider2D>()!.Size);
        var c = coin.GetComponent<FixtureCoin>()!;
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
        // A link in the map is just an object id; the type of the receiving member decides whether
        // it becomes a component, a Transform or the Entity itself. Assert.Same demands the very
        // instances of this tree, not equal copies.
        Assert.Same(path.GetComponent<FixturePath>(), mover.Path);
        Assert.Same(coin.Transform, mover.Target);
        Assert.Same(coin, mover.Other);
        Assert.Same(root.FindChild("Level Border")!.GetComponent<PolygonCollider2D>(), mover.Border);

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
        // Walks the direct children only, so a border nested deeper would leave the variable null
        // and fail the test.
        foreach (var t in root.Transform.Children) if (t.Entity.Tag == "LevelBorder") { border = t.Entity; break; }
        Assert.NotNull(border);
        Assert.Equal("Level Border", border!.Name);
        // With an identity local transform, the path points below need no offset, turn or scale to
        // be read in the root's space.
        Assert.Equal(Vector3.Zero, border.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, border.Transform.LocalEulerAngles);
        Assert.Equal(Vector3.One, border.Transform.LocalScale);
        var poly = border.GetComponent<PolygonCollider2D>()!;
        Assert.True(poly.IsTrigger);
        // The map gives the pixels 0,0 160,0 160,96 0,96. Dividing by 16 and flipping y against
        // the height of 6 yields these corners in the same order, so pixel (0, 0) becomes (0, 6).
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
        // The link must lead to the coin of the second tree. If links were resolved once for the
        // template, both movers would point at one shared coin.
        Assert.Same(second.FindChild("Gold")!.Transform, second.FindChild("Lift")!.GetComponent<FixtureMover>()!.Target);
    }

    /// <summary>
    /// Each row but the last makes one textual change to the map and gives a fragment of the
    /// message it must cause. Dropping 6 of the 60 tiles leaves 54, and the tile error counts rows
    /// from 0 at the top, unlike the grid. A link can fail in two ways: the id does not exist (42),
    /// or the object lacks the needed component (3 has no FixturePath).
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
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Broken_maps_are_refused_naming_the_file_and_the_object(string map, string find, string replace, string expected)
    {
        var path = LevelFixtures.Variant(map, find, replace);
        var ex = Assert.Throws<TiledMapException>(() => TiledLevelBuilder.Load(path, LevelFixtures.Engine()));
        // The message has to begin with the path of the map that was loaded, so a reader can tell
        // which one failed.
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
        var raw = new byte[gids.Length * 4];
        // Base64 tile data is a run of 32-bit ids, four bytes each, little-endian in the TMX
        // format. BitConverter writes in the machine's own order, which is the same on
        // little-endian hardware.
        for (int i = 0; i < gids.Length; i++) BitConverter.TryWriteBytes(raw.AsSpan(i * 4), gids[i]);
        var ms = new MemoryStream();
        // The using block must end before ms is read, because a compressor writes its last bytes
        // when it is disposed; leaveOpen keeps ms open through that.
        using (Stream s = compression switch
        {
            "zlib" => new ZLibStream(ms, CompressionLevel.Optimal, leaveOpen: true),
            "gzip" => new GZipStream(ms, CompressionLevel.Optimal, leaveOpen: true),
            _ => new MemoryStream(),
        })
        {
            // Without compression, s is an unused placeholder and the raw bytes go straight into
            // ms.
            if (compression == "") ms.Write(raw); else s.Write(raw);
        }
        var attr = compression == "" ? "encoding=\"base64\"" : $"encoding=\"base64\" compression=\"{compression}\"";
        var text = File.ReadAllText(LevelFixtures.PathOf("basic.tmx"));
        int a = text.IndexOf("<data encoding=\"csv\">", StringComparison.Ordinal);
        int b = text.IndexOf("</data>", StringComparison.Ordinal);
        // Swaps the data of the first layer only. text[b..] starts at the closing tag, so that tag
        // is not written again. The line break and spaces around the base64 make the reader cope
        // with surrounding white space.
        text = text[..a] + $"<data {attr}>\n   {Convert.ToBase64String(ms.ToArray())}\n  " + text[b..];
        var map = TmxReader.Parse(text, LevelFixtures.PathOf("basic.tmx"));
        Assert.Equal(gids, ((TiledTileLayer)map.Layers[0]).Gids);
    }

    [Fact]
    public void Flip_bits_are_kept_in_the_grid_but_do_not_change_which_tile_it_is()
    {
        // 2147483649 is 2147483648 + 1, which is tile 1 with the top bit set. The bit must not
        // keep the tile from merging, so there are still two boxes, while the grid returns the id
        // with the bit in place.
        var path = LevelFixtures.Variant("basic.tmx", "1,1,1,1,0,0,1,1,1,1,", "2147483649,1,1,1,0,0,1,1,1,1,");
        var engine = LevelFixtures.Engine();
        var root = engine.Instantiate(TiledLevelBuilder.Load(path, engine).Template);
        var ground = root.FindChild("Ground")!;
        Assert.Equal(2, ground.GetComponents<BoxCollider2D>().Count);
        Assert.Equal(TiledMap.FlipHorizontal | 1u, ground.GetComponent<TileGrid>()!.GidAt(0, 1));
    }

    [Fact]
    public void Polygon_points_go_to_a_vector_points_member_relative_to_the_object()
    {
        // Inserts an object before object 6 by replacing the start of that tag and writing it
        // again at the end. At 16,80 pixels it lands at (1, 6 - 5) = (1, 1). The point 16,-16 lies
        // above the object in the map, so it becomes (1, 1) relative to it.
        var path = LevelFixtures.Variant("basic.tmx", "<object id=\"6\"",
            "<object id=\"7\" type=\"Outline\" x=\"16\" y=\"80\"><polygon points=\"0,0 16,0 16,-16\"/></object>\n  <object id=\"6\"");
        var engine = LevelFixtures.Engine();
        var root = engine.Instantiate(TiledLevelBuilder.Load(path, engine).Template);
        var outline = root.FindChild("Outline")!;
        Near(new Vector2(1, 1), Pos(outline));
        Assert.Equal(new[] { Vector2.Zero, new Vector2(1, 0), new Vector2(1, 1) }, outline.GetComponent<FixtureOutline>()!.Points);
    }
}
