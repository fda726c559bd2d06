using Kivora;
using Kivora.Messaging;

/// <summary>
/// Acknowledges again the credits whose acknowledgment could not be sent: it asks the SDK for those
/// messages and sends each one's acknowledgment anew; the callback credits it once that is sent. A
/// message the SDK no longer holds has nothing left to acknowledge and is forgotten.
/// </summary>
public static class AcknowledgmentRetry
{
    public static void Run()
    {
        var ids = RewardLedger.UnsentIds().ToList();
        if (ids.Count == 0) return;
        Log.Info("Acknowledging " + ids.Count + " credit(s) again.");
        VirtualItemBundleMessages.find()?.setMessageIds(ids)
            ?.setCallback(new IFindVirtualItemBundleMessagesCallbackDelegates((messages, _, exception) => OnFound(ids, messages, exception)))
            ?.execute();
    }

    static void OnFound(List<string> asked, List<VirtualItemBundleMessage?>? messages, KivoraException? exception)
    {
        if (exception is not null || messages is null)
        {
            Log.Warning("The unacknowledged credits could not be looked up: " + exception?.Message);
            return;
        }
        var found = new HashSet<string>(StringComparer.Ordinal);
        foreach (var message in messages)
        {
            if (message?.getMessageId() is not { } id || !asked.Contains(id)) continue;
            found.Add(id);
            if (RewardLedger.IsCredited(id)) { RewardLedger.Sent(id); continue; }
            message.sendAcknowledgment()?.execute();
        }
        foreach (var id in asked)
        {
            if (found.Contains(id)) continue;
            Log.Warning("The services no longer hold message " + id + "; its credit cannot be acknowledged again.");
            RewardLedger.Sent(id);
        }
    }
}
