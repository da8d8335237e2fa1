namespace ThreeCastles.Platform;

public sealed class AnimatorTransition
{
    internal AnimatorTransition(int to, AnimatorCondition[] conditions, bool hasExitTime, float exitTime, bool canTransitionToSelf)
    { To = to; Conditions = conditions; HasExitTime = hasExitTime; ExitTime = exitTime; CanTransitionToSelf = canTransitionToSelf; }
    /// <summary>Index into <see cref="AnimationSet.States"/>.</summary>
    public int To { get; }
    public AnimatorCondition[] Conditions { get; }
    public bool HasExitTime { get; }
    /// <summary>Normalised time of the source state (1 = one full play of its clip) from which the transition may fire.</summary>
    public float ExitTime { get; }
    /// <summary>For any-state transitions: may fire while already in the target state (restarting it).</summary>
    public bool CanTransitionToSelf { get; }
}
