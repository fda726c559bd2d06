/*
 * Maps the Java exceptions for virtual items to C# types that forward a text or an ObjectId to
 * their base.
 */
using Kivora.Bridge;

namespace Kivora.Virtualitem;

/// <summary>
/// Derives from KivoraException and not from VirtualItemException, so a catch of
/// VirtualItemException misses it; handling both takes two blocks or their common base.
/// </summary>
[BridgeObjectInfo(NativeClass = "kivora.android.virtualitem.InvalidVirtualItemTypeException")]
public class InvalidVirtualItemTypeException : Kivora.KivoraException
{
    public InvalidVirtualItemTypeException(string? message) : base(message) { }
    public InvalidVirtualItemTypeException(ObjectId id) : base(id) { }
}

[BridgeObjectInfo(NativeClass = "kivora.android.virtualitem.VirtualItemException")]
public class VirtualItemException : Kivora.KivoraException
{
    public VirtualItemException(string? message) : base(message) { }
    public VirtualItemException(ObjectId id) : base(id) { }
}

[BridgeObjectInfo(NativeClass = "kivora.android.virtualitem.VirtualItemNotFoundException")]
public class VirtualItemNotFoundException : VirtualItemException
{
    public VirtualItemNotFoundException(string? message) : base(message) { }
    public VirtualItemNotFoundException(ObjectId id) : base(id) { }
}
