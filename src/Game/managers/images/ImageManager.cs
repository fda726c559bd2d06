/// <summary>Textures loaded from the resources by path, each kept for the rest of the run.</summary>
public sealed class ImageManager
{
    static readonly ImageManager instance = new();

    readonly Dictionary<string, Texture> images = new(StringComparer.Ordinal);

    ImageManager() { }

    public static ImageManager Instance => instance;

    /// <summary>The texture at <paramref name="path"/>, or null; a miss is not remembered, so the next call tries again.</summary>
    public Texture? GetImage(string path)
    {
        if (images.TryGetValue(path, out var cached)) return cached;
        var texture = Resources.Load<Texture>(path);
        if (texture is null) return null;
        images[path] = texture;
        return texture;
    }

    /// <summary>Forgets the path; the texture itself is not released.</summary>
    public void UnloadImage(string path) => images.Remove(path);
}
