/*
 * Builds the objects on which the key table's rows make their calls. The constructor starts from
 * one ApiFixture and gets each object in one of three ways: from the static API, from a public
 * constructor, or by wrapping a Java-side object made or looked up here. The order matters,
 * because later steps use earlier ones: items feed bundles, delivered messages feed
 * acknowledgments, and the news channel feeds the target that the send commands need. Rows read
 * the finished objects through get-only properties, and Dispose releases the fixture beneath them.
 */
using JavaSide.Kivora;
using Kivora.Appevent;
using Kivora.Appupgradenotification;
using Kivora.Bridge;
using Kivora.Impl.Ui;
using Kivora.Messaging;
using Kivora.Pushnotification;
using Kivora.Takeover;
using Kivora.Tests.Fixtures;
using Kivora.Virtualitem;
using Kivora.Virtualitem.Util;

namespace Kivora.Tests.Api;

/// <summary>One wrapper of every class that receives calls, over a live Java side, shared by the rows of the key table.</summary>
public sealed class KeyTableEnv : IDisposable
{
    /// <summary>
    /// The field initializer runs before the constructor body, so the fixture already exists when
    /// the first static API call below is made.
    /// </summary>
    public readonly ApiFixture F = new();

    public KeyTableEnv()
    {
        var lib = F.Library;
        // The static API methods may return null, and the ! only silences the compiler: a failed
        // call would leave null in the property and surface later, in the row that uses it.
        Report = AppEvents.report("Completed Stage 3")!;
        FindApps = Apps.find(["plommet"])!;
        CustomApi = CustomApis.invokeApi("score/post", new JsonObject())!;
        Register = PushNotifications.registerDevice()!;
        Unregister = PushNotifications.unregisterDevice()!;
        FindItems = VirtualItems.find()!;
        Context = new CallbackContext();
        Device = new DeviceIdentifier(DeviceIdentifier.Type.AndroidId, "a1");
        Geo = new GeoIpLocation("DE", "Berlin", "BE");
        Launch = F.Wrap<AppLaunchInfo>(lib.LaunchInfo);
        // Takes the first app of the fixture's online data, so that data must hold at least one
        // app or the indexer throws. The wrapper is asked for by interface, as the property
        // exposes IApp.
        App = F.Wrap<IApp>(new JavaApp(ApiFixture.Online().Apps[0]));
        Size = new Dimension(320, 50);
        Upgrade = F.Wrap<AppUpgradeNotification>(new JavaAppUpgradeNotification("v2", critical: true));
        Availability = Takeovers.checkAvailability("video")!;
        TakeoverEvent = F.Wrap<TakeoverEvent>(new JavaTakeoverEvent("video", null));
        TakeoverResponse = F.Wrap<TakeoverResponse>(new JavaTakeoverResponse());
        // Pair and Bundle are built from this wrapper, so the three lines must stay in this order.
        // The quantity of 5 differs from the 7 used by the constructor row in the table, which
        // makes a pair of its own.
        Item = F.Wrap<VirtualItem>(lib.Item("cookies"));
        Pair = new VirtualItemAndQuantity(Item, 5);
        Bundle = new VirtualItemBundle([Pair]);
        Image = new ImageValue("https://example.org/cookie.png");

        // Delivers one message of the given kind and returns its Java object. Text and body are
        // filled for each kind, but items only for a bundle: Status gets null, while
        // VirtualItemBundle gets one entry of 1 cookies.
        JavaMessage Delivered(MessageKind kind) => lib.DeliverMessage(new DeliveryData
        {
            Kind = kind, Text = "hi", Body = new System.Text.Json.Nodes.JsonObject { ["a"] = 1 },
            Items = kind == MessageKind.VirtualItemBundle ? [new ItemQuantity { Item = "cookies", Quantity = 1 }] : null,
        })!;
        StatusMessage = F.Wrap<StatusMessage>(Delivered(MessageKind.Status));
        AlertMessage = F.Wrap<AlertMessage>(Delivered(MessageKind.Alert));
        ChatMessage = F.Wrap<ChatMessage>(Delivered(MessageKind.Chat));
        CustomMessage = F.Wrap<CustomMessage>(Delivered(MessageKind.Custom));
        CustomRequestMessage = F.Wrap<CustomRequestMessage>(Delivered(MessageKind.CustomRequest));
        CustomResponseMessage = F.Wrap<CustomResponseMessage>(Delivered(MessageKind.CustomResponse));
        BundleMessage = F.Wrap<VirtualItemBundleMessage>(Delivered(MessageKind.VirtualItemBundle));
        // Makes one acknowledgment per MessageKind value, each for the first inbox message of that
        // kind. First throws when a kind is absent, so this must follow the deliveries above, and
        // a new enum value needs a delivery of its own before this line.
        Acks = Enum.GetValues<MessageKind>().ToDictionary(k => k, k => F.Wrap<Acknowledgment>(lib.AcknowledgeFromPeer(lib.Inbox.First(m => m.Kind == k), "read")));

        // The channel comes first because Target wraps it, the sends below go to Target, and the
        // subscribe and unsubscribe commands at the end are made from it.
        News = F.Wrap<Channel>(lib.ChannelObject("news"));
        Target = new ChannelTarget(News);
        // Each source is a Java address given its class name, its kind and the one detail that
        // fits the kind: an install id, a system id or a channel.
        InstallationSource = F.Wrap<InstallationSource>(new JavaAddress("InstallationSource", AddressKind.InstallInstance) { InstallId = "i1" });
        SystemSource = F.Wrap<SystemSource>(new JavaAddress("SystemSource", AddressKind.System) { SystemId = "kivora" });
        ChannelSource = F.Wrap<ChannelSource>(new JavaAddress("ChannelSource", AddressKind.Channel) { Channel = lib.ChannelObject("news") });
        InstallationTarget = new InstallationTarget("i1");
        SystemTarget = new SystemTarget("kivora");
        // One Java address is wrapped four times, once per address interface, so the four proxies
        // stand for the same Java object. The casts check the outcome at once: if Wrap returned an
        // object without the matching proxy interface, construction would fail here with an
        // InvalidCastException instead of in a later row.
        var member = new JavaAddress("MemberAddress", AddressKind.Member) { InstallId = "m1" };
        AddressProxy = (IAddressProxy)F.Wrap<IAddress>(member);
        SourceProxy = (ISourceAddressProxy)F.Wrap<ISourceAddress>(member);
        TargetProxy = (ITargetAddressProxy)F.Wrap<ITargetAddress>(member);
        SendableProxy = (ISendableAddressProxy)F.Wrap<ISendableAddress>(member);
        Sort = new SortDescriptor(SortDescriptor.Field.CreationDate, SortDescriptor.Order.Descending);
        Group = new GroupDescriptor(GroupDescriptor.Field.Conversation);
        // Sending returns a command object, which is what the rows call. SendBundle also needs the
        // Bundle built above.
        SendStatus = StatusMessages.send(Target, "hello")!;
        SendAlert = AlertMessages.send(Target, "alert")!;
        SendChat = ChatMessages.send(Target, "chat")!;
        SendCustom = CustomMessages.send(Target, new JsonObject { ["a"] = 1L })!;
        SendCustomRequest = CustomRequestMessages.send(Target, new JsonObject { ["q"] = 1L })!;
        SendCustomResponse = CustomResponseMessages.send(Target, new JsonObject { ["r"] = 1L })!;
        SendBundle = VirtualItemBundleMessages.send(Target, Bundle)!;
        // Acknowledgment commands come from the wrapped incoming messages, not from the static
        // classes. Status and the three custom kinds are given an acknowledgment type; alert, chat
        // and bundle take none.
        AckStatus = StatusMessage.sendAcknowledgment(Acknowledgment.AcknowledgmentType.Read)!;
        AckAlert = AlertMessage.sendAcknowledgment()!;
        AckChat = ChatMessage.sendAcknowledgment()!;
        AckCustom = CustomMessage.sendAcknowledgment(Acknowledgment.AcknowledgmentType.Accept)!;
        AckCustomRequest = CustomRequestMessage.sendAcknowledgment(Acknowledgment.AcknowledgmentType.Accept)!;
        AckCustomResponse = CustomResponseMessage.sendAcknowledgment(Acknowledgment.AcknowledgmentType.Decline)!;
        AckBundle = BundleMessage.sendAcknowledgment()!;
        FindAll = Messages.find()!;
        FindStatus = StatusMessages.find()!;
        FindAlert = AlertMessages.find()!;
        FindChat = ChatMessages.find()!;
        FindCustom = CustomMessages.find()!;
        FindCustomRequest = CustomRequestMessages.find()!;
        FindCustomResponse = CustomResponseMessages.find()!;
        FindBundle = VirtualItemBundleMessages.find()!;
        FindChannels = Channels.find()!;
        // Unlike the find commands, these two come from an instance, so they depend on News being
        // set.
        Subscribe = News.subscribe()!;
        Unsubscribe = News.unsubscribe()!;
    }

    /// <summary>
    /// With no setter, each property keeps one object for the environment's whole life. Rows that
    /// share an environment therefore share receivers, and a change made by one call, such as an
    /// added parameter, is still there for the next.
    /// </summary>
    public ReportAppEventCommand Report { get; }
    public FindAppsCommand FindApps { get; }
    public InvokeCustomApiCommand CustomApi { get; }
    public RegisterPushNotificationCommand Register { get; }
    public UnregisterPushNotificationCommand Unregister { get; }
    public FindVirtualItemsCommand FindItems { get; }
    public CallbackContext Context { get; }
    public DeviceIdentifier Device { get; }
    public GeoIpLocation Geo { get; }
    public AppLaunchInfo Launch { get; }
    public IApp App { get; }
    public Dimension Size { get; }
    public AppUpgradeNotification Upgrade { get; }
    public TakeoverAvailability Availability { get; }
    public TakeoverEvent TakeoverEvent { get; }
    public TakeoverResponse TakeoverResponse { get; }
    public VirtualItem Item { get; }
    public VirtualItemAndQuantity Pair { get; }
    public VirtualItemBundle Bundle { get; }
    public ImageValue Image { get; }
    public StatusMessage StatusMessage { get; }
    public AlertMessage AlertMessage { get; }
    public ChatMessage ChatMessage { get; }
    public CustomMessage CustomMessage { get; }
    public CustomRequestMessage CustomRequestMessage { get; }
    public CustomResponseMessage CustomResponseMessage { get; }
    public VirtualItemBundleMessage BundleMessage { get; }
    /// <summary>
    /// Holds an entry for each MessageKind value, so a lookup by any declared kind succeeds.
    /// </summary>
    public Dictionary<MessageKind, Acknowledgment> Acks { get; }
    public Channel News { get; }
    public ChannelTarget Target { get; }
    public InstallationSource InstallationSource { get; }
    public SystemSource SystemSource { get; }
    public ChannelSource ChannelSource { get; }
    public InstallationTarget InstallationTarget { get; }
    public SystemTarget SystemTarget { get; }
    /// <summary>
    /// This and the next three proxies share a single Java address, so they differ only in the
    /// interface they expose.
    /// </summary>
    public IAddressProxy AddressProxy { get; }
    public ISourceAddressProxy SourceProxy { get; }
    public ITargetAddressProxy TargetProxy { get; }
    public ISendableAddressProxy SendableProxy { get; }
    public SortDescriptor Sort { get; }
    public GroupDescriptor Group { get; }
    public SendStatusMessageCommand SendStatus { get; }
    public SendAlertMessageCommand SendAlert { get; }
    public SendChatMessageCommand SendChat { get; }
    public SendCustomMessageCommand SendCustom { get; }
    public SendCustomRequestMessageCommand SendCustomRequest { get; }
    public SendCustomResponseMessageCommand SendCustomResponse { get; }
    public SendVirtualItemBundleMessageCommand SendBundle { get; }
    public SendStatusAcknowledgmentCommand AckStatus { get; }
    public SendAlertAcknowledgmentCommand AckAlert { get; }
    public SendChatAcknowledgmentCommand AckChat { get; }
    public SendCustomAcknowledgmentCommand AckCustom { get; }
    public SendCustomRequestAcknowledgmentCommand AckCustomRequest { get; }
    public SendCustomResponseAcknowledgmentCommand AckCustomResponse { get; }
    public SendVirtualItemBundleAcknowledgmentCommand AckBundle { get; }
    public FindMessagesCommand FindAll { get; }
    public FindStatusMessagesCommand FindStatus { get; }
    public FindAlertMessagesCommand FindAlert { get; }
    public FindChatMessagesCommand FindChat { get; }
    public FindCustomMessagesCommand FindCustom { get; }
    public FindCustomRequestMessagesCommand FindCustomRequest { get; }
    public FindCustomResponseMessagesCommand FindCustomResponse { get; }
    public FindVirtualItemBundleMessagesCommand FindBundle { get; }
    public FindChannelsCommand FindChannels { get; }
    public SubscribeChannelCommand Subscribe { get; }
    public UnsubscribeChannelCommand Unsubscribe { get; }

    /// <summary>
    /// The environment owns the fixture and disposes nothing else; the wrappers get no separate
    /// cleanup here.
    /// </summary>
    public void Dispose() => F.Dispose();
}
