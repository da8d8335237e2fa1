using System.Numerics;

namespace ThreeCastles.Platform;

/// <summary>One shared step per state type and value kind: the value between the tween's ends, given to its setter.</summary>
internal static class TweenSteps<TState> where TState : class
{
    public static readonly Action<Tween, float> Float = static (t, k) =>
        ((Action<TState, float>)t.Setter!)((TState)t.State!, t.FromFloat + (t.ToFloat - t.FromFloat) * k);

    public static readonly Action<Tween, float> Vector2 = static (t, k) =>
        ((Action<TState, Vector2>)t.Setter!)((TState)t.State!, t.FromVector2 + (t.ToVector2 - t.FromVector2) * k);

    public static readonly Action<Tween, float> Vector3 = static (t, k) =>
        ((Action<TState, Vector3>)t.Setter!)((TState)t.State!, t.FromVector3 + (t.ToVector3 - t.FromVector3) * k);

    public static readonly Action<Tween, float> Color = static (t, k) =>
        ((Action<TState, Color>)t.Setter!)((TState)t.State!, Platform.Color.Lerp(t.FromColor, t.ToColor, k));
}
