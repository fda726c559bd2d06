/// <summary>
/// The battle resource (popcorn): produced over time by a machine of four levels up to its cap,
/// spent on summons and machine upgrades, topped up by drops and potions.
/// </summary>
public sealed class Vantor_MineralProducer : Script, Vantor_EventListener
{
    public const int LEVEL_COUNT = 4;
    public const int TOP_LEVEL = LEVEL_COUNT - 1;

    public Texture? mineralValueTexture;
    public Texture? backgroundTexture;
    public Rect mineralValueBarRect;

    /// <summary>
    /// Kept with its fraction, because one frame's yield is usually far below 1; the bar is given
    /// only the whole part.
    /// </summary>
    float currentMinerals;
    /// <summary>
    /// Index into the three tables below, so it must stay between 0 and TOP_LEVEL.
    /// </summary>
    int level;
    readonly float[] mineralsPerSecond = new float[LEVEL_COUNT];
    readonly int[] maxMinerals = new int[LEVEL_COUNT];
    readonly int[] upgradeCosts = new int[LEVEL_COUNT];
    Vantor_GameStateManager? gameStateManager;
    Vantor_SmoothBar? smoothBar;

    public int Level => level;

    public float CurrentMinerals { get => currentMinerals; set => currentMinerals = value; }

    public int MaxMinerals => maxMinerals[level];

    public int UpgradeCost => upgradeCosts[level];

    public Vantor_SmoothBar? SmoothBar => smoothBar;

    /// <summary>
    /// The tables and the bar are built in Awake so that they are ready when Start refreshes the
    /// bar. The starting level comes from the configuration, so a battle need not begin at level 0.
    /// </summary>
    protected override void Awake()
    {
        var forrest = SceneObject.Find("ForrestConfiguration")!.GetComponent<QM_ForrestConfiguration>()!;
        level = forrest.GetSmithCurrentLevel();
        for (int l = 0; l < LEVEL_COUNT; l++)
        {
            var record = forrest.GetSmithPower(l);
            mineralsPerSecond[l] = record.GetFloat(QM_ForrestConfiguration.SmithName, "mineralsPerSecond");
            maxMinerals[l] = record.GetInt(QM_ForrestConfiguration.SmithName, "maxMinerals");
            upgradeCosts[l] = record.GetInt(QM_ForrestConfiguration.SmithName, "mineralToLevelUp");
        }
        smoothBar = new Vantor_SmoothBar(mineralValueTexture, backgroundTexture, mineralValueBarRect, maxMinerals[level], 0.25f, SmoothBarDirection.RIGHT);
    }

    protected override void Start()
    {
        gameStateManager = Vantor_GameStateManager.GetInstance();
        RefreshBar();
        Vantor_EventManagerInstance.GetInstance().AddListener(this);
    }

    protected override void Update()
    {
        // An amount at or over the cap is left alone, so a surplus from AddMinerals is not cut
        // back by the Min below. With a cap of 100, 130 stays 130 until spent, while 99.8 plus a
        // yield of 0.5 stops at 100.
        if (!gameStateManager!.IsCurrentState(Vantor_GameState.IN_GAME) || currentMinerals >= maxMinerals[level]) return;
        currentMinerals = MathF.Min(currentMinerals + mineralsPerSecond[level] * Time.DeltaTime, maxMinerals[level]);
        RefreshBar();
    }

    /// <summary>
    /// Compares the exact amount, not the whole number on the bar: 49.9 does not pay for 50.
    /// </summary>
    public bool CanAfford(int amount) => currentMinerals >= amount;

    public void Use(int amount)
    {
        // Callers are expected to ask CanAfford first; the assertion only states that condition.
        Vantor_Assertion.Assert(currentMinerals >= amount, "Can't afford the specified amount.");
        currentMinerals -= amount;
        RefreshBar();
    }

    /// <summary>No cap here: drops and potions may lift the amount past it.</summary>
    public void AddMinerals(int num) => currentMinerals += num;

    public void ResetMinerals() => currentMinerals = 0;

    /// <summary>
    /// The top level has nowhere to go, so its entry in the cost table is not consulted here.
    /// </summary>
    public bool CanUpgrade() => level < TOP_LEVEL && currentMinerals >= upgradeCosts[level];

    public void Upgrade()
    {
        if (!CanUpgrade()) return;
        // The cost has to be taken before level rises, because the table is read by the current
        // level; afterwards it would charge the next level's price. The bar's maximum, in
        // contrast, is read after the rise to get the new cap.
        currentMinerals -= upgradeCosts[level];
        smoothBar!.SetValue((int)currentMinerals);
        level++;
        smoothBar.SetMaxValue(maxMinerals[level]);
    }

    public void ProcessEvent(Vantor_Event e)
    {
        // Only the stock is emptied between levels; the machine keeps the level it was upgraded
        // to.
        if (e.GetEventType() != Vantor_EventType.LEVEL_COMPLETE_CONFIRMED) return;
        currentMinerals = 0;
        RefreshBar();
    }

    void RefreshBar()
    {
        smoothBar!.ClearUpdateValues();
        smoothBar.SetValue((int)currentMinerals);
    }
}
