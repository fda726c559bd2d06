using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Platform;

/// <summary>
/// Copies an object tree: every component's settings fields are copied, and references that point
/// inside the copied tree are remapped to the copies. Arrays, lists, dictionaries and sets are copied, not shared.
/// A field marked [NotCopied] is not copied: the copy keeps its own. Creation hooks run once the whole copy is
/// built; starts wait for the next frame.
/// A template that recycles its copies hands back a destroyed copy instead, reset to the template (see
/// <see cref="CopyRecycling"/>): to the game it is a new copy in every way.
/// </summary>
internal static partial class Cloner
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();
    static readonly HashSet<Type> engineBases = [typeof(EngineObject), typeof(Component), typeof(Behaviour), typeof(Script)];

    /// <summary>One copy's remapping table, kept with a recycled template's copy for its next use.</summary>
    internal sealed class CopyContext(SceneObject template)
    {
        public readonly SceneObject Template = template;
        public readonly Dictionary<EngineObject, EngineObject> Map = new(ReferenceEqualityComparer.Instance);
        /// <summary>Collections this copy's fields got from the copy itself: only these may be refilled in place.</summary>
        public HashSet<object>? OwnCollections = template.RecyclesCopies ? new(ReferenceEqualityComparer.Instance) : null;
        /// <summary>While a reset runs, the own collections its fields hold so far: each is refilled for one field only.</summary>
        public HashSet<object>? Held = template.RecyclesCopies ? new(ReferenceEqualityComparer.Instance) : null;
        public bool Reusing;
        public int DestroyedFrame;
    }

    public static SceneObject Clone(SceneObject original, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        if (!original.Exists()) throw new ArgumentException("Cannot instantiate a missing object.", nameof(original));
        var engine = Engine.CurrentOrNull ?? original.Engine;
        var root = CopyRecycling.TakeSpare(original, engine) ?? CopyFresh(original, engine);

        // The copy was built inert; put it in the scene, then let the whole tree come alive at once.
        root.MakeLive();
        RegisterComponents(root, engine);
        if (parent is not null) root.Transform.AttachUnder(parent);
        else engine.Objects.AddRoot(root);
        if (position is Vector3 p) root.Transform.Position = p;
        if (rotation is Quaternion r) root.Transform.Rotation = r;
        root.RefreshActiveInHierarchy(notify: true);
        return root;
    }

    static SceneObject CopyFresh(SceneObject original, Engine engine)
    {
        var context = new CopyContext(original);
        var map = context.Map;
        var root = CopyTree(original, engine, map);
        root.Name = CopyRecycling.CloneName(original);
        foreach (var (src, dst) in map)
            if (src is Component sc && dst is Component dc && sc is not Transform) FieldCopier.For(sc.GetType())(sc, dc, context);
        foreach (var (src, dst) in map)
            if (src is Component sc && dst is Component dc) dc.OnCloned(sc);
        if (original.RecyclesCopies)
        {
            root.Recycling = context;
            // Sized now, while copying allocates anyway, so the resets of later lives allocate nothing.
            context.Held!.EnsureCapacity(context.OwnCollections!.Count);
        }
        return root;
    }

    /// <summary>Resets a recycled copy's components to the template's: fields, then the components' own reset.</summary>
    internal static void CopyFieldsAgain(CopyContext context)
    {
        context.Reusing = true;
        try
        {
            foreach (var (src, dst) in context.Map)
                if (src is Component sc && dst is Component dc && sc is not Transform && !dc.ResetsOwnFields) FieldCopier.For(sc.GetType())(sc, dc, context);
        }
        finally
        {
            context.Reusing = false;
            // What the fields hold now is what the next reset may refill; lists a field let go of in its last life are dropped.
            (context.OwnCollections, context.Held) = (context.Held, context.OwnCollections);
            context.Held!.Clear();
        }
        foreach (var (src, dst) in context.Map)
            if (src is Component sc && dst is Component dc) dc.OnReused(sc);
    }

    static SceneObject CopyTree(SceneObject src, Engine engine, Dictionary<EngineObject, EngineObject> map)
    {
        var dst = SceneObject.CreateDetached(src.Name, engine);
        dst.Tag = src.Tag;
        dst.Layer = src.Layer;
        if (!src.ActiveSelf) dst.SetActive(false);
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        dst.Transform.LocalPosition = src.Transform.LocalPosition;
        dst.Transform.LocalRotation = src.Transform.LocalRotation;
        dst.Transform.LocalScale = src.Transform.LocalScale;
        foreach (var c in src.ComponentList)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var copy = (Component)(Activator.CreateInstance(c.GetType(), nonPublic: true)
                ?? throw new InvalidOperationException($"Cannot copy component {c.GetType().Name}."));
            copy.Attach(dst);
            dst.ComponentList.Add(copy);
            if (c is Behaviour b) ((Behaviour)copy).EnabledField = b.EnabledField;
            map[c] = copy;
        }
        foreach (var child in src.Transform.ChildList)
        {
            if (child.IsDestroyed) continue;
            var childCopy = CopyTree(child.SceneObject, engine, map);
            childCopy.Transform.AttachUnder(dst.Transform);
        }
        return dst;
    }

    static void RegisterComponents(SceneObject obj, Engine engine)
    {
        foreach (var c in obj.ComponentList)
        {
            if (c is Transform) continue;
            c.OnAttached();
        }
        // Register scripts without waking them: activation below wakes the whole tree in order.
        foreach (var c in obj.ComponentList)
            if (c is not Transform) engine.Lifecycle.RegisterWithoutActivation(c);
        foreach (var child in obj.Transform.ChildList) RegisterComponents(child.SceneObject, engine);
    }

    internal static FieldInfo[] FieldsOf(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var cur = t; cur is not null && !engineBases.Contains(cur); cur = cur.BaseType)
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if ((!f.IsInitOnly || !f.FieldType.IsValueType) && !f.IsDefined(typeof(NotCopiedAttribute))) list.Add(f);
        return list.ToArray();
    });

    static bool IsGeneric(object value, Type definition) =>
        value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == definition;

    /// <summary>
    /// The value a copied field takes: remapped and copied like <see cref="Remap"/>; while a recycled copy
    /// is reset, a collection the copy made for itself is refilled instead of made anew.
    /// </summary>
    internal static object? RemapField(object? value, object? present, CopyContext context)
    {
        // A collection two fields came to share in the last life is refilled for the first; the second gets its own, as in a new copy.
        if (context.Reusing && value is not null && present is not null && !ReferenceEquals(value, present)
            && present.GetType() == value.GetType() && context.OwnCollections!.Contains(present) && !context.Held!.Contains(present)
            && Refill(value, present, context.Map))
        {
            context.Held.Add(present);
            return present;
        }
        var result = Remap(value, context.Map);
        // Remap hands back another object only for an engine object or a copied collection.
        if (context.OwnCollections is { } own && result is not null && value is not EngineObject && !ReferenceEquals(result, value))
        {
            if (context.Reusing) context.Held!.Add(result);
            else
            {
                if (present is not null) own.Remove(present);
                own.Add(result);
            }
        }
        return result;
    }

    static object? Remap(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject eo:
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case Array array when array.Rank == 1:
            {
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (int i = 0; i < array.Length; i++) copy.SetValue(Remap(array.GetValue(i), map), i);
                return copy;
            }
            case IList list when IsGeneric(value, typeof(List<>)):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(Remap(item, map));
                return copy;
            }
            case IDictionary dictionary when IsGeneric(value, typeof(Dictionary<,>)):
            {
                var copy = (IDictionary)Activator.CreateInstance(value.GetType())!;
                foreach (DictionaryEntry entry in dictionary) copy[Remap(entry.Key, map)!] = Remap(entry.Value, map);
                return copy;
            }
            case IEnumerable set when IsGeneric(value, typeof(HashSet<>)):
            {
                var copy = Activator.CreateInstance(value.GetType())!;
                var add = value.GetType().GetMethod("Add")!;
                foreach (var item in set) add.Invoke(copy, [Remap(item, map)]);
                return copy;
            }
            default:
                return value;
        }
    }
}
