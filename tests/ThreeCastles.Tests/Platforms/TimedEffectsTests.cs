/*
 * Checks that short-lived objects leave the scene by themselves, and neither too early nor too
 * late. Two tests build a bare Engine and attach the removal components by hand; the last clones
 * registered templates inside a PlayFixture. Each one steps a set number of frames or seconds and
 * then reads IsAlive. The frame counts assume about 60 frames per second: a lifetime of 0.5 s
 * falls between frame 29 and frame 31.
 */
using System.Numerics;
using ThreeCastles.Game.Enemies;
using ThreeCastles.Game.Level;
using ThreeCastles.Game.Player;
using ThreeCastles.Platform;
using ThreeCastles.Tests.Player;

namespace ThreeCastles.Tests.Platforms;

public class TimedEffectsTests
{
    private static Engine WithCamera()
    {
        var engine = new Engine();
        var cam = new Entity("Main Camera");
        cam.Transform.LocalPosition = new Vector3(0, 0, -11);
        cam.AddComponent<Camera>();
        engine.Spawn(cam);
        return engine;
    }

    [Theory]
    // lifetime, time scale, frames run, still there
    [InlineData(0f, 1f, 1, false)]
    [InlineData(0.5f, 1f, 29, true)]
    [InlineData(0.5f, 1f, 31, false)]
    [InlineData(0f, 0f, 600, true)]
    [InlineData(0.1f, 0f, 600, true)]
    public void A_timed_removal_counts_game_time_only(float lifetime, float scale, int frames, bool alive)
    {
        var engine = new Engine();
        // Set before the first frame, so a scale of 0 holds game time still for the whole run:
        // even a lifetime of 0 outlasts 600 frames, while at scale 1 it is over after one.
        engine.Time.TimeScale = scale;
        var e = new Entity("corpse");
        e.AddComponent<DestroyObjectOverTime>().lifetime = lifetime;
        engine.Spawn(e);
        engine.RunFrames(frames);
        Assert.Equal(alive, e.IsAlive);
    }

    [Fact]
    public void A_finished_burst_is_removed_and_a_looping_effect_goes_once_out_of_view()
    {
        var engine = WithCamera();
        var burst = new Entity("dust");
        burst.AddComponent(new ParticleEmitter { Count = 6, Lifetime = 0.3f });
        burst.AddComponent<DestroyFinishedParticle>();
        engine.Spawn(burst);

        var smoke = new Entity("smoke");
        smoke.AddComponent(new ParticleEmitter { Looping = true, Count = 4, Lifetime = 0.5f, Gravity = 0, Speed = 0.1f });
        smoke.AddComponent<DestroyFinishedParticle>();
        engine.Spawn(smoke);

        // 10 frames are about 0.17 s, inside the burst's 0.3 s; the 20 after them bring it to 0.5
        // s, past the end.
        engine.RunFrames(10);
        Assert.True(burst.IsAlive);
        engine.RunFrames(20);
        Assert.False(burst.IsAlive);

        engine.RunSeconds(3f);
        Assert.True(smoke.IsAlive);
        var emitter = smoke.GetComponent<ParticleEmitter>()!;
        // the old particles fade within their lifetime; the new ones start far out of view
        smoke.Transform.Position = new Vector3(500, 0, 0);
        // 40 frames are about 0.67 s, longer than the 0.5 s a particle lives. The emitter must
        // still be playing afterwards, which shows that the view and not the end of the effect
        // caused the removal.
        engine.RunFrames(40);
        Assert.True(emitter.IsPlaying);
        Assert.False(smoke.IsAlive);
    }

    /// <summary>Things spawned at the scene's top during play (outside the level, so the level's end does not take them).</summary>
    [Theory]
    // template, seconds by which it must be gone (-1: a brick, broken first)
    [InlineData(PlayerTemplates.DyingFigureName, 6.1f)]
    [InlineData("CrumbleEffect_grass", 1f)]
    [InlineData("CrumbleEffect_castle", 1f)]
    [InlineData("TextOnSpot2", 3.7f)]
    [InlineData(BoxTemplates.FireBall, BoxTemplates.FireballLife + 0.1f)]
    [InlineData(BoxTemplates.FireballImpact, 0.6f)]
    [InlineData(BoxTemplates.Brick, -1f)]
    [InlineData("enemy0Death", EnemyTemplates.CorpseLifetime + 0.1f)]
    [InlineData("enemy12Death", EnemyTemplates.CorpseLifetime + 0.1f)]
    [InlineData(BossTemplates.SplitPop, 0.4f)]
    [InlineData("enemy5Death1", EnemyTemplates.CorpseLifetime + 0.1f)]
    [InlineData(EnemyTemplates.Apple, 8.1f)]
    public void A_spawned_effect_removes_itself(string template, float seconds)
    {
        var f = new PlayFixture(beforePlayer: e => { PlatformTemplates.Register(e); BoxTemplates.Register(e); EnemyTemplates.Register(e); });
        var e = f.Spawn(template, new Vector3(40, 3, 0));
        if (seconds < 0)
        {
            // a block lives until it is broken; then it and its flying pieces go
            e.GetComponent<SmashingBricks>()!.hitedByPlayer = true;
            seconds = BrickBurst.RemoveAfter + 0.1f;
        }
        // Collected while the entity is whole, so that its children can still be checked after the
        // removal.
        var parts = e.GetComponentsInChildren<Component>();
        f.Engine.Tick();
        // Alive after one frame, so a template that vanishes at once cannot pass as one that timed
        // out.
        Assert.True(e.IsAlive);
        f.RunSeconds(seconds);
        Assert.False(e.IsAlive);
        Assert.All(parts, c => Assert.False(c.Entity.IsAlive));
    }
}
