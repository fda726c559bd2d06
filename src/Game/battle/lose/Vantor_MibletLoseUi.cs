/// <summary>The defeat scene's skip: a button or the Space key, once, back to the battle.</summary>
public sealed class Vantor_MibletLoseUi : Script
{
    public GuiStyle? skipButtonStyle;
    public Rect skipButtonRect;
    public Vantor_MibletLose? mibletLoseComponent;
    public bool skipped;

    protected override void Start()
    {
        mibletLoseComponent = GetComponent<Vantor_MibletLose>();
        Vantor_Assertion.Assert(mibletLoseComponent is not null, "mibletLoseComponent should not be null");
        skipped = false;
    }

    protected override void Update()
    {
        if (!skipped && Input.GetKeyUp(Key.Space)) SkipScene();
    }

    protected override void OnGUI()
    {
        // Returning early also hides the button, since it is drawn by the call that tests it.
        if (skipped) return;
        if (Gui.Button(skipButtonRect, "", skipButtonStyle)) SkipScene();
    }

    public void SkipScene()
    {
        Time.TimeScale = 0f;
        // GAME_OVER goes onto the shared state manager before the load is requested. The flag set
        // next stops a key press and a click from pushing the state twice.
        mibletLoseComponent!.PushGameOverState();
        skipped = true;
        SceneManager.LoadScene("Mini_Game");
    }
}
