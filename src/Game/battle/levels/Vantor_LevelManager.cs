/// <summary>
/// The battle scene's level controller: themes the enemies, reads the level file, runs the wave flow
/// while the game is in play and the two 3-second waits after a base falls.
/// </summary>
public sealed partial class Vantor_LevelManager : Script, Vantor_EventListener
{
    public const float AFTER_BASE_DESTROYED_WAIT_TIME = 3.0f;
    public const int ENEMY_MATERIAL_COUNT = 26;

    public TextAsset? levelXmlConfig;
    public SceneObject[] enemyUnitTemplates = Array.Empty<SceneObject>();
    public Material?[] enemyUnitMaterials = Array.Empty<Material?>();
    public SceneObject? BattleUiRoot;

    Vantor_GameStateManager? gameStateManager;
    Vantor_LevelDefinitionlManager? definitionManager;
    Vantor_LevelDefinition? currentLevel;
    /// <summary>
    /// Counts from 1 once PrepareNextLevel has run; Start briefly holds one less in it for the
    /// stage report.
    /// </summary>
    int levelNumber;
    List<Vantor_LevelManagerObserver> observerList = new();
    Vantor_LevelManagerStateStack stateStack = new();
    Vantor_WaitingState? waitingState;
    Vantor_WaitingLevelEnd? waitingLevelEndState;
    Vantor_TimedWaitState? waitBeforeFirstWaveState;
    Vantor_WaitAfterSpawnWave? waitBetweenWaves;
    Vantor_SpawningNextWave? spawnNextWaveState;
    Vantor_SpawningNextWave? spawnRandomWaveState;
    Vantor_CountdownTimer? waitLoadMibletLoseTimer;
    Vantor_CountdownTimer? waitAfterKorvoDestroyedTimer;
    UserProfileManager? _UserProfileManager;
    InGameUIDemo? _InGameUIDemo;
    DropItemsManager? _DropItemManager;

    public int GetLevelNumber() => levelNumber;

    public Vantor_LevelDefinition? CurrentLevel => currentLevel;

    public Vantor_LevelDefinitionlManager? DefinitionManager => definitionManager;

    public Vantor_LevelManagerStateStack StateStack => stateStack;

    /// <summary>
    /// False before a level is prepared, as well as for an item the level does not enable.
    /// </summary>
    public bool IsEnabledInCurrentLevel(string itemName) => currentLevel?.HasEnabledItem(itemName) == true;

    protected override void Start()
    {
        _DropItemManager = SceneObject.Find("DropItemsManager")!.GetComponent<DropItemsManager>();
        _UserProfileManager = SceneObject.Find("UserProfile")!.GetComponent<UserProfileManager>();
        _InGameUIDemo = BattleUiRoot?.GetComponent<InGameUIDemo>();
        gameStateManager = Vantor_GameStateManager.GetInstance();
        observerList = new List<Vantor_LevelManagerObserver>();
        stateStack = new Vantor_LevelManagerStateStack();

        waitingState = new Vantor_WaitingState();
        waitingLevelEndState = new Vantor_WaitingLevelEnd();
        // Must be the bottom state: the first-wave wait goes on top of it, and the first wave
        // starts when that wait is popped.
        stateStack.Push(waitingState);

        var gameConfiguration = SceneObject.Find("GameConfiguration")!.GetComponent<Vantor_GameConfiguration>()!;
        var firstWaveWaitTime = gameConfiguration.GetDefinition().GetFloat("firstWaveWaitTime");
        waitBeforeFirstWaveState = new Vantor_TimedWaitState(firstWaveWaitTime);

        // Leaving here means no listener is registered and the two base timers stay null, so bus
        // events never reach ProcessEvent.
        if (!TryReadLevels()) return;

        // The profile counts from 1, so level 1 is reported with the suffix 0. PrepareNextLevel
        // then overwrites the field with the unshifted number.
        levelNumber = CurrentModeLevel() - 1;
        ThemeEnemies(_UserProfileManager!.getCurrentPlayMode());

        KivoraController.Instance?.ReportEvent(AppEventNames.StartStage + levelNumber, new Dictionary<string, object> { [AppEventNames.Stage] = 1 });

        _DropItemManager!.GetCurrentLevel(_UserProfileManager.getGameLevel());

        // Needs the definitions and waitBeforeFirstWaveState, both set above.
        PrepareNextLevel();

        waitLoadMibletLoseTimer = new Vantor_CountdownTimer(AFTER_BASE_DESTROYED_WAIT_TIME);
        waitAfterKorvoDestroyedTimer = new Vantor_CountdownTimer(AFTER_BASE_DESTROYED_WAIT_TIME);

        // Registered last, because ProcessEvent uses the timers and the definitions without null
        // checks.
        Vantor_EventManagerInstance.GetInstance().AddListener(this);
    }

    // A broken level file is told once, naming the file, line and level; the battle then stays
    // stopped rather than failing on every frame.
    bool TryReadLevels()
    {
        try
        {
            // The constructor reads all levels at once, so a fault in a later level also stops a
            // battle on an earlier one.
            definitionManager = new Vantor_LevelDefinitionlManager(levelXmlConfig!.Text, levelXmlConfig.Name);
            return true;
        }
        catch (Exception e) when (ContentXml.IsContentFault(e))
        {
            Log.Error("The battle cannot start: " + e.Message);
            Enabled = false;
            return false;
        }
    }

    int CurrentModeLevel() => Vantor_LevelDefinitionlManager.CurrentModeLevel(_UserProfileManager!);

    /// <summary>The texture resource of enemy material <paramref name="index"/> (0-based) in a play mode.</summary>
    public static string EnemyTexturePath(InGamePlayMode mode, int index)
    {
        var folder = mode == InGamePlayMode.HALLOWEEN ? "Textures/Halloween/" : "Textures/Normal/";
        // Indices 2 and 3 share the picture of index 0: 0, 2 and 3 give E01, 1 gives E02, 4 gives
        // E05 and 25 gives E26. Only Halloween has its own folder; night mode uses the normal one.
        int number = index is 2 or 3 ? 1 : index + 1;
        return folder + "E" + number.ToString("00");
    }

    void ThemeEnemies(InGamePlayMode mode)
    {
        // Bounded by the array as well as the constant, so a shorter array is themed as far as it
        // goes, and empty slots are skipped.
        for (int i = 0; i < ENEMY_MATERIAL_COUNT && i < enemyUnitMaterials.Length; i++)
        {
            var material = enemyUnitMaterials[i];
            if (material is null) continue;
            material.MainTexture = Resources.Load<Texture>(EnemyTexturePath(mode, i));
        }
    }

    /// <summary>
    /// The level comes from the profile and not from a counter here, so the profile must already
    /// hold the new level when LEVEL_COMPLETE_CONFIRMED arrives; otherwise the same level is
    /// prepared again. A number beyond the file's levels makes the list lookup throw.
    /// </summary>
    public void PrepareNextLevel()
    {
        levelNumber = CurrentModeLevel();
        currentLevel = definitionManager!.MoveToNextLevel();
        // Definitions are kept and their wave cursor persists, so a level played again would have
        // no waves left without this.
        currentLevel.ResetIterator();

        // These three are bound to the level's interval and waves, so they are rebuilt for each
        // level, while the other states are reused.
        waitBetweenWaves = new Vantor_WaitAfterSpawnWave(currentLevel.GetWaveTimeInterval());
        spawnNextWaveState = new Vantor_SpawningNextWave(currentLevel, enemyUnitTemplates, new Vantor_NextWaveResolver());
        spawnRandomWaveState = new Vantor_SpawningNextWave(currentLevel, enemyUnitTemplates, new Vantor_RandomWaveResolver());

        // Covers waitingState, which keeps CheckSpawnNextWave from firing until this wait is
        // popped.
        stateStack.Push(waitBeforeFirstWaveState);
        MinigameBridge.updateLevel(levelNumber);
        // Comes last, so observers that read the level or its number in their handler see the new
        // one.
        NotifyObservers(LevelManagerEvent.ON_CHANGE_LEVEL);
    }

    /// <summary>
    /// Drops pending waits and spawns along with waitingState, which ends the level's listed waves.
    /// From the next IN_GAME frame CheckSpawnRandomWave takes over, until LEVEL_COMPLETE_CONFIRMED
    /// restores waitingState.
    /// </summary>
    public void TransitionToWaitLevelEnd()
    {
        stateStack.Clear();
        stateStack.Push(waitingLevelEndState);
    }

    public void PostEventSpawnWave() =>
        Vantor_EventManagerInstance.GetInstance().PostEvent(new Vantor_Event(Vantor_EventType.SPAWN_WAVE));

    /// <summary>
    /// Start replaces the list, so observers added before it are dropped. Adding the same one twice
    /// fails the assertion, and adding one from inside a notification breaks the running loop.
    /// </summary>
    public void AddObserver(Vantor_LevelManagerObserver observer)
    {
        Vantor_Assertion.Assert(!observerList.Contains(observer), "Can't add observer. The manager already has it.");
        observerList.Add(observer);
    }

    public void NotifyObservers(LevelManagerEvent levelManagerEvent)
    {
        foreach (var observer in observerList) observer.ProcessEvent(levelManagerEvent);
    }

    public void LoadMibletLoseAnimation()
    {
        var levelManager = SceneObject.Find("LevelManager")?.GetComponent<Vantor_LevelManager>();
        Vantor_Assertion.AssertNotNull(levelManager, "levelManager");
        var retained = SceneObject.Find("RetainedElements");
        // Must happen before the scene load, which would otherwise destroy the object with the old
        // scene.
        if (retained is not null) SceneObject.DontDestroyOnLoad(retained);
        SceneManager.LoadScene("MibletLose");
    }
}
