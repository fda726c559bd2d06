/// <summary>Plays its firing clip, whose events open the cannon and launch the glove; gone when the clip ends.</summary>
public sealed class Vantor_RocketCannon : Script
{
    public static readonly string FIRE_ANIMATION = "RocketCannonFire";

    public SceneObject? gloveTemplate;

    Animation? selfAnimation;
    Animation? cannonAnimation;

    protected override void Start()
    {
        cannonAnimation = Transform.Find("View")?.SceneObject.GetComponentInChildren<Animation>();
        Vantor_Assertion.Assert(cannonAnimation is not null, "cannonANimation should not be null");
        // Puts the cannon model in its starting pose; PlayOpenAnimation later plays "Open" on the
        // same component.
        cannonAnimation!.Play("InitialState");
        selfAnimation = GetComponent<Animation>();
        Vantor_Assertion.Assert(selfAnimation is not null, "selfAnimation should not be null");
        Specials.Post(Vantor_EventType.ROCKET_CANNON_USED, Vantor_AttachmentKey.ROCKET_CANNON_OBJECT, SceneObject);
    }

    protected override void Update()
    {
        // Nothing here starts the firing clip, so it must already be playing on this object by the
        // first update, or the cannon is destroyed then.
        if (!selfAnimation!.IsPlaying(FIRE_ANIMATION)) SceneObject.Destroy(SceneObject);
    }

    public void PlayOpenAnimation() => cannonAnimation?.Play("Open");

    public void InstantiateGlove()
    {
        var at = Transform.Find("RocketGlovePosition");
        Vantor_Assertion.Assert(at is not null, "rocketGlovePositionTransform should not be null");
        // The marker gives only the position. The rotation is the template's own, and since the
        // glove flies along its forward axis, that rotation decides the direction of flight.
        SceneObject.Instantiate(gloveTemplate!, at!.Position, gloveTemplate!.Transform.Rotation);
    }
}
