using System.Collections;
using System.Globalization;

/// <summary>
/// The upgrade shop's controller on the object "Controllers": three lists of rows (the hero and the
/// special attacks, the army, the upgradeable objects) whose buttons open the upgrade popup, the coin
/// label, the daily gift or new-level notice a second after the start, and the challenge modes.
/// The profile refreshes the coin label after every change of the coins while the shop is open,
/// which may come before this component has started.
/// </summary>
public sealed partial class UpgradeSceneController : Script
{
    public enum WarningPopupType { None = 0, NotEnoughCoins = 1, ChallengeMode = 2 }

    public enum ConfirmationPopupType { None = 0, BuyNightMode = 1, ResetNightMode = 2, BuyHalloweenMode = 3, ResetHalloweenMode = 4 }

    /// <summary>Height to width the scene is laid out for; taller screens widen the cameras' view.</summary>
    public static readonly float expectedScreenRatio = 2f / 3f;

    // ----- set in the scene data -----
    public AudioClip? backgroundMusic;
    public SceneObject? challengeModeButton;
    public SceneObject? challengeModePopup;
    public SceneObject? heroUpgradeListItem, spellUpgradeListItem, armyUpgradeListItem, itemUpgradeListItem;
    public ScrollList? heroScrollList, numenScrollList, forestScrollList;
    public SpriteText? coinLabel;
    public SpriteText? SeasonNum;
    public SpriteText? upgradeTitleLable;
    public SlidingPanel? popupPanel;
    public AudioSource? purchaseSound;
    public SceneObject? ThanksgivingBtn;
    public Material? buttonMaterial;

    // ----- set by the code -----
    UserProfileManager? user_obj;
    ImageManager? imageManager;
    Vantor_ArmyUnitConfiguration? armyUnitConfiguration;
    Vantor_SpecialAttackConfiguration? spAttackConfiguration;
    QM_ForrestConfiguration? forrestConfiguration;
    LanguageManager? langMan;
    public readonly int challengeModePrice = 5000;
    bool gotPopupOriginalPos;
    Vector3 popupIcon_OriginalPos, popupCurrentDemage_OriginalPos, popupNextDemage_OriginalPos, popupCurrentHP_OriginalPos, popupNextHP_OriginalPos;
    public WarningPopupType warningPopupType;
    public ConfirmationPopupType confirmationPopupType;

    Routine? startRoutine;
    PopupManager? closeHandlerHost;

    protected override void Awake()
    {
        user_obj = Profile();
        imageManager = ImageManager.Instance;
        popupPanel?.Dismiss();
        LoadTextures();
    }

    protected override void Start()
    {
        gotPopupOriginalPos = false;
        LoadUserData();
        LoadArmyUnitDefinition();
        BuildNumenList();
        startRoutine = StartRoutine(WaitAndPlay(1f));
        AdjustSize();
        closeHandlerHost = PopupManager.Instance;
        if (closeHandlerHost is not null) closeHandlerHost.PopupCloseHandler += getConfirmationPopupResult;
        if (backgroundMusic is not null) AudioManager.Instance.PlayBackgroundMusic(backgroundMusic);
        // Two starts in nine ask the services for an interstitial.
        if (Rng.Range(0, 9) >= 7) KivoraController.Instance?.ReportInterstitialAd();
        if (user_obj!.getCurrentPlayMode() != InGamePlayMode.NORMAL) ShowChallengeModePopup();
        if (ThanksgivingBtn.Exists())
        {
            if (user_obj.getGameLevel_NMode() > 0 && user_obj.isUnlocked_HalloweenMode()) ThanksgivingBtn.Transform.LocalScale = Vector3.Zero;
            else Tween.ScaleTo(ThanksgivingBtn, Tween.Hash("scale", new Vector3(1.1f, 1.1f, 1.1f), "time", 0.3f, "looptype", LoopType.PingPong));
        }
        challengeModeButton?.SetActive(true);
    }

    protected override void Update()
    {
        if (Time.FrameCount % 30 == 0) GC.Collect();
        if (Input.GetKeyUp(Key.Escape)) OnBackKey();
    }

    protected override void OnDestroy()
    {
        if (closeHandlerHost is not null) closeHandlerHost.PopupCloseHandler -= getConfirmationPopupResult;
    }

    static UserProfileManager? Profile() => SceneObject.Find("UserProfile")?.GetComponent<UserProfileManager>();

    void LoadTextures()
    {
        var code = user_obj.Exists() ? user_obj.getLangCode() : "en";
        if (buttonMaterial is not null) buttonMaterial.MainTexture = LocalizedTexture.Load("ButtonsMaterial", code);
    }

    void LoadUserData()
    {
        armyUnitConfiguration = SceneObject.Find("ArmyUnitConfiguration")?.GetComponent<Vantor_ArmyUnitConfiguration>();
        spAttackConfiguration = SceneObject.Find("SpecialAttackConfiguration")?.GetComponent<Vantor_SpecialAttackConfiguration>();
        forrestConfiguration = SceneObject.Find("ForrestConfiguration")?.GetComponent<QM_ForrestConfiguration>();
        langMan = SceneObject.Find("LanguageManager")?.GetComponent<LanguageManager>();
        AudioListener.Volume = user_obj!.getSoundSetting();
        if (SeasonNum.Exists())
        {
            SetBigFont(SeasonNum);
            SeasonNum.Text = Text("UpgradeScene_Season_Txt").Replace("#", user_obj.getGameLevel().ToString(CultureInfo.InvariantCulture));
        }
        if (upgradeTitleLable.Exists())
        {
            SetBigFont(upgradeTitleLable);
            upgradeTitleLable.Text = Text("UpgradeScene_Title_Txt");
        }
        updateCoinLabel();
    }

    /// <summary>The daily gift, or else the new-level notice, then the upgradeable-object list; runs once.</summary>
    public IEnumerator WaitAndPlay(float waitTime)
    {
        if (startRoutine is not null) throw new NotSupportedException("The shop's start routine cannot be restarted.");
        return WaitAndPlayOnce(waitTime);
    }

    IEnumerator WaitAndPlayOnce(float waitTime)
    {
        yield return new WaitForSeconds(waitTime);
        if (GiftManager.CanGetGift)
        {
            int cookies = GiftManager.TodayCookieGift, itemType = GiftManager.TodayItemTypeGift, potions = GiftManager.TodayPotionGift;
            user_obj!.addCoin(cookies);
            var itemKey = "item0" + itemType.ToString(CultureInfo.InvariantCulture) + "_lvl";
            Prefs.SetInt(itemKey, Math.Max(0, user_obj.getItemCount(itemKey) + potions));
            GiftManager.GetGift();
            PopupManager.Instance?.ShowDailyAwardPopup();
        }
        else CheckIsNewLevel();
        BuildForestList();
    }

    void AdjustSize()
    {
        float ratio = (float)Application.ScreenHeight / Application.ScreenWidth / expectedScreenRatio;
        if (ratio <= 1f) return;
        foreach (var camera in Camera.AllCameras)
        {
            camera.Orthographic = true;
            camera.OrthographicSize = 320f * ratio;
        }
    }

    /// <summary>Shows the coins, 0 for a negative balance; works before the start and without a profile reference.</summary>
    public void updateCoinLabel()
    {
        if (!user_obj.Exists()) user_obj = Profile();
        // Without a profile or a label there is nothing to show; the coins themselves are already stored.
        if (!user_obj.Exists() || !coinLabel.Exists()) return;
        coinLabel.Text = Math.Max(0, user_obj.getCoin()).ToString(CultureInfo.InvariantCulture);
    }

    string Text(string key) => langMan.Exists() ? langMan.getLangData(key) : "";

    string LangCode => user_obj.Exists() ? user_obj.getLangCode() : "en";
}
