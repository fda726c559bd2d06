/*
 * Runs message searches through the wrapper API against an inbox with known contents. Inbox fills
 * the library with five messages under a controlled clock, Find executes a filtered status search
 * and pumps the host until the callback has answered, and the theory compares the texts in order.
 * The remaining tests cover the search across kinds, validation errors and the sort and group
 * descriptors.
 */
using JavaSide.Kivora;
using Kivora.Messaging;
using Kivora.Tests.Fixtures;

namespace Kivora.Tests.Api;

public class MessageSearchTests
{
    /// <summary>
    /// The messages get T0 plus 0 to 4 minutes in delivery order, so "b" is at 12:01 and "e" at
    /// 12:04.
    /// </summary>
    static readonly DateTime T0 = new(2024, 6, 1, 12, 0, 0);

    /// <summary>
    /// The inbox: status "a" from the service, "b" and "c" from a member, alert "d", status "e" on
    /// the news channel (subscribed through the API), one minute apart.
    /// </summary>
    static ApiFixture Inbox()
    {
        var f = new ApiFixture();
        var time = T0;
        // The lambda reads the local variable on each call, so advancing time in Deliver moves the
        // library's clock without setting it again.
        f.Library.Clock = () => time;
        bool subscribed = false;
        var channel = f.Wrap<Channel>(f.Library.ChannelObject("news"));
        channel.subscribe()!.setCallback(new ISubscribeChannelCallbackDelegates((_, error) => subscribed = error is null))!.execute();
        // The subscription has to be confirmed before the first delivery, since "e" is sent to the
        // news channel.
        f.Pump(() => subscribed);
        void Deliver(MessageKind kind, string text, string? from = null, string? onChannel = null)
        {
            f.Library.DeliverMessage(new DeliveryData { Kind = kind, Text = text, From = from, Channel = onChannel });
            time = time.AddMinutes(1);
        }
        Deliver(MessageKind.Status, "a");
        Deliver(MessageKind.Status, "b", from: "member:ann");
        Deliver(MessageKind.Status, "c", from: "member:ann");
        Deliver(MessageKind.Alert, "d");
        Deliver(MessageKind.Status, "e", onChannel: "news");
        return f;
    }

    /// <summary>
    /// The filter changes the command in place, so its return value is not needed. The texts come
    /// back in the order the callback received them.
    /// </summary>
    static List<string?> Find(ApiFixture f, Func<FindStatusMessagesCommand, FindStatusMessagesCommand?> filter)
    {
        List<string?>? found = null;
        var search = StatusMessages.find()!;
        filter(search);
        search.setCallback(new IFindStatusMessagesCallbackDelegates((messages, _, error) =>
        {
            // A search error fails the test here, rather than showing up as a wrong list of texts.
            Assert.Null(error);
            found = messages!.Select(m => m!.getText()).ToList();
        }));
        search.execute();
        f.Pump(() => found is not null);
        // Once answered, the command no longer holds its callback.
        Assert.Null(search.getCallback());
        return found!;
    }

    /// <summary>
    /// Alert "d" is missing from all the results because the search is for status messages.
    /// Grouping keeps the first message of each group in sort order: "b" and "c" share ann's
    /// conversation, so oldest first gives a, b, e and newest first gives e, c, a. Both ends of the
    /// date range count: 12:01 to 12:02 finds "b" and "c". The source id filter restricts only its
    /// own address type: asking for member "bob" drops ann's messages but keeps "a" and "e", which
    /// come from no member.
    /// </summary>
    public static TheoryData<string, Func<FindStatusMessagesCommand, FindStatusMessagesCommand?>, string[]> Searches => new()
    {
        { "everything, oldest first", s => s, ["a", "b", "c", "e"] },
        { "newest first", s => s.setSortBy(new SortDescriptor(SortDescriptor.Field.CreationDate, SortDescriptor.Order.Descending)), ["e", "c", "b", "a"] },
        { "one per conversation, newest first", s => s.setSortBy(new SortDescriptor(SortDescriptor.Field.CreationDate, SortDescriptor.Order.Descending))!
            .setGroupBy(new GroupDescriptor(GroupDescriptor.Field.Conversation)), ["e", "c", "a"] },
        { "one per conversation, oldest first", s => s.setGroupBy(new GroupDescriptor(GroupDescriptor.Field.Conversation)), ["a", "b", "e"] },
        { "one per source kind", s => s.setGroupBy(new GroupDescriptor(GroupDescriptor.Field.SourceType)), ["a", "b", "e"] },
        { "one per target kind", s => s.setGroupBy(new GroupDescriptor(GroupDescriptor.Field.TargetType)), ["a", "e"] },
        { "offset and limit", s => s.setOffset(1)!.setLimit(2), ["b", "c"] },
        { "a creation-date range", s => s.setStartDate(T0.AddMinutes(1))!.setEndDate(T0.AddMinutes(2)), ["b", "c"] },
        { "from members", s => s.setSourceTypes([AddressType.Member]), ["b", "c"] },
        { "to a channel", s => s.addTargetTypes([AddressType.Channel]), ["e"] },
        { "by source id", s => s.setSourceIds(AddressType.Member, ["bob"]), ["a", "e"] },
    };

    [Theory, MemberData(nameof(Searches))]
    public void A_search_answers_once_with_the_messages_that_pass_sorted_and_grouped(string what, Func<FindStatusMessagesCommand, FindStatusMessagesCommand?> filter, string[] texts)
    {
        using var f = Inbox();
        // SequenceEqual makes the order part of the check; the description is there to identify a
        // failing case.
        Assert.True(texts.SequenceEqual(Find(f, filter)), what);
    }

    [Fact]
    public void A_search_by_ids_and_the_search_of_every_kind_give_each_message_its_own_class()
    {
        using var f = Inbox();
        // The ids are taken in inbox order, "b" before "d", and the assertions below expect the
        // result in that same order.
        var ids = f.Library.Inbox.Where(m => m.Text is "b" or "d").Select(m => m.Id).ToList();
        List<Message?>? found = null;
        Messages.find()!.setMessageIds(ids)!
            .setCallback(new IFindMessagesCallbackDelegates((messages, _, _) => found = messages))!
            .execute();
        f.Pump(() => found is not null);
        Assert.Equal([typeof(StatusMessage), typeof(AlertMessage)], found!.Select(m => m!.GetType()));
        Assert.Equal(ids, found!.Select(m => m!.getMessageId()));
    }

    [Fact]
    public void A_search_the_Java_side_cannot_run_fails_validation_with_its_error()
    {
        using var f = new ApiFixture();
        var search = StatusMessages.find()!;
        // The untouched command passes validation, which shows that the exception below comes from
        // the limit of -1.
        search.validate();
        search.setLimit(-1);
        var error = Assert.Throws<InvalidArgumentException>(search.validate);
        Assert.Equal("The offset and the limit must not be negative", error.Message);
    }

    [Fact]
    public void Descriptors_read_back_what_they_were_made_with()
    {
        using var f = new ApiFixture();
        var sort = new SortDescriptor(SortDescriptor.Field.CreationDate, SortDescriptor.Order.Descending);
        var group = new GroupDescriptor(GroupDescriptor.Field.TargetType);
        var search = StatusMessages.find()!.setSortBy(sort)!.setGroupBy(group)!;
        Assert.Equal(SortDescriptor.Order.Descending, search.getSortBy()!.getOrder());
        Assert.Equal(GroupDescriptor.Field.TargetType, search.getGroupBy()!.getField());
        // With its Java class hidden, the descriptor made as Descending answers Ascending, the
        // default. The getter therefore asks Java on each call and keeps no copy of the
        // constructor's argument.
        f.Java.HideClass("kivora.bridge.messaging.SortDescriptorBridge");
        Assert.Equal(SortDescriptor.Order.Ascending, sort.getOrder());
    }
}
