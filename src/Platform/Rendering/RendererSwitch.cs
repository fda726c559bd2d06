namespace Platform;

/// <summary>Shows or hides an object's pictures without deactivating it.</summary>
public static class RendererSwitch
{
    /// <summary>Turns every renderer of the object and of its active descendants on or off.</summary>
    public static void SetEnabled(SceneObject obj, bool enabled)
    {
        if (!obj.Exists()) return;
        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Renderer r && !r.IsDestroyed) r.Enabled = enabled;
        var children = obj.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!child.IsDestroyed && child.ActiveSelf) SetEnabled(child, enabled);
        }
    }

    public static void Hide(SceneObject obj) => SetEnabled(obj, false);
    public static void Show(SceneObject obj) => SetEnabled(obj, true);
}
