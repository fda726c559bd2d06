/*
 * Binds IReportAppEventCallback to the Java class name that the CallbackProxy base is constructed
 * with.
 */
namespace Kivora.Appevent.Bridge;

public sealed class IReportAppEventCallbackProxy() : Kivora.Bridge.CallbackProxy<IReportAppEventCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.appevent.ReportAppEventCallbackProxy";
}
