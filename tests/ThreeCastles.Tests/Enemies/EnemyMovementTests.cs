using System.Numerics;
using ThreeCastles.Game;
using ThreeCastles.Game.Enemies;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Enemies;

public class EnemyMovementTests
{
    private static EnemyPatrol Patrol(Entity e) => e.GetComponent<EnemyPatrol>()!;

    [Theory]
    // what stands in the walker's way on its left: a wall two tiles off, or the end of its ledge
    [InlineData(true)]
    [InlineData(false)]
    public void A_walker_turns_at_a_wall_and_at_a_ledge(bool wall)
    {
        using var a = new EnemyArena(ground: false);
        a.Block(-3, -2, 20, 0);
        if (wall) a.Block(-4, 0, -3, 3);
        var walker = a.Enemy(EntityNames.Enemy0, new Vector3(2, 0, 0));
        a.Frames(2);
        Assert.False(Patrol(walker).moveRight);
        Assert.Equal(1f, walker.Transform.LocalScale.X);

        Assert.True(a.RunUntil(() => Patrol(walker).moveRight, 5), "the walker never turned");
        float turnedAt = walker.Transform.Position.X;
        // it turned with its front just short of the obstacle, then walks right, mirrored
        Assert.InRange(turnedAt, -3 + 0.3f, -3 + 0.8f);
        a.Frames(30);
        Assert.Equal(-1f, walker.Transform.LocalScale.X);
        Assert.True(walker.Transform.Position.X > turnedAt + 0.5f);
        Assert.InRange(walker.Transform.Position.Y, -0.03f, 0.03f);
    }

    [Fact]
    public void A_walker_in_the_air_turns_on_its_first_frame_and_falls_as_gravity_wants()
    {
        using var a = new EnemyArena(ground: false);
        var walker = a.Enemy(EntityNames.Enemy0, new Vector3(0, 10, 0));
        var rb = walker.GetComponent<Rigidbody2D>()!;
        a.Frames(1);
        Assert.True(Patrol(walker).moveRight);
        a.Frames(59);
        // with no ground ahead it turns every frame, but its fall is left alone: v = g t after a second of steps
        float expected = -9.81f * EnemyTemplates.Gravity * 1f;
        Assert.InRange(rb.Velocity.Y, expected * 1.03f, expected * 0.97f);
    }

    [Fact]
    public void A_walker_boxed_in_keeps_reversing_and_makes_no_headway()
    {
        using var a = new EnemyArena();
        a.Block(-1.2f, 0, -0.6f, 2);
        a.Block(0.6f, 0, 1.2f, 2);
        var walker = a.Enemy(EntityNames.Enemy4, new Vector3(0, 0, 0));
        a.PlayerAt(new Vector3(30, 0.5f, 0));
        var turns = 0;
        bool last = Patrol(walker).moveRight;
        for (int i = 0; i < 120; i++)
        {
            a.Frames(1);
            if (Patrol(walker).moveRight != last) { turns++; last = !last; }
        }
        Assert.True(turns > 100, $"only {turns} turns");
        Assert.InRange(walker.Transform.Position.X, -0.1f, 0.1f);
    }

    [Fact]
    public void A_flyer_glides_straight_at_the_player_and_stops_exactly_on_it()
    {
        using var a = new EnemyArena();
        a.PlayerAt(new Vector3(3, 0, 0));
        // the player stands as a target only: not driven, not pushed, takes no harm
        a.Play.Player.playerIsHirted = true;
        a.Play.Player.GetComponent<Rigidbody2D>()!.BodyType = BodyType.Kinematic;
        var bat = a.Enemy(EntityNames.Enemy2, new Vector3(0, 3, 2));
        var start = bat.Transform.Position;
        var target = a.Play.Player.Transform.Position;
        var fly = bat.GetComponent<FlyerEnemyMove>()!;

        a.Frames(20);
        Assert.True(fly.playerInRange);
        var p = bat.Transform.Position;
        // on the straight line from where it started to the player, z included
        var along = Vector3.Normalize(target - start);
        var off = (p - start) - along * Vector3.Dot(p - start, along);
        Assert.True(off.Length() < 1e-4f, $"off the line by {off.Length()}");
        Assert.InRange(Vector3.Distance(p, start), fly.moveSpeed * 20 / 60f - 0.01f, fly.moveSpeed * 20 / 60f + 0.01f);

        a.Frames(180);
        Assert.Equal(a.Play.Player.Transform.Position, bat.Transform.Position);
    }

    [Fact]
    public void The_shy_ghost_freezes_while_watched_and_creeps_up_when_the_player_turns_away()
    {
        using var a = new EnemyArena();
        a.PlayerAt(new Vector3(0, 0, 0));
        a.Play.Player.playerIsHirted = true;
        var ghost = a.Enemy(EntityNames.Enemy9, new Vector3(4, 1, 0));
        var look = a.Play.Player.Transform;

        look.LocalScale = new Vector3(1, 1, 1); // facing the ghost
        a.Frames(60);
        Assert.Equal(new Vector3(4, 1, 0), ghost.Transform.Position);
        Assert.Equal(1f, ghost.Transform.LocalScale.X); // it turned to watch the player on its left

        look.LocalScale = new Vector3(-1, 1, 1); // back turned
        a.Frames(30);
        Assert.True(ghost.Transform.Position.X < 3.8f);
        var x = ghost.Transform.Position.X;
        look.LocalScale = new Vector3(1, 1, 1);
        a.Frames(30);
        Assert.Equal(x, ghost.Transform.Position.X);
    }

    [Fact]
    public void A_bird_with_no_delay_never_drops_and_a_drop_vanishes_at_its_first_touch()
    {
        using var a = new EnemyArena();
        a.PlayerAt(new Vector3(-20, 0, 0));
        var quiet = a.Enemy(EntityNames.Enemy8, new Vector3(0, 3, 0), e => e.GetComponent<BirdFly>()!.DelayTime = 0);
        var anim = quiet.GetComponent<Animator>()!;
        bool fired = false;
        for (int i = 0; i < 600; i++)
        {
            a.Frames(1);
            fired |= anim.GetInteger("StatePar") == 1;
        }
        Assert.False(fired);
        Assert.Empty(a.Named(EnemyTemplates.Apple));

        // one that keeps its delay drops through its animation's release frame
        var busy = a.Enemy(EntityNames.Enemy8, new Vector3(-10, 3, 0), e => e.GetComponent<BirdFly>()!.DelayTime = 0.5f);
        Assert.True(a.RunUntil(() => a.Named(EnemyTemplates.Apple).Count > 0, 2), "the bird never dropped");
        a.Engine.Destroy(busy.Transform.Parent!.Entity);
        Assert.True(a.RunUntil(() => a.Named(EnemyTemplates.Apple).Count == 0, 3));

        // a drop starts inside its bird, falls through it and is gone the moment it meets the ground
        var bird = a.Enemy(EntityNames.Enemy8, new Vector3(5, 3, 0), e => e.GetComponent<BirdFly>()!.DelayTime = 0);
        a.Frames(1);
        bird.GetComponent<BirdFly>()!.Shotting();
        var drop = Assert.Single(a.Named(EnemyTemplates.Apple));
        a.Frames(10);
        Assert.True(drop.IsAlive);
        Assert.True(drop.Transform.Position.Y < 3);
        Assert.True(a.RunUntil(() => !drop.IsAlive, 3));
        Assert.InRange(drop.Transform.Position.Y, 0f, 0.5f);
    }
}
