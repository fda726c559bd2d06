using System.Collections;
using System.Globalization;

/// <summary>
/// The preparation screen, the last before a battle: first up to five friends, then the special
/// attacks (two slots, three once the extra one is bought) are picked into their slots and saved in the
/// profile, while a strip below previews the Crumblons of the coming level.
/// </summary>
public sealed partial class PreparationSceneController : Script
{
    /// <summary>Height to width the scene is laid out for; taller screens widen the cameras' view.</summary>
    public static readonly float expectedScreenRatio = 0.6666667f;

    const int ArmySlots = 5;

    // ----- set in the scene data -----
    public ScrollList? skillScrollList;
    public SceneObject? preparationListItem;
    public SceneObject? armySelectedButton;
    public SceneObject? armySelectedBackground, goldenArmySelectedBackground01, goldenArmySelectedBackground02;
    public WidgetButton? continueButton, backButton;
    public SpriteText? SeasonNum;
    public SpriteText? TitleLbl;
    public Material? buttonMaterial;
    public Material? backgroundMaterial;
    public AudioClip? backgroundMusic;
    public Font? JA_BigFont, KO_BigFont, FR_BigFont, DE_BigFont, SChi_BigFont, TChi_BigFont;
    public FontMaterial? JA_BigFontMat, KO_BigFontMat, FR_BigFontMat, DE_BigFontMat, SChi_BigFontMat, TChi_BigFontMat;

    // ----- set by the code -----
    ImageManager? imageManager;
    public List<WidgetButton> addSkillButtons = new();
    public List<SceneObject> removeSkillButtons = new();
    public List<WidgetButton> iconArray = new(), iconArray2 = new();
    /// <summary>The current step's choice: selection records in slot order.</summary>
    public List<Dictionary<string, string>> selectedArmyArray = new();
    Vantor_ArmyUnitConfiguration? armyUnitConfiguration;
    Vantor_SpecialAttackConfiguration? spAttackConfiguration;
    LanguageManager? langMan;
    UserProfileManager? up;
    /// <summary>False while the friends are picked, true while the special attacks are.</summary>
    public bool armySelected;
    int currentGameLevel;

    protected override void Awake()
    {
        continueButton?.SetValueChangedDelegate(onButtonClick);
        backButton?.SetValueChangedDelegate(onButtonClick);
        armyUnitConfiguration = SceneObject.Find("ArmyUnitConfiguration")?.GetComponent<Vantor_ArmyUnitConfiguration>();
        spAttackConfiguration = SceneObject.Find("SpecialAttackConfiguration")?.GetComponent<Vantor_SpecialAttackConfiguration>();
        up = SceneObject.Find("UserProfile")?.GetComponent<UserProfileManager>();
        selectedArmyArray = up!.getSelectedArmy();
        up.setCurrentScene(GameScenes.QM_Preparation);
        ApplyPlayModeTheme();
        iconArray = new();
        iconArray2 = new();
        langMan = SceneObject.Find("LanguageManager")?.GetComponent<LanguageManager>();
        if (SeasonNum.Exists())
        {
            SetBigFont(SeasonNum);
            SeasonNum.Text = Text("UpgradeScene_Season_Txt").Replace("#", Decimal(Vantor_LevelDefinitionlManager.CurrentModeLevel(up)));
        }
        currentGameLevel = up.getGameLevel();
        imageManager = ImageManager.Instance;
        addSkillButtons = new();
        removeSkillButtons = new();
        armySelected = false;
        LoadTextures();
    }

    protected override void Start()
    {
        BuildSkillScrollList();
        ShowPreviousArmySelection();
        AdjustSize();
        ShowEnemy();
        KivoraController.Instance?.ReportEvent(AppEventNames.Menu);
        continueButton?.SetControlState(ControlState.Disabled);
        backButton?.SetControlState(ControlState.Disabled);
        StartRoutine(WaitAndPlay(0.5f));
        if (backgroundMusic is not null) AudioManager.Instance.PlayBackgroundMusic(backgroundMusic);
    }

    protected override void OnDestroy() => AudioManager.Instance.StopBackgroundMusic();

    protected override void Update()
    {
        if (Time.FrameCount % 30 == 0) GC.Collect();
        if (!Input.GetKeyUp(Key.Escape)) return;
        // The back key saves nothing: a popup open, closing it is all it does.
        if (PopupManager.Instance is { } popups && popups.currentPopupType != PopupManager.PopupType.None) popups.HidePopup();
        else if (armySelected) BackToArmy();
        else LoadingManager.ChangeScene(GameScenes.QM_Upgrade);
    }

    /// <summary>The navigation buttons take taps half a second after the screen opens.</summary>
    public IEnumerator WaitAndPlay(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        continueButton?.SetControlState(ControlState.Normal);
        backButton?.SetControlState(ControlState.Normal);
    }

    void LoadTextures()
    {
        if (buttonMaterial is not null) buttonMaterial.MainTexture = LocalizedTexture.Load("ButtonsMaterial", up!.getLangCode());
    }

    void AdjustSize()
    {
        float r = (float)Application.ScreenHeight / Application.ScreenWidth / expectedScreenRatio;
        if (r <= 1f) return;
        foreach (var camera in Camera.AllCameras)
        {
            Log.Info("c.orthographicSize = " + camera.OrthographicSize);
            camera.Orthographic = true;
            camera.OrthographicSize = r * 320f;
        }
    }

    /// <summary>Continue and back: each saves the current step's choice first.</summary>
    public void onButtonClick(WidgetButton button)
    {
        var loader = LoadingManager.Find();
        bool continuing = ReferenceEquals(button, continueButton);
        if (armySelected) up!.setSelectedSpecialAttack(selectedArmyArray);
        // An empty army is never saved: the last one chosen stays for the next battle.
        else if (getSelectedArmy() > 0) up!.setSelectedArmy(selectedArmyArray);
        Log.Info("lvl_obj: " + loader?.GetSceneId());
        if (continuing)
        {
            if (armySelected)
            {
                Log.Info("Game Level: " + up!.getGameLevel());
                string target = GameScenes.Mini_Game;
                if (up.getGameLevel() == 1)
                {
                    up.resetTutorial(1);
                    target = GameScenes.QM_Opening;
                }
                LoadingManager.ChangeScene(target);
            }
            else if (getSelectedArmy() > 0)
            {
                armySelected = true;
                BuildSpecialAttackScrollList();
                ShowPreviousSpecialAttackSelection();
            }
            else PopupManager.Instance?.ShowPopup(PopupManager.PopupType.Warning, Text("SelectArmyScene_NoArmySelectedWarning"), false);
        }
        else if (ReferenceEquals(button, backButton))
        {
            if (armySelected) BackToArmy();
            else LoadingManager.ChangeScene(GameScenes.QM_Upgrade);
        }
    }

    void BackToArmy()
    {
        cleanSelectedSpecialSkillData();
        BuildSkillScrollList();
        ShowPreviousArmySelection();
    }

    /// <summary>True when the choice already holds an item of that name.</summary>
    public bool checkAlreadyAdded(IReadOnlyDictionary<string, string> record)
    {
        foreach (var chosen in selectedArmyArray)
            if (chosen["UnitName"] == record["UnitName"]) return true;
        return false;
    }

    /// <summary>How many slots of the choice hold an item.</summary>
    public int getSelectedArmy()
    {
        int count = 0;
        foreach (var record in selectedArmyArray)
        {
            Log.Info("objName:" + record["UnitName"]);
            if (record["UnitName"].Length > 0) count++;
        }
        return count;
    }

    void SetBigFont(SpriteText label)
    {
        var code = up!.getLangCode();
        if (!FontChoice.HasOwnFonts(code)) return;
        label.SetFont(FontChoice.For(code, KO_BigFont, JA_BigFont, FR_BigFont, DE_BigFont, SChi_BigFont, TChi_BigFont),
            FontChoice.For(code, KO_BigFontMat, JA_BigFontMat, FR_BigFontMat, DE_BigFontMat, SChi_BigFontMat, TChi_BigFontMat));
    }

    string Text(string key) => langMan.Exists() ? langMan.getLangData(key) : "";

    static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
