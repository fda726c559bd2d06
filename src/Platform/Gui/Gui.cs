using System.Numerics;

namespace Platform;

/// <summary>
/// Immediate-mode GUI for a script's GUI pass: controls are drawn anew in every pass, at rectangles in
/// GUI units (origin top left) mapped to the screen by <see cref="Matrix"/>.
/// </summary>
public static class Gui
{
    static GuiSystem System => GuiSystem.For(Engine.Current);

    /// <summary>Maps GUI units to screen pixels; identity again at the start of every script's GUI pass.</summary>
    public static Matrix4x4 Matrix
    {
        get => System.Matrix;
        set => System.Matrix = value;
    }

    public static void Label(Rect rect, string? text, GuiStyle? style = null) =>
        System.Label(rect, text, style ?? GuiStyle.DefaultLabel);

    public static void Box(Rect rect, string? text, GuiStyle? style = null) =>
        System.Label(rect, text, style ?? GuiStyle.DefaultBox);

    /// <summary>True in the pass where a finger that pressed this control is lifted inside it.</summary>
    public static bool Button(Rect rect, string? text, GuiStyle? style = null) =>
        System.Button(rect, text, style ?? GuiStyle.DefaultButton);

    /// <summary>The texture stretched over the rectangle.</summary>
    public static void DrawTexture(Rect rect, Texture? texture) => System.DrawTexture(rect, texture, Color.White);

    public static void DrawTexture(Rect rect, Texture? texture, Color tint) => System.DrawTexture(rect, texture, tint);
}
