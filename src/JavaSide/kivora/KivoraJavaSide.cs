using System.Collections.Concurrent;

namespace JavaSide.Kivora;

/// <summary>
/// Stand-in for the SDK's closed Java library behind the Java VM interface: its helper classes,
/// any bridge classes a test or the game defines, the objects it hands out by id, the callback
/// proxies registered with it, and worker threads that call those proxies. It never holds one of
/// its own locks while it calls into the game.
/// </summary>
public sealed class KivoraJavaSide : IJavaVM, IDisposable
{
    readonly ConcurrentDictionary<string, JavaClass> classes = new();
    readonly ConcurrentDictionary<string, bool> hiddenClasses = new();
    readonly ConcurrentDictionary<int, bool> attachedThreads = new();
    readonly ConcurrentQueue<JavaCall> calls = new();
    int openHandles;
    int attachCount;

    public KivoraJavaSide(int workerThreads = 2, JavaTypeTable? types = null)
    {
        Types = types ?? JavaTypeTable.Sdk;
        Workers = new JavaThreads(this, workerThreads);
        Callbacks = new JavaCallbackManager(this);
        HelperClasses.Install(this);
    }

    public JavaTypeTable Types { get; }
    public JavaObjectTable Objects { get; } = new();
    public JavaCallbackManager Callbacks { get; }
    public JavaThreads Workers { get; }

    /// <summary>The list the game sent to "registerWrapperClasses", once per call.</summary>
    public ConcurrentQueue<IReadOnlyList<string>> RegisteredWrapperClasses { get; } = new();

    /// <summary>Told when the game has sent its list of wrapper classes: the bridge is up.</summary>
    public event Action? WrapperClassesRegistered;

    internal void OnWrapperClassesRegistered() => WrapperClassesRegistered?.Invoke();

    /// <summary>A non-zero code makes every attach fail with it.</summary>
    public int AttachFailureCode { get; set; }

    public int AttachCount => Volatile.Read(ref attachCount);

    /// <summary>Class handles found and not yet released.</summary>
    public int OpenHandles => Volatile.Read(ref openHandles);

    /// <summary>Every call that reached a method, in order.</summary>
    public IReadOnlyCollection<JavaCall> Calls => calls;

    public IEnumerable<JavaCall> CallsOf(string className, string method) =>
        calls.Where(c => c.ClassName == className && c.Method == method);

    /// <summary>The class of that name, created empty on first use.</summary>
    public JavaClass Class(string name) => classes.GetOrAdd(name, n => new JavaClass(this, n));

    /// <summary>Makes the class unfindable (or findable again).</summary>
    public void HideClass(string name, bool hidden = true)
    {
        if (hidden) hiddenClasses[name] = true;
        else hiddenClasses.TryRemove(name, out _);
    }

    public bool IsAttached(int threadId) => attachedThreads.ContainsKey(threadId);

    public int AttachCurrentThread()
    {
        Interlocked.Increment(ref attachCount);
        if (AttachFailureCode != 0) return AttachFailureCode;
        attachedThreads[Environment.CurrentManagedThreadId] = true;
        return 0;
    }

    public int DetachCurrentThread()
    {
        attachedThreads.TryRemove(Environment.CurrentManagedThreadId, out _);
        return 0;
    }

    public IJavaClass FindClass(string className)
    {
        if (hiddenClasses.ContainsKey(className) || !classes.TryGetValue(className, out var javaClass))
            throw new JavaClassNotFoundException(className);
        Interlocked.Increment(ref openHandles);
        return new Handle(this, javaClass);
    }

    /// <summary>A Java object as a callback argument or result: {"value0": {"id", "class"}}, counting one hand-out.</summary>
    public string Wrap(JavaObject obj) => WireJson.Object(Objects.HandOut(obj), obj.ClassName);

    internal void Record(JavaCall call) => calls.Enqueue(call);

    internal void ThreadStarted() => attachedThreads[Environment.CurrentManagedThreadId] = true;

    public void Dispose() => Workers.Dispose();

    sealed class Handle(KivoraJavaSide side, JavaClass javaClass) : IJavaClass
    {
        int released;

        public string Name => javaClass.Name;

        public void CallStaticVoid(string method, object?[] args) => javaClass.Call(method, JavaWireKind.Void, args);
        public bool CallStaticBoolean(string method, object?[] args) => (bool)javaClass.Call(method, JavaWireKind.Boolean, args)!;
        public int CallStaticInt(string method, object?[] args) => (int)javaClass.Call(method, JavaWireKind.Int, args)!;
        public long CallStaticLong(string method, object?[] args) => (long)javaClass.Call(method, JavaWireKind.Long, args)!;
        public double CallStaticDouble(string method, object?[] args) => (double)javaClass.Call(method, JavaWireKind.Double, args)!;
        public string? CallStaticString(string method, object?[] args) => (string?)javaClass.Call(method, JavaWireKind.Text, args);

        public void Dispose()
        {
            if (Interlocked.Exchange(ref released, 1) == 0) Interlocked.Decrement(ref side.openHandles);
        }
    }
}
