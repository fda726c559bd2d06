/*
 * Checks how JSON becomes the hero upgrade, video reward and time localization records, and when
 * they are parsed again. The records are static in CargoManager, so they are cleared around each
 * test. A getter parses on first need, from the services' configuration or else the built-in
 * default, while Parse and OnCargoChange replace records directly. The tests build their JSON with
 * Cargo, whose parameters and exact text the faulty variants alter.
 */
using Kivora.Bridge;

namespace Game.Tests.Cargo;

/// <summary>The remote configuration's records: the built-in default, a delivered one, and the faults that stop a parse.</summary>
public class CargoManagerTests : IDisposable
{
    readonly ManagersFixture f = new();

    public CargoManagerTests() => CargoManager.Clear();

    public void Dispose()
    {
        CargoManager.Clear();
        f.Dispose();
    }

    /// <summary>
    /// Dates in the configuration are whole seconds counted from the start of 1970.
    /// </summary>
    static DateTime At(long seconds) => new DateTime(1970, 1, 1).AddSeconds(seconds);

    [Fact]
    public void Without_a_delivery_the_default_serves_with_both_promotions_over()
    {
        var hero = CargoManager.GetHeroUpgradeData();
        Assert.Equal(0.3f, hero.prob);
        Assert.Equal(1, hero.extraLevel);
        Assert.Equal(10, hero.maxLevel);
        Assert.True(hero.enabled);
        Assert.Equal(new DateTime(2011, 2, 15, 4, 26, 40), hero.startDate);
        Assert.Equal(new DateTime(2017, 6, 18, 11, 6, 40), hero.endDate);
        Assert.Equal("30% chance of DOUBLE UPGRADE during 18-24/6", hero.longDesc["en"]);
        Assert.Equal("", hero.longDesc["zh-Hant"]);
        Assert.All(hero.shortDesc.Values, v => Assert.Equal("+2Lv", v));
        Assert.Equal(8, hero.shortDesc.Count);
        var video = CargoManager.GetVideoRewardData();
        Assert.Equal("100x", video.desc);
        Assert.Equal(new DateTime(2017, 6, 18, 13, 53, 20), video.periodData.endDate);
        Assert.Equal("{0} {1} left", CargoManager.GetTimeLocalization().format["en"]);
        Assert.Equal("", CargoManager.GetTimeLocalization().minutes["ko"]);
        // The device clock of the tests stands in 2025: long after both periods.
        Assert.False(hero.isEnableAndValid);
        Assert.False(video.periodData.isEnableAndValid);
    }

    [Fact]
    public void A_configuration_delivered_before_the_first_read_is_the_source_and_a_later_one_replaces_it()
    {
        f.AddServices((Kivora.JsonObject)JsonText.Parse(Cargo(prob: "0.5"))!);
        // This first read is what parses the configuration handed over with the services.
        Assert.Equal(0.5f, CargoManager.GetHeroUpgradeData().prob);
        CargoManager.OnCargoChange((Kivora.JsonObject)JsonText.Parse(Cargo(prob: "0.25"))!);
        Assert.Equal(0.25f, CargoManager.GetHeroUpgradeData().prob);
        // The explicit change is logged once; handing the configuration over with the services
        // adds no such line.
        Assert.Equal(1, f.LogCount("On Cargo Change"));
    }

    [Theory]
    [InlineData(0, 100, 0, true)]     // now at the start
    [InlineData(-100, 0, 0, true)]    // now at the end
    [InlineData(1, 100, 0, false)]    // not begun
    [InlineData(-100, -1, 0, false)]  // over
    [InlineData(-100, 100, 1, false)] // switched off
    public void A_period_holds_both_of_its_ends(int startOffset, int endOffset, int off, bool valid)
    {
        var now = f.Host.Clock.Now;
        long nowSeconds = (long)(now - new DateTime(1970, 1, 1)).TotalSeconds;
        // Cuts the clock to a whole second, since the configuration can't hold fractions. At
        // 12:00:00.4 a period ending at offset 0 would already be over and the second row would
        // fail.
        f.Host.Clock.Now = At(nowSeconds);
        CargoManager.Parse(Cargo(enabled: off == 0 ? "true" : "false", start: nowSeconds + startOffset, end: nowSeconds + endOffset));
        Assert.Equal(valid, CargoManager.GetHeroUpgradeData().isEnableAndValid);
        Assert.Equal(valid, CargoManager.GetVideoRewardData().periodData.isEnableAndValid);
    }

    /// <summary>
    /// Each row holds the JSON, part of the message, and the records already replaced when the
    /// parse stops. The order is hero, video, time: a missing video desc comes after the hero was
    /// replaced, and missing minutes come after both. The Replace calls rely on the exact spacing
    /// in Cargo; a miss would leave valid JSON.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { Cargo(prob: "1"), "\"heroCriticalUpgrade.prob\" must be a number with a decimal point", "none" },
        { Cargo(extraLevel: "1.0"), "\"heroCriticalUpgrade.extraLevel\" must be a whole number", "none" },
        { Cargo().Replace("\"desc\": \"100x\",", ""), "\"videoReward\" has no \"desc\"", "hero" },
        { Cargo().Replace("\"periodData\": { \"enabled\": true", "\"periodData\": { \"enabled\": \"yes\""), "\"videoReward.periodData.enabled\" must be true or false", "hero" },
        { Cargo().Replace("\"minutes\"", "\"mins\""), "\"timeLocalization\" has no \"minutes\"", "hero video" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_stops_the_parse_where_it_stands_and_keeps_the_records_after_it(string json, string message, string replaced)
    {
        // Values unlike Cargo's defaults of 0.3 and 100x, so a kept record can be told from a
        // replaced one.
        CargoManager.Parse(Cargo(prob: "0.1", desc: "old"));
        var e = Assert.Throws<InvalidOperationException>(() => CargoManager.Parse(json));
        Assert.Contains(message, e.Message);
        // The extraLevel row carries a good prob of 0.3 and still expects 0.1, so a record with a
        // fault must not be taken over in part.
        Assert.Equal(replaced.Contains("hero") ? 0.3f : 0.1f, CargoManager.GetHeroUpgradeData().prob);
        Assert.Equal(replaced.Contains("video") ? "100x" : "old", CargoManager.GetVideoRewardData().desc);
    }

    [Fact]
    public void A_record_that_never_parsed_is_tried_again_on_every_read()
    {
        // A prob of 2 has no decimal point, so the parse stops at the first record. Reading the
        // time localization therefore throws too, although its own part is sound.
        f.AddServices((Kivora.JsonObject)JsonText.Parse(Cargo(prob: "2"))!);
        Assert.Throws<InvalidOperationException>(() => CargoManager.GetHeroUpgradeData());
        Assert.Throws<InvalidOperationException>(() => CargoManager.GetTimeLocalization());
        // Swaps the source without announcing a change; the next read succeeds because nothing had
        // been stored and it parses again.
        KivoraController.Instance!.cargo = (Kivora.JsonObject)JsonText.Parse(Cargo(prob: "0.75"))!;
        Assert.Equal(0.75f, CargoManager.GetHeroUpgradeData().prob);
    }

    [Fact]
    public void Language_entries_that_are_not_texts_are_kept_without_text()
    {
        CargoManager.Parse(Cargo().Replace("\"ko\": \"long ko\"", "\"ko\": 7"));
        var desc = CargoManager.GetHeroUpgradeData().longDesc;
        Assert.True(desc.ContainsKey("ko"));
        // The key stays with a null value, so a reader that finds a language can't count on a text
        // for it.
        Assert.Null(desc["ko"]);
    }

    /// <summary>
    /// The numbers and the flag are passed as text so that 1 and 1.0 reach the parser as written.
    /// With two dollar signs only double braces are filled in, which leaves {0} and {1} for the
    /// label's format. The default end lies far beyond the tests' clock in 2025, so the promotions
    /// run unless a test ends them.
    /// </summary>
    internal static string Cargo(string prob = "0.3", string extraLevel = "3", string enabled = "true", long start = 5, long end = 4_000_000_000, string desc = "100x") => $$"""
        { "heroCriticalUpgrade": { "prob": {{prob}}, "extraLevel": {{extraLevel}}, "maxLevel": 10, "enabled": {{enabled}}, "startDate": {{start}}, "endDate": {{end}},
            "longDesc": { "en": "long en", "ko": "long ko" }, "shortDesc": { "en": "+3Lv", "ko": "+3Lv" } },
          "videoReward": { "desc": "{{desc}}", "periodData": { "enabled": {{enabled}}, "startDate": {{start}}, "endDate": {{end}} } },
          "timeLocalization": { "format": { "en": "{0} {1} left", "ko": "" }, "days": { "en": "day", "ko": "일" }, "hours": { "en": "hour", "ko": "시간" }, "minutes": { "en": "minute", "ko": "분" } } }
        """;
}
