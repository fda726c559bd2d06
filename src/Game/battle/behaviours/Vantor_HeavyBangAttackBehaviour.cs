/// <summary>A head bang on "Mesh/Head".</summary>
public sealed class Vantor_HeavyBangAttackBehaviour : Vantor_ClipAttackBehaviour
{
    public const string ATTACK_ANIMATION = "RoboBrunzoAttack";
    public const float DEAL_DAMAGE_TIME = 0.16667f;

    public Vantor_HeavyBangAttackBehaviour(Vantor_ArmyBehaviour behaviour)
        : base(behaviour, "Mesh/Head", ATTACK_ANIMATION, DEAL_DAMAGE_TIME, "Head animation was not found when it is required.") { }

    /// <summary>
    /// The step tests the timer before updating it, so an update that completes the time is only
    /// noticed, and the damage moment marked, on the next call.
    /// </summary>
    public override void Update(Vantor_Targetable? target) => Vantor_HeavyTiming.Step(this, ClipPlaying, dealDamageTimer);
}
