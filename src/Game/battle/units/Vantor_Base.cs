/// <summary>
/// A side's base. This file holds what attacks use (life, side, the hit); the base's view,
/// life bar and destruction event extend it in their own files.
/// </summary>
public partial class Vantor_Base : Script, Vantor_Targetable
{
    public Owner owner;
    public int maxLife;
    public int currentLife;

    public SceneObject GetSceneObject() => SceneObject;

    public bool IsAlive() => currentLife > 0;

    public Owner GetOwner() => owner;

    public virtual void ReceiveDamage(int damage)
    {
        if (currentLife <= 0) return;
        currentLife = Math.Max(0, currentLife - damage);
    }
}
