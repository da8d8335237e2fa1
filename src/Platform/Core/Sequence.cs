using System.Collections;

namespace ThreeCastles.Platform;

/// <summary>A running timed sequence; yield it from another sequence to wait for it to finish.</summary>
public sealed class Sequence
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal Sequence(Component owner, IEnumerator routine) { Owner = owner; Routine = routine; Stack.Push(routine); }
    public Component Owner { get; private set; }
    public IEnumerator Routine { get; private set; }
    /// <summary>A delayed call's sequence, handed to nobody: taken back for the next call once done.</summary>
    internal bool Pooled;

    /// <summary>Makes a pooled sequence new again for another delayed call.</summary>
    internal void Reset(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
        Stack.Clear();
        Stack.Push(routine);
        IsDone = false;
        WaitUntilScaled = double.NegativeInfinity;
        WaitUntilReal = double.NegativeInfinity;
        WaitEndOfFrame = false;
        WaitFor = null;
        ResumeFrame = 0;
    }
    public bool IsDone { get; internal set; }
    internal double WaitUntilScaled = double.NegativeInfinity;
    internal double WaitUntilReal = double.NegativeInfinity;
    internal bool WaitEndOfFrame;
    internal Sequence? WaitFor;
    internal int ResumeFrame;
}
