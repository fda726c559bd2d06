using System.Globalization;
using Kivora;
using Kivora.Bridge;
using Kivora.Messaging;
using Kivora.Virtualitem;

/// <summary>
/// Credits: a bundle is acknowledged at once, and its consumable items go into the reward inbox only
/// once the SDK reports the acknowledgment sent. An acknowledgment that failed is tried again on the
/// next delivery and at the next start; a message is credited once, however often it is acknowledged.
/// </summary>
public sealed partial class KivoraCallback
{
    public void onReceiveVirtualItemBundleMessage(VirtualItemBundleMessage? message)
    {
        Log.Info("onReceiveVirtualItemBundleMessage");
        message?.sendAcknowledgment()?.execute();
        AcknowledgmentRetry.Run();
    }

    public void onSendVirtualItemBundleAcknowledgment(VirtualItemBundleAcknowledgment? acknowledgment, VirtualItemBundleAcknowledgment? outboxAcknowledgment,
        CallbackContext? callbackContext, KivoraException? exception)
    {
        if (exception is not null)
        {
            // Nothing is credited; the message waits for its acknowledgment to go out.
            var unsent = (acknowledgment ?? outboxAcknowledgment)?.getMessage()?.getMessageId();
            Log.Warning("The acknowledgment of a credit was not sent: " + exception.Message);
            if (unsent is not null) RewardLedger.Unsent(unsent);
            return;
        }
        var message = acknowledgment?.getMessage();
        var id = message?.getMessageId();
        if (message is null || id is null)
        {
            Log.Warning("A credit whose message cannot be read is not credited.");
            return;
        }
        if (RewardLedger.IsCredited(id))
        {
            Log.Info("The credit of message " + id + " was already paid.");
            RewardLedger.Sent(id);
            return;
        }
        var quantities = ConsumableQuantities(message);
        if (quantities is null)
        {
            // A call failed half-way: credit nothing now, and all of it once the message reads whole.
            Log.Warning("The bundle of message " + id + " could not be read; its acknowledgment is tried again later.");
            RewardLedger.Unsent(id);
            return;
        }
        foreach (int quantity in quantities) Credit(quantity, message);
        RewardLedger.Credited(id);
    }

    /// <summary>The quantities of the bundle's consumable items in order; null when any call of the SDK failed.</summary>
    static List<int>? ConsumableQuantities(VirtualItemBundleMessage message)
    {
        var pairs = message.getVirtualItemBundle()?.getVirtualItemAndQuantities();
        if (pairs is null) return null;
        var quantities = new List<int>();
        foreach (var pair in pairs)
        {
            var item = pair?.getVirtualItem();
            if (pair is null || item is null) return null;
            int quantity = pair.getQuantity();
            if (JniHelper.LastCallFailed) return null;
            // A failed call answers Consumable: that default is no reward.
            var type = item.getType();
            if (JniHelper.LastCallFailed) return null;
            if (type != VirtualItemType.Consumable) continue;
            quantities.Add(quantity);
        }
        return quantities;
    }

    static void Credit(int quantity, VirtualItemBundleMessage message)
    {
        var digits = quantity.ToString(CultureInfo.InvariantCulture);
        Log.Info("You have received " + digits + " points!");
        Log.Info("onCreditReceived >>>> " + digits);
        UserProfileManager.Quantity = SavedValues.ClampedSum(UserProfileManager.Quantity, quantity);
        UserProfileManager.Message = KivoraController.GameText("TapjoyPointReward1") + digits + KivoraController.GameText("TapjoyPointReward2")
            + "\n" + (message.getText("") ?? "");
    }
}
