using System.Reflection;

namespace Kivora.Bridge;

/// <summary>
/// Pairs every wrapper and error class with its Java class name, and every callback interface with
/// its proxy class. Filled once at first use (which also tells Java the list of wrapper classes),
/// read-only afterwards.
/// </summary>
public static class TypeRegistry
{
    static Dictionary<string, Type> sNativeClassToType = new();
    static Dictionary<Type, string> sTypeToNativeClass = new();
    static Dictionary<Type, Type> sCallbackTypeToProxyType = new();
    static readonly List<string> sRegistrationOrder = new();
    static readonly object sInitLock = new();
    static volatile bool sInitialized;

    public static Type? GetType(string? nativeClassName)
    {
        EnsureInitialized();
        return nativeClassName is not null && sNativeClassToType.TryGetValue(nativeClassName, out var type) ? type : null;
    }

    public static string? GetNativeClassName(Type type)
    {
        EnsureInitialized();
        return sTypeToNativeClass.TryGetValue(type, out var name) ? name : null;
    }

    public static Type? GetCallbackProxyType(Type callbackInterface)
    {
        EnsureInitialized();
        return sCallbackTypeToProxyType.TryGetValue(callbackInterface, out var type) ? type : null;
    }

    /// <summary>Pairs the type and the name both ways; a later pairing of either replaces the earlier.</summary>
    public static void Register(Type type, string nativeClassName)
    {
        EnsureInitialized();
        RegisterPair(type, nativeClassName);
    }

    /// <summary>Pairs a callback interface with its proxy class; an interface paired twice is an error.</summary>
    public static void RegisterCallbackProxyType(Type proxyType, Type callbackInterface)
    {
        EnsureInitialized();
        RegisterProxyPair(proxyType, callbackInterface);
    }

    // The filling itself writes through these, so that it does not start itself over.
    static void RegisterPair(Type type, string nativeClassName)
    {
        if (sNativeClassToType.TryGetValue(nativeClassName, out var previousType)) sTypeToNativeClass.Remove(previousType);
        else sRegistrationOrder.Add(nativeClassName);
        if (sTypeToNativeClass.TryGetValue(type, out var previousName) && previousName != nativeClassName)
        {
            sNativeClassToType.Remove(previousName);
            sRegistrationOrder.Remove(previousName);
        }
        sNativeClassToType[nativeClassName] = type;
        sTypeToNativeClass[type] = nativeClassName;
    }

    static void RegisterProxyPair(Type proxyType, Type callbackInterface)
    {
        if (!sCallbackTypeToProxyType.TryAdd(callbackInterface, proxyType))
            throw new InvalidOperationException("Callback interface registered twice: " + callbackInterface.FullName);
    }

    /// <summary>
    /// Every class with a namespace in the program's own assemblies that derives from the base.
    /// Open generic classes (the shared bases of a family of wrappers) stand for no Java class.
    /// </summary>
    public static List<Type> GetSubTypes(Type baseType)
    {
        var result = new List<Type>();
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (IsSystemAssembly(assembly)) continue;
            foreach (var type in LoadableTypes(assembly))
                if (type.IsClass && !type.IsGenericTypeDefinition && type.Namespace is not null && type != baseType && baseType.IsAssignableFrom(type))
                    result.Add(type);
        }
        return result;
    }

    /// <summary>Libraries of the runtime, the engine and the test tools, which hold no wrappers.</summary>
    public static bool IsSystemAssembly(Assembly assembly)
    {
        var name = assembly.GetName().Name ?? "";
        return name is "mscorlib" or "netstandard" or "Platform" or "JavaSide"
            || name.StartsWith("System", StringComparison.Ordinal)
            || name.StartsWith("Microsoft", StringComparison.Ordinal)
            || name.StartsWith("Platform.", StringComparison.Ordinal)
            || name.StartsWith("xunit", StringComparison.OrdinalIgnoreCase)
            || name.StartsWith("testhost", StringComparison.OrdinalIgnoreCase)
            || name.StartsWith("Raylib", StringComparison.Ordinal);
    }

    public static A? GetAtrribute<A>(Type type) where A : Attribute =>
        type.GetCustomAttributes(typeof(A), inherit: false) is [A first, ..] ? first : null;

    static void EnsureInitialized()
    {
        if (sInitialized) return;
        lock (sInitLock)
        {
            if (sInitialized) return;
            Initialize();
            sInitialized = true;
        }
    }

    static void Initialize()
    {
        sNativeClassToType = new Dictionary<string, Type>();
        sTypeToNativeClass = new Dictionary<Type, string>();
        sCallbackTypeToProxyType = new Dictionary<Type, Type>();
        sRegistrationOrder.Clear();
        DebugUtil.Log("Initialializing type " + typeof(TypeRegistry).FullName);
        try
        {
            var candidates = GetSubTypes(typeof(BridgeObject));
            candidates.AddRange(GetSubTypes(typeof(BridgeException)));
            foreach (var type in candidates)
            {
                var info = GetAtrribute<BridgeObjectInfoAttribute>(type);
                if (info is null) DebugUtil.LogError("Missing BridgeObjectInfo Attribute for type : " + type.Name);
                else RegisterPair(type, info.NativeClass);
            }
            foreach (var proxyType in GetSubTypes(typeof(object)))
            {
                if (proxyType.IsAbstract || !typeof(ICallbackProxy).IsAssignableFrom(proxyType)) continue;
                if (proxyType.BaseType is { IsGenericType: true } baseType)
                    RegisterProxyPair(proxyType, baseType.GetGenericArguments()[0]);
            }
            var names = JsonHelper.Serialize(new List<string>(sRegistrationOrder));
            DebugUtil.Log("Initialializing native KivoraBridge");
            JniHelper.CallStatic(BridgeHelpers.Bridge, BridgeHelpers.RegisterWrapperClasses, names);
        }
        catch (Exception e)
        {
            DebugUtil.LogException(e);
        }
    }

    static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t is not null)!; }
    }

    /// <summary>Builds the tables again at next use, so that a test sees the registration reach its Java side.</summary>
    internal static void ResetForTests()
    {
        lock (sInitLock) sInitialized = false;
    }
}
