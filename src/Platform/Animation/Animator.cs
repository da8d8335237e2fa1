namespace ThreeCastles.Platform;

/// <summary>
/// Plays an animation set (states of sprite-frame clips, transitions on parameters, frame events) on the entity's sprite renderer.
/// </summary>
/// <remarks>
/// Runs in the late pass of every frame on scaled game time (so it stands still while the game is paused); a disabled
/// animator keeps its current frame. Each frame it first advances the clip (showing new frames and firing their events),
/// then takes at most one transition: any-state transitions first, then the current state's, in file order.
/// A state entered by <see cref="Play"/>, a transition or a new set starts at time 0 and shows (and fires) its frame 0
/// at once. Parameters are reset to the set's defaults when the set changes; the state is kept while the animator is off.
/// </remarks>
public sealed class Animator : Component
{
    private string? _controllerName;
    private bool _bindPending;
    private AnimationSet? _set;
    private double[] _values = Array.Empty<double>();
    private int _state = -1;
    private readonly ClipPlayer _player = new();
    private SpriteRenderer? _renderer;

    /// <summary>Name of the animation set (loaded from content by name); null or unknown leaves no set.</summary>
    public string? ControllerName
    {
        get => _controllerName;
        set
        {
            _controllerName = value;
            if (Entity?.Engine != null) Bind(); else _bindPending = true;
        }
    }

    /// <summary>The set in use, or null.</summary>
    public AnimationSet? Controller => _set;

    /// <summary>Factor on the clip speed (1 = the frame rates of the file).</summary>
    public float Speed { get; set; } = 1f;

    public string CurrentState => _set != null && _state >= 0 ? _set.States[_state].Name : "";

    /// <summary>Index of the frame shown in the current clip (-1 before the first one is shown).</summary>
    public int CurrentFrame => _player.DisplayedFrame;

    /// <summary>Seconds spent in the current state.</summary>
    public float StateTime => _player.Time;

    /// <summary>Plays of the current clip so far (1 = once through).</summary>
    public float NormalizedTime => _player.State == null ? 0 : _player.Time / _player.State.Length;

    public bool HasParameter(string name) => _set != null && _set.ParameterIndex(name) >= 0;

    public void SetBool(string name, bool value) => Set(name, value ? 1 : 0, AnimatorParameterType.Bool);
    public void SetFloat(string name, float value) => Set(name, value, AnimatorParameterType.Float);
    public void SetInteger(string name, int value) => Set(name, value, AnimatorParameterType.Int);
    /// <summary>Raises a trigger: it stays up until a transition that tests it is taken.</summary>
    public void SetTrigger(string name) => Set(name, 1, AnimatorParameterType.Trigger);
    public void ResetTrigger(string name) => Set(name, 0, AnimatorParameterType.Trigger);
    public bool GetBool(string name) => Get(name) != 0;
    public float GetFloat(string name) => (float)Get(name);
    public int GetInteger(string name) => (int)Get(name);

    private void Set(string name, double value, AnimatorParameterType type)
    {
        EnsureBound();
        if (_set == null) return;
        int i = _set.ParameterIndex(name);
        if (i < 0) return;
        var actual = _set.Parameters[i].Type;
        bool fits = actual == type || (type == AnimatorParameterType.Bool && actual == AnimatorParameterType.Trigger);
        if (!fits) return;
        _values[i] = actual == AnimatorParameterType.Int ? Math.Truncate(value) : value;
    }

    private double Get(string name)
    {
        EnsureBound();
        if (_set == null) return 0;
        int i = _set.ParameterIndex(name);
        return i < 0 ? 0 : _values[i];
    }

    /// <summary>Jumps to a state. Playing the state that is already playing changes nothing; use <see cref="Play(string, float)"/> to restart it.</summary>
    public void Play(string stateName)
    {
        EnsureBound();
        if (_set == null) return;
        int i = _set.StateIndex(stateName);
        if (i < 0) { Log.Warning($"animator on '{Entity.Name}': set '{_set.Name}' has no state '{stateName}'"); return; }
        if (i == _state) return;
        Enter(i);
    }

    /// <summary>Jumps to a state at a normalised time (0 = its start), even when it is the current one.</summary>
    public void Play(string stateName, float normalizedTime)
    {
        EnsureBound();
        if (_set == null) return;
        int i = _set.StateIndex(stateName);
        if (i < 0) { Log.Warning($"animator on '{Entity.Name}': set '{_set.Name}' has no state '{stateName}'"); return; }
        Enter(i);
        _player.Time = Math.Max(0, normalizedTime) * _set.States[i].Length;
    }

    protected override void Awake()
    {
        _renderer = GetComponent<SpriteRenderer>();
        EnsureBound();
    }

    protected override void LateUpdate() => Step(Time.DeltaTime * Speed);

    private bool _startedOnce;

    // Start runs again only for a pooled copy taken again: it plays from the set's first state, as a new copy would
    protected override void Start()
    {
        if (_startedOnce && !_bindPending && _set != null)
        {
            for (int i = 0; i < _values.Length; i++) _values[i] = _set.Parameters[i].Default;
            Enter(_set.DefaultState);
        }
        _startedOnce = true;
    }

    internal void BindAhead() => EnsureBound();

    private void EnsureBound()
    {
        if (_bindPending && Entity?.Engine != null) Bind();
    }

    private void Bind()
    {
        _bindPending = false;
        _set = Engine.GetModule<AnimationLibrary>().Load(_controllerName);
        _state = -1;
        _player.Stop();
        if (_set == null) { _values = Array.Empty<double>(); return; }
        _values = new double[_set.Parameters.Length];
        for (int i = 0; i < _values.Length; i++) _values[i] = _set.Parameters[i].Default;
        Enter(_set.DefaultState);
    }

    private void Enter(int state)
    {
        _state = state;
        _player.Start(_set!.States[state]);
    }

    /// <summary>Advances the animator by <paramref name="dt"/> seconds (the late pass calls it every frame).</summary>
    internal void Step(float dt)
    {
        EnsureBound();
        if (_set == null || _state < 0) return;
        var set = _set;
        _renderer ??= GetComponent<SpriteRenderer>();
        int gen = _player.Generation;
        _player.Advance(dt, this, set, _renderer);
        // an event that played a state or swapped the set has the last word this frame
        if (gen != _player.Generation || _set != set || _state < 0) return;
        var t = FindTransition();
        if (t == null) return;
        var conds = t.Conditions;
        for (int i = 0; i < conds.Length; i++)
            if (set.Parameters[conds[i].Parameter].Type == AnimatorParameterType.Trigger) _values[conds[i].Parameter] = 0;
        Enter(t.To);
        _player.Advance(0, this, set, _renderer);
    }

    private AnimatorTransition? FindTransition()
    {
        var set = _set!;
        var any = set.AnyStateTransitions;
        for (int i = 0; i < any.Length; i++)
        {
            if (any[i].To == _state && !any[i].CanTransitionToSelf) continue;
            if (Passes(any[i])) return any[i];
        }
        var own = set.States[_state].Transitions;
        for (int i = 0; i < own.Length; i++)
            if (Passes(own[i])) return own[i];
        return null;
    }

    private bool Passes(AnimatorTransition t)
    {
        if (t.HasExitTime && NormalizedTime + 1e-5f < t.ExitTime) return false;
        var conds = t.Conditions;
        for (int i = 0; i < conds.Length; i++)
            if (!conds[i].Holds(_values[conds[i].Parameter])) return false;
        return true;
    }
}

/// <summary>Time and shown frame of one clip; fires the clip's frame events as frames come up.</summary>
internal sealed class ClipPlayer
{
    public AnimationState? State;
    public float Time;
    /// <summary>Frames shown since the start, counting loops (-1: none yet).</summary>
    private long _shown = -1;
    private bool _pending;
    /// <summary>Bumped on every start, so an event that restarts the clip stops the frames being walked.</summary>
    public int Generation;

    public int DisplayedFrame => State == null || _shown < 0 ? -1 : (int)(State.Loop ? _shown % State.FrameNames.Length : Math.Min(_shown, State.FrameNames.Length - 1));

    public void Start(AnimationState state)
    {
        State = state;
        Time = 0;
        _shown = -1;
        _pending = true;
        Generation++;
    }

    public void Stop()
    {
        State = null;
        _shown = -1;
        _pending = false;
        Generation++;
    }

    public void Advance(float dt, Component owner, AnimationSet set, SpriteRenderer? renderer)
    {
        var state = State;
        if (state == null) return;
        if (_pending) _pending = false;
        else Time += dt;
        int n = state.FrameNames.Length;
        long target = (long)Math.Floor(Time * state.Fps + 1e-4);
        if (!state.Loop) target = Math.Min(target, n - 1);
        if (target <= _shown) { Apply(state, renderer); return; }
        long from = Math.Max(_shown + 1, target - n + 1); // a huge step walks one loop's worth of frames at most
        int gen = Generation;
        for (long k = from; k <= target; k++)
        {
            _shown = k;
            int frame = (int)(state.Loop ? k % n : k);
            var events = state.Events;
            for (int i = 0; i < events.Length; i++)
            {
                if (events[i].Frame != frame) continue;
                Apply(state, renderer);
                Fire(events[i], owner, set, state);
                if (gen != Generation) return;
            }
        }
        Apply(state, renderer);
    }

    private void Apply(AnimationState state, SpriteRenderer? renderer)
    {
        if (renderer == null || _shown < 0) return;
        var sprite = state.Frames[DisplayedFrame];
        if (sprite != null) renderer.Sprite = sprite;
    }

    private static void Fire(AnimationEvent ev, Component owner, AnimationSet set, AnimationState state)
    {
        var entity = owner.Entity;
        var comps = entity.Components;
        bool heard = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            try
            {
                if (c.InvokeByName(ev.Function)) heard = true;
            }
            catch (System.Reflection.TargetInvocationException ex)
            {
                heard = true;
                entity.Engine?.Log.Error($"{set.Source}: state '{state.Name}': event '{ev.Function}' on '{entity.Name}' failed: {ex.InnerException ?? ex}");
            }
        }
        if (!heard && !ev.WarnedNoReceiver)
        {
            ev.WarnedNoReceiver = true;
            entity.Engine?.Log.Warning($"{set.Source}: state '{state.Name}': event '{ev.Function}' on frame {ev.Frame}: no component on '{entity.Name}' has that public operation");
        }
    }
}
