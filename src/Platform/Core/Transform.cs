/*
 * Stores position, rotation and scale relative to the parent and works out world values on demand
 * by recursing up the parent chain, so moving a parent moves its descendants with no update pass.
 * It also holds both sides of the hierarchy link, the parent reference and the child list, which
 * must agree. SetParent changes them together, keeps the registry's roots in step through
 * SceneObject, and refreshes the active flags last.
 */
using System.Numerics;

namespace Platform;

/// <summary>Position, rotation and scale of a scene object, and its place in the hierarchy.</summary>
public sealed class Transform : Component
{
    readonly List<Transform> children = new();
    Transform? parent;
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;

    public Transform? Parent
    {
        get => parent;
        set => SetParent(value, worldPositionStays: true);
    }

    public Transform Root => parent is null ? this : parent.Root;

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// The live list, not a copy: parenting or detaching children while enumerating it breaks the
    /// enumeration.
    /// </summary>
    internal List<Transform> ChildList => children;

    public Vector3 LocalPosition { get => localPosition; set => localPosition = value; }
    /// <summary>
    /// Normalized because the inverse transforms and the products up the chain expect a unit
    /// quaternion.
    /// </summary>
    public Quaternion LocalRotation { get => localRotation; set => localRotation = Quaternion.Normalize(value); }
    public Vector3 LocalScale { get => localScale; set => localScale = value; }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(localRotation);
        set => localRotation = MathUtil.FromEuler(value);
    }

    public Vector3 Position
    {
        get => parent is null ? localPosition : parent.TransformPoint(localPosition);
        set => localPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => parent is null ? localRotation : parent.Rotation * localRotation;
        // World rotation is parent times local, so the local one is the parent's inverse times the
        // world value; the order matters.
        set => localRotation = parent is null ? Quaternion.Normalize(value) : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * value);
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.FromEuler(value);
    }

    /// <summary>World scale, ignoring skew from rotated parents.</summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 TransformPoint(Vector3 local)
    {
        // Scale, then rotate, then translate: with scale 2, no rotation and position (5,0,0),
        // local (1,0,0) becomes (7,0,0) in the parent's space.
        var p = Vector3.Transform(local * localScale, localRotation) + localPosition;
        return parent is null ? p : parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Undoes TransformPoint in reverse, outermost ancestor first, then this transform's
        // translation, rotation and scale: (7,0,0) less (5,0,0), divided by 2, is (1,0,0) again.
        var p = parent is null ? world : parent.InverseTransformPoint(world);
        p = Vector3.Transform(p - localPosition, Quaternion.Inverse(localRotation));
        return SafeDivide(p, localScale);
    }

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    /// <summary>
    /// A local delta is turned by the world rotation but not scaled, so its length is in world
    /// units.
    /// </summary>
    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : Vector3.Transform(delta, Rotation);

    /// <summary>
    /// Multiplying on the right turns about the object's own axes rather than its parent's.
    /// </summary>
    public void Rotate(Vector3 eulerDelta) => LocalRotation = localRotation * MathUtil.FromEuler(eulerDelta);

    /// <summary>Full local-to-world matrix (scale, rotate, translate up the chain).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            // System.Numerics uses row vectors, so the leftmost matrix applies first and the
            // parent's goes on the right.
            var m = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
            return parent is null ? m : m * parent.LocalToWorld;
        }
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        // Starts at the new parent itself, so parenting to oneself is refused too. A cycle would
        // make the recursive walks endless.
        for (var p = newParent; p is not null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant.");
        // Refused before anything moves, so a refused object stays where it was.
        if (newParent is not null && newParent.SceneObject.IsTemplate != SceneObject.IsTemplate)
            throw new InvalidOperationException(SceneObject.IsTemplate
                ? $"Cannot parent template '{Name}' under scene object '{newParent.Name}'."
                : $"Cannot parent scene object '{Name}' under template '{newParent.Name}'.");

        // World values are read while the old parent is still linked, since they are computed
        // through it.
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;

        // Must come before the parent field changes: it reads the old parent to decide whether to
        // leave a child list or the roots.
        SceneObject.DetachFromParentOrRoots();
        parent = newParent;
        if (newParent is null) SceneObject.AddAsRoot();
        else newParent.children.Add(this);

        if (worldPositionStays)
        {
            // These setters convert through the new parent, so they run only after the link is
            // made.
            Position = worldPos;
            Rotation = worldRot;
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            // Undoes the parent's scale: world scale 6 under a parent of scale 2 gives local scale
            // 3.
            localScale = SafeDivide(worldScale, parentScale);
        }
        // The active flag is cached on each object, so the subtree is recomputed under its new
        // ancestors.
        SceneObject.OnHierarchyChanged();
    }

    internal void RemoveChild(Transform child) => children.Remove(child);

    /// <summary>Links a brand-new object under a parent without moving it in the world.</summary>
    internal void AttachUnder(Transform newParent)
    {
        parent = newParent;
        newParent.children.Add(this);
    }

    /// <summary>
    /// Clears only this side; the former parent's child list is left unchanged.
    /// </summary>
    internal void ClearParentLink() => parent = null;

    /// <summary>A direct child by name, or a path of names separated by '/'. Inactive children count.</summary>
    public Transform? Find(string nameOrPath)
    {
        var current = this;
        int start = 0;
        // Each pass resolves one name: "Arm/Hand" matches "Arm" from 0 to 3, then "Hand" from 4,
        // where no slash remains and the match is returned. The first matching sibling is taken,
        // with no backtracking to a later one of the same name.
        while (start <= nameOrPath.Length)
        {
            int slash = nameOrPath.IndexOf('/', start);
            var part = slash < 0 ? nameOrPath.AsSpan(start) : nameOrPath.AsSpan(start, slash - start);
            Transform? next = null;
            foreach (var c in current.children)
                if (!c.IsDestroyed && part.SequenceEqual(c.SceneObject.Name)) { next = c; break; }
            if (next is null) return null;
            current = next;
            if (slash < 0) return current;
            start = slash + 1;
        }
        return null;
    }

    /// <summary>The first descendant with that name, depth first (inactive included).</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.IsDestroyed) continue;
            if (c.SceneObject.Name == name) return c;
            var found = c.FindDeep(name);
            if (found is not null) return found;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // The walk starts at this transform, so it counts as a child of itself.
        for (var p = this; p is not null; p = p.parent)
            if (p == other) return true;
        return false;
    }

    /// <summary>
    /// A root's index comes from the registry; a template root is not listed there and gives -1.
    /// </summary>
    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? SceneObject.RootIndex();

    /// <summary>
    /// An axis with a zero divisor yields 0 instead of infinity or NaN: (6,4,2) by (2,0,1) gives
    /// (3,0,2).
    /// </summary>
    static Vector3 SafeDivide(Vector3 a, Vector3 b) =>
        new(b.X == 0 ? 0 : a.X / b.X, b.Y == 0 ? 0 : a.Y / b.Y, b.Z == 0 ? 0 : a.Z / b.Z);
}
