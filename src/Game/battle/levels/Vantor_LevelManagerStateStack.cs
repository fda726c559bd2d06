/// <summary>The wave flow's stack of states; each state hears when it is pushed, covered, revealed and popped.</summary>
public sealed class Vantor_LevelManagerStateStack
{
    const string STALE_TOP = "The cached top state must actually be the current top state of the stack.";

    readonly Stack<Vantor_LevelManagerState> stateStack = new();
    /// <summary>
    /// Mirrors the stack's top and is null when the stack is empty; Push and Pop must both keep it
    /// current.
    /// </summary>
    Vantor_LevelManagerState? topState;

    public void Push(Vantor_LevelManagerState? state)
    {
        Vantor_Assertion.Assert(state is not null, "Can't push a null state.");
        // States must not push or pop from ProcessEvent: the cached top is set after the calls, so
        // a nested change would leave it stale and trip the assertion.
        if (stateStack.Count > 0) stateStack.Peek().ProcessEvent(Vantor_LevelManagerStateEvent.ON_COVER);
        stateStack.Push(state!);
        state!.ProcessEvent(Vantor_LevelManagerStateEvent.ON_PUSH);
        topState = state;
        AssertCachedTop();
    }

    public void Pop()
    {
        Vantor_Assertion.Assert(stateStack.Count > 0, "Can no longer pop. Stack is empty.");
        // Sent while the state is still on the stack; the one below hears ON_REVEAL only after the
        // removal.
        stateStack.Peek().ProcessEvent(Vantor_LevelManagerStateEvent.ON_POP);
        stateStack.Pop();
        if (stateStack.Count > 0)
        {
            topState = stateStack.Peek();
            topState.ProcessEvent(Vantor_LevelManagerStateEvent.ON_REVEAL);
            AssertCachedTop();
        }
        else
        {
            topState = null;
        }
    }

    /// <summary>
    /// Callers must check IsEmpty first, since an empty stack fails the assertion instead of giving
    /// null.
    /// </summary>
    public Vantor_LevelManagerState Top()
    {
        Vantor_Assertion.Assert(stateStack.Count > 0, "Can't get a top state. Stack is empty.");
        AssertCachedTop();
        return topState!;
    }

    public bool IsEmpty() => stateStack.Count == 0;

    public int Count => stateStack.Count;

    /// <summary>
    /// Goes through Pop so that states get their events: with A below B, B hears ON_POP, then A
    /// hears ON_REVEAL and ON_POP.
    /// </summary>
    public void Clear()
    {
        while (!IsEmpty()) Pop();
    }

    void AssertCachedTop() => Vantor_Assertion.Assert(ReferenceEquals(topState, stateStack.Peek()), STALE_TOP);
}
