using Engine;

namespace Quarnel.Misc;

/// <summary>
/// An instance counts as present while its component and object live and no destruction is pending, so a
/// released manager reads as absent at once although the engine removes its object at the end of the frame.
/// </summary>
internal static class SingletonPresence
{
    public static bool IsPresent(Component? c) =>
        c.Alive() && !c.IsDestroyPending && c.gameObject.Alive() && !c.gameObject.IsDestroyPending;

    /// <summary>A loaded, live component of that class, or null.</summary>
    public static T? FindLoaded<T>() where T : Component
    {
        if (!Runtime.HasCurrent) return null;
        foreach (var c in Runtime.Current.FindObjectsOfType<T>())
            if (IsPresent(c) && c.GetType() == typeof(T)) return c;
        return null;
    }

    /// <summary>A new object named after the class, not saved in a build, carrying a new component of it.</summary>
    public static T Create<T>() where T : Behaviour, new()
    {
        var go = new GameObject(typeof(T).FullName!) { hideFlags = HideFlags.DontSaveInBuild };
        return go.AddComponent<T>();
    }
}
