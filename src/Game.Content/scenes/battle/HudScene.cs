using static HudWidgets;

/// <summary>
/// The battle HUD on the UI root: the hero and enemy bars with the sword, pause, the danger sign, the
/// start and incoming-wave banners, the four potions, the popcorn machine and its upgrade, five unit
/// card slots and three special-attack slots along the bottom; the pause, summary and help panels in
/// front. Everything the battle screen's controller finds is handed to it before it is created.
/// </summary>
public static class HudScene
{
    /// <summary>What the rest of the scene gives the HUD: the materials it dresses and the objects it drives.</summary>
    public sealed record Parts(
        InGamePlayMode Mode,
        BattleField.Scenery Scenery,
        Material Fridge,
        Vantor_ArmyUnit Hero,
        TutorialManager Tutorial);

    static readonly Color HeroGreen = new(0.36f, 0.84f, 0.3f);
    static readonly Color EnemyRed = new(0.93f, 0.33f, 0.2f);
    static readonly Color BarBack = new(0.16f, 0.09f, 0.05f, 0.82f);
    static readonly Color SlotColor = new(1f, 1f, 1f, 0.28f);
    static readonly Color Banner = new(0.86f, 0.3f, 0.12f, 0.95f);
    static readonly Color BoardColor = new(1f, 0.96f, 0.86f, 0.97f);

    /// <summary>The special-attack templates by special id: the game's own five, the core's meteor shower, EMP and rocket glove, the toy car.</summary>
    static readonly string[] SpecialTemplates =
    [
        GameSpecialTemplates.FireBallPath, GameSpecialTemplates.TornadoPath, GameSpecialTemplates.BeeStormPath,
        GameSpecialTemplates.ReinPath, GameSpecialTemplates.EaglePath,
        SpecialAttackTemplates.MeteorShowerPath, SpecialAttackTemplates.EmpPath, SpecialAttackTemplates.RocketCannonPath,
        GameSpecialTemplates.RushPath,
    ];

    /// <summary>The controller, and the help card's tap area for the hero controller.</summary>
    public sealed record Hud(InGameUIDemo Screen, SceneObject HelpTap);

    const int GameSpecials = 6;

    public static Hud Build(SceneObject ui, Parts parts)
    {
        var engine = Engine.Current;
        var hud = Child(ui, "HUD", Vector2.Zero, HudLayout.HudZ);
        var panels = Child(ui, "Panels", Vector2.Zero, HudLayout.PanelZ);
        var cast = BattleTemplates.CastMaterials(engine);
        SceneObject? helpTap = null;
        var screen = BattleScene.Configure<InGameUIDemo>(ui, s =>
        {
            TopRow(hud, s, BattleTheme.Of(parts.Mode));
            Potions(hud, s);
            Machine(hud, s);
            Slots(hud, s);
            helpTap = HudPanels.Build(panels, s);
            s.backgroundMusic = [ContentAudio.Music("battle_a"), ContentAudio.Music("battle_b"), ContentAudio.Music("battle_halloween")];
            s.victoryAudioClip = ContentAudio.Sound("victory");
            s.defeatAudioClip = ContentAudio.Sound("defeat");
            for (int id = 0; id < InGameUIDemo.UNIT_IDS; id++)
            {
                s.warriorMaterials[id] = cast[id];
                s.warriorPrefabs[id] = Resources.Load<SceneObject>(BattleTemplates.UnitsFolder + UnitCast.Player[id].UnitName);
            }
            for (int id = 0; id < InGameUIDemo.SPECIAL_IDS; id++)
            {
                // The core specials (ids 5 to 7) bring their own pictures; the game's own have a material to dress.
                if (id < GameSpecials) s.spellMaterials[id] = new Material { Name = "Special " + id, IsTransparent = true };
                s.spellPrefabs[id] = Resources.Load<SceneObject>(SpecialTemplates[id]);
            }
            s.background0Material = parts.Scenery.Sky;
            s.background1Material = parts.Scenery.Hills;
            s.foregroundMaterial = parts.Scenery.Grass;
            s.tabrikMaterial = cast[BattleTemplates.HeroMaterial];
            s.fridgeMaterial = parts.Fridge;
            s.tikkleMaterial = cast[Array.FindIndex(UnitCast.Player, l => l.UnitName == "02Squirrel")];
            s.vespraMaterial = cast[Array.FindIndex(UnitCast.Player, l => l.UnitName == "03Elephant")];
            s.hero = parts.Hero;
            s.tutorialManager = parts.Tutorial;
            Fonts(s);
        });
        HudControls.Build(hud, screen, helpTap!, parts.Hero, parts.Tutorial);
        return new Hud(screen, helpTap!);
    }

    static void TopRow(SceneObject hud, InGameUIDemo s, BattleTheme theme)
    {
        Sprite(hud, "HeroPortrait", HudLayout.HeroPortrait, 0f, new Vector2(58f, 58f), Picture("Images/G01_Tabrik"));
        s.hpBar = Bar(hud, "Hero", HudLayout.HeroBarLeft, HudLayout.HeroBarWidth, HeroGreen);
        Sprite(hud, "EnemyIcon", HudLayout.EnemyIcon, 0f, new Vector2(44f, 44f), Picture(theme.Picture("E01")));
        s.progressBar = Bar(hud, "Enemy", HudLayout.EnemyBarLeft, HudLayout.EnemyBarWidth, EnemyRed);
        var sword = Child(hud, "sword", new Vector2(HudLayout.EnemyBarLeft + HudLayout.EnemyBarWidth, HudLayout.BarY + 8f), -2f);
        Sprite(sword, "Fork", Vector2.Zero, 0f, new Vector2(42f, 42f), Picture("Textures/Normal/Fork"));
        s.sword = sword;

        Button(hud, "Pause", HudLayout.Pause, 0f, new Vector2(62f, 62f), GeneratedTextures.Disc("hud badge", 64), new Color(0.96f, 0.62f, 0.16f))
            .Calls(s, nameof(InGameUIDemo.Pause));
        Sprite(hud, "PauseSign", HudLayout.Pause, -0.5f, new Vector2(40f, 40f), HudPictures.PauseSign());

        var danger = Panel(hud, "DangerPanel", HudLayout.Danger, -1f, SlideEdge.Left, 360f, shown: false);
        Sprite(danger.SceneObject, "Back", Vector2.Zero, 0.5f, new Vector2(196f, 46f), Plate(196, 46, 23), new Color(0.7f, 0.08f, 0.06f, 0.92f));
        Sprite(danger.SceneObject, "Sign", new Vector2(-74f, 0f), 0f, new Vector2(38f, 38f), HudPictures.Exclamation());
        Label(danger.SceneObject, "Text", new Vector2(18f, 0f), 0f, 26f, Color.White, 140f).Says("InGameDanger");
        s.dangerPanel = danger;

        var incoming = Panel(hud, "IncomingPanel", HudLayout.Incoming, -1f, SlideEdge.Top, 200f, shown: true);
        Sprite(incoming.SceneObject, "Back", Vector2.Zero, 0.5f, new Vector2(440f, 52f), Plate(440, 52, 26), Banner);
        // The wave's blinking sign stands at the banner's left end.
        Sprite(incoming.SceneObject, "Sign", new Vector2(-190f, 0f), 0f, new Vector2(44f, 44f), HudPictures.Exclamation(), new Color(1f, 1f, 1f, 0.5f));
        Label(incoming.SceneObject, "Text", new Vector2(26f, 0f), 0f, 28f, Color.White, 380f).Says("InGameIncoming");
        s.incomingPanel = incoming;

        var start = Panel(hud, "GameStartPanel", HudLayout.StartBanner, -1f, SlideEdge.Top, 420f, shown: true);
        Sprite(start.SceneObject, "Shadow", new Vector2(6f, -7f), 1f, new Vector2(560f, 96f), Plate(280, 48, 16), Shadow);
        Sprite(start.SceneObject, "Back", Vector2.Zero, 0.5f, new Vector2(560f, 96f),
            HudPictures.Card("start banner", 560, 96, 22, 5, new Color(0.86f, 0.55f, 0.2f), BoardColor, new Color(0.98f, 0.88f, 0.68f)));
        s.gameLevelText = Label(start.SceneObject, "Text", Vector2.Zero, 0f, 46f, Ink, 520f);
        s.gameStartPanel = start;
    }

    /// <summary>A bar whose fill object is scaled in x from its left end; the object returned is the one to scale.</summary>
    static SceneObject Bar(SceneObject hud, string name, float left, float width, Color fill)
    {
        float y = HudLayout.BarY;
        Sprite(hud, name + "BarBack", new Vector2(left + width / 2f, y), 0.5f, new Vector2(width + 10f, HudLayout.BarHeight + 8f),
            Plate((int)width + 10, (int)HudLayout.BarHeight + 8, 12), BarBack);
        var pivot = Child(hud, name + "Bar", new Vector2(left, y), 0f);
        Sprite(pivot, "Fill", new Vector2(width / 2f, 0f), 0f, new Vector2(width, HudLayout.BarHeight - 4f), Plate((int)width, (int)HudLayout.BarHeight - 4, 8), fill);
        return pivot;
    }

    static readonly string[] PotionMethods =
        [nameof(InGameUIDemo.DrinkPotion), nameof(InGameUIDemo.DrinkHealAll), nameof(InGameUIDemo.DrinkInstantPopcorn), nameof(InGameUIDemo.DrinkInviciblePotion)];

    static void Potions(SceneObject hud, InGameUIDemo s)
    {
        var size = HudLayout.PotionSize;
        var plate = HudPictures.Card("potion", (int)size.X, (int)size.Y, 22, 3, new Color(0.45f, 0.25f, 0.35f), new Color(1f, 0.95f, 0.97f), new Color(0.93f, 0.8f, 0.88f));
        for (int i = 0; i < InGameUIDemo.POTIONS; i++)
        {
            var at = HudLayout.FirstPotion - new Vector2(0f, i * HudLayout.PotionStep);
            // The count is the button's own text, at its middle; the picture stands to its left.
            var button = Button(hud, "Potion" + (i + 1), at, 0f, size, plate).Lettered(22f, Ink, 60f).Calls(s, PotionMethods[i]);
            Sprite(button.SceneObject, "Picture", new Vector2(-31f, 0f), -0.5f, new Vector2(38f, 38f), Picture("Textures/Potions/item0" + (i + 1)));
            if (i == 3) Label(button.SceneObject, "Time", new Vector2(12f, 0f), -0.5f, 24f, new Color(0.75f, 0.1f, 0.3f));
            s.potionButtons[i] = button;
        }
    }

    static void Machine(SceneObject hud, InGameUIDemo s)
    {
        // The place of the display; the controller puts the display of the machine's level here.
        s.waterProgress = Button(hud, "Water Progress", HudLayout.Machine, 0f, Vector2.Zero, null);
        var size = HudLayout.MachineUpgradeSize;
        var upgrade = Button(hud, "WaterButton", HudLayout.MachineUpgrade, 0f, size,
            HudPictures.Card("upgrade", (int)size.X, (int)size.Y, 17, 3, new Color(0.12f, 0.42f, 0.12f), new Color(0.55f, 0.9f, 0.4f), new Color(0.3f, 0.7f, 0.22f)))
            .Lettered(20f, Color.White, 52f).Calls(s, nameof(InGameUIDemo.UpgradeWater));
        Sprite(upgrade.SceneObject, "Arrow", new Vector2(-27f, 1f), -0.5f, new Vector2(16f, 16f), HudPictures.Arrow(HudPictures.Pointing.Up));
        s.waterButton = upgrade;
    }

    /// <summary>Empty slots until the chosen army and specials fill them.</summary>
    static void Slots(SceneObject hud, InGameUIDemo s)
    {
        var card = HudLayout.CardSize;
        for (int slot = 0; slot < InGameUIDemo.ARMY_SLOTS; slot++)
            s.warriorButtons[slot] = Button(hud, "ArmySlot" + slot, new Vector2(HudLayout.FirstCardX + slot * HudLayout.CardStep, HudLayout.CardY), 0f,
                card, Plate((int)card.X, (int)card.Y, 14), SlotColor);
        var specials = Child(hud, "Specials", HudLayout.Specials);
        var size = HudLayout.SpecialSize;
        for (int slot = 0; slot < InGameUIDemo.SPECIAL_SLOTS; slot++)
            s.spellButtons[slot] = Button(specials, "SpecialSlot" + slot, Vector2.Zero, 0f, size, Plate((int)size.X, (int)size.Y, 18), SlotColor);
    }

    static void Fonts(InGameUIDemo s)
    {
        (s.JA_BigFont, s.JA_BigFontMat, s.JA_SmallFont, s.JA_SmallFontMat) = FontLibrary.FieldsFor("ja");
        (s.KO_BigFont, s.KO_BigFontMat, s.KO_SmallFont, s.KO_SmallFontMat) = FontLibrary.FieldsFor("ko");
        (s.FR_BigFont, s.FR_BigFontMat, s.FR_SmallFont, s.FR_SmallFontMat) = FontLibrary.FieldsFor("fr");
        (s.DE_BigFont, s.DE_BigFontMat, s.DE_SmallFont, s.DE_SmallFontMat) = FontLibrary.FieldsFor("de");
        (s.SChi_BigFont, s.SChi_BigFontMat, s.SChi_SmallFont, s.SChi_SmallFontMat) = FontLibrary.FieldsFor("zh-Hans");
        (s.TChi_BigFont, s.TChi_BigFontMat, s.TChi_SmallFont, s.TChi_SmallFontMat) = FontLibrary.FieldsFor("zh-Hant");
    }
}
