namespace JavaSide.Kivora;

/// <summary>The callback proxies the game registered, by Java class name, with their retain counts.</summary>
public sealed class JavaCallbackManager(KivoraJavaSide side)
{
    readonly object gate = new();
    readonly Dictionary<string, JavaProxy> proxies = new();
    readonly Dictionary<string, int> retains = new();
    readonly Dictionary<string, int> registrations = new();

    public int RetainCount(string proxyClass) { lock (gate) return retains.GetValueOrDefault(proxyClass); }

    public int Registrations(string proxyClass) { lock (gate) return registrations.GetValueOrDefault(proxyClass); }

    public bool IsRegistered(string proxyClass) { lock (gate) return proxies.ContainsKey(proxyClass); }

    internal object? Register(string proxyClass, JavaProxy proxy)
    {
        if (!proxy.JavaInterface.StartsWith(proxyClass, StringComparison.Ordinal))
            throw new JavaException("java.lang.IllegalArgumentException", $"{proxy.JavaInterface} is not an interface of {proxyClass}");
        lock (gate)
        {
            proxies[proxyClass] = proxy;
            registrations[proxyClass] = registrations.GetValueOrDefault(proxyClass) + 1;
        }
        return null;
    }

    /// <summary>Told (outside the lock) of each retain, with the proxy's new count.</summary>
    public event Action<string, int>? Retained;

    internal object? Retain(string proxyClass)
    {
        int count;
        lock (gate) retains[proxyClass] = count = retains.GetValueOrDefault(proxyClass) + 1;
        Retained?.Invoke(proxyClass, count);
        return null;
    }

    internal object? Release(string proxyClass) { lock (gate) retains[proxyClass] = retains.GetValueOrDefault(proxyClass) - 1; return null; }

    /// <summary>
    /// Calls the proxy's method on the calling thread, as the Java library does from its own
    /// threads: callback type, callback id, then one value per parameter in its wire form (JSON
    /// text for objects; plain texts, booleans and ints as they are). The proxy is looked up
    /// under the lock and called outside it. False when no proxy of that class is registered.
    /// </summary>
    public bool Call(string proxyClass, string method, int callbackType, int callbackId, params object?[] values)
    {
        var args = new object?[values.Length + 2];
        args[0] = callbackType;
        args[1] = callbackId;
        values.CopyTo(args, 2);
        return CallRaw(proxyClass, method, args);
    }

    /// <summary>Raw arguments, for a call with arguments of the wrong kinds.</summary>
    public bool CallRaw(string proxyClass, string method, params object?[] args)
    {
        JavaProxy? proxy;
        lock (gate) proxies.TryGetValue(proxyClass, out proxy);
        if (proxy is null) return false;
        proxy.Invoke(method, args);
        return true;
    }

    /// <summary>The same call from one of the Java side's worker threads.</summary>
    public void Post(string proxyClass, string method, int callbackType, int callbackId, params object?[] values) =>
        side.Workers.Post(() =>
        {
            if (!Call(proxyClass, method, callbackType, callbackId, values))
                throw new InvalidOperationException("No proxy registered: " + proxyClass);
        });
}
