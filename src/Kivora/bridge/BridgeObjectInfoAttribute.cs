namespace Kivora.Bridge;

/// <summary>The Java class that a wrapper or error class stands for.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class BridgeObjectInfoAttribute : Attribute
{
    public string NativeClass { get; set; } = "";
}
