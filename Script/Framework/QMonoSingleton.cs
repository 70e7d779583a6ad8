using Engine;

namespace Quarnel.Misc;

/// <summary>
/// Single instance of a manager component. The first access adopts a loaded instance or makes a new object;
/// <see cref="Validate"/> places the object under the application's root.
/// </summary>
public abstract class QMonoSingleton<T> : Behaviour where T : QMonoSingleton<T>, new()
{
    private protected static T? _instance;

    protected GameObject? _mainGameObject;
    protected Transform? _mainTransform;

    public static T Instance
    {
        get
        {
            if (SingletonPresence.IsPresent(_instance)) return _instance!;
            _instance = SingletonPresence.FindLoaded<T>() ?? SingletonPresence.Create<T>();
            return _instance;
        }
    }

    /// <summary>True while an instance is present, without creating one.</summary>
    public static bool HasInstance => SingletonPresence.IsPresent(_instance);

    public GameObject? Root => _mainGameObject;
    public Transform? RootTransform => _mainTransform;

    private protected virtual string TransformMissingText => "Validate() transform is null";

    public virtual bool Validate(Transform? refParent)
    {
        var self = _instance;
        if (!self.Alive() || !self.gameObject.Alive())
        {
            Log.Error(typeof(T).FullName + "Validate() gameobject is null");
            return false;
        }
        var t = self.gameObject.transform;
        if (!t.Alive())
        {
            Log.Error(typeof(T).FullName + TransformMissingText);
            return false;
        }
        t.SetParent(refParent);
        self._mainGameObject = self.gameObject;
        self._mainTransform = t;
        return true;
    }

    public virtual void Release()
    {
        var self = _instance;
        if (self is null) return;
        self._mainGameObject = null;
        self._mainTransform = null;
        if (self.gameObject.Alive()) Destroy(self.gameObject);
    }

    public void SetHideFlags(uint eFlag)
    {
        if (_mainGameObject.Alive()) _mainGameObject.hideFlags = (HideFlags)eFlag;
    }
}
