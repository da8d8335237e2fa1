/*
 * Runs tweens on a real Engine to check the overloads that take a state object and a setter.
 * Holder is that state: setters write its fields and completion callbacks count in Done. The first
 * test sets these tweens beside the closure form; the others cover handles kept too long, killing
 * by target and allocation.
 */
using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Core;

public class PooledTweenTests
{
    private sealed class Holder
    {
        public float F;
        public Vector2 V2;
        public Vector3 V3;
        public Color C;
        public int Done;
    }

    [Fact]
    public void The_state_form_gives_the_closure_forms_values_frame_by_frame_and_calls_back_with_its_state()
    {
        var engine = new Engine();
        var a = new Holder { C = Color.White };
        var b = new Holder { C = Color.White };
        var red = new Color(1, 0, 0, 0.5f);
        engine.Tweens.To(() => a.F, v => a.F = v, 4f, 0.5f).SetEase(Ease.InOutSine);
        engine.Tweens.To(() => a.V2, v => a.V2 = v, new Vector2(3, -1), 0.4f);
        engine.Tweens.To(() => a.V3, v => a.V3 = v, new Vector3(1, 2, 3), 0.3f).SetEase(Ease.Linear);
        engine.Tweens.To(() => a.C, v => a.C = v, red, 1f).SetEase(Ease.Flash, 16).OnComplete(() => a.Done++);
        engine.Tweens.To(b, b.F, 4f, 0.5f, static (h, v) => h.F = v).SetEase(Ease.InOutSine);
        engine.Tweens.To(b, b.V2, new Vector2(3, -1), 0.4f, static (h, v) => h.V2 = v);
        engine.Tweens.To(b, b.V3, new Vector3(1, 2, 3), 0.3f, static (h, v) => h.V3 = v).SetEase(Ease.Linear);
        engine.Tweens.To(b, b.C, red, 1f, static (h, v) => h.C = v).SetEase(Ease.Flash, 16).OnComplete(static h => ((Holder)h).Done++);
        // 70 frames must outlast the longest tween, 1 s, since the checks after the loop need both
        // callbacks run and no tween left. Equality is exact in each frame, so both forms must do
        // the same arithmetic.
        for (int frame = 0; frame < 70; frame++)
        {
            engine.Tick();
            Assert.Equal(a.F, b.F);
            Assert.Equal(a.V2, b.V2);
            Assert.Equal(a.V3, b.V3);
            Assert.Equal(a.C, b.C);
        }
        Assert.Equal(4f, b.F);
        Assert.Equal((1, 1), (a.Done, b.Done));
        Assert.Equal(0, engine.Tweens.ActiveCount);
    }

    [Fact]
    public void A_handle_kept_past_its_tweens_end_leaves_the_next_use_of_the_tween_alone()
    {
        var engine = new Engine();
        var h = new Holder();
        var old = engine.Tweens.To(h, 0f, 1f, 0.1f, static (x, v) => x.F = v);
        engine.RunFrames(10);
        Assert.False(old.IsActive);
        // the finished tween's object serves the next one
        var next = engine.Tweens.To(h, 0f, 2f, 0.5f, static (x, v) => x.V2 = new Vector2(v, 0));
        // Both calls go through the stale handle. If they reached the reused tween, Kill would
        // make next inactive, or the callback would add 10 to Done at its end.
        old.Kill();
        old.SetTarget(h).OnComplete(static x => ((Holder)x).Done += 10);
        Assert.True(next.IsActive);
        engine.RunFrames(40);
        Assert.Equal(new Vector2(2, 0), h.V2);
        Assert.Equal(0, h.Done);
    }

    [Fact]
    public void A_killed_target_stops_its_pooled_tweens_without_calling_back()
    {
        var engine = new Engine();
        var target = engine.Spawn(new Entity("t"));
        var h = new Holder();
        engine.Tweens.To(h, 0f, 1f, 1f, static (x, v) => x.F = v).SetTarget(target).OnComplete(static x => ((Holder)x).Done++);
        engine.RunFrames(30);
        // Killed partway through a 1 s tween. The 60 frames that follow would carry it to 1 and
        // count Done if it still ran.
        engine.Tweens.KillTarget(target);
        engine.RunFrames(60);
        Assert.InRange(h.F, 0.1f, 0.9f);
        Assert.Equal(0, h.Done);
    }

    [Fact]
    public void Tweening_with_a_state_and_a_setter_that_captures_nothing_allocates_nothing()
    {
        var engine = new Engine();
        var h = new Holder();
        // Made once, outside the measured loop, because evaluating a capturing lambda there would
        // itself allocate.
        Action done = () => h.Done++;
        for (int round = 0; round < 3; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 20; i++)
                engine.Tweens.To(h, h.C, Color.White, 0.2f, static (x, c) => x.C = c).SetEase(Ease.Flash, 4).OnComplete(done);
            engine.RunFrames(20);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // Only the third round has to be free of allocation; the first two may still fill
            // pools and warm up code.
            if (round == 2) Assert.Equal(0, bytes);
        }
        // 3 rounds of 20 tweens, each completed once.
        Assert.Equal(60, h.Done);
    }
}
