namespace Kivora.Bridge;

/// <summary>
/// Static calls on Java classes by name. Failures never reach the caller: they are logged and
/// a typed call yields the default of its type. No class handle is cached.
/// </summary>
public static class JniHelper
{
    [ThreadStatic] static bool tLastCallFailed;

    /// <summary>
    /// Whether the last static call made on this thread failed. A failed call answers its type's
    /// default, which can look like a real answer (an item type of 0 reads as consumable); a caller
    /// that must not act on a default asks here right after the call.
    /// </summary>
    public static bool LastCallFailed => tLastCallFailed;

    /// <summary>A call without result. Does not attach the thread: the caller's thread must be attached.</summary>
    public static void CallStatic(string className, string methodName, params object?[] args)
    {
        tLastCallFailed = false;
        try
        {
            var javaClass = JavaVM.Require().FindClass(className);
            try { javaClass.CallStaticVoid(methodName, args); }
            finally { javaClass.Dispose(); }
        }
        catch (Exception e)
        {
            LogFailure(className, methodName, e);
        }
    }

    /// <summary>A call with a bool, int, long, double or text result; the type's default on failure.</summary>
    public static T CallStatic<T>(string className, string methodName, params object?[] args)
    {
        tLastCallFailed = false;
        try
        {
            var vm = JavaVM.Require();
            int code = vm.AttachCurrentThread();
            if (code != 0)
            {
                DebugUtil.LogError("Attaching the current thread to the Java VM failed with code {0}", code);
                tLastCallFailed = true;
                return default!;
            }
            var javaClass = vm.FindClass(className);
            try { return TypedCall<T>.Call(javaClass, methodName, args); }
            finally { javaClass.Dispose(); }
        }
        catch (Exception e)
        {
            LogFailure(className, methodName, e);
            return default!;
        }
    }

    static void LogFailure(string className, string methodName, Exception e)
    {
        tLastCallFailed = true;
        DebugUtil.LogError("JNI bridge call failed: " + className + "." + methodName + " : " + e);
    }

    /// <summary>The VM entry for one result type, chosen once per type.</summary>
    static class TypedCall<T>
    {
        public static readonly Func<IJavaClass, string, object?[], T> Call = Choose();

        static Func<IJavaClass, string, object?[], T> Choose()
        {
            object call = typeof(T) switch
            {
                var t when t == typeof(bool) => (Func<IJavaClass, string, object?[], bool>)((c, m, a) => c.CallStaticBoolean(m, a)),
                var t when t == typeof(int) => (Func<IJavaClass, string, object?[], int>)((c, m, a) => c.CallStaticInt(m, a)),
                var t when t == typeof(long) => (Func<IJavaClass, string, object?[], long>)((c, m, a) => c.CallStaticLong(m, a)),
                var t when t == typeof(double) => (Func<IJavaClass, string, object?[], double>)((c, m, a) => c.CallStaticDouble(m, a)),
                var t when t == typeof(string) => (Func<IJavaClass, string, object?[], string?>)((c, m, a) => c.CallStaticString(m, a)),
                _ => (Func<IJavaClass, string, object?[], T>)((_, _, _) =>
                    throw new NotSupportedException("No Java call returns " + typeof(T).Name)),
            };
            return (Func<IJavaClass, string, object?[], T>)call;
        }
    }
}
