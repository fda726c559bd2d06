/*
 * Checks the draw commands that GUI calls leave in a frame: their kind, order, corners, colour and
 * text size. Each test puts drawing code into a GuiProbe, steps a headless host and reads the
 * commands of the last frame. GUI coordinates run down from the top left and are scaled by the GUI
 * matrix, while commands use pixels running up from the bottom left, so the expected y values are
 * screen height minus scaled y. The matrix and the commands must not leak from one script or pass
 * to the next.
 */
using Platform.Testing;

namespace Platform.Tests.Gui;

public class GuiDrawingTests
{
    /// <summary>
    /// Adds a new probe on every call and leaves it in the scene, so a second call on the same host
    /// would return the drawings of both.
    /// </summary>
    static DrawCommand[] Draw(TestHost host, Action gui)
    {
        new SceneObject("Hud").AddComponent<GuiProbe>().Draw = gui;
        host.Step();
        return host.Frame.Commands.ToArray();
    }

    [Fact]
    public void A_texture_lands_on_the_screen_through_the_hud_matrix_with_the_origin_flipped()
    {
        using var host = new TestHost(app: new HeadlessAppHost { ScreenWidth = 1600, ScreenHeight = 1200 });
        var tex = new Texture("hud.png", 8, 8);
        var cmds = Draw(host, () =>
        {
            Platform.Gui.Matrix = Matrix4x4.CreateScale(1600f / 800f, 1200f / 600f, 1f);
            Platform.Gui.DrawTexture(new Rect(10, 20, 100, 50), tex);
        });

        var quad = Assert.Single(cmds);
        Assert.Equal(DrawKind.Quad, quad.Kind);
        Assert.Same(tex, quad.Texture);
        // GUI (10, 20)-(110, 70) top-left units → pixels x 20..220, y from the bottom 1060..1160.
        Assert.Equal(new Vector2(20, 1060), quad.A);
        // The corners go round from the bottom left: A bottom left, B bottom right, C top right, D
        // top left. For y, 1200 - 2 × 70 = 1060 and 1200 - 2 × 20 = 1160.
        Assert.Equal(new Vector2(220, 1060), quad.B);
        Assert.Equal(new Vector2(220, 1160), quad.C);
        Assert.Equal(new Vector2(20, 1160), quad.D);
        Assert.Equal(Color.White, quad.Color);
    }

    [Fact]
    public void A_matrix_one_script_sets_does_not_carry_over_to_the_next_scripts_gui()
    {
        using var host = new TestHost(app: new HeadlessAppHost { ScreenWidth = 1600, ScreenHeight = 1200 });
        var tex = new Texture("hud.png", 8, 8);
        new SceneObject("Hud").AddComponent<GuiProbe>().Draw = () =>
        {
            Platform.Gui.Matrix = Matrix4x4.CreateScale(2f, 2f, 1f);
            Platform.Gui.DrawTexture(new Rect(0, 0, 10, 10), tex);
        };
        // This script never sets a matrix, so its 10-unit quad must end at x = 10. With the
        // doubled matrix of the script before it, it would end at 20.
        new SceneObject("Slides").AddComponent<GuiProbe>().Draw = () => Platform.Gui.DrawTexture(new Rect(0, 0, 10, 10), tex);
        host.Step(2);

        var quads = host.Frame.Commands.ToArray();
        // Two steps have run, yet there are just two quads: the frame holds the last pass alone,
        // one quad per script.
        Assert.Equal(2, quads.Length);
        Assert.Equal(new Vector2(20, 1200), quads[0].C);
        Assert.Equal(new Vector2(10, 1200), quads[1].C);
    }

    /// <summary>
    /// The last value is the top of the text, in pixels from the bottom of a 600-high screen. A
    /// 20-high line in a 100-high rect leaves 80 spare: none of it goes above for the upper anchor,
    /// 40 for the middle and 80 for the lower.
    /// </summary>
    public static TheoryData<TextAnchor, TextAlign, float> Anchors => new()
    {
        { TextAnchor.UpperLeft, TextAlign.Left, 600f },
        { TextAnchor.MiddleCenter, TextAlign.Center, 600f - 40f },
        { TextAnchor.LowerRight, TextAlign.Right, 600f - 80f },
    };

    [Theory]
    [MemberData(nameof(Anchors))]
    public void Labels_place_their_text_by_the_style_alignment(TextAnchor anchor, TextAlign align, float top)
    {
        using var host = new TestHost(app: new HeadlessAppHost { ScreenWidth = 800, ScreenHeight = 600 });
        var style = new GuiStyle { FontSize = 20, Alignment = anchor, Normal = { TextColor = Color.Yellow } };
        var text = Assert.Single(Draw(host, () => Platform.Gui.Label(new Rect(0, 0, 300, 100), "Level", style)));

        Assert.Equal(DrawKind.Text, text.Kind);
        Assert.Equal("Level", text.Text);
        Assert.Equal(20f, text.TextSize);
        Assert.Equal(align, text.Align);
        Assert.Equal(300f, text.BoxWidth);
        // X stays 0 even for centred and right-aligned text: the command carries the whole box
        // width and the alignment, and the shift within the box is left to whoever draws it.
        Assert.Equal(new Vector2(0, top), text.A);
        Assert.Equal(Color.Yellow, text.Color);
    }

    [Fact]
    public void A_label_with_empty_text_draws_only_its_background_and_text_scales_with_the_matrix()
    {
        using var host = new TestHost(app: new HeadlessAppHost { ScreenWidth = 1600, ScreenHeight = 1200 });
        var look = new GuiStyle { Normal = { Background = new Texture("quit.png", 4, 4) }, FontSize = 10 };
        var cmds = Draw(host, () =>
        {
            Platform.Gui.Matrix = Matrix4x4.CreateScale(2f, 2f, 1f);
            Platform.Gui.Label(new Rect(0, 0, 50, 50), "", look);
            Platform.Gui.Label(new Rect(0, 0, 50, 50), "Quit", new GuiStyle { FontSize = 10 });
        });
        // The empty label gives its background quad and no text command. The second label has no
        // background, so it adds its text alone, with size 10 and width 50 both doubled by the
        // matrix.
        Assert.Equal([DrawKind.Quad, DrawKind.Text], cmds.Select(c => c.Kind));
        Assert.Equal(20f, cmds[1].TextSize);
        Assert.Equal(100f, cmds[1].BoxWidth);
    }

    [Fact]
    public void Buttons_show_their_pressed_and_hovered_looks()
    {
        using var host = new TestHost();
        var normal = new Texture("n.png", 1, 1);
        var hover = new Texture("h.png", 1, 1);
        var active = new Texture("a.png", 1, 1);
        var style = new GuiStyle { Normal = { Background = normal }, Hover = { Background = hover }, Active = { Background = active } };
        // Without a caption the background is the first command, which is what Shown reads from
        // the current frame.
        new SceneObject("Hud").AddComponent<GuiProbe>().Draw = () => Platform.Gui.Button(new Rect(0, 0, 100, 100), null, style);

        Texture? Shown() => host.Frame.Commands[0].Texture;
        host.Input.MousePosition = new Vector2(500, 500);
        host.Step();
        Assert.Same(normal, Shown());
        // Mouse y counts from the bottom, so 600 on the 640-high screen is 40 from the top, inside
        // the 100-high button.
        host.Input.MousePosition = new Vector2(50, 600);
        host.Step();
        Assert.Same(hover, Shown());
        host.Input.MouseLeft = true;
        host.Step();
        Assert.Same(active, Shown());
        // The press began on the button and is still held, so the pressed look stays although the
        // pointer has left.
        host.Input.MousePosition = new Vector2(500, 500);
        host.Step();
        Assert.Same(active, Shown());
        // Let go away from the button, it returns to the normal look, not the hovered one.
        host.Input.MouseLeft = false;
        host.Step();
        Assert.Same(normal, Shown());
    }

    [Fact]
    public void The_matrix_starts_every_pass_as_identity_and_the_gui_is_drawn_anew()
    {
        using var host = new TestHost();
        var seen = new List<Matrix4x4>();
        bool draw = true;
        new SceneObject("Hud").AddComponent<GuiProbe>().Draw = () =>
        {
            seen.Add(Platform.Gui.Matrix);
            // Left scaled on purpose at the end of the pass: if it lived on, the next pass would
            // record it instead of the identity.
            Platform.Gui.Matrix = Matrix4x4.CreateScale(3f);
            if (draw) Platform.Gui.Box(new Rect(0, 0, 10, 10), "x");
        };
        host.Step(2);
        Assert.All(seen, m => Assert.Equal(Matrix4x4.Identity, m));
        // After two passes the frame has the two commands of one box, and once the script stops
        // drawing it has none, so nothing is kept from earlier frames.
        Assert.Equal(2, host.Frame.Count);
        draw = false;
        host.Step();
        Assert.Equal(0, host.Frame.Count);
    }
}
