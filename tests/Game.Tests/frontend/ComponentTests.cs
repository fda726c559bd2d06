/*
 * Checks two small front-end components on hand-built scenes. The font changer is tested by
 * switching on an object whose fields are already filled and reading the text's font afterwards.
 * The button is tested through Rig, which owns a host, a camera and one button, feeds it
 * single-frame touches and records in Heard the messages it sends, in their order.
 */
using Platform.Testing;

/// <summary>The per-language font component and the picked scene-object button.</summary>
public class ComponentTests
{
    [Theory]
    [InlineData("ko-KR", "KO_BigFontMat")]
    [InlineData("fr-FR", "FR_BigFontMat")]
    [InlineData("zh-CN", "SChi_BigFontMat")]
    [InlineData("en-US", "scene")]
    public void A_font_changer_gives_its_text_the_big_font_of_the_language_and_english_keeps_the_scenes(string locale, string material)
    {
        using var road = new RoadFixture(locale);
        var text = new SceneObject("Label").AddComponent<SpriteText>();
        // The name doubles as the expected value of the English row: finding "scene" afterwards
        // means that the text kept this material.
        var scene = new FontMaterial("scene", Color.White);
        text.SetFont(FontLibrary.Small, scene);
        var obj = new SceneObject("Changer");
        // The object stays inactive while it is put together, so the changer first wakes with its
        // text and its font fields set.
        obj.SetActive(false);
        var changer = obj.AddComponent<FontChanger>();
        changer._spriteText = text;
        FontLibrary.FillFields(changer);
        obj.SetActive(true);

        Assert.Equal(material, text.FontMaterial!.Name);
        Assert.Same(material == "scene" ? FontLibrary.Small : FontLibrary.Big, text.Font);
    }

    // A button in the scene, 100 x 60 at the screen's middle, seen by the camera named "Camera".
    sealed class Rig : IDisposable
    {
        public readonly TestHost Host = new();
        public readonly ButtonBehaviour Button;
        public readonly List<string> Heard = new();
        public readonly Material Face;

        public Rig()
        {
            var camera = new SceneObject("Camera");
            // The camera looks at (480, 320) with a half-height of 320, so it sees y from 0 to
            // 640. The button covers x from 430 to 530, which makes touches at 470, 480 and 490
            // hits and those at 10 and 900 misses.
            camera.Transform.Position = new Vector3(480f, 320f, -100f);
            camera.AddComponent<Camera>().OrthographicSize = 320f;
            var obj = new SceneObject("Button");
            obj.Transform.Position = new Vector3(480f, 320f, 0f);
            obj.AddComponent<BoxCollider>().Size = new Vector3(100f, 60f, 10f);
            var face = obj.AddComponent<SpriteRenderer>();
            // An alpha of 0.6 leaves room to see the press, which raises it to 1, and the release,
            // which brings it back.
            face.SharedMaterial = new Material(Shader.Sprite) { Color = new Color(0.5f, 0.5f, 0.5f, 0.6f) };
            Face = face.Material;
            var label = obj.CreateChild("Text").AddComponent<TextRenderer>();
            label.Text = "Go";
            // The listener shares the rig's list, so a test can read the messages without finding
            // the component.
            obj.AddComponent<Listener>().Heard = Heard;
            Button = obj.AddComponent<ButtonBehaviour>();
            Button.command = "Go";
            Host.Step();
        }

        public void Touch(float x, TouchPhase phase)
        {
            // The touch lasts for one step and is then cleared. Two calls in a row still reach the
            // button in neighbouring frames, as no step runs between them.
            Host.Input.SetTouches(new Touch(1, new Vector2(x, 320f), Vector2.Zero, phase));
            Host.Step();
            Host.Input.SetTouches();
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The button reaches these methods by name: OnPress at the press, and at the release the
    /// method named by its command, here Go.
    /// </summary>
    sealed class Listener : Script
    {
        public List<string> Heard = new();
        public void OnPress() => Heard.Add("OnPress");
        public void Go() => Heard.Add("Go");
    }

    [Fact]
    public void A_touch_that_begins_and_ends_on_the_button_presses_it_then_sends_its_command_once()
    {
        using var rig = new Rig();
        Assert.Equal(new Color(0f, 0.25f, 0.1f, 1f), rig.Button.titleText!.DrawMaterial!.Color);
        rig.Touch(480f, TouchPhase.Began);
        Assert.Equal(["OnPress"], rig.Heard);
        Assert.True(rig.Button.held);
        Assert.Equal(1f, rig.Face.Color.A);

        rig.Touch(490f, TouchPhase.Ended);
        Assert.Equal(["OnPress", "Go"], rig.Heard);
        Assert.False(rig.Button.held);
        Assert.Equal(0.6f, rig.Face.Color.A, 3);
        rig.Host.AssertNoErrors();
    }

    [Fact]
    public void A_release_beside_the_button_keeps_it_held_and_the_next_release_on_it_fires_without_a_new_press()
    {
        using var rig = new Rig();
        // A release with no press before it must do nothing, which also shows that the later "Go"
        // depends on the button being held.
        rig.Touch(10f, TouchPhase.Ended);
        Assert.Empty(rig.Heard);

        rig.Touch(480f, TouchPhase.Began);
        rig.Touch(900f, TouchPhase.Ended);
        Assert.True(rig.Button.held);
        // The release at 900 missed and left the button held, so this one at 470 sends the
        // command, with no second OnPress in the list.
        rig.Touch(470f, TouchPhase.Ended);
        Assert.Equal(["OnPress", "Go"], rig.Heard);

        rig.Button.Enabled = false;
        // Calls the pick directly, past the camera and the touches, so that the disabled state is
        // the one thing that can stop it; the count stays at the two messages from before.
        rig.Button.DoPick(new Vector3(480f, 320f, 0f), true);
        Assert.Equal(2, rig.Heard.Count);
    }
}
