/*
 * Holds the ordered list of root objects and answers searches by name, tag or component type by
 * walking down from it. SceneObject keeps the list current as objects are created, parented or
 * detached. Searches run depth first, parent before children, in the order the roots were added,
 * so that order decides which of several matches comes first.
 */
namespace Platform;

/// <summary>The roots of the running scene (persistent ones included) and searches over them.</summary>
public sealed class ObjectRegistry
{
    readonly List<SceneObject> roots = new();

    public IReadOnlyList<SceneObject> Roots => roots;

    internal void AddRoot(SceneObject obj) => roots.Add(obj);
    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);
    internal int RootIndexOf(SceneObject obj) => roots.IndexOf(obj);

    public SceneObject? FindActive(string name)
    {
        // A path ("Parent/Child") finds a child of an active root object.
        int slash = name.IndexOf('/');
        // A slash at index 0 does not count as a path, so such a name goes to the plain search
        // below.
        if (slash > 0)
        {
            // The head holds no slash, so this call takes the plain search and may match below the
            // roots. "A/B/C" gives head "A" and hands "B/C" to Transform.Find.
            var head = FindActive(name[..slash]);
            var child = head?.Transform.Find(name[(slash + 1)..]);
            // Transform.Find matches inactive children too, so activity is checked here.
            return child is not null && child.SceneObject.ActiveInHierarchy ? child.SceneObject : null;
        }
        foreach (var root in roots)
        {
            var found = FindActive(root, name);
            if (found is not null) return found;
        }
        return null;
    }

    static SceneObject? FindActive(SceneObject obj, string name)
    {
        // An inactive object has no active descendants, so its whole subtree can be skipped.
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return null;
        if (obj.Name == name) return obj;
        foreach (var child in obj.Transform.ChildList)
        {
            var found = FindActive(child.SceneObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first active object with that tag, depth first from the roots; stops at the first.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var root in roots)
        {
            var found = FindWithTag(root, tag);
            if (found is not null) return found;
        }
        return null;
    }

    static SceneObject? FindWithTag(SceneObject obj, string tag)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return null;
        if (obj.Tag == tag) return obj;
        foreach (var child in obj.Transform.ChildList)
        {
            var found = FindWithTag(child.SceneObject, tag);
            if (found is not null) return found;
        }
        return null;
    }

    public SceneObject[] FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        Visit(o => { if (o.Tag == tag) list.Add(o); });
        return list.ToArray();
    }

    /// <summary>Every component of type T on active objects, in hierarchy order.</summary>
    public T[] FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        // CollectInChildren applies the activity test itself; all roots fill one list, which keeps
        // hierarchy order.
        foreach (var root in roots)
            if (!root.IsDestroyed) root.CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>
    /// Walks the live lists, so the action must not add, remove or reparent objects.
    /// </summary>
    void Visit(Action<SceneObject> action)
    {
        foreach (var root in roots) Visit(root, action);
    }

    static void Visit(SceneObject obj, Action<SceneObject> action)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        action(obj);
        foreach (var child in obj.Transform.ChildList) Visit(child.SceneObject, action);
    }
}
