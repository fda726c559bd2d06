/// <summary>Base of every action: an id and a done flag; the notifications do nothing.</summary>
public abstract class Vantor_AbstractAction : Vantor_Action
{
    readonly string id;
    bool doneFlag;

    protected Vantor_AbstractAction(string id) => this.id = id;

    public string GetId() => id;

    public virtual void OnPush() { }
    public virtual void OnReveal() { }
    public virtual void Update() { }
    public virtual void PhysicsUpdate() { }
    public virtual void OnCover() { }
    public virtual void OnPop() { }
    public virtual bool IsDone() => doneFlag;

    public void MarkAsDone() => doneFlag = true;

    /// <summary>Actions pushed again and again clear their flag themselves when pushed.</summary>
    public void UnmarkAsDone() => doneFlag = false;
}
