using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Calls a named method with one argument on every component of an object, like SendMessage, but through
/// delegates cached per type and name, so animation events and contact callbacks allocate nothing per call.
/// A method taking no parameters is called without the argument.
/// </summary>
public static class ComponentMessage<TArg>
{
    static readonly ConcurrentDictionary<(Type, string), Action<Component, TArg>?> s_cache = new();

    public static void Send(GameObject target, string methodName, TArg argument)
    {
        var list = target.components;
        // Index loop: a receiver may add or remove components while we walk.
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed) continue;
            var call = Find(c.GetType(), methodName);
            if (call is null) continue;
            try { call(c, argument); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    static Action<Component, TArg>? Find(Type type, string name) =>
        s_cache.GetOrAdd((type, name), static key =>
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            for (var t = key.Item1; t is not null && t != typeof(Component); t = t.BaseType)
            {
                foreach (var m in t.GetMethods(flags))
                {
                    if (m.Name != key.Item2 || m.ReturnType != typeof(void) || m.IsGenericMethodDefinition) continue;
                    var ps = m.GetParameters();
                    if (ps.Length == 0)
                        return (Action<Component, TArg>)typeof(ComponentMessage<TArg>).GetMethod(nameof(BindNone), BindingFlags.NonPublic | BindingFlags.Static)!
                            .MakeGenericMethod(t).Invoke(null, new object[] { m })!;
                    if (ps.Length == 1 && ps[0].ParameterType.IsAssignableFrom(typeof(TArg)))
                        return (Action<Component, TArg>)typeof(ComponentMessage<TArg>).GetMethod(nameof(BindOne), BindingFlags.NonPublic | BindingFlags.Static)!
                            .MakeGenericMethod(t, ps[0].ParameterType).Invoke(null, new object[] { m })!;
                }
            }
            return null;
        });

    static Action<Component, TArg> BindNone<T>(MethodInfo m) where T : Component
    {
        var d = m.CreateDelegate<Action<T>>();
        return (c, _) => d((T)c);
    }

    static Action<Component, TArg> BindOne<T, TParam>(MethodInfo m) where T : Component
    {
        var d = m.CreateDelegate<Action<T, TParam>>();
        return (c, a) => d((T)c, (TParam)(object)a!);
    }
}
