/// <summary>
/// The camera of the battle's screen furniture (tutorial panels and the like): orthographic with
/// one world unit to a logical pixel, (0, 0) at the screen's centre, drawing only the UI layer
/// over the battle without clearing it. The battle camera leaves that layer out.
/// </summary>
public static class BattleUiCamera
{
    public const int Layer = 5;
    public const int LayerMask = 1 << Layer;
    /// <summary>Half the logical screen's height: a unit is a pixel.</summary>
    public const float HalfHeight = 320f;
    /// <summary>The camera stands this far in front of the UI plane (z 0).</summary>
    public const float Distance = 500f;

    public static Camera Build(SceneObject ui)
    {
        var obj = ui.CreateChild("UI Camera");
        obj.Layer = Layer;
        obj.Transform.LocalPosition = new Vector3(0f, 0f, -Distance);
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = HalfHeight;
        camera.NearClipPlane = 1f;
        camera.FarClipPlane = 2f * Distance;
        camera.Depth = 1f;
        camera.CullingMask = LayerMask;
        camera.ClearFlags = CameraClearFlags.Depth;
        return camera;
    }

    /// <summary>Puts an object and everything under it on the UI layer.</summary>
    public static void PutOnLayer(SceneObject root) => SceneLayers.Put(root, Layer);
}
