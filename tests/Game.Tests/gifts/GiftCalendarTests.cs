/*
 * Checks the daily gifts against a device clock that the tests move by hand. Host starts the clock
 * on a given date and wakes a GiftManager with a calendar in XML. The manager is then read through
 * its static members, while the first visit and the last claim are kept in Prefs, where the tests
 * read them and sometimes damage them. The last test needs no host of its own and reads the game's
 * real calendar through GiftManager.Read.
 */
using Platform.Testing;

/// <summary>The gift calendar over the device clock: gift days across month, year and leap boundaries, claims, resets and bad XML.</summary>
public class GiftCalendarTests
{
    /// <summary>
    /// Holds odd but valid shapes on purpose: a signed number with spaces around it, a comment
    /// inside a gift, a gift nested in another element and a doubled day. Gifts fall on days 1, 3,
    /// 5 and 6.
    /// </summary>
    const string Calendar = """
        <gifts>
          <gift><day>1</day><cookie>50</cookie><itemType>1</itemType><potion>5</potion></gift>
          <gift><day> +3 </day><cookie>100</cookie><itemType>2</itemType><potion>5</potion><!-- a note --></gift>
          <week><gift><day>5</day><cookie>150</cookie><itemType>3</itemType><potion>5</potion></gift></week>
          <gift><day>7</day><day>6</day><cookie>300</cookie><itemType>4</itemType><potion>5</potion></gift>
        </gifts>
        """;

    static TestHost Host(DateTime firstDay, string xml = Calendar)
    {
        var host = new TestHost(clock: new ManualDeviceClock(firstDay));
        var obj = new SceneObject("Gifts");
        // The object stays inactive until giftXml is set, so the manager finds its calendar when
        // it wakes.
        obj.SetActive(false);
        obj.AddComponent<GiftManager>().giftXml = new TextAsset("Data/daily_gift", xml);
        obj.SetActive(true);
        return host;
    }

    /// <summary>
    /// First date, days to advance and expected gift day. The first visit is day 1, so the result
    /// is always the advance plus one, whatever month or year end lies between.
    /// </summary>
    public static TheoryData<DateTime, int, int> Crossings => new()
    {
        { new DateTime(2025, 1, 31, 23, 59, 0), 1, 2 },   // end of a month, a minute before midnight
        { new DateTime(2024, 12, 30, 8, 0, 0), 2, 3 },    // into a new year
        { new DateTime(2024, 2, 27, 12, 0, 0), 2, 3 },    // over the leap day
        { new DateTime(2023, 2, 28, 12, 0, 0), 1, 2 },    // no leap day: 2023-03-01 is the day after the 28th
        { new DateTime(2025, 3, 14, 10, 0, 0), 365, 366 },
    };

    [Theory]
    [MemberData(nameof(Crossings))]
    public void The_gift_day_counts_calendar_days_from_the_first_visit(DateTime first, int days, int expectedDay)
    {
        using var host = Host(first);
        Assert.Equal(1, GiftManager.GiftDay);
        host.Clock.AdvanceDays(days);
        Assert.Equal(expectedDay, GiftManager.GetGiftDay());
        // The stored date must still be the first visit, although the clock has moved on and the
        // day has been read again.
        Assert.Equal((first.Year, first.Month, first.Day), (Prefs.GetInt("FirstVisitYear"), Prefs.GetInt("FirstVisitMonth"), Prefs.GetInt("FirstVisitDay")));
    }

    [Fact]
    public void A_gift_is_claimed_once_on_its_day_a_missed_day_is_gone_and_a_date_moved_back_gives_nothing()
    {
        using var host = Host(new DateTime(2025, 3, 14, 9, 0, 0));
        Assert.True(GiftManager.CanGetGift);
        Assert.Equal((50, 1, 5), (GiftManager.TodayCookieGift, GiftManager.TodayItemTypeGift, GiftManager.TodayPotionGift));
        GiftManager.GetGift();
        Assert.False(GiftManager.CanGetGift);
        Assert.Equal(1, Prefs.GetInt("LastGiftDay"));
        // A second claim on the same day must leave the record as it was.
        GiftManager.GetGift();
        Assert.Equal(1, Prefs.GetInt("LastGiftDay"));

        host.Clock.AdvanceDays(3); // day 4: no gift, and day 3's is gone
        Assert.False(GiftManager.CanGetGift);
        // A day without a gift answers with zeros and does not fail, unlike a gift that lacks one
        // of its values.
        Assert.Equal((0, 0, 0), (GiftManager.TodayCookieGift, GiftManager.TodayItemTypeGift, GiftManager.TodayPotionGift));
        host.Clock.AdvanceDays(1);
        Assert.True(GiftManager.CanGetGift);
        GiftManager.GetGift();
        Assert.Equal(5, Prefs.GetInt("LastGiftDay"));

        // Day 3 has a gift that was never claimed, yet it is refused, because the last claim was
        // on day 5.
        host.Clock.AdvanceDays(-2); // the device's date set back to day 3
        Assert.Equal(3, GiftManager.GiftDay);
        Assert.False(GiftManager.CanGetGift);
        // 3 - 10 gives day -7, before the first visit, which must count as no gift and not as an
        // error.
        host.Clock.AdvanceDays(-10);
        Assert.True(GiftManager.GiftDay <= 0);
        Assert.False(GiftManager.CanGetGift);
    }

    [Fact]
    public void A_reset_starts_the_calendar_again_at_day_one_with_its_gift_due()
    {
        using var host = Host(new DateTime(2025, 3, 14));
        GiftManager.GetGift();
        host.Clock.AdvanceDays(5);
        Assert.Equal(6, GiftManager.GiftDay); // the repeated "day" child: the last one counts
        Assert.Equal(300, GiftManager.TodayCookieGift);

        GiftManager.Reset();
        // Looked at before GiftDay is read again, because that read stores a new first visit and
        // would bring the key back.
        Assert.False(Prefs.HasKey("FirstVisitYear") || Prefs.HasKey("LastGiftDay"));
        Assert.Equal(1, GiftManager.GiftDay);
        Assert.True(GiftManager.CanGetGift);
        // The new first visit is the clock's present date, five days after the one the host
        // started with.
        Assert.Equal((host.Clock.Now.Year, host.Clock.Now.Month, host.Clock.Now.Day), (Prefs.GetInt("FirstVisitYear"), Prefs.GetInt("FirstVisitMonth"), Prefs.GetInt("FirstVisitDay")));
    }

    /// <summary>
    /// In each row the first gift is good and the second is bad, and the messages count gifts from
    /// 1. The first two rows add a good third gift, to show that reading stops at the error.
    /// </summary>
    public static TheoryData<string, string> BadCalendars => new()
    {
        { "<g><gift><day>1</day><cookie>5</cookie></gift><gift><day>x</day></gift><gift><day>3</day></gift></g>",
          "Data/daily_gift: gift 2: \"day\" is \"x\", not a whole number." },
        { "<g><gift><day>1</day><cookie>5</cookie></gift><gift><day>1</day></gift><gift><day>3</day></gift></g>",
          "Data/daily_gift: gift 2 is for day 1, which an earlier gift already has." },
        { "<g><gift><day>1</day><cookie>5</cookie></gift><gift><day>2</day><potion>1</potion><potion>2</potion></gift></g>",
          "Data/daily_gift: gift 2 gives \"potion\" twice." },
        { "<g><gift><day>1</day><cookie>5</cookie></gift><gift><day>2</day><cookie>1.5</cookie></gift></g>",
          "Data/daily_gift: gift 2: \"cookie\" is \"1.5\", not a whole number." },
    };

    [Theory]
    [MemberData(nameof(BadCalendars))]
    public void A_bad_calendar_stops_with_an_error_naming_file_gift_and_value_and_keeps_the_gifts_before(string xml, string message)
    {
        using var host = Host(new DateTime(2025, 3, 14), xml);
        // The exception does not escape from Host: the running game collects it, and exactly one
        // is expected.
        Assert.Equal(message, Assert.Single(host.Errors).Exception.Message);
        Assert.Equal([1], GiftManager.Gifts.Keys);
        Assert.True(GiftManager.CanGetGift);
        Assert.Equal(5, GiftManager.TodayCookieGift);
    }

    [Fact]
    public void A_gift_without_a_value_fails_only_when_that_value_is_asked_on_its_day_and_a_broken_first_visit_starts_again()
    {
        using var host = Host(new DateTime(2025, 3, 14), "<g><gift><day>1</day><cookie>5</cookie></gift></g>");
        Assert.Equal(5, GiftManager.TodayCookieGift);
        // The day has a gift, so asking for a value it lacks is an error in the calendar and is
        // reported, while the cookie value beside it still works.
        Assert.Equal("The gift of day 1 gives no \"potion\".", Assert.Throws<InvalidOperationException>(() => GiftManager.TodayPotionGift).Message);

        // Month 13 makes the stored date impossible, so the next read starts over at day 1 and
        // writes the clock's month, 3, in its place.
        Prefs.SetInt("FirstVisitMonth", 13);
        Assert.Equal(1, GiftManager.GiftDay);
        Assert.Equal(3, Prefs.GetInt("FirstVisitMonth"));
    }

    [Fact]
    public void The_game_calendar_has_a_gift_on_each_day_the_daily_award_panel_shows()
    {
        var file = GameData.Load("Data/daily_gift");
        var table = new Dictionary<int, Dictionary<string, int>>();
        GiftManager.Read(file, table);
        // Sorted before comparing, so the order of the dictionary does not matter. The same goes
        // for the two checks below.
        Assert.Equal([1, 3, 5, 7], table.Keys.Order());
        Assert.All(table.Values, g => Assert.Equal(["cookie", "itemType", "potion"], g.Keys.Order()));
        Assert.Equal([1, 2, 3, 4], table.Values.Select(g => g["itemType"]).Order());
    }
}
