namespace Kivora.Bridge;

/// <summary>Base of every SDK wrapper: a thin proxy holding the id of its Java peer.</summary>
public class BridgeObject : IBridgeObject
{
    BridgeObjectImpl mImpl = null!;

    public BridgeObject(ObjectId id)
    {
        Init(id);
    }

    /// <summary>Gives the wrapper a new identity holder; the old one is dropped (and releases its id).</summary>
    public void Init(ObjectId id) => mImpl = new BridgeObjectImpl(id);

    public void SetAsDummyObject() => mImpl.SetAsDummyObject();

    public override bool Equals(object? other) => other is BridgeObject wrapper && mImpl.Equals(wrapper.mImpl);

    public override int GetHashCode() => mImpl.GetHashCode();

    public override string? ToString() => mImpl.ToString();

    public virtual long GetObjectId() => mImpl.GetObjectId();

    public virtual string? GetNativeClassName() => TypeRegistry.GetNativeClassName(GetType());
}
