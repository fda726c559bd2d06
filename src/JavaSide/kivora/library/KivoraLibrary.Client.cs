/*
 * Simulates the client side of the library: device identifiers, privacy settings, launch data, the
 * app catalogue, and the state changes pushed to the game. InstallClient makes up the identifiers
 * and defines the bridge methods. Start then reports connectivity and, when online, schedules
 * BecomeReady, which delivers the remaining state and schedules the messages. OnRetained repeats a
 * delivery for a callback registered late, and the told markers stop the same state from being
 * sent twice. State that changes at run time is guarded by gate.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace JavaSide.Kivora;

public sealed class JavaApp(AppData data) : JavaObject("kivora.android.App")
{
    public AppData Data { get; } = data;
}

public sealed class JavaDeviceIdentifier(int type, string? id) : JavaObject("kivora.android.DeviceIdentifier")
{
    /// <summary>
    /// Holds the IdKind number when the library makes the object; the bridge constructor stores
    /// whatever number the game passes.
    /// </summary>
    public int Type { get; } = type;
    public string? Id { get; } = id;
}

public sealed class JavaGeoIpLocation(string? country, string? city, string? region) : JavaObject("kivora.android.GeoIpLocation")
{
    public string? Country { get; } = country;
    public string? City { get; } = city;
    public string? Region { get; } = region;
}

public sealed class JavaAppLaunchInfo(long previousLaunchTicks, bool crashed, long totalLaunches) : JavaObject("kivora.android.AppLaunchInfo")
{
    /// <summary>
    /// Counted in .NET ticks of 100 nanoseconds, as produced by DateTime-style Ticks in
    /// InstallClient, and handed over as the launch date without conversion.
    /// </summary>
    public long PreviousLaunchTicks { get; } = previousLaunchTicks;
    public bool Crashed { get; } = crashed;
    public long TotalLaunches { get; } = totalLaunches;
}

public sealed class JavaDimension(int width, int height) : JavaObject("kivora.android.impl.ui.Dimension")
{
    public int Width { get; } = width;
    public int Height { get; } = height;
}

public sealed class JavaFindApps(List<string?> appIds) : JavaCommand("kivora.android.FindAppsCommand")
{
    /// <summary>
    /// Kept in the order given, null entries included; the order decides the order of the found
    /// apps.
    /// </summary>
    public List<string?> AppIds { get; } = appIds;
}

public sealed partial class KivoraLibrary
{
    /// <summary>
    /// OnRetained compares the first three of these names with the class of a newly registered
    /// callback, so the same constant must serve for both delivery and matching.
    /// </summary>
    const string CargoProxy = "kivora.bridge.DetectEnvarsCargoChangeCallbackProxy";
    const string GeoIpProxy = "kivora.bridge.DetectGeoIpLocationChangeCallbackProxy";
    const string ConnectivityProxy = "kivora.bridge.DetectNetworkConnectivityChangeCallbackProxy";
    const string DeepLinkProxy = "kivora.bridge.ReceiveDeepLinkDataCallbackProxy";
    const string DenyAccessProxy = "kivora.bridge.DenyAccessCallbackProxy";
    const string FindAppsProxy = "kivora.bridge.FindAppsCallbackProxy";

    /// <summary>Device identifiers by kind (the values of the game's DeviceIdentifier.Type).</summary>
    enum IdKind { InstallId = 0, TelephonyDeviceId = 1, Odin1 = 2, OpenUdid = 3, AndroidId = 4, AdvertisingId = 5, MacAddress = 6, SerialNo = 7 }

    /// <summary>
    /// Set by the first Start call and not cleared here, which makes later calls do nothing.
    /// </summary>
    bool started;
    bool ready;
    int ageRating;
    /// <summary>
    /// Holds just the settings the game has set; a missing name reads as false.
    /// </summary>
    readonly Dictionary<string, bool> privacy = new();
    /// <summary>
    /// Filled by MakeUpDeviceIds during installation and only read afterwards, which is why the
    /// getters take no lock. Reading an identifier before that would throw for the missing key.
    /// </summary>
    readonly Dictionary<IdKind, string> deviceIds = new();
    readonly List<string?> launchedApps = new();

    public bool IsReady { get { lock (gate) return ready; } }

    /// <summary>The launch statistics object the Java side would hand over.</summary>
    public JavaAppLaunchInfo LaunchInfo { get; private set; } = null!;

    /// <summary>Ids of the apps the game launched, through the app or the app store.</summary>
    public IReadOnlyList<string?> LaunchedApps { get { lock (gate) return launchedApps.ToList(); } }

    void InstallClient()
    {
        // Must come before the game can call the identifier getters, which index the dictionary
        // directly.
        MakeUpDeviceIds();
        // Presents the session as the second launch, with the previous one a day ago and without a
        // crash.
        LaunchInfo = new JavaAppLaunchInfo(Clock().AddDays(-1).Ticks, crashed: false, totalLaunches: 2);

        Side.Class("kivora.bridge.KivoraClientBridge")
            .Define("isReady___boolean", _ => IsReady)
            .Define("getAgeRating___AgeRating", _ => Locked(() => ageRating))
            .Define("setAgeRating___void_AgeRating", c => { lock (gate) ageRating = c.Int(0); return null; });

        var preferences = Side.Class("kivora.bridge.PrivacyPreferencesBridge");
        foreach (var name in new[] { "LimitDataUsage", "OptOutTargetedAds", "OptOutLocationTracking", "OptOutPersonalIdentification" })
        {
            // The loop variable is new in each pass, so each pair of lambdas keeps its own setting
            // name, such as isLimitDataUsage and setLimitDataUsage.
            preferences.Define($"is{name}___boolean", _ => Locked(() => privacy.GetValueOrDefault(name)));
            preferences.Define($"set{name}___void_boolean", c => { lock (gate) privacy[name] = c.Bool(0); return null; });
        }

        var identifiers = Side.Class("kivora.bridge.DeviceIdentifiersBridge");
        // A new identifier object is created per call, but its text comes from the stored
        // dictionary, so repeated calls agree.
        foreach (var (getter, kind) in new[]
        {
            ("getInstallationId", IdKind.InstallId), ("getTelephonyDeviceId", IdKind.TelephonyDeviceId), ("getOdin1", IdKind.Odin1),
            ("getOpenUdid", IdKind.OpenUdid), ("getSerialNo", IdKind.SerialNo), ("getAndroidId", IdKind.AndroidId),
            ("getMacAddress", IdKind.MacAddress), ("getAdvertisingId", IdKind.AdvertisingId),
        })
            identifiers.Define(getter + "___DeviceIdentifier", _ => Wire.Of(Side, new JavaDeviceIdentifier((int)kind, deviceIds[kind])));

        Side.Class("kivora.bridge.DeviceIdentifierBridge")
            .Define("DeviceIdentifier____DeviceIdentifier_Type_String", c => Side.Objects.HandOut(new JavaDeviceIdentifier(c.Int(0), c.Text(1))))
            .Define("getId___String", c => c.Self<JavaDeviceIdentifier>().Id, isInstance: true)
            .Define("getType___DeviceIdentifier_Type", c => c.Self<JavaDeviceIdentifier>().Type, isInstance: true)
            .Define("isEmpty___boolean", c => string.IsNullOrEmpty(c.Self<JavaDeviceIdentifier>().Id), isInstance: true);

        Side.Class("kivora.bridge.GeoIpLocationBridge")
            .Define("GeoIpLocation___void", _ => Side.Objects.HandOut(new JavaGeoIpLocation("", "", "")))
            .Define("GeoIpLocation____String_String_String", c => Side.Objects.HandOut(new JavaGeoIpLocation(c.Text(0), c.Text(1), c.Text(2))))
            .Define("getCountry___String", c => c.Self<JavaGeoIpLocation>().Country, isInstance: true)
            .Define("getCity___String", c => c.Self<JavaGeoIpLocation>().City, isInstance: true)
            .Define("getRegion___String", c => c.Self<JavaGeoIpLocation>().Region, isInstance: true);

        Side.Class("kivora.bridge.AppLaunchInfoBridge")
            .Define("getPreviousLaunchDate___Date", c => c.Self<JavaAppLaunchInfo>().PreviousLaunchTicks, isInstance: true)
            .Define("isPreviousSessionCrashed___boolean", c => c.Self<JavaAppLaunchInfo>().Crashed, isInstance: true)
            .Define("getTotalLaunches___long", c => c.Self<JavaAppLaunchInfo>().TotalLaunches, isInstance: true);

        Side.Class("kivora.bridge.AppsBridge")
            .Define("find___FindAppsCommand_String", c => Wire.Of(Side, new JavaFindApps(c.Texts(0))));
        // An empty id list is refused by the check, so FindApps can assume at least one entry,
        // though that entry may be null.
        DefineCommand<JavaFindApps>("kivora.bridge.FindAppsCommandBridge", "FindAppsCallback", invokeAll: true,
                command => command.AppIds.Count == 0 ? new JavaError(JavaError.InvalidArgument, "No app ids to find") : null, FindApps)
            .Define("getAppIds___String", c => Wire.Texts(c.Self<JavaFindApps>().AppIds), isInstance: true);

        Side.Class("kivora.bridge.AppStoreBridge")
            .Define("login___void", _ => null)
            .Define("logout___void", _ => null)
            .Define("getAppStoreId___String", _ => "google")
            .Define("getName___String", _ => "Google Play")
            .Define("supportsLoginLogout___boolean", _ => false)
            .Define("launchApp___void_App", c => Launch(c.Object<JavaApp>(0)));

        Side.Class("kivora.bridge.AppBridge")
            .Define("getAppId___String", c => c.Self<JavaApp>().Data.AppId, isInstance: true)
            .Define("getName___String", c => c.Self<JavaApp>().Data.Name, isInstance: true)
            .Define("getPackageName___String", c => c.Self<JavaApp>().Data.PackageName, isInstance: true)
            .Define("getAppUrl___Uri", c => c.Self<JavaApp>().Data.AppUrl, isInstance: true)
            .Define("getImageUrl___Uri", c => c.Self<JavaApp>().Data.ImageUrl, isInstance: true)
            .Define("getAppStoreId___String", c => c.Self<JavaApp>().Data.AppStoreId, isInstance: true)
            .Define("launch___void", c => Launch(c.Self<JavaApp>()), isInstance: true);

        Side.Class("kivora.bridge.impl.ui.DimensionBridge")
            .Define("Dimension____int_int", c => Side.Objects.HandOut(new JavaDimension(c.Int(0), c.Int(1))))
            .Define("Dimension____String", c => Side.Objects.HandOut(DimensionOf(c.Text(0))))
            .Define("Dimension____String_int_int", c => Side.Objects.HandOut(ShareOf(c.Text(0), c.Int(1), c.Int(2))))
            .Define("getWidth___int", c => c.Self<JavaDimension>().Width, isInstance: true)
            .Define("getHeight___int", c => c.Self<JavaDimension>().Height, isInstance: true)
            .Define("getArea___int", c => c.Self<JavaDimension>().Width * c.Self<JavaDimension>().Height, isInstance: true)
            .Define("getAspectRatio___double", c =>
            {
                var d = c.Self<JavaDimension>();
                // The cast comes before the division to keep the fraction: 320 by 50 gives 6.4. A
                // height of zero answers 0.0 instead of infinity or NaN.
                return d.Height == 0 ? 0.0 : (double)d.Width / d.Height;
            }, isInstance: true);
    }

    void MakeUpDeviceIds()
    {
        // Two lowercase hex digits per random byte, so Hex(8) has 16 characters and Hex(20) has
        // 40.
        string Hex(int bytes) => Convert.ToHexString(RandomNumberGenerator.GetBytes(bytes)).ToLowerInvariant();
        var android = Data.Device.AndroidId ?? Hex(8);
        deviceIds[IdKind.InstallId] = Data.Device.InstallId ?? Guid.NewGuid().ToString();
        deviceIds[IdKind.AndroidId] = android;
        deviceIds[IdKind.AdvertisingId] = Data.Device.AdvertisingId ?? Guid.NewGuid().ToString();
        // Derived from the Android id by SHA-1, so it stays the same between runs when that id is
        // configured and changes with it when it is random.
        deviceIds[IdKind.Odin1] = Convert.ToHexString(SHA1.HashData(Encoding.UTF8.GetBytes(android))).ToLowerInvariant();
        deviceIds[IdKind.OpenUdid] = Hex(20);
        // A desktop has no telephony id, network card address to share, or serial number.
        deviceIds[IdKind.TelephonyDeviceId] = "";
        deviceIds[IdKind.MacAddress] = "";
        deviceIds[IdKind.SerialNo] = "";
    }

    internal string InstallId => deviceIds[IdKind.InstallId];

    object? Launch(JavaApp? app)
    {
        // A null app is still recorded, as a null id, so the list counts launch calls and not just
        // known apps.
        lock (gate) launchedApps.Add(app?.Data.AppId);
        return null;
    }

    /// <summary>"320x50"; anything else is an empty size.</summary>
    static JavaDimension DimensionOf(string? description)
    {
        var parts = (description ?? "").Split('x', 'X');
        // NumberStyles.None accepts digits alone, so "320x50" and "320X50" give 320 by 50, while
        // "-1x50", "320 x 50", a third part or a number too large for int gives 0 by 0.
        return parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            ? new JavaDimension(w, h) : new JavaDimension(0, 0);
    }

    /// <summary>"50%" of the parent's size.</summary>
    static JavaDimension ShareOf(string? percentage, int parentWidth, int parentHeight)
    {
        var text = (percentage ?? "").TrimEnd('%');
        // "50%" and "50" both give a share of 0.5, so a 320 by 50 parent yields 160 by 25. Text
        // that is not a number gives a share of 0 and an empty size. Math.Round takes halves to
        // the even number, so half of 5 becomes 2.
        double share = double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var p) ? p / 100 : 0;
        return new JavaDimension((int)Math.Round(parentWidth * share), (int)Math.Round(parentHeight * share));
    }

    void FindApps(JavaFindApps command)
    {
        Schedule(0, () =>
        {
            List<JavaApp> found = new();
            JavaError? error = null;
            if (!Data.Online) error = new JavaError(JavaError.Kivora, "No network connection");
            else
            {
                // Unknown ids are skipped, so a partly matching list succeeds with fewer apps. An
                // id given twice adds the same app object twice.
                foreach (var id in command.AppIds)
                    if (Data.Apps.FirstOrDefault(a => a.AppId == id) is { } app) found.Add(AppObject(app));
                // Reported just when nothing matched at all; with one known id out of three the
                // error stays null.
                if (found.Count == 0) error = new JavaError(JavaError.AppNotFound, "No app with the ids " + string.Join(", ", command.AppIds));
            }
            Answer(command, FindAppsProxy, "onFindApps",
                () => [Wire.List(Side, found), null, Wire.Of(Side, Locked(() => command.Context)), Wire.Of(Side, error)]);
        });
    }

    readonly Dictionary<string, JavaApp> appObjects = new();

    /// <summary>One Java object per app of the catalogue, as a Java library keeps them.</summary>
    JavaApp AppObject(AppData data)
    {
        lock (gate)
        {
            // Test and insertion happen under one lock, so concurrent finds share a single object
            // per app id.
            if (!appObjects.TryGetValue(data.AppId, out var app)) appObjects[data.AppId] = app = new JavaApp(data);
            return app;
        }
    }

    /// <summary>The game's bridge is up: tell it the network state, and become ready when online.</summary>
    void Start()
    {
        lock (gate)
        {
            // The flag is tested and set in one lock, so two racing calls schedule the start-up
            // deliveries once.
            if (started) return;
            started = true;
        }
        // Scheduled whether online or not, since the game has to hear of a missing network too.
        // Readiness, in contrast, is scheduled just when online.
        Schedule(0, DeliverConnectivity);
        if (Data.Online) Schedule(Data.ReadyAfterSeconds, BecomeReady);
    }

    void BecomeReady()
    {
        // Set before the deliveries, so a callback registered while they run already passes the
        // IsReady test in OnRetained. The told markers prevent a second delivery if both paths
        // meet.
        lock (gate) ready = true;
        DeliverCargo();
        DeliverGeoIp();
        DeliverAppUpgrade();
        // The message delays count from the moment of readiness, not from Start.
        foreach (var message in Data.Messages) Schedule(message.AfterSeconds, () => DeliverMessage(message));
    }

    /// <summary>A callback the game registers late still hears the current state.</summary>
    void OnRetained(string proxyClass, int count)
    {
        // Reacts when a proxy class gains its first callback; higher counts mean an earlier
        // registration has already triggered the delivery.
        if (count != 1) return;
        // Connectivity is tested before readiness because it is due from Start on, even while
        // offline. Cargo and location wait until the client is ready.
        if (proxyClass == ConnectivityProxy && Locked(() => started)) Schedule(0, DeliverConnectivity);
        if (!IsReady) return;
        if (proxyClass == CargoProxy) Schedule(0, DeliverCargo);
        if (proxyClass == GeoIpProxy) Schedule(0, DeliverGeoIp);
    }

    // What the client tells every registered callback once: the network state, the place, and each
    // version of the configuration. Marked told before the call, so two threads never both tell it.
    bool connectivityTold, placeTold;
    /// <summary>
    /// Starting at -1 makes the first version, 0, count as untold. After it is delivered both are
    /// 0, and ChangeCargo raises the version to 1, which makes a new delivery due.
    /// </summary>
    int cargoVersion, cargoTold = -1;

    bool TellOnce(string proxyClass, ref bool told)
    {
        lock (gate)
        {
            // Without a registered callback the marker stays unset, so the state is still due when
            // OnRetained tries again later.
            if (told || Side.Callbacks.RetainCount(proxyClass) == 0) return false;
            told = true;
            return true;
        }
    }

    void DeliverConnectivity()
    {
        if (TellOnce(ConnectivityProxy, ref connectivityTold))
            DeliverGlobal(ConnectivityProxy, "onDetectNetworkConnectivityChange", () => [Data.Online]);
    }

    void DeliverCargo()
    {
        System.Text.Json.Nodes.JsonObject? cargo;
        lock (gate)
        {
            // The configuration is read in the same lock as its version, so the version marked as
            // told belongs to the object sent. If two changes arrive before a delivery, the first
            // delivery sends the newest and the second finds nothing new.
            cargo = Data.Cargo;
            if (cargo is null || cargoTold == cargoVersion || Side.Callbacks.RetainCount(CargoProxy) == 0) return;
            cargoTold = cargoVersion;
        }
        DeliverGlobal(CargoProxy, "onDetectEnvarsCargoChange", () => [Wire.Bare(cargo)]);
    }

    void DeliverGeoIp()
    {
        // A missing location is tested first, so the marker is not used up when there is nothing
        // to tell.
        if (Data.GeoIp is { } geo && TellOnce(GeoIpProxy, ref placeTold))
            DeliverGlobal(GeoIpProxy, "onDetectGeoIpLocationChange", () => [Wire.Of(Side, new JavaGeoIpLocation(geo.Country, geo.City, geo.Region))]);
    }

    /// <summary>Sends the remote configuration now, as when it changes on the service.</summary>
    public void ChangeCargo(System.Text.Json.Nodes.JsonObject cargo)
    {
        lock (gate)
        {
            Data.Cargo = cargo;
            cargoVersion++;
        }
        // Before readiness nothing is scheduled, because BecomeReady delivers whatever
        // configuration is current by then.
        if (IsReady) Schedule(0, DeliverCargo);
    }

    /// <summary>Hands the game deep-link data, as when the app is opened by a link.</summary>
    public void OpenDeepLink(System.Text.Json.Nodes.JsonObject data) =>
        Schedule(0, () => DeliverGlobal(DeepLinkProxy, "onDeepLinkDataReceive", () => [Wire.Bare(data)]));

    /// <summary>Tells the game the service refused this installation.</summary>
    public void DenyAccess(string message) =>
        Schedule(0, () => DeliverGlobal(DenyAccessProxy, "onDenyAccess", () => [Wire.Of(Side, new JavaError("kivora.android.AccessDeniedException", message))]));
}
