/*
 * Checks the ways of looking up objects and components, and which of them see inactive objects.
 * Nearly every test builds the same small tree under a fresh TestHost and compares lookups against
 * it. Searches by name or tag across the scene skip inactive objects, a path from a transform
 * reaches them, and component searches see them on request. The last test measures that repeated
 * name and tag lookups allocate no memory.
 */
using Platform.Testing;

namespace Platform.Tests.Core;

public class FindTests
{
    sealed class Marker : Script { }
    sealed class Other : Script { }

    // root(active) ─ a(active) ─ deep(active, Marker)
    //              └ off(inactive) ─ hidden(Marker)
    static (SceneObject root, SceneObject a, SceneObject deep, SceneObject off, SceneObject hidden) Tree()
    {
        var root = new SceneObject("root") { Tag = "Base" };
        var a = root.CreateChild("a");
        var deep = a.CreateChild("deep");
        deep.Tag = "Enemy";
        deep.AddComponent<Marker>();
        var off = root.CreateChild("off");
        var hidden = off.CreateChild("hidden");
        hidden.Tag = "Enemy";
        hidden.AddComponent<Marker>();
        // Switches off the parent alone: "hidden" is inactive through "off", which is the case the
        // lookups must tell apart. It comes last, after the subtree is complete.
        off.SetActive(false);
        return (root, a, deep, off, hidden);
    }

    /// <summary>
    /// Pairs a query with the name of the object it should reach, or null for no match. A query may
    /// be a bare name or a path that starts at a root.
    /// </summary>
    public static TheoryData<string, string?> Names => new()
    {
        { "root", "root" },
        { "deep", "deep" },
        { "root/a/deep", "deep" },
        { "hidden", null }, // inactive objects are not found by name
        { "off", null },
        { "root/off/hidden", null },
        { "nobody", null },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Find_by_name_sees_active_objects_only(string query, string? expected)
    {
        using var host = new TestHost();
        Tree();
        Assert.Equal(expected, SceneObject.Find(query)?.Name);
    }

    public static TheoryData<string, string?> Paths => new()
    {
        { "a", "a" },
        { "a/deep", "deep" },
        { "off/hidden", "hidden" }, // a child path sees inactive children
        { "off/nothing", null },
        { "deep", null }, // not a direct child
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_child_path_from_a_transform_sees_inactive_children(string path, string? expected)
    {
        using var host = new TestHost();
        var (root, _, _, _, _) = Tree();
        Assert.Equal(expected, root.Transform.Find(path)?.SceneObject.Name);
    }

    [Fact]
    public void Find_by_tag_skips_inactive_and_destroyed_objects()
    {
        using var host = new TestHost();
        var (_, _, deep, _, _) = Tree();
        // Both "deep" and "hidden" carry this tag, so getting "deep" alone shows that the inactive
        // one was passed over.
        Assert.Same(deep, SceneObject.FindWithTag("Enemy"));
        Assert.Equal(new[] { deep }, SceneObject.FindAllWithTag("Enemy"));
        SceneObject.Destroy(deep);
        host.Step();
        Assert.Null(SceneObject.FindWithTag("Enemy"));
        Assert.Empty(SceneObject.FindAllWithTag("Enemy"));
    }

    [Fact]
    public void Components_are_found_in_children_and_in_parents()
    {
        using var host = new TestHost();
        var (root, a, deep, off, hidden) = Tree();
        Assert.Same(deep.GetComponent<Marker>(), root.GetComponentInChildren<Marker>());
        Assert.Equal(new[] { deep.GetComponent<Marker>() }, root.GetComponentsInChildren<Marker>());
        // The two are the markers on "deep" and on "hidden".
        Assert.Equal(2, root.GetComponentsInChildren<Marker>(includeInactive: true).Length);
        // The search starts at an object that is itself inactive, so even its own subtree yields
        // nothing without the flag.
        Assert.Null(off.GetComponentInChildren<Marker>());
        Assert.Same(hidden.GetComponent<Marker>(), off.GetComponentInChildren<Marker>(includeInactive: true));
        Assert.Null(root.GetComponentInChildren<Other>());

        var top = root.AddComponent<Other>();
        Assert.Same(top, deep.GetComponentInParent<Other>());
        Assert.Same(deep.GetComponent<Marker>(), deep.GetComponentInParent<Marker>()); // own object first
        // The marker on "deep" lies below "a", and a parent search goes upwards.
        Assert.Null(a.GetComponentInParent<Marker>());
    }

    [Fact]
    public void Finding_by_name_or_tag_every_frame_allocates_nothing()
    {
        using var host = new TestHost();
        Tree();
        // These first lookups run before the measurement, so that one-time costs such as compiling
        // the methods or filling a cache are not counted.
        SceneObject.Find("deep");
        SceneObject.FindWithTag("Enemy");
        // The counter covers this thread alone, so work on other threads cannot disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            SceneObject.Find("deep");
            SceneObject.Find("nobody");
            SceneObject.FindWithTag("Enemy");
            SceneObject.FindWithTag("Nothing");
        }
        // The total over 400 lookups, half of them misses, must be exactly zero.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
