/// <summary>A hit marker that goes as soon as its animation no longer plays its clip.</summary>
public sealed class HitIndicator : Script
{
    /// <summary>Kept for scene data that sets it; the clip's end decides.</summary>
    public float DestroyTime;
    public Animation? animation;
    public AnimationClip? clip;

    protected override void Update()
    {
        if (animation is null || clip is null || !animation.IsPlaying(clip.Name)) Destroy(SceneObject);
    }
}
