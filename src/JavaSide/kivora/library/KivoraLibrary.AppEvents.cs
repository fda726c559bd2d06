/*
 * Lets the game build, change and execute app event commands, and tells it about an available app
 * upgrade. InstallAppEvents defines the bridge methods; an executed command that passes the name
 * check goes to Report, which stores a copy, schedules the callback and may request a takeover.
 * DeliverAppUpgrade is called from BecomeReady. The report list, the visit count and the commands'
 * parameters are shared between threads and guarded by gate.
 */
namespace JavaSide.Kivora;

public sealed class JavaReportAppEvent(string? name) : JavaCommand("kivora.android.appevent.ReportAppEventCommand")
{
    /// <summary>
    /// May be null or empty here, because the name is checked by the function given to
    /// DefineCommand and not when the command is made.
    /// </summary>
    public string? Name { get; } = name;
    /// <summary>
    /// Stays changeable after the command has run, so Report copies it. Access it under gate.
    /// </summary>
    public readonly Dictionary<string, string?> Parameters = new();
}

public sealed class JavaAppUpgradeNotification(string text, bool critical) : JavaObject("kivora.android.appupgradenotification.AppUpgradeNotification")
{
    public string Text { get; } = text;
    public bool Critical { get; } = critical;
}

/// <summary>An app event as the service received it.</summary>
public sealed record ReportedEvent(string? Name, IReadOnlyDictionary<string, string?> Parameters, int ThreadId);

public sealed partial class KivoraLibrary
{
    const string ReportProxy = "kivora.bridge.appevent.ReportAppEventCallbackProxy";
    const string AppUpgradeProxy = "kivora.bridge.appupgradenotification.ReceiveAppUpgradeNotificationCallbackProxy";

    /// <summary>
    /// Grows by one entry per Report call and is read through a copy, so callers can enumerate
    /// Reports while new events arrive.
    /// </summary>
    readonly List<ReportedEvent> reports = new();
    int appStoreVisits;

    /// <summary>Every app event executed, with its parameters, in order.</summary>
    public IReadOnlyList<ReportedEvent> Reports { get { lock (gate) return reports.ToList(); } }

    /// <summary>How often the game sent the player to the app store from an upgrade notice.</summary>
    public int AppStoreVisits => Locked(() => appStoreVisits);

    void InstallAppEvents()
    {
        Side.Class("kivora.bridge.appevent.AppEventsBridge")
            .Define("report___ReportAppEventCommand_String", c => Wire.Of(Side, new JavaReportAppEvent(c.Text(0))));

        // The check returns an InvalidArgument error for a null or empty name and null for a
        // usable one; Report is the action of the command.
        DefineCommand<JavaReportAppEvent>("kivora.bridge.appevent.ReportAppEventCommandBridge", "ReportAppEventCallback", invokeAll: false,
                command => string.IsNullOrEmpty(command.Name) ? new JavaError(JavaError.InvalidArgument, "An app event needs a name") : null,
                Report)
            .Define("getEventName___String", c => c.Self<JavaReportAppEvent>().Name, isInstance: true)
            .Define("addParameter___ReportAppEventCommand_String_String", c =>
            {
                var command = c.Self<JavaReportAppEvent>();
                // A dictionary rejects a null key, so a null key is stored under the text "null".
                // A null value is kept as it is, and a repeated key overwrites the earlier value.
                lock (gate) command.Parameters[c.Text(1) ?? "null"] = c.Text(2);
                return Wire.Of(Side, command);
            }, isInstance: true)
            .Define("setParameters___ReportAppEventCommand_HashMap", c =>
            {
                var command = c.Self<JavaReportAppEvent>();
                // The map is read before the old entries are cleared, so if this call throws, the
                // command keeps its parameters.
                var parameters = c.Map(1);
                lock (gate)
                {
                    // Replaces instead of merging: with a=1 and b=2 present, setting b=3 leaves
                    // b=3 alone. Clearing and filling share one lock, so no reader holding gate
                    // sees a half-filled set.
                    command.Parameters.Clear();
                    foreach (var (key, value) in parameters) command.Parameters[key] = value;
                }
                return Wire.Of(Side, command);
            }, isInstance: true)
            .Define("getParameters___Map", c => Locked(() => Wire.Map(c.Self<JavaReportAppEvent>().Parameters.ToList())), isInstance: true);

        Side.Class("kivora.bridge.appupgradenotification.AppUpgradeNotificationBridge")
            .Define("getText___String", c => c.Self<JavaAppUpgradeNotification>().Text, isInstance: true)
            .Define("isCritical___boolean", c => c.Self<JavaAppUpgradeNotification>().Critical, isInstance: true)
            .Define("gotoAppStore___void", c =>
            {
                c.Self<JavaAppUpgradeNotification>();
                lock (gate) appStoreVisits++;
                return null;
            }, isInstance: true);
    }

    /// <summary>Records the event, answers its callback, and starts the takeover its name is configured for.</summary>
    void Report(JavaReportAppEvent command)
    {
        ReportedEvent report;
        lock (gate)
        {
            // The copy fixes the parameters at this moment, so a later addParameter on the same
            // command changes neither the stored report nor its callback. The thread id is that of
            // the caller, since this runs before anything is scheduled.
            report = new ReportedEvent(command.Name, new Dictionary<string, string?>(command.Parameters), Environment.CurrentManagedThreadId);
            reports.Add(report);
        }
        Schedule(0, () => Answer(command, ReportProxy, "onReportAppEvent",
            () => [report.Name, Wire.Map(report.Parameters), Wire.Of(Side, Locked(() => command.Context))]));
        // A null name must not reach ContainsKey, which throws on null; the pattern filters it out
        // first.
        if (command.Name is { } name && Data.Takeovers.ContainsKey(name)) RequestTakeover(name);
    }

    void DeliverAppUpgrade()
    {
        if (Data.AppUpgrade is { } upgrade)
            DeliverGlobal(AppUpgradeProxy, "onReceiveAppUpgradeNotification",
                () => [Wire.Of(Side, new JavaAppUpgradeNotification(upgrade.Text, upgrade.Critical))]);
    }
}
