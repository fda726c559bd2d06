/// <summary>The HUD's score label.</summary>
public sealed class Vantor_ScoreHud : Script, Vantor_UiRenderer
{
    public Rect scoreTextRect;
    public GuiStyle scoreTextStyle = new();

    Vantor_ScoringManager? scoringManager;
    readonly HudNumberText scoreText = new();

    /// <summary>
    /// Fetched once and kept, so the label goes on reading this manager for as long as the
    /// component lives.
    /// </summary>
    protected override void Start() => scoringManager = Vantor_ScoringManager.GetInstance();

    public void RenderUI()
    {
        Gui.Matrix = Vantor_Constants.GUI_MATRIX;
        // The score is read in each pass, but its text is rebuilt only when the number differs.
        Gui.Label(scoreTextRect, scoreText.Of(scoringManager!.GetScore()), scoreTextStyle);
    }
}
