namespace Kivora.Bridge;

/// <summary>
/// Base of the SDK's commands: a Java command object that a facade creates, configured by fluent
/// setters, tested by <c>validate</c> and started by <c>execute</c>. The command's whole state
/// lives in its Java peer; a setter answers the command as the Java side returns it, a new
/// wrapper of the same peer, so that calls chain. Keys name the command's own class, so they are
/// formed once per class from <typeparamref name="TSelf"/>. (A command class forms its own keys
/// with <c>nameof</c>: these statics read the class's bridge class name while they are set up.)
/// </summary>
public abstract class Command<TSelf> : BridgeObject where TSelf : Command<TSelf>
{
    protected static readonly string sBridgeClass = BridgeClassName.Of(typeof(TSelf));
    protected static readonly string sSelf = MethodKey.JavaName(typeof(TSelf));
    static readonly string ValidateKey = MethodKey.Of(nameof(validate), JavaTypeNames.Void);
    static readonly string SetCallbackContextKey = MethodKey.Of(nameof(setCallbackContext), sSelf, nameof(CallbackContext));
    static readonly string GetCallbackContextKey = MethodKey.Of(nameof(getCallbackContext), nameof(CallbackContext));

    protected Command(ObjectId id) : base(id) { }

    /// <summary>Raises the SDK error the Java side finds with the command; returns when it finds none.</summary>
    public void validate() => BridgeCall.Validate(sBridgeClass, ValidateKey, GetObjectId());

    public TSelf? setCallbackContext(CallbackContext callbackContext) => Chain(SetCallbackContextKey, JsonHelper.Serialize(callbackContext));

    public CallbackContext? getCallbackContext() => Ask<CallbackContext?>(GetCallbackContextKey);

    /// <summary>A setter's call: the command's id, the arguments, and the command read back (null when the call fails).</summary>
    protected TSelf? Chain(string key, params object?[] args) => Ask<TSelf?>(key, args);

    /// <summary>A call on this command whose JSON answer is read as T.</summary>
    protected T Ask<T>(string key, params object?[] args) => BridgeCall.Json<T>(sBridgeClass, key, [GetObjectId(), .. args]);

    protected object?[] WithId(params object?[] args) => [GetObjectId(), .. args];
}

/// <summary>A command whose <c>execute</c> returns at once; its outcome comes only through a callback.</summary>
public abstract class AsyncCommand<TSelf> : Command<TSelf> where TSelf : AsyncCommand<TSelf>
{
    static readonly string ExecuteKey = MethodKey.Of(nameof(execute), JavaTypeNames.BoxedVoid);

    protected AsyncCommand(ObjectId id) : base(id) { }

    public void execute() => JniHelper.CallStatic(sBridgeClass, ExecuteKey, GetObjectId());
}

/// <summary>A command that can carry a one-shot inline callback, answered once and then forgotten.</summary>
public abstract class CallbackCommand<TSelf, TCallback> : AsyncCommand<TSelf>
    where TSelf : CallbackCommand<TSelf, TCallback> where TCallback : class, ICallback
{
    static readonly string CallbackName = MethodKey.JavaName(typeof(TCallback));
    static readonly string SetCallbackKey = MethodKey.Of(nameof(setCallback), sSelf, CallbackName);
    static readonly string GetCallbackKey = MethodKey.Of(nameof(getCallback), CallbackName);

    protected CallbackCommand(ObjectId id) : base(id) { }

    /// <summary>Registers the callback first (ids from 1 up), then hands its id to the Java command.</summary>
    public TSelf? setCallback(TCallback callback) => Chain(SetCallbackKey, CallbackCenter.Instance.RegisterInlineCallback(callback));

    /// <summary>The inline callback the Java command holds the id of; null when none (the look-up keeps it registered).</summary>
    public TCallback? getCallback() =>
        CallbackCenter.Instance.GetInlineCallback<TCallback>(JniHelper.CallStatic<int>(sBridgeClass, GetCallbackKey, GetObjectId()));
}

/// <summary>A callback command that can also ask for every callback of its interface.</summary>
public abstract class InvokeAllCommand<TSelf, TCallback> : CallbackCommand<TSelf, TCallback>
    where TSelf : InvokeAllCommand<TSelf, TCallback> where TCallback : class, ICallback
{
    static readonly string SetInvokeAllCallbacksKey = MethodKey.Of(nameof(setInvokeAllCallbacks), sSelf, JavaTypeNames.Boolean);
    static readonly string IsInvokeAllCallbacksKey = MethodKey.Of(nameof(isInvokeAllCallbacks), JavaTypeNames.Boolean);

    protected InvokeAllCommand(ObjectId id) : base(id) { }

    public TSelf? setInvokeAllCallbacks(bool invokeAllCallbacks) => Chain(SetInvokeAllCallbacksKey, invokeAllCallbacks);

    public bool isInvokeAllCallbacks() => JniHelper.CallStatic<bool>(sBridgeClass, IsInvokeAllCallbacksKey, GetObjectId());
}
