/// <summary>A one-shot effect that goes as soon as its animation no longer plays its default clip.</summary>
public sealed class AutoDestroyAfterAnimation : Script
{
    public Animation? animation;

    protected override void Update()
    {
        var clip = animation?.Clip;
        if (animation is null || clip is null || !animation.IsPlaying(clip.Name)) Destroy(SceneObject);
    }
}
