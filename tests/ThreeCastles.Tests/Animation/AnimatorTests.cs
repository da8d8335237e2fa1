/*
 * Drives an Animator tick by tick through a small state machine and checks state, frame, sprite
 * and event calls at exact ticks. Build registers sprites and sets as engine resources, then
 * spawns one entity with renderer, animator and a Bird that records the clip events. Run advances
 * the engine and the Bird's tick counter together, so recorded calls can be matched to ticks. Most
 * expectations rest on one rule: the tick that enters a state shows it at time 0, and each later
 * tick adds 1/60 s.
 */
using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Animation;

public class AnimatorTests
{
    // Frame k of a 10 fps clip comes up 0.1·k s after the state was entered: 6 frames of 1/60 s each.
    private const string BirdJson = """
    {
      // a shooter: idle until StatePar is 1, then the firing clip, whose frame 2 releases the shot
      "default": "Idle",
      "parameters": [
        { "name": "StatePar", "type": "int" },
        { "name": "Speed", "type": "float" },
        { "name": "isDeath", "type": "bool" },
        { "name": "Hit", "type": "trigger" }
      ],
      "states": [
        { "name": "Idle", "frames": ["idle0", "idle1"], "fps": 10, "loop": true,
          "transitions": [
            { "to": "Fire", "conditions": [ { "param": "StatePar", "op": "equals", "value": 1 } ] },
            { "to": "Run", "conditions": [ { "param": "Speed", "op": "greater", "value": 0.1 } ] },
            { "to": "Flinch", "conditions": [ { "param": "Hit" } ] }
          ] },
        { "name": "Fire", "frames": ["fire0", "fire1", "fire2", "fire3"], "fps": 10, "loop": false,
          "events": [ { "frame": 2, "call": "Shotting" }, { "frame": 3, "call": "animationFinish" } ],
          "transitions": [ { "to": "Idle", "hasExitTime": true } ] },
        { "name": "Run", "frames": ["run0", "run1", "run2"], "fps": 10,
          "transitions": [ { "to": "Idle", "conditions": [ { "param": "Speed", "op": "less", "value": 0.1 } ] } ] },
        { "name": "Flinch", "frames": ["idle1"], "fps": 10, "loop": false,
          "transitions": [ { "to": "Idle", "hasExitTime": true, "exitTime": 2 } ] },
        { "name": "Death", "frames": ["dead"], "fps": 10 }
      ],
      "anyState": [ { "to": "Death", "conditions": [ { "param": "isDeath", "op": "true" } ] } ]
    }
    """;

    /// <summary>
    /// Has neither "default" nor "parameters": the first state is then the starting one, and
    /// parameters of a previous set are gone after a swap. Starting on "run2" makes the new picture
    /// easy to tell from Bird's first frames.
    /// </summary>
    private const string OtherJson = """
    { "states": [ { "name": "Spin", "frames": ["run2", "run1"], "fps": 5 } ] }
    """;

    /// <summary>Public operations the clips call.</summary>
    private sealed class Bird : Component
    {
        /// <summary>
        /// CurrentFrame is read inside the call, so a recorded entry also proves that the animator
        /// had already moved to the event's frame when it fired.
        /// </summary>
        public readonly List<(int tick, string what, int frame)> Calls = new();
        public int Tick;
        /// <summary>
        /// This method and the next must keep the exact names used by "call" in BirdJson,
        /// lower-case start included, or the events find no one to answer.
        /// </summary>
        public void Shotting() => Calls.Add((Tick, "Shotting", GetComponent<Animator>()!.CurrentFrame));
        public void animationFinish() => Calls.Add((Tick, "animationFinish", GetComponent<Animator>()!.CurrentFrame));
    }

    /// <summary>
    /// Returns with the entity spawned but no tick run. Tests therefore usually run one tick first,
    /// which shows Idle at time 0, before they count frames.
    /// </summary>
    private static (Engine engine, Animator anim, SpriteRenderer sr, Bird bird) Build(string set = "Bird")
    {
        var engine = new Engine();
        var tex = new Texture2D(1, 1, new byte[4]);
        // Each frame name used by the two sets needs a sprite here; a missing one is logged as an
        // error, which would upset tests that count errors.
        foreach (var n in new[] { "idle0", "idle1", "fire0", "fire1", "fire2", "fire3", "run0", "run1", "run2", "dead" })
            engine.Resources.Add(n, new Sprite(n, tex, 0, 0, 1, 1, new Vector2(0.5f, 0.5f)));
        // Sets are registered as resources under the name that ControllerName asks for, so no file
        // is read.
        engine.Resources.Add("Bird", AnimationSet.Parse("Bird", BirdJson, "Bird.anim.json"));
        engine.Resources.Add("Other", AnimationSet.Parse("Other", OtherJson, "Other.anim.json"));
        var e = new Entity("enemy5");
        var sr = e.AddComponent<SpriteRenderer>();
        var bird = e.AddComponent<Bird>();
        var anim = e.AddComponent<Animator>();
        anim.ControllerName = set;
        engine.Spawn(e);
        return (engine, anim, sr, bird);
    }

    private static void Run(Engine engine, Bird bird, int frames)
    {
        // The counter goes up before the tick, so an event fired during the first tick is recorded
        // as tick 1, not 0.
        for (int i = 0; i < frames; i++) { bird.Tick++; engine.Tick(); }
    }

    [Fact]
    public void Frames_follow_the_clip_rate_and_drive_the_sprite()
    {
        var (engine, anim, sr, bird) = Build();
        Run(engine, bird, 1);
        Assert.Equal(("Idle", 0, "idle0"), (anim.CurrentState, anim.CurrentFrame, sr.Sprite!.Name));
        // Six ticks in all put the clip at 5/60 s, just short of the 0.1 s at which frame 1 is
        // due.
        Run(engine, bird, 5);
        Assert.Equal(0, anim.CurrentFrame);
        Run(engine, bird, 1);                       // 0.1 s in
        Assert.Equal(("idle1", 1), (sr.Sprite!.Name, anim.CurrentFrame));
        Run(engine, bird, 6);                       // the loop comes round
        Assert.Equal(("idle0", 0), (sr.Sprite!.Name, anim.CurrentFrame));
    }

    [Fact]
    public void A_transition_on_an_int_plays_the_clip_whose_frame_events_fire_on_their_frames_then_exit_time_returns()
    {
        var (engine, anim, _, bird) = Build();
        Run(engine, bird, 1);
        anim.SetInteger("StatePar", 1);
        Run(engine, bird, 1);                       // tick 2: enters Fire, frame 0
        // Reset while Fire plays. Left at 1, it would send Idle straight back into Fire after the
        // exit, and the events would be recorded a second time within the 30 ticks.
        anim.SetInteger("StatePar", 0);
        Assert.Equal("Fire", anim.CurrentState);
        Run(engine, bird, 30);
        // frame 2 at 0.2 s after entry (tick 2 + 12), frame 3 at 0.3 s (tick 2 + 18)
        Assert.Equal(new[] { (14, "Shotting", 2), (20, "animationFinish", 3) }, bird.Calls);
        // the last frame is shown for its full tenth, then the exit time (one play, 0.4 s) takes it back to Idle
        Assert.Equal("Idle", anim.CurrentState);
        Assert.Equal(0, anim.GetInteger("StatePar"));
    }

    [Fact]
    public void Exit_time_is_measured_in_plays_of_the_clip()
    {
        // Fire's transition gives no exitTime, and it leaves after one full play: four frames at
        // 10 fps are 0.4 s, or 24 ticks after entry. The two checks below stand on either side of
        // that tick.
        var (engine, anim, _, bird) = Build();
        Run(engine, bird, 1);
        anim.SetInteger("StatePar", 1);
        Run(engine, bird, 1);
        anim.SetInteger("StatePar", 0);
        Run(engine, bird, 23);                      // 23/60 s < 0.4 s
        Assert.Equal("Fire", anim.CurrentState);
        Run(engine, bird, 1);                       // 24/60 s = 0.4 s
        Assert.Equal("Idle", anim.CurrentState);
    }

    [Fact]
    public void Float_bool_and_trigger_conditions_and_any_state()
    {
        var (engine, anim, _, bird) = Build();
        Run(engine, bird, 1);
        anim.SetFloat("Speed", 0.5f);
        Run(engine, bird, 1);
        Assert.Equal("Run", anim.CurrentState);
        anim.SetFloat("Speed", 0f);
        // The way back from Run has a condition and no exit time, so it is taken on the next tick,
        // in the middle of the clip.
        Run(engine, bird, 1);
        Assert.Equal("Idle", anim.CurrentState);

        anim.SetTrigger("Hit");
        Run(engine, bird, 1);
        Assert.Equal("Flinch", anim.CurrentState);
        Assert.False(anim.GetBool("Hit"));          // taken by the transition
        Run(engine, bird, 12);                      // exit time 2: two plays of the 0.1 s clip
        Assert.Equal("Idle", anim.CurrentState);
        // Twelve ticks would be enough for another whole Flinch, but the check at the end also
        // relies on the trigger having been cleared when it was used.
        Run(engine, bird, 12);
        Assert.Equal("Idle", anim.CurrentState);    // the trigger does not fire again

        anim.SetBool("isDeath", true);
        // isDeath stays true from here on, so the any-state condition holds on each of the
        // following ticks.
        Run(engine, bird, 1);
        Assert.Equal("Death", anim.CurrentState);
        Run(engine, bird, 30);
        // Rounding to tenths absorbs the float error of adding 1/60 thirty times.
        Assert.Equal(("Death", 0.5f), (anim.CurrentState, MathF.Round(anim.StateTime * 10) / 10)); // not restarted by its own any-state transition
    }

    [Fact]
    public void A_disabled_animator_freezes_on_its_frame_and_goes_on_when_enabled()
    {
        var (engine, anim, sr, bird) = Build();
        Run(engine, bird, 1);
        // Speed must be above 0.1 before Run is played, since Run goes back to Idle as soon as
        // Speed is less than that.
        anim.SetFloat("Speed", 1);
        anim.Play("Run");
        Run(engine, bird, 7);                       // frame 1 of Run
        Assert.Equal(1, anim.CurrentFrame);
        anim.Enabled = false;
        // Kept for an exact comparison: not even one tick's worth of time may be added while the
        // animator is disabled.
        float t = anim.StateTime;
        Run(engine, bird, 60);
        Assert.Equal((1, "run1", t), (anim.CurrentFrame, sr.Sprite!.Name, anim.StateTime));
        anim.Enabled = true;
        // Six ticks are one frame at 10 fps. Frame 2 shows that the clip went on from its stored
        // time; a restart would show an earlier frame, and the 60 disabled ticks are not made up
        // for.
        Run(engine, bird, 6);
        Assert.Equal(2, anim.CurrentFrame);
    }

    [Fact]
    public void Steady_animation_allocates_nothing()
    {
        var (engine, anim, _, bird) = Build();
        anim.SetFloat("Speed", 1);
        // Warm-up: entering Run and any first-use allocation happen here, outside the measured
        // stretch.
        Run(engine, bird, 10);
        // Counts this thread only, so tests running in parallel do not disturb the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The setters are called in the loop so that they are measured too. Speed stays at 1 or
        // more and isDeath false, so no transition is taken.
        for (int i = 0; i < 60; i++) { anim.SetFloat("Speed", 1 + i); anim.SetBool("isDeath", false); engine.Tick(); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("Run", anim.CurrentState);
    }

    [Fact]
    public void The_pause_freezes_the_clip_too()
    {
        var (engine, anim, _, bird) = Build();
        Run(engine, bird, 1);
        anim.SetFloat("Speed", 1);
        anim.Play("Run");
        Run(engine, bird, 3);
        engine.Time.TimeScale = 0;
        // Sixty running ticks would move the clip on by ten frames. Ten is not a multiple of Run's
        // three frames, so a clip that kept running would not be back on frame 0.
        Run(engine, bird, 60);
        Assert.Equal(0, anim.CurrentFrame);
    }

    [Fact]
    public void Replacing_the_set_swaps_it_and_a_missing_name_leaves_no_set_without_an_error()
    {
        var (engine, anim, sr, bird) = Build();
        Run(engine, bird, 1);
        anim.SetFloat("Speed", 3);
        anim.ControllerName = "Other";
        // No tick has run since the assignment: on a spawned entity the new set and its starting
        // state take effect at once.
        Assert.Equal("Spin", anim.CurrentState);
        Assert.False(anim.HasParameter("Speed"));
        Run(engine, bird, 1);
        Assert.Equal("run2", sr.Sprite!.Name);

        anim.ControllerName = "Player_canFire";     // no such set
        Assert.Null(anim.Controller);
        Assert.Equal("", anim.CurrentState);
        anim.SetBool("Grounded", true);             // harmless without a set
        // Play without a set must do nothing, just as the setter above it does.
        anim.Play("Idle");
        Run(engine, bird, 10);
        Assert.Equal("run2", sr.Sprite!.Name);      // the picture stays as it was
        Assert.Equal(0, engine.Log.ErrorCount);

        anim.ControllerName = "Bird";
        // Speed was 3 when Bird was first in use. Loading the set again gives the default 0, so
        // values do not survive a swap, even back to the same set.
        Assert.Equal(("Idle", 0f), (anim.CurrentState, anim.GetFloat("Speed")));  // fresh parameters
    }

    [Fact]
    public void Play_jumps_to_a_state_and_an_unknown_state_is_only_a_warning()
    {
        var (engine, anim, _, bird) = Build();
        Run(engine, bird, 1);
        anim.Play("Fire");
        Run(engine, bird, 1);
        Assert.Equal(("Fire", 0), (anim.CurrentState, anim.CurrentFrame));
        Run(engine, bird, 6);
        anim.Play("Fire");                           // already playing: carries on
        Run(engine, bird, 1);
        // Seven ticks came before the second Play. Had it restarted the clip, this tick would show
        // frame 0.
        Assert.Equal(1, anim.CurrentFrame);
        anim.Play("Fire", 0f);                       // explicit restart
        Run(engine, bird, 1);
        Assert.Equal(0, anim.CurrentFrame);
        anim.Play("Nope");
        Assert.Equal(1, engine.Log.WarningCount);
        // The refused name leaves the running state alone.
        Assert.Equal("Fire", anim.CurrentState);
    }

    [Fact]
    public void An_event_nobody_answers_is_warned_about_once()
    {
        // Build is not used because its Bird would answer the event and its resources would be
        // there; this engine has no sprites and the entity has no component with that method.
        var engine = new Engine();
        var set = AnimationSet.Parse("Box", """{ "states": [ { "name": "qBox", "frames": ["a", "b"], "fps": 20, "events": [ { "frame": 1, "call": "animationFinish" } ] } ] }""", "Box.anim.json");
        engine.Resources.Add("Box", set);
        var e = new Entity("Question Box");
        e.AddComponent<Animator>().ControllerName = "Box";
        engine.Spawn(e);
        int warnings = 0;
        engine.Log.Written += (l, m) => { if (l == LogLevel.Warning && m.Contains("animationFinish")) warnings++; };
        // Sixty ticks are 1 s, ten times the length of the 0.1 s clip, so a warning tied to each
        // play would have room to repeat.
        engine.RunFrames(60);
        Assert.Equal(1, warnings);
        Assert.Equal(2, engine.Log.ErrorCount);      // sprites "a" and "b" are not loaded: named with file and state
    }
}
