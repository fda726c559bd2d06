/// <summary>Confirms the end of the game and reports score and level to the host application.</summary>
public sealed class Vantor_GameOverAction : Vantor_ActionBehaviour
{
    public override void ExecuteAction()
    {
        var levelManager = SceneObject.Find("LevelManager")?.GetComponent<Vantor_LevelManager>();
        Vantor_Assertion.AssertNotNull(levelManager, "levelManager");
        Vantor_EventManagerInstance.GetInstance().PostEvent(new Vantor_Event(Vantor_EventType.GAME_OVER_CONFIRMED));
        MinigameBridge.gameEnd(Vantor_ScoringManager.GetInstance().GetScore(), levelManager!.GetLevelNumber());
        Vantor_GameStateManager.GetInstance().Pop();
    }
}
