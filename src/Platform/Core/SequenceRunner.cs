using System.Collections;

namespace ThreeCastles.Platform;

/// <summary>Runs the timed sequences: C# iterators that yield waits.</summary>
public sealed class SequenceRunner
{
    private readonly Engine _engine;
    private readonly List<Sequence> _running = new();
    private readonly List<Sequence> _endOfFrame = new();

    internal SequenceRunner(Engine engine) { _engine = engine; }

    public int Count => _running.Count;

    /// <summary>Starts a sequence: it runs at once up to its first wait.</summary>
    internal Sequence Start(Component owner, IEnumerator routine)
    {
        var s = new Sequence(owner, routine);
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

    internal void Stop(Sequence s) => s.IsDone = true;

    internal void Stop(Component owner, IEnumerator routine)
    {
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
        int n = _running.Count;
        for (int i = 0; i < n; i++)
        {
            var s = _running[i];
            if (s.IsDone || s.WaitEndOfFrame) continue;
            if (s.ResumeFrame > frame) continue;
            if (time.TimeD + 1e-9 < s.WaitUntilScaled) continue;
            if (time.UnscaledTimeD + 1e-9 < s.WaitUntilReal) continue;
            if (s.WaitFor != null && !s.WaitFor.IsDone) continue;
            Step(s);
        }
        _running.RemoveAll(static s => s.IsDone);
    }

    internal void RunEndOfFrame()
    {
        _endOfFrame.Clear();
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
