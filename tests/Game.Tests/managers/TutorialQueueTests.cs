/// <summary>
/// Checks the tutorial queue: Push adds at the end, Insert at the head, and ShowNext takes the head
/// and shows it. Each entry has a duration kept in step with its panel number; a positive one moves
/// on by itself, while 0 waits for the next ShowNext call. The panel that is up is no longer in the
/// queue, which decides what Push, Insert and Remove do with it. Tests drive time through f.Host
/// and read the queue, the shown panels and Time.TimeScale.
/// </summary>
public class TutorialQueueTests
{
    [Fact]
    public void Push_only_queues_once_and_the_panel_that_is_up_can_be_queued_again()
    {
        using var f = new TutorialFixture();
        var t = f.Tutorial;
        t.Push(3, 2f);
        // The repeated push is dropped whole, so the first duration of 2 stays and 9 is not taken
        // over.
        t.Push(3, 9f);
        t.Push(4);
        Assert.Equal(new[] { 3, 4 }, t.Queue);
        Assert.Equal(new[] { 2f, 0f }, t.QueuedDurations);
        Assert.False(t.IsShowing);
        Assert.Empty(f.Shown());

        t.ShowNext();
        Assert.Equal((true, 3), (t.IsShowing, t.CurrentPanelIndex));
        // ShowNext has taken 3 out of the queue, and the duplicate check looks only at waiting
        // entries, so 3 is accepted behind 4.
        t.Push(3);
        Assert.Equal(new[] { 4, 3 }, t.Queue);
    }

    [Fact]
    public void ShowNext_shows_the_head_with_its_texts_and_hides_on_an_empty_queue()
    {
        using var f = new TutorialFixture(pausing: 1);
        var t = f.Tutorial;
        t.Push(1);
        t.ShowNext();
        Assert.Equal(new[] { 1 }, f.Shown());
        Assert.Equal("Touch the screen", f.Caption(1).Text);
        Assert.Equal("to move Tabrik left or right", f.Message(1)!.Text);
        // Panel 1 is marked as pausing, so the game stands still while it is up and runs again
        // once it is hidden.
        Assert.Equal(0f, Time.TimeScale);

        t.ShowNext();
        Assert.False(t.IsShowing);
        Assert.Empty(f.Shown());
        Assert.Equal(1f, Time.TimeScale);
        // The number of the last panel remains after hiding, so IsShowing has to be asked to know
        // whether anything is up.
        Assert.Equal(1, t.CurrentPanelIndex);
    }

    [Fact]
    public void A_panel_without_message_gets_only_its_caption_and_empty_texts_stay_empty()
    {
        using var f = new TutorialFixture();
        f.Tutorial.Push(9);
        f.Tutorial.Push(0);
        f.Tutorial.ShowNext();
        Assert.Equal("Upgrade the popcorn machine for faster summoning.", f.Caption(9).Text);
        Assert.Null(f.Message(9));
        f.Tutorial.ShowNext();
        Assert.Equal("", f.Message(0)!.Text);
        Assert.Equal(new[] { 0 }, f.Shown());
    }

    [Fact]
    public void Insert_while_hidden_only_queues_at_the_head()
    {
        using var f = new TutorialFixture();
        f.Tutorial.Push(5);
        f.Tutorial.Insert(12);
        // Panel 5 is already waiting, so this insert neither adds a second entry nor moves it to
        // the head.
        f.Tutorial.Insert(5);
        Assert.Equal(new[] { 12, 5 }, f.Tutorial.Queue);
        Assert.False(f.Tutorial.IsShowing);
    }

    [Fact]
    public void Insert_over_a_timed_panel_shows_at_once_and_the_interrupted_panel_returns_with_its_full_time()
    {
        using var f = new TutorialFixture();
        var t = f.Tutorial;
        t.Push(0, 5f);
        t.Push(10, 5f);
        t.ShowNext();
        // Three of panel 0's five seconds are used up before it is interrupted.
        f.Host.Run(3f);
        t.Insert(4);
        Assert.Equal(new[] { 4 }, f.Shown());
        Assert.Equal(new[] { 0, 10 }, t.Queue);
        Assert.Equal(new[] { 5f, 5f }, t.QueuedDurations);

        f.Host.Run(10f); // panel 4 waits for its caller; the old timer is gone
        Assert.Equal(4, t.CurrentPanelIndex);
        t.ShowNext();
        // Panel 0 had 2 seconds left when interrupted. Still being up after 4.5 shows that it
        // restarted with its full 5, and the next 0.6 takes it past that.
        f.Host.Run(4.5f);
        Assert.Equal(0, t.CurrentPanelIndex);
        f.Host.Run(0.6f);
        Assert.Equal(10, t.CurrentPanelIndex);
        f.Host.AssertNoErrors();
    }

    [Fact]
    public void A_pausing_timed_panel_advances_in_real_time()
    {
        // Panel 0 stops the game, so a timer running on game time would never end. Reaching panel
        // 10 after 5.05 seconds shows that real time is counted.
        using var f = new TutorialFixture(pausing: 0);
        f.Tutorial.Push(0, 5f);
        f.Tutorial.Push(10, 5f);
        f.Tutorial.ShowNext();
        Assert.Equal(0f, Time.TimeScale);
        f.Host.Run(5.05f);
        Assert.Equal(10, f.Tutorial.CurrentPanelIndex);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(new[] { 10 }, f.Shown());
        // Panel 10's own 5 seconds end on an empty queue, which hides the tutorial.
        f.Host.Run(5.05f);
        Assert.False(f.Tutorial.IsShowing);
    }

    [Fact]
    public void Hide_keeps_the_queue_drops_the_panel_and_stops_its_timer()
    {
        using var f = new TutorialFixture(pausing: 7);
        var t = f.Tutorial;
        t.Push(7, 1f);
        t.Push(8);
        t.ShowNext();
        t.Hide();
        Assert.Equal(1f, Time.TimeScale);
        // Twice panel 7's duration: a timer that was still running would have brought up panel 8.
        f.Host.Run(2f);
        Assert.False(t.IsShowing);
        Assert.Equal(7, t.CurrentPanelIndex);
        // Hide did not put panel 7 back, so the queue goes on with 8 and is then empty.
        t.ShowNext();
        Assert.Equal(8, t.CurrentPanelIndex);
        t.ShowNext();
        Assert.False(t.IsShowing);
        Assert.Empty(t.Queue);
    }

    [Fact]
    public void Clear_hides_empties_and_resets_the_number()
    {
        using var f = new TutorialFixture();
        var t = f.Tutorial;
        t.Push(6, 1f);
        t.Push(13);
        t.ShowNext();
        t.Clear();
        f.Host.Run(2f);
        // Unlike Hide, Clear sets the number back to 0. That is also a real panel's number, so it
        // is checked together with IsShowing.
        Assert.Equal((false, 0), (t.IsShowing, t.CurrentPanelIndex));
        Assert.Empty(t.Queue);
        Assert.Empty(t.QueuedDurations);
        Assert.Empty(f.Shown());
    }

    [Fact]
    public void Remove_drops_the_first_queued_occurrence_only()
    {
        using var f = new TutorialFixture();
        var t = f.Tutorial;
        t.Push(2, 1f);
        t.Push(3, 2f);
        t.Push(11, 3f);
        t.ShowNext();        // 2 up
        t.Insert(4);         // 4 up, 2 back in the queue: [2, 3, 11]
        // The duration must go with its panel: the queued times 1, 2, 3 become 1, 3. If they fell
        // out of step, panel 11 would run with panel 3's time.
        t.Remove(3);
        t.Remove(4);         // the panel that is up is not affected
        // Removing a number that is not queued does nothing.
        t.Remove(15);
        Assert.Equal(new[] { 2, 11 }, t.Queue);
        Assert.Equal(new[] { 1f, 3f }, t.QueuedDurations);
        Assert.Equal(new[] { 4 }, f.Shown());
    }

    [Fact]
    public void First_battle_flow_skips_the_move_hint_when_the_player_moves_early()
    {
        using var f = new TutorialFixture();
        var t = f.Tutorial;
        t.Push(0, 5f);
        t.Push(1);
        t.Push(10, 5f);
        t.ShowNext();
        // Panel 1 has no duration and would wait for a call. With it gone, the end of panel 0's
        // timer leads straight to panel 10.
        t.Remove(1); // a move-button touch while panel 0 is up
        f.Host.Run(5.05f);
        Assert.Equal(10, t.CurrentPanelIndex);
        Assert.Equal("Get ready and be on your guard!", f.Caption(10).Text);
    }

    /// <summary>
    /// Three ways for a panel to be absent: a null entry, an entry whose scene object is destroyed,
    /// and arrays that end before its number.
    /// </summary>
    public enum Gap { EmptySlot, DestroyedPanel, ShortArrays }

    [Theory]
    [InlineData(Gap.EmptySlot), InlineData(Gap.DestroyedPanel), InlineData(Gap.ShortArrays)]
    public void A_panel_missing_from_the_scene_is_reported_by_number_and_the_queue_goes_on(Gap gap)
    {
        // Panel 2 is marked as pausing so that the time scale check below proves something: a
        // panel that cannot be shown must not stop the game.
        using var f = new TutorialFixture(pausing: 2);
        var t = f.Tutorial;
        // Kept before the arrays are cut to panels 0 and 1, after which panels[3] could no longer
        // be read.
        var three = t.panels[3];
        switch (gap)
        {
            case Gap.EmptySlot: t.panels[2] = null!; break;
            case Gap.DestroyedPanel: SceneObject.Destroy(t.panels[2].SceneObject); f.Host.Step(); break;
            case Gap.ShortArrays: t.panels = t.panels[..2]; t.shouldPause = t.shouldPause[..2]; break;
        }
        t.Push(2);
        t.Push(3);
        t.ShowNext();

        // The missing panel still counts as the current one, so callers that move on from panel 2
        // keep working.
        Assert.Equal((true, 2), (t.IsShowing, t.CurrentPanelIndex));
        Assert.Equal(1f, Time.TimeScale); // nothing on screen, so nothing holds the game
        Assert.Contains(f.Host.LogLines, l => l.Level == LogLevel.Error && l.Message.Contains("Tutorial panel 2 ", StringComparison.Ordinal));

        t.ShowNext(); // the hero's first attack moves on from panel 2 as usual
        f.Host.Step();
        f.Host.AssertNoErrors();
        Assert.Equal(3, t.CurrentPanelIndex);
        // The shortened arrays lack panel 3 too, so there the number moves on to 3 but nothing
        // appears.
        Assert.Equal(gap != Gap.ShortArrays, three.IsShown);
    }
}
