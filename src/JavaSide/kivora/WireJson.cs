using System.Text;
using System.Text.Json;

namespace JavaSide.Kivora;

/// <summary>The JSON texts the Java side writes and reads: value, object and failure envelopes.</summary>
public static class WireJson
{
    public const string ValueKey = "value0";

    public static string Value(string? text) => Write(w => { w.WriteStartObject(); w.WriteString(ValueKey, text); w.WriteEndObject(); });

    public static string Value(long number) => Write(w => { w.WriteStartObject(); w.WriteNumber(ValueKey, number); w.WriteEndObject(); });

    public static string Value(bool flag) => Write(w => { w.WriteStartObject(); w.WriteBoolean(ValueKey, flag); w.WriteEndObject(); });

    /// <summary>A Java object as the game decodes it: {"value0": {"id": id, "class": name}}.</summary>
    public static string Object(long id, string className) => Write(w =>
    {
        w.WriteStartObject();
        w.WriteStartObject(ValueKey);
        w.WriteNumber("id", id);
        w.WriteString("class", className);
        w.WriteEndObject();
        w.WriteEndObject();
    });

    /// <summary>A Java-side failure: {"exception": {"class": name, "msg": message}}.</summary>
    public static string Failure(string exceptionClass, string message) => Write(w =>
    {
        w.WriteStartObject();
        w.WriteStartObject("exception");
        w.WriteString("class", exceptionClass);
        w.WriteString("msg", message);
        w.WriteEndObject();
        w.WriteEndObject();
    });

    /// <summary>Reads {"value0": ["a", "b"]}; any other form is an error, as a strict Java parser would raise.</summary>
    public static List<string> ReadTextList(string? json)
    {
        if (json is null) throw new JavaException("java.lang.NullPointerException", "json");
        try
        {
            using var doc = JsonDocument.Parse(json);
            var list = doc.RootElement.GetProperty(ValueKey);
            return list.EnumerateArray().Select(e => e.ValueKind == JsonValueKind.String ? e.GetString()! : throw new FormatException("not a text: " + e)).ToList();
        }
        catch (Exception e) when (e is not JavaException)
        {
            throw new JavaException("org.json.JSONException", e.Message);
        }
    }

    static string Write(Action<Utf8JsonWriter> body)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream)) body(writer);
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
