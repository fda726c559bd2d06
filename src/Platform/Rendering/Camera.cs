using System.Numerics;

namespace Platform;

public enum CameraClearFlags : byte { SolidColor, Depth, Nothing }

/// <summary>
/// Looks along its object's +z (larger z is farther). Screen points are pixels with the origin at
/// the bottom left; a point's z is its distance in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    internal int SystemIndex = -1;

    public bool Orthographic { get; set; } = true;
    /// <summary>Half the view's height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;
    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    /// <summary>Draw order: lower depths draw first, higher ones over them.</summary>
    public float Depth { get; set; }
    /// <summary>Layers the camera draws, one bit per <see cref="SceneObject.Layer"/>.</summary>
    public int CullingMask { get; set; } = -1;
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    /// <summary>Normalized viewport (x, y, width, height) on the screen, origin bottom left.</summary>
    public Vector4 Rect { get; set; } = new(0, 0, 1, 1);

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? Main => Engine.Current.Rendering.MainCamera;

    public static IReadOnlyList<Camera> AllCameras => Engine.Current.Rendering.Cameras;

    public bool Sees(int layer) => (CullingMask & (1 << (layer & 31))) != 0;

    /// <summary>Viewport in screen pixels (x, y, width, height).</summary>
    public Vector4 PixelRect
    {
        get
        {
            var app = SceneObject.Engine.App;
            float w = app.ScreenWidth, h = app.ScreenHeight;
            return new(Rect.X * w, Rect.Y * h, Rect.Z * w, Rect.W * h);
        }
    }

    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.W <= 0 ? 1f : r.Z / r.W;
        }
    }

    /// <summary>World to the camera's own frame (no scale: the camera's size is its own).</summary>
    internal Matrix4x4 WorldToCamera
    {
        get
        {
            var m = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(m, out var inv);
            return inv;
        }
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => new CameraView(this).ToScreen(world);

    public Vector3 ScreenToWorldPoint(Vector3 screen) => new CameraView(this).ToWorld(screen);

    /// <summary>From the near plane through the screen point, into the scene.</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var view = new CameraView(this);
        var near = view.ToWorld(screen with { Z = NearClipPlane });
        var far = view.ToWorld(screen with { Z = NearClipPlane + 1f });
        return new Ray(near, Vector3.Normalize(far - near));
    }

    protected internal override void OnActiveChanged(bool nowActive)
    {
        var system = SceneObject.Engine.Rendering;
        if (nowActive && IsActiveAndEnabled) system.Register(this);
        else system.Unregister(this);
    }

    protected internal override void OnRemoved() => SceneObject.Engine.Rendering.Unregister(this);

    protected internal override void OnCloned(Component source) => SystemIndex = -1;
}

/// <summary>A camera's projection for one frame: world to screen pixels and back.</summary>
internal readonly struct CameraView
{
    readonly Matrix4x4 worldToCamera;
    readonly Matrix4x4 cameraToWorld;
    readonly Vector4 rect;
    readonly bool orthographic;
    // Half the view's height and width at distance 1 (perspective) or at any distance (orthographic).
    readonly float halfHeight, halfWidth;

    public CameraView(Camera camera)
    {
        worldToCamera = camera.WorldToCamera;
        Matrix4x4.Invert(worldToCamera, out cameraToWorld);
        rect = camera.PixelRect;
        orthographic = camera.Orthographic;
        halfHeight = orthographic ? camera.OrthographicSize : MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        float aspect = rect.W <= 0 ? 1f : rect.Z / rect.W;
        halfWidth = halfHeight * aspect;
        Near = camera.NearClipPlane;
        Far = camera.FarClipPlane;
    }

    public float Near { get; }
    public float Far { get; }

    /// <summary>Screen pixels per world unit at distance <paramref name="z"/> from the camera.</summary>
    public float PixelsPerUnit(float z)
    {
        float h = orthographic ? halfHeight : halfHeight * MathF.Max(z, 1e-4f);
        return h <= 0 ? 0 : rect.W * 0.5f / h;
    }

    public Vector3 ToCamera(Vector3 world) => Vector3.Transform(world, worldToCamera);

    public Vector3 ToScreen(Vector3 world) => CameraToScreen(ToCamera(world));

    public Vector3 CameraToScreen(Vector3 p)
    {
        float sx = halfWidth, sy = halfHeight;
        if (!orthographic)
        {
            float z = MathF.Abs(p.Z) < 1e-6f ? 1e-6f : p.Z;
            sx *= z;
            sy *= z;
        }
        float nx = sx == 0 ? 0 : p.X / sx;
        float ny = sy == 0 ? 0 : p.Y / sy;
        return new(rect.X + (nx * 0.5f + 0.5f) * rect.Z, rect.Y + (ny * 0.5f + 0.5f) * rect.W, p.Z);
    }

    public Vector3 ToWorld(Vector3 screen)
    {
        float nx = rect.Z == 0 ? 0 : (screen.X - rect.X) / rect.Z * 2f - 1f;
        float ny = rect.W == 0 ? 0 : (screen.Y - rect.Y) / rect.W * 2f - 1f;
        float sx = halfWidth, sy = halfHeight;
        if (!orthographic) { sx *= screen.Z; sy *= screen.Z; }
        return Vector3.Transform(new Vector3(nx * sx, ny * sy, screen.Z), cameraToWorld);
    }

    /// <summary>Depth in [0, 1] between the clip planes; outside that range the point is not drawn.</summary>
    public float NormalizedDepth(float z) => Far <= Near ? 0f : (z - Near) / (Far - Near);
}
