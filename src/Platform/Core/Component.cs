using System.Collections;

namespace ThreeCastles.Platform;

/// <summary>
/// Base of every behaviour. The engine calls the hooks below at the moments of the frame:
/// creation, enable, before the first frame, every frame, every physics step, the late pass,
/// disable, destroy and quit; physics and presentation add contact and view hooks.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public Entity Entity { get; internal set; } = null!;
    public Transform Transform => Entity.Transform;
    public string Name => Entity.Name;
    public string Tag => Entity.Tag;

    /// <summary>The engine running this component (valid from creation on).</summary>
    public Engine Engine => Entity.Engine ?? throw new InvalidOperationException($"{GetType().Name} on '{Entity.Name}' is not in a running scene");
    public GameTime Time => Engine.Time;
    public Input Input => Engine.Input;
    public GameRandom Random => Engine.Random;
    public Log Log => Engine.Log;
    public SettingsStore Settings => Engine.Settings;
    public TweenManager Tweens => Engine.Tweens;

    internal bool IsAwake { get; set; }
    public bool IsStarted { get; internal set; }
    /// <summary>
    /// Pairs OnEnable with OnDisable: OnDisable runs only while this is set, and clears it.
    /// </summary>
    internal bool IsEnabledCalled { get; set; }
    internal bool IsDestroyed { get; set; }
    /// <summary>
    /// Prevents a second entry in the start queue. The engine clears it when it skips an inactive
    /// component, so enabling that component later queues it again.
    /// </summary>
    internal bool StartQueued { get; set; }

    /// <summary>A disabled component gets no frame or step calls.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            var engine = Entity?.Engine;
            // Outside a scene or under an inactive entity only the flag changes; the engine reads
            // it when the entity becomes active.
            if (engine == null || !Entity!.ActiveInHierarchy) return;
            if (value) engine.Activate(this); else engine.Deactivate(this);
        }
    }

    /// <summary>Enabled and on an entity that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && Entity != null && Entity.ActiveInHierarchy && !IsDestroyed;

    public T? GetComponent<T>() where T : class => Entity.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Entity.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => Entity.GetComponentInParent<T>();
    public bool CompareTag(string tag) => Entity.Tag == tag;

    // ---- timed sequences ----
    public Sequence StartCoroutine(IEnumerator routine) => Engine.Sequences.Start(this, routine);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time, as a sequence would; allocates nothing given a delegate kept in a field.</summary>
    public void After(float seconds, Action action) => Engine.Sequences.After(this, seconds, action);
    public void StopCoroutine(Sequence? sequence) { if (sequence != null) Engine.Sequences.Stop(sequence); }
    public void StopCoroutine(IEnumerator? routine) { if (routine != null) Engine.Sequences.Stop(this, routine); }
    public void StopAllCoroutines() => Engine.Sequences.StopAll(this);

    // ---- scene helpers ----
    public void Destroy(Entity? entity, float delay = 0f) { if (entity != null) Engine.Destroy(entity, delay); }
    /// <summary>
    /// Only queued: the component keeps getting its hooks until the destroy pass at the end of the
    /// frame.
    /// </summary>
    public void Destroy(Component? component) { if (component != null) Engine.Destroy(component); }
    public Entity Instantiate(Template template, System.Numerics.Vector3 position, float rotationZ = 0f, Transform? parent = null)
        => Engine.Instantiate(template, position, rotationZ, parent);

    // ---- hooks ----
    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    /// <summary>
    /// Runs once, from the engine's start queue rather than directly after OnEnable, and waits
    /// while the component is inactive.
    /// </summary>
    protected virtual void Start() { }
    /// <summary>
    /// HookTable looks up Update, FixedUpdate and LateUpdate by these literal names and registers
    /// only types that override them, so renaming one here silently stops its calls.
    /// </summary>
    protected virtual void Update() { }
    /// <summary>
    /// Steps are 0.02 s against 1/60 s frames: at full delta time six frames add 0.1 s, giving five
    /// steps, so some frames have none.
    /// </summary>
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    /// <summary>
    /// Reaches disabled components too, as long as they are awake and not destroyed.
    /// </summary>
    protected virtual void OnApplicationQuit() { }
    protected virtual void OnApplicationFocus(bool focused) { }

    // Physics contacts (raised by the physics layer).
    protected virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected virtual void OnCollisionStay2D(Collision2D collision) { }
    protected virtual void OnCollisionExit2D(Collision2D collision) { }
    protected virtual void OnTriggerEnter2D(Collider2D other) { }
    protected virtual void OnTriggerStay2D(Collider2D other) { }
    protected virtual void OnTriggerExit2D(Collider2D other) { }

    // Presentation (raised by the rendering layer).
    protected virtual void OnBecameInvisible() { }
    protected virtual void OnBecameVisible() { }

    // ---- called by the engine ----
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationQuit() => OnApplicationQuit();
    internal void CallOnApplicationFocus(bool focused) => OnApplicationFocus(focused);
    internal void CallOnCollisionEnter2D(Collision2D collision) => OnCollisionEnter2D(collision);
    internal void CallOnCollisionStay2D(Collision2D collision) => OnCollisionStay2D(collision);
    internal void CallOnCollisionExit2D(Collision2D collision) => OnCollisionExit2D(collision);
    internal void CallOnTriggerEnter2D(Collider2D other) => OnTriggerEnter2D(other);
    internal void CallOnTriggerStay2D(Collider2D other) => OnTriggerStay2D(other);
    internal void CallOnTriggerExit2D(Collider2D other) => OnTriggerExit2D(other);
    internal void CallOnBecameInvisible() => OnBecameInvisible();
    internal void CallOnBecameVisible() => OnBecameVisible();

    /// <summary>Called by an animation event naming an operation (see AnimationEvent); returns false when this component has no such public operation.</summary>
    internal bool InvokeByName(string operation)
    {
        var m = MethodCache.Find(GetType(), operation, out var call);
        if (m == null) return false;
        if (call == null) { m.Invoke(this, MethodCache.OneNull); return true; }
        // a direct call, without the reflection call's argument handling; failures reach callers as the reflection call gave them
        try { call.Run(this); }
        catch (Exception ex) { throw new System.Reflection.TargetInvocationException(ex); }
        return true;
    }

    public override string ToString() => $"{GetType().Name} on '{Entity?.Name}'";
}

internal static class MethodCache
{
    private static readonly Dictionary<(Type, string), (System.Reflection.MethodInfo? Method, IOperationCall? Call)> Cache = new();

    /// <summary>The argument list of a one-optional-argument call, shared: the callee cannot keep or change it.</summary>
    public static readonly object?[] OneNull = new object?[1];

    /// <summary>The public operation, and for one without arguments a direct call to it (null for the optional-argument kind).</summary>
    public static System.Reflection.MethodInfo? Find(Type t, string name, out IOperationCall? call)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue((t, name), out var found)) Cache[(t, name)] = found = Look(t, name);
            call = found.Call;
            return found.Method;
        }
    }

    // apart from Find: the lambda's captured name would otherwise cost an allocation on every call, found or not
    private static (System.Reflection.MethodInfo?, IOperationCall?) Look(Type t, string name)
    {
        var m = t.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public, Type.EmptyTypes);
        IOperationCall? direct = null;
        if (m != null && m.ReturnType == typeof(void))
            direct = (IOperationCall)Activator.CreateInstance(typeof(OperationCall<>).MakeGenericType(t), m)!;
        m ??= t.GetMethods(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public)
                .FirstOrDefault(x => x.Name == name && x.GetParameters().Length == 1 && x.GetParameters()[0].IsOptional);
        if (m != null && direct == null && m.GetParameters().Length == 0) direct = new ReflectedCall(m);
        return (m, direct);
    }
}

internal interface IOperationCall
{
    void Run(Component target);
}

// A delegate bound once per component type and operation: calling it makes no garbage, unlike a reflection call.
internal sealed class OperationCall<T> : IOperationCall where T : Component
{
    private readonly Action<T> _call;
    public OperationCall(System.Reflection.MethodInfo m) { _call = m.CreateDelegate<Action<T>>(); }
    public void Run(Component target) => _call((T)target);
}

// An operation with a result: called through reflection, whose failures are unwrapped so the caller wraps them once.
internal sealed class ReflectedCall : IOperationCall
{
    private readonly System.Reflection.MethodInfo _m;
    public ReflectedCall(System.Reflection.MethodInfo m) { _m = m; }
    public void Run(Component target)
    {
        try { _m.Invoke(target, null); }
        catch (System.Reflection.TargetInvocationException ex) when (ex.InnerException != null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(ex.InnerException);
        }
    }
}
