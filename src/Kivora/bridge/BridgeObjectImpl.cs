/*
 * Ties one C# wrapper to its Java object by id. A holder with id 0 or marked as dummy is local: it
 * makes its own text and hash and releases nothing, while the others ask Java through JniHelper.
 * The id is set once, in the constructor, and kept until the finalizer runs.
 */
namespace Kivora.Bridge;

/// <summary>
/// The identity of one wrapper's Java peer. Owned by exactly one wrapper; when the wrapper is
/// collected, the finalizer queues the release of the Java object for the main thread.
/// </summary>
public sealed class BridgeObjectImpl : IBridgeObject
{
    bool mIsDummyObject;
    long mObjectId;

    public BridgeObjectImpl(ObjectId id)
    {
        Init(id);
    }

    ~BridgeObjectImpl()
    {
        if (mObjectId == 0 || mIsDummyObject) return;
        // The queued action captures this local and not the holder, which would otherwise become
        // reachable again while being finalized.
        var id = mObjectId;
        DebugUtil.Log("~BridgeObject(): Releasing native object with id: " + id);
        TaskDispatcher.RunOnMainThread(() => ReleaseJavaObject(id));
    }

    public void Init(ObjectId id)
    {
        // Replacing an id would lose the old one without releasing it, so a wrapper takes a new
        // holder instead.
        DebugUtil.Assert(mObjectId == 0, "");
        mObjectId = id;
    }

    public void SetAsDummyObject() => mIsDummyObject = true;

    public long GetObjectId() => mObjectId;

    public string? GetNativeClassName() => TypeRegistry.GetNativeClassName(GetType());

    bool IsLocal => mObjectId == 0 || mIsDummyObject;

    public override string? ToString() =>
        IsLocal ? GetType().FullName : JniHelper.CallStatic<string>(BridgeHelpers.Bridge, BridgeHelpers.ToStringMethod, mObjectId);

    public override bool Equals(object? other)
    {
        if (other is not BridgeObjectImpl holder) return false;
        // Equal ids need no call to Java. Two holders with id 0 therefore match, which
        // BridgeException avoids by comparing references in that case.
        if (holder.mObjectId == mObjectId) return true;
        if (IsLocal) return false;
        return JniHelper.CallStatic<bool>(BridgeHelpers.Bridge, BridgeHelpers.IsEqual, mObjectId, holder.mObjectId);
    }

    /// <summary>
    /// A local holder folds both halves of the id: a dummy with id 0x100000005 gives 5 ^ 1 = 4.
    /// Otherwise Java supplies the hash, as it also decides equality between different ids.
    /// </summary>
    public override int GetHashCode() =>
        IsLocal ? (int)mObjectId ^ (int)(mObjectId >> 32) : JniHelper.CallStatic<int>(BridgeHelpers.Bridge, BridgeHelpers.HashCode, mObjectId);

    static void ReleaseJavaObject(long id)
    {
        if (JniHelper.CallStatic<bool>(BridgeHelpers.ObjectManager, BridgeHelpers.ReleaseObject, id))
            DebugUtil.Log("Released java object with id " + id);
        else
            DebugUtil.LogError("Failed to release java id: " + id);
    }
}
