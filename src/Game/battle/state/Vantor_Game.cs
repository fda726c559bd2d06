/// <summary>
/// The battle scene's start: one <see cref="Vantor_GameState.LEVEL_START"/> on the stack, the scene's
/// time scale, a zero score; after each scene load the bus forgets the previous scene's listeners.
/// </summary>
public sealed class Vantor_Game : Script
{
    public float timeScale = 1.0f;

    Vantor_GameStateManager? gameStateManager;

    public Vantor_GameStateManager? GameStateManager => gameStateManager;

    protected override void Start()
    {
        gameStateManager = Vantor_GameStateManager.GetInstance();
        gameStateManager.Clear();
        gameStateManager.Push(Vantor_GameState.LEVEL_START);
        Time.TimeScale = timeScale;
        var scoring = Vantor_ScoringManager.GetInstance();
        scoring.ResetScore();
        Vantor_EventManagerInstance.GetInstance().AddListener(scoring);
    }

    // Runs after the load and before any start of the new scene, so only its own listeners register.
    protected override void OnSceneLoaded(string sceneName) =>
        Vantor_EventManagerInstance.GetInstance().RemoveAllListeners();
}
