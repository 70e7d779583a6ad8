namespace Quarnel.Misc;

/// <summary>
/// Makes the game's scenes, screens and game modes from their full class names ("Quarnel.Scene.CIScene").
/// Only classes of the game's own assembly with a parameterless constructor are known.
/// </summary>
public static class ClassFactory
{
    static readonly Dictionary<string, Type> s_types = typeof(ClassFactory).Assembly.GetTypes()
        .Where(t => t.FullName is not null && !t.IsAbstract && !t.IsGenericTypeDefinition && t.GetConstructor(Type.EmptyTypes) is not null)
        .ToDictionary(t => t.FullName!, StringComparer.Ordinal);

    /// <summary>True when a class of that full name can be made.</summary>
    public static bool Knows(string fullName) => s_types.ContainsKey(fullName);

    /// <summary>
    /// A new object of the named class, or null when no such class exists. A class that is not a
    /// <typeparamref name="T"/> is a programming error and throws.
    /// </summary>
    public static T? Create<T>(string fullName) where T : class
    {
        if (!s_types.TryGetValue(fullName, out var type)) return null;
        if (!typeof(T).IsAssignableFrom(type))
            throw new InvalidCastException($"{fullName} is not a {typeof(T).Name}");
        return (T)Activator.CreateInstance(type)!;
    }
}
