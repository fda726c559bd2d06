/// <summary>Launches the unit's laser balls from its "emitter" point.</summary>
public sealed class Vantor_LaserEmitter : Script
{
    public SceneObject? laserBallPrefab;

    Transform? emitterTransform;

    protected override void Start()
    {
        emitterTransform = Vantor_Utils.FindTransformByName(Transform, "emitter");
        Vantor_Assertion.Assert(emitterTransform is not null, "emitterTransform must not be null.");
    }

    public void EmitLaser(Transform target, int damage, int OwnerID) => EmitLaser(target, damage, OwnerID, false);

    public void EmitLaser(Transform target, int damage, int OwnerID, bool hidden)
    {
        var from = emitterTransform!.Position;
        // The ball starts at depth 0 whatever the emitter's depth. It is left unrotated because
        // its motion moves along its own axes, while the aim is worked out from world positions; a
        // turned ball would miss that line.
        var ball = Instantiate(laserBallPrefab!, new Vector3(from.X, from.Y, 0f), Quaternion.Identity);
        var motion = ball.GetComponent<Vantor_LaserBallProjectileMotion>();
        Vantor_Assertion.Assert(motion is not null, "laserBall should not be null");
        // This also passes the target on to the Vantor_LaserBall, which decides there whether it
        // hunts a unit or a base. The aim is taken once, from where the ball and the target stand
        // now.
        motion!.SetTarget(target);
        // Hiding switches off only the "View" child, so the ball still flies, hits and posts its
        // event.
        if (hidden) ball.Transform.Find("View")?.SceneObject.SetActive(false);
        var laserBall = ball.GetComponent<Vantor_LaserBall>()!;
        laserBall.SetDamage(damage);
        laserBall.SetOwnerID(OwnerID);
        var fired = Vantor_ReusedEvents.Take(Vantor_EventType.LASER_BALL_FIRED);
        // The sound source is the emitter and not the ball, so the shot is heard from the place it
        // was fired.
        fired.Attach(Vantor_AttachmentKey.SOUND_SOURCE, emitterTransform.SceneObject);
        Vantor_EventManagerInstance.GetInstance().PostEvent(fired);
    }
}
