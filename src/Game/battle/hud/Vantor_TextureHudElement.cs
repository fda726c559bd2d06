/// <summary>A picture of the HUD kit, stretched over its rectangle.</summary>
public sealed class Vantor_TextureHudElement : Vantor_HudElement
{
    readonly Texture? texture;
    readonly Rect rect;

    public Vantor_TextureHudElement(Texture? texture, Rect rect)
    {
        this.texture = texture;
        this.rect = rect;
    }

    public Texture? Texture => texture;

    public Rect Rect => rect;

    public void Update() { }

    public void Draw() => Gui.DrawTexture(rect, texture);
}
