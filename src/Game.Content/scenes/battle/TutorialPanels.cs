/// <summary>
/// The battle's "Tutorial Panels": sixteen cards on the UI layer, one per panel number, each with a
/// "Caption" and, where some language has a second line to say, a "Message". The queue fills in the
/// texts and fonts when it shows a panel. Cards slide in from the nearer screen edge and wrap their
/// texts to the card, so the longest language fits.
/// </summary>
public static class TutorialPanels
{
    public const string Name = "Tutorial Panels";
    public const int Count = 16;

    /// <summary>Where on the card the texts may run: the card less this margin on each side.</summary>
    public const float TextMargin = 20f;

    /// <summary>
    /// One card: its place on the screen (centre origin), the card's centre and size relative to
    /// that place, the caption's and the message's place and character size, an icon, and whether
    /// showing it holds the game.
    /// </summary>
    public sealed record Look(
        Vector2 Home, SlideEdge Edge, Vector2 Card, Vector2 CardSize,
        Vector2 Caption, float CaptionSize, Vector2? Message, float MessageSize,
        string? Icon = null, Vector2 IconAt = default, bool Pauses = false);

    static readonly Vector2 Top = new(0f, 190f);
    const float IconSize = 96f;

    // Two lines: an instruction and what it is for.
    static Look TwoLines() => new(Top, SlideEdge.Top, Vector2.Zero, new(880f, 140f), new(0f, 26f), 34f, new(0f, -28f), 28f);

    // One sentence that says it all; the two timed ones hold the first battle while the player reads.
    static Look OneLine(bool pauses = false) => new(Top, SlideEdge.Top, Vector2.Zero, new(880f, 120f), Vector2.Zero, 34f, null, 0f, Pauses: pauses);

    // A potion handed out, its picture on the left of a long sentence.
    static Look Potion(string icon) => new(new(0f, 160f), SlideEdge.Top, Vector2.Zero, new(880f, 200f),
        new(56f, 0f), 28f, null, 0f, icon, new(-364f, 0f));

    /// <summary>The cards by panel number. Panels 5 and 11 carry their texts where the queue moves a long caption in some languages.</summary>
    public static readonly Look[] Looks =
    [
        /* 0 */ OneLine(pauses: true),
        /* 1 */ TwoLines(),
        /* 2 */ OneLine(),
        /* 3 */ TwoLines(),
        /* 4 */ TwoLines(),
        /* 5 */ new(new(0f, -200f), SlideEdge.Bottom, new(-20f, 99f), new(880f, 150f), new(-80f, 118f), 30f, new(-80f, 78f), 28f,
                    "Textures/Drops/Popcorn", new(340f, 99f)),
        /* 6 */ OneLine(),
        /* 7 */ TwoLines(),
        /* 8 */ OneLine(),
        /* 9 */ OneLine(),
        /* 10 */ TwoLines() with { Pauses = true },
        /* 11 */ new(new(0f, 250f), SlideEdge.Top, new(-6f, -104f), new(900f, 180f), new(-6f, -64f), 28f, new(-6f, -130f), 26f),
        /* 12 */ Potion("Images/item01"),
        /* 13 */ Potion("Images/item02"),
        /* 14 */ Potion("Images/item03"),
        /* 15 */ Potion("Images/item04"),
    ];

    static readonly Color CardColor = new(1f, 0.97f, 0.88f, 0.96f);
    static readonly Color BorderColor = new(0.86f, 0.55f, 0.2f);
    static readonly Color ShadowColor = new(0f, 0f, 0f, 0.25f);
    static readonly Color CaptionColor = new(0.36f, 0.2f, 0.08f);
    static readonly Color MessageColor = new(0.4f, 0.32f, 0.28f);

    public static TutorialManager Build()
    {
        var root = new SceneObject(Name);
        root.Transform.Position = new Vector3(0f, 0f, -50f);
        var panels = new SlidingPanel[Count];
        for (int i = 0; i < Count; i++) panels[i] = Panel(root, i, Looks[i]);
        BattleUiCamera.PutOnLayer(root);
        var manager = BattleScene.Configure<TutorialManager>(root, t =>
        {
            t.panels = panels;
            t.shouldPause = Looks.Select(l => l.Pauses).ToArray();
            Fonts(t);
        });
        return manager;
    }

    static SlidingPanel Panel(SceneObject root, int number, Look look)
    {
        var obj = root.CreateChild("Panel" + number);
        obj.Transform.LocalPosition = new Vector3(look.Home, 0f);
        var panel = obj.AddComponent<SlidingPanel>();
        panel.Edge = look.Edge;
        panel.Distance = 520f;
        panel.Duration = 0.35f;

        Sprite(obj, "Shadow", look.Card + new Vector2(6f, -7f), 3f, look.CardSize, ShadowColor);
        Sprite(obj, "Border", look.Card, 2f, look.CardSize, BorderColor);
        Sprite(obj, "Card", look.Card, 1f, look.CardSize - new Vector2(10f, 10f), CardColor);
        if (look.Icon is { } icon)
        {
            var picture = Child<WidgetSprite>(obj, "Icon", look.IconAt, 0f);
            picture.Texture = Resources.Load<Texture>(icon);
            picture.SetSize(IconSize, IconSize);
        }
        float textWidth = TextWidth(look);
        Text(obj, "Caption", look.Caption, look.CaptionSize, textWidth, FontLibrary.Big, CaptionColor);
        if (look.Message is { } at) Text(obj, "Message", at, look.MessageSize, textWidth, FontLibrary.Small, MessageColor);
        obj.SetActive(false);
        return panel;
    }

    /// <summary>How wide the texts of a card may run: the card's inside, less the icon beside them.</summary>
    public static float TextWidth(Look look)
    {
        float width = look.CardSize.X - 2f * TextMargin;
        return look.Icon is null ? width : width - IconSize - TextMargin;
    }

    static void Sprite(SceneObject panel, string name, Vector2 at, float z, Vector2 size, Color color)
    {
        var sprite = Child<WidgetSprite>(panel, name, at, z);
        // Half the card's size, so the corners come out round at every card's proportions.
        int w = (int)(size.X / 2f), h = (int)(size.Y / 2f);
        sprite.Texture = GeneratedTextures.RoundedRect($"tutorial card {w}x{h}", w, h, 12);
        sprite.SetSize(size.X, size.Y);
        sprite.Color = color;
    }

    static void Text(SceneObject panel, string name, Vector2 at, float size, float width, Font font, Color color)
    {
        var text = Child<SpriteText>(panel, name, at, -2f);
        text.SetFont(font, null);
        text.CharacterSize = size;
        text.MaxLineWidth = width;
        text.Alignment = TextAlign.Center;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Color = color;
    }

    static T Child<T>(SceneObject parent, string name, Vector2 at, float z) where T : Component, new()
    {
        var obj = parent.CreateChild(name);
        obj.Transform.LocalPosition = new Vector3(at, z);
        return obj.AddComponent<T>();
    }

    static void Fonts(TutorialManager t)
    {
        (t.JA_BigFont, t.JA_BigFontMat, t.JA_SmallFont, t.JA_SmallFontMat) = FontLibrary.FieldsFor("ja");
        (t.KO_BigFont, t.KO_BigFontMat, t.KO_SmallFont, t.KO_SmallFontMat) = FontLibrary.FieldsFor("ko");
        (t.FR_BigFont, t.FR_BigFontMat, t.FR_SmallFont, t.FR_SmallFontMat) = FontLibrary.FieldsFor("fr");
        (t.DE_BigFont, t.DE_BigFontMat, t.DE_SmallFont, t.DE_SmallFontMat) = FontLibrary.FieldsFor("de");
        (t.SChi_BigFont, t.SChi_BigFontMat, t.SChi_SmallFont, t.SChi_SmallFontMat) = FontLibrary.FieldsFor("zh-Hans");
        (t.TChi_BigFont, t.TChi_BigFontMat, t.TChi_SmallFont, t.TChi_SmallFontMat) = FontLibrary.FieldsFor("zh-Hant");
    }
}
