using System.Numerics;

namespace Platform;

/// <summary>
/// Something of the widget kit that the widget system draws while it is active and enabled,
/// centred on its object's position and sized in world units times the object's scale. Its tint
/// is what colour curves and fades drive.
/// </summary>
public abstract class Widget : Behaviour, IColorTarget
{
    // Bookkeeping of the widget system; copies start unregistered.
    internal bool Registered;
    internal int Serial;
    internal ScrollList? ClipList;
    internal float SortDepth;

    /// <summary>Tint of the whole widget, alpha included.</summary>
    public Color Color { get; set; } = Color.White;

    public void SetColor(Color color) => Color = color;

    internal abstract void Draw(RenderFrame frame, IUiView view);

    /// <summary>The widget's box on the screen (pixels, origin bottom left).</summary>
    internal Rect ScreenRect(IUiView view, float width, float height) => ScreenRectAround(Transform, view, width, height);

    /// <summary>A box of <paramref name="width"/> × <paramref name="height"/> world units centred on <paramref name="at"/>, as the view shows it.</summary>
    internal static Rect ScreenRectAround(Transform at, IUiView view, float width, float height)
    {
        var center = view.WorldToScreen(at.Position);
        var scale = at.LossyScale;
        float ppu = view.PixelsPerUnit;
        return Rect.FromCenter(center, width * MathF.Abs(scale.X) * ppu, height * MathF.Abs(scale.Y) * ppu);
    }

    internal float ScreenScaleY(IUiView view) => MathF.Abs(Transform.LossyScale.Y) * view.PixelsPerUnit;

    protected internal override void OnActiveChanged(bool nowActive)
    {
        var system = WidgetSystem.For(SceneObject.Engine);
        if (nowActive) system.Register(this);
        else system.Unregister(this);
    }

    protected internal override void OnRemoved()
    {
        if (Registered) WidgetSystem.For(SceneObject.Engine).Unregister(this);
    }

    protected internal override void OnCloned(Component source)
    {
        Registered = false;
        ClipList = null;
    }

    internal static void Quad(RenderFrame frame, Texture? texture, Rect r, Vector4 uv, Color color) =>
        frame.AddQuad(texture, new(r.X, r.Y), new(r.XMax, r.Y), new(r.XMax, r.YMax), new(r.X, r.YMax), uv, color);
}
