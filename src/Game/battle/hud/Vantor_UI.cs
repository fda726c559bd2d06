/// <summary>
/// The root of the immediate-mode HUD: draws the unit control panel, the score, the special-attack
/// caption with the quit button and the level number, in that order, so later ones paint over earlier ones.
/// </summary>
public sealed class Vantor_UI : Script
{
    public List<Vantor_UiRenderer> uiRendererList = new();

    protected override void Start()
    {
        uiRendererList = new List<Vantor_UiRenderer>(4);
        // Each renderer joins the list as it is found, so those before a missing one still draw.
        Add<Vantor_MibletUnitControl>("MibletUnitControl", "mibletUnitControl");
        Add<Vantor_ScoreHud>("ScoreHUD", "scoreHud");
        Add<Vantor_MiscHud>("MiscHUD", "miscHud");
        Add<Vantor_LevelNumberHud>("LevelNumberHUD", "levelNumberHud");
    }

    void Add<T>(string objectName, string fieldName) where T : Component, Vantor_UiRenderer
    {
        var renderer = SceneObject.Find(objectName)?.GetComponent<T>();
        Vantor_Assertion.AssertNotNull(renderer, fieldName);
        uiRendererList.Add(renderer!);
    }

    protected override void OnGUI()
    {
        foreach (var renderer in uiRendererList) renderer.RenderUI();
    }
}
