using Kivora.Bridge;

namespace Kivora.Appevent;

/// <summary>Creates the report of a named app event; takeovers are requested by the names they are configured for.</summary>
[BridgeObjectInfo(NativeClass = "kivora.android.appevent.AppEvents")]
public class AppEvents : BridgeObject
{
    internal static readonly string _bridgeClassName = "kivora.bridge.appevent.AppEventsBridge";

    static readonly string ReportKey = MethodKey.Of(nameof(report), nameof(ReportAppEventCommand), JavaTypeNames.String);

    protected AppEvents(ObjectId id) : base(id) { }

    /// <summary>A new report command, null when the Java side cannot be reached.</summary>
    public static ReportAppEventCommand? report(string name) => BridgeCall.Json<ReportAppEventCommand?>(_bridgeClassName, ReportKey, name);
}

/// <summary>One app-event report. Its name and parameters live on the Java command; <c>execute</c> sends it.</summary>
[BridgeObjectInfo(NativeClass = "kivora.android.appevent.ReportAppEventCommand")]
public class ReportAppEventCommand : CallbackCommand<ReportAppEventCommand, IReportAppEventCallback>
{
    internal static readonly string _bridgeClassName = "kivora.bridge.appevent.ReportAppEventCommandBridge";

    static readonly string GetEventNameKey = MethodKey.Of(nameof(getEventName), JavaTypeNames.String);
    static readonly string AddParameterKey = MethodKey.Of(nameof(addParameter), nameof(ReportAppEventCommand), JavaTypeNames.String, JavaTypeNames.String);
    static readonly string SetParametersKey = MethodKey.Of(nameof(setParameters), nameof(ReportAppEventCommand), JavaTypeNames.HashMap);
    static readonly string GetParametersKey = MethodKey.Of(nameof(getParameters), JavaTypeNames.Map);

    protected ReportAppEventCommand(ObjectId id) : base(id) { }

    public string? getEventName() => JniHelper.CallStatic<string>(_bridgeClassName, GetEventNameKey, GetObjectId());

    /// <summary>Adds the parameter to the Java command: any wrapper of it sends it on <c>execute</c>.</summary>
    public ReportAppEventCommand? addParameter(string name, string value) => Chain(AddParameterKey, name, value);

    public ReportAppEventCommand? setParameters(Dictionary<string, string> parameters) => Chain(SetParametersKey, JsonHelper.Serialize(parameters));

    public Dictionary<string, string?>? getParameters() => Ask<Dictionary<string, string?>?>(GetParametersKey);
}

/// <summary>The outcome of a report; the event name comes as plain text.</summary>
public interface IReportAppEventCallback : ICallback
{
    void onReportAppEvent(string? eventName, Dictionary<string, string?>? parameters, CallbackContext? callbackContext);
}

public class IReportAppEventCallbackDelegates : IReportAppEventCallback
{
    public delegate void onReportAppEventDelegate(string? eventName, Dictionary<string, string?>? parameters, CallbackContext? callbackContext);

    readonly onReportAppEventDelegate? m_onReportAppEventDelegate;

    public IReportAppEventCallbackDelegates(onReportAppEventDelegate? _onReportAppEventDelegate) => m_onReportAppEventDelegate = _onReportAppEventDelegate;

    public void onReportAppEvent(string? eventName, Dictionary<string, string?>? parameters, CallbackContext? callbackContext) =>
        m_onReportAppEventDelegate?.Invoke(eventName, parameters, callbackContext);
}
