/// <summary>
/// The shop's two popups: the upgrade popup (picture, current and next column, one price button and a
/// close button) sliding up over the lists, and the challenge popup with a block per mode.
/// </summary>
public static class UpgradePopupLayout
{
    /// <summary>
    /// Builds the popup closed and returns only its slide, so the parts inside have to be reached
    /// through the hierarchy by their names; renaming a child can break such a lookup.
    /// </summary>
    public static SlidingPanel UpgradePopup(SceneObject root)
    {
        var panel = BoardKit.Child(root, "UpgradePopup", Vector2.Zero, -40f);
        var slide = panel.AddComponent<SlidingPanel>();
        slide.Edge = SlideEdge.Bottom;
        // The board is 470 high and centred, so its top edge is at 235; moved down by 720 it lies
        // at -485. A taller board may need a longer distance to clear the screen.
        slide.Distance = 720f;
        slide.Duration = 0.25f;
        BoardKit.Shade(panel, 5f);
        BoardKit.Board(panel, "Board", Vector2.Zero, 1f, new Vector2(740f, 470f));
        BoardKit.Label(panel, "Name", new Vector2(0f, 185f), -1f, 40f, 660f, FontLibrary.Big, BoardKit.Ink);
        var at = new Vector2(-220f, 45f);
        // Smaller z is nearer the viewer: the disc at -0.5 lies behind the icon at -1 and before
        // the board at 1. The icon starts without a texture.
        BoardKit.Button(panel, "Icon Background", at, -0.5f, new Vector2(180f, 180f), GeneratedTextures.Disc("soft-disc", 128, 0.5f), new Color(1f, 0.82f, 0.5f), 1f);
        BoardKit.Button(panel, "Icon", at, -1f, new Vector2(150f, 150f), null, Color.White, 1f);
        BoardKit.Label(panel, "CurrentLevel", new Vector2(-10f, 125f), -1f, 26f, 200f, FontLibrary.Small, BoardKit.Wood);
        // Damage and heal share one spot, as a unit is meant to show one or the other; with both
        // visible they overlap. The next column repeats this one 210 units to the right (-45 to
        // 165, 30 to 240, and the level label -10 to 200), so move both columns together.
        Stat(panel, "CurrentDamage", new Vector2(-45f, 45f), BoardKit.Attack, 55f, 57f);
        Stat(panel, "CurrentHeal", new Vector2(-45f, 45f), BoardKit.Healing, 25f, 25f);
        Stat(panel, "CurrentHP", new Vector2(30f, 45f), BoardKit.Health, 42f, 37f);
        // Halfway between the two level labels, at -10 and 200.
        BoardKit.Label(panel, "Arrow", new Vector2(95f, 45f), -1f, 48f, 0f, FontLibrary.Big, BoardKit.Gold).Text = "»";
        BoardKit.Label(panel, "NewLevel", new Vector2(200f, 125f), -1f, 26f, 200f, FontLibrary.Small, BoardKit.Agree);
        Stat(panel, "NewDamage", new Vector2(165f, 45f), BoardKit.Attack, 55f, 57f);
        Stat(panel, "NewHeal", new Vector2(165f, 45f), BoardKit.Healing, 25f, 25f);
        Stat(panel, "NewHP", new Vector2(240f, 45f), BoardKit.Health, 42f, 37f);
        BoardKit.Label(panel, "NewWeapon", new Vector2(205f, -16f), -1f, 26f, 250f, FontLibrary.Small, BoardKit.Ink);
        BoardKit.PriceButton(panel, "Button", new Vector2(150f, -150f), -1f, BoardKit.Agree);
        // Lies exactly over "Button" and 0.1 nearer, so it covers that one if both are active.
        BoardKit.PriceButton(panel, "BuyButton", new Vector2(150f, -150f), -1.1f, BoardKit.Gold);
        var back = BoardKit.Button(panel, "BackButton", new Vector2(-150f, -150f), -1f, new Vector2(153f, 120f), BoardKit.PriceFace, BoardKit.Decline, 26f, font: FontLibrary.Big);
        BoardKit.Speak(back.SceneObject, "Button_Close");
        // Hidden only once the whole content is in place; whoever opens the popup has to activate
        // it.
        panel.SetActive(false);
        return slide;
    }

    static void Stat(SceneObject panel, string name, Vector2 at, Color color, float width, float height)
    {
        // The disabled state gets the normal texture, so a badge looks the same when its control
        // is disabled.
        var b = BoardKit.Badge(panel, name, at, -1f, new Vector2(width, height), color, 22f);
        b.SetStateTexture(ControlState.Disabled, b.Texture);
    }

    public static SceneObject ChallengePopup(SceneObject root)
    {
        // At z -60 this popup lies in front of the upgrade popup at -40 when both hang under the
        // same root. It has no SlidingPanel, so it is shown and hidden by its active flag.
        var popup = BoardKit.Child(root, "ChallengeModePopup", Vector2.Zero, -60f);
        BoardKit.Shade(popup, 5f);
        // The shade stays on the popup itself while the content goes under "Panel"; the paths in
        // Bind start with that name.
        var panel = BoardKit.Child(popup, "Panel", Vector2.Zero);
        BoardKit.Board(panel, "Board", Vector2.Zero, 1f, new Vector2(840f, 500f), new Color(0.36f, 0.3f, 0.62f));
        BoardKit.Speak(BoardKit.Label(panel, "Title", new Vector2(0f, 205f), -1f, 40f, 780f, FontLibrary.Big, BoardKit.Ink).SceneObject, "Shop_ChallengeModes");
        // The plates are 360 wide and centred at ±200, so they span -380 to -20 and 20 to 380,
        // inside the board's ±420. The block names, spaces included, are part of the paths in
        // Bind.
        Mode(panel, "Night Mode", new Vector2(-200f, 10f), "Shop_NightMode", "Images/ChallengeModeIcon", new Color(0.27f, 0.25f, 0.36f));
        Mode(panel, "Halloween Mode", new Vector2(200f, 10f), "Shop_HalloweenMode", "Textures/Halloween/E01", new Color(0.55f, 0.3f, 0.12f));
        BoardKit.TextButton(panel, "CloseButton", new Vector2(0f, -205f), -1f, new Vector2(200f, 56f), BoardKit.Decline, "Button_Close");
        popup.SetActive(false);
        return popup;
    }

    static void Mode(SceneObject panel, string name, Vector2 at, string titleKey, string picture, Color tint)
    {
        var block = BoardKit.Child(panel, name, at, -0.5f);
        BoardKit.Sprite(block, "Plate", Vector2.Zero, 0.3f, new Vector2(360f, 330f), BoardKit.Rounded(90, 82, 8), tint);
        BoardKit.Speak(BoardKit.Label(block, "Title", new Vector2(0f, 135f), -0.5f, 30f, 340f, FontLibrary.Big, Color.White).SceneObject, titleKey);
        BoardKit.Sprite(block, "Picture", new Vector2(0f, 45f), -0.5f, new Vector2(130f, 130f), Resources.Load<Texture>(picture), Color.White);
        BoardKit.Label(block, "Progress", new Vector2(0f, -45f), -0.5f, 32f, 300f, FontLibrary.Big, BoardKit.Gold);
        // Buy, play and reset share one place, depth and size, so they have to be shown one at a
        // time.
        var buy = BoardKit.Button(block, "BuyButton", new Vector2(0f, -115f), -0.5f, new Vector2(220f, 60f), BoardKit.Rounded(90, 28, 12), BoardKit.Gold, 28f, BoardKit.Ink, FontLibrary.Big);
        // The leading spaces push the digits right to clear the cookie, which spans x -72 to -28.
        // The price is fixed text here, not read from a setting.
        buy.Text = "      5000";
        BoardKit.Sprite(buy.SceneObject, "Cookie", new Vector2(-50f, 0f), -0.2f, new Vector2(44f, 44f), Resources.Load<Texture>("Textures/Drops/Cookie"), Color.White);
        BoardKit.TextButton(block, "Play Button", new Vector2(0f, -115f), -0.5f, new Vector2(220f, 60f), BoardKit.Agree, "Shop_Play", 28f);
        BoardKit.TextButton(block, "Reset Button", new Vector2(0f, -115f), -0.5f, new Vector2(220f, 60f), BoardKit.Decline, "Shop_Reset", 28f);
    }

    /// <summary>The challenge popup's buttons call the shop's handlers by name; the upgrade popup's back button is bound when it opens.</summary>
    public static void Bind(SceneObject challenge, UpgradeSceneController c, SlidingPanel popup)
    {
        // Finds a button by its path below the popup and points it at a method of the controller.
        // The null-forgiving marks check nothing at run time: a path that matches no child fails
        // here, while the scene is being built, and not at the first click.
        void On(string path, string method)
        {
            var b = challenge.Transform.Find(path)!.SceneObject.GetComponent<WidgetButton>()!;
            b.ScriptWithMethodToInvoke = c;
            b.MethodToInvoke = method;
        }
        // The handlers are stored as strings, and nameof makes the compiler catch a renamed
        // method. The paths have no such check and must follow the names given in ChallengePopup
        // and Mode.
        On("Panel/CloseButton", nameof(UpgradeSceneController.CloseChallengeModePopup));
        On("Panel/Night Mode/BuyButton", nameof(UpgradeSceneController.BuyNightMode));
        On("Panel/Night Mode/Play Button", nameof(UpgradeSceneController.PlayNightMode));
        On("Panel/Night Mode/Reset Button", nameof(UpgradeSceneController.ResetNightMode));
        On("Panel/Halloween Mode/BuyButton", nameof(UpgradeSceneController.BuyHalloweenMode));
        On("Panel/Halloween Mode/Play Button", nameof(UpgradeSceneController.PlayHalloweenMode));
        On("Panel/Halloween Mode/Reset Button", nameof(UpgradeSceneController.ResetHalloweenMode));
    }
}
