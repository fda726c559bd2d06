/// <summary>Fades its object's renderers out with a smooth step, then destroys the object.</summary>
public sealed class Vantor_MeshFader : Script
{
    public float fadeTime = 1.0f;

    Vantor_CountdownTimer? fadeTimer;
    Renderer[] renderers = Array.Empty<Renderer>();

    /// <summary>A fresh fade of that many seconds, starting at 0.</summary>
    public void SetFadeTime(float newFadeTime) => fadeTimer = new Vantor_CountdownTimer(newFadeTime);

    protected override void Start() => renderers = GetComponentsInChildren<Renderer>();

    protected override void Update()
    {
        fadeTimer ??= new Vantor_CountdownTimer(fadeTime);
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
}
