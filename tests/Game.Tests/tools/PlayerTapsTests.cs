namespace Game.Tests.Tools;

/// <summary>The scripted player's pointer: taps last two frames, a held press lasts until let go and is then lifted for a frame.</summary>
public class PlayerTapsTests
{
    static (bool Down, Vector2 At) Poll(PlayerTaps taps)
    {
        var raw = new RawInput();
        taps.Poll(raw);
        return (raw.MouseLeft, raw.MousePosition);
    }

    [Fact]
    public void A_held_press_stays_down_until_released_and_is_lifted_where_it_was_before_the_next_tap()
    {
        var taps = new PlayerTaps();
        var button = new Vector2(40f, 500f);
        taps.Hold(button);
        Assert.True(taps.Busy);
        Assert.False(taps.Tapping);
        for (int i = 0; i < 3; i++) Assert.Equal((true, button), Poll(taps));
        taps.Release();
        // A tap asked for on the release's frame waits: the release comes first, so the next press is a new touch.
        taps.Tap(new Vector2(300f, 80f));
        Assert.Equal((false, button), Poll(taps));
        Assert.Equal((true, new Vector2(300f, 80f)), Poll(taps));
        Assert.Equal((false, new Vector2(300f, 80f)), Poll(taps));
        Assert.False(taps.Busy);
    }

    [Fact]
    public void A_release_without_a_hold_changes_nothing()
    {
        var taps = new PlayerTaps();
        taps.Release();
        Assert.False(Poll(taps).Down);
        Assert.False(taps.Busy);
    }
}
