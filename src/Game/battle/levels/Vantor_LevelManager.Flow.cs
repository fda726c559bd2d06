/// <summary>The level manager's frame step and its reactions to the bus.</summary>
public sealed partial class Vantor_LevelManager
{
    protected override void Update()
    {
        CheckInGame();
        CheckWaitLoadMibletLose();
        CheckKorvoDestroyedWait();
    }

    void CheckInGame()
    {
        // Waves advance only while IN_GAME is current; in any other state the wave stack keeps its
        // contents and resumes where it stopped.
        if (!gameStateManager!.IsCurrentState(Vantor_GameState.IN_GAME)) return;
        UpdateStateStack();
        CheckSpawnNextWave();
        CheckSpawnRandomWave();
    }

    void UpdateStateStack()
    {
        // Refills an empty stack, because the spawn checks that follow call Top, which asserts on
        // an empty one.
        if (stateStack.IsEmpty()) stateStack.Push(waitingState);
        else stateStack.Top().Update();
        CleanStack();
    }

    void CleanStack()
    {
        while (!stateStack.IsEmpty() && stateStack.Top().IsDone()) stateStack.Pop();
    }

    void CheckSpawnNextWave()
    {
        // Waves start only when waitingState itself is on top, so a pending wait or spawn holds
        // the next one back. Once the waves run out, the flow rests here.
        if (!ReferenceEquals(stateStack.Top(), waitingState) || !currentLevel!.HasNextWave()) return;
        // Pushed in reverse order of running: the spawn state is on top and works first, and
        // popping it reveals the wait. When that is popped too, waitingState is on top again and
        // the next wave can start.
        stateStack.Push(waitBetweenWaves);
        stateStack.Push(spawnNextWaveState);
        PostEventSpawnWave();
    }

    void CheckSpawnRandomWave()
    {
        // True only after TransitionToWaitLevelEnd. There is no HasNextWave test, so random waves
        // repeat for as long as that state keeps returning to the top.
        if (!ReferenceEquals(stateStack.Top(), waitingLevelEndState)) return;
        stateStack.Push(waitBetweenWaves);
        stateStack.Push(spawnRandomWaveState);
        PostEventSpawnWave();
    }

    void CheckWaitLoadMibletLose()
    {
        if (!gameStateManager!.IsCurrentState(Vantor_GameState.WAIT_LOAD_MIBLET_LOSE)) return;
        if (waitLoadMibletLoseTimer!.HasElapsed())
        {
            _InGameUIDemo?.GameSummaryPrompt(false);
            gameStateManager.Pop();
        }
        waitLoadMibletLoseTimer.Update();
    }

    void CheckKorvoDestroyedWait()
    {
        if (!gameStateManager!.IsCurrentState(Vantor_GameState.WAIT_AFTER_KORVO_DESTROYED)) return;
        if (waitAfterKorvoDestroyedTimer!.HasElapsed())
        {
            // The pop comes first so that LEVEL_COMPLETE replaces the wait instead of covering it.
            gameStateManager.Pop();
            gameStateManager.Push(Vantor_GameState.LEVEL_COMPLETE);
        }
        waitAfterKorvoDestroyedTimer.Update();
    }

    public void ProcessEvent(Vantor_Event e)
    {
        switch (e.GetEventType())
        {
            case Vantor_EventType.LEVEL_COMPLETE_CONFIRMED:
                // Leaves waitingState alone at the bottom, so that PrepareNextLevel can put the
                // first-wave wait above it.
                stateStack.Clear();
                stateStack.Push(waitingState);
                // The cursor equals the number of the level last prepared: with 10 levels, after
                // level 10 it is 10, no level is left and the game is completed.
                if (definitionManager!.HasNextLevel()) PrepareNextLevel();
                else gameStateManager!.Push(Vantor_GameState.GAME_COMPLETED);
                break;
            case Vantor_EventType.MIBLET_BASE_DESTROYED:
                gameStateManager!.Push(Vantor_GameState.WAIT_LOAD_MIBLET_LOSE);
                // Start creates the timer once, so each destroyed base must reset it to get its
                // full wait.
                waitLoadMibletLoseTimer!.Reset();
                break;
            case Vantor_EventType.KORVO_BASE_DESTROYED:
                gameStateManager!.Push(Vantor_GameState.WAIT_AFTER_KORVO_DESTROYED);
                waitAfterKorvoDestroyedTimer!.Reset();
                break;
        }
    }
}
