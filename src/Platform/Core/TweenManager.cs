using System.Numerics;

namespace ThreeCastles.Platform;

/// <summary>Runs tweens inside the frame update; completion callbacks run there too.</summary>
public sealed class TweenManager
{
    private readonly Engine _engine;
    private readonly List<Tween> _tweens = new(64); // sized up front: growing it would allocate in play

    private readonly Stack<Tween> _free = new(32);

    internal TweenManager(Engine engine)
    {
        _engine = engine;
        // a few made up front, so the first tweens of play make nothing either
        for (int i = 0; i < 16; i++) _free.Push(new Tween { Pooled = true, IsActive = false });
    }

    public int ActiveCount { get { int n = 0; foreach (var t in _tweens) if (t.IsActive) n++; return n; } }

    /// <summary>Tweens a float from its current value (read now) to <paramref name="end"/>.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float end, float duration)
    {
        float start = getter();
        return Add(k => setter(start + (end - start) * k), duration);
    }

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
    {
        var start = getter();
        return Add(k => setter(start + (end - start) * k), duration);
    }

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
    {
        var start = getter();
        return Add(k => setter(start + (end - start) * k), duration);
    }

    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration)
    {
        var start = getter();
        return Add(k => setter(Color.Lerp(start, end, k)), duration);
    }

    /// <summary>World position of a transform.</summary>
    public Tween Move(Transform t, Vector3 end, float duration) =>
        To(() => t.Position, v => t.Position = v, end, duration).SetTarget(t.Entity);

    public Tween MoveLocal(Transform t, Vector3 end, float duration) =>
        To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration).SetTarget(t.Entity);

    public Tween Scale(Transform t, Vector3 end, float duration) =>
        To(() => t.LocalScale, v => t.LocalScale = v, end, duration).SetTarget(t.Entity);

    /// <summary>
    /// Tweens a float of <paramref name="state"/> from <paramref name="from"/> to <paramref name="to"/> through
    /// <paramref name="set"/>. With a setter that captures nothing (a static lambda) this allocates nothing: the tween
    /// comes from a pool, and the handle is for configuring it where it is started.
    /// </summary>
    public TweenHandle To<TState>(TState state, float from, float to, float duration, Action<TState, float> set) where TState : class
    {
        var t = Take(state, set, TweenSteps<TState>.Float, duration);
        t.FromFloat = from;
        t.ToFloat = to;
        return new TweenHandle(t);
    }

    public TweenHandle To<TState>(TState state, Vector2 from, Vector2 to, float duration, Action<TState, Vector2> set) where TState : class
    {
        var t = Take(state, set, TweenSteps<TState>.Vector2, duration);
        t.FromVector2 = from;
        t.ToVector2 = to;
        return new TweenHandle(t);
    }

    public TweenHandle To<TState>(TState state, Vector3 from, Vector3 to, float duration, Action<TState, Vector3> set) where TState : class
    {
        var t = Take(state, set, TweenSteps<TState>.Vector3, duration);
        t.FromVector3 = from;
        t.ToVector3 = to;
        return new TweenHandle(t);
    }

    public TweenHandle To<TState>(TState state, Color from, Color to, float duration, Action<TState, Color> set) where TState : class
    {
        var t = Take(state, set, TweenSteps<TState>.Color, duration);
        t.FromColor = from;
        t.ToColor = to;
        return new TweenHandle(t);
    }

    private Tween Take(object state, Delegate set, Action<Tween, float> step, float duration)
    {
        ArgumentNullException.ThrowIfNull(state);
        ArgumentNullException.ThrowIfNull(set);
        var t = _free.Count > 0 ? _free.Pop() : new Tween { Pooled = true };
        t.Generation++;
        t.State = state;
        t.Setter = set;
        t.Step = step;
        t.Duration = Math.Max(0f, duration);
        t.IsActive = true;
        _tweens.Add(t);
        return t;
    }

    /// <summary>A pooled tween that has left the running list goes back, cleared, for the next one.</summary>
    private void Recycle(Tween t)
    {
        if (!t.Pooled) return;
        t.Generation++;
        t.Apply = null;
        t.Completed = null;
        t.CompletedWithState = null;
        t.State = null;
        t.Setter = null;
        t.Step = null;
        t.Target = null;
        t.Elapsed = 0f;
        t.EaseKind = Ease.OutQuad;
        t.Flashes = 1;
        t.Unscaled = false;
        t.IsActive = false;
        t.IsComplete = false;
        _free.Push(t);
    }

    internal Tween Add(Action<float> apply, float duration)
    {
        var tw = new Tween { Apply = apply, Duration = Math.Max(0f, duration) };
        _tweens.Add(tw);
        return tw;
    }

    /// <summary>Stops every running tween without completing it (no final value, no callback).</summary>
    public void KillAll(bool complete = false)
    {
        foreach (var t in _tweens.ToArray())
        {
            if (!t.IsActive) continue;
            if (complete) Finish(t);
            t.IsActive = false;
        }
        // the killed tweens leave the list at the end of the next update: a kill-all from a completion callback
        // must not pull the list from under the update that is walking it
        if (!_updating)
        {
            foreach (var t in _tweens) Recycle(t);
            _tweens.Clear();
        }
    }

    /// <summary>Stops the tweens whose target is <paramref name="target"/>.</summary>
    public void KillTarget(object target)
    {
        for (int i = 0; i < _tweens.Count; i++)
            if (_tweens[i].Target == target) _tweens[i].IsActive = false;
    }

    private bool _updating;

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        _updating = true;
        try { UpdateAll(scaledDelta, unscaledDelta); }
        finally { _updating = false; }
    }

    private void UpdateAll(float scaledDelta, float unscaledDelta)
    {
        int n = _tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive) continue;
            float dt = t.Unscaled ? unscaledDelta : scaledDelta;
            t.Elapsed += dt;
            if (t.Elapsed + 1e-6f >= t.Duration) Finish(t);
            else Apply(t, Tween.Evaluate(t.EaseKind, t.Elapsed / t.Duration, t.Flashes));
        }
        // finished and killed tweens leave the list in order; pooled ones go back
        int kept = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive) _tweens[kept++] = t;
            else Recycle(t);
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }

    private static void Apply(Tween t, float k)
    {
        if (t.Step != null) t.Step(t, k);
        else t.Apply!(k);
    }

    private void Finish(Tween t)
    {
        t.IsActive = false;
        t.IsComplete = true;
        try
        {
            Apply(t, Tween.Evaluate(t.EaseKind, 1f, t.Flashes));
            t.Completed?.Invoke();
            if (t.CompletedWithState != null && t.State != null) t.CompletedWithState(t.State);
        }
        catch (Exception ex)
        {
            _engine.Log.Error($"tween completion failed: {ex}");
        }
    }
}
