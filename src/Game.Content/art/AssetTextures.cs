using System.Buffers.Binary;

/// <summary>
/// Pictures of one of the content's resource folders by resource path ("Textures/Normal/E01" is
/// assets/Textures/Normal/E01.png). The size comes from the PNG header; a backend loads the pixels.
/// </summary>
public sealed class AssetTextures(string root, string folder = AssetTextures.Assets) : IResourceProvider
{
    public const string Assets = "assets";
    /// <summary>The screens' materials, found by their bare names ("ButtonsMaterial-de") like the pictures at the root.</summary>
    public const string Materials = "assets/Materials";

    /// <summary>The assets copied next to the game's binaries.</summary>
    public AssetTextures() : this(AppContext.BaseDirectory) { }

    /// <summary>One resource folder of the assets copied next to the game's binaries.</summary>
    public static AssetTextures Folder(string folder) => new(AppContext.BaseDirectory, folder);

    public object? Load(string path, Type type)
    {
        if (type != typeof(Texture) && type != typeof(object)) return null;
        if (path.Length == 0 || Path.IsPathRooted(path) || path.Contains("..", StringComparison.Ordinal)) return null;
        var relative = folder + "/" + path + ".png";
        var file = Path.Combine(root, relative);
        return TryReadSize(file, out int width, out int height) ? new Texture(relative, width, height) : null;
    }

    /// <summary>Width and height from a PNG's header chunk; false for anything that is not a PNG.</summary>
    public static bool TryReadSize(string file, out int width, out int height)
    {
        width = height = 0;
        Span<byte> head = stackalloc byte[24];
        try
        {
            using var stream = File.OpenRead(file);
            if (stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length) return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R'];
        if (!head[..16].SequenceEqual(signature)) return false;
        width = BinaryPrimitives.ReadInt32BigEndian(head[16..]);
        height = BinaryPrimitives.ReadInt32BigEndian(head[20..]);
        return width > 0 && height > 0;
    }
}
