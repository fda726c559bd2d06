using System.Numerics;

namespace Platform;

/// <summary>
/// An object of the scene: a name, a tag, a layer, an active flag, a transform and components.
/// Created in the current engine's scene as a root. A template object is an inert prototype that
/// lives outside the scene and only serves as the source of <see cref="Instantiate(SceneObject)"/>.
/// </summary>
public sealed partial class SceneObject : EngineObject
{
    readonly List<Component> components = new(4);
    string name;
    bool activeSelf = true;
    bool activeInHierarchy;

    public SceneObject(string name = "Object") : this(name, Engine.Current, template: false) { }

    SceneObject(string name, Engine engine, bool template)
    {
        this.name = name;
        Engine = engine;
        IsTemplate = template;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        if (!template) engine.Objects.AddRoot(this);
        RefreshActiveInHierarchy(notify: false);
    }

    /// <summary>Makes the root of a template: it and everything parented under it stay inert.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, Engine.Current, template: true);

    public Engine Engine { get; }

    public override string Name { get => name; set => name = value ?? ""; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public Transform Transform { get; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and all its parents active, and not part of a template.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    public bool IsTemplate { get; private set; }

    /// <summary>Kept across scene loads (set on a root).</summary>
    public bool IsPersistent { get; internal set; }

    /// <summary>
    /// On a template: its destroyed copies are kept and handed out again, reset, by later instantiations,
    /// so a template copied and destroyed all the time allocates nothing. Whoever holds such a copy lets go
    /// of it once it is destroyed: the same object may come back as a later copy.
    /// </summary>
    public bool RecyclesCopies { get; set; }

    // A recycling template's spare copies and its copies' name; a copy's remapping table for its next use.
    internal Queue<SceneObject>? Spares;
    internal string? CloneNameSource, CachedCloneName;
    internal Cloner.CopyContext? Recycling;

    internal List<Component> ComponentList => components;

    /// <summary>Bumped whenever a component is added or removed, so what was found among them can be kept until then.</summary>
    internal int ComponentVersion { get; private set; }

    internal void ComponentsChanged() => ComponentVersion++;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActiveInHierarchy(notify: true);
    }

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new() =>
        (T)AddComponent(IsDestroyed || IsTemplate ? new T() : Engine.Lifecycle.Recycling.TakeSpare<T>() ?? new T());

    public Component AddComponent(Type type) => AddComponent((Component)(Activator.CreateInstance(type)
        ?? throw new InvalidOperationException($"Cannot create component {type.Name}.")));

    Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add {component.GetType().Name} to destroyed object '{name}'.");
        if (component is Transform) throw new InvalidOperationException("An object has exactly one transform.");
        component.Attach(this);
        components.Add(component);
        ComponentVersion++;
        component.OnAttached();
        if (!IsTemplate) Engine.Lifecycle.ComponentAdded(component);
        return component;
    }

    /// <summary>Room for <paramref name="more"/> components beyond the present ones, so adding them later grows no list.</summary>
    public void ReserveComponents(int more) => components.EnsureCapacity(components.Count + more);

    /// <summary>The first component of that type on this object (disabled ones included).</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>This object's component, else the first one found depth first below it.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.ChildList)
        {
            if (child.IsDestroyed) continue;
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void CollectInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !IsTemplate) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        foreach (var child in Transform.ChildList)
            if (!child.IsDestroyed) child.SceneObject.CollectInChildren(into, includeInactive);
    }

    /// <summary>This object's component, else the nearest ancestor's.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    // ----- hierarchy bookkeeping -----

    internal void DetachFromParentOrRoots()
    {
        var parent = Transform.Parent;
        if (parent is not null) parent.RemoveChild(Transform);
        else if (!IsTemplate) Engine.Objects.RemoveRoot(this);
    }

    internal void AddAsRoot()
    {
        if (!IsTemplate) Engine.Objects.AddRoot(this);
    }

    internal int RootIndex() => Engine.Objects.RootIndexOf(this);

    internal void OnHierarchyChanged() => RefreshActiveInHierarchy(notify: true);

    internal void RefreshActiveInHierarchy(bool notify)
    {
        var parent = Transform.Parent;
        bool now = !IsTemplate && !IsDestroyed && activeSelf && (parent is null || parent.SceneObject.activeInHierarchy);
        if (now != activeInHierarchy)
        {
            activeInHierarchy = now;
            if (notify) Engine.Lifecycle.ActiveInHierarchyChanged(this, now);
        }
        foreach (var child in Transform.ChildList)
            child.SceneObject.RefreshActiveInHierarchy(notify);
    }

    /// <summary>Turns a freshly copied tree from inert to live.</summary>
    internal void MakeLive()
    {
        IsTemplate = false;
        foreach (var child in Transform.ChildList) child.SceneObject.MakeLive();
    }

    internal void MarkTemplateTree(bool template)
    {
        IsTemplate = template;
        foreach (var child in Transform.ChildList) child.SceneObject.MarkTemplateTree(template);
    }

    internal static SceneObject CreateDetached(string name, Engine engine) => new(name, engine, template: true);

    /// <summary>A destroyed copy back to an inert one with <paramref name="source"/>'s name, flags and local transform.</summary>
    internal void ResetLike(SceneObject source)
    {
        StartNewLife();
        IsTemplate = true;
        IsPersistent = false;
        name = source.name;
        Tag = source.Tag;
        Layer = source.Layer;
        activeSelf = source.activeSelf;
        activeInHierarchy = false;
        Transform.LocalPosition = source.Transform.LocalPosition;
        Transform.LocalRotation = source.Transform.LocalRotation;
        Transform.LocalScale = source.Transform.LocalScale;
    }

    // ----- statics over the current engine -----

    /// <summary>The first active object with that name, searched depth first from the roots in order.</summary>
    public static SceneObject? Find(string name) => Engine.Current.Objects.FindActive(name);

    public static SceneObject? FindWithTag(string tag) => Engine.Current.Objects.FindWithTag(tag);

    public static SceneObject[] FindAllWithTag(string tag) => Engine.Current.Objects.FindAllWithTag(tag);

    public static SceneObject Instantiate(SceneObject original) => Cloner.Clone(original, null, null, null);

    public static SceneObject Instantiate(SceneObject original, Transform parent) => Cloner.Clone(original, null, null, parent);

    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Cloner.Clone(original, position, rotation, parent);

    /// <summary>Destroys at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (!obj.Exists()) return;
        var engine = obj switch
        {
            SceneObject so => so.Engine,
            Component c => c.SceneObject.Engine,
            _ => Engine.Current,
        };
        engine.Lifecycle.ScheduleDestroy(obj, delay);
    }

    /// <summary>Keeps the object's whole root across scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject obj)
    {
        if (!obj.Exists()) return;
        obj.Transform.Root.SceneObject.IsPersistent = true;
    }
}

public sealed partial class SceneObject
{
    /// <summary>A new child of this object, a template member when this object is one.</summary>
    public SceneObject CreateChild(string childName)
    {
        var child = new SceneObject(childName, Engine, IsTemplate);
        if (!IsTemplate) Engine.Objects.RemoveRoot(child);
        child.Transform.AttachUnder(Transform);
        child.RefreshActiveInHierarchy(notify: false);
        return child;
    }
}
