using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// A component with an enabled flag and the life-cycle callbacks. Awake runs once when the
/// component first counts as live (added to an active object, or its object becomes active);
/// Start runs before its first update; OnDestroy runs only for components that woke.
/// </summary>
public abstract class Behaviour : Component
{
    bool _enabled = true;

    // Runtime bookkeeping.
    internal bool awoken;
    internal bool started;
    internal bool liveState;            // enabled and active in hierarchy, as last applied
    internal byte listedMask;           // which update lists physically hold this behaviour
    internal int taskCount;             // tasks hosted here, so deactivation can stop them cheaply
    internal readonly CallbackMask callbacks;

    protected Behaviour() { callbacks = CallbackMask.For(GetType()); }

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Owner is not null) Owner.Runtime.RefreshBehaviour(this);
        }
    }

    internal void SetEnabledSilently(bool value) => _enabled = value;

    public bool isActiveAndEnabled => liveState;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    // Tasks belong to the runtime of this behaviour's object, which need not be the most recent one.
    public Coroutine StartCoroutine(System.Collections.IEnumerator routine) => gameObject.Runtime.Tasks.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) { if (routine is not null) gameObject.Runtime.Tasks.Stop(routine); }
    public void StopAllCoroutines() => gameObject.Runtime.Tasks.StopAll(this);

    public void Invoke(string methodName, float delay) => StartCoroutine(InvokeLater(methodName, delay));

    System.Collections.IEnumerator InvokeLater(string methodName, float delay)
    {
        yield return new WaitForSeconds(delay);
        SendMessage(methodName);
    }
}

/// <summary>Which per-frame callbacks a behaviour type overrides, so the loop only visits those that do work.</summary>
internal readonly struct CallbackMask
{
    public const byte FixedUpdate = 1, Update = 2, LateUpdate = 4;
    public readonly byte Value;
    CallbackMask(byte v) => Value = v;

    static readonly ConcurrentDictionary<Type, CallbackMask> s_cache = new();

    public static CallbackMask For(Type t) => s_cache.GetOrAdd(t, type =>
    {
        byte v = 0;
        if (Overrides(type, nameof(Behaviour.FixedUpdate))) v |= FixedUpdate;
        if (Overrides(type, nameof(Behaviour.Update))) v |= Update;
        if (Overrides(type, nameof(Behaviour.LateUpdate))) v |= LateUpdate;
        return new CallbackMask(v);
    });

    static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
