/*
 * Pins down the engine's rules for entities: when hooks run, what switching off and destroying do,
 * how lookups and parents behave, and how scenes are replaced. Recorder writes each hook with its
 * frame number into one shared list, and RecorderTemplate builds a parent and child that both
 * carry one. The lifecycle tests clear that list, drive a bare engine by ticks and compare the
 * entries. The remaining tests check the engine's own lookups, positions and scene state.
 */
using System.Collections;
using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Core;

/// <summary>Records every hook it hears, with the frame it heard it in.</summary>
internal sealed class Recorder : Component
{
    /// <summary>
    /// Shared by all recorders of all engines, so a test that reads it clears it first. xUnit runs
    /// the tests of one class one after another, which keeps their entries apart.
    /// </summary>
    public static readonly List<string> Events = new();
    public string Label = "";
    /// <summary>
    /// An entry looks like "r.Update@3". Without an engine the number is left empty.
    /// </summary>
    private void Note(string what) => Events.Add($"{Label}.{what}@{Entity.Engine?.Time.FrameCount}");
    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}

public class LifecycleTests
{
    /// <summary>
    /// The builder makes a new tree for each clone. The labels are set while it is built, before
    /// the components wake, so even the Awake entries carry them.
    /// </summary>
    private static Template RecorderTemplate(string label) => new("rec", () =>
    {
        var e = new Entity("rec");
        e.AddComponent<Recorder>().Label = label;
        var child = new Entity("child");
        child.AddComponent<Recorder>().Label = label + "/child";
        child.Transform.SetParent(e.Transform, false);
        return e;
    });

    [Fact]
    public void A_clone_is_created_and_enabled_at_once_and_starts_before_its_first_step_and_frame()
    {
        Recorder.Events.Clear();
        var engine = new Engine();
        // Two ticks bring the frame count to 2, so the entries below cannot be mistaken for frame
        // 0.
        engine.Tick();
        engine.Tick();
        var clone = engine.Instantiate(RecorderTemplate("r"), new Vector3(1, 2, 0));
        // creation and enable happen inside Instantiate, for the whole tree
        Assert.Equal(new[] { "r.Awake@2", "r.OnEnable@2", "r/child.Awake@2", "r/child.OnEnable@2" }, Recorder.Events);
        Recorder.Events.Clear();
        engine.Tick(); // frame 2 -> physics step first
        // Both Starts come first, parent before child, ahead of the first physics step.
        Assert.Equal("r.Start@2", Recorder.Events[0]);
        Assert.Equal("r/child.Start@2", Recorder.Events[1]);
        int firstFixed = Recorder.Events.IndexOf("r.FixedUpdate@2");
        int firstUpdate = Recorder.Events.IndexOf("r.Update@2");
        int firstLate = Recorder.Events.IndexOf("r.LateUpdate@2");
        // The Starts take places 0 and 1, so the first FixedUpdate must come later. A missing
        // entry has index -1 and breaks the chain too.
        Assert.True(firstFixed > 1 && firstUpdate > firstFixed && firstLate > firstUpdate, string.Join(",", Recorder.Events));
        Assert.Equal(new Vector3(1, 2, 0), clone.Transform.Position);
    }

    [Fact]
    public void Switching_off_disables_the_subtree_and_stops_its_sequences_and_switching_on_enables_without_a_second_start()
    {
        Recorder.Events.Clear();
        var engine = new Engine();
        var clone = engine.Instantiate(RecorderTemplate("r"), Vector3.Zero);
        var rec = clone.GetComponent<Recorder>()!;
        engine.Tick();
        int ticks = 0;
        // An endless sequence that counts its own resumes, so a count that stands still proves
        // that it was stopped.
        IEnumerator Count() { while (true) { ticks++; yield return null; } }
        rec.StartCoroutine(Count());
        Recorder.Events.Clear();

        clone.SetActive(false);
        // The hooks run inside SetActive itself, parent first, with no tick needed. The frame is 1
        // because one tick has passed.
        Assert.Equal(new[] { "r.OnDisable@1", "r/child.OnDisable@1" }, Recorder.Events);
        Assert.False(clone.FindChild("child")!.ActiveInHierarchy);
        int before = ticks;
        // Three frames take the count from 1 to 4, the number expected when the entity is switched
        // on again.
        engine.RunFrames(3);
        Assert.Equal(before, ticks); // the sequence ended with the switch-off
        Assert.DoesNotContain(Recorder.Events, e => e.Contains("Update"));

        Recorder.Events.Clear();
        clone.SetActive(true);
        engine.Tick();
        Assert.Equal("r.OnEnable@4", Recorder.Events[0]);
        Assert.DoesNotContain(Recorder.Events, e => e.Contains("Start") || e.Contains("Awake"));
        Assert.Contains("r.Update@4", Recorder.Events);
    }

    [Fact]
    public void A_disabled_component_gets_no_frame_or_step_calls()
    {
        Recorder.Events.Clear();
        var engine = new Engine();
        var e = new Entity("e");
        var rec = e.AddComponent<Recorder>();
        rec.Label = "r";
        // Switched off before Spawn, so the component wakes but is neither enabled nor started.
        // Those two hooks come only once Enabled is set, here in frame 3.
        rec.Enabled = false;
        engine.Spawn(e);
        engine.RunFrames(3);
        Assert.Equal(new[] { "r.Awake@0" }, Recorder.Events);
        rec.Enabled = true;
        engine.Tick();
        Assert.Contains("r.OnEnable@3", Recorder.Events);
        Assert.Contains("r.Start@3", Recorder.Events);
        Assert.Contains("r.Update@3", Recorder.Events);
    }

    [Fact]
    public void Destroy_is_carried_out_at_the_end_of_the_frame_or_after_its_delay()
    {
        Recorder.Events.Clear();
        var engine = new Engine();
        var a = engine.Instantiate(RecorderTemplate("a"), Vector3.Zero);
        var b = engine.Instantiate(RecorderTemplate("b"), Vector3.Zero);
        engine.Tick();
        // Destroy only marks the entity: it stays alive until the next tick ends, and then its
        // child goes with it.
        engine.Destroy(a);
        Assert.True(a.IsAlive); // still there for the rest of the frame
        Assert.NotNull(engine.Find("rec"));
        engine.Tick();
        Assert.False(a.IsAlive);
        Assert.False(a.FindChild("child")!.IsAlive);
        Assert.Contains("a.OnDestroy@1", Recorder.Events);
        Assert.Contains("a/child.OnDestroy@1", Recorder.Events);

        // Half a second is 30 frames at 60 a second: still alive after 29, gone after the 30th.
        engine.Destroy(b, 0.5f);
        engine.RunFrames(29);
        Assert.True(b.IsAlive);
        engine.RunFrames(1);
        Assert.False(b.IsAlive);
        Assert.Empty(engine.Roots);
    }

    [Fact]
    public void Finds_entities_by_name_tag_and_component()
    {
        var engine = new Engine();
        var root = new Entity("root") { Tag = "Player" };
        var hidden = new Entity("hidden") { Tag = "Enemy" };
        // Inactive entities are passed over by Find and by the tag search, so the two "Enemy" tags
        // below give a single match. Only FindIncludingInactive returns this one.
        hidden.SetActive(false);
        hidden.Transform.SetParent(root.Transform);
        var enemy = new Entity("enemy0") { Tag = "Enemy" };
        enemy.AddComponent<Recorder>();
        enemy.Transform.SetParent(root.Transform);
        engine.Spawn(root);
        Assert.Same(enemy, engine.Find("enemy0"));
        Assert.Null(engine.Find("hidden"));
        Assert.Same(hidden, engine.FindIncludingInactive("hidden"));
        Assert.Same(root, engine.FindWithTag("Player"));
        Assert.Single(engine.FindAllWithTag("Enemy"));
        Assert.Same(enemy.GetComponent<Recorder>(), engine.FindObjectOfType<Recorder>());
        Assert.Same(enemy.GetComponent<Recorder>(), root.GetComponentInChildren<Recorder>());
        Assert.Same(root, enemy.Parent);
    }

    [Fact]
    public void An_entity_moved_under_a_parent_or_out_from_under_one_is_found_once()
    {
        var engine = new Engine();
        var a = engine.Spawn(new Entity("a") { Tag = "Enemy" });
        var b = engine.Spawn(new Entity("b"));
        a.Transform.SetParent(b.Transform);
        // A parented entity leaves the top-level list, so a search that walks down from the roots
        // meets it once.
        Assert.Equal(new[] { b }, engine.Roots);
        Assert.Single(engine.FindAllWithTag("Enemy"));
        a.Transform.SetParent(null);
        // Coming back to the top level puts it at the end of the list, behind b, although it was
        // spawned first.
        Assert.Equal(new[] { b, a }, engine.Roots);
        Assert.Same(a, engine.Find("a"));
        // gone with its parent's scene, and not left behind in the top level after a destroy
        a.Transform.SetParent(b.Transform);
        // Only the parent is destroyed, but the child must go with it and must not turn up among
        // the roots.
        engine.Destroy(b);
        engine.Tick();
        Assert.Empty(engine.Roots);
        Assert.Null(engine.Find("a"));
    }

    [Fact]
    public void World_position_follows_the_parent_and_survives_reparenting()
    {
        var parent = new Entity("p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new Entity("c");
        // With false the local values are kept as they are and the world position follows from the
        // parent.
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(1, 1, 0);
        // The parent's position plus its scale times the local position: 10 + 2 × 1 = 12 and 0 + 2
        // × 1 = 2.
        Assert.Equal(new Vector3(12, 2, 0), child.Transform.Position);
        child.Transform.SetParent(null);
        Assert.Equal(new Vector3(12, 2, 0), child.Transform.Position);
        // Without the second argument the world position is kept and the local one worked out
        // again: (12 - 10) / 2 = 1 and (2 - 0) / 2 = 1.
        child.Transform.SetParent(parent.Transform);
        Assert.Equal(new Vector3(1, 1, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void Entities_kept_across_loads_survive_a_scene_reload()
    {
        var engine = new Engine();
        int builds = 0;
        // The builder runs again at each load of the scene, so the count shows how often it was
        // built: once in the first tick and once after the reload.
        engine.Scenes.Add("Main", en => { builds++; en.Spawn(new Entity("level")); });
        engine.Tick();
        // Spawned outside the builder, so the reload does not make a new one: if it is alive
        // afterwards, it is the same entity.
        var keeper = engine.Spawn(new Entity("keeper"));
        engine.DontDestroyOnLoad(keeper);
        var level = engine.Find("level")!;
        engine.Scenes.Reload();
        engine.Tick();
        Assert.Equal(2, builds);
        Assert.False(level.IsAlive);
        Assert.True(keeper.IsAlive);
        Assert.NotNull(engine.Find("level"));
        Assert.Equal("Main", engine.Scenes.ActiveName);
        Assert.Equal(0, engine.Scenes.ActiveIndex);
    }

    [Fact]
    public void An_asynchronous_load_reports_rising_progress_then_swaps_the_scene()
    {
        var engine = new Engine();
        engine.Scenes.Add("A", en => en.Spawn(new Entity("a")));
        engine.Scenes.Add("B", en => en.Spawn(new Entity("b")));
        engine.Tick();
        var load = engine.Scenes.LoadAsync("B");
        var seen = new List<float>();
        // Progress is read after each tick, so the last value is from the tick in which the load
        // finished and must be exactly 1.
        while (!load.IsDone) { engine.Tick(); seen.Add(load.Progress); }
        Assert.True(seen.Count > 3);
        for (int i = 1; i < seen.Count; i++) Assert.True(seen[i] >= seen[i - 1]);
        Assert.Equal(1f, seen[^1]);
        // By the time the load is done the old scene's entities are gone and the new ones can be
        // found.
        Assert.Null(engine.Find("a"));
        Assert.NotNull(engine.Find("b"));
    }
}
