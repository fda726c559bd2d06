/// <summary>One picture of a slide show: its place in the row, and where it is drawn once the row has moved.</summary>
public sealed class Vantor_InstructionPanel
{
    readonly Rect sourceRect;
    Rect displayRect;
    readonly Texture image;

    /// <summary>Drawn at the picture's own pixel size, whatever the rectangle's size.</summary>
    public Vantor_InstructionPanel(Texture image, Rect rect)
    {
        this.image = image;
        sourceRect = rect;
        displayRect = new Rect(rect.X, rect.Y, image.Width, image.Height);
    }

    public void setRefPoint(Vector2 refPoint) =>
        displayRect = displayRect with { X = refPoint.X + sourceRect.X, Y = refPoint.Y + sourceRect.Y };

    public Rect getDisplayRect() => displayRect;

    public Texture getImage() => image;
}
