/// <summary>Shakes the camera around its parent's position for a while, then eases it back.</summary>
public sealed class Vantor_CameraShake : Script, Vantor_EventListener
{
    public const float TRANSITION_TIME = 0.4f;

    public float shakeSpeed = 2f;
    public Vector3 shakeRange = new(1f, 1f, 1f);

    Vector3 halfShakeRange;
    Transform? thisTransform;
    Transform? parentTransform;
    bool timedShake;
    Vantor_CountdownTimer? shakeTimer;
    bool transitionToParentPosition;
    Vector3 lastPosition;
    Vantor_CountdownTimer? transitionTimer;

    public bool IsShaking => timedShake;

    public bool IsReturning => transitionToParentPosition;

    protected override void Start()
    {
        thisTransform = Transform;
        parentTransform = thisTransform.Parent;
        Vantor_Assertion.AssertNotNull(parentTransform, "parentTransform");
        timedShake = false;
        transitionToParentPosition = false;
        // Worked out once, so changing shakeRange after Start would move the centre of the shake
        // away from the parent.
        halfShakeRange = shakeRange * 0.5f;
        transitionTimer = new Vantor_CountdownTimer(TRANSITION_TIME);
        Vantor_EventManagerInstance.GetInstance().AddListener(this);
    }

    /// <summary>A shake under way is neither extended nor restarted.</summary>
    public void DoTimedShake(float shakeTime)
    {
        // The first shake wins: a glove's 2 second shake that arrives during a meteor's 1 second
        // one is dropped.
        if (timedShake) return;
        shakeTimer = new Vantor_CountdownTimer(shakeTime);
        timedShake = true;
        // Cancels a return still under way; otherwise Update would run both blocks and the return
        // would overwrite the shaken position.
        transitionToParentPosition = false;
    }

    protected override void Update()
    {
        if (timedShake)
        {
            shakeTimer!.Update();
            if (!shakeTimer.HasElapsed())
            {
                // Subtracting half the range centres the shake on the parent: with a range of 1, a
                // noise value of 0.5 gives no offset and 0 gives -0.5. The parent is read each
                // frame, so the shake follows it if it moves.
                thisTransform!.Position = parentTransform!.Position + (SmoothRandom.GetVector3(shakeSpeed) * shakeRange - halfShakeRange);
            }
            else
            {
                timedShake = false;
                transitionToParentPosition = true;
                transitionTimer!.Reset();
                // The position of the last shaken frame, from which the return starts. The block
                // below runs in this same frame, so there is no pause between shaking and
                // returning.
                lastPosition = thisTransform!.Position;
            }
        }
        if (transitionToParentPosition)
        {
            transitionTimer!.Update();
            if (transitionTimer.HasElapsed())
            {
                thisTransform!.Position = parentTransform!.Position;
                transitionToParentPosition = false;
            }
            var t = Vantor_InterpolationUtils.SmoothStep(Vantor_Utils.Clamp(transitionTimer.PolledTime / TRANSITION_TIME, 0f, 1f));
            // The end point is the parent's present position, not one stored when the return
            // began, so the camera still meets a parent that has moved meanwhile. Halfway, at 0.2
            // s, t is 0.5 before smoothing.
            thisTransform!.Position = Vector3.Lerp(lastPosition, parentTransform!.Position, t);
        }
    }

    public void ProcessEvent(Vantor_Event e)
    {
        switch (e.GetEventType())
        {
            case Vantor_EventType.METEOR_HIT_GROUND: DoTimedShake(1f); break;
            case Vantor_EventType.EMP_USED: DoTimedShake(0.6f); break;
            case Vantor_EventType.ROCKET_GLOVE_FIRED: DoTimedShake(2f); break;
        }
    }
}
