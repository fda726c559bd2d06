/// <summary>Fades its screen texture's alpha straight down to 0 over the fade time, then removes the object.</summary>
public sealed class Vantor_GuiTextureFader : Script
{
    public float fadeTime = 0.5f;
    ScreenTexture? thisGuiTexture;
    Vantor_CountdownTimer? fadeTimer;
    float startingAlpha;

    protected override void Start()
    {
        thisGuiTexture = GetComponent<ScreenTexture>();
        Vantor_Assertion.AssertNotNull(thisGuiTexture, "thisGuiTexture");
        // The fade time is read once here, so changing the field later does not alter a fade under
        // way.
        fadeTimer = new Vantor_CountdownTimer(fadeTime);
        startingAlpha = thisGuiTexture!.Color.A;
    }

    protected override void Update()
    {
        fadeTimer!.Update();
        if (fadeTimer.HasElapsed()) Destroy(SceneObject);
        var color = thisGuiTexture!.Color;
        // Scaling by the starting alpha lets a half-transparent texture fade without a jump: from
        // 0.8, a quotient of 0.25 gives 0.8 − 0.25 × 0.8 = 0.6. The clamp stops an overshooting
        // last frame from going below 0.
        thisGuiTexture.Color = color.WithAlpha(startingAlpha - Vantor_Utils.Clamp(fadeTimer.PolledTime / fadeTimer.CountdownTime, 0f, 1f) * startingAlpha);
    }
}
