/*
 * Defines the app-event error for circular references, created from a message or wrapped around a
 * Java object's id.
 */
using Kivora.Bridge;

namespace Kivora.Appevent;

[BridgeObjectInfo(NativeClass = "kivora.android.appevent.AppEventCircularReferenceException")]
public class AppEventCircularReferenceException : Kivora.KivoraException
{
    public AppEventCircularReferenceException(string? message) : base(message) { }
    public AppEventCircularReferenceException(ObjectId id) : base(id) { }
}
