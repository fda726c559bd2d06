namespace Platform;

/// <summary>How a value of a Java parameter or result type crosses between the VM and the game (a <see cref="JavaProxy"/> for Proxy).</summary>
public enum JavaWireKind { Void, Boolean, Int, Long, Double, Text, Proxy }

/// <summary>
/// The Java simple type names that appear in method keys, and the form their values take on the
/// wire. Both sides of the bridge read this one table, so the caller and the Java class agree on
/// every argument. Names not listed here are classes of the Java library: their values travel as
/// JSON text, except callback interfaces (names ending in "Callback"), which travel as int ids,
/// and enumerations, which the Java side declares and which travel as ints.
/// </summary>
public static class JavaTypeNames
{
    public const string String = "String";
    public const string Int = "int";
    public const string Long = "long";
    public const string Double = "double";
    public const string Boolean = "boolean";
    public const string Void = "void";
    public const string BoxedVoid = "Void";
    public const string Date = "Date";
    public const string Uri = "Uri";
    public const string JsonObject = "JSONObject";
    public const string ArrayList = "ArrayList";
    public const string HashMap = "HashMap";
    public const string Set = "Set";

    /// <summary>Joins an outer and an inner class name as keys spell nested types.</summary>
    public const char NestedSeparator = '_';

    /// <summary>The wire form of a value of the named type; <paramref name="isEnum"/> tells a Java enumeration.</summary>
    public static JavaWireKind KindOf(string simpleName, Func<string, bool>? isEnum = null) => simpleName switch
    {
        Void or BoxedVoid or "" => JavaWireKind.Void,
        Boolean => JavaWireKind.Boolean,
        Int => JavaWireKind.Int,
        Long or Date => JavaWireKind.Long,
        Double => JavaWireKind.Double,
        _ when simpleName.EndsWith("Callback", StringComparison.Ordinal) => JavaWireKind.Int,
        _ when isEnum?.Invoke(simpleName) == true => JavaWireKind.Int,
        _ => JavaWireKind.Text,
    };
}
