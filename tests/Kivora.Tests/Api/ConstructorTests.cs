/*
 * Pins how a wrapper's constructor obtains the id of its Java object, for classes that answer a
 * plain `long` and for those that answer a JSON envelope. The tests go from the table of answer
 * forms, through a successful construction of each form, to calls made in the wrong form and calls
 * that fail outright. An id of 0 means throughout that the wrapper has no Java object.
 */
using JavaSide.Kivora;
using Kivora.Bridge;
using Kivora.Messaging;
using Kivora.Tests.Fixtures;

namespace Kivora.Tests.Api;

// A constructor is told by its operation being the class's own name; the wire-form table then
// says whether it answers the new id as a long or inside a value-or-exception envelope.
public class ConstructorTests
{
    [Theory]
    [InlineData("GeoIpLocation", JavaWireKind.Long)]
    [InlineData("SortDescriptor", JavaWireKind.Long)]
    [InlineData("ChannelTarget", JavaWireKind.Long)]
    [InlineData("StatusAcknowledgment", JavaWireKind.Json)]
    [InlineData("VirtualItemBundleAcknowledgment", JavaWireKind.Json)]
    public void The_table_gives_each_constructor_its_answer(string className, JavaWireKind answer) =>
        Assert.Equal(answer, JavaTypeNames.ConstructorResult(className));

    [Fact]
    public void A_peer_constructor_takes_the_id_the_Java_side_answers_as_a_long()
    {
        using var f = new ApiFixture();
        var made = new GeoIpLocation();
        var call = Assert.Single(f.Java.CallsOf("kivora.bridge.GeoIpLocationBridge", "GeoIpLocation___void"));
        Assert.Empty(call.Args);
        Assert.NotEqual(0, made.GetObjectId());
        // The id was handed out exactly once, so construction took no second reference to the
        // object.
        Assert.Equal(1, f.Java.Objects.HandOuts(made.GetObjectId()));
        Assert.Equal("", made.getCountry());
        Assert.Equal("Lyon", new GeoIpLocation("FR", "Lyon", "ARA").getCity());
    }

    [Fact]
    public void An_envelope_constructor_takes_the_id_from_the_value_and_raises_the_error_of_a_refusal()
    {
        using var f = new ApiFixture();
        var message = f.Wrap<StatusMessage>(f.Library.DeliverMessage(new DeliveryData { Kind = MessageKind.Status, Text = "hi" })!);

        var made = new StatusAcknowledgment(new JsonObject { ["seen"] = true }, message);
        Assert.NotEqual(0, made.GetObjectId());
        Assert.Equal(message.getMessageId(), made.getMessage()!.getMessageId());
        Assert.Equal(true, made.getCargo()!["seen"]);

        var refused = Assert.Throws<MessageParamNullException>(() => new StatusAcknowledgment(new JsonObject(), null!));
        Assert.Equal("An acknowledgment needs its message", refused.Message);
        // The exception was raised from the envelope's error and has no Java object of its own.
        Assert.Equal(0, refused.GetObjectId());
    }

    [Fact]
    public void Both_sides_read_the_same_table_so_a_call_of_the_other_form_is_refused()
    {
        using var f = new ApiFixture();
        // Each call asks for the other form: a string where the table says `long`, then a `long`
        // where it says JSON. Both yield the default value and log one error, hence the 2 below.
        Assert.Null(JniHelper.CallStatic<string>("kivora.bridge.GeoIpLocationBridge", "GeoIpLocation___void"));
        Assert.Equal(0L, JniHelper.CallStatic<long>("kivora.bridge.messaging.StatusAcknowledgmentBridge",
            "StatusAcknowledgment____JSONObject_StatusMessage", "{}", null));
        Assert.Equal(2, f.Bridge.BridgeLines(LogLevel.Error).Count(l => l.Contains("java.lang.NoSuchMethodError", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_constructor_whose_call_fails_leaves_id_0_and_releases_nothing()
    {
        using var f = new ApiFixture();
        f.Java.HideClass("kivora.bridge.messaging.SortDescriptorBridge");
        f.Java.HideClass("kivora.bridge.messaging.StatusAcknowledgmentBridge");
        Assert.Equal(0, new SortDescriptor(SortDescriptor.Field.CreationDate, SortDescriptor.Order.Ascending).GetObjectId());
        // The null message raises nothing here, unlike in the refusal test, because a call that
        // fails brings back no envelope with an error in it.
        Assert.Equal(0, new StatusAcknowledgment(new JsonObject(), null!).GetObjectId());
        // The discarded wrappers must be finalized, and any releases they cause must reach the
        // Java side, before the check. Otherwise the absence of a release for id 0 would prove
        // nothing.
        BridgeFixture.SettleFinalizers();
        f.Settle();
        Assert.DoesNotContain(f.Java.CallsOf("kivora.bridgehelper.ObjectManager", "releaseObject"), c => c.Long(0) == 0);
    }
}
