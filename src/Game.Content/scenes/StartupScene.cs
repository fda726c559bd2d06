/// <summary>
/// The first scene: the persistent managers and the definition objects the first-launch reset reads.
/// One method per object, so each manager's components are added where its object is made.
/// </summary>
public static class StartupScene
{
    public static void Build()
    {
        UserProfile();
        LanguageManager();
        LvlManager();
        // The profile's start reports come-back events, asks the gift day and may pay into a popup:
        // these exist before any start runs.
        Services();
        NativeAlerts();
        Gifts();
        PopupPanels.Build();
        // The first-launch reset reads the definitions' level keys here, from the same texts the battle reads.
        DefinitionObjects.Build();
    }

    static SceneObject Persistent(string name)
    {
        var obj = new SceneObject(name);
        SceneObject.DontDestroyOnLoad(obj);
        return obj;
    }

    static void UserProfile() => Persistent("UserProfile").AddComponent<UserProfileManager>();

    static void Services()
    {
        Persistent("KivoraController").AddComponent<KivoraController>();
        Persistent("AdTimer").AddComponent<AdTimer>();
    }

    // The native alert's answer is sent to this object by name, so it exists before any alert shows.
    static void NativeAlerts() => Persistent(nameof(NativeAlertManager)).AddComponent<NativeAlertManager>();

    static void Gifts()
    {
        var obj = Persistent("GiftManager");
        obj.SetActive(false);
        obj.AddComponent<GiftManager>().giftXml = Resources.Load<TextAsset>("Data/daily_gift");
        obj.SetActive(true);
    }

    static void LanguageManager() => Persistent("LanguageManager").AddComponent<LanguageManager>();

    // Its start, after every other start of this scene, goes on to the title.
    static void LvlManager() => Persistent(LoadingManager.ObjectName).AddComponent<LoadingManager>();
}
