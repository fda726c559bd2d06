/*
 * Checks how a bar turns a value into a filled width and how it plays changes over time. SetValue
 * takes effect at once, while UpdateValue queues an increment that later calls to Update play out,
 * so the tests step the host before calling Update.
 */
namespace Game.Tests.Units;

public class SmoothBarTests : Game.Tests.Battle.BattleFixture
{
    /// <summary>
    /// A full value of 100 fills a width of 200, so one point is two units wide. An increment plays
    /// for 0.1 seconds.
    /// </summary>
    static Vantor_SmoothBar Bar(SmoothBarDirection direction = SmoothBarDirection.RIGHT) =>
        new(null, null, new Rect(100, 0, 200, 10), 100f, 0.1f, direction);

    [Theory]
    [InlineData(33, 66f)]
    [InlineData(-5, 0f)]
    [InlineData(150, 200f)]
    [InlineData(1, 2f)]
    public void The_filled_width_is_the_clamped_share_of_the_rectangle_in_whole_units(int value, float width)
    {
        var bar = Bar();
        bar.SetValue(value);
        Assert.Equal(width, bar.ValueRect.Width);
        // Only the width is clamped. The value is kept as given, so -5 draws nothing but still
        // reads back as -5.
        Assert.Equal(value, bar.GetCurrentValue());
    }

    [Fact]
    public void Increments_of_one_frame_play_newest_first_each_over_the_update_time()
    {
        var bar = Bar();
        bar.SetValue(50);
        bar.UpdateValue(10);
        bar.UpdateValue(-4);
        var widths = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            host.Step();
            bar.Update();
            widths.Add(bar.ValueRect.Width);
        }
        // 50 + 10 - 4 = 56, which is 112 units wide. Had the increase played first, the width
        // could not have dropped below its starting 100 in the early frames.
        Assert.Equal(56f, bar.GetCurrentValue());
        Assert.False(bar.IsUpdating());
        Assert.True(widths.Take(7).Min() < 100f);   // the decrease comes first
        Assert.Equal(112f, widths[^1]);
    }

    [Fact]
    public void A_left_bar_sits_against_the_right_edge()
    {
        var bar = Bar(SmoothBarDirection.LEFT);
        bar.SetValue(50);
        bar.Draw();
        // The right edge is at 100 + 200 = 300, so a fill 100 wide has to begin at 200.
        Assert.Equal(new Rect(200, 0, 100, 10), bar.ValueRect);
    }

    [Fact]
    public void Clearing_drops_pending_increments_only()
    {
        var bar = Bar();
        bar.UpdateValue(10);
        host.Step();
        // This update starts the first increment. Without it the 10 would still be waiting and
        // would be cleared together with the 30.
        bar.Update();
        bar.UpdateValue(30);
        bar.ClearUpdateValues();
        for (int i = 0; i < 12; i++) { host.Step(); bar.Update(); }
        Assert.Equal(10f, bar.GetCurrentValue());
    }

    [Fact]
    public void A_bar_needs_a_positive_update_time() =>
        Assert.Equal("The specified time must be greater than zero.",
            Fails(() => new Vantor_SmoothBar(null, null, new Rect(0, 0, 1, 1), 1f, 0f, SmoothBarDirection.RIGHT)).Message);
}
