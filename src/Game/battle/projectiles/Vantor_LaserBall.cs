/// <summary>
/// A laser ball: hurts (or heals) the first suitable unit it touches when aimed at a unit, or the
/// enemy base when aimed at a base; gone after its first hit or 1.5 s after it started.
/// </summary>
public sealed class Vantor_LaserBall : Script
{
    public enum MissleType
    {
        HEAL = 0,
        ATTACK = 1,
    }

    public const float LIFETIME = 1.5f;

    public Owner owner;
    public MissleType missleType = MissleType.ATTACK;
    public int damage;
    public int _OwnerID;
    /// <summary>
    /// Set by the first accepted hit, so that further contacts reported before the object is gone
    /// do no second damage.
    /// </summary>
    public bool collided;
    public AudioClip? audioClip;
    public AudioClip? audioClip_hitTarget;
    /// <summary>
    /// Chooses which of HitUnit and HitBase may succeed; until SetTarget is called it is false,
    /// which means a base.
    /// </summary>
    public bool targetUnit;

    /// <summary>
    /// A target counts as a base when a Vantor_Base is found by searching from it up through its
    /// parents; anything else is treated as a unit.
    /// </summary>
    public void SetTarget(Transform transformTarget) =>
        targetUnit = Vantor_Utils.FindComponentThroughParent<Vantor_Base>(transformTarget) is null;

    public void SetDamage(int damage) => this.damage = damage;

    public void SetOwnerID(int id) => _OwnerID = id;

    /// <summary>
    /// Start schedules this by name through CallDelayed, so it must keep a form that can be called
    /// without arguments.
    /// </summary>
    public void SelfDestroy() => Destroy(SceneObject);

    protected override void Start()
    {
        collided = false;
        if (audioClip is not null) AudioManager.Instance.PlayLimited(audioClip, Transform.Position);
        CallDelayed(nameof(SelfDestroy), LIFETIME);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (collided) return;
        // A refused contact leaves the ball flying with collided still false, so it can pass
        // unsuitable objects and hit a later one.
        if (!HitUnit(other) && !HitBase(other)) return;
        collided = true;
        if (audioClip_hitTarget is not null) AudioManager.Instance.PlayLimited(audioClip_hitTarget, Transform.Position);
        Destroy(SceneObject);
    }

    bool HitUnit(Collider other)
    {
        if (!targetUnit) return false;
        // Only a component on the touched object itself counts, not one on a parent.
        var unit = other.SceneObject.GetComponent<Vantor_ArmyUnit>();
        if (unit is null) return false;
        if (missleType == MissleType.ATTACK && unit.owner == owner) return false;
        if (missleType == MissleType.HEAL)
        {
            if (unit.owner != owner)
            {
                Log.Info("Heal ball passes an enemy unit.");
                return false;
            }
            // The healer shares the ball's owner, so the owner test alone would let it heal
            // itself; the unit ID tells it apart. A ball with _OwnerID 7 passes unit 7 and may
            // heal friendly unit 8.
            if (unit.ReturnUnitID() == _OwnerID)
            {
                Log.Info("Heal ball passes its own healer.");
                return false;
            }
        }
        if (!unit.IsAlive()) return false;
        if (missleType == MissleType.ATTACK)
        {
            unit.ReceiveDamage(damage);
            return true;
        }
        // A friendly unit that needs no healing does not use up the ball. For a heal ball, damage
        // is the amount restored.
        if (!unit.NeedHeal()) return false;
        unit.HealDamage(damage);
        return true;
    }

    bool HitBase(Collider other)
    {
        // Heal balls leave bases alone, and an attack ball aimed at a unit flies through a base
        // without hurting it.
        if (missleType != MissleType.ATTACK || targetUnit) return false;
        var otherBase = ColliderOwner.Of(other).Base;
        if (otherBase is null || otherBase.GetOwner() == owner) return false;
        otherBase.ReceiveDamage(damage);
        return true;
    }
}
