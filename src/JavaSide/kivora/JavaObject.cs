namespace JavaSide.Kivora;

/// <summary>
/// An object living on the Java side. Equal objects (same <see cref="EqualityKey"/>) answer
/// "isEqual" true; the text and message are what Java's toString and getMessage would give.
/// </summary>
public sealed class JavaObject(string className, string text, string? message = null, string? equalityKey = null)
{
    public string ClassName { get; } = className;
    public string Text { get; } = text;
    public string? Message { get; } = message;
    public string EqualityKey { get; } = equalityKey ?? Guid.NewGuid().ToString("N");

    /// <summary>Named fields that bridge methods read and write (e.g. a custom error's type).</summary>
    public Dictionary<string, string?> Fields { get; } = new();

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(EqualityKey);
    public override bool Equals(object? obj) => obj is JavaObject other && other.EqualityKey == EqualityKey;
}
