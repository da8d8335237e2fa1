/*
 * Throws one fireball to the left at a hand-made enemy and checks what is left of both.
 * ThrowLeftFrom builds the scene, turns the player, lets the test place its target and throws. The
 * test then runs until the ball is gone and reads the enemy's health, the corpse and the score.
 * Whether the target is in the camera's view decides between a kill and no effect, so the x
 * positions matter.
 */
using System.Numerics;
using ThreeCastles.Game.Enemies;
using ThreeCastles.Game.Level;
using ThreeCastles.Game.Player;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Boxes;

/// <summary>What a fireball does to what it meets: enemies in and out of view, and the boss.</summary>
public class FireballHitTests
{
    /// <summary>A standing enemy of <paramref name="name"/> with a picture, a body and its health, tagged "Enemy".</summary>
    internal static EnemyHealthManager Enemy(Engine engine, string name, Vector2 at, int health)
    {
        // The entity is filled in completely before Spawn, because that is when its components
        // wake. The body is kinematic, so gravity does not move it. The collider is 0.9 high and
        // offset by 0.45, so it reaches from the entity's position, at its feet, up to 0.9 above.
        var e = new Entity(name) { Tag = Game.Tags.Enemy };
        e.Transform.Position = new Vector3(at, 0);
        var rb = e.AddComponent<Rigidbody2D>();
        rb.BodyType = BodyType.Kinematic;
        e.AddComponent(new BoxCollider2D { Size = new Vector2(0.9f, 0.9f), Offset = new Vector2(0, 0.45f) });
        e.AddComponent<SpriteRenderer>().Sprite = engine.Resources.Load<Sprite>("qbox_0");
        e.AddComponent<AudioSource>();
        var h = e.AddComponent<EnemyHealthManager>();
        h.enemyHealth = health;
        h.pointsOnDeath = 100;
        engine.Spawn(e);
        return h;
    }

    /// <summary>A stand-in corpse template for a kind, until the enemies' own are registered.</summary>
    internal static void Corpse(Engine engine, string name)
    {
        // A template already registered under this name is kept, and the name is not added twice.
        if (engine.Resources.Load<Template>(name) != null) return;
        engine.Resources.Add(name, new Template(name, _ =>
        {
            var e = new Entity(name);
            e.AddComponent<Rigidbody2D>().BodyType = BodyType.Kinematic;
            e.AddComponent<EnemyDeath>();
            return e;
        }));
    }

    /// <summary>
    /// Returns the rig and the ball in flight. Two frames of walking left turn the player, and the
    /// stop and the 0.3 s after it make this a standing throw. The callback runs just before the
    /// throw, so the target appears only then. Single throws if there is no ball or more than one
    /// after 0.12 s.
    /// </summary>
    private static (BoxRig r, newBall2 ball) ThrowLeftFrom(float x, Action<BoxRig> before)
    {
        var r = new BoxRig();
        r.Player.canfire = true;
        r.Player.Transform.Position = new Vector3(x, 2.02f, 0);
        r.Player.Move(-1);
        r.Frames(2);
        r.Player.Move(0);
        r.Run(0.3f);
        before(r);
        r.Player.FireBall();
        r.Run(0.12f);
        return (r, r.Engine.FindObjectsOfType<newBall2>().Single());
    }

    [Fact]
    public void A_fireball_kills_an_enemy_in_view_and_leaves_its_corpse_thrown_by_the_ball()
    {
        EnemyHealthManager? enemy = null;
        var (r, ball) = ThrowLeftFrom(12f, r =>
        {
            Corpse(r.Engine, "enemy0Death");
            enemy = Enemy(r.Engine, "enemy0", new Vector2(7f, 2f), 1);
            // Mirrored on purpose: the corpse must take over this scale, which is checked below.
            enemy.Transform.LocalScale = new Vector3(-1, 1, 1);
        });
        // Waits at most 90 frames, or 1.5 s, then one frame more before the result is read.
        for (int i = 0; i < 90 && ball.Entity.IsAlive; i++) r.Frames(1);
        r.Frames(1);
        Assert.False(ball.Entity.IsAlive);
        Assert.False(enemy!.Entity.IsAlive);
        var corpse = r.Engine.FindObjectsOfType<EnemyDeath>().Single();
        Assert.True(corpse.fromBall);
        // The ball flies from x 12 towards 7, so it strikes the enemy's right side.
        Assert.True(corpse.hutedFromRight);
        Assert.Equal(-1f, corpse.Transform.LocalScale.X);
        Assert.Equal(100, ScoreManager.instance.Score);
    }

    [Fact]
    public void A_fireball_on_an_enemy_outside_the_view_vanishes_and_leaves_it_be()
    {
        EnemyHealthManager? enemy = null;
        var (r, ball) = ThrowLeftFrom(12f, r =>
        {
            Corpse(r.Engine, "enemy0Death");
            // The camera follows the player to x 12. An enemy at 7 is 5 units from the middle and
            // in view, while this one is 9.5 away and outside, which the IsVisible check confirms
            // before the ball gets there.
            enemy = Enemy(r.Engine, "enemy0", new Vector2(2.5f, 2f), 1);
        });
        Assert.False(enemy!.GetComponent<SpriteRenderer>()!.IsVisible);
        r.Run(2.5f);
        Assert.False(ball.Entity.IsAlive);
        Assert.True(enemy.Entity.IsAlive);
        Assert.Equal(1, enemy.enemyHealth);
        Assert.Empty(r.Engine.FindObjectsOfType<EnemyDeath>());
    }

    [Fact]
    public void The_boss_flashes_under_a_fireball_but_keeps_its_health()
    {
        EnemyHealthManager? boss = null;
        // No corpse template is needed, since the boss must survive with all 5 health.
        var (r, ball) = ThrowLeftFrom(12f, r => boss = Enemy(r.Engine, "bossBody", new Vector2(7f, 2f), 5));
        r.Run(1f);
        Assert.False(ball.Entity.IsAlive);
        Assert.True(boss!.bossHurting);
        Assert.Equal(5, boss.enemyHealth);
        Assert.True(boss.Entity.IsAlive);
        Assert.Empty(r.Engine.FindObjectsOfType<EnemyDeath>());
    }
}
