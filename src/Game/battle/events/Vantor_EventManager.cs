/// <summary>
/// Delivers each posted event to every listener, in registration order, before the post returns.
/// A listener cannot post while it handles an event.
/// </summary>
public class Vantor_EventManager<TEventType, TAttachmentKey>
    where TEventType : struct, Enum
    where TAttachmentKey : struct, Enum
{
    readonly List<Vantor_EventListener<TEventType, TAttachmentKey>> listenerList = new();
    bool eventPostingLock;

    /// <summary>Appends the listener; a listener already registered fails.</summary>
    public void AddListener(Vantor_EventListener<TEventType, TAttachmentKey> listener)
    {
        Vantor_Assertion.Assert(!ContainsListener(listener), "Can't add listener. The manager already contains the specified listener.");
        listenerList.Add(listener);
    }

    public bool ContainsListener(Vantor_EventListener<TEventType, TAttachmentKey> listener)
    {
        foreach (var l in listenerList)
            if (ReferenceEquals(l, listener)) return true;
        return false;
    }

    /// <summary>
    /// A listener's error ends the posting: the later listeners are skipped, the lock is released
    /// and the error reaches the poster.
    /// </summary>
    public void PostEvent(Vantor_Event<TEventType, TAttachmentKey> e)
    {
        VerifyLock();
        LockEventPosting();
        try
        {
            // The list's own enumerator fails when a listener changes the list mid-posting.
            foreach (var listener in listenerList) listener.ProcessEvent(e);
        }
        finally
        {
            UnlockEventPosting();
        }
    }

    public void RemoveAllListeners() => listenerList.Clear();

    public bool IsPosting => eventPostingLock;

    void VerifyLock() =>
        Vantor_Assertion.Assert(!eventPostingLock, "Can't continue with operation. Event posting is still mutating.");

    void LockEventPosting() => eventPostingLock = true;

    void UnlockEventPosting() => eventPostingLock = false;
}

/// <summary>The battle's event manager, over <see cref="Vantor_EventType"/> and <see cref="Vantor_AttachmentKey"/>.</summary>
public sealed class Vantor_EventManager : Vantor_EventManager<Vantor_EventType, Vantor_AttachmentKey>
{
}
