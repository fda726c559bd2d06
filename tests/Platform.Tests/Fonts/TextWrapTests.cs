/*
 * Checks how text is broken into lines no wider than a limit, first on the wrapping function alone
 * and then through a text component in a running scene. The table cases use no font, so widths
 * follow from the character count and the size, and the expected lines can be worked out by hand.
 * The component test then changes the limit and the size and watches when the lines are laid out
 * again.
 */
namespace Platform.Tests.Fonts;

public class TextWrapTests
{
    // Without a font a Latin character is 0.55 of the size wide and a CJK one the full size:
    // at size 10, "abcd" is 22 wide and "冷蔵庫" 30.
    public static TheoryData<string, string, float, string[]> Cases => new()
    {
        { "no limit keeps the text's own lines", "aaaa bbbb cccc\nd", 0f, ["aaaa bbbb cccc", "d"] },
        { "a fitting line stays whole", "aaaa bbbb", 50f, ["aaaa bbbb"] },
        { "breaks at the last space that fits", "aaaa bbbb cccc", 50f, ["aaaa bbbb", "cccc"] },
        { "the text's own breaks stay and each part wraps", "aaaa bbbb cccc\nd", 30f, ["aaaa", "bbbb", "cccc", "d"] },
        { "a word wider than the limit stands alone", "a bbbbbbbbbbbb c", 30f, ["a", "bbbbbbbbbbbb", "c"] },
        { "runs of spaces vanish at the break", "aaaa   bbbb", 30f, ["aaaa", "bbbb"] },
        { "Japanese breaks between characters", "冷蔵庫を守れ", 30f, ["冷蔵庫", "を守れ"] },
        { "closing punctuation stays with its character", "冷蔵庫。守れ", 30f, ["冷蔵", "庫。守", "れ"] },
        { "a Latin word inside Japanese is not split", "ab100%の回復", 50f, ["ab100%の", "回復"] },
        { "Korean breaks at spaces, not inside words", "타브릭이 다쳤어요", 50f, ["타브릭이", "다쳤어요"] },
    };

    /// <summary>
    /// At size 10 "aaaa bbbb" is 9 × 5.5 = 49.5 wide and just fits 50. In the punctuation case
    /// "冷蔵庫" fills 30 exactly, but "。" may not open a line, so "庫" moves down with it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Lines_break_to_the_widest_line(string why, string text, float maxWidth, string[] expected)
    {
        _ = why; // names the case in the test list
        Assert.Equal(expected, TextWrap.Lines(text, null, 10f, maxWidth));
    }

    [Fact]
    public void A_sprite_text_draws_its_wrapped_lines_and_lays_out_again_only_on_change()
    {
        using var rig = new Widgets.WidgetRig();
        var text = new SceneObject("Caption").AddComponent<SpriteText>();
        text.CharacterSize = 10;
        text.Text = "aaaa bbbb cccc";
        Assert.Equal(1, text.LineCount);

        text.MaxLineWidth = 50;
        rig.Host.Step();
        Assert.Equal(["aaaa bbbb", "cccc"], rig.Host.Frame.Commands.ToArray().Select(c => c.Text));
        Assert.Equal(10f + 11f, text.MeasureHeight(), 3);
        Assert.Equal(49.5f, text.MeasureWidth(), 3);

        var before = text.DrawnLines;
        rig.Host.Step();
        // Nothing changed between the two steps, so the very same lines object must come back; an
        // equal but newly built one fails.
        Assert.Same(before, text.DrawnLines);

        // At size 5 the 14 characters take 14 × 2.75 = 38.5, under the limit of 50, so they join
        // into one line. No step runs before the read, so reading the lines must itself notice the
        // change.
        text.CharacterSize = 5;
        Assert.Equal(["aaaa bbbb cccc"], text.DrawnLines);
    }
}
