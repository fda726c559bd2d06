namespace JavaSide.Kivora;

/// <summary>
/// A Java class of the stand-in: its static methods by name or method key. Every call is checked
/// strictly against the method's signature; a mismatch fails as the Java side would.
/// </summary>
public sealed class JavaClass(KivoraJavaSide side, string name)
{
    readonly Dictionary<string, Method> methods = new();
    readonly object gate = new();

    public string Name { get; } = name;

    sealed record Method(MethodSignature Signature, bool IsInstance, Func<JavaCall, object?> Body);

    /// <summary>A method resolved by its key; an instance method takes the receiver's id first.</summary>
    public JavaClass Define(string methodKey, Func<JavaCall, object?> body, bool isInstance = false) =>
        Define(methodKey, MethodSignature.Parse(methodKey, side.Types, Name), body, isInstance);

    /// <summary>A method whose key names the element type of a list it answers or takes at the given argument positions.</summary>
    public JavaClass DefineWithLists(string methodKey, Func<JavaCall, object?> body, bool isInstance, bool listResult, params int[] listParameters) =>
        Define(methodKey, MethodSignature.Parse(methodKey, side.Types, Name).WithLists(listResult, listParameters), body, isInstance);

    /// <summary>A method with a plain name and a given signature (the helper classes').</summary>
    public JavaClass Define(string methodName, MethodSignature signature, Func<JavaCall, object?> body, bool isInstance = false)
    {
        lock (gate) methods[methodName] = new Method(signature, isInstance, body);
        return this;
    }

    /// <summary>Makes the method raise a Java exception from now on.</summary>
    public JavaClass Throw(string methodName, string exceptionClass, string message)
    {
        lock (gate)
        {
            var m = methods.TryGetValue(methodName, out var existing) ? existing
                : throw new InvalidOperationException($"{Name} has no method {methodName} to fail");
            methods[methodName] = m with { Body = _ => throw new JavaException(exceptionClass, message) };
        }
        return this;
    }

    internal object? Call(string methodName, JavaWireKind expected, object?[] args)
    {
        Method? method;
        lock (gate) methods.TryGetValue(methodName, out method);
        if (method is null || !Answers(method.Signature.Result, expected))
            throw new JavaMethodNotFoundException(Name, methodName);
        CheckArguments(method, methodName, args);
        var call = new JavaCall(side, Name, methodName, args);
        side.Record(call);
        try { return method.Body(call); }
        catch (JavaException) { throw; }
        catch (Exception e) { throw new JavaException("java.lang.RuntimeException", e.Message); }
    }

    void CheckArguments(Method method, string methodName, object?[] args)
    {
        var kinds = method.Signature.Parameters;
        int offset = method.IsInstance ? 1 : 0;
        if (args.Length != kinds.Count + offset)
            throw new JavaException("java.lang.IllegalArgumentException", $"{Name}.{methodName} takes {kinds.Count + offset} arguments, got {args.Length}");
        if (method.IsInstance && args[0] is not long)
            throw new JavaException("java.lang.IllegalArgumentException", $"{Name}.{methodName}: the receiver id must be a long");
        for (int i = 0; i < kinds.Count; i++)
        {
            var arg = args[i + offset];
            if (!JavaTypeNames.Fits(kinds[i], arg))
                throw new JavaException("java.lang.IllegalArgumentException",
                    $"{Name}.{methodName}: argument {i + offset} must be {kinds[i]}, got {arg?.GetType().Name ?? "null"}");
        }
    }

    /// <summary>A text call reaches methods answering plain or JSON text; a void call may drop any result.</summary>
    static bool Answers(JavaWireKind result, JavaWireKind expected) =>
        result == expected || expected == JavaWireKind.Void || expected == JavaWireKind.Text && result == JavaWireKind.Json;
}
