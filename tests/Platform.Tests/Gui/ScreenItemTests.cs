/*
 * Tests pictures and texts that are placed on the screen by their scene object's transform.
 * Position and scale are fractions of the screen, not pixels, and z sets the drawing order. Each
 * test builds the objects, steps a headless host and compares the draw commands of the frame with
 * pixel values worked out from the screen size.
 */
using Platform.Testing;

namespace Platform.Tests.Gui;

public class ScreenItemTests
{
    /// <summary>
    /// The picture is named after its object, so a test of drawing order can tell the commands
    /// apart by texture path.
    /// </summary>
    static ScreenTexture Picture(string name, Vector3 position, Vector3 scale)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        var t = obj.AddComponent<ScreenTexture>();
        t.Texture = new Texture(name + ".png", 4, 4);
        return t;
    }

    [Fact]
    public void A_screen_texture_covers_its_position_and_scale_in_screen_fractions()
    {
        using var host = new TestHost(app: new HeadlessAppHost { ScreenWidth = 1000, ScreenHeight = 500 });
        var t = Picture("Move", new Vector3(0.2f, 0.5f, 0), new Vector3(0.2f, 0.4f, 1));
        host.Step();

        // The position is the centre: 0.2 × 1000 = 200 with a width of 200 starts at 100, and 0.5
        // × 500 = 250 with a height of 0.4 × 500 = 200 starts at 150.
        Assert.Equal(new Rect(100, 150, 200, 200), t.PixelRect(1000, 500));
        var quad = Assert.Single(host.Frame.Commands.ToArray());
        Assert.Equal(new Vector2(100, 150), quad.A);
        Assert.Equal(new Vector2(300, 350), quad.C);
    }

    /// <summary>
    /// Colour and alpha are doubled and stop at 1: 0.3 shows as 0.6, 0.5 as full strength, and 1
    /// stays 1. A tint of 0.5 is therefore the neutral one.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 1f, 1f)]
    [InlineData(0.3f, 0.5f, 0.6f, 1f)]
    [InlineData(0.25f, 0.2f, 0.5f, 0.4f)]
    [InlineData(1f, 1f, 1f, 1f)]
    public void A_screen_texture_tint_counts_double(float rgb, float alpha, float shownRgb, float shownAlpha)
    {
        using var host = new TestHost();
        var t = Picture("Button", new Vector3(0.5f, 0.5f, 0), new Vector3(0.1f, 0.1f, 1));
        t.Color = new Color(rgb, rgb, rgb, alpha);
        host.Step();
        var c = host.Frame.Commands[0].Color;
        Assert.Equal(shownRgb, c.R, 4);
        Assert.Equal(shownAlpha, c.A, 4);
    }

    [Fact]
    public void Screen_items_draw_low_z_first_over_the_widgets_and_under_the_gui()
    {
        using var host = new TestHost();
        var widget = new SceneObject("Widget").AddComponent<WidgetSprite>();
        widget.Texture = new Texture("widget.png", 1, 1);
        widget.SetSize(10, 10);
        // High is created before Low, so drawing in order of creation would fail; z must decide.
        Picture("High", new Vector3(0.5f, 0.5f, 5), Vector3.One);
        Picture("Low", new Vector3(0.5f, 0.5f, 1), Vector3.One);
        new SceneObject("Hud").AddComponent<GuiProbe>().Draw = () => Platform.Gui.DrawTexture(new Rect(0, 0, 5, 5), new Texture("gui.png", 1, 1));
        var hidden = Picture("Hidden", new Vector3(0.5f, 0.5f, 9), Vector3.One);
        // The inactive picture has the highest z and would come last among the pictures if it were
        // drawn; the expected list has no place for it.
        hidden.SceneObject.SetActive(false);
        host.Step();

        Assert.Equal(["widget.png", "Low.png", "High.png", "gui.png"], host.Frame.Commands.ToArray().Select(c => c.Texture!.Path));
    }

    /// <summary>
    /// "abcd" at size 20 is 4 × 0.55 × 20 = 44 wide and 20 high, and the anchor point is (480,
    /// 320). Left and top give the text's top left corner with y running up, so a lower right
    /// anchor puts it 44 to the left and 20 higher.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 480f, 320f)]
    [InlineData(TextAnchor.MiddleCenter, 480f - 22f, 320f + 10f)]
    [InlineData(TextAnchor.LowerRight, 480f - 44f, 340f)]
    public void A_screen_text_is_anchored_at_its_position(TextAnchor anchor, float left, float top)
    {
        using var host = new TestHost();
        var obj = new SceneObject("Title");
        obj.Transform.Position = new Vector3(0.5f, 0.5f, 0);
        var text = obj.AddComponent<ScreenText>();
        text.Text = "abcd";
        text.FontSize = 20;
        text.Anchor = anchor;
        host.Step();
        var cmd = Assert.Single(host.Frame.Commands.ToArray());
        Assert.Equal("abcd", cmd.Text);
        Assert.Equal(new Vector2(left, top), cmd.A);
        Assert.Equal(20f, cmd.TextSize);
    }
}
