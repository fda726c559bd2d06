/// <summary>
/// The scene "QM_TitleScene": the field with the player's trees, the logo over a pulsing glow, the
/// character skit in the middle and the menu around it. The world's origin is the screen's centre,
/// where the skit's places and moves meet; one camera of half-height 320 shows it.
/// </summary>
public static class TitleScene
{
    /// <summary>
    /// The visible area in world units. The background fills it and the camera takes half of
    /// Height, so with the origin in the middle the edges lie at x ±480 and y ±320.
    /// </summary>
    const float Width = 960, Height = 640;
    /// <summary>
    /// Shared by the logo and its glow so that they stay centred on each other; only the depth
    /// differs.
    /// </summary>
    static readonly Vector3 LogoPlace = new(0f, 230f, -20f);

    public static void Build()
    {
        Camera();
        // Left without a texture here; the controller receives the same material as
        // backgroundMaterial.
        var background = new Material(Shader.Opaque) { Name = "TitleSceneBackgroundMaterial" };
        Picture("Background", background, new Vector3(0f, 0f, 80f), new Vector2(Width, Height));
        var glow = Glow();
        var logo = Logo();
        TitleSkit.Build();
        // One material serves the five menu buttons and also goes to the controller as
        // buttonMaterial, so a change made to it there shows on them together. Each button picks
        // its own picture through its atlas cell.
        var buttons = new Material(Shader.Sprite) { Name = ButtonAtlas.MaterialName };
        // The menu object keeps its default place at the origin, so the button positions below
        // read as offsets from the screen's centre: y -232 is 88 units above the bottom edge at
        // -320.
        var menu = new SceneObject("Menu").Transform;
        var play = ButtonAtlas.Button(menu, "PlayButton", ButtonAtlas.Cell.Play, buttons, new Vector3(0f, -232f, 0f), 340f);
        var options = ButtonAtlas.Button(menu, "OptionButton", ButtonAtlas.Cell.Options, buttons, new Vector3(330f, -246f, 0f), 248f);
        var moreGames = ButtonAtlas.Button(menu, "MoreGamesButton", ButtonAtlas.Cell.MoreGames, buttons, new Vector3(-330f, -246f, 0f), 248f);
        var privacy = ButtonAtlas.Button(menu, "PrivacyPolicyButton", ButtonAtlas.Cell.Privacy, buttons, new Vector3(392f, -300f, 0f), 160f);
        var tab = ButtonAtlas.Button(menu, "PlommetTabButton", ButtonAtlas.Cell.SiblingGame, buttons, new Vector3(-372f, 262f, 0f), 190f);
        // Comes after the pictures and buttons because the callback only hands over objects that
        // already exist.
        BattleScene.Configure<TitleSceneController>(new SceneObject("TitleSceneController"), c =>
        {
            c.backgroundMusic = ContentAudio.Music("menu");
            c.logo = logo;
            c.Glow = glow;
            c.playButton = play;
            c.optionButton = options;
            c.moreGamesButton = moreGames;
            c.plommetTabButton = tab;
            c.ppButton = privacy;
            c.buttonMaterial = buttons;
            c.backgroundMaterial = background;
        });
        TakeoverLoadingPanel.Build(Vector3.Zero);
    }

    static void Camera()
    {
        var obj = new SceneObject("Main Camera") { Tag = "MainCamera" };
        obj.Transform.Position = new Vector3(0f, 0f, -100f);
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = Height / 2f;
        camera.BackgroundColor = new Color(0.37f, 0.72f, 0.94f);
    }

    static SceneObject Glow()
    {
        var material = new Material(Shader.Sprite) { Name = "Glow", MainTexture = GeneratedTextures.Sunburst("title glow", 256, 14), Color = new Color(1f, 0.93f, 0.55f, 0.85f) };
        // Keeps the logo's x and y but moves to z -18, two units farther from the camera than the
        // logo at -20, so the glow is drawn behind it. The size given is the one reached at scale
        // 1.
        var glow = Picture("Glow", material, LogoPlace with { Z = -18f }, new Vector2(720f, 420f));
        // The glow's cycle grows it from nothing first.
        glow.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        return glow;
    }

    /// <summary>
    /// At 158 high and centred on y 230 the logo spans 151 to 309, which leaves 11 units to the top
    /// edge.
    /// </summary>
    static SceneObject Logo() =>
        Picture("Logo", new Material(Shader.Sprite) { Name = "Logo", MainTexture = Resources.Load<Texture>("Textures/Title/Logo") }, LogoPlace, new Vector2(540f, 158f));

    /// <summary>
    /// Places a sprite without a parent, so the position is in world space. The caller's material
    /// is assigned as it is, which lets Build give the background's material to the controller as
    /// well.
    /// </summary>
    static SceneObject Picture(string name, Material material, Vector3 at, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = at;
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.SharedMaterial = material;
        sprite.Size = size;
        return obj;
    }
}
