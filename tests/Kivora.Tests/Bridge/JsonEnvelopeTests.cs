/*
 * Pins down the JSON that crosses the bridge in both directions. JsonHelper.Serialize wraps an
 * argument as {"value0": ...}, except for JsonObject and JsonArray, which are written bare;
 * Deserialize unwraps it into the requested type. DeserializeBridgeResult also understands a
 * failure envelope and returns either a value or an error. Input that fits no accepted form throws
 * with the JSON in the message, and the tests compare the start of that message.
 */
using Kivora.Bridge;
using Kivora.Tests.Fixtures;
using Kivora.Virtualitem;

namespace Kivora.Tests.Bridge;

public enum ItemKind { Consumable = 0, NonConsumable = 1 }

public class JsonEnvelopeTests
{
    /// <summary>
    /// 2^53 + 1, or 9007199254740993, is the first positive integer a double cannot hold. If any
    /// step went through a double, it would come out as 9007199254740992.
    /// </summary>
    const long BeyondDouble = (1L << 53) + 1;

    /// <summary>
    /// Shows the wire form by type: a map becomes a list of key/value pairs, a DateTime its ticks,
    /// an enumeration its number, and 2.0 keeps its decimal point so that it does not read back as
    /// an integer. Null gives no JSON at all, not an envelope around null.
    /// </summary>
    public static TheoryData<object?, string?> Serialized => new()
    {
        { "abc", "{\"value0\":\"abc\"}" },
        { new List<string> { "a", "b" }, "{\"value0\":[\"a\",\"b\"]}" },
        { new Dictionary<string, string> { ["k"] = "v" }, "{\"value0\":[{\"key\":\"k\",\"value\":\"v\"}]}" },
        { new JsonObject { ["a"] = 1L }, "{\"a\":1}" },
        { new JsonArray { 1L, "x" }, "[1,\"x\"]" },
        { null, null },
        { new DateTime(2024, 5, 6, 7, 8, 9), "{\"value0\":" + new DateTime(2024, 5, 6, 7, 8, 9).Ticks + "}" },
        { ItemKind.NonConsumable, "{\"value0\":1}" },
        { new Uri("https://example.org/a?b=1"), "{\"value0\":\"https://example.org/a?b=1\"}" },
        { BeyondDouble, "{\"value0\":9007199254740993}" },
        { 2.0, "{\"value0\":2.0}" },
        { true, "{\"value0\":true}" },
    };

    [Theory, MemberData(nameof(Serialized))]
    public void Arguments_travel_in_a_value_envelope_unless_they_are_SDK_JSON_values(object? value, string? expected)
    {
        using var f = new BridgeFixture();
        Assert.Equal(expected, JsonHelper.Serialize(value));
    }

    /// <summary>
    /// The id is written as a bare number and has to stay exact; the class tells the reader which
    /// wrapper to build.
    /// </summary>
    [Fact]
    public void A_wrapper_travels_as_its_id_and_Java_class()
    {
        using var f = new BridgeFixture();
        var wrapper = new SampleWrapper(BeyondDouble);
        wrapper.SetAsDummyObject();
        Assert.Equal("{\"value0\":{\"id\":9007199254740993,\"class\":\"kivora.android.tests.SampleWrapper\"}}", JsonHelper.Serialize(wrapper));
    }

    [Fact]
    public void A_value_without_a_JSON_form_fails_naming_the_value()
    {
        using var f = new BridgeFixture();
        var e = Assert.ThrowsAny<Exception>(() => JsonHelper.Serialize(double.NaN));
        Assert.StartsWith("Failed to Serialize object: NaN : ", e.Message);
        // SerializationHelper.Serialize turns an enumeration into its number but refuses a plain
        // int.
        Assert.Throws<InvalidOperationException>(() => SerializationHelper.Serialize(5));
        Assert.Equal(1, SerializationHelper.Serialize(ItemKind.NonConsumable));
    }

    // The error names the value by its text, and a JSON value's text is the JSON that just failed:
    // these once recursed until the process died of a stack overflow.
    public static TheoryData<object, string> Unwritable => new()
    {
        { new JsonObject { ["nan"] = double.NaN }, "Kivora.JsonObject of 1 entries (nan)" },
        { new JsonObject { ["when"] = new DateTime(2024, 1, 2), ["ok"] = 1L }, "Kivora.JsonObject of 2 entries (when, ok)" },
        { new JsonArray { new object() }, "Kivora.JsonArray of 1 elements" },
        { new JsonArray { new JsonObject { ["inf"] = double.PositiveInfinity } }, "Kivora.JsonArray of 1 elements" },
    };

    /// <summary>
    /// The message names a JSON object by its type, entry count and keys, and an array by its
    /// element count, so building it never has to write the contents again. A DateTime is accepted
    /// as an argument of its own but not inside a JsonObject. ToString and Serialize must give the
    /// same message.
    /// </summary>
    [Theory, MemberData(nameof(Unwritable))]
    public void A_JSON_value_holding_a_value_without_a_JSON_form_fails_with_the_serialization_error(object value, string named)
    {
        using var f = new BridgeFixture();
        var fromText = Assert.ThrowsAny<Exception>(() => value.ToString());
        Assert.StartsWith("Failed to Serialize object: " + named + " : ", fromText.Message);
        var fromArgument = Assert.ThrowsAny<Exception>(() => JsonHelper.Serialize(value));
        Assert.Equal(fromText.Message, fromArgument.Message);
    }

    /// <summary>
    /// Null, empty text and "{}" give the default of the target type. An enumeration is read from
    /// its name, its number or a number in quotes, and 7 is kept although no member has it. A whole
    /// number fits a double, an empty Uri becomes null, and a bare JSON string is read without an
    /// envelope.
    /// </summary>
    public static TheoryData<string?, Type, object?> Read => new()
    {
        { null, typeof(string), null }, { "", typeof(int), 0 }, { "", typeof(bool), false }, { "{}", typeof(long), 0L },
        { "{\"value0\":null}", typeof(string), null },
        { "{\"value0\":5}", typeof(int), 5 },
        { "{\"value0\":\"Consumable\"}", typeof(VirtualItemKindProbe), VirtualItemKindProbe.Consumable },
        { "{\"value0\":0}", typeof(VirtualItemKindProbe), VirtualItemKindProbe.Consumable },
        { "{\"value0\":\"7\"}", typeof(VirtualItemKindProbe), (VirtualItemKindProbe)7 },
        { "{\"value0\":9007199254740993}", typeof(long), BeyondDouble },
        { "{\"value0\":\"x\"}", typeof(string), "x" },
        { "{\"value0\":2.5}", typeof(double), 2.5 },
        { "{\"value0\":2}", typeof(double), 2.0 },
        { "{\"value0\":\"https://e.org/p\"}", typeof(Uri), new Uri("https://e.org/p") },
        { "{\"value0\":\"\"}", typeof(Uri), null },
        { "\"bare\"", typeof(string), "bare" },
    };

    [Theory, MemberData(nameof(Read))]
    public void Results_are_read_from_the_value_envelope_into_the_target_type(string? json, Type type, object? expected)
    {
        using var f = new BridgeFixture();
        Assert.Equal(expected, JsonHelper.Deserialize(json, type));
    }

    /// <summary>
    /// A number with a fraction or an exponent becomes a double, even when its value is whole: 1.0
    /// and 1e3 are doubles, -3 is a long. The rule also holds inside nested objects and lists.
    /// </summary>
    [Fact]
    public void JSON_objects_keep_integers_exact_and_apart_from_decimals()
    {
        using var f = new BridgeFixture();
        var json = "{\"big\":9007199254740993,\"small\":-3,\"ratio\":1.0,\"exp\":1e3,\"nested\":{\"list\":[1,2.5,null,true]}}";
        var data = JsonHelper.Deserialize<JsonObject>(json);
        Assert.Equal(BeyondDouble, Assert.IsType<long>(data["big"]));
        Assert.Equal(-3L, Assert.IsType<long>(data["small"]));
        Assert.Equal(1.0, Assert.IsType<double>(data["ratio"]));
        Assert.Equal(1000.0, Assert.IsType<double>(data["exp"]));
        var list = Assert.IsType<JsonArray>(Assert.IsType<JsonObject>(data["nested"])["list"]);
        Assert.Equal(new object?[] { 1L, 2.5, null, true }, list);
        // Writing the object back gives the same text, with the keys in their order, except that
        // 1e3 comes out as 1000.0.
        Assert.Equal(json.Replace("1e3", "1000.0"), data.ToString());
    }

    /// <summary>
    /// When the target is JsonObject, value0 is an ordinary key and is not unwrapped, so both
    /// entries count. A Dictionary must come in the envelope as a list of key/value pairs; a plain
    /// object fails.
    /// </summary>
    [Fact]
    public void A_bare_object_reads_whole_as_a_JSON_object_but_not_as_a_map()
    {
        using var f = new BridgeFixture();
        var whole = JsonHelper.Deserialize<JsonObject>("{\"value0\":1,\"b\":2}");
        Assert.Equal(2, whole.Count);
        var e = Assert.ThrowsAny<Exception>(() => JsonHelper.Deserialize<Dictionary<string, string>>("{\"a\":\"b\"}"));
        Assert.StartsWith("Failed to deserialize json: {\"a\":\"b\"} : ", e.Message);
    }

    /// <summary>
    /// Among the rows are wrappers whose id is missing or is 1.5, a failure envelope passed to
    /// Deserialize instead of DeserializeBridgeResult, and a list type with no element type. An
    /// explicit null for an int fails, although empty input gives 0.
    /// </summary>
    public static TheoryData<string, Type> Malformed => new()
    {
        { "{\"value0\":", typeof(string) },
        { "{\"value0\":\"x\"}", typeof(int) },
        { "{\"value0\":{\"class\":\"kivora.android.tests.SampleWrapper\"}}", typeof(SampleWrapper) },
        { "{\"value0\":{\"id\":1.5,\"class\":\"kivora.android.tests.SampleWrapper\"}}", typeof(SampleWrapper) },
        { "{\"exception\":{\"class\":\"a\",\"msg\":\"m\"}}", typeof(SampleWrapper) },
        { "{\"value0\":null}", typeof(int) },
        { "{\"value0\":[1]}", typeof(NotGenericList) },
        { "{\"value0\":\"Nope\"}", typeof(VirtualItemKindProbe) },
    };

    [Theory, MemberData(nameof(Malformed))]
    public void A_malformed_or_mistyped_result_is_never_hidden(string json, Type type)
    {
        using var f = new BridgeFixture();
        var e = Assert.ThrowsAny<Exception>(() => JsonHelper.Deserialize(json, type));
        Assert.StartsWith("Failed to deserialize json: " + json + " : ", e.Message);
    }

    /// <summary>
    /// Each collection is written and read back, both into concrete types and into the IDictionary
    /// and IList interfaces.
    /// </summary>
    [Fact]
    public void Lists_and_maps_round_trip_into_the_declared_element_types()
    {
        using var f = new BridgeFixture();
        var map = new Dictionary<string, int> { ["one"] = 1, ["two"] = 2 };
        Assert.Equal(map, JsonHelper.Deserialize<Dictionary<string, int>>(JsonHelper.Serialize(map)));
        Assert.Equal(map, JsonHelper.Deserialize<IDictionary<string, int>>(JsonHelper.Serialize(map)));

        var dates = new List<DateTime> { new(2020, 1, 1), DateTime.MinValue };
        Assert.Equal(dates, JsonHelper.Deserialize<List<DateTime>>(JsonHelper.Serialize(dates)));

        // The negative value checks that exactness holds on both sides of zero.
        var ids = new List<long> { BeyondDouble, -BeyondDouble };
        Assert.Equal(ids, JsonHelper.Deserialize<IList<long>>(JsonHelper.Serialize(ids)));

        // A repeated key does not fail: the pairs are applied in order and the last one wins, so
        // "k" ends as "b".
        var later = JsonHelper.Deserialize<Dictionary<string, string>>("{\"value0\":[{\"key\":\"k\",\"value\":\"a\"},{\"key\":\"k\",\"value\":\"b\"}]}");
        Assert.Equal("b", later["k"]);
        Assert.Equal(new List<string> { "x" }, JsonHelper.Deserialize<StringList>("{\"value0\":[\"x\"]}"));
    }

    /// <summary>
    /// The list is declared with the base type BridgeObject, so the "class" entry of each element
    /// has to pick the wrapper type. One list can therefore hold different wrappers.
    /// </summary>
    [Fact]
    public void Wrappers_inside_values_are_built_by_their_Java_class()
    {
        using var f = new BridgeFixture();
        var list = JsonHelper.Deserialize<List<BridgeObject>>(
            "{\"value0\":[{\"id\":9007199254740993,\"class\":\"kivora.android.tests.SampleWrapper\"},{\"id\":3,\"class\":\"kivora.android.tests.OtherWrapper\"}]}");
        Assert.IsType<SampleWrapper>(list[0]);
        Assert.Equal(BeyondDouble, list[0].GetObjectId());
        Assert.IsType<OtherWrapper>(list[1]);
        foreach (var w in list) w.SetAsDummyObject();
    }

    /// <summary>
    /// Null and empty text count as success with the default value, here 0, and not as a failure.
    /// </summary>
    public static TheoryData<string?, long> LongResults => new() { { "{\"value0\":42}", 42L }, { "", 0L }, { null, 0L }, { "{\"value0\":9007199254740993}", BeyondDouble } };

    [Theory, MemberData(nameof(LongResults))]
    public void A_successful_result_carries_its_value(string? json, long expected)
    {
        using var f = new BridgeFixture();
        var result = JsonHelper.DeserializeBridgeResult<long>(json);
        Assert.Equal(BridgeResult<long>.Type.Value, result.Kind);
        Assert.Equal(expected, result.Value);
        Assert.Null(result.Exception);
    }

    /// <summary>
    /// An unknown class keeps its message but becomes a plain KivoraException. If class or msg is
    /// missing, or the exception entry is not an object, the fixed text replaces the message, and
    /// even a known class name is no longer used.
    /// </summary>
    public static TheoryData<string, Type, string> FailureResults => new()
    {
        { "{\"exception\":{\"class\":\"kivora.android.takeover.TakeoverException\",\"msg\":\"m\"}}", typeof(Kivora.Takeover.TakeoverException), "m" },
        { "{\"exception\":{\"class\":\"kivora.android.nowhere.Unknown\",\"msg\":\"m\"}}", typeof(KivoraException), "m" },
        { "{\"exception\":{\"class\":\"kivora.android.takeover.TakeoverException\"}}", typeof(KivoraException), "Failed to deserialize exception over bridge" },
        { "{\"exception\":{\"msg\":\"m\"}}", typeof(KivoraException), "Failed to deserialize exception over bridge" },
        { "{\"exception\":\"x\"}", typeof(KivoraException), "Failed to deserialize exception over bridge" },
    };

    [Theory, MemberData(nameof(FailureResults))]
    public void A_failure_envelope_becomes_the_error_of_its_Java_class(string json, Type errorType, string message)
    {
        using var f = new BridgeFixture();
        var result = JsonHelper.DeserializeBridgeResult<string>(json);
        Assert.Equal(BridgeResult<string>.Type.Exception, result.Kind);
        // Callers should look at Kind first: a null Value alone does not tell a failure from a
        // null result.
        Assert.Null(result.Value);
        Assert.IsType(errorType, result.Exception);
        Assert.Equal(message, result.Exception!.Message);
        Assert.Equal(0, result.Exception.GetObjectId());
    }

    /// <summary>
    /// These throw instead of returning an error result: an array, an object with neither value0
    /// nor exception, a class that is registered but is no error, and text that is not JSON. Only a
    /// class name that is unknown falls back to KivoraException.
    /// </summary>
    [Theory]
    [InlineData("[1]")]
    [InlineData("{\"other\":1}")]
    [InlineData("{\"exception\":{\"class\":\"kivora.android.tests.SampleWrapper\",\"msg\":\"m\"}}")]
    [InlineData("not json")]
    public void A_result_that_is_neither_envelope_fails(string json)
    {
        using var f = new BridgeFixture();
        var e = Assert.ThrowsAny<Exception>(() => JsonHelper.DeserializeBridgeResult<long>(json));
        Assert.StartsWith("Failed to deserialize json: " + json + " : ", e.Message);
    }
}

public enum VirtualItemKindProbe { Consumable = 0, NonConsumable = 1 }

/// <summary>
/// Has no type argument of its own; the reader has to find the element type string through its base
/// List&lt;string&gt;.
/// </summary>
public sealed class StringList : List<string>;

/// <summary>
/// ArrayList names no element type, so reading [1] into it has to fail.
/// </summary>
public sealed class NotGenericList : System.Collections.ArrayList;
