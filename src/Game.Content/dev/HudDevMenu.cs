/// <summary>
/// The developer battle's own buttons, under the popcorn meter: the previous and next level where the
/// panel changes, the instruction slides and the army selection slides.
/// </summary>
public sealed class HudDevMenu : Script
{
    public static readonly Rect PreviousRect = new(300f, 556f, 36f, 30f), NextRect = new(344f, 556f, 36f, 30f);
    public static readonly Rect InstructionsRect = new(388f, 556f, 84f, 30f), ArmyRect = new(480f, 556f, 60f, 30f);
    static readonly GuiStyle Label = HudBattleHud.Text(16, TextAnchor.MiddleCenter, Color.White);
    GuiStyle? button;
    HudLevels? levels;

    protected override void Start()
    {
        button = HudBattleHud.ButtonStyle(HudBattleArt.Card("dev-menu", 84, 30, 9, new Color(0.2f, 0.42f, 0.75f, 0.95f)));
        levels = SceneObject.Find("HudLevels")?.GetComponent<HudLevels>();
    }

    protected override void OnGUI()
    {
        Gui.Matrix = Vantor_Constants.GUI_MATRIX;
        if (Pressed(PreviousRect, "<")) levels?.Step(forward: false);
        if (Pressed(NextRect, ">")) levels?.Step(forward: true);
        if (Pressed(InstructionsRect, "Instructions")) SceneManager.LoadScene(SceneNames.HudInstructions);
        if (Pressed(ArmyRect, "Army")) SceneManager.LoadScene(SceneNames.HudArmySelection);
    }

    bool Pressed(Rect rect, string text)
    {
        bool pressed = Gui.Button(rect, "", button);
        Gui.Label(rect, text, Label);
        return pressed;
    }
}
