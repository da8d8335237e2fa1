using System.Collections;

namespace ThreeCastles.Platform;

/// <summary>A running timed sequence; yield it from another sequence to wait for it to finish.</summary>
public sealed class Sequence
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal Sequence(Component owner, IEnumerator routine) { Owner = owner; Routine = routine; Stack.Push(routine); }
    public Component Owner { get; }
    public IEnumerator Routine { get; }
    public bool IsDone { get; internal set; }
    internal double WaitUntilScaled = double.NegativeInfinity;
    internal double WaitUntilReal = double.NegativeInfinity;
    internal bool WaitEndOfFrame;
    internal Sequence? WaitFor;
    internal int ResumeFrame;
}
