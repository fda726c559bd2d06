/// <summary>The HUD's "Level" caption and the level manager's level number, read anew in every pass.</summary>
public sealed class Vantor_LevelNumberHud : Script, Vantor_UiRenderer
{
    public Rect levelTextRect;
    public GuiStyle levelTextStyle = new();
    public Rect levelNumberRect;
    public GuiStyle levelNumberStyle = new();

    Vantor_LevelManager? levelManager;
    /// <summary>
    /// Keeps the last number's text, so a pass with an unchanged level allocates no new string.
    /// </summary>
    readonly HudNumberText levelText = new();

    protected override void Start()
    {
        // A missing object or component both give null here, which the assertion below reports
        // under the name "levelManager".
        levelManager = SceneObject.Find("LevelManager")?.GetComponent<Vantor_LevelManager>();
        Vantor_Assertion.AssertNotNull(levelManager, "levelManager");
    }

    public void RenderUI()
    {
        // Both rectangles are in 800 × 600 units; a 1600 × 1200 screen draws them at twice their
        // size.
        Gui.Matrix = Vantor_Constants.GUI_MATRIX;
        Gui.Label(levelTextRect, "Level", levelTextStyle);
        Gui.Label(levelNumberRect, levelText.Of(levelManager!.GetLevelNumber()), levelNumberStyle);
    }
}
