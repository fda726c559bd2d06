namespace Platform;

/// <summary>
/// Destroyed components of classes that reuse their instances, kept to be handed out by the next
/// <see cref="SceneObject.AddComponent{T}"/> of the same class: a component added and destroyed all
/// the time then allocates nothing. A spare comes back one whole frame after its destruction at the
/// earliest (every system has let it go by then), detached from its former object, with a new id and
/// the lifecycle of a new component; the class itself puts its fields back as a new instance has them.
/// </summary>
internal sealed class ComponentRecycling(Engine engine)
{
    /// <summary>Spares kept per class; instances destroyed beyond that are left to the collector.</summary>
    internal const int MaxSpares = 256;

    readonly Dictionary<Type, Queue<(Component Spare, int DestroyedFrame)>> spares = new();

    /// <summary>
    /// Whether something destroyed in <paramref name="destroyedFrame"/> may serve again: destroyed in the
    /// frame before this one at the latest, so everything that looks each frame has seen it missing.
    /// </summary>
    internal static bool Ready(Engine engine, int destroyedFrame) => engine.Time.FrameCount - destroyedFrame >= 2;

    /// <summary>Called once a component was destroyed, after its hooks.</summary>
    internal void Keep(Component component)
    {
        if (!component.ReusesInstances || component.InRecycledCopy) return;
        if (!spares.TryGetValue(component.GetType(), out var queue)) spares[component.GetType()] = queue = new Queue<(Component, int)>(MaxSpares);
        if (queue.Count >= MaxSpares) return;
        // Its former object no longer lists it, so that object cannot hand out the instance's next life.
        var former = component.SceneObject;
        if (former.ComponentList.Remove(component)) former.ComponentsChanged();
        queue.Enqueue((component, engine.Time.FrameCount));
    }

    /// <summary>A destroyed instance of <typeparamref name="T"/> made over as new, or null when none is ready.</summary>
    internal T? TakeSpare<T>() where T : Component
    {
        if (spares.Count == 0 || !spares.TryGetValue(typeof(T), out var queue) || queue.Count == 0) return null;
        var (spare, destroyedFrame) = queue.Peek();
        if (!Ready(engine, destroyedFrame)) return null;
        queue.Dequeue();
        spare.ReviveAsNew(enabled: true);
        spare.OnReusedAsNew();
        return (T)spare;
    }
}
