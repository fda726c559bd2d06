/// <summary>
/// A HUD button that runs its action when pressed and then rests for a cooldown, under a cover that
/// shrinks toward the button's top edge as the cooldown runs out. A new button starts cooling down.
/// </summary>
public sealed class Vantor_CooldownButton : Vantor_HudElement
{
    readonly GuiStyle buttonStyle;
    readonly GuiStyle disabledButtonStyle;
    readonly Rect rect;
    Rect cooldownCoverRect;
    readonly Vantor_CountdownTimer cooldownTimer;
    readonly Vantor_ConditionalAction action;
    readonly Texture? cooldownOverlay;
    readonly List<Vantor_HudElement> childElementList = new();

    public Vantor_CooldownButton(GuiStyle buttonStyle, GuiStyle disabledButtonStyle, Texture? cooldownOverlay, Rect rect,
        float cooldownTime, Vantor_ConditionalAction? action)
    {
        Vantor_Assertion.Assert(action is not null, "Action can't be null.");
        this.buttonStyle = buttonStyle;
        this.disabledButtonStyle = disabledButtonStyle;
        this.cooldownOverlay = cooldownOverlay;
        this.rect = rect;
        cooldownCoverRect = rect;
        cooldownTimer = new Vantor_CountdownTimer(cooldownTime);
        this.action = action!;
    }

    public Vantor_ConditionalAction Action => action;

    public Vantor_CountdownTimer CooldownTimer => cooldownTimer;

    /// <summary>The cover as last drawn.</summary>
    public Rect CooldownCoverRect => cooldownCoverRect;

    public void AddChildElement(Vantor_HudElement element) => childElementList.Add(element);

    /// <summary>Runs the cooldown with the scaled frame time; once it is over, the button and its children rest.</summary>
    public void Update()
    {
        if (cooldownTimer.HasElapsed()) return;
        cooldownTimer.Update();
        foreach (var child in childElementList) child.Update();
    }

    public void Draw()
    {
        RenderButton();
        foreach (var child in childElementList) child.Draw();
    }

    public void RenderButton()
    {
        if (IsClickable())
        {
            if (Gui.Button(rect, "", buttonStyle))
            {
                action.Execute();
                cooldownTimer.Reset();
                Vantor_EventManagerInstance.GetInstance().PostEvent(Vantor_ReusedEvents.Take(Vantor_EventType.BUTTON_CLICKED));
                return;
            }
        }
        else Gui.Box(rect, "", disabledButtonStyle);

        if (!cooldownTimer.HasElapsed())
        {
            float r = Vantor_Utils.Clamp(cooldownTimer.PolledTime / cooldownTimer.CountdownTime, 0f, 1f);
            cooldownCoverRect = cooldownCoverRect with { Height = rect.Height * (1f - r * r * (3f - 2f * r)) };
            Gui.DrawTexture(cooldownCoverRect, cooldownOverlay);
        }
    }

    public bool IsClickable() => cooldownTimer.HasElapsed() && action.CanBeExecuted();

    public void ResetCooldown() => cooldownTimer.Reset();

    public Rect GetRect() => rect;
}
