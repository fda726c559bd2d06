using System.Collections.Concurrent;
using System.Reflection;

namespace Platform;

/// <summary>
/// Finds a method by name on a component type once and keeps it as a delegate, so a message
/// costs a dictionary look-up and a call. Methods take no argument or one argument.
/// </summary>
public static class MessageBinder
{
    public delegate void Invoker(object target, object? argument);

    static readonly ConcurrentDictionary<(Type, string), Invoker?> cache = new();
    static readonly MethodInfo bind0 = typeof(MessageBinder).GetMethod(nameof(Bind0), BindingFlags.NonPublic | BindingFlags.Static)!;
    static readonly MethodInfo bind1 = typeof(MessageBinder).GetMethod(nameof(Bind1), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>The invoker of the named method on that type, or null when it has none.</summary>
    public static Invoker? Find(Type type, string methodName) =>
        cache.GetOrAdd((type, methodName), static key => Build(key.Item1, key.Item2));

    static Invoker? Build(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0)
                    return (Invoker)bind0.MakeGenericMethod(t).Invoke(null, [m])!;
                if (ps.Length == 1 && !ps[0].ParameterType.IsByRef)
                    return (Invoker)bind1.MakeGenericMethod(t, ps[0].ParameterType).Invoke(null, [m])!;
            }
        }
        return null;
    }

    static Invoker Bind0<T>(MethodInfo m) where T : class
    {
        if (m.ReturnType == typeof(void))
        {
            var call = m.CreateDelegate<Action<T>>();
            return (target, _) => call((T)target);
        }
        // Methods with a result (routines, flags) are called for their effect.
        return (target, _) => m.Invoke(target, null);
    }

    static Invoker Bind1<T, TArg>(MethodInfo m) where T : class
    {
        if (m.ReturnType == typeof(void))
        {
            var call = m.CreateDelegate<Action<T, TArg>>();
            return (target, arg) => call((T)target, Convert<TArg>(arg));
        }
        return (target, arg) => m.Invoke(target, [Convert<TArg>(arg)]);
    }

    static TArg Convert<TArg>(object? arg)
    {
        if (arg is TArg t) return t;
        if (arg is null) return default!;
        return (TArg)System.Convert.ChangeType(arg, typeof(TArg), System.Globalization.CultureInfo.InvariantCulture);
    }
}
