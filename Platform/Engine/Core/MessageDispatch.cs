/*
 * Delivers a message by name: Send walks a GameObject's components and invokes the matching method
 * that Find picks by reflection. Find remembers its answer per type and name, a miss included, so
 * the reflection search is not repeated. An exception thrown by one receiver is logged and the
 * next component still gets the message.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Calls named methods on components, as animation events and SendMessage do. Lookups are cached per type.</summary>
static class MessageDispatch
{
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> s_cache = new();
    static readonly object?[] s_noArgs = Array.Empty<object?>();

    public static void Send(GameObject target, string methodName, object? argument)
    {
        // Index loop: a receiver may add components while we walk.
        for (int i = 0; i < target.components.Count; i++)
        {
            var c = target.components[i];
            if (c.IsDestroyed) continue;
            var m = Find(c.GetType(), methodName, argument?.GetType());
            if (m is null) continue;
            try
            {
                m.Invoke(c, m.GetParameters().Length == 0 ? s_noArgs : new[] { argument });
            }
            catch (TargetInvocationException e)
            {
                // Reflection wraps what the receiver threw, so the inner exception is the one
                // worth logging.
                Log.Exception(e.InnerException ?? e);
            }
        }
    }

    static MethodInfo? Find(Type type, string name, Type? argType) =>
        s_cache.GetOrAdd((type, name), key =>
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            // Walks from the most derived type up to, but excluding, Component. Asking level by
            // level finds private methods of base classes, which GetMethods leaves out for a
            // derived type.
            for (var t = key.Item1; t is not null && t != typeof(Component); t = t.BaseType)
            {
                foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != key.Item2) continue;
                    var ps = m.GetParameters();
                    if (ps.Length <= 1) return m;
                }
            }
            return null;
        });
}
