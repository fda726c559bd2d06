/*
 * Serves the virtual item catalogue to the game: items, item and quantity pairs, bundles, image
 * values and the command that searches them. Item wraps catalogue data in one shared object per
 * id, and both Bundle and FindItems go through it, so the game meets the same object for the same
 * item. The game fills the find command's filters through the bridge; FindItems then copies them,
 * searches on a worker thread and reports through Answer. The item cache and the command's lists
 * are guarded by gate.
 */
namespace JavaSide.Kivora;

public sealed class JavaVirtualItem(VirtualItemData data) : JavaObject("kivora.android.virtualitem.VirtualItem")
{
    public VirtualItemData Data { get; } = data;
}

public sealed class JavaItemAndQuantity(JavaVirtualItem item, int quantity) : JavaObject("kivora.android.virtualitem.VirtualItemAndQuantity")
{
    public JavaVirtualItem Item { get; } = item;
    public int Quantity { get; } = quantity;
}

public sealed class JavaBundle(IReadOnlyList<JavaItemAndQuantity> pairs) : JavaObject("kivora.android.virtualitem.VirtualItemBundle")
{
    public IReadOnlyList<JavaItemAndQuantity> Pairs { get; } = pairs;
}

public sealed class JavaImageValue(string? raw) : JavaObject("kivora.android.virtualitem.util.ImageValue")
{
    public string? Raw { get; } = raw;
}

/// <summary>
/// An empty list means no filter of that sort. The game may change both lists while a search is
/// queued, so they are read and changed under gate.
/// </summary>
public sealed class JavaFindVirtualItems() : JavaCommand("kivora.android.virtualitem.FindVirtualItemsCommand")
{
    public readonly List<string?> Ids = new();
    public readonly List<int> Types = new();
}

public sealed partial class KivoraLibrary
{
    const string FindItemsProxy = "kivora.bridge.virtualitem.FindVirtualItemsCallbackProxy";

    /// <summary>
    /// Guarded by gate. An entry keeps the data found when the id was first looked up.
    /// </summary>
    readonly Dictionary<string, JavaVirtualItem> items = new();

    /// <summary>The catalogue's object of an item, one per id, as a Java library keeps them.</summary>
    public JavaVirtualItem Item(string id)
    {
        lock (gate)
        {
            if (items.TryGetValue(id, out var item)) return item;
            // An unknown id throws before anything is stored, so a failed lookup leaves no entry
            // and a later one searches the catalogue again.
            var data = Data.VirtualItems.FirstOrDefault(i => i.Id == id)
                ?? throw new JavaException(JavaError.VirtualItemNotFound, "No virtual item " + id);
            return items[id] = new JavaVirtualItem(data);
        }
    }

    /// <summary>A bundle of the catalogue's items with their counts.</summary>
    public JavaBundle Bundle(IEnumerable<ItemQuantity> entries) =>
        new(entries.Select(e => new JavaItemAndQuantity(Item(e.Item), e.Quantity)).ToList());

    void InstallVirtualItems()
    {
        Side.Class("kivora.bridge.virtualitem.VirtualItemsBridge")
            .Define("find___FindVirtualItemsCommand", _ => Wire.Of(Side, new JavaFindVirtualItems()));

        JavaFindVirtualItems Find(JavaCall c) => c.Self<JavaFindVirtualItems>();
        // Changes the command under gate, then returns a reference to that same command, so the
        // game can chain calls on it.
        string Change(JavaCall c, Action<JavaFindVirtualItems> change)
        {
            lock (gate) change(Find(c));
            return Wire.Of(Side, Find(c))!;
        }
        // The check refuses a command if any type is other than 0 or 1: types 0 and 2 together
        // give the error, while an empty list passes.
        DefineCommand<JavaFindVirtualItems>("kivora.bridge.virtualitem.FindVirtualItemsCommandBridge", "FindVirtualItemsCallback", invokeAll: true,
                command => Locked(() => command.Types.Any(t => t is not (0 or 1)))
                    ? new JavaError("kivora.android.virtualitem.InvalidVirtualItemTypeException", "Unknown virtual item type") : null,
                FindItems)
            .Define("setVirtualItemIds___FindVirtualItemsCommand_String", c => Change(c, f => { f.Ids.Clear(); f.Ids.AddRange(c.Texts(1)); }), isInstance: true)
            .Define("addVirtualItemIds___FindVirtualItemsCommand_String", c => Change(c, f => f.Ids.AddRange(c.Texts(1))), isInstance: true)
            .Define("getVirtualItemIds___String", c => Locked(() => Wire.Texts(Find(c).Ids.ToList())), isInstance: true)
            .DefineWithLists("setVirtualItemTypes___FindVirtualItemsCommand_VirtualItemType", c => Change(c, f => { f.Types.Clear(); f.Types.AddRange(c.Ints(1)); }), isInstance: true, listResult: false, 0)
            .DefineWithLists("addVirtualItemTypes___FindVirtualItemsCommand_VirtualItemType", c => Change(c, f => f.Types.AddRange(c.Ints(1))), isInstance: true, listResult: false, 0)
            .DefineWithLists("getVirtualItemTypes___VirtualItemType", c => Locked(() => Wire.Ints(Find(c).Types.ToList())), isInstance: true, listResult: true);

        // An item without an image gives null, and no ImageValue object is made for it.
        Side.Class("kivora.bridge.virtualitem.VirtualItemBridge")
            .Define("getImage___ImageValue", c => c.Self<JavaVirtualItem>().Data.Image is { } image ? Wire.Of(Side, new JavaImageValue(image)) : null, isInstance: true)
            .Define("getVirtualItemId___String", c => c.Self<JavaVirtualItem>().Data.Id, isInstance: true)
            .Define("getType___VirtualItemType", c => (int)c.Self<JavaVirtualItem>().Data.Type, isInstance: true)
            .Define("getName___String", c => c.Self<JavaVirtualItem>().Data.Name, isInstance: true)
            .Define("getDescription___String", c => c.Self<JavaVirtualItem>().Data.Description, isInstance: true)
            .Define("getCargo___JSONObject", c => Wire.Bare(c.Self<JavaVirtualItem>().Data.Cargo), isInstance: true);

        // Pairs the item in argument 0 with the count in argument 1; the pair has no setters, so a
        // different count needs a new pair.
        Side.Class("kivora.bridge.virtualitem.VirtualItemAndQuantityBridge")
            .Define("VirtualItemAndQuantity____VirtualItem_int", c => Side.Objects.HandOut(new JavaItemAndQuantity(c.Require<JavaVirtualItem>(0), c.Int(1))))
            .Define("getVirtualItem___VirtualItem", c => Wire.Of(Side, c.Self<JavaItemAndQuantity>().Item), isInstance: true)
            .Define("getQuantity___int", c => c.Self<JavaItemAndQuantity>().Quantity, isInstance: true);

        Side.Class("kivora.bridge.virtualitem.VirtualItemBundleBridge")
            .Define("VirtualItemBundle____ArrayList", c => Side.Objects.HandOut(new JavaBundle(c.Objects<JavaItemAndQuantity>(0))))
            .Define("getVirtualItemAndQuantities___ArrayList", c => Wire.List(Side, c.Self<JavaBundle>().Pairs), isInstance: true);

        // The text goes in and comes out unchanged: toUri returns the string the value was made
        // with, or null if it was made with null.
        Side.Class("kivora.bridge.virtualitem.util.ImageValueBridge")
            .Define("ImageValue____String", c => Side.Objects.HandOut(new JavaImageValue(c.Text(0))))
            .Define("toUri___Uri", c => c.Self<JavaImageValue>().Raw, isInstance: true);
    }

    /// <summary>Items whose id is asked for (all when none is) and whose type is asked for (all when none is), in catalogue order.</summary>
    void FindItems(JavaFindVirtualItems command) => Schedule(0, () =>
    {
        // Both lists are copied under one lock, so the search works on one consistent pair of
        // filters even if the game edits the command meanwhile.
        var (ids, types) = Locked(() => (command.Ids.ToList(), command.Types.ToList()));
        // Both filters must match. With ids a and b and type 1, an item a of type 0 is left out.
        // An id asked for twice still gives one item, because the loop runs over the catalogue and
        // not over the ids.
        var found = Data.VirtualItems
            .Where(i => (ids.Count == 0 || ids.Contains(i.Id)) && (types.Count == 0 || types.Contains((int)i.Type)))
            .Select(i => Item(i.Id)).ToList();
        // Compares ids with the whole catalogue and ignores types, so an item dropped by the type
        // filter is not reported as missing.
        var missing = ids.Where(id => !Data.VirtualItems.Any(i => i.Id == id)).ToList();
        // Missing ids do not discard the rest: asking for a and x, where only a exists, delivers a
        // in the list together with the error "No virtual item x".
        JavaError? error = missing.Count > 0 ? new JavaError(JavaError.VirtualItemNotFound, "No virtual item " + string.Join(", ", missing)) : null;
        // The context is read when the values are built, so it is the command's context at
        // delivery and not at the time of the search.
        Answer(command, FindItemsProxy, "onFindVirtualItems", () => [Wire.List(Side, found), Wire.Of(Side, Locked(() => command.Context)), Wire.Of(Side, error)]);
    });
}
