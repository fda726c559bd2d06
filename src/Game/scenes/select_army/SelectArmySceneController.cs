/// <summary>
/// A plain screen with a way on into the battle and a way back to the upgrade shop. No scene of the
/// game's road leads to it (the preparation screen chooses the army); the back key only closes a popup.
/// </summary>
public sealed class SelectArmySceneController : Script
{
    public WidgetButton? continueButton;
    public WidgetButton? backButton;

    protected override void Start()
    {
        continueButton?.SetValueChangedDelegate(MyDelegate);
        backButton?.SetValueChangedDelegate(MyDelegate);
    }

    protected override void Update()
    {
        if (!Input.GetKeyUp(Key.Escape)) return;
        var popups = PopupManager.Instance;
        if (popups is not null && popups.currentPopupType != PopupManager.PopupType.None) popups.HidePopup();
    }

    public void MyDelegate(WidgetButton button)
    {
        var loader = LoadingManager.Find();
        Log.Info("lvl_obj: " + loader?.GetSceneId());
        if (button == continueButton) LoadingManager.ChangeScene(GameScenes.Mini_Game);
        else if (button == backButton) LoadingManager.ChangeScene(GameScenes.QM_Upgrade);
    }
}
