namespace Platform;

/// <summary>
/// The Java virtual machine as the game sees it: static calls on classes found by name, thread
/// attachment, and engine-side objects that Java calls back through (<see cref="JavaProxy"/>).
/// Failures (missing class or method, a Java exception) surface as <see cref="JavaException"/>.
/// </summary>
public interface IJavaVM
{
    /// <summary>Attaches the calling thread; 0 on success (also when it was attached already).</summary>
    int AttachCurrentThread();

    /// <summary>Detaches the calling thread; 0 on success.</summary>
    int DetachCurrentThread();

    /// <summary>A handle of the class with that dotted name; dispose it to release it.</summary>
    /// <exception cref="JavaClassNotFoundException">No such class.</exception>
    IJavaClass FindClass(string className);
}

/// <summary>
/// A handle of one Java class. Arguments are texts, 32-bit ints, bools, 64-bit ints, doubles and
/// <see cref="JavaProxy"/> objects, passed as they are.
/// </summary>
public interface IJavaClass : IDisposable
{
    string Name { get; }

    void CallStaticVoid(string method, object?[] args);
    bool CallStaticBoolean(string method, object?[] args);
    int CallStaticInt(string method, object?[] args);
    long CallStaticLong(string method, object?[] args);
    double CallStaticDouble(string method, object?[] args);
    string? CallStaticString(string method, object?[] args);
}

/// <summary>The process's Java VM; null where there is none (desktop without an SDK stand-in).</summary>
public static class JavaVM
{
    static volatile IJavaVM? current;

    /// <summary>Read from any thread: Java threads enter the game where no engine is current.</summary>
    public static IJavaVM? Current
    {
        get => current;
        set => current = value;
    }

    /// <summary>The VM, or an error a caller can log when none is installed.</summary>
    public static IJavaVM Require() => current ?? throw new JavaException("java.lang.IllegalStateException", "No Java VM is installed.");
}
