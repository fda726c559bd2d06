/*
 * Pins the integer values of the game's enumerations, because those integers are what crosses the
 * bridge. Members lists each enumeration member with its number and feeds two tests: one checks
 * the numbers row by row, the other counts the rows per enumeration so that an added or unlisted
 * member shows up. Shared pairs some of those members with the Java side's counterparts, and its
 * test requires the same name and the same number on both. Adding a member therefore means adding
 * its row to Members as well.
 */
using JavaSide.Kivora;
using Kivora.Messaging;
using Kivora.Pushnotification;
using Kivora.Takeover;
using Kivora.Virtualitem;

namespace Kivora.Tests.Api;

public class EnumerationTests
{
    // Enumerations cross the bridge as these integers.
    public static TheoryData<Enum, int> Members => new()
    {
        { AgeRating.NotApplicable, 0 }, { AgeRating.Child, 1 }, { AgeRating.Adult, 2 }, { AgeRating.Mixed, 3 },
        { DeviceIdentifier.Type.InstallId, 0 }, { DeviceIdentifier.Type.TelephonyDeviceId, 1 }, { DeviceIdentifier.Type.Odin1, 2 },
        { DeviceIdentifier.Type.OpenUdid, 3 }, { DeviceIdentifier.Type.AndroidId, 4 }, { DeviceIdentifier.Type.AdvertisingId, 5 },
        { DeviceIdentifier.Type.MacAddress, 6 }, { DeviceIdentifier.Type.SerialNo, 7 }, { DeviceIdentifier.Type.VendorId, 8 },
        { TakeoverResponse.State.INIT, 0 }, { TakeoverResponse.State.SHOW, 1 }, { TakeoverResponse.State.WAITING, 2 },
        { TakeoverResponse.State.IGNORE, 3 }, { TakeoverResponse.State.CANCELLED, 4 },
        { PushNotificationServiceProvider.GoogleCloudMessaging, 0 }, { PushNotificationServiceProvider.AmazonDeviceMessaging, 1 },
        { PushNotificationServiceProvider.ApplePushNotificationService, 2 },
        { VirtualItemType.Consumable, 0 }, { VirtualItemType.NonConsumable, 1 },
        { AddressType.System, 0 }, { AddressType.InstallInstance, 1 }, { AddressType.Member, 2 }, { AddressType.Community, 3 }, { AddressType.Channel, 4 },
        { SortDescriptor.Field.CreationDate, 0 }, { SortDescriptor.Order.Ascending, 0 }, { SortDescriptor.Order.Descending, 1 },
        { GroupDescriptor.Field.Conversation, 0 }, { GroupDescriptor.Field.SourceType, 1 }, { GroupDescriptor.Field.TargetType, 2 },
    };

    /// <summary>
    /// Convert.ToInt32 reads the underlying number of the boxed member, so renumbering fails here
    /// even if the names stay the same.
    /// </summary>
    [Theory, MemberData(nameof(Members))]
    public void Each_member_crosses_as_its_integer(Enum member, int value) => Assert.Equal(value, Convert.ToInt32(member));

    /// <summary>
    /// Guards the completeness of Members: the theory above can only check what is listed, while
    /// this test fails when an enumeration gains a member that has no row.
    /// </summary>
    [Fact]
    public void The_enumerations_have_no_other_members()
    {
        // Groups rows by the enumeration's runtime type and counts them; DeviceIdentifier.Type has
        // rows 0 to 8 and so yields 9. A repeated row would be counted twice.
        var listed = Members.Select(row => (Enum)row[0]).GroupBy(m => m.GetType()).ToDictionary(g => g.Key, g => g.Count());
        // Nine enumeration types are listed, nested ones such as SortDescriptor.Field and
        // SortDescriptor.Order counting separately. Listing a further type means raising this
        // number.
        Assert.Equal(9, listed.Count);
        Assert.All(listed, pair => Assert.Equal(pair.Value, Enum.GetValues(pair.Key).Length));
    }

    // The stand-in library declares its own enumerations; they must agree with the game's.
    public static TheoryData<Enum, Enum> Shared => new()
    {
        { AddressType.Member, AddressKind.Member }, { AddressType.Channel, AddressKind.Channel }, { AddressType.InstallInstance, AddressKind.InstallInstance },
        { VirtualItemType.NonConsumable, ItemType.NonConsumable },
        { PushNotificationServiceProvider.ApplePushNotificationService, PushProvider.ApplePushNotificationService },
        { TakeoverResponse.State.CANCELLED, TakeoverState.CANCELLED }, { TakeoverResponse.State.WAITING, TakeoverState.WAITING },
    };

    /// <summary>
    /// The two sides are different types, so they are compared by name and by number and not
    /// directly.
    /// </summary>
    [Theory, MemberData(nameof(Shared))]
    public void The_Java_side_numbers_its_enumerations_alike(Enum game, Enum java)
    {
        Assert.Equal(game.ToString(), java.ToString());
        Assert.Equal(Convert.ToInt32(game), Convert.ToInt32(java));
    }
}
