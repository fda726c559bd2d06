/*
 * Fills the shared rows list with the expected bridge calls for app events, upgrade notices,
 * takeovers, push notifications and virtual items. The All getter runs these methods while the
 * list is still empty, and they hand their entries to helpers such as Static, On, OnVoid and New.
 * An entry pairs a lambda that makes the C# call with the arguments that must reach Java, so the
 * API call itself waits until a row's Call is given a KeyTableEnv. Instance entries pick their
 * receiver from that environment, so a newly covered wrapper class needs a property there first.
 */
using Kivora.Appevent;
using Kivora.Pushnotification;
using Kivora.Takeover;
using Kivora.Virtualitem;
using Kivora.Virtualitem.Util;

namespace Kivora.Tests.Api;

public sealed partial class KeyTable
{
    static void AppEventRows()
    {
        // A key is the method name, three underscores, the return type, then an underscore and a
        // type name per parameter: report returns ReportAppEventCommand and takes a String. Static
        // puts no receiver id in front, so "menu" is the whole expected argument list.
        Static("kivora.bridge.appevent.AppEventsBridge", "report___ReportAppEventCommand_String", _ => AppEvents.report("menu"), "menu");

        const string Report = "kivora.bridge.appevent.ReportAppEventCommandBridge";
        CallbackRows(e => e.Report, Report, "ReportAppEventCommand", "ReportAppEventCallback", (IReportAppEventCallback)new IReportAppEventCallbackDelegates(null));
        On(e => e.Report, Report, "getEventName___String", c => c.getEventName());
        On(e => e.Report, Report, "addParameter___ReportAppEventCommand_String_String", c => c.addParameter("Collected Coins", "120"), "Collected Coins", "120");
        // A map is expected as a list of key/value pairs under value0, not as a JSON object keyed
        // by "stage". With a single entry the expected text cannot depend on the dictionary's
        // enumeration order.
        On(e => e.Report, Report, "setParameters___ReportAppEventCommand_HashMap", c => c.setParameters(new() { ["stage"] = "1" }),
            "{\"value0\":[{\"key\":\"stage\",\"value\":\"1\"}]}");
        On(e => e.Report, Report, "getParameters___Map", c => c.getParameters());

        const string Notice = "kivora.bridge.appupgradenotification.AppUpgradeNotificationBridge";
        On(e => e.Upgrade, Notice, "getText___String", n => n.getText());
        On(e => e.Upgrade, Notice, "isCritical___boolean", n => n.isCritical());
        // OnVoid accepts any answer on failure, since its wrapped call returns null either way;
        // for such a row only the arguments and the absence of an exception can tell anything.
        OnVoid(e => e.Upgrade, Notice, "gotoAppStore___void", n => n.gotoAppStore());
    }

    static void TakeoverRows()
    {
        Static("kivora.bridge.takeover.TakeoversBridge", "checkAvailability___TakeoverAvailability_String", _ => Takeovers.checkAvailability("offerwall"), "offerwall");

        const string Availability = "kivora.bridge.takeover.TakeoverAvailabilityBridge";
        On(e => e.Availability, Availability, "getEvent___String", a => a.getEvent());
        // The failure answer is the default of the type the lambda returns, so a call returning
        // int must give 0 when it fails, one returning bool false, and one returning a reference
        // null.
        On(e => e.Availability, Availability, "getAvailableCount___int", a => a.getAvailableCount());
        On(e => e.Availability, Availability, "isPrecise___boolean", a => a.isPrecise());

        const string Event = "kivora.bridge.takeover.TakeoverEventBridge";
        On(e => e.TakeoverEvent, Event, "getEvent___String", t => t.getEvent());
        OnVoid(e => e.TakeoverEvent, Event, "setEvent___void_String", t => t.setEvent("video"), "video");
        On(e => e.TakeoverEvent, Event, "getCargo___JSONObject", t => t.getCargo());
        // A JSONObject argument is expected as its own JSON text, without the value0 wrapper that
        // lists, maps and exceptions get.
        OnVoid(e => e.TakeoverEvent, Event, "setCargo___void_JSONObject", t => t.setCargo(new JsonObject { ["x"] = true }), "{\"x\":true}");
        On(e => e.TakeoverEvent, Event, "isFirst___boolean", t => t.isFirst());
        OnVoid(e => e.TakeoverEvent, Event, "setFirst___void_boolean", t => t.setFirst(false), false);
        On(e => e.TakeoverEvent, Event, "isLast___boolean", t => t.isLast());
        OnVoid(e => e.TakeoverEvent, Event, "setLast___void_boolean", t => t.setLast(true), true);
        On(e => e.TakeoverEvent, Event, "getExceptions___ArrayList", t => t.getExceptions());
        // An exception is written out by value, with its Java class name and message and an id of
        // 0, rather than as a reference to an existing peer. The list version puts these objects
        // in an array; addException below puts the single object directly under value0.
        OnVoid(e => e.TakeoverEvent, Event, "setExceptions___void_ArrayList", t => t.setExceptions([new TakeoverException("late")]),
            "{\"value0\":[{\"id\":0,\"class\":\"kivora.android.takeover.TakeoverException\",\"msg\":\"late\"}]}");
        OnVoid(e => e.TakeoverEvent, Event, "addException___void_KivoraException", t => t.addException(new KivoraException("m")),
            "{\"value0\":{\"id\":0,\"class\":\"kivora.android.KivoraException\",\"msg\":\"m\"}}");
        OnVoid(e => e.TakeoverEvent, Event, "useRootViewOrActivity___void", t => t.useRootViewOrActivity());
        OnVoid(e => e.TakeoverEvent, Event, "showSpinner___void_boolean", t => t.showSpinner(true), true);
        On(e => e.TakeoverEvent, Event, "getSpinnerEnabled___Boolean", t => t.getSpinnerEnabled());
        On(e => e.TakeoverEvent, Event, "isCompleted___boolean", t => t.isCompleted());
        OnVoid(e => e.TakeoverEvent, Event, "setCompleted___void_boolean", t => t.setCompleted(true), true);

        const string Response = "kivora.bridge.takeover.TakeoverResponseBridge";
        On(e => e.TakeoverResponse, Response, "getTakeoverState___TakeoverResponse_State", r => r.getTakeoverState());
        // The enum argument is expected as its number, 3 for IGNORE. The nested type name adds an
        // underscore of its own to the key, so a key cannot be split into types on underscores
        // alone.
        OnVoid(e => e.TakeoverResponse, Response, "setTakeoverState___void_TakeoverResponse_State", r => r.setTakeoverState(TakeoverResponse.State.IGNORE), 3);
        OnVoid(e => e.TakeoverResponse, Response, "showBuiltInView___void", r => r.showBuiltInView());
        On(e => e.TakeoverResponse, Response, "isShowBuiltInView___boolean", r => r.isShowBuiltInView());
        OnVoid(e => e.TakeoverResponse, Response, "dismiss___void", r => r.dismiss());
    }

    static void PushRows()
    {
        const string Push = "kivora.bridge.pushnotification.PushNotificationsBridge";
        // These three go through the static class and have no receiver; the two command classes
        // below are exercised on the Register and Unregister objects that the environment made
        // beforehand.
        Static(Push, "registerDevice___RegisterPushNotificationCommand", _ => PushNotifications.registerDevice());
        Static(Push, "unregisterDevice___UnregisterPushNotificationCommand", _ => PushNotifications.unregisterDevice());
        Static(Push, "getRegistrationId___String", _ => PushNotifications.getRegistrationId());
        AsyncRows(e => e.Register, "kivora.bridge.pushnotification.RegisterPushNotificationCommandBridge", "RegisterPushNotificationCommand");
        AsyncRows(e => e.Unregister, "kivora.bridge.pushnotification.UnregisterPushNotificationCommandBridge", "UnregisterPushNotificationCommand");
    }

    static void VirtualItemRows()
    {
        Static("kivora.bridge.virtualitem.VirtualItemsBridge", "find___FindVirtualItemsCommand", _ => VirtualItems.find());

        const string Find = "kivora.bridge.virtualitem.FindVirtualItemsCommandBridge";
        InvokeAllRows(e => e.FindItems, Find, "FindVirtualItemsCommand", "FindVirtualItemsCallback", (IFindVirtualItemsCallback)new IFindVirtualItemsCallbackDelegates(null));
        // The key names only the element type of the collection, while the argument is the whole
        // collection: List("cookies") gives {"value0":["cookies"]}. The add row uses the same
        // receiver yet expects just "hat", because each call sends only what it was given.
        On(e => e.FindItems, Find, "setVirtualItemIds___FindVirtualItemsCommand_String", c => c.setVirtualItemIds(["cookies"]), List("cookies"));
        On(e => e.FindItems, Find, "addVirtualItemIds___FindVirtualItemsCommand_String", c => c.addVirtualItemIds(["hat"]), List("hat"));
        On(e => e.FindItems, Find, "getVirtualItemIds___String", c => c.getVirtualItemIds());
        // Enum values inside a collection are sent as numbers too, 1 for NonConsumable and 0 for
        // Consumable.
        On(e => e.FindItems, Find, "setVirtualItemTypes___FindVirtualItemsCommand_VirtualItemType", c => c.setVirtualItemTypes([VirtualItemType.NonConsumable]), "{\"value0\":[1]}");
        On(e => e.FindItems, Find, "addVirtualItemTypes___FindVirtualItemsCommand_VirtualItemType", c => c.addVirtualItemTypes([VirtualItemType.Consumable]), "{\"value0\":[0]}");
        On(e => e.FindItems, Find, "getVirtualItemTypes___VirtualItemType", c => c.getVirtualItemTypes());

        const string Item = "kivora.bridge.virtualitem.VirtualItemBridge";
        On(e => e.Item, Item, "getImage___ImageValue", i => i.getImage());
        On(e => e.Item, Item, "getVirtualItemId___String", i => i.getVirtualItemId());
        On(e => e.Item, Item, "getType___VirtualItemType", i => i.getType());
        On(e => e.Item, Item, "getName___String", i => i.getName());
        On(e => e.Item, Item, "getDescription___String", i => i.getDescription());
        On(e => e.Item, Item, "getCargo___JSONObject", i => i.getCargo());

        const string Pair = "kivora.bridge.virtualitem.VirtualItemAndQuantityBridge";
        // A constructor has no return type, so its key shows four underscores in a row: the usual
        // three, an empty type, then the separator before the first parameter. The item's id is
        // known only once an environment exists, hence a Ref that finds it there instead of
        // literal JSON.
        New(Pair, "VirtualItemAndQuantity____VirtualItem_int", e => new VirtualItemAndQuantity(e.Item, 7), new Ref(e => e.Item), 7);
        On(e => e.Pair, Pair, "getVirtualItem___VirtualItem", p => p.getVirtualItem());
        On(e => e.Pair, Pair, "getQuantity___int", p => p.getQuantity());

        const string Bundle = "kivora.bridge.virtualitem.VirtualItemBundleBridge";
        // InList matches the constructor's list parameter: the reference to the environment's Pair
        // is expected inside an array rather than directly under value0.
        New(Bundle, "VirtualItemBundle____ArrayList", e => new VirtualItemBundle([e.Pair]), new Ref(e => e.Pair) { InList = true });
        On(e => e.Bundle, Bundle, "getVirtualItemAndQuantities___ArrayList", b => b.getVirtualItemAndQuantities());

        const string Image = "kivora.bridge.virtualitem.util.ImageValueBridge";
        New(Image, "ImageValue____String", _ => new ImageValue("https://example.org/hat.png"), "https://example.org/hat.png");
        On(e => e.Image, Image, "toUri___Uri", i => i.toUri());
    }
}
