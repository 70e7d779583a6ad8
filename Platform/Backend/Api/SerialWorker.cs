namespace Backend;

/// <summary>
/// Runs queued work one item at a time, in the order it was queued, on a thread of its own, so two saves
/// of the same key reach the service in the order the game made them. The thread stays while work keeps
/// coming (it keeps its caches warm) and ends after a while without work.
/// </summary>
internal sealed class SerialWorker
{
    static readonly TimeSpan s_idleLife = TimeSpan.FromSeconds(2);

    readonly Queue<Action> _queue = new();
    readonly SemaphoreSlim _signal = new(0);
    readonly string _name;
    bool _running;

    public SerialWorker(string name) => _name = name;

    public void Enqueue(Action work)
    {
        lock (_queue)
        {
            _queue.Enqueue(work);
            if (!_running)
            {
                _running = true;
                new Thread(Run) { IsBackground = true, Name = _name }.Start();
            }
        }
        _signal.Release();
    }

    void Run()
    {
        while (true)
        {
            if (!_signal.Wait(s_idleLife))
            {
                lock (_queue)
                {
                    // Work queued between the timeout and this lock still has its signal pending.
                    if (_queue.Count == 0) { _running = false; return; }
                }
                continue;
            }
            Action next;
            lock (_queue) next = _queue.Dequeue();
            try { next(); }
            catch (Exception e) { Engine.Log.Exception(e); }
        }
    }
}
