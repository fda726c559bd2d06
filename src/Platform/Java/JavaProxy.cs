namespace Platform;

/// <summary>
/// An engine-side object that stands for a Java object implementing the Java interface
/// <see cref="JavaInterface"/>. Java calls it on its own threads; each call of an interface
/// method arrives at <see cref="Invoke"/> with the method's name and its arguments
/// (ints, longs and texts as Java passed them).
/// </summary>
public abstract class JavaProxy
{
    protected JavaProxy(string javaInterface)
    {
        JavaInterface = javaInterface;
    }

    public string JavaInterface { get; }

    /// <summary>Handles one Java call; the result goes back to Java (null for void methods).</summary>
    public abstract object? Invoke(string methodName, object?[] args);
}
