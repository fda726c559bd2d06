namespace JavaSide.Kivora;

/// <summary>What a Java method takes and returns, read from its method key or given for a plain name.</summary>
public sealed class MethodSignature
{
    const string Separator = "___";

    MethodSignature(string name, JavaWireKind result, JavaWireKind[] parameters, bool isConstructor)
    {
        Name = name;
        Result = result;
        Parameters = parameters;
        IsConstructor = isConstructor;
    }

    public string Name { get; }
    public JavaWireKind Result { get; }
    public IReadOnlyList<JavaWireKind> Parameters { get; }
    public bool IsConstructor { get; }

    public static MethodSignature Plain(string name, JavaWireKind result, params JavaWireKind[] parameters) =>
        new(name, result, parameters, isConstructor: false);

    /// <summary>
    /// Reads "op___Return_P1_P2" of the bridge class named <paramref name="bridgeClass"/>. A key
    /// whose operation is the class's own simple name is a constructor ("Class____P1", or
    /// "Class___void" without parameters), which answers what the wire-form table says.
    /// Nested type names contain an underscore themselves, so the tokens of a known nested name
    /// are joined again.
    /// </summary>
    public static MethodSignature Parse(string key, JavaTypeTable types, string bridgeClass)
    {
        int at = key.IndexOf(Separator, StringComparison.Ordinal);
        if (at <= 0) throw new FormatException("Not a method key: " + key);
        var name = key[..at];
        var tokens = JoinNested(key[(at + Separator.Length)..].Split(JavaTypeNames.NestedSeparator), types);
        if (tokens.Skip(1).Any(t => t.Length == 0))
            throw new FormatException("Empty type name in method key: " + key);
        var className = ClassOf(bridgeClass);
        bool isConstructor = JavaTypeNames.IsConstructor(name, className);
        if (isConstructor && !(tokens[0].Length == 0 || tokens.Count == 1 && tokens[0] == JavaTypeNames.Void))
            throw new FormatException("A constructor key names no return type: " + key);
        if (!isConstructor && tokens[0].Length == 0)
            throw new FormatException("Only a constructor has an empty return type: " + key);
        var parameters = tokens.Skip(1).Select(types.KindOf).ToArray();
        var result = isConstructor ? JavaTypeNames.ConstructorResult(className) : JavaTypeNames.ResultOf(name, tokens[0], types.IsEnum);
        return new MethodSignature(name, result, parameters, isConstructor);
    }

    /// <summary>
    /// The same method taking or answering lists where its key names only the element type
    /// ("setSourceTypes___Find_AddressType" takes a list of types): a list travels as JSON text.
    /// </summary>
    public MethodSignature WithLists(bool result, params int[] parameters)
    {
        var kinds = Parameters.ToArray();
        foreach (var p in parameters) kinds[p] = JavaWireKind.Json;
        return new MethodSignature(Name, result ? JavaWireKind.Json : Result, kinds, IsConstructor);
    }

    /// <summary>The simple name of the class a bridge class serves: "kivora.bridge.appevent.AppEventsBridge" serves "AppEvents".</summary>
    public static string ClassOf(string bridgeClass)
    {
        var simple = bridgeClass[(bridgeClass.LastIndexOf('.') + 1)..];
        return simple.EndsWith(BridgeSuffix, StringComparison.Ordinal) ? simple[..^BridgeSuffix.Length] : simple;
    }

    const string BridgeSuffix = "Bridge";

    static List<string> JoinNested(string[] parts, JavaTypeTable types)
    {
        var tokens = new List<string>();
        for (int i = 0; i < parts.Length; i++)
        {
            if (i + 1 < parts.Length && types.IsNested(parts[i] + JavaTypeNames.NestedSeparator + parts[i + 1]))
            {
                tokens.Add(parts[i] + JavaTypeNames.NestedSeparator + parts[i + 1]);
                i++;
            }
            else tokens.Add(parts[i]);
        }
        return tokens;
    }
}
