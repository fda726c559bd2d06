/*
 * Searches the Java catalogue and wraps what it finds. A search starts with VirtualItems.find, is
 * narrowed by ids or types on the command, and is answered through IFindVirtualItemsCallback with
 * VirtualItem wrappers. An item can be paired with a count and the pairs gathered in a bundle;
 * these two can be built from C# as well as wrapped from an existing Java id. The wrappers keep
 * only that id, so a getter makes a fresh call each time.
 */
using Kivora.Bridge;

namespace Kivora.Virtualitem;

/// <summary>
/// BridgeCall.Enum maps Java's int by these numbers, so 1 becomes NonConsumable; changing a number
/// changes how items are read.
/// </summary>
public enum VirtualItemType { Consumable = 0, NonConsumable = 1 }

/// <summary>Finds items of the app's economy in the Java side's catalogue.</summary>
[BridgeObjectInfo(NativeClass = "kivora.android.virtualitem.VirtualItems")]
public class VirtualItems : BridgeObject
{
    internal static readonly string _bridgeClassName = "kivora.bridge.virtualitem.VirtualItemsBridge";

    /// <summary>
    /// find takes no argument, so the key ends with its result type.
    /// </summary>
    static readonly string FindKey = MethodKey.Of(nameof(find), nameof(FindVirtualItemsCommand));

    protected VirtualItems(ObjectId id) : base(id) { }

    /// <summary>
    /// The command is nullable because a failed call gives null, so check it before setting ids or
    /// types.
    /// </summary>
    public static FindVirtualItemsCommand? find() => BridgeCall.Json<FindVirtualItemsCommand?>(_bridgeClassName, FindKey);
}

/// <summary>A search of the catalogue by ids and types; answered through <see cref="IFindVirtualItemsCallback"/>.</summary>
[BridgeObjectInfo(NativeClass = "kivora.android.virtualitem.FindVirtualItemsCommand")]
public class FindVirtualItemsCommand : InvokeAllCommand<FindVirtualItemsCommand, IFindVirtualItemsCallback>
{
    /// <summary>
    /// Chain and Ask are not handed this name by the methods below. BridgeClassName.Of looks the
    /// field up by its exact name and throws InvalidOperationException when it is missing.
    /// </summary>
    internal static readonly string _bridgeClassName = "kivora.bridge.virtualitem.FindVirtualItemsCommandBridge";

    const string Command = nameof(FindVirtualItemsCommand);
    /// <summary>
    /// Must stay above the two type keys and the getter's key, since static fields are set in
    /// textual order and it would otherwise be null there. Command is a constant and does not
    /// depend on that order.
    /// </summary>
    static readonly string ItemType = nameof(VirtualItemType);
    /// <summary>
    /// The key names String, the type of one id, though the whole list crosses as one JSON text.
    /// </summary>
    static readonly string SetVirtualItemIdsKey = MethodKey.Of(nameof(setVirtualItemIds), Command, JavaTypeNames.String);
    static readonly string AddVirtualItemIdsKey = MethodKey.Of(nameof(addVirtualItemIds), Command, JavaTypeNames.String);
    static readonly string GetVirtualItemIdsKey = MethodKey.Of(nameof(getVirtualItemIds), JavaTypeNames.String);
    static readonly string SetVirtualItemTypesKey = MethodKey.Of(nameof(setVirtualItemTypes), Command, ItemType);
    static readonly string AddVirtualItemTypesKey = MethodKey.Of(nameof(addVirtualItemTypes), Command, ItemType);
    static readonly string GetVirtualItemTypesKey = MethodKey.Of(nameof(getVirtualItemTypes), ItemType);

    protected FindVirtualItemsCommand(ObjectId id) : base(id) { }

    /// <summary>
    /// Returns the command so that calls can be chained; the result is nullable, so a chain needs
    /// ?. between its steps.
    /// </summary>
    public FindVirtualItemsCommand? setVirtualItemIds(List<string> virtualItemIds) => Chain(SetVirtualItemIdsKey, JsonHelper.Serialize(virtualItemIds));
    /// <summary>
    /// Sends the same JSON text as setVirtualItemIds and differs only in the key, so replacing or
    /// extending the ids is decided on the Java side.
    /// </summary>
    public FindVirtualItemsCommand? addVirtualItemIds(List<string> virtualItemIds) => Chain(AddVirtualItemIdsKey, JsonHelper.Serialize(virtualItemIds));
    public List<string>? getVirtualItemIds() => Ask<List<string>?>(GetVirtualItemIdsKey);
    public FindVirtualItemsCommand? setVirtualItemTypes(List<VirtualItemType> virtualItemTypes) => Chain(SetVirtualItemTypesKey, JsonHelper.Serialize(virtualItemTypes));
    public FindVirtualItemsCommand? addVirtualItemTypes(List<VirtualItemType> virtualItemTypes) => Chain(AddVirtualItemTypesKey, JsonHelper.Serialize(virtualItemTypes));
    /// <summary>
    /// Gives a list parsed from Java's answer; adding to it does not change the search, for which
    /// addVirtualItemTypes is needed.
    /// </summary>
    public List<VirtualItemType>? getVirtualItemTypes() => Ask<List<VirtualItemType>?>(GetVirtualItemTypesKey);
}

/// <summary>An item of the catalogue; every read asks the Java side.</summary>
[BridgeObjectInfo(NativeClass = "kivora.android.virtualitem.VirtualItem")]
public class VirtualItem : BridgeObject
{
    internal static readonly string _bridgeClassName = "kivora.bridge.virtualitem.VirtualItemBridge";

    static readonly string GetImageKey = MethodKey.Of(nameof(getImage), nameof(Util.ImageValue));
    static readonly string GetVirtualItemIdKey = MethodKey.Of(nameof(getVirtualItemId), JavaTypeNames.String);
    static readonly string GetTypeKey = MethodKey.Of(nameof(getType), nameof(VirtualItemType));
    static readonly string GetNameKey = MethodKey.Of(nameof(getName), JavaTypeNames.String);
    static readonly string GetDescriptionKey = MethodKey.Of(nameof(getDescription), JavaTypeNames.String);
    static readonly string GetCargoKey = MethodKey.Of(nameof(getCargo), JavaTypeNames.JsonObject);

    /// <summary>
    /// Items are wrapped from an existing Java id, not built from C#; BridgeFactory.Create reaches
    /// this constructor by reflection although it is protected.
    /// </summary>
    protected VirtualItem(ObjectId id) : base(id) { }

    public Util.ImageValue? getImage() => BridgeCall.Json<Util.ImageValue?>(_bridgeClassName, GetImageKey, GetObjectId());
    public string? getVirtualItemId() => JniHelper.CallStatic<string>(_bridgeClassName, GetVirtualItemIdKey, GetObjectId());

    /// <summary>
    /// A failed call answers <see cref="VirtualItemType.Consumable"/> (the value 0), which must not
    /// pass for a reward: a caller about to credit checks <see cref="JniHelper.LastCallFailed"/>.
    /// </summary>
    public VirtualItemType getType() => BridgeCall.Enum<VirtualItemType>(_bridgeClassName, GetTypeKey, GetObjectId());
    public string? getName() => JniHelper.CallStatic<string>(_bridgeClassName, GetNameKey, GetObjectId());
    public string? getDescription() => JniHelper.CallStatic<string>(_bridgeClassName, GetDescriptionKey, GetObjectId());
    /// <summary>
    /// A parsed copy: editing it does not change the Java item.
    /// </summary>
    public JsonObject? getCargo() => BridgeCall.Json<JsonObject?>(_bridgeClassName, GetCargoKey, GetObjectId());
}

/// <summary>An item and a count.</summary>
[BridgeObjectInfo(NativeClass = "kivora.android.virtualitem.VirtualItemAndQuantity")]
public class VirtualItemAndQuantity : BridgeObject
{
    internal static readonly string _bridgeClassName = "kivora.bridge.virtualitem.VirtualItemAndQuantityBridge";

    static readonly string NewKey = MethodKey.Constructor(nameof(VirtualItemAndQuantity), nameof(VirtualItem), JavaTypeNames.Int);
    static readonly string GetVirtualItemKey = MethodKey.Of(nameof(getVirtualItem), nameof(VirtualItem));
    static readonly string GetQuantityKey = MethodKey.Of(nameof(getQuantity), JavaTypeNames.Int);

    /// <summary>
    /// The base starts with id 0 and CreatePeer then sets the real one. The arguments must keep the
    /// order in NewKey: the item as JSON text, then the count as a plain int.
    /// </summary>
    public VirtualItemAndQuantity(VirtualItem virtualItem, int quantity) : base(0) =>
        BridgeCall.CreatePeer(this, _bridgeClassName, NewKey, JsonHelper.Serialize(virtualItem), quantity);

    protected VirtualItemAndQuantity(ObjectId id) : base(id) { }

    public VirtualItem? getVirtualItem() => BridgeCall.Json<VirtualItem?>(_bridgeClassName, GetVirtualItemKey, GetObjectId());
    /// <summary>
    /// 0 can be a real count or the default of a failed call; JniHelper.LastCallFailed tells which.
    /// </summary>
    public int getQuantity() => JniHelper.CallStatic<int>(_bridgeClassName, GetQuantityKey, GetObjectId());
}

/// <summary>Items with their counts: how credits reach the game (a virtual-item-bundle message carries one).</summary>
[BridgeObjectInfo(NativeClass = "kivora.android.virtualitem.VirtualItemBundle")]
public class VirtualItemBundle : BridgeObject
{
    internal static readonly string _bridgeClassName = "kivora.bridge.virtualitem.VirtualItemBundleBridge";

    static readonly string NewKey = MethodKey.Constructor(nameof(VirtualItemBundle), JavaTypeNames.ArrayList);
    static readonly string GetVirtualItemAndQuantitiesKey = MethodKey.Of(nameof(getVirtualItemAndQuantities), JavaTypeNames.ArrayList);

    /// <summary>
    /// The list is turned into text during this call, so pairs added to it afterwards do not enter
    /// the bundle.
    /// </summary>
    public VirtualItemBundle(List<VirtualItemAndQuantity> virtualItemAndQuantities) : base(0) =>
        BridgeCall.CreatePeer(this, _bridgeClassName, NewKey, JsonHelper.Serialize(virtualItemAndQuantities));

    protected VirtualItemBundle(ObjectId id) : base(id) { }

    /// <summary>The pairs in the Java side's order, each a new wrapper.</summary>
    public List<VirtualItemAndQuantity?>? getVirtualItemAndQuantities() =>
        BridgeCall.Json<List<VirtualItemAndQuantity?>?>(_bridgeClassName, GetVirtualItemAndQuantitiesKey, GetObjectId());
}

/// <summary>The answer of <see cref="FindVirtualItemsCommand"/>.</summary>
public interface IFindVirtualItemsCallback : ICallback
{
    /// <summary>
    /// The list, its entries and the other arguments can each be null, so an implementation checks
    /// exception and virtualItems before reading items.
    /// </summary>
    void onFindVirtualItems(List<VirtualItem?>? virtualItems, CallbackContext? callbackContext, KivoraException? exception);
}

/// <summary>
/// Lets a caller pass a delegate instead of writing a class for the interface. CallbackCenter sees
/// it as an ordinary IFindVirtualItemsCallback.
/// </summary>
public class IFindVirtualItemsCallbackDelegates : IFindVirtualItemsCallback
{
    public delegate void onFindVirtualItemsDelegate(List<VirtualItem?>? virtualItems, CallbackContext? callbackContext, KivoraException? exception);

    readonly onFindVirtualItemsDelegate? m_onFindVirtualItemsDelegate;

    public IFindVirtualItemsCallbackDelegates(onFindVirtualItemsDelegate? _onFindVirtualItemsDelegate) => m_onFindVirtualItemsDelegate = _onFindVirtualItemsDelegate;

    /// <summary>
    /// With a null delegate the answer is dropped without an error.
    /// </summary>
    public void onFindVirtualItems(List<VirtualItem?>? virtualItems, CallbackContext? callbackContext, KivoraException? exception) =>
        m_onFindVirtualItemsDelegate?.Invoke(virtualItems, callbackContext, exception);
}
