using System.Numerics;

namespace Platform;

/// <summary>
/// The immediate-mode GUI of one engine. Scripts draw in their GUI pass through <see cref="Gui"/>;
/// the commands gather in a buffer of this system and follow the world in the frame. GUI
/// coordinates have their origin at the top left and pass through <see cref="Matrix"/>.
/// </summary>
public sealed class GuiSystem : EngineSystem
{
    public override int Order => SystemOrder.Gui;

    readonly RenderFrame buffer = new();
    readonly PointerReader pointers = new();
    // The control each finger pressed: its call-order index in the pass and its rectangle.
    readonly Dictionary<int, (int Index, Rect Rect)> pressed = new();
    readonly List<int> released = new();
    Matrix4x4 matrix = Matrix4x4.Identity;
    Matrix4x4 inverse = Matrix4x4.Identity;
    int controlIndex;
    int screenHeight;

    /// <summary>The engine's GUI, added on first use.</summary>
    public static GuiSystem For(Engine engine)
    {
        var gui = engine.GetSystem<GuiSystem>();
        if (gui is not null) return gui;
        gui = engine.AddSystem(new GuiSystem());
        gui.BeginGui();
        return gui;
    }

    public Matrix4x4 Matrix
    {
        get => matrix;
        set
        {
            matrix = value;
            if (!Matrix4x4.Invert(value, out inverse)) inverse = Matrix4x4.Identity;
        }
    }

    /// <summary>Commands of this frame's GUI pass.</summary>
    public RenderFrame Buffer => buffer;

    /// <summary>Before each script's GUI pass: a matrix one script set never carries over to the next.</summary>
    internal void BeginScript()
    {
        matrix = Matrix4x4.Identity;
        inverse = Matrix4x4.Identity;
    }

    public override void BeginGui()
    {
        screenHeight = Engine.App.ScreenHeight;
        buffer.Begin(Engine.App.ScreenWidth, screenHeight, Engine.Time.FrameCount);
        Matrix = Matrix4x4.Identity;
        controlIndex = 0;
        pointers.Read(Engine.Input);
    }

    public override void EndGui()
    {
        // A finger lifted over no control (or over another one) lets go of its press.
        var events = pointers.Events;
        for (int i = 0; i < events.Count; i++)
            if (events[i].Phase is TouchPhase.Ended or TouchPhase.Canceled) released.Add(events[i].FingerId);
        foreach (var finger in released) pressed.Remove(finger);
        released.Clear();
    }

    public override void Render(RenderFrame frame) => frame.Append(buffer);

    public override void SceneLoaded(string sceneName) => pressed.Clear();

    // ----- controls -----

    internal void Label(Rect rect, string? text, GuiStyle style) => DrawControl(rect, text, style, style.Normal);

    internal void DrawTexture(Rect rect, Texture? texture, Color tint)
    {
        if (texture is null) return;
        Quad(rect, texture, tint);
    }

    internal bool Button(Rect rect, string? text, GuiStyle style)
    {
        int index = controlIndex++;
        bool clicked = false;
        bool held = false;
        var events = pointers.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var p = ToGui(e.Position);
            switch (e.Phase)
            {
                case TouchPhase.Began:
                    if (!pressed.ContainsKey(e.FingerId) && rect.Contains(p)) pressed[e.FingerId] = (index, rect);
                    break;
                case TouchPhase.Ended or TouchPhase.Canceled:
                    if (IsPressedBy(e.FingerId, index, rect))
                    {
                        pressed.Remove(e.FingerId);
                        clicked |= e.Phase == TouchPhase.Ended && rect.Contains(p);
                    }
                    break;
            }
            held |= IsPressedBy(e.FingerId, index, rect);
        }
        var state = held ? style.Active : pointers.Hover is Vector2 h && rect.Contains(ToGui(h)) ? style.Hover : style.Normal;
        DrawControl(rect, text, style, state);
        return clicked;
    }

    bool IsPressedBy(int finger, int index, Rect rect) =>
        pressed.TryGetValue(finger, out var p) && p.Index == index && p.Rect == rect;

    /// <summary>A screen point (origin bottom left) in the GUI's units.</summary>
    public Vector2 ToGui(Vector2 screen) => Vector2.Transform(new Vector2(screen.X, screenHeight - screen.Y), inverse);

    // ----- drawing -----

    void DrawControl(Rect rect, string? text, GuiStyle style, GuiStyleState state)
    {
        if (state.Background is { } bg) Quad(rect, bg, state.Tint);
        else if (state.Fill is Color fill) Quad(rect, null, fill);
        if (!string.IsNullOrEmpty(text)) Text(rect, text, style, state.TextColor);
    }

    Vector2 ToScreen(float x, float y)
    {
        var p = Vector2.Transform(new Vector2(x, y), matrix);
        return new Vector2(p.X, screenHeight - p.Y);
    }

    void Quad(Rect r, Texture? texture, Color color) =>
        buffer.AddQuad(texture, ToScreen(r.X, r.YMax), ToScreen(r.XMax, r.YMax), ToScreen(r.XMax, r.Y), ToScreen(r.X, r.Y),
            new Vector4(0, 0, 1, 1), color);

    void Text(Rect rect, string text, GuiStyle style, Color color)
    {
        var pad = style.Padding;
        float x = rect.X + pad.Left, y = rect.Y + pad.Top;
        float w = rect.Width - pad.Left - pad.Right, h = rect.Height - pad.Top - pad.Bottom;
        float size = style.TextSize;
        float lineHeight = size * (style.Font?.LineSpacing ?? 1.15f);
        int lines = 1;
        foreach (var ch in text) if (ch == '\n') lines++;
        float textHeight = size + (lines - 1) * lineHeight;
        int anchor = (int)style.Alignment;
        float top = (anchor / 3) switch { 0 => y, 1 => y + (h - textHeight) * 0.5f, _ => y + h - textHeight };
        var align = (anchor % 3) switch { 0 => TextAlign.Left, 1 => TextAlign.Center, _ => TextAlign.Right };
        // The matrix scales the GUI: text grows with its vertical scale, its box with the horizontal.
        float scaleX = new Vector2(matrix.M11, matrix.M12).Length();
        float scaleY = new Vector2(matrix.M21, matrix.M22).Length();
        buffer.AddText(text, style.Font, ToScreen(x, top), size * scaleY, color, align, w * scaleX);
    }
}
