/*
 * Checks that tweens and animation clips reach the colour of widgets and screen items. The tests
 * start a fade or a clip on a parent or on the widget's own object, step a host with a fixed time
 * step and compare the alpha with the linear value for the time passed. The steps are binary
 * fractions, so they add up to exactly half a second and a second.
 */
using Platform.Testing;

namespace Platform.Tests.Widgets;

/// <summary>Fade tweens and colour curves reach widgets and screen items, not only renderers.</summary>
public class WidgetFadeTests
{
    /// <summary>
    /// Each name must have a case in `Add`, which throws for one it does not know.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "sprite", "button", "sprite text", "progress bar", "screen texture", "screen text" };

    /// <summary>Adds the kind of widget and hands back a reader of its alpha.</summary>
    static Func<float> Add(SceneObject obj, string kind)
    {
        switch (kind)
        {
            case "sprite": { var w = obj.AddComponent<WidgetSprite>(); return () => w.Color.A; }
            case "button": { var w = obj.AddComponent<WidgetButton>(); return () => w.Color.A; }
            case "sprite text": { var w = obj.AddComponent<SpriteText>(); return () => w.Color.A; }
            case "progress bar": { var w = obj.AddComponent<ProgressBar>(); return () => w.Color.A; }
            case "screen texture": { var w = obj.AddComponent<ScreenTexture>(); return () => w.Color.A; }
            case "screen text": { var w = obj.AddComponent<ScreenText>(); return () => w.Color.A; }
            default: throw new ArgumentException(kind);
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_fade_of_an_object_drives_the_alpha_of_each_kind_of_widget_below_it(string kind)
    {
        using var host = new TestHost(fixedDt: 0.125f);
        var shot = new SceneObject("Shot");
        var alpha = Add(shot.CreateChild("Part"), kind);
        // Read before the fade starts, because the expected values are shares of the widget's own
        // starting alpha, not of 1.
        float own = alpha();
        Assert.True(own > 0f, "a widget that starts unseen would pass any fade");
        Tween.FadeTo(shot, Tween.Hash("alpha", 0f, "time", 1f, "easetype", "linear"));
        // Four steps of 0.125 are half of the one-second fade, so half the alpha is left.
        host.Step(4);
        Assert.Equal(own * 0.5f, alpha(), 4);
        host.Step(4);
        Assert.Equal(0f, alpha());
    }

    [Fact]
    public void A_subtitle_faded_in_from_nothing_while_still_hidden_appears_transparent_and_reaches_its_own_alpha()
    {
        using var host = new TestHost(fixedDt: 0.125f);
        var subtitle = new SceneObject("Subtitle 0");
        var text = subtitle.AddComponent<SpriteText>();
        text.Text = "Once upon a time";
        text.Color = new Color(1, 1, 0, 0.8f);
        subtitle.SetActive(false);

        Tween.FadeFrom(subtitle, Tween.Hash("alpha", 0f, "time", 1f, "easetype", "linear"));
        subtitle.SetActive(true);
        // No step has run since the object was shown, so the text must already be transparent, or
        // it would flash at full alpha.
        Assert.Equal(0f, text.Color.A);
        host.Step(4);
        // The fade runs towards the text's own alpha, not to 1: halfway is 0.8 × 0.5 = 0.4.
        Assert.Equal(0.4f, text.Color.A, 4);
        host.Step(4);
        Assert.Equal(new Color(1, 1, 0, 0.8f), text.Color);
    }

    [Fact]
    public void A_colour_curve_of_a_clip_drives_a_sprite_text_on_a_child_path()
    {
        using var host = new TestHost(fixedDt: 0.25f);
        var label = new SceneObject("Label");
        var caption = label.CreateChild("Caption").AddComponent<SpriteText>();
        var anim = label.AddComponent<Platform.Animation>();
        // The curve's path is relative to the object holding the animation, and falls from 1 to 0
        // in one second; two steps of 0.25 reach 0.5.
        anim.AddClip(new AnimationClip("Blink", WrapMode.ClampForever)
            .SetCurve("Caption", AnimatedProperty.ColorA, AnimationCurve.Linear(0, 1, 1, 0)));
        anim.Play("Blink");
        host.Step(2);
        Assert.Equal(0.5f, caption.Color.A, 4);
    }
}
