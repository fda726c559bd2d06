/// <summary>
/// The HUD's "Special Attack" caption and its quit button. Pressing quit puts the battle in the
/// <see cref="Vantor_GameState.QUIT"/> state, which stops whatever runs only in play; from then on the
/// button keeps its look and answers nothing.
/// </summary>
public sealed class Vantor_MiscHud : Script, Vantor_UiRenderer
{
    public Rect specialAttackTextRect;
    public GuiStyle specialAttackTextStyle = new();
    public Rect quitTextRect;
    public GuiStyle quitTextStyle = new();
    public Rect quitButtonRect;
    public GuiStyle quitButtonStyle = new();

    Vantor_GameStateManager? gameStateManager;

    protected override void Start() => gameStateManager = Vantor_GameStateManager.GetInstance();

    public void RenderUI()
    {
        Gui.Matrix = Vantor_Constants.GUI_MATRIX;
        Gui.Label(specialAttackTextRect, "Special Attack", specialAttackTextStyle);
        if (gameStateManager!.IsCurrentState(Vantor_GameState.QUIT)) Gui.Label(quitButtonRect, "", quitButtonStyle);
        else if (Gui.Button(quitButtonRect, "", quitButtonStyle))
        {
            gameStateManager.Push(Vantor_GameState.QUIT);
            var clicked = Vantor_ReusedEvents.Take(Vantor_EventType.BUTTON_CLICKED);
            clicked.Attach(Vantor_AttachmentKey.SOUND_SOURCE, SceneObject);
            Vantor_EventManagerInstance.GetInstance().PostEvent(clicked);
        }
        Gui.Label(quitTextRect, "Quit", quitTextStyle);
    }
}
