using System.Numerics;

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
        pixels = rgbaPixels;
    }

    /// <summary>A picture made in code whose pixels are made the first time something asks for them (a headless run never does).</summary>
    public Texture(string path, int width, int height, Func<byte[]> makePixels) : this(path, width, height) => this.makePixels = makePixels;

    byte[]? pixels;
    readonly Func<byte[]>? makePixels;

    /// <summary>Stable identity for batching and backend caches.</summary>
    public int Id { get; }
    public string Path { get; }
    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);
    public int Width { get; }
    public int Height { get; }
    /// <summary>Pixels for pictures made in code; null for files.</summary>
    public byte[]? RgbaPixels
    {
        get
        {
            if (pixels is null && makePixels is not null)
                lock (makePixels) pixels ??= makePixels();
            return pixels;
        }
    }
    /// <summary>Bumped when generated pixels change, so a backend re-uploads.</summary>
    public int Revision { get; set; }

    /// <summary>A spot of plain white on this texture: untextured shapes drawn from it need no switch of texture.</summary>
    public Vector2? WhiteUv { get; init; }

    int atlasVersion = -1;
    TextureAtlas.Region region;
    bool inAtlas;

    /// <summary>The atlas page this picture is drawn from, or null when it has a texture of its own.</summary>
    public Texture? AtlasPage => Resolve() ? region.Page : null;

    /// <summary>The texture a backend binds for this picture: its atlas page, else itself.</summary>
    public Texture BatchTexture => Resolve() ? region.Page : this;

    /// <summary>A texture rectangle of this picture (u0, v0, u1, v1), as the same place on the texture a backend binds.</summary>
    public Vector4 ToBatchUv(Vector4 uv)
    {
        if (!Resolve()) return uv;
        var r = region.Uv;
        float w = r.Z - r.X, h = r.W - r.Y;
        return new(r.X + uv.X * w, r.Y + uv.Y * h, r.X + uv.Z * w, r.Y + uv.W * h);
    }

    public Vector2 ToBatchUv(Vector2 uv)
    {
        if (!Resolve()) return uv;
        var r = region.Uv;
        return new(r.X + uv.X * (r.Z - r.X), r.Y + uv.Y * (r.W - r.Y));
    }

    // Looked up once per index version: a frame asks only an integer.
    bool Resolve()
    {
        int v = TextureAtlas.Version;
        if (atlasVersion != v)
        {
            inAtlas = TextureAtlas.TryFind(Path, out region);
            atlasVersion = v;
        }
        return inAtlas;
    }

    public override string ToString() => Path;
}
