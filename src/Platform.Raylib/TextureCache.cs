using Raylib_cs;
using PTexture = Platform.Texture;

namespace Platform.RaylibBackend;

/// <summary>GPU textures by <see cref="PTexture.Id"/>: files loaded once, generated pixels re-sent when their revision moves.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    struct Entry
    {
        public Texture2D Gpu;
        public int Revision;
        public bool Missing;
    }

    readonly Dictionary<int, Entry> entries = new();

    /// <summary>Where small pictures made in code are drawn from.</summary>
    public GeneratedPages Generated { get; }

    public TextureCache() => Generated = new GeneratedPages(GpuOf);

    /// <summary>The GL id to draw with; raylib's white texel when the picture cannot be had.</summary>
    public uint IdFor(PTexture? texture) => TryIdFor(texture, out uint id) ? id : Rlgl.GetTextureIdDefault();

    /// <summary>The GL id of the picture; false (id 0) when it cannot be had.</summary>
    public bool TryIdFor(PTexture? texture, out uint id)
    {
        id = Lookup(texture);
        return id != 0;
    }

    /// <summary>The GPU texture of the picture, loaded if need be; null when it cannot be had.</summary>
    Texture2D? GpuOf(PTexture texture) => Lookup(texture) != 0 ? entries[texture.Id].Gpu : null;

    uint Lookup(PTexture? texture)
    {
        if (texture is null) return 0;
        if (entries.TryGetValue(texture.Id, out var e))
        {
            if (e.Missing) return 0;
            if (texture.RgbaPixels is { } pixels && e.Revision != texture.Revision)
            {
                Upload(e.Gpu, texture, pixels);
                e.Revision = texture.Revision;
                entries[texture.Id] = e;
            }
            return e.Gpu.Id;
        }
        e = Load(texture);
        entries[texture.Id] = e;
        return e.Missing ? 0 : e.Gpu.Id;
    }

    static Entry Load(PTexture texture)
    {
        if (texture.RgbaPixels is { } pixels)
        {
            if (texture.Width <= 0 || texture.Height <= 0 || pixels.Length < texture.Width * texture.Height * 4)
            {
                Log.Error($"Texture '{texture.Path}': {pixels.Length} bytes do not fill {texture.Width} × {texture.Height} pixels.");
                return new Entry { Missing = true };
            }
            var image = Raylib.GenImageColor(texture.Width, texture.Height, new Raylib_cs.Color(0, 0, 0, 0));
            var gpu = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Upload(gpu, texture, pixels);
            Prepare(gpu);
            return new Entry { Gpu = gpu, Revision = texture.Revision };
        }
        var file = AssetPaths.Resolve(texture.Path);
        if (file is null)
        {
            Log.Error($"Texture file not found: {texture.Path}");
            return new Entry { Missing = true };
        }
        var loaded = Raylib.LoadTexture(file);
        if (loaded.Id == 0)
        {
            Log.Error($"Texture could not be read: {file}");
            return new Entry { Missing = true };
        }
        Prepare(loaded);
        return new Entry { Gpu = loaded };
    }

    // Smooth when scaled; clamped so a picture's bottom row never bleeds into its top edge.
    static void Prepare(Texture2D gpu)
    {
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
    }

    static void Upload(Texture2D gpu, PTexture texture, byte[] pixels)
    {
        fixed (byte* p = pixels) Raylib.UpdateTexture(gpu, p);
    }

    public void Dispose()
    {
        foreach (var e in entries.Values)
            if (!e.Missing) Raylib.UnloadTexture(e.Gpu);
        entries.Clear();
        Generated.Dispose();
    }
}
