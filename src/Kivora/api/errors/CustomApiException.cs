/*
 * Adds a readable and writable type and subtype to the SDK error. Neither is a field here: every
 * access sends the exception's object id to the Java object, so two wrappers of one id see the
 * same values.
 */
using Kivora.Bridge;

namespace Kivora;

/// <summary>The error of a custom API call; its type and subtype live on its Java object.</summary>
[BridgeObjectInfo(NativeClass = "kivora.android.CustomApiException")]
public class CustomApiException : KivoraException
{
    static readonly string _bridgeClassName = "kivora.bridge.CustomApiExceptionBridge";

    /// <summary>
    /// The names are written as literals, so renaming a C# method leaves its key unchanged.
    /// </summary>
    static readonly string GetTypeKey = MethodKey.Of("getType", JavaTypeNames.String);
    static readonly string SetTypeKey = MethodKey.Of("setType", JavaTypeNames.Void, JavaTypeNames.String);
    static readonly string GetSubtypeKey = MethodKey.Of("getSubtype", JavaTypeNames.String);
    static readonly string SetSubtypeKey = MethodKey.Of("setSubtype", JavaTypeNames.Void, JavaTypeNames.String);

    public CustomApiException(string? message) : base(message) { }
    /// <summary>
    /// Wraps an existing Java exception by its id.
    /// </summary>
    public CustomApiException(ObjectId id) : base(id) { }

    public string? getType() => JniHelper.CallStatic<string>(_bridgeClassName, GetTypeKey, GetObjectId());

    public void setType(string type) => JniHelper.CallStatic(_bridgeClassName, SetTypeKey, GetObjectId(), type);

    public string? getSubtype() => JniHelper.CallStatic<string>(_bridgeClassName, GetSubtypeKey, GetObjectId());

    public void setSubtype(string subtype) => JniHelper.CallStatic(_bridgeClassName, SetSubtypeKey, GetObjectId(), subtype);
}
