/// <summary>
/// The profile store: every saved value of the player, read from and written to the key-value
/// preferences on each call, plus the play mode, current scene id and language kept in memory.
/// A component on the persistent object "UserProfile", found by that name.
/// </summary>
public sealed partial class UserProfileManager : Script
{
    public const int maxLevel = 60;
    public const int NMode_maxLevel = 30;
    public const int HalloweenMode_maxLevel = 30;
    public const int armySlot = 5;
    public const int defaultCoins = 0;
    public const string androidMarket = "google";
    public const string bundleId = GameBuild.BundleId;

    public const string PPA_Lvl2 = GameBuild.PPA_Lvl2;
    public const string PPA_Lvl4 = GameBuild.PPA_Lvl4;
    public const string PPA_Lvl10 = GameBuild.PPA_Lvl10;
    public const string PPA_Zorbitane = GameBuild.PPA_Zorbitane;
    public const string PPA_Devout = GameBuild.PPA_Devout;
    public const string PPA_ComBackDay2 = GameBuild.PPA_ComBackDay2;
    public const string PPA_ComBackDay3 = GameBuild.PPA_ComBackDay3;
    public const string PPA_ComBackDay4 = GameBuild.PPA_ComBackDay4;
    public const string PPA_ComBackDay5 = GameBuild.PPA_ComBackDay5;
    public const string PPA_ComBackDay7 = GameBuild.PPA_ComBackDay7;

    int spAttackSlot = 2;
    string? currentSceneId;
    InGamePlayMode currentPlayMode = InGamePlayMode.NORMAL;
    /// <summary>Seasonal switch, set in the scene data.</summary>
    public bool _chineseNewYear;
    string lang = "en";

    protected override void Awake()
    {
        SceneObject.DontDestroyOnLoad(SceneObject);
        ChooseLanguage();
    }

    // The language is fixed once from the device locale; a failed query keeps English.
    void ChooseLanguage()
    {
        try
        {
            var locale = DeviceLocaleQuery.Read();
            lang = LanguageChoice.FromLocale(locale.Iso3Language, locale.Country);
        }
        catch (Exception e)
        {
            Log.Info("locale query failed: " + e.Message);
        }
        Log.Info("lang = " + lang);
    }

    public string getLangCode() => lang;

    public InGamePlayMode getCurrentPlayMode() => currentPlayMode;

    public void setCurrentPlayMode(InGamePlayMode mode) => currentPlayMode = mode;

    public void setCurrentScene(string sceneId) => currentSceneId = sceneId;

    /// <summary>The id of the screen the player is on (null before the store started).</summary>
    public string? CurrentSceneId => currentSceneId;

    public bool ChineseNewYear => _chineseNewYear;

    public string getAndroidMarket() => androidMarket;

    public string getBundleId() => bundleId;

    /// <summary>The build has no store app id.</summary>
    public string getAppID() => "";

    public string getVersion() => GameBuild.Version;

    public string getPPA_Devout() => PPA_Devout;

    // A one-shot event's flag is stored only once its report went out, so an event that could not be
    // reported (no services controller yet) is reported at its next chance instead of being used up.
    static bool Report(string eventName)
    {
        var services = KivoraController.Instance;
        if (!services.Exists())
        {
            Log.Warning("No services controller: app event not reported.");
            return false;
        }
        try { return services.TryReportEvent(eventName); }
        catch (Exception e)
        {
            Log.Warning("App event not reported: " + e.Message);
            return false;
        }
    }
}
