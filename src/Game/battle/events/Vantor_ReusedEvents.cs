/// <summary>
/// One event per type for the postings of every blow, launch and death. Postings never nest and no
/// listener keeps an event once it has handled it, so each posting refills the same event instead of
/// making a new one; while a posting runs, a new one is made, so the event in delivery stays as it is.
/// </summary>
public static class Vantor_ReusedEvents
{
    static readonly Dictionary<Vantor_EventType, Vantor_Event> events = new();

    /// <summary>The event of that type, without attachments, ready to be filled and posted at once.</summary>
    public static Vantor_Event Take(Vantor_EventType type)
    {
        if (Vantor_EventManagerInstance.GetInstance().IsPosting) return new Vantor_Event(type);
        if (!events.TryGetValue(type, out var e)) events[type] = e = new Vantor_Event(type);
        e.ClearAttachments();
        return e;
    }
}
