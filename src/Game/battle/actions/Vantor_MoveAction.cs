/// <summary>
/// Walks a unit along its facing at its lane speed, ramping the clips' speed from 2 down to 1;
/// the hero's form also runs its dust particles while it walks.
/// </summary>
public sealed class Vantor_MoveAction : Vantor_AbstractAction
{
    public const string MOVE_ANIMATION = "Walk";
    const string IDLE_ANIMATION = "Idle";
    const string RUN_PARTICLES_CHILD = "RunParticles";

    // Where a lane ends for a unit facing right (towards the enemy) and for one facing left.
    const float RIGHT_LANE_END = 44f;
    const float LEFT_LANE_END = -66f;

    readonly Transform unitTransform;
    float velocity;
    readonly float targetVelocity;
    readonly float force;
    readonly float mass = 1f;
    readonly Animation? animation;
    readonly ParticleEmitter? runParticles;

    public Vantor_MoveAction(Transform unitTransform, float velocity, string actionId) : base(actionId)
    {
        this.unitTransform = unitTransform;
        this.velocity = velocity;
        targetVelocity = velocity;
        force = 1f;
        animation = Vantor_UnitView.Find(unitTransform);
    }

    public Vantor_MoveAction(Transform unitTransform, float force, float velocity, string actionId) : base(actionId)
    {
        this.unitTransform = unitTransform;
        targetVelocity = velocity;
        this.force = force;
        animation = Vantor_UnitView.Find(unitTransform);
        var particlesTransform = unitTransform.Find(RUN_PARTICLES_CHILD);
        runParticles = particlesTransform?.SceneObject.GetComponent<ParticleEmitter>();
        Log.Info("PARTICLES TRANSFORM: " + Describe(particlesTransform) + ", SYSTEM: " + Describe(runParticles));
        SetEmission(false);
    }

    static string Describe(Component? component) => component is null ? "null" : component.ToString();

    public float Velocity => velocity;
    public float TargetVelocity => targetVelocity;

    public override void OnPush()
    {
        UnmarkAsDone();
        velocity = 0;
        PlayMoveAnimation();
    }

    public override void OnReveal() => PlayMoveAnimation();

    public override void Update()
    {
        if (targetVelocity <= 0) return;
        Translate();
    }

    public override void OnPop() => SetEmission(false);

    /// <summary>A move ends only by being covered, cleared or popped.</summary>
    public override bool IsDone() => false;

    void PlayMoveAnimation()
    {
        bool walking = targetVelocity > 0;
        animation?.CrossFade(walking ? MOVE_ANIMATION : IDLE_ANIMATION);
        SetEmission(walking);
    }

    void SetEmission(bool on)
    {
        if (runParticles is not null) runParticles.Emitting = on;
    }

    void Translate()
    {
        float dt = Time.DeltaTime;
        var position = unitTransform.Position;
        velocity = MathF.Min(targetVelocity, velocity + dt * force * mass);
        float yaw = unitTransform.LocalEulerAngles.Y;
        if (yaw < 180f && position.X >= RIGHT_LANE_END)
        {
            unitTransform.Position = position with { X = RIGHT_LANE_END };
            return;
        }
        if (yaw > 180f && position.X <= LEFT_LANE_END)
        {
            unitTransform.Position = position with { X = LEFT_LANE_END };
            return;
        }
        // The ramp shows in the clips' speed only; the distance walked is always the lane speed's.
        unitTransform.Translate(unitTransform.Forward * (targetVelocity * dt), worldSpace: true);
        animation?.SetSpeed(2f - velocity / targetVelocity);
    }
}
