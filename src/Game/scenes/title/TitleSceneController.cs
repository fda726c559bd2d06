using System.Collections;

/// <summary>
/// The title screen "QM_TitleScene": localised art, the logo and the sibling game's tab sliding in,
/// a pulsing glow, the cameras fitted to the screen, the title music and sound setting, and the five
/// menu buttons: play, options, more games, the cross-promotion tab and the privacy policy. The back
/// key closes an open popup or asks whether to quit. Once per save it tells about the challenge modes.
/// </summary>
public sealed class TitleSceneController : Script
{
    /// <summary>The height-to-width ratio the scene is laid out for (the float nearest 2/3).</summary>
    public static float expectedScreenRatio = 0.6666667f;

    /// <summary>Size of the cameras on the screen the scene is laid out for.</summary>
    const float LaidOutCameraSize = 320f;
    const int ChallengeModeLevel = 20;

    public AudioClip? backgroundMusic;
    public SceneObject? logo;
    public WidgetButton? playButton;
    public WidgetButton? optionButton;
    public WidgetButton? moreGamesButton;
    public WidgetButton? plommetTabButton;
    public WidgetButton? ppButton;
    public Material? buttonMaterial;
    public Material? backgroundMaterial;
    public SceneObject? Glow;
    public UserProfileManager? user_obj;
    public string locale = "en";

    protected override void Awake()
    {
        user_obj = SceneObject.Find("UserProfile")?.GetComponent<UserProfileManager>();
        locale = user_obj?.getLangCode() ?? "en";
        LoadTextures();
    }

    protected override void Start()
    {
        StartRoutine(WaitToCheckWallpaper());
        NativeAlertManager.OnClick += OnAlertClick;
        if (logo is not null)
            Tween.MoveFrom(logo, Tween.Hash("x", logo.Transform.Position.X + 600f, "time", 0.4f, "easetype", "easeOutBack"));
        if (plommetTabButton is not null)
        {
            var tab = plommetTabButton.SceneObject;
            Tween.MoveFrom(tab, Tween.Hash("x", tab.Transform.Position.X - 360f, "time", 1.0f, "delay", 1.2f, "easetype", "easeOutBack",
                "oncomplete", nameof(StartGlow), "oncompletetarget", SceneObject));
        }
        StartGlow();
        foreach (var button in MenuButtons()) button?.SetValueChangedDelegate(MyDelegate);
        AdjustSize();
        user_obj?.setCurrentScene("QM_Title");
        AudioListener.Volume = user_obj?.getSoundSetting() ?? 1;
        foreach (var button in MenuButtons()) button?.SetControlState(ControlState.Normal);
        if (backgroundMusic is not null) AudioManager.Instance.PlayBackgroundMusic(backgroundMusic);
        if (user_obj is not null && !user_obj.ShowedChallengeModePopup) StartRoutine(ShowChallengeModeNotice());
    }

    protected override void Update()
    {
        if (Time.FrameCount % 30 == 0) GC.Collect();
        if (!Input.GetKeyUp(Key.Escape)) return;
        var popups = PopupManager.Instance;
        if (popups is not null && popups.isPopping())
        {
            popups.HidePopup();
            return;
        }
        // One question at a time: a second back key while it is up is the dialog's own.
        if (DeviceDialogs.IsShowing) return;
        DeviceDialogs.ShowAlert("Warning", "Are you sure to quit the game?", "NO", "YES", yes => alertCallback(yes ? "YES" : "NO"));
    }

    protected override void OnDisable() => NativeAlertManager.OnClick -= OnAlertClick;

    WidgetButton?[] MenuButtons() => [playButton, optionButton, moreGamesButton, plommetTabButton, ppButton];

    /// <summary>The menu buttons' and the background's art in the player's language.</summary>
    public void LoadTextures()
    {
        Log.Info("system language: " + Application.Locale);
        if (buttonMaterial is not null) buttonMaterial.MainTexture = LocalizedTexture.Load("ButtonsMaterial", locale);
        if (backgroundMaterial is not null)
        {
            bool holiday = user_obj?.ChineseNewYear ?? false;
            backgroundMaterial.MainTexture = LocalizedTexture.Load("TitleSceneBackgroundMaterial", locale,
                holiday ? "TitleSceneCNYBackgroundMaterial" : "TitleSceneBackgroundMaterial");
        }
    }

    /// <summary>On a screen narrower than 3:2 every camera shows more height, so the width still fits.</summary>
    public void AdjustSize()
    {
        float ratio = (Application.ScreenHeight / (float)Application.ScreenWidth) / expectedScreenRatio;
        Log.Info($"pixels: {Application.ScreenWidth} x {Application.ScreenHeight}");
        Log.Info("size: " + ratio);
        if (ratio <= 1f) return;
        foreach (var camera in Camera.AllCameras)
        {
            Log.Info("camera size was " + camera.OrthographicSize);
            camera.Orthographic = true;
            camera.OrthographicSize = ratio * LaidOutCameraSize;
        }
    }

    public void StartGlow()
    {
        if (Glow is null) return;
        Tween.ScaleTo(Glow, Tween.Hash("scale", new Vector3(1f, 1f, 1f), "time", 0.5f, "delay", 3f, "easetype", "linear",
            "oncomplete", nameof(StopGlow), "oncompletetarget", SceneObject));
    }

    public void StopGlow()
    {
        if (Glow is null) return;
        Tween.ScaleTo(Glow, Tween.Hash("scale", new Vector3(0f, 0f, 1f), "time", 0.5f, "delay", 2f, "easetype", "linear",
            "oncomplete", nameof(StartGlow), "oncompletetarget", SceneObject));
    }

    /// <summary>The tap handler of the five menu buttons.</summary>
    public void MyDelegate(WidgetButton button)
    {
        var services = KivoraController.Instance;
        if (button == playButton)
        {
            button.SetControlState(ControlState.Disabled);
            string next = GameScenes.QM_Upgrade;
            if (user_obj is not null && user_obj.getGameLevel() <= 1)
            {
                user_obj.resetTutorial(1);
                next = GameScenes.QM_Opening;
            }
            LoadingManager.ChangeScene(next);
        }
        else if (button == optionButton)
        {
            button.SetControlState(ControlState.Disabled);
            LoadingManager.ChangeScene(GameScenes.QM_OptionScene);
        }
        else if (button == moreGamesButton)
        {
            if (services?.HasMoreGamesEvent() == true) services.ReportMoreGames();
            else MoreApps(services);
        }
        else if (button == plommetTabButton)
        {
            if (services?.HasCrossPromoEvent() == true) services.ReportCrossPromo();
            else MoreApps(services);
        }
        else if (button == ppButton) services?.ReportPrivacyPolicy();
    }

    // The services' general page of the maker's games stands in for a view they do not have.
    void MoreApps(KivoraController? services)
    {
        user_obj?.setCurrentScene("QM_MoreApps");
        services?.ReportMoreApps();
    }

    /// <summary>The maker's native alert answered: yes quits.</summary>
    public void OnAlertClick(bool result)
    {
        // The answer is this game's only while its engine runs the title.
        if (result && SceneObject.Engine == Engine.CurrentOrNull) Application.Quit();
    }

    /// <summary>The title of the quit question's tapped button: "YES" quits.</summary>
    public void alertCallback(string buttonTitle) => HandleAlertButtonClickedEvent(buttonTitle);

    void HandleAlertButtonClickedEvent(string buttonTitle)
    {
        if (buttonTitle == "YES") Application.Quit();
    }

    IEnumerator WaitToCheckWallpaper()
    {
        LiveWallpaperBridge.Balance = user_obj?.getCoin() ?? 0;
        yield return new WaitForSeconds(0.5f);
        Log.Info("check wall paper");
        user_obj?.checkWallpaperBonus();
    }

    IEnumerator DisplayTakeover()
    {
        yield return new WaitForSeconds(0.5f);
        KivoraController.Instance?.ReportInterstitialAd();
    }

    /// <summary>Puts the five menu buttons into the disabled state.</summary>
    public void Awak()
    {
        foreach (var button in MenuButtons()) button?.SetControlState(ControlState.Disabled);
    }

    // Told once per save, and never while the remote switch opens the modes anyway. A popup already up
    // (the reward inbox's) would drop it unseen, so it waits its turn.
    IEnumerator ShowChallengeModeNotice()
    {
        if (PopupManager.Instance is { } open && open.isPopping()) yield return new WaitWhile(open.isPopping);
        if (user_obj is null) yield break;
        var texts = SceneObject.Find("LanguageManager")?.GetComponent<LanguageManager>();
        string key = user_obj.getGameLevel() < ChallengeModeLevel ? "UnpaidUserBefore20" : "UnpaidUserAfter20";
        PopupManager.Instance?.ShowPopup(PopupManager.PopupType.Notification, texts?.getLangData(key) ?? "", false);
        user_obj.ShowedChallengeModePopup = true;
    }
}
