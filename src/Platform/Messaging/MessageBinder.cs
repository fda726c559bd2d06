using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Platform;

/// <summary>
/// Finds a method by name on a component type once and keeps it as a delegate, so a message
/// costs a dictionary look-up and a call. Methods take no argument or one argument; when a type
/// has both, a message with an argument goes to the one-argument method and one without to the
/// other. A method that returns a routine is started as a routine of its script.
/// </summary>
public static class MessageBinder
{
    public delegate void Invoker(object target, object? argument);

    // Keyed by type, then by name: dictionaries of reference types only, whose code comes precompiled,
    // where a tuple key made the first message of a cold start compile the dictionary for it.
    sealed class Bindings
    {
        public readonly ConcurrentDictionary<string, Invoker?> Plain = new(), WithArgument = new();
    }

    static readonly ConcurrentDictionary<Type, Bindings> cache = new();
    static readonly MethodInfo bind0 = typeof(MessageBinder).GetMethod(nameof(Bind0), BindingFlags.NonPublic | BindingFlags.Static)!;
    static readonly MethodInfo bind1 = typeof(MessageBinder).GetMethod(nameof(Bind1), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>The invoker of the named method on that type for a call without argument, or null when it has none.</summary>
    public static Invoker? Find(Type type, string methodName) => Find(type, methodName, withArgument: false);

    /// <summary>The invoker of the named method on that type, preferring the overload that fits the call.</summary>
    public static Invoker? Find(Type type, string methodName, bool withArgument)
    {
        var bindings = cache.GetOrAdd(type, static _ => new Bindings());
        var byName = withArgument ? bindings.WithArgument : bindings.Plain;
        if (byName.TryGetValue(methodName, out var invoker)) return invoker;
        return byName.GetOrAdd(methodName, Build(type, methodName, withArgument));
    }

    static Invoker? Build(Type type, string name, bool withArgument)
    {
        var preferred = Lookup(type, name, withArgument ? 1 : 0) ?? Lookup(type, name, withArgument ? 0 : 1);
        if (preferred is not { } found) return null;
        var (declaring, m) = found;
        return m.GetParameters().Length == 0
            ? (Invoker)bind0.MakeGenericMethod(declaring).Invoke(null, [m])!
            : (Invoker)bind1.MakeGenericMethod(declaring, m.GetParameters()[0].ParameterType).Invoke(null, [m])!;
    }

    /// <summary>The most derived method of that name taking <paramref name="arity"/> plain parameters.</summary>
    static (Type, MethodInfo)? Lookup(Type type, string name, int arity)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == arity && (arity == 0 || !ps[0].ParameterType.IsByRef)) return (t, m);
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
        if (IsRoutine(m.ReturnType))
        {
            var routine = m.CreateDelegate<Func<T, IEnumerator>>();
            return (target, _) => StartOrRun(target, routine((T)target));
        }
        if (!m.ReturnType.IsValueType)
        {
            // Methods with a result (flags, objects) are called for their effect.
            var call = m.CreateDelegate<Func<T, object?>>();
            return (target, _) => call((T)target);
        }
        return (target, _) => m.Invoke(target, null);
    }

    static Invoker Bind1<T, TArg>(MethodInfo m) where T : class
    {
        if (m.ReturnType == typeof(void))
        {
            var call = m.CreateDelegate<Action<T, TArg>>();
            return (target, arg) => call((T)target, Convert<TArg>(arg));
        }
        if (IsRoutine(m.ReturnType))
        {
            var routine = m.CreateDelegate<Func<T, TArg, IEnumerator>>();
            return (target, arg) => StartOrRun(target, routine((T)target, Convert<TArg>(arg)));
        }
        if (!m.ReturnType.IsValueType)
        {
            var call = m.CreateDelegate<Func<T, TArg, object?>>();
            return (target, arg) => call((T)target, Convert<TArg>(arg));
        }
        return (target, arg) => m.Invoke(target, [Convert<TArg>(arg)]);
    }

    // A routine called by name runs as its script's routine: called plainly, its body would never run.
    static void StartOrRun(object target, IEnumerator? body)
    {
        if (body is not null && target is Script script) script.StartRoutine(body);
    }

    static bool IsRoutine(Type returnType) => !returnType.IsValueType && typeof(IEnumerator).IsAssignableFrom(returnType);

    static TArg Convert<TArg>(object? arg)
    {
        if (arg is TArg t) return t;
        if (arg is null) return default!;
        return (TArg)System.Convert.ChangeType(arg, typeof(TArg), System.Globalization.CultureInfo.InvariantCulture);
    }
}
