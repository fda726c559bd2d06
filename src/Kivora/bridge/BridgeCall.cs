namespace Kivora.Bridge;

/// <summary>
/// The typed calls the SDK's wrappers make: one static call on a bridge class, its result mapped
/// to the wrapper's type (JSON text, an enumeration's int, a date's tick count, a URI's text).
/// A failed call answers the type's default, as the static-call layer does.
/// </summary>
public static class BridgeCall
{
    public static T Json<T>(string bridgeClass, string key, params object?[] args) =>
        JsonHelper.Deserialize<T>(JniHelper.CallStatic<string>(bridgeClass, key, args));

    public static E Enum<E>(string bridgeClass, string key, params object?[] args) where E : struct, System.Enum =>
        SerializationHelper.Deserialize<E>(JniHelper.CallStatic<int>(bridgeClass, key, args));

    public static DateTime Date(string bridgeClass, string key, params object?[] args) =>
        SerializationHelper.Deserialize<DateTime>(JniHelper.CallStatic<long>(bridgeClass, key, args));

    public static Uri? Uri(string bridgeClass, string key, params object?[] args) =>
        SerializationHelper.Deserialize<Uri?>(JniHelper.CallStatic<string>(bridgeClass, key, args));

    /// <summary>Reads a value-or-exception answer and raises the SDK error it carries.</summary>
    public static void Validate(string bridgeClass, string key, params object?[] args)
    {
        var result = JsonHelper.DeserializeBridgeResult<object?>(JniHelper.CallStatic<string>(bridgeClass, key, args));
        if (result.Kind == BridgeResult<object?>.Type.Exception) throw result.Exception!;
    }

    /// <summary>
    /// Creates the Java peer of a wrapper built with id 0 and gives the wrapper the new id. The
    /// wire-form table says how the class's constructor answers: the id as a long, or a
    /// value-or-exception envelope whose error is raised (the wrapper then keeps id 0).
    /// A failed call leaves id 0.
    /// </summary>
    public static void CreatePeer(BridgeObject wrapper, string bridgeClass, string key, params object?[] args)
    {
        long id;
        if (JavaTypeNames.ConstructorResult(MethodKey.JavaName(wrapper.GetType())) == JavaWireKind.Json)
        {
            var result = JsonHelper.DeserializeBridgeResult<long>(JniHelper.CallStatic<string>(bridgeClass, key, args));
            if (result.Kind == BridgeResult<long>.Type.Exception) throw result.Exception!;
            id = result.Value;
        }
        else
        {
            id = JniHelper.CallStatic<long>(bridgeClass, key, args);
        }
        wrapper.Init(id);
    }
}
