using Game.Tests.Battle;
using Platform.Testing;

namespace Game.Tests.Levels;

/// <summary>The first battle of a fresh profile, as the executable opens it: start-up, then "Mini_Game" with the tutorial on.</summary>
public sealed class TutorialBattleTests : IDisposable
{
    TestHost host = null!;

    static void ResetBattleStatics()
    {
        BattleFixture.DropSingletons();
        Vantor_UnitCreatorAction.Reset();
        Vantor_ArmyUnit.showedTutorial = Vantor_ArmyUnit.showedHurtTutorial = false;
    }

    TutorialManager OpenFirstBattle(string locale)
    {
        ResetBattleStatics();
        host = new TestHost(fixedDt: 0.05f, app: new HeadlessAppHost { Locale = locale });
        ContentCatalog.Register(host.Engine);
        host.Engine.Boot(SceneNames.Startup);
        host.Step();
        host.Engine.Scenes.Load(BattleScene.Name);
        host.Step();
        return SceneObject.Find(TutorialPanels.Name)!.GetComponent<TutorialManager>()!;
    }

    public void Dispose()
    {
        host?.Dispose();
        ResetBattleStatics();
    }

    bool Drawn(string text) => host.Frame.Commands.ToArray().Any(c => c.Kind == DrawKind.Text && c.Text == text);

    [Theory]
    [InlineData("en-US", "Tabrik attacks automatically", "Tap the skill button")]
    [InlineData("ja-JP", "タブリクは自動で攻撃する", "スキルボタンをタップして")]
    public void The_opening_cards_then_the_first_crumblon_near_the_hero_bring_up_the_attack_panel_then_the_skill_panel_without_errors(
        string locale, string attackCaption, string skillCaption)
    {
        var tutorial = OpenFirstBattle(locale);
        Assert.Equal(1, SceneObject.Find("UserProfile")!.GetComponent<UserProfileManager>()!.getGameLevel());

        // Once the opening pan is over: "Protect the Fridge!" holds the game for 5 s, then the move card waits for a tap.
        host.StepUntil(() => tutorial.IsShowing, 600);
        Assert.Equal((0, 0f), (tutorial.CurrentPanelIndex, Time.TimeScale));
        host.StepUntil(() => tutorial.CurrentPanelIndex != 0, 200);
        Assert.Equal((1, 1f), (tutorial.CurrentPanelIndex, Time.TimeScale));

        host.StepUntil(() => tutorial.CurrentPanelIndex == 2, 2400);
        Assert.Equal(attackCaption, tutorial.panels[2].Transform.Find("Caption")!.SceneObject.GetComponent<SpriteText>()!.Text);
        Assert.True(tutorial.panels[2].IsShown);

        // The hero's first attack moves the queue on to the skill panel, which stays.
        host.StepUntil(() => tutorial.CurrentPanelIndex != 2, 200);
        Assert.Equal((true, 3), (tutorial.IsShowing, tutorial.CurrentPanelIndex));
        host.Step(20);
        Assert.True(Drawn(skillCaption));

        host.Step(3000 - Time.FrameCount);
        host.AssertNoErrors();
        Assert.DoesNotContain(host.LogLines, l => l.Level == LogLevel.Error);
    }
}
