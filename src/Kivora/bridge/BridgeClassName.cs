using System.Reflection;

namespace Kivora.Bridge;

/// <summary>The Java bridge class that serves a wrapper class: its static text <c>_bridgeClassName</c>.</summary>
public static class BridgeClassName
{
    const BindingFlags Declared = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Read once per class by the shared bases of a family of wrappers.</summary>
    public static string Of(Type wrapperType) =>
        wrapperType.GetField("_bridgeClassName", Declared)?.GetValue(null) as string
        ?? throw new InvalidOperationException(wrapperType.FullName + " names no bridge class");
}
