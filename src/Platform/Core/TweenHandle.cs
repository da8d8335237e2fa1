namespace ThreeCastles.Platform;

/// <summary>
/// A tween from the manager's pool, for configuring it where it is started. The tween object is reused once it has
/// finished or been killed; a handle kept past that does nothing (and reports it inactive) rather than touch the
/// tween's next use.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    private readonly Tween? _tween;
    private readonly int _generation;

    internal TweenHandle(Tween tween)
    {
        _tween = tween;
        _generation = tween.Generation;
    }

    private Tween? Live => _tween != null && _tween.Generation == _generation ? _tween : null;

    public bool IsActive => Live?.IsActive ?? false;

    public TweenHandle SetEase(Ease ease) { Live?.SetEase(ease); return this; }
    public TweenHandle SetEase(Ease ease, int flashes) { Live?.SetEase(ease, flashes); return this; }
    /// <summary>Run on real time: keeps going while the game is paused.</summary>
    public TweenHandle SetUpdate(bool unscaled) { Live?.SetUpdate(unscaled); return this; }
    public TweenHandle SetTarget(object target) { Live?.SetTarget(target); return this; }

    /// <summary>Called once the tween has finished; keep the delegate in a field (a method group makes a new one each time).</summary>
    public TweenHandle OnComplete(Action action)
    {
        var t = Live;
        if (t != null) t.Completed += action;
        return this;
    }

    /// <summary>Called with the tween's state once it has finished: a lambda that captures nothing costs nothing.</summary>
    public TweenHandle OnComplete(Action<object> action)
    {
        var t = Live;
        if (t != null) t.CompletedWithState += action;
        return this;
    }

    public void Kill() => Live?.Kill();

    public bool Equals(TweenHandle other) => _tween == other._tween && _generation == other._generation;
    public override bool Equals(object? obj) => obj is TweenHandle h && Equals(h);
    public override int GetHashCode() => HashCode.Combine(_tween, _generation);
    public static bool operator ==(TweenHandle a, TweenHandle b) => a.Equals(b);
    public static bool operator !=(TweenHandle a, TweenHandle b) => !a.Equals(b);
}
