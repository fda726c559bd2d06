/// <summary>
/// Binds a widget button to a battle action with a cooldown: while cooling down the button is disabled
/// and shows how far the cooldown has come as a percentage; once over, it turns normal with no text as
/// soon as the action can run.
/// </summary>
public sealed class SpawnWarriorButton : Script
{
    const float UNSET_COOLDOWN = 1f;
    static readonly string[] percentTexts = MakePercentTexts();

    // A button whose cooldown was never set is ready at once rather than failing on its first frame.
    Vantor_CountdownTimer cooldownTimer = ReadyTimer();
    WidgetButton? button;
    Vantor_ConditionalAction? action;

    public float CooldownTime { set => cooldownTimer = new Vantor_CountdownTimer(value); }

    public WidgetButton? Button
    {
        set
        {
            button = value;
            if (button is null) return;
            button.ScriptWithMethodToInvoke = this;
            button.MethodToInvoke = "Invoke";
        }
    }

    public Vantor_ConditionalAction? Action { set => action = value; }

    public Vantor_CountdownTimer Cooldown => cooldownTimer;

    static Vantor_CountdownTimer ReadyTimer()
    {
        var timer = new Vantor_CountdownTimer(UNSET_COOLDOWN);
        timer.Update(UNSET_COOLDOWN);
        return timer;
    }

    static string[] MakePercentTexts()
    {
        var texts = new string[101];
        for (int i = 0; i <= 100; i++) texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        return texts;
    }

    public void Invoke()
    {
        if (action is null || !action.CanBeExecuted()) return;
        action.Execute();
        cooldownTimer.Reset();
    }

    protected override void Update()
    {
        if (cooldownTimer.HasElapsed())
        {
            if (action is not null && button is not null && action.CanBeExecuted() && button.ControlState == ControlState.Disabled)
            {
                button.SetControlState(ControlState.Normal);
                button.Text = "";
            }
            return;
        }
        cooldownTimer.Update();
        if (button is null) return;
        button.SetControlState(ControlState.Disabled);
        float r = cooldownTimer.GetRatio();
        button.Text = percentTexts[(int)(r * r * (3f - 2f * r) * 100f)];
    }
}
