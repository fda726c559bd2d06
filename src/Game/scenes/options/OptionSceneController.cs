/// <summary>
/// The options screen "QM_OptionScene": the sound switch with its "Leaf" sign, a reset of all
/// progress after a question, the opening again, the services' support page, the version, and the
/// way back to the title.
/// </summary>
public sealed class OptionSceneController : Script
{
    /// <summary>
    /// ShowSound finds the sign by this name, so renaming the scene object would leave the volume
    /// working but the sign unchanged.
    /// </summary>
    public const string LeafName = "Leaf";
    static readonly Vector2 LeafShown = new(66f, 72f);

    public WidgetButton? backButton;
    public WidgetButton? introButton;
    public WidgetButton? soundButton;
    public WidgetButton? resetButton;
    public WidgetButton? infoButton;
    public SpriteText? versionLabel;
    public Material? optionMaterial;
    public Material? buttonMaterial;
    public UserProfileManager? user_obj;
    public LoadingManager? Lvl_obj;
    public LanguageManager? langMan;

    protected override void Awake()
    {
        // The profile must be fetched before LoadTextures, which takes the language from user_obj
        // and falls back to "en" when it is null.
        Lvl_obj = LoadingManager.Find();
        user_obj = Profile();
        langMan = Texts();
        LoadTextures();
    }

    protected override void Start()
    {
        // These four share onButtonClick, which tells them apart by comparing references with the
        // fields, so a button added here also needs a branch there.
        foreach (var button in (WidgetButton?[])[backButton, resetButton, introButton, soundButton])
            button?.SetValueChangedDelegate(onButtonClick);
        infoButton?.SetValueChangedDelegate(onInfoButtonClick);

        // For a market other than these two, the label keeps the text it has in the scene.
        if (versionLabel is not null && user_obj is not null)
        {
            var market = user_obj.getAndroidMarket();
            if (market == "google") versionLabel.Text = "ver." + user_obj.getVersion() + " [GP]";
            else if (market == "amazon") versionLabel.Text = "ver." + user_obj.getVersion() + " [A]";
        }

        // A second lookup finds objects that were absent during Awake, but the textures chosen
        // there are not loaded again.
        user_obj = Profile();
        langMan = Texts();
        user_obj?.setCurrentScene("QM_Option");
        // Paired with the removal in OnDestroy; without that, the popup manager would go on
        // calling this screen after it is gone.
        if (PopupManager.Instance is { } popups) popups.PopupCloseHandler += getConfirmationPopupResult;
        // Sound counts as on when there is no profile, otherwise only when the setting is 1.
        ShowSound(user_obj is null || user_obj.getSoundSetting() == 1);
        KivoraController.Instance?.ReportEvent(AppEventNames.Menu);
    }

    protected override void OnDestroy()
    {
        if (PopupManager.Instance is { } popups) popups.PopupCloseHandler -= getConfirmationPopupResult;
    }

    protected override void Update()
    {
        // Stands before the early return so that it runs on every 30th frame, not just when the
        // key is released.
        if (Time.FrameCount % 30 == 0) GC.Collect();
        if (!Input.GetKeyUp(Key.Escape)) return;
        var popups = PopupManager.Instance;
        // An open popup takes the back key for itself; leaving the screen needs a second press.
        if (popups is not null && popups.currentPopupType != PopupManager.PopupType.None) popups.HidePopup();
        else LoadingManager.ChangeScene(GameScenes.QM_TitleScene);
    }

    /// <summary>The screen's and the buttons' art in the player's language.</summary>
    public void LoadTextures()
    {
        var code = user_obj?.getLangCode() ?? "en";
        if (optionMaterial is not null) optionMaterial.MainTexture = LocalizedTexture.Load("OptionSceneMaterial", code);
        if (buttonMaterial is not null) buttonMaterial.MainTexture = LocalizedTexture.Load("ButtonsMaterial", code);
    }

    /// <summary>The handler of the back, reset, sound and intro buttons.</summary>
    public void onButtonClick(WidgetButton button)
    {
        var profile = Profile();
        if (button == backButton) LoadingManager.ChangeScene(GameScenes.QM_TitleScene);
        else if (button == resetButton)
            PopupManager.Instance?.ShowPopup(PopupManager.PopupType.Confirmation, langMan?.getLangData("OptionScene_ResetDataConfirmation") ?? "", false);
        else if (button == soundButton)
        {
            // Flips the switch: 1 becomes 0, and any other value becomes 1. With no profile the
            // result is 1 on each tap, so the sound stays on.
            int setting = profile is null || profile.getSoundSetting() != 1 ? 1 : 0;
            ShowSound(setting == 1);
            Log.Info("Sound Setting: " + setting);
            profile?.setSoundSetting(setting);
        }
        else if (button == introButton)
        {
            // Done before the scene changes because the opening reads getIsTutorial when it ends:
            // 1 leads to the tutorial battle, anything else back to this screen.
            profile?.resetTutorial(0);
            LoadingManager.ChangeScene(GameScenes.QM_Opening);
        }
    }

    public void onInfoButtonClick(WidgetButton button)
    {
        Log.Info(">>> On Info Button Click >>> ");
        KivoraController.Instance?.ReportCustomerSupport();
    }

    /// <summary>The answer to the reset question: on this screen only that question can be answered yes.</summary>
    public void getConfirmationPopupResult(PopupManager.PopupType type, bool choice)
    {
        // The reset button only asks; progress is erased here, once the answer is yes. The popup's
        // type is not checked, so any other yes-or-no popup added to this screen would need a test
        // of it first.
        if (choice) Profile()?.resetGameData();
    }

    // The master volume and the "Leaf" sign follow the switch.
    void ShowSound(bool on)
    {
        // Only applies the state and saves nothing; onButtonClick stores the setting itself. The
        // sign is hidden by a size of zero, so switching on must restore its full size.
        AudioListener.Volume = on ? 1f : 0f;
        var leaf = SceneObject.Find(LeafName)?.GetComponent<WidgetSprite>();
        if (on) leaf?.SetSize(LeafShown.X, LeafShown.Y);
        else leaf?.SetSize(0f, 0f);
    }

    /// <summary>
    /// Unlike the reset button, these five ask no question: each acts on the profile at once, or
    /// does nothing without one.
    /// </summary>
    public void resetGame_lvl10() => Profile()?.resetGameData_lvl10();
    public void resetGame_lvl20() => Profile()?.resetGameData_lvl20();
    public void resetGame_lvl30() => Profile()?.resetGameData_lvl30();
    public void resetGame_lvl40() => Profile()?.resetGameData_lvl40();
    public void resetManyPoints() => Profile()?.resetManyPoints();

    /// <summary>
    /// Looked up by name on each call and null when the object or its component is missing, hence
    /// the null checks at the callers.
    /// </summary>
    static UserProfileManager? Profile() => SceneObject.Find("UserProfile")?.GetComponent<UserProfileManager>();

    static LanguageManager? Texts() => SceneObject.Find("LanguageManager")?.GetComponent<LanguageManager>();
}
