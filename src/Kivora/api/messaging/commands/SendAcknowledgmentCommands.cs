/*
 * Sends acknowledgments of seven message kinds through one generic execute, with a second base
 * class that adds a cargo for six of them. A caller sets the cargo first and then calls execute,
 * which returns a wrapper of the acknowledgment and not the outcome of sending. These commands
 * name no callback type, so the caller has to register for that outcome elsewhere before it can
 * learn of it.
 */
using Kivora.Bridge;

namespace Kivora.Messaging;

/// <summary>
/// Sends one acknowledgment. <c>execute</c> answers the acknowledgment as the Java side gives it
/// back; the outcome reaches the global acknowledgment-send callback of the kind.
/// </summary>
public abstract class AcknowledgmentSend<TSelf, TAcknowledgment> : Command<TSelf>
    where TSelf : AcknowledgmentSend<TSelf, TAcknowledgment> where TAcknowledgment : Acknowledgment
{
    /// <summary>
    /// The result type differs by kind, so its name is taken from the runtime type:
    /// nameof(TAcknowledgment) would give the parameter's own name, "TAcknowledgment". For
    /// SendChatAcknowledgmentCommand the type is ChatAcknowledgment.
    /// </summary>
    static readonly string ExecuteKey = MethodKey.Of("execute", MethodKey.JavaName(typeof(TAcknowledgment)));

    protected AcknowledgmentSend(ObjectId id) : base(id) { }

    /// <summary>A new wrapper of the acknowledgment; null when the call fails.</summary>
    public TAcknowledgment? execute() => Ask<TAcknowledgment?>(ExecuteKey);
}

/// <summary>The acknowledgment sends that carry a cargo.</summary>
public abstract class CargoAcknowledgmentSend<TSelf, TAcknowledgment> : AcknowledgmentSend<TSelf, TAcknowledgment>
    where TSelf : CargoAcknowledgmentSend<TSelf, TAcknowledgment> where TAcknowledgment : Acknowledgment
{
    /// <summary>
    /// Built per command because the result it names is the command itself, which differs by kind.
    /// The getter's key names no command, so MessageKeys can hold one for all of them.
    /// </summary>
    static readonly string SetCargoKey = MethodKey.Of("setCargo", sSelf, JavaTypeNames.JsonObject);

    protected CargoAcknowledgmentSend(ObjectId id) : base(id) { }

    /// <summary>
    /// The cargo is turned into JSON during this call, so later changes to the C# object do not
    /// reach the command unless it is set again.
    /// </summary>
    public TSelf? setCargo(JsonObject cargo) => Chain(SetCargoKey, JsonHelper.Serialize(cargo));

    /// <summary>
    /// Protected, so callers see it only where a kind publishes it: the status, alert and chat
    /// commands do so as getCargo, the three custom ones do not.
    /// </summary>
    protected JsonObject? Cargo() => Ask<JsonObject?>(MessageKeys.GetCargo);
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.SendStatusAcknowledgmentCommand")]
public class SendStatusAcknowledgmentCommand : CargoAcknowledgmentSend<SendStatusAcknowledgmentCommand, StatusAcknowledgment>
{
    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.SendStatusAcknowledgmentCommandBridge";
    protected SendStatusAcknowledgmentCommand(ObjectId id) : base(id) { }
    public JsonObject? getCargo() => Cargo();
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.SendAlertAcknowledgmentCommand")]
public class SendAlertAcknowledgmentCommand : CargoAcknowledgmentSend<SendAlertAcknowledgmentCommand, AlertAcknowledgment>
{
    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.SendAlertAcknowledgmentCommandBridge";
    protected SendAlertAcknowledgmentCommand(ObjectId id) : base(id) { }
    public JsonObject? getCargo() => Cargo();
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.SendChatAcknowledgmentCommand")]
public class SendChatAcknowledgmentCommand : CargoAcknowledgmentSend<SendChatAcknowledgmentCommand, ChatAcknowledgment>
{
    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.SendChatAcknowledgmentCommandBridge";
    protected SendChatAcknowledgmentCommand(ObjectId id) : base(id) { }
    public JsonObject? getCargo() => Cargo();
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.SendCustomAcknowledgmentCommand")]
public class SendCustomAcknowledgmentCommand : CargoAcknowledgmentSend<SendCustomAcknowledgmentCommand, CustomAcknowledgment>
{
    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.SendCustomAcknowledgmentCommandBridge";
    protected SendCustomAcknowledgmentCommand(ObjectId id) : base(id) { }
}

/// <summary>
/// The type arguments must agree with the command. The second one fixes both the return type of
/// execute and the result named in its key, so the wrong acknowledgment type would compile and yet
/// ask for another Java method.
/// </summary>
[BridgeObjectInfo(NativeClass = "kivora.android.messaging.SendCustomRequestAcknowledgmentCommand")]
public class SendCustomRequestAcknowledgmentCommand : CargoAcknowledgmentSend<SendCustomRequestAcknowledgmentCommand, CustomRequestAcknowledgment>
{
    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.SendCustomRequestAcknowledgmentCommandBridge";
    protected SendCustomRequestAcknowledgmentCommand(ObjectId id) : base(id) { }
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.SendCustomResponseAcknowledgmentCommand")]
public class SendCustomResponseAcknowledgmentCommand : CargoAcknowledgmentSend<SendCustomResponseAcknowledgmentCommand, CustomResponseAcknowledgment>
{
    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.SendCustomResponseAcknowledgmentCommandBridge";
    protected SendCustomResponseAcknowledgmentCommand(ObjectId id) : base(id) { }
}

/// <summary>Acknowledges a credit; no cargo. The game credits once the global send callback reports it sent.</summary>
[BridgeObjectInfo(NativeClass = "kivora.android.messaging.SendVirtualItemBundleAcknowledgmentCommand")]
public class SendVirtualItemBundleAcknowledgmentCommand : AcknowledgmentSend<SendVirtualItemBundleAcknowledgmentCommand, VirtualItemBundleAcknowledgment>
{
    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.SendVirtualItemBundleAcknowledgmentCommandBridge";
    protected SendVirtualItemBundleAcknowledgmentCommand(ObjectId id) : base(id) { }
}
