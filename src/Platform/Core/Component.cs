using System.Numerics;

namespace Platform;

/// <summary>A part of a scene object. Every component belongs to exactly one object for its whole life.</summary>
public abstract class Component : EngineObject
{
    SceneObject? owner;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public Transform Transform => SceneObject.Transform;

    public override string Name { get => SceneObject.Name; set => SceneObject.Name = value; }

    public string Tag => SceneObject.Tag;

    internal void Attach(SceneObject obj) => owner = obj;

    internal bool IsAttached => owner is not null;

    /// <summary>Part of a copy whose template recycles its copies: its state may serve its next life.</summary>
    internal bool InRecycledCopy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (t.SceneObject.Recycling is not null) return true;
            return false;
        }
    }

    /// <summary>A destroyed instance back to a new one's lifecycle: a new id, enabled as given, not yet woken, enabled or started.</summary>
    internal void ReviveAsNew(bool enabled)
    {
        StartNewLife();
        if (this is Behaviour b) b.EnabledField = enabled;
        if (this is Script s) s.Awoken = s.Started = s.EnableCalled = s.InStartQueue = false;
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    public void SendMessage(string method, object? argument = null, bool requireReceiver = false) =>
        SceneObject.SendMessage(method, argument, requireReceiver);

    public void BroadcastMessage(string method, object? argument = null, bool requireReceiver = false) =>
        SceneObject.BroadcastMessage(method, argument, requireReceiver);

    /// <summary>Called right after the component is attached (before any script hook).</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Called when the object's active-in-hierarchy state or this component's enabled state changes.</summary>
    protected internal virtual void OnActiveChanged(bool nowActive) { }

    /// <summary>Called when the engine destroys the component, after script hooks, before it tests as missing.</summary>
    protected internal virtual void OnRemoved() { }

    /// <summary>Called on a copy after its fields were copied from <paramref name="source"/>.</summary>
    protected internal virtual void OnCloned(Component source) { }

    /// <summary>A recycled copy of this component resets itself in <see cref="OnReused"/> instead of having its fields copied.</summary>
    protected internal virtual bool ResetsOwnFields => false;

    /// <summary>
    /// Called on a recycled copy when it is handed out again, after its fields were copied from
    /// <paramref name="source"/> once more (unless <see cref="ResetsOwnFields"/>); it must leave the
    /// component as a fresh copy would be.
    /// </summary>
    protected internal virtual void OnReused(Component source) => OnCloned(source);

    /// <summary>
    /// This class's destroyed instances serve later <see cref="SceneObject.AddComponent{T}"/> calls of the
    /// same class, made over by <see cref="OnReusedAsNew"/>. Whoever holds such a component lets go of it
    /// once it is destroyed: the same instance may come back on another object.
    /// </summary>
    protected internal virtual bool ReusesInstances => false;

    /// <summary>Called on a destroyed instance handed out again (see <see cref="ReusesInstances"/>): it must leave its fields as a new instance has them.</summary>
    protected internal virtual void OnReusedAsNew() { }

    // Convenience for game code that mirrors the engine's static facades.
    protected static SceneObject Instantiate(SceneObject original) => SceneObject.Instantiate(original);
    protected static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation) => SceneObject.Instantiate(original, position, rotation);
    protected static void Destroy(EngineObject? obj, float delay = 0f) => SceneObject.Destroy(obj, delay);
}

/// <summary>A component that can be switched on and off.</summary>
public abstract class Behaviour : Component
{
    bool enabled = true;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsAttached && !IsDestroyed && SceneObject.ActiveInHierarchy) OnActiveChanged(value);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && IsAttached && SceneObject.ActiveInHierarchy;

    internal bool EnabledField { get => enabled; set => enabled = value; }
}
