using System.Numerics;
using System.Reflection;

namespace ThreeCastles.Platform;

/// <summary>
/// The running game: the scene graph, the frame loop and the services the components use.
/// One engine per run; the hosts drive it with <see cref="Tick"/> once per 1/60 s frame.
/// </summary>
public sealed class Engine
{
    public const float FrameDuration = 1f / 60f;
    public const float PhysicsStepDuration = 0.02f;

    private readonly List<Entity> _roots = new();
    private readonly List<Component> _all = new();
    private readonly List<Component> _updates = new();
    private readonly List<Component> _fixedUpdates = new();
    private readonly List<Component> _lateUpdates = new();
    // the per-frame queues start large enough for a busy frame: growing them would allocate in the middle of play
    private readonly List<Component> _startQueue = new(256);
    private readonly List<(Entity entity, float at)> _delayedDestroys = new(64);
    private readonly List<Entity> _destroyQueue = new(64);
    private readonly List<Component> _componentDestroyQueue = new(32);
    private readonly List<EngineModule> _modules = new();
    private readonly Dictionary<Type, EngineModule> _moduleByType = new();
    private double _physicsAccumulator;
    private bool _compactNeeded;
    private bool _unloading;
    private readonly Dictionary<Template, TemplatePool> _pools = new();

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Options = options;
        Time = new GameTime();
        Input = new Input();
        Random = new GameRandom(options.Seed);
        Log = new Log(options.LogFile, options.LogToConsole);
        App = new AppInfo(this, options);
        Settings = new SettingsStore(options.SettingsFile, Log);
        Sequences = new SequenceRunner(this);
        Tweens = new TweenManager(this);
        Scenes = new SceneManager(this);
        Resources = new Resources();
        Screen = new ScreenInfo();
    }

    public EngineOptions Options { get; }
    public GameTime Time { get; }
    public Input Input { get; }
    public GameRandom Random { get; }
    public Log Log { get; }
    public AppInfo App { get; }
    public SettingsStore Settings { get; }
    public SequenceRunner Sequences { get; }
    public TweenManager Tweens { get; }
    public SceneManager Scenes { get; }
    public Resources Resources { get; }
    public ScreenInfo Screen { get; }

    /// <summary>Entities at the top of the scene, in creation order.</summary>
    public IReadOnlyList<Entity> Roots => _roots;

    public bool QuitRequested { get; internal set; }
    public bool HasQuit { get; private set; }

    /// <summary>Raised at the very end of each frame, after destroys, saves and scene loads.</summary>
    public event Action? FrameEnded;

    public T GetModule<T>() where T : EngineModule, new()
    {
        if (_moduleByType.TryGetValue(typeof(T), out var m)) return (T)m;
        var created = new T { Engine = this };
        _moduleByType[typeof(T)] = created;
        _modules.Add(created);
        created.Attached();
        return created;
    }

    public T? FindModule<T>() where T : EngineModule =>
        _moduleByType.TryGetValue(typeof(T), out var m) ? (T)m : null;

    // ------------------------------------------------------------------ scene graph

    /// <summary>Puts an entity tree that lives outside the scene into it at the top level (or under its parent, if any).</summary>
    public Entity Spawn(Entity root)
    {
        if (root.Engine == this) return root;
        if (root.Engine != null) throw new InvalidOperationException($"'{root.Name}' belongs to another engine");
        if (root.IsDestroyed) throw new InvalidOperationException($"'{root.Name}' was destroyed");
        SpawnTree(root);
        return root;
    }

    internal void SpawnTree(Entity root)
    {
        if (root.Parent == null) _roots.Add(root);
        // register everything first, so creation hooks can find their siblings
        RegisterTree(root);
        root.SetActiveInHierarchyRaw(false);
        ActivateTree(root);
    }

    private void RegisterTree(Entity e)
    {
        e.Engine = this;
        e.SetActiveInHierarchyRaw(false);
        var comps = e.Components;
        for (int i = 0; i < comps.Count; i++) Register(comps[i]);
        var kids = e.Transform.children;
        for (int i = 0; i < kids.Count; i++) RegisterTree(kids[i].Entity);
    }

    private void ActivateTree(Entity e) => e.RefreshActive();

    /// <summary>Clones a template at a world position and z rotation, optionally under a parent.</summary>
    public Entity Instantiate(Template template, Vector3 position, float rotationZ = 0f, Transform? parent = null)
    {
        var root = template.Build(this);
        root.Transform.LocalPosition = position;
        root.Transform.LocalEulerAngles = new Vector3(0, 0, rotationZ);
        if (parent != null)
        {
            // the pose given is a world pose; parenting under a live entity spawns the tree
            root.Transform.SetParent(parent, worldPositionStays: true);
            if (root.Engine == null && parent.Entity.Engine == null) return root;
            if (root.Engine == null) SpawnTree(root);
        }
        else SpawnTree(root);
        return root;
    }

    public Entity Instantiate(Template template) => Instantiate(template, Vector3.Zero);

    /// <summary>This engine's pool of copies of <paramref name="template"/> (made on first asking; ask before play).</summary>
    public TemplatePool PoolOf(Template template)
    {
        if (!_pools.TryGetValue(template, out var pool)) _pools[template] = pool = new TemplatePool(this, template);
        return pool;
    }

    /// <summary>True while a pooled copy is being switched off to go back to its pool (its body is kept, not removed).</summary>
    internal bool IsGivingBack { get; private set; }

    /// <summary>Builds a copy of a template into the scene switched off (nothing woken), for a pool to hand out later.</summary>
    internal Entity BuildAhead(Template template)
    {
        var root = template.Build(this);
        root.SetActive(false);
        SpawnTree(root);
        for (int i = 0; i < _modules.Count; i++) _modules[i].Prepared(root);
        return root;
    }

    /// <summary>
    /// Keeps the top-level list true when an entity of this engine changes parent: one put under a parent leaves it
    /// (or finds and scene unloads would meet it twice), one taken from its parent joins it (or they would miss it).
    /// </summary>
    internal void TopLevelChanged(Entity e, bool wasTopLevel)
    {
        if (wasTopLevel && e.Parent != null) _roots.Remove(e);
        else if (!wasTopLevel && e.Parent == null && !e.IsDestroyed) _roots.Add(e);
    }

    /// <summary>A copy given back to its pool is switched on again, as a spawn would.</summary>
    internal void Reuse(Entity e)
    {
        e.DestroyPending = false;
        e.InPool = false;
        Unstart(e);
        e.SetActive(true);
    }

    private void GiveBack(Entity e)
    {
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
            if (_delayedDestroys[i].entity == e) _delayedDestroys.RemoveAt(i);
        StopTree(e);
        IsGivingBack = true;
        try { e.SetActive(false); }
        finally { IsGivingBack = false; }
        e.InPool = true;
        e.Pool!.Give(e);
    }

    // a copy taken again gets its first-frame call again, as a new copy would (Awake stays once)
    private static void Unstart(Entity e)
    {
        var comps = e.Components;
        for (int i = 0; i < comps.Count; i++) { comps[i].IsStarted = false; comps[i].StartQueued = false; }
        var kids = e.Transform.children;
        for (int i = 0; i < kids.Count; i++) Unstart(kids[i].Entity);
    }

    private void StopTree(Entity e)
    {
        Sequences.StopAllOf(e);
        Tweens.KillTarget(e);
        var kids = e.Transform.children;
        for (int i = 0; i < kids.Count; i++) StopTree(kids[i].Entity);
    }

    /// <summary>Destroys an entity and its children at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public void Destroy(Entity entity, float delay = 0f)
    {
        if (entity.IsDestroyed || entity.DestroyPending) return;
        if (delay > 0f) { _delayedDestroys.Add((entity, (float)Time.TimeD + delay)); return; }
        entity.DestroyPending = true;
        _destroyQueue.Add(entity);
    }

    public void Destroy(Component component)
    {
        if (component.IsDestroyed) return;
        _componentDestroyQueue.Add(component);
    }

    /// <summary>Keeps a top-level entity (and its children) across scene loads.</summary>
    public void DontDestroyOnLoad(Entity entity)
    {
        var root = entity;
        while (root.Parent != null) root = root.Parent;
        root.KeepAcrossLoads = true;
    }

    /// <summary>First active entity with exactly this name, searched depth-first from the roots.</summary>
    public Entity? Find(string name)
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            var f = FindIn(_roots[i], name);
            if (f != null) return f;
        }
        return null;
    }

    private static Entity? FindIn(Entity e, string name)
    {
        if (!e.ActiveInHierarchy || e.IsDestroyed) return null;
        if (e.Name == name) return e;
        var kids = e.Transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var f = FindIn(kids[i].Entity, name);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>Any entity (active or not) with this name.</summary>
    public Entity? FindIncludingInactive(string name)
    {
        foreach (var e in AllEntities(includeInactive: true)) if (e.Name == name) return e;
        return null;
    }

    public Entity? FindWithTag(string tag)
    {
        foreach (var e in AllEntities(false)) if (e.Tag == tag) return e;
        return null;
    }

    /// <summary>Adds the active entities tagged <paramref name="tag"/> to <paramref name="results"/>, in the same order as the list form; allocates nothing.</summary>
    public int FindAllWithTag(string tag, List<Entity> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        int before = results.Count;
        for (int i = 0; i < _roots.Count; i++) CollectTagged(_roots[i], tag, results);
        return results.Count - before;
    }

    private static void CollectTagged(Entity e, string tag, List<Entity> results)
    {
        if (e.IsDestroyed || !e.ActiveInHierarchy) return;
        if (e.Tag == tag) results.Add(e);
        var kids = e.Transform.children;
        for (int i = 0; i < kids.Count; i++) CollectTagged(kids[i].Entity, tag, results);
    }

    public List<Entity> FindAllWithTag(string tag)
    {
        var list = new List<Entity>();
        foreach (var e in AllEntities(false)) if (e.Tag == tag) list.Add(e);
        return list;
    }

    /// <summary>First enabled component of the type on an active entity.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        for (int i = 0; i < _all.Count; i++)
            if (_all[i] is T t && _all[i].IsActiveAndEnabled) return t;
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (int i = 0; i < _all.Count; i++)
            if (_all[i] is T t && !_all[i].IsDestroyed && (includeInactive || _all[i].IsActiveAndEnabled)) list.Add(t);
        return list;
    }

    public IEnumerable<Entity> AllEntities(bool includeInactive)
    {
        var stack = new Stack<Entity>();
        for (int i = _roots.Count - 1; i >= 0; i--) stack.Push(_roots[i]);
        while (stack.Count > 0)
        {
            var e = stack.Pop();
            if (e.IsDestroyed || (!includeInactive && !e.ActiveInHierarchy)) continue;
            yield return e;
            var kids = e.Transform.children;
            for (int i = kids.Count - 1; i >= 0; i--) stack.Push(kids[i].Entity);
        }
    }

    // ------------------------------------------------------------------ component lifecycle

    internal void Register(Component c)
    {
        _all.Add(c);
        var hooks = HookTable.For(c.GetType());
        if (hooks.Update) _updates.Add(c);
        if (hooks.FixedUpdate) _fixedUpdates.Add(c);
        if (hooks.LateUpdate) _lateUpdates.Add(c);
    }

    /// <summary>The component's entity became active (or the component enabled): create it if new, enable it, queue its first-frame call.</summary>
    internal void Activate(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.IsAwake)
        {
            c.IsAwake = true;
            c.CallAwake();
            if (!c.Entity.ActiveInHierarchy || c.IsDestroyed) return;
        }
        if (!c.Enabled || c.IsEnabledCalled) return;
        c.IsEnabledCalled = true;
        c.CallOnEnable();
        if (!c.IsStarted && !c.StartQueued)
        {
            c.StartQueued = true;
            _startQueue.Add(c);
        }
    }

    internal void Deactivate(Component c)
    {
        if (!c.IsEnabledCalled) return;
        c.IsEnabledCalled = false;
        c.CallOnDisable();
    }

    internal void StopSequencesOf(Entity e) => Sequences.StopAllOf(e);
    internal void NotifyActiveChanged(Entity e) { for (int i = 0; i < _modules.Count; i++) _modules[i].ActiveChanged(e); }
    internal void NotifyLayerChanged(Entity e) { for (int i = 0; i < _modules.Count; i++) _modules[i].LayerChanged(e); }

    private void RunStarts()
    {
        // a first-frame call may create more components; they start in this same pass
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            if (c.IsStarted || c.IsDestroyed) continue;
            if (!c.IsActiveAndEnabled) { c.StartQueued = false; continue; }
            c.IsStarted = true;
            c.CallStart();
        }
        _startQueue.Clear();
    }

    // ------------------------------------------------------------------ the frame

    /// <summary>
    /// One frame of 1/60 s: physics steps from the accumulator, the per-frame pass, timed sequences,
    /// tweens, the late pass, modules, end-of-frame sequences, destroys, the settings flush and scene loads.
    /// </summary>
    public void Tick()
    {
        if (HasQuit) return;
        Scenes.EnsureStarted();
        Time.BeginFrame(FrameDuration);
        Input.BeginFrame();

        RunStarts();
        _physicsAccumulator += Time.DeltaTime;
        while (_physicsAccumulator >= PhysicsStepDuration - 1e-7)
        {
            _physicsAccumulator -= PhysicsStepDuration;
            Time.InPhysicsStep = true;
            Time.PhysicsStepCount++;
            RunStarts();
            int n = _fixedUpdates.Count;
            for (int i = 0; i < n; i++)
            {
                var c = _fixedUpdates[i];
                if (c.IsStarted && c.IsActiveAndEnabled) c.CallFixedUpdate();
            }
            for (int i = 0; i < _modules.Count; i++) _modules[i].PhysicsStep(PhysicsStepDuration);
            Time.AdvancePhysics(PhysicsStepDuration);
            Time.InPhysicsStep = false;
        }

        RunStarts();
        int count = _updates.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _updates[i];
            if (c.IsStarted && c.IsActiveAndEnabled) c.CallUpdate();
        }
        Sequences.RunFrame();
        Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        count = _lateUpdates.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _lateUpdates[i];
            if (c.IsStarted && c.IsActiveAndEnabled) c.CallLateUpdate();
        }
        for (int i = 0; i < _modules.Count; i++) _modules[i].LateFrame();

        Sequences.RunEndOfFrame();
        ProcessDestroys();
        Settings.EndOfFrame();
        Scenes.EndOfFrame();
        Time.EndFrame();
        FrameEnded?.Invoke();
        if (QuitRequested) DoQuit();
    }

    private void ProcessDestroys()
    {
        float now = (float)Time.TimeD;
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroys[i].at <= now + 1e-6f)
            {
                var e = _delayedDestroys[i].entity;
                _delayedDestroys.RemoveAt(i);
                Destroy(e);
            }
        }
        for (int i = 0; i < _componentDestroyQueue.Count; i++) DestroyComponentNow(_componentDestroyQueue[i]);
        _componentDestroyQueue.Clear();
        // destroy callbacks may queue more
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
        if (_compactNeeded) Compact();
    }

    /// <summary>Destroys an entity tree immediately (used for scene unloads and by the end-of-frame pass).</summary>
    internal void DestroyNow(Entity e)
    {
        if (e.IsDestroyed) return;
        if (e.Pool != null && !_unloading && e.Parent == null)
        {
            if (!e.InPool) GiveBack(e); // one already back (destroyed again through an old reference) stays as it is
            e.DestroyPending = false;
            return;
        }
        if (e.ActiveInHierarchy)
        {
            e.IsDestroyed = true; // RefreshActive sees it as inactive
            e.RefreshActive();
        }
        else e.IsDestroyed = true;
        MarkDestroyed(e);
        if (e.Parent != null) e.Parent.Transform.children.Remove(e.Transform);
        else _roots.Remove(e);
        _compactNeeded = true;
    }

    private void MarkDestroyed(Entity e)
    {
        e.IsDestroyed = true;
        Sequences.StopAllOf(e);
        Tweens.KillTarget(e);
        var comps = e.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            c.IsDestroyed = true;
            if (c.IsAwake) c.CallOnDestroy();
        }
        // marking leaves the child list as it is, so it can be walked in place
        var kids = e.Transform.children;
        for (int i = 0; i < kids.Count; i++) MarkDestroyed(kids[i].Entity);
        for (int i = 0; i < _modules.Count; i++) _modules[i].ActiveChanged(e);
        e.Engine = null;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.IsEnabledCalled) { c.IsEnabledCalled = false; c.CallOnDisable(); }
        c.IsDestroyed = true;
        if (c.IsAwake) c.CallOnDestroy();
        Sequences.StopAll(c);
        c.Entity.RemoveComponent(c);
        _compactNeeded = true;
        for (int i = 0; i < _modules.Count; i++) _modules[i].ActiveChanged(c.Entity);
    }

    private void Compact()
    {
        _compactNeeded = false;
        _all.RemoveAll(static c => c.IsDestroyed);
        _updates.RemoveAll(static c => c.IsDestroyed);
        _fixedUpdates.RemoveAll(static c => c.IsDestroyed);
        _lateUpdates.RemoveAll(static c => c.IsDestroyed);
    }

    /// <summary>Destroys every entity not kept across loads (scene change).</summary>
    internal void UnloadScene()
    {
        _unloading = true;
        try
        {
            foreach (var root in _roots.ToArray())
                if (!root.KeepAcrossLoads) DestroyNow(root);
        }
        finally { _unloading = false; }
        _pools.Clear(); // their copies went with the scene; the next scene prepares its own
        _delayedDestroys.Clear();
        _destroyQueue.Clear();
        Tweens.KillAll(false);
        Compact();
        for (int i = 0; i < _modules.Count; i++) _modules[i].SceneUnloaded();
    }

    /// <summary>Asks the run to end after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Runs the quit moment now: every live component hears it, then the settings are flushed.</summary>
    public void DoQuit()
    {
        if (HasQuit) return;
        HasQuit = true;
        foreach (var c in _all.ToArray())
            if (!c.IsDestroyed && c.IsAwake) c.CallOnApplicationQuit();
        Settings.Save();
        Log.Flush();
    }

    /// <summary>The window gained or lost focus.</summary>
    public void SetFocus(bool focused)
    {
        foreach (var c in _all.ToArray())
            if (c.IsActiveAndEnabled && c.IsStarted) c.CallOnApplicationFocus(focused);
    }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames && !HasQuit; i++) Tick();
    }

    /// <summary>Runs frames for about <paramref name="seconds"/> of frame time (1/60 s each).</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Round(seconds * 60f));
}

/// <summary>Which hooks a component type overrides, so the frame loop only calls those.</summary>
internal sealed class HookTable
{
    private static readonly Dictionary<Type, HookTable> Cache = new();
    public bool Update, FixedUpdate, LateUpdate;

    public static HookTable For(Type t)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(t, out var h)) return h;
            h = new HookTable
            {
                Update = Overrides(t, "Update"),
                FixedUpdate = Overrides(t, "FixedUpdate"),
                LateUpdate = Overrides(t, "LateUpdate"),
            };
            Cache[t] = h;
            return h;
        }
    }

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
