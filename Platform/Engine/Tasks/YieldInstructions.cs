namespace Engine;

/// <summary>Something a task can wait on.</summary>
public abstract class YieldInstruction { }

/// <summary>Waits for scaled seconds; time scale 0 holds it.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public WaitForSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>Waits for unscaled seconds.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>Resumes after late update, before destruction and rendering of this frame.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resumes in the next frame; the same as yielding null.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction { }

/// <summary>A wait whose condition is checked once per frame.</summary>
public abstract class CustomYieldInstruction : YieldInstruction
{
    public abstract bool keepWaiting { get; }
}

public sealed class WaitUntil : CustomYieldInstruction
{
    readonly Func<bool> _predicate;
    public WaitUntil(Func<bool> predicate) => _predicate = predicate;
    public override bool keepWaiting => !_predicate();
}

public sealed class WaitWhile : CustomYieldInstruction
{
    readonly Func<bool> _predicate;
    public WaitWhile(Func<bool> predicate) => _predicate = predicate;
    public override bool keepWaiting => _predicate();
}

/// <summary>An operation that finishes in a later frame: level loads, web requests, bundle loads.</summary>
public class AsyncOperation : YieldInstruction
{
    Action<AsyncOperation>? _completed;

    public bool isDone { get; private set; }
    public float progress { get; protected set; }
    public int priority { get; set; }

    public event Action<AsyncOperation> completed
    {
        add { if (isDone) value(this); else _completed += value; }
        remove => _completed -= value;
    }

    /// <summary>Marks the operation done and tells its listeners; only the main thread calls this.</summary>
    protected internal void Complete()
    {
        if (isDone) return;
        progress = 1f;
        isDone = true;
        var c = _completed;
        _completed = null;
        if (c is null) return;
        // Each listener on its own: one that fails is logged, and the others and the frame still run.
        foreach (Action<AsyncOperation> listener in c.GetInvocationList())
        {
            try { listener(this); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}
