/// <summary>A healing shot that goes when it touches a living unit of its own side; one aimed at a base passes on.</summary>
public sealed class HealBall : Script
{
    public Owner owner;
    public bool collided;
    public bool targetUnit;

    protected override void Start() => collided = false;

    public void SetTarget(Transform target) => targetUnit = Vantor_Utils.FindComponentThroughParent<Vantor_Base>(target) is null;

    /// <summary>Healing shots carry no damage.</summary>
    public void SetDamage(int damage) { }

    public bool CheckWithArmyUnit(Collider other) =>
        targetUnit && other.GetComponent<Vantor_ArmyUnit>() is { } unit && unit.GetOwner() == owner && unit.IsAlive();

    protected override void OnTriggerEnter(Collider other)
    {
        if (collided || !CheckWithArmyUnit(other)) return;
        collided = true;
        Destroy(SceneObject);
    }
}
