/*
 * Routes answers from Java to C# callbacks. Adding a global callback stores it and has Java retain
 * the proxy of each interface it implements; registering an inline one stores it under an id and
 * makes sure the proxy exists. An answer then enters through InvokeCallback, which picks the
 * global list or the inline id and runs the call at once or queues it for the main thread.
 */
namespace Kivora.Bridge;

/// <summary>
/// The registry of global callbacks (type 0: every callback of their interfaces) and one-shot
/// inline callbacks (type 1: one command's answer), and of one Java-facing proxy per interface.
/// Lock order: the global list, then the proxy map. No lock is held while a callback runs.
/// </summary>
public sealed partial class CallbackCenter
{
    public const int CALLBACK_TYPE_GLOBAL = 0;
    public const int CALLBACK_TYPE_INLINE = 1;

    public delegate void InvokeCallbackDelegate<T>(T callback);

    readonly List<ICallback> mGlobalCallbacks = new();
    readonly object mGlobalCallbacksLock = new();
    readonly Dictionary<Type, ICallbackProxy> mCallbackProxies = new();
    readonly object mCallbackProxiesLock = new();

    CallbackCenter()
    {
        DebugUtil.Log("Initializing " + typeof(CallbackCenter).FullName);
        // Readies the dispatcher before this registry can queue a callback on it.
        TaskDispatcher.Init();
    }

    public static CallbackCenter Instance => Singleton<CallbackCenter>.Instance;

    public void AddCallback(ICallback callback)
    {
        // Stored before Java is told, so an answer that comes at once already finds the callback.
        // Adding the same object twice stores it twice, and it is then called twice.
        lock (mGlobalCallbacksLock) mGlobalCallbacks.Add(callback);
        AddRemoveNativeCallback(callback, add: true);
    }

    public void RemoveCallback(ICallback callback)
    {
        lock (mGlobalCallbacksLock) mGlobalCallbacks.Remove(callback);
        AddRemoveNativeCallback(callback, add: false);
    }

    /// <summary>Removes every global callback that implements the interface.</summary>
    public void RemoveCallbacks(Type callbackInterface)
    {
        lock (mGlobalCallbacksLock)
        {
            // Loops over a copy because RemoveCallback changes the list. It takes the same lock
            // again, which C# allows on one thread, and then the proxy lock, in keeping with the
            // lock order.
            foreach (var callback in mGlobalCallbacks.ToArray())
                if (callbackInterface.IsInstanceOfType(callback)) RemoveCallback(callback);
        }
    }

    public List<ICallback> GetCallbacks()
    {
        // Hands out a copy, so callers can loop over it without holding the lock.
        lock (mGlobalCallbacksLock) return new List<ICallback>(mGlobalCallbacks);
    }

    /// <summary>The SDK callback interfaces the object's class implements, the marker itself excluded.</summary>
    public static List<Type> GetCallbackInterfaces(ICallback callback)
    {
        var result = new List<Type>();
        // GetInterfaces also returns inherited interfaces. For IFindVirtualItemsCallbackDelegates
        // it gives ICallback and IFindVirtualItemsCallback, and only the second is kept.
        foreach (var i in callback.GetType().GetInterfaces())
            if (i != typeof(ICallback) && typeof(ICallback).IsAssignableFrom(i)) result.Add(i);
        return result;
    }

    public void AddRemoveNativeCallback(ICallback callback, bool add)
    {
        // The count is kept per interface: an object implementing two callback interfaces causes
        // two calls, one for each proxy.
        foreach (var callbackInterface in GetCallbackInterfaces(callback))
        {
            var proxy = GetCallbackProxy(callbackInterface);
            DebugUtil.Log("{0} retain count of native callback proxy {1}", add ? "Increment" : "Decrement", proxy.NativeClassName);
            JniHelper.CallStatic(BridgeHelpers.CallbackManager, add ? BridgeHelpers.RetainCallback : BridgeHelpers.ReleaseCallback, proxy.NativeClassName);
        }
    }

    /// <summary>The proxy of the interface, created and registered with Java on first need.</summary>
    public ICallbackProxy GetCallbackProxy(Type callbackInterface)
    {
        // Held through creation and registration, so two threads asking for the same interface
        // cannot register two proxies.
        lock (mCallbackProxiesLock)
        {
            if (mCallbackProxies.TryGetValue(callbackInterface, out var existing)) return existing;
            var proxyType = TypeRegistry.GetCallbackProxyType(callbackInterface)
                ?? throw new InvalidOperationException("No callback proxy registered for " + callbackInterface.FullName);
            var proxy = (ICallbackProxy)Activator.CreateInstance(proxyType)!;
            mCallbackProxies.Add(callbackInterface, proxy);
            JniHelper.CallStatic(BridgeHelpers.CallbackManager, BridgeHelpers.RegisterCallbackProxy, proxy.NativeClassName, proxy);
            return proxy;
        }
    }

    public ICallbackProxy AddCallbackProxy(Type callbackInterface) => GetCallbackProxy(callbackInterface);

    /// <summary>
    /// C must be the callback interface and not the implementing class: the proxy is looked up for
    /// typeof(C), and the answer is later fetched from the registry of that same type.
    /// </summary>
    public int RegisterInlineCallback<C>(C callback) where C : class, ICallback
    {
        int id = InlineCallbackRegistry<C>.Add(callback);
        GetCallbackProxy(typeof(C));
        return id;
    }

    public C? GetInlineCallback<C>(int id) where C : class, ICallback => InlineCallbackRegistry<C>.Get(id);

    public void InvokeCallback<T>(int callbackType, int callbackId, InvokeCallbackDelegate<T> call, bool synchronous) where T : class
    {
        // For global callbacks the id is ignored; any type other than 0 is handled as inline.
        if (callbackType == CALLBACK_TYPE_GLOBAL) InvokeGlobalCallbacks(call, synchronous);
        else InvokeInlineCallback(callbackId, call, synchronous);
    }

    public void InvokeCallbackSync<T>(int callbackType, int callbackId, InvokeCallbackDelegate<T> call) where T : class =>
        InvokeCallback(callbackType, callbackId, call, synchronous: true);

    public void Test() => DebugUtil.Log("callbacks size " + GetCallbacks().Count);

    void InvokeGlobalCallbacks<T>(InvokeCallbackDelegate<T> call, bool synchronous) where T : class
    {
        // Works on a copy, so a callback may add or remove callbacks while it runs; such changes
        // count from the next answer on.
        foreach (var callback in GetCallbacks())
        {
            if (callback is not T target) continue;
            // Synchronous calls run on the caller's thread, which lets the callback reply before
            // Java goes on.
            if (synchronous) call(target);
            else TaskDispatcher.RunOnMainThread(() => call(target));
        }
    }

    void InvokeInlineCallback<T>(int callbackId, InvokeCallbackDelegate<T> call, bool synchronous) where T : class
    {
        // Taken out before it is called, which makes it one-shot: a second answer for id 7 finds
        // null, is logged and goes no further.
        var callback = InlineCallbackRegistry<T>.Remove(callbackId);
        if (callback is null)
        {
            DebugUtil.LogError("Unable to retreive inline callback instance. Type : " + typeof(T).FullName + " id : " + callbackId);
            return;
        }
        if (synchronous) call(callback);
        else TaskDispatcher.RunOnMainThread(() => call(callback));
    }
}
