/// <summary>Base of every attack behaviour: a done flag and a damage-moment flag, both cleared by <see cref="Start"/>.</summary>
public class Vantor_AttackBehaviourAdapter : Vantor_AttackBehaviour
{
    bool done;
    bool timeToDealDamage;

    public virtual void Start()
    {
        done = false;
        timeToDealDamage = false;
    }

    public virtual void Update(Vantor_Targetable? target) { }

    public virtual bool IsTimeToDealDamage() => timeToDealDamage;

    public virtual bool IsDone() => done;

    public void MarkAsDone() => done = true;

    public void UnmarkAsDone() => done = false;

    public void MarkTimeToDealDamage() => timeToDealDamage = true;

    public void UnmarkTimeToDealDamage() => timeToDealDamage = false;
}
