/*
 * Wraps the Java takeover objects for C#: an availability check, the request itself and the answer
 * to a loaded takeover. A wrapper holds only the id of its Java peer, and an instance method makes
 * one static call on the bridge class with a method key and that id as first argument. Nothing is
 * cached here, so a setter writes to Java and the next getter asks Java again. A failed call gives
 * the type's default, so false, 0 or null may also mean that the call did not get through.
 */
using Kivora.Bridge;

namespace Kivora.Takeover;

/// <summary>Asks how many takeovers are available for an app-event name.</summary>
[BridgeObjectInfo(NativeClass = "kivora.android.takeover.Takeovers")]
public class Takeovers : BridgeObject
{
    /// <summary>
    /// BridgeClassName.Of finds this field through reflection by its exact name, so it must stay
    /// static and keep that name.
    /// </summary>
    internal static readonly string _bridgeClassName = "kivora.bridge.takeover.TakeoversBridge";

    /// <summary>
    /// The method name comes first, then the result type, then the parameter types. Through nameof
    /// the C# name is part of the key, so renaming checkAvailability changes what is asked of Java.
    /// </summary>
    static readonly string CheckAvailabilityKey = MethodKey.Of(nameof(checkAvailability), nameof(TakeoverAvailability), JavaTypeNames.String);

    /// <summary>
    /// BridgeFactory.Create finds this constructor by its single ObjectId parameter, public or not;
    /// without it Create throws InvalidOperationException.
    /// </summary>
    protected Takeovers(ObjectId id) : base(id) { }

    /// <summary>Asked afresh each time; null when the Java side cannot be reached.</summary>
    public static TakeoverAvailability? checkAvailability(string @event) =>
        BridgeCall.Json<TakeoverAvailability?>(_bridgeClassName, CheckAvailabilityKey, @event);
}

/// <summary>The answer of an availability check; count and precision are asked of Java when read.</summary>
[BridgeObjectInfo(NativeClass = "kivora.android.takeover.TakeoverAvailability")]
public class TakeoverAvailability : BridgeObject
{
    internal static readonly string _bridgeClassName = "kivora.bridge.takeover.TakeoverAvailabilityBridge";

    /// <summary>
    /// The object id goes along with each call but is not named in the key: getEvent lists only its
    /// String result.
    /// </summary>
    static readonly string GetEventKey = MethodKey.Of(nameof(getEvent), JavaTypeNames.String);
    static readonly string GetAvailableCountKey = MethodKey.Of(nameof(getAvailableCount), JavaTypeNames.Int);
    static readonly string IsPreciseKey = MethodKey.Of(nameof(isPrecise), JavaTypeNames.Boolean);

    protected TakeoverAvailability(ObjectId id) : base(id) { }

    public string? getEvent() => JniHelper.CallStatic<string>(_bridgeClassName, GetEventKey, GetObjectId());

    /// <summary>
    /// 0 means none available or a failed call; JniHelper.LastCallFailed tells the two apart.
    /// </summary>
    public int getAvailableCount() => JniHelper.CallStatic<int>(_bridgeClassName, GetAvailableCountKey, GetObjectId());

    public bool isPrecise() => JniHelper.CallStatic<bool>(_bridgeClassName, IsPreciseKey, GetObjectId());
}

/// <summary>One takeover request, from its start to its end.</summary>
[BridgeObjectInfo(NativeClass = "kivora.android.takeover.TakeoverEvent")]
public class TakeoverEvent : BridgeObject
{
    internal static readonly string _bridgeClassName = "kivora.bridge.takeover.TakeoverEventBridge";

    /// <summary>
    /// Must stay above AddExceptionKey: static fields are set in textual order, so further down it
    /// would still be null when that key is built.
    /// </summary>
    static readonly string Exception = nameof(KivoraException);
    static readonly string GetEventKey = MethodKey.Of(nameof(getEvent), JavaTypeNames.String);
    static readonly string SetEventKey = MethodKey.Of(nameof(setEvent), JavaTypeNames.Void, JavaTypeNames.String);
    static readonly string GetCargoKey = MethodKey.Of(nameof(getCargo), JavaTypeNames.JsonObject);
    static readonly string SetCargoKey = MethodKey.Of(nameof(setCargo), JavaTypeNames.Void, JavaTypeNames.JsonObject);
    static readonly string IsFirstKey = MethodKey.Of(nameof(isFirst), JavaTypeNames.Boolean);
    static readonly string SetFirstKey = MethodKey.Of(nameof(setFirst), JavaTypeNames.Void, JavaTypeNames.Boolean);
    static readonly string IsLastKey = MethodKey.Of(nameof(isLast), JavaTypeNames.Boolean);
    static readonly string SetLastKey = MethodKey.Of(nameof(setLast), JavaTypeNames.Void, JavaTypeNames.Boolean);
    static readonly string GetExceptionsKey = MethodKey.Of(nameof(getExceptions), JavaTypeNames.ArrayList);
    static readonly string SetExceptionsKey = MethodKey.Of(nameof(setExceptions), JavaTypeNames.Void, JavaTypeNames.ArrayList);
    static readonly string AddExceptionKey = MethodKey.Of(nameof(addException), JavaTypeNames.Void, Exception);
    static readonly string UseRootViewOrActivityKey = MethodKey.Of(nameof(useRootViewOrActivity), JavaTypeNames.Void);
    static readonly string ShowSpinnerKey = MethodKey.Of(nameof(showSpinner), JavaTypeNames.Void, JavaTypeNames.Boolean);
    /// <summary>
    /// The key names a boxed Boolean as the result, unlike those of isFirst, isLast and
    /// isCompleted, while getSpinnerEnabled reads a plain bool as they do.
    /// </summary>
    static readonly string GetSpinnerEnabledKey = MethodKey.Of(nameof(getSpinnerEnabled), JavaTypeNames.BoxedBoolean);
    static readonly string IsCompletedKey = MethodKey.Of(nameof(isCompleted), JavaTypeNames.Boolean);
    static readonly string SetCompletedKey = MethodKey.Of(nameof(setCompleted), JavaTypeNames.Void, JavaTypeNames.Boolean);

    protected TakeoverEvent(ObjectId id) : base(id) { }

    /// <summary>The app-event name that started the request.</summary>
    public string? getEvent() => JniHelper.CallStatic<string>(_bridgeClassName, GetEventKey, GetObjectId());
    public void setEvent(string @event) => JniHelper.CallStatic(_bridgeClassName, SetEventKey, GetObjectId(), @event);
    /// <summary>
    /// Parsed anew from JSON text at each call, so edits to the returned object reach Java only
    /// through setCargo.
    /// </summary>
    public JsonObject? getCargo() => BridgeCall.Json<JsonObject?>(_bridgeClassName, GetCargoKey, GetObjectId());
    /// <summary>
    /// The text is made at the moment of the call; later edits to cargo are not sent.
    /// </summary>
    public void setCargo(JsonObject cargo) => JniHelper.CallStatic(_bridgeClassName, SetCargoKey, GetObjectId(), JsonHelper.Serialize(cargo));
    public bool isFirst() => JniHelper.CallStatic<bool>(_bridgeClassName, IsFirstKey, GetObjectId());
    public void setFirst(bool first) => JniHelper.CallStatic(_bridgeClassName, SetFirstKey, GetObjectId(), first);
    public bool isLast() => JniHelper.CallStatic<bool>(_bridgeClassName, IsLastKey, GetObjectId());
    public void setLast(bool last) => JniHelper.CallStatic(_bridgeClassName, SetLastKey, GetObjectId(), last);
    /// <summary>
    /// The list is built from JSON text, so adding to it leaves the Java peer unchanged;
    /// addException is the way to do that. Both the list and its entries can be null.
    /// </summary>
    public List<KivoraException?>? getExceptions() => BridgeCall.Json<List<KivoraException?>?>(_bridgeClassName, GetExceptionsKey, GetObjectId());
    public void setExceptions(List<KivoraException> exceptions) => JniHelper.CallStatic(_bridgeClassName, SetExceptionsKey, GetObjectId(), JsonHelper.Serialize(exceptions));
    public void addException(KivoraException e) => JniHelper.CallStatic(_bridgeClassName, AddExceptionKey, GetObjectId(), JsonHelper.Serialize(e));

    /// <summary>Asks the Java side to show the takeover over the app's root view or activity.</summary>
    public void useRootViewOrActivity() => JniHelper.CallStatic(_bridgeClassName, UseRootViewOrActivityKey, GetObjectId());
    public void showSpinner(bool spinnerEnabled) => JniHelper.CallStatic(_bridgeClassName, ShowSpinnerKey, GetObjectId(), spinnerEnabled);
    public bool getSpinnerEnabled() => JniHelper.CallStatic<bool>(_bridgeClassName, GetSpinnerEnabledKey, GetObjectId());
    public bool isCompleted() => JniHelper.CallStatic<bool>(_bridgeClassName, IsCompletedKey, GetObjectId());
    /// <summary>
    /// The parameter hides the method isCompleted here, so it is the bool that is sent.
    /// </summary>
    public void setCompleted(bool isCompleted) => JniHelper.CallStatic(_bridgeClassName, SetCompletedKey, GetObjectId(), isCompleted);
}

/// <summary>The answer to a loaded takeover, given in the load callback before the Java side goes on.</summary>
[BridgeObjectInfo(NativeClass = "kivora.android.takeover.TakeoverResponse")]
public class TakeoverResponse : BridgeObject
{
    /// <summary>
    /// The numbers are part of the wire form: BridgeCall.Enum turns the int from Java into a
    /// member, so 1 becomes SHOW and 3 becomes IGNORE. A failed read gives 0, which is INIT.
    /// </summary>
    public enum State { INIT = 0, SHOW = 1, WAITING = 2, IGNORE = 3, CANCELLED = 4 }

    internal static readonly string _bridgeClassName = "kivora.bridge.takeover.TakeoverResponseBridge";

    /// <summary>
    /// nameof(State) would give only "State", so MethodKey.JavaName works the name out from the
    /// type. This field must stand above the two keys that use it, as static fields are set from
    /// top to bottom.
    /// </summary>
    static readonly string StateName = MethodKey.JavaName(typeof(State));
    static readonly string GetTakeoverStateKey = MethodKey.Of(nameof(getTakeoverState), StateName);
    static readonly string SetTakeoverStateKey = MethodKey.Of(nameof(setTakeoverState), JavaTypeNames.Void, StateName);
    static readonly string ShowBuiltInViewKey = MethodKey.Of(nameof(showBuiltInView), JavaTypeNames.Void);
    static readonly string IsShowBuiltInViewKey = MethodKey.Of(nameof(isShowBuiltInView), JavaTypeNames.Boolean);
    static readonly string DismissKey = MethodKey.Of(nameof(dismiss), JavaTypeNames.Void);

    protected TakeoverResponse(ObjectId id) : base(id) { }

    public State getTakeoverState() => BridgeCall.Enum<State>(_bridgeClassName, GetTakeoverStateKey, GetObjectId());
    /// <summary>
    /// Writes through SerializationHelper, the counterpart of the mapping by which getTakeoverState
    /// reads.
    /// </summary>
    public void setTakeoverState(State state) => JniHelper.CallStatic(_bridgeClassName, SetTakeoverStateKey, GetObjectId(), SerializationHelper.Serialize(state));

    /// <summary>The Java side shows its own view of the takeover; may be called on the load callback's Java thread.</summary>
    public void showBuiltInView() => JniHelper.CallStatic(_bridgeClassName, ShowBuiltInViewKey, GetObjectId());
    public bool isShowBuiltInView() => JniHelper.CallStatic<bool>(_bridgeClassName, IsShowBuiltInViewKey, GetObjectId());
    public void dismiss() => JniHelper.CallStatic(_bridgeClassName, DismissKey, GetObjectId());
}
