namespace Quarnel.UI;

/// <summary>
/// Makes screens and popups from their class names in the interface namespace: the game's own classes
/// first, then those of any loaded assembly. Names are resolved once and remembered.
/// </summary>
public static class UIClassResolver
{
    public const string Namespace = "Quarnel.UI.";

    static readonly Dictionary<string, Type?> s_found = new(StringComparer.Ordinal);

    /// <summary>"UI_Intro" and "Quarnel.UI.UI_Intro" both name Quarnel.UI.UI_Intro.</summary>
    public static string FullName(string className) =>
        className.StartsWith(Namespace, StringComparison.Ordinal) ? className : Namespace + className;

    /// <summary>The class name without the interface namespace.</summary>
    public static string ShortName(string className) =>
        className.StartsWith(Namespace, StringComparison.Ordinal) ? className[Namespace.Length..] : className;

    /// <summary>The concrete <typeparamref name="T"/> class of that name, or null.</summary>
    public static Type? Resolve<T>(string className) where T : class
    {
        var full = FullName(className);
        Type? type;
        lock (s_found)
        {
            if (!s_found.TryGetValue(full, out type))
            {
                type = Find(full);
                s_found[full] = type;
            }
        }
        return type is not null && typeof(T).IsAssignableFrom(type) ? type : null;
    }

    /// <summary>A new object of the named class, or null when no such class exists.</summary>
    public static T? Create<T>(string className) where T : class
    {
        var type = Resolve<T>(className);
        return type is null ? null : (T)Activator.CreateInstance(type)!;
    }

    static Type? Find(string fullName)
    {
        var own = typeof(UIClassResolver).Assembly.GetType(fullName);
        if (Usable(own)) return own;
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (asm == typeof(UIClassResolver).Assembly || asm.IsDynamic) continue;
            Type? t;
            try { t = asm.GetType(fullName); }
            catch (Exception e) when (e is FileLoadException or BadImageFormatException) { continue; }
            if (Usable(t)) return t;
        }
        return null;
    }

    static bool Usable(Type? t) => t is not null && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) is not null;
}
