/*
 * Opens one well-filled battle per locale, brings in its panels and measures the buttons and
 * labels under the screen object. Buttons are checked by width and height, labels by line width
 * and line count. Misfits are gathered in a list, so one run reports them together instead of
 * stopping at the first.
 */
namespace Game.Tests.BattleScreen;

/// <summary>Every text of the battle HUD and its panels stays on its label in all eight languages.</summary>
public sealed class HudTextFitTests : BattleScreenFixture
{
    public static TheoryData<string> Locales => new() { "en-US", "zh-CN", "zh-TW", "ja-JP", "ko-KR", "fr-FR", "de-DE", "es-ES" };

    [Theory]
    [MemberData(nameof(Locales))]
    public void Each_label_holds_its_text_in_the_players_language(string locale)
    {
        // The locale has to be set before Open, so that the HUD is built with that language's
        // texts.
        host.App.Locale = locale;
        Open(army: [Kangaroo, Dog], specials: [Meteor, Meteor], level: 12, setUp: p => p.addItemCount("item01_lvl", 3));
        // The panels fill in their texts once they come in.
        foreach (var panel in new[] { screen.pausePanel!, screen.victoryPanel!, screen.destroyedPanel!, screen.genHelpPanel!, screen.dangerPanel! })
            panel.BringIn();
        // The help belongs to level three and this battle is level 12, so its caption is filled in
        // by hand.
        screen.genHelpPanel!.Transform.Find("Caption")!.SceneObject.GetComponent<SpriteText>()!.Text =
            SceneObject.Find("LanguageManager")!.GetComponent<LanguageManager>()!.getLangData("Stage3GenHelp");
        host.Step(15);

        var faults = new List<string>();
        int texts = 0;
        foreach (var button in screen.SceneObject.GetComponentsInChildren<WidgetButton>())
        {
            if (button.Text.Length == 0 || button.Width <= 0f) continue;
            texts++;
            var lines = button.DrawnLines;
            float widest = lines.Max(l => TextMetrics.Width(button.Font, l, button.CharacterSize));
            // The first line takes one character size and each further line adds the spacing: size
            // 20, two lines and spacing 1.2 give 20 × 2.2 = 44.
            float height = button.CharacterSize * (1 + (lines.Count - 1) * button.LineSpacing);
            if (widest > button.Width || height > button.Height) faults.Add($"{button.Name} \"{button.Text}\": {widest:0} × {height:0} on {button.Width:0} × {button.Height:0}");
        }
        foreach (var label in screen.SceneObject.GetComponentsInChildren<SpriteText>())
        {
            if (label.Text.Length == 0) continue;
            texts++;
            // Banners and labels keep to one line, a panel's title to two, the help caption to four.
            int most = label.Name switch { "Caption" => 4, "Title" => 2, _ => 1 };
            // A MaxLineWidth of 0 skips the width check, but the line count is still tested, since
            // && binds before ||.
            if (label.MaxLineWidth > 0f && label.MeasureWidth() > label.MaxLineWidth || label.LineCount > most)
                faults.Add($"{label.Name} \"{label.Text}\": {label.LineCount} lines, {label.MeasureWidth():0} wide of {label.MaxLineWidth:0}");
        }
        // Guards against passing on nothing, should the search find too few texts.
        Assert.True(texts >= 20, $"only {texts} texts were found");
        Assert.True(faults.Count == 0, locale + ":\n" + string.Join("\n", faults));
        Assert.DoesNotContain(host.LogLines, l => l.Level == LogLevel.Error);
    }
}
