/*
 * Runs the camera and backdrop components in a bare engine and checks positions, bounds and
 * sprites after a set number of frames. Each test registers a small scene whose callback builds
 * the entities, ticks once so that the scene exists, then moves a player, target or camera and
 * ticks on. Entities reach the test through captured locals, so they are null until that first
 * tick. Movement that could overshoot a limit is checked on every frame, because a check at the
 * end would miss a brief excursion.
 */
using System.Numerics;
using ThreeCastles.Game.Cameras;
using ThreeCastles.Game.Services;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Older;

/// <summary>Both followers, the view-filling and name-chosen backdrops, and the drifting layers, frame by frame.</summary>
public sealed class CameraAndBackdropTests
{
    /// <summary>
    /// Half the view's width for a camera that shows 5 units above and below its centre on a 1280 ×
    /// 720 screen: 5 × 1280 / 720 ≈ 8.889.
    /// </summary>
    private const float HalfWidth = 5f * 1280f / 720f;

    /// <summary>
    /// Builds the border, the player and the following camera, and returns them after one tick has
    /// run the scene callback. Margin 1 means the player may stand up to one unit from the camera's
    /// centre on an axis before that axis moves.
    /// </summary>
    private static (Engine engine, Entity cam, Entity player) DeadZoneRig(Vector3 camAt, Vector3 playerAt)
    {
        var engine = new Engine();
        Entity cam = null!, player = null!;
        engine.Scenes.Add("world1Level1", e =>
        {
            // as the maps make it: an outline kept out of the simulation
            var border = new Entity("Level Border");
            // The centre (20, 7.5) plus the corner offsets of ±20 and ±7.5 puts the border at x 0
            // to 40 and y 0 to 15. The expected stops in the tests below are worked out from these
            // edges.
            border.Transform.LocalPosition = new Vector3(20, 7.5f, 0);
            border.AddComponent(new PolygonCollider2D
            {
                IsTrigger = true,
                Simulated = false,
                Points = new[] { new Vector2(-20, 7.5f), new Vector2(20, 7.5f), new Vector2(20, -7.5f), new Vector2(-20, -7.5f) },
            });
            e.Spawn(border);
            player = e.Spawn(new Entity("Player"));
            player.Transform.Position = playerAt;
            cam = new Entity("Main Camera");
            cam.Transform.Position = camAt;
            cam.AddComponent<Camera>();
            var follow = cam.AddComponent<CameraController2>();
            follow.Player = player.Transform;
            follow.Margin = new Vector2(1, 1);
            follow.Smoothing = new Vector2(4, 4);
            e.Spawn(cam);
        });
        engine.Tick();
        return (engine, cam, player);
    }

    [Fact]
    public void The_dead_zone_camera_holds_still_inside_its_margin_and_eases_only_on_the_axis_the_player_left()
    {
        // The player is 0.8 to the right and 0.7 above, both inside the margin of 1, so the
        // position must stay exactly equal and not merely close.
        var (engine, cam, player) = DeadZoneRig(new Vector3(15, 7.5f, -11), new Vector3(15.8f, 8.2f, 0));
        var start = cam.Transform.Position;
        engine.RunFrames(30);
        Assert.Equal(start, cam.Transform.Position);

        // X is now 4 units off and must move, while y is still 0.7 off and must not change at all.
        // The camera starts well inside the border, so clamping plays no part here.
        player.Transform.Position = new Vector3(19, 8.2f, 0);
        engine.RunFrames(5);
        Assert.True(cam.Transform.Position.X > start.X);
        Assert.Equal(start.Y, cam.Transform.Position.Y);
        Assert.Equal(-11, cam.Transform.Position.Z);
    }

    [Fact]
    public void The_dead_zone_camera_never_shows_past_the_border_and_stops_with_its_edge_on_the_border_edge()
    {
        var (engine, cam, player) = DeadZoneRig(new Vector3(12, 7.5f, -11), new Vector3(12, 7.5f, 0));
        // The player stands far outside the lower left corner, so the camera is pulled against two
        // edges at once.
        player.Transform.Position = new Vector3(-30, -20, 0);
        for (int i = 0; i < 300; i++)
        {
            engine.Tick();
            var p = cam.Transform.Position;
            Assert.True(p.X - HalfWidth >= -1e-4f && p.Y - 5f >= -1e-4f, $"frame {i}: the view reaches past the border at {p}");
        }
        // At rest the view's left edge is at 8.889 − 8.889 = 0 and its lower edge at 5 − 5 = 0,
        // which are the border's own edges.
        Assert.Equal(HalfWidth, cam.Transform.Position.X, 3);
        Assert.Equal(5f, cam.Transform.Position.Y, 3);

        // with following off it still keeps inside the border
        cam.GetComponent<CameraController2>()!.IsFollowing = false;
        // This start lies past the opposite corner, so the clamp must bring it back to x 40 −
        // 8.889 = 31.111 and y 15 − 5 = 10.
        cam.Transform.Position = new Vector3(50, 30, -11);
        engine.RunFrames(3);
        Assert.Equal(new Vector2(40 - HalfWidth, 10), cam.Transform.Position2);
    }

    [Fact]
    public void The_dead_zone_camera_switches_parallax_off_unless_the_application_allows_it()
    {
        foreach (bool allowed in new[] { false, true })
        {
            // The setting is static and shared by every engine in the process. It has to be set
            // before the tick that builds the scene, and the finally block puts it back to false
            // even when the assertion fails.
            appSettings.Parallaxing = allowed;
            try
            {
                var engine = new Engine();
                Entity cam = null!;
                engine.Scenes.Add("s", e =>
                {
                    cam = new Entity("Main Camera");
                    cam.AddComponent<Camera>();
                    cam.AddComponent<CameraController2>();
                    cam.AddComponent<Parallaxing>();
                    e.Spawn(cam);
                });
                engine.Tick();
                Assert.Equal(allowed, cam.GetComponent<Parallaxing>()!.Enabled);
            }
            finally { appSettings.Parallaxing = false; }
        }
    }

    [Fact]
    public void The_springy_camera_chases_its_target_never_passes_its_left_limit_and_waits_without_one()
    {
        var engine = new Engine();
        Entity cam = null!, target = null!;
        engine.Scenes.Add("s", e =>
        {
            target = e.Spawn(new Entity("target"));
            target.Transform.Position = new Vector3(30, 4, 0);
            cam = new Entity("Main Camera");
            cam.Transform.Position = new Vector3(10, 0, -10);
            cam.AddComponent<Camera>();
            cam.AddComponent<FollowCamera>().target = target;
            e.Spawn(cam);
        });
        // The spring need not have settled exactly after 120 frames, so x and y get one unit of
        // slack around the target at (30, 4). Z must keep the camera's own −10 and not drift
        // towards the target's 0.
        engine.RunFrames(120);
        Assert.InRange(cam.Transform.Position.X, 29f, 31f);
        Assert.InRange(cam.Transform.Position.Y, 3f, 5f);
        Assert.Equal(-10, cam.Transform.Position.Z, 3);

        // The target is far beyond the limit, so the spring arrives with speed. Checking each
        // frame catches a camera that swings past the limit and comes back.
        target.Transform.Position = new Vector3(-500, 4, 0);
        for (int i = 0; i < 240; i++)
        {
            engine.Tick();
            Assert.True(cam.Transform.Position.X >= FollowCamera.LeftLimit - 1e-5f, $"frame {i}: x {cam.Transform.Position.X}");
        }
        Assert.Equal(FollowCamera.LeftLimit, cam.Transform.Position.X, 3);

        cam.GetComponent<FollowCamera>()!.target = null;
        var held = cam.Transform.Position;
        engine.RunFrames(30);
        Assert.Equal(held, cam.Transform.Position);
    }

    [Theory]
    [InlineData(50f, 0.75f, 0.75f)]  // a whole step each time: the layer follows 75 % of the camera
    [InlineData(50f, 0f, 0f)]        // depth 0 stays put in the world
    [InlineData(1f, 10f, 0.2f)]      // 0.02 s × rate 1 of depth 10 a step
    public void Parallax_layers_follow_the_camera_by_their_own_fraction_and_rest_while_it_rests(float smoothing, float depth, float share)
    {
        var engine = new Engine();
        Entity cam = null!, layer = null!;
        engine.Scenes.Add("s", e =>
        {
            cam = new Entity("Main Camera");
            cam.AddComponent<Camera>();
            cam.AddComponent<Parallaxing>().smoothing = smoothing;
            e.Spawn(cam);
            layer = new Entity("bgLayer0") { Tag = "ParallaxLayer" };
            layer.Transform.Position = new Vector3(3, 2, depth);
            e.Spawn(layer);
        });
        // With the camera at rest the layer must keep its exact starting place, so nothing may
        // creep in before the first movement.
        engine.RunFrames(10);
        Assert.Equal(new Vector3(3, 2, depth), layer.Transform.Position);
        for (int i = 0; i < 60; i++)
        {
            // Sixty steps of 0.1 carry the camera from x 0 to about 6. With share 0.75 the layer
            // ends at 3 + 4.5 = 7.5, with share 0.2 at 3 + 1.2 = 4.2. The camera also rises by 3,
            // which must leave the layer's y at exactly 2.
            cam.Transform.Position += new Vector3(0.1f, 0.05f, 0);
            engine.Tick();
        }
        engine.RunFrames(3);
        float moved = cam.Transform.Position.X;
        Assert.Equal(3 + moved * share, layer.Transform.Position.X, 3);
        Assert.Equal(2f, layer.Transform.Position.Y);
    }

    [Fact]
    public void A_backdrop_twice_as_wide_as_tall_spans_a_landscape_view_exactly()
    {
        var engine = new Engine();
        Entity bg = null!;
        engine.Scenes.Add("s", e =>
        {
            var cam = new Entity("Main Camera");
            cam.AddComponent<Camera>().OrthographicSize = 5;
            e.Spawn(cam);
            bg = new Entity("Bg");
            bg.Transform.LocalScale = new Vector3(1, 1, 1);
            bg.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(Texture2D.Solid(64, 32, Color.White));
            bg.AddComponent<FullscreenSprite>();
            e.Spawn(bg);
        });
        engine.Tick();
        // The picture's shape is 2:1 and the view's about 1.78:1. The drawn width must come out at
        // 2 × 8.889 ≈ 17.78 units, with the z scale left alone.
        var (min, max) = bg.GetComponent<SpriteRenderer>()!.Bounds;
        Assert.Equal(2 * HalfWidth, max.X - min.X, 3);
        Assert.Equal(1f, bg.Transform.LocalScale.Z);
    }

    /// <summary>
    /// Pick is the expected index into the pictures: −1 means no sprite at all, and 9 means the
    /// sprite that was there before. Tint is the expected red channel of the renderer's colour.
    /// </summary>
    [Theory]
    [InlineData("world3Level8", 3, 0.5f)]
    [InlineData("world2Level4", -1, 1f)]
    [InlineData("world1Level2", 1, 1f)]
    [InlineData("CastleWorld", 0, 1f)]
    [InlineData("BossWorld2", 0, 1f)]
    [InlineData("menu", 9, 1f)]          // too short: logged, picture left as it was
    public void The_scene_name_picks_the_backdrop(string scene, int pick, float tint)
    {
        var pictures = new Sprite[5];
        // Five separate sprite objects are needed because the check compares references, not
        // looks.
        for (int i = 0; i < pictures.Length; i++) pictures[i] = Sprite.FromTexture(Texture2D.Solid(4, 4, Color.White, "bg" + i));
        var engine = new Engine();
        SpriteRenderer sr = null!;
        engine.Scenes.Add(scene, e =>
        {
            var bg = new Entity("Bg");
            sr = bg.AddComponent<SpriteRenderer>();
            sr.Sprite = pictures[4];
            // The manager gets pictures 0 to 3 only. Picture 4 is the starting sprite, so finding
            // it afterwards proves that nothing was assigned.
            bg.AddComponent<BgManager>().bgs = pictures[..4];
            e.Spawn(bg);
        });
        engine.Tick();
        if (pick < 0) Assert.Null(sr.Sprite);
        else Assert.Same(pictures[pick == 9 ? 4 : pick], sr.Sprite);
        Assert.Equal(tint, sr.Color.R);
        Assert.Equal(scene == "menu" ? 1 : 0, engine.Log.WarningCount);
    }
}
