/*
 * Gives object ids a type of their own, with implicit conversions to and from long and equality by
 * number.
 */
namespace Kivora.Bridge;

/// <summary>The signed 64-bit id of a Java object; 0 means no Java object.</summary>
public readonly struct ObjectId : IEquatable<ObjectId>
{
    public readonly long value;

    public ObjectId(long value) => this.value = value;

    public static implicit operator ObjectId(long value) => new(value);
    public static implicit operator long(ObjectId id) => id.value;

    public bool Equals(ObjectId other) => value == other.value;
    /// <summary>
    /// A boxed long is not equal here even when the number matches; the other object must itself be
    /// an ObjectId.
    /// </summary>
    public override bool Equals(object? obj) => obj is ObjectId other && Equals(other);
    public override int GetHashCode() => value.GetHashCode();
    public override string ToString() => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
