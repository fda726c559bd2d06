using System.Diagnostics.CodeAnalysis;

namespace Platform;

/// <summary>Anything the engine owns and can destroy: scene objects and components.</summary>
public abstract class EngineObject
{
    static int nextInstanceId;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref nextInstanceId);
    }

    /// <summary>Unique per object for the life of the process; a recycled copy takes a new one with each life, as a new copy would.</summary>
    public int InstanceId { get; private set; }

    public abstract string Name { get; set; }

    /// <summary>True once the engine has destroyed the object; it then tests as missing.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Bumped each time a recycled copy starts another life, so work aimed at an earlier life passes it by.</summary>
    internal int Life;

    /// <summary>Starts another life of a recycled object: a new id, and work aimed at the earlier life passes it by.</summary>
    internal void StartNewLife()
    {
        Life++;
        InstanceId = Interlocked.Increment(ref nextInstanceId);
        IsDestroyed = false;
    }

    public override string ToString() => $"{Name} ({GetType().Name})";
}

public static class EngineObjectExtensions
{
    /// <summary>The one test for a reference that may be null or destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>The object, or null when it is null or destroyed.</summary>
    public static T? OrNull<T>(this T? obj) where T : EngineObject => obj.Exists() ? obj : null;
}
