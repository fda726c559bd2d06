namespace Platform;

/// <summary>Live colliders, the trigger pass and ray casts.</summary>
public sealed partial class PhysicsWorld
{
    readonly Engine engine;
    readonly List<Collider> colliders = new();
    // Registrations are numbered across all colliders, so a recycled collider never repeats an earlier one.
    int registrations;

    internal PhysicsWorld(Engine engine) => this.engine = engine;

    public int ColliderCount => colliders.Count;

    internal void Register(Collider c)
    {
        if (c.WorldIndex >= 0) return;
        c.WorldIndex = colliders.Count;
        c.Registration = ++registrations;
        colliders.Add(c);
        TakeSlot(c);
    }

    internal void Unregister(Collider c)
    {
        if (c.WorldIndex < 0) return;
        int last = colliders.Count - 1;
        var moved = colliders[last];
        colliders[c.WorldIndex] = moved;
        moved.WorldIndex = c.WorldIndex;
        colliders.RemoveAt(last);
        // Its pairs are dropped without exit: the next pass passes over its slot's bits.
        c.WorldIndex = -1;
        ReleaseSlot(c);
    }

    internal IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>Reports trigger enter, stay and exit for this fixed step: the contacts, then the calls.</summary>
    internal void Step()
    {
        FindContacts();
        Dispatch();
    }
}
