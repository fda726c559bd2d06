/*
 * Stands in for IFindVirtualItemsCallback towards Java, handing its Java class name to the shared
 * base.
 */
namespace Kivora.Virtualitem.Bridge;

public sealed class IFindVirtualItemsCallbackProxy() : Kivora.Bridge.CallbackProxy<IFindVirtualItemsCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.virtualitem.FindVirtualItemsCallbackProxy";
}
