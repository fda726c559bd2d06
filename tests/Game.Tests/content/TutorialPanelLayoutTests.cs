/// <summary>The battle's tutorial cards as the queue fills them in every language: the texts stay on their card and clear of each other.</summary>
public class TutorialPanelLayoutTests
{
    static readonly string[] Locales = ["en-US", "zh-CN", "zh-TW", "ja-JP", "ko-KR", "fr-FR", "de-DE", "es-ES"];

    public static TheoryData<string> AllLocales => new(Locales);

    // The card's own border and a little air inside it.
    const float Inset = 8f;

    /// <summary>
    /// An axis-aligned rectangle with y growing upwards, so Bottom is the smaller y. Values are
    /// compared as they are, so two boxes must be in the same coordinate space.
    /// </summary>
    readonly record struct Box(float Left, float Bottom, float Right, float Top)
    {
        public static Box Around(Vector2 centre, float width, float height) =>
            new(centre.X - width / 2, centre.Y - height / 2, centre.X + width / 2, centre.Y + height / 2);
        /// <summary>
        /// Edges count as inside, so a box holds another of exactly its own size.
        /// </summary>
        public bool Holds(Box b) => b.Left >= Left && b.Right <= Right && b.Bottom >= Bottom && b.Top <= Top;
        /// <summary>
        /// Strict comparisons: boxes that merely share an edge do not overlap. Spans 0 to 10 and 10
        /// to 20 are clear of each other, 0 to 11 and 10 to 20 are not.
        /// </summary>
        public bool Overlaps(Box b) => b.Left < Right && b.Right > Left && b.Bottom < Top && b.Top > Bottom;
        public override string ToString() => $"[{Left:0}, {Bottom:0}] .. [{Right:0}, {Top:0}]";
    }

    /// <summary>
    /// The local position is taken as the middle of the measured text, which puts the box in the
    /// panel's space, like those from WidgetBox.
    /// </summary>
    static Box TextBox(SpriteText t) => Box.Around(new Vector2(t.Transform.LocalPosition.X, t.Transform.LocalPosition.Y), t.MeasureWidth(), t.MeasureHeight());

    static Box WidgetBox(SceneObject panel, string name)
    {
        var sprite = panel.Transform.Find(name)!.SceneObject.GetComponent<WidgetSprite>()!;
        var at = sprite.Transform.LocalPosition;
        return Box.Around(new Vector2(at.X, at.Y), sprite.Width, sprite.Height);
    }

    [Theory]
    [MemberData(nameof(AllLocales))]
    public void Every_panel_keeps_its_texts_on_its_card_clear_of_each_other_and_of_its_icon(string locale)
    {
        using var managers = new ManagersFixture(locale);
        var tutorial = TutorialPanels.Build();
        // Faults are gathered rather than asserted one by one, so a failing locale lists its bad
        // panels in a single run.
        var faults = new List<string>();
        for (int number = 0; number < TutorialPanels.Count; number++)
        {
            // The texts are measured after the queue has shown the panel, because showing is what
            // fills them in the current language.
            tutorial.Push(number);
            tutorial.ShowNext();
            var panel = tutorial.panels[number].SceneObject;
            var card = WidgetBox(panel, "Border");
            // Moves the four edges inwards by Inset, so a border 400 wide leaves 384 for text.
            card = card with { Left = card.Left + Inset, Bottom = card.Bottom + Inset, Right = card.Right - Inset, Top = card.Top - Inset };
            // Absent or empty texts drop out here. The order stays caption, then message, which
            // the overlap check below relies on when both remain.
            var texts = new[] { "Caption", "Message" }
                .Select(n => panel.Transform.Find(n)?.SceneObject.GetComponent<SpriteText>())
                .Where(t => t is not null && t.Text.Length > 0).Select(t => (t!.SceneObject.Name, Box: TextBox(t), t.Text)).ToArray();
            foreach (var (name, box, text) in texts)
                if (!card.Holds(box)) faults.Add($"panel {number} {name} {box} leaves its card {card}: \"{text}\"");
            if (texts.Length == 2 && texts[0].Box.Overlaps(texts[1].Box)) faults.Add($"panel {number}: caption {texts[0].Box} runs into message {texts[1].Box}");
            if (panel.Transform.Find("Icon") is not null)
                foreach (var (name, box, _) in texts)
                    if (WidgetBox(panel, "Icon").Overlaps(box)) faults.Add($"panel {number} {name} {box} runs over its icon");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.DoesNotContain(managers.Host.LogLines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Every_card_and_its_slide_stay_on_the_logical_screen_and_on_the_ui_layer()
    {
        using var managers = new ManagersFixture();
        var tutorial = TutorialPanels.Build();
        // Centred on the origin, this spans -480 to 480 across and -320 to 320 up.
        var screen = Box.Around(Vector2.Zero, 960f, 640f);
        Assert.Equal(TutorialPanels.Count, tutorial.panels.Length);
        Assert.Equal(TutorialPanels.Count, tutorial.shouldPause.Length);
        for (int number = 0; number < TutorialPanels.Count; number++)
        {
            var panel = tutorial.panels[number];
            var home = panel.Transform.LocalPosition;
            // WidgetBox gives the shadow relative to its panel, so the panel's resting position is
            // added to get screen coordinates.
            var card = WidgetBox(panel.SceneObject, "Shadow");
            var onScreen = card with { Left = card.Left + home.X, Right = card.Right + home.X, Bottom = card.Bottom + home.Y, Top = card.Top + home.Y };
            Assert.True(screen.Holds(onScreen), $"panel {number} at {onScreen}");
            // Slid out it is wholly off the screen, so it neither shows nor blocks.
            var offset = panel.Edge == SlideEdge.Top ? panel.Distance : -panel.Distance;
            // The slide is vertical: a Top panel leaves upwards by Distance, any other downwards.
            // A card that ends exactly on the screen's edge counts as off, since Overlaps is
            // strict.
            Assert.False(screen.Overlaps(onScreen with { Bottom = onScreen.Bottom + offset, Top = onScreen.Top + offset }), $"panel {number} slid out");
            // Inactive widgets are included, or a hidden one on the wrong layer would go
            // unnoticed.
            Assert.All(panel.SceneObject.GetComponentsInChildren<Widget>(includeInactive: true), w => Assert.Equal(BattleUiCamera.Layer, w.SceneObject.Layer));
        }
    }
}
