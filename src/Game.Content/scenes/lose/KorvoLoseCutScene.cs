/// <summary>
/// The enemy-defeat cut-scene of the battle scene: once the level file's last level is complete, the
/// camera goes to the trees, the Crumblons' dragon lands before them, the rocket cannon punches it
/// dizzy, the trees celebrate, and the battle loads again (Space or the arrow skips).
/// </summary>
public static class KorvoLoseCutScene
{
    public const string Name = "KorvoLose";
    public const float Length = 5.5f;
    public static readonly Rect SkipRect = new(680f, 520f, 100f, 60f);

    public static void Build()
    {
        var root = new SceneObject(Name);
        root.SetActive(false);
        // Before the player's trees, which the camera shows once the game is complete; the punch
        // throws it 14 to the right, still well inside the view.
        root.Transform.Position = new Vector3(BaseTemplates.MibletX + 36f, 0f, -10f);
        Dragon(root);
        var main = root.AddComponent<Animation>();
        main.Clip = new AnimationClip("KorvoLose", WrapMode.Once)
            .AddEvent(0.1f, nameof(Vantor_KorvoLose.PlayLandingTransition))
            .AddEvent(1.0f, nameof(Vantor_KorvoLose.PlayLandingIdle))
            .AddEvent(1.6f, nameof(Vantor_KorvoLose.InstantiateRocketCannon))
            .AddEvent(2.4f, nameof(Vantor_KorvoLose.PlayHitTransition))
            .AddEvent(2.9f, nameof(Vantor_KorvoLose.PlayHitLoop))
            .AddEvent(3.1f, nameof(Vantor_KorvoLose.PlayMibletCelebrate))
            .AddEvent(Length, nameof(Vantor_KorvoLose.GameEnd))
            .SetCurve("", AnimatedProperty.PositionZ, AnimationCurve.Linear(0, -10f, Length, -10f));
        var cannon = Resources.Load<SceneObject>(SpecialAttackTemplates.RocketCannonPath);
        root.AddComponent<Vantor_KorvoLose>().rocketCannonPrefab = cannon;
        BattleScene.Configure<Vantor_KorvoLoseUi>(root, u =>
        {
            u.skipButtonRect = SkipRect;
            u.skipButtonStyle = new GuiStyle
            {
                Normal = { Background = HudPictures.Arrow() },
                Hover = { Background = HudPictures.Arrow() },
                Active = { Background = HudPictures.Arrow(), Tint = new Color(0.78f, 0.78f, 0.78f) },
            };
        });
        root.SetActive(false);
        new SceneObject("KorvoLoseStart").AddComponent<KorvoLoseStart>().cutScene = root;
    }

    /// <summary>The dragon under "View": it drops in, breathes, reels from the punch and sways dizzy; its shadow keeps to the grass.</summary>
    static void Dragon(SceneObject root)
    {
        var view = root.CreateChild("View");
        var body = view.CreateChild("Dragon");
        body.AddComponent<FaceCamera>();
        ContentTextures.AddSprite(body, "Picture", ContentTextures.Get("Textures/Normal/E26"), new Vector2(20f, 20f));
        var animation = body.AddComponent<Animation>();
        animation.PlayAutomatically = false;
        animation.AddClip(new AnimationClip("LandingTransition", WrapMode.Once)
            .SetCurve("", AnimatedProperty.PositionY, AnimationCurve.Smooth(0, 40f, 0.7f, 0f, 0.8f, 1.5f, 0.9f, 0f)));
        animation.AddClip(new AnimationClip("LandingIdle", WrapMode.Loop)
            .SetCurve("", AnimatedProperty.ScaleY, AnimationCurve.Smooth(0, 1f, 0.6f, 1.05f, 1.2f, 1f)));
        animation.AddClip(new AnimationClip("HitTransition", WrapMode.Once)
            .SetCurve("", AnimatedProperty.PositionX, AnimationCurve.Smooth(0, 0f, 0.5f, 14f))
            .SetCurve("", AnimatedProperty.RotationZ, AnimationCurve.Smooth(0, 0f, 0.5f, -25f)));
        animation.AddClip(new AnimationClip("HitLoop", WrapMode.Loop)
            .SetCurve("", AnimatedProperty.PositionX, AnimationCurve.Linear(0, 14f, 1f, 14f))
            .SetCurve("", AnimatedProperty.RotationZ, AnimationCurve.Smooth(0, -25f, 0.4f, -10f, 0.8f, -25f)));
        var shadow = root.CreateChild("Shadow");
        ContentTextures.AddSprite(shadow, "Blob", ContentTextures.Shadow(), new Vector2(16f, 4f), new Vector2(0.5f, 0.5f), new Color(0f, 0f, 0f, 0.3f));
        shadow.AddComponent<Vantor_KorvoLoseShadow>().followTransform = body.Transform;
    }

    /// <summary>The trees' two celebration clips, on the player's base's view.</summary>
    public static void Celebrations(Animation trees)
    {
        trees.AddClip(new AnimationClip("Celebrate", WrapMode.Once)
            .SetCurve("", AnimatedProperty.PositionY, AnimationCurve.Smooth(0, 0f, 0.25f, 2.5f, 0.5f, 0f, 0.75f, 2.5f, 1f, 0f)));
        trees.AddClip(new AnimationClip("Celebrate Loop", WrapMode.Loop)
            .SetCurve("", AnimatedProperty.ScaleY, AnimationCurve.Smooth(0, 1f, 0.4f, 1.08f, 0.8f, 1f)));
    }
}

/// <summary>Starts the enemy-defeat cut-scene when the whole level file is complete.</summary>
public sealed class KorvoLoseStart : Script
{
    public SceneObject? cutScene;

    protected override void Update()
    {
        if (cutScene is null || cutScene.ActiveSelf) return;
        if (Vantor_GameStateManager.GetInstance().IsCurrentState(Vantor_GameState.GAME_COMPLETED)) cutScene.SetActive(true);
    }
}
