namespace Kivora.Bridge;

/// <summary>
/// Root of every SDK error. A message-only error answers everything locally; one that stands for
/// a Java exception by its id reads its message and text from Java and releases the Java object
/// when it is collected.
/// </summary>
public class BridgeException : Exception, IBridgeObject
{
    BridgeObjectImpl mImpl = null!;

    public BridgeException(ObjectId id)
    {
        Init(id);
    }

    public BridgeException(string? message) : base(message)
    {
        Init(0);
    }

    public void Init(ObjectId id) => mImpl = new BridgeObjectImpl(id);

    public void SetAsDummyObject() => mImpl.SetAsDummyObject();

    public override bool Equals(object? other)
    {
        if (other is not BridgeException error) return false;
        return GetObjectId() != 0 ? mImpl.Equals(error.mImpl) : ReferenceEquals(this, other);
    }

    public override int GetHashCode() => mImpl.GetHashCode();

    public override string ToString() => GetObjectId() != 0 ? mImpl.ToString()! : base.ToString();

    public override string Message =>
        GetObjectId() != 0 ? JniHelper.CallStatic<string>(BridgeHelpers.Bridge, BridgeHelpers.GetExceptionMessage, GetObjectId())! : base.Message;

    public virtual long GetObjectId() => mImpl.GetObjectId();

    public virtual string? GetNativeClassName() => TypeRegistry.GetNativeClassName(GetType());
}
