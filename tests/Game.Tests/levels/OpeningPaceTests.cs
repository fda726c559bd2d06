/*
 * Opens the battle scene on each of levels 1 to 4 and measures game time from the moment the state
 * becomes IN_GAME until a KORVO unit projects left of screen x 960. The profile gets its level
 * before the scene loads, and the tutorial is cleared before the wait for IN_GAME.
 */
namespace Game.Tests.Levels;

/// <summary>A new player's first battles: the first Crumblon walks into view soon after the start banner goes.</summary>
public sealed class OpeningPaceTests : BattleSceneFixture
{
    const float SoonAfterStart = 9f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_first_crumblon_of_an_early_level_comes_into_view_within_seconds_of_the_start(int level)
    {
        var profile = new SceneObject("UserProfile").AddComponent<UserProfileManager>();
        profile.setGameLevel(level);
        profile.getCoin();
        host.Engine.Scenes.Load(BattleScene.Name);
        host.Step(2);
        SceneObject.Find(TutorialPanels.Name)!.GetComponent<TutorialManager>()!.Clear();
        var states = Vantor_GameStateManager.GetInstance();
        host.StepUntil(() => states.IsCurrentState(Vantor_GameState.IN_GAME), 600);
        float start = Time.TimeSinceStart;
        var camera = SceneObject.Find("CameraParent")!.GetComponentInChildren<Camera>()!;
        var field = SceneObject.Find("InstantiatedObjectsParent")!;

        bool CrumblonInView() => field.GetComponentsInChildren<Vantor_ArmyUnit>()
            .Any(u => u.owner == Owner.KORVO && camera.WorldToScreenPoint(u.Transform.Position).X < 960f);

        // The limit converts 30 s of game time into steps, so a first sighting between 9 and 30 s
        // still reaches the assertion, which reports the measured time.
        host.StepUntil(CrumblonInView, (int)(30f / host.FixedDt));
        Assert.True(Time.TimeSinceStart - start <= SoonAfterStart, $"level {level}: the first Crumblon came into view {Time.TimeSinceStart - start:0.0} s after the start");
    }
}
