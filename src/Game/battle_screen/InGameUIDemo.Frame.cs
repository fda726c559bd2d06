using System.Collections;
using System.Globalization;

/// <summary>The battle screen's frame: the back key, the popcorn display and its upgrade, the bars and the panels that come and go.</summary>
public sealed partial class InGameUIDemo
{
    const int GC_FRAMES = 30;
    const float DANGER_HEALTH = 0.3f;
    const float SWORD_START_X = 100f;
    const float SWORD_TRAVEL = 170f;
    const int UPGRADE_TUTORIAL_PANEL = 9;

    // The popcorn figure changes many times a second; its texts are made once per value.
    int shownMinerals = int.MinValue;

    protected override void Update()
    {
        if (Input.GetKeyUp(Key.Escape))
        {
            if (pause) Continue();
            else Pause();
        }
        // A regular small collection keeps garbage from piling up into one long pause. Only the young
        // generation: what the frames left behind; a full collection would stall a frame for milliseconds.
        // Optimised: the runtime collects once the frames have left enough garbage behind, and skips it
        // while they left little (a steady battle leaves none), as even an empty young generation's
        // collection stops the frame for 0.3 to 2 ms.
        if (Time.FrameCount % GC_FRAMES == 0) GC.Collect(0, GCCollectionMode.Optimized);
        ShowUpgradeState();
        ShowMinerals();
        if (gameStateManager is not null && !gameStateManager.IsCurrentState(Vantor_GameState.LEVEL_START) && gameStartPanel is { IsShown: true })
        {
            gameStartPanel.Dismiss();
            ShowTutorial();
        }
        if (gameStateManager is not null && gameStateManager.IsCurrentState(stateToLevelComplete) && !LevelCompletePrompt) GameSummaryPrompt(true);
        if (displayTimer is not null && !displayTimer.HasElapsed()) displayTimer.Update();
        else if (incomingPanel is { IsShown: true }) incomingPanel.Dismiss();
    }

    void ShowUpgradeState()
    {
        if (mineralProducer is null) return;
        var wanted = mineralProducer.CanUpgrade() ? ControlState.Normal : ControlState.Disabled;
        SetState(waterButton, wanted);
        SetState(waterProgress, wanted);
    }

    /// <summary>To normal only from disabled; to disabled from anything else.</summary>
    static void SetState(WidgetButton? button, ControlState wanted)
    {
        if (button is null) return;
        if (wanted == ControlState.Normal ? button.ControlState == ControlState.Disabled : button.ControlState != ControlState.Disabled)
            button.SetControlState(wanted);
    }

    void ShowMinerals()
    {
        if (mineralProducer is null) return;
        float m = mineralProducer.CurrentMinerals;
        float fill = Vantor_Utils.Clamp(m / mineralProducer.MaxMinerals, 0f, 1f);
        int whole = (int)m;
        if (waterProgress is not null && whole != shownMinerals)
        {
            shownMinerals = whole;
            waterProgress.Text = NumberTexts.Of(whole);
        }
        if (waterBar.Exists()) waterBar.Transform.LocalScale = new Vector3(1f, fill, 1f);
    }

    void ShowTutorial()
    {
        if (Mode == InGamePlayMode.NORMAL && tutorialManager.Exists()) tutorialManager.ShowNext();
    }

    /// <summary>The machine's next level when it is affordable (at start only when the popcorn already covers it), and its display anew.</summary>
    public void UpgradeWater()
    {
        if (mineralProducer is null) return;
        mineralProducer.Upgrade();
        int level = mineralProducer.Level;
        if (level < waterProgressPrefabs.Length && waterProgressPrefabs[level] is { } template)
        {
            var display = Replace(waterProgress, template);
            waterProgress = display;
            waterBar = display.Transform.Find("Bar")?.SceneObject;
            shownMinerals = int.MinValue;
        }
        waterButton?.SetControlState(ControlState.Disabled);
        waterProgress?.SetControlState(ControlState.Disabled);
        if (waterButton is not null) waterButton.Text = level < Vantor_MineralProducer.TOP_LEVEL ? "Lv." + (level + 1).ToString(CultureInfo.InvariantCulture) : "MAX";
        if (waterProgress is not null && mineralProducer.SmoothBar is { } bar) waterProgress.Text = bar.GetCurrentValue().ToString(CultureInfo.InvariantCulture);
        if (tutorialManager.Exists() && tutorialManager.IsShowing && tutorialManager.CurrentPanelIndex == UPGRADE_TUTORIAL_PANEL) tutorialManager.ShowNext();
    }

    /// <summary>Sets the popcorn after a delay: in battle time, or in real time that a pause does not stop.</summary>
    public IEnumerator SetMinerals(int minerals, float delay, bool ignoreTimeScale)
    {
        if (ignoreTimeScale)
        {
            float end = Time.RealtimeSinceStartup + delay;
            while (Time.RealtimeSinceStartup < end) yield return null;
        }
        else if (delay > 0f)
        {
            yield return new WaitForSeconds(delay);
        }
        if (mineralProducer is not null) mineralProducer.CurrentMinerals = minerals;
    }

    public void UpdateHeroBar(float hp)
    {
        Log.Info($"UpdateHeroBar ===> {hp}");
        if (hp < 0f) hp = 0f;
        if (hpBar.Exists()) hpBar.Transform.LocalScale = new Vector3(hp, 1f, 1f);
        heroHealth = hp;
        showDangerSign();
        if (Mode == InGamePlayMode.NORMAL && hp < 0.8f && _CurrentLevel == 3 && !_genHelp)
        {
            genUnit();
            _genHelp = true;
        }
    }

    public void updateTreeHealth(float hp)
    {
        treeHealth = hp;
        // Once the battle is decided a falling tree changes nothing: a won battle stays won.
        if (hp <= 0f && Vantor_BattleOutcome.IsOpen()) _PlayerLost = true;
        showDangerSign();
    }

    public void showDangerSign()
    {
        if (dangerPanel is null) return;
        if (treeHealth <= DANGER_HEALTH || heroHealth <= DANGER_HEALTH) dangerPanel.BringIn();
        else dangerPanel.Dismiss();
    }

    /// <summary>The enemy bar at the share of the level's enemies still standing; the sword rides its end from x 100 to −70.</summary>
    public void UpdateProgressBar(float progress)
    {
        Log.Info($"UpdateProgressBar ===> {progress}");
        if (progressBar.Exists()) progressBar.Transform.LocalScale = new Vector3(progress, 1f, 1f);
        if (!sword.Exists()) return;
        float offset = (1f - progress) * SWORD_TRAVEL;
        var at = sword.Transform.Position;
        sword.Transform.Position = new Vector3(SWORD_START_X - offset, at.Y, at.Z);
    }

    public void ProcessEvent(Vantor_Event gameEvent)
    {
        if (gameEvent.GetEventType() != Vantor_EventType.SPAWN_WAVE) return;
        displayTimer?.Reset();
        // The incoming-wave panel shows for the 3 s the timer counts.
        incomingPanel?.BringIn();
    }
}

/// <summary>
/// Decimal texts of whole numbers, made once each: a figure shown every frame allocates nothing. The
/// popcorn a battle counts through is made up front; larger figures are kept as they come.
/// </summary>
public static class NumberTexts
{
    const int Cached = 10000;
    const int UpFront = 1024;
    static readonly string?[] texts = MakeUpFront();

    static string?[] MakeUpFront()
    {
        var made = new string?[Cached];
        for (int i = 0; i < UpFront; i++) made[i] = i.ToString(CultureInfo.InvariantCulture);
        return made;
    }

    public static string Of(int value)
    {
        if ((uint)value >= Cached) return value.ToString(CultureInfo.InvariantCulture);
        return texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
