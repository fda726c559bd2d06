/*
 * Holds the inbox and defines the bridge classes through which the game reads messages and
 * acknowledgments and creates send and search commands. Messages enter from the service through
 * DeliverMessage, or from the game's own sends, and Receive files an incoming one and then
 * notifies the global callback of its kind. AcknowledgeFromPeer plays the other party's
 * acknowledgment, and AutoRespond answers a custom request when the type matches. The inbox and
 * the id counters are shared by these paths and guarded by gate.
 */
using System.Text.Json.Nodes;

namespace JavaSide.Kivora;

public sealed partial class KivoraLibrary
{
    const string Messaging = "kivora.bridge.messaging.";
    /// <summary>
    /// Serves as the id of the system sender and as the conversation of a message that has neither
    /// a channel nor a named sender.
    /// </summary>
    const string SystemId = "kivora";

    /// <summary>
    /// The install loops run over this array and build class and method names from the values. A
    /// new enum value therefore gets bridges by itself, but HasText, HasBody and TypeText decide
    /// its content and type name.
    /// </summary>
    static readonly MessageKind[] Kinds = Enum.GetValues<MessageKind>();

    /// <summary>
    /// Holds received and sent messages together, told apart by InOutbox. It is read and extended
    /// under gate.
    /// </summary>
    readonly List<JavaMessage> inbox = new();
    /// <summary>
    /// Holds the last number given out, so the first message is number 1. NextId takes the counter
    /// by reference and raises it under gate.
    /// </summary>
    int nextMessage;
    int nextAcknowledgment;

    /// <summary>Every message the installation has, received or sent (outbox), in order.</summary>
    public IReadOnlyList<JavaMessage> Inbox { get { lock (gate) return inbox.ToList(); } }

    static bool HasText(MessageKind kind) => kind is MessageKind.Status or MessageKind.Alert or MessageKind.Chat or MessageKind.VirtualItemBundle;

    /// <summary>
    /// Together with HasText this picks a kind's accessors, the argument that its send call takes
    /// and the content that SendProblem demands, so a change here shifts all three.
    /// </summary>
    static bool HasBody(MessageKind kind) => kind is MessageKind.Custom or MessageKind.CustomRequest or MessageKind.CustomResponse;

    /// <summary>The kinds whose acknowledgment carries a type.</summary>
    static bool TypedAcknowledgment(MessageKind kind) => kind is MessageKind.Status || HasBody(kind);

    /// <summary>
    /// The multi-word kinds are spelled out because lowercasing alone would drop the underscore:
    /// CustomRequest would become customrequest. Chat simply becomes chat.
    /// </summary>
    static string TypeText(MessageKind kind) => kind switch
    {
        MessageKind.CustomRequest => "custom_request",
        MessageKind.CustomResponse => "custom_response",
        MessageKind.VirtualItemBundle => "virtual_item_bundle",
        _ => kind.ToString().ToLowerInvariant(),
    };

    void InstallMessaging()
    {
        InstallMessages();
        InstallAcknowledgments();
        InstallFacades();
        InstallSendCommands();
        InstallSearches();
        InstallAddresses();
        InstallChannels();
    }

    /// <summary>
    /// The operations common to messages go on MessageBridge, and each kind's own bridge adds just
    /// what that kind carries. The getters work on the JavaMessage itself, not on a copy.
    /// </summary>
    void InstallMessages()
    {
        JavaMessage M(JavaCall c) => c.Self<JavaMessage>();
        Side.Class(Messaging + "MessageBridge")
            .Define("getMessageId___String", c => M(c).Id, isInstance: true)
            .Define("getSource___SourceAddress", c => Wire.Of(Side, M(c).Source), isInstance: true)
            .Define("getTarget___TargetAddress", c => Wire.Of(Side, M(c).Target), isInstance: true)
            .Define("getCreationDate___Date", c => M(c).Created, isInstance: true)
            .Define("getExpiryDate___Date", c => M(c).Expiry, isInstance: true)
            .Define("isInOutbox___boolean", c => M(c).InOutbox, isInstance: true)
            .Define("getType___String", c => TypeText(M(c).Kind), isInstance: true);

        foreach (var kind in Kinds)
        {
            var cls = Side.Class(Messaging + kind + "MessageBridge");
            // The getText overload with an argument falls back to it when the text is null or
            // empty: with the fallback "hi", an empty text gives "hi" and "yo" stays "yo".
            if (HasText(kind))
                cls.Define("getText___String", c => M(c).Text, isInstance: true)
                    .Define("getText___String_String", c => string.IsNullOrEmpty(M(c).Text) ? c.Text(1) : M(c).Text, isInstance: true)
                    .Define("getCargo___JSONObject", c => Wire.Bare(M(c).Cargo), isInstance: true);
            if (HasBody(kind)) cls.Define("getBody___JSONObject", c => Wire.Bare(M(c).Body), isInstance: true);
            if (kind == MessageKind.CustomResponse)
                cls.Define("getRequestAcknowledgmentType___String", c => M(c).RequestAcknowledgmentType, isInstance: true);
            if (kind == MessageKind.VirtualItemBundle)
                cls.Define("getVirtualItemBundle___VirtualItemBundle", c => Wire.Of(Side, M(c).Bundle), isInstance: true);
            // sendAcknowledgment creates a command and sends nothing; the sending starts with that
            // command's execute. Kinds without a typed acknowledgment pass null as the type.
            var command = $"Send{kind}AcknowledgmentCommand";
            if (TypedAcknowledgment(kind))
                cls.Define($"sendAcknowledgment___{command}_String", c => Wire.Of(Side, new JavaSendAcknowledgment(kind, M(c), c.Text(1))), isInstance: true);
            else
                cls.Define($"sendAcknowledgment___{command}", c => Wire.Of(Side, new JavaSendAcknowledgment(kind, M(c), null)), isInstance: true);
            // Read under gate because the acknowledgment can be set or replaced after the message
            // was handed to the game.
            cls.Define($"getAcknowledgment___{kind}Acknowledgment", c => Wire.Of(Side, Locked(() => M(c).Acknowledgment)), isInstance: true);
        }
    }

    void InstallAcknowledgments()
    {
        JavaAcknowledgment A(JavaCall c) => c.Self<JavaAcknowledgment>();
        Side.Class(Messaging + "AcknowledgmentBridge")
            .Define("getAcknowledgmentId___String", c => A(c).Id, isInstance: true)
            .Define("getAcknowledgmentType___String", c => A(c).Type, isInstance: true)
            .Define("getCargo___JSONObject", c => Wire.Bare(A(c).Cargo), isInstance: true)
            .Define("getCreationDate___Date", c => A(c).Created, isInstance: true)
            .Define("getExpiryDate___Date", c => A(c).Expiry, isInstance: true)
            .Define("isInOutbox___boolean", c => A(c).InOutbox, isInstance: true)
            .Define("getType___String", c => TypeText(A(c).Kind), isInstance: true);

        foreach (var kind in Kinds)
        {
            Side.Class(Messaging + kind + "AcknowledgmentBridge")
                // Creation can be refused, so it answers a value-or-exception envelope carrying the new id.
                .Define($"{kind}Acknowledgment____JSONObject_{kind}Message", c =>
                {
                    // As a constructor this has no object of its own, so the cargo is argument 0
                    // and the message argument 1.
                    var message = c.Object<JavaMessage>(1);
                    if (message is null) return new JavaError(JavaError.MessageParamNull, "An acknowledgment needs its message").Envelope();
                    if (message.Kind != kind) return new JavaError(JavaError.MessageHandling, $"A {message.Kind} message cannot take a {kind} acknowledgment").Envelope();
                    // The id is taken after both checks, so a refused creation uses up no number.
                    // The new object refers to its message, but is neither attached to it nor sent
                    // here.
                    var made = new JavaAcknowledgment(kind, NextId("a", ref nextAcknowledgment), message) { Cargo = c.Json(0), Created = Now };
                    return WireJson.Value(Side.Objects.HandOut(made));
                })
                .Define($"getMessage___{kind}Message", c => Wire.Of(Side, A(c).Message), isInstance: true);
        }
    }

    void InstallFacades()
    {
        // A null kind makes a search that matches messages of any kind.
        Side.Class(Messaging + "MessagesBridge").Define("find___FindMessagesCommand", _ => Wire.Of(Side, new JavaFindMessages(null)));
        foreach (var kind in Kinds)
        {
            // The content's type name completes the signature, so a Chat is sent through
            // send___SendChatMessageCommand_SendableAddress_String. The branches that fill the
            // command below must agree with this choice.
            var content = kind switch
            {
                MessageKind.VirtualItemBundle => "VirtualItemBundle",
                _ when HasBody(kind) => "JSONObject",
                _ => "String",
            };
            Side.Class(Messaging + kind + "MessagesBridge")
                .Define($"send___Send{kind}MessageCommand_SendableAddress_{content}", c =>
                {
                    // A null target or missing content is not refused at this point. SendProblem
                    // reports it at validate or when the send is carried out.
                    var send = new JavaSendMessage(kind, c.Object<JavaAddress>(0));
                    if (kind == MessageKind.VirtualItemBundle) send.Bundle = c.Object<JavaBundle>(1);
                    else if (HasBody(kind)) send.Body = c.Json(1);
                    else send.Text = c.Text(1);
                    return Wire.Of(Side, send);
                })
                .Define($"find___Find{kind}MessagesCommand", _ => Wire.Of(Side, new JavaFindMessages(kind)));
        }
    }

    /// <summary>
    /// Raising the counter and reading it form one step under gate, so two threads cannot get the
    /// same number. Prefix "a" with the counter at 0 gives "a1".
    /// </summary>
    string NextId(string prefix, ref int counter)
    {
        lock (gate) return prefix + ++counter;
    }

    // The service's message ids are unique for good, as the game keeps some in its save (the credits
    // it has paid): a run's own mark keeps this run's "m1" apart from the last run's.
    readonly string runMark = Guid.NewGuid().ToString("N")[..8];

    /// <summary>
    /// Gives ids such as "m1-" followed by the eight hex digits of runMark. The number sets
    /// messages apart within a run.
    /// </summary>
    JavaMessage NewMessage(MessageKind kind) => new(kind, NextId("m", ref nextMessage) + "-" + runMark) { Created = Now };

    /// <summary>
    /// Callers fill the id that belongs to the kind and leave the others null. Member and community
    /// addresses carry their name in InstallId.
    /// </summary>
    JavaAddress Address(string className, AddressKind kind, string? installId = null, string? systemId = null, JavaChannel? channel = null) =>
        new(className, kind) { InstallId = installId, SystemId = systemId, Channel = channel };

    /// <summary>
    /// The service sends a message to this installation (or posts it to a channel, which reaches
    /// the installation only while it is subscribed): it lands in the inbox and the game's global
    /// receive callback of its kind hears of it. Null when it reached nobody.
    /// </summary>
    public JavaMessage? DeliverMessage(DeliveryData data)
    {
        // A post to a channel that is not subscribed returns before a message is made, so it uses
        // no id and leaves no trace in the inbox.
        var channel = data.Channel is null ? null : ChannelObject(data.Channel);
        if (channel is not null && !IsSubscribed(channel.Id)) return null;
        var message = NewMessage(data.Kind);
        message.Text = data.Text;
        message.Cargo = Wire.Copy(data.Cargo);
        message.Body = Wire.Copy(data.Body);
        if (data.Items is { } items) message.Bundle = Bundle(items);
        // SourceOf throws on an unknown sender prefix. As this comes before Receive, such a
        // message is neither stored nor announced.
        message.Source = SourceOf(data.From, channel);
        message.Target = channel is null
            ? Address("InstallationTarget", AddressKind.InstallInstance, InstallId)
            : Address("ChannelTarget", AddressKind.Channel, channel: channel);
        // The channel wins over the sender: a post by "member:x" in a channel belongs to the
        // channel's conversation, and the same sender without a channel gets the conversation
        // "member:x".
        message.Conversation = channel?.Id ?? data.From ?? SystemId;
        Receive(message);
        return message;
    }

    JavaAddress SourceOf(string? from, JavaChannel? channel)
    {
        // A named sender takes precedence over the channel. The split stops at the first colon, so
        // "member:a:b" names "a:b". Text without a colon gives one part, fails the pattern and
        // falls through to the channel or system source, while "guest:x" throws.
        if (from?.Split(':', 2) is [var kind, var name])
            return kind switch
            {
                "member" => Address("MemberAddress", AddressKind.Member, installId: name),
                "community" => Address("CommunityAddress", AddressKind.Community, installId: name),
                _ => throw new FormatException($"\"{from}\" names no sender: use member:NAME or community:NAME"),
            };
        return channel is null
            ? Address("SystemSource", AddressKind.System, systemId: SystemId)
            : Address("ChannelSource", AddressKind.Channel, channel: channel);
    }

    void Receive(JavaMessage message)
    {
        // Stored before the callback is delivered, so a game that searches from its receive
        // callback can find the message.
        lock (gate) inbox.Add(message);
        DeliverGlobal($"{Messaging}Receive{message.Kind}MessageCallbackProxy", $"onReceive{message.Kind}Message", () => [Wire.Of(Side, message)]);
    }

    /// <summary>Someone the message went to acknowledges it: the game's global receive callback hears of it.</summary>
    public JavaAcknowledgment AcknowledgeFromPeer(JavaMessage message, string? type)
    {
        var acknowledgment = new JavaAcknowledgment(message.Kind, NextId("a", ref nextAcknowledgment), message) { Type = type, Created = Now };
        // Replaces an earlier acknowledgment on the message, and does so before the callback goes
        // out, so getAcknowledgment already returns the new one by then.
        lock (gate) message.Acknowledgment = acknowledgment;
        DeliverGlobal($"{Messaging}Receive{message.Kind}AcknowledgmentCallbackProxy", $"onReceive{message.Kind}Acknowledgment",
            () => [Wire.Of(Side, acknowledgment)]);
        AutoRespond(message, type);
        return acknowledgment;
    }

    /// <summary>
    /// A custom request acknowledged with one of the types it listed is answered by a response
    /// message, to whoever sent the request.
    /// </summary>
    void AutoRespond(JavaMessage request, string? type)
    {
        // Other kinds and unlisted types end here without a response. With "accepted" listed,
        // "accepted" gets one and "Accepted" does not, as the comparison is exact.
        if (request.Kind != MessageKind.CustomRequest || !Locked(() => request.AutoResponseTypes.Contains(type))) return;
        var response = NewMessage(MessageKind.CustomResponse);
        response.RequestAcknowledgmentType = type;
        response.Body = new JsonObject { ["request"] = request.Id, ["acknowledgment"] = type };
        response.Source = Address("SystemSource", AddressKind.System, systemId: SystemId);
        // The response goes back to whoever sent the request and stays in the request's
        // conversation.
        response.Target = request.Source;
        response.Conversation = request.Conversation;
        // If this installation sent the request, the response comes in like any other message,
        // callback included. Otherwise, as when the game acknowledges a request from a member, it
        // is filed as an outbox message and no callback is raised.
        if (request.Source?.Kind == AddressKind.InstallInstance && request.Source.InstallId == InstallId) Receive(response);
        else
        {
            response.InOutbox = true;
            lock (gate) inbox.Add(response);
        }
    }
}
