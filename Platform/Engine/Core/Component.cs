namespace Engine;

/// <summary>Something attached to a GameObject. Transform is one; behaviours add life-cycle callbacks.</summary>
public abstract class Component : EngineObject
{
    GameObject? _gameObject;
    Transform? _transform;

    internal void Attach(GameObject owner)
    {
        _gameObject = owner;
        _transform = owner.transform ?? this as Transform;
    }
    internal GameObject? Owner => _gameObject;
    internal bool engineLive;

    /// <summary>True while the component's object is active (and, for behaviours, the behaviour enabled).</summary>
    public bool IsLive => engineLive;

    public GameObject gameObject => _gameObject ?? NotAttached<GameObject>();
    // The throw lives in a helper so this hot getter can be inlined.
    public Transform transform => _transform ?? NotAttached<Transform>();

    T NotAttached<T>() => throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public override string name
    {
        get => _gameObject?.name ?? base.name;
        set { if (_gameObject is not null) _gameObject.name = value; else base.name = value; }
    }

    public string tag { get => gameObject.tag; set => gameObject.tag = value; }
    public bool CompareTag(string t) => gameObject.tag == t;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public Component? GetComponent(Type type) => gameObject.GetComponent(type);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public void SendMessage(string methodName, object? argument = null) => gameObject.SendMessage(methodName, argument);

    /// <summary>Engine components register with their systems here; it runs whenever the component starts or stops counting as live.</summary>
    internal virtual void OnEngineEnable() { }
    internal virtual void OnEngineDisable() { }
}
