using Engine;

namespace Quarnel.Misc;

/// <summary>
/// Single instance of a manager component that survives level loads: when its object wakes it is kept
/// alive, and a second instance of the class destroys its own object. Managers that replace the wake step
/// get neither; their instance is registered by the access that made it.
/// </summary>
public abstract class QMonoPersistSingleton<T> : QMonoSingleton<T> where T : QMonoPersistSingleton<T>, new()
{
    private protected override string TransformMissingText => "Validat() transform is null";

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        if (!SingletonPresence.IsPresent(_instance)) _instance = (T)this;
        else if (_instance != this) Destroy(gameObject);
    }
}
