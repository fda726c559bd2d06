/// <summary>Enemies in combat, first met first, each unit once.</summary>
public sealed class Vantor_TargetQueue
{
    const string EMPTY = "There are no enqueued target units.";

    readonly Owner owner;
    readonly List<Vantor_ArmyUnit> queue;

    /// <summary>An empty queue with room for <paramref name="capacity"/> units, so filling it in a fight allocates nothing.</summary>
    public Vantor_TargetQueue(Owner owner, int capacity)
    {
        this.owner = owner;
        queue = new List<Vantor_ArmyUnit>(capacity);
    }

    /// <summary>
    /// How many units <paramref name="unit"/> could queue at once as the field stands: its enemies, or
    /// for a healer its friends (each unit is queued once at most).
    /// </summary>
    public static int RoomFor(Vantor_ArmyUnit unit)
    {
        bool healer = unit.unitType == UnitType.HEAL;
        int count = 0;
        if (unit.SceneObject is not { } self) return 0;
        var scripts = self.Engine.Lifecycle.Scripts;
        for (int i = 0; i < scripts.Count; i++)
            if (scripts[i] is Vantor_ArmyUnit other && other != unit && !other.IsDestroyed && (other.owner == unit.owner) == healer) count++;
        return count;
    }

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
