/*
 * Describes one parameter; Animator copies Default into its own values when it binds a set.
 */
namespace ThreeCastles.Platform;

public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, double defaultValue) { Name = name; Type = type; Default = defaultValue; }
    public string Name { get; }
    public AnimatorParameterType Type { get; }
    public double Default { get; }
}
