namespace Kivora.Bridge;

/// <summary>The JSON envelopes of arguments and results: {"value0": v} and {"exception": {"class", "msg"}}.</summary>
public static class JsonHelper
{
    public static readonly string VALUE_KEY = "value0";
    public static readonly string EXCEPTION_KEY = "exception";
    public static readonly string EXCEPTION_MSG_KEY = "msg";
    const string ExceptionClassKey = "class";

    /// <summary>The JSON text of an argument; SDK JSON values go bare, everything else in a value envelope.</summary>
    public static string? Serialize(object? value)
    {
        try
        {
            var mapped = SerializationHelper.Serialize(value);
            if (mapped is null) return null;
            if (value is JsonObject or JsonArray) return JsonText.Write(mapped);
            return JsonText.Write(new Dictionary<string, object?> { [VALUE_KEY] = mapped });
        }
        catch (Exception e)
        {
            throw new Exception("Failed to Serialize object: " + TextOf(value) + " : " + e, e);
        }
    }

    /// <summary>
    /// The value's text for an error line. An SDK JSON value's own text is its JSON, which is what
    /// just failed: asking for it again would recurse until the stack overflows.
    /// </summary>
    static string? TextOf(object? value) => value switch
    {
        JsonObject map => $"{value.GetType().FullName} of {map.Count} entries ({string.Join(", ", map.Keys)})",
        JsonArray list => $"{value.GetType().FullName} of {list.Count} elements",
        _ => value?.ToString(),
    };

    public static T Deserialize<T>(string? json) => (T)Deserialize(json, typeof(T))!;

    /// <summary>Reads an object-valued result or a callback argument as the target type.</summary>
    public static object? Deserialize(string? json, Type targetType)
    {
        if (string.IsNullOrEmpty(json)) return DefaultOf(targetType);
        try
        {
            var parsed = JsonText.Parse(json);
            if (typeof(JsonObject).IsAssignableFrom(targetType) || typeof(JsonArray).IsAssignableFrom(targetType))
                return ReadAs(parsed, targetType);
            if (parsed is not JsonObject map) return ReadAs(parsed, targetType);
            if (map.Count == 0) return DefaultOf(targetType);
            return ReadAs(map.TryGetValue(VALUE_KEY, out var inner) ? inner : map, targetType);
        }
        catch (Exception e)
        {
            throw new Exception("Failed to deserialize json: " + json + " : " + e, e);
        }
    }

    /// <summary>Reads a result that is either a value envelope or a failure envelope.</summary>
    public static BridgeResult<T> DeserializeBridgeResult<T>(string? json)
    {
        if (string.IsNullOrEmpty(json)) return new BridgeResult<T>(default!, null);
        try
        {
            if (JsonText.Parse(json) is not JsonObject map) throw new InvalidOperationException("A bridge result must be a JSON object");
            if (map.TryGetValue(EXCEPTION_KEY, out var failure))
            {
                var exception = failure is JsonObject e && e.TryGetValue(EXCEPTION_MSG_KEY, out var msg) && e.TryGetValue(ExceptionClassKey, out var name)
                    ? BridgeFactory.CreateException(name?.ToString(), msg?.ToString())
                    : new KivoraException("Failed to deserialize exception over bridge");
                return new BridgeResult<T>(default!, exception);
            }
            if (!map.TryGetValue(VALUE_KEY, out var value)) throw new InvalidOperationException("The result has no \"" + VALUE_KEY + "\"");
            return new BridgeResult<T>(SerializationHelper.Deserialize<T>(value), null);
        }
        catch (Exception e)
        {
            throw new Exception("Failed to deserialize json: " + json + " : " + e, e);
        }
    }

    static object? ReadAs(object? value, Type targetType)
    {
        var result = SerializationHelper.DeserializeObject(value, targetType);
        if (result is null && targetType.IsValueType && Nullable.GetUnderlyingType(targetType) is null)
            throw new InvalidOperationException("Cannot read none as " + targetType.Name);
        if (result is not null && !targetType.IsInstanceOfType(result))
            throw new InvalidCastException($"Cannot read {result.GetType().Name} as {targetType.Name}");
        return result;
    }

    static object? DefaultOf(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;
}
