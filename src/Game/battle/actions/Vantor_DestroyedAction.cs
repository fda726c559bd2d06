/// <summary>Plays the death clip, then fades the unit out and lets the dead action below take over.</summary>
public sealed class Vantor_DestroyedAction : Vantor_AbstractAction
{
    public const string DESTROYED_ANIMATION = "Destroyed";
    public const float FADE_TIME = 1.0f;

    readonly Transform unitTransform;
    readonly Animation viewAnimation;

    public Vantor_DestroyedAction(Transform unitTransform, string actionId) : base(actionId)
    {
        this.unitTransform = unitTransform;
        viewAnimation = Vantor_UnitView.Require(unitTransform, "viewAnimation must not be null.");
    }

    public override void OnPush()
    {
        UnmarkAsDone();
        viewAnimation.Play(DESTROYED_ANIMATION);
    }

    public override void Update()
    {
        if (viewAnimation.IsPlaying(DESTROYED_ANIMATION)) return;
        MarkAsDone();
        unitTransform.SceneObject.AddComponent<Vantor_MeshFader>().SetFadeTime(FADE_TIME);
    }
}
