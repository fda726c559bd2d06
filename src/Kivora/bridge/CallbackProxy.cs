using System.Reflection;

namespace Kivora.Bridge;

/// <summary>
/// The Java-facing proxy of callback interface C. Java calls arrive on Java threads as (method
/// name, callback type, callback id, one JSON text per parameter); the proxy decodes them there
/// and hands a prepared delegate to <see cref="CallbackCenter"/>, which queues it for the main
/// thread (or runs it at once for a method that <see cref="RunsOnCallingThread"/>).
/// Nothing raised here reaches Java.
/// </summary>
public abstract class CallbackProxy<C> : JavaProxy, ICallbackProxy where C : class, ICallback
{
    /// <summary>Appended to the proxy's Java class name to name the Java interface it implements.</summary>
    public const string JAVA_INTERFACE_SUFFIX = "$Listener";

    /// <summary>The interface's methods in declaration order; the first of a name answers it.</summary>
    static readonly MethodInfo[] sMethods = typeof(C).GetMethods();

    protected CallbackProxy(string nativeClassName) : base(nativeClassName + JAVA_INTERFACE_SUFFIX)
    {
        NativeClassName = nativeClassName;
    }

    public virtual string NativeClassName { get; }

    public override object? Invoke(string methodName, object?[] args)
    {
        var method = FindMethod(methodName);
        if (method is null)
        {
            DebugUtil.LogError("Invocation error, no such method:" + methodName);
            return null;
        }
        DebugUtil.Log("Invoking " + typeof(C).Name + "." + methodName);
        try
        {
            var parameters = method.GetParameters();
            if (args.Length != parameters.Length + 2)
                throw new ArgumentException($"{methodName} takes {parameters.Length + 2} arguments, got {args.Length}");
            int callbackType = args[0] is int t ? t : throw new ArgumentException("The callback type must be an int");
            int callbackId = args[1] is int i ? i : throw new ArgumentException("The callback id must be an int");
            var texts = new string?[parameters.Length];
            for (int p = 0; p < texts.Length; p++)
                texts[p] = args[p + 2] is null or string ? (string?)args[p + 2] : throw new ArgumentException($"Argument {p + 2} of {methodName} is not text");
            Deliver(method, parameters, callbackType, callbackId, texts);
        }
        catch (Exception e)
        {
            DebugUtil.LogError("Invocation error " + e);
        }
        return null;
    }

    /// <summary>True for the callback that must answer Java before the call returns.</summary>
    protected virtual bool RunsOnCallingThread(string methodName) => false;

    void Deliver(MethodInfo method, ParameterInfo[] parameters, int callbackType, int callbackId, string?[] texts)
    {
        DebugUtil.Log(GetType().Name + "." + method.Name);
        try
        {
            var values = new object?[texts.Length];
            for (int p = 0; p < texts.Length; p++) values[p] = JsonHelper.Deserialize(texts[p], parameters[p].ParameterType);
            CallbackCenter.InvokeCallbackDelegate<C> call = callback =>
                method.Invoke(callback, BindingFlags.DoNotWrapExceptions, null, values, null);
            bool atOnce = RunsOnCallingThread(method.Name);
            if (atOnce) CallbackCenter.Instance.InvokeCallbackSync(callbackType, callbackId, call);
            else CallbackCenter.Instance.InvokeCallback(callbackType, callbackId, call, synchronous: false);
        }
        catch (Exception e)
        {
            DebugUtil.LogException(e);
        }
    }

    static MethodInfo? FindMethod(string name)
    {
        foreach (var m in sMethods)
            if (m.Name == name) return m;
        return null;
    }
}
