/// <summary>
/// The camera rig: "CameraParent" carries the drag and pan listeners and slides between x 52 and 76;
/// its child carries the shake; the camera below that sits at a fixed offset. The view is wide enough
/// that the rig's 24 units of travel take it from the player's trees at one end to the Crumblons'
/// castle at the other, with the lanes a third of the way up the screen.
/// </summary>
public static class BattleCameraRig
{
    public const float ViewHalfHeight = 36f;
    public static readonly Vector3 LensOffset = new(-78f, -1.5f, 0f);

    /// <summary>Half the width of the view on the 3:2 screen.</summary>
    public const float ViewHalfWidth = ViewHalfHeight * 1.5f;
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
