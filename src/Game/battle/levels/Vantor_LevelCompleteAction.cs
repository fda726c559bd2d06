/// <summary>Confirms a finished level and starts the next one in the same scene.</summary>
public sealed class Vantor_LevelCompleteAction : Vantor_ActionBehaviour
{
    Vantor_GameStateManager? gameStateManager;

    protected override void Start() => gameStateManager = Vantor_GameStateManager.GetInstance();

    public override void ExecuteAction()
    {
        gameStateManager ??= Vantor_GameStateManager.GetInstance();
        gameStateManager.Clear();
        gameStateManager.Push(Vantor_GameState.LEVEL_START);
        Vantor_EventManagerInstance.GetInstance().PostEvent(new Vantor_Event(Vantor_EventType.LEVEL_COMPLETE_CONFIRMED));
    }
}
