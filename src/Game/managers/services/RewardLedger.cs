using System.Text.Json;

/// <summary>
/// The save's record of the services' credits: the messages already credited, so that none is paid
/// twice, and those whose acknowledgment could not be sent, to be acknowledged again. Both are
/// lists of message ids kept as JSON texts.
/// </summary>
public static class RewardLedger
{
    public const string CreditedKey = "KivoraCreditedMessages";
    public const string UnsentKey = "KivoraUnsentAcknowledgments";

    /// <summary>The credited ids kept; the SDK never hands back a message this old.</summary>
    public const int CreditedKept = 200;

    public static bool IsCredited(string id) => Read(CreditedKey).Contains(id);

    public static IReadOnlyList<string> UnsentIds() => Read(UnsentKey);

    /// <summary>The message is paid: it is never credited again and needs no more acknowledgment.</summary>
    public static void Credited(string id)
    {
        var credited = Read(CreditedKey);
        if (!credited.Contains(id)) credited.Add(id);
        if (credited.Count > CreditedKept) credited.RemoveRange(0, credited.Count - CreditedKept);
        Write(CreditedKey, credited);
        Sent(id);
    }

    /// <summary>The message's acknowledgment did not go out; a message already paid needs none.</summary>
    public static void Unsent(string id)
    {
        var unsent = Read(UnsentKey);
        if (unsent.Contains(id) || IsCredited(id)) return;
        unsent.Add(id);
        Write(UnsentKey, unsent);
    }

    public static void Sent(string id)
    {
        var unsent = Read(UnsentKey);
        if (unsent.Remove(id)) Write(UnsentKey, unsent);
    }

    static List<string> Read(string key)
    {
        var text = Prefs.GetString(key, "");
        if (text.Length == 0) return new List<string>();
        try { return JsonSerializer.Deserialize<List<string>>(text) ?? new List<string>(); }
        catch (JsonException e)
        {
            Log.Warning($"The saved \"{key}\" is no list of message ids ({e.Message}); it starts empty.");
            return new List<string>();
        }
    }

    static void Write(string key, List<string> ids) => Prefs.SetString(key, JsonSerializer.Serialize(ids));
}
