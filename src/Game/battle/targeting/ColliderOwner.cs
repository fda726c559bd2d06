/// <summary>
/// What a collider belongs to in the battle: the unit and the base found through its ancestors, and
/// whether it is a range trigger. Looked up once per life of the collider and kept on it, since a
/// unit's parts are neither moved to another unit nor given other scripts while they are live; so a
/// contact costs no walk up the hierarchy. The record is reused from life to life: nothing is allocated
/// after a collider's first.
/// </summary>
public sealed class ColliderOwner
{
    int life = -1;
    Vantor_ArmyUnit? unit;
    Vantor_Base? enemyBase;

    /// <summary>The collider sits on an attack or heal range trigger (its own object or an ancestor).</summary>
    public bool InRangeTrigger { get; private set; }

    /// <summary>The collider sits on a hero's range trigger.</summary>
    public bool InHeroRangeTrigger { get; private set; }

    /// <summary>The nearest unit at or above the collider, while it is not destroyed.</summary>
    public Vantor_ArmyUnit? Unit => unit is { IsDestroyed: false } ? unit : null;

    /// <summary>The nearest base at or above the collider, while it is not destroyed.</summary>
    public Vantor_Base? Base => enemyBase is { IsDestroyed: false } ? enemyBase : null;

    public static ColliderOwner Of(Collider collider)
    {
        if (collider.Cache is not ColliderOwner owner) collider.Cache = owner = new ColliderOwner();
        if (owner.life != collider.RegistrationNumber || owner.unit is { IsDestroyed: true }) owner.LookUp(collider);
        return owner;
    }

    void LookUp(Collider collider)
    {
        life = collider.RegistrationNumber;
        var at = collider.Transform;
        unit = Vantor_Utils.FindComponentThroughParent<Vantor_ArmyUnit>(at);
        enemyBase = Vantor_Utils.FindComponentThroughParent<Vantor_Base>(at);
        InRangeTrigger = Vantor_Utils.FindComponentThroughParent<Vantor_RangeCollider>(at) is not null;
        InHeroRangeTrigger = Vantor_Utils.FindComponentThroughParent<Vantor_HeroRangeCollider>(at) is not null;
    }
}
