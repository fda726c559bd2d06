/*
 * Lists the calls on messages, on acknowledgments and on the static classes that send and find
 * them, each with the bridge class, key and arguments it must produce. MessageRows is the entry:
 * after its own rows it calls AcknowledgmentRows and FacadeRows, so one call covers all three
 * groups. Receivers and object arguments come from the environment handed to each lambda, and a
 * Ref names the same object on the expected side. JSON values are built once beside a constant
 * holding their text, and the two have to be changed together.
 */
using Kivora.Messaging;

namespace Kivora.Tests.Api;

public sealed partial class KeyTable
{
    /// <summary>
    /// Prefix of the bridge classes in the messaging package. It ends in a dot, so M +
    /// "MessageBridge" gives kivora.bridge.messaging.MessageBridge. Being a const, it can also be
    /// used to build other constants, such as Bundle below.
    /// </summary>
    const string M = "kivora.bridge.messaging.";

    /// <summary>
    /// Goes through the message kinds one by one, because their operations differ: text kinds have
    /// getText and getCargo, custom kinds have getBody, and sendAcknowledgment takes a type string
    /// for some kinds and nothing for others.
    /// </summary>
    static void MessageRows()
    {
        // Operations declared on the base go to the base's bridge class, whatever the kind.
        On(e => e.StatusMessage, M + "MessageBridge", "getMessageId___String", m => m.getMessageId());
        On(e => e.StatusMessage, M + "MessageBridge", "getSource___SourceAddress", m => m.getSource());
        On(e => e.StatusMessage, M + "MessageBridge", "getTarget___TargetAddress", m => m.getTarget());
        On(e => e.StatusMessage, M + "MessageBridge", "getCreationDate___Date", m => m.getCreationDate());
        On(e => e.StatusMessage, M + "MessageBridge", "getExpiryDate___Date", m => m.getExpiryDate());
        On(e => e.StatusMessage, M + "MessageBridge", "isInOutbox___boolean", m => m.isInOutbox());
        On(e => e.StatusMessage, M + "MessageBridge", "getType___String", m => m.getType());

        // From here on the operations belong to the concrete kind, so the same method name appears
        // under a different bridge class for each kind.
        On(e => e.StatusMessage, M + "StatusMessageBridge", "getText___String", m => m.getText());
        // The overload with a fallback text differs from the one above only by the extra String in
        // the key; the fallback itself is expected as the argument.
        On(e => e.StatusMessage, M + "StatusMessageBridge", "getText___String_String", m => m.getText("none"), "none");
        On(e => e.StatusMessage, M + "StatusMessageBridge", "getCargo___JSONObject", m => m.getCargo());
        // A status acknowledgment is sent with a type, here "read", which shows up both as a
        // trailing String in the key and as an expected argument.
        On(e => e.StatusMessage, M + "StatusMessageBridge", "sendAcknowledgment___SendStatusAcknowledgmentCommand_String", m => m.sendAcknowledgment("read"), "read");
        On(e => e.StatusMessage, M + "StatusMessageBridge", "getAcknowledgment___StatusAcknowledgment", m => m.getAcknowledgment());

        On(e => e.AlertMessage, M + "AlertMessageBridge", "getText___String", m => m.getText());
        On(e => e.AlertMessage, M + "AlertMessageBridge", "getText___String_String", m => m.getText(""), "");
        On(e => e.AlertMessage, M + "AlertMessageBridge", "getCargo___JSONObject", m => m.getCargo());
        // Alerts take no acknowledgment type, so the key stops at the returned command and no
        // argument is expected.
        On(e => e.AlertMessage, M + "AlertMessageBridge", "sendAcknowledgment___SendAlertAcknowledgmentCommand", m => m.sendAcknowledgment());
        On(e => e.AlertMessage, M + "AlertMessageBridge", "getAcknowledgment___AlertAcknowledgment", m => m.getAcknowledgment());

        On(e => e.ChatMessage, M + "ChatMessageBridge", "getText___String", m => m.getText());
        On(e => e.ChatMessage, M + "ChatMessageBridge", "getText___String_String", m => m.getText("x"), "x");
        On(e => e.ChatMessage, M + "ChatMessageBridge", "getCargo___JSONObject", m => m.getCargo());
        On(e => e.ChatMessage, M + "ChatMessageBridge", "sendAcknowledgment___SendChatAcknowledgmentCommand", m => m.sendAcknowledgment());
        On(e => e.ChatMessage, M + "ChatMessageBridge", "getAcknowledgment___ChatAcknowledgment", m => m.getAcknowledgment());

        // Custom messages carry a JSON body in place of text and cargo. Their acknowledgment again
        // takes a type string.
        On(e => e.CustomMessage, M + "CustomMessageBridge", "getBody___JSONObject", m => m.getBody());
        On(e => e.CustomMessage, M + "CustomMessageBridge", "sendAcknowledgment___SendCustomAcknowledgmentCommand_String", m => m.sendAcknowledgment("accept"), "accept");
        On(e => e.CustomMessage, M + "CustomMessageBridge", "getAcknowledgment___CustomAcknowledgment", m => m.getAcknowledgment());

        On(e => e.CustomRequestMessage, M + "CustomRequestMessageBridge", "getBody___JSONObject", m => m.getBody());
        On(e => e.CustomRequestMessage, M + "CustomRequestMessageBridge", "sendAcknowledgment___SendCustomRequestAcknowledgmentCommand_String",
            m => m.sendAcknowledgment("decline"), "decline");
        On(e => e.CustomRequestMessage, M + "CustomRequestMessageBridge", "getAcknowledgment___CustomRequestAcknowledgment", m => m.getAcknowledgment());

        On(e => e.CustomResponseMessage, M + "CustomResponseMessageBridge", "getBody___JSONObject", m => m.getBody());
        // Only the response kind has this getter among the messages here; its other rows mirror
        // those of the custom request.
        On(e => e.CustomResponseMessage, M + "CustomResponseMessageBridge", "getRequestAcknowledgmentType___String", m => m.getRequestAcknowledgmentType());
        On(e => e.CustomResponseMessage, M + "CustomResponseMessageBridge", "sendAcknowledgment___SendCustomResponseAcknowledgmentCommand_String",
            m => m.sendAcknowledgment("read"), "read");
        On(e => e.CustomResponseMessage, M + "CustomResponseMessageBridge", "getAcknowledgment___CustomResponseAcknowledgment", m => m.getAcknowledgment());

        // The bundle message combines the bundle with text and cargo, and like alerts and chats it
        // is acknowledged without a type.
        const string Bundle = M + "VirtualItemBundleMessageBridge";
        On(e => e.BundleMessage, Bundle, "getVirtualItemBundle___VirtualItemBundle", m => m.getVirtualItemBundle());
        On(e => e.BundleMessage, Bundle, "getText___String", m => m.getText());
        On(e => e.BundleMessage, Bundle, "getText___String_String", m => m.getText(""), "");
        On(e => e.BundleMessage, Bundle, "getCargo___JSONObject", m => m.getCargo());
        On(e => e.BundleMessage, Bundle, "sendAcknowledgment___SendVirtualItemBundleAcknowledgmentCommand", m => m.sendAcknowledgment());
        On(e => e.BundleMessage, Bundle, "getAcknowledgment___VirtualItemBundleAcknowledgment", m => m.getAcknowledgment());

        // These two calls make MessageRows cover the whole group; a caller that also ran them
        // separately would list their rows twice.
        AcknowledgmentRows();
        FacadeRows();
    }

    /// <summary>
    /// Works in three steps: the getters shared by the acknowledgments, the constructors for each
    /// kind, and then getMessage for each kind, whose return type differs.
    /// </summary>
    static void AcknowledgmentRows()
    {
        const string Base = M + "AcknowledgmentBridge";
        // The shared getters go to AcknowledgmentBridge whatever the kind, so the status
        // acknowledgment is enough as a sample. Acks is indexed by the Java side's MessageKind,
        // written with its full namespace because this namespace is not imported here.
        On(e => e.Acks[JavaSide.Kivora.MessageKind.Status], Base, "getAcknowledgmentId___String", a => a.getAcknowledgmentId());
        On(e => e.Acks[JavaSide.Kivora.MessageKind.Status], Base, "getAcknowledgmentType___String", a => a.getAcknowledgmentType());
        On(e => e.Acks[JavaSide.Kivora.MessageKind.Status], Base, "getCargo___JSONObject", a => a.getCargo());
        On(e => e.Acks[JavaSide.Kivora.MessageKind.Status], Base, "getCreationDate___Date", a => a.getCreationDate());
        On(e => e.Acks[JavaSide.Kivora.MessageKind.Status], Base, "getExpiryDate___Date", a => a.getExpiryDate());
        On(e => e.Acks[JavaSide.Kivora.MessageKind.Status], Base, "isInOutbox___boolean", a => a.isInOutbox());
        On(e => e.Acks[JavaSide.Kivora.MessageKind.Status], Base, "getType___String", a => a.getType());

        // One JSON object serves the seven constructor rows, captured by their lambdas. Cargo is
        // the text it must arrive as, so a change to one needs the same change to the other.
        var json = new JsonObject { ["seen"] = true };
        const string Cargo = "{\"seen\":true}";
        // The constructor takes the cargo first and the acknowledged message second, and the
        // expected arguments follow that order: the JSON text, then a Ref to the message from the
        // environment.
        New(M + "StatusAcknowledgmentBridge", "StatusAcknowledgment____JSONObject_StatusMessage", e => new StatusAcknowledgment(json, e.StatusMessage), Cargo, new Ref(e => e.StatusMessage));
        New(M + "AlertAcknowledgmentBridge", "AlertAcknowledgment____JSONObject_AlertMessage", e => new AlertAcknowledgment(json, e.AlertMessage), Cargo, new Ref(e => e.AlertMessage));
        New(M + "ChatAcknowledgmentBridge", "ChatAcknowledgment____JSONObject_ChatMessage", e => new ChatAcknowledgment(json, e.ChatMessage), Cargo, new Ref(e => e.ChatMessage));
        New(M + "CustomAcknowledgmentBridge", "CustomAcknowledgment____JSONObject_CustomMessage", e => new CustomAcknowledgment(json, e.CustomMessage), Cargo, new Ref(e => e.CustomMessage));
        New(M + "CustomRequestAcknowledgmentBridge", "CustomRequestAcknowledgment____JSONObject_CustomRequestMessage",
            e => new CustomRequestAcknowledgment(json, e.CustomRequestMessage), Cargo, new Ref(e => e.CustomRequestMessage));
        New(M + "CustomResponseAcknowledgmentBridge", "CustomResponseAcknowledgment____JSONObject_CustomResponseMessage",
            e => new CustomResponseAcknowledgment(json, e.CustomResponseMessage), Cargo, new Ref(e => e.CustomResponseMessage));
        // The key names the type VirtualItemBundleMessage, although the environment calls the
        // object BundleMessage; keys follow type names and not property names.
        New(M + "VirtualItemBundleAcknowledgmentBridge", "VirtualItemBundleAcknowledgment____JSONObject_VirtualItemBundleMessage",
            e => new VirtualItemBundleAcknowledgment(json, e.BundleMessage), Cargo, new Ref(e => e.BundleMessage));

        // getMessage is typed for each kind, so the entry must be cast to its concrete class
        // first. The index and the cast have to name the same kind, or the cast throws when the
        // row fetches its receiver.
        On(e => (StatusAcknowledgment)e.Acks[JavaSide.Kivora.MessageKind.Status], M + "StatusAcknowledgmentBridge", "getMessage___StatusMessage", a => a.getMessage());
        On(e => (AlertAcknowledgment)e.Acks[JavaSide.Kivora.MessageKind.Alert], M + "AlertAcknowledgmentBridge", "getMessage___AlertMessage", a => a.getMessage());
        On(e => (ChatAcknowledgment)e.Acks[JavaSide.Kivora.MessageKind.Chat], M + "ChatAcknowledgmentBridge", "getMessage___ChatMessage", a => a.getMessage());
        On(e => (CustomAcknowledgment)e.Acks[JavaSide.Kivora.MessageKind.Custom], M + "CustomAcknowledgmentBridge", "getMessage___CustomMessage", a => a.getMessage());
        On(e => (CustomRequestAcknowledgment)e.Acks[JavaSide.Kivora.MessageKind.CustomRequest], M + "CustomRequestAcknowledgmentBridge",
            "getMessage___CustomRequestMessage", a => a.getMessage());
        On(e => (CustomResponseAcknowledgment)e.Acks[JavaSide.Kivora.MessageKind.CustomResponse], M + "CustomResponseAcknowledgmentBridge",
            "getMessage___CustomResponseMessage", a => a.getMessage());
        // The bundle kind is indexed as VirtualItemBundle, and its getMessage returns the bundle
        // message type named at the end of the key.
        On(e => (VirtualItemBundleAcknowledgment)e.Acks[JavaSide.Kivora.MessageKind.VirtualItemBundle], M + "VirtualItemBundleAcknowledgmentBridge",
            "getMessage___VirtualItemBundleMessage", a => a.getMessage());
    }

    /// <summary>
    /// Covers the static send and find calls. Each kind has its own bridge class, with the plural
    /// name, and its own command type in the return-type place of the key.
    /// </summary>
    static void FacadeRows()
    {
        // A single Ref is shared by the send rows. The environment's Target is a channel target,
        // yet the keys say SendableAddress, because a key gives the declared parameter type and
        // not the type of the object passed.
        var target = new Ref(e => e.Target);
        // The lower-case body is the object passed in and the upper-case Body is the text expected
        // for it: 2L under b becomes {"b":2}.
        var body = new JsonObject { ["b"] = 2L };
        const string Body = "{\"b\":2}";
        // This find is not tied to a kind, so it returns the general FindMessagesCommand. Like the
        // other find calls it takes no arguments, and the key ends at the return type.
        Static(M + "MessagesBridge", "find___FindMessagesCommand", _ => Messages.find());
        // Text kinds send a target and a string; the string is expected unchanged after the
        // target's Ref.
        Static(M + "StatusMessagesBridge", "send___SendStatusMessageCommand_SendableAddress_String", e => StatusMessages.send(e.Target, "t"), target, "t");
        Static(M + "StatusMessagesBridge", "find___FindStatusMessagesCommand", _ => StatusMessages.find());
        Static(M + "AlertMessagesBridge", "send___SendAlertMessageCommand_SendableAddress_String", e => AlertMessages.send(e.Target, "t"), target, "t");
        Static(M + "AlertMessagesBridge", "find___FindAlertMessagesCommand", _ => AlertMessages.find());
        Static(M + "ChatMessagesBridge", "send___SendChatMessageCommand_SendableAddress_String", e => ChatMessages.send(e.Target, "t"), target, "t");
        Static(M + "ChatMessagesBridge", "find___FindChatMessagesCommand", _ => ChatMessages.find());
        // Custom kinds send JSON where text kinds send a string, so the last key part is
        // JSONObject and the expected value is the JSON text.
        Static(M + "CustomMessagesBridge", "send___SendCustomMessageCommand_SendableAddress_JSONObject", e => CustomMessages.send(e.Target, body), target, Body);
        Static(M + "CustomMessagesBridge", "find___FindCustomMessagesCommand", _ => CustomMessages.find());
        Static(M + "CustomRequestMessagesBridge", "send___SendCustomRequestMessageCommand_SendableAddress_JSONObject",
            e => CustomRequestMessages.send(e.Target, body), target, Body);
        Static(M + "CustomRequestMessagesBridge", "find___FindCustomRequestMessagesCommand", _ => CustomRequestMessages.find());
        Static(M + "CustomResponseMessagesBridge", "send___SendCustomResponseMessageCommand_SendableAddress_JSONObject",
            e => CustomResponseMessages.send(e.Target, body), target, Body);
        Static(M + "CustomResponseMessagesBridge", "find___FindCustomResponseMessagesCommand", _ => CustomResponseMessages.find());
        // The bundle is passed as an object and not as JSON, so both expected arguments are Refs,
        // in the order target and then bundle.
        Static(M + "VirtualItemBundleMessagesBridge", "send___SendVirtualItemBundleMessageCommand_SendableAddress_VirtualItemBundle",
            e => VirtualItemBundleMessages.send(e.Target, e.Bundle), target, new Ref(e => e.Bundle));
        Static(M + "VirtualItemBundleMessagesBridge", "find___FindVirtualItemBundleMessagesCommand", _ => VirtualItemBundleMessages.find());
    }
}
