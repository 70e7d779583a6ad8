using System.Collections;

namespace Engine;

/// <summary>
/// Runs the resumable tasks. Starting a task runs its first step at once; later steps run once per frame
/// in the task stage (or at the end of the frame for <see cref="WaitForEndOfFrame"/>), each when its wait is over.
/// </summary>
public sealed class TaskScheduler
{
    readonly Runtime _runtime;
    readonly List<Coroutine> _running = new(64);
    readonly List<Coroutine> _endOfFrame = new();
    readonly List<Coroutine> _endScratch = new();

    internal TaskScheduler(Runtime runtime) => _runtime = runtime;

    public int RunningCount => _running.Count;

    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(owner, routine);
        if (!owner.gameObject.activeInHierarchy || owner.IsDestroyed)
        {
            Log.Error($"Task {routine} not started: object '{owner.name}' is inactive");
            co.IsDone = true;
            return co;
        }
        owner.taskCount++;
        _running.Add(co);
        Advance(co);
        return co;
    }

    internal void Stop(Coroutine co)
    {
        if (co.IsDone) return;
        co.Stopped = true;
        Finish(co);
    }

    internal void StopAll(Behaviour owner)
    {
        // A stopped task's finally may start another: index the list and leave tasks started meanwhile running.
        int n = _running.Count;
        for (int i = 0; i < n && i < _running.Count; i++)
        {
            var co = _running[i];
            if (co.Owner == owner && !co.IsDone) { co.Stopped = true; Finish(co); }
        }
    }

    void Finish(Coroutine co)
    {
        if (co.IsDone) return;
        co.IsDone = true;
        co.Owner.taskCount--;
        // The inner routine's finally runs before the outer's, as with nested calls.
        if (co.Nested is { IsDone: false } inner) { inner.Stopped = true; Finish(inner); }
        co.Nested = null;
        if (co.Routine is IDisposable d)
        {
            try { d.Dispose(); } catch (Exception e) { Log.Exception(e); }
        }
    }

    /// <summary>Steps the routine until it yields something that makes it wait, or ends.</summary>
    void Advance(Coroutine co)
    {
        bool more;
        try { more = co.Routine.MoveNext(); }
        catch (Exception e)
        {
            Log.Exception(e);
            more = false;
        }
        if (co.IsDone) return; // stopped from inside its own step
        if (!more) { Finish(co); return; }

        var y = co.Routine.Current;
        var clock = _runtime.Clock;
        co.Waiting = y;
        co.ReadyFrame = clock.frameCount + 1;
        switch (y)
        {
            case WaitForSeconds w: co.ResumeAt = clock.time + w.Seconds; break;
            case WaitForSecondsRealtime w: co.ResumeAt = clock.unscaledTime + w.Seconds; break;
            case WaitForEndOfFrame:
                co.ReadyFrame = clock.frameCount;
                _endOfFrame.Add(co);
                break;
            case IEnumerator nested:
                var sub = Start(co.Owner, nested);
                co.Waiting = co.Nested = sub;
                if (co.IsDone) Stop(sub); // the sub-task's first step stopped this one
                break;
        }
    }

    bool IsReady(Coroutine co)
    {
        var clock = _runtime.Clock;
        switch (co.Waiting)
        {
            case null: return clock.frameCount >= co.ReadyFrame;
            case WaitForSeconds: return clock.time >= co.ResumeAt;
            case WaitForSecondsRealtime: return clock.unscaledTime >= co.ResumeAt;
            case WaitForEndOfFrame: return false;
            case Coroutine other: return other.IsDone;
            case AsyncOperation op: return op.isDone;
            case CustomYieldInstruction custom:
                try { return !custom.keepWaiting; }
                catch (Exception e) { Log.Exception(e); return true; }
            default: return clock.frameCount >= co.ReadyFrame;
        }
    }

    internal void StepFrame()
    {
        // Tasks started during this walk are appended and get their turn next frame.
        int n = _running.Count;
        for (int i = 0; i < n; i++)
        {
            var co = _running[i];
            if (co.IsDone || co.Waiting is WaitForEndOfFrame) continue;
            if (!co.Owner.Alive() || !co.Owner.gameObject.activeInHierarchy) { Finish(co); continue; }
            if (IsReady(co)) Advance(co);
        }
        Compact();
    }

    internal void StepEndOfFrame()
    {
        if (_endOfFrame.Count == 0) return;
        _endScratch.Clear();
        _endScratch.AddRange(_endOfFrame);
        _endOfFrame.Clear();
        foreach (var co in _endScratch)
        {
            if (co.IsDone) continue;
            if (!co.Owner.Alive() || !co.Owner.gameObject.activeInHierarchy) { Finish(co); continue; }
            Advance(co);
        }
        _endScratch.Clear();
        Compact();
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < _running.Count; r++)
            if (!_running[r].IsDone) _running[w++] = _running[r];
        if (w < _running.Count) _running.RemoveRange(w, _running.Count - w);
    }
}
