/// <summary>A laser ball's straight flight toward where its target stood at launch, only while the battle runs.</summary>
public sealed class Vantor_LaserBallProjectileMotion : Vantor_ProjectileMotion
{
    public float INITIAL_VELOCITY = 20f;

    Vantor_GameStateManager? gameStateManager;

    public override void Initialize()
    {
        accelerationDueToGravity = -9.8f;
        base.Initialize();
        gameStateManager = Vantor_GameStateManager.GetInstance();
    }

    /// <summary>
    /// Aims at the target's present position; the velocity's components add up to the initial velocity
    /// in absolute value. A target at the ball's own position sends the ball straight toward the enemy side.
    /// </summary>
    public void SetTarget(Transform target)
    {
        var laserBall = GetComponent<Vantor_LaserBall>();
        Vantor_Assertion.Assert(laserBall is not null, "laserBall should not be null");
        laserBall!.SetTarget(target);
        var here = Transform.Position;
        var there = target.Position;
        float dx = here.X - there.X, dy = here.Y - there.Y;
        float s = MathF.Abs(dx) + MathF.Abs(dy);
        float v = INITIAL_VELOCITY;
        if (s <= 0f)
        {
            SetInitialVelocity(laserBall.owner == Owner.MIBLET ? v : -v, 0f);
            return;
        }
        SetInitialVelocity(-dx * v / s, -dy * v / s);
    }

    public override void DoUpdate()
    {
        if (Flies()) base.DoUpdate();
    }

    bool Flies()
    {
        var states = gameStateManager ?? Vantor_GameStateManager.GetInstance();
        if (states.Count == 0) return false;
        switch (states.GetCurrentState())
        {
            case Vantor_GameState.IN_GAME:
            case Vantor_GameState.LEVEL_COMPLETE:
            case Vantor_GameState.GAME_OVER:
            case Vantor_GameState.GAME_COMPLETED:
            case Vantor_GameState.WAIT_LOAD_MIBLET_LOSE:
            case Vantor_GameState.WAIT_AFTER_KORVO_DESTROYED:
                return true;
            default:
                return false;
        }
    }
}
