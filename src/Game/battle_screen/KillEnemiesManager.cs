/// <summary>
/// The battle's kill counter and reward ledger (object "KillEnemiesManager"): per-level enemy totals,
/// coin awards and drop caps read from the level file, the current battle's enemies counted down to
/// the win, and the sun and water drops granted within the level's caps.
/// </summary>
public sealed class KillEnemiesManager : Script
{
    public int[] _TotalEnemiesNum = [];
    public int[] _LevelAward = [];
    public int[] _MaxSunNum = [];
    public int[] _MaxWaterNum = [];
    public UserProfileManager? _UserProfileManager;
    public int _CurrentTotalEnemiesNum;
    public int _TotalEnemies;
    public int _CurrentLevelAward;
    public int _GiveWaterReward;
    public int _GiveSunReward;
    /// <summary>The battle UI root, scene data.</summary>
    public SceneObject? uiRoot;
    public InGameUIDemo? _InGameUIDemo;

    // The level reader may fill the tables before this component starts: they are made at creation,
    // when the play mode is already known, and only once.
    protected override void Awake() => CreateTables();

    protected override void Start()
    {
        _UserProfileManager = SceneObject.Find("UserProfile")?.GetComponent<UserProfileManager>();
        _InGameUIDemo = uiRoot?.GetComponent<InGameUIDemo>();
        CreateTables();
    }

    void CreateTables()
    {
        if (_TotalEnemiesNum.Length > 0) return;
        _UserProfileManager ??= SceneObject.Find("UserProfile")?.GetComponent<UserProfileManager>();
        int n = LevelCap();
        _TotalEnemiesNum = new int[n];
        _LevelAward = new int[n];
        _MaxSunNum = new int[n];
        _MaxWaterNum = new int[n];
    }

    InGamePlayMode Mode => _UserProfileManager?.getCurrentPlayMode() ?? InGamePlayMode.NORMAL;

    int LevelCap() => Mode switch
    {
        InGamePlayMode.NIGHT_MODE => UserProfileManager.NMode_maxLevel,
        InGamePlayMode.HALLOWEEN => UserProfileManager.HalloweenMode_maxLevel,
        _ => UserProfileManager.maxLevel,
    };

    /// <summary>The current mode's level, 1-based.</summary>
    int CurrentLevel() => _UserProfileManager is not { } p ? 1 : Mode switch
    {
        InGamePlayMode.NIGHT_MODE => p.getGameLevel_NMode(),
        InGamePlayMode.HALLOWEEN => p.getGameLevel_HalloweenMode(),
        _ => p.getGameLevel(),
    };

    /// <summary>A challenge level won before pays neither its award nor cookies again.</summary>
    bool ChallengeLevelFinishedBefore() => _UserProfileManager is { } p && Mode switch
    {
        InGamePlayMode.NIGHT_MODE => p.getFinishedLevel_NMode() >= p.getGameLevel_NMode(),
        InGamePlayMode.HALLOWEEN => p.getFinishedLevel_HalloweenMode() >= p.getGameLevel_HalloweenMode(),
        _ => false,
    };

    public void GetTotalEnemies(int totalEnemies, int level) => _TotalEnemiesNum[level] = totalEnemies;

    public void GetLevelAwards(int Award, int level) => _LevelAward[level] = Award;

    public void GetMaxSunRewards(int MaxSun, int level) => _MaxSunNum[level] = MaxSun;

    public void GetMaxWaterRewards(int MaxWater, int level) => _MaxWaterNum[level] = MaxWater;

    public void SetCurrentEnemiesNum() => _CurrentTotalEnemiesNum = _TotalEnemies = _TotalEnemiesNum[CurrentLevel() - 1];

    public void SetCurrentLevelAward()
    {
        if (ChallengeLevelFinishedBefore()) return;
        int level = CurrentLevel();
        _CurrentLevelAward = _LevelAward[level - 1];
        Log.Info($"********_CurrentLevelAward: {level}");
    }

    public bool CanDropWater(int waterReward)
    {
        if (_GiveWaterReward + waterReward > _MaxWaterNum[CurrentLevel() - 1]) return false;
        _GiveWaterReward += waterReward;
        return true;
    }

    public bool CanDropSun(int sunReward)
    {
        if (ChallengeLevelFinishedBefore()) return false;
        if (_GiveSunReward + sunReward > _MaxSunNum[CurrentLevel() - 1]) return false;
        _GiveSunReward += sunReward;
        return true;
    }

    /// <summary>One enemy fewer; at none left the battle is won, and every further kill says so again.</summary>
    public void KillEnemy()
    {
        _CurrentTotalEnemiesNum--;
        // A level whose file counts no enemies shows an empty bar rather than dividing by zero.
        float progress = _TotalEnemies > 0 ? (float)_CurrentTotalEnemiesNum / _TotalEnemies : 0f;
        _InGameUIDemo?.UpdateProgressBar(progress);
        Log.Info(RemainingLine(_CurrentTotalEnemiesNum));
        if (_CurrentTotalEnemiesNum <= 0) PostOnDestroyEvent();
    }

    /// <summary>
    /// Posts the win, unless the player has already lost: a kill in the wait before the defeat
    /// summary turns no loss into a win.
    /// </summary>
    public void PostOnDestroyEvent()
    {
        if (Vantor_BattleOutcome.IsLosing()) return;
        var won = new Vantor_Event(Vantor_EventType.KORVO_BASE_DESTROYED);
        won.Attach(Vantor_AttachmentKey.SOUND_SOURCE, SceneObject);
        Vantor_EventManagerInstance.GetInstance().PostEvent(won);
    }

    // Every kill is logged: the lines of the counts a level can have are made once, so a kill allocates nothing.
    static readonly string[] remainingLines = Enumerable.Range(0, 128).Select(n => "_CurrentTotalEnemiesNum " + n).ToArray();

    static string RemainingLine(int count) =>
        (uint)count < (uint)remainingLines.Length ? remainingLines[count] : "_CurrentTotalEnemiesNum " + count;

    public int ReturnAward() => _CurrentLevelAward;

    public int ReturnSunNum(int level) => _MaxSunNum[level];

    public int ReturnWaterNum(int level) => _MaxWaterNum[level];
}
