using static HudWidgets;

/// <summary>
/// The battle screen's button templates, by the names it loads them: the unit cards "Spawn Button A02"
/// … "A11" (unit ids 0 to 8), the special-attack buttons "Spell Button sp001" … (special ids 0 to 7),
/// the popcorn machine's displays "Water Progress 0" … "3", and the "Night Camera".
/// </summary>
public static class HudTemplates
{
    public const string NightCamera = "Night Camera";

    /// <summary>Pictures of the cards by unit id, the icons the preparation screen shows.</summary>
    static readonly string[] UnitIcons =
        ["G02_Pibbet", "G03_Dapplin", "G04_Humbrel", "G05_Zintle", "G07_Wuffel", "G08_Kittra", "G09_Snorbel", "G10_Mopsel", "G11_SuperWuffel"];

    /// <summary>Pictures of the special-attack buttons by special id (the definitions' "icon").</summary>
    static readonly string[] SpecialIcons = ["FireBall", "Tornado", "BeeStorm", "Rein", "Eagle", "Meteor", "EMP", "RocketGlove", "SP02_Toycar"];

    static readonly Color CurtainColor = new(0.05f, 0.03f, 0.02f, 0.6f);
    static readonly Color CostBack = new(0.22f, 0.12f, 0.04f, 0.88f);

    public static void Register(Engine engine)
    {
        var r = engine.Resources;
        for (int id = 0; id < UnitIcons.Length; id++)
        {
            int i = id;
            r.RegisterTemplate("Spawn Button A" + InGameUIDemo.UnitButtonNumbers[i], () => UnitCard(i));
        }
        for (int id = 0; id < SpecialIcons.Length; id++)
        {
            int i = id;
            r.RegisterTemplate("Spell Button sp00" + (i + 1), () => SpecialButton(i));
        }
        for (int level = 0; level < InGameUIDemo.MACHINE_LEVELS; level++)
        {
            int l = level;
            r.RegisterTemplate("Water Progress " + l, () => MachineDisplay(l));
        }
        r.RegisterTemplate(NightCamera, NightVignette);
    }

    /// <summary>
    /// A unit card: the root is the card's tap area, drawn by the children behind it: the plain and the
    /// golden frame, the unit's picture, its price on a tag and the cooldown curtain.
    /// </summary>
    static SceneObject UnitCard(int id)
    {
        var size = HudLayout.CardSize;
        var root = SceneObject.CreateTemplate("Spawn Button A" + InGameUIDemo.UnitButtonNumbers[id]);
        root.Layer = BattleUiCamera.Layer;
        Dress(root.AddComponent<WidgetButton>(), size, null);
        Frames(root, size, "unit", new Color(0.55f, 0.32f, 0.12f), new Color(1f, 0.97f, 0.88f), new Color(0.95f, 0.84f, 0.64f));
        Button(root, "Icon", new Vector2(0f, 13f), 3f, new Vector2(70f, 70f), Picture("Images/" + UnitIcons[id]));
        // The price tag stays readable over the curtain.
        Sprite(root, "CostBack", new Vector2(0f, -37f), 0.7f, new Vector2(78f, 26f), Plate(78, 26, 12), CostBack);
        Sprite(root, "CostIcon", new Vector2(-25f, -37f), 0.5f, new Vector2(24f, 24f), Picture("Textures/Drops/Popcorn"));
        Button(root, "Cost", new Vector2(9f, -37f), 0.5f, new Vector2(50f, 26f), null).Lettered(21f, Color.White, 60f);
        Curtain(root, size);
        return root;
    }

    /// <summary>A special-attack button: like a card, with a glossy "Top" that takes taps too, and no price.</summary>
    static SceneObject SpecialButton(int id)
    {
        var size = HudLayout.SpecialSize;
        var root = SceneObject.CreateTemplate("Spell Button sp00" + (id + 1));
        root.Layer = BattleUiCamera.Layer;
        Dress(root.AddComponent<WidgetButton>(), size, null);
        Frames(root, size, "special", new Color(0.14f, 0.27f, 0.6f), new Color(0.66f, 0.84f, 1f), new Color(0.33f, 0.52f, 0.9f));
        Button(root, "Icon", new Vector2(0f, -2f), 3f, new Vector2(68f, 68f), Picture("Images/" + SpecialIcons[id]));
        Button(root, "Top", new Vector2(0f, 27f), 2.5f, new Vector2(72f, 24f), Plate(72, 24, 12), new Color(1f, 1f, 1f, 0.22f));
        Curtain(root, size);
        return root;
    }

    static void Frames(SceneObject root, Vector2 size, string kind, Color edge, Color top, Color bottom)
    {
        int w = (int)size.X, h = (int)size.Y;
        Button(root, "Normal", Vector2.Zero, 4f, size, HudPictures.Card(kind + " normal", w, h, 14, 4, edge, top, bottom));
        Button(root, "Golden", Vector2.Zero, 4f, size, HudPictures.Card(kind + " golden", w, h, 14, 5,
            new Color(0.8f, 0.55f, 0.02f), new Color(1f, 0.95f, 0.6f), new Color(1f, 0.8f, 0.28f)));
    }

    /// <summary>
    /// The cooldown curtain hangs from the card's top edge: scaled down in height it draws up, so the
    /// card comes free from the bottom as the cooldown runs. Its own button is 0 × 0 and takes no taps.
    /// </summary>
    static void Curtain(SceneObject root, Vector2 size)
    {
        var overlay = Child(root, "Overlay", new Vector2(0f, size.Y / 2f), 1f);
        overlay.AddComponent<WidgetButton>().SetSize(0f, 0f);
        Sprite(overlay, "Curtain", new Vector2(0f, -size.Y / 2f), 0f, size, Plate((int)size.X, (int)size.Y, 14), CurtainColor);
    }

    static readonly (Color Edge, Color Top, Color Bottom)[] MachineLooks =
    [
        (new Color(0.5f, 0.3f, 0.12f), new Color(0.98f, 0.9f, 0.72f), new Color(0.9f, 0.76f, 0.52f)),
        (new Color(0.55f, 0.32f, 0.14f), new Color(1f, 0.82f, 0.62f), new Color(0.86f, 0.56f, 0.32f)),
        (new Color(0.42f, 0.45f, 0.5f), new Color(0.96f, 0.97f, 1f), new Color(0.76f, 0.8f, 0.86f)),
        (new Color(0.78f, 0.52f, 0.02f), new Color(1f, 0.96f, 0.64f), new Color(1f, 0.8f, 0.3f)),
    ];

    /// <summary>
    /// The popcorn machine at one of its four levels: the popcorn count on a plate (its frame wood,
    /// bronze, silver or gold by level), the machine's bucket above it and a tube that fills to the cap.
    /// </summary>
    static SceneObject MachineDisplay(int level)
    {
        var root = SceneObject.CreateTemplate("Water Progress " + level);
        root.Layer = BattleUiCamera.Layer;
        var (edge, top, bottom) = MachineLooks[level];
        var plate = HudPictures.Card("machine " + level, 104, 40, 12, 3, edge, top, bottom);
        var display = Dress(root.AddComponent<WidgetButton>(), new Vector2(104f, 40f), plate).Lettered(28f, Ink, 96f);
        // Not upgradable is no reason to grey the popcorn out: the disabled look is the plain one.
        display.SetStateTexture(ControlState.Disabled, plate);
        Sprite(root, "Machine", new Vector2(-34f, 58f), 1f, new Vector2(50f, 50f), Picture("Textures/Drops/Popcorn"));
        for (int star = 0; star <= level; star++)
            Sprite(root, "Level", new Vector2(-44f + star * 13f, 24f), 0.5f, new Vector2(12f, 12f), GeneratedTextures.Disc("hud dot", 32), edge);
        // The tube beside the plate fills to the machine's cap; its "Bar" grows up from the tube's foot.
        Sprite(root, "Tube", new Vector2(70f, 26f), 1f, new Vector2(16f, 92f), Plate(16, 92, 8), new Color(0.2f, 0.12f, 0.05f, 0.8f));
        var bar = Child(root, "Bar", new Vector2(70f, -17f), 0.5f);
        Sprite(bar, "Fill", new Vector2(0f, 43f), 0f, new Vector2(10f, 86f), Plate(10, 86, 5), new Color(1f, 0.86f, 0.3f));
        return root;
    }

    /// <summary>Night mode's camera overlay: dark edges round a clear middle, just in front of the battle camera.</summary>
    static SceneObject NightVignette()
    {
        var root = SceneObject.CreateTemplate(NightCamera);
        var sprite = ContentTextures.AddSprite(root, "Vignette", HudPictures.Vignette(), new Vector2(124f, 84f), new Vector2(0.5f, 0.5f));
        sprite.Transform.LocalPosition = new Vector3(4f, 0f, 0f);
        return root;
    }
}
