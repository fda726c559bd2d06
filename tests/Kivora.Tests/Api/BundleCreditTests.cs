/*
 * Exercises how a received bundle becomes credited items, with `Creditor` playing the game: one of
 * its callbacks acknowledges the message, the other reads the items once the acknowledgment has
 * been reported. The crediting tests build an `ApiFixture`, register a `Creditor`, deliver a
 * message and pump until the expected number of reports is in, and only then look at its lists.
 * The last two tests read items and bundles directly through wrappers, pinning what the crediting
 * loop relies on: the failure flag beside a type, and the order of the pairs.
 */
using JavaSide.Kivora;
using Kivora.Bridge;
using Kivora.Messaging;
using Kivora.Tests.Fixtures;
using Kivora.Virtualitem;

namespace Kivora.Tests.Api;

// The path by which rewards reach the game: a bundle message is acknowledged at once, and its
// items are read, and the consumable ones credited, only once the acknowledgment is reported sent.
public class BundleCreditTests
{
    sealed class Creditor : IReceiveVirtualItemBundleMessageCallback, ISendVirtualItemBundleAcknowledgmentCallback
    {
        public readonly List<(string? Item, int Quantity, string? Text)> Credited = new();
        public readonly List<KivoraException?> AcknowledgmentErrors = new();
        public int Received;

        public void onReceiveVirtualItemBundleMessage(VirtualItemBundleMessage? message)
        {
            Received++;
            message!.sendAcknowledgment()!.execute();
        }

        public void onSendVirtualItemBundleAcknowledgment(VirtualItemBundleAcknowledgment? acknowledgment, VirtualItemBundleAcknowledgment? outboxAcknowledgment,
            CallbackContext? callbackContext, KivoraException? exception)
        {
            AcknowledgmentErrors.Add(exception);
            // A failed send is reported here too, so the error is recorded first, which lets a
            // test wait for either outcome, and the method leaves before it touches the
            // acknowledgment.
            if (exception is not null) return;
            foreach (var pair in acknowledgment!.getMessage()!.getVirtualItemBundle()!.getVirtualItemAndQuantities()!)
            {
                var item = pair!.getVirtualItem()!;
                var type = item.getType();
                // A failed `getType` answers `Consumable`, so the type alone would credit a hat.
                // The flag tells of the latest call and is therefore read before another bridge
                // call is made.
                if (JniHelper.LastCallFailed || type != VirtualItemType.Consumable) continue;
                Credited.Add((item.getVirtualItemId(), pair.getQuantity(), acknowledgment.getMessage()!.getText("")));
            }
        }
    }

    static DeliveryData Reward(params (string Item, int Quantity)[] items) => new()
    {
        Kind = MessageKind.VirtualItemBundle, Text = "A gift",
        Items = items.Select(i => new ItemQuantity { Item = i.Item, Quantity = i.Quantity }).ToList(),
    };

    [Fact]
    public void Consumable_items_are_credited_once_the_acknowledgment_is_sent()
    {
        using var f = new ApiFixture();
        var creditor = new Creditor();
        Callbacks.add(creditor);
        // The hat is skipped, and the two cookie pairs stay separate credits of 100 and 20 rather
        // than a sum of 120.
        var message = f.Library.DeliverMessage(Reward(("cookies", 100), ("hat", 1), ("cookies", 20)))!;

        f.Pump(() => creditor.AcknowledgmentErrors.Count == 1);
        Assert.Equal([("cookies", 100, "A gift"), ("cookies", 20, "A gift")], creditor.Credited);
        Assert.Equal(1, creditor.Received);
        Assert.NotNull(message.Acknowledgment);
        Assert.True(message.Acknowledgment!.InOutbox);
    }

    [Fact]
    public void An_empty_bundle_credits_nothing_and_so_does_a_failed_acknowledgment()
    {
        var data = ApiFixture.Online();
        using var f = new ApiFixture(data);
        var creditor = new Creditor();
        Callbacks.add(creditor);
        f.Library.DeliverMessage(new DeliveryData { Kind = MessageKind.VirtualItemBundle, Items = [] });
        f.Pump(() => creditor.AcknowledgmentErrors.Count == 1);
        Assert.Empty(creditor.Credited);

        // The fixture still uses this `data` object, so the switch affects the running library.
        // The second report is then the failure, at index 1.
        data.Online = false;
        f.Library.DeliverMessage(Reward(("cookies", 5)));
        f.Pump(() => creditor.AcknowledgmentErrors.Count == 2);
        Assert.IsType<MessageSendException>(creditor.AcknowledgmentErrors[1]);
        Assert.Empty(creditor.Credited);
    }

    [Fact]
    public void A_type_whose_call_failed_reads_as_consumable_and_says_so()
    {
        using var f = new ApiFixture();
        var item = f.Wrap<VirtualItem>(f.Library.Item("hat"));
        Assert.Equal(VirtualItemType.NonConsumable, item.getType());
        Assert.False(JniHelper.LastCallFailed);
        f.Java.HideClass("kivora.bridge.virtualitem.VirtualItemBridge");
        Assert.Equal(VirtualItemType.Consumable, item.getType());
        Assert.True(JniHelper.LastCallFailed);
    }

    [Fact]
    public void The_pairs_come_in_the_bundles_order_as_new_wrappers_of_the_same_peers()
    {
        using var f = new ApiFixture();
        var bundle = f.Wrap<VirtualItemBundle>(f.Library.Bundle([new ItemQuantity { Item = "hat", Quantity = 1 }, new ItemQuantity { Item = "cookies", Quantity = 9 }]));
        var first = bundle.getVirtualItemAndQuantities()!;
        var second = bundle.getVirtualItemAndQuantities()!;
        Assert.Equal(["hat", "cookies"], first.Select(p => p!.getVirtualItem()!.getVirtualItemId()));
        Assert.Equal([1, 9], first.Select(p => p!.getQuantity()));
        // Wrappers differ from call to call, so only the object id tells whether two of them mean
        // the same pair.
        Assert.NotSame(first[0], second[0]);
        Assert.Equal(first[0]!.GetObjectId(), second[0]!.GetObjectId());
    }
}
