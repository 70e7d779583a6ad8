namespace Backend;

/// <summary>
/// Runs queued work one item at a time, in the order it was queued, on a thread of its own, so two saves
/// of the same key reach the service in the order the game made them. The thread stays while work keeps
/// coming (it keeps its caches warm) and ends after a while without work. Once stopped it runs nothing
/// more: each item waiting then, and each one queued later, gets its cancel action instead.
/// </summary>
internal sealed class SerialWorker
{
    static readonly TimeSpan s_idleLife = TimeSpan.FromSeconds(2);

    readonly Queue<(Action run, Action cancel)> _queue = new();
    readonly SemaphoreSlim _signal = new(0);
    readonly string _name;
    Thread? _thread;
    bool _stopped;

    public SerialWorker(string name) => _name = name;

    public bool IsStopped { get { lock (_queue) return _stopped; } }

    public void Enqueue(Action work, Action cancel)
    {
        lock (_queue)
        {
            if (!_stopped)
            {
                _queue.Enqueue((work, cancel));
                if (_thread is null)
                {
                    _thread = new Thread(Run) { IsBackground = true, Name = _name };
                    _thread.Start();
                }
                _signal.Release();
                return;
            }
        }
        Guard(cancel);
    }

    /// <summary>
    /// Runs no more work: what is still queued is cancelled, and the item under way is waited for (up to
    /// <paramref name="wait"/>), so nothing of this worker runs after the call returns. Returns false when
    /// the item under way outlasted the wait.
    /// </summary>
    public bool Stop(TimeSpan wait)
    {
        Thread? thread;
        (Action run, Action cancel)[] waiting;
        lock (_queue)
        {
            _stopped = true;
            waiting = _queue.ToArray();
            _queue.Clear();
            thread = _thread;
            _signal.Release();
        }
        foreach (var item in waiting) Guard(item.cancel);
        if (thread is null || thread == Thread.CurrentThread) return true;
        return thread.Join(wait);
    }

    void Run()
    {
        while (true)
        {
            bool signalled = _signal.Wait(s_idleLife);
            (Action run, Action cancel) next;
            lock (_queue)
            {
                if (_queue.Count == 0)
                {
                    // Stopped, or idle for a while: the thread ends (a later item starts a new one).
                    if (_stopped || !signalled) { _thread = null; return; }
                    continue;
                }
                next = _queue.Dequeue();
            }
            Guard(next.run);
        }
    }

    static void Guard(Action work)
    {
        try { work(); }
        catch (Exception e) { Engine.Log.Exception(e); }
    }
}
