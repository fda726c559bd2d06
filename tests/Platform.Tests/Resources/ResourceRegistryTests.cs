/*
 * Tests how the registry resolves a path, through providers asked in turn or through registered
 * template and text builders, and what it remembers. Recording providers and counting builders
 * reveal how often the registry goes back to a source, which the returned objects alone would not
 * show. The last cases cover a builder that returns the wrong kind of object and the event raised
 * for misses.
 */
using Platform.Testing;

namespace Platform.Tests.Resources;

public class ResourceRegistryTests
{
    /// <summary>
    /// Offers textures for a fixed set of paths. The provider's name becomes part of the texture's
    /// path, so a test can tell who answered.
    /// </summary>
    sealed class CountingProvider(string name, params string[] paths) : IResourceProvider
    {
        public readonly List<string> Asked = new();
        public object? Load(string path, Type type)
        {
            // Recorded before the check, so requests this provider cannot meet are listed too.
            Asked.Add(path);
            return type == typeof(Texture) && paths.Contains(path) ? new Texture($"{name}/{path}", 4, 4) : null;
        }
    }

    [Fact]
    public void Providers_are_asked_in_order_a_find_is_kept_and_a_miss_is_asked_again()
    {
        var registry = new ResourceRegistry();
        var first = new CountingProvider("first", "Textures/A");
        var second = new CountingProvider("second", "Textures/A", "Textures/B");
        registry.AddProvider(first);
        registry.AddProvider(second);

        var a = registry.Load<Texture>("Textures/A");
        var b = registry.Load<Texture>("Textures/B");
        Assert.Equal("first/Textures/A", a!.Path);
        Assert.Equal("second/Textures/B", b!.Path);
        Assert.Same(a, registry.Load<Texture>("Textures/A"));
        Assert.Same(b, registry.Load<Texture>("Textures/B"));
        // The first provider is asked for both paths but can serve only A. The second hears of B
        // alone, and the repeated loads reach neither, because finds are kept.
        Assert.Equal(new[] { "Textures/A", "Textures/B" }, first.Asked);
        Assert.Equal(new[] { "Textures/B" }, second.Asked);

        // A miss is not remembered: a picture that appears later is found.
        Assert.Null(registry.Load<Texture>("Textures/Later"));
        registry.AddProvider(new CountingProvider("late", "Textures/Later"));
        Assert.Equal("late/Textures/Later", registry.Load<Texture>("Textures/Later")!.Path);
    }

    [Fact]
    public void Templates_and_texts_are_made_once_and_only_for_their_own_kind()
    {
        using var host = new TestHost();
        var registry = new ResourceRegistry();
        int builds = 0, reads = 0;
        // The builder runs on the first load, not on registration, and the counters show that
        // later loads reuse its result.
        registry.RegisterTemplate("Units/Cat", () => { builds++; return SceneObject.CreateTemplate("Cat"); });
        registry.RegisterText("Data/levels", () => { reads++; return new TextAsset("levels", "<object/>"); });

        var template = registry.Load<SceneObject>("Units/Cat");
        Assert.Same(template, registry.Load<SceneObject>("Units/Cat"));
        // Asking for the base type object matches the template too and must return the kept
        // instance without building again.
        Assert.Same(template, registry.Load("Units/Cat", typeof(object)));
        var text = registry.Load<TextAsset>("Data/levels");
        Assert.Same(text, registry.Load<TextAsset>("Data/levels"));
        Assert.Equal((1, 1), (builds, reads));

        // A registered path asked for as another kind gives null, neither a failed cast nor an
        // exception.
        Assert.Null(registry.Load<SceneObject>("Data/levels"));
        Assert.Null(registry.Load<TextAsset>("Units/Cat"));
        Assert.Null(registry.Load<Texture>("Units/Cat"));
        Assert.True(registry.HasTemplate("Units/Cat"));
        Assert.False(registry.HasTemplate("Data/levels"));
    }

    [Fact]
    public void A_template_path_whose_builder_makes_a_live_object_is_refused_by_name()
    {
        using var host = new TestHost();
        var registry = new ResourceRegistry();
        // The builder returns an ordinary scene object, not one from CreateTemplate. Registration
        // accepts it; the load is what throws, and the message must name the path so the faulty
        // entry can be found.
        registry.RegisterTemplate("Units/Live", () => new SceneObject("Live"));
        var e = Assert.Throws<InvalidOperationException>(() => registry.Load<SceneObject>("Units/Live"));
        Assert.Contains("Units/Live", e.Message);
    }

    // A content check hears every name nothing provides, except those looked up as optional.
    [Fact]
    public void A_miss_is_told_for_a_load_but_not_for_a_try_and_both_find_the_same()
    {
        var registry = new ResourceRegistry();
        registry.AddProvider(new CountingProvider("p", "Textures/A-de"));
        var missed = new List<string>();
        // The handler collects each reported path, so the final list shows which lookups raised
        // the event and how often.
        registry.Missed += (path, _) => missed.Add(path);

        Assert.Null(registry.TryLoad<Texture>("Textures/A-fr"));
        Assert.Equal("p/Textures/A-de", registry.TryLoad<Texture>("Textures/A-de")!.Path);
        Assert.Empty(missed);
        Assert.Null(registry.Load<Texture>("Textures/A-fr"));
        // Silence must hold for templates as well as for paths that go to providers, so the list
        // keeps the single entry from the Load above.
        Assert.Null(registry.TryLoad<SceneObject>("NoTemplate"));
        Assert.Equal(["Textures/A-fr"], missed);
    }
}
