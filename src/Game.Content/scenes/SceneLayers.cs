/// <summary>Layers that a camera of its own draws alone.</summary>
public static class SceneLayers
{
    /// <summary>Puts an object and everything under it on <paramref name="layer"/>.</summary>
    public static void Put(SceneObject root, int layer)
    {
        root.Layer = layer;
        for (int i = 0; i < root.Transform.ChildCount; i++) Put(root.Transform.GetChild(i).SceneObject, layer);
    }
}
