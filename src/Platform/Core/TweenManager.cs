using System.Numerics;

namespace ThreeCastles.Platform;

/// <summary>Runs tweens inside the frame update; completion callbacks run there too.</summary>
public sealed class TweenManager
{
    private readonly Engine _engine;
    private readonly List<Tween> _tweens = new(64); // sized up front: growing it would allocate in play

    internal TweenManager(Engine engine) { _engine = engine; }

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
        if (!_updating) _tweens.Clear();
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
            else t.Apply!(Tween.Evaluate(t.EaseKind, t.Elapsed / t.Duration, t.Flashes));
        }
        _tweens.RemoveAll(static t => !t.IsActive);
    }

    private void Finish(Tween t)
    {
        t.IsActive = false;
        t.IsComplete = true;
        try
        {
            t.Apply!(Tween.Evaluate(t.EaseKind, 1f, t.Flashes));
            t.Completed?.Invoke();
        }
        catch (Exception ex)
        {
            _engine.Log.Error($"tween completion failed: {ex}");
        }
    }
}
