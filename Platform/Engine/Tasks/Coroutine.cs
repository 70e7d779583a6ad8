using System.Collections;

namespace Engine;

/// <summary>A resumable task hosted on a behaviour. Yield another task to wait for it to end.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    internal Behaviour Owner { get; }
    internal IEnumerator Routine { get; }
    internal object? Waiting;
    internal float ResumeAt;
    internal int ReadyFrame;
    internal bool Stopped;
    /// <summary>The sub-task of a yielded enumerator; it ends with this task.</summary>
    internal Coroutine? Nested;

    /// <summary>True once the task has run to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }
}
