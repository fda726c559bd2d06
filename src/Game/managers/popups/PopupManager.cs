/// <summary>
/// The game's one popup host: a sliding panel per kind, at most one open, its texts in the player's
/// language, and the player's answer raised on <see cref="PopupCloseHandler"/>. The panels' buttons call
/// the answer operations by name. Any open popup is hidden when a scene has loaded.
/// </summary>
public sealed partial class PopupManager : Script
{
    /// <summary>Kinds of popup; from 0 up each is also the index of its panel.</summary>
    public enum PopupType
    {
        None = -1,
        Confirmation = 0,
        Notification = 1,
        Warning = 2,
        UnlockedItem = 3,
        DailyAward = 4,
        PlommetAd = 5,
    }

    public delegate void PopupHandler(PopupType type, bool choice);

    static PopupManager? instance;
    public ImageManager? imageManager;
    public UserProfileManager? user_obj;

    /// <summary>One panel per kind, indexed by <see cref="PopupType"/>; scene data.</summary>
    public SlidingPanel[] panels = [];

    public PopupType currentPopupType = PopupType.None;

    /// <summary>Answers: (Confirmation, true/false) from the confirmation, (Warning, false), and (None, false) for a panel that only informs.</summary>
    public event PopupHandler? PopupCloseHandler;

    /// <summary>The host of the running engine (several engines may share a test process).</summary>
    public static PopupManager? Instance =>
        instance.Exists() && instance.SceneObject.Engine == Engine.CurrentOrNull ? instance : null;

    protected override void Awake()
    {
        user_obj = SceneObject.Find("UserProfile")?.GetComponent<UserProfileManager>();
        instance = this;
        imageManager = ImageManager.Instance;
        SceneObject.DontDestroyOnLoad(SceneObject);
        RememberDayIconStates();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    // A popup never outlives its screen, and no answer is raised for it.
    protected override void OnSceneLoaded(string sceneName) => HidePopup();

    public bool isPopping() => currentPopupType != PopupType.None;

    string LangCode => user_obj.Exists() ? user_obj.getLangCode() : "en";

    static string Text(string key) =>
        SceneObject.Find("LanguageManager")?.GetComponent<LanguageManager>()?.getLangData(key) ?? "";

    /// <summary>Opens the kind's panel, unless a popup is open: then the request is dropped.</summary>
    bool Open(PopupType type)
    {
        if (isPopping()) return false;
        if ((int)type < 0 || (int)type >= panels.Length || panels[(int)type] is not { } panel)
        {
            Log.Warning($"PopupManager: no panel for {type}.");
            return false;
        }
        currentPopupType = type;
        panel.BringIn();
        return true;
    }

    SceneObject? Part(PopupType type, string path) => panels[(int)type].Transform.Find(path)?.SceneObject;

    T? Part<T>(PopupType type, string path) where T : Component => Part(type, path)?.GetComponent<T>();

    public void ShowPopup(PopupType type, string message, bool showCNY)
    {
        Log.Info(">>> Ready to open popup: " + currentPopupType);
        Log.Info(">>>> Current Ppopup : " + currentPopupType);
        if (!Open(type)) return;
        SetMessage(type, message);
        if (type != PopupType.Notification) return;
        var panel = panels[(int)type].Transform;
        var tabrik = panel.FindDeep("CNYTabrik")?.SceneObject;
        var pocket = panel.FindDeep("RedPocket")?.SceneObject;
        tabrik?.SetActive(false);
        pocket?.SetActive(false);
        if (!showCNY) return;
        tabrik?.SetActive(true);
        pocket?.SetActive(true);
    }

    public void ShowWallpaperPopup(PopupType type, int bonus)
    {
        if (!Open(type)) return;
        SetMessage(type, Text("TapjoyPointReward1") + bonus + Text("TapjoyPointReward2"));
    }

    void SetMessage(PopupType type, string message)
    {
        var label = Part<SpriteText>(type, "Message");
        if (label is null) return;
        if (FontChoice.HasOwnFonts(LangCode))
        {
            label.SetFont(SmallFont(), SmallFontMat());
            label.Color = Color.Black;
        }
        label.Text = message;
    }

    public void ShowUnlockPopup(PopupType type, string unitName, string imgPath, string description, string title)
    {
        if (!Open(type)) return;
        bool own = FontChoice.HasOwnFonts(LangCode);
        SetText(Part<SpriteText>(type, "Message"), description, own, big: false);
        SetText(Part<SpriteText>(type, "ArmyName"), unitName, own, big: false);
        if (Part<WidgetButton>(type, "Icon") is { } icon) icon.SetStateTexture(ControlState.Normal, (imageManager ?? ImageManager.Instance).GetImage(imgPath));
        SetText(Part<SpriteText>(type, "Title"), title, own, big: true);
    }

    void SetText(SpriteText? label, string text, bool ownFonts, bool big)
    {
        if (label is null) return;
        if (ownFonts)
        {
            if (big) label.SetFont(BigFont(), BigFontMat());
            else label.SetFont(SmallFont(), SmallFontMat());
        }
        label.Text = text;
    }

    /// <summary>Closes whatever is open; raises no answer.</summary>
    public void HidePopup()
    {
        Log.Info(">>> Hide Popup: " + currentPopupType);
        if (!isPopping()) return;
        if ((int)currentPopupType < panels.Length && panels[(int)currentPopupType] is { } panel) panel.Dismiss();
        currentPopupType = PopupType.None;
    }

    public void Confirm() => Answer(PopupType.Confirmation, true);

    public void Deny() => Answer(PopupType.Confirmation, false);

    public void CloseWarning() => Answer(PopupType.Warning, false);

    public void CloseNotification() => Answer(PopupType.None, false);

    // The panel is already sliding out and nothing is open, so a subscriber may open the next popup.
    void Answer(PopupType type, bool choice)
    {
        HidePopup();
        PopupCloseHandler?.Invoke(type, choice);
    }

    /// <summary>The promoted game's download button.</summary>
    public void LoadPlommetAd()
    {
        HidePopup();
        if (!Application.IsInternetReachable)
        {
            ShowPopup(PopupType.Warning, Text("NoInternetAccessError2"), false);
            return;
        }
        KivoraController.Instance?.ReportEvent(AppEventNames.DownloadPlommetAd);
        var market = user_obj.Exists() ? user_obj.getAndroidMarket() : UserProfileManager.androidMarket;
        var link = market switch
        {
            "google" => GameBuild.PlommetGooglePlayUrl,
            "amazon" => GameBuild.PlommetAmazonUrl,
            _ => null,
        };
        if (link is null) return;
        Log.Info("url:" + link);
        Application.OpenUrl(link);
    }
}
