/// <summary>
/// A stack of actions: pushing covers the top, popping reveals the one below; done actions are
/// popped after each update. Actions may not push or pop from inside a notification.
/// </summary>
public sealed class Vantor_ActionStack
{
    const string MUTATING = "Can't proceed with operation. Action stack is still mutating.";

    readonly List<Vantor_Action> stack;
    bool popLocked;
    bool pushLocked;

    /// <summary>An empty stack with room for <paramref name="capacity"/> actions before its list grows.</summary>
    public Vantor_ActionStack(int capacity = 0) => stack = new List<Vantor_Action>(capacity);

    public void Push(Vantor_Action action)
    {
        VerifyLocks();
        LockPush();
        try
        {
            if (stack.Count > 0) Top().OnCover();
            stack.Add(action);
            action.OnPush();
        }
        finally
        {
            UnlockPush();
        }
    }

    public void Pop()
    {
        VerifyLocks();
        LockPop();
        try
        {
            var top = Top();
            stack.RemoveAt(stack.Count - 1);
            top.OnPop();
            if (stack.Count > 0) Top().OnReveal();
        }
        finally
        {
            UnlockPop();
        }
        CleanDoneActions();
    }

    public void Update()
    {
        if (stack.Count == 0) return;
        Top().Update();
        CleanDoneActions();
    }

    public void PhysicsUpdate()
    {
        if (stack.Count > 0) Top().PhysicsUpdate();
    }

    public void Clear()
    {
        while (stack.Count > 0) Pop();
    }

    /// <summary>The top action; an empty stack fails.</summary>
    public Vantor_Action Top()
    {
        if (stack.Count == 0) throw new InvalidOperationException("The action stack is empty.");
        return stack[^1];
    }

    public bool IsEmpty() => stack.Count == 0;

    public int Count => stack.Count;

    void CleanDoneActions()
    {
        while (stack.Count > 0 && Top().IsDone()) Pop();
    }

    void VerifyLocks() => Vantor_Assertion.Assert(!popLocked && !pushLocked, MUTATING);
    void LockPush() => pushLocked = true;
    void UnlockPush() => pushLocked = false;
    void LockPop() => popLocked = true;
    void UnlockPop() => popLocked = false;
}
