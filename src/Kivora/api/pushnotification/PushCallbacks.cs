/*
 * Carries push events to C# code in two forms: a class can implement one of the interfaces, or a
 * Delegates class can wrap a single delegate and pass the interface call on to it. Opening a
 * notification, registering and unregistering are separate contracts, so code takes up just those
 * it needs. The outcomes of the commands made by PushNotifications arrive here, not as return
 * values.
 */
namespace Kivora.Pushnotification;

/// <summary>The user opened a push notification; its payload.</summary>
public interface IOpenPushNotificationCallback : ICallback
{
    /// <summary>
    /// The payload can be null, so test it before reading.
    /// </summary>
    void onOpenPushNotification(JsonObject? data);
}

/// <summary>A registration finished; the id and provider come unchanged, the error is set on failure.</summary>
public interface IRegisterPushNotificationCallback : ICallback
{
    void onRegisterPushNotification(string? registrationId, PushNotificationServiceProvider provider, KivoraException? exception);
}

public interface IUnregisterPushNotificationCallback : ICallback
{
    /// <summary>
    /// Check the exception first: a non-null one means that the unregistration failed.
    /// </summary>
    void onUnregisterPushNotification(string? registrationId, PushNotificationServiceProvider provider, KivoraException? exception);
}

public class IOpenPushNotificationCallbackDelegates : IOpenPushNotificationCallback
{
    public delegate void onOpenPushNotificationDelegate(JsonObject? data);

    /// <summary>
    /// Set once by the constructor; a different handler needs a new adapter.
    /// </summary>
    readonly onOpenPushNotificationDelegate? m_onOpenPushNotificationDelegate;

    public IOpenPushNotificationCallbackDelegates(onOpenPushNotificationDelegate? _onOpenPushNotificationDelegate) =>
        m_onOpenPushNotificationDelegate = _onOpenPushNotificationDelegate;

    /// <summary>
    /// Without a delegate the event is dropped quietly. An exception from the delegate is not
    /// caught here and goes on to the caller.
    /// </summary>
    public void onOpenPushNotification(JsonObject? data) => m_onOpenPushNotificationDelegate?.Invoke(data);
}

public class IRegisterPushNotificationCallbackDelegates : IRegisterPushNotificationCallback
{
    public delegate void onRegisterPushNotificationDelegate(string? registrationId, PushNotificationServiceProvider provider, KivoraException? exception);

    readonly onRegisterPushNotificationDelegate? m_onRegisterPushNotificationDelegate;

    public IRegisterPushNotificationCallbackDelegates(onRegisterPushNotificationDelegate? _onRegisterPushNotificationDelegate) =>
        m_onRegisterPushNotificationDelegate = _onRegisterPushNotificationDelegate;

    public void onRegisterPushNotification(string? registrationId, PushNotificationServiceProvider provider, KivoraException? exception) =>
        m_onRegisterPushNotificationDelegate?.Invoke(registrationId, provider, exception);
}

public class IUnregisterPushNotificationCallbackDelegates : IUnregisterPushNotificationCallback
{
    /// <summary>
    /// Has the same parameters as the register delegate but is a type of its own, so a variable of
    /// one cannot be passed for the other.
    /// </summary>
    public delegate void onUnregisterPushNotificationDelegate(string? registrationId, PushNotificationServiceProvider provider, KivoraException? exception);

    readonly onUnregisterPushNotificationDelegate? m_onUnregisterPushNotificationDelegate;

    public IUnregisterPushNotificationCallbackDelegates(onUnregisterPushNotificationDelegate? _onUnregisterPushNotificationDelegate) =>
        m_onUnregisterPushNotificationDelegate = _onUnregisterPushNotificationDelegate;

    public void onUnregisterPushNotification(string? registrationId, PushNotificationServiceProvider provider, KivoraException? exception) =>
        m_onUnregisterPushNotificationDelegate?.Invoke(registrationId, provider, exception);
}
