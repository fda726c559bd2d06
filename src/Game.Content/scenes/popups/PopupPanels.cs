/// <summary>
/// The persistent "PopupManager": its own camera far from every scene, drawing only the popup layer
/// over them, and the six panels in the board style of the loading scene. Each panel carries a shade
/// that takes the taps beside the board, and buttons bound by name to the manager's answers.
/// </summary>
public static class PopupPanels
{
    public const string Name = "PopupManager";
    /// <summary>
    /// A layer number, not a mask: the popup camera shifts it into 1 &lt;&lt; 29, while
    /// SceneLayers.Put takes it as it is. Both must use the same value or the camera draws none of
    /// the panels.
    /// </summary>
    public const int Layer = 29;
    // Far from every scene's cameras, so none of them sees the panels.
    static readonly Vector3 Place = new(60000f, 60000f, 0f);

    static readonly Color Wood = new(0.55f, 0.34f, 0.17f);
    static readonly Color Alarm = new(0.78f, 0.25f, 0.15f);
    static readonly Color Paper = new(1f, 0.96f, 0.86f);
    static readonly Color Ink = new(0.36f, 0.2f, 0.08f);
    static readonly Color Agree = new(0.3f, 0.62f, 0.25f);
    static readonly Color Decline = new(0.62f, 0.42f, 0.25f);

    /// <summary>
    /// The root is inactive while the tree is put together, and is switched on only when panels,
    /// fonts and layer are in place, so nothing under it is active half built. Every call makes a
    /// new persistent root, without looking for an earlier one.
    /// </summary>
    public static PopupManager Build()
    {
        var root = new SceneObject(Name);
        root.Transform.Position = Place;
        root.SetActive(false);
        var manager = root.AddComponent<PopupManager>();
        Camera(root);
        // Each of these comes back from Finish already inactive, so switching the root on at the
        // end shows no panel.
        manager.panels =
        [
            Confirmation(root, manager), Notification(root, manager), Warning(root, manager),
            UnlockedItem(root, manager), DailyAward(root, manager), PlommetAd(root, manager),
        ];
        Fonts(manager);
        // Has to follow the camera and all the panels, so that the whole tree exists when the
        // layer is given out.
        SceneLayers.Put(root, Layer);
        SceneObject.DontDestroyOnLoad(root);
        root.SetActive(true);
        return manager;
    }

    static void Camera(SceneObject root)
    {
        var obj = root.CreateChild("Popup Camera");
        // From 500 in front of the root the clip planes cover local z from -499 to 500, which
        // takes in the shade at 30 as well as the labels at small negative depths.
        obj.Transform.LocalPosition = new Vector3(0f, 0f, -500f);
        var camera = obj.AddComponent<Camera>();
        // Half the height, so the view is 640 units high and the panels' positions count from its
        // centre.
        camera.OrthographicSize = 320f;
        camera.NearClipPlane = 1f;
        camera.FarClipPlane = 1000f;
        camera.Depth = 50f;
        camera.CullingMask = 1 << Layer;
        // Clears depth but not colour: the scene drawn before by cameras of lower Depth stays
        // visible around the board, and its depth values cannot hide the panels.
        camera.ClearFlags = CameraClearFlags.Depth;
    }

    static SlidingPanel Confirmation(SceneObject root, PopupManager m)
    {
        // The message gets no text here, only its place and wrap width. The two buttons are 180
        // wide at x = 130 and -130, which leaves 80 between them.
        var panel = Panel(root, "Confirmation", new Vector2(640f, 320f), Wood);
        Text(panel, "Message", new Vector2(0f, 40f), 28f, 560f, FontLibrary.Small);
        Button(panel, "Yes", new Vector2(130f, -100f), "Button_Yes", Agree, m, nameof(PopupManager.Confirm));
        Button(panel, "No", new Vector2(-130f, -100f), "Button_No", Decline, m, nameof(PopupManager.Deny));
        return Finish(panel);
    }

    static SlidingPanel Notification(SceneObject root, PopupManager m)
    {
        var panel = Panel(root, "Notification", new Vector2(640f, 320f), Wood);
        Text(panel, "Message", new Vector2(0f, 40f), 28f, 560f, FontLibrary.Small);
        Button(panel, "Ok", new Vector2(0f, -100f), "Button_Ok", Agree, m, nameof(PopupManager.CloseNotification));
        // The seasonal look: the hero in festive dress and a red envelope.
        Picture(panel, "CNYTabrik", new Vector2(-300f, 140f), 140f, "Textures/CNY/G01_Tabrik").SceneObject.SetActive(false);
        // Size 0 and no path only create the sprite; the texture, the real size and the colour
        // follow on the next lines.
        var pocket = Picture(panel, "RedPocket", new Vector2(300f, 140f), 0f, null);
        pocket.Texture = GeneratedTextures.RoundedRect("red pocket", 40, 56, 6);
        pocket.SetSize(80f, 112f);
        pocket.Color = new Color(0.85f, 0.1f, 0.1f);
        // Hung under the pocket rather than the panel, so it is centred on it, lies one unit
        // nearer, and is hidden and shown together with it.
        var seal = Picture(panel, "Seal", Vector2.Zero, 36f, null, pocket.SceneObject);
        seal.Texture = GeneratedTextures.Disc("disc");
        seal.Color = new Color(1f, 0.82f, 0.25f);
        pocket.SceneObject.SetActive(false);
        return Finish(panel);
    }

    static SlidingPanel Warning(SceneObject root, PopupManager m)
    {
        var panel = Panel(root, "Warning", new Vector2(640f, 320f), Alarm);
        var sign = Text(panel, "Sign", new Vector2(0f, 110f), 56f, 0f, FontLibrary.Big);
        sign.Text = "!";
        sign.Color = Alarm;
        Text(panel, "Message", new Vector2(0f, 20f), 28f, 560f, FontLibrary.Small);
        // This panel answers through CloseWarning, while the other single Ok buttons call
        // CloseNotification.
        Button(panel, "Ok", new Vector2(0f, -100f), "Button_Ok", Agree, m, nameof(PopupManager.CloseWarning));
        return Finish(panel);
    }

    static SlidingPanel UnlockedItem(SceneObject root, PopupManager m)
    {
        var panel = Panel(root, "UnlockedItem", new Vector2(680f, 420f), Wood);
        Text(panel, "Title", new Vector2(0f, 160f), 40f, 620f, FontLibrary.Big);
        // The icon gets its size but no picture here, and the title, name and message are likewise
        // left without text.
        var icon = Child(panel, "Icon", new Vector2(-200f, 20f)).AddComponent<WidgetButton>();
        icon.SetSize(150f, 150f);
        Text(panel, "ArmyName", new Vector2(-200f, -80f), 26f, 240f, FontLibrary.Small);
        Text(panel, "Message", new Vector2(100f, 20f), 24f, 360f, FontLibrary.Small);
        Button(panel, "Ok", new Vector2(0f, -160f), "Button_Ok", Agree, m, nameof(PopupManager.CloseNotification));
        return Finish(panel);
    }

    static SlidingPanel DailyAward(SceneObject root, PopupManager m)
    {
        var panel = Panel(root, "DailyAward", new Vector2(820f, 480f), Wood);
        // Title, texts and day slots hang under this child, while the shade, the board and the Ok
        // button belong to the outer panel.
        var inner = Child(panel, "Panel", Vector2.Zero);
        Text(inner, "Title", new Vector2(0f, 200f), 40f, 760f, FontLibrary.Big);
        Text(inner, "Caption", new Vector2(0f, 150f), 30f, 760f, FontLibrary.Small);
        Text(inner, "Message", new Vector2(0f, 105f), 22f, 740f, FontLibrary.Small);
        // Read by the same index as PopupManager.AwardDays, so it needs at least as many entries
        // as that array; one day more than gifts would fail on gifts[i].
        string[] gifts = ["5 Super Pie", "5 Special Friends Pizza", "5 Pop Corn Box", "5 Tabrik's Suit Up Box"];
        for (int i = 0; i < PopupManager.AwardDays.Length; i++)
        {
            int d = PopupManager.AwardDays[i];
            // Centres at -285, -95, 95 and 285 for four days. Plates 170 wide on a step of 190
            // leave gaps of 20, and the row ends at ±370 inside the board's ±410.
            var slot = Child(inner, "Day " + d, new Vector2(-285f + i * 190f, -30f));
            var plate = Picture(slot, "Plate", Vector2.Zero, 0f, null);
            plate.Texture = GeneratedTextures.RoundedRect("day plate 85x110", 85, 110, 14);
            plate.SetSize(170f, 220f);
            plate.Color = new Color(1f, 0.88f, 0.62f);
            // Picture puts it at z = -1, the depth of the icon; moving it to 1 sets it behind both
            // the icon and the texts of its slot.
            plate.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
            Text(slot, "Day", new Vector2(0f, 82f), 26f, 160f, FontLibrary.Small).Text = "Day " + d;
            var icon = Child(slot, "Icon", new Vector2(0f, 5f)).AddComponent<WidgetButton>();
            icon.Texture = Resources.Load<Texture>("Images/item0" + (i + 1));
            icon.SetSize(100f, 100f);
            Text(slot, "Gift_Cookies", new Vector2(0f, -80f), 20f, 160f, FontLibrary.Small).Text = gifts[i];
        }
        Button(panel, "Ok", new Vector2(0f, -200f), "Button_Ok", Agree, m, nameof(PopupManager.CloseNotification));
        return Finish(panel);
    }

    static SlidingPanel PlommetAd(SceneObject root, PopupManager m)
    {
        var panel = Panel(root, "PlommetAd", new Vector2(640f, 360f), Wood);
        Text(panel, "Title", new Vector2(0f, 130f), 44f, 580f, FontLibrary.Big).Text = "Plommet";
        Picture(panel, "Icon", new Vector2(-200f, 10f), 150f, "Textures/Normal/G02_Pibbet");
        // The text comes from the label's key and not from a literal, unlike the title above,
        // which is the same in every language.
        Text(panel, "Message", new Vector2(90f, 10f), 26f, 360f, FontLibrary.Small).SceneObject.AddComponent<GameTextLabel>().key = "PromotedGame_Message";
        Button(panel, "Download", new Vector2(130f, -120f), "Button_Get", Agree, m, nameof(PopupManager.LoadPlommetAd));
        Button(panel, "Close", new Vector2(-130f, -120f), "Button_Close", Decline, m, nameof(PopupManager.CloseNotification));
        return Finish(panel);
    }

    // ----- parts -----

    static SceneObject Panel(SceneObject root, string name, Vector2 size, Color border)
    {
        var panel = root.CreateChild(name);
        var slide = panel.AddComponent<SlidingPanel>();
        slide.Edge = SlideEdge.Bottom;
        // More than enough to clear the view: the tallest board, 480, is out of sight once it is
        // 320 + 240 = 560 below the centre.
        slide.Distance = 720f;
        slide.Duration = 0.3f;
        // The shade is a button that does nothing, so a tap beside the board reaches no screen below.
        var shade = Child(panel, "Shade", Vector2.Zero, 30f).AddComponent<WidgetButton>();
        shade.Texture = GeneratedTextures.VerticalGradient("white", Color.White, Color.White, 4);
        shade.Color = new Color(0f, 0f, 0f, 0.45f);
        // Large enough to cover the view even when the panel is a full slide distance down: its
        // top is then at 2000 - 720 = 1280, still above the view's 320.
        shade.SetSize(4000f, 4000f);
        // Drawn at half size and stretched to double. The cast binds before the division, so 820 ×
        // 480 gives "popup board 410x240". The size is part of the name so that boards of
        // different sizes ask for different textures.
        var board = GeneratedTextures.RoundedRect($"popup board {(int)size.X / 2}x{(int)size.Y / 2}", (int)size.X / 2, (int)size.Y / 2, 20);
        Board(panel, "BoardShadow", board, new Vector2(8f, -10f), 22f, size, new Color(0f, 0f, 0f, 0.25f));
        Board(panel, "Border", board, Vector2.Zero, 21f, size, border);
        // Shade 30, shadow 22, border 21 and paper 20 lie from back to front. The paper is 24
        // smaller each way, which leaves 12 of the border colour showing on every side.
        Board(panel, "Paper", board, Vector2.Zero, 20f, size - new Vector2(24f, 24f), Paper);
        return panel;
    }

    static SlidingPanel Finish(SceneObject panel)
    {
        // Called last by each builder. The component is known to be there because Panel added it,
        // hence the null-forgiving operator.
        panel.SetActive(false);
        return panel.GetComponent<SlidingPanel>()!;
    }

    static void Board(SceneObject panel, string name, Texture texture, Vector2 at, float z, Vector2 size, Color color)
    {
        var sprite = Child(panel, name, at, z).AddComponent<WidgetSprite>();
        sprite.Texture = texture;
        sprite.SetSize(size.X, size.Y);
        sprite.Color = color;
    }

    static WidgetSprite Picture(SceneObject parent, string name, Vector2 at, float size, string? path, SceneObject? under = null)
    {
        // With under given, the position is local to that object and parent is not used. A null
        // path leaves the texture for the caller to set.
        var sprite = Child(under ?? parent, name, at, -1f).AddComponent<WidgetSprite>();
        if (path is not null) sprite.Texture = Resources.Load<Texture>(path);
        sprite.SetSize(size, size);
        return sprite;
    }

    static SpriteText Text(SceneObject parent, string name, Vector2 at, float size, float width, Font font)
    {
        // At z = -2, one unit nearer than pictures under the same parent. Only the look is set;
        // the caller fills in the text through the returned component or leaves it empty.
        var text = Child(parent, name, at, -2f).AddComponent<SpriteText>();
        text.SetFont(font, null);
        text.CharacterSize = size;
        text.MaxLineWidth = width;
        text.Alignment = TextAlign.Center;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Color = Ink;
        return text;
    }

    static void Button(SceneObject panel, string name, Vector2 at, string labelKey, Color color, PopupManager m, string method)
    {
        var b = Child(panel, name, at, -2f).AddComponent<WidgetButton>();
        b.Texture = GeneratedTextures.RoundedRect("popup button 90x28", 90, 28, 12);
        b.Color = color;
        b.SetSize(180f, 56f);
        // The button gets a key instead of a caption, so its words come from the text label
        // component.
        b.SceneObject.AddComponent<GameTextLabel>().key = labelKey;
        b.Font = FontLibrary.Small;
        b.CharacterSize = 26f;
        b.TextColor = Color.White;
        b.ScriptWithMethodToInvoke = m;
        // Bound by name, so the compiler does not check the string itself; callers pass nameof of
        // a PopupManager method, which keeps a rename from breaking the link.
        b.MethodToInvoke = method;
    }

    static SceneObject Child(SceneObject parent, string name, Vector2 at, float z = -1f)
    {
        var obj = parent.CreateChild(name);
        // Depth is relative to the parent and adds up: in the daily award the inner panel is at
        // -1, a slot at -2 and the slot's text at -4.
        obj.Transform.LocalPosition = new Vector3(at, z);
        return obj;
    }

    /// <summary>
    /// Each tuple is taken apart by position: big font, its material, small font, its material.
    /// Swapping two targets of the same type would still compile. English and Spanish have no
    /// fields among these.
    /// </summary>
    static void Fonts(PopupManager p)
    {
        (p.KO_BigFont, p.KO_BigFontMat, p.KO_SmallFont, p.KO_SmallFontMat) = FontLibrary.FieldsFor("ko");
        (p.JA_BigFont, p.JA_BigFontMat, p.JA_SmallFont, p.JA_SmallFontMat) = FontLibrary.FieldsFor("ja");
        (p.FR_BigFont, p.FR_BigFontMat, p.FR_SmallFont, p.FR_SmallFontMat) = FontLibrary.FieldsFor("fr");
        (p.DE_BigFont, p.DE_BigFontMat, p.DE_SmallFont, p.DE_SmallFontMat) = FontLibrary.FieldsFor("de");
        (p.SChi_BigFont, p.SChi_BigFontMat, p.SChi_SmallFont, p.SChi_SmallFontMat) = FontLibrary.FieldsFor("zh-Hans");
        (p.TChi_BigFont, p.TChi_BigFontMat, p.TChi_SmallFont, p.TChi_SmallFontMat) = FontLibrary.FieldsFor("zh-Hant");
    }
}
