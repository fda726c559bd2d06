/// <summary>
/// The ending after a play mode's last level: the picture and message of the mode just finished,
/// in the player's language. The back key (or a control of the scene) leaves it: to the title
/// after the campaign, to the upgrade shop after a challenge mode.
/// </summary>
public sealed partial class EndingSceneController : Script
{
    public Material? normalEndingMaterial;
    public Material? nightModeEndingMaterial;
    public SceneObject? normalEnding;
    public SceneObject? nightModeEnding;
    public SpriteText? endGameTitleLbl;
    public SpriteText? endGameMsgLbl;

    protected override void Awake() => LoadTextures();

    // Like every front-end screen, the back key first closes a popup that is open, and does nothing more.
    protected override void Update()
    {
        if (!Input.GetKeyUp(Key.Escape)) return;
        var popups = PopupManager.Instance;
        if (popups is not null && popups.isPopping()) popups.HidePopup();
        else Exit();
    }

    /// <summary>Sets the whole ending up: which picture, its language's version, fonts and texts.</summary>
    public void LoadTextures()
    {
        var profile = SceneObject.Find("UserProfile")?.GetComponent<UserProfileManager>();
        var texts = SceneObject.Find("LanguageManager")?.GetComponent<LanguageManager>();
        var mode = profile?.getCurrentPlayMode() ?? InGamePlayMode.NORMAL;
        var code = profile?.getLangCode() ?? "en";
        bool night = mode == InGamePlayMode.NIGHT_MODE;

        if (night)
        {
            normalEnding?.SetActive(false);
            SetPicture(nightModeEndingMaterial, "EndingSceneMaterial_NightMode", code);
        }
        else
        {
            nightModeEnding?.SetActive(false);
            SetPicture(normalEndingMaterial, "EndingSceneMaterial2", code);
        }

        if (FontChoice.HasOwnFonts(code))
        {
            endGameTitleLbl?.SetFont(BigFont(code), BigFontMat(code));
            if (endGameMsgLbl is not null)
            {
                endGameMsgLbl.SetFont(SmallFont(code), SmallFontMat(code));
                endGameMsgLbl.Color = Color.Black;
            }
        }

        if (endGameTitleLbl is not null) endGameTitleLbl.Text = texts?.getLangData("endGameTitle") ?? "";
        if (endGameMsgLbl is not null) endGameMsgLbl.Text = texts?.getLangData(night ? "endGameMsg_ChallengeMode" : "endGameMsg") ?? "";
    }

    static void SetPicture(Material? material, string baseName, string code)
    {
        var texture = LocalizedTexture.Own(baseName, code);
        if (texture is null)
        {
            Log.Info("Texture is Null");
            texture = Resources.Load<Texture>(baseName);
        }
        else Log.Info("Texture is NOT Null");
        if (material is not null) material.MainTexture = texture;
    }

    /// <summary>Leaves the ending: the shop after a challenge mode, the title after the campaign.</summary>
    public void Exit()
    {
        var mode = SceneObject.Find("UserProfile")?.GetComponent<UserProfileManager>()?.getCurrentPlayMode() ?? InGamePlayMode.NORMAL;
        LoadingManager.ChangeScene(mode == InGamePlayMode.NORMAL ? GameScenes.QM_TitleScene : GameScenes.QM_Upgrade);
    }
}
