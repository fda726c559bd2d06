using JavaSide.Kivora;
using Kivora.Bridge;
using Kivora.Messaging;

/// <summary>
/// Credits through the real bridge: a bundle is acknowledged at once and its consumable items reach
/// the reward inbox only once the acknowledgment is reported sent; a failed acknowledgment credits
/// nothing and is tried again on the next delivery or the next start; no message is paid twice.
/// </summary>
public class RewardCreditTests
{
    static string Text(string key) => SceneObject.Find("LanguageManager")!.GetComponent<LanguageManager>()!.getLangData(key);

    static string Notice(int quantity, string text) => Text("TapjoyPointReward1") + quantity + Text("TapjoyPointReward2") + "\n" + text;

    // A screen that does not pay the inbox out, so what it holds can be read.
    static ServicesFixture Waiting(ServiceData? data = null)
    {
        var f = new ServicesFixture(data);
        f.Settle();
        f.Profile().setCurrentScene("QM_Option");
        return f;
    }

    [Fact]
    public void Credits_add_up_in_the_inbox_whose_message_names_the_last_one_and_only_consumables_count()
    {
        using var f = Waiting();
        // One after the other: the service's threads may report two acknowledgments in either order.
        f.Library.DeliverMessage(ServicesFixture.Bundle("Gift A", ("cookies", 50)));
        f.Pump(() => UserProfileManager.Quantity == 50);
        f.Library.DeliverMessage(ServicesFixture.Bundle("Gift B", ("cookies", 100), ("badge", 1)));
        f.Pump(() => UserProfileManager.Quantity == 150);
        f.Settle();

        Assert.Equal(150, UserProfileManager.Quantity);
        Assert.Equal(Notice(100, "Gift B"), UserProfileManager.Message);
        Assert.Equal(2, f.Host.LogLines.Count(l => l.Message.StartsWith("onCreditReceived >>>> ", StringComparison.Ordinal)));
        Assert.True(f.Said("You have received 100 points!"));
        Assert.All(f.Library.Inbox, m => Assert.NotNull(m.Acknowledgment));
    }

    [Fact]
    public void A_failed_acknowledgment_credits_nothing_and_goes_out_again_with_the_next_delivery_paying_once()
    {
        using var f = Waiting();
        f.Data.Online = false;
        var first = f.Library.DeliverMessage(ServicesFixture.Bundle("Lost", ("cookies", 5)))!;
        f.Pump(() => RewardLedger.UnsentIds().Count == 1);
        Assert.Equal(0, UserProfileManager.Quantity);
        Assert.Equal([first.Id], RewardLedger.UnsentIds());

        f.Data.Online = true;
        f.Library.DeliverMessage(ServicesFixture.Bundle("Next", ("cookies", 7)));
        f.Pump(() => UserProfileManager.Quantity == 12 && RewardLedger.UnsentIds().Count == 0);
        f.Library.DeliverMessage(ServicesFixture.Bundle("Third", ("cookies", 1)));
        f.Pump(() => UserProfileManager.Quantity == 13);
        f.Settle();
        Assert.Equal(13, UserProfileManager.Quantity);
        Assert.True(RewardLedger.IsCredited(first.Id));
    }

    [Fact]
    public void A_message_acknowledged_again_after_its_credit_is_not_paid_twice()
    {
        using var f = Waiting();
        var sent = f.Library.DeliverMessage(ServicesFixture.Bundle("Once", ("cookies", 40)))!;
        f.Pump(() => UserProfileManager.Quantity == 40);

        var again = JsonHelper.Deserialize<VirtualItemBundleMessage>(f.Java.Wrap(sent))!;
        again.sendAcknowledgment()!.execute();
        f.Pump(() => f.Host.Logged("was already paid"));
        f.Settle();
        Assert.Equal(40, UserProfileManager.Quantity);
    }

    [Fact]
    public void A_bundle_whose_item_type_cannot_be_read_is_not_taken_for_consumable_and_is_paid_once_it_reads()
    {
        using var f = Waiting();
        f.Java.HideClass("kivora.bridge.virtualitem.VirtualItemBridge");
        f.Library.DeliverMessage(ServicesFixture.Bundle("Unreadable", ("badge", 3)));
        f.Pump(() => RewardLedger.UnsentIds().Count == 1);
        Assert.Equal(0, UserProfileManager.Quantity);

        f.Java.HideClass("kivora.bridge.virtualitem.VirtualItemBridge", hidden: false);
        f.Library.DeliverMessage(ServicesFixture.Bundle("Readable", ("cookies", 9)));
        f.Pump(() => RewardLedger.UnsentIds().Count == 0 && UserProfileManager.Quantity == 9);
        f.Settle();
        // The first bundle held only a badge: read whole at last, it still pays nothing.
        Assert.Equal(9, UserProfileManager.Quantity);
    }

    [Fact]
    public void An_acknowledgment_that_failed_before_the_game_closed_goes_out_at_the_next_start_and_pays_the_save()
    {
        using var f = Waiting();
        f.Data.Online = false;
        var lost = f.Library.DeliverMessage(ServicesFixture.Bundle("Before closing", ("cookies", 60)))!;
        f.Pump(() => RewardLedger.UnsentIds().Count == 1);
        int coins = f.Profile().getCoin();

        f.Data.Online = true;
        f.Restart();
        // The title pays the inbox out as soon as the credit is in.
        f.Pump(() => f.Profile().getCoin() == coins + 60);
        f.Settle();
        Assert.Equal(coins + 60, f.Preferences.GetInt("coin"));
        Assert.True(RewardLedger.IsCredited(lost.Id));
        Assert.Empty(RewardLedger.UnsentIds());
        Assert.Equal(PopupManager.PopupType.Notification, f.Popups.currentPopupType);
    }

    [Fact]
    public void A_message_the_services_no_longer_hold_is_forgotten_at_the_next_start()
    {
        using var f = Waiting();
        RewardLedger.Unsent("m-gone");
        f.Restart();
        f.Pump(() => RewardLedger.UnsentIds().Count == 0);
        Assert.True(f.Host.Logged("The services no longer hold message m-gone"));
        Assert.False(RewardLedger.IsCredited("m-gone"));
    }
}
