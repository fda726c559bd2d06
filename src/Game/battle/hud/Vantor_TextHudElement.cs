/// <summary>A label of the HUD kit.</summary>
public sealed class Vantor_TextHudElement : Vantor_HudElement
{
    readonly Rect rect;
    readonly string text;
    readonly GuiStyle style;

    public Vantor_TextHudElement(Rect rect, string text, GuiStyle style)
    {
        this.rect = rect;
        this.text = text;
        this.style = style;
    }

    /// <summary>
    /// Rectangle, text and style are fixed at construction, so nothing changes between frames and a
    /// different text needs a new element.
    /// </summary>
    public void Update() { }

    public void Draw() => Gui.Label(rect, text, style);
}
