using Game.Tests.Battle;

namespace Game.Tests.Levels;

/// <summary>
/// A test engine with the game's content registered and the unit tutorials already seen, ready to open
/// the battle scene; the creator queue and tutorial flags are put back afterwards so tests stay apart.
/// </summary>
public abstract class BattleSceneFixture : BattleFixture
{
    protected BattleSceneFixture() : base(1f / 30f)
    {
        Vantor_UnitCreatorAction.Reset();
        ContentCatalog.Register(host.Engine);
        Vantor_ArmyUnit.showedTutorial = Vantor_ArmyUnit.showedHurtTutorial = true;
    }

    public override void Dispose()
    {
        Vantor_ArmyUnit.showedTutorial = Vantor_ArmyUnit.showedHurtTutorial = false;
        Vantor_UnitCreatorAction.Reset();
        base.Dispose();
    }

    /// <summary>
    /// Opens the battle scene for a fresh profile, in the given play mode when one is named, and runs its
    /// first frames; the first levels' tutorial cards, which hold the game, are dropped unless asked for.
    /// </summary>
    protected void OpenBattle(InGamePlayMode? mode = null, bool tutorial = false)
    {
        var profile = ReturningPlayer.Profile();
        if (mode is { } chosen) profile.setCurrentPlayMode(chosen);
        host.Engine.Scenes.Load(BattleScene.Name);
        host.Step();
        if (tutorial) return;
        // The scene starts on the next frame, when the battle screen queues the cards.
        host.Step();
        SceneObject.Find(TutorialPanels.Name)!.GetComponent<TutorialManager>()!.Clear();
    }
}
