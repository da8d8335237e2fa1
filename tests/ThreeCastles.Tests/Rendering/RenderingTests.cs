/*
 * Checks the drawing side without opening a window: visibility callbacks, the sorted list of world
 * draw commands, sprite and camera geometry, tilemap chunks and particles. Most tests build an
 * engine with a camera through WithCamera, add content with SpriteAt or Tiles, run frames and then
 * read DrawList or the component's state. Changes to visibility and to the draw list show up only
 * after a frame has run, while GetQuad and the camera's conversions are asked directly. Expected
 * numbers rest on a view 10 units high and sprites 1 unit wide.
 */
using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Rendering;

public class RenderingTests
{
    /// <summary>
    /// Counts the visibility callbacks of the entity it sits on, so a test can tell one call from a
    /// call repeated on each frame.
    /// </summary>
    private sealed class ViewCounter : Component
    {
        public int Invisible, Visible;
        protected override void OnBecameInvisible() => Invisible++;
        protected override void OnBecameVisible() => Visible++;
    }

    private static Texture2D Tex(int w = 16, int h = 16) => Texture2D.Solid(w, h, Color.White, "t");

    private static (Engine engine, Camera cam) WithCamera(float x = 0, float y = 0)
    {
        var engine = new Engine();
        var camEntity = new Entity("Main Camera");
        camEntity.Transform.LocalPosition = new Vector3(x, y, -11);
        var cam = camEntity.AddComponent<Camera>();
        engine.Spawn(camEntity);
        return (engine, cam);
    }

    /// <summary>
    /// Each sprite gets a texture from its own Tex call, because the sorting tests recognise a
    /// sprite in the draw list by its texture.
    /// </summary>
    private static (Entity e, SpriteRenderer r, ViewCounter v) SpriteAt(Engine engine, Vector3 pos)
    {
        var e = new Entity("thing");
        e.Transform.LocalPosition = pos;
        var r = e.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.FromTexture(Tex());
        var v = e.AddComponent<ViewCounter>();
        engine.Spawn(e);
        return (e, r, v);
    }

    [Fact]
    public void Sprite_leaving_the_view_gets_exactly_one_call_and_one_when_it_comes_back()
    {
        var (engine, _) = WithCamera();
        var (e, r, v) = SpriteAt(engine, Vector3.Zero);
        engine.RunFrames(2);
        Assert.True(r.IsVisible);
        e.Transform.LocalPosition = new Vector3(30, 0, 0); // view is ±8.9 × ±5 at 16:9
        engine.RunFrames(5);
        Assert.False(r.IsVisible);
        Assert.Equal(1, v.Invisible);
        // Still 0 although the sprite was on screen from the start: being visible at first sight
        // makes no call, only coming back does.
        Assert.Equal(0, v.Visible);
        e.Transform.LocalPosition = Vector3.Zero;
        engine.RunFrames(3);
        Assert.True(r.IsVisible);
        Assert.Equal(1, v.Visible);
        Assert.Equal(1, v.Invisible);
    }

    [Fact]
    public void Sprite_first_seen_off_screen_is_invisible_without_a_call_and_switching_it_off_on_screen_reports_once()
    {
        var (engine, _) = WithCamera();
        var (_, far, farCounter) = SpriteAt(engine, new Vector3(50, 0, 0));
        var (_, near, nearCounter) = SpriteAt(engine, new Vector3(0, 0, 0));
        engine.RunFrames(2);
        Assert.False(far.IsVisible);
        Assert.Equal(0, farCounter.Invisible);
        // Switching the renderer off counts as leaving the view. Three frames then pass to show
        // that the call is not repeated.
        near.Enabled = false;
        engine.RunFrames(3);
        Assert.False(near.IsVisible);
        Assert.Equal(1, nearCounter.Invisible);
    }

    [Fact]
    public void Sprite_partly_inside_the_view_edge_counts_as_visible()
    {
        var (engine, cam) = WithCamera();
        // sprite is 1 unit wide: its left edge is 0.1 inside the right border
        float halfW = cam.OrthographicSize * cam.Aspect;
        var (_, r, _) = SpriteAt(engine, new Vector3(halfW + 0.4f, 0, 0));
        engine.RunFrames(1);
        Assert.True(r.IsVisible);
    }

    [Fact]
    public void World_commands_are_sorted_by_layer_then_order_and_only_visible_ones_are_drawn()
    {
        var (engine, _) = WithCamera();
        var (_, a, _) = SpriteAt(engine, Vector3.Zero); a.SortingLayer = "Foreground";
        var (_, b, _) = SpriteAt(engine, Vector3.Zero); b.SortingOrder = 5;
        var (_, c, _) = SpriteAt(engine, Vector3.Zero); c.SortingLayer = "Background"; c.SortingOrder = 100;
        var (_, d, _) = SpriteAt(engine, Vector3.Zero); d.SortingOrder = -3;
        SpriteAt(engine, new Vector3(100, 0, 0));
        engine.RunFrames(1);
        var world = DrawList.For(engine).World;
        Assert.Equal(4, world.Count);
        // The layer outranks the order: c comes first despite its order of 100 because it is in
        // the background, and a comes last with no order set. Within the default layer -3 goes
        // before 5. The sprite at x = 100 adds no command, hence four.
        var order = new[] { c, d, b, a };
        for (int i = 0; i < 4; i++) Assert.Equal(order[i].Sprite!.Texture, world[i].Texture);
        Assert.True(world[0].Order < world[1].Order && world[1].Order < world[2].Order && world[2].Order < world[3].Order);
    }

    [Theory]
    [InlineData(1f, false, 0f, 0.5f, 0.5f)]     // plain: centre at the pivot
    [InlineData(-1f, false, 0f, -0.5f, 0.5f)]   // mirrored by scale: centre mirrored around the pivot
    [InlineData(1f, true, 0f, -0.5f, 0.5f)]     // mirrored by FlipX
    [InlineData(1f, false, 90f, -0.5f, 0.5f)]   // turned a quarter counter-clockwise
    public void Quad_follows_pivot_mirroring_and_rotation(float scaleX, bool flipX, float rotZ, float cx, float cy)
    {
        // Never spawned: the quad comes straight from the transform and the sprite, with no engine
        // or frame needed.
        var e = new Entity("s");
        e.Transform.LocalScale = new Vector3(scaleX, 1, 1);
        e.Transform.LocalEulerAngles = new Vector3(0, 0, rotZ);
        var r = e.AddComponent<SpriteRenderer>();
        // 16×16 at 16 px per unit, pivot at the bottom-left corner
        r.Sprite = new Sprite("s", Tex(), 0, 0, 16, 16, new Vector2(0, 0));
        r.FlipX = flipX;
        Assert.True(r.GetQuad(out var centre, out var size, out var rot));
        Assert.Equal(cx, centre.X, 4);
        Assert.Equal(cy, centre.Y, 4);
        // Mirroring shows up as a negative width, whether it comes from the scale or from FlipX.
        // Rotation leaves the size alone and moves only the centre: a quarter turn takes (0.5,
        // 0.5) to (-0.5, 0.5).
        Assert.Equal(scaleX < 0 || flipX ? -1f : 1f, size.X, 4);
        Assert.Equal(1f, size.Y, 4);
        Assert.Equal(rotZ, rot, 3);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(3.5f, -2f, 0f, 0f)]
    [InlineData(-7f, 4.25f, 12f, -3f)]
    public void World_to_screen_round_trips_and_maps_the_view_corners(float wx, float wy, float camX, float camY)
    {
        var (engine, cam) = WithCamera(camX, camY);
        // With 720 pixels for 10 units, one unit is 72 pixels, and the half width of 5 × 16 / 9
        // units is 640 pixels.
        engine.Screen.Width = 1280; engine.Screen.Height = 720;
        var world = new Vector3(wx, wy, 0);
        var screen = cam.WorldToScreen(world);
        var back = cam.ScreenToWorld(screen);
        Assert.Equal(wx, back.X, 3);
        Assert.Equal(wy, back.Y, 3);
        // the camera centre is the window centre; the view's top-left corner is pixel (0, 0)
        var centre = cam.WorldToScreen(new Vector3(camX, camY, 0));
        Assert.Equal(640f, centre.X, 2);
        Assert.Equal(360f, centre.Y, 2);
        // World y grows upwards and pixel y downwards, so the view's top edge, 5 units above the
        // camera, is row 0.
        var topLeft = cam.WorldToScreen(new Vector3(camX - 5f * 16f / 9f, camY + 5f, 0));
        Assert.Equal(0f, topLeft.X, 2);
        Assert.Equal(0f, topLeft.Y, 2);
    }

    [Fact]
    public void Camera_aspect_follows_the_window()
    {
        var (engine, cam) = WithCamera();
        engine.Screen.Width = 800; engine.Screen.Height = 800;
        // A square window has an aspect of 1, so the half width equals the half height of 5. No
        // frame runs in between: the view must reflect the new window size at once.
        Assert.Equal(5f, cam.View.HalfSize.X, 4);
    }

    /// <summary>
    /// Builds a map whose origin is its top-left corner, with rows going down. Cells are stored row
    /// by row, and tiles 0 and 1 alternate by cell index so that neighbours differ.
    /// </summary>
    private static TilemapRenderer Tiles(Engine engine, int width, int height, Vector2 origin)
    {
        var e = new Entity("tiles");
        var map = e.AddComponent<TilemapRenderer>();
        map.Tileset = new Tileset(Texture2D.Solid(32, 16, Color.White, "sheet"), 16, 16);
        var tiles = new int[width * height];
        for (int i = 0; i < tiles.Length; i++) tiles[i] = i % 2;
        // -1 marks an empty cell; here it is the top-left one.
        tiles[0] = -1;
        map.SetTiles(width, height, tiles);
        map.Origin = origin;
        engine.Spawn(e);
        return map;
    }

    [Fact]
    public void Tilemap_submits_one_command_per_chunk_in_view_in_its_place_among_the_sprites()
    {
        var (engine, cam) = WithCamera();
        var map = Tiles(engine, 200, 20, new Vector2(-10, 2)); // columns 0..199 span x -10..190, rows y 2..-18
        map.SortingOrder = 1;
        var (_, below, _) = SpriteAt(engine, Vector3.Zero);
        var (_, above, _) = SpriteAt(engine, Vector3.Zero);
        above.SortingOrder = 2;
        engine.RunFrames(1);
        var world = DrawList.For(engine).World;
        // view x -8.89..8.89, y -5..5 covers columns 1..18 (chunks 0, 1) and rows 0..7 (chunk row 0)
        Assert.Equal(4, world.Count);
        Assert.Same(below.Sprite!.Texture, world[0].Texture);
        Assert.Same(above.Sprite!.Texture, world[3].Texture);
        Assert.All(world.GetRange(1, 2), c => Assert.Equal((DrawKind.TileChunk, map), (c.Kind, c.Tilemap)));
        // For a chunk, Source holds cells and not pixels: first column, first row, columns, rows.
        Assert.Equal(new Vector4(0, 0, 16, 16), world[1].Source);
        // The centre of the chunk: half of 16 cells right and down from the origin (-10, 2) gives
        // (-2, -6).
        Assert.Equal(new Vector2(-2, -6), world[1].Position);
        Assert.Equal(new Vector2(16, 16), world[1].Size);
        Assert.Equal(new Vector4(16, 0, 16, 16), world[2].Source);

        // the bottom chunk row is 4 cells high; the map ends at x 190
        cam.Transform.LocalPosition = new Vector3(185, -15, -10);
        // The view now spans about x 176.1 to 193.9 and y -20 to -10, which is columns 186 to 199
        // and rows 12 to 19. These fall in chunk columns 11 and 12 and chunk rows 0 and 1; the
        // last column is cut to 8 cells because 200 - 192 = 8.
        engine.RunFrames(1);
        // Reads the list fetched before this frame, so the test relies on the engine refilling the
        // same list. Sorting makes the comparison independent of the order the chunks were
        // submitted in.
        var sources = world.Where(c => c.Kind == DrawKind.TileChunk).Select(c => c.Source).OrderBy(s => s.Y).ThenBy(s => s.X).ToArray();
        Assert.Equal(new[] { new Vector4(176, 0, 16, 16), new Vector4(192, 0, 8, 16), new Vector4(176, 16, 16, 4), new Vector4(192, 16, 8, 4) }, sources);

        var tiles = new List<DrawCommand>();
        map.CollectChunkTiles(0, 0, tiles);
        Assert.Equal(16 * 16 - 1, tiles.Count); // cell (0, 0) is empty
        // The first tile is cell (1, 0), as the empty one is skipped. Its centre is 1.5 cells
        // right and 0.5 down from the origin: (-8.5, 1.5).
        Assert.Equal(new Vector2(-8.5f, 1.5f), tiles[0].Position);
        Assert.Equal(map.Tileset!.SourceOf(1), tiles[0].Source);
    }

    [Fact]
    public void A_chunk_version_moves_only_when_one_of_its_cells_changes()
    {
        var (engine, _) = WithCamera();
        var map = Tiles(engine, 40, 20, Vector2.Zero);
        // Partial chunks count: 40 / 16 rounds up to 3 and 20 / 16 to 2.
        Assert.Equal((3, 2), (map.ChunkColumns, map.ChunkRows));
        // Lists the six versions row by row, so chunk (column, row) is at row × 3 + column: (1, 0)
        // at 1 and (2, 1) at 5.
        int[] Versions()
        {
            var v = new int[6];
            for (int i = 0; i < 6; i++) v[i] = map.ChunkVersion(i % 3, i / 3);
            return v;
        }
        var before = Versions();
        map.SetTile(17, 3, map.GetTile(17, 3)); // the same tile: nothing to redraw
        map.SetTile(-1, 3, 1);                  // off the map
        Assert.Equal(before, Versions());
        map.SetTile(17, 3, -1);                 // chunk (1, 0)
        // SetCell takes the index in the whole grid: row 19, column 39 is 799. That cell held 799
        // % 2 = 1, so writing 0 is a real change.
        map.SetCell(19 * 40 + 39, 0);           // chunk (2, 1), the last cell
        var after = Versions();
        for (int i = 0; i < 6; i++) Assert.Equal(i is 1 or 5, after[i] != before[i]);
        map.SetTiles(40, 20, new int[800]);     // a new grid: every chunk again, never back to an old version
        // Compared with both snapshots, so a version that was restarted and met an earlier value
        // would fail.
        Assert.All(Versions(), v => Assert.DoesNotContain(v, before.Concat(after)));
    }

    [Fact]
    public void Particles_burst_fade_and_stop_playing_and_the_pool_is_reused()
    {
        var (engine, _) = WithCamera();
        var e = new Entity("burst");
        var p = e.AddComponent<ParticleEmitter>();
        p.Count = 10; p.Lifetime = 0.5f;
        engine.Spawn(e);
        engine.RunFrames(2);
        Assert.True(p.IsPlaying);
        Assert.Equal(10, p.AliveCount);
        // One command per particle, with nothing else in the scene to draw.
        Assert.Equal(10, DrawList.For(engine).World.Count);
        // About 0.67 s, longer than the 0.5 s lifetime, so the whole burst has faded.
        engine.RunFrames(40);
        Assert.False(p.IsPlaying);
        Assert.Equal(0, p.AliveCount);
        p.Play();
        Assert.True(p.IsPlaying);
        p.Stop();
        Assert.False(p.IsPlaying);
    }

    [Fact]
    public void A_warm_frame_of_drawing_allocates_nothing()
    {
        var (engine, _) = WithCamera();
        // Spread over x -25 to 24, so sprites both inside and outside the view are part of the
        // measured work.
        for (int i = 0; i < 50; i++) SpriteAt(engine, new Vector3(i - 25, i % 5, 0));
        var e = new Entity("fx");
        var p = e.AddComponent<ParticleEmitter>();
        // Looping keeps the emitter busy through the measured part; a single burst could end
        // before it.
        p.Looping = true;
        engine.Spawn(e);
        var module = engine.GetModule<RenderModule>();
        // The warm-up gives lists and pools time to reach their full size, so that their growth is
        // not counted.
        engine.RunFrames(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Calls only the particle step and the build of the draw list, so allocations elsewhere in
        // a frame do not count. The counter covers this thread alone, which keeps out tests
        // running in parallel.
        for (int i = 0; i < 20; i++) { p.Simulate(1f / 60f); module.Build(); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
