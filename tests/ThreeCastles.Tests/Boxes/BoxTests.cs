/*
 * Checks how boxes, bricks, the risen power-up and the player's head and foot sensors react to
 * hits. Each test but the last builds a fresh BoxRig, then either lets the player jump so that
 * physics delivers the hit, or calls the hit method or trigger hook itself to pick the exact
 * moment. It then steps frames and reads the objects, the score and coin managers and the rig's
 * list of sounds. The last test only builds a map, without running a scene.
 */
using System.Numerics;
using ThreeCastles.Game.Level;
using ThreeCastles.Game.Player;
using ThreeCastles.Platform;
using ThreeCastles.Tests.Levels;

namespace ThreeCastles.Tests.Boxes;

/// <summary>Boxes, bricks and the head and foot sensors, on the fixture map and with its real templates.</summary>
public class BoxTests
{
    [Fact]
    public void A_jump_into_a_coin_box_counts_one_coin_and_leaves_it_spent()
    {
        // The hit comes from a real jump, so this covers the way from the head sensor to the box,
        // and not just the box's own reaction.
        var r = new BoxRig();
        var box = r.Box(power: false);
        r.StandUnder(box.Transform.Position.X);
        r.Player.Jump();
        r.Run(1.5f);
        Assert.True(box.IsSpent);
        Assert.Equal(1, Game.Level.CoinsManager.instance.Coins);
        Assert.Equal(200, Game.Level.ScoreManager.instance.Score);
        Assert.Equal("qbox_used", box.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        // The order matters: the coin's sound comes before the head's knock. Jump sounds are left
        // out, as the jump itself is not under test.
        Assert.Equal(new[] { "Play2 CoinsPickUp", "Play headCollider" }, r.Sounds.Where(s => !s.Contains("Jump")));
    }

    [Fact]
    public void Two_quick_hits_on_a_coin_box_sound_twice_and_a_spent_box_ignores_hits()
    {
        // A box is not spent at once: a second hit two frames after the first still sounds, yet
        // the coin is counted once. After a second the box is spent and a further hit adds neither
        // sound nor coin.
        var r = new BoxRig();
        var box = r.Box(power: false);
        box.hitedByPlayer();
        r.Frames(2);
        box.hitedByPlayer();
        Assert.Equal(2, r.Sounds.Count(s => s == "Play2 CoinsPickUp"));
        r.Run(1f);
        Assert.True(box.IsSpent);
        box.hitedByPlayer();
        Assert.Equal(2, r.Sounds.Count(s => s == "Play2 CoinsPickUp"));
        Assert.Equal(1, Game.Level.CoinsManager.instance.Coins);
    }

    [Fact]
    public void A_box_whose_pivot_is_not_above_the_head_is_not_knocked()
    {
        // rising past a box's side: the sensor overlaps it once the head is past its centre
        var r = new BoxRig();
        var box = r.Box(power: true);
        var boxCollider = box.GetComponent<Collider2D>()!;
        // The height of the head sensor over the box's pivot: just past it, then well past it.
        foreach (float dy in new[] { 0.02f, 0.3f })
        {
            // Subtracting the sensor's local height puts the head itself, not the player's feet,
            // at dy over the pivot. With dy 0.02 the head is 0.02 above it. The 0.9 sideways keeps
            // the player beside the box.
            r.Player.Transform.Position = box.Transform.Position + new Vector3(0.9f, dy - r.Head.Transform.LocalPosition.Y, 0);
            r.Head.CallOnTriggerEnter2D(boxCollider);
            Assert.True(box.Transform.Position.Y < r.Head.Transform.Position.Y);
            Assert.Empty(r.Sounds);
        }
        // A knock could show its effect later, so a second passes before the box is checked again.
        r.Run(1f);
        Assert.False(box.IsSpent);
        Assert.Empty(r.Sounds);
    }

    [Fact]
    public void The_power_up_cannot_be_taken_before_it_has_risen_out_and_taking_it_powers_the_player()
    {
        var r = new BoxRig();
        var box = r.Box(power: true);
        var item = box.shotBall!;
        var pick = item.GetComponent<FindshootBall>()!;
        box.hitedByPlayer();
        // Ten frames are about 0.17 s, too short for the item to finish rising, so the touch must
        // do nothing.
        r.Frames(10);
        pick.CallOnTriggerEnter2D(r.Player.edgeCol!);
        r.Frames(1);
        Assert.True(item.IsAlive);
        Assert.False(r.Player.canfire);

        r.Run(1.5f);
        Assert.True(pick.canTake);
        Assert.True(item.GetComponent<CircleCollider2D>()!.IsTrigger);
        // At rest the item's centre is half a unit above the box's pivot.
        Assert.Equal(box.Transform.Position.Y + 0.5f, item.Transform.Position.Y, 3);
        // Two touches with no frame between them: the score of 1000 and the single sound below
        // prove that the second one is ignored.
        pick.CallOnTriggerEnter2D(r.Player.edgeCol!);
        pick.CallOnTriggerEnter2D(r.Player.edgeCol!);
        r.Frames(2);
        Assert.False(item.IsAlive);
        Assert.True(r.Player.canfire);
        Assert.True(r.Player.gettingBall);
        Assert.Equal(1, r.Engine.Settings.GetInt("canFire", 0));
        Assert.Equal(1000, Game.Level.ScoreManager.instance.Score);
        Assert.Equal(1, r.Sounds.Count(s => s == "Play QboxesTakeBallsound"));
    }

    [Fact]
    public void A_brick_hit_from_below_bursts_into_spinning_pieces_and_goes_five_seconds_later()
    {
        var r = new BoxRig();
        // Taken before the extra bricks are made below, so the final check covers the map's own
        // bricks only.
        var bricks = r.Engine.FindObjectsOfType<SmashingBricks>();
        var ups = new HashSet<int>();
        foreach (var brick in bricks)
        {
            r.StandUnder(brick.Transform.Position.X);
            r.Player.Jump();
            r.Run(0.5f);
            Assert.False(brick.GetComponent<SpriteRenderer>()!.Enabled);
            Assert.True(brick.Spinning);
            // The burst brick leaves the ground layer, though its entity lives on for some
            // seconds.
            Assert.Equal(Layers.Ignore, brick.Entity.Layer);
        }
        // the impulses: a fresh brick, read in the frame it bursts
        for (int i = 0; i < 12; i++)
        {
            // Made high up at y 8 and hit through its flag, with no player involved. The brick
            // acts on the flag in the next frame, so one frame is run before the flag is set and
            // one after.
            var b = r.Engine.Instantiate(r.Engine.Resources.Load<Template>(BoxTemplates.Brick)!, new Vector3(30, 8, 0)).GetComponent<SmashingBricks>()!;
            r.Frames(1);
            b.hitedByPlayer = true;
            r.Frames(1);
            foreach (var piece in b.Transform.Children)
            {
                var rb = piece.Entity.GetComponent<Rigidbody2D>()!;
                Assert.False(rb.IsKinematic);
                // Rounding takes up small changes of speed within the frame: 6.8 counts as 7.
                ups.Add((int)MathF.Round(rb.Velocity.Y));
            }
            var before = b.Transform.Children[0].LocalEulerAngles.Z;
            r.Frames(1);
            // A piece turns by rotatSpeed times 30 degrees in one frame.
            Assert.Equal(before + b.rotatSpeed * 30f, b.Transform.Children[0].LocalEulerAngles.Z, 3);
        }
        // The set must match exactly: any other rounded speed fails, and so does a run in which
        // only one of the two turns up. Twelve bricks give both the chance to appear.
        Assert.Equal(new HashSet<int> { 6, 7 }, ups);
        r.Run(5.1f);
        Assert.All(bricks, b => Assert.False(b.Entity.IsAlive));
    }

    [Fact]
    public void A_brick_without_pieces_still_hides_and_goes_but_nothing_spins()
    {
        var r = new BoxRig();
        var e = new Entity("Brick") { Layer = Layers.Ground };
        e.AddComponent(new BoxCollider2D { Size = Vector2.One });
        var sr = e.AddComponent<SpriteRenderer>();
        var brick = e.AddComponent<SmashingBricks>();
        // A child that does not count as a piece: its angle must stay 0 although rotatSpeed is 1.
        var other = new Entity("Bolt");
        other.Transform.SetParent(e.Transform, false);
        r.Engine.Spawn(e);
        r.Frames(1);
        brick.hitedByPlayer = true;
        brick.rotatSpeed = 1;
        // 4.9 s and then 0.2 s more close in on the five-second life: alive at 4.9, gone by 5.1.
        r.Run(4.9f);
        Assert.True(e.IsAlive);
        Assert.False(sr.Enabled);
        Assert.False(brick.Spinning);
        Assert.Equal(0f, other.Transform.LocalEulerAngles.Z);
        r.Run(0.2f);
        Assert.False(e.IsAlive);
    }

    [Fact]
    public void The_foot_flag_follows_the_last_ground_event()
    {
        var r = new BoxRig();
        var feet = r.Player.groundCheck!.GetComponent<groundCheck2>()!;
        r.Run(0.2f);
        Assert.True(feet.IsGrounded2);
        // Spawns a one-unit ground box at x 100 and returns its collider, to be handed to the foot
        // sensor's hooks by hand.
        Collider2D Ground(float y)
        {
            var g = new Entity("G") { Layer = Layers.Ground };
            g.Transform.Position = new Vector3(100, y, 0);
            var c = g.AddComponent(new BoxCollider2D { Size = Vector2.One });
            r.Engine.Spawn(g);
            return c;
        }
        var a = Ground(0);
        var b = Ground(1);
        var above = Ground(5);
        // Ground at y 5 is above the feet and must not set the flag. The other two set it, but
        // leaving the first clears it even though the second was entered and not left: the sensor
        // keeps a flag, not a count of contacts. The next stay event on the second box sets it
        // again.
        feet.IsGrounded2 = false;
        feet.CallOnTriggerEnter2D(above);
        Assert.False(feet.IsGrounded2);
        feet.CallOnTriggerEnter2D(a);
        feet.CallOnTriggerEnter2D(b);
        feet.CallOnTriggerExit2D(a);
        Assert.False(feet.IsGrounded2);
        feet.CallOnTriggerStay2D(b);
        Assert.True(feet.IsGrounded2);
    }

    [Fact]
    public void The_showcase_map_of_the_screenshots_builds_with_the_shipped_tiles()
    {
        var dir = Directory.CreateTempSubdirectory("boxes-showcase");
        try
        {
            var content = DataFolders.FindContent();
            // The shipped tileset and the map are brought together in one temporary folder, which
            // the finally block deletes even when an assertion fails.
            foreach (var f in new[] { "tiles.tsx", "tiles.png" }) File.Copy(Path.Combine(content, "levels", f), Path.Combine(dir.FullName, f));
            var here = Path.GetDirectoryName(LevelFixtures.PathOf("boxes.tmx"))!;
            var map = Path.Combine(dir.FullName, "showcase-boxes.tmx");
            File.Copy(Path.Combine(here, "..", "..", "Boxes", "Fixtures", "showcase-boxes.tmx"), map);
            var engine = new Engine();
            // Templates are registered before the map is loaded, in the same order as for a played
            // scene.
            Game.Player.PlayerTemplates.Register(engine);
            LevelObjectTemplates.Register(engine);
            var level = TiledLevelBuilder.Load(map, engine, LevelMapOptions.Create());
            var root = engine.Instantiate(level.Template);
            Assert.Equal(2, root.GetComponentsInChildren<QuestionBox>().Count);
            Assert.Equal(3, root.GetComponentsInChildren<SmashingBricks>().Count);
        }
        finally { dir.Delete(true); }
    }
}
