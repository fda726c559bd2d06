/*
 * Reports the stages of a takeover request to C# code, either through a class that implements the
 * interface or through an adapter with one optional delegate per stage. The adapter takes its
 * delegates in the constructor and keeps them unchanged, and each interface method forwards to its
 * own. Data shared between the load handler and the others may be touched from two threads.
 */
namespace Kivora.Takeover;

/// <summary>
/// The life cycle of every takeover request, in order. The load callback runs at once on the
/// Java thread that calls it, before the Java side goes on; the other four on the main thread.
/// </summary>
public interface ITakeoverCallback : ICallback
{
    void onStartTakeoverRequest(TakeoverEvent? takeoverEvent);
    /// <summary>
    /// The Java side waits for this one to return, so slow work here holds up the takeover.
    /// </summary>
    void onLoadTakeover(TakeoverEvent? takeoverEvent, TakeoverResponse? takeoverResponse);
    void onDismissTakeover(TakeoverEvent? takeoverEvent);
    /// <summary>
    /// The only stage that brings an exception.
    /// </summary>
    void onFailTakeover(TakeoverEvent? takeoverEvent, KivoraException? exception);
    void onEndTakeoverRequest(TakeoverEvent? takeoverEvent);
}

public class ITakeoverCallbackDelegates : ITakeoverCallback
{
    public delegate void onStartTakeoverRequestDelegate(TakeoverEvent? takeoverEvent);
    public delegate void onLoadTakeoverDelegate(TakeoverEvent? takeoverEvent, TakeoverResponse? takeoverResponse);
    public delegate void onDismissTakeoverDelegate(TakeoverEvent? takeoverEvent);
    public delegate void onFailTakeoverDelegate(TakeoverEvent? takeoverEvent, KivoraException? exception);
    public delegate void onEndTakeoverRequestDelegate(TakeoverEvent? takeoverEvent);

    readonly onStartTakeoverRequestDelegate? m_onStartTakeoverRequestDelegate;
    readonly onLoadTakeoverDelegate? m_onLoadTakeoverDelegate;
    readonly onDismissTakeoverDelegate? m_onDismissTakeoverDelegate;
    readonly onFailTakeoverDelegate? m_onFailTakeoverDelegate;
    readonly onEndTakeoverRequestDelegate? m_onEndTakeoverRequestDelegate;

    /// <summary>
    /// Any argument may be null to ignore that stage. Start, dismiss and end take the same
    /// parameter, so lambdas given in the wrong order still compile; keep to the order of the
    /// signature.
    /// </summary>
    public ITakeoverCallbackDelegates(onStartTakeoverRequestDelegate? _onStartTakeoverRequestDelegate, onLoadTakeoverDelegate? _onLoadTakeoverDelegate,
        onDismissTakeoverDelegate? _onDismissTakeoverDelegate, onFailTakeoverDelegate? _onFailTakeoverDelegate, onEndTakeoverRequestDelegate? _onEndTakeoverRequestDelegate)
    {
        m_onStartTakeoverRequestDelegate = _onStartTakeoverRequestDelegate;
        m_onLoadTakeoverDelegate = _onLoadTakeoverDelegate;
        m_onDismissTakeoverDelegate = _onDismissTakeoverDelegate;
        m_onFailTakeoverDelegate = _onFailTakeoverDelegate;
        m_onEndTakeoverRequestDelegate = _onEndTakeoverRequestDelegate;
    }

    public void onStartTakeoverRequest(TakeoverEvent? takeoverEvent) => m_onStartTakeoverRequestDelegate?.Invoke(takeoverEvent);
    /// <summary>
    /// Runs the delegate directly, without moving to another thread, so the handler is on the Java
    /// thread and must not rely on being on the main one.
    /// </summary>
    public void onLoadTakeover(TakeoverEvent? takeoverEvent, TakeoverResponse? takeoverResponse) => m_onLoadTakeoverDelegate?.Invoke(takeoverEvent, takeoverResponse);
    public void onDismissTakeover(TakeoverEvent? takeoverEvent) => m_onDismissTakeoverDelegate?.Invoke(takeoverEvent);
    public void onFailTakeover(TakeoverEvent? takeoverEvent, KivoraException? exception) => m_onFailTakeoverDelegate?.Invoke(takeoverEvent, exception);
    public void onEndTakeoverRequest(TakeoverEvent? takeoverEvent) => m_onEndTakeoverRequestDelegate?.Invoke(takeoverEvent);
}
