/// <summary>Something that handles the events posted on an event manager.</summary>
public interface Vantor_EventListener<TEventType, TAttachmentKey>
    where TEventType : struct, Enum
    where TAttachmentKey : struct, Enum
{
    void ProcessEvent(Vantor_Event<TEventType, TAttachmentKey> e);
}

/// <summary>A listener of the battle event bus; the battle posts only <see cref="Vantor_Event"/> objects.</summary>
public interface Vantor_EventListener : Vantor_EventListener<Vantor_EventType, Vantor_AttachmentKey>
{
    void ProcessEvent(Vantor_Event e);

    void Vantor_EventListener<Vantor_EventType, Vantor_AttachmentKey>.ProcessEvent(Vantor_Event<Vantor_EventType, Vantor_AttachmentKey> e) =>
        ProcessEvent((Vantor_Event)e);
}
