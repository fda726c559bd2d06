/// <summary>Fades its object's renderers out with a smooth step, then destroys the object.</summary>
public sealed class Vantor_MeshFader : Script
{
    public float fadeTime = 1.0f;

    // A destroyed fader serves the next dying unit: its timer and renderer list are made over, not made again.
    Vantor_CountdownTimer? fadeTimer;
    // Whether this fade has set its timer yet; until it has, the timer is a past fade's.
    bool fading;
    // Room for every renderer of a unit (five at most), so the list of a fader serving again never grows.
    readonly List<Renderer> renderers = new(8);

    protected override bool ReusesInstances => true;

    protected override void OnReusedAsNew()
    {
        fadeTime = 1.0f;
        fading = false;
        renderers.Clear();
    }

    /// <summary>A fresh fade of that many seconds, starting at 0.</summary>
    public void SetFadeTime(float newFadeTime)
    {
        fadeTimer = fadeTimer?.Restart(newFadeTime) ?? new Vantor_CountdownTimer(newFadeTime);
        fading = true;
    }

    protected override void Start()
    {
        renderers.Clear();
        SceneObject.CollectInChildren(renderers);
    }

    protected override void Update()
    {
        if (!fading) SetFadeTime(fadeTime);
        fadeTimer!.Update();
        // The last frame's alpha is still applied before the object goes.
        if (fadeTimer.HasElapsed()) Destroy(SceneObject);
        float r = fadeTimer.GetRatio();
        float alpha = 1f - r * r * (3f - 2f * r);
        foreach (var renderer in renderers)
        {
            if (!renderer.Exists()) continue;
            var material = renderer.Material;
            if (!material.HasProperty(Material.ColorProperty)) continue;
            material.Color = material.Color.WithAlpha(alpha);
        }
    }
}
