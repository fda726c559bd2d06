/// <summary>
/// A developer's scene, off the game's road: the game's battle with the battle core's own
/// immediate-mode HUD over it, played with the mouse through the panel's cooldown buttons, with the
/// panel's three units of its own. Reached with the executable's --scene flag.
/// </summary>
public static class HudBattleScene
{
    public static void Build()
    {
        // The battle core's HUD takes the place of the battle screen's.
        BattleScene.Build(withBattleScreen: false);
        HudBattleUnits.Install();
        HudBattleHud.Build();
        new SceneObject("HudLevels").AddComponent<HudLevels>();
        new SceneObject("SummonTexts").AddComponent<SummonTexts>();
        new SceneObject("BackKey").AddComponent<QuitOnBackKey>();
    }
}
