using System.Text;

/// <summary>
/// Tells the player on screen what became of the save, whatever scene is up: a damaged save found at
/// start, and each distinct fault that keeps progress from being written. The notice stands at the
/// bottom of the screen over everything, its text wrapped inside it, for a few seconds. Any scene can
/// show a text of its own through <see cref="Show"/>.
/// </summary>
public sealed class SaveNotice : EngineSystem
{
    public const float ShownSeconds = 12f;
    const float Margin = 24f, Padding = 14f, TextSize = 22f;

    readonly Font? font;
    readonly HashSet<string> told = new(StringComparer.Ordinal);
    bool loadChecked;
    string? lastSaveProblem;
    float remaining;
    // The layout of the shown text, made again only when the text or the screen changes.
    string? laidOutFor;
    int laidOutWidth;
    string wrapped = "";
    int lineCount;

    public SaveNotice(Font? font) => this.font = font;

    public override int Order => SystemOrder.Gui + 100;

    /// <summary>The text on screen now, or null.</summary>
    public string? Text { get; private set; }

    /// <summary>The language the notice speaks; by default the player's (the profile's), else the device's.</summary>
    public string? Language { get; set; }

    /// <summary>The notice of <paramref name="engine"/>, or null when its content added none.</summary>
    public static SaveNotice? For(Engine engine) => engine.GetSystem<SaveNotice>();

    /// <summary>Puts a text up for <see cref="ShownSeconds"/>, in place of the one up now.</summary>
    public void Show(string text)
    {
        Text = text;
        remaining = ShownSeconds;
        FontCodepoints.Add(text);
    }

    public override void Animate()
    {
        if (Engine.Preferences is FilePreferences save) Watch(save);
        if (Text is null) return;
        remaining -= Engine.Time.UnscaledDeltaTime;
        if (remaining <= 0f) Text = null;
    }

    void Watch(FilePreferences save)
    {
        if (!loadChecked)
        {
            loadChecked = true;
            if (save.LoadProblem is not null)
                Show(SaveNoticeTexts.Get(save.LoadedFromBackup ? SaveNoticeTexts.Kind.LoadedBackup : SaveNoticeTexts.Kind.StartedAfresh, Speaks(), save.Folder));
        }
        // The same text object while the fault lasts: nothing is compared or built on a quiet frame.
        var problem = save.SaveProblem;
        if (ReferenceEquals(problem, lastSaveProblem)) return;
        lastSaveProblem = problem;
        if (problem is not null && told.Add(problem))
            Show(SaveNoticeTexts.Get(SaveNoticeTexts.Kind.CannotSave, Speaks(), save.Folder));
    }

    string Speaks()
    {
        if (Language is { } chosen) return chosen;
        var profile = SceneObject.Find("UserProfile")?.GetComponent<UserProfileManager>();
        if (profile is not null) return profile.getLangCode();
        var device = DeviceLocaleQuery.Read();
        return LanguageChoice.FromLocale(device.Iso3Language, device.Country);
    }

    public override void Render(RenderFrame frame)
    {
        if (Text is null) return;
        float width = frame.ScreenWidth - 2 * Margin;
        if (!ReferenceEquals(laidOutFor, Text) || laidOutWidth != frame.ScreenWidth)
        {
            var lines = Wrap(Text, font, TextSize, width - 2 * Padding);
            wrapped = string.Join('\n', lines);
            lineCount = lines.Count;
            laidOutFor = Text;
            laidOutWidth = frame.ScreenWidth;
        }
        float lineHeight = TextSize * (font?.LineSpacing ?? 1.15f);
        float height = TextSize + (lineCount - 1) * lineHeight + 2 * Padding;
        frame.AddRect(null, Margin, Margin, width, height, new Color(0.2f, 0.12f, 0.08f, 0.85f));
        frame.AddText(wrapped, font, new Vector2(Margin + Padding, Margin + height - Padding), TextSize,
            new Color(1f, 0.93f, 0.75f), TextAlign.Center, width - 2 * Padding);
    }

    /// <summary>Lines no wider than <paramref name="maxWidth"/>; a word wider than that (a long folder path) is cut between characters.</summary>
    public static List<string> Wrap(string text, Font? font, float size, float maxWidth)
    {
        var lines = new List<string>();
        foreach (var line in TextWrap.Lines(text, font, size, maxWidth))
        {
            if (TextMetrics.Width(font, line, size) <= maxWidth) { lines.Add(line); continue; }
            var piece = new StringBuilder();
            foreach (var rune in line.EnumerateRunes())
            {
                var longer = piece.ToString() + rune;
                if (piece.Length > 0 && TextMetrics.Width(font, longer, size) > maxWidth)
                {
                    lines.Add(piece.ToString());
                    piece.Clear();
                }
                piece.Append(rune);
            }
            lines.Add(piece.ToString());
        }
        return lines;
    }
}
