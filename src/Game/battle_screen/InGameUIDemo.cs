/// <summary>
/// The battle screen's controller on the battle UI root: the hero bar and danger sign values, pause,
/// heal-all, the player's loss and the summary call. The screen's buttons and panels come later.
/// </summary>
public sealed class InGameUIDemo : Script
{
    const float HEAL_ALL_TIME = 0.1f;

    float heroHealth = 1f;
    float treeHealth = 1f;
    bool playerLost;
    bool isPause;
    float healFactor = 0.1f;
    float healAllLeft;
    bool summaryShown;
    bool? summaryWin;
    readonly Dictionary<string, Action> oneAtATimeButtons = new(StringComparer.Ordinal);

    public bool IsPause => isPause;

    public float HeroHealth => heroHealth;

    public float TreeHealth => treeHealth;

    public bool SummaryShown => summaryShown;

    /// <summary>The result the summary was shown for, or null before it was shown.</summary>
    public bool? SummaryWin => summaryWin;

    public const string NIGHT_LEVEL_FILE = "Data/level_config_night";

    /// <summary>The level manager whose level file the challenge modes replace.</summary>
    public SceneObject? levelManagerObject;

    protected override void Awake()
    {
        var profile = SceneObject.Find("UserProfile")?.GetComponent<UserProfileManager>();
        if (profile is null) return;
        profile.setCurrentScene("Mini_Game");
        if (profile.getCurrentPlayMode() == InGamePlayMode.NORMAL) return;
        var levelManager = levelManagerObject?.GetComponent<Vantor_LevelManager>();
        if (levelManager is not null) levelManager.levelXmlConfig = Resources.Load<TextAsset>(NIGHT_LEVEL_FILE);
    }

    protected override void Update()
    {
        if (healAllLeft > 0f) healAllLeft -= Time.DeltaTime;
        if (!summaryShown && Vantor_GameStateManager.GetInstance().IsCurrentState(Vantor_GameState.LEVEL_COMPLETE)) GameSummaryPrompt(true);
    }

    public void UpdateHeroBar(float hp)
    {
        if (hp < 0f) hp = 0f;
        heroHealth = hp;
        Log.Info("UpdateHeroBar ===> " + hp);
    }

    public void updateTreeHealth(float hp)
    {
        treeHealth = hp;
        // Once the battle is decided a falling tree changes nothing: a won battle stays won.
        if (hp <= 0f && Vantor_BattleOutcome.IsOpen()) playerLost = true;
    }

    public void SetPause(bool paused)
    {
        isPause = paused;
        Time.TimeScale = paused ? 0f : 1f;
    }

    /// <summary>Every player unit alive in the next 0.1 s heals <paramref name="factor"/> of its maximum life a second later.</summary>
    public void StartHealAll(float factor)
    {
        healFactor = factor;
        healAllLeft = HEAL_ALL_TIME;
    }

    public bool CheckHealAll() => healAllLeft > 0f;

    public float GetHealFactor() => healFactor;

    public void SetPlayerLost() => playerLost = true;

    public bool ReturnPlayerLost() => playerLost;

    /// <summary>Lets the button of a unit that may stand on the field only once summon it again when it dies.</summary>
    public void RegisterOneAtATime(string unitName, Action reEnable) => oneAtATimeButtons[unitName] = reEnable;

    public void OnArmyUnitDead(Vantor_ArmyUnit unit)
    {
        Log.Info($"army unit dead: {unit.unitName}");
        if (oneAtATimeButtons.TryGetValue(unit.unitName, out var reEnable)) reEnable();
    }

    public void checkPotionButton() { }

    public void GameSummaryPrompt(bool win)
    {
        Time.TimeScale = 0f;
        summaryShown = true;
        summaryWin = win;
    }
}
