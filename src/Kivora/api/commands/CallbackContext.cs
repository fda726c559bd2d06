/*
 * Gives C# a dictionary-like view of a map owned by a Java object. The constructors create such an
 * object or wrap an existing id, and the instance methods send that id with a method key. Text,
 * numbers and flags come back directly through JniHelper, while collections and JSON objects pass
 * through Ask, which reads a JSON answer. The collections returned are copies, so changing one
 * does not alter the map; use put, remove or clear for that.
 */
using Kivora.Bridge;

namespace Kivora;

/// <summary>
/// A text-to-text map kept on the Java side that a command carries to its callback. Every
/// operation asks the Java map; nothing is kept here.
/// </summary>
[BridgeObjectInfo(NativeClass = "kivora.android.CallbackContext")]
public class CallbackContext : BridgeObject
{
    internal static readonly string _bridgeClassName = "kivora.bridge.CallbackContextBridge";

    /// <summary>
    /// The key names the Java parameter type, JSONObject in kind, although the argument itself
    /// travels as serialized text.
    /// </summary>
    static readonly string NewFromJsonKey = MethodKey.Constructor(nameof(CallbackContext), JavaTypeNames.JsonObject);
    static readonly string NewKey = MethodKey.Constructor(nameof(CallbackContext));
    /// <summary>
    /// A static Java method: both objects are listed as parameters and no object id is sent ahead
    /// of them.
    /// </summary>
    static readonly string BindToCargoKey = MethodKey.Of(nameof(bindToCargo), JavaTypeNames.Void, JavaTypeNames.JsonObject, nameof(CallbackContext));
    static readonly string EntrySetKey = MethodKey.Of(nameof(entrySet), JavaTypeNames.Set);
    static readonly string ValuesKey = MethodKey.Of(nameof(values), JavaTypeNames.Collection);
    static readonly string KeySetKey = MethodKey.Of(nameof(keySet), JavaTypeNames.Set);
    static readonly string ClearKey = MethodKey.Of(nameof(clear), JavaTypeNames.Void);
    static readonly string RemoveKey = MethodKey.Of(nameof(remove), JavaTypeNames.String, JavaTypeNames.String);
    /// <summary>
    /// The first String is the return type, the other two are the key and the value.
    /// </summary>
    static readonly string PutKey = MethodKey.Of(nameof(put), JavaTypeNames.String, JavaTypeNames.String, JavaTypeNames.String);
    static readonly string ContainsValueKey = MethodKey.Of(nameof(containsValue), JavaTypeNames.Boolean, JavaTypeNames.String);
    static readonly string ContainsKeyKey = MethodKey.Of(nameof(containsKey), JavaTypeNames.Boolean, JavaTypeNames.String);
    /// <summary>
    /// This is the method key of get, not a method that returns a key.
    /// </summary>
    static readonly string GetKey = MethodKey.Of(nameof(get), JavaTypeNames.String, JavaTypeNames.String);
    static readonly string SizeKey = MethodKey.Of(nameof(size), JavaTypeNames.Int);
    static readonly string IsEmptyKey = MethodKey.Of(nameof(isEmpty), JavaTypeNames.Boolean);
    static readonly string ToJsonKey = MethodKey.Of(nameof(toJson), JavaTypeNames.JsonObject);

    public CallbackContext(JsonObject jsonObject) : base(0) =>
        BridgeCall.CreatePeer(this, _bridgeClassName, NewFromJsonKey, JsonHelper.Serialize(jsonObject));

    public CallbackContext() : base(0) => BridgeCall.CreatePeer(this, _bridgeClassName, NewKey);

    /// <summary>
    /// Public, so a context can be wrapped around a known id; it then shares the Java map with
    /// other wrappers of that id.
    /// </summary>
    public CallbackContext(ObjectId objectId) : base(objectId) { }

    /// <summary>Binds the context to a remote configuration; raises the SDK error the Java side reports.</summary>
    public static void bindToCargo(JsonObject cargo, CallbackContext callbackContext) =>
        BridgeCall.Validate(_bridgeClassName, BindToCargoKey, JsonHelper.Serialize(cargo), JsonHelper.Serialize(callbackContext));

    /// <summary>The entries, which the Java side writes as a map.</summary>
    public HashSet<KeyValuePair<string, string?>>? entrySet() =>
        Ask<Dictionary<string, string?>?>(EntrySetKey) is { } map ? new HashSet<KeyValuePair<string, string?>>(map) : null;

    /// <summary>
    /// A list, because different keys may hold equal values: a=x and b=x give x twice.
    /// </summary>
    public List<string?>? values() => Ask<List<string?>?>(ValuesKey);

    /// <summary>
    /// The keys arrive as a JSON list and are gathered into a set; a null answer stays null instead
    /// of becoming an empty set.
    /// </summary>
    public HashSet<string>? keySet() => Ask<List<string>?>(KeySetKey) is { } keys ? new HashSet<string>(keys) : null;

    public void clear() => JniHelper.CallStatic(_bridgeClassName, ClearKey, GetObjectId());

    /// <summary>The value removed, or null.</summary>
    public string? remove(string key) => JniHelper.CallStatic<string>(_bridgeClassName, RemoveKey, GetObjectId(), key);

    /// <summary>The value replaced, or null.</summary>
    public string? put(string key, string value) => JniHelper.CallStatic<string>(_bridgeClassName, PutKey, GetObjectId(), key, value);

    public bool containsValue(string value) => JniHelper.CallStatic<bool>(_bridgeClassName, ContainsValueKey, GetObjectId(), value);

    public bool containsKey(string key) => JniHelper.CallStatic<bool>(_bridgeClassName, ContainsKeyKey, GetObjectId(), key);

    /// <summary>
    /// Values may be null in this map, so a null answer does not prove the key is missing;
    /// containsKey answers that.
    /// </summary>
    public string? get(string key) => JniHelper.CallStatic<string>(_bridgeClassName, GetKey, GetObjectId(), key);

    /// <summary>
    /// A bridge call each time, so read it once before a loop.
    /// </summary>
    public int size() => JniHelper.CallStatic<int>(_bridgeClassName, SizeKey, GetObjectId());

    public bool isEmpty() => JniHelper.CallStatic<bool>(_bridgeClassName, IsEmptyKey, GetObjectId());

    /// <summary>A new JSON object each call: changing it leaves the context as it is.</summary>
    public JsonObject? toJson() => Ask<JsonObject?>(ToJsonKey);

    /// <summary>
    /// Sends the object id as the sole argument. Methods that need a key or value as well call
    /// JniHelper themselves.
    /// </summary>
    T Ask<T>(string key) => BridgeCall.Json<T>(_bridgeClassName, key, GetObjectId());
}
