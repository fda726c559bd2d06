/*
 * Counts how often the Java side handed out an object and how often it was released, after forcing
 * the C# wrappers to be collected. Helper methods create the wrappers and drop them on return,
 * Collect runs the finalizers and lets the host settle, and the tests then read the Java side's
 * counters. Wrappers must not be held in a test's own locals, or they would survive the
 * collection.
 */
using System.Runtime.CompilerServices;
using JavaSide.Kivora;
using Kivora.Appevent;
using Kivora.Messaging;
using Kivora.Tests.Fixtures;
using Kivora.Virtualitem;

namespace Kivora.Tests.Api;

// Every wrapper releases its Java object once, on the main thread, after it is collected: two
// wrappers of one peer send two releases, and a wrapper of id 0 sends none.
public class ReleaseTests
{
    const string ObjectManager = "kivora.bridgehelper.ObjectManager";

    /// <summary>
    /// The order matters: the finalizers have to run first, so that the releases they request exist
    /// when the host settles.
    /// </summary>
    static void Collect(ApiFixture f)
    {
        BridgeFixture.SettleFinalizers();
        f.Settle();
    }

    /// <summary>
    /// Without inlining, the wrappers live only in this method's frame and are unreachable once it
    /// returns. Only plain numbers leave it: two pairs read twice, then the bundle, five ids in
    /// all.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static List<long> ReadPairsTwice(ApiFixture f, JavaBundle bundle)
    {
        var wrapper = f.Wrap<VirtualItemBundle>(bundle);
        var ids = wrapper.getVirtualItemAndQuantities()!.Select(p => p!.GetObjectId()).ToList();
        ids.AddRange(wrapper.getVirtualItemAndQuantities()!.Select(p => p!.GetObjectId()));
        ids.Add(wrapper.GetObjectId());
        return ids;
    }

    [Fact]
    public void Each_wrapper_of_a_peer_sends_its_own_release_once()
    {
        using var f = new ApiFixture();
        Callbacks.add(new IDetectNetworkConnectivityChangeCallbackDelegates(null));
        var bundle = f.Library.Bundle([new ItemQuantity { Item = "cookies", Quantity = 1 }, new ItemQuantity { Item = "hat", Quantity = 2 }]);
        var ids = ReadPairsTwice(f, bundle);
        Collect(f);

        // The first four ids are the two pairs read twice, so only two of them differ.
        Assert.Equal(2, ids.Take(4).Distinct().Count());
        foreach (var id in ids.Distinct())
        {
            Assert.Equal(f.Java.Objects.HandOuts(id), f.Java.Objects.Releases(id));
            // A pair's id occurs twice in the list and must be released twice; the bundle's id
            // occurs once.
            Assert.Equal(ids.Count(i => i == id), f.Java.Objects.Releases(id));
        }
        Assert.DoesNotContain(f.Bridge.BridgeLines(LogLevel.Error), l => l.StartsWith("Failed to release", StringComparison.Ordinal));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static void ReportAndDrop() => AppEvents.report("menu")!.execute();

    [Fact]
    public void A_command_dropped_after_execute_still_answers_and_is_released()
    {
        using var f = new ApiFixture();
        var answered = new List<string?>();
        Callbacks.add(new IReportAppEventCallbackDelegates((name, _, _) => answered.Add(name)));
        ReportAndDrop();
        // Collects before the answer has been pumped, so the answer must not depend on the caller
        // keeping the command.
        Collect(f);
        f.Pump(() => answered.Count == 1);
        Assert.Equal(["menu"], answered);
        Collect(f);
        Assert.Equal(0, f.Java.Objects.Outstanding);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static void MakeAndDropWithoutPeers()
    {
        // The test hides the Java classes of the first two, so they are built without a peer. The
        // third constructor throws, yet its object was already allocated, so a finalizer would
        // still run on the half-built wrapper.
        _ = new GeoIpLocation();
        _ = new SortDescriptor(SortDescriptor.Field.CreationDate, SortDescriptor.Order.Ascending);
        try { _ = new StatusAcknowledgment(new JsonObject(), null!); }
        catch (MessageParamNullException) { }
    }

    [Fact]
    public void Wrappers_left_without_a_peer_release_nothing()
    {
        using var f = new ApiFixture();
        Callbacks.add(new IDetectNetworkConnectivityChangeCallbackDelegates(null));
        f.Java.HideClass("kivora.bridge.GeoIpLocationBridge");
        f.Java.HideClass("kivora.bridge.messaging.SortDescriptorBridge");
        MakeAndDropWithoutPeers();
        Collect(f);
        Assert.Empty(f.Java.CallsOf(ObjectManager, "releaseObject"));
    }
}
