namespace Platform;

public sealed partial class RenderSystem
{
    // Each camera in draw order gets its own slice of the depth range, later cameras nearer, so a
    // camera's world always lies over what earlier cameras drew (as if the depth were cleared).
    const int DepthBands = 16;

    struct DrawItem
    {
        public Renderer Renderer;
        public float Z;
        public int Order;
        /// <summary>The texture the backend binds: the picture's atlas page, or the picture; 0 for none.</summary>
        public int BatchKey;
        public bool Opaque;
    }

    // Opaque first, grouped by the texture the backend binds (each switch splits its batch); then
    // blended items by sorting order, back to front, and at equal depth by that texture, so sprites of
    // one atlas page stay together. A cached delegate: sorting a span with it allocates nothing.
    static readonly Comparison<DrawItem> drawOrder = static (a, b) =>
        {
            if (a.Opaque != b.Opaque) return a.Opaque ? -1 : 1;
            int c;
            if (a.Opaque)
            {
                c = a.BatchKey.CompareTo(b.BatchKey);
                if (c != 0) return c;
                c = a.Z.CompareTo(b.Z);
            }
            else
            {
                c = a.Order.CompareTo(b.Order);
                if (c != 0) return c;
                c = b.Z.CompareTo(a.Z);
                if (c != 0) return c;
                c = a.BatchKey.CompareTo(b.BatchKey);
            }
            return c != 0 ? c : a.Renderer.InstanceId.CompareTo(b.Renderer.InstanceId);
        };
    DrawItem[] items = new DrawItem[256];
    Camera[] cameraOrder = new Camera[8];

    partial void BuildScene()
    {
        int n = cameras.Count;
        if (cameraOrder.Length < n) cameraOrder = new Camera[Math.Max(n, cameraOrder.Length * 2)];
        // Insertion sort by depth, ties by creation: few cameras, and stable from frame to frame.
        for (int i = 0; i < n; i++)
        {
            var c = cameras[i];
            int j = i - 1;
            while (j >= 0 && Before(c, cameraOrder[j])) { cameraOrder[j + 1] = cameraOrder[j]; j--; }
            cameraOrder[j + 1] = c;
        }
        for (int k = 0; k < n; k++) DrawThrough(cameraOrder[k], k);
        Array.Clear(cameraOrder, 0, n);
    }

    static bool Before(Camera a, Camera b) => a.Depth < b.Depth || (a.Depth == b.Depth && a.InstanceId < b.InstanceId);

    void DrawThrough(Camera camera, int drawIndex)
    {
        var view = new CameraView(camera);
        var rect = camera.PixelRect;
        if (rect.Z <= 0 || rect.W <= 0) return;
        bool clip = rect.X > 0 || rect.Y > 0 || rect.X + rect.Z < Frame.ScreenWidth || rect.Y + rect.W < Frame.ScreenHeight;
        if (clip) Frame.BeginClip(rect.X, rect.Y, rect.Z, rect.W);
        if (camera.ClearFlags == CameraClearFlags.SolidColor)
            Frame.AddRect(null, rect.X, rect.Y, rect.Z, rect.W, camera.BackgroundColor);

        int count = Gather(camera, view);
        items.AsSpan(0, count).Sort(drawOrder);
        float bandNear = (DepthBands - 1 - Math.Min(drawIndex, DepthBands - 1)) / (float)DepthBands;
        for (int i = 0; i < count; i++)
        {
            ref var item = ref items[i];
            float depth = bandNear + MathUtil.Clamp01(view.NormalizedDepth(item.Z)) * (0.999f / DepthBands);
            try { item.Renderer.Emit(view, Frame, depth, item.Opaque ? DrawFlags.Opaque : DrawFlags.DepthTest); }
            catch (Exception e) { engine.ReportCallbackError(item.Renderer, "Render", e); }
            item.Renderer = null!;
        }
        if (clip) Frame.EndClip();
    }

    int Gather(Camera camera, in CameraView view)
    {
        int count = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!camera.Sees(r.SceneObject.Layer)) continue;
            float z = view.ToCamera(r.SortPoint).Z;
            if (z < view.Near || z > view.Far) continue;
            if (count == items.Length) Array.Resize(ref items, items.Length * 2);
            var m = r.DrawMaterial;
            items[count++] = new DrawItem
            {
                Renderer = r,
                Z = z,
                Order = r.SortingOrder,
                BatchKey = m?.MainTexture?.BatchTexture.Id ?? 0,
                Opaque = m is not null && !m.IsTransparent && r is not TextRenderer,
            };
        }
        return count;
    }
}
