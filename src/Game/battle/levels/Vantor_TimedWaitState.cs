/// <summary>Waits a fixed time from each push; used before the first wave.</summary>
public sealed class Vantor_TimedWaitState : Vantor_LevelManagerStateAdapter
{
    readonly Vantor_CountdownTimer waitTimer;

    public Vantor_TimedWaitState(float waitTime)
    {
        // Zero is a valid wait, and the tolerant comparison also lets through a value that
        // rounding has pushed just under zero.
        Vantor_Assertion.Assert(Vantor_Comparison.TolerantGreaterThanOrEquals(waitTime, 0f), "waitTime should greater than or equal to zero.");
        waitTimer = new Vantor_CountdownTimer(waitTime);
    }

    public override void ProcessEvent(Vantor_LevelManagerStateEvent stateEvent)
    {
        // Both the done mark and the timer have to be renewed on a push, since the object keeps
        // them between pushes. With the old mark the state would count as finished at once, and
        // with an elapsed timer the next Update would mark it done again.
        if (stateEvent != Vantor_LevelManagerStateEvent.ON_PUSH) return;
        UnmarkAsDone();
        waitTimer.Reset();
    }

    public override void Update()
    {
        waitTimer.Update();
        if (waitTimer.HasElapsed()) MarkAsDone();
    }
}

/// <summary>The level's wait between the end of one wave's spawning and the next wave.</summary>
public sealed class Vantor_WaitAfterSpawnWave : Vantor_LevelManagerStateAdapter
{
    readonly Vantor_CountdownTimer waitTimer;

    public Vantor_WaitAfterSpawnWave(float waitTimeBetweenWaves) => waitTimer = new Vantor_CountdownTimer(waitTimeBetweenWaves);

    public override void ProcessEvent(Vantor_LevelManagerStateEvent stateEvent)
    {
        // Works as in Vantor_TimedWaitState: other stack events leave the running wait untouched,
        // and a push starts the full time again.
        if (stateEvent != Vantor_LevelManagerStateEvent.ON_PUSH) return;
        UnmarkAsDone();
        waitTimer.Reset();
    }

    public override void Update()
    {
        waitTimer.Update();
        if (waitTimer.HasElapsed()) MarkAsDone();
    }
}
