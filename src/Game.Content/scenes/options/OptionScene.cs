/// <summary>
/// The scene "QM_OptionScene": the options board (its headline drawn per language) with four buttons
/// on it (sound with its "Leaf" sign, reset, the opening, support), the way back and the version.
/// </summary>
public static class OptionScene
{
    const float Width = 960, Height = 640;
    static readonly Color Ink = new(0.42f, 0.26f, 0.12f);

    public static void Build()
    {
        PixelCamera.Build(Width, Height, new Color(0.56f, 0.83f, 0.96f));
        var board = new Material(Shader.Opaque) { Name = "OptionSceneMaterial" };
        var backdrop = new SceneObject("OptionBoard");
        backdrop.Transform.Position = new Vector3(Width / 2f, Height / 2f, 50f);
        var picture = backdrop.AddComponent<SpriteRenderer>();
        picture.SharedMaterial = board;
        picture.Size = new Vector2(Width, Height);

        var buttons = new Material(Shader.Sprite) { Name = ButtonAtlas.MaterialName };
        var menu = new SceneObject("Menu").Transform;
        var sound = ButtonAtlas.Button(menu, "SoundButton", ButtonAtlas.Cell.Sound, buttons, new Vector3(330f, 410f, 0f), 270f);
        var reset = ButtonAtlas.Button(menu, "ResetButton", ButtonAtlas.Cell.Reset, buttons, new Vector3(625f, 410f, 0f), 270f);
        var intro = ButtonAtlas.Button(menu, "IntroButton", ButtonAtlas.Cell.Intro, buttons, new Vector3(330f, 290f, 0f), 270f);
        var info = ButtonAtlas.Button(menu, "InfoButton", ButtonAtlas.Cell.Support, buttons, new Vector3(625f, 290f, 0f), 270f);
        var back = ButtonAtlas.Button(menu, "BackButton", ButtonAtlas.Cell.Back, buttons, new Vector3(290f, 150f, 0f), 230f);
        Leaf(menu);
        var version = Version();
        BattleScene.Configure<OptionSceneController>(new SceneObject("OptionSceneController"), c =>
        {
            c.backButton = back;
            c.introButton = intro;
            c.soundButton = sound;
            c.resetButton = reset;
            c.infoButton = info;
            c.versionLabel = version;
            c.optionMaterial = board;
            c.buttonMaterial = buttons;
        });
        TakeoverLoadingPanel.Build(new Vector3(Width / 2f, Height / 2f, 0f));
    }

    // The sign on the sound button's corner; the controller sizes it 0 × 0 while the sound is off.
    static void Leaf(Transform menu)
    {
        var obj = menu.SceneObject.CreateChild(OptionSceneController.LeafName);
        obj.Transform.Position = new Vector3(462f, 446f, -1f);
        var leaf = obj.AddComponent<WidgetButton>();
        leaf.Texture = Resources.Load<Texture>("Textures/Title/Leaf");
        leaf.SetControlState(ControlState.Disabled);
        leaf.SetStateTexture(ControlState.Disabled, leaf.Texture);
        leaf.SetSize(66f, 72f);
    }

    // Its text is the scene's until the controller knows the store.
    static SpriteText Version()
    {
        var obj = new SceneObject("VersionLabel");
        obj.Transform.Position = new Vector3(700f, 150f, 0f);
        var label = obj.AddComponent<SpriteText>();
        label.SetFont(FontLibrary.Small, null);
        label.CharacterSize = 24f;
        label.Alignment = TextAlign.Center;
        label.Color = Ink;
        label.Text = "ver." + GameBuild.Version;
        return label;
    }
}
