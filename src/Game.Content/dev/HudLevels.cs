/// <summary>
/// Moves the developer battle between the levels whose enable lists change the panel, as a won level
/// moves the battle on, so every look of the panel can be seen whatever level the save has reached.
/// The battle opens on the save's level, or on the first level that enables anything if that one
/// enables nothing. The save itself is left as it was.
/// </summary>
public sealed class HudLevels : Script
{
    static readonly string[] Items =
    [
        Vantor_MibletUnitControl.MELEE_UNIT, Vantor_MibletUnitControl.RANGED_UNIT, Vantor_MibletUnitControl.HEAVY_UNIT,
        Vantor_MibletUnitControl.EMP_SPECIAL, Vantor_MibletUnitControl.METEOR_SPECIAL, Vantor_MibletUnitControl.ROCKET_GLOVE_SPECIAL,
    ];

    Vantor_LevelManager? levelManager;
    UserProfileManager? profile;
    bool opened;

    protected override void Start()
    {
        levelManager = SceneObject.Find("LevelManager")?.GetComponent<Vantor_LevelManager>();
        profile = SceneObject.Find("UserProfile")?.GetComponent<UserProfileManager>();
    }

    protected override void Update()
    {
        if (opened || levelManager?.DefinitionManager is null) return;
        opened = true;
        int level = levelManager.GetLevelNumber();
        if (PanelItems(level) == 0) GoTo(Next(level));
    }

    /// <summary>Which of the panel's six items a level (from 1) enables, one bit each.</summary>
    public int PanelItems(int level)
    {
        var levels = levelManager!.DefinitionManager!;
        if (level < 1 || level > levels.LevelCount) return 0;
        int mask = 0;
        for (int i = 0; i < Items.Length; i++)
            if (levels.GetLevel(level - 1).HasEnabledItem(Items[i])) mask |= 1 << i;
        return mask;
    }

    /// <summary>The next level whose panel differs from this one's, or this one at the last.</summary>
    public int Next(int level)
    {
        int count = levelManager!.DefinitionManager!.LevelCount;
        for (int n = level + 1; n <= count; n++)
            if (PanelItems(n) != PanelItems(level)) return n;
        return level;
    }

    /// <summary>The first level of the run of levels before this one's that shares one panel.</summary>
    public int Previous(int level)
    {
        int n = level - 1;
        while (n > 1 && PanelItems(n) == PanelItems(level)) n--;
        while (n > 1 && PanelItems(n - 1) == PanelItems(n)) n--;
        return Math.Max(n, 1);
    }

    public void GoTo(int level)
    {
        if (levelManager is null || profile is null || level == levelManager.GetLevelNumber()) return;
        // The level manager takes the level it moves to from the save: hand it this one for the move only.
        var key = profile.getCurrentPlayMode() switch
        {
            InGamePlayMode.NIGHT_MODE => ProfileKeys.GameLevel_NMode,
            InGamePlayMode.HALLOWEEN => ProfileKeys.GameLevel_HalloweenMode,
            _ => ProfileKeys.GameLevel,
        };
        bool had = Prefs.HasKey(key);
        int saved = Prefs.GetInt(key);
        Prefs.SetInt(key, level);
        try
        {
            Vantor_EventManagerInstance.GetInstance().PostEvent(new Vantor_Event(Vantor_EventType.LEVEL_COMPLETE_CONFIRMED));
        }
        finally
        {
            if (had) Prefs.SetInt(key, saved);
            else Prefs.DeleteKey(key);
        }
    }

    public void Step(bool forward)
    {
        if (levelManager?.DefinitionManager is null) return;
        int level = levelManager.GetLevelNumber();
        GoTo(forward ? Next(level) : Previous(level));
    }
}
