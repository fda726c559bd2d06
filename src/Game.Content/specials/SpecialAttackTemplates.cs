/// <summary>
/// The battle core's special attacks as templates: the EMP with its shockwaves, the meteor shower with
/// its meteors and their explosions, the rocket cannon whose firing clip opens it and launches the
/// glove. Registered by path under "Specials/"; <see cref="FirePosition"/> is where a button creates each.
/// </summary>
public static class SpecialAttackTemplates
{
    public const string EmpPath = "Specials/EMP";
    public const string MeteorShowerPath = "Specials/MeteorShower";
    public const string RocketCannonPath = "Specials/RocketCannon";
    public const float CannonFireLength = 1.4f;
    public const float OpenTime = 0.35f;
    public const float LaunchTime = 0.7f;
    public const float GloveSpeed = 28f;

    public static void Register(Engine engine)
    {
        var r = engine.Resources;
        r.RegisterTemplate(EmpPath, Emp);
        r.RegisterTemplate(MeteorShowerPath, MeteorShower);
        r.RegisterTemplate(RocketCannonPath, RocketCannon);
    }

    /// <summary>The EMP's place does not matter; the shower places its own meteors; the cannon stands by the player's trees.</summary>
    public static Vector3 FirePosition(string path) => path == RocketCannonPath ? new Vector3(-62f, 0f, 0f) : Vector3.Zero;

    static SpriteRenderer Picture(SceneObject parent, string child, string picture, float size, Vector2? pivot = null)
    {
        var sprite = ContentTextures.AddSprite(parent, child, ContentTextures.Get(picture), new Vector2(size, size), pivot ?? new Vector2(0.5f, 0.5f));
        sprite.SceneObject.AddComponent<FaceCamera>();
        return sprite;
    }

    static SceneObject Emp()
    {
        var root = SceneObject.CreateTemplate("EMP");
        root.AddComponent<Vantor_EMP>().shockwaveTemplate = Shockwave();
        return root;
    }

    // A flash of lightning that swells and fades over the field.
    static SceneObject Shockwave()
    {
        var root = SceneObject.CreateTemplate("EMPShockwave");
        root.AddComponent<Vantor_EMPShockwave>();
        root.AddComponent<TimedRemoval>().lifetime = 0.5f;
        // Over the middle of the field, as wide as a third of the screen before it swells.
        var view = Picture(root, "View", "Textures/Specials/EMP", 30f).SceneObject;
        view.Transform.LocalPosition = new Vector3(-14f, 12f, 0f);
        var clip = new AnimationClip("Shockwave", WrapMode.Once)
            .SetCurve("", AnimatedProperty.ScaleX, AnimationCurve.Smooth(0, 0.4f, 0.5f, 3f))
            .SetCurve("", AnimatedProperty.ScaleY, AnimationCurve.Smooth(0, 0.4f, 0.5f, 3f))
            .SetCurve("", AnimatedProperty.ColorA, AnimationCurve.Linear(0, 1f, 0.5f, 0f));
        view.AddComponent<Animation>().Clip = clip;
        return root;
    }

    static SceneObject MeteorShower()
    {
        var root = SceneObject.CreateTemplate("MeteorShower");
        root.AddComponent<Vantor_MeteorShower>().meteorTemplate = Meteor();
        return root;
    }

    static SceneObject Meteor()
    {
        var root = SceneObject.CreateTemplate("Meteor");
        var meteor = root.AddComponent<Vantor_Meteor>();
        meteor.explosionTemplate = Explosion();
        root.AddComponent<SphereCollider>().Radius = 0.6f;
        // The comet picture spins on "View"; the meteor itself never turns.
        var view = root.CreateChild("View");
        ContentTextures.AddSprite(view, "Comet", ContentTextures.Get("Textures/Specials/Meteor"), new Vector2(9f, 9f), new Vector2(0.5f, 0.5f));
        return root;
    }

    static SceneObject Explosion()
    {
        var root = SceneObject.CreateTemplate("MeteorExplosion");
        root.AddComponent<TimedRemoval>().lifetime = 0.45f;
        var view = Picture(root, "View", "Textures/Specials/FireBall", 10f, new Vector2(0.5f, 0f)).SceneObject;
        var clip = new AnimationClip("Burst", WrapMode.Once)
            .SetCurve("", AnimatedProperty.ScaleX, AnimationCurve.Smooth(0, 0.5f, 0.45f, 1.8f))
            .SetCurve("", AnimatedProperty.ScaleY, AnimationCurve.Smooth(0, 0.5f, 0.45f, 1.6f))
            .SetCurve("", AnimatedProperty.ColorA, AnimationCurve.Linear(0, 1f, 0.45f, 0f));
        view.AddComponent<Animation>().Clip = clip;
        return root;
    }

    static SceneObject RocketCannon()
    {
        var root = SceneObject.CreateTemplate("RocketCannon");
        var fire = new AnimationClip(Vantor_RocketCannon.FIRE_ANIMATION, WrapMode.Once)
            .SetCurve("", AnimatedProperty.PositionY, AnimationCurve.Smooth(0, -6f, 0.3f, 0f, CannonFireLength - 0.3f, 0f, CannonFireLength, -6f))
            .AddEvent(OpenTime, nameof(Vantor_RocketCannon.PlayOpenAnimation))
            .AddEvent(LaunchTime, nameof(Vantor_RocketCannon.InstantiateGlove));
        root.AddComponent<Animation>().Clip = fire;
        root.AddComponent<Vantor_RocketCannon>().gloveTemplate = Glove();

        var view = root.CreateChild("View");
        var body = Picture(view, "Body", "Textures/Specials/RocketGlove", 11f, new Vector2(0.5f, 0f)).SceneObject;
        var cannon = body.AddComponent<Animation>();
        cannon.PlayAutomatically = false;
        cannon.AddClip(new AnimationClip("InitialState", WrapMode.Once).SetCurve("", AnimatedProperty.ScaleY, AnimationCurve.Linear(0, 0.8f, 0.1f, 0.8f)));
        cannon.AddClip(new AnimationClip("Open", WrapMode.Once).SetCurve("", AnimatedProperty.ScaleY, AnimationCurve.Smooth(0, 0.8f, 0.2f, 1.25f, 0.35f, 1f)));
        root.CreateChild("RocketGlovePosition").Transform.LocalPosition = new Vector3(4.5f, 1.6f, 0f);
        return root;
    }

    // Flies along its forward axis, turned toward the enemy's side.
    static SceneObject Glove()
    {
        var root = SceneObject.CreateTemplate("RocketGlove");
        root.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        root.AddComponent<Vantor_RocketGlove>().velocity = GloveSpeed;
        var trigger = root.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(1.5f, 4f, 1.5f);
        trigger.Center = new Vector3(0f, 1f, 0f);
        Picture(root, "View", "Textures/Specials/RocketGlove", 8f, new Vector2(0.5f, 0f));
        return root;
    }
}
