namespace Backend;

/// <summary>
/// Runs queued work on the thread pool, one item at a time in the order it was queued, so two saves of
/// the same key reach the service in the order the game made them.
/// </summary>
internal sealed class SerialWorker
{
    readonly Queue<Func<Task>> _queue = new();
    bool _running;

    public void Enqueue(Func<Task> work)
    {
        lock (_queue)
        {
            _queue.Enqueue(work);
            if (_running) return;
            _running = true;
        }
        _ = Task.Run(RunAll);
    }

    async Task RunAll()
    {
        while (true)
        {
            Func<Task> next;
            lock (_queue)
            {
                if (_queue.Count == 0) { _running = false; return; }
                next = _queue.Dequeue();
            }
            try { await next().ConfigureAwait(false); }
            catch (Exception e) { Engine.Log.Exception(e); }
        }
    }
}
