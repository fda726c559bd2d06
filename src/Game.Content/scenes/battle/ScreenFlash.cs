/// <summary>
/// On a special attack's template: when a copy starts, the whole screen flashes with the attack's
/// colour and fades out, so the strike is felt across the field.
/// </summary>
public sealed class ScreenFlash : Script
{
    public Color color = new(0.5f, 0.5f, 0.5f, 0.2f);
    public float fadeTime = 0.5f;

    protected override void Start()
    {
        var flash = new SceneObject("Screen Flash");
        flash.Transform.Position = new Vector3(0.5f, 0.5f, 0f);
        flash.SetActive(false);
        var picture = flash.AddComponent<ScreenTexture>();
        picture.Texture = GeneratedTextures.Make("white", 4, 4, (_, _) => Color.White);
        picture.Color = color;
        flash.AddComponent<Vantor_GuiTextureFader>().fadeTime = fadeTime;
        flash.SetActive(true);
    }
}
