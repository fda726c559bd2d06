/*
 * Starts calls to the app's own server APIs. CustomApis.invokeApi has the Java side build an
 * InvokeCustomApiCommand, which the caller configures with inherited setters such as setCallback
 * and then starts with execute.
 */
using Kivora.Bridge;

namespace Kivora;

/// <summary>Calls the app's own server APIs by method name.</summary>
[BridgeObjectInfo(NativeClass = "kivora.android.CustomApis")]
public class CustomApis : BridgeObject
{
    internal static readonly string _bridgeClassName = "kivora.bridge.CustomApisBridge";

    static readonly string InvokeApiKey = MethodKey.Of(nameof(invokeApi), nameof(InvokeCustomApiCommand), JavaTypeNames.String, JavaTypeNames.JsonObject);

    protected CustomApis(ObjectId id) : base(id) { }

    /// <summary>
    /// Returns a command without executing it. The result may be null, so check it before chaining
    /// setters.
    /// </summary>
    public static InvokeCustomApiCommand? invokeApi(string apiMethod, JsonObject apiParams) =>
        BridgeCall.Json<InvokeCustomApiCommand?>(_bridgeClassName, InvokeApiKey, apiMethod, JsonHelper.Serialize(apiParams));
}

/// <summary>One custom API call; answered through <see cref="IInvokeCustomApiCallback"/>.</summary>
[BridgeObjectInfo(NativeClass = "kivora.android.InvokeCustomApiCommand")]
public class InvokeCustomApiCommand : InvokeAllCommand<InvokeCustomApiCommand, IInvokeCustomApiCallback>
{
    internal static readonly string _bridgeClassName = "kivora.bridge.InvokeCustomApiCommandBridge";

    /// <summary>
    /// Formed with nameof and not from the inherited sSelf, because the base's statics read this
    /// class's bridge name while being set up.
    /// </summary>
    static readonly string GetApiMethodKey = MethodKey.Of(nameof(getApiMethod), JavaTypeNames.String);
    static readonly string GetApiParamsKey = MethodKey.Of(nameof(getApiParams), JavaTypeNames.JsonObject);

    protected InvokeCustomApiCommand(ObjectId id) : base(id) { }

    public string? getApiMethod() => JniHelper.CallStatic<string>(_bridgeClassName, GetApiMethodKey, GetObjectId());

    /// <summary>
    /// Ask adds the object id, so just the key is passed.
    /// </summary>
    public JsonObject? getApiParams() => Ask<JsonObject?>(GetApiParamsKey);
}
