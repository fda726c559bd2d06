namespace Kivora.Bridge;

/// <summary>Everything on this side that stands for a Java object.</summary>
public interface IBridgeObject
{
    long GetObjectId();
    string? GetNativeClassName();
    string? ToString();
    bool Equals(object? other);
    int GetHashCode();
}
