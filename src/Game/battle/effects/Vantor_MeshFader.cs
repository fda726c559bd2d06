/// <summary>Fades its object's renderers out with a smooth step, then destroys the object.</summary>
public sealed class Vantor_MeshFader : Script
{
    public float fadeTime = 1.0f;

    Vantor_CountdownTimer? fadeTimer;
    // A destroyed fader serves the next dying unit: its timer and renderer list are made over, not made again.
    Vantor_CountdownTimer? keptTimer;
    // Room for every renderer of a unit (five at most), so the list of a fader serving again never grows.
    readonly List<Renderer> renderers = new(8);

    protected override bool ReusesInstances => true;

    protected override void OnReusedAsNew()
    {
        fadeTime = 1.0f;
        keptTimer = fadeTimer ?? keptTimer;
        fadeTimer = null;
        renderers.Clear();
    }

    /// <summary>A fresh fade of that many seconds, starting at 0.</summary>
    public void SetFadeTime(float newFadeTime) => fadeTimer = NewTimer(newFadeTime);

    protected override void Start()
    {
        renderers.Clear();
        SceneObject.CollectInChildren(renderers);
    }

    protected override void Update()
    {
        fadeTimer ??= NewTimer(fadeTime);
        fadeTimer.Update();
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

    Vantor_CountdownTimer NewTimer(float seconds)
    {
        if (keptTimer is not { } kept) return new Vantor_CountdownTimer(seconds);
        keptTimer = null;
        return kept.Restart(seconds);
    }
}
