/// <summary>Enemies in combat, first met first, each unit once.</summary>
public sealed class Vantor_TargetQueue
{
    const string EMPTY = "There are no enqueued target units.";

    readonly Owner owner;
    readonly List<Vantor_ArmyUnit> queue = new();

    public Vantor_TargetQueue(Owner owner) => this.owner = owner;

    public void Enqueue(Vantor_ArmyUnit unit)
    {
        if (!queue.Contains(unit)) queue.Add(unit);
    }

    public void Remove(Vantor_ArmyUnit unit) => queue.Remove(unit);

    public Vantor_ArmyUnit Front()
    {
        Vantor_Assertion.Assert(queue.Count > 0, EMPTY);
        return queue[0];
    }

    public void Dequeue()
    {
        Vantor_Assertion.Assert(queue.Count > 0, EMPTY);
        queue.RemoveAt(0);
    }

    public void Clear() => queue.Clear();

    public bool IsEmpty() => queue.Count == 0;

    public int Count()
    {
        Log.Info($"=========owner==========={owner}");
        Log.Info($"=========Count==========={queue.Count}");
        return queue.Count;
    }
}
