/*
 * Keeps started sequences in one list and advances each by calling MoveNext on the top of its
 * iterator stack until it yields a wait. Start and After run a sequence at once through Step,
 * which records the wait on it; RunFrame resumes those whose waits have passed, RunEndOfFrame
 * those waiting for the frame's end. Stopping or finishing only sets IsDone; Release drops such
 * entries at the end of RunFrame, so indices hold while sequences start and stop one another.
 */
using System.Collections;

namespace ThreeCastles.Platform;

/// <summary>Runs the timed sequences: C# iterators that yield waits.</summary>
public sealed class SequenceRunner
{
    private readonly Engine _engine;
    // sized for a busy level up front, so starting sequences in play does not grow them
    private readonly List<Sequence> _running = new(128);
    private readonly List<Sequence> _endOfFrame = new(32);

    internal SequenceRunner(Engine engine)
    {
        _engine = engine;
        // a few delayed calls ready, so the first ones in play make nothing
        for (int i = 0; i < 8; i++) _freeDelays.Push(new Sequence(null!, new DelayedCall(0f, Noop)) { Pooled = true, IsDone = true });
    }

    /// <summary>
    /// Finished sequences count too until the next RunFrame releases them.
    /// </summary>
    public int Count => _running.Count;

    /// <summary>Starts a sequence: it runs at once up to its first wait.</summary>
    internal Sequence Start(Component owner, IEnumerator routine)
    {
        var s = new Sequence(owner, routine);
        // The sequence handed back is already done, so another that yields it goes on without
        // waiting.
        if (!owner.Entity.ActiveInHierarchy)
        {
            _engine.Log.Error($"sequence {routine.GetType().Name} not started: '{owner.Entity.Name}' is inactive");
            s.IsDone = true;
            return s;
        }
        _running.Add(s);
        Step(s);
        return s;
    }

    /// <summary>
    /// Holds only delayed calls that are done and out of _running; one in both places could be
    /// reset for a new caller while still listed for the old one.
    /// </summary>
    private readonly Stack<Sequence> _freeDelays = new(16);

    /// <summary>
    /// Calls <paramref name="action"/> after <paramref name="seconds"/> of game time, at the moment a sequence waiting
    /// that long would resume, unless <paramref name="owner"/> is switched off or destroyed first. Sequence and wait
    /// are reused, so a delayed call allocates nothing once a few have run; pass a delegate kept in a field.
    /// </summary>
    internal void After(Component owner, float seconds, Action action)
    {
        Sequence s;
        if (_freeDelays.Count > 0)
        {
            s = _freeDelays.Pop();
            var call = (DelayedCall)s.Routine;
            call.Set(seconds, action);
            s.Reset(owner, call);
        }
        else s = new Sequence(owner, new DelayedCall(seconds, action)) { Pooled = true };
        // Unlike Start, this drops the call without logging; the sequence never entered _running,
        // so it can go straight back.
        if (!owner.Entity.ActiveInHierarchy) { s.IsDone = true; _freeDelays.Push(s); return; }
        _running.Add(s);
        Step(s);
    }

    /// <summary>Waits once, then calls its action; reused for call after call.</summary>
    private sealed class DelayedCall : IEnumerator
    {
        private readonly WaitForSeconds _wait;
        private Action? _action;
        private int _state;
        public DelayedCall(float seconds, Action action) { _wait = new WaitForSeconds(seconds); _action = action; }
        public void Set(float seconds, Action action) { _wait.Seconds = seconds; _action = action; _state = 0; }
        public object? Current => _state == 1 ? _wait : null;
        public bool MoveNext()
        {
            if (_state == 0) { _state = 1; return true; }
            // If the action calls After, that takes another sequence, since this one returns to
            // the pool only in Release.
            if (_state == 1) { _state = 2; var a = _action; _action = null; a?.Invoke(); }
            return false;
        }
        public void Reset() => _state = 0;
    }

    private void Release()
    {
        int keep = 0;
        // Live entries slide down in order: with A, finished B and C, C moves to index 1, keep
        // ends at 2 and one entry is cut from the tail.
        for (int i = 0; i < _running.Count; i++)
        {
            var s = _running[i];
            if (!s.IsDone) { _running[keep++] = s; continue; }
            // A call stopped before firing still holds its action; setting Noop lets go of it.
            if (s.Pooled) { ((DelayedCall)s.Routine).Set(0f, Noop); _freeDelays.Push(s); }
        }
        _running.RemoveRange(keep, _running.Count - keep);
    }

    private static readonly Action Noop = static () => { };

    internal void Stop(Sequence s) => s.IsDone = true;

    internal void Stop(Component owner, IEnumerator routine)
    {
        // Matches the iterator given to Start; one running nested inside it is not found.
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].Owner == owner && _running[i].Routine == routine) _running[i].IsDone = true;
    }

    internal void StopAll(Component owner)
    {
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].Owner == owner) _running[i].IsDone = true;
    }

    internal void StopAllOf(Entity e)
    {
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].Owner.Entity == e) _running[i].IsDone = true;
    }

    /// <summary>The per-frame resume pass, after the components' frame calls.</summary>
    internal void RunFrame()
    {
        var time = _engine.Time;
        int frame = time.FrameCount;
        // Sequences started during the pass land beyond n; their first step has already run.
        int n = _running.Count;
        for (int i = 0; i < n; i++)
        {
            var s = _running[i];
            if (s.IsDone || s.WaitEndOfFrame) continue;
            if (s.ResumeFrame > frame) continue;
            // The small margin keeps rounding in the times from delaying a wait by a whole frame.
            if (time.TimeD + 1e-9 < s.WaitUntilScaled) continue;
            if (time.UnscaledTimeD + 1e-9 < s.WaitUntilReal) continue;
            // A waiter listed after the sequence it awaits can resume in the pass that finishes
            // it; one listed before it has to wait for the next frame.
            if (s.WaitFor != null && !s.WaitFor.IsDone) continue;
            Step(s);
        }
        Release();
    }

    internal void RunEndOfFrame()
    {
        _endOfFrame.Clear();
        // Collected first, so a sequence that yields another end-of-frame wait during the pass is
        // held until the next call.
        for (int i = 0; i < _running.Count; i++)
            if (!_running[i].IsDone && _running[i].WaitEndOfFrame) _endOfFrame.Add(_running[i]);
        for (int i = 0; i < _endOfFrame.Count; i++)
        {
            var s = _endOfFrame[i];
            if (s.IsDone) continue;
            s.WaitEndOfFrame = false;
            Step(s);
        }
    }

    private void Step(Sequence s)
    {
        s.WaitUntilScaled = double.NegativeInfinity;
        s.WaitUntilReal = double.NegativeInfinity;
        s.WaitFor = null;
        var time = _engine.Time;
        while (!s.IsDone)
        {
            // Checked before every MoveNext, as the previous one may have switched the owner off.
            // This ends the sequence for good; switching the owner on again does not resume it.
            if (s.Owner.IsDestroyed || !s.Owner.Entity.ActiveInHierarchy) { s.IsDone = true; return; }
            var top = s.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                _engine.Log.Error($"sequence on '{s.Owner.Entity.Name}' ({s.Owner.GetType().Name}) failed: {ex}");
                s.IsDone = true;
                return;
            }
            if (!moved)
            {
                // The enclosing iterator goes on in this same step, so a nested one ending costs
                // no extra frame.
                s.Stack.Pop();
                if (s.Stack.Count == 0) { s.IsDone = true; return; }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    s.ResumeFrame = time.FrameCount + 1;
                    return;
                case WaitForSeconds w:
                    // At time 10 in frame 100, a wait of 0.5 gives 10.5 and frame 101; both must
                    // be reached, so even a zero wait lasts until the next frame.
                    s.WaitUntilScaled = time.TimeD + w.Seconds;
                    s.ResumeFrame = time.FrameCount + 1;
                    return;
                case WaitForSecondsRealtime r:
                    s.WaitUntilReal = time.UnscaledTimeD + r.Seconds;
                    s.ResumeFrame = time.FrameCount + 1;
                    return;
                case WaitForEndOfFrame:
                    s.WaitEndOfFrame = true;
                    return;
                case Sequence other:
                    s.WaitFor = other;
                    s.ResumeFrame = time.FrameCount + 1;
                    if (other.IsDone) continue;
                    return;
                case IEnumerator nested:
                    s.Stack.Push(nested);
                    continue;
                default:
                    s.ResumeFrame = time.FrameCount + 1;
                    return;
            }
        }
    }
}
