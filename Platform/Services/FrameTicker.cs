using Engine;

namespace Services;

/// <summary>
/// Hooks a service's per-frame step into the current engine runtime, once; a new runtime (a new host, a
/// test) gets the hook again on the next <see cref="Ensure"/>.
/// </summary>
internal sealed class FrameTicker
{
    readonly Action _tick;
    Runtime? _hooked;

    public FrameTicker(Action tick) => _tick = tick;

    public void Ensure()
    {
        if (!Runtime.HasCurrent) return;
        var runtime = Runtime.Current;
        if (ReferenceEquals(runtime, _hooked)) return;
        _hooked?.RemoveSystem(FrameStage.EarlyUpdate, _tick);
        runtime.AddSystem(FrameStage.EarlyUpdate, _tick);
        _hooked = runtime;
    }

    /// <summary>Unscaled seconds of the frame being run, so a paused game still counts down.</summary>
    public static float FrameSeconds => Runtime.HasCurrent ? Runtime.Current.Clock.unscaledDeltaTime : 0f;

    /// <summary>Posts to the main thread of the current runtime; the action runs at the start of the next frame.</summary>
    public static void Post(Action action)
    {
        if (Runtime.HasCurrent) Runtime.Current.MainThread.Post(action);
        else Log.Warning("Services - no engine runtime: a service event was dropped");
    }
}
