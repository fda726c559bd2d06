/*
 * Checks what the start prompt requires and how it pans the camera rig at a level start. The
 * prompt finds its collaborators in the scene, so each test creates them before stepping the host.
 * Pushing LEVEL_START begins the pan, which moves the rig and ends in IN_GAME.
 */
using Game.Tests.Battle;

namespace Game.Tests.Levels;

public sealed class StartPromptTests : BattleFixture
{
    readonly SceneObject rig;

    public StartPromptTests() => rig = new SceneObject("CameraParent");

    /// <summary>
    /// Each row leaves out one of the two objects, so the message shows which check failed.
    /// </summary>
    [Theory]
    [InlineData(false, true, "Level manager must not be null.")]
    [InlineData(true, false, "Game configuration must not be null.")]
    public void The_prompt_needs_the_level_manager_and_the_game_configuration(bool withLevelManager, bool withConfiguration, string message)
    {
        if (withLevelManager) new SceneObject("LevelManager").AddComponent<Vantor_LevelManager>().Enabled = false;
        if (withConfiguration) Configuration(3f);
        new SceneObject("Prompt").AddComponent<Vantor_StartLevelPrompt>();
        host.Step();
        Assert.Contains(host.Errors, e => e.Exception.Message == message);
    }

    void Configuration(float panTime) =>
        new SceneObject("GameConfiguration").AddComponent<Vantor_GameConfiguration>().gameConfigXml = new TextAsset("game", LevelFixture.GameConfig(5f, panTime));

    [Fact]
    public void The_pan_runs_in_half_the_pan_time_and_again_at_the_next_level_start()
    {
        new SceneObject("LevelManager").AddComponent<Vantor_LevelManager>().Enabled = false;
        Configuration(2f);
        new SceneObject("Prompt").AddComponent<Vantor_StartLevelPrompt>();
        var states = Vantor_GameStateManager.GetInstance();
        states.Push(Vantor_GameState.LEVEL_START);
        host.Step();
        var start = Time.TimeSinceStart;

        host.StepUntil(() => states.IsCurrentState(Vantor_GameState.IN_GAME), 200);
        // A pan time of 2 s gives a pan of 1 s, with 0.1 s of slack for whole steps.
        Assert.InRange(Time.TimeSinceStart - start, 1f, 1.1f);
        Assert.InRange(rig.Transform.Position.X, 52f, 52.5f);

        Vantor_EventManagerInstance.GetInstance().PostEvent(new Vantor_Event(Vantor_EventType.KORVO_BASE_DESTROYED));
        states.Clear();
        states.Push(Vantor_GameState.LEVEL_START);
        host.Step(2);
        // The rig ended the first pan near 52, so a position near 75 shows that the second start
        // put it back before panning.
        Assert.InRange(rig.Transform.Position.X, 74f, 76f);
        Assert.Equal(1, states.Count);
    }
}
