/// <summary>A glove punch on the child "Gloves".</summary>
public sealed class Vantor_RangedPunchAttackBehaviour : Vantor_ClipAttackBehaviour
{
    public const string ATTACK_ANIMATION = "GloveAttack";
    public const float PUNCH_AT_ENEMY_TIME = 0.25f;

    public Vantor_RangedPunchAttackBehaviour(Vantor_ArmyBehaviour behaviour)
        : base(behaviour, "Gloves", ATTACK_ANIMATION, PUNCH_AT_ENEMY_TIME, "Animation for gloves was not found.") { }

    /// <summary>
    /// The step looks at the clip first, so a glove clip that stops before PUNCH_AT_ENEMY_TIME ends
    /// the attack without marking the damage moment.
    /// </summary>
    public override void Update(Vantor_Targetable? target) => Vantor_HeavyTiming.Step(this, ClipPlaying, dealDamageTimer);
}
