/*
 * Tests a panel that slides in from a screen edge and out again. MakePanel places it at (480, 320)
 * with a travel of 600 over 0.5 s; BringIn and Dismiss start a slide, and stepping the rig's host
 * carries it on. Through every path the panel must remember its home place, activate when brought
 * in and deactivate once it is out. Two tests set the time scale to 0, so slides have to run on
 * unscaled time.
 */
namespace Platform.Tests.Widgets;

public class SlidingPanelTests
{
    static SlidingPanel MakePanel(bool active, SlideEdge edge = SlideEdge.Bottom)
    {
        var obj = new SceneObject("Panel");
        obj.Transform.Position = new Vector3(480, 320, 0);
        var panel = obj.AddComponent<SlidingPanel>();
        panel.Edge = edge;
        panel.Distance = 600;
        panel.Duration = 0.5f;
        // Set last, so the edge, distance and duration are already in place when the panel is
        // shown or hidden.
        obj.SetActive(active);
        return panel;
    }

    [Theory]
    [InlineData(SlideEdge.Bottom, 0f, -600f)]
    [InlineData(SlideEdge.Top, 0f, 600f)]
    [InlineData(SlideEdge.Left, -600f, 0f)]
    [InlineData(SlideEdge.Right, 600f, 0f)]
    public void Bring_in_slides_from_the_edge_to_the_panel_place_while_the_game_is_paused(SlideEdge edge, float dx, float dy)
    {
        using var rig = new WidgetRig();
        var panel = MakePanel(active: false, edge);
        Time.TimeScale = 0f;
        var home = new Vector3(480, 320, 0);

        // Shows the panel and jumps it to its edge in the same call, before any frame. For Bottom
        // that is y = 320 - 600 = -280.
        panel.BringIn();
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.Equal(home + new Vector3(dx, dy, 0), panel.Transform.Position);

        // Two frames fall short of the 0.5 s slide; the four that follow bring it past the end.
        rig.Host.Step(2);
        var mid = panel.Transform.Position - home;
        Assert.True(panel.IsTransitioning);
        Assert.InRange(mid.Length(), 1f, 599f);
        // A positive dot product means that the remaining offset still points towards the starting
        // edge, so the panel has neither crossed its home nor come from the wrong side.
        Assert.True(Vector3.Dot(mid, new Vector3(dx, dy, 0)) > 0, "the panel comes from its edge");

        rig.Host.Step(4);
        Assert.False(panel.IsTransitioning);
        Assert.Equal(home, panel.Transform.Position);
        Assert.True(panel.IsShown);
    }

    [Fact]
    public void Dismiss_slides_out_then_deactivates_the_panel_back_at_its_place()
    {
        using var rig = new WidgetRig();
        var panel = MakePanel(active: true);
        Time.TimeScale = 0f;
        panel.Dismiss();
        rig.Host.Step(3);
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.False(panel.IsShown); // on its way out: a caller asking "is it up" each frame acts once
        Assert.True(panel.Transform.Position.Y < 320f);
        rig.Host.Step(3);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.False(panel.IsShown);
        // The panel goes back home only once it is inactive, so the return is not seen and the
        // next BringIn starts from the right place.
        Assert.Equal(new Vector3(480, 320, 0), panel.Transform.Position);
    }

    [Fact]
    public void Asking_again_for_the_state_a_panel_is_in_or_heading_to_changes_nothing()
    {
        using var rig = new WidgetRig();
        var panel = MakePanel(active: true);
        // The panel is already up, so this must not jump it to the edge and slide it in again.
        panel.BringIn();
        Assert.False(panel.IsTransitioning);

        panel.Dismiss();
        rig.Host.Step(2);
        var part = panel.Transform.Position;
        panel.Dismiss();
        // A second Dismiss in mid-slide must not restart the slide or move the panel.
        Assert.Equal(part, panel.Transform.Position);
        rig.Host.Step(10);
        panel.Dismiss();
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.False(panel.IsTransitioning);
    }

    [Fact]
    public void Dismissing_a_panel_that_is_already_hidden_keeps_it_hidden_and_bring_in_then_shows_it()
    {
        using var rig = new WidgetRig();
        var panel = MakePanel(active: false);
        // Must not activate the panel to play a slide out, nor shift the home that BringIn returns
        // to below.
        panel.Dismiss();
        rig.Host.Step(10);
        Assert.False(panel.SceneObject.ActiveSelf);
        panel.BringIn();
        rig.Host.Step(10);
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(480, 320, 0), panel.Transform.Position);
    }

    [Fact]
    public void A_bring_in_during_a_dismiss_turns_the_panel_back_and_it_ends_shown()
    {
        using var rig = new WidgetRig();
        var panel = MakePanel(active: true);
        panel.Dismiss();
        rig.Host.Step(2);
        var turned = panel.Transform.Position;
        panel.BringIn();
        // Unlike a bring-in from hidden, this one starts where the panel is; a jump to the edge
        // would show.
        Assert.Equal(turned.Y, panel.Transform.Position.Y, 3);
        rig.Host.Step(10);
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.True(panel.IsShown);
        // The goal is the first home, not the point where the panel turned round.
        Assert.Equal(new Vector3(480, 320, 0), panel.Transform.Position);
    }

    [Fact]
    public void Widgets_on_a_panel_ride_along_and_a_dismissed_panel_takes_no_taps()
    {
        using var rig = new WidgetRig();
        var panel = MakePanel(active: true);
        var button = rig.Button("Close", 0, 0);
        // With worldPositionStays false the button keeps its local (0, 0), so it lands on the
        // panel's centre at (480, 320).
        button.Transform.SetParent(panel.Transform, worldPositionStays: false);
        int taps = 0;
        button.SetValueChangedDelegate(_ => taps++);
        // This tap shows that the button can be hit here, which gives the missing tap after the
        // dismissal its meaning.
        rig.Tap(480, 320);
        Assert.Equal(1, taps);

        panel.Dismiss();
        rig.Host.Step(10);
        // The hidden panel is back at its home, so the button's place matches the tap again and
        // only its inactive state can refuse it.
        rig.Tap(480, 320);
        Assert.Equal(1, taps);
    }
}
