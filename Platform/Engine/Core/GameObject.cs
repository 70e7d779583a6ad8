/*
 * Implements the scene object: a named holder of components whose place in the tree is kept by its
 * Transform. Adding a component attaches it first and then, if the object is active, has the
 * Runtime wake it; changes of the active flag also go to the Runtime. Lookups scan the component
 * list in order, skip destroyed entries, and reach other objects through the transform's children
 * or parent.
 */
namespace Engine;

public sealed class GameObject : EngineObject
{
    /// <summary>
    /// The constructor puts the Transform first, and later components follow in the order they were
    /// attached, which decides which match a lookup returns.
    /// </summary>
    internal readonly List<Component> components = new(4);
    bool _activeSelf = true;
    int _layer;

    public GameObject(string name = "GameObject") : this(name, Runtime.Current) { }

    /// <summary>
    /// The transform property must be set before Attach, which reads it back from the owner, and
    /// the object has its Transform before AddRoot passes it to the runtime. With deferActivation,
    /// activeSelf is still true while activeInHierarchy stays false, so components attached
    /// meanwhile are not woken.
    /// </summary>
    internal GameObject(string name, Runtime runtime, bool deferActivation = false)
    {
        this.name = name;
        Runtime = runtime;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        runtime.AddRoot(this);
        // A new object starts active at the root; templates build inactive and wake the tree when it is complete.
        activeInHierarchy = !deferActivation;
    }

    internal Runtime Runtime { get; }
    public Transform transform { get; }
    public string tag { get; set; } = "Untagged";
    public HideFlags hideFlags { get; set; }
    public int layer
    {
        get => _layer;
        set => _layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), "layer must be 0-31");
    }

    /// <summary>Roots marked here survive level loads.</summary>
    internal bool KeepAlive { get; set; }

    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy { get; internal set; }

    public bool CompareTag(string t) => tag == t;

    /// <summary>
    /// Changes only the object's own flag; activeInHierarchy stays as it was until the caller has
    /// the runtime refresh it.
    /// </summary>
    internal void SetActiveSilently(bool value) => _activeSelf = value;

    public void SetActive(bool value)
    {
        // Setting the same value again does nothing, so repeated calls cause no second refresh.
        if (_activeSelf == value) return;
        _activeSelf = value;
        Runtime.RefreshActivation(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    /// <summary>
    /// The type needs a public parameterless constructor, or CreateInstance throws. On an active
    /// object the wake step runs before this returns, so values the caller sets on the result come
    /// too late for it.
    /// </summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.FullName} is not a concrete component type");
        if (type == typeof(Transform))
            throw new InvalidOperationException("an object has exactly one Transform");
        var c = (Component)Activator.CreateInstance(type)!;
        AttachComponent(c, wake: true);
        return c;
    }

    /// <summary>Adds a component built elsewhere (templates); its wake step runs when <paramref name="wake"/> is set.</summary>
    internal void AttachComponent(Component c, bool wake)
    {
        // The owner must be set before waking, because gameObject and transform throw on a
        // component that is not attached.
        c.Attach(this);
        components.Add(c);
        // This counter rises on detaching as well, so it marks changes in the set of bodies rather
        // than how many exist.
        if (c is Rigidbody) Rigidbody.attachments++;
        if (wake && activeInHierarchy) Runtime.WakeAndEnable(c);
    }

    internal void DetachComponent(Component c)
    {
        // Remove returns false for a component that is not in the list, and the counter then stays
        // put.
        if (components.Remove(c) && c is Rigidbody) Rigidbody.attachments++;
    }

    /// <summary>
    /// T is only required to be a reference type, so an interface works too. The active state of
    /// the object plays no part.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>
    /// Replaces the contents of the caller's list, so one list can be reused without allocating a
    /// new array for each query.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>
    /// Searches depth first, starting with this object. If the first child has a match only on its
    /// own child and the second child has one directly, the deeper match under the first child
    /// wins. Unless includeInactive is set, an inactive object ends the search of its whole branch.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    /// <summary>
    /// Appends without clearing, because the recursion shares one list; the callers supply an empty
    /// one.
    /// </summary>
    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in transform.children)
            child.gameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>
    /// Starts at this object and climbs to the root, looking at inactive objects as well.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Calls a public or private instance method of that name on every component; see <see cref="ComponentMessage"/> for which.</summary>
    public void SendMessage(string methodName, object? argument = null) =>
        ComponentMessage.Send(this, methodName, argument);

    /// <summary>The first active object of that name in the loaded objects, or null.</summary>
    public static GameObject? Find(string name) => Runtime.Current.FindActive(name);

    public static GameObject[] FindGameObjectsWithTag(string tag) => Runtime.Current.FindWithTag(tag);

    public static GameObject? FindWithTag(string tag)
    {
        var all = Runtime.Current.FindWithTag(tag);
        return all.Length > 0 ? all[0] : null;
    }
}
