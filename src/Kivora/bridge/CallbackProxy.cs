using System.Reflection;

namespace Kivora.Bridge;

/// <summary>
/// The Java-facing proxy of callback interface C. Java calls arrive on Java threads as (method
/// name, callback type, callback id, one value per parameter); the proxy decodes them there and
/// hands a prepared delegate to <see cref="CallbackCenter"/>, which queues it for the main thread
/// (or runs it at once for a method that <see cref="RunsOnCallingThread"/>). Each parameter
/// arrives in the wire form of its type (<see cref="JavaTypeNames"/>): texts, booleans and ints
/// (enumerations among them) as they are, every other value as JSON text.
/// Nothing raised here reaches Java.
/// </summary>
public abstract class CallbackProxy<C> : JavaProxy, ICallbackProxy where C : class, ICallback
{
    /// <summary>Appended to the proxy's Java class name to name the Java interface it implements.</summary>
    public const string JAVA_INTERFACE_SUFFIX = "$Listener";

    /// <summary>A method of the interface with the wire form of each parameter.</summary>
    sealed record Form(MethodInfo Method, ParameterInfo[] Parameters, JavaWireKind[] Kinds);

    /// <summary>The interface's methods in declaration order; the first of a name answers it.</summary>
    static readonly Form[] sForms = Array.ConvertAll(typeof(C).GetMethods(), FormOf);

    protected CallbackProxy(string nativeClassName) : base(nativeClassName + JAVA_INTERFACE_SUFFIX)
    {
        NativeClassName = nativeClassName;
    }

    public virtual string NativeClassName { get; }

    public override object? Invoke(string methodName, object?[] args)
    {
        var form = FindForm(methodName);
        if (form is null)
        {
            DebugUtil.LogError("Invocation error, no such method:" + methodName);
            return null;
        }
        DebugUtil.Log("Invoking " + typeof(C).Name + "." + methodName);
        try
        {
            if (args.Length != form.Parameters.Length + 2)
                throw new ArgumentException($"{methodName} takes {form.Parameters.Length + 2} arguments, got {args.Length}");
            int callbackType = args[0] is int t ? t : throw new ArgumentException("The callback type must be an int");
            int callbackId = args[1] is int i ? i : throw new ArgumentException("The callback id must be an int");
            var wire = new object?[form.Parameters.Length];
            for (int p = 0; p < wire.Length; p++)
            {
                wire[p] = args[p + 2];
                if (!JavaTypeNames.Fits(form.Kinds[p], wire[p]))
                    throw new ArgumentException($"Argument {p + 2} of {methodName} must be {form.Kinds[p]}, got {wire[p]?.GetType().Name ?? "null"}");
            }
            Deliver(form, callbackType, callbackId, wire);
        }
        catch (Exception e)
        {
            DebugUtil.LogError("Invocation error " + e);
        }
        return null;
    }

    /// <summary>True for the callback that must answer Java before the call returns.</summary>
    protected virtual bool RunsOnCallingThread(string methodName) => false;

    void Deliver(Form form, int callbackType, int callbackId, object?[] wire)
    {
        var method = form.Method;
        DebugUtil.Log(GetType().Name + "." + method.Name);
        try
        {
            var values = new object?[wire.Length];
            for (int p = 0; p < wire.Length; p++) values[p] = Decode(form.Kinds[p], wire[p], form.Parameters[p].ParameterType);
            CallbackCenter.InvokeCallbackDelegate<C> call = callback =>
                method.Invoke(callback, BindingFlags.DoNotWrapExceptions, null, values, null);
            if (RunsOnCallingThread(method.Name)) CallbackCenter.Instance.InvokeCallbackSync(callbackType, callbackId, call);
            else CallbackCenter.Instance.InvokeCallback(callbackType, callbackId, call, synchronous: false);
        }
        catch (Exception e)
        {
            DebugUtil.LogException(e);
        }
    }

    static object? Decode(JavaWireKind kind, object? value, Type type) => kind switch
    {
        JavaWireKind.Json => JsonHelper.Deserialize((string?)value, type),
        JavaWireKind.Text => value,
        _ => SerializationHelper.DeserializeObject(value, type),
    };

    static Form FormOf(MethodInfo method)
    {
        var parameters = method.GetParameters();
        var kinds = Array.ConvertAll(parameters, p =>
            JavaTypeNames.KindOf(MethodKey.JavaName(p.ParameterType), _ => (Nullable.GetUnderlyingType(p.ParameterType) ?? p.ParameterType).IsEnum));
        return new Form(method, parameters, kinds);
    }

    static Form? FindForm(string name)
    {
        foreach (var form in sForms)
            if (form.Method.Name == name) return form;
        return null;
    }
}
