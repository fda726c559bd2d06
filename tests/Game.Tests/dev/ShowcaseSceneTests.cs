/*
 * Boots the showcase scene the way the game starts and checks what it displays: localized texts,
 * moving unit pictures, and a sliding panel with a bar. BootInto registers the content, adds the
 * redirect, boots the start-up scene and steps until the target is active; the calling test owns
 * the host and disposes it. The tests then look both at scene objects and at the draw commands of
 * the latest frame. One further test measures that a warmed-up scene allocates no managed memory
 * while it runs.
 */
using Platform.Testing;

namespace Game.Tests.Dev;

public class ShowcaseSceneTests
{
    /// <summary>The game booted as the executable's --scene flag boots it.</summary>
    static TestHost BootInto(string scene)
    {
        var host = new TestHost();
        ContentCatalog.Register(host.Engine);
        // The redirect has to be in place before Boot, because it acts on the scene that follows
        // the start-up scene.
        host.Engine.AddSystem(new StartSceneRedirect(SceneNames.Startup, scene));
        host.Engine.Boot(SceneNames.Startup);
        host.Step(2);
        return host;
    }

    static TextTable Table() => TextTable.Parse(GameData.Load(LanguageManager.TextTablePath).Text, "text_table");

    [Fact]
    public void The_redirect_replaces_the_start_up_scene_s_successor_once()
    {
        using var host = BootInto(SceneNames.Showcase);
        Assert.Equal(SceneNames.Showcase, host.Engine.Scenes.ActiveScene);
        Assert.True(SceneObject.Find("LanguageManager")?.IsPersistent, "the managers of the start-up scene stay");

        // Later loads go where they are asked to.
        SceneManager.LoadScene(SceneNames.Title);
        // The load takes effect during a frame, so the active scene is read after a step.
        host.Step();
        Assert.Equal(SceneNames.Title, host.Engine.Scenes.ActiveScene);
        host.AssertNoErrors();
    }

    [Fact]
    public void Every_language_shows_its_table_entries_in_its_own_font_set()
    {
        using var host = BootInto(SceneNames.Showcase);
        var table = Table();
        var texts = SceneObject.Find("LanguageRows")!.GetComponentsInChildren<SpriteText>();
        var drawn = host.Frame.Commands.ToArray().Where(c => c.Kind == DrawKind.Text).ToArray();
        for (int language = 0; language < TextTable.Languages.Length; language++)
        {
            var code = TextTable.Languages[language];
            var fonts = FontLibrary.SetFor(code);
            foreach (var (key, font) in new[] { (ShowcaseTexts.TitleKey, fonts.BigFont), (ShowcaseTexts.LineKey, fonts.SmallFont) })
            {
                var expected = table.Text(key, language);
                // Rows are found by object name, language code plus key, and Single also fails if
                // a row exists twice.
                var shown = Assert.Single(texts, t => t.Name == code + " " + key);
                Assert.Equal(expected, shown.Text);
                Assert.Same(font, shown.Font);
                // The component holding the right text is not enough; this looks for the text in
                // the frame's draw commands, in the language's own font.
                Assert.Contains(drawn, c => c.Text == expected && c.Font == font && c.TextSize > 15);
                // Runes rather than chars, so that a surrogate pair is looked up as one code
                // point.
                Assert.All(expected.EnumerateRunes(), r => Assert.True(FontCodepoints.Contains(r.Value), $"{code}: U+{r.Value:X4} is not in the glyph atlas"));
            }
        }
        host.AssertNoErrors();
    }

    [Fact]
    public void Every_unit_picture_is_a_loaded_texture_caught_mid_motion()
    {
        using var host = BootInto(SceneNames.Showcase);
        var names = ShowcaseUnits.PlayerUnits.Concat(ShowcaseUnits.Enemies).ToArray();
        host.Step(30);
        // Adds height and vertical scale into one number, so a unit that only bobs or only
        // stretches still shows a change seven frames later.
        var first = names.ToDictionary(n => n, n => View(n).Transform.LocalPosition.Y + View(n).Transform.LocalScale.Y);
        host.Step(7);

        foreach (var name in names)
        {
            var sprite = View(name);
            Assert.Equal(256, sprite.Texture?.Width);
            Assert.EndsWith($"Textures/Normal/{name}.png", sprite.Texture!.Path);
            Assert.NotEqual(first[name], sprite.Transform.LocalPosition.Y + sprite.Transform.LocalScale.Y);
        }
        // Phases differ, so the rows never move in step.
        var heights = ShowcaseUnits.PlayerUnits.Select(n => View(n).Transform.LocalPosition.Y).Distinct().Count();
        Assert.True(heights > 4, $"only {heights} different bob heights among the player's units");
        host.AssertNoErrors();
    }

    /// <summary>
    /// The picture sits on a child at ViewPath, and its local values are what the animation moves;
    /// the unit's root would not show the motion.
    /// </summary>
    static SpriteRenderer View(string unit) =>
        SceneObject.Find(unit)!.Transform.Find(ShowcaseClips.ViewPath)!.SceneObject.GetComponent<SpriteRenderer>()!;

    [Fact]
    public void The_widget_panel_slides_in_and_its_bar_keeps_filling()
    {
        using var host = BootInto(SceneNames.Showcase);
        var panel = SceneObject.Find("WidgetPanel")!.GetComponent<SlidingPanel>()!;
        var bar = panel.SceneObject.GetComponentInChildren<ProgressBar>()!;
        // Read straight after booting, while the slide is still under way; 0.7 seconds later it
        // must have come to rest.
        Assert.True(panel.IsTransitioning);
        host.Run(0.7f);
        Assert.False(panel.IsTransitioning);
        Assert.Equal(new Vector3(790, 452, 0), panel.Transform.Position);

        float before = bar.Value;
        // The window is kept short because the bar runs in cycles: a restart within these frames
        // would make the later value the smaller one.
        host.Step(10);
        Assert.True(bar.Value > before, $"bar stuck at {bar.Value}");
        var drawn = host.Frame.Commands.ToArray();
        Assert.Contains(drawn, c => c.Kind == DrawKind.Text && c.Text == "Free");
        Assert.Contains(drawn, c => c.Kind == DrawKind.Text && c.Text == ShowcaseDirector.Caption);
        Assert.Equal(2, panel.SceneObject.GetComponentsInChildren<WidgetButton>().Length);
        host.AssertNoErrors();
    }

    [Fact]
    public void Steady_showcase_frames_allocate_nothing()
    {
        using var host = BootInto(SceneNames.Showcase);
        // Past the slide and through a few bar cycles, so every table has its working size.
        host.Step(600);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);
        // The counter is read before the assertion, so whatever the assertion allocates is not
        // charged to the frames. It covers this thread alone.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        host.AssertNoErrors();
    }
}
