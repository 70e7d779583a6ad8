using Engine;

namespace Desktop;

/// <summary>
/// Faults the window loop caught outside the engine's own guards. Each is logged, and the loop goes on with the
/// next frame; one that repeats every frame is logged once, so the log does not fill with it.
/// </summary>
public sealed class FrameFaults
{
    const int MaxKinds = 64;
    readonly HashSet<string> _seen = new();

    public int Count { get; private set; }

    public void Report(Exception e)
    {
        Count++;
        var key = e.GetType().FullName + ": " + e.Message;
        if (_seen.Count >= MaxKinds || !_seen.Add(key)) return;
        Log.Error($"Desktop - a frame failed and the game goes on: {e}");
    }
}
