/// <summary>Stands a unit still for good: idles at once from a walk, else after the clips now playing.</summary>
public sealed class Vantor_IdleAction : Vantor_AbstractAction
{
    public const string IDLE_ANIMATION = "Idle";
    public const string WALK_ANIMATION = "Walk";

    readonly Animation viewAnimation;

    public Vantor_IdleAction(Vantor_ArmyUnit armyUnit, string actionId) : base(actionId) =>
        viewAnimation = Vantor_UnitView.Require(armyUnit.Transform, "viewAnimation should not be null");

    public override void OnPush()
    {
        if (viewAnimation.IsPlaying(WALK_ANIMATION)) viewAnimation.Play(IDLE_ANIMATION);
        else viewAnimation.PlayQueued(IDLE_ANIMATION);
    }

    public override bool IsDone() => false;
}
