using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Callbacks posted from any thread, run on the main thread at the start of the next frame.
/// Backend and service answers arrive through here, so game code never sees another thread.
/// </summary>
public sealed class MainThreadQueue
{
    readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action action) => _queue.Enqueue(action ?? throw new ArgumentNullException(nameof(action)));

    public int Pending => _queue.Count;

    /// <summary>Runs what was queued before the drain began; work posted by those callbacks waits for the next frame.</summary>
    public void Drain()
    {
        int n = _queue.Count;
        for (int i = 0; i < n && _queue.TryDequeue(out var a); i++)
        {
            try { a(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}
