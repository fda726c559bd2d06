/*
 * Wraps a Java image reference: built from raw text, it gets a Java peer, whose id toUri passes to
 * ask for the address.
 */
using Kivora.Bridge;

namespace Kivora.Virtualitem.Util;

/// <summary>An item's image reference.</summary>
[BridgeObjectInfo(NativeClass = "kivora.android.virtualitem.util.ImageValue")]
public class ImageValue : BridgeObject
{
    internal static readonly string _bridgeClassName = "kivora.bridge.virtualitem.util.ImageValueBridge";

    static readonly string NewKey = MethodKey.Constructor(nameof(ImageValue), JavaTypeNames.String);
    static readonly string ToUriKey = MethodKey.Of(nameof(toUri), JavaTypeNames.Uri);

    /// <summary>
    /// Starts with id 0; CreatePeer then puts the new peer's id in its place, or leaves 0 if the
    /// call fails.
    /// </summary>
    public ImageValue(string rawValue) : base(0) => BridgeCall.CreatePeer(this, _bridgeClassName, NewKey, rawValue);

    protected ImageValue(ObjectId id) : base(id) { }

    public Uri? toUri() => BridgeCall.Uri(_bridgeClassName, ToUriKey, GetObjectId());
}
