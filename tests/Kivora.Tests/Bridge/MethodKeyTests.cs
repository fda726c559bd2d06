/*
 * Checks the text keys that name a Java method on both sides of the bridge. MethodKey builds keys
 * from plain strings or from .NET types, and the results are compared with literals;
 * MethodSignature.Parse then takes literal keys apart, with JavaTypeTable.Sdk and the bridge class
 * name, into wire kinds. A key is the operation, three underscores, the result, and one underscore
 * before each parameter. The two sides meet only in these literals, so a change of format has to
 * be made in the builder, the parser and the tables together.
 */
using JavaSide.Kivora;
using Kivora.Bridge;

namespace Kivora.Tests.Bridge;

public interface IReportAppEventCallback : ICallback { }

public sealed class SortDescriptor
{
    /// <summary>
    /// Nested on purpose: the expected Java name joins outer and inner type with an underscore,
    /// "SortDescriptor_Field".
    /// </summary>
    public enum Field { Date }
}

public class MethodKeyTests
{
    /// <summary>
    /// With no parameters the key stops after the result. "getText", "String" and one "String" give
    /// "getText" + "___" + "String" + "_String".
    /// </summary>
    public static TheoryData<string, string, string[], string> Operations => new()
    {
        { "isReady", "boolean", [], "isReady___boolean" },
        { "getText", "String", ["String"], "getText___String_String" },
        { "setAgeRating", "void", ["AgeRating"], "setAgeRating___void_AgeRating" },
        { "addParameter", "ReportAppEventCommand", ["String", "String"], "addParameter___ReportAppEventCommand_String_String" },
        { "execute", "Void", [], "execute___Void" },
        { "setCallback", "ReportAppEventCommand", ["ReportAppEventCallback"], "setCallback___ReportAppEventCommand_ReportAppEventCallback" },
    };

    [Theory, MemberData(nameof(Operations))]
    public void Operation_keys_join_name_result_and_parameters(string operation, string result, string[] parameters, string expected) =>
        Assert.Equal(expected, MethodKey.Of(operation, result, parameters));

    /// <summary>
    /// With parameters the result stays empty, so the three separator underscores meet the one
    /// before the first parameter and make four. Without parameters the key ends in "___void"
    /// instead.
    /// </summary>
    [Theory]
    [InlineData("VirtualItemAndQuantity", new[] { "VirtualItem", "int" }, "VirtualItemAndQuantity____VirtualItem_int")]
    [InlineData("GeoIpLocation", new[] { "String", "String", "String" }, "GeoIpLocation____String_String_String")]
    [InlineData("GeoIpLocation", new string[0], "GeoIpLocation___void")]
    [InlineData("CallbackContext", new string[0], "CallbackContext___void")]
    public void Constructor_keys_have_an_empty_result_or_end_in_void(string className, string[] parameters, string expected) =>
        Assert.Equal(expected, MethodKey.Constructor(className, parameters));

    /// <summary>
    /// Generic arguments leave no trace in the name, and the collection names are not uniform: List
    /// gives "ArrayList" and Dictionary "HashMap", but HashSet gives "Set".
    /// </summary>
    public static TheoryData<Type, string> JavaNames => new()
    {
        { typeof(string), "String" }, { typeof(int), "int" }, { typeof(long), "long" }, { typeof(double), "double" },
        { typeof(bool), "boolean" }, { typeof(void), "void" }, { typeof(DateTime), "Date" }, { typeof(Uri), "Uri" },
        { typeof(JsonObject), "JSONObject" }, { typeof(List<string>), "ArrayList" }, { typeof(Dictionary<string, string>), "HashMap" },
        { typeof(HashSet<string>), "Set" }, { typeof(IReportAppEventCallback), "ReportAppEventCallback" },
        { typeof(SortDescriptor.Field), "SortDescriptor_Field" }, { typeof(KivoraException), "KivoraException" },
        { typeof(IApp), "App" }, { typeof(IBridgeObject), "BridgeObject" },
    };

    [Theory, MemberData(nameof(JavaNames))]
    public void Types_of_this_side_get_their_Java_simple_names(Type type, string expected) =>
        Assert.Equal(expected, MethodKey.JavaName(type));

    [Fact]
    public void Keys_formed_from_types_match_the_literal_keys()
    {
        Assert.Equal("getText___String_String", MethodKey.Of("getText", typeof(string), typeof(string)));
        // The underscore inside SortDescriptor_Field looks just like a separator, so the key alone
        // does not show where a parameter ends.
        Assert.Equal("sort___void_SortDescriptor_Field_ReportAppEventCallback",
            MethodKey.Of("sort", typeof(void), typeof(SortDescriptor.Field), typeof(IReportAppEventCallback)));
    }

    // The Java side reads the same keys back into wire kinds: both sides must agree on every argument.
    public static TheoryData<string, string, JavaWireKind, JavaWireKind[], bool> Parsed => new()
    {
        { "kivora.bridge.KivoraClientBridge", "isReady___boolean", JavaWireKind.Boolean, [], false },
        { "kivora.bridge.messaging.StatusMessageBridge", "getText___String_String", JavaWireKind.Text, [JavaWireKind.Text], false },
        { "kivora.bridge.KivoraClientBridge", "setAgeRating___void_AgeRating", JavaWireKind.Void, [JavaWireKind.Int], false },
        { "kivora.bridge.appevent.ReportAppEventCommandBridge", "setCallback___ReportAppEventCommand_ReportAppEventCallback", JavaWireKind.Json, [JavaWireKind.Int], false },
        { "kivora.bridge.messaging.SortDescriptorBridge", "setField___void_SortDescriptor_Field_long", JavaWireKind.Void, [JavaWireKind.Int, JavaWireKind.Long], false },
        { "kivora.bridge.messaging.FindMessagesCommandBridge", "setStartDate___FindMessagesCommand_Date", JavaWireKind.Json, [JavaWireKind.Long], false },
        { "kivora.bridge.AppBridge", "getAppUrl___Uri", JavaWireKind.Text, [], false },
        { "kivora.bridge.takeover.TakeoverEventBridge", "getSpinnerEnabled___Boolean", JavaWireKind.Boolean, [], false },
        { "kivora.bridge.takeover.TakeoverEventBridge", "setCargo___void_JSONObject", JavaWireKind.Void, [JavaWireKind.Json], false },
        { "kivora.bridge.appevent.ReportAppEventCommandBridge", "execute___Void", JavaWireKind.Void, [], false },
        // Constructors: the operation is the class's own name; the table, not the return token, gives the answer.
        { "kivora.bridge.virtualitem.VirtualItemAndQuantityBridge", "VirtualItemAndQuantity____VirtualItem_int", JavaWireKind.Long, [JavaWireKind.Json, JavaWireKind.Int], true },
        { "kivora.bridge.GeoIpLocationBridge", "GeoIpLocation___void", JavaWireKind.Long, [], true },
        { "kivora.bridge.messaging.SortDescriptorBridge", "SortDescriptor____SortDescriptor_Field_SortDescriptor_Order", JavaWireKind.Long, [JavaWireKind.Int, JavaWireKind.Int], true },
        { "kivora.bridge.messaging.StatusAcknowledgmentBridge", "StatusAcknowledgment____JSONObject_StatusMessage", JavaWireKind.Json, [JavaWireKind.Json, JavaWireKind.Json], true },
    };

    /// <summary>
    /// Enums and callbacks travel as Int, dates as Long, Uri as Text and other objects as Json. In
    /// "setField___void_SortDescriptor_Field_long" the parser must take SortDescriptor_Field as one
    /// type, which gives Int and Long rather than three parameters.
    /// </summary>
    [Theory, MemberData(nameof(Parsed))]
    public void The_Java_side_reads_keys_into_wire_kinds(string bridgeClass, string key, JavaWireKind result, JavaWireKind[] parameters, bool constructor)
    {
        // The bridge class is needed to recognise a constructor: "GeoIpLocation" is one only
        // because the class is GeoIpLocationBridge.
        var signature = MethodSignature.Parse(key, JavaTypeTable.Sdk, bridgeClass);
        Assert.Equal(result, signature.Result);
        Assert.Equal(parameters, signature.Parameters);
        Assert.Equal(constructor, signature.IsConstructor);
    }

    /// <summary>
    /// The rows break one rule each: no separator, no operation, an empty parameter between two
    /// underscores, an empty result on an operation that is not the class name, and a constructor
    /// whose result is neither empty nor void.
    /// </summary>
    [Theory]
    [InlineData("kivora.bridge.KivoraClientBridge", "isReady")]
    [InlineData("kivora.bridge.KivoraClientBridge", "___boolean")]
    [InlineData("kivora.bridge.messaging.StatusMessageBridge", "getText___String__String")]
    [InlineData("kivora.bridge.GeoIpLocationBridge", "getCountry____String")]
    [InlineData("kivora.bridge.GeoIpLocationBridge", "GeoIpLocation___long_String")]
    public void Malformed_keys_are_refused_by_the_Java_side(string bridgeClass, string key) =>
        Assert.Throws<FormatException>(() => MethodSignature.Parse(key, JavaTypeTable.Sdk, bridgeClass));
}
