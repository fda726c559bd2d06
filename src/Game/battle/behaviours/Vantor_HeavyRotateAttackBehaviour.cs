/// <summary>A spin of the unit's "Mesh".</summary>
public sealed class Vantor_HeavyRotateAttackBehaviour : Vantor_ClipAttackBehaviour
{
    public const string ATTACK_ANIMATION = "QubrikModel3Attack";
    public const float DEAL_DAMAGE_TIME = 0.16667f;

    public Vantor_HeavyRotateAttackBehaviour(Vantor_ArmyBehaviour behaviour)
        : base(behaviour, "Mesh", ATTACK_ANIMATION, DEAL_DAMAGE_TIME, "Unit animation was not found when it is required.") { }

    public override void Update(Vantor_Targetable? target) => Vantor_HeavyTiming.Step(this, ClipPlaying, dealDamageTimer);
}

/// <summary>The heavy attacks' frame: while the clip plays the timer runs to the damage moment; a stopped clip ends the attack.</summary>
static class Vantor_HeavyTiming
{
    public static void Step(Vantor_AttackBehaviourAdapter attack, bool clipPlaying, Vantor_CountdownTimer timer)
    {
        if (!clipPlaying)
        {
            attack.MarkAsDone();
            return;
        }
        if (timer.HasElapsed()) attack.MarkTimeToDealDamage();
        else timer.Update();
    }
}
