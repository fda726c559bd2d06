namespace Platform;

/// <summary>
/// How a value of a Java parameter or result type crosses between the VM and the game: plain text
/// (a Java String or URI, passed as it is), JSON text (any other object), a primitive, or a
/// <see cref="JavaProxy"/>.
/// </summary>
public enum JavaWireKind { Void, Boolean, Int, Long, Double, Text, Json, Proxy }

/// <summary>
/// The Java simple type names that appear in method keys, and the form their values take on the
/// wire. Both sides of the bridge read this one table, so the caller and the Java class agree on
/// every argument, result and callback parameter. Names not listed here are classes of the Java
/// library: their values travel as JSON text, except callback interfaces (names ending in
/// "Callback"), which travel as int ids, and enumerations, which the Java side declares and which
/// travel as ints.
/// </summary>
public static class JavaTypeNames
{
    public const string String = "String";
    public const string Int = "int";
    public const string Long = "long";
    public const string Double = "double";
    public const string Boolean = "boolean";
    public const string BoxedBoolean = "Boolean";
    public const string Void = "void";
    public const string BoxedVoid = "Void";
    public const string Date = "Date";
    public const string Uri = "Uri";
    public const string JsonObject = "JSONObject";
    public const string ArrayList = "ArrayList";
    public const string HashMap = "HashMap";
    public const string Map = "Map";
    public const string Set = "Set";
    public const string Collection = "Collection";

    /// <summary>Joins an outer and an inner class name as keys spell nested types.</summary>
    public const char NestedSeparator = '_';

    /// <summary>
    /// Classes whose creation the Java side may refuse: their constructors answer a value-or-exception
    /// envelope (JSON text) carrying the new object's id. Every other constructor answers the id as a long.
    /// </summary>
    static readonly HashSet<string> EnvelopeConstructors = new(StringComparer.Ordinal)
    {
        "StatusAcknowledgment", "AlertAcknowledgment", "ChatAcknowledgment", "CustomAcknowledgment",
        "CustomRequestAcknowledgment", "CustomResponseAcknowledgment", "VirtualItemBundleAcknowledgment",
    };

    /// <summary>
    /// Operations whose answer is a value-or-exception envelope (JSON text) though their key names
    /// a void result: the Java side reports what it refuses through the envelope.
    /// </summary>
    static readonly HashSet<string> EnvelopeOperations = new(StringComparer.Ordinal) { "validate", "bindToCargo" };

    /// <summary>The wire form of an operation's answer, given its key's return token.</summary>
    public static JavaWireKind ResultOf(string operation, string returnToken, Func<string, bool>? isEnum = null) =>
        EnvelopeOperations.Contains(operation) ? JavaWireKind.Json : KindOf(returnToken, isEnum);

    /// <summary>The wire form of a value of the named type; <paramref name="isEnum"/> tells a Java enumeration.</summary>
    public static JavaWireKind KindOf(string simpleName, Func<string, bool>? isEnum = null) => simpleName switch
    {
        Void or BoxedVoid or "" => JavaWireKind.Void,
        Boolean or BoxedBoolean => JavaWireKind.Boolean,
        Int => JavaWireKind.Int,
        Long or Date => JavaWireKind.Long,
        Double => JavaWireKind.Double,
        String or Uri => JavaWireKind.Text,
        _ when simpleName.EndsWith("Callback", StringComparison.Ordinal) => JavaWireKind.Int,
        _ when isEnum?.Invoke(simpleName) == true => JavaWireKind.Int,
        _ => JavaWireKind.Json,
    };

    /// <summary>
    /// A constructor's key has the class's own simple name as its operation ("GeoIpLocation____String",
    /// or "GeoIpLocation___void" without parameters); its return token says nothing.
    /// </summary>
    public static bool IsConstructor(string operation, string classSimpleName) =>
        operation.Length > 0 && string.Equals(operation, classSimpleName, StringComparison.Ordinal);

    /// <summary>What the constructor of the class answers: the new object's id, or an envelope carrying it.</summary>
    public static JavaWireKind ConstructorResult(string classSimpleName) =>
        EnvelopeConstructors.Contains(classSimpleName) ? JavaWireKind.Json : JavaWireKind.Long;

    /// <summary>Whether a value has the given wire form (texts may be null).</summary>
    public static bool Fits(JavaWireKind kind, object? value) => kind switch
    {
        JavaWireKind.Text or JavaWireKind.Json => value is null or string,
        JavaWireKind.Boolean => value is bool,
        JavaWireKind.Int => value is int,
        JavaWireKind.Long => value is long,
        JavaWireKind.Double => value is double,
        JavaWireKind.Proxy => value is JavaProxy,
        _ => false,
    };
}
