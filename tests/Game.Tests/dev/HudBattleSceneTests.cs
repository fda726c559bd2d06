/*
 * Exercises the developer HUD scenes: that they boot cleanly, that the menu steps through levels,
 * and that it leads to the slide shows and back. The first test builds a host of its own and
 * reaches its scene by way of the start-up scene, with a redirect naming the target. The other two
 * use the inherited host, open the battle through OpenHudBattle and click the menu's rectangles,
 * stepping frames before they read the result.
 */
using Game.Tests.Hud;
using Platform.Testing;

namespace Game.Tests.Dev;

public sealed class HudBattleSceneTests : HudBattleFixture
{
    [Theory]
    [InlineData(SceneNames.HudBattle)]
    [InlineData(SceneNames.HudInstructions)]
    [InlineData(SceneNames.HudArmySelection)]
    public void Each_developer_scene_boots_from_the_start_up_scene_and_runs_clean(string scene)
    {
        using var booted = new TestHost(1f / 30f);
        ContentCatalog.Register(booted.Engine);
        booted.Engine.AddSystem(new StartSceneRedirect(SceneNames.Startup, scene));
        booted.Engine.Boot(SceneNames.Startup);
        // Four seconds at 1/30 s a frame is about 120 frames, enough for faults that show up after
        // loading.
        booted.Run(4f);
        Assert.Equal(scene, booted.Engine.Scenes.ActiveScene);
        booted.AssertNoErrors();
        // Stricter than the check above: a mere warning fails the scene too.
        Assert.DoesNotContain(booted.LogLines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_fresh_save_opens_on_the_first_level_that_enables_a_panel_item_and_the_level_buttons_leave_the_save_alone()
    {
        OpenHudBattle(levels: null);
        host.Step();
        var levels = SceneObject.Find("HudLevels")!.GetComponent<HudLevels>()!;
        Assert.Equal(3, LevelManager.GetLevelNumber());               // the first level with the healer
        Assert.IsType<Vantor_CooldownButton>(Panel.ButtonList[2]);

        ClickVirtual(HudDevMenu.NextRect);
        Assert.Equal(6, LevelManager.GetLevelNumber());               // the AstroMice join
        ClickVirtual(HudDevMenu.NextRect);
        Assert.Equal(8, LevelManager.GetLevelNumber());
        ClickVirtual(HudDevMenu.PreviousRect);
        Assert.Equal(6, LevelManager.GetLevelNumber());
        Assert.Equal(3, levels.Previous(6));
        // Levels between two stops are skipped, so the one after 16 is 24, not 17.
        Assert.Equal(24, levels.Next(16));
        // The menu has moved through 3, 6, 8 and back to 6, yet the stored level is still 1.
        Assert.Equal(1, Prefs.GetInt(ProfileKeys.GameLevel));
        host.AssertNoErrors();
    }

    [Fact]
    public void The_developer_menu_leads_to_both_slide_shows_and_escape_comes_back()
    {
        OpenHudBattle();
        ClickVirtual(HudDevMenu.InstructionsRect);
        host.Step();
        Assert.Equal(SceneNames.HudInstructions, host.Engine.Scenes.ActiveScene);
        Assert.NotNull(SceneObject.Find("InstructionScreen")?.GetComponent<Vantor_InstructionScreen>());

        host.Input.Tap(Key.Escape);
        host.Step(2);
        Assert.Equal(SceneNames.HudBattle, host.Engine.Scenes.ActiveScene);
        host.Step();
        ClickVirtual(HudDevMenu.ArmyRect);
        host.Step();
        Assert.Equal(SceneNames.HudArmySelection, host.Engine.Scenes.ActiveScene);
        var show = SceneObject.Find("ArmySelectionPanel")!.GetComponent<Vantor_ArmySelectionPanel>()!;
        Assert.Equal(6, show.Panels.Count);

        GuiReadback.Click(host, show.GoRect.Center, Vector3.One);
        host.Step();
        Assert.Equal(BattleScene.Name, host.Engine.Scenes.ActiveScene);
        host.AssertNoErrors();
    }
}
