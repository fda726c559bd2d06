/// <summary>A unit's handle on its action stack, with a queue of actions to push later.</summary>
public sealed class Vantor_ActionManager
{
    readonly Vantor_ActionStack actionStack;
    readonly Queue<Vantor_Action> polledActionQueue = new();

    public Vantor_ActionManager(int capacity = 0) => actionStack = new Vantor_ActionStack(capacity);

    public void Update() => actionStack.Update();

    public void PhysicsUpdate() => actionStack.PhysicsUpdate();

    public void PushAction(Vantor_Action action) => actionStack.Push(action);

    /// <summary>Pops the top, then pushes the first queued action, if any.</summary>
    public void PopAction()
    {
        actionStack.Pop();
        if (polledActionQueue.Count > 0) actionStack.Push(polledActionQueue.Dequeue());
    }

    public void PollAction(Vantor_Action action) => polledActionQueue.Enqueue(action);

    /// <summary>Empties the stack; queued actions stay queued.</summary>
    public void ClearActionStack() => actionStack.Clear();

    public Vantor_Action GetCurrentAction() => actionStack.Top();

    public bool IsActionStackEmpty() => actionStack.IsEmpty();

    public Vantor_ActionStack Stack => actionStack;
}
