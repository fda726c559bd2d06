/// <summary>A countdown its owner advances each frame with the scaled frame time; elapsed within the battle's tolerance.</summary>
public sealed class Vantor_CountdownTimer
{
    float polledTime;
    float countdownTime;

    public Vantor_CountdownTimer(float countdownTime) => Restart(countdownTime);

    /// <summary>Starts over at 0 as a new timer of <paramref name="newCountdownTime"/> seconds would, for an owner that keeps its timer.</summary>
    public Vantor_CountdownTimer Restart(float newCountdownTime)
    {
        Vantor_Assertion.Assert(newCountdownTime > 0, "The specified time must be greater than zero.");
        countdownTime = newCountdownTime;
        polledTime = 0;
        return this;
    }

    public float PolledTime => polledTime;
    public float CountdownTime => countdownTime;

    /// <summary>Adds this frame's scaled time (nothing while the time scale is 0).</summary>
    public void Update() => Update(Time.DeltaTime);

    public void Update(float deltaTime) => polledTime += deltaTime;

    public bool HasElapsed() => polledTime > countdownTime || Vantor_Comparison.TolerantEquals(polledTime, countdownTime);

    public float GetRatio() => Vantor_Utils.Clamp(polledTime / countdownTime, 0f, 1f);

    public void Reset() => polledTime = 0;

    /// <summary>
    /// Restarts keeping the overshoot, so a repeating interval does not drift with frame times. It takes
    /// off whole periods for as long as the timer counts as elapsed, tolerance included: a frame that
    /// lands just short of the length leaves a little below 0, never a timer that fires again at once.
    /// </summary>
    public void ResetContinue()
    {
        while (HasElapsed()) polledTime -= countdownTime;
    }
}
