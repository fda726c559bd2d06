/// <summary>The battle's kill counter with the per-level enemy totals, awards and drop caps (object "KillEnemiesManager").</summary>
public sealed class KillEnemiesManager : Script
{
    int[] totalEnemies = [];
    int[] levelAwards = [];
    int[] maxSunRewards = [];
    int[] maxWaterRewards = [];
    int remainingEnemies;
    int totalEnemiesNum;
    int levelAward;
    int waterGiven;
    int sunGiven;
    UserProfileManager? profile;

    public int RemainingEnemies => remainingEnemies;
    public int TotalEnemies => totalEnemiesNum;
    public int LevelAward => levelAward;

    /// <summary>Remaining over total, what the battle screen's progress bar shows.</summary>
    public float Progress => totalEnemiesNum > 0 ? (float)remainingEnemies / totalEnemiesNum : 0f;

    public int KilledEnemies => totalEnemiesNum - remainingEnemies;

    // The tables must exist before the level reader fills them, whichever of the two starts first.
    protected override void Awake() => CreateTables();

    protected override void Start() => CreateTables();

    void CreateTables()
    {
        if (totalEnemies.Length > 0) return;
        profile = SceneObject.Find("UserProfile")?.GetComponent<UserProfileManager>();
        int cap = LevelCap();
        totalEnemies = new int[cap];
        levelAwards = new int[cap];
        maxSunRewards = new int[cap];
        maxWaterRewards = new int[cap];
    }

    InGamePlayMode Mode => profile?.getCurrentPlayMode() ?? InGamePlayMode.NORMAL;

    int LevelCap() => Mode == InGamePlayMode.NORMAL ? UserProfileManager.maxLevel
        : Mode == InGamePlayMode.NIGHT_MODE ? UserProfileManager.NMode_maxLevel : UserProfileManager.HalloweenMode_maxLevel;

    int CurrentLevel() => profile is null ? 1 : Mode switch
    {
        InGamePlayMode.NIGHT_MODE => profile.getGameLevel_NMode(),
        InGamePlayMode.HALLOWEEN => profile.getGameLevel_HalloweenMode(),
        _ => profile.getGameLevel(),
    };

    bool CurrentLevelFinishedBefore() => profile is not null && Mode switch
    {
        InGamePlayMode.NIGHT_MODE => profile.getFinishedLevel_NMode() >= profile.getGameLevel_NMode(),
        InGamePlayMode.HALLOWEEN => profile.getFinishedLevel_HalloweenMode() >= profile.getGameLevel_HalloweenMode(),
        _ => false,
    };

    int CurrentIndex() => CurrentLevel() - 1;

    public void GetTotalEnemies(int totalEnemies, int level) => this.totalEnemies[level] = totalEnemies;

    public void GetLevelAwards(int Award, int level) => levelAwards[level] = Award;

    public void GetMaxSunRewards(int MaxSun, int level) => maxSunRewards[level] = MaxSun;

    public void GetMaxWaterRewards(int MaxWater, int level) => maxWaterRewards[level] = MaxWater;

    public void SetCurrentEnemiesNum() => remainingEnemies = totalEnemiesNum = totalEnemies[CurrentIndex()];

    public void SetCurrentLevelAward()
    {
        levelAward = CurrentLevelFinishedBefore() ? 0 : levelAwards[CurrentIndex()];
    }

    /// <summary>
    /// One enemy fewer; at none left the battle is won (and every further kill says so again), unless
    /// the player has already lost: a kill in the wait before the defeat summary turns no loss into a win.
    /// </summary>
    public void KillEnemy()
    {
        remainingEnemies--;
        if (remainingEnemies > 0 || Vantor_BattleOutcome.IsLosing()) return;
        var won = new Vantor_Event(Vantor_EventType.KORVO_BASE_DESTROYED);
        won.Attach(Vantor_AttachmentKey.SOUND_SOURCE, SceneObject);
        Vantor_EventManagerInstance.GetInstance().PostEvent(won);
    }

    public bool CanDropWater(int waterReward)
    {
        if (waterGiven + waterReward > maxWaterRewards[CurrentIndex()]) return false;
        waterGiven += waterReward;
        return true;
    }

    public bool CanDropSun(int sunReward)
    {
        if (CurrentLevelFinishedBefore()) return false;
        if (sunGiven + sunReward > maxSunRewards[CurrentIndex()]) return false;
        sunGiven += sunReward;
        return true;
    }

    public int WaterGiven => waterGiven;
    public int SunGiven => sunGiven;
}
