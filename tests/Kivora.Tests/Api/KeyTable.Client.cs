/*
 * Lists the client, privacy, device, app and custom-API calls together with what each must send
 * over the bridge. A row names a bridge class, a key, the C# call to make and the arguments
 * expected to arrive, in parameter order. The key reads as method name, three underscores, return
 * type, then the parameter types joined by underscores. Calls that need an object take it from the
 * KeyTableEnv passed to their lambda. The generic row methods build on one another, from
 * CommandRows through AsyncRows and CallbackRows to InvokeAllRows, so a command gets the rows of
 * its whole base chain from one call.
 */
using Kivora.Bridge;
using Kivora.Impl.Ui;

namespace Kivora.Tests.Api;

public sealed partial class KeyTable
{
    /// <summary>
    /// Covers static calls, constructors and getters that are not commands. Inside this method the
    /// name Client means the constant below and not the method.
    /// </summary>
    static void Client()
    {
        const string Client = "kivora.bridge.KivoraClientBridge";
        Static(Client, "isReady___boolean", _ => KivoraClient.isReady());
        Static(Client, "getAgeRating___AgeRating", _ => KivoraClient.getAgeRating());
        // Enumerations are expected as their integers: AgeRating.Mixed is 3.
        StaticVoid(Client, "setAgeRating___void_AgeRating", _ => KivoraClient.setAgeRating(AgeRating.Mixed), 3);

        const string Privacy = "kivora.bridge.PrivacyPreferencesBridge";
        Static(Privacy, "isLimitDataUsage___boolean", _ => PrivacyPreferences.isLimitDataUsage());
        StaticVoid(Privacy, "setLimitDataUsage___void_boolean", _ => PrivacyPreferences.setLimitDataUsage(true), true);
        Static(Privacy, "isOptOutTargetedAds___boolean", _ => PrivacyPreferences.isOptOutTargetedAds());
        StaticVoid(Privacy, "setOptOutTargetedAds___void_boolean", _ => PrivacyPreferences.setOptOutTargetedAds(true), true);
        Static(Privacy, "isOptOutLocationTracking___boolean", _ => PrivacyPreferences.isOptOutLocationTracking());
        StaticVoid(Privacy, "setOptOutLocationTracking___void_boolean", _ => PrivacyPreferences.setOptOutLocationTracking(false), false);
        Static(Privacy, "isOptOutPersonalIdentification___boolean", _ => PrivacyPreferences.isOptOutPersonalIdentification());
        StaticVoid(Privacy, "setOptOutPersonalIdentification___void_boolean", _ => PrivacyPreferences.setOptOutPersonalIdentification(true), true);

        const string Identifiers = "kivora.bridge.DeviceIdentifiersBridge";
        Static(Identifiers, "getInstallationId___DeviceIdentifier", _ => DeviceIdentifiers.getInstallationId());
        Static(Identifiers, "getTelephonyDeviceId___DeviceIdentifier", _ => DeviceIdentifiers.getTelephonyDeviceId());
        Static(Identifiers, "getOdin1___DeviceIdentifier", _ => DeviceIdentifiers.getOdin1());
        Static(Identifiers, "getOpenUdid___DeviceIdentifier", _ => DeviceIdentifiers.getOpenUdid());
        Static(Identifiers, "getSerialNo___DeviceIdentifier", _ => DeviceIdentifiers.getSerialNo());
        Static(Identifiers, "getAndroidId___DeviceIdentifier", _ => DeviceIdentifiers.getAndroidId());
        Static(Identifiers, "getMacAddress___DeviceIdentifier", _ => DeviceIdentifiers.getMacAddress());
        Static(Identifiers, "getAdvertisingId___DeviceIdentifier", _ => DeviceIdentifiers.getAdvertisingId());

        const string Identifier = "kivora.bridge.DeviceIdentifierBridge";
        // A constructor key has nothing in the return-type place, which leaves four underscores
        // before the first parameter. Nested types are also joined by an underscore, so
        // DeviceIdentifier_Type_String means two parameters, the nested Type and a String.
        // AdvertisingId is expected as 5.
        New(Identifier, "DeviceIdentifier____DeviceIdentifier_Type_String", _ => new DeviceIdentifier(DeviceIdentifier.Type.AdvertisingId, "ad"), 5, "ad");
        On(e => e.Device, Identifier, "getId___String", d => d.getId());
        On(e => e.Device, Identifier, "getType___DeviceIdentifier_Type", d => d.getType());
        On(e => e.Device, Identifier, "isEmpty___boolean", d => d.isEmpty());

        const string Geo = "kivora.bridge.GeoIpLocationBridge";
        // With no parameters the constructor key ends in void after three underscores, unlike the
        // four in the row below.
        New(Geo, "GeoIpLocation___void", _ => new GeoIpLocation());
        New(Geo, "GeoIpLocation____String_String_String", _ => new GeoIpLocation("FR", "Lyon", "ARA"), "FR", "Lyon", "ARA");
        On(e => e.Geo, Geo, "getCountry___String", g => g.getCountry());
        On(e => e.Geo, Geo, "getCity___String", g => g.getCity());
        On(e => e.Geo, Geo, "getRegion___String", g => g.getRegion());

        const string Launch = "kivora.bridge.AppLaunchInfoBridge";
        On(e => e.Launch, Launch, "getPreviousLaunchDate___Date", l => l.getPreviousLaunchDate());
        On(e => e.Launch, Launch, "isPreviousSessionCrashed___boolean", l => l.isPreviousSessionCrashed());
        On(e => e.Launch, Launch, "getTotalLaunches___long", l => l.getTotalLaunches());

        // The key names only the element type of an array parameter, here String, and the whole
        // array is expected as one List argument, not as two separate strings.
        Static("kivora.bridge.AppsBridge", "find___FindAppsCommand_String", _ => Apps.find(["plommet", "x"]), List("plommet", "x"));

        const string Store = "kivora.bridge.AppStoreBridge";
        StaticVoid(Store, "login___void", _ => AppStore.login());
        StaticVoid(Store, "logout___void", _ => AppStore.logout());
        Static(Store, "getAppStoreId___String", _ => AppStore.getAppStoreId());
        Static(Store, "getName___String", _ => AppStore.getName());
        Static(Store, "supportsLoginLogout___boolean", _ => AppStore.supportsLoginLogout());
        // The argument comes from the environment, so the expected value is a Ref whose lambda
        // looks the same object up later. Its cast to IAppProxy matches the type the app rows
        // below use.
        StaticVoid(Store, "launchApp___void_App", e => AppStore.launchApp(e.App), new Ref(e => (IAppProxy)e.App));

        const string App = "kivora.bridge.AppBridge";
        // The cast makes IAppProxy the type inferred for the row, so the call in the second lambda
        // binds to the interface's member.
        On(e => (IAppProxy)e.App, App, "getAppId___String", a => a.getAppId());
        On(e => (IAppProxy)e.App, App, "getName___String", a => a.getName());
        On(e => (IAppProxy)e.App, App, "getPackageName___String", a => a.getPackageName());
        On(e => (IAppProxy)e.App, App, "getAppUrl___Uri", a => a.getAppUrl());
        On(e => (IAppProxy)e.App, App, "getImageUrl___Uri", a => a.getImageUrl());
        On(e => (IAppProxy)e.App, App, "getAppStoreId___String", a => a.getAppStoreId());
        OnVoid(e => (IAppProxy)e.App, App, "launch___void", a => a.launch());

        const string Size = "kivora.bridge.impl.ui.DimensionBridge";
        // The three Dimension constructors share a name and differ only in the parameter part of
        // the key, so each needs its own row: int_int, String and String_int_int.
        New(Size, "Dimension____int_int", _ => new Dimension(640, 100), 640, 100);
        New(Size, "Dimension____String", _ => new Dimension("320x50"), "320x50");
        New(Size, "Dimension____String_int_int", _ => new Dimension("50%", 960, 640), "50%", 960, 640);
        On(e => e.Size, Size, "getWidth___int", d => d.getWidth());
        On(e => e.Size, Size, "getHeight___int", d => d.getHeight());
        On(e => e.Size, Size, "getArea___int", d => d.getArea());
        On(e => e.Size, Size, "getAspectRatio___double", d => d.getAspectRatio());
    }

    static void Commands()
    {
        // The cast on the callback fixes B as the interface. Type inference does not look at
        // constraints, so without the cast B would be the delegates class and the command would
        // not fit InvokeAllCommand<C, B>.
        InvokeAllRows(e => e.FindApps, "kivora.bridge.FindAppsCommandBridge", "FindAppsCommand", "FindAppsCallback", (IFindAppsCallback)new IFindAppsCallbackDelegates(null));
        On(e => e.FindApps, "kivora.bridge.FindAppsCommandBridge", "getAppIds___String", c => c.getAppIds());

        const string Command = "kivora.bridge.InvokeCustomApiCommandBridge";
        InvokeAllRows(e => e.CustomApi, Command, "InvokeCustomApiCommand", "InvokeCustomApiCallback", (IInvokeCustomApiCallback)new IInvokeCustomApiCallbackDelegates(null));
        On(e => e.CustomApi, Command, "getApiMethod___String", c => c.getApiMethod());
        On(e => e.CustomApi, Command, "getApiParams___JSONObject", c => c.getApiParams());
        // A JSON argument is expected as its text: the long 10L under score becomes {"score":10},
        // with no spaces and no type suffix.
        Static("kivora.bridge.CustomApisBridge", "invokeApi___InvokeCustomApiCommand_String_JSONObject",
            _ => CustomApis.invokeApi("score/post", new JsonObject { ["score"] = 10L }), "score/post", "{\"score\":10}");

        const string Context = "kivora.bridge.CallbackContextBridge";
        New(Context, "CallbackContext____JSONObject", _ => new CallbackContext(new JsonObject { ["k"] = "v" }), "{\"k\":\"v\"}");
        New(Context, "CallbackContext___void", _ => new CallbackContext());
        // Expected arguments follow the parameter order, first the JSON text and then a Ref to the
        // context that the call takes from the same environment.
        StaticVoid(Context, "bindToCargo___void_JSONObject_CallbackContext", e => CallbackContext.bindToCargo(new JsonObject { ["a"] = 1L }, e.Context),
            "{\"a\":1}", new Ref(e => e.Context));
        On(e => e.Context, Context, "entrySet___Set", c => c.entrySet());
        On(e => e.Context, Context, "values___Collection", c => c.values());
        On(e => e.Context, Context, "keySet___Set", c => c.keySet());
        OnVoid(e => e.Context, Context, "clear___void", c => c.clear());
        // The first String in the key is the return type and the second the parameter; put in the
        // next row has three, one returned and two passed.
        On(e => e.Context, Context, "remove___String_String", c => c.remove("k"), "k");
        On(e => e.Context, Context, "put___String_String_String", c => c.put("k", "v"), "k", "v");
        On(e => e.Context, Context, "containsValue___boolean_String", c => c.containsValue("v"), "v");
        On(e => e.Context, Context, "containsKey___boolean_String", c => c.containsKey("k"), "k");
        On(e => e.Context, Context, "get___String_String", c => c.get("k"), "k");
        On(e => e.Context, Context, "size___int", c => c.size());
        On(e => e.Context, Context, "isEmpty___boolean", c => c.isEmpty());
        On(e => e.Context, Context, "toJson___JSONObject", c => c.toJson());
    }

    // The operations every command shares are declared once on the commands' bases; their keys name each command.

    static void CommandRows<C>(Func<KeyTableEnv, C> command, string cls, string name) where C : Command<C>
    {
        // These rows hold for any command. The caller supplies the bridge class, because the key
        // is looked for on the concrete command's class and not on a shared base.
        OnVoid(command, cls, "validate___void", c => c.validate());
        // The setter's key gives the concrete command as return type, so name is spliced in; for
        // FindAppsCommand it becomes setCallbackContext___FindAppsCommand_CallbackContext. The
        // two-parameter lambda is needed because the argument also comes from the environment.
        On(command, cls, $"setCallbackContext___{name}_CallbackContext", (e, c) => c.setCallbackContext(e.Context), new Ref(e => e.Context));
        On(command, cls, "getCallbackContext___CallbackContext", c => c.getCallbackContext());
    }

    /// <summary>
    /// Adds execute for commands whose result does not come back from the call itself. Message
    /// sends start from CommandRows instead, since their execute key names a returned type.
    /// </summary>
    static void AsyncRows<C>(Func<KeyTableEnv, C> command, string cls, string name) where C : AsyncCommand<C>
    {
        CommandRows(command, cls, name);
        // This key ends in Void with a capital V, while other rows use void; the spelling is part
        // of the key and has to be kept.
        OnVoid(command, cls, "execute___Void", c => c.execute());
    }

    static void CallbackRows<C, B>(Func<KeyTableEnv, C> command, string cls, string name, string callback, B answer)
        where C : CallbackCommand<C, B> where B : class, ICallback
    {
        AsyncRows(command, cls, name);
        // The callback does not cross as an object but as an integer id picked during the call, so
        // the row can only ask for some int.
        On(command, cls, $"setCallback___{name}_{callback}", c => c.setCallback(answer), Any.Int);
        On(command, cls, $"getCallback___{callback}", c => c.getCallback());
    }

    /// <summary>
    /// The last step of the chain: it takes in the callback rows and adds the flag's setter and
    /// getter, so callers must not also call CallbackRows for the same command.
    /// </summary>
    static void InvokeAllRows<C, B>(Func<KeyTableEnv, C> command, string cls, string name, string callback, B answer)
        where C : InvokeAllCommand<C, B> where B : class, ICallback
    {
        CallbackRows(command, cls, name, callback, answer);
        On(command, cls, $"setInvokeAllCallbacks___{name}_boolean", c => c.setInvokeAllCallbacks(true), true);
        On(command, cls, "isInvokeAllCallbacks___boolean", c => c.isInvokeAllCallbacks());
    }

    /// <summary>An argument whose value the call chooses (an inline-callback id): only its kind is checked.</summary>
    public sealed record Any(Type Kind)
    {
        /// <summary>
        /// Used by CallbackRows for the callback id. Matching by kind means an id of any value
        /// passes, but an argument of another type does not.
        /// </summary>
        public static readonly Any Int = new(typeof(int));
    }
}
