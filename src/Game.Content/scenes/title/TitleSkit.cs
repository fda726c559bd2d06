/// <summary>
/// The title's cast: nine actors under one root at the world's origin (so the skit's local places
/// and world moves agree), each a body picture on its own skin material over a soft shadow, with
/// the skit's clips, and the hit flash the skit spawns.
/// </summary>
public static class TitleSkit
{
    /// <summary>Where the actors' feet stand, in actor units (one unit is 200 pixels) below their place.</summary>
    const float Feet = 0.4f;

    /// <summary>Body height in actor units and picture, by <see cref="TitleAnimation.Character"/>.</summary>
    static readonly (float Size, string Picture)[] Cast =
    [
        (0.8f, "Textures/Normal/G01_Tabrik"),
        (0.66f, "Textures/Normal/G07_Wuffel"),
        (0.8f, "Textures/Normal/SP06_Elmrow"),
        (0.5f, "Textures/Normal/E01"),
        (0.52f, "Textures/Normal/E06"),
        (0.6f, "Textures/Normal/E18"),
        (0.62f, "Textures/Normal/E19"),
        (0.82f, "Textures/Normal/E24"),
        (0.3f, "Textures/Normal/Fork"),
    ];

    public static TitleAnimation Build()
    {
        var root = new SceneObject("TitleAnimation");
        root.SetActive(false);
        var skit = root.AddComponent<TitleAnimation>();
        var materials = new Material[Cast.Length];
        for (int i = 0; i < Cast.Length; i++)
        {
            var who = (TitleAnimation.Character)i;
            materials[i] = new Material(Shader.Sprite) { Name = who + "Material", MainTexture = Resources.Load<Texture>(Cast[i].Picture) };
            skit.characters[i] = Actor(root, who, Cast[i].Size, materials[i]);
        }
        skit.tabrikMaterial = materials[0];
        skit.wuffelMaterial = materials[1];
        skit.elmrowMaterial = materials[2];
        skit.E01Material = materials[3];
        skit.E06Material = materials[4];
        skit.E18Material = materials[5];
        skit.E19Material = materials[6];
        skit.E24Material = materials[7];
        skit.hitEffect = HitEffect();
        root.SetActive(true);
        return skit;
    }

    static SceneObject Actor(SceneObject root, TitleAnimation.Character who, float size, Material skin)
    {
        var actor = root.CreateChild(who.ToString());
        actor.Transform.LocalPosition = new Vector3(0f, 0f, TitleAnimation.Parked);
        actor.Transform.LocalScale = new Vector3(200f, 200f, 1f);
        float rest = size / 2f - Feet;

        var shadow = actor.CreateChild("Shadow");
        shadow.Transform.LocalPosition = new Vector3(0f, -Feet, 0.01f);
        var shade = shadow.AddComponent<SpriteRenderer>();
        shade.SharedMaterial = new Material(Shader.Sprite) { Name = "Shadow", MainTexture = ContentTextures.Shadow() };
        shade.Size = new Vector2(size * 0.8f, size * 0.16f);
        shade.Color = new Color(0f, 0f, 0f, 0.3f);

        var body = actor.CreateChild("Body");
        body.Transform.LocalPosition = new Vector3(0f, rest, 0f);
        var picture = body.AddComponent<SpriteRenderer>();
        picture.SharedMaterial = skin;
        picture.Size = new Vector2(size, size);

        if (who == TitleAnimation.Character.Fork)
        {
            shadow.SetActive(false);
            return actor;
        }
        var animation = actor.AddComponent<Animation>();
        animation.PlayAutomatically = false;
        foreach (var clip in TitleClips.For(size, rest)) animation.AddClip(clip);
        return actor;
    }

    /// <summary>A flash that pops and fades where a blow lands, then removes itself.</summary>
    static SceneObject HitEffect()
    {
        var template = SceneObject.CreateTemplate("TitleHit");
        template.RecyclesCopies = true;
        var flash = template.AddComponent<SpriteRenderer>();
        flash.SharedMaterial = new Material(Shader.Sprite) { Name = "TitleHit", MainTexture = Resources.Load<Texture>("Textures/Title/Hit") };
        flash.Size = new Vector2(90f, 90f);
        var pop = template.AddComponent<Animation>();
        pop.Clip = new AnimationClip("Pop", WrapMode.Once)
            .SetCurve("", AnimatedProperty.ScaleX, AnimationCurve.Smooth(0f, 0.4f, 0.12f, 1.2f, 0.35f, 0.9f))
            .SetCurve("", AnimatedProperty.ScaleY, AnimationCurve.Smooth(0f, 0.4f, 0.12f, 1.2f, 0.35f, 0.9f))
            .SetCurve("", AnimatedProperty.ColorA, AnimationCurve.Linear(0f, 1f, 0.2f, 1f, 0.35f, 0f));
        pop.AddClip(pop.Clip);
        template.AddComponent<TimedRemoval>().lifetime = 0.4f;
        return template;
    }
}
