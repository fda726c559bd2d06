/// <summary>
/// The between-level buttons, menu and continue. The screen counts as the upgrade shop for the
/// profile's bookkeeping (reward inbox, coin label).
/// </summary>
public sealed class Upgrade1SceneController : Script
{
    public WidgetButton? menuButton;
    public WidgetButton? continueButton;
    UserProfileManager? up;

    protected override void Awake()
    {
        up = SceneObject.Find("UserProfile")?.GetComponent<UserProfileManager>();
        up?.setCurrentScene(GameScenes.QM_Upgrade);
    }

    protected override void Start()
    {
        menuButton?.SetValueChangedDelegate(MyDelegate);
        continueButton?.SetValueChangedDelegate(MyDelegate);
        KivoraController.Instance?.ReportEvent(AppEventNames.Menu);
    }

    /// <summary>Menu leads to the title; continue plays the normal mode on, straight into the battle at stage 1.</summary>
    public void MyDelegate(WidgetButton control)
    {
        up ??= SceneObject.Find("UserProfile")?.GetComponent<UserProfileManager>();
        string next;
        if (ReferenceEquals(control, menuButton)) next = GameScenes.QM_TitleScene;
        else if (ReferenceEquals(control, continueButton))
        {
            PopupManager.Instance?.HidePopup();
            up!.setCurrentPlayMode(InGamePlayMode.NORMAL);
            next = up.getGameLevel() == 1 ? GameScenes.Mini_Game : GameScenes.QM_Preparation;
        }
        else return;
        // A pressed button stays disabled while the scene is left: a second press starts no second change.
        control.SetControlState(ControlState.Disabled);
        LoadingManager.ChangeScene(next);
    }
}
