/// <summary>
/// The scene "Loading": a board over a soft sky with the "Did you know?" caption, one picture of seven
/// (four friends, then three Crumblons that come with their description), a tip board and the
/// "Loading" label. Its controller fills the texts and loads the target in its first frame, so the
/// pictures appear at once instead of sliding.
/// </summary>
public static class LoadingSceneLayout
{
    const float Width = 960, Height = 640;

    /// <summary>The pictures by icon index; from index 4 on they are Crumblons with a "BadGuyDescription" text.</summary>
    public static readonly string[] Icons =
    [
        "Textures/Normal/G01_Tabrik", "Textures/Normal/G07_Wuffel", "Textures/Normal/G08_Kittra", "Textures/Normal/G09_Snorbel",
        "Textures/Normal/E01", "Textures/Normal/E26", "Textures/Normal/E11",
    ];

    static readonly Color Wood = new(0.55f, 0.34f, 0.17f);
    static readonly Color Paper = new(1f, 0.96f, 0.86f);
    static readonly Color Ink = new(0.36f, 0.2f, 0.08f);
    /// <summary>
    /// The 860 by 440 board around this point covers x 50 to 910 and y 120 to 560. The backdrop and
    /// the caption's x follow it, but the icons, their plate and the text boards have fixed places
    /// and must be moved by hand.
    /// </summary>
    static readonly Vector2 BoardCentre = new(480f, 340f);
    static readonly Vector2 TextBoard = new(640f, 320f);

    public static void Build()
    {
        PixelCamera.Build(Width, Height, new Color(0.98f, 0.85f, 0.6f));
        Backdrop();
        // The root stays at the origin, so the world positions given to its children equal their
        // local ones.
        var root = new SceneObject("LoadingRoot");
        var controller = new SceneObject("LoadingScene");
        BattleScene.Configure<LoadingScene>(controller, s =>
        {
            // Select is lazy; ToArray creates the objects here, once, in the order of Icons. A
            // panel's index is therefore its picture's index, on which the split at index 4
            // depends.
            s.randomIcons = Icons.Select((path, i) => Icon(root, i, path)).ToArray();
            s.gameTips = Board(root, "GameTips");
            s.backgroundMusic = ContentAudio.Music("menu");
            s.badGuyDescription = Board(root, "BadGuyDescription");
            s.didUknowLbl = Label(root, "DidUKnow", new Vector2(BoardCentre.X, 520f), 44f, FontLibrary.Big, Ink);
            // Centred at y 58, below the board's lower edge at 120, so the white letters stand on
            // the meadow.
            s.loadingLbl = Label(root, "Loading", new Vector2(820f, 58f), 36f, FontLibrary.Big, Color.White);
            Fonts(s);
        });
    }

    /// <summary>
    /// Larger z stands behind: sky 90, meadow 80, then shadow, board, paper and icon plate from 12
    /// down to 9. Icons and text boards at 5 and labels at 4 come in front, so new backdrop pieces
    /// need a z above 5.
    /// </summary>
    static void Backdrop()
    {
        Sprite("Sky", GeneratedTextures.VerticalGradient("loading sky", new Color(0.99f, 0.78f, 0.5f), new Color(1f, 0.93f, 0.78f)),
            new Vector2(Width / 2, Height / 2), 90f, new Vector2(Width, Height), Color.White);
        // Centred on y 60 and 140 tall, the meadow runs from -10 to 130: its lower edge falls
        // outside the view and its top reaches behind the board.
        Sprite("Meadow", GeneratedTextures.Ground("meadow", 512, 128, new Color(0.38f, 0.75f, 0.25f), new Color(0.24f, 0.55f, 0.17f), 2.2f, 1f, 11),
            new Vector2(Width / 2, 60f), 80f, new Vector2(Width, 140f), Color.White);
        // Shadow, board and paper reuse this texture at about twice its size. The paper is 24
        // units smaller than the board each way, leaving a 12-unit wooden rim.
        var board = GeneratedTextures.RoundedRect("board 430x220", 430, 220, 22);
        Sprite("BoardShadow", board, BoardCentre + new Vector2(8f, -10f), 12f, new Vector2(860f, 440f), new Color(0f, 0f, 0f, 0.22f));
        Sprite("Board", board, BoardCentre, 11f, new Vector2(860f, 440f), Wood);
        Sprite("Paper", board, BoardCentre, 10f, new Vector2(836f, 416f), Paper);
        Sprite("IconPlate", GeneratedTextures.Disc("soft-disc", 128, 0.5f), new Vector2(250f, 320f), 9f, new Vector2(300f, 300f), new Color(1f, 0.85f, 0.55f, 0.8f));
    }

    /// <summary>
    /// All icons share the plate's centre and start inactive, so none shows until its panel is
    /// brought in. Duration 0 is what makes it appear without a slide.
    /// </summary>
    static SlidingPanel Icon(SceneObject root, int index, string path)
    {
        var obj = root.CreateChild("Icon" + index);
        obj.Transform.Position = new Vector3(250f, 320f, 5f);
        var picture = obj.AddComponent<WidgetSprite>();
        picture.Texture = Resources.Load<Texture>(path);
        picture.SetSize(220f, 220f);
        var panel = obj.AddComponent<SlidingPanel>();
        panel.Edge = SlideEdge.Left;
        panel.Duration = 0f;
        obj.SetActive(false);
        return panel;
    }

    // The tip and the description share the right half of the board; only one is ever shown.
    static WidgetButton Board(SceneObject root, string name)
    {
        var obj = root.CreateChild(name);
        obj.Transform.Position = new Vector3(TextBoard, 5f);
        var board = obj.AddComponent<WidgetButton>();
        board.Texture = GeneratedTextures.RoundedRect("tip board 220x140", 220, 140, 16);
        board.Color = new Color(1f, 0.9f, 0.7f);
        board.SetSize(440f, 280f);
        // The widget is a button used as a text plate, so it is disabled. The disabled state is
        // given the normal texture to keep its look, which is why Texture must be set before this.
        board.SetControlState(ControlState.Disabled);
        board.SetStateTexture(ControlState.Disabled, board.Texture);
        board.Font = FontLibrary.Small;
        board.CharacterSize = 26f;
        // Leaves 20 units free on each side of the 440-wide plate; change both together.
        board.MaxLineWidth = 400f;
        board.TextColor = Ink;
        return board;
    }

    static SpriteText Label(SceneObject root, string name, Vector2 at, float size, Font font, Color color)
    {
        var obj = root.CreateChild(name);
        obj.Transform.Position = new Vector3(at, 4f);
        var text = obj.AddComponent<SpriteText>();
        text.SetFont(font, null);
        text.CharacterSize = size;
        text.Alignment = TextAlign.Center;
        // With a centred anchor, the given position is the middle of the text, however long a
        // language makes it.
        text.Anchor = TextAnchor.MiddleCenter;
        text.Color = color;
        return text;
    }

    /// <summary>
    /// These objects have no parent, so moving or hiding LoadingRoot does not affect the backdrop.
    /// </summary>
    static void Sprite(string name, Texture texture, Vector2 at, float z, Vector2 size, Color color)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(at, z);
        var sprite = obj.AddComponent<WidgetSprite>();
        sprite.Texture = texture;
        sprite.SetSize(size.X, size.Y);
        sprite.Color = color;
    }

    /// <summary>
    /// Each call returns big font, its material, small font and its material, in that order.
    /// Another language needs its own line here and four matching fields on LoadingScene.
    /// </summary>
    static void Fonts(LoadingScene s)
    {
        (s.KO_BigFont, s.KO_BigFontMat, s.KO_SmallFont, s.KO_SmallFontMat) = FontLibrary.FieldsFor("ko");
        (s.JA_BigFont, s.JA_BigFontMat, s.JA_SmallFont, s.JA_SmallFontMat) = FontLibrary.FieldsFor("ja");
        (s.FR_BigFont, s.FR_BigFontMat, s.FR_SmallFont, s.FR_SmallFontMat) = FontLibrary.FieldsFor("fr");
        (s.DE_BigFont, s.DE_BigFontMat, s.DE_SmallFont, s.DE_SmallFontMat) = FontLibrary.FieldsFor("de");
        (s.SChi_BigFont, s.SChi_BigFontMat, s.SChi_SmallFont, s.SChi_SmallFontMat) = FontLibrary.FieldsFor("zh-Hans");
        (s.TChi_BigFont, s.TChi_BigFontMat, s.TChi_SmallFont, s.TChi_SmallFontMat) = FontLibrary.FieldsFor("zh-Hant");
    }
}
