/// <summary>
/// The sun and popcorn drops: a root that is faded and removed, and under it "Item" with the drop's
/// trigger, its "Drop" (falling in), "Idle" (bobbing) and "Get" (jumping up as it is picked) clips,
/// and the picture on "View". The sun drop has a face, so it is never taken for the sky's sun.
/// </summary>
public static class DropTemplates
{
    public const float DropLength = 0.45f, IdleLength = 1.2f, GetLength = 0.5f;
    const float Size = 5f;

    public static SceneObject Sun() => Build("Sun drop", "Textures/Drops/SunDrop");

    public static SceneObject Popcorn() => Build("Water drop", "Textures/Drops/Popcorn");

    static SceneObject Build(string name, string picture)
    {
        var root = SceneObject.CreateTemplate(name);
        var item = root.CreateChild("Item");
        var trigger = item.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(Size * 0.7f, 4f, 2f);
        trigger.Center = new Vector3(0f, 1.5f, 0f);
        var drop = item.AddComponent<DropItem>();
        var view = item.CreateChild("View");
        view.AddComponent<FaceCamera>();
        ContentTextures.AddSprite(view, "Picture", ContentTextures.Get(picture), new Vector2(Size, Size));

        var animation = item.AddComponent<Animation>();
        animation.AddClip(new AnimationClip(DropItem.IDLE_CLIP, WrapMode.Loop)
            .SetCurve("View", AnimatedProperty.PositionY, AnimationCurve.Smooth(0, 0f, IdleLength / 2, 0.6f, IdleLength, 0f))
            .SetCurve("View", AnimatedProperty.ScaleX, AnimationCurve.Smooth(0, 1f, IdleLength / 2, 1.06f, IdleLength, 1f))
            .SetCurve("View", AnimatedProperty.ScaleY, AnimationCurve.Smooth(0, 1f, IdleLength / 2, 1.06f, IdleLength, 1f)));
        animation.AddClip(new AnimationClip(DropItem.GET_CLIP, WrapMode.Once)
            .SetCurve("View", AnimatedProperty.PositionY, AnimationCurve.Smooth(0, 0f, GetLength, 5f))
            .SetCurve("View", AnimatedProperty.ScaleX, AnimationCurve.Smooth(0, 1f, 0.15f, 1.4f, GetLength, 1.1f))
            .SetCurve("View", AnimatedProperty.ScaleY, AnimationCurve.Smooth(0, 1f, 0.15f, 1.4f, GetLength, 1.1f)));
        // Falls from above the unit it came from and bounces once on the grass.
        animation.Clip = new AnimationClip(DropItem.DROP_CLIP, WrapMode.Once)
            .SetCurve("View", AnimatedProperty.PositionY, AnimationCurve.Smooth(0, 7f, DropLength * 0.6f, 0f, DropLength * 0.8f, 0.8f, DropLength, 0f));
        drop.animation = animation;
        return root;
    }
}
