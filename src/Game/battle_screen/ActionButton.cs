/// <summary>
/// The cooldown behind a unit or special-attack button: after each tap the button stays disabled
/// under a shrinking curtain for its cooldown, and while its action cannot run (too little popcorn,
/// the battle not in play). A tap runs the action, restarts the cooldown and moves the first
/// levels' tutorial on.
/// </summary>
public sealed class ActionButton : Script
{
    public enum ActionType
    {
        Spawn = 0,
        Spell = 1,
    }

    const string TAP_METHOD = nameof(Invoke);
    const int TUTORIAL_LEVEL = 2;
    const int SKILL_PANEL = 3;
    const int SUMMON_PANEL = 6;

    /// <summary>Shared by every action button: the hint for the first ready unit is not to be shown (again).</summary>
    public static bool showedTutorial;

    Vantor_CountdownTimer? cooldownTimer;
    WidgetButton? button;
    WidgetButton? icon;
    WidgetButton? top;
    public Vantor_ConditionalAction? action;
    WidgetButton? overlay;
    bool disabled;
    public bool disableOnInvoke;
    public int summonChildIndex;
    public SceneObject? summonChildPrefab;
    /// <summary>Set before <see cref="Button"/>: a special-attack button taps through its "Top" too.</summary>
    public ActionType type;
    TutorialManager? tutorialManager;

    protected override void Awake()
    {
        tutorialManager = SceneObject.Find(TutorialPanelsName)?.GetComponent<TutorialManager>();
        var profile = SceneObject.Find("UserProfile")?.GetComponent<UserProfileManager>();
        showedTutorial = profile is null || profile.getGameLevel() != TUTORIAL_LEVEL;
    }

    public const string TutorialPanelsName = "Tutorial Panels";

    /// <summary>A new cooldown of that many seconds, starting from 0: a freshly set-up button first runs its whole cooldown.</summary>
    public float CooldownTime
    {
        set => cooldownTimer = new Vantor_CountdownTimer(value);
    }

    public Vantor_CountdownTimer? CooldownTimer => cooldownTimer;

    public WidgetButton? Button
    {
        get => button;
        set
        {
            button = value ?? throw new ArgumentNullException(nameof(value));
            Listen(button);
            icon = RequiredChild(button, "Icon");
            if (type == ActionType.Spell)
            {
                top = RequiredChild(button, "Top");
                Listen(top);
            }
            else
            {
                Listen(icon);
            }
            overlay = Transform.Find("Overlay")?.SceneObject.GetComponent<WidgetButton>();
        }
    }

    public WidgetButton? Icon => icon;

    public WidgetButton? Overlay => overlay;

    public Vantor_ConditionalAction? Action
    {
        get => action;
        set => action = value;
    }

    void Listen(WidgetButton widget)
    {
        widget.ScriptWithMethodToInvoke = this;
        widget.MethodToInvoke = TAP_METHOD;
    }

    static WidgetButton RequiredChild(WidgetButton parent, string name) =>
        parent.Transform.Find(name)?.SceneObject.GetComponent<WidgetButton>()
        ?? throw new InvalidOperationException($"The action button \"{parent.Name}\" has no widget button \"{name}\".");

    static WidgetButton? Child(WidgetButton parent, string name) => parent.Transform.Find(name)?.SceneObject.GetComponent<WidgetButton>();

    protected override void Update()
    {
        if (cooldownTimer is null) return;
        if (cooldownTimer.HasElapsed())
        {
            if (action is null) return;
            if (!action.CanBeExecuted())
            {
                Disabled = true;
                return;
            }
            Disabled = false;
            if (type == ActionType.Spawn && !showedTutorial)
            {
                showedTutorial = true;
                if (tutorialManager.Exists())
                {
                    tutorialManager.Hide();
                    tutorialManager.Insert(SUMMON_PANEL);
                    tutorialManager.ShowNext();
                }
            }
            return;
        }
        Disabled = true;
        cooldownTimer.Update();
        float a = Vantor_InterpolationUtils.SmoothStep(cooldownTimer.GetRatio());
        if (overlay.Exists()) overlay.Transform.LocalScale = new Vector3(1f, 1f - a, 1f);
    }

    public bool Disabled
    {
        get => disabled;
        set
        {
            if (value == disabled) return;
            disabled = value;
            if (value) DisableAll();
            else EnableAll();
        }
    }

    void DisableAll()
    {
        if (button.Exists() && button.ControlState != ControlState.Disabled)
        {
            button.SetControlState(ControlState.Disabled);
            SetFrames(button, ControlState.Disabled);
            button.Text = "";
        }
        if (icon.Exists() && icon.ControlState != ControlState.Disabled) icon.SetControlState(ControlState.Disabled);
        if (top.Exists() && top.ControlState != ControlState.Disabled)
        {
            top.SetControlState(ControlState.Disabled);
            if (button.Exists()) SetFrames(button, ControlState.Disabled);
        }
        if (overlay.Exists()) overlay.SceneObject.SetActive(true);
    }

    void EnableAll()
    {
        if (button.Exists() && button.ControlState == ControlState.Disabled)
        {
            button.SetControlState(ControlState.Normal);
            SetFrames(button, ControlState.Normal);
            button.Text = "";
        }
        if (icon.Exists() && icon.ControlState == ControlState.Disabled) icon.SetControlState(ControlState.Normal);
        if (top.Exists() && top.ControlState == ControlState.Disabled)
        {
            top.SetControlState(ControlState.Normal);
            if (button.Exists()) SetFrames(button, ControlState.Normal);
        }
        if (overlay.Exists()) overlay.SceneObject.SetActive(false);
    }

    // The two looks of the frame follow the button; going back to normal touches only a disabled one.
    static void SetFrames(WidgetButton button, ControlState state)
    {
        foreach (var name in Frames)
        {
            var frame = Child(button, name);
            if (frame is null) continue;
            if (state == ControlState.Disabled || frame.ControlState == ControlState.Disabled) frame.SetControlState(state);
        }
    }

    static readonly string[] Frames = ["Normal", "Golden"];

    /// <summary>The tap: runs the action, summons the extra units, blocks a one-at-a-time unit and restarts the cooldown.</summary>
    public void Invoke()
    {
        if (action is null)
        {
            Log.Info(">>>>>> Action is null");
            return;
        }
        action.Execute();
        if (summonChildPrefab is not null)
        {
            for (int i = 0; i < 2; i++)
            {
                float d = Rng.Range(0f, 5f);
                Vantor_UnitCreatorAction.Summon(summonChildPrefab, new Vector3(Vantor_UnitCreatorAction.X_SPAWN_POSITION - d, 0f, 0f), summonChildIndex);
            }
        }
        if (disableOnInvoke && action is Vantor_UnitCreatorAction creator) creator.disabled = true;
        cooldownTimer?.Reset();
        if (!tutorialManager.Exists() || !tutorialManager.IsShowing) return;
        int panel = tutorialManager.CurrentPanelIndex;
        if (panel is SKILL_PANEL or SUMMON_PANEL) tutorialManager.ShowNext();
        else if (type == ActionType.Spawn) tutorialManager.Remove(SKILL_PANEL);
    }
}
