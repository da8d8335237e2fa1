namespace ThreeCastles.Platform;

/// <summary>One animated value. Created by <see cref="TweenManager"/>; configure with the fluent setters.</summary>
public sealed class Tween
{
    internal Action<float>? Apply;
    internal Action? Completed;
    // the allocation-free form (see TweenManager.To with a state): a state object, a setter that captures nothing,
    // the end values kept here, and a shared call that puts them together
    internal object? State;
    internal Delegate? Setter;
    internal Action<Tween, float>? Step;
    internal Action<object>? CompletedWithState;
    internal float FromFloat, ToFloat;
    internal System.Numerics.Vector2 FromVector2, ToVector2;
    internal System.Numerics.Vector3 FromVector3, ToVector3;
    internal Color FromColor, ToColor;
    /// <summary>Taken from the manager's pool: goes back to it once it has left the running list.</summary>
    internal bool Pooled;
    /// <summary>Bumped at each reuse, so a handle to an earlier use does nothing.</summary>
    internal int Generation;
    internal float Duration;
    internal float Elapsed;
    internal Ease EaseKind = Ease.OutQuad;
    internal int Flashes = 1;
    internal bool Unscaled;
    public object? Target { get; internal set; }
    public bool IsActive { get; internal set; } = true;
    public bool IsComplete { get; internal set; }

    public Tween SetEase(Ease ease) { EaseKind = ease; return this; }
    public Tween SetEase(Ease ease, int flashes) { EaseKind = ease; Flashes = Math.Max(1, flashes); return this; }
    public Tween SetFlashes(int flashes) { Flashes = Math.Max(1, flashes); return this; }
    /// <summary>Run on real time: keeps going while the game is paused.</summary>
    public Tween SetUpdate(bool unscaled) { Unscaled = unscaled; return this; }
    public Tween OnComplete(Action action) { Completed += action; return this; }
    public Tween SetTarget(object target) { Target = target; return this; }
    public void Kill() => IsActive = false;

    public static float Evaluate(Ease ease, float t, int flashes = 1)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InQuad: return t * t;
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.Flash:
            {
                if (t >= 1f) return flashes % 2 == 1 ? 1f : 0f;
                float step = t * flashes;
                int index = (int)step;
                float local = step - index;
                float q = local * local;
                return index % 2 == 0 ? q : 1f - q;
            }
            default: return t;
        }
    }
}
