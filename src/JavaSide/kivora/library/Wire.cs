using System.Text.Json;
using System.Text.Json.Nodes;

namespace JavaSide.Kivora;

/// <summary>
/// How the library reads the JSON arguments the game sends ({"value0": ...} envelopes, objects as
/// {"id", "class"}, maps as lists of {"key", "value"}, SDK JSON objects bare) and writes its answers
/// in the same forms. Every object written into an answer counts one hand-out.
/// </summary>
public static class Wire
{
    const string ValueKey = WireJson.ValueKey;

    public static JsonNode? Parse(string? json)
    {
        if (string.IsNullOrEmpty(json)) return null;
        try { return JsonNode.Parse(json); }
        catch (JsonException e) { throw new JavaException("org.json.JSONException", e.Message); }
    }

    /// <summary>The value of an envelope; a bare value stands for itself.</summary>
    public static JsonNode? Value(string? json)
    {
        var node = Parse(json);
        return node is JsonObject map && map.ContainsKey(ValueKey) ? map[ValueKey] : node;
    }

    public static T? Object<T>(this JavaCall c, int index) where T : JavaObject => Ref<T>(c.Side, Value(c.Text(index)));

    public static T Require<T>(this JavaCall c, int index) where T : JavaObject =>
        c.Object<T>(index) ?? throw new JavaException("java.lang.NullPointerException", $"{c.Method}: argument {index} is null");

    /// <summary>A bare JSON object argument (the SDK's JSON values travel without an envelope).</summary>
    public static JsonObject? Json(this JavaCall c, int index) => Parse(c.Text(index)) switch
    {
        null => null,
        JsonObject map => map,
        var other => throw new JavaException("org.json.JSONException", "Not a JSON object: " + other.ToJsonString()),
    };

    public static List<string?> Texts(this JavaCall c, int index) => Items(c, index).Select(n => n?.GetValue<string>()).ToList();

    public static List<int> Ints(this JavaCall c, int index) => Items(c, index).Select(n => n!.GetValue<int>()).ToList();

    public static List<T> Objects<T>(this JavaCall c, int index) where T : JavaObject =>
        Items(c, index).Select(n => Ref<T>(c.Side, n) ?? throw new JavaException("java.lang.NullPointerException", c.Method + ": a null element")).ToList();

    /// <summary>A string map, which travels as a list of {"key", "value"} entries.</summary>
    public static Dictionary<string, string?> Map(this JavaCall c, int index)
    {
        var map = new Dictionary<string, string?>();
        foreach (var entry in Items(c, index))
            map[entry!["key"]!.GetValue<string>()] = entry["value"]?.GetValue<string>();
        return map;
    }

    static JsonArray Items(JavaCall c, int index) => Value(c.Text(index)) switch
    {
        null => [],
        JsonArray list => list,
        var other => throw new JavaException("org.json.JSONException", "Not a list: " + other.ToJsonString()),
    };

    static T? Ref<T>(KivoraJavaSide side, JsonNode? node) where T : JavaObject
    {
        if (node is null) return null;
        long id = node["id"]?.GetValue<long>() ?? throw new JavaException("org.json.JSONException", "An object reference has no id: " + node.ToJsonString());
        var obj = side.Objects.Require(id);
        return obj as T ?? throw new JavaException("java.lang.ClassCastException", $"{obj.ClassName} is not a {typeof(T).Name}");
    }

    // Answers.

    public static string? Of(KivoraJavaSide side, JavaObject? obj) => obj is null ? null : side.Wrap(obj);

    public static string List(KivoraJavaSide side, IEnumerable<JavaObject> objects) =>
        Envelope(new JsonArray(objects.Select(o => (JsonNode)Reference(side, o)).ToArray()));

    public static string Texts(IEnumerable<string?> texts) => Envelope(new JsonArray(texts.Select(t => (JsonNode?)t).ToArray()));

    public static string Ints(IEnumerable<int> numbers) => Envelope(new JsonArray(numbers.Select(n => (JsonNode?)n).ToArray()));

    public static string Map(IEnumerable<KeyValuePair<string, string?>> entries) =>
        Envelope(new JsonArray(entries.Select(e => (JsonNode)new JsonObject { ["key"] = e.Key, ["value"] = e.Value }).ToArray()));

    /// <summary>An SDK JSON object, bare; a copy, so the game never shares the library's own.</summary>
    public static string? Bare(JsonObject? map) => map?.ToJsonString();

    /// <summary>A value-or-exception answer that carries no value.</summary>
    public static string Ok() => Envelope(null);

    public static JsonObject Reference(KivoraJavaSide side, JavaObject obj) =>
        new() { ["id"] = side.Objects.HandOut(obj), ["class"] = obj.ClassName };

    static string Envelope(JsonNode? value) => new JsonObject { [ValueKey] = value }.ToJsonString();

    /// <summary>A deep copy of a JSON object (null stays null).</summary>
    public static JsonObject? Copy(JsonObject? map) => map?.DeepClone().AsObject();
}
