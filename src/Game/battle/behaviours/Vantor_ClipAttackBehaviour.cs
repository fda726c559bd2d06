/// <summary>
/// An attack that plays one clip on an animation of the unit's own and marks the damage moment once a
/// timer has run while the clip plays; the attack ends with the clip.
/// </summary>
public abstract class Vantor_ClipAttackBehaviour : Vantor_AttackBehaviourAdapter
{
    readonly Animation clipAnimation;
    readonly string clip;
    AnimationState? clipState;
    protected readonly Vantor_CountdownTimer dealDamageTimer;

    protected Vantor_ClipAttackBehaviour(Vantor_ArmyBehaviour behaviour, string childPath, string clip, float dealDamageTime, string missingMessage)
    {
        var child = behaviour.GetOwnerUnit().Transform.Find(childPath);
        var found = child?.SceneObject.GetComponent<Animation>();
        Vantor_Assertion.Assert(found is not null, missingMessage);
        clipAnimation = found!;
        this.clip = clip;
        dealDamageTimer = new Vantor_CountdownTimer(dealDamageTime);
    }

    public override void Start()
    {
        base.Start();
        dealDamageTimer.Reset();
        clipAnimation.Play(clip);
        clipState = clipAnimation.GetState(clip);
    }

    protected bool ClipPlaying => clipState is { Enabled: true };
}
