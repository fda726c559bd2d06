/// <summary>
/// The scene "QM_Preparation": the step's title over a board with the list, the strip of the coming
/// Crumblons, the row of slots along the bottom and the back and next buttons at the right.
/// </summary>
public static class PreparationScene
{
    public const string Name = GameScenes.QM_Preparation;
    /// <summary>
    /// Sets how many entries the material and figure arrays get. Raising it also needs a body size
    /// for the new model, because PreparationTemplates.Enemy asks UnitCast.EnemySize for indices 0
    /// to 25 as it stands.
    /// </summary>
    const int EnemyModels = 26;

    /// <summary>
    /// The order matters: the background, list, buttons and materials come first because the
    /// callback given to Configure captures them. The season and title labels have no other user
    /// here, so they are made inside the callback.
    /// </summary>
    public static void Build()
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0f, 0f, -100f);
        // The orthographic size is half the view's height: 320 shows 640 units, just what the
        // background sprite covers, so change the two together.
        camera.AddComponent<Camera>().OrthographicSize = 320f;
        DefinitionObjects.Build();
        var background = Background();
        var root = new SceneObject("PreparationRoot");
        BoardKit.Sprite(root, "HeaderBar", new Vector2(0f, 288f), 30f, new Vector2(960f, 70f), BoardKit.Rounded(240, 18, 4), BoardKit.Wood);
        BoardKit.Board(root, "ListBoard", new Vector2(0f, 110f), 20f, new Vector2(910f, 300f));
        var list = BoardKit.Child(root, "SkillScrollList", new Vector2(0f, 110f), 10f).AddComponent<ScrollList>();
        // The list shares the board's centre and stays inside it: 870 of 910 wide and 272 of 300
        // high. One row plus its spacing takes 126 + 8 = 134, so two whole rows (260) fit in view
        // and further ones need scrolling.
        list.Width = PreparationTemplates.RowWidth + 10f;
        list.Height = 272f;
        list.ItemSize = PreparationTemplates.RowHeight;
        list.ItemSpacing = 8f;
        BoardKit.Speak(BoardKit.Label(root, "EnemiesCaption", new Vector2(-460f, -62f), 5f, 22f, 0f, FontLibrary.Small, BoardKit.Ink, TextAlign.Left, TextAnchor.MiddleLeft).SceneObject, "Prep_Enemies");
        var back = BoardKit.TextButton(root, "BackButton", new Vector2(255f, -272f), 5f, new Vector2(140f, 64f), BoardKit.Decline, "Prep_Back", 28f);
        var next = BoardKit.TextButton(root, "ContinueButton", new Vector2(405f, -272f), 5f, new Vector2(140f, 64f), BoardKit.Agree, "Prep_Next", 28f);
        // ToArray is needed because Select is lazy: without it, a second pass over the sequence
        // would create fresh materials, and the figures would no longer draw with the ones the
        // controller holds. The materials get no texture here.
        var materials = Enumerable.Range(0, EnemyModels).Select(i => new Material(Shader.Sprite) { Name = "EnemyMaterial" + (i + 1), IsTransparent = true }).ToArray();
        BattleScene.Configure<PreparationSceneController>(new SceneObject("PreparationSceneController"), c =>
        {
            c.skillScrollList = list;
            c.preparationListItem = PreparationTemplates.Row();
            c.armySelectedButton = PreparationTemplates.SelectedButton();
            // The three slot backgrounds share one shape: the first two differ only in the frame's
            // colour, and the third adds a star to the golden one.
            c.armySelectedBackground = PreparationTemplates.SlotBackground("armySelectedBackground", new Color(0.78f, 0.6f, 0.4f), star: false);
            c.goldenArmySelectedBackground01 = PreparationTemplates.SlotBackground("goldenArmySelectedBackground01", BoardKit.Gold, star: false);
            c.goldenArmySelectedBackground02 = PreparationTemplates.SlotBackground("goldenArmySelectedBackground02", BoardKit.Gold, star: true);
            c.continueButton = next;
            c.backButton = back;
            c.SeasonNum = BoardKit.Label(root, "SeasonNum", new Vector2(-370f, 288f), 10f, 30f, 220f, FontLibrary.Big, new Color(1f, 0.9f, 0.6f));
            c.TitleLbl = BoardKit.Label(root, "TitleLbl", new Vector2(60f, 288f), 10f, 38f, 600f, FontLibrary.Big, BoardKit.Paper);
            c.buttonMaterial = new Material(Shader.Sprite) { Name = "ButtonsMaterial" };
            c.backgroundMaterial = background;
            c.backgroundMusic = ContentAudio.Music("menu");
            c.levelXmlConfig = Resources.Load<TextAsset>("Data/level_config");
            c.enemyUnitMaterials = materials;
            // Figure i draws with enemyUnitMaterials[i], so the two arrays must keep the same
            // order. Models count from 1 while the arrays count from 0: entry 0 is "EnemyPreview1"
            // with "EnemyMaterial1", and Enemy subtracts the one again to look up its size.
            c.enemyUnitPrefabs = materials.Select((m, i) => PreparationTemplates.Enemy(i + 1, m)).ToArray();
            (c.KO_BigFont, c.KO_BigFontMat, _, _) = FontLibrary.FieldsFor("ko");
            (c.JA_BigFont, c.JA_BigFontMat, _, _) = FontLibrary.FieldsFor("ja");
            (c.FR_BigFont, c.FR_BigFontMat, _, _) = FontLibrary.FieldsFor("fr");
            (c.DE_BigFont, c.DE_BigFontMat, _, _) = FontLibrary.FieldsFor("de");
            (c.SChi_BigFont, c.SChi_BigFontMat, _, _) = FontLibrary.FieldsFor("zh-Hans");
            (c.TChi_BigFont, c.TChi_BigFontMat, _, _) = FontLibrary.FieldsFor("zh-Hant");
        });
    }

    // A world sprite behind everything: the play mode tints its material (white by day, dusk at night).
    static Material Background()
    {
        var obj = new SceneObject("Background");
        // The camera stands at z -100 and looks towards larger z, so 95 puts the sky behind the
        // header (30) and the board (20).
        obj.Transform.Position = new Vector3(0f, 0f, 95f);
        var sprite = obj.AddComponent<SpriteRenderer>();
        var material = new Material(Shader.Sprite)
        {
            Name = "PreparationBackground",
            MainTexture = GeneratedTextures.VerticalGradient("preparation sky", new Color(0.62f, 0.82f, 0.98f), new Color(0.78f, 0.92f, 0.66f)),
        };
        // The sprite is given the very material that is returned, and Build passes it on as
        // backgroundMaterial; a separate material here would leave the controller tinting
        // something that is not drawn.
        sprite.SharedMaterial = material;
        sprite.Size = new Vector2(960f, 640f);
        return material;
    }
}
