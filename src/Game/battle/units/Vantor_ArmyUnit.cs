/// <summary>
/// A fighter on the lanes. This file holds the data the battle core's actions and statistics read;
/// set-up, the decision loop, death and rewards extend it in their own files.
/// </summary>
public partial class Vantor_ArmyUnit : Script, Vantor_Targetable
{
    public const string ATTACK_UNIT_ACTION = "Attack Unit";
    public const string ATTACK_BASE_ACTION = "Attack Base";

    public string unitName = "";
    public Owner owner;
    public UnitType unitType;
    public int maxLife;
    public int currentLife;
    public int attackDamage;
    public int attackDamageToBase;

    public SceneObject GetSceneObject() => SceneObject;

    public bool IsAlive() => currentLife > 0;

    public Owner GetOwner() => owner;

    public UnitType GetUnitType() => unitType;

    public UnitType ReturnUnitType() => unitType;

    public int GetAttackDamage() => attackDamage;

    /// <summary>Lowers the life; a dead unit takes no more. The hit's view and the death come with the unit's damage handling.</summary>
    public virtual void ReceiveDamage(int damage)
    {
        if (currentLife <= 0) return;
        Vantor_Assertion.Assert(damage >= 0, "Damage can't be negative.");
        if (damage == 0) return;
        currentLife -= damage;
    }
}
