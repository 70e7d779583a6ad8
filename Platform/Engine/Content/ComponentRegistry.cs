using System.Reflection;

namespace Engine;

/// <summary>
/// Maps the component type names used in templates and levels to classes. Each concrete component is
/// known by its full name and, when that is unambiguous, by its short name. The engine registers its
/// own assembly; the game and the other layers register theirs at start-up.
/// </summary>
public static class ComponentRegistry
{
    static readonly object s_lock = new();
    static readonly Dictionary<string, Type> s_byName = new(StringComparer.Ordinal);
    static readonly HashSet<string> s_ambiguous = new(StringComparer.Ordinal);
    static readonly HashSet<Assembly> s_assemblies = new();

    static ComponentRegistry() => RegisterAssembly(typeof(ComponentRegistry).Assembly);

    public static void RegisterAssembly(Assembly assembly)
    {
        lock (s_lock)
        {
            if (!s_assemblies.Add(assembly)) return;
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
            foreach (var t in types)
                if (typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && !t.IsGenericTypeDefinition && t != typeof(Transform))
                    RegisterLocked(t);
        }
    }

    public static void Register(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.FullName} is not a concrete component type");
        lock (s_lock) RegisterLocked(type);
    }

    static void RegisterLocked(Type t)
    {
        s_byName[t.FullName!] = t;
        var shortName = t.Name;
        if (s_ambiguous.Contains(shortName)) return;
        if (s_byName.TryGetValue(shortName, out var other) && other != t && other.FullName != shortName)
        {
            s_byName.Remove(shortName);
            s_ambiguous.Add(shortName);
            return;
        }
        s_byName[shortName] = t;
    }

    public static Type? Find(string name)
    {
        lock (s_lock) return s_byName.TryGetValue(name, out var t) ? t : null;
    }

    /// <summary>The name templates use for a type: the short name when it is unambiguous.</summary>
    public static string NameOf(Type t)
    {
        lock (s_lock) return s_byName.TryGetValue(t.Name, out var found) && found == t ? t.Name : t.FullName!;
    }
}
