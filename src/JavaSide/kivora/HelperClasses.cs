/*
 * Gives the Java side the four helper classes that a caller finds by name. Install runs once per
 * KivoraJavaSide, from its constructor, and only stores method bodies; each body reaches the
 * object table and callback registry through the call's Side when it is invoked. Objects cross
 * this boundary as long ids, and an id the table doesn't know fails with a JavaException.
 */
namespace JavaSide.Kivora;

/// <summary>The bridge's helper classes on the Java side, called with plain method names.</summary>
static class HelperClasses
{
    public const string Bridge = "kivora.bridgehelper.Bridge";
    public const string ObjectManager = "kivora.bridgehelper.ObjectManager";
    public const string CallbackManager = "kivora.bridgehelper.CallbackManager";
    public const string CustomApiExceptionBridge = "kivora.bridge.CustomApiExceptionBridge";

    /// <summary>
    /// The side's Types must be set first, because the keys containing "___" are parsed against
    /// that table while they are defined.
    /// </summary>
    public static void Install(KivoraJavaSide side)
    {
        const JavaWireKind Long = JavaWireKind.Long, Text = JavaWireKind.Text;
        side.Class(Bridge)
            .Define("toString", MethodSignature.Plain("toString", Text, Long), c => c.Side.Objects.Require(c.Long(0)).Description)
            .Define("isEqual", MethodSignature.Plain("isEqual", JavaWireKind.Boolean, Long, Long),
                c => c.Side.Objects.Require(c.Long(0)).Equals(c.Side.Objects.Require(c.Long(1))))
            .Define("hashCode", MethodSignature.Plain("hashCode", JavaWireKind.Int, Long), c => c.Side.Objects.Require(c.Long(0)).GetHashCode())
            .Define("getExceptionMessage", MethodSignature.Plain("getExceptionMessage", Text, Long), c => c.Side.Objects.Require(c.Long(0)).ErrorMessage)
            .Define("registerWrapperClasses", MethodSignature.Plain("registerWrapperClasses", JavaWireKind.Void, Text), c =>
            {
                // The list is queued before the event is raised, so a handler already finds it
                // there.
                c.Side.RegisteredWrapperClasses.Enqueue(WireJson.ReadTextList(c.Text(0)));
                c.Side.OnWrapperClassesRegistered();
                return null;
            });

        // Releasing only raises a count: the object stays in the table and its id still resolves
        // afterwards.
        side.Class(ObjectManager)
            .Define("releaseObject", MethodSignature.Plain("releaseObject", JavaWireKind.Boolean, Long), c => c.Side.Objects.Release(c.Long(0)));

        side.Class(CallbackManager)
            .Define("retainCallback", MethodSignature.Plain("retainCallback", JavaWireKind.Void, Text), c => c.Side.Callbacks.Retain(c.Text(0)!))
            .Define("releaseCallback", MethodSignature.Plain("releaseCallback", JavaWireKind.Void, Text), c => c.Side.Callbacks.Release(c.Text(0)!))
            .Define("registerCallbackProxy", MethodSignature.Plain("registerCallbackProxy", JavaWireKind.Void, Text, JavaWireKind.Proxy),
                c => c.Side.Callbacks.Register(c.Text(0)!, (JavaProxy)c.Args[1]!));

        // Argument 0 is the receiver's id, so the setters read their value from index 1:
        // "setType___void_String" declares one parameter but takes two arguments. A field not yet
        // set reads as null.
        side.Class(CustomApiExceptionBridge)
            .Define("getType___String", c => c.Receiver.Fields.GetValueOrDefault("type"), isInstance: true)
            .Define("setType___void_String", c => c.Receiver.Fields["type"] = c.Text(1), isInstance: true)
            .Define("getSubtype___String", c => c.Receiver.Fields.GetValueOrDefault("subtype"), isInstance: true)
            .Define("setSubtype___void_String", c => c.Receiver.Fields["subtype"] = c.Text(1), isInstance: true);
    }
}
