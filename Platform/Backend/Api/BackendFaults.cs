using System.Collections.Concurrent;

namespace Backend;

/// <summary>
/// Faults injected between the client and the service, for tests: calls that fail by name, an added
/// delay, and an unreachable network (the engine's reachability switch, <see cref="Engine.Application.NetworkAvailable"/>).
/// </summary>
public sealed class BackendFaults
{
    readonly ConcurrentDictionary<string, (int code, string message)> _failing = new(StringComparer.Ordinal);

    /// <summary>Every later call of this name (such as "GetUserData") fails with the given error until cleared.</summary>
    public void FailCall(string callName, int code = BackendErrorCode.InjectedFault, string message = "injected failure") =>
        _failing[callName] = (code, message);

    public void ClearCall(string callName) => _failing.TryRemove(callName, out _);

    /// <summary>Told, on the worker, the name of each call as it starts (tests wait on it).</summary>
    internal Action<string>? Started { get; set; }

    /// <summary>Waited before each call reaches the service.</summary>
    public TimeSpan Delay { get; set; }

    public bool NetworkUnreachable
    {
        get => !Engine.Application.NetworkAvailable;
        set => Engine.Application.NetworkAvailable = !value;
    }

    public void Clear()
    {
        _failing.Clear();
        Delay = TimeSpan.Zero;
    }

    internal BackendError? Check(string callName)
    {
        if (!Engine.Application.NetworkAvailable) return new BackendError(callName, BackendErrorCode.NetworkError, "network unreachable");
        return _failing.TryGetValue(callName, out var f) ? new BackendError(callName, f.code, f.message) : null;
    }
}
