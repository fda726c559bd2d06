/// <summary>The healer's walk: it stops near enemies and polls its range until it has someone to heal.</summary>
public partial class Vantor_ArmyUnit
{
    const float DOCTOR_POLL_INTERVAL = 0.5f;
    Vantor_MoveAction? doctorStandAction;
    Vantor_MoveAction? doctorWalkAction;
    float doctorPollDue;

    public void DoctorMove()
    {
        if (currentLife <= 0 || actionManager is null) return;
        if (moveAction is Vantor_MoveAction walk && walk.TargetVelocity == _DoctorVelocity && !IsDoctorStanding()) return;
        ReplaceDoctorMove(_DoctorVelocity);
    }

    bool IsDoctorStanding() => moveAction is Vantor_MoveAction move && move.TargetVelocity <= 0f;

    // Each stop or go replaces the walk instead of stacking a new one over it: the stack keeps one move.
    // The two moves are made once and pushed again and again, like every other action of the unit.
    void ReplaceDoctorMove(float speed)
    {
        moveAction = speed <= 0f
            ? doctorStandAction ??= new Vantor_MoveAction(thisTransform!, 0f, "MOVE")
            : doctorWalkAction ??= new Vantor_MoveAction(thisTransform!, speed, "MOVE");
        if (!actionManager!.IsActionStackEmpty() && actionManager.GetCurrentAction() is not Vantor_MoveAction)
            actionManager.ClearActionStack();
        else if (!actionManager.IsActionStackEmpty())
            actionManager.PopAction();
        actionManager.PushAction(moveAction);
    }

    /// <summary>Re-reports everything inside the healer's range, and polls again every 0.5 s while it has nobody to heal.</summary>
    public void TriggerDoctorCollider()
    {
        if (behaviour is null || behaviour.HasEnemyInCombat()) return;
        // One poll at a time: a stop while a poll is due leaves the looking to that poll. Re-reporting
        // the range on every stop would drop its contacts each frame an enemy stands in it, and the
        // healer would never hear that enemy leave.
        if (Time.TimeSinceStart < doctorPollDue - 0.001f) return;
        if (RangeCollider.Exists())
        {
            RangeCollider.SetActive(false);
            RangeCollider.SetActive(true);
        }
        doctorPollDue = Time.TimeSinceStart + DOCTOR_POLL_INTERVAL;
        CallDelayed(nameof(TriggerDoctorCollider), DOCTOR_POLL_INTERVAL);
    }

    public bool NeedHeal() => currentLife < maxLife;
}
