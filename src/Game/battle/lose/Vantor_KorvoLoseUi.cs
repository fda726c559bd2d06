/// <summary>The enemy-defeat cut-scene's skip: a button or the Space key, once, only while the whole game is complete.</summary>
public sealed class Vantor_KorvoLoseUi : Script
{
    public GuiStyle? skipButtonStyle;
    public Rect skipButtonRect;
    public Vantor_GameStateManager? gameStateManager;
    public Vantor_KorvoLose? korvoLoseComponent;
    public bool skipped;

    protected override void Start()
    {
        gameStateManager = Vantor_GameStateManager.GetInstance();
        korvoLoseComponent = GetComponent<Vantor_KorvoLose>();
        Vantor_Assertion.Assert(korvoLoseComponent is not null, "korvoLoseComponent should not be null");
        skipped = false;
    }

    /// <summary>
    /// Both ways of skipping go through this one test. The null check covers a call that comes
    /// before Start has fetched the state manager.
    /// </summary>
    bool Skippable => !skipped && gameStateManager is not null && gameStateManager.IsCurrentState(Vantor_GameState.GAME_COMPLETED);

    protected override void Update()
    {
        if (Skippable && Input.GetKeyUp(Key.Space)) SkipScene();
    }

    protected override void OnGUI()
    {
        // The test stands before Gui.Button because that call both draws the button and reports
        // the click, so the button is not even shown while skipping is not allowed.
        if (Skippable && Gui.Button(skipButtonRect, "", skipButtonStyle)) SkipScene();
    }

    public void SkipScene()
    {
        Time.TimeScale = 0f;
        // GameEnd is the same exit the animation takes at its own end: it stops the animation,
        // posts KORVO_LOSE_ANIMATION_ENDED and loads the battle scene.
        korvoLoseComponent!.GameEnd();
        skipped = true;
    }
}
