/// <summary>
/// The camera rig: "CameraParent" carries the drag and pan listeners and slides between x 52 and 76;
/// its child carries the shake; the camera below that sits at a fixed offset, so the rig's range
/// shows the field from the player's trees to the Crumblons' side.
/// </summary>
public static class BattleCameraRig
{
    public const float ViewHalfHeight = 17f;
    public static readonly Vector3 LensOffset = new(-96f, -6f, 0f);
    public const float FarPlane = 12000f;

    static readonly Color NormalSky = new(0.55f, 0.8f, 0.98f);
    static readonly Color NightSky = new(0.08f, 0.1f, 0.22f);

    public static SceneObject Build(InGamePlayMode mode)
    {
        var rig = new SceneObject("CameraParent");
        rig.Transform.Position = Vantor_CameraDragListener.RIGHTMOST_POSITION;
        rig.AddComponent<Vantor_CameraDragListener>();
        rig.AddComponent<Vantor_CameraPanToDestroyedListener>();
        var shake = rig.CreateChild("CameraShake");
        shake.AddComponent<Vantor_CameraShake>();
        var lens = shake.CreateChild("Main Camera");
        lens.Tag = "MainCamera";
        lens.Transform.LocalPosition = LensOffset;
        var camera = lens.AddComponent<Camera>();
        camera.OrthographicSize = ViewHalfHeight;
        camera.FarClipPlane = FarPlane;
        camera.CullingMask = ~BattleUiCamera.LayerMask;
        camera.BackgroundColor = mode == InGamePlayMode.NORMAL ? NormalSky : NightSky;
        return rig;
    }
}
