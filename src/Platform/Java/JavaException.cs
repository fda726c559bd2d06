namespace Platform;

/// <summary>An exception raised on the Java side of a call, or a failed lookup of a class or method.</summary>
public class JavaException : Exception
{
    public JavaException(string javaClassName, string message)
        : base($"{javaClassName}: {message}")
    {
        JavaClassName = javaClassName;
        JavaMessage = message;
    }

    /// <summary>The Java class of the exception, e.g. "java.lang.IllegalArgumentException".</summary>
    public string JavaClassName { get; }

    /// <summary>The Java exception's own message.</summary>
    public string JavaMessage { get; }
}

public sealed class JavaClassNotFoundException(string className)
    : JavaException("java.lang.NoClassDefFoundError", className.Replace('.', '/'))
{
    public string ClassName { get; } = className;
}

public sealed class JavaMethodNotFoundException(string className, string method)
    : JavaException("java.lang.NoSuchMethodError", $"{className}.{method}")
{
    public string ClassName { get; } = className;
    public string Method { get; } = method;
}
