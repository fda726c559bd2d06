/// <summary>
/// The shop's four row templates, one board-wide paper strip each: the picture at the left, name and
/// level beside it, the values as coloured badges, an unlock or description text in their place when
/// they are hidden, and the price button at the right.
/// </summary>
public static class UpgradeRowTemplates
{
    /// <summary>
    /// UpgradeScene sizes its scroll lists from these two: items of 104 with 6 between them put one
    /// row every 110 units. The offsets below are measured from the row's centre, so its edges lie
    /// at x -430 and 430.
    /// </summary>
    public const float RowWidth = 860f, RowHeight = 104f;
    static readonly Vector2 IconAt = new(-372f, 0f);
    /// <summary>
    /// With the usual widths of 55 and 42, the badges span -37.5 to 17.5 and 41 to 83, so they stay
    /// apart.
    /// </summary>
    static readonly Vector2 StatAt = new(-10f, 0f), SecondStatAt = new(62f, 0f);
    static readonly Vector2 PriceAt = new(330f, 0f);

    public static SceneObject Hero()
    {
        var row = Row("heroUpgradeListItem");
        Badge(row, "Attack", StatAt, new Vector2(55f, 57f), BoardKit.Attack, 22f);
        Badge(row, "HP", SecondStatAt, new Vector2(42f, 37f), BoardKit.Health, 18f);
        BoardKit.PriceButton(row, "Button", PriceAt, -1f, BoardKit.Agree);
        return row;
    }

    /// <summary>
    /// Both price buttons sit at the same place. BuyButton's depth of -1.1 puts it nearer the
    /// camera than Button at -1, so it covers Button when both are active.
    /// </summary>
    public static SceneObject Spell()
    {
        var row = Row("spellUpgradeListItem");
        Badge(row, "Damage", StatAt, new Vector2(55f, 57f), BoardKit.Attack, 22f);
        Badge(row, "HP", SecondStatAt, new Vector2(42f, 37f), BoardKit.Health, 18f);
        UnlockText(row);
        BoardKit.PriceButton(row, "Button", PriceAt, -1f, BoardKit.Agree);
        BoardKit.PriceButton(row, "BuyButton", PriceAt, -1.1f, BoardKit.Gold);
        return row;
    }

    public static SceneObject Army()
    {
        var row = Row("armyUpgradeListItem");
        Badge(row, "Damage", StatAt, new Vector2(55f, 57f), BoardKit.Attack, 22f);
        // Damage and Heal share one spot, size and depth, so a row can show them legibly only one
        // at a time.
        Badge(row, "Heal", StatAt, new Vector2(55f, 57f), BoardKit.Healing, 22f);
        Badge(row, "HP", SecondStatAt, new Vector2(42f, 37f), BoardKit.Health, 18f);
        // The summoning price in popcorn stays shown, locked or not.
        BoardKit.Sprite(row, "PopcornIcon", new Vector2(150f, 0f), -0.5f, new Vector2(40f, 40f), Resources.Load<Texture>("Textures/Drops/Popcorn"), Color.White);
        var spawn = BoardKit.Button(row, "SpawnPrice", new Vector2(205f, 0f), -0.5f, new Vector2(66f, 34f), BoardKit.Rounded(33, 17, 8), new Color(1f, 0.86f, 0.45f), 22f, BoardKit.Ink);
        spawn.SetStateTexture(ControlState.Disabled, spawn.Texture);
        // Shifted 65 units left of the default 60 to keep clear of the popcorn icon, whose left
        // edge is at x 130.
        UnlockText(row, -5f);
        BoardKit.PriceButton(row, "Button", PriceAt, -1f, BoardKit.Agree);
        return row;
    }

    public static SceneObject Item()
    {
        var row = Row("itemUpgradeListItem");
        Badge(row, "Damage", StatAt, new Vector2(55f, 57f), BoardKit.Attack, 22f);
        Badge(row, "HP", SecondStatAt, new Vector2(55f, 57f), BoardKit.Health, 22f);
        UnlockText(row);
        BoardKit.PriceButton(row, "Button", PriceAt, -1f, BoardKit.Agree);
        BoardKit.PriceButton(row, "BuyButton", PriceAt, -1.1f, BoardKit.Gold);
        return row;
    }

    /// <summary>
    /// Builds what the four rows have in common; each caller then adds its own badges, texts and
    /// buttons to the returned template.
    /// </summary>
    static SceneObject Row(string name)
    {
        var row = SceneObject.CreateTemplate(name);
        // One texture of 215 by 26, a quarter of the row's size, is stretched over both the frame
        // and the plate.
        var plate = BoardKit.Rounded((int)(RowWidth / 4), (int)(RowHeight / 4), 5);
        BoardKit.Sprite(row, "Frame", Vector2.Zero, 1.1f, new Vector2(RowWidth, RowHeight), plate, new Color(0.78f, 0.6f, 0.4f));
        // Being 8 units smaller than the frame and slightly nearer the camera, the plate leaves a
        // border 4 units wide on each side.
        BoardKit.Sprite(row, "Plate", Vector2.Zero, 1f, new Vector2(RowWidth - 8f, RowHeight - 8f), plate, new Color(1f, 0.98f, 0.92f));
        BoardKit.Sprite(row, "IconPlate", IconAt, 0.5f, new Vector2(94f, 94f), GeneratedTextures.Disc("soft-disc", 128, 0.5f), new Color(1f, 0.85f, 0.55f, 0.9f));
        var icon = BoardKit.Button(row, "Icon", IconAt, 0f, new Vector2(84f, 84f), null, Color.White, 1f);
        icon.SetStateTexture(ControlState.Disabled, null);
        // The left-anchored name starts at -318 and is 280 wide, so it ends at -38, just before
        // the first badge at -37.5. Widening either one makes them overlap.
        BoardKit.Label(row, "Name", new Vector2(-318f, 20f), -0.5f, 26f, 280f, FontLibrary.Small, BoardKit.Ink, TextAlign.Left, TextAnchor.MiddleLeft);
        BoardKit.Label(row, "Level", new Vector2(-318f, -20f), -0.5f, 21f, 220f, FontLibrary.Small, BoardKit.Wood, TextAlign.Left, TextAnchor.MiddleLeft);
        return row;
    }

    static void UnlockText(SceneObject row, float x = 60f) =>
        BoardKit.Label(row, "UnlockText", new Vector2(x, 0f), -0.6f, 20f, 250f, FontLibrary.Small, BoardKit.DarkWood);

    static void Badge(SceneObject row, string name, Vector2 at, Vector2 size, Color color, float textSize)
    {
        var badge = BoardKit.Badge(row, name, at, -0.5f, size, color, textSize);
        // The disabled state gets the badge's own texture, so disabling the badge does not swap
        // its plate.
        badge.SetStateTexture(ControlState.Disabled, badge.Texture);
    }
}
