/*
 * Converts values between their C# form and the JSON-ready form that crosses the bridge to Java.
 * An untyped value enters through DeserializeUntyped, which checks its shape before the typed
 * Deserialize runs. List and map serializers hand their elements back to SerializeObject and
 * DeserializeObject, so nested values recurse, with element types taken from the target type's
 * generic arguments. JsonArray and JsonObject contents are copied without that recursion. The
 * serializers hold no state between calls.
 */
using System.Collections;
using System.Globalization;

namespace Kivora.Bridge;

public static partial class SerializationHelper
{
    /// <summary>Maps one kind of value of this side (T) to its JSON-ready form (S) and back.</summary>
    public abstract class Serializer<T, S>
    {
        /// <summary>
        /// The date and Uri serializers ignore targetType; the others need it to choose the class
        /// to create or the element types to decode.
        /// </summary>
        public abstract T Deserialize(S value, Type targetType);

        public abstract S Serialize(T value);

        /// <summary>
        /// The match is on the exact boxed type, with no numeric widening: a boxed int fails where
        /// S is long. The value must not be null, because the error text reads its type.
        /// </summary>
        internal object? DeserializeUntyped(object value, Type targetType) =>
            value is S s ? Deserialize(s, targetType)
                : throw new InvalidOperationException($"Expected {typeof(S).Name} for {targetType.Name} but got {value.GetType().Name}");
    }

    public sealed class DateSerializer : Serializer<DateTime, long>
    {
        public override DateTime Deserialize(long value, Type targetType) => new(value);

        /// <summary>
        /// Ticks carry no DateTimeKind, so a UTC time comes back with the same clock reading but
        /// Kind Unspecified.
        /// </summary>
        public override long Serialize(DateTime value) => value.Ticks;
    }

    public sealed class UriSerializer : Serializer<Uri?, string>
    {
        public override Uri? Deserialize(string value, Type targetType) =>
            string.IsNullOrEmpty(value) ? null : new Uri(value, UriKind.RelativeOrAbsolute);

        /// <summary>
        /// OriginalString also works for a relative Uri, where AbsoluteUri would throw.
        /// </summary>
        public override string Serialize(Uri? value) => value?.OriginalString ?? "";
    }

    public sealed class BridgeObjectSerializer : Serializer<IBridgeObject?, IDictionary<string, object?>>
    {
        public override IBridgeObject? Deserialize(IDictionary<string, object?> value, Type targetType)
        {
            var className = value.TryGetValue("class", out var c) ? c as string : null;
            // The class name may be absent and is then passed on as null, but an id is required. A
            // double is refused because 9007199254740993 would arrive as 9007199254740992, the id
            // of a different object; a ulong above long.MaxValue overflows with an exception.
            return BridgeFactory.Create(className, targetType, ExactId(value["id"]));
        }

        public override IDictionary<string, object?> Serialize(IBridgeObject? value)
        {
            var reference = new JsonObject { ["id"] = value!.GetObjectId(), ["class"] = value.GetNativeClassName() };
            // An error made on this side has no Java object yet: Java makes one from its class and message.
            if (value is BridgeException error && error.GetObjectId() == 0) reference["msg"] = error.Message;
            return reference;
        }

        /// <summary>Ids are 64-bit integers; a fractional number would have lost digits already.</summary>
        static long ExactId(object? id) => id switch
        {
            long l => l,
            int i => i,
            ulong u => checked((long)u),
            string s => long.Parse(s, CultureInfo.InvariantCulture),
            _ => throw new InvalidOperationException("An object id must be a 64-bit integer, not " + (id?.GetType().Name ?? "null")),
        };
    }

    public sealed class ListSerializer : Serializer<IList, IList>
    {
        public override IList Deserialize(IList value, Type targetType)
        {
            var elementType = GetGenericTypeArgs(targetType)[0];
            var list = (IList)CreateContainer(targetType, typeof(List<>), [elementType]);
            // Items are added in their incoming order, so positions survive the trip.
            foreach (var item in value) list.Add(DeserializeObject(item, elementType));
            return list;
        }

        public override IList Serialize(IList value)
        {
            var result = new JsonArray();
            foreach (var item in value) result.Add(SerializeObject(item));
            return result;
        }
    }

    public sealed class DictionarySerializer : Serializer<IDictionary, IList>
    {
        /// <summary>
        /// The entries form a list, not one JSON object, because JSON property names can only be
        /// strings while map keys may be of other types.
        /// </summary>
        public override IDictionary Deserialize(IList value, Type targetType)
        {
            var args = GetGenericTypeArgs(targetType);
            var map = (IDictionary)CreateContainer(targetType, typeof(Dictionary<,>), args);
            foreach (var item in value)
            {
                if (item is not IDictionary<string, object?> entry)
                    throw new InvalidOperationException("A map entry must be an object with \"key\" and \"value\"");
                var key = DeserializeObject(entry["key"], args[0]) ?? throw new InvalidOperationException("A map key is none");
                // Assigning by index lets a later duplicate key replace the earlier one, where Add
                // would throw. A missing "value" is decoded as null.
                map[key] = DeserializeObject(entry.TryGetValue("value", out var v) ? v : null, args[1]);
            }
            return map;
        }

        public override IList Serialize(IDictionary value)
        {
            var result = new JsonArray();
            // Enumerating through the non-generic IDictionary yields DictionaryEntry, even for a
            // Dictionary<,>.
            foreach (DictionaryEntry entry in value)
                result.Add(new JsonObject { ["key"] = SerializeObject(entry.Key), ["value"] = SerializeObject(entry.Value) });
            return result;
        }
    }

    public sealed class JsonArraySerializer : Serializer<JsonArray, IList<object?>>
    {
        public override JsonArray Deserialize(IList<object?> value, Type targetType)
        {
            // A subclass of JsonArray needs a public parameterless constructor to be created here.
            var array = targetType == typeof(JsonArray) ? new JsonArray() : (JsonArray)Activator.CreateInstance(targetType)!;
            array.AddRange(value);
            return array;
        }

        public override IList<object?> Serialize(JsonArray value) => new List<object?>(value);
    }

    public sealed class JsonObjectSerializer : Serializer<JsonObject, IDictionary<string, object?>>
    {
        public override JsonObject Deserialize(IDictionary<string, object?> value, Type targetType)
        {
            var map = targetType == typeof(JsonObject) ? new JsonObject() : (JsonObject)Activator.CreateInstance(targetType)!;
            foreach (var pair in value) map[pair.Key] = pair.Value;
            return map;
        }

        /// <summary>
        /// The copy is shallow: adding or removing keys later leaves the other dictionary alone,
        /// but nested objects are shared.
        /// </summary>
        public override IDictionary<string, object?> Serialize(JsonObject value) => new Dictionary<string, object?>(value);
    }
}
