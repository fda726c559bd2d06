/*
 * Tests how the service data that drives the desktop's Java side is loaded and checked. One test
 * loads the example file from the source tree and looks for the entries the game needs, one feeds
 * broken JSON to Parse and compares the start of the error, and one looks at the offline default.
 */
using JavaSide.Kivora;

namespace Kivora.Tests.Api;

public class ServiceDataTests
{
    /// <summary>
    /// The compiler fills in the path of this source file, and three steps up from its folder,
    /// tests/Kivora.Tests/Api, lead to the repository root. The sources must therefore still be
    /// where they were compiled.
    /// </summary>
    static string Repository([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", ".."));

    // The example the README names: the desktop online, with what the game's services glue needs.
    [Fact]
    public void The_example_file_makes_the_desktop_online_with_ads_rewards_a_bundle_and_the_halloween_switch()
    {
        var data = ServiceData.Load(Path.Combine(Repository(), "src", "Catlanes", "online-services.json"));
        Assert.True(data.Online);
        Assert.Equal("on", data.Cargo!["ChallengeMode"]!.GetValue<string>());
        Assert.All(new[] { "heroCriticalUpgrade", "videoReward", "timeLocalization" }, key => Assert.NotNull(data.Cargo[key]));
        Assert.All(new[] { "interstitial", "video", "offerwall" }, name => Assert.True(data.Takeovers[name].Available > 0));
        Assert.Equal(("cookies", 100), (data.Takeovers["video"].Reward!.Items[0].Item, data.Takeovers["video"].Reward!.Items[0].Quantity));
        Assert.NotNull(data.Takeovers["offerwall"].Reward);
        var gift = Assert.Single(data.Messages);
        Assert.Equal(MessageKind.VirtualItemBundle, gift.Kind);
        // Single also fails if the id "cookies" is declared twice.
        Assert.Equal(ItemType.Consumable, data.VirtualItems.Single(i => i.Id == "cookies").Type);
    }

    /// <summary>
    /// Pairs a text with the beginning of its error. The cases cover cut-off JSON, a misspelt
    /// property, negative numbers, an item that is not declared, a quantity of 0 where 1 is the
    /// minimum, and an unknown enum name. Errors found after parsing include the path to the value,
    /// such as messages[0].
    /// </summary>
    public static TheoryData<string, string> Broken => new()
    {
        { "{\"online\": true,", "services.json: " },
        { "{\"onlne\": true}", "services.json: The JSON property 'onlne' could not be mapped" },
        { "{\"readyAfterSeconds\": -1}", "services.json: readyAfterSeconds must not be negative" },
        { "{\"takeovers\": {\"video\": {\"available\": -2}}}", "services.json: takeovers.video.available must not be negative" },
        { "{\"takeovers\": {\"video\": {\"reward\": {\"items\": [{\"item\": \"gems\", \"quantity\": 5}]}}}}", "services.json: takeovers.video.reward: no virtual item \"gems\"" },
        { "{\"virtualItems\": [{\"id\": \"c\"}], \"messages\": [{\"kind\": \"VirtualItemBundle\", \"items\": [{\"item\": \"c\", \"quantity\": 0}]}]}",
            "services.json: messages[0]: the quantity of \"c\" must be at least 1" },
        { "{\"virtualItems\": [{\"id\": \"c\", \"type\": \"Shiny\"}]}", "services.json: The JSON value could not be converted" },
    };

    [Theory, MemberData(nameof(Broken))]
    public void A_broken_file_is_refused_naming_the_file_and_the_problem(string json, string message)
    {
        var error = Assert.Throws<FormatException>(() => ServiceData.Parse(json, "services.json"));
        // Only the beginning is compared, because the JSON parser adds its own details after it.
        Assert.StartsWith(message, error.Message);
    }

    [Fact]
    public void Without_data_the_service_is_offline()
    {
        var data = ServiceData.Offline();
        Assert.False(data.Online);
        // Offline data has no cargo object at all, while its takeovers are an empty collection.
        Assert.Null(data.Cargo);
        Assert.Empty(data.Takeovers);
    }
}
