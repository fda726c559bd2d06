/*
 * Checks what widgets put into a frame: a test sets up sprites, buttons, sprite texts or progress
 * bars on a `WidgetRig`, steps the host and reads the draw commands back from `rig.Host.Frame`.
 * After a change it steps again before it looks again, since the frame is built by the step. The
 * expected numbers rest on y pointing up and, for sprites, buttons and bars, on the object's
 * position being the widget's centre. Where draw order is not under test, the texts or paths are
 * sorted before they are compared.
 */
namespace Platform.Tests.Widgets;

public class WidgetDrawingTests
{
    [Fact]
    public void A_sprite_is_a_textured_tinted_quad_scaled_with_its_object_and_hidden_at_zero_size()
    {
        using var rig = new WidgetRig();
        var obj = new SceneObject("Icon");
        obj.Transform.Position = new Vector3(100, 100, 0);
        obj.Transform.LocalScale = new Vector3(2, 1, 1);
        var sprite = obj.AddComponent<WidgetSprite>();
        var tex = new Texture("icon.png", 8, 8);
        sprite.Texture = tex;
        sprite.SetSize(50, 20);
        sprite.SetColor(Color.Red.WithAlpha(0.5f));
        rig.Host.Step();

        var quad = Assert.Single(rig.Host.Frame.Commands.ToArray());
        Assert.Same(tex, quad.Texture);
        // Centred on (100, 100): the width 50 is doubled by the object's x scale, giving x from 50
        // to 150, while the height 20 keeps its scale of 1, giving y from 90 to 110.
        Assert.Equal(new Vector2(50, 90), quad.A);
        Assert.Equal(new Vector2(150, 110), quad.C);
        Assert.Equal(Color.Red.WithAlpha(0.5f), quad.Color);

        sprite.SetSize(0, 0);
        rig.Host.Step();
        Assert.Equal(0, rig.Host.Frame.Count);
    }

    [Fact]
    public void A_counter_on_a_button_changes_every_frame_without_allocating_and_its_copies_keep_their_own_texts()
    {
        using var rig = new WidgetRig();
        var template = SceneObject.CreateTemplate("Counter");
        var counter = template.AddComponent<WidgetButton>();
        counter.SetSize(80, 30);
        counter.MaxLineWidth = 70;
        var first = SceneObject.Instantiate(template).GetComponent<WidgetButton>()!;
        var second = SceneObject.Instantiate(template).GetComponent<WidgetButton>()!;
        // Made before the measured loop, because `ToString` and the array would otherwise be
        // counted as allocations of the frame.
        var texts = Enumerable.Range(0, 20).Select(i => i.ToString()).ToArray();
        first.Text = "x";
        second.Text = "y";
        // These steps let the first layout and drawing of both copies do their one-time
        // allocations before the counter is read.
        rig.Host.Step(2);

        // The counter covers the current thread only, so nothing but the text change and the step
        // may stand between the two readings; even an assert in the loop could add bytes.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < texts.Length; i++)
        {
            first.Text = texts[i];
            rig.Host.Step();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The first copy ends on the last of the texts 0 to 19 and the second still shows "y", so
        // neither the template nor its copies share a text.
        var drawn = rig.Host.Frame.Commands.ToArray().Where(c => c.Kind == DrawKind.Text).Select(c => c.Text!).Order().ToArray();
        Assert.Equal(["19", "y"], drawn);
    }

    [Fact]
    public void A_button_shows_the_texture_of_its_state_and_its_text()
    {
        using var rig = new WidgetRig();
        var b = rig.Button("Play", 200, 200);
        var disabled = new Texture("off.png", 4, 4);
        b.Text = "50%";
        b.CharacterSize = 10;
        rig.Host.Step();
        var cmds = rig.Host.Frame.Commands.ToArray();
        Assert.Equal([DrawKind.Quad, DrawKind.Text], cmds.Select(c => c.Kind));
        Assert.Equal("50%", cmds[1].Text);
        Assert.Equal(TextAlign.Center, cmds[1].Align);
        // The x is the button's left edge, 200 - 100 / 2, with centring left to the alignment; the
        // y is the top of a single line of size 10 around the middle, 200 + 10 / 2.
        Assert.Equal(new Vector2(150, 205), cmds[1].A);

        b.SetControlState(ControlState.Disabled);
        rig.Host.Step();
        // With no texture for Disabled the button falls back to its Normal one and marks the state
        // by a tint; once a Disabled texture is set, that one is drawn instead.
        Assert.Equal("Play.png", rig.Host.Frame.Commands[0].Texture!.Path);
        Assert.NotEqual(Color.White, rig.Host.Frame.Commands[0].Color);
        b.SetStateTexture(ControlState.Disabled, disabled);
        rig.Host.Step();
        Assert.Same(disabled, rig.Host.Frame.Commands[0].Texture);
    }

    // Buttons sharing one material change their art together when its texture is swapped (per language).
    [Fact]
    public void Widgets_on_a_material_show_its_texture_as_it_changes_and_a_state_texture_still_wins()
    {
        using var rig = new WidgetRig();
        var shared = new Material(Shader.Sprite) { MainTexture = new Texture("buttons.png", 8, 8) };
        var a = rig.Button("Own", 200, 200);
        var b = rig.Button("Other", 400, 200);
        // The rig gave both buttons a Normal texture of their own, so seeing "buttons.png" on both
        // proves that the material's texture takes precedence over it.
        a.Material = b.Material = shared;
        rig.Host.Step();
        Assert.All(rig.Host.Frame.Commands.ToArray(), c => Assert.Equal("buttons.png", c.Texture!.Path));

        shared.MainTexture = new Texture("buttons-de.png", 8, 8);
        var pressed = new Texture("pressed.png", 8, 8);
        a.SetStateTexture(ControlState.Active, pressed);
        a.SetControlState(ControlState.Active);
        rig.Host.Step();
        // Button `a` is Active and has a texture for that state, so only `b` follows the swapped
        // material.
        Assert.Equal(["buttons-de.png", "pressed.png"], rig.Host.Frame.Commands.ToArray().Select(c => c.Texture!.Path).Order());

        // A material without a texture draws nothing, whatever the widget's own picture.
        shared.MainTexture = null;
        // Back in Normal, `a` has no overriding state texture in play, and its "Own.png" must not
        // step in for the missing one.
        a.SetControlState(ControlState.Normal);
        rig.Host.Step();
        Assert.Equal(0, rig.Host.Frame.Count);
    }

    [Fact]
    public void A_button_with_a_widest_line_breaks_its_text_into_lines_centred_on_it_and_lays_out_a_new_text_again()
    {
        using var rig = new WidgetRig();
        var b = rig.Button("Tip", 200, 200, 300, 120);
        b.CharacterSize = 10;
        b.LineSpacing = 1.5f;
        // The limit is measured, not written as a number, so it follows the text metrics: three
        // words fit with 1 to spare, and adding "four" would overflow.
        b.MaxLineWidth = TextMetrics.Width(null, "one two three", 10) + 1;
        b.Text = "one two three four five six";
        rig.Host.Step();

        var lines = rig.Host.Frame.Commands.ToArray().Where(c => c.Kind == DrawKind.Text).ToArray();
        Assert.Equal(["one two three", "four five six"], lines.Select(c => c.Text));
        // Two lines 15 apart around the middle: the block's top is half its height (10 + 15) above 200.
        Assert.Equal([212.5f, 197.5f], lines.Select(c => c.A.Y));

        b.Text = "short";
        rig.Host.Step();
        Assert.Equal(["short"], rig.Host.Frame.Commands.ToArray().Where(c => c.Kind == DrawKind.Text).Select(c => c.Text));
    }

    /// <summary>
    /// The rows pair a state with whether Disabled and Active have textures of their own. Without
    /// one, as for Disabled in the second row, the button shows the Normal picture, which is what
    /// `SetTexture` replaced.
    /// </summary>
    [Theory]
    [InlineData(ControlState.Normal, false, "lock_2.png")]
    [InlineData(ControlState.Disabled, false, "lock_2.png")]
    [InlineData(ControlState.Disabled, true, "off.png")]
    [InlineData(ControlState.Active, true, "down.png")]
    [InlineData(ControlState.Over, false, "lock_2.png")]
    public void A_picture_set_on_a_button_made_from_a_template_shows_unless_its_state_has_its_own(ControlState state, bool ownPicture, string shown)
    {
        using var rig = new WidgetRig();
        var icon = rig.Button("Template", 200, 200);
        if (ownPicture)
        {
            icon.SetStateTexture(ControlState.Disabled, new Texture("off.png", 4, 4));
            icon.SetStateTexture(ControlState.Active, new Texture("down.png", 4, 4));
        }
        // Set after the state textures on purpose: the "off.png" and "down.png" rows would fail if
        // this call cleared them.
        icon.SetTexture(new Texture("lock_2.png", 4, 4));
        icon.SetControlState(state);
        rig.Host.Step();
        Assert.Equal(shown, rig.Host.Frame.Commands[0].Texture!.Path);
        Assert.Equal("lock_2.png", icon.GetStateTexture(ControlState.Normal)!.Path);
    }

    /// <summary>
    /// Each row holds the anchor and the expected left and top of the first line for an object at
    /// (100, 300). MiddleCenter gives 100 - 22 / 2 = 89 and 300 + 25 / 2 = 312.5; LowerRight gives
    /// 100 - 22 = 78 and 300 + 25 = 325.
    /// </summary>
    public static TheoryData<TextAnchor, float, float> Anchors => new()
    {
        // Two lines of size 10 with spacing 1.5: a block 25 high; "abcd" is 22 wide with no font.
        { TextAnchor.UpperLeft, 100f, 300f },
        { TextAnchor.MiddleCenter, 89f, 312.5f },
        { TextAnchor.LowerRight, 78f, 325f },
    };

    [Theory]
    [MemberData(nameof(Anchors))]
    public void A_sprite_text_draws_each_line_from_its_anchor(TextAnchor anchor, float left, float top)
    {
        using var rig = new WidgetRig();
        var obj = new SceneObject("Caption");
        obj.Transform.Position = new Vector3(100, 300, 0);
        var text = obj.AddComponent<SpriteText>();
        text.Text = "abcd\nab";
        text.SetCharacterSize(10);
        text.SetLineSpacing(1.5f);
        text.SetAnchor(anchor);
        text.SetFont(null, new FontMaterial("Black", Color.Black));
        text.SetColor(Color.White.WithAlpha(0.5f));
        rig.Host.Step();

        var lines = rig.Host.Frame.Commands.ToArray();
        Assert.Equal(2, lines.Length);
        Assert.Equal(new Vector2(left, top), lines[0].A);
        // The second line starts at the same left although "ab" is narrower, since the anchor
        // shifts the block as a whole; it lies 10 × 1.5 = 15 lower.
        Assert.Equal(new Vector2(left, top - 15f), lines[1].A);
        Assert.Equal(["abcd", "ab"], lines.Select(l => l.Text));
        // The font material's black is multiplied by the text's half-transparent white, which
        // leaves black at alpha 0.5.
        Assert.Equal(new Color(0, 0, 0, 0.5f), lines[0].Color);
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void A_progress_bar_fills_from_the_left_by_its_clamped_value(float value, float shown)
    {
        using var rig = new WidgetRig();
        var obj = new SceneObject("Enemies");
        obj.Transform.Position = new Vector3(200, 50, 0);
        var bar = obj.AddComponent<ProgressBar>();
        bar.Width = 200;
        bar.Height = 10;
        bar.Value = value;
        // The clamp acts when the value is set, before any step, and turns NaN into 0 so that it
        // cannot reach the quad's corners.
        Assert.Equal(shown, bar.Value);
        rig.Host.Step();

        var cmds = rig.Host.Frame.Commands.ToArray();
        Assert.Equal(new Vector2(100, 45), cmds[0].A);
        Assert.Equal(new Vector2(300, 55), cmds[0].C);
        // An empty bar draws its background alone, so there is no second command to check.
        if (shown == 0f) { Assert.Single(cmds); return; }
        // The fill keeps the left edge at 100 and ends at a share of the width: 0.25 gives 150 and
        // 1 gives 300. The texture coordinate below follows the same share.
        Assert.Equal(new Vector2(100 + 200 * shown, 55), cmds[1].C);
        Assert.Equal(shown, cmds[1].Uv.Z);
        Assert.Equal(Color.Green, cmds[1].Color);
    }

    [Fact]
    public void Widgets_draw_far_to_near_and_the_gui_after_them()
    {
        using var rig = new WidgetRig();
        // The near button is created first, so drawing in creation order would give the wrong
        // result; the larger z counts as farther and is drawn earlier.
        var near = rig.Button("Near", 100, 100, z: -5);
        var far = rig.Button("Far", 100, 100, z: 5);
        new SceneObject("Hud").AddComponent<Platform.Tests.Gui.GuiProbe>().Draw =
            () => Platform.Gui.DrawTexture(new Rect(0, 0, 10, 10), new Texture("gui.png", 1, 1));
        rig.Host.Step();
        Assert.Equal(["Far.png", "Near.png", "gui.png"], rig.Host.Frame.Commands.ToArray().Select(c => c.Texture!.Path));
        Assert.NotNull(near);
        Assert.NotNull(far);
    }
}
