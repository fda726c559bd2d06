/*
 * Lets the game search the app catalogue, read and launch the apps found, and talk to the app
 * store. Apps.find asks the Java side for a FindAppsCommand, whose results reach IFindAppsCallback
 * as IApp objects. IAppProxy implements IApp by sending each call on with the id of its Java
 * object, whereas Apps and AppStore offer static methods that send no id. IAppProxy keeps no copy
 * of what it reads, so each getter call is a new bridge call.
 */
using Kivora.Bridge;

namespace Kivora;

/// <summary>An app of the maker's catalogue.</summary>
public interface IApp
{
    string? getAppId();
    string? getName();
    string? getPackageName();
    Uri? getAppUrl();
    Uri? getImageUrl();
    string? getAppStoreId();
    void launch();
}

/// <summary>Stands for a Java object of the catalogue's app interface.</summary>
[BridgeObjectInfo(NativeClass = "kivora.android.App")]
public class IAppProxy : BridgeObject, IApp
{
    internal static readonly string _bridgeClassName = "kivora.bridge.AppBridge";

    /// <summary>
    /// A key holds the method name and the Java return type, then the argument types if there are
    /// any. The object id is not part of it: this key lists no argument, yet getAppId sends
    /// GetObjectId() with the call.
    /// </summary>
    static readonly string GetAppIdKey = MethodKey.Of(nameof(getAppId), JavaTypeNames.String);
    static readonly string GetNameKey = MethodKey.Of(nameof(getName), JavaTypeNames.String);
    static readonly string GetPackageNameKey = MethodKey.Of(nameof(getPackageName), JavaTypeNames.String);
    static readonly string GetAppUrlKey = MethodKey.Of(nameof(getAppUrl), JavaTypeNames.Uri);
    static readonly string GetImageUrlKey = MethodKey.Of(nameof(getImageUrl), JavaTypeNames.Uri);
    static readonly string GetAppStoreIdKey = MethodKey.Of(nameof(getAppStoreId), JavaTypeNames.String);
    static readonly string LaunchKey = MethodKey.Of(nameof(launch), JavaTypeNames.Void);

    protected IAppProxy(ObjectId id) : base(id) { }

    public string? getAppId() => JniHelper.CallStatic<string>(_bridgeClassName, GetAppIdKey, GetObjectId());
    public string? getName() => JniHelper.CallStatic<string>(_bridgeClassName, GetNameKey, GetObjectId());
    public string? getPackageName() => JniHelper.CallStatic<string>(_bridgeClassName, GetPackageNameKey, GetObjectId());
    /// <summary>
    /// The Java return type here is Uri, not String, so this getter and getImageUrl go through
    /// BridgeCall.Uri instead of CallStatic&lt;string&gt;.
    /// </summary>
    public Uri? getAppUrl() => BridgeCall.Uri(_bridgeClassName, GetAppUrlKey, GetObjectId());
    public Uri? getImageUrl() => BridgeCall.Uri(_bridgeClassName, GetImageUrlKey, GetObjectId());
    public string? getAppStoreId() => JniHelper.CallStatic<string>(_bridgeClassName, GetAppStoreIdKey, GetObjectId());
    public void launch() => JniHelper.CallStatic(_bridgeClassName, LaunchKey, GetObjectId());
}

/// <summary>Finds apps of the maker's catalogue by id.</summary>
[BridgeObjectInfo(NativeClass = "kivora.android.Apps")]
public class Apps : BridgeObject
{
    internal static readonly string _bridgeClassName = "kivora.bridge.AppsBridge";

    static readonly string FindKey = MethodKey.Of(nameof(find), nameof(FindAppsCommand), JavaTypeNames.String);

    protected Apps(ObjectId id) : base(id) { }

    /// <summary>
    /// The list travels as one JSON text, so ten ids are still the single String argument that
    /// FindKey declares. The command can come back null and has to be checked before use.
    /// </summary>
    public static FindAppsCommand? find(List<string> appIds) =>
        BridgeCall.Json<FindAppsCommand?>(_bridgeClassName, FindKey, JsonHelper.Serialize(appIds));
}

/// <summary>The search of <see cref="Apps.find"/>; answered through <see cref="IFindAppsCallback"/>.</summary>
[BridgeObjectInfo(NativeClass = "kivora.android.FindAppsCommand")]
public class FindAppsCommand : InvokeAllCommand<FindAppsCommand, IFindAppsCallback>
{
    internal static readonly string _bridgeClassName = "kivora.bridge.FindAppsCommandBridge";

    static readonly string GetAppIdsKey = MethodKey.Of(nameof(getAppIds), JavaTypeNames.String);

    protected FindAppsCommand(ObjectId id) : base(id) { }

    /// <summary>
    /// Only the key is passed, so reaching the right Java object is left to the base class. The key
    /// names String as the Java return type, and Ask reads the answer as a list.
    /// </summary>
    public List<string>? getAppIds() => Ask<List<string>?>(GetAppIdsKey);
}

/// <summary>The store the app was installed from.</summary>
[BridgeObjectInfo(NativeClass = "kivora.android.AppStore")]
public class AppStore : BridgeObject
{
    internal static readonly string _bridgeClassName = "kivora.bridge.AppStoreBridge";

    static readonly string LoginKey = MethodKey.Of(nameof(login), JavaTypeNames.Void);
    static readonly string LogoutKey = MethodKey.Of(nameof(logout), JavaTypeNames.Void);
    /// <summary>
    /// Built from the same parts as the key of that name in IAppProxy. The bridge class name tells
    /// the two calls apart: this one asks about the store, the other about one app.
    /// </summary>
    static readonly string GetAppStoreIdKey = MethodKey.Of(nameof(getAppStoreId), JavaTypeNames.String);
    static readonly string GetNameKey = MethodKey.Of(nameof(getName), JavaTypeNames.String);
    static readonly string SupportsLoginLogoutKey = MethodKey.Of(nameof(supportsLoginLogout), JavaTypeNames.Boolean);
    /// <summary>
    /// The argument type is looked up with JavaName because nameof(IApp) would give "IApp", while
    /// the Java class declared on IAppProxy is kivora.android.App.
    /// </summary>
    static readonly string LaunchAppKey = MethodKey.Of(nameof(launchApp), JavaTypeNames.Void, MethodKey.JavaName(typeof(IApp)));

    protected AppStore(ObjectId id) : base(id) { }

    public static void login() => JniHelper.CallStatic(_bridgeClassName, LoginKey);
    public static void logout() => JniHelper.CallStatic(_bridgeClassName, LogoutKey);
    public static string? getAppStoreId() => JniHelper.CallStatic<string>(_bridgeClassName, GetAppStoreIdKey);
    public static string? getName() => JniHelper.CallStatic<string>(_bridgeClassName, GetNameKey);
    public static bool supportsLoginLogout() => JniHelper.CallStatic<bool>(_bridgeClassName, SupportsLoginLogoutKey);
    public static void launchApp(IApp app) => JniHelper.CallStatic(_bridgeClassName, LaunchAppKey, JsonHelper.Serialize(app));
}

/// <summary>Stands for a Java callback object handed over by id.</summary>
[BridgeObjectInfo(NativeClass = "kivora.android.Callback")]
public class ICallbackProxy : BridgeObject, ICallback
{
    /// <summary>
    /// Adds no calls of its own; the wrapper carries the id so that a Java callback can be held and
    /// passed around as an ICallback.
    /// </summary>
    protected ICallbackProxy(ObjectId id) : base(id) { }
}
