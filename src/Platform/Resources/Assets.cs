namespace Platform;

/// <summary>A text resource, such as an XML definition file.</summary>
public sealed class TextAsset(string name, string text)
{
    public string Name { get; } = name;
    public string Text { get; } = text;
    public override string ToString() => Name;
}

/// <summary>
/// A picture. The core knows its size; a backend turns its path (or generated pixels) into a GPU texture.
/// </summary>
public sealed class Texture
{
    static int nextId;

    public Texture(string path, int width, int height, byte[]? rgbaPixels = null)
    {
        Id = Interlocked.Increment(ref nextId);
        Path = path;
        Width = width;
        Height = height;
        RgbaPixels = rgbaPixels;
    }

    /// <summary>Stable identity for batching and backend caches.</summary>
    public int Id { get; }
    public string Path { get; }
    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);
    public int Width { get; }
    public int Height { get; }
    /// <summary>Pixels for pictures made in code; null for files.</summary>
    public byte[]? RgbaPixels { get; }
    /// <summary>Bumped when generated pixels change, so a backend re-uploads.</summary>
    public int Revision { get; set; }
    public override string ToString() => Path;
}
