/*
 * Converts in two steps around JsonText: SerializeObject chooses by the value's runtime type on
 * the way out, DeserializeObject by the requested target type on the way back. Both hand
 * containers, dates, URIs and bridge objects to a dedicated serializer and treat enums and simple
 * values themselves. JsonHelper calls in here before writing and after parsing. The type tests at
 * the end decide which serializer a target type gets.
 */
using System.Collections;
using System.Globalization;

namespace Kivora.Bridge;

/// <summary>
/// Maps values of this side (wrappers, lists, maps, dates, URIs, enums, numbers, SDK JSON values)
/// to the JSON-ready values the JSON text holds, and back to a target type.
/// </summary>
public static partial class SerializationHelper
{
    /// <summary>
    /// One instance of each serializer serves all calls, including callback arguments decoded on
    /// Java threads, so per-call state kept in one would be shared between threads.
    /// </summary>
    static readonly DateSerializer sDateSerializer = new();
    static readonly UriSerializer sUriSerializer = new();
    static readonly BridgeObjectSerializer sBridgeObjectSerializer = new();
    static readonly ListSerializer sListSerializer = new();
    static readonly DictionarySerializer sDictionarySerializer = new();
    static readonly JsonArraySerializer sJsonArraySerializer = new();
    static readonly JsonObjectSerializer sJsonObjectSerializer = new();

    public static object? Serialize(object? value) => SerializeObject(value);

    public static long Serialize(DateTime date) => sDateSerializer.Serialize(date);

    public static string? Serialize(Uri? uri) => uri is null ? null : sUriSerializer.Serialize(uri);

    /// <summary>An enumeration's 32-bit value.</summary>
    public static int Serialize<E>(E value) where E : struct
    {
        // An argument statically typed as another struct, such as int, binds to this overload
        // rather than to the object one and is rejected here; cast it to object to go through
        // SerializeObject.
        if (!typeof(E).IsEnum) throw new InvalidOperationException("Serialization error. Was expecting an enum type");
        // Raises an OverflowException when the enum's underlying value lies outside the int range.
        return Convert.ToInt32(value, CultureInfo.InvariantCulture);
    }

    /// <summary>A JSON-ready value read as T; none is an error for a value type.</summary>
    public static T Deserialize<T>(object? value)
    {
        var result = DeserializeObject(value, typeof(T));
        if (result is null)
        {
            // None becomes null for string or int?, but int has no value to stand for it.
            if (typeof(T).IsValueType && Nullable.GetUnderlyingType(typeof(T)) is null)
                throw new InvalidOperationException("Cannot read none as " + typeof(T).Name);
            return default!;
        }
        // Unboxing needs the exact type, so this relies on DeserializeObject having already turned
        // a parsed long into, say, an int.
        return (T)result;
    }

    /// <summary>
    /// The SDK JSON types are tested before the general list and map arms so that they reach their
    /// own serializers. A value no arm knows passes through unchanged, and an unsupported type then
    /// fails only when JsonText writes it.
    /// </summary>
    public static object? SerializeObject(object? value) => value switch
    {
        null => null,
        JsonArray array => sJsonArraySerializer.Serialize(array),
        JsonObject map => sJsonObjectSerializer.Serialize(map),
        IList list => sListSerializer.Serialize(list),
        IDictionary map => sDictionarySerializer.Serialize(map),
        Uri uri => sUriSerializer.Serialize(uri),
        DateTime date => sDateSerializer.Serialize(date),
        BridgeObject wrapper => sBridgeObjectSerializer.Serialize(wrapper),
        // An SDK error travels like a wrapper, so that it can be handed back to Java (a takeover's errors).
        BridgeException error => sBridgeObjectSerializer.Serialize(error),
        Enum e => Convert.ToInt32(e, CultureInfo.InvariantCulture),
        _ => value,
    };

    /// <summary>
    /// The order of tests matters: list and map interfaces must be recognised before the general
    /// interface test, which would treat them as bridge objects. Null comes back as null even for a
    /// value type, so callers must check for it.
    /// </summary>
    public static object? DeserializeObject(object? value, Type targetType)
    {
        if (value is null) return null;
        // An int? target is handled as int; the boxed int can be unboxed to either.
        var type = Nullable.GetUnderlyingType(targetType) ?? targetType;
        if (typeof(JsonArray).IsAssignableFrom(type)) return sJsonArraySerializer.DeserializeUntyped(value, type);
        if (typeof(JsonObject).IsAssignableFrom(type)) return sJsonObjectSerializer.DeserializeUntyped(value, type);
        if (IsListType(type)) return sListSerializer.DeserializeUntyped(value, type);
        if (IsMapType(type)) return sDictionarySerializer.DeserializeUntyped(value, type);
        if (type == typeof(Uri)) return sUriSerializer.DeserializeUntyped(value, type);
        if (type == typeof(DateTime)) return sDateSerializer.DeserializeUntyped(value, type);
        if (typeof(IBridgeObject).IsAssignableFrom(type) || type.IsInterface) return sBridgeObjectSerializer.DeserializeUntyped(value, type);
        // Takes a number or a member name, since both parse from text. A number with no matching
        // member is accepted and yields an undefined enum value.
        if (type.IsEnum) return Enum.Parse(type, Convert.ToString(value, CultureInfo.InvariantCulture)!);
        // Parsed integers arrive as long: 5 becomes an int 5, while 3000000000 for an int target
        // raises an OverflowException.
        if (isNumericType(type)) return Convert.ChangeType(value, type, CultureInfo.InvariantCulture);
        return value;
    }

    /// <summary>
    /// An enum reports the type code of its underlying type, hence the explicit exclusion. A
    /// nullable type is not numeric here, so unwrap it first.
    /// </summary>
    public static bool isNumericType(Type type) =>
        Type.GetTypeCode(type) is TypeCode.SByte or TypeCode.Byte or TypeCode.Int16 or TypeCode.UInt16
            or TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Int64 or TypeCode.UInt64
            or TypeCode.Single or TypeCode.Double or TypeCode.Decimal
        && !type.IsEnum;

    /// <summary>The type arguments of the type, or else of its base type.</summary>
    public static Type[] GetGenericTypeArgs(Type type)
    {
        // Looks one level up only: a class derived from List<int> gives int, but a class derived
        // from that one raises the exception.
        if (type.IsGenericType) return type.GetGenericArguments();
        if (type.BaseType is { IsGenericType: true } baseType) return baseType.GetGenericArguments();
        throw new InvalidOperationException("Error failed to get generic type args for type: " + type.Name);
    }

    /// <summary>
    /// The generic interfaces are named because IList&lt;T&gt; itself does not extend the
    /// non-generic IList; concrete lists and arrays pass the first test.
    /// </summary>
    static bool IsListType(Type type) =>
        typeof(IList).IsAssignableFrom(type) || IsGenericOf(type, typeof(IList<>), typeof(ICollection<>), typeof(IEnumerable<>), typeof(IReadOnlyList<>));

    static bool IsMapType(Type type) =>
        typeof(IDictionary).IsAssignableFrom(type) || IsGenericOf(type, typeof(IDictionary<,>), typeof(IReadOnlyDictionary<,>));

    static bool IsGenericOf(Type type, params Type[] definitions) =>
        type.IsGenericType && Array.IndexOf(definitions, type.GetGenericTypeDefinition()) >= 0;

    /// <summary>A new object of the target type, or of the matching concrete class when it is an interface.</summary>
    static object CreateContainer(Type target, Type concreteDefinition, Type[] typeArgs) =>
        Activator.CreateInstance(target.IsInterface ? concreteDefinition.MakeGenericType(typeArgs) : target)!;
}
