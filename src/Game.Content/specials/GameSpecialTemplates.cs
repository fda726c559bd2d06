/// <summary>
/// The game's own specials as templates under "Specials/": the fire ball, the eagle, the tornado and
/// the bee storm (each a picture that sweeps the lanes with a hit collider), the horn ("Rein") with
/// its deer and its reinforcement compositions, and the toy car that rushes across the field.
/// </summary>
public static class GameSpecialTemplates
{
    public const string FireBallPath = "Specials/FireBall", TornadoPath = "Specials/Tornado", BeeStormPath = "Specials/BeeStorm",
        ReinPath = "Specials/Rein", EaglePath = "Specials/Eagle", RushPath = "Specials/ToyCar";
    public const string RushDefinition = "ToyCar";

    /// <summary>
    /// A burst of the horn per level: the digit at position p is how many of unit id [0, 1, 2, 3, 4, 7][p]
    /// one burst brings (kangaroos, rabbits, hedgehogs, buffaloes, dogs, pandas).
    /// </summary>
    public static readonly string[] ReinCompositions = ["22", "2220", "33202", "333302", "443313"];

    /// <summary>Stage 3's help: Snorbel (unit id 6) alone.</summary>
    public static readonly int[] HelpUnits = [6];

    // Hit colliders reach across every lane's height, like the units' range triggers.
    const float HitHeight = 4f, HitCenterY = 1f;

    public static void Register(Engine engine)
    {
        var r = engine.Resources;
        r.RegisterTemplate(FireBallPath, () => Sweep(Special_FireBall.FIRE_BALL, "Textures/Specials/FireBall", 8f, 4f, 3f, lifeTime: 1.8f,
            x: AnimationCurve.Smooth(0, 0f, 1.6f, 80f), y: AnimationCurve.Linear(0, 0f, 1.6f, -1.5f), hitWidth: 6f, spin: true));
        r.RegisterTemplate(EaglePath, () => Sweep(Special_FireBall.EAGLE, "Textures/Specials/Eagle", 10f, 0f, 14f, lifeTime: 2f,
            x: AnimationCurve.Smooth(0, -6f, 0.6f, 10f, 1.8f, 90f), y: AnimationCurve.Smooth(0, 6f, 0.6f, -11f, 1.8f, -10f, 2f, 4f), hitWidth: 8f));
        r.RegisterTemplate(TornadoPath, () => Sweep(Special_FireBall.TORNADO, "Textures/Specials/Tornado", 12f, 10f, 0f, lifeTime: 3.2f,
            x: AnimationCurve.Smooth(0, 0f, 3f, 55f), y: AnimationCurve.Linear(0, 0f, 3f, 0f), hitWidth: 8f, wobble: true));
        r.RegisterTemplate(BeeStormPath, () => Sweep(Special_FireBall.BEE_STORM, "Textures/Specials/BeeStorm", 5f, 16f, 3f, lifeTime: 2.6f,
            x: AnimationCurve.Smooth(0, 0f, 2.4f, 70f), y: AnimationCurve.Smooth(0, 0f, 0.6f, 1.5f, 1.2f, -0.5f, 1.8f, 1f, 2.4f, 0f), hitWidth: 14f, swarm: true));
        r.RegisterTemplate(ReinPath, Rein);
        r.RegisterTemplate(RushPath, ToyCar);
    }

    static SceneObject Picture(SceneObject parent, string name, string texture, float size)
    {
        var picture = parent.CreateChild(name);
        picture.AddComponent<FaceCamera>();
        ContentTextures.AddSprite(picture, "Sprite", ContentTextures.Get(texture), new Vector2(size, size), new Vector2(0.5f, 0.5f));
        return picture;
    }

    /// <summary>A picture that flies along the lanes from the hero, its hit collider riding with it.</summary>
    static SceneObject Sweep(string definition, string texture, float size, float offsetX, float offsetY, float lifeTime,
        AnimationCurve x, AnimationCurve y, float hitWidth, bool spin = false, bool wobble = false, bool swarm = false)
    {
        var root = SceneObject.CreateTemplate(definition);
        var mover = root.CreateChild("Mover");
        if (swarm)
            foreach (var (bx, by, s) in new[] { (0f, 0f, 1f), (-3f, 2.5f, 0.8f), (3f, 3f, 0.9f), (-2f, -2f, 0.7f), (2.5f, -1.5f, 0.85f), (0f, 4.5f, 0.75f) })
                Picture(mover, "Bee", texture, size * s).Transform.LocalPosition = new Vector3(bx, by, 0f);
        else Picture(mover, "Picture", texture, size);
        // The collider rides along with the picture but stands on the ground whatever height the picture
        // flies or dives at and whatever its scale: a child of the mover would follow the eagle's dive below the lanes.
        var hit = root.CreateChild("Hit");
        var box = hit.AddComponent<BoxCollider>();
        box.Size = new Vector3(hitWidth, HitHeight, 2f);
        hit.Transform.LocalPosition = new Vector3(0f, -offsetY, 0f);
        box.Center = new Vector3(0f, HitCenterY, 0f);
        hit.AddComponent<Special_FireBall_Hit>()._Definition = definition;

        var clip = new AnimationClip("Play", WrapMode.Once)
            .SetCurve("Mover", AnimatedProperty.PositionX, x)
            .SetCurve("Mover", AnimatedProperty.PositionY, y)
            .SetCurve("Hit", AnimatedProperty.PositionX, x)
            .SetCurve("Mover", AnimatedProperty.ScaleX, AnimationCurve.Smooth(0, 0.3f, 0.2f, 1f, lifeTime - 0.2f, 1f, lifeTime, 0.4f))
            .SetCurve("Mover", AnimatedProperty.ScaleY, AnimationCurve.Smooth(0, 0.3f, 0.2f, 1f, lifeTime - 0.2f, 1f, lifeTime, 0.4f));
        if (spin) clip.SetCurve("Mover/Picture/Sprite", AnimatedProperty.RotationZ, AnimationCurve.Linear(0, 0f, lifeTime, -720f));
        if (wobble) clip.SetCurve("Mover/Picture/Sprite", AnimatedProperty.ScaleX, AnimationCurve.Smooth(0, 1f, 0.25f, 0.8f, 0.5f, 1.1f, 0.75f, 0.85f, 1f, 1.05f, 1.5f, 0.8f, 2f, 1.1f, 2.5f, 0.85f, 3f, 1f));
        var animation = root.AddComponent<Animation>();
        animation.PlayAutomatically = false;
        animation.Clip = clip;

        var special = root.AddComponent<Special_FireBall>();
        special.Definition = definition;
        (special.OffsetX, special.OffsetY) = (offsetX, offsetY);
        special.LifeTime = lifeTime;
        special.AnimationOffset = 0.3f;
        special.HitColliderOffset = 0.05f;
        special.HitCollider = hit;
        return root;
    }

    /// <summary>The horn: a deer leaps out by the hero while the friends come; it strikes nobody.</summary>
    static SceneObject Rein()
    {
        var root = SceneObject.CreateTemplate(Special_FireBall.REIN);
        var mover = root.CreateChild("Mover");
        Picture(mover, "Picture", "Textures/Normal/SP04_Rein", 9f);
        var animation = root.AddComponent<Animation>();
        animation.PlayAutomatically = false;
        animation.Clip = new AnimationClip("Play", WrapMode.Once)
            .SetCurve("Mover", AnimatedProperty.PositionX, AnimationCurve.Smooth(0, -4f, 2.8f, 26f))
            .SetCurve("Mover", AnimatedProperty.PositionY, AnimationCurve.Smooth(0, 0f, 0.35f, 3f, 0.7f, 0f, 1.05f, 3f, 1.4f, 0f, 1.75f, 3f, 2.1f, 0f, 2.45f, 3f, 2.8f, 0f))
            .SetCurve("Mover/Picture/Sprite", AnimatedProperty.ColorA, AnimationCurve.Linear(0, 1f, 2.4f, 1f, 2.8f, 0f));
        var special = root.AddComponent<Special_FireBall>();
        special.Definition = Special_FireBall.REIN;
        (special.OffsetX, special.OffsetY) = (6f, 4f);
        // Long enough for the largest burst: the first friend after 1 s, then one every 0.2 s.
        special.LifeTime = 3f;
        special.AnimationOffset = 0.2f;
        special._ReinLevelComposition = ReinCompositions;
        special._helpUnit = HelpUnits;
        special._helpNum = HelpUnits.Length;
        return root;
    }

    /// <summary>The toy car: from behind the trees across the whole field to the Crumblons' side.</summary>
    static SceneObject ToyCar()
    {
        var root = SceneObject.CreateTemplate(RushDefinition);
        var view = root.CreateChild("View");
        view.AddComponent<FaceCamera>();
        ContentTextures.AddSprite(view, "Car", ContentTextures.Get("Textures/Normal/SP02_Toycar"), new Vector2(9f, 9f));
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(7f, HitHeight, 2f);
        box.Center = new Vector3(0f, HitCenterY, 0f);
        var rush = root.AddComponent<Special_Rush>();
        rush.Definition = RushDefinition;
        rush.velocity = 45f;
        rush._SpawnPosition = new Vector3(-80f, 0f, -12f);
        rush._OffPosition = new Vector3(60f, 0f, 0f);
        rush.attackSFX = ContentAudio.Sound("rushLoop");
        return root;
    }
}
