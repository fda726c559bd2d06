/*
 * Measures whether steady frames with widgets, immediate GUI and looping sound allocate memory.
 * The test builds a full scene, warms it up, counts the bytes of 100 frames and compares them with
 * EmptyFrames, which steps a bare host with the same pointer movement. Both loops must keep the
 * same frame count, frame length and input, or the comparison means nothing.
 */
using Platform.Testing;

namespace Platform.Tests.Widgets;

public class SteadyStateAllocationTests
{
    /// <summary>Bytes 100 frames of an engine with nothing in it allocate (the test host's own share).</summary>
    static long EmptyFrames()
    {
        using var host = new TestHost(fixedDt: 0.02f);
        host.Input.MouseLeft = true;
        // Lets first-use work, such as compiling methods and growing buffers, happen before the
        // counter is read.
        host.Step(20);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            host.Input.MousePosition = new Vector2(400, 350 + (i % 7));
            host.Step();
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Frames_with_widgets_gui_and_sound_allocate_nothing_once_warm()
    {
        using var host = new TestHost(fixedDt: 0.02f);
        var list = new SceneObject("List").AddComponent<ScrollList>();
        list.Transform.Position = new Vector3(400, 300, 0);
        var template = SceneObject.CreateTemplate("Row");
        template.AddComponent<WidgetButton>().SetSize(100, 50);
        template.AddComponent<SpriteText>().Text = "two\nlines";
        for (int i = 0; i < 5; i++) list.CreateItem(template);
        new SceneObject("Bar").AddComponent<ProgressBar>().Value = 0.5f;
        var panel = new SceneObject("Panel").AddComponent<SlidingPanel>();
        var style = new GuiStyle { Normal = { Fill = Color.Black } };
        // The delegate and the style are made once, outside the measured frames, so whatever the
        // GUI calls allocate is their own.
        new SceneObject("Hud").AddComponent<Platform.Tests.Gui.GuiProbe>().Draw = () =>
        {
            Platform.Gui.Matrix = Matrix4x4.CreateScale(1.2f, 1.1f, 1f);
            Platform.Gui.Label(new Rect(10, 10, 100, 20), "Level", style);
            Platform.Gui.Button(new Rect(10, 40, 100, 20), "Quit", style);
        };
        var music = new SceneObject("Music").AddComponent<AudioSource>();
        // The clip is 0.5 s long, so it wraps round several times within the 2 s that are
        // measured.
        music.Clip = AudioClip.Create("loop", 0.5f);
        music.Loop = true;
        music.Play();
        host.Input.MousePosition = new Vector2(400, 350);
        host.Input.MouseLeft = true;
        host.Step(20);
        // Plays a whole slide during the warm-up, so its first-use cost is not charged to the
        // measured frames.
        panel.Dismiss();
        host.Step(30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            // Slides and a held pointer keep every path busy.
            if (i % 25 == 0) { if (panel.IsShown) panel.Dismiss(); else panel.BringIn(); }
            host.Input.MousePosition = new Vector2(400, 350 + (i % 7));
            host.Step();
        }
        // Read before EmptyFrames runs, whose own host and warm-up would otherwise be counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        long baseline = EmptyFrames();
        Assert.True(allocated <= baseline, $"{allocated} bytes in 100 frames, {baseline} without widgets, GUI and sound");
        host.AssertNoErrors();
    }
}
