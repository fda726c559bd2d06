/*
 * Checks by reflection that each callback interface of the SDK comes with the two classes it
 * needs: a proxy that the Java side calls, and a `Delegates` adapter that turns functions into a
 * callback. The `Proxies` table drives it: one test holds the table against the interfaces found
 * in the assembly, and two theories then run once per row, finding the proxy and the adapter by
 * their names. `Recording` and `Sample` supply the functions and arguments for the forwarding
 * theory. The last two tests use adapters directly. A new callback interface therefore needs a
 * row, a proxy known to `TypeRegistry` and an adapter.
 */
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Kivora.Bridge;
using Kivora.Takeover;
using Kivora.Tests.Fixtures;

namespace Kivora.Tests.Api;

public class CallbackAdapterTests
{
    /// <summary>
    /// Type names from the table are looked up in this assembly. `Assembly.GetType` answers null
    /// for an unknown name, so a misspelt row fails at the first use of the result.
    /// </summary>
    static readonly Assembly Sdk = typeof(ICallback).Assembly;

    /// <summary>
    /// The base interface is left out because it has no proxy row of its own. The sort by full name
    /// gives the order that the table test compares against.
    /// </summary>
    static List<Type> Interfaces() =>
        Sdk.GetTypes().Where(t => t.IsInterface && t != typeof(ICallback) && typeof(ICallback).IsAssignableFrom(t)).OrderBy(t => t.FullName).ToList();

    // Every callback interface and the Java class of its proxy, through which the Java side calls it.
    public static TheoryData<string, string> Proxies => new()
    {
        { "Kivora.IDenyAccessCallback", "kivora.bridge.DenyAccessCallbackProxy" },
        { "Kivora.IDetectEnvarsCargoChangeCallback", "kivora.bridge.DetectEnvarsCargoChangeCallbackProxy" },
        { "Kivora.IDetectGeoIpLocationChangeCallback", "kivora.bridge.DetectGeoIpLocationChangeCallbackProxy" },
        { "Kivora.IDetectNetworkConnectivityChangeCallback", "kivora.bridge.DetectNetworkConnectivityChangeCallbackProxy" },
        { "Kivora.IReceiveDeepLinkDataCallback", "kivora.bridge.ReceiveDeepLinkDataCallbackProxy" },
        { "Kivora.IFindAppsCallback", "kivora.bridge.FindAppsCallbackProxy" },
        { "Kivora.IInvokeCustomApiCallback", "kivora.bridge.InvokeCustomApiCallbackProxy" },
        { "Kivora.Appevent.IReportAppEventCallback", "kivora.bridge.appevent.ReportAppEventCallbackProxy" },
        { "Kivora.Appupgradenotification.IReceiveAppUpgradeNotificationCallback", "kivora.bridge.appupgradenotification.ReceiveAppUpgradeNotificationCallbackProxy" },
        { "Kivora.Takeover.ITakeoverCallback", "kivora.bridge.takeover.TakeoverCallbackProxy" },
        { "Kivora.Pushnotification.IOpenPushNotificationCallback", "kivora.bridge.pushnotification.OpenPushNotificationCallbackProxy" },
        { "Kivora.Pushnotification.IRegisterPushNotificationCallback", "kivora.bridge.pushnotification.RegisterPushNotificationCallbackProxy" },
        { "Kivora.Pushnotification.IUnregisterPushNotificationCallback", "kivora.bridge.pushnotification.UnregisterPushNotificationCallbackProxy" },
        { "Kivora.Virtualitem.IFindVirtualItemsCallback", "kivora.bridge.virtualitem.FindVirtualItemsCallbackProxy" },
        { "Kivora.Messaging.ISendStatusMessageCallback", "kivora.bridge.messaging.SendStatusMessageCallbackProxy" },
        { "Kivora.Messaging.ISendAlertMessageCallback", "kivora.bridge.messaging.SendAlertMessageCallbackProxy" },
        { "Kivora.Messaging.ISendChatMessageCallback", "kivora.bridge.messaging.SendChatMessageCallbackProxy" },
        { "Kivora.Messaging.ISendCustomMessageCallback", "kivora.bridge.messaging.SendCustomMessageCallbackProxy" },
        { "Kivora.Messaging.ISendCustomRequestMessageCallback", "kivora.bridge.messaging.SendCustomRequestMessageCallbackProxy" },
        { "Kivora.Messaging.ISendCustomResponseMessageCallback", "kivora.bridge.messaging.SendCustomResponseMessageCallbackProxy" },
        { "Kivora.Messaging.ISendVirtualItemBundleMessageCallback", "kivora.bridge.messaging.SendVirtualItemBundleMessageCallbackProxy" },
        { "Kivora.Messaging.ISendStatusAcknowledgmentCallback", "kivora.bridge.messaging.SendStatusAcknowledgmentCallbackProxy" },
        { "Kivora.Messaging.ISendAlertAcknowledgmentCallback", "kivora.bridge.messaging.SendAlertAcknowledgmentCallbackProxy" },
        { "Kivora.Messaging.ISendChatAcknowledgmentCallback", "kivora.bridge.messaging.SendChatAcknowledgmentCallbackProxy" },
        { "Kivora.Messaging.ISendCustomAcknowledgmentCallback", "kivora.bridge.messaging.SendCustomAcknowledgmentCallbackProxy" },
        { "Kivora.Messaging.ISendCustomRequestAcknowledgmentCallback", "kivora.bridge.messaging.SendCustomRequestAcknowledgmentCallbackProxy" },
        { "Kivora.Messaging.ISendCustomResponseAcknowledgmentCallback", "kivora.bridge.messaging.SendCustomResponseAcknowledgmentCallbackProxy" },
        { "Kivora.Messaging.ISendVirtualItemBundleAcknowledgmentCallback", "kivora.bridge.messaging.SendVirtualItemBundleAcknowledgmentCallbackProxy" },
        { "Kivora.Messaging.IFindMessagesCallback", "kivora.bridge.messaging.FindMessagesCallbackProxy" },
        { "Kivora.Messaging.IFindStatusMessagesCallback", "kivora.bridge.messaging.FindStatusMessagesCallbackProxy" },
        { "Kivora.Messaging.IFindAlertMessagesCallback", "kivora.bridge.messaging.FindAlertMessagesCallbackProxy" },
        { "Kivora.Messaging.IFindChatMessagesCallback", "kivora.bridge.messaging.FindChatMessagesCallbackProxy" },
        { "Kivora.Messaging.IFindCustomMessagesCallback", "kivora.bridge.messaging.FindCustomMessagesCallbackProxy" },
        { "Kivora.Messaging.IFindCustomRequestMessagesCallback", "kivora.bridge.messaging.FindCustomRequestMessagesCallbackProxy" },
        { "Kivora.Messaging.IFindCustomResponseMessagesCallback", "kivora.bridge.messaging.FindCustomResponseMessagesCallbackProxy" },
        { "Kivora.Messaging.IFindVirtualItemBundleMessagesCallback", "kivora.bridge.messaging.FindVirtualItemBundleMessagesCallbackProxy" },
        { "Kivora.Messaging.IFindChannelsCallback", "kivora.bridge.messaging.FindChannelsCallbackProxy" },
        { "Kivora.Messaging.ISubscribeChannelCallback", "kivora.bridge.messaging.SubscribeChannelCallbackProxy" },
        { "Kivora.Messaging.IUnsubscribeChannelCallback", "kivora.bridge.messaging.UnsubscribeChannelCallbackProxy" },
        { "Kivora.Messaging.IReceiveStatusMessageCallback", "kivora.bridge.messaging.ReceiveStatusMessageCallbackProxy" },
        { "Kivora.Messaging.IReceiveAlertMessageCallback", "kivora.bridge.messaging.ReceiveAlertMessageCallbackProxy" },
        { "Kivora.Messaging.IReceiveChatMessageCallback", "kivora.bridge.messaging.ReceiveChatMessageCallbackProxy" },
        { "Kivora.Messaging.IReceiveCustomMessageCallback", "kivora.bridge.messaging.ReceiveCustomMessageCallbackProxy" },
        { "Kivora.Messaging.IReceiveCustomRequestMessageCallback", "kivora.bridge.messaging.ReceiveCustomRequestMessageCallbackProxy" },
        { "Kivora.Messaging.IReceiveCustomResponseMessageCallback", "kivora.bridge.messaging.ReceiveCustomResponseMessageCallbackProxy" },
        { "Kivora.Messaging.IReceiveVirtualItemBundleMessageCallback", "kivora.bridge.messaging.ReceiveVirtualItemBundleMessageCallbackProxy" },
        { "Kivora.Messaging.IReceiveStatusAcknowledgmentCallback", "kivora.bridge.messaging.ReceiveStatusAcknowledgmentCallbackProxy" },
        { "Kivora.Messaging.IReceiveAlertAcknowledgmentCallback", "kivora.bridge.messaging.ReceiveAlertAcknowledgmentCallbackProxy" },
        { "Kivora.Messaging.IReceiveChatAcknowledgmentCallback", "kivora.bridge.messaging.ReceiveChatAcknowledgmentCallbackProxy" },
        { "Kivora.Messaging.IReceiveCustomAcknowledgmentCallback", "kivora.bridge.messaging.ReceiveCustomAcknowledgmentCallbackProxy" },
        { "Kivora.Messaging.IReceiveCustomRequestAcknowledgmentCallback", "kivora.bridge.messaging.ReceiveCustomRequestAcknowledgmentCallbackProxy" },
        { "Kivora.Messaging.IReceiveCustomResponseAcknowledgmentCallback", "kivora.bridge.messaging.ReceiveCustomResponseAcknowledgmentCallbackProxy" },
        { "Kivora.Messaging.IReceiveVirtualItemBundleAcknowledgmentCallback", "kivora.bridge.messaging.ReceiveVirtualItemBundleAcknowledgmentCallbackProxy" },
    };

    [Fact]
    public void The_table_names_every_callback_interface()
    {
        // The table is grouped by module, not sorted (Takeover stands before Pushnotification), so
        // its names are sorted the way `Interfaces` sorts them. Comparing whole sequences catches
        // a missing row as well as a row without an interface.
        var named = Proxies.Select(row => (string)row[0]).Order().ToList();
        Assert.Equal(named, Interfaces().Select(t => t.FullName!));
    }

    [Theory, MemberData(nameof(Proxies))]
    public void Each_interface_has_a_proxy_in_its_modules_bridge_namespace_with_its_Java_class(string interfaceName, string javaClass)
    {
        var callback = Sdk.GetType(interfaceName)!;
        // `Kivora.IFindAppsCallback` leads to `Kivora.Bridge.IFindAppsCallbackProxy`, and
        // `Kivora.Takeover.ITakeoverCallback` to `Kivora.Takeover.Bridge.ITakeoverCallbackProxy`.
        var ns = callback.Namespace == "Kivora" ? "Kivora.Bridge" : callback.Namespace + ".Bridge";
        var proxyType = Sdk.GetType($"{ns}.{callback.Name}Proxy")!;
        Assert.Equal(typeof(CallbackProxy<>).MakeGenericType(callback), proxyType.BaseType);
        // Reading with a null target works only for a static field, and `GetField` without flags
        // finds only a public one, so the field has to stay public and static.
        Assert.Equal(javaClass, proxyType.GetField("sNativeClassName")!.GetValue(null));
        // The registry must lead from the interface to this same proxy, or a registered callback
        // would be paired with another class.
        Assert.Equal(proxyType, TypeRegistry.GetCallbackProxyType(callback));
    }

    [Theory, MemberData(nameof(Proxies))]
    public void Each_interface_has_an_adapter_that_forwards_every_call_unchanged_to_its_function(string interfaceName, string _)
    {
        var callback = Sdk.GetType(interfaceName)!;
        var adapter = Sdk.GetType(interfaceName + "Delegates")!;
        Assert.Equal(typeof(object), adapter.BaseType);
        Assert.True(callback.IsAssignableFrom(adapter));
        var operations = callback.GetMethods();
        var constructor = Assert.Single(adapter.GetConstructors());
        // The parameters must follow the order of the interface's methods, because the functions
        // below are passed by position. `onLoadTakeover`, for example, needs a parameter called
        // `_onLoadTakeoverDelegate` in its own place.
        Assert.Equal(operations.Select(op => "_" + op.Name + "Delegate"), constructor.GetParameters().Select(p => p.Name));

        var calls = new List<(string Op, object?[] Args)>();
        var functions = operations.Select(op =>
        {
            // The adapter declares one nested delegate type per operation, such as
            // `onLoadTakeoverDelegate`. Its parameter types must equal the operation's exactly, so
            // that forwarding needs no conversion.
            var function = adapter.GetNestedType(op.Name + "Delegate")!;
            var invoke = function.GetMethod("Invoke")!;
            Assert.Equal(typeof(void), invoke.ReturnType);
            Assert.Equal(op.GetParameters().Select(p => p.ParameterType), invoke.GetParameters().Select(p => p.ParameterType));
            return Recording(function, op.Name, calls);
        }).ToArray();
        var full = constructor.Invoke(functions);
        // This adapter has null for each function. Calling it must do nothing, whereas an
        // unguarded call of a null delegate would throw and fail the test.
        var empty = constructor.Invoke(new object?[operations.Length]);

        foreach (var op in operations)
        {
            var args = op.GetParameters().Select((p, i) => Sample(p.ParameterType, i)).ToArray();
            op.Invoke(empty, args);
            op.Invoke(full, args);
            // The empty adapter cannot record anything, so the last entry belongs to the call just
            // made on the full one. If that call were not forwarded, the entry would be missing or
            // carry the previous operation's name.
            var (name, got) = calls[^1];
            Assert.Equal(op.Name, name);
            Assert.Equal(args.Length, got.Length);
            for (int i = 0; i < args.Length; i++)
            {
                // Value types are unboxed and boxed again on their way through, so they can only
                // be equal. Reference arguments must arrive as the same object, which rules out a
                // copy or a new wrapper.
                if (args[i] is ValueType) Assert.Equal(args[i], got[i]);
                else Assert.Same(args[i], got[i]);
            }
        }
        // One record per operation shows that no call was forwarded twice: the five operations of
        // the takeover callback must leave exactly five entries.
        Assert.Equal(operations.Length, calls.Count);
    }

    [Fact]
    public void The_takeover_adapter_with_only_a_load_function_ignores_the_rest_of_a_request()
    {
        var loads = new List<TakeoverResponse?>();
        // Only the second position, the load function, is filled. The other requests must pass
        // without an exception, and the null response must still reach the function, which is why
        // `loads` ends up holding a single null rather than nothing.
        var adapter = new ITakeoverCallbackDelegates(null, (_, response) => loads.Add(response), null, null, null);
        adapter.onStartTakeoverRequest(null);
        adapter.onLoadTakeover(null, null);
        adapter.onFailTakeover(null, new KivoraException("x"));
        adapter.onEndTakeoverRequest(null);
        Assert.Equal([null], loads);
    }

    [Fact]
    public void An_adapter_registered_as_a_global_callback_hears_every_call_of_its_interface()
    {
        using var f = new ApiFixture();
        var online = new List<bool>();
        // The adapter is registered like any handwritten callback class, so the call travels the
        // whole way from the library through the proxy to `online.Add`. The fixture's default data
        // is online, hence the single `true`.
        Callbacks.add(new IDetectNetworkConnectivityChangeCallbackDelegates(online.Add));
        f.Pump(() => online.Count == 1);
        Assert.Equal([true], online);
    }

    /// <summary>A function of the adapter's own delegate type that records the call's arguments.</summary>
    static Delegate Recording(Type function, string op, List<(string, object?[])> calls)
    {
        // `ToArray` is needed because the body and the lambda must share the same parameter
        // objects. A lazy `Select` would create new ones each time it is read, and the body would
        // then refer to parameters the lambda does not declare.
        var parameters = function.GetMethod("Invoke")!.GetParameters().Select(p => Expression.Parameter(p.ParameterType, p.Name)).ToArray();
        Action<string, object?[]> note = (name, args) => calls.Add((name, args));
        // The delegate types differ in their parameters, so a matching function is built at run
        // time. Each argument is converted to `object`, which boxes value types such as `bool`,
        // because an expression array of `object` does not take them unconverted.
        var body = Expression.Invoke(Expression.Constant(note), Expression.Constant(op),
            Expression.NewArrayInit(typeof(object), parameters.Select(p => Expression.Convert(p, typeof(object)))));
        return Expression.Lambda(function, body, parameters).Compile();
    }

    /// <summary>A distinct argument of the type: a reference argument must reach the function as that very object.</summary>
    static object? Sample(Type type, int index)
    {
        // Strings need a case of their own, as the runtime refuses to create an uninitialized one.
        // The index keeps two strings of one call apart: "argument 0" and "argument 1".
        if (type == typeof(string)) return "argument " + index;
        if (type == typeof(bool)) return true;
        // Like `true` above, 1 is not the type's default, so an argument lost on the way and
        // replaced by the default would be noticed.
        if (type.IsEnum) return Enum.ToObject(type, 1);
        // Collections and JSON objects are built with their parameterless constructor, so a
        // parameter of such a type must have one.
        if (type.IsGenericType || type == typeof(JsonObject)) return Activator.CreateInstance(type);
        // No constructor runs here. That matters because the theory has no fixture, and a
        // wrapper's constructor may call the Java side; the object serves only for its identity.
        return RuntimeHelpers.GetUninitializedObject(type);
    }
}
