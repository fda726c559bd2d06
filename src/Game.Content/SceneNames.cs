/// <summary>Names of the scenes the content registers; <see cref="Startup"/> is the one the game boots.</summary>
public static class SceneNames
{
    /// <summary>The build setting: the scene the engine loads first.</summary>
    public const string Startup = "Startup";
    public const string Title = GameScenes.QM_TitleScene;
    /// <summary>A developer's scene, off the game's road: texts, units and widgets on one screen.</summary>
    public const string Showcase = "Showcase";
    /// <summary>A developer's battle with the battle core's own immediate-mode HUD.</summary>
    public const string HudBattle = "HudBattle";
    /// <summary>The developer battle's instruction slides and army selection slides.</summary>
    public const string HudInstructions = "HudInstructions";
    public const string HudArmySelection = "HudArmySelection";
}
