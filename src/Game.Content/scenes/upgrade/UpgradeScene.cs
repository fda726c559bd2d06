/// <summary>
/// The scene "QM_Upgrade": the shop's header with the stage and the cookies, three tabs over one
/// board (the hero and special attacks, the friends, the items), the upgrade popup, the challenge
/// popup, the services' reward panel, and along the bottom the menu, free-cookies, challenge and play
/// buttons of the between-level screen.
/// </summary>
public static class UpgradeScene
{
    public const string Name = GameScenes.QM_Upgrade;
    /// <summary>
    /// The board is 420 high and has the same centre, which leaves 16 units above and below the
    /// list. At 110 units a row, three rows fit and a little over half of the fourth shows, hinting
    /// that the list scrolls.
    /// </summary>
    const float ListHeight = 388f;

    /// <summary>
    /// The visible pieces are built first because the controllers configured below take references
    /// to them. The row templates and the header are made while the main controller is being
    /// configured.
    /// </summary>
    public static void Build()
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0f, 0f, -100f);
        // Half the visible height: the view runs from y -320 to 320, and the layout numbers in
        // this scene are in these units. The backdrop's 960 by 640 fills a 3:2 window.
        camera.AddComponent<Camera>().OrthographicSize = 320f;
        DefinitionObjects.Build();
        Backdrop();
        var root = new SceneObject("UpgradeRoot");
        BoardKit.Board(root, "ListBoard", new Vector2(0f, -2f), 20f, new Vector2(910f, 420f));
        // The order matters: the tab at index i opens lists[i], and the controller's three list
        // fields are filled by the same indices. Reordering here must be matched in Tabs and in
        // the assignment below.
        var lists = new[] { List(root, "HeroScrollList"), List(root, "NumenScrollList"), List(root, "ForestScrollList") };
        var tabs = Tabs(root, lists);
        var popup = UpgradePopupLayout.UpgradePopup(root);
        var challenge = UpgradePopupLayout.ChallengePopup(root);
        var bottom = BottomBar(root);
        var rewards = RewardPanelLayout.Build(root);
        BattleScene.Configure<UpgradeSceneController>(new SceneObject("Controllers"), c =>
        {
            c.backgroundMusic = ContentAudio.Music("menu");
            c.heroUpgradeListItem = UpgradeRowTemplates.Hero();
            c.spellUpgradeListItem = UpgradeRowTemplates.Spell();
            c.armyUpgradeListItem = UpgradeRowTemplates.Army();
            c.itemUpgradeListItem = UpgradeRowTemplates.Item();
            (c.heroScrollList, c.numenScrollList, c.forestScrollList) = (lists[0], lists[1], lists[2]);
            // Header also fills the title and season labels on the controller itself; only the
            // coin label comes back as its result.
            c.coinLabel = Header(root, c);
            c.popupPanel = popup;
            c.challengeModePopup = challenge;
            c.challengeModeButton = bottom.Challenge.SceneObject;
            c.ThanksgivingBtn = bottom.NewBadge;
            // Stays null when the sound file is absent.
            c.purchaseSound = PurchaseSound(root);
            c.buttonMaterial = new Material(Shader.Sprite) { Name = "ButtonsMaterial" };
            c.inAppsController = rewards;
            Fonts(c);
            UpgradePopupLayout.Bind(challenge, c, popup);
            // The click is delivered by method name, and nameof keeps that name in step if the
            // method is renamed.
            bottom.Challenge.ScriptWithMethodToInvoke = c;
            bottom.Challenge.MethodToInvoke = nameof(UpgradeSceneController.ShowChallengeModePopup);
        });
        BattleScene.Configure<Upgrade1SceneController>(new SceneObject("BetweenLevel"), b =>
        {
            b.menuButton = bottom.Menu;
            b.continueButton = bottom.Play;
        });
        // Comes last, so both controllers are configured while all three lists are still active.
        // It then leaves the hero list showing and colours the tabs.
        tabs.Show(0);
    }

    /// <summary>
    /// Larger depths lie farther from the camera: sky at 90, meadow at 80 and header bar at 30 all
    /// stay behind the board at 20 and the lists at 10.
    /// </summary>
    static void Backdrop()
    {
        var root = new SceneObject("Backdrop");
        BoardKit.Sprite(root, "Sky", Vector2.Zero, 90f, new Vector2(960f, 640f),
            GeneratedTextures.VerticalGradient("shop sky", new Color(0.45f, 0.72f, 0.96f), new Color(0.86f, 0.94f, 0.99f)), Color.White);
        // The strip spans y -340 to -160, so it runs 20 units past the bottom of the view and
        // leaves no gap there.
        BoardKit.Sprite(root, "Meadow", new Vector2(0f, -250f), 80f, new Vector2(960f, 180f),
            GeneratedTextures.Ground("meadow", 512, 128, new Color(0.38f, 0.75f, 0.25f), new Color(0.24f, 0.55f, 0.17f), 2.2f, 1f, 11), Color.White);
        BoardKit.Sprite(root, "HeaderBar", new Vector2(0f, 288f), 30f, new Vector2(960f, 70f), BoardKit.Rounded(240, 18, 4), BoardKit.Wood);
    }

    static SpriteText Header(SceneObject root, UpgradeSceneController c)
    {
        c.upgradeTitleLable = BoardKit.Label(root, "UpgradeTitle", new Vector2(-330f, 288f), 10f, 40f, 300f, FontLibrary.Big, BoardKit.Paper);
        c.SeasonNum = BoardKit.Label(root, "SeasonNum", new Vector2(10f, 288f), 10f, 32f, 300f, FontLibrary.Big, new Color(1f, 0.9f, 0.6f));
        BoardKit.Sprite(root, "CoinPlate", new Vector2(360f, 288f), 12f, new Vector2(200f, 50f), BoardKit.Rounded(50, 13, 6), BoardKit.DarkWood);
        BoardKit.Sprite(root, "CoinIcon", new Vector2(290f, 288f), 11f, new Vector2(46f, 46f), Resources.Load<Texture>("Textures/Drops/Cookie"), Color.White);
        var promotion = root.CreateChild("HeroUpgradePromotion");
        promotion.Transform.LocalPosition = new Vector3(170f, 288f, 10f);
        // Kept inactive until both labels are assigned, so the script does not start with empty
        // fields.
        promotion.SetActive(false);
        var level = BoardKit.Label(promotion, "Level", Vector2.Zero, 0f, 22f, 120f, FontLibrary.Big, BoardKit.Gold);
        var chance = BoardKit.Label(promotion, "Chance", new Vector2(0f, -20f), 0f, 16f, 120f, FontLibrary.Small, BoardKit.Paper);
        var label = promotion.AddComponent<HeroUpgradeShortDescription>();
        (label._levelLabel, label._probLabel) = (level, chance);
        promotion.SetActive(true);
        return BoardKit.Label(root, "CoinLabel", new Vector2(375f, 288f), 10f, 32f, 150f, FontLibrary.Big, Color.White);
    }

    /// <summary>
    /// The list shares the board's centre and is 10 units wider than a row, which gives 5 spare
    /// units on each side.
    /// </summary>
    static ScrollList List(SceneObject root, string name)
    {
        var obj = BoardKit.Child(root, name, new Vector2(0f, -2f), 10f);
        var list = obj.AddComponent<ScrollList>();
        list.Width = UpgradeRowTemplates.RowWidth + 10f;
        list.Height = ListHeight;
        list.ItemSize = UpgradeRowTemplates.RowHeight;
        list.ItemSpacing = 6f;
        return list;
    }

    static ShopTabs Tabs(SceneObject root, ScrollList[] lists)
    {
        var obj = root.CreateChild("Tabs");
        // Inactive until the lists and buttons are in place, for the same reason as the promotion
        // in Header.
        obj.SetActive(false);
        var tabs = obj.AddComponent<ShopTabs>();
        tabs.lists = lists.Select(l => l.SceneObject).ToArray();
        // Same order as the lists array: the army tab opens NumenScrollList and the items tab
        // opens ForestScrollList.
        string[] keys = ["Shop_Tab_Hero", "Shop_Tab_Army", "Shop_Tab_Items"];
        tabs.buttons = keys.Select((key, i) =>
        {
            // The centres fall at -290, 0 and 290; with a width of 270 that leaves 20 units
            // between tabs. Their lower edge at y 204 overlaps the board's top at 208, and depth
            // 15 draws them in front of it. The colour given here lasts only until Show sets it.
            var b = BoardKit.TextButton(obj, "Tab" + i, new Vector2(-290f + i * 290f, 230f), 15f, new Vector2(270f, 52f), BoardKit.Decline, key, 26f);
            b.ScriptWithMethodToInvoke = tabs;
            // All tabs call the same method, which works out the index from the button it is
            // handed.
            b.MethodToInvoke = nameof(ShopTabs.Choose);
            return b;
        }).ToArray();
        obj.SetActive(true);
        return tabs;
    }

    static (WidgetButton Menu, WidgetButton Challenge, WidgetButton Play, SceneObject NewBadge) BottomBar(SceneObject root)
    {
        var menu = BoardKit.TextButton(root, "MenuButton", new Vector2(-350f, -268f), 5f, new Vector2(200f, 64f), BoardKit.Decline, "Shop_Menu", 28f);
        var challenge = BoardKit.TextButton(root, "ChallengeModeButton", new Vector2(0f, -268f), 5f, new Vector2(280f, 64f), new Color(0.36f, 0.3f, 0.62f), "Shop_ChallengeModes", 26f);
        // Starts hidden; the controller receives this object as challengeModeButton. The badge
        // below is a child of the root, not of this button, so hiding the button does not hide the
        // badge.
        challenge.SceneObject.SetActive(false);
        // The badge that pulses until both challenge modes are open; its text rides on its own plate.
        var badge = BoardKit.Child(root, "ChallengeBadge", new Vector2(165f, -222f), 4f);
        var star = BoardKit.Button(badge, "Star", Vector2.Zero, 0f, new Vector2(84f, 40f), BoardKit.Rounded(42, 20, 10), new Color(0.95f, 0.3f, 0.25f), 20f, font: FontLibrary.Big);
        // A button is used here just for its plate and text, so it is disabled to keep it from
        // taking clicks.
        star.SetControlState(ControlState.Disabled);
        star.SetStateTexture(ControlState.Disabled, star.Texture);
        BoardKit.Speak(star.SceneObject, "Shop_New");
        var play = BoardKit.TextButton(root, "PlayButton", new Vector2(350f, -268f), 5f, new Vector2(200f, 64f), new Color(0.93f, 0.5f, 0.12f), "Shop_Play", 30f);
        return (menu, challenge, play, badge);
    }

    /// <summary>
    /// Loads the clip from the assets folder beside the program. If the file is missing, no child
    /// object is created and the result is null, so users of the field must allow for that.
    /// </summary>
    static AudioSource? PurchaseSound(SceneObject root)
    {
        var file = Path.Combine(AppContext.BaseDirectory, "assets", "Sounds", "purchase.wav");
        if (!File.Exists(file)) return null;
        var source = root.CreateChild("PurchaseSound").AddComponent<AudioSource>();
        source.Clip = AudioClip.Load(file);
        return source;
    }

    /// <summary>
    /// FieldsFor returns four values in a fixed order, big font and its material, then small font
    /// and its material, and each line must unpack them in that order.
    /// </summary>
    static void Fonts(UpgradeSceneController c)
    {
        (c.KO_BigFont, c.KO_BigFontMat, c.KO_SmallFont, c.KO_SmallFontMat) = FontLibrary.FieldsFor("ko");
        (c.JA_BigFont, c.JA_BigFontMat, c.JA_SmallFont, c.JA_SmallFontMat) = FontLibrary.FieldsFor("ja");
        (c.FR_BigFont, c.FR_BigFontMat, c.FR_SmallFont, c.FR_SmallFontMat) = FontLibrary.FieldsFor("fr");
        (c.DE_BigFont, c.DE_BigFontMat, c.DE_SmallFont, c.DE_SmallFontMat) = FontLibrary.FieldsFor("de");
        (c.SChi_BigFont, c.SChi_BigFontMat, c.SChi_SmallFont, c.SChi_SmallFontMat) = FontLibrary.FieldsFor("zh-Hans");
        (c.TChi_BigFont, c.TChi_BigFontMat, c.TChi_SmallFont, c.TChi_SmallFontMat) = FontLibrary.FieldsFor("zh-Hant");
    }
}

/// <summary>One of the shop's three lists at a time, chosen by its tab.</summary>
public sealed class ShopTabs : Script
{
    /// <summary>
    /// The two arrays run in parallel: buttons[i] belongs to lists[i]. Both start empty, in which
    /// case Show does nothing.
    /// </summary>
    public SceneObject[] lists = [];
    public WidgetButton[] buttons = [];

    static readonly Color Chosen = new(0.55f, 0.34f, 0.17f), Other = new(0.74f, 0.58f, 0.4f);

    /// <summary>
    /// A button that is not in the array gives -1, which Show ignores, leaving the current list
    /// open.
    /// </summary>
    public void Choose(WidgetButton tab) => Show(Array.IndexOf(buttons, tab));

    /// <summary>
    /// Sets each list and tab afresh, so it needs no memory of the previous choice. With three
    /// lists, Show(1) activates the second and deactivates the other two, while Show(3) matches
    /// none and hides them all.
    /// </summary>
    public void Show(int index)
    {
        if (index < 0) return;
        for (int i = 0; i < lists.Length; i++)
        {
            lists[i].SetActive(i == index);
            // The check lets there be fewer buttons than lists; a list without a button is still
            // switched.
            if (i < buttons.Length) buttons[i].Color = i == index ? Chosen : Other;
        }
    }
}
