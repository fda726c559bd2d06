/// <summary>The last action of a dead unit: every clip stopped, on top for good.</summary>
public sealed class Vantor_DeadAction : Vantor_AbstractAction
{
    readonly Animation viewAnimation;

    public Vantor_DeadAction(Transform unitTransform, string actionId) : base(actionId) =>
        viewAnimation = Vantor_UnitView.Require(unitTransform, "viewAnimation must not be null.");

    public override void OnPush()
    {
        UnmarkAsDone();
        viewAnimation.Stop();
    }

    public override bool IsDone() => false;
}
