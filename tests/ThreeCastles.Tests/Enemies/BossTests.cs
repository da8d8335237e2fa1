/*
 * Drives the boss fights in an EnemyArena: the castle boss on its path, the victory its fallen
 * body plays, and the boss that splits. Arena builds the castle boss and switches on the player's
 * stomp sensor; StompWhile then calls that sensor directly, so no real landing is needed. Time
 * passes only when a test runs frames or seconds. The tests then read the arena's trace, sounds,
 * commands and score to see what happened and in which order.
 */
using System.Numerics;
using ThreeCastles.Game;
using ThreeCastles.Game.Enemies;
using ThreeCastles.Game.Level;
using ThreeCastles.Game.Player;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Enemies;

public class BossTests
{
    /// <summary>The castle boss at x = 3 on a path of two points 4 apart, the level's container in place.</summary>
    private static (EnemyArena a, Entity boss) Arena(int health = BossTemplates.BossHealth, Action<Engine>? before = null)
    {
        var a = new EnemyArena(before: before);
        a.Play.Game.InstantiateContainer = a.Engine.Spawn(new Entity("InstantiateContainer")).Transform;
        var path = new Entity("Path");
        var points = new Transform[2];
        for (int i = 0; i < 2; i++)
        {
            var p = new Entity("Point " + i);
            // Puts the points at x = 3 and x = 7.
            p.Transform.LocalPosition = new Vector3(3 + 4 * i, 0, 0);
            p.Transform.SetParent(path.Transform, false);
            points[i] = p.Transform;
        }
        var def = path.AddComponent<PathDefinition>();
        def.Points = points;
        a.Engine.Spawn(path);
        var boss = a.Enemy(BossTemplates.Boss, new Vector3(3, 0, 0), e =>
        {
            e.GetComponent<FollowPath>()!.Path = def;
            e.GetComponent<EnemyHealthManager>()!.enemyHealth = health;
        });
        // 13 units left of the boss, so the two do not touch unless a test brings them together.
        a.PlayerAt(new Vector3(-10, 0, 0));
        // the stomp sensor starts (it is on only in the air, and these tests call it directly)
        a.Play.Player.GetComponentInChildren<HurtEnemy>(includeInactive: true)!.Entity.SetActive(true);
        a.Frames(1);
        return (a, boss);
    }

    private static HurtEnemy Stomper(EnemyArena a) => a.Play.Player.GetComponentInChildren<HurtEnemy>(includeInactive: true)!;

    /// <summary>The stomp sensor meeting the boss while the player falls with the given velocity and facing.</summary>
    private static void StompWhile(EnemyArena a, Entity boss, Vector2 velocity, float facing)
    {
        var p = a.Play.Player;
        p.Transform.LocalScale = new Vector3(facing, 1, 1);
        p.GetComponent<Rigidbody2D>()!.Velocity = velocity;
        // No frame runs between here and the trigger call, so upSpeed is set by hand to agree with
        // Velocity.
        p.upSpeed = velocity.Y;
        Stomper(a).CallOnTriggerEnter2D(boss.GetComponent<Collider2D>()!);
    }

    [Fact]
    public void A_boss_stomp_always_throws_the_player_to_8_15_and_damages_through_the_flash()
    {
        var (a, boss) = Arena();
        // Deconstructing the tuple disposes nothing; this declaration disposes the arena when the
        // test ends.
        using var _ = a;
        var hp = boss.GetComponent<EnemyHealthManager>()!;
        var follow = boss.GetComponent<FollowPath>()!;
        var rb = a.Play.Player.GetComponent<Rigidbody2D>()!;

        // The player moves and faces left, yet is thrown to the right. The second stomp, moving
        // and facing right, gives the same velocity, so the throw depends on neither.
        StompWhile(a, boss, new Vector2(-3, -6), -1);
        Assert.Equal(new Vector2(8, 15), rb.Velocity);
        Assert.Equal(4, hp.enemyHealth);
        a.Frames(1);
        Assert.True(hp.bossHurting);
        Assert.False(follow.Enabled);
        Assert.Equal(new Color(1, 0, 0, 0.5f), boss.GetComponent<SpriteRenderer>()!.Color);
        Assert.True(boss.GetComponent<Animator>()!.GetBool("isDeath"));

        // a second landing while it still flashes: the same throw, damage again, the shared hurt sound
        a.Frames(20);
        StompWhile(a, boss, new Vector2(4, -1), 1);
        Assert.Equal(new Vector2(8, 15), rb.Velocity);
        Assert.Equal(3, hp.enemyHealth);
        Assert.Contains("bossHuted", a.Play.Sounds);
        // a rising player does nothing
        StompWhile(a, boss, new Vector2(0, 2), 1);
        Assert.Equal(3, hp.enemyHealth);
        // Only two entries: the stomp with upward speed left no trace, and each real one took 1
        // health.
        Assert.Equal(new[] { "boss hurt 4", "boss hurt 3" }, a.Trace);
    }

    [Fact]
    public void Overlapping_flashes_end_white_moving_and_no_longer_hurting()
    {
        var (a, boss) = Arena();
        using var _ = a;
        var hp = boss.GetComponent<EnemyHealthManager>()!;
        var sr = boss.GetComponent<SpriteRenderer>()!;
        var x0 = boss.Transform.Position.X;
        // Called directly, so the flash runs without a stomp and health stays full. The flashes
        // start at 0 and 0.5 s: at 1 s the colour is white again while bossHurting still holds,
        // and by 2 s both are over.
        hp.bossHurted();
        a.Engine.RunSeconds(0.5f);
        Assert.Equal(x0, boss.Transform.Position.X); // still while red
        hp.bossHurted();
        a.Engine.RunSeconds(0.5f);
        // the first flash is over: white and moving, though the second still counts as hurting
        Assert.Equal(Color.White, sr.Color);
        Assert.True(hp.bossHurting);
        a.Engine.RunSeconds(1f);
        Assert.Equal(Color.White, sr.Color);
        Assert.False(hp.bossHurting);
        Assert.False(boss.GetComponent<Animator>()!.GetBool("isDeath"));
        Assert.True(boss.GetComponent<FollowPath>()!.Enabled);
        var x = boss.Transform.Position.X;
        a.Frames(10);
        Assert.NotEqual(x, boss.Transform.Position.X);
        Assert.Equal(BossTemplates.BossHealth, hp.enemyHealth);
    }

    [Fact]
    public void A_fireball_makes_the_boss_flash_but_never_takes_its_health()
    {
        var (a, boss) = Arena(before: e => BoxTemplates.Register(e));
        using var _ = a;
        var cam = new Entity("Main Camera");
        cam.AddComponent<Camera>().OrthographicSize = 6;
        cam.Transform.Position = new Vector3(0, 2, -10);
        a.Engine.Spawn(cam);
        var hp = boss.GetComponent<EnemyHealthManager>()!;
        // Keeps the boss standing at x = 3, in line with the player placed at x = -2.
        boss.GetComponent<FollowPath>()!.Enabled = false;
        a.PlayerAt(new Vector3(-2, 0, 0));
        var p = a.Play.Player;
        p.canfire = true;
        p.Move(1);
        a.Frames(3);
        p.Move(0);
        a.Frames(20);
        p.FireBall();
        // Returns as soon as the flash begins, waiting 3 s at most. Health is read at that moment,
        // when a hit would already have counted.
        Assert.True(a.RunUntil(() => hp.bossHurting, 3), "the ball never reached the boss");
        Assert.Equal(BossTemplates.BossHealth, hp.enemyHealth);
        a.Engine.RunSeconds(1.3f);
        Assert.False(hp.bossHurting);
        Assert.True(boss.IsAlive);
    }

    [Fact]
    public void A_beaten_boss_pays_without_text_hides_at_once_goes_after_1_5_s_and_leaves_one_fallen_body()
    {
        // With 1 health the first stomp is fatal.
        var (a, boss) = Arena(health: 1);
        using var _ = a;
        StompWhile(a, boss, new Vector2(0, -5), 1);
        a.Frames(1);
        Assert.Equal(BossTemplates.BossPoints, a.Play.Score.Score);
        Assert.Empty(a.Named(LevelObjectTemplates.FloatingText));
        Assert.False(boss.GetComponent<SpriteRenderer>()!.Enabled);
        // The boss stays alive as an entity for a while yet, so its colliders must be off or the
        // hidden body could still be touched.
        Assert.All(boss.GetComponentsInChildren<Collider2D>(), c => Assert.False(c.Enabled));
        // One frame and 1.4 s stay short of the 1.5 s delay; the 0.2 s below goes past it.
        a.Engine.RunSeconds(1.4f);
        Assert.True(boss.IsAlive);
        a.Engine.RunSeconds(0.2f);
        Assert.False(boss.IsAlive);
        var fallen = Assert.Single(a.Named(BossTemplates.Death));
        // The fallen body hangs under the level's container and not under the boss, so removing
        // the boss does not take it along.
        Assert.Equal(a.Play.Game.InstantiateContainer, fallen.Transform.Parent);
        Assert.Equal(new[] { "boss hurt 0", $"points {BossTemplates.BossPoints}", "boss dead" }, a.Trace);
    }

    /// <summary>
    /// Each win sets the key of the world after it. Worlds 1 and 2 lead on to the next world's
    /// screen, while world 3 returns to the main menu.
    /// </summary>
    [Theory]
    [InlineData(1, "world2Tag", "GoToTTC")]
    [InlineData(2, "world3Tag", "GoToTTC")]
    [InlineData(3, "world4Tag", "ReLoadMainMenu")]
    public void The_victory_opens_the_next_world_at_once_and_moves_on_after_16_5_s(int world, string key, string command)
    {
        var (a, _) = Arena();
        using var __ = a;
        a.Play.UI.worldSelected = world;
        a.Play.UI.levelSelected = 11;
        // Two markers, at x = -2 and x = 6, account for the two star objects counted further down.
        foreach (var x in new[] { -2f, 6f }) a.Engine.Instantiate(a.Engine.Resources.Load<Template>(BossTemplates.Marker)!, new Vector3(x, 4, 0));
        // Placing the fallen body is enough to start the victory, so no fight is played first.
        var fallen = a.Engine.Instantiate(a.Engine.Resources.Load<Template>(BossTemplates.Death)!, new Vector3(3, 0, 0), 0, a.Play.Game.InstantiateContainer);
        var sr = fallen.GetComponent<SpriteRenderer>()!;
        a.Frames(1);
        // Checked after a single frame: the unlock is stored at the start and does not wait for
        // the end of the sequence.
        Assert.Equal(1, a.Engine.Settings.GetInt(key, 0));
        Assert.Contains("FadeOutAllBg", a.Play.Sounds);
        Assert.Equal(BossTemplates.SpriteOf(world, "dead"), sr.Sprite!.Name);

        a.Engine.RunSeconds(1.5f);
        Assert.Equal(1f, sr.Color.A);
        a.Frames(10);
        // The body fades by 0.006 a frame after 1.5 s at full opacity, so ten frames give 0.94.
        // The range of 9 to 11 frames allows for one either way.
        Assert.InRange(sr.Color.A, 1 - 0.006f * 11, 1 - 0.006f * 9);
        a.Engine.RunSeconds(1f);
        Assert.Contains("WinBoss", a.Play.Sounds);
        Assert.Empty(a.Named(BossTemplates.Stars));
        a.Engine.RunSeconds(1.1f);
        Assert.Equal(2, a.Named(BossTemplates.Stars).Count);

        Assert.Empty(a.Play.Commands);
        // The waits add up to 16.6 s and 11 frames, just past the 16.5 s at which the game moves
        // on. The command list was still empty before this last wait.
        a.Engine.RunSeconds(13f);
        Assert.Single(a.Play.Stops);
        Assert.Equal(new[] { command }, a.Play.Commands);
        Assert.Equal(world + 1, a.Play.UI.worldSelected);
        // the next world's touch-to-continue screen counts levels inside the world again
        Assert.Equal(command == "GoToTTC" ? 1 : 12, a.Play.UI.levelSelected);
    }

    [Fact]
    public void The_next_world_stays_open_when_the_player_quits_during_the_victory()
    {
        var (a, _) = Arena();
        using var __ = a;
        var fallen = a.Engine.Instantiate(a.Engine.Resources.Load<Template>(BossTemplates.Death)!, new Vector3(3, 0, 0));
        a.Frames(1);
        // Destroying the body one frame in cuts the victory short. Even after 17 s no command is
        // sent, but the key written in that first frame stays.
        a.Engine.Destroy(fallen);
        a.Engine.RunSeconds(17f);
        Assert.Equal(1, a.Engine.Settings.GetInt("world2Tag", 0));
        Assert.Empty(a.Play.Commands);
    }

    [Fact]
    public void A_scale_4_splitting_boss_with_min_size_1_dies_seven_times_each_copy_starting_at_health_10()
    {
        using var a = new EnemyArena();
        a.PlayerAt(new Vector3(-30, 0, 0));
        // Build makes the boss without putting it in the engine, so its scale, health and limits
        // are all set before Spawn lets it run.
        var first = a.Engine.Resources.Load<Template>(BossTemplates.SplitBoss)!.Build(a.Engine);
        first.Transform.LocalPosition = new Vector3(0, 0, 0);
        first.Transform.LocalScale = new Vector3(4, 4, 1);
        var hp0 = first.GetComponent<BossHealthManager>()!;
        hp0.minSize = 1;
        hp0.pointsOnDeath = 10;
        hp0.enemyHealth = 3;
        a.Engine.Spawn(first);

        var seen = new HashSet<BossHealthManager>();
        var startHealth = new List<int>();
        var scales = new List<float>();
        for (int frame = 0; frame < 600; frame++)
        {
            a.Frames(1);
            var alive = a.Engine.FindObjectsOfType<BossHealthManager>();
            // Each piece found takes 20 damage in each frame, more than the 10 health a copy
            // starts with.
            foreach (var piece in alive)
            {
                // seen.Add is true only the first time a piece turns up, so each copy is recorded
                // once, before its first hit. The first boss is left out because its health of 3
                // was set by hand.
                if (piece.Entity.IsAlive && seen.Add(piece) && piece != hp0)
                {
                    startHealth.Add(piece.enemyHealth);
                    scales.Add(piece.Transform.LocalScale.Y);
                    // The limits given to the first boss are repeated on each copy, so all sizes
                    // stop at 1 and each death pays 10.
                    piece.minSize = 1;
                    piece.pointsOnDeath = 10;
                }
                // the oldest piece standing takes a hit big enough to finish it
                piece.giveDamage(20);
            }
            if (alive.Count == 0) break;
        }
        // Scale 4 splits into two of 2, and those into four of 1, which split no further: 6 copies
        // and 7 deaths with the first boss, so 7 times 10 points.
        Assert.Equal(6, startHealth.Count);
        Assert.All(startHealth, h => Assert.Equal(10, h));
        // Sorted from large to small, so the order in which the pieces were found does not matter.
        Assert.Equal(new[] { 2f, 2f, 1f, 1f, 1f, 1f }, scales.Order().Reverse());
        Assert.Equal(70, a.Play.Score.Score);
        var splits = a.Trace.Where(l => l.StartsWith("split ")).ToList();
        Assert.Equal(7, splits.Count);
        // Each death writes a split line, and the last one reports 0.
        Assert.Equal("split 0", splits[^1]);
        Assert.Equal(7, a.Trace.Count(l => l == "points 10"));
    }

    [Fact]
    public void Landing_on_the_splitting_boss_takes_half_its_health_and_bounces_the_player()
    {
        using var a = new EnemyArena();
        var piece = a.Engine.Instantiate(a.Engine.Resources.Load<Template>(BossTemplates.SplitBoss)!, new Vector3(3, 0, 0));
        // Stands still so that the player, dropped from y = 4 at the same x, lands on it through
        // real physics.
        piece.GetComponent<BossPatrol>()!.moveSpeed = 0;
        a.Frames(1);
        a.PlayerAt(new Vector3(3, 4, 0));
        var hp = piece.GetComponent<BossHealthManager>()!;
        Assert.True(a.RunUntil(() => hp.enemyHealth < BossTemplates.SplitHealth, 2), "no stomp");
        // The first landing takes 5, half of the starting health, so the second one takes the
        // rest.
        Assert.Equal(BossTemplates.SplitHealth - 5, hp.enemyHealth);
        Assert.Equal(9f, a.Play.Player.GetComponent<Rigidbody2D>()!.Velocity.Y);
        // it comes down on the boss again: the second stomp splits it
        Assert.True(a.RunUntil(() => !piece.IsAlive, 3));
        Assert.False(a.Play.Player.playerIsHirted);
        // The old piece is gone and its two copies remain.
        Assert.Equal(2, a.Engine.FindObjectsOfType<BossHealthManager>().Count);
    }
}
