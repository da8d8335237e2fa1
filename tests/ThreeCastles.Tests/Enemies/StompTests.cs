/*
 * Tests what happens when player and enemy meet: stomps that kill or wound, enemies that hurt
 * instead, the loss of the fire power, and how corpses move. Each test sets up an EnemyArena, runs
 * frames until a trace line or state appears, then compares state, score, lives or the trace. The
 * arena listens to a static trace event, so every test must dispose it, including one handed over
 * by DropOnto.
 */
using System.Numerics;
using ThreeCastles.Game;
using ThreeCastles.Game.Enemies;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Enemies;

public class StompTests
{
    /// <summary>An enemy of <paramref name="kind"/> held still at x = 3, and the player dropped onto it from <paramref name="height"/>.</summary>
    private static (EnemyArena a, Entity enemy) DropOnto(string kind, float height = 3f, int health = 1)
    {
        var a = new EnemyArena();
        var enemy = a.Enemy(kind, new Vector3(3, 0, 0), e =>
        {
            // This runs before the spawn, so a walker never leaves x = 3 and the player falling at
            // that x lands on it. Kinds without a patrol skip it.
            if (e.GetComponent<EnemyPatrol>() is { } p) p.moveSpeed = 0;
            e.GetComponent<EnemyHealthManager>()!.enemyHealth = health;
        });
        a.Frames(1);
        // PlayerAt also zeroes the velocity, so the fall starts from rest.
        a.PlayerAt(new Vector3(3, height, 0));
        return (a, enemy);
    }

    /// <summary>
    /// The search includes inactive entities because the stomper may be switched off at the time; a
    /// test that calls it directly switches it on first.
    /// </summary>
    private static HurtEnemy Stomper(EnemyArena a) => a.Play.Player.GetComponentInChildren<HurtEnemy>(includeInactive: true)!;

    [Theory]
    [InlineData(EntityNames.Enemy0, 100)]
    [InlineData(EntityNames.Enemy4, 100)]
    [InlineData(EntityNames.Enemy12, 500)]
    public void Landing_on_a_walker_kills_it_bounces_the_player_and_pays_once(string kind, int points)
    {
        var (a, enemy) = DropOnto(kind);
        using var _ = a;
        var parent = enemy.Transform.Parent!.Entity;
        var rb = a.Play.Player.GetComponent<Rigidbody2D>()!;
        Assert.True(a.RunUntil(() => a.Trace.Count > 0, 2), "no stomp");
        // RunUntil returns before another tick, so the speed is read before a further frame of
        // gravity can reduce the bounce.
        Assert.Equal(PlayerBounce, rb.Velocity.Y);
        // A further second gives a second payment or a late hurt time to show in the score, the
        // lives and the trace.
        a.Frames(60);

        Assert.False(parent.IsAlive);
        Assert.False(a.Play.Player.playerIsHirted);
        Assert.Equal(3, a.Play.StoredLives);
        Assert.Equal(points, a.Play.Score.Score);
        Assert.Equal(new[] { $"stomp {kind} bounce 9", $"kill {kind} stomp", $"points {points}" }, a.Trace);
    }

    private const float PlayerBounce = 9f;

    [Fact]
    public void A_rising_player_never_stomps()
    {
        using var a = new EnemyArena();
        var enemy = a.Enemy(EntityNames.Enemy0, new Vector3(3, 0, 0));
        a.Frames(1);
        var stomper = Stomper(a);
        stomper.Entity.SetActive(true);
        a.Frames(1);
        // The trigger is called by hand with the stomper active, which leaves the upward speed to
        // decide. Zero is the boundary case: it must not stomp either.
        foreach (var up in new[] { 0f, 4f })
        {
            a.Play.Player.upSpeed = up;
            stomper.CallOnTriggerEnter2D(enemy.GetComponent<Collider2D>()!);
        }
        a.Frames(2);
        Assert.True(enemy.IsAlive);
        Assert.Empty(a.Named(EnemyTemplates.CorpseOf(EntityNames.Enemy0)));
        Assert.Empty(a.Trace);
    }

    [Fact]
    public void Two_health_takes_two_stomps_each_leaving_a_corpse()
    {
        var (a, enemy) = DropOnto(EntityNames.Enemy12, health: 2);
        using var _ = a;
        var corpse = EnemyTemplates.CorpseOf(EntityNames.Enemy12);
        Assert.True(a.RunUntil(() => a.Trace.Count > 0, 2));
        a.Frames(1);
        Assert.True(enemy.IsAlive);
        // The first stomp takes health from 2 to 1 and leaves a corpse although the enemy lives
        // on.
        Assert.Equal(1, enemy.GetComponent<EnemyHealthManager>()!.enemyHealth);
        Assert.Single(a.Named(corpse));
        Assert.Equal(1, enemy.GetComponent<Animator>()!.GetInteger("health"));

        // the bounce carries the player up and back down onto the guard
        Assert.True(a.RunUntil(() => !enemy.IsAlive, 3), "no second stomp");
        Assert.Equal(2, a.Named(corpse).Count);
        // Only the stomp that brings health to 0 adds the kill and points lines.
        Assert.Equal(new[] { "stomp enemy12 bounce 9", "stomp enemy12 bounce 9", "kill enemy12 stomp", "points 500" }, a.Trace);
        Assert.Equal(3, a.Play.StoredLives);
    }

    [Theory]
    [InlineData(EntityNames.Enemy3)]
    [InlineData(EntityNames.Enemy5)]
    [InlineData(EntityNames.Enemy7)]
    public void Spikes_flames_and_spike_plants_cannot_be_stomped_and_hurt_the_player(string kind)
    {
        var (a, enemy) = DropOnto(kind, height: 2.5f);
        using var _ = a;
        Assert.True(a.RunUntil(() => a.Play.Player.playerIsHirted, 2), "the player was not hurt");
        Assert.True(enemy.IsAlive);
        // The whole trace is one hurt line, so no stomp was counted before the harm; the health
        // checked next is still DropOnto's default of 1.
        Assert.Equal(new[] { "hurt enemy" }, a.Trace);
        Assert.Equal(1, enemy.GetComponent<EnemyHealthManager>()!.enemyHealth);
    }

    [Fact]
    public void A_powered_player_walking_into_an_enemy_loses_only_the_power()
    {
        // The power is stored while the fixture is being set up, and the check two frames later
        // confirms that the player picked it up.
        using var a = new EnemyArena(before: e => e.Settings.SetInt(StoredKeys.CanFire, 1));
        a.Frames(2);
        Assert.True(a.Play.Player.canfire);
        // The player stands at x = 0 and this walker sets off to the left, so the two meet without
        // any input.
        a.Enemy(EntityNames.Enemy0, new Vector3(2, 0, 0));
        Assert.True(a.RunUntil(() => a.Play.Player.losingBall, 2));
        Assert.Equal(3, a.Play.StoredLives);
        // The default of -1 tells a stored 0 apart from a missing key.
        Assert.Equal(0, a.Engine.Settings.GetInt(StoredKeys.CanFire, -1));
        Assert.Equal("hurt enemy", a.Trace[0]);
    }

    [Theory]
    // made by: a stomp with the player facing right / left, a fireball flying left / right
    [InlineData(true, false, false, -2f, 0f, BodyType.Kinematic, 0f)]
    [InlineData(true, false, true, 2f, 0f, BodyType.Kinematic, 0f)]
    [InlineData(false, true, true, -2f, 2f, BodyType.Dynamic, 1f)]
    [InlineData(false, true, false, 2f, 2f, BodyType.Dynamic, -1f)]
    public void A_stomped_corpse_slides_and_a_burnt_one_arcs_away_spinning(bool fromPlayer, bool fromBall, bool fromRight,
        float vx, float vy, BodyType body, float spin)
    {
        using var a = new EnemyArena();
        var corpse = a.Engine.Instantiate(a.Engine.Resources.Load<Template>(EnemyTemplates.CorpseOf(EntityNames.Enemy0))!, new Vector3(2, 3, 0));
        var death = corpse.GetComponent<EnemyDeath>()!;
        // The flags must be set before the first frame, which turns them into body type and
        // velocity. The same side flag gives opposite directions: with hutedFromRight true a
        // stomped corpse moves at +2 and a burnt one at -2.
        death.fromPlayer = fromPlayer;
        death.fromBall = fromBall;
        death.hutedFromRight = fromRight;
        a.Frames(1);
        var rb = corpse.GetComponent<Rigidbody2D>()!;
        Assert.Equal(body, rb.BodyType);
        Assert.Equal(vx, rb.Velocity.X, 3);
        // The lower margin leaves room for gravity already acting on the burnt corpse in that
        // first frame, so its 2 may have dropped to 1.5.
        Assert.InRange(rb.Velocity.Y, vy - 0.5f, vy + 0.01f);
        float z = corpse.Transform.EulerAngles.Z;
        a.Frames(10);
        // The angle is measured from its value after the first frame, so a spin of -1 must give z
        // - 10 here and z - 15 after the paused frames.
        Assert.Equal(z + 10 * spin, corpse.Transform.EulerAngles.Z, 3);
        // the spin is per drawn frame: it goes on while the game is paused
        a.Engine.Time.TimeScale = 0;
        a.Frames(5);
        Assert.Equal(z + 15 * spin, corpse.Transform.EulerAngles.Z, 3);
        a.Engine.Time.TimeScale = 1;
        Assert.True(a.RunUntil(() => !corpse.IsAlive, EnemyTemplates.CorpseLifetime + 0.5f), "the corpse stayed");
    }

    [Fact]
    public void The_flame_corpse_sinks()
    {
        using var a = new EnemyArena();
        var corpse = a.Engine.Instantiate(a.Engine.Resources.Load<Template>(EnemyTemplates.CorpseOf(EntityNames.Enemy5))!, new Vector3(2, 3, 0));
        a.Frames(30);
        // A speed of exactly -2 after 30 frames shows a steady sinking that gravity does not speed
        // up. Half a second at 2 units per second takes the corpse from y = 3 to about 2, hence
        // the 2.2 limit.
        Assert.Equal(new Vector2(0, -2), corpse.GetComponent<Rigidbody2D>()!.Velocity);
        Assert.True(corpse.Transform.Position.Y < 2.2f);
    }
}
