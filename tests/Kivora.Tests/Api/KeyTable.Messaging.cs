/*
 * Lists the calls on addresses, channels, messaging commands and the sort and group descriptors,
 * each with the bridge class, key and arguments it must produce. AddressRows handles addresses and
 * channels. MessagingCommandRows hands each command to a generic method for its family: text
 * sends, body sends, acknowledgment sends or searches, with channel commands going to
 * InvokeAllRows. Those methods build the class name and the keys from the command's name, so a
 * wrong name string gives wrong keys for that whole command. Rows that only some commands of a
 * family have are written out after the generic call.
 */
using Kivora.Bridge;
using Kivora.Messaging;

namespace Kivora.Tests.Api;

public sealed partial class KeyTable
{
    /// <summary>
    /// Addresses have common getters and a setApp, then extras by type, then constructors; the
    /// proxies and channels follow at the end.
    /// </summary>
    static void AddressRows()
    {
        // Shared by setApp and the constructors that take an app. The lambda defers the lookup,
        // since the app exists only once there is an environment.
        var app = new Ref(e => (IAppProxy)e.App);
        // The local function has the same name as the type in its constraint. The constraint
        // requires an address type that passes itself as type argument, which is why setApp can
        // return the concrete type that the key names.
        void Address<A>(Func<KeyTableEnv, A> address, string cls) where A : Address<A>
        {
            // cls is used twice: for SystemSource it gives the class
            // kivora.bridge.messaging.SystemSourceBridge and the key setApp___SystemSource_App.
            // Unlike message getters, which go to the base's bridge class, these shared getters
            // are expected on each concrete address class.
            On(address, M + cls + "Bridge", "getType___AddressType", a => a.getType());
            On(address, M + cls + "Bridge", "getInstallId___String", a => a.getInstallId());
            On(address, M + cls + "Bridge", "getApp___App", a => a.getApp());
            On(address, M + cls + "Bridge", $"setApp___{cls}_App", (e, a) => a.setApp(e.App), app);
        }
        Address(e => e.InstallationSource, "InstallationSource");
        Address(e => e.SystemSource, "SystemSource");
        Address(e => e.ChannelSource, "ChannelSource");
        Address(e => e.InstallationTarget, "InstallationTarget");
        Address(e => e.SystemTarget, "SystemTarget");
        // The environment's property is just Target, so the class name ChannelTarget has to be
        // given and cannot be read off the property.
        Address(e => e.Target, "ChannelTarget");
        // What an address identifies depends on its type: system addresses have a system id and
        // channel addresses a channel, so these getters cannot go into the shared local function.
        On(e => e.SystemSource, M + "SystemSourceBridge", "getSystemId___String", a => a.getSystemId());
        On(e => e.SystemTarget, M + "SystemTargetBridge", "getSystemId___String", a => a.getSystemId());
        On(e => e.ChannelSource, M + "ChannelSourceBridge", "getChannel___Channel", a => a.getChannel());
        On(e => e.Target, M + "ChannelTargetBridge", "getChannel___Channel", a => a.getChannel());

        New(M + "InstallationTargetBridge", "InstallationTarget____String", _ => new InstallationTarget("i2"), "i2");
        // In this two-part constructor the install id comes first and the app second. For the
        // system target below, the system id precedes both.
        New(M + "InstallationTargetBridge", "InstallationTarget____String_App", e => new InstallationTarget("i2", e.App), "i2", app);
        New(M + "SystemTargetBridge", "SystemTarget____String", _ => new SystemTarget("s"), "s");
        New(M + "SystemTargetBridge", "SystemTarget____String_String_App", e => new SystemTarget("s", "i2", e.App), "s", "i2", app);
        New(M + "ChannelTargetBridge", "ChannelTarget____Channel", e => new ChannelTarget(e.News), new Ref(e => e.News));
        // The longest channel constructor mixes the ways of expecting a value: a Ref for the
        // channel, the plain string for the install id and the shared Ref for the app.
        New(M + "ChannelTargetBridge", "ChannelTarget____Channel_String_App", e => new ChannelTarget(e.News, "i2", e.App), new Ref(e => e.News), "i2", app);

        // The same key is expected on four bridge classes, one for each proxy; the class is the
        // only thing that tells these rows apart.
        On(e => e.AddressProxy, M + "AddressBridge", "getType___AddressType", a => a.getType());
        On(e => e.SourceProxy, M + "SourceAddressBridge", "getType___AddressType", a => a.getType());
        On(e => e.TargetProxy, M + "TargetAddressBridge", "getType___AddressType", a => a.getType());
        On(e => e.SendableProxy, M + "SendableAddressBridge", "getType___AddressType", a => a.getType());

        On(e => e.News, M + "ChannelBridge", "getChannelId___String", c => c.getChannelId());
        On(e => e.News, M + "ChannelBridge", "getName___String", c => c.getName());
        // Subscribing from a channel takes no argument and returns a command; the command's own
        // rows are listed in MessagingCommandRows.
        On(e => e.News, M + "ChannelBridge", "subscribe___SubscribeChannelCommand", c => c.subscribe());
        On(e => e.News, M + "ChannelBridge", "unsubscribe___UnsubscribeChannelCommand", c => c.unsubscribe());
        Static(M + "ChannelsBridge", "find___FindChannelsCommand", _ => Channels.find());
    }

    /// <summary>
    /// Pairs each command in the environment with its family's method first and adds the rows
    /// peculiar to single commands after it.
    /// </summary>
    static void MessagingCommandRows()
    {
        // The type arguments are spelled out because the message type occurs only in the
        // constraint and in no parameter, so the compiler could not infer it. The last string is
        // the message type as named in the execute key.
        TextSendRows<SendStatusMessageCommand, StatusMessage>(e => e.SendStatus, "SendStatusMessageCommand", "StatusMessage");
        TextSendRows<SendAlertMessageCommand, AlertMessage>(e => e.SendAlert, "SendAlertMessageCommand", "AlertMessage");
        TextSendRows<SendChatMessageCommand, ChatMessage>(e => e.SendChat, "SendChatMessageCommand", "ChatMessage");
        // The bundle send belongs to the text family and so gets getText and the cargo rows; its
        // bundle getter and setText are added separately below.
        TextSendRows<SendVirtualItemBundleMessageCommand, VirtualItemBundleMessage>(e => e.SendBundle, "SendVirtualItemBundleMessageCommand", "VirtualItemBundleMessage");
        // Body sends have getBody in place of the text and cargo rows.
        BodySendRows<SendCustomMessageCommand, CustomMessage>(e => e.SendCustom, "SendCustomMessageCommand", "CustomMessage");
        BodySendRows<SendCustomRequestMessageCommand, CustomRequestMessage>(e => e.SendCustomRequest, "SendCustomRequestMessageCommand", "CustomRequestMessage");
        BodySendRows<SendCustomResponseMessageCommand, CustomResponseMessage>(e => e.SendCustomResponse, "SendCustomResponseMessageCommand", "CustomResponseMessage");

        const string Request = M + "SendCustomRequestMessageCommandBridge";
        // The setter takes an array, shown in the key as its element type String and expected as
        // one List. The add method below takes a single string and expects it bare, although both
        // keys end in String.
        On(e => e.SendCustomRequest, Request, "setAutoGenerateResponseMessageForAcknowledgmentTypes___SendCustomRequestMessageCommand_String",
            c => c.setAutoGenerateResponseMessageForAcknowledgmentTypes(["accept"]), List("accept"));
        On(e => e.SendCustomRequest, Request, "addAutoGenerateResponseMessageForAcknowledgmentType___SendCustomRequestMessageCommand_String",
            c => c.addAutoGenerateResponseMessageForAcknowledgmentType("decline"), "decline");
        On(e => e.SendCustomRequest, Request, "getAutoGenerateResponseMessageForAcknowledgmentTypes___ArrayList",
            c => c.getAutoGenerateResponseMessageForAcknowledgmentTypes());
        const string Bundle = M + "SendVirtualItemBundleMessageCommandBridge";
        On(e => e.SendBundle, Bundle, "getVirtualItemBundle___VirtualItemBundle", c => c.getVirtualItemBundle());
        On(e => e.SendBundle, Bundle, "setText___SendVirtualItemBundleMessageCommand_String", c => c.setText("for you"), "for you");

        // Acknowledgment sends return the acknowledgment from execute, so the second type argument
        // and the last string both name that type.
        AcknowledgmentSendRows<SendStatusAcknowledgmentCommand, StatusAcknowledgment>(e => e.AckStatus, "SendStatusAcknowledgmentCommand", "StatusAcknowledgment");
        AcknowledgmentSendRows<SendAlertAcknowledgmentCommand, AlertAcknowledgment>(e => e.AckAlert, "SendAlertAcknowledgmentCommand", "AlertAcknowledgment");
        AcknowledgmentSendRows<SendChatAcknowledgmentCommand, ChatAcknowledgment>(e => e.AckChat, "SendChatAcknowledgmentCommand", "ChatAcknowledgment");
        AcknowledgmentSendRows<SendCustomAcknowledgmentCommand, CustomAcknowledgment>(e => e.AckCustom, "SendCustomAcknowledgmentCommand", "CustomAcknowledgment");
        AcknowledgmentSendRows<SendCustomRequestAcknowledgmentCommand, CustomRequestAcknowledgment>(e => e.AckCustomRequest,
            "SendCustomRequestAcknowledgmentCommand", "CustomRequestAcknowledgment");
        AcknowledgmentSendRows<SendCustomResponseAcknowledgmentCommand, CustomResponseAcknowledgment>(e => e.AckCustomResponse,
            "SendCustomResponseAcknowledgmentCommand", "CustomResponseAcknowledgment");
        AcknowledgmentSendRows<SendVirtualItemBundleAcknowledgmentCommand, VirtualItemBundleAcknowledgment>(e => e.AckBundle,
            "SendVirtualItemBundleAcknowledgmentCommand", "VirtualItemBundleAcknowledgment");
        // One cargo object is shared by the setCargo rows below, each expecting {"c":1}. Status,
        // alert and chat list a setter and a getter and the custom kinds the setter alone, so
        // these rows stay outside AcknowledgmentSendRows.
        var cargo = new JsonObject { ["c"] = 1L };
        On(e => e.AckStatus, M + "SendStatusAcknowledgmentCommandBridge", "setCargo___SendStatusAcknowledgmentCommand_JSONObject", c => c.setCargo(cargo), "{\"c\":1}");
        On(e => e.AckStatus, M + "SendStatusAcknowledgmentCommandBridge", "getCargo___JSONObject", c => c.getCargo());
        On(e => e.AckAlert, M + "SendAlertAcknowledgmentCommandBridge", "setCargo___SendAlertAcknowledgmentCommand_JSONObject", c => c.setCargo(cargo), "{\"c\":1}");
        On(e => e.AckAlert, M + "SendAlertAcknowledgmentCommandBridge", "getCargo___JSONObject", c => c.getCargo());
        On(e => e.AckChat, M + "SendChatAcknowledgmentCommandBridge", "setCargo___SendChatAcknowledgmentCommand_JSONObject", c => c.setCargo(cargo), "{\"c\":1}");
        On(e => e.AckChat, M + "SendChatAcknowledgmentCommandBridge", "getCargo___JSONObject", c => c.getCargo());
        On(e => e.AckCustom, M + "SendCustomAcknowledgmentCommandBridge", "setCargo___SendCustomAcknowledgmentCommand_JSONObject", c => c.setCargo(cargo), "{\"c\":1}");
        On(e => e.AckCustomRequest, M + "SendCustomRequestAcknowledgmentCommandBridge", "setCargo___SendCustomRequestAcknowledgmentCommand_JSONObject",
            c => c.setCargo(cargo), "{\"c\":1}");
        On(e => e.AckCustomResponse, M + "SendCustomResponseAcknowledgmentCommandBridge", "setCargo___SendCustomResponseAcknowledgmentCommand_JSONObject",
            c => c.setCargo(cargo), "{\"c\":1}");

        // An empty kind gives the general search: the name becomes FindMessagesCommand and the
        // callback FindMessagesCallback. As with other callback commands, the cast makes B the
        // interface, which the constraint on the command needs.
        SearchRows(e => e.FindAll, "", (IFindMessagesCallback)new IFindMessagesCallbackDelegates(null));
        SearchRows(e => e.FindStatus, "Status", (IFindStatusMessagesCallback)new IFindStatusMessagesCallbackDelegates(null));
        SearchRows(e => e.FindAlert, "Alert", (IFindAlertMessagesCallback)new IFindAlertMessagesCallbackDelegates(null));
        SearchRows(e => e.FindChat, "Chat", (IFindChatMessagesCallback)new IFindChatMessagesCallbackDelegates(null));
        SearchRows(e => e.FindCustom, "Custom", (IFindCustomMessagesCallback)new IFindCustomMessagesCallbackDelegates(null));
        SearchRows(e => e.FindCustomRequest, "CustomRequest", (IFindCustomRequestMessagesCallback)new IFindCustomRequestMessagesCallbackDelegates(null));
        SearchRows(e => e.FindCustomResponse, "CustomResponse", (IFindCustomResponseMessagesCallback)new IFindCustomResponseMessagesCallbackDelegates(null));
        SearchRows(e => e.FindBundle, "VirtualItemBundle", (IFindVirtualItemBundleMessagesCallback)new IFindVirtualItemBundleMessagesCallbackDelegates(null));

        // Channel commands offer the invoke-all flag, so they use InvokeAllRows and take full
        // class and callback names, where SearchRows builds these from the kind.
        InvokeAllRows(e => e.FindChannels, M + "FindChannelsCommandBridge", "FindChannelsCommand", "FindChannelsCallback", (IFindChannelsCallback)new IFindChannelsCallbackDelegates(null));
        InvokeAllRows(e => e.Subscribe, M + "SubscribeChannelCommandBridge", "SubscribeChannelCommand", "SubscribeChannelCallback", (ISubscribeChannelCallback)new ISubscribeChannelCallbackDelegates(null));
        InvokeAllRows(e => e.Unsubscribe, M + "UnsubscribeChannelCommandBridge", "UnsubscribeChannelCommand", "UnsubscribeChannelCallback",
            (IUnsubscribeChannelCallback)new IUnsubscribeChannelCallbackDelegates(null));
        // Subscribe and unsubscribe each keep their channel, while FindChannels has no such getter
        // here.
        On(e => e.Subscribe, M + "SubscribeChannelCommandBridge", "getChannel___Channel", c => c.getChannel());
        On(e => e.Unsubscribe, M + "UnsubscribeChannelCommandBridge", "getChannel___Channel", c => c.getChannel());

        const string Sort = M + "SortDescriptorBridge";
        // Both enumerations cross as integers: CreationDate is 0 and Descending is 1. The key
        // repeats SortDescriptor before Field and before Order, since nested types carry their
        // outer type's name.
        New(Sort, "SortDescriptor____SortDescriptor_Field_SortDescriptor_Order",
            _ => new SortDescriptor(SortDescriptor.Field.CreationDate, SortDescriptor.Order.Descending), 0, 1);
        On(e => e.Sort, Sort, "getField___SortDescriptor_Field", s => s.getField());
        On(e => e.Sort, Sort, "getOrder___SortDescriptor_Order", s => s.getOrder());
        const string Group = M + "GroupDescriptorBridge";
        // GroupDescriptor.Field.TargetType is 2, the value expected as the only argument.
        New(Group, "GroupDescriptor____GroupDescriptor_Field", _ => new GroupDescriptor(GroupDescriptor.Field.TargetType), 2);
        On(e => e.Group, Group, "getField___GroupDescriptor_Field", g => g.getField());
    }

    /// <summary>
    /// Common base of the text and body sends. It builds on CommandRows and not on AsyncRows,
    /// because execute here returns a message and its key names that type in place of Void.
    /// </summary>
    static void SendRows<C, TMessage>(Func<KeyTableEnv, C> command, string name, string message)
        where C : MessageSend<C, TMessage> where TMessage : Message
    {
        var cls = M + name + "Bridge";
        CommandRows(command, cls, name);
        // A date is expected as its Ticks, the count of 100-nanosecond steps since the start of
        // year 1. The parts down to the second are all different and nonzero, so losing the time
        // of day would change the number.
        var expiry = new DateTime(2030, 1, 2, 3, 4, 5);
        On(command, cls, $"setExpiry___{name}_Date", c => c.setExpiry(expiry), expiry.Ticks);
        // The two setExpiry overloads both expect a long and are told apart by the key, Date or
        // long. The suffix on 3600L also keeps the expected value a long and not an int.
        On(command, cls, $"setExpiry___{name}_long", c => c.setExpiry(3600L), 3600L);
        On(command, cls, "getExpiry___long", c => c.getExpiry());
        On(command, cls, $"execute___{message}", c => c.execute());
    }

    /// <summary>
    /// Adds text and cargo to the common send rows. Callers must not call SendRows themselves for
    /// the same command, as it is already called here.
    /// </summary>
    static void TextSendRows<C, TMessage>(Func<KeyTableEnv, C> command, string name, string message)
        where C : TextMessageSend<C, TMessage> where TMessage : Message
    {
        SendRows<C, TMessage>(command, name, message);
        var cls = M + name + "Bridge";
        On(command, cls, "getText___String", c => c.getText());
        // The cargo is created inside the lambda, so each run of the call gets a new object,
        // unlike the shared cargo of the acknowledgment rows.
        On(command, cls, $"setCargo___{name}_JSONObject", c => c.setCargo(new JsonObject { ["c"] = "x" }), "{\"c\":\"x\"}");
        On(command, cls, "getCargo___JSONObject", c => c.getCargo());
    }

    /// <summary>
    /// Adds only the body getter; the body is given when the command is made, through the send
    /// calls in FacadeRows.
    /// </summary>
    static void BodySendRows<C, TMessage>(Func<KeyTableEnv, C> command, string name, string message)
        where C : BodyMessageSend<C, TMessage> where TMessage : Message
    {
        SendRows<C, TMessage>(command, name, message);
        On(command, M + name + "Bridge", "getBody___JSONObject", c => c.getBody());
    }

    /// <summary>
    /// Acknowledgment sends have no expiry rows, so this starts from CommandRows and not from
    /// SendRows.
    /// </summary>
    static void AcknowledgmentSendRows<C, TAcknowledgment>(Func<KeyTableEnv, C> command, string name, string acknowledgment)
        where C : AcknowledgmentSend<C, TAcknowledgment> where TAcknowledgment : Acknowledgment
    {
        var cls = M + name + "Bridge";
        CommandRows(command, cls, name);
        On(command, cls, $"execute___{acknowledgment}", c => c.execute());
    }

    /// <summary>
    /// The search commands differ only in their kind, so the names are built from it: Status gives
    /// FindStatusMessagesCommand and FindStatusMessagesCallback. Both type arguments can be
    /// inferred here, C from the lambda and B from the callback.
    /// </summary>
    static void SearchRows<C, B>(Func<KeyTableEnv, C> command, string kind, B answer) where C : MessageSearch<C, B> where B : class, ICallback
    {
        var name = $"Find{kind}MessagesCommand";
        var cls = M + name + "Bridge";
        // Goes only as far as the callback rows; searches get no invoke-all rows.
        CallbackRows(command, cls, name, $"Find{kind}MessagesCallback", answer);
        var start = new DateTime(2024, 1, 1);
        var end = new DateTime(2024, 12, 31);
        // add and set use different ids, m1 and m2, so a value that reached the wrong row would
        // not match.
        On(command, cls, $"addMessageIds___{name}_String", c => c.addMessageIds(["m1"]), List("m1"));
        On(command, cls, $"setMessageIds___{name}_String", c => c.setMessageIds(["m2"]), List("m2"));
        On(command, cls, "getMessageIds___String", c => c.getMessageIds());
        On(command, cls, $"setStartDate___{name}_Date", c => c.setStartDate(start), start.Ticks);
        On(command, cls, "getStartDate___Date", c => c.getStartDate());
        On(command, cls, $"setEndDate___{name}_Date", c => c.setEndDate(end), end.Ticks);
        On(command, cls, "getEndDate___Date", c => c.getEndDate());
        // Descriptors are passed as objects and expected as Refs, so the row needs the form of
        // lambda that also receives the environment.
        On(command, cls, $"setSortBy___{name}_SortDescriptor", (e, c) => c.setSortBy(e.Sort), new Ref(e => e.Sort));
        On(command, cls, "getSortBy___SortDescriptor", c => c.getSortBy());
        On(command, cls, $"setGroupBy___{name}_GroupDescriptor", (e, c) => c.setGroupBy(e.Group), new Ref(e => e.Group));
        On(command, cls, "getGroupBy___GroupDescriptor", c => c.getGroupBy());
        On(command, cls, $"setOffset___{name}_int", c => c.setOffset(7), 7);
        On(command, cls, "getOffset___int", c => c.getOffset());
        On(command, cls, $"setLimit___{name}_int", c => c.setLimit(20), 20);
        On(command, cls, "getLimit___int", c => c.getLimit());
        // An array of enumeration members is not expected as a List, as string arrays are, but as
        // JSON text with the integers under value0; Member is 2, which gives [2].
        On(command, cls, $"addSourceTypes___{name}_AddressType", c => c.addSourceTypes([AddressType.Member]), "{\"value0\":[2]}");
        // Two members show that order is kept: System is 0 and Channel is 4, so the text holds
        // [0,4].
        On(command, cls, $"setSourceTypes___{name}_AddressType", c => c.setSourceTypes([AddressType.System, AddressType.Channel]), "{\"value0\":[0,4]}");
        On(command, cls, "getSourceTypes___AddressType", c => c.getSourceTypes());
        // A single enumeration member crosses as a bare integer, here 2 for Member, followed by
        // the ids as one List.
        On(command, cls, $"addSourceIds___{name}_AddressType_String", c => c.addSourceIds(AddressType.Member, ["a"]), 2, List("a"));
        On(command, cls, $"setSourceIds___{name}_AddressType_String", c => c.setSourceIds(AddressType.Community, ["b"]), 3, List("b"));
        // The key order looks reversed next to addSourceIds, but String is the return type here
        // and AddressType the only parameter, expected as 2.
        On(command, cls, "getSourceIds___String_AddressType", c => c.getSourceIds(AddressType.Member), 2);
        On(command, cls, $"addTargetTypes___{name}_AddressType", c => c.addTargetTypes([AddressType.InstallInstance]), "{\"value0\":[1]}");
        On(command, cls, $"setTargetTypes___{name}_AddressType", c => c.setTargetTypes([AddressType.Channel]), "{\"value0\":[4]}");
        On(command, cls, "getTargetTypes___AddressType", c => c.getTargetTypes());
        On(command, cls, $"addTargetIds___{name}_AddressType_String", c => c.addTargetIds(AddressType.Channel, ["news"]), 4, List("news"));
        // Target ids follow the same scheme as source ids: InstallInstance is 1, then the List
        // with i1.
        On(command, cls, $"setTargetIds___{name}_AddressType_String", c => c.setTargetIds(AddressType.InstallInstance, ["i1"]), 1, List("i1"));
        On(command, cls, "getTargetIds___String_AddressType", c => c.getTargetIds(AddressType.Channel), 4);
    }
}
