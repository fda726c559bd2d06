/*
 * Converts between JSON text and plain values by recursion in both directions. Parse encodes the
 * text as UTF-8 and drives one forward-only reader through ReadValue, which calls itself for
 * nested values and ReadNumber for numbers. Write sends a value through WriteValue into a byte
 * buffer, with DecimalText spelling floating-point numbers. Neither direction keeps state between
 * calls, and input that has no counterpart on the other side raises an exception.
 */
using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Kivora.Bridge;

/// <summary>
/// Reads JSON text into <see cref="JsonObject"/>, <see cref="JsonArray"/>, text, bool, null and
/// numbers, and writes such values back. An integer token reads as a long (exactly, never through
/// a double; a ulong beyond that range); a token with a fraction or exponent reads as a double,
/// and a double is always written with one, so the two forms survive a round trip.
/// </summary>
public static class JsonText
{
    /// <summary>
    /// Nesting beyond 256 levels raises an exception, here and in the writer, which also bounds the
    /// recursion of ReadValue.
    /// </summary>
    static readonly JsonReaderOptions ReaderOptions = new() { MaxDepth = 256 };
    static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, MaxDepth = 256 };

    public static object? Parse(string json)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json), ReaderOptions);
        if (!reader.Read()) throw new JsonException("Empty JSON text");
        var value = ReadValue(ref reader);
        // The value must end the text: "1 2" raises an exception, while trailing whitespace is
        // accepted.
        if (reader.Read()) throw new JsonException("Text after the JSON value");
        return value;
    }

    public static string Write(object? value)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // Disposing the writer flushes its pending bytes into the buffer, so this must finish
        // before the buffer is read.
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions)) WriteValue(writer, value);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// On entry the reader stands on the value's first token and on return on its last. It is a
    /// struct, so it goes by ref; a copy would leave the caller's position behind.
    /// </summary>
    static object? ReadValue(ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                var map = new JsonObject();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                {
                    var key = reader.GetString()!;
                    // Moves from the property name to the first token of its value, as ReadValue
                    // expects.
                    reader.Read();
                    map[key] = ReadValue(ref reader);
                }
                return map;
            case JsonTokenType.StartArray:
                var list = new JsonArray();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray) list.Add(ReadValue(ref reader));
                return list;
            case JsonTokenType.String: return reader.GetString();
            case JsonTokenType.True: return true;
            case JsonTokenType.False: return false;
            case JsonTokenType.Null: return null;
            case JsonTokenType.Number: return ReadNumber(ref reader);
            default: throw new JsonException("Unexpected JSON token " + reader.TokenType);
        }
    }

    /// <summary>
    /// The spelling decides the type, not the size: 5 gives a long, 5.0 and 5e0 give doubles.
    /// 9223372036854775808 is one past the long range and gives a ulong; an integer that fits
    /// neither falls through to a double and may lose digits.
    /// </summary>
    static object ReadNumber(ref Utf8JsonReader reader)
    {
        var raw = reader.HasValueSequence ? reader.ValueSequence.ToArray() : reader.ValueSpan.ToArray();
        bool isDecimal = Array.IndexOf(raw, (byte)'.') >= 0 || Array.IndexOf(raw, (byte)'e') >= 0 || Array.IndexOf(raw, (byte)'E') >= 0;
        if (!isDecimal)
        {
            if (reader.TryGetInt64(out var whole)) return whole;
            if (reader.TryGetUInt64(out var big)) return big;
        }
        return reader.GetDouble();
    }

    static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        // Order matters: text and maps are also enumerable, so they must be matched before the
        // IEnumerable case. A boxed enum matches no integer case and ends in the exception, so
        // enums have to be turned into ints beforehand.
        switch (value)
        {
            case null: writer.WriteNullValue(); break;
            case string s: writer.WriteStringValue(s); break;
            case bool b: writer.WriteBooleanValue(b); break;
            case char c: writer.WriteStringValue(c.ToString()); break;
            case int or long or short or sbyte or byte or ushort or uint: writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture)); break;
            // Has its own case because converting a value above long.MaxValue to a long would
            // overflow.
            case ulong u: writer.WriteNumberValue(u); break;
            case decimal m: writer.WriteNumberValue(m); break;
            // Written raw because the writer's own number form of 3.0 is 3, which would read back
            // as a long.
            case double or float: writer.WriteRawValue(DecimalText(Convert.ToDouble(value, CultureInfo.InvariantCulture))); break;
            case IDictionary map:
                writer.WriteStartObject();
                foreach (DictionaryEntry entry in map)
                {
                    writer.WritePropertyName(entry.Key as string ?? throw new JsonException("A JSON object key must be text, not " + entry.Key.GetType().Name));
                    WriteValue(writer, entry.Value);
                }
                writer.WriteEndObject();
                break;
            case IEnumerable items:
                writer.WriteStartArray();
                foreach (var item in items) WriteValue(writer, item);
                writer.WriteEndArray();
                break;
            default: throw new JsonException("No JSON form for a value of type " + value.GetType().FullName);
        }
    }

    /// <summary>
    /// Appends ".0" only when the round-trip text has neither point nor exponent: 3 becomes "3.0",
    /// while 0.5 and 1E+20 stay as they are. NaN and the infinities raise an exception.
    /// </summary>
    static string DecimalText(double d)
    {
        if (!double.IsFinite(d)) throw new JsonException("JSON has no form for " + d.ToString(CultureInfo.InvariantCulture));
        var text = d.ToString("R", CultureInfo.InvariantCulture);
        return text.AsSpan().IndexOfAny('.', 'E') >= 0 ? text : text + ".0";
    }
}
