/// <summary>
/// The widget panel that slides in from the right: a card with a sprite-text title, the four potion
/// icons, a progress bar under its caption and two buttons, all texts from the text table in English.
/// </summary>
public static class ShowcasePanel
{
    /// <summary>
    /// What the caller needs after the build: the showcase scene hands Panel and Bar to its
    /// director, which slides the one in and fills the other.
    /// </summary>
    public readonly record struct Parts(SlidingPanel Panel, ProgressBar Bar, WidgetButton[] Buttons);

    /// <summary>
    /// The root's resting place; all child offsets count from it, so the title at 116 stands at y
    /// 568.
    /// </summary>
    const float X = 790, Y = 452;

    public static Parts Build(TextTable texts)
    {
        // Index 0 picks the table's first language for every text here, whatever language the
        // player uses.
        string table(string key) => texts.Text(key, 0);
        var root = new SceneObject("WidgetPanel");
        root.Transform.Position = new Vector3(X, Y, 0);
        var panel = root.AddComponent<SlidingPanel>();
        panel.Edge = SlideEdge.Right;
        // Moved 420 to the right, the root would be at x 1210, far enough to take the 320-wide
        // card off the 960-wide screen.
        panel.Distance = 420;
        panel.Duration = 0.6f;

        var card = Child<WidgetSprite>(root, "Card", 0, 0, 4);
        // Drawn at half the card's size in both directions, so the corners scale evenly: radius 9
        // shows as 18.
        card.Texture = GeneratedTextures.RoundedRect("card", 160, 146, 9);
        card.SetSize(320, 292);
        card.Color = new Color(1f, 0.97f, 0.9f, 0.95f);

        var title = Child<SpriteText>(root, "Title", 0, 116, 0);
        Label(title, table("UpgradeScene_Title_Txt"), 34, FontLibrary.SetFor("en").BigFont, new Color(0.35f, 0.2f, 0.1f));

        for (int i = 0; i < 4; i++)
        {
            // The index runs from 0 but names and images from 1: i = 2 gives Potion3 at x 32 with
            // item03. The four x positions, -96, -32, 32 and 96, balance around the centre.
            var icon = Child<WidgetSprite>(root, "Potion" + (i + 1), -96 + i * 64, 58, 2);
            icon.Texture = Resources.Load<Texture>($"Images/item0{i + 1}");
            icon.SetSize(52, 52);
        }

        var caption = Child<SpriteText>(root, "BarCaption", 0, 8, 0);
        Label(caption, table("LoadingTxt"), 20, FontLibrary.Small, new Color(0.3f, 0.3f, 0.35f));
        var bar = Child<ProgressBar>(root, "Bar", 0, -22, 1);
        bar.Width = 260;
        bar.Height = 20;
        // Track and fill share one shape and differ only in the tints set below.
        bar.Background = bar.Fill = GeneratedTextures.RoundedRect("bar", 130, 10, 5);
        bar.BackgroundColor = new Color(0.25f, 0.2f, 0.2f, 0.35f);
        bar.FillColor = new Color(0.95f, 0.6f, 0.15f);
        // Holds only until the director's first update, which overwrites it from the running time.
        bar.Value = 0.4f;

        var buttons = new[]
        {
            Button(root, "FreeButton", table("Free"), -72, new Color(0.3f, 0.7f, 0.35f)),
            Button(root, "CookiesButton", table("Cookies"), 72, new Color(0.9f, 0.45f, 0.25f)),
        };
        // Brought in by the director once the scene starts.
        root.SetActive(false);
        return new Parts(panel, bar, buttons);
    }

    /// <summary>
    /// Buttons share one row at y -86, so only x tells them apart. At -72 and 72 with a width of
    /// 128, 16 units stay free between them; a wider button eats into that gap.
    /// </summary>
    static WidgetButton Button(SceneObject root, string name, string text, float x, Color color)
    {
        var b = Child<WidgetButton>(root, name, x, -86, 1);
        b.SetStateTexture(ControlState.Normal, GeneratedTextures.RoundedRect("button", 64, 24, 10));
        b.SetSize(128, 48);
        b.Color = color;
        b.Text = text;
        b.Font = FontLibrary.Big;
        b.CharacterSize = 24;
        return b;
    }

    /// <summary>
    /// Alignment centres the lines against each other, while the anchor centres the whole text on
    /// its position.
    /// </summary>
    static void Label(SpriteText t, string text, float size, Font font, Color color)
    {
        t.Text = text;
        t.Font = font;
        t.CharacterSize = size;
        t.Alignment = TextAlign.Center;
        t.Anchor = TextAnchor.MiddleCenter;
        t.Color = color;
    }

    /// <summary>
    /// Positions are local, so the children travel with the root as it slides. A lower z stands in
    /// front: card 4, icons 2, bar and buttons 1, texts 0.
    /// </summary>
    static T Child<T>(SceneObject root, string name, float x, float y, float z) where T : Component, new()
    {
        var obj = root.CreateChild(name);
        obj.Transform.LocalPosition = new Vector3(x, y, z);
        return obj.AddComponent<T>();
    }
}
