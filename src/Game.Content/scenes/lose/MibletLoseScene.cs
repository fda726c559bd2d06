/// <summary>
/// "MibletLose", the player-defeat scene: the sky of the level behind the crying hero cat, both bases
/// hidden, and a skip arrow (or Space) back to the battle.
/// </summary>
public static class MibletLoseScene
{
    public const string Name = GameScenes.MibletLose;
    const float Width = 960f, Height = 640f;
    public static readonly Rect SkipRect = new(800f, 500f, 120f, 80f);

    /// <summary>One sky a theme, in level order; past the last, the last one shows.</summary>
    static readonly (string Picture, Color Sky)[] Backgrounds =
    [
        ("Background/0/Normal/atlas0", new Color(0.55f, 0.75f, 0.95f)),
        ("Background/0/Night/atlas0", new Color(0.08f, 0.1f, 0.25f)),
        ("Background/0/Halloween/atlas0", new Color(0.2f, 0.08f, 0.25f)),
    ];

    public static void Build()
    {
        PixelCamera.Build(Width, Height, Backgrounds[0].Sky);
        var background = new SceneObject("Background");
        // The quad grows from its lower-left corner: it covers the screen from the origin.
        background.Transform.Position = new Vector3(0f, 0f, 10f);
        var image = background.CreateChild("Image");
        image.AddComponent<MeshFilter>().Mesh = Mesh.Quad(Width, Height);
        image.AddComponent<MeshRenderer>().SharedMaterial = new Material { Name = "Defeat background" };
        BattleScene.Configure<Vantor_MibletLoseBackground>(background, b =>
        {
            b.backgrounds = Backgrounds.Select(p => (Texture?)ContentTextures.Get(p.Picture)).ToArray();
            b.backgroundColors = Backgrounds.Select(p => p.Sky).ToArray();
        });

        var cat = new SceneObject("Hero");
        cat.Transform.Position = new Vector3(Width / 2, 150f, 0f);
        ContentTextures.AddSprite(cat, "Picture", ContentTextures.Get("Textures/Story/CryingCat"), new Vector2(300f, 300f));

        var ui = new SceneObject("MibletLose");
        ui.AddComponent<Vantor_MibletLose>();
        BattleScene.Configure<Vantor_MibletLoseUi>(ui, u =>
        {
            u.skipButtonRect = SkipRect;
            u.skipButtonStyle = new GuiStyle
            {
                Normal = { Background = HudPictures.Arrow() },
                Hover = { Background = HudPictures.Arrow() },
                Active = { Background = HudPictures.Arrow(), Tint = new Color(0.78f, 0.78f, 0.78f) },
            };
        });
        new SceneObject("BattleAudio").AddComponent<MinigameAudioManager>();
    }
}
