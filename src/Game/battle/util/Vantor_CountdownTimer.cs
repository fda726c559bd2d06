/// <summary>A countdown its owner advances each frame with the scaled frame time; elapsed within the battle's tolerance.</summary>
public sealed class Vantor_CountdownTimer
{
    float polledTime;
    readonly float countdownTime;

    public Vantor_CountdownTimer(float countdownTime)
    {
        Vantor_Assertion.Assert(countdownTime > 0, "The specified time must be greater than zero.");
        this.countdownTime = countdownTime;
    }

    public float PolledTime => polledTime;
    public float CountdownTime => countdownTime;

    /// <summary>Adds this frame's scaled time (nothing while the time scale is 0).</summary>
    public void Update() => Update(Time.DeltaTime);

    public void Update(float deltaTime) => polledTime += deltaTime;

    public bool HasElapsed() => polledTime > countdownTime || Vantor_Comparison.TolerantEquals(polledTime, countdownTime);

    public float GetRatio() => Vantor_Utils.Clamp(polledTime / countdownTime, 0f, 1f);

    public void Reset() => polledTime = 0;

    /// <summary>Restarts keeping the overshoot, so a repeating interval does not drift with frame times.</summary>
    public void ResetContinue()
    {
        if (polledTime <= countdownTime) return;
        var rest = polledTime - countdownTime;
        while (rest > countdownTime) rest -= countdownTime;
        polledTime = rest;
    }
}
