/// <summary>Flies across the field hitting every enemy on its path; gone at x 20.</summary>
public sealed class Vantor_RocketGlove : Script
{
    public const float X_POS_DESTROY = 20f;

    public float velocity = 20f;
    public int damage = 20;

    Transform? thisTransform;

    protected override void Start()
    {
        thisTransform = Transform;
        Specials.Post(Vantor_EventType.ROCKET_GLOVE_FIRED, Vantor_AttachmentKey.ROCKET_GLOVE_OBJECT, SceneObject);
    }

    protected override void Update()
    {
        // Forward already includes the glove's rotation, so the step is applied in world space; in
        // local space the rotation would count twice.
        thisTransform!.Translate(thisTransform.Forward * velocity * Time.DeltaTime, worldSpace: true);
        // Only a growing x ends the flight, so the glove has to be launched facing the right side
        // of the field.
        if (Vantor_Comparison.TolerantGreaterThanOrEquals(thisTransform.Position.X, X_POS_DESTROY)) SceneObject.Destroy(SceneObject);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var enemy = Specials.EnemyOn(other);
        // Contacts without an enemy cause neither damage nor a hit event. A hit leaves the glove
        // flying, so it can strike further enemies.
        if (enemy is null) return;
        enemy.ReceiveDamage(damage);
        Specials.Post(Vantor_EventType.ROCKET_GLOVE_HIT, Vantor_AttachmentKey.SOUND_SOURCE, SceneObject);
    }
}
