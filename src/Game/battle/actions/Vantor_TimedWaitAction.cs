/// <summary>The pause after an attack: idles for the wait time, restarting whenever it is pushed or revealed.</summary>
public sealed class Vantor_TimedWaitAction : Vantor_AbstractAction
{
    public const string IDLE_ANIMATION = "Idle";

    readonly Vantor_CountdownTimer waitTimer;
    readonly Animation? viewAnimation;

    public Vantor_TimedWaitAction(Transform unitTransform, float waitTime, string actionId) : base(actionId)
    {
        waitTimer = new Vantor_CountdownTimer(waitTime);
        viewAnimation = Vantor_UnitView.Find(unitTransform);
    }

    public override void OnPush()
    {
        UnmarkAsDone();
        StartWait();
    }

    public override void OnReveal() => StartWait();

    void StartWait()
    {
        waitTimer.Reset();
        viewAnimation?.Play(IDLE_ANIMATION);
    }

    public override void Update()
    {
        waitTimer.Update();
        if (waitTimer.HasElapsed()) MarkAsDone();
    }
}
