using System.Numerics;

namespace Platform;

/// <summary>Widgets seen through a camera: the layers in its culling mask, between its clip planes.</summary>
public sealed class CameraUiView(Camera camera) : IUiView
{
    CameraView view = new(camera);

    public Camera Camera { get; } = camera;

    /// <summary>Takes the camera's place and size of this frame.</summary>
    public void Refresh() => view = new CameraView(Camera);

    public float Depth => Camera.Depth;
    public bool Sees(int layer) => Camera.Sees(layer);
    public bool Contains(Vector3 world)
    {
        float d = view.NormalizedDepth(view.ToCamera(world).Z);
        return d >= 0f && d <= 1f;
    }
    public Vector2 WorldToScreen(Vector3 world)
    {
        var p = view.ToScreen(world);
        return new Vector2(p.X, p.Y);
    }
    public float DepthOf(Vector3 world) => view.ToCamera(world).Z;
    public float PixelsPerUnit => view.PixelsPerUnit(1f);
}
