namespace Platform;

/// <summary>
/// Finds what colour curves and fades drive on an object: components that are colour targets
/// themselves, and renderers, whose own material's colour is driven (copied from the shared
/// material on the first write, so objects sharing a material fade on their own).
/// </summary>
public static class ColorTargets
{
    /// <summary>The object's first colour target, or null.</summary>
    public static IColorTarget? On(SceneObject obj)
    {
        var list = obj.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed) continue;
            if (c is IColorTarget t) return t;
            if (c is Renderer r) return new RendererColor(r);
        }
        return null;
    }

    /// <summary>Every colour target of the object and (when asked) of its descendants, inactive ones included.</summary>
    public static void Collect(SceneObject obj, List<IColorTarget> into, bool includeChildren)
    {
        var list = obj.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed) continue;
            if (c is IColorTarget t) into.Add(t);
            else if (c is Renderer r) into.Add(new RendererColor(r));
        }
        if (!includeChildren) return;
        var children = obj.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (!children[i].IsDestroyed) Collect(children[i].SceneObject, into, true);
    }

    /// <summary>The component whose colour a target drives: the target itself, or the renderer behind it.</summary>
    internal static Component? Holder(IColorTarget target) => target as Component ?? (target as RendererColor)?.Renderer;

    sealed class RendererColor(Renderer renderer) : IColorTarget
    {
        public Renderer Renderer => renderer;

        public Color Color
        {
            get => renderer.DrawMaterial?.Color ?? Color.White;
            set
            {
                if (renderer.Exists()) renderer.Material.Color = value;
            }
        }
    }
}
