namespace Kivora.Bridge;

/// <summary>Names the proxy class of a callback interface.</summary>
[AttributeUsage(AttributeTargets.Interface, Inherited = false)]
public sealed class CallbackInfoAttribute : Attribute
{
    public Type? ProxyType { get; set; }
}

/// <summary>Marks a class whose static state is set up at start.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class StaticInitializeAttribute : Attribute { }
