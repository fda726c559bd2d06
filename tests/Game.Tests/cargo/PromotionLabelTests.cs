/*
 * Feeds a configuration to CargoManager and checks what the promotion labels and the countdown
 * make of it. The labels read the configuration when their object becomes active, so tests build
 * objects switched off, wire the fields and then switch them on. The countdown instead recomputes
 * its text as the host steps, from its end date, the device clock and the player's language. The
 * configuration is static and is cleared around each test.
 */
namespace Game.Tests.Cargo;

/// <summary>The remaining-time label and the promotion labels, driven by the configuration and the device clock.</summary>
public class PromotionLabelTests : IDisposable
{
    readonly ManagersFixture f = new();

    public PromotionLabelTests() => CargoManager.Clear();

    public void Dispose()
    {
        CargoManager.Clear();
        f.Dispose();
    }

    /// <summary>
    /// The largest unit that isn't zero is shown and the rest is dropped: 2 days 5 hours gives 2
    /// day, and 1 minute 30 seconds gives 1 minute. Less than a minute, or a time already past,
    /// gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 0, 0, "2 day left")]
    [InlineData(0, 5, 59, 0, "5 hour left")]
    [InlineData(0, 0, 1, 30, "1 minute left")]
    [InlineData(0, 0, 0, 59, "")]
    [InlineData(-1, 0, 0, 0, "")]
    public void The_remaining_time_shows_its_largest_unit_without_plurals(int days, int hours, int minutes, int seconds, string text)
    {
        var countDown = new SceneObject("CountDown").AddComponent<CountDown>();
        Assert.Equal(text, countDown.DurationFormat(new TimeSpan(days, hours, minutes, seconds), "{0} {1} left", "en"));
    }

    [Fact]
    public void The_countdown_follows_the_clock_in_the_players_language_and_an_empty_format_empties_it()
    {
        CargoManager.Parse(CargoManagerTests.Cargo());
        var obj = new SceneObject("CountDown");
        obj.AddComponent<SpriteText>();
        var countDown = obj.AddComponent<CountDown>();
        countDown.SetEndDate(f.Host.Clock.Now + new TimeSpan(3, 2, 0, 0));
        f.Host.Step();
        Assert.Equal("3 day left", countDown._label!.Text);
        // Of 3 days and 2 hours exactly 2 hours are left, so the label changes its unit from day
        // to hour.
        f.Host.Clock.Now += TimeSpan.FromDays(3);
        f.Host.Step();
        Assert.Equal("2 hour left", countDown._label.Text);

        // Korean has an empty format in this configuration.
        typeof(UserProfileManager).GetField("lang", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.SetValue(f.Profile, "ko");
        // One step is enough because the language is read again on update, not kept from the
        // start.
        f.Host.Step();
        Assert.Equal("", countDown._label.Text);
        f.Host.AssertNoErrors();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_bonus_labels_show_only_while_the_promotion_runs(bool running)
    {
        // An end of 10 lies ten seconds into 1970, so that promotion is long over.
        CargoManager.Parse(CargoManagerTests.Cargo(end: running ? 4_000_000_000 : 10));
        var longObj = new SceneObject("Long");
        // Kept off while components are added, so that none wakes before its text fields are set.
        longObj.SetActive(false);
        var longText = longObj.AddComponent<SpriteText>();
        longObj.AddComponent<HeroUpgradeLongDescription>()._spriteText = longText;
        var shortObj = new SceneObject("Short");
        shortObj.SetActive(false);
        var level = shortObj.AddComponent<SpriteText>();
        var prob = shortObj.CreateChild("Prob").AddComponent<SpriteText>();
        var label = shortObj.AddComponent<HeroUpgradeShortDescription>();
        (label._levelLabel, label._probLabel) = (level, prob);
        longObj.SetActive(true);
        shortObj.SetActive(true);
        f.Host.Step();

        Assert.Equal(running, longObj.ActiveSelf);
        Assert.Equal(running, shortObj.ActiveSelf);
        // The texts are filled in even when the promotion is over and the object has hidden
        // itself. The last one is the prob of 0.3 written as a percentage.
        Assert.Equal("long en", longText.Text);
        Assert.Equal("+3Lv", level.Text);
        Assert.Equal("(30%)", prob.Text);
        f.Host.AssertNoErrors();
    }

    [Fact]
    public void The_video_label_hides_out_of_its_period_and_carries_the_end_into_its_countdown()
    {
        CargoManager.Parse(CargoManagerTests.Cargo(desc: "200x"));
        var obj = new SceneObject("Video");
        obj.SetActive(false);
        var desc = obj.AddComponent<SpriteText>();
        var countObj = obj.CreateChild("Count");
        countObj.AddComponent<SpriteText>();
        var countDown = countObj.AddComponent<CountDown>();
        var label = obj.AddComponent<VideoRewardLabel>();
        (label._descLabel, label._countDownLabel) = (desc, countDown);
        obj.SetActive(true);
        Assert.Equal("200x", desc.Text);
        // Checked without a step: switching the object on already hands the end date to the
        // countdown.
        Assert.Equal(new DateTime(1970, 1, 1).AddSeconds(4_000_000_000), countDown._endDate);

        // Switched off and on again because the label looks at the period on activation; with the
        // period over it turns its own object off.
        obj.SetActive(false);
        CargoManager.Parse(CargoManagerTests.Cargo(end: 10));
        obj.SetActive(true);
        Assert.False(obj.ActiveSelf);
    }
}
