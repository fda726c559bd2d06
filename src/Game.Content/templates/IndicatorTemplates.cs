/// <summary>Hit and heal markers: a small picture that pops up at a unit's chest, rises and fades, and goes when its clip ends.</summary>
public static class IndicatorTemplates
{
    const float Lifetime = 0.7f;

    public static SceneObject Damage() => Build("Damage Indicator", "Textures/Indicators/Hit", Color.White);

    public static SceneObject Heal() => Build("Heal Indicator", "Textures/Potions/item04", Color.White);

    /// <summary>The base's damage marker: the same burst, larger.</summary>
    public static SceneObject BaseDamage()
    {
        var marker = Build("Base Damage Marker", "Textures/Indicators/Hit", new Color(1f, 0.8f, 0.6f));
        marker.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        return marker;
    }

    static SceneObject Build(string name, string picture, Color tint)
    {
        var root = SceneObject.CreateTemplate(name);
        // Shown for every hit and heal and never held once gone: its copies are recycled.
        root.RecyclesCopies = true;
        var view = root.CreateChild("View");
        ContentTextures.AddSprite(view, "Picture", ContentTextures.Get(picture), new Vector2(3.5f, 3.5f), new Vector2(0.5f, 0.5f), tint);
        var pop = new AnimationClip("Pop", WrapMode.Once)
            .SetCurve("", AnimatedProperty.PositionY, AnimationCurve.Smooth(0, 6f, Lifetime, 10f))
            .SetCurve("", AnimatedProperty.ScaleX, AnimationCurve.Smooth(0, 0.4f, 0.12f, 1.2f, 0.25f, 1f))
            .SetCurve("", AnimatedProperty.ScaleY, AnimationCurve.Smooth(0, 0.4f, 0.12f, 1.2f, 0.25f, 1f))
            .SetCurve("Picture", AnimatedProperty.ColorA, AnimationCurve.Linear(0, 1f, Lifetime * 0.5f, 1f, Lifetime, 0f));
        var animation = view.AddComponent<Animation>();
        animation.Clip = pop;
        var indicator = root.AddComponent<HitIndicator>();
        (indicator.animation, indicator.clip, indicator.DestroyTime) = (animation, pop, Lifetime);
        return root;
    }
}
