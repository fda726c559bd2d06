/*
 * Represents a view size whose numbers are held and worked out by a Java object. Three public
 * constructors create that object from different inputs, each through its own key; the getters
 * then query it by object id. No input is parsed or range-checked on this side.
 */
using Kivora.Bridge;

namespace Kivora.Impl.Ui;

/// <summary>A size of the SDK's views: in pixels, from a description such as "320x50", or a share of a parent.</summary>
[BridgeObjectInfo(NativeClass = "kivora.android.impl.ui.Dimension")]
public class Dimension : BridgeObject
{
    internal static readonly string _bridgeClassName = "kivora.bridge.impl.ui.DimensionBridge";

    /// <summary>
    /// The three constructor keys differ just in their parameter types, which is how the Java
    /// overload is told apart: (int, int), (String) or (String, int, int).
    /// </summary>
    static readonly string NewKey = MethodKey.Constructor(nameof(Dimension), JavaTypeNames.Int, JavaTypeNames.Int);
    static readonly string NewFromDescriptionKey = MethodKey.Constructor(nameof(Dimension), JavaTypeNames.String);
    static readonly string NewFromShareKey = MethodKey.Constructor(nameof(Dimension), JavaTypeNames.String, JavaTypeNames.Int, JavaTypeNames.Int);
    static readonly string GetWidthKey = MethodKey.Of(nameof(getWidth), JavaTypeNames.Int);
    static readonly string GetHeightKey = MethodKey.Of(nameof(getHeight), JavaTypeNames.Int);
    static readonly string GetAreaKey = MethodKey.Of(nameof(getArea), JavaTypeNames.Int);
    static readonly string GetAspectRatioKey = MethodKey.Of(nameof(getAspectRatio), JavaTypeNames.Double);

    public Dimension(int width, int height) : base(0) => BridgeCall.CreatePeer(this, _bridgeClassName, NewKey, width, height);

    public Dimension(string sizeDescription) : base(0) => BridgeCall.CreatePeer(this, _bridgeClassName, NewFromDescriptionKey, sizeDescription);

    /// <summary>
    /// Width goes before height. Both are ints, so swapping them would still fit the key and go
    /// unnoticed.
    /// </summary>
    public Dimension(string percentage, int parentWidth, int parentHeight) : base(0) =>
        BridgeCall.CreatePeer(this, _bridgeClassName, NewFromShareKey, percentage, parentWidth, parentHeight);

    protected Dimension(ObjectId id) : base(id) { }

    public int getWidth() => JniHelper.CallStatic<int>(_bridgeClassName, GetWidthKey, GetObjectId());
    public int getHeight() => JniHelper.CallStatic<int>(_bridgeClassName, GetHeightKey, GetObjectId());
    /// <summary>
    /// Asked of the Java object, not multiplied from getWidth and getHeight here.
    /// </summary>
    public int getArea() => JniHelper.CallStatic<int>(_bridgeClassName, GetAreaKey, GetObjectId());
    public double getAspectRatio() => JniHelper.CallStatic<double>(_bridgeClassName, GetAspectRatioKey, GetObjectId());
}
