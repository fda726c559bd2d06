/*
 * Defines the commands that send messages, send acknowledgments and search the inbox, one set for
 * each message kind, and carries them out. Send files an outbox message and returns it at once,
 * then a scheduled action checks the command, reports to the global send callback and may pass a
 * copy to Receive. SendAcknowledgment follows the same pattern, attaching its object to the
 * message instead of the inbox, and may lead to an automatic response. Search picks from the same
 * inbox under gate and answers the command's own callback. Command fields change under gate
 * because scheduled actions read them later.
 */
namespace JavaSide.Kivora;

public sealed partial class KivoraLibrary
{
    /// <summary>
    /// Signatures are built from the kind's name, so Chat gives SendChatMessageCommand and
    /// SendChatAcknowledgmentCommand. The local functions capture that pass's own kind and name.
    /// </summary>
    void InstallSendCommands()
    {
        foreach (var kind in Kinds)
        {
            var name = $"Send{kind}MessageCommand";
            JavaSendMessage S(JavaCall c) => c.Self<JavaSendMessage>();
            string Change(JavaCall c, Action<JavaSendMessage> change)
            {
                // The change runs under gate, and the command is returned afterwards so that
                // setters can be chained.
                lock (gate) change(S(c));
                return Wire.Of(Side, S(c))!;
            }
            // Both the callback and the shared execute are null: the outcome goes to a global
            // callback, and execute must return the outbox message. The two setExpiry overloads
            // share one handler body, since a date is read as a long just like the plain number.
            var cls = DefineCommand<JavaSendMessage>(Messaging + name + "Bridge", null, invokeAll: false, SendProblem, null)
                .Define($"setExpiry___{name}_Date", c => Change(c, s => s.Expiry = c.Long(1)), isInstance: true)
                .Define($"setExpiry___{name}_long", c => Change(c, s => s.Expiry = c.Long(1)), isInstance: true)
                .Define("getExpiry___long", c => Locked(() => S(c).Expiry), isInstance: true)
                .Define($"execute___{kind}Message", c => Wire.Of(Side, Send(S(c))), isInstance: true);
            if (HasText(kind))
                cls.Define("getText___String", c => Locked(() => S(c).Text), isInstance: true)
                    .Define($"setCargo___{name}_JSONObject", c => Change(c, s => s.Cargo = c.Json(1)), isInstance: true)
                    .Define("getCargo___JSONObject", c => Locked(() => Wire.Bare(S(c).Cargo)), isInstance: true);
            if (HasBody(kind)) cls.Define("getBody___JSONObject", c => Locked(() => Wire.Bare(S(c).Body)), isInstance: true);
            if (kind == MessageKind.CustomRequest)
                cls.Define($"setAutoGenerateResponseMessageForAcknowledgmentTypes___{name}_String", c => Change(c, s =>
                    {
                        // Clearing first makes this setter replace the whole list, where the add
                        // operation below it appends one type. AutoRespond later compares an
                        // acknowledgment's type with these entries.
                        s.AutoResponseTypes.Clear();
                        s.AutoResponseTypes.AddRange(c.Texts(1));
                    }), isInstance: true)
                    .Define($"addAutoGenerateResponseMessageForAcknowledgmentType___{name}_String", c => Change(c, s => s.AutoResponseTypes.Add(c.Text(1))), isInstance: true)
                    .Define("getAutoGenerateResponseMessageForAcknowledgmentTypes___ArrayList", c => Locked(() => Wire.Texts(S(c).AutoResponseTypes.ToList())), isInstance: true);
            // A bundle command is created with its bundle and no text, so the text gets a setter
            // here; for the other text kinds it comes with the send call. SendProblem accepts a
            // bundle without text.
            if (kind == MessageKind.VirtualItemBundle)
                cls.Define("getVirtualItemBundle___VirtualItemBundle", c => Wire.Of(Side, Locked(() => S(c).Bundle)), isInstance: true)
                    .Define($"setText___{name}_String", c => Change(c, s => s.Text = c.Text(1)), isInstance: true);

            var acknowledgment = $"Send{kind}AcknowledgmentCommand";
            JavaSendAcknowledgment A(JavaCall c) => c.Self<JavaSendAcknowledgment>();
            // The problem function returns null for any acknowledgment, so validate answers Ok.
            // The type and message were fixed when sendAcknowledgment created the command.
            var ack = DefineCommand<JavaSendAcknowledgment>(Messaging + acknowledgment + "Bridge", null, invokeAll: false, _ => null, null)
                .Define($"execute___{kind}Acknowledgment", c => Wire.Of(Side, SendAcknowledgment(A(c))), isInstance: true);
            if (kind != MessageKind.VirtualItemBundle)
                ack.Define($"setCargo___{acknowledgment}_JSONObject", c =>
                {
                    lock (gate) A(c).Cargo = c.Json(1);
                    return Wire.Of(Side, A(c));
                }, isInstance: true);
            if (kind is MessageKind.Status or MessageKind.Alert or MessageKind.Chat)
                ack.Define("getCargo___JSONObject", c => Locked(() => Wire.Bare(A(c).Cargo)), isInstance: true);
        }
    }

    /// <summary>
    /// Answers validate and is run again by Send's scheduled action. The cases are tried in order
    /// and the first match wins: a bundle command lacking both target and bundle reports the
    /// target. A Chat with an empty text is refused, while a bundle with an empty text passes.
    /// </summary>
    JavaError? SendProblem(JavaSendMessage send) => Locked(() => send switch
    {
        { Target: null } => new JavaError(JavaError.MessageTargetIdNotFound, "A message needs a target"),
        { Kind: MessageKind.VirtualItemBundle, Bundle: null } => new JavaError(JavaError.MessageParamNull, "A bundle message needs its bundle"),
        { Kind: var k, Body: null } when HasBody(k) => new JavaError(JavaError.MessageParamNull, "A custom message needs a body"),
        { Kind: var k and not MessageKind.VirtualItemBundle, Text: null or "" } when HasText(k) => new JavaError(JavaError.MessageBodyEmpty, "A message needs a text"),
        _ => null,
    });

    /// <summary>
    /// Puts the message in the outbox and answers it at once; the service then reports the
    /// sending to the global send callback and, when the target is a channel the installation is
    /// subscribed to (or the installation itself), delivers it back as received.
    /// </summary>
    JavaMessage Send(JavaSendMessage send)
    {
        // The id is taken before gate is entered here, as NextId takes gate by itself.
        var outbox = NewMessage(send.Kind);
        // Filling the message and adding it happen in one locked step, so a reader of Inbox meets
        // it complete. The content is taken over now, and setters called on the command afterwards
        // do not alter this message.
        lock (gate)
        {
            outbox.Source = Address("InstallationSource", AddressKind.InstallInstance, InstallId);
            outbox.Target = send.Target;
            outbox.InOutbox = true;
            outbox.Text = send.Text;
            outbox.Cargo = Wire.Copy(send.Cargo);
            outbox.Body = Wire.Copy(send.Body);
            outbox.Bundle = send.Bundle;
            outbox.Expiry = send.Expiry;
            outbox.AutoResponseTypes.AddRange(send.AutoResponseTypes);
            // A message with no target, or whose target has no FilterId, starts a conversation
            // under its own id.
            outbox.Conversation = send.Target?.FilterId ?? outbox.Id;
            inbox.Add(outbox);
        }
        // The message is already in the inbox when this check runs, so a refused or offline send
        // still leaves its outbox entry there. The connection counts only when the command itself
        // has no problem.
        Schedule(0, () =>
        {
            var error = SendProblem(send) ?? (Data.Online ? null : new JavaError(JavaError.MessageSend, "No network connection"));
            var sent = error is null ? CopyOf(outbox) : null;
            // The callback gets both versions: the sent copy, null on an error, and the outbox
            // message, present either way.
            DeliverGlobal($"{Messaging}Send{send.Kind}MessageCallbackProxy", $"onSend{send.Kind}Message",
                () => [Wire.Of(Side, sent), Wire.Of(Side, outbox), Wire.Of(Side, Locked(() => send.Context)), Wire.Of(Side, error)]);
            // Reception follows the send report. It adds a second inbox entry with the same id: a
            // message to a subscribed channel is then listed once as outbox and once as received.
            if (sent is not null && ReachesThisInstallation(send.Target)) Receive(sent);
        });
        return outbox;
    }

    /// <summary>
    /// Decides whether a sent message comes back to its sender. A channel address needs an actual
    /// channel object to match, and a null target or another kind of address gives false.
    /// </summary>
    bool ReachesThisInstallation(JavaAddress? target) => target switch
    {
        { Kind: AddressKind.Channel, Channel: { } channel } => IsSubscribed(channel.Id),
        { Kind: AddressKind.InstallInstance } => target.InstallId == InstallId,
        _ => false,
    };

    /// <summary>The message as delivered: the outbox copy's twin, out of the outbox.</summary>
    static JavaMessage CopyOf(JavaMessage m)
    {
        // The copy keeps the id and creation date, so the two can be matched. InOutbox is not
        // carried over, which is what marks the copy as delivered.
        var copy = new JavaMessage(m.Kind, m.Id)
        {
            Source = m.Source, Target = m.Target, Created = m.Created, Expiry = m.Expiry, Text = m.Text,
            Cargo = Wire.Copy(m.Cargo), Body = Wire.Copy(m.Body), Bundle = m.Bundle, Conversation = m.Conversation,
        };
        // The entries are added to the copy's own list. AutoRespond needs them there when the
        // received copy of a custom request is acknowledged.
        copy.AutoResponseTypes.AddRange(m.AutoResponseTypes);
        return copy;
    }

    /// <summary>The acknowledgment goes to the outbox and onto its message; the global send callback hears when it is sent.</summary>
    JavaAcknowledgment SendAcknowledgment(JavaSendAcknowledgment send)
    {
        // The acknowledgment is not added to the inbox; it is reached through its message. The
        // cargo is read under gate because setCargo may still change it on the command.
        var outbox = new JavaAcknowledgment(send.Kind, NextId("a", ref nextAcknowledgment), send.Message)
        {
            Type = send.Type, Cargo = Wire.Copy(Locked(() => send.Cargo)), Created = Now, InOutbox = true,
        };
        // Attached before the sending is tried, so getAcknowledgment shows it even when the send
        // then fails for want of a connection. It replaces an earlier acknowledgment of that
        // message.
        lock (gate) send.Message.Acknowledgment = outbox;
        Schedule(0, () =>
        {
            var error = Data.Online ? null : new JavaError(JavaError.MessageSend, "No network connection");
            // A second object with the same id stands for the sent acknowledgment. The message
            // keeps pointing at the outbox one.
            var sent = error is null
                ? new JavaAcknowledgment(outbox.Kind, outbox.Id, outbox.Message) { Type = outbox.Type, Cargo = Wire.Copy(outbox.Cargo), Created = outbox.Created }
                : null;
            DeliverGlobal($"{Messaging}Send{send.Kind}AcknowledgmentCallbackProxy", $"onSend{send.Kind}Acknowledgment",
                () => [Wire.Of(Side, sent), Wire.Of(Side, outbox), Wire.Of(Side, Locked(() => send.Context)), Wire.Of(Side, error)]);
            // Runs after the send report, and an acknowledgment that failed to go out triggers no
            // response.
            if (error is null) AutoRespond(send.Message, send.Type);
        });
        return outbox;
    }

    /// <summary>
    /// The null put before the kinds stands for a search over all of them. It formats as nothing,
    /// giving FindMessagesCommand, where Chat gives FindChatMessagesCommand.
    /// </summary>
    void InstallSearches()
    {
        foreach (var kind in Kinds.Cast<MessageKind?>().Prepend(null))
        {
            var name = $"Find{kind}MessagesCommand";
            var callback = $"Find{kind}MessagesCallback";
            JavaFindMessages F(JavaCall c) => c.Self<JavaFindMessages>();
            string Change(JavaCall c, Action<JavaFindMessages> change)
            {
                lock (gate) change(F(c));
                return Wire.Of(Side, F(c))!;
            }
            // The list is cleared before the new values are read, so they must not be drawn from
            // that same list.
            void Replace<T>(List<T> list, IEnumerable<T> with)
            {
                list.Clear();
                list.AddRange(with);
            }
            // Creates the list for an address type on first use, even from a getter. An empty list
            // left behind this way filters nothing, since IdPasses treats it like a missing one.
            List<string?> IdsOf(Dictionary<int, List<string?>> map, int type) => map.TryGetValue(type, out var ids) ? ids : map[type] = new();
            DefineCommand<JavaFindMessages>(Messaging + name + "Bridge", callback, invokeAll: false, SearchProblem, Search)
                .Define($"addMessageIds___{name}_String", c => Change(c, f => f.Ids.AddRange(c.Texts(1))), isInstance: true)
                .Define($"setMessageIds___{name}_String", c => Change(c, f => Replace(f.Ids, c.Texts(1))), isInstance: true)
                .Define("getMessageIds___String", c => Locked(() => Wire.Texts(F(c).Ids.ToList())), isInstance: true)
                .Define($"setStartDate___{name}_Date", c => Change(c, f => f.Start = c.Long(1)), isInstance: true)
                .Define("getStartDate___Date", c => Locked(() => F(c).Start), isInstance: true)
                .Define($"setEndDate___{name}_Date", c => Change(c, f => f.End = c.Long(1)), isInstance: true)
                .Define("getEndDate___Date", c => Locked(() => F(c).End), isInstance: true)
                .Define($"setSortBy___{name}_SortDescriptor", c => Change(c, f => f.Sort = c.Object<JavaSortDescriptor>(1)), isInstance: true)
                .Define("getSortBy___SortDescriptor", c => Wire.Of(Side, Locked(() => F(c).Sort)), isInstance: true)
                .Define($"setGroupBy___{name}_GroupDescriptor", c => Change(c, f => f.Group = c.Object<JavaGroupDescriptor>(1)), isInstance: true)
                .Define("getGroupBy___GroupDescriptor", c => Wire.Of(Side, Locked(() => F(c).Group)), isInstance: true)
                .Define($"setOffset___{name}_int", c => Change(c, f => f.Offset = c.Int(1)), isInstance: true)
                .Define("getOffset___int", c => Locked(() => F(c).Offset), isInstance: true)
                .Define($"setLimit___{name}_int", c => Change(c, f => f.Limit = c.Int(1)), isInstance: true)
                .Define("getLimit___int", c => Locked(() => F(c).Limit), isInstance: true)
                .DefineWithLists($"addSourceTypes___{name}_AddressType", c => Change(c, f => f.SourceTypes.AddRange(c.Ints(1))), isInstance: true, listResult: false, 0)
                .DefineWithLists($"setSourceTypes___{name}_AddressType", c => Change(c, f => Replace(f.SourceTypes, c.Ints(1))), isInstance: true, listResult: false, 0)
                .DefineWithLists("getSourceTypes___AddressType", c => Locked(() => Wire.Ints(F(c).SourceTypes.ToList())), isInstance: true, listResult: true)
                .Define($"addSourceIds___{name}_AddressType_String", c => Change(c, f => IdsOf(f.SourceIds, c.Int(1)).AddRange(c.Texts(2))), isInstance: true)
                .Define($"setSourceIds___{name}_AddressType_String", c => Change(c, f => Replace(IdsOf(f.SourceIds, c.Int(1)), c.Texts(2))), isInstance: true)
                .Define("getSourceIds___String_AddressType", c => Locked(() => Wire.Texts(IdsOf(F(c).SourceIds, c.Int(1)).ToList())), isInstance: true)
                .DefineWithLists($"addTargetTypes___{name}_AddressType", c => Change(c, f => f.TargetTypes.AddRange(c.Ints(1))), isInstance: true, listResult: false, 0)
                .DefineWithLists($"setTargetTypes___{name}_AddressType", c => Change(c, f => Replace(f.TargetTypes, c.Ints(1))), isInstance: true, listResult: false, 0)
                .DefineWithLists("getTargetTypes___AddressType", c => Locked(() => Wire.Ints(F(c).TargetTypes.ToList())), isInstance: true, listResult: true)
                .Define($"addTargetIds___{name}_AddressType_String", c => Change(c, f => IdsOf(f.TargetIds, c.Int(1)).AddRange(c.Texts(2))), isInstance: true)
                .Define($"setTargetIds___{name}_AddressType_String", c => Change(c, f => Replace(IdsOf(f.TargetIds, c.Int(1)), c.Texts(2))), isInstance: true)
                .Define("getTargetIds___String_AddressType", c => Locked(() => Wire.Texts(IdsOf(F(c).TargetIds, c.Int(1)).ToList())), isInstance: true);
        }
    }

    /// <summary>
    /// Zero means unset for the dates and the limit. Start 200 with End 100 is refused, Start 200
    /// with End 0 is open-ended, and equal dates are accepted.
    /// </summary>
    JavaError? SearchProblem(JavaFindMessages find) => Locked(() =>
        find.Offset < 0 || find.Limit < 0 ? new JavaError(JavaError.InvalidArgument, "The offset and the limit must not be negative")
        : find.Start != 0 && find.End != 0 && find.End < find.Start ? new JavaError(JavaError.InvalidArgument, "The search ends before it starts")
        : null);

    /// <summary>Answers the search once, with the inbox's messages that pass every filter, sorted, grouped, then cut to offset and limit.</summary>
    void Search(JavaFindMessages find) => Schedule(0, () =>
    {
        List<JavaMessage> found;
        // Select reads the live command and inbox, so it runs wholly under gate. It returns a
        // finished list, which can be used after the lock is released.
        lock (gate) found = Select(find, inbox);
        var proxy = $"{Messaging}Find{find.Kind}MessagesCallbackProxy";
        // A search without a kind reports to onFindMessages through FindMessagesCallbackProxy. The
        // last argument is null, as this path produces no error.
        Answer(find, proxy, $"onFind{find.Kind}Messages", () => [Wire.List(Side, found), Wire.Of(Side, Locked(() => find.Context)), null]);
    });

    /// <summary>
    /// The caller must hold gate, as both arguments are live. Filters run first, then sorting,
    /// grouping, offset and limit. Sort order 1 puts the newest first; another order, or no sort at
    /// all, puts the oldest first.
    /// </summary>
    static List<JavaMessage> Select(JavaFindMessages find, IEnumerable<JavaMessage> messages)
    {
        // Ids restrict just the address type they were given for. With ids listed for members
        // alone, a member not on the list fails, while a message from a channel passes, and so
        // does one with no address.
        static bool IdPasses(Dictionary<int, List<string?>> ids, JavaAddress? address) =>
            address is null || !ids.TryGetValue((int)address.Kind, out var allowed) || allowed.Count == 0 || allowed.Contains(address.FilterId);

        // An empty list or a zero date switches its filter off, and both date bounds are
        // inclusive. A message with no source fails a source type filter, although it passes the
        // source id filter.
        var passing = messages.Where(m =>
            (find.Kind is null || m.Kind == find.Kind)
            && (find.Ids.Count == 0 || find.Ids.Contains(m.Id))
            && (find.Start == 0 || m.Created >= find.Start)
            && (find.End == 0 || m.Created <= find.End)
            && (find.SourceTypes.Count == 0 || m.Source is { } s && find.SourceTypes.Contains((int)s.Kind))
            && (find.TargetTypes.Count == 0 || m.Target is { } t && find.TargetTypes.Contains((int)t.Kind))
            && IdPasses(find.SourceIds, m.Source)
            && IdPasses(find.TargetIds, m.Target));

        // Sorting is by creation date, stable, so messages of one moment keep their order.
        var sorted = find.Sort?.Order == 1 ? passing.OrderByDescending(m => m.Created) : passing.OrderBy(m => m.Created);
        IEnumerable<JavaMessage> result = sorted;
        // Field 0 groups by conversation, 1 by the kind of source, and other values by the kind of
        // target. Messages lacking that address share one group with an empty key.
        if (find.Group is { } group)
        {
            // A group shows as its first message in the sort order.
            Func<JavaMessage, string> key = group.Field switch
            {
                0 => m => m.Conversation,
                1 => m => m.Source?.Kind.ToString() ?? "",
                _ => m => m.Target?.Kind.ToString() ?? "",
            };
            // GroupBy keeps groups in the order their first member appears, so the result stays
            // sorted. For messages A1, B2, A3, numbered by date, oldest first gives A1, B2 and
            // newest first gives A3, B2.
            result = sorted.GroupBy(key).Select(g => g.First());
        }
        // With a grouping, offset and limit count groups, not messages. Of five results, offset 3
        // and limit 10 leave the last two; an offset past the end leaves none, and limit 0 means
        // no limit.
        result = result.Skip(find.Offset);
        if (find.Limit > 0) result = result.Take(find.Limit);
        return result.ToList();
    }
}
