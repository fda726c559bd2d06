/*
 * Tests what ends, replaces or holds back a tween: equal and different launches, destruction,
 * Stop, inactive objects, and copies that are recycled. Each test makes a TweenHost, launches on
 * an Actor, steps frames of 0.125 s and reads the transform, the colour, Tween.Count or the
 * Receiver's log. Fades and shakes are covered here too. The recycling tests depend on a destroyed
 * copy coming back as the same instance.
 */
namespace Platform.Tests.Tweens;

public class TweenLifetimeTests
{
    [Fact]
    public void An_identical_tween_is_not_started_again_so_a_pulse_launched_every_frame_keeps_its_rhythm()
    {
        using var host = TweenHost.Create();
        var (corner, _) = TweenHost.Actor();
        for (int i = 0; i < 3; i++)
        {
            // A new table is built on each pass, so launches have to be compared by their contents
            // and not by reference.
            Tween.ScaleTo(corner, Tween.Hash("scale", new Vector3(1.5f, 1.5f, 1.5f), "time", 0.25f, "looptype", "pingPong", "easetype", "linear"));
            host.Step();
        }
        Assert.Equal(1, Tween.Count(corner));
        Assert.Equal(1.25f, corner.Transform.LocalScale.X, 4); // 0.375 s into one pulse, not restarted
    }

    [Fact]
    public void A_different_tween_of_the_same_kind_replaces_the_running_one_silently()
    {
        using var host = TweenHost.Create();
        var (slot, rx) = TweenHost.Actor();
        Tween.MoveTo(slot, Tween.Hash("x", 10f, "time", 1f, "easetype", "linear", "oncomplete", "Arrived"));
        host.Step(2);
        // Launched 0.25 s into the first move, at x = 2.5. The scale tween on the next line is
        // another kind, so it must run beside the move and not replace it.
        Tween.MoveTo(slot, Tween.Hash("x", -10f, "time", 1f, "easetype", "linear"));
        Tween.ScaleTo(slot, Tween.Hash("scale", Vector3.Zero, "time", 1f));
        host.Step(10);
        Assert.Equal(-10f, slot.Transform.Position.X, 3);
        // The replaced move named "Arrived" and the new one names nothing, so an entry here could
        // come only from the tween that was cut off.
        Assert.Empty(rx.Calls);
        Assert.Equal(0, Tween.Count(slot));
    }

    [Fact]
    public void Tweens_of_a_destroyed_object_end_silently_and_stop_ends_them_where_they_are()
    {
        using var host = TweenHost.Create();
        var (gone, _) = TweenHost.Actor();
        var (listener, rx) = TweenHost.Actor();
        // The listener is a separate object that outlives the mover, so a wrongly sent completion
        // would still be recorded.
        Tween.MoveTo(gone, Tween.Hash("x", 5f, "time", 0.5f, "oncomplete", "Arrived", "oncompletetarget", listener));
        host.Step();
        SceneObject.Destroy(gone);
        host.Step(10);
        Assert.Empty(rx.Calls);

        var (stopped, _) = TweenHost.Actor();
        Tween.MoveTo(stopped, Tween.Hash("x", 8f, "time", 1f, "easetype", "linear", "oncomplete", "Arrived", "oncompletetarget", listener));
        host.Step(4);
        Tween.Stop(stopped);
        // Read before any step: Stop has to take effect at once, not on the next frame.
        Assert.Equal(0, Tween.Count(stopped));
        host.Step(10);
        // Four frames are 0.5 s of a 1 s linear move to 8, so the object stays at 4.
        Assert.Equal(4f, stopped.Transform.Position.X, 3);
        Assert.Empty(rx.Calls);
        host.AssertNoErrors();
    }

    [Fact]
    public void An_inactive_objects_tween_waits_until_it_is_active()
    {
        using var host = TweenHost.Create();
        var (obj, _) = TweenHost.Actor();
        obj.SetActive(false);
        Tween.MoveTo(obj, Tween.Hash("x", 1f, "time", 0.25f, "easetype", "linear"));
        // 0.5 s pass while inactive, twice the tween's length, yet the two frames after activation
        // must still play the whole move.
        host.Step(4);
        Assert.Equal(0f, obj.Transform.Position.X);
        obj.SetActive(true);
        host.Step(2);
        Assert.Equal(1f, obj.Transform.Position.X);
    }

    [Fact]
    public void Fades_drive_the_alpha_of_the_object_and_its_children_and_fade_from_starts_at_once()
    {
        using var host = TweenHost.Create();
        var (panel, rx) = TweenHost.Actor();
        var own = panel.AddComponent<Tint>();
        var child = panel.CreateChild("Label").AddComponent<Tint>();
        child.Color = new Color(1, 0, 0, 0.5f);
        Tween.FadeTo(panel, Tween.Hash("alpha", 0f, "time", 1f, "easetype", "linear", "oncomplete", "Arrived"));
        host.Step(4);
        // Each target fades from its own alpha: halfway, 1 has become 0.5 and the child's 0.5 has
        // become 0.25, with its red untouched.
        Assert.Equal(0.5f, own.Color.A, 4);
        Assert.Equal(new Color(1, 0, 0, 0.25f), child.Color);
        host.Step(4);
        Assert.Equal(0f, own.Color.A);
        Assert.Single(rx.Calls);

        own.Color = Color.White;
        Tween.FadeFrom(panel, Tween.Hash("alpha", 0f, "time", 1f, "easetype", "easeInOutSine", "includechildren", false));
        // No frame has run since the launch, so FadeFrom must set the starting alpha itself; the
        // colour's alpha of 1 becomes the goal.
        Assert.Equal(0f, own.Color.A);
        host.Step(8);
        Assert.Equal(1f, own.Color.A, 4);
        // The child is still at 0 from the first fade, which shows that includechildren false kept
        // the second one off it.
        Assert.Equal(0f, child.Color.A);
    }

    [Fact]
    public void A_shake_stays_within_its_amount_and_comes_to_rest_where_it_began()
    {
        using var host = TweenHost.Create();
        var (camera, _) = TweenHost.Actor(3f);
        Tween.ShakePosition(camera, Tween.Hash("amount", new Vector3(1, 1, 1), "time", 0.5f, "easetype", "linear"));
        bool moved = false;
        for (int i = 0; i < 3; i++)
        {
            host.Step();
            var offset = camera.Transform.Position - new Vector3(3, 0, 0);
            Assert.True(MathF.Abs(offset.X) <= 1f && MathF.Abs(offset.Y) <= 1f && MathF.Abs(offset.Z) <= 1f);
            // Gathered over three frames, so a single frame with no offset does not fail the test.
            moved |= offset != Vector3.Zero;
        }
        Assert.True(moved);
        // Five frames make 0.625 s, past the 0.5 s end; the comparison after this is exact, so no
        // remainder of the shake may stay.
        host.Step(2);
        Assert.Equal(new Vector3(3, 0, 0), camera.Transform.Position);
    }

    [Fact]
    public void A_fade_of_a_parent_leaves_a_recycled_child_alone_once_that_child_was_destroyed_and_came_back_elsewhere()
    {
        using var host = TweenHost.Create();
        var template = SceneObject.CreateTemplate("spark");
        template.RecyclesCopies = true;
        template.AddComponent<SpriteRenderer>().SharedMaterial = new Material();
        var panel = new SceneObject("panel");
        var spark = SceneObject.Instantiate(template, panel.Transform);
        // The fade collects the spark as a child of the panel. It lasts 2 s and the test steps 11
        // frames, 1.375 s, so it is still running when the copy comes back.
        Tween.FadeTo(panel, Tween.Hash("alpha", 0f, "time", 2f, "easetype", "linear"));
        host.Step(3);
        SceneObject.Destroy(spark);
        host.Step(3);

        var again = SceneObject.Instantiate(template);
        host.Step(5);

        // Proves that the instance really was reused; with a new object, the alpha check below
        // would show nothing.
        Assert.Same(spark, again);
        Assert.Equal(1, Tween.Count(panel));
        Assert.Equal(1f, again.GetComponent<SpriteRenderer>()!.DrawMaterial!.Color.A);
    }

    [Theory]
    [InlineData("oncompletetarget")]
    [InlineData("onstarttarget")]
    public void A_call_meant_for_a_recycled_copy_is_dropped_once_that_copy_was_destroyed_and_came_back_as_another(string key)
    {
        using var host = TweenHost.Create();
        var template = SceneObject.CreateTemplate("listener");
        template.RecyclesCopies = true;
        template.AddComponent<Receiver>();
        var listener = SceneObject.Instantiate(template);
        var (mover, _) = TweenHost.Actor();
        var method = key == "oncompletetarget" ? "oncomplete" : "onstart";
        // The 0.5 s delay leaves four frames before the start. The listener is destroyed and
        // reused after three, so both the start and the completion fall in its next life.
        Tween.MoveTo(mover, Tween.Hash("x", 5f, "time", 1f, "delay", 0.5f, method, "Arrived", key, listener));
        SceneObject.Destroy(listener);
        host.Step(3);

        var again = SceneObject.Instantiate(template);
        host.Step(20);

        Assert.Same(listener, again);
        // Dropping the call must not stop the tween itself, which ends after 1.5 s.
        Assert.Equal(5f, mover.Transform.Position.X, 3);
        Assert.Empty(again.GetComponent<Receiver>()!.Calls);
    }
}
