namespace Platform;

/// <summary>
/// Destroyed copies of a template that recycles its copies, kept to be handed out by the next
/// instantiation of that template. A copy comes back only when its tree is still the template's
/// shape, one whole frame after its destruction (so every system has seen it missing and let it go),
/// and leaves reset to the template: names, flags, transforms, fields, lifecycle; it wakes, enables
/// and starts again like any new copy.
/// </summary>
internal static class CopyRecycling
{
    /// <summary>Spares kept per template; copies destroyed beyond that are left to the collector.</summary>
    internal const int MaxSpares = 256;

    /// <summary>The name a copy of <paramref name="template"/> gets, made once per template name.</summary>
    internal static string CloneName(SceneObject template)
    {
        if (!ReferenceEquals(template.CloneNameSource, template.Name))
        {
            template.CloneNameSource = template.Name;
            template.CachedCloneName = template.Name + "(Clone)";
        }
        return template.CachedCloneName!;
    }

    /// <summary>Called once a copy's whole tree was destroyed.</summary>
    internal static void Keep(SceneObject root, Engine engine)
    {
        if (root.Recycling is not { } context || !context.Template.RecyclesCopies) return;
        // Sized for the most it keeps, so keeping copies never grows it.
        var spares = context.Template.Spares ??= new Queue<SceneObject>(MaxSpares);
        if (spares.Count >= MaxSpares) return;
        context.DestroyedFrame = engine.Time.FrameCount;
        spares.Enqueue(root);
    }

    /// <summary>A destroyed copy of <paramref name="template"/> reset for another use, or null when none is ready.</summary>
    internal static SceneObject? TakeSpare(SceneObject template, Engine engine)
    {
        if (!template.RecyclesCopies || template.Spares is not { } spares) return null;
        while (spares.Count > 0)
        {
            var copy = spares.Peek();
            var context = copy.Recycling!;
            if (!ComponentRecycling.Ready(engine, context.DestroyedFrame)) return null;
            spares.Dequeue();
            if (!ReferenceEquals(copy.Engine, engine) || !SameShape(template, copy, context.Map)) continue;
            Revive(template, copy);
            Cloner.CopyFieldsAgain(context);
            copy.Name = CloneName(template);
            return copy;
        }
        return null;
    }

    /// <summary>The copy still holds exactly the template's objects and components, in the same places.</summary>
    static bool SameShape(SceneObject source, SceneObject copy, Dictionary<EngineObject, EngineObject> map)
    {
        if (!map.TryGetValue(source, out var mapped) || !ReferenceEquals(mapped, copy)) return false;
        var from = source.ComponentList;
        var to = copy.ComponentList;
        int k = 0;
        for (int i = 0; i < from.Count; i++)
        {
            if (from[i].IsDestroyed) continue;
            if (k >= to.Count || !map.TryGetValue(from[i], out var c) || !ReferenceEquals(c, to[k])) return false;
            k++;
        }
        if (k != to.Count) return false;
        var children = source.Transform.ChildList;
        var copies = copy.Transform.ChildList;
        k = 0;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].IsDestroyed) continue;
            if (k >= copies.Count || !SameShape(children[i].SceneObject, copies[k].SceneObject, map)) return false;
            k++;
        }
        return k == copies.Count;
    }

    /// <summary>Back to an inert, undestroyed copy with the template's names, flags and transforms.</summary>
    static void Revive(SceneObject source, SceneObject copy)
    {
        copy.ResetLike(source);
        var from = source.ComponentList;
        var to = copy.ComponentList;
        int k = 0;
        for (int i = 0; i < from.Count; i++)
        {
            if (from[i].IsDestroyed) continue;
            to[k++].ReviveAsNew(enabled: from[i] is not Behaviour b || b.EnabledField);
        }
        var children = source.Transform.ChildList;
        var copies = copy.Transform.ChildList;
        k = 0;
        for (int i = 0; i < children.Count; i++)
            if (!children[i].IsDestroyed) Revive(children[i].SceneObject, copies[k++].SceneObject);
    }
}
