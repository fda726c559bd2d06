/// <summary>
/// The developer battle's two slide shows, each a scene of its own as they stand before a battle:
/// the instruction slides and the army selection slides, six cards on two pages. The cards are plain
/// boards; <see cref="SlideCaptions"/> writes a picture and a line on each. Escape goes back to the
/// developer battle; the slides' go button starts the game's battle.
/// </summary>
public static class HudSlidesScene
{
    public const int CardWidth = 256, CardHeight = 200;

    /// <summary>
    /// One entry makes one card, in this order; the length of the list also sets how many panels
    /// the show gets.
    /// </summary>
    public static readonly (string Picture, string Caption)[] Instructions =
    [
        ("Textures/Drops/Popcorn", "Popcorn pays for friends"),
        ("Images/G02_Pibbet", "Tap a card to summon"),
        ("Images/EMP", "Specials need a rest"),
        ("Textures/Normal/E01", "Crumblons march in"),
        ("Textures/Drops/Sun", "Drops float away"),
        ("Images/01Trees", "Keep the trees standing"),
    ];

    public static readonly (string Picture, string Caption)[] Army =
    [
        ("Images/G02_Pibbet", "AstroMice: fights up close"),
        ("Images/G04_Humbrel", "MobileTurret: shoots"),
        ("Images/G08_Kittra", "Healer: heals friends"),
        ("Images/EMP", "EMP: stuns them all"),
        ("Images/Meteor", "Meteor: a shower of rocks"),
        ("Images/RocketGlove", "RocketGlove: one big punch"),
    ];

    public static void BuildInstructions() => Build<Vantor_InstructionScreen>("InstructionScreen", Instructions, new Color(0.32f, 0.58f, 0.86f));

    public static void BuildArmySelection() => Build<Vantor_ArmySelectionPanel>("ArmySelectionPanel", Army, new Color(0.36f, 0.62f, 0.34f));

    /// <summary>
    /// Builds either show: the type parameter picks the slide show's behaviour, and the cards fill
    /// both its panels and the captions, which are matched by index.
    /// </summary>
    static void Build<T>(string name, (string Picture, string Caption)[] cards, Color background) where T : Vantor_SlideShow, new()
    {
        PixelCamera.Build(Application.ScreenWidth, Application.ScreenHeight, background);
        var card = HudBattleArt.Card("slide", CardWidth, CardHeight, 18, new Color(1f, 0.96f, 0.86f, 0.96f));
        var show = BattleScene.Configure<T>(new SceneObject(name), s =>
        {
            // The same blank board stands in every panel; what tells the cards apart is written
            // over them by the captions.
            s.panelImages = Enumerable.Repeat(card, cards.Length).ToArray();
            s.nextButton = HudBattleHud.ButtonStyle(HudBattleArt.Card("slide-next", 96, 44, 12, new Color(0.95f, 0.55f, 0.2f)));
            s.backButton = HudBattleHud.ButtonStyle(HudBattleArt.Card("slide-back", 96, 44, 12, new Color(0.95f, 0.55f, 0.2f)));
            s.goButton = HudBattleHud.ButtonStyle(HudBattleArt.Card("slide-go", 160, 36, 12, new Color(0.25f, 0.65f, 0.3f)));
            s.buttonClickSound = ClickSound();
        });
        // Created after the show, since creation order is drawing order for the GUI and the
        // captions must land on top of the boards.
        var captions = new SceneObject("SlideCaptions").AddComponent<SlideCaptions>();
        captions.Show = show;
        // The pictures are loaded here, once, and a missing one throws while the scene is being
        // built rather than during drawing.
        captions.Cards = cards.Select(c => (HudBattleHud.Picture(c.Picture), c.Caption)).ToArray();
        // The title hangs on the object's name: "InstructionScreen" gives "How to play" and any
        // other name gives "Your army". Renaming the object in BuildInstructions means changing
        // this test too.
        captions.Title = name == "InstructionScreen" ? "How to play" : "Your army";
        new SceneObject("BackKey").AddComponent<BackToScene>().Target = SceneNames.HudBattle;
    }

    /// <summary>
    /// Reads the file on each call. The four exception types listed are logged and give null, so
    /// the show is built without a click sound; any other exception goes on to the caller.
    /// </summary>
    static AudioClip? ClickSound()
    {
        var file = Path.Combine(AppContext.BaseDirectory, "assets", "Sounds", "buttonClick.wav");
        try { return AudioClip.Load(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or FormatException)
        {
            Log.Warning($"Sound {file} cannot be read: {e.Message}");
            return null;
        }
    }
}

/// <summary>Over a slide show: the title, a picture and a line on each card as it slides, and the buttons' words.</summary>
public sealed class SlideCaptions : Script
{
    static readonly GuiStyle TitleStyle = HudBattleHud.Text(40, TextAnchor.MiddleCenter, Color.White);
    static readonly GuiStyle CaptionStyle = HudBattleHud.Text(20, TextAnchor.MiddleCenter, new Color(0.3f, 0.18f, 0.08f));
    static readonly GuiStyle ButtonText = HudBattleHud.Text(22, TextAnchor.MiddleCenter, Color.White);

    /// <summary>
    /// Set by the scene's Build after the component is added; until then it is null and OnGUI draws
    /// nothing.
    /// </summary>
    public Vantor_SlideShow? Show { get; set; }
    public (Texture Picture, string Caption)[] Cards { get; set; } = [];
    public string Title { get; set; } = "";

    protected override void OnGUI()
    {
        if (!Show.Exists()) return;
        Gui.Label(new Rect(0f, 16f, Application.ScreenWidth, 50f), Title, TitleStyle);
        var panels = Show!.Panels;
        // Stops at the shorter of the two lists, so a panel without a caption stays blank instead
        // of failing.
        for (int i = 0; i < panels.Count && i < Cards.Length; i++)
        {
            // Asked for afresh on each pass, so picture and caption travel with a sliding card. On
            // a card 256 wide the picture starts 68 in, (256 - 120) / 2; it ends 136 down and the
            // caption fills 144 to 184, inside the card's 200.
            var r = panels[i].getDisplayRect();
            Gui.DrawTexture(new Rect(r.X + (r.Width - 120f) / 2f, r.Y + 16f, 120f, 120f), Cards[i].Picture);
            Gui.Label(new Rect(r.X + 8f, r.Y + 144f, r.Width - 16f, 40f), Cards[i].Caption, CaptionStyle);
        }
        // The sign of the target's X tells the page: 0 or more writes "Next", below 0 writes
        // "Back", so just one of them shows at a time. "Go" is written on both pages. These are
        // labels only and take no clicks.
        if (Show.TargetPoint.X >= 0) Gui.Label(Show.NextRect, "Next", ButtonText);
        if (Show.TargetPoint.X < 0) Gui.Label(Show.BackRect, "Back", ButtonText);
        Gui.Label(Show.GoRect, "Go", ButtonText);
    }
}

/// <summary>Escape leaves for the named scene.</summary>
public sealed class BackToScene : Script
{
    public string Target { get; set; } = "";

    protected override void Update()
    {
        // Acts when the key is released, so holding Escape down does not ask for the scene again
        // and again.
        if (Input.GetKeyUp(Key.Escape)) SceneManager.LoadScene(Target);
    }
}
