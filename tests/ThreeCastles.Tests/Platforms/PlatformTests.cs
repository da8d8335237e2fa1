/*
 * Tests the platform behaviours one at a time: looping, one-way, crumbling, falling, fire bars and
 * path followers with a random delay. Simple movers are put together by hand on a bare engine,
 * while those that need a player or a template use a PlayFixture with the platform templates
 * registered. Input is set as key states and time is advanced by ticks, so results are read at
 * known moments. Some tests call a collision handler directly instead of bringing the player
 * there.
 */
using System.Numerics;
using ThreeCastles.Game.Level;
using ThreeCastles.Platform;
using ThreeCastles.Tests.Player;

namespace ThreeCastles.Tests.Platforms;

public class PlatformTests
{
    /// <summary>
    /// Each waypoint is a spawned entity of its own, and the transforms come back in argument
    /// order, which is the order pointSelection indexes.
    /// </summary>
    private static Transform[] Points(Engine engine, params (float X, float Y)[] at)
    {
        var ts = new Transform[at.Length];
        for (int i = 0; i < at.Length; i++)
        {
            var e = new Entity("Point " + i);
            e.Transform.LocalPosition = new Vector3(at[i].X, at[i].Y, 0);
            engine.Spawn(e);
            ts[i] = e.Transform;
        }
        return ts;
    }

    /// <summary>
    /// Passing ground as false leaves the platform as the only thing the player can stand on.
    /// </summary>
    private static PlayFixture WithPlatforms(bool ground = true)
    {
        var f = new PlayFixture(ground, e => PlatformTemplates.Register(e));
        return f;
    }

    private static void Camera(Engine engine, float x)
    {
        var cam = new Entity("Main Camera");
        cam.Transform.LocalPosition = new Vector3(x, 0, -11);
        cam.AddComponent<Camera>();
        engine.Spawn(cam);
    }

    [Fact]
    public void A_loop_platform_with_one_waypoint_goes_there_and_stays()
    {
        var engine = new Engine();
        var p = new Entity("p");
        var mover = p.AddComponent<MovingPlatform>();
        mover.platform = p;
        mover.moveSpeed = 3f;
        mover.points = Points(engine, (4, 1));
        engine.Spawn(p);
        engine.RunSeconds(1f);
        // The way is about 4.12 long, so at speed 3 it takes about 1.37 s: not there after 1 s,
        // there after 2 s.
        Assert.True(p.Transform.Position.X < 4f);
        engine.RunSeconds(1f);
        Assert.Equal(new Vector3(4, 1, 0), p.Transform.Position);
        engine.RunSeconds(2f);
        Assert.Equal(new Vector3(4, 1, 0), p.Transform.Position);
        // With one waypoint the next index wraps round to 0, so the platform keeps aiming at the
        // place where it already stands.
        Assert.Equal(0, mover.pointSelection);
    }

    [Fact]
    public void A_loop_platform_turns_at_its_last_waypoint_without_a_pause_and_goes_straight_back_to_the_first()
    {
        var engine = new Engine();
        var p = new Entity("p");
        var mover = p.AddComponent<MovingPlatform>();
        mover.platform = p;
        mover.moveSpeed = 6f; // 0.1 a frame
        mover.points = Points(engine, (0, 0), (1, 0), (1, 1));
        // The platform starts on point 0, so the first target is point 1.
        mover.pointSelection = 1;
        engine.Spawn(p);
        var xs = new List<Vector3>();
        var targets = new List<int>();
        for (int i = 0; i < 40; i++) { engine.Tick(); xs.Add(p.Transform.Position); targets.Add(mover.pointSelection); }
        // 10 frames to (1,0), 10 up to (1,1), then the diagonal home to (0,0)
        Assert.Equal(new Vector3(1, 0, 0), xs[9]);
        // Index 9 is the tenth frame: 10 steps of 0.1 cover the first side, and the target has
        // already moved on in that same frame.
        Assert.Equal(2, targets[9]);
        Assert.Equal(new Vector3(1, 1, 0), xs[19]);
        Assert.Equal(0, targets[19]); // the first point is the target in the frame of arrival
        // the very next frame leaves the last point for the first one
        Assert.True(xs[20].X < 1f && xs[20].Y < 1f);
        // A full 0.1 step on the diagonal shows that no part of a frame is lost at the turn.
        Assert.InRange(Vector3.Distance(xs[19], xs[20]), 0.099f, 0.101f);
    }

    [Fact]
    public void Down_opens_a_one_way_platform_after_its_countdown_release_resets_it_and_only_Up_closes_it()
    {
        var engine = new Engine();
        var e = new Entity("ledge");
        var effector = e.AddComponent<PlatformEffector2D>();
        var vp = e.AddComponent<VerticalPlatform>();
        // A zero countdown makes the first press open at once, and opening sets it back to 0.5. An
        // offset of 180 means open, 0 closed.
        vp.waitTime = 0f;
        engine.Spawn(e);
        engine.Tick();

        engine.Input.SetKey(Key.Down, true);
        engine.Tick();
        Assert.Equal(180f, effector.RotationalOffset); // a countdown of 0 opens at once
        Assert.Equal(0.5f, vp.waitTime);
        engine.Input.SetKey(Key.Down, false);
        engine.RunSeconds(1f);
        Assert.Equal(180f, effector.RotationalOffset); // letting go does not close it
        engine.Input.SetKey(Key.PadUp, true);
        engine.Tick();
        engine.Input.SetKey(Key.PadUp, false);
        Assert.Equal(0f, effector.RotationalOffset);

        // held 0.3 s, let go (back to 0.5), held again: opens only after a whole 0.5 s more
        engine.Input.SetKey(Key.PadDown, true);
        engine.RunSeconds(0.3f);
        engine.Input.SetKey(Key.PadDown, false);
        engine.Tick();
        Assert.Equal(0.5f, vp.waitTime);
        engine.Input.SetKey(Key.PadDown, true);
        // The first hold left 0.2 s. Without the reset this second hold would open the ledge after
        // 0.2 s; with it, 0.05 s remain after 0.45 s and the next 0.1 s finish it.
        engine.RunSeconds(0.45f);
        Assert.Equal(0f, effector.RotationalOffset);
        engine.RunSeconds(0.1f);
        Assert.Equal(180f, effector.RotationalOffset);
    }

    [Fact]
    public void The_player_stands_on_a_one_way_platform_until_Down_opens_it_then_drops_through()
    {
        var f = WithPlatforms();
        var ledge = f.Spawn(PlatformTemplates.OneWay + "grass", new Vector3(0, 2f, 0)); // top at 2.5
        // jump up through it from the ground below
        f.Player.Transform.Position = new Vector3(0, 0.05f, 0);
        f.RunSeconds(0.3f);
        f.Player.Jump();
        f.RunSeconds(1.5f);
        Assert.True(f.Player.Transform.Position.Y > 2.45f && f.Player.Transform.Position.Y < 2.6f, $"y {f.Player.Transform.Position.Y}");
        f.Engine.Input.SetKey(Key.Down, true);
        // 0.4 s is short of the 0.5 s countdown, and the 0.5 s that follow carry the hold past it.
        f.RunSeconds(0.4f);
        Assert.InRange(f.Player.Transform.Position.Y, 2.45f, 2.6f); // the countdown is still running
        f.RunSeconds(0.5f);
        f.Engine.Input.SetKey(Key.Down, false);
        f.RunSeconds(1f);
        Assert.InRange(f.Player.Transform.Position.Y, -0.05f, 0.1f);
        // Key release does not close the ledge and Up was never pressed, so it is still open.
        Assert.True(ledge.GetComponent<VerticalPlatform>()!.IsOpen);
    }

    [Fact]
    public void A_rider_on_a_loop_platform_keeps_its_place_on_it_without_sliding_or_jitter()
    {
        var f = WithPlatforms(ground: false);
        var platform = f.Spawn(PlatformTemplates.Loop + "sand", new Vector3(0, 2, 0));
        var mover = platform.GetComponent<MovingPlatform>()!;
        mover.points = Points(f.Engine, (6, 2), (0, 2));
        f.Player.Transform.Position = new Vector3(0.5f, 2.55f, 0);
        f.RunSeconds(0.5f);
        // Riding works by parenting: the player hangs under the platform's transform and is
        // carried along by it.
        Assert.Same(platform.Transform, f.Player.Transform.Parent);
        // The offset is taken after the landing, so the fall onto the platform does not count as
        // sliding.
        float offset = f.Player.Transform.Position.X - platform.Transform.Position.X;
        float lowest = float.MaxValue, highest = float.MinValue;
        // 300 frames are 5 s. The height range is gathered over all of them and judged once, since
        // a small bob could pass a frame-by-frame check.
        for (int i = 0; i < 300; i++)
        {
            f.Engine.Tick();
            Assert.InRange(f.Player.Transform.Position.X - platform.Transform.Position.X, offset - 0.02f, offset + 0.02f);
            lowest = MathF.Min(lowest, f.Player.Transform.Position.Y);
            highest = MathF.Max(highest, f.Player.Transform.Position.Y);
        }
        Assert.True(highest - lowest < 0.02f, $"the rider bobbed {highest - lowest}");
        Assert.True(mover.pointSelection is 0 or 1);
    }

    [Fact]
    public void Two_touches_make_a_crumbling_platform_go_in_about_half_the_time()
    {
        // Each call has its own fixture, so the runs share no state. The clock starts before the
        // first touch, and touches are 0.1 s apart, so that gap is part of the measured time.
        static float TimeToGo(int touches)
        {
            var f = WithPlatforms();
            var e = f.Spawn(PlatformTemplates.Crumble + "snow", new Vector3(20, 5, 0));
            var crumble = e.GetComponent<PlataformaAutoDestructible>()!;
            var own = e.GetComponent<BoxCollider2D>()!;
            f.Engine.Tick();
            float start = f.Engine.Time.TimeSinceStart;
            for (int i = 0; i < touches; i++)
            {
                // The contact is handed to the platform directly; the player is nowhere near x 20.
                crumble.CallOnCollisionEnter2D(PlayFixture.Contact(f.PlayerBody, own));
                f.RunSeconds(0.1f);
            }
            while (e.IsAlive) f.Engine.Tick();
            // Exactly one crumble effect may be left behind, also when the platform was touched
            // twice.
            Assert.Single(f.Engine.FindObjectsOfType<ParticleEmitter>(), p => p.Entity.Name.StartsWith(PlatformTemplates.CrumbleEffect, StringComparison.Ordinal));
            return f.Engine.Time.TimeSinceStart - start;
        }
        float once = TimeToGo(1), twice = TimeToGo(2);
        Assert.InRange(once, 1.0f, 1.06f);
        Assert.InRange(twice, 0.58f, 0.66f);
    }

    [Fact]
    public void A_falling_platform_shakes_sideways_only_then_drops_through_the_floor_and_is_removed()
    {
        var f = WithPlatforms();
        var e = f.Spawn(PlatformTemplates.Falling + "castle", new Vector3(30, 4, 0));
        var fall = e.GetComponent<PlataformaQueseCae>()!;
        f.Engine.Tick();
        fall.CallOnCollisionEnter2D(PlayFixture.Contact(f.PlayerBody, e.GetComponent<BoxCollider2D>()!));
        // By now the platform has begun to shake. The 50 frames below, about 0.83 s, must still
        // lie within the shake, and the 0.3 s after them must reach the drop.
        f.RunSeconds(0.35f);
        Assert.True(fall.IsShaking);
        var xs = new HashSet<float>();
        for (int i = 0; i < 50; i++)
        {
            f.Engine.Tick();
            xs.Add(e.Transform.Position.X);
            Assert.Equal(4f, e.Transform.Position.Y);
            Assert.InRange(e.Transform.Position.X, 30f - 5f / 60f, 30f + 5f / 60f);
        }
        // More than ten different positions show real shaking, since a platform at rest would also
        // pass the range check.
        Assert.True(xs.Count > 10);
        f.RunSeconds(0.3f);
        Assert.True(e.Transform.Position.Y < 4f);
        // The cap of 600 frames, 10 s, makes a platform that is never removed fail the test
        // instead of hanging it.
        for (int i = 0; i < 600 && e.IsAlive; i++) f.Engine.Tick();
        Assert.False(e.IsAlive); // passed through the ground strip and left below the level
    }

    [Fact]
    public void Fire_bars_from_one_template_keep_different_angles_and_one_out_of_view_does_not_turn()
    {
        var f = WithPlatforms();
        Camera(f.Engine, 0);
        var a = f.Spawn(PlatformTemplates.FireBar, new Vector3(-2, 0, 0)).FindChild(PlatformTemplates.FlameName)!;
        var b = f.Spawn(PlatformTemplates.FireBar, new Vector3(2, 0, 0)).FindChild(PlatformTemplates.FlameName)!;
        var far = f.Spawn(PlatformTemplates.FireBarLong, new Vector3(300, 0, 0)).FindChild(PlatformTemplates.FlameName)!;
        // a picture to judge the view by (the fixture loads no art)
        var flame = Sprite.FromTexture(Texture2D.Solid(8, 8, Color.White, "flame"));
        foreach (var bar in new[] { a, b, far }) bar.GetComponent<SpriteRenderer>()!.Sprite = flame;
        // The first flame carries the others as children, so turning it turns the whole bar, and
        // the child count is one less than the number of flames.
        Assert.Equal(PlatformTemplates.FireBarLongFlames - 1, far.Transform.ChildCount);
        f.RunSeconds(2.1f);
        // The far bar also reports that it is turning, yet its angle stays 0: being out of view
        // holds back the rotation, not the state.
        Assert.True(a.GetComponent<fireBar>()!.IsTurning && far.GetComponent<fireBar>()!.IsTurning);
        float za = a.Transform.EulerAngles.Z, zb = b.Transform.EulerAngles.Z;
        Assert.NotEqual(za, zb);
        Assert.Equal(0f, far.Transform.EulerAngles.Z);
        // a paused game does not stop a turning bar
        f.Engine.Time.TimeScale = 0f;
        f.Engine.RunFrames(10);
        // Ten frames at 2.3 degrees each give 23, even with the time scale at 0, so the turn goes
        // by frames and not by scaled time.
        Assert.Equal(23f, Delta(a.Transform.EulerAngles.Z, za), 2);
        Assert.Equal(0f, far.Transform.EulerAngles.Z);
        // brought into view, the far bar starts turning
        far.Parent!.Transform.Position = new Vector3(0, 3, 0);
        f.Engine.RunFrames(5);
        Assert.True(far.Transform.EulerAngles.Z > 0f);
    }

    [Fact]
    public void A_fire_bar_flame_is_deadly_to_a_powered_player()
    {
        var f = WithPlatforms();
        f.Player.canfire = true;
        // Lives are read before the bar exists, so the loss can be laid to the flame.
        int lives = f.StoredLives;
        // the bar lies along the ground through the player's feet
        f.Spawn(PlatformTemplates.FireBar, new Vector3(-1.5f, 0.3f, 0));
        f.RunSeconds(0.2f);
        Assert.Contains("PlayerDeath", f.Sounds);
        Assert.Equal(lives - 1, f.StoredLives);
    }

    /// <summary>
    /// Gives the forward turn between two angles as 0 up to 360, also across the wrap. From 342 to
    /// 5 the difference is -337; C# keeps the minus sign in the remainder, so adding 360 and taking
    /// it again gives 23.
    /// </summary>
    private static float Delta(float now, float before) => ((now - before) % 360f + 360f) % 360f;

    [Theory]
    [InlineData("MovingPlatform", false)]
    [InlineData("Untagged", true)]
    public void A_random_delay_holds_back_only_a_platform_tagged_MovingPlatform(string tag, bool movesAtOnce)
    {
        var engine = new Engine();
        // A fixed seed makes the delay the same on every run, so the two checks in time below
        // cannot fail by chance.
        engine.Random.Reseed(7);
        var path = new Entity("Path");
        var def = path.AddComponent<PathDefinition>();
        engine.Spawn(path);
        def.Points = Points(engine, (0, 0), (10, 0));
        var e = new Entity("p") { Tag = tag };
        e.AddComponent<FollowPath>().Path = def;
        e.GetComponent<FollowPath>()!.Speed = 5f;
        e.AddComponent<RandDelay>();
        engine.Spawn(e);
        engine.RunFrames(3);
        // After three frames only the untagged platform has moved. The 2.1 s that follow outlast
        // the delay this seed gives, so by then both have set off.
        Assert.Equal(movesAtOnce, e.Transform.Position.X > 0f);
        engine.RunSeconds(2.1f);
        Assert.True(e.Transform.Position.X > 0f);
    }
}
