/*
 * Tests one parameter value against a fixed threshold; Animator takes a transition only when all
 * of its conditions hold.
 */
namespace ThreeCastles.Platform;

public sealed class AnimatorCondition
{
    internal AnimatorCondition(int parameter, AnimatorConditionMode mode, double threshold) { Parameter = parameter; Mode = mode; Threshold = threshold; }
    /// <summary>Index into <see cref="AnimationSet.Parameters"/>.</summary>
    public int Parameter { get; }
    public AnimatorConditionMode Mode { get; }
    public double Threshold { get; }

    /// <summary>
    /// True and False ignore Threshold and test for non-zero, so a raised trigger, stored as 1,
    /// passes True. Equals compares doubles exactly.
    /// </summary>
    internal bool Holds(double value) => Mode switch
    {
        AnimatorConditionMode.Greater => value > Threshold,
        AnimatorConditionMode.Less => value < Threshold,
        AnimatorConditionMode.Equals => value == Threshold,
        AnimatorConditionMode.NotEquals => value != Threshold,
        AnimatorConditionMode.True => value != 0,
        AnimatorConditionMode.False => value == 0,
        _ => false,
    };
}
