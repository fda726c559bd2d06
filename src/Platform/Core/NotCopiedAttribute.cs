namespace Platform;

/// <summary>A component field that a copy does not take from its original: each copy keeps its own.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute
{
}
