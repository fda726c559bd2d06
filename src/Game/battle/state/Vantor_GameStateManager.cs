/// <summary>The process-wide stack of battle game states; components ask whether a state is the current one.</summary>
public sealed class Vantor_GameStateManager
{
    static Vantor_GameStateManager? ONLY_INSTANCE;

    readonly Stack<Vantor_GameState> stack = new();

    public static Vantor_GameStateManager GetInstance() => ONLY_INSTANCE ??= new Vantor_GameStateManager();

    /// <summary>Drops the instance; holders of the old reference keep using the old object.</summary>
    public static void DeleteInstance() => ONLY_INSTANCE = null;

    /// <summary>No check: the same state may stand several times.</summary>
    public void Push(Vantor_GameState state) => stack.Push(state);

    /// <summary>Removes the top state; an empty stack fails.</summary>
    public void Pop() => stack.Pop();

    public void Clear() => stack.Clear();

    public bool IsCurrentState(Vantor_GameState state) => stack.TryPeek(out var top) && top == state;

    /// <summary>The top state; an empty stack fails.</summary>
    public Vantor_GameState GetCurrentState() => stack.Peek();

    public int Count => stack.Count;
}
