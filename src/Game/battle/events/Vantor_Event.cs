/// <summary>One posting's event: its type and the attachments it carries, one per key.</summary>
public class Vantor_Event<TEventType, TAttachmentKey>
    where TEventType : struct, Enum
    where TAttachmentKey : struct, Enum
{
    readonly TEventType eventType;
    Dictionary<TAttachmentKey, object>? attachmentMap;

    public Vantor_Event(TEventType eventType) => this.eventType = eventType;

    public TEventType GetEventType() => eventType;

    /// <summary>Adds the pair; a key the event already holds fails with the table's duplicate-key error.</summary>
    public void Attach(TAttachmentKey key, object attachment)
    {
        attachmentMap ??= new Dictionary<TAttachmentKey, object>();
        attachmentMap.Add(key, attachment);
    }

    /// <summary>Forgets every attachment, so the event can carry a new posting's.</summary>
    public void ClearAttachments() => attachmentMap?.Clear();

    public bool ContainsAttachment(TAttachmentKey key) => attachmentMap is not null && attachmentMap.ContainsKey(key);

    /// <summary>The attachment as <typeparamref name="T"/>; an attachment of another kind fails with an invalid-cast error.</summary>
    public T GetAttachment<T>(TAttachmentKey key)
    {
        if (attachmentMap is null || !attachmentMap.TryGetValue(key, out var attachment))
            throw new InvalidOperationException("Attachment not found for key: " + key);
        return (T)attachment;
    }
}

/// <summary>The battle's event: over <see cref="Vantor_EventType"/> and <see cref="Vantor_AttachmentKey"/>.</summary>
public sealed class Vantor_Event : Vantor_Event<Vantor_EventType, Vantor_AttachmentKey>
{
    public Vantor_Event(Vantor_EventType eventType) : base(eventType) { }
}
