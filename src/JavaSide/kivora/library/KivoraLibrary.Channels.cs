/*
 * Answers the messaging bridges for addresses, channels, and sort and group descriptors, and runs
 * the channel commands. InstallAddresses and InstallChannels define the bridge methods. Subscribe,
 * unsubscribe and find first create a command object; RunChannelCommand later does the work in a
 * scheduled step and answers the matching callback proxy. ChannelObject keeps one object per
 * channel id, and that cache and the subscription set are guarded by gate.
 */
namespace JavaSide.Kivora;

public sealed partial class KivoraLibrary
{
    /// <summary>
    /// Filled on demand by ChannelObject, so a channel nobody has asked for has no entry.
    /// </summary>
    readonly Dictionary<string, JavaChannel> channels = new();
    readonly HashSet<string> subscriptions = new();

    /// <summary>Ids of the channels the installation is subscribed to.</summary>
    public IReadOnlyCollection<string> Subscriptions { get { lock (gate) return subscriptions.ToList(); } }

    bool IsSubscribed(string channelId) => Locked(() => subscriptions.Contains(channelId));

    /// <summary>The service's object of a channel, one per id.</summary>
    public JavaChannel ChannelObject(string id)
    {
        // Lookup and insertion share one lock, so two threads asking for the same id get the same
        // object. An id missing from Data.Channels throws a JavaException and leaves the cache
        // unchanged.
        lock (gate)
        {
            if (channels.TryGetValue(id, out var channel)) return channel;
            var data = Data.Channels.FirstOrDefault(c => c.Id == id) ?? throw new JavaException(JavaError.MessageHandling, "No channel " + id);
            return channels[id] = new JavaChannel(id, data.Name);
        }
    }

    void InstallAddresses()
    {
        JavaAddress A(JavaCall c) => c.Self<JavaAddress>();
        // The class name goes into both the bridge name and the setApp method name, and the kind
        // decides the extra getter. For example, ChannelTarget gets setApp___ChannelTarget_App and
        // getChannel, but no getSystemId.
        foreach (var (cls, kind) in new[]
        {
            ("InstallationSource", AddressKind.InstallInstance), ("SystemSource", AddressKind.System), ("ChannelSource", AddressKind.Channel),
            ("InstallationTarget", AddressKind.InstallInstance), ("SystemTarget", AddressKind.System), ("ChannelTarget", AddressKind.Channel),
        })
        {
            var bridge = Side.Class(Messaging + cls + "Bridge")
                .Define("getType___AddressType", c => (int)A(c).Kind, isInstance: true)
                .Define("getInstallId___String", c => Locked(() => A(c).InstallId), isInstance: true)
                .Define("getApp___App", c => Wire.Of(Side, Locked(() => A(c).App)), isInstance: true)
                .Define($"setApp___{cls}_App", c =>
                {
                    // Argument 1 is the new app. The same address is then returned, so the game
                    // can chain the call.
                    lock (gate) A(c).App = c.Object<JavaApp>(1);
                    return Wire.Of(Side, A(c));
                }, isInstance: true);
            if (kind == AddressKind.System) bridge.Define("getSystemId___String", c => A(c).SystemId, isInstance: true);
            if (kind == AddressKind.Channel) bridge.Define("getChannel___Channel", c => Wire.Of(Side, A(c).Channel), isInstance: true);
        }

        // Constructors answer with the number HandOut gives for the new address, whereas getters
        // of objects answer through Wire.Of.
        long Made(JavaAddress address) => Side.Objects.HandOut(address);
        // The forms without an app build the address through the Address helper, while the longer
        // forms set the install id and app straight from the arguments.
        Side.Class(Messaging + "InstallationTargetBridge")
            .Define("InstallationTarget____String", c => Made(Address("InstallationTarget", AddressKind.InstallInstance, c.Text(0))))
            .Define("InstallationTarget____String_App", c =>
                Made(new JavaAddress("InstallationTarget", AddressKind.InstallInstance) { InstallId = c.Text(0), App = c.Object<JavaApp>(1) }));
        Side.Class(Messaging + "SystemTargetBridge")
            .Define("SystemTarget____String", c => Made(Address("SystemTarget", AddressKind.System, systemId: c.Text(0))))
            .Define("SystemTarget____String_String_App", c =>
                Made(new JavaAddress("SystemTarget", AddressKind.System) { SystemId = c.Text(0), InstallId = c.Text(1), App = c.Object<JavaApp>(2) }));
        Side.Class(Messaging + "ChannelTargetBridge")
            .Define("ChannelTarget____Channel", c => Made(Address("ChannelTarget", AddressKind.Channel, channel: c.Require<JavaChannel>(0))))
            .Define("ChannelTarget____Channel_String_App", c =>
                Made(new JavaAddress("ChannelTarget", AddressKind.Channel) { Channel = c.Require<JavaChannel>(0), InstallId = c.Text(1), App = c.Object<JavaApp>(2) }));

        // These four bridges offer just the kind, read from the address object itself, so the
        // answer is right whichever concrete address the game holds through them.
        foreach (var proxy in new[] { "Address", "SourceAddress", "TargetAddress", "SendableAddress" })
            Side.Class(Messaging + proxy + "Bridge").Define("getType___AddressType", c => (int)A(c).Kind, isInstance: true);
    }

    void InstallChannels()
    {
        JavaChannel Ch(JavaCall c) => c.Self<JavaChannel>();
        // Subscribing here merely creates a command for the channel. The subscription set does not
        // change until RunChannelCommand runs it.
        Side.Class(Messaging + "ChannelBridge")
            .Define("getChannelId___String", c => Ch(c).Id, isInstance: true)
            .Define("getName___String", c => Ch(c).Name, isInstance: true)
            .Define("subscribe___SubscribeChannelCommand", c => Wire.Of(Side, new JavaChannelCommand(ChannelAction.Subscribe, Ch(c))), isInstance: true)
            .Define("unsubscribe___UnsubscribeChannelCommand", c => Wire.Of(Side, new JavaChannelCommand(ChannelAction.Unsubscribe, Ch(c))), isInstance: true);
        Side.Class(Messaging + "ChannelsBridge")
            .Define("find___FindChannelsCommand", _ => Wire.Of(Side, new JavaChannelCommand(ChannelAction.Find, null)));

        // Finding has no precondition, so its check returns null and its command carries no
        // channel.
        DefineCommand<JavaChannelCommand>(Messaging + "FindChannelsCommandBridge", "FindChannelsCallback", invokeAll: true, _ => null, RunChannelCommand);
        // Bridge and callback names are built from the enum member: Subscribe gives
        // SubscribeChannelCommandBridge and SubscribeChannelCallback. Renaming a member would
        // change the names the game has to call.
        foreach (var action in new[] { ChannelAction.Subscribe, ChannelAction.Unsubscribe })
            DefineCommand<JavaChannelCommand>($"{Messaging}{action}ChannelCommandBridge", $"{action}ChannelCallback", invokeAll: true,
                    command => command.Channel is null ? new JavaError(JavaError.MessageParamNull, "No channel") : null, RunChannelCommand)
                .Define("getChannel___Channel", c => Wire.Of(Side, c.Self<JavaChannelCommand>().Channel), isInstance: true);

        Side.Class(Messaging + "SortDescriptorBridge")
            .Define("SortDescriptor____SortDescriptor_Field_SortDescriptor_Order", c => Side.Objects.HandOut(new JavaSortDescriptor(c.Int(0), c.Int(1))))
            .Define("getField___SortDescriptor_Field", c => c.Self<JavaSortDescriptor>().Field, isInstance: true)
            .Define("getOrder___SortDescriptor_Order", c => c.Self<JavaSortDescriptor>().Order, isInstance: true);
        Side.Class(Messaging + "GroupDescriptorBridge")
            .Define("GroupDescriptor____GroupDescriptor_Field", c => Side.Objects.HandOut(new JavaGroupDescriptor(c.Int(0))))
            .Define("getField___GroupDescriptor_Field", c => c.Self<JavaGroupDescriptor>().Field, isInstance: true);
    }

    void RunChannelCommand(JavaChannelCommand command) => Schedule(0, () =>
    {
        var context = Locked(() => command.Context);
        // Find uses the plural FindChannelsCallbackProxy; the other actions give names such as
        // SubscribeChannelCallbackProxy.
        var proxy = Messaging + (command.Action == ChannelAction.Find ? "FindChannels" : command.Action + "Channel") + "CallbackProxy";
        if (command.Action == ChannelAction.Find)
        {
            // Going through ChannelObject hands out the cached objects, in the order of
            // Data.Channels, so repeated finds give the same channel objects.
            var all = Data.Channels.Select(c => ChannelObject(c.Id)).ToList();
            Answer(command, proxy, "onFindChannels", () => [Wire.List(Side, all), Wire.Of(Side, context), null]);
            return;
        }
        // Relies on the check in InstallChannels, which turns a subscribe or unsubscribe command
        // without a channel into a MessageParamNull error.
        var id = command.Channel!.Id;
        JavaError? error = null;
        lock (gate)
        {
            // The network is tested first, so an offline command leaves the set untouched.
            // Subscribing twice succeeds both times because the set ignores duplicates, while
            // unsubscribing an id that is not in the set gives an error.
            if (!Data.Online) error = new JavaError(JavaError.MessageHandling, "No network connection");
            else if (command.Action == ChannelAction.Subscribe) subscriptions.Add(id);
            else if (!subscriptions.Remove(id)) error = new JavaError(JavaError.MessageHandling, "Not subscribed to " + id);
        }
        // The callback is answered after the lock is released, and a null error tells the game
        // that the command succeeded.
        Answer(command, proxy, $"on{command.Action}Channel", () => [Wire.Of(Side, context), Wire.Of(Side, error)]);
    });
}
