using System.Collections.Concurrent;
using System.Reflection;
using Engine;

namespace Widgets;

/// <summary>
/// Finds who takes an interface event: an object takes an event when one of its live components has a
/// method of that name and is not switched off (a disabled behaviour, or a control that takes no touches
/// now, such as a disabled button). Lookups are cached per component type.
/// </summary>
internal static class UIEventRoute
{
    static readonly ConcurrentDictionary<(Type, string), bool> s_hasMethod = new();
    // Events are delivered on the main thread only; a taker's handler never reaches back into this walk.
    [ThreadStatic] static List<Component>? t_components;

    /// <summary>The nearest object, from <paramref name="go"/> up through its parents, that takes the event.</summary>
    public static GameObject? NearestTaker(GameObject? go, string method)
    {
        for (var t = go.Alive() ? go.transform : null; t is not null; t = t.parent)
            if (Takes(t.gameObject, method)) return t.gameObject;
        return null;
    }

    public static bool Takes(GameObject go, string method)
    {
        if (!go.activeInHierarchy) return false;
        var list = t_components ??= new List<Component>(8);
        go.GetComponents(list);
        bool takes = false;
        for (int i = 0; i < list.Count && !takes; i++)
        {
            var c = list[i];
            if (!HasMethod(c.GetType(), method)) continue;
            if (c is Behaviour { enabled: false }) continue;
            if (c is IUIInteractive { Interactive: false }) continue;
            takes = true;
        }
        list.Clear();
        return takes;
    }

    static bool HasMethod(Type type, string method) =>
        s_hasMethod.GetOrAdd((type, method), static key =>
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            for (var t = key.Item1; t is not null && t != typeof(Component); t = t.BaseType)
                foreach (var m in t.GetMethods(flags))
                    if (m.Name == key.Item2 && m.GetParameters().Length <= 1) return true;
            return false;
        });
}
