/// <summary>A stunned unit idles with its stun indicator shown until the stun time is over.</summary>
public sealed class Vantor_StunAction : Vantor_AbstractAction
{
    public const string STUN_INDICATOR_CHILD = "StunIndicator";
    const string IDLE_ANIMATION = "Idle";

    readonly Vantor_CountdownTimer stunTimer;
    readonly Animation viewAnimation;
    readonly SceneObject stunIndicator;

    public Vantor_StunAction(Transform unit, float stunTime, string actionId) : base(actionId)
    {
        viewAnimation = Vantor_UnitView.Require(unit, "viewAnimation must not be null");
        var indicator = unit.Find(STUN_INDICATOR_CHILD);
        // The unit needs this child; UnitTemplates.Build gives one to each unit it makes.
        Vantor_Assertion.AssertNotNull(indicator, STUN_INDICATOR_CHILD);
        stunIndicator = indicator!.SceneObject;
        stunTimer = new Vantor_CountdownTimer(stunTime);
    }

    public override void OnPush()
    {
        UnmarkAsDone();
        viewAnimation.Play(IDLE_ANIMATION);
        Vantor_Utils.ShowObject(stunIndicator);
    }

    public override void Update()
    {
        // The stack updates only its top action, so the countdown stands still while another
        // action covers this one.
        stunTimer.Update();
        if (!stunTimer.HasElapsed()) return;
        // Hidden before the action is marked done, because the stack pops a done action right
        // after this update and OnPop does nothing here.
        Vantor_Utils.HideObject(stunIndicator);
        MarkAsDone();
    }
}
