/// <summary>
/// The immediate-mode HUD of the developer battle: its root "UI" (<see cref="Vantor_UI"/>), the unit
/// control panel along the bottom, the score and the level number at the top left, the quit button at
/// the top right, all placed in the HUD's 800 × 600 units. The backdrop under them and the developer's
/// own buttons are drawn by scripts of this scene, one before the HUD and one after it.
/// </summary>
public static class HudBattleHud
{
    public static readonly Rect QuitRect = new(640f, 10f, 84f, 34f);
    public static readonly Rect LevelCaptionRect = new(18f, 12f, 62f, 30f), LevelNumberRect = new(80f, 12f, 50f, 30f);
    public static readonly Rect ScoreRect = new(214f, 12f, 66f, 30f);
    public static readonly Rect SpecialCaptionRect = new(560f, 480f, 230f, 22f);

    public static void Build()
    {
        // Creation order is drawing order: the backdrop's GUI pass runs before the HUD's.
        new SceneObject("HudBackdrop").AddComponent<HudBackdrop>();
        Panel();
        new SceneObject("ScoreHUD").AddComponent<Vantor_ScoreHud>().Also(s =>
        {
            s.scoreTextRect = ScoreRect;
            s.scoreTextStyle = Text(24, TextAnchor.MiddleLeft, Color.White);
        });
        new SceneObject("LevelNumberHUD").AddComponent<Vantor_LevelNumberHud>().Also(l =>
        {
            l.levelTextRect = LevelCaptionRect;
            l.levelTextStyle = Text(20, TextAnchor.MiddleLeft, new Color(1f, 0.9f, 0.7f));
            l.levelNumberRect = LevelNumberRect;
            l.levelNumberStyle = Text(26, TextAnchor.MiddleLeft, Color.White);
        });
        new SceneObject("MiscHUD").AddComponent<Vantor_MiscHud>().Also(m =>
        {
            m.specialAttackTextRect = SpecialCaptionRect;
            m.specialAttackTextStyle = Text(18, TextAnchor.MiddleCenter, new Color(1f, 0.92f, 0.75f));
            m.quitButtonRect = QuitRect;
            m.quitButtonStyle = ButtonStyle(HudBattleArt.Card("quit", 84, 34, 10, new Color(0.8f, 0.25f, 0.2f, 0.95f)));
            m.quitTextRect = QuitRect;
            m.quitTextStyle = Text(20, TextAnchor.MiddleCenter, Color.White);
        });
        new SceneObject("UI").AddComponent<Vantor_UI>();
        new SceneObject("HudDevMenu").AddComponent<HudDevMenu>();
    }

    static void Panel()
    {
        var panel = new SceneObject("MibletUnitControl").AddComponent<Vantor_MibletUnitControl>();
        panel.hudRect = new Rect(0f, HudBattleArt.BarTop, 800f, HudBattleArt.BarHeight);
        panel.hudImage = HudBattleArt.Frame();
        panel.unitButtonGlow = HudBattleArt.Glow("unit", new Color(1f, 0.86f, 0.3f));
        panel.specialAttackGlow = HudBattleArt.Glow("special", new Color(0.45f, 0.9f, 1f));
        panel.cooldownOverlay = HudBattleArt.Cover();
        panel.unitUnavailableTexture = panel.specialAttackUnavailableTexture = Picture("Images/lock_2");
        panel.priceLabelStyle = Text(20, TextAnchor.MiddleLeft, new Color(1f, 0.95f, 0.7f));

        var rects = HudBattleArt.ButtonRects().ToArray();
        (panel.astroMiceButtonStyle, panel.astroMiceDisabledButtonStyle) = Looks(HudBattleUnits.Icon(0));
        (panel.mobileTurretButtonStyle, panel.mobileTurrentDisabledButtonStyle) = Looks(HudBattleUnits.Icon(1));
        (panel.roboBrunzoButtonStyle, panel.roboBrunzoDisabledButtonStyle) = Looks(HudBattleUnits.Icon(2));
        (panel.astroMiceButtonRect, panel.mobileTurretButtonRect, panel.roboBrunzoButtonRect) = (rects[0], rects[1], rects[2]);
        panel.astroMicePrefab = HudBattleUnits.Template(0);
        panel.mobileTurretPrefab = HudBattleUnits.Template(1);
        panel.roboBrunzoPrefab = HudBattleUnits.Template(2);
        panel.astroMicePriceRect = PriceRect(rects[0]);
        panel.mobileTurretPriceRect = PriceRect(rects[1]);
        panel.roboBrunzoPriceRect = PriceRect(rects[2]);

        (panel.empButtonStyle, panel.empDisabledButtonStyle) = Looks("Images/EMP");
        (panel.meteorButtonStyle, panel.meteorDisabledButtonStyle) = Looks("Images/Meteor");
        (panel.rocketGloveButtonStyle, panel.rocketGloveDisabledButtonStyle) = Looks("Images/RocketGlove");
        (panel.empButtonRect, panel.meteorButtonRect, panel.rocketGloveRect) = (rects[3], rects[4], rects[5]);
        panel.empPrefab = Resources.Load<SceneObject>(SpecialAttackTemplates.EmpPath);
        panel.meteorPrefab = Resources.Load<SceneObject>(SpecialAttackTemplates.MeteorShowerPath);
        panel.rocketGlovePrefab = Resources.Load<SceneObject>(SpecialAttackTemplates.RocketCannonPath);
    }

    /// <summary>The price stands to the right of its button, level with the button's lower half.</summary>
    static Rect PriceRect(Rect button) => new(button.XMax + 4f, button.Y + 30f, 34f, 26f);

    static (GuiStyle Ready, GuiStyle Disabled) Looks(string icon) => (ButtonStyle(Picture(icon)), ButtonStyle(Picture(icon + "_g")));

    public static Texture Picture(string path) => Resources.Load<Texture>(path) ?? throw new InvalidOperationException($"No picture \"{path}\".");

    /// <summary>A button in one picture: a little darker while held.</summary>
    public static GuiStyle ButtonStyle(Texture picture) => new()
    {
        Normal = { Background = picture },
        Hover = { Background = picture },
        Active = { Background = picture, Tint = new Color(0.78f, 0.78f, 0.78f) },
    };

    public static GuiStyle Text(int size, TextAnchor alignment, Color color) => new()
    {
        Font = FontLibrary.Small,
        FontSize = size,
        Alignment = alignment,
        Normal = { TextColor = color },
        Hover = { TextColor = color },
        Active = { TextColor = color },
    };

    static T Also<T>(this T value, Action<T> setUp)
    {
        setUp(value);
        return value;
    }
}
