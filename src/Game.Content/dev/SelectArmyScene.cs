/// <summary>
/// The select-army screen, a developer scene ("SelectArmy", reached with --scene): the friends in a
/// row under the "select friend" headline, Continue into a battle and Back to the upgrade shop. The
/// game's road chooses its army on the preparation screen instead.
/// </summary>
public static class SelectArmyScene
{
    public const string Name = "SelectArmy";
    const float Width = 960, Height = 640;
    /// <summary>
    /// Each name serves twice, as the object's name and as the texture file under Textures/Normal.
    /// The grid has places for eight: a ninth would get x 150, y 205 and cover the fifth.
    /// </summary>
    static readonly string[] Friends = ["G02_Pibbet", "G03_Dapplin", "G04_Humbrel", "G05_Zintle", "G07_Wuffel", "G08_Kittra", "G09_Snorbel", "G10_Mopsel"];

    public static void Build()
    {
        PixelCamera.Build(Width, Height, new Color(0.56f, 0.83f, 0.96f));
        // A missing profile object, manager or language code falls back to "en", so the button
        // texture still has a language to load by.
        var code = SceneObject.Find("UserProfile")?.GetComponent<UserProfileManager>()?.getLangCode() ?? "en";
        var board = GeneratedTextures.RoundedRect("board 430x220", 430, 220, 22);
        // One texture serves both layers, tinted brown here and cream below. The paper is 30 units
        // smaller each way, which leaves a 15-unit wooden rim, and its lower depth (19 against 20)
        // puts it in front.
        Sprite("Board", board, new Vector3(Width / 2f, 345f, 20f), new Vector2(880f, 490f), new Color(0.55f, 0.34f, 0.17f));
        Sprite("Paper", board, new Vector3(Width / 2f, 345f, 19f), new Vector2(850f, 460f), new Color(1f, 0.96f, 0.86f));
        // Four to a row, 220 apart: index 5 gives column 1, so x is 150 + 220 = 370, and y is 205
        // because it is past the first four.
        for (int i = 0; i < Friends.Length; i++)
            Sprite(Friends[i], Resources.Load<Texture>("Textures/Normal/" + Friends[i]), new Vector3(150f + (i % 4) * 220f, i < 4 ? 385f : 205f, 10f), new Vector2(150f, 150f), Color.White);
        Headline(SceneObject.Find("LanguageManager")?.GetComponent<LanguageManager>()?.getLangData("SelectArmyScene_NumenTitle") ?? "");

        // Both buttons draw from this one material, so a change to it shows on both.
        var buttons = new Material(Shader.Sprite) { Name = ButtonAtlas.MaterialName, MainTexture = LocalizedTexture.Load(ButtonAtlas.MaterialName, code) };
        var menu = new SceneObject("Menu").Transform;
        var back = ButtonAtlas.Button(menu, "BackButton", ButtonAtlas.Cell.Back, buttons, new Vector3(220f, 70f, 0f), 260f);
        var next = ButtonAtlas.Button(menu, "ContinueButton", ButtonAtlas.Cell.Continue, buttons, new Vector3(740f, 70f, 0f), 260f);
        BattleScene.Configure<SelectArmySceneController>(new SceneObject("SelectArmySceneController"), c =>
        {
            c.continueButton = next;
            c.backButton = back;
        });
    }

    static void Headline(string text)
    {
        var obj = new SceneObject("Headline");
        obj.Transform.Position = new Vector3(Width / 2f, 530f, 0f);
        var label = obj.AddComponent<SpriteText>();
        label.SetFont(FontLibrary.Big, null);
        label.CharacterSize = 46f;
        label.Alignment = TextAlign.Center;
        label.Color = new Color(0.42f, 0.26f, 0.12f);
        label.Text = text;
        // The object stays inactive while the changer is added, so its label and font fields are
        // filled before it becomes active again.
        obj.SetActive(false);
        var changer = obj.AddComponent<FontChanger>();
        changer._spriteText = label;
        FontLibrary.FillFields(changer);
        obj.SetActive(true);
    }

    /// <summary>
    /// Every call makes a material of its own, so tinting one picture leaves the others alone even
    /// when they share a texture.
    /// </summary>
    static void Sprite(string name, Texture? texture, Vector3 at, Vector2 size, Color color)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = at;
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.SharedMaterial = new Material(Shader.Sprite) { Name = name, MainTexture = texture, Color = color };
        sprite.Size = size;
    }
}
