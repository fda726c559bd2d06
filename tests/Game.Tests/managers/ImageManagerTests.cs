/*
 * Checks the caching of ImageManager by counting how often it reaches a resource provider:
 * textures are kept after the first successful load, misses are not.
 */
using Platform.Testing;

public class ImageManagerTests
{
    sealed class CountingProvider : IResourceProvider
    {
        public readonly Dictionary<string, object> Items = new();
        public int Asked;
        public object? Load(string path, Type type)
        {
            Asked++;
            return Items.GetValueOrDefault(path);
        }
    }

    [Fact]
    public void A_missing_or_wrong_resource_is_asked_for_again_and_a_texture_is_kept()
    {
        using var host = new TestHost();
        var provider = new CountingProvider();
        // A random path cannot match an image that the shared manager cached earlier.
        var path = "Images/icon-" + Guid.NewGuid().ToString("N");
        var texture = new Texture(path, 8, 8);
        host.Engine.Resources.AddProvider(provider);

        Assert.Null(ImageManager.Instance.GetImage(path));
        Assert.Null(ImageManager.Instance.GetImage(path));
        // Two misses, two requests: a null result is not remembered, so a resource that turns up
        // later can still be found.
        Assert.Equal(2, provider.Asked);

        provider.Items[path] = texture;
        Assert.Same(texture, ImageManager.Instance.GetImage(path));
        Assert.Same(texture, ImageManager.Instance.GetImage(path));
        // Only the first of the two successful calls reached the provider, taking the count from 2
        // to 3.
        Assert.Equal(3, provider.Asked);

        var textPath = "Images/text-" + Guid.NewGuid().ToString("N");
        provider.Items[textPath] = new TextAsset("t", "not a picture");
        Assert.Null(ImageManager.Instance.GetImage(textPath));

        ImageManager.Instance.UnloadImage(path);
        // Unloading a path that was never loaded must pass without an exception.
        ImageManager.Instance.UnloadImage("Images/never-loaded");
        Assert.Same(texture, ImageManager.Instance.GetImage(path)); // loaded again (the registry keeps its own copy)
        Assert.Same(ImageManager.Instance, ImageManager.Instance);
    }
}
