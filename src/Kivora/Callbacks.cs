using Kivora;
using Kivora.Bridge;

/// <summary>The game's entry for registering its global SDK callback objects.</summary>
public static class Callbacks
{
    public static void add(params ICallback[] callbacks)
    {
        foreach (var callback in callbacks) CallbackCenter.Instance.AddCallback(callback);
    }

    public static void remove(params ICallback[] callbacks)
    {
        foreach (var callback in callbacks) CallbackCenter.Instance.RemoveCallback(callback);
    }

    public static void remove(params Type[] callbackInterfaces)
    {
        foreach (var callbackInterface in callbackInterfaces) CallbackCenter.Instance.RemoveCallbacks(callbackInterface);
    }

    /// <summary>Makes the given objects the only global callbacks of their interfaces.</summary>
    public static void set(params ICallback[] callbacks)
    {
        foreach (var callback in callbacks)
            foreach (var callbackInterface in CallbackCenter.GetCallbackInterfaces(callback))
                CallbackCenter.Instance.RemoveCallbacks(callbackInterface);
        add(callbacks);
    }
}
