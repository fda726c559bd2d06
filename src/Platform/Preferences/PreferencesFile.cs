/*
 * Turns typed values into indented UTF-8 JSON and back. Write emits the format number and then one
 * section per kind. TryRead drops a byte-order mark, parses the rest and hands the root to Read,
 * which checks the format, the sections and their entries. The first fault ends the reading with
 * null and a message, so a caller gets the whole set or nothing. FilePreferences puts that message
 * in its load problem and turns to the backup.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Platform;

/// <summary>
/// The save's JSON form: one section per kind, so a value reads back as the kind it was written with.
/// <code>{ "format": 1, "ints": { "coins": 5 }, "floats": { "volume": 0.6 }, "strings": { "name": "x" } }</code>
/// </summary>
internal static class PreferencesFile
{
    /// <summary>
    /// Read accepts this number alone, so raising it makes existing saves unreadable unless Read
    /// also learns to take the old one.
    /// </summary>
    public const int Format = 1;

    public static byte[] Write(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        // Sorted keys make the bytes depend on the values alone, not on the order in which they
        // were set.
        var keys = values.Keys.ToArray();
        Array.Sort(keys, StringComparer.Ordinal);
        var buffer = new ArrayBufferWriter<byte>(256 + values.Count * 32);
        // The writer holds back output until it is flushed, which disposing does, so the buffer
        // may be read only after this block.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("format", Format);
            WriteSection(json, "ints", PreferenceKind.Int, keys, values);
            WriteSection(json, "floats", PreferenceKind.Float, keys, values);
            WriteSection(json, "strings", PreferenceKind.String, keys, values);
            json.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Walks the full key list for its one kind and skips the rest; a kind without values still
    /// gets an empty object.
    /// </summary>
    static void WriteSection(Utf8JsonWriter json, string name, PreferenceKind kind, string[] keys, IReadOnlyDictionary<string, PreferenceValue> values)
    {
        json.WriteStartObject(name);
        foreach (var key in keys)
        {
            var v = values[key];
            if (v.Kind != kind) continue;
            switch (kind)
            {
                case PreferenceKind.Int: json.WriteNumber(key, v.Int); break;
                // JSON has no NaN or infinities: those are written as their names.
                case PreferenceKind.Float when !float.IsFinite(v.Float): json.WriteString(key, v.Float.ToString(CultureInfo.InvariantCulture)); break;
                case PreferenceKind.Float: json.WriteNumber(key, v.Float); break;
                // A null text would become a JSON null, which TryValue refuses on reading;
                // SetString keeps null out.
                default: json.WriteString(key, v.Text); break;
            }
        }
        json.WriteEndObject();
    }

    /// <summary>The values of a save, or the fault that makes it unreadable.</summary>
    public static Dictionary<string, PreferenceValue>? TryRead(byte[] bytes, out string? fault)
    {
        fault = null;
        // An editor may have saved it with a byte-order mark; the text after it is what counts.
        var text = bytes.AsMemory();
        // The JSON parser rejects the mark, so it is cut off first; a file holding only the mark
        // then counts as empty.
        if (text.Span.StartsWith(Utf8Bom)) text = text[Utf8Bom.Length..];
        if (text.Length == 0) { fault = "the file is empty"; return null; }
        try
        {
            // The document is disposed on return, so Read must copy names and values out and let
            // no JsonElement escape.
            using var doc = JsonDocument.Parse(text);
            return Read(doc.RootElement, out fault);
        }
        catch (JsonException e)
        {
            fault = $"invalid JSON at line {(e.LineNumber ?? 0) + 1}, position {(e.BytePositionInLine ?? 0) + 1}: {FirstSentence(e.Message)}";
            return null;
        }
        catch (InvalidOperationException e)
        {
            // A name or text that is not valid UTF-8 or holds a lone surrogate: the file is damaged.
            fault = $"a name or text cannot be decoded: {FirstSentence(e.Message)}";
            return null;
        }
    }

    static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    static Dictionary<string, PreferenceValue>? Read(JsonElement root, out string? fault)
    {
        fault = null;
        // TryGetProperty throws InvalidOperationException on anything but an object, which TryRead
        // would report as undecodable text.
        if (root.ValueKind != JsonValueKind.Object) { fault = $"the top level is {Describe(root.ValueKind)}, not an object"; return null; }
        if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number || !format.TryGetInt32(out int f) || f != Format)
        {
            fault = $"\"format\" is missing or not {Format}";
            return null;
        }
        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        // A section that is absent simply adds no values; just those present are checked.
        foreach (var section in root.EnumerateObject())
        {
            if (section.Name == "format") continue;
            PreferenceKind kind = section.Name switch
            {
                "ints" => PreferenceKind.Int,
                "floats" => PreferenceKind.Float,
                "strings" => PreferenceKind.String,
                _ => (PreferenceKind)(-1),
            };
            // Skipping an unknown section would lose it at the next save, since Write emits only
            // the known ones.
            if ((int)kind < 0) { fault = $"unknown section \"{section.Name}\""; return null; }
            if (section.Value.ValueKind != JsonValueKind.Object) { fault = $"\"{section.Name}\" is {Describe(section.Value.ValueKind)}, not an object"; return null; }
            foreach (var entry in section.Value.EnumerateObject())
            {
                // Decoding inside the lambda lets the fault name the section; a throw from here
                // would reach TryRead's catch, which knows no section.
                if (!TryDecode(() => entry.Name, out var name))
                { fault = $"a name in \"{section.Name}\" {Undecodable}"; return null; }
                // Two failures are told apart: false means the text could not be decoded, while a
                // null value means the wrong kind or range.
                if (!TryDecode(() => TryValue(kind, entry.Value, out var v) ? v : (PreferenceValue?)null, out var value))
                { fault = $"the text of \"{name}\" {Undecodable}"; return null; }
                if (value is null) { fault = $"\"{name}\" in \"{section.Name}\" is not {KindName(kind)}"; return null; }
                // One dictionary serves all sections, so "a" under both "ints" and "floats" is
                // refused, as is "a" twice in one section.
                if (!values.TryAdd(name, value.Value)) { fault = $"\"{name}\" appears more than once"; return null; }
            }
        }
        return values;
    }

    const string Undecodable = "cannot be decoded (it is not valid UTF-8 or holds a lone surrogate)";

    // Names and texts are decoded when they are read, and a damaged one throws there.
    static bool TryDecode<T>(Func<T> read, out T value)
    {
        try { value = read(); return true; }
        catch (InvalidOperationException) { value = default!; return false; }
    }

    static bool TryValue(PreferenceKind kind, JsonElement e, out PreferenceValue value)
    {
        value = default;
        switch (kind)
        {
            // The kind is tested first because TryGetInt32 throws on a non-number; 3000000000 does
            // not fit and falls through to false.
            case PreferenceKind.Int when e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int i):
                value = PreferenceValue.Of(i);
                return true;
            // A number too large for a float, such as 1e50, can parse as infinity, so the finite
            // test refuses it. A whole number such as 2 is accepted.
            case PreferenceKind.Float when e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out float n) && float.IsFinite(n):
                value = PreferenceValue.Of(n);
                return true;
            case PreferenceKind.Float when e.ValueKind == JsonValueKind.String && NonFinite(e.GetString()) is float special:
                value = PreferenceValue.Of(special);
                return true;
            case PreferenceKind.String when e.ValueKind == JsonValueKind.String:
                value = PreferenceValue.Of(e.GetString()!);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// These spellings must match what WriteSection gets from the invariant ToString; the match is
    /// case-sensitive, so "nan" is refused.
    /// </summary>
    static float? NonFinite(string? text) => text switch
    {
        "NaN" => float.NaN,
        "Infinity" => float.PositiveInfinity,
        "-Infinity" => float.NegativeInfinity,
        _ => null,
    };

    static string KindName(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => "a 32-bit integer",
        PreferenceKind.Float => "a float",
        _ => "a string",
    };

    /// <summary>
    /// Both callers have already ruled out an object, so the last arm is only a fallback.
    /// </summary>
    static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.Null => "null",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        _ => "an object",
    };

    /// <summary>
    /// JsonException ends its message with its own zero-based position, which would contradict the
    /// one TryRead prints, so the text is cut there. Without that marker the whole message stays.
    /// </summary>
    static string FirstSentence(string message)
    {
        int cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).Trim();
    }
}
