using System.Reflection;

namespace Kivora.Bridge;

/// <summary>Turns a Java class name and an id (or a message, for errors) back into an object of this side.</summary>
public static class BridgeFactory
{
    const BindingFlags AnyConstructor = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static IBridgeObject? Create(string? nativeClassName, Type declaredType, ObjectId id)
    {
        var type = TypeRegistry.GetType(nativeClassName);
        if (type is null && declaredType.IsInterface) type = FindInterfaceProxy(declaredType);
        if (type is null)
        {
            DebugUtil.LogError("No wrapper class found for native class: " + nativeClassName);
            return null;
        }
        var constructor = type.GetConstructor(AnyConstructor, [typeof(ObjectId)])
            ?? throw new InvalidOperationException("No constructor from an ObjectId on " + type.FullName);
        return (IBridgeObject)constructor.Invoke([id]);
    }

    /// <summary>A message-only error of the class registered for the name, or a plain <see cref="KivoraException"/>.</summary>
    public static BridgeException CreateException(string? nativeClassName, string? message)
    {
        var type = TypeRegistry.GetType(nativeClassName);
        if (type is null) return new KivoraException(message);
        if (!typeof(BridgeException).IsAssignableFrom(type) || type.GetConstructor([typeof(string)]) is not { } constructor)
            throw new InvalidOperationException(nativeClassName + " does not name an error class");
        return (BridgeException)constructor.Invoke([message]);
    }

    /// <summary>The class standing in for a Java interface: the interface's full name followed by "Proxy".</summary>
    static Type? FindInterfaceProxy(Type declaredInterface)
    {
        var name = declaredInterface.FullName + "Proxy";
        var type = declaredInterface.Assembly.GetType(name);
        if (type is not null) return type;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            if (assembly.GetType(name) is { } found) return found;
        return null;
    }
}
