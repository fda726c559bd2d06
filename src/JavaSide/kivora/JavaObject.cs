namespace JavaSide.Kivora;

/// <summary>
/// An object living on the Java side. Equal objects (same <see cref="EqualityKey"/>) answer
/// "isEqual" true; the description and error message are what Java's toString and getMessage would give.
/// The library's own objects derive from it and keep their state in fields of their own.
/// </summary>
public class JavaObject(string className, string? text = null, string? message = null, string? equalityKey = null)
{
    public string ClassName { get; } = className;
    public virtual string Description => text ?? ClassName + "@" + ((uint)GetHashCode()).ToString("x8", System.Globalization.CultureInfo.InvariantCulture);
    public string? ErrorMessage { get; } = message;
    public string EqualityKey { get; } = equalityKey ?? Guid.NewGuid().ToString("N");

    /// <summary>Named fields that bridge methods read and write (e.g. a custom error's type).</summary>
    public Dictionary<string, string?> Fields { get; } = new();

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(EqualityKey);
    public override bool Equals(object? obj) => obj is JavaObject other && other.EqualityKey == EqualityKey;
}
