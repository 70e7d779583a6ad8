using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Calls a named method on every component of an object: SendMessage, animation events and contact callbacks.
/// One rule for all of them: a method of one parameter that can take the argument is preferred, else a method
/// without parameters is called without it, else the component is passed over. Calls go through delegates
/// cached per component type, name and argument type; a receiver that throws is logged and the others still run.
/// </summary>
public static class ComponentMessage
{
    /// <summary>Sends an argument whose type is known only when it arrives (null sends a missing argument).</summary>
    public static void Send(GameObject target, string methodName, object? argument) =>
        Deliver(target, methodName, argument, argument?.GetType());

    internal static void Deliver<TArg>(GameObject target, string methodName, TArg argument, Type? argType)
    {
        var list = target.components;
        // Index loop: a receiver may add or remove components while we walk.
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed) continue;
            var call = Receivers<TArg>.Find(c.GetType(), methodName, argType);
            if (call is null) continue;
            try { call(c, argument); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    /// <summary>The method a message of that name and argument type reaches on a component type, or null.</summary>
    internal static MethodInfo? Resolve(Type type, string name, Type? argType)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        MethodInfo? withoutArgument = null;
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 1 && Accepts(ps[0].ParameterType, argType)) return m;
                if (ps.Length == 0) withoutArgument ??= m;
            }
        }
        return withoutArgument;
    }

    // A missing argument reaches any parameter as its default, as it always has.
    static bool Accepts(Type parameter, Type? argType) =>
        !parameter.IsByRef && !parameter.IsPointer && (argType is null || parameter.IsAssignableFrom(argType));

    /// <summary>Cached callers for arguments of static type <typeparamref name="TArg"/>.</summary>
    internal static class Receivers<TArg>
    {
        static readonly ConcurrentDictionary<(Type, string, Type?), Action<Component, TArg>?> s_cache = new();

        public static Action<Component, TArg>? Find(Type type, string name, Type? argType) =>
            s_cache.GetOrAdd((type, name, argType), static key => Bind(Resolve(key.Item1, key.Item2, key.Item3)));

        static Action<Component, TArg>? Bind(MethodInfo? m)
        {
            if (m is null) return null;
            var ps = m.GetParameters();
            if (m.ReturnType != typeof(void))
            {
                // Rare: a receiver that returns something is called through reflection.
                return ps.Length == 0
                    ? (c, _) => InvokeUnwrapped(m, c, Array.Empty<object?>())
                    : (c, a) => InvokeUnwrapped(m, c, new object?[] { a });
            }
            var binder = ps.Length == 0
                ? typeof(Receivers<TArg>).GetMethod(nameof(BindNone), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(m.DeclaringType!)
                : typeof(Receivers<TArg>).GetMethod(nameof(BindOne), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(m.DeclaringType!, ps[0].ParameterType);
            return (Action<Component, TArg>)binder.Invoke(null, new object[] { m })!;
        }

        static void InvokeUnwrapped(MethodInfo m, Component c, object?[] args)
        {
            try { m.Invoke(c, args); }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerException);
            }
        }

        static Action<Component, TArg> BindNone<T>(MethodInfo m) where T : Component
        {
            var d = m.CreateDelegate<Action<T>>();
            return (c, _) => d((T)c);
        }

        static Action<Component, TArg> BindOne<T, TParam>(MethodInfo m) where T : Component
        {
            var d = m.CreateDelegate<Action<T, TParam>>();
            return (c, a) => d((T)c, a is TParam p ? p : default!);
        }
    }
}

/// <summary>Sends an argument of a type known where it is sent, so animation events and contacts allocate nothing per call.</summary>
public static class ComponentMessage<TArg>
{
    public static void Send(GameObject target, string methodName, TArg argument) =>
        ComponentMessage.Deliver(target, methodName, argument, typeof(TArg));
}
