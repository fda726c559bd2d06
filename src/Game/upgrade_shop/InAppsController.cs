/// <summary>
/// The shop's reward panel: a video reward and the offer wall, each asked of the services after a
/// connectivity check, on a board that slides in over the shop. The offer wall stays hidden; the
/// video reward shows only while the services hold one. The shop hands it the back key once no
/// popup of its own is open.
/// </summary>
public sealed class InAppsController : Script
{
    // ----- set in the scene data -----
    /// <summary>The sliding panel that carries the two reward buttons.</summary>
    public SlidingPanel? hostPanel;
    public WidgetButton? tapjoyOfferWallBtn, videoRewardBtn;
    public SpriteText? offerLabel, videoLabel;
    public WidgetButton? woodBoard;
    public Font? JA_BigFont, KO_BigFont, FR_BigFont, DE_BigFont, SChi_BigFont, TChi_BigFont;
    public FontMaterial? JA_BigFontMat, KO_BigFontMat, FR_BigFontMat, DE_BigFontMat, SChi_BigFontMat, TChi_BigFontMat;

    // ----- set by the code -----
    public UserProfileManager? user_obj;
    public LanguageManager? langMan;

    protected override void Start()
    {
        user_obj = SceneObject.Find("UserProfile")?.GetComponent<UserProfileManager>();
        langMan = SceneObject.Find("LanguageManager")?.GetComponent<LanguageManager>();
        woodBoard?.SetControlState(ControlState.Disabled);
        hostPanel?.Dismiss();
        tapjoyOfferWallBtn?.SetValueChangedDelegate(ShowTJOfferWall);
        videoRewardBtn?.SetValueChangedDelegate(ShowVideoReward);
    }

    /// <summary>Brings the panel in with its labels in the player's language and the buttons the services can serve.</summary>
    public void ShowPanel()
    {
        if (hostPanel is null) return;
        hostPanel.BringIn();
        OnPanelShown();
    }

    public void ClosePanel() => hostPanel?.Dismiss();

    /// <summary>The panel's close button.</summary>
    public void ClosePanel(WidgetButton button) => ClosePanel();

    void OnPanelShown()
    {
        SetLabel(offerLabel, "offerStr");
        SetLabel(videoLabel, "videoStr");
        // The offer wall is asked about, but stays off whatever the answer.
        var services = KivoraController.Instance;
        services?.HasOfferwallEvent();
        Offer(tapjoyOfferWallBtn, offerLabel, false);
        Offer(videoRewardBtn, videoLabel, services?.HasVideoRewardEvent() == true);
    }

    void SetLabel(SpriteText? label, string key)
    {
        if (label is null) return;
        label.Text = langMan?.getLangData(key) ?? "";
        var code = user_obj.Exists() ? user_obj.getLangCode() : "en";
        if (!FontChoice.HasOwnFonts(code)) return;
        label.SetFont(FontChoice.For(code, KO_BigFont, JA_BigFont, FR_BigFont, DE_BigFont, SChi_BigFont, TChi_BigFont),
            FontChoice.For(code, KO_BigFontMat, JA_BigFontMat, FR_BigFontMat, DE_BigFontMat, SChi_BigFontMat, TChi_BigFontMat));
        label.Color = Color.White;
    }

    static void Offer(WidgetButton? button, SpriteText? label, bool available)
    {
        if (button is not null)
        {
            button.SetControlState(available ? ControlState.Normal : ControlState.Disabled);
            button.SceneObject.SetActive(available);
        }
        label?.SceneObject.SetActive(available);
    }

    public void ShowVideoReward(WidgetButton button)
    {
        if (Application.IsInternetReachable) KivoraController.Instance?.ReportVideoReward();
        else NoInternet();
    }

    public void ShowTJOfferWall(WidgetButton button)
    {
        if (Application.IsInternetReachable) KivoraController.Instance?.ReportOfferWall();
        else NoInternet();
    }

    void NoInternet() =>
        PopupManager.Instance?.ShowPopup(PopupManager.PopupType.Warning, langMan?.getLangData("NoInternetAccessError2") ?? "", false);

    /// <summary>The back key: an open panel closes; else the player leaves for the title.</summary>
    public void BackKey()
    {
        if (hostPanel is { IsShown: true }) hostPanel.Dismiss();
        else LoadingManager.ChangeScene(GameScenes.QM_TitleScene);
    }
}
