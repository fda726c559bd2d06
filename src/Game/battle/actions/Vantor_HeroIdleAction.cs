/// <summary>The hero standing: idles whenever it is pushed or revealed; never done.</summary>
public sealed class Vantor_HeroIdleAction : Vantor_AbstractAction
{
    public const string MOVE_ANIMATION = "Idle";

    readonly Animation? animation;

    public Vantor_HeroIdleAction(Transform unitTransform, string actionId) : base(actionId) =>
        animation = Vantor_UnitView.Find(unitTransform);

    public override void OnPush()
    {
        UnmarkAsDone();
        animation?.Play(MOVE_ANIMATION);
    }

    public override void OnReveal() => animation?.Play(MOVE_ANIMATION);

    public override bool IsDone() => false;
}
