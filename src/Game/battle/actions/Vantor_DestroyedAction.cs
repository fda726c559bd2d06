/// <summary>Plays the death clip, then fades the unit out and lets the dead action below take over.</summary>
public sealed class Vantor_DestroyedAction : Vantor_AbstractAction
{
    public const string DESTROYED_ANIMATION = "Destroyed";
    public const float FADE_TIME = 1.0f;

    readonly Transform unitTransform;
    readonly Animation viewAnimation;
    // The death clip's state, taken when pushed so the frame's test needs no look-up by name.
    AnimationState? destroyedState;

    public Vantor_DestroyedAction(Transform unitTransform, string actionId) : base(actionId)
    {
        this.unitTransform = unitTransform;
        viewAnimation = Vantor_UnitView.Require(unitTransform, "viewAnimation must not be null.");
    }

    public override void OnPush()
    {
        UnmarkAsDone();
        viewAnimation.Play(DESTROYED_ANIMATION);
        destroyedState = viewAnimation.GetState(DESTROYED_ANIMATION);
    }

    public override void Update()
    {
        if (destroyedState is { Enabled: true }) return;
        MarkAsDone();
        unitTransform.SceneObject.AddComponent<Vantor_MeshFader>().SetFadeTime(FADE_TIME);
    }
}
