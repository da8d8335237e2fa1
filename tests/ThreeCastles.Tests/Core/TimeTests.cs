/*
 * Tests what depends on the engine's clock: physics steps, sequences with their waits, tweens and
 * their ease curves, and the seeded random generator. Frames last 1/60 s of real time, and the
 * time scale decides how much of that counts as game time. The tests set the scale, run a fixed
 * number of frames and compare counts or frame numbers that can be worked out by hand. Sequences
 * need a component to run on, which the empty Host provides.
 */
using System.Collections;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Core;

public class TimeTests
{
    private sealed class StepCounter : Component
    {
        public int Steps;
        public float StepDelta;
        /// <summary>
        /// Reads the delta inside the step on purpose: there it must be the fixed 0.02 s and not
        /// the length of the frame.
        /// </summary>
        protected override void FixedUpdate() { Steps++; StepDelta = Time.DeltaTime; }
    }

    private sealed class Host : Component { }

    /// <summary>
    /// Steps are game time divided by 0.02 s: 60 frames at full scale are 1 s and give 50, at half
    /// scale 0.5 s and 25, at zero none. The run of 600 frames shows that rounding neither loses
    /// nor adds a step over time.
    /// </summary>
    [Theory]
    [InlineData(1f, 60, 50)]
    [InlineData(1f, 600, 500)]
    [InlineData(0.5f, 60, 25)]
    [InlineData(0f, 60, 0)]
    public void Physics_steps_come_from_the_accumulator(float scale, int frames, int steps)
    {
        var engine = new Engine();
        var e = new Entity("e");
        var c = e.AddComponent<StepCounter>();
        engine.Spawn(e);
        engine.Time.TimeScale = scale;
        engine.RunFrames(frames);
        Assert.Equal(steps, c.Steps);
        if (steps > 0) Assert.Equal(0.02f, c.StepDelta);
    }

    [Fact]
    public void Scaled_waits_freeze_at_time_scale_zero_while_real_time_waits_go_on()
    {
        var engine = new Engine();
        var host = engine.Spawn(new Entity("h")).AddComponent<Host>();
        // -1 means that the wait has not ended yet; a frame number is never negative.
        int scaledAt = -1, realAt = -1;
        IEnumerator Scaled() { yield return new WaitForSeconds(1f); scaledAt = engine.Time.FrameCount; }
        IEnumerator Real() { yield return new WaitForSecondsRealtime(1f); realAt = engine.Time.FrameCount; }
        host.StartCoroutine(Scaled());
        host.StartCoroutine(Real());
        engine.RunFrames(30);
        engine.Time.TimeScale = 0f;
        engine.RunFrames(120);
        Assert.Equal(-1, scaledAt);
        // Frames count from 0, so one second of 60 frames ends in frame 59, although the game was
        // frozen half-way.
        Assert.Equal(59, realAt);
        engine.Time.TimeScale = 1f;
        engine.RunFrames(31);
        // The scaled wait had used 30 frames before the freeze. The frozen frames run up to 149,
        // and the 30 still owed are 150 to 179.
        Assert.Equal(179, scaledAt);
    }

    [Fact]
    public void A_sequence_can_be_stopped_by_its_handle_or_its_iterator_and_nests()
    {
        var engine = new Engine();
        var host = engine.Spawn(new Entity("h")).AddComponent<Host>();
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner"); yield return null; log.Add("inner done"); }
        // Yielding another iterator makes the outer sequence wait for it, so its own entry comes
        // last.
        IEnumerator Outer() { yield return Inner(); log.Add("outer done"); }
        host.StartCoroutine(Outer());
        engine.RunFrames(3);
        Assert.Equal(new[] { "inner", "inner done", "outer done" }, log);

        int n = 0;
        IEnumerator Forever() { while (true) { n++; yield return null; } }
        var routine = Forever();
        host.StartCoroutine(routine);
        engine.Tick();
        // Stops by the iterator object itself, so it must be the very instance that was started;
        // calling Forever again would create a different one.
        host.StopCoroutine(routine);
        int at = n;
        engine.RunFrames(5);
        Assert.Equal(at, n);
        var handle = host.StartCoroutine(Forever());
        host.StopCoroutine(handle);
        engine.RunFrames(2);
        Assert.True(handle.IsDone);
    }

    [Fact]
    public void A_sequence_ends_with_its_entity()
    {
        var engine = new Engine();
        var e = engine.Spawn(new Entity("h"));
        var host = e.AddComponent<Host>();
        int n = 0;
        IEnumerator Forever() { while (true) { n++; yield return null; } }
        var s = host.StartCoroutine(Forever());
        engine.Destroy(e);
        engine.RunFrames(3);
        Assert.True(s.IsDone);
        // The body got its first pass and was not resumed in the later frames, though its loop
        // never ends by itself.
        Assert.Equal(1, n);
    }

    [Fact]
    public void Kill_all_leaves_tweens_uncompleted_while_finished_ones_land_on_their_end_value()
    {
        var engine = new Engine();
        float a = 0, b = 0;
        bool aDone = false, bDone = false;
        // With no ease set, this tween follows out-quad. Half of its one second gives 1 - 0.5² =
        // 0.75, so it stands near 7.5 when KillAll freezes it, and its completion callback must
        // not run.
        engine.Tweens.To(() => a, v => a = v, 10f, 1f).OnComplete(() => aDone = true);
        // 0.1 s are 6 frames, so this one ends well before KillAll and must land on exactly 10.
        engine.Tweens.To(() => b, v => b = v, 10f, 0.1f).SetEase(Ease.Linear).OnComplete(() => bDone = true);
        engine.RunFrames(30);
        Assert.True(bDone);
        Assert.Equal(10f, b);
        engine.Tweens.KillAll();
        float frozen = a;
        engine.RunFrames(60);
        Assert.False(aDone);
        Assert.Equal(frozen, a);
        Assert.InRange(a, 5f, 9.9f); // out-quad is well past half way at half time
    }

    [Fact]
    public void Scaled_tweens_stop_at_time_scale_zero_and_real_time_ones_run_on()
    {
        var engine = new Engine();
        float s = 0, r = 0;
        engine.Tweens.To(() => s, v => s = v, 1f, 0.5f);
        // SetUpdate(true) puts the tween on real time. The 60 frames are twice its length, so it
        // finishes while the other has not moved.
        engine.Tweens.To(() => r, v => r = v, 1f, 0.5f).SetUpdate(true);
        engine.Time.TimeScale = 0;
        engine.RunFrames(60);
        Assert.Equal(0f, s);
        Assert.Equal(1f, r);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.Flash, 0.5f, 0.25f)]   // 1 flash: rising quadratic
    public void Ease_curves(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Tween.Evaluate(ease, t), 4);

    [Fact]
    public void Flash_ease_goes_up_and_down_per_flash_and_an_even_count_ends_where_it_began()
    {
        // Each flash is one leg, up or down in turn, so two end at 0 and three at 1. For the
        // values between, 0.25 × 2 = 0.5 of the first leg gives 0.5² = 0.25, and 0.75 × 2 = 1.5 is
        // half of the second, giving 1 - 0.5² = 0.75.
        Assert.Equal(0f, Tween.Evaluate(Ease.Flash, 1f, 2));
        Assert.Equal(1f, Tween.Evaluate(Ease.Flash, 1f, 3));
        Assert.Equal(0.25f, Tween.Evaluate(Ease.Flash, 0.25f, 2), 4);   // half-way up the first flash
        Assert.Equal(0.75f, Tween.Evaluate(Ease.Flash, 0.75f, 2), 4);   // half-way down the second
    }

    [Fact]
    public void The_seeded_generator_repeats_for_a_seed_and_keeps_to_its_ranges()
    {
        var a = new GameRandom(7);
        var b = new GameRandom(7);
        for (int i = 0; i < 1000; i++)
        {
            // The upper bound of the int range is exclusive: 4 is never drawn, so 3 is the largest
            // value allowed.
            int x = a.Range(-3, 4);
            Assert.Equal(x, b.Range(-3, 4));
            Assert.InRange(x, -3, 3);
            float f = a.Range(2f, 5f);
            Assert.Equal(f, b.Range(2f, 5f));
            Assert.InRange(f, 2f, 5f);
            Assert.True(a.InsideUnitSphere.LengthSquared() <= 1f);
            // Draws the same sphere value from the second generator to keep the two in step;
            // without it the next comparison would fail. ToString only turns the property read
            // into a statement.
            b.InsideUnitSphere.ToString();
        }
    }
}
