/*
 * Checks how .NET wrappers stand for Java objects through numeric ids: equality, text and hash,
 * creation by class name, and release after garbage collection. The fake Java side hands out an
 * id, a wrapper carries it, and the recorded calls show whether the wrapper answered by itself or
 * asked Java. An id of 0 means there is no Java object. The release tests follow a fixed order:
 * drop the wrappers in a separate method, let finalizers queue the ids, then step a frame so that
 * the dispatcher sends them to Java.
 */
using System.Runtime.CompilerServices;
using JavaSide.Kivora;
using Kivora.Bridge;
using Kivora.Tests.Fixtures;

namespace Kivora.Tests.Bridge;

public class ObjectIdentityTests
{
    const string JavaBridge = "kivora.bridgehelper.Bridge";

    /// <summary>
    /// Registers the object with the fake Java side and returns the id that a wrapper of it has to
    /// carry.
    /// </summary>
    static long HandOut(BridgeFixture f, JavaObject obj) => f.Java.Objects.HandOut(obj);

    [Fact]
    public void A_wrapper_without_a_Java_object_answers_locally()
    {
        using var f = new BridgeFixture();
        var a = new SampleWrapper(0);
        var b = new OtherWrapper(0);
        // Setting up the fixture might already have made such calls, so the last assertion looks
        // at the difference and not at the total.
        int callsBefore = f.Java.CallsOf(JavaBridge, "toString").Count() + f.Java.CallsOf(JavaBridge, "isEqual").Count() + f.Java.CallsOf(JavaBridge, "hashCode").Count();

        // The text names BridgeObjectImpl and not SampleWrapper, because the inner holder answers
        // when there is no id.
        Assert.Equal(typeof(BridgeObjectImpl).FullName, a.ToString());
        // The wrapper classes differ, yet two wrappers without an object are equal: only the ids
        // are compared.
        Assert.True(a.Equals(b));
        Assert.Equal(0, a.GetHashCode());
        Assert.Equal(0, f.Java.CallsOf(JavaBridge, "toString").Count() + f.Java.CallsOf(JavaBridge, "isEqual").Count() + f.Java.CallsOf(JavaBridge, "hashCode").Count() - callsBefore);
    }

    [Fact]
    public void Equality_asks_Java_only_for_different_nonzero_ids()
    {
        using var f = new BridgeFixture();
        // The equality key "k" shared with twin is what makes Java call the two equal although
        // their ids differ; stranger has no such key.
        var shared = new JavaObject("kivora.android.tests.SampleWrapper", "sample #1", equalityKey: "k");
        var twin = new JavaObject("kivora.android.tests.SampleWrapper", "sample #1 again", equalityKey: "k");
        var stranger = new JavaObject("kivora.android.tests.SampleWrapper", "other");
        long id = HandOut(f, shared), twinId = HandOut(f, twin), strangerId = HandOut(f, stranger);

        // Equal ids settle the question locally, even across wrapper classes, so no isEqual call
        // may be recorded yet.
        Assert.True(new SampleWrapper(id).Equals(new OtherWrapper(id)));
        Assert.Empty(f.Java.CallsOf(JavaBridge, "isEqual"));

        Assert.True(new SampleWrapper(id).Equals(new SampleWrapper(twinId)));
        Assert.False(new SampleWrapper(id).Equals(new SampleWrapper(strangerId)));
        Assert.False(new SampleWrapper(0).Equals(new SampleWrapper(id)));
        // Three comparisons but two calls: twin and stranger went to Java, while the one with id 0
        // was answered locally.
        Assert.Equal(2, f.Java.CallsOf(JavaBridge, "isEqual").Count());

        Assert.False(new SampleWrapper(id).Equals("sample #1"));
        Assert.False(new SampleWrapper(id).Equals(null));
    }

    [Fact]
    public void Text_and_hash_of_a_wrapper_with_an_id_come_from_Java()
    {
        using var f = new BridgeFixture();
        var obj = new JavaObject("kivora.android.tests.SampleWrapper", "sample #7");
        var wrapper = new SampleWrapper(HandOut(f, obj));
        Assert.Equal("sample #7", wrapper.ToString());
        Assert.Equal(obj.GetHashCode(), wrapper.GetHashCode());

        // With the bridge class hidden the same calls fail, and the wrapper passes on the
        // defaults, null and 0. This also shows that neither the text nor the hash was kept from
        // the first call.
        f.Java.HideClass(JavaBridge);
        Assert.Null(wrapper.ToString());
        Assert.Equal(0, wrapper.GetHashCode());
    }

    /// <summary>
    /// The id is split into two 32-bit halves. 0x1_0000_0002 has low 2 and high 1, and 2 xor 1 is
    /// 3; -1 has two equal halves, which cancel to 0.
    /// </summary>
    [Theory]
    [InlineData(0L, 0)]
    [InlineData(0x1_0000_0002L, 3)]
    [InlineData(-1L, 0)]
    public void A_dummy_holder_hashes_its_id_low_xor_high(long id, int expected)
    {
        using var f = new BridgeFixture();
        var wrapper = new SampleWrapper(id);
        // These ids were not handed out by Java. Marking the wrapper as a dummy makes it compute
        // the hash from the id instead of asking.
        wrapper.SetAsDummyObject();
        Assert.Equal(expected, wrapper.GetHashCode());
    }

    [Fact]
    public void A_holder_takes_its_id_once()
    {
        var holder = new BridgeObjectImpl(0);
        // Moving from 0 to a real id is allowed once; after that the holder keeps its id and a
        // second Init throws.
        holder.Init(5);
        var e = Assert.Throws<InvalidOperationException>(() => holder.Init(6));
        Assert.Equal("Assertion failure: ", e.Message);
        holder.SetAsDummyObject();
    }

    [Fact]
    public void Object_ids_are_the_typed_values_they_were_made_from()
    {
        // 2^53 + 1 is the first whole number a double cannot hold, so a detour through floating
        // point would lose the 1.
        ObjectId id = (1L << 53) + 1;
        long back = id;
        Assert.Equal((1L << 53) + 1, back);
        Assert.Equal(new ObjectId(7), (ObjectId)7L);
    }

    [Fact]
    public void The_factory_builds_registered_classes_interface_stand_ins_or_nothing()
    {
        using var f = new BridgeFixture();
        // The registered class name decides the type here; the declared type BridgeObject is only
        // what the caller expects.
        var sample = BridgeFactory.Create("kivora.android.tests.SampleWrapper", typeof(BridgeObject), 42);
        Assert.IsType<SampleWrapper>(sample);
        Assert.Equal(42, sample!.GetObjectId());
        Assert.Equal("kivora.android.tests.SampleWrapper", sample.GetNativeClassName());

        // An unknown name with an interface as declared type falls back to the class named after
        // the interface plus "Proxy".
        var app = BridgeFactory.Create("kivora.android.tests.Unknown", typeof(ISampleApp), 43);
        Assert.IsType<ISampleAppProxy>(app);
        Assert.Equal(43, app!.GetObjectId());

        // An unknown name with a concrete class has no fallback: the result is null, and the error
        // line ends with the Java name.
        Assert.Null(BridgeFactory.Create("kivora.android.tests.Unknown", typeof(SampleWrapper), 44));
        Assert.Contains(f.BridgeLines(LogLevel.Error), l => l.EndsWith("kivora.android.tests.Unknown", StringComparison.Ordinal));
        ((BridgeObject)sample).SetAsDummyObject();
        ((BridgeObject)app).SetAsDummyObject();
    }

    [Fact]
    public void Java_learns_every_wrapper_class_once_in_a_value_envelope()
    {
        using var f = new BridgeFixture();
        // This lookup is the first use of the registry and triggers its filling, which sends the
        // class list to Java. The assertions below depend on it having run.
        Assert.Equal("kivora.android.KivoraException", TypeRegistry.GetNativeClassName(typeof(KivoraException)));

        var sent = Assert.Single(f.Java.RegisteredWrapperClasses);
        Assert.Equal(sent.Count, sent.Distinct().Count());
        Assert.Contains("kivora.android.tests.SampleWrapper", sent);
        Assert.Contains("kivora.android.takeover.TakeoverWebviewApiFailedException", sent);
        // The count covers the exception wrappers in the SDK's own namespace, so it changes
        // whenever one is added or removed.
        Assert.Equal(41, sent.Count(n => n.StartsWith("kivora.android.", StringComparison.Ordinal) && n.EndsWith("Exception", StringComparison.Ordinal)));
        // The list travels as an array under "value0" inside a JSON object, not as a bare array.
        Assert.StartsWith("{\"value0\":[", f.Java.CallsOf(JavaBridge, "registerWrapperClasses").Single().Text(0));
        Assert.Equal(typeof(ISampleCallbackProxy), TypeRegistry.GetCallbackProxyType(typeof(ISampleCallback)));
    }

    [Fact]
    public void The_registry_replaces_an_earlier_pairing_in_both_directions()
    {
        using var f = new BridgeFixture();
        Assert.Equal(typeof(SampleWrapper), TypeRegistry.GetType("kivora.android.tests.SampleWrapper"));
        // OtherWrapper takes over SampleWrapper's Java name. Both old links must go:
        // OtherWrapper's former name finds no type, and SampleWrapper no longer has a name.
        TypeRegistry.Register(typeof(OtherWrapper), "kivora.android.tests.SampleWrapper");
        Assert.Equal(typeof(OtherWrapper), TypeRegistry.GetType("kivora.android.tests.SampleWrapper"));
        Assert.Null(TypeRegistry.GetType("kivora.android.tests.OtherWrapper"));
        Assert.Null(TypeRegistry.GetNativeClassName(typeof(SampleWrapper)));
        // Callback proxies follow a stricter rule than wrapper classes: pairing one again throws
        // instead of replacing.
        Assert.Throws<InvalidOperationException>(() => TypeRegistry.RegisterCallbackProxyType(typeof(ISampleCallbackProxy), typeof(ISampleCallback)));
    }

    /// <summary>
    /// Either kind of registration may be the very first use of the registry. The standard pairings
    /// must be filled in before it takes effect, and Java must still get the class list a single
    /// time.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pairings_made_before_any_other_use_survive_the_first_filling(bool proxyFirst)
    {
        using var f = new BridgeFixture();
        if (proxyFirst)
        {
            // The filling pairs every proxy before the new pairing, so pairing one again is refused.
            Assert.Throws<InvalidOperationException>(() => TypeRegistry.RegisterCallbackProxyType(typeof(ISampleCallbackProxy), typeof(ISampleCallback)));
            Assert.Equal(typeof(ISampleCallbackProxy), TypeRegistry.GetCallbackProxyType(typeof(ISampleCallback)));
        }
        else
        {
            TypeRegistry.Register(typeof(OtherWrapper), "kivora.android.tests.RegisteredFirst");
            Assert.Equal(typeof(OtherWrapper), TypeRegistry.GetType("kivora.android.tests.RegisteredFirst"));
        }
        Assert.Equal(typeof(SampleWrapper), TypeRegistry.GetType("kivora.android.tests.SampleWrapper"));
        Assert.Single(f.Java.RegisteredWrapperClasses);
    }

    [Fact]
    public void Attributes_are_read_from_the_class_itself_only()
    {
        Assert.Equal("kivora.android.tests.SampleWrapper", TypeRegistry.GetAtrribute<BridgeObjectInfoAttribute>(typeof(SampleWrapper))!.NativeClass);
        // The subclass inherits from a class with the attribute but must not inherit the
        // attribute, or two .NET types would claim one Java name.
        Assert.Null(TypeRegistry.GetAtrribute<BridgeObjectInfoAttribute>(typeof(DerivedWithoutInfo)));
    }

    public sealed class DerivedWithoutInfo(ObjectId id) : SampleWrapper(id);
}

/// <summary>
/// Covers the path from a collected wrapper to releaseObject on the Java side. Finalizers only
/// queue an id; the dispatcher empties the queue during a frame, on the main thread.
/// </summary>
public class ReleaseTests
{
    const string ObjectManager = "kivora.bridgehelper.ObjectManager";

    /// <summary>
    /// Kept out of line so that no reference to the wrappers lingers in the caller's stack frame,
    /// where it could keep them from being collected.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static void DropWrappers(params long[] ids)
    {
        foreach (var id in ids) _ = new SampleWrapper(id);
    }

    [Fact]
    public void Each_collected_wrapper_releases_its_Java_object_once_on_the_main_thread()
    {
        using var f = new BridgeFixture();
        // Creates the dispatcher. Without it the queued releases would stay where they are when
        // the frame runs.
        f.Center();
        var obj = new JavaObject("kivora.android.tests.SampleWrapper", "twice decoded");
        long shared = f.Java.Objects.HandOut(obj);
        // A second hand-out of the same object adds to its count, so it takes two releases before
        // Outstanding can reach 0.
        f.Java.Objects.HandOut(obj);
        long single = f.Java.Objects.HandOut(new JavaObject("kivora.android.tests.SampleWrapper", "once"));
        int mainThread = Environment.CurrentManagedThreadId;

        // Four wrappers but three releases: the one with id 0 owns nothing in Java.
        DropWrappers(shared, shared, single, 0);
        BridgeFixture.SettleFinalizers();
        // The finalizers have run by now, but nothing may reach Java before the next frame.
        Assert.Empty(f.Java.CallsOf(ObjectManager, "releaseObject"));

        f.Host.Step();
        var releases = f.Java.CallsOf(ObjectManager, "releaseObject").ToList();
        Assert.Equal(3, releases.Count);
        Assert.All(releases, c => Assert.Equal(mainThread, c.ThreadId));
        Assert.Equal(2, f.Java.Objects.Releases(shared));
        Assert.Equal(1, f.Java.Objects.Releases(single));
        Assert.Equal(0, f.Java.Objects.Outstanding);
        Assert.Equal(3, f.BridgeLines(LogLevel.Info).Count(l => l.StartsWith("Released java object with id ", StringComparison.Ordinal)));
        Assert.Contains("Released java object with id " + shared, f.BridgeLines());
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static void DropPeerCreated(long id)
    {
        var wrapper = new SampleWrapper(0);
        // Asking for the text before Init shows that the local answer is not kept once the real id
        // arrives.
        Assert.Equal(typeof(BridgeObjectImpl).FullName, wrapper.ToString());
        wrapper.Init(id);
        Assert.Equal(id, wrapper.GetObjectId());
        Assert.Equal("made by Java", wrapper.ToString());
    }

    [Fact]
    public void A_wrapper_given_its_id_after_construction_releases_that_id_once()
    {
        using var f = new BridgeFixture();
        f.Center();
        long id = f.Java.Objects.HandOut(new JavaObject("kivora.android.tests.SampleWrapper", "made by Java"));
        DropPeerCreated(id);
        BridgeFixture.SettleFinalizers();
        f.Host.Step();
        Assert.Single(f.Java.CallsOf(ObjectManager, "releaseObject"));
        Assert.Equal(1, f.Java.Objects.Releases(id));
        Assert.Empty(f.BridgeLines(LogLevel.Error));
    }

    [Fact]
    public void A_release_Java_refuses_is_logged_and_not_retried()
    {
        using var f = new BridgeFixture();
        f.Center();
        // Java never handed out this id, so it refuses the release.
        DropWrappers(12345);
        BridgeFixture.SettleFinalizers();
        // Three frames leave room for a second attempt to show up, if there were one.
        f.Host.Step(3);
        Assert.Single(f.Java.CallsOf(ObjectManager, "releaseObject"));
        Assert.Contains("Failed to release java id: 12345", f.BridgeLines(LogLevel.Error));
    }

    [Fact]
    public void Releases_queued_before_the_dispatcher_exists_run_once_it_has_run_a_frame()
    {
        using var f = new BridgeFixture();
        long id = f.Java.Objects.HandOut(new JavaObject("kivora.android.tests.SampleWrapper", "early"));
        DropWrappers(id);
        BridgeFixture.SettleFinalizers();
        // Frames alone do not help while no dispatcher exists; the id has to wait in the queue.
        f.Host.Step(2);
        Assert.Equal(0, f.Java.Objects.Releases(id));

        // Adding the first callback creates the dispatcher, and the next frame sends the waiting
        // release.
        Callbacks.add(new TextOnly());
        f.Host.Step();
        Assert.Equal(1, f.Java.Objects.Releases(id));
        f.Host.AssertNoErrors();
    }

    [Fact]
    public void The_dispatcher_survives_scene_loads()
    {
        using var f = new BridgeFixture();
        f.Host.Engine.Scenes.Register("Other", () => { });
        f.Center();
        SceneManager.LoadScene("Other");
        // Lets the scene change finish first, so that the release below relies on a dispatcher
        // that outlived it.
        f.Host.Step(2);
        long id = f.Java.Objects.HandOut(new JavaObject("kivora.android.tests.SampleWrapper", "after load"));
        DropWrappers(id);
        BridgeFixture.SettleFinalizers();
        f.Host.Step();
        Assert.Equal(1, f.Java.Objects.Releases(id));
    }
}
