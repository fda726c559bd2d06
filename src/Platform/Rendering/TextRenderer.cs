namespace Platform;

/// <summary>
/// Text standing in the world at its object's position: the top of the first line there, placed
/// left, centred or right of it by <see cref="Alignment"/>. It faces the camera and keeps its size.
/// </summary>
public sealed class TextRenderer : Renderer
{
    public string Text { get; set; } = "";
    public Font? Font { get; set; }
    /// <summary>Height of a line in world units (times the object's scale in y).</summary>
    public float CharacterSize { get; set; } = 1f;
    public Color Color { get; set; } = Color.White;
    public TextAlign Alignment { get; set; } = TextAlign.Left;
    /// <summary>World width that wraps long lines; 0 for none.</summary>
    public float WrapWidth { get; set; }

    internal override void Emit(in CameraView view, RenderFrame frame, float depth, DrawFlags flags)
    {
        if (string.IsNullOrEmpty(Text)) return;
        var screen = view.ToScreen(Transform.Position);
        float ppu = view.PixelsPerUnit(screen.Z);
        float size = CharacterSize * Transform.LossyScale.Y * ppu;
        if (size <= 0) return;
        var m = DrawMaterial;
        var color = m is null ? Color : m.DrawColor * Color;
        float box = WrapWidth * Transform.LossyScale.X * ppu;
        var anchor = new System.Numerics.Vector2(screen.X, screen.Y);
        if (box > 0)
            anchor.X -= Alignment switch { TextAlign.Center => box * 0.5f, TextAlign.Right => box, _ => 0f };
        frame.AddText(Text, Font, anchor, size, color, Alignment, box, depth);
    }
}
