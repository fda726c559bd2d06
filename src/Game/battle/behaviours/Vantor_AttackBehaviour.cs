/// <summary>Times one attack: starts it, tells when the damage moment has come and when the attack is over.</summary>
public interface Vantor_AttackBehaviour
{
    void Start();
    void Update(Vantor_Targetable? target);
    bool IsTimeToDealDamage();
    bool IsDone();
}
