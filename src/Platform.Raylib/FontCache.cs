using Raylib_cs;
using PFont = Platform.Font;
using RColor = Raylib_cs.Color;
using RFont = Raylib_cs.Font;

namespace Platform.RaylibBackend;

/// <summary>
/// The game's faces as glyph atlases, one per face file and raster size, shared by every font of
/// that face and size and filled on demand with the characters texts use, on the run-time pages
/// (<paramref name="pages"/>). Text without a face, or whose file is missing, uses raylib's own font.
/// </summary>
internal sealed class FontCache(GeneratedPages pages) : IDisposable
{
    readonly Dictionary<int, GlyphAtlas?> byFont = new();
    readonly Dictionary<(string File, int Size), GlyphAtlas> atlases = new();
    readonly Dictionary<string, byte[]?> faces = new(StringComparer.Ordinal);
    readonly HashSet<int> reportedMissing = new();

    /// <summary>How <paramref name="font"/> draws <paramref name="text"/>, its missing glyphs rasterised first.</summary>
    public TextFace Face(PFont? font, string text)
    {
        var atlas = AtlasOf(font);
        atlas?.Ensure(text);
        return new TextFace(atlas);
    }

    /// <summary>Width in pixels of the widest line of <paramref name="text"/> at <paramref name="size"/>.</summary>
    public float Measure(PFont? font, string text, float size)
    {
        var face = Face(font, text);
        float widest = 0, line = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n') { widest = MathF.Max(widest, line); line = 0; continue; }
            line += face.Advance(CodepointAt(text, ref i), size);
        }
        return MathF.Max(widest, line);
    }

    /// <summary>Time spent rasterising glyphs since the last call.</summary>
    public double TakeWorkMilliseconds()
    {
        long ticks = 0;
        foreach (var a in atlases.Values) { ticks += a.WorkTicks; a.WorkTicks = 0; }
        return ticks * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
    }

    /// <summary>How many glyphs the atlases hold, how many atlases there are, and the run-time pages' texture memory (glyphs and pictures made in code).</summary>
    public (long Bytes, int Glyphs, int Atlases) Footprint()
    {
        int glyphs = 0;
        foreach (var a in atlases.Values) glyphs += a.GlyphCount;
        return (pages.Bytes, glyphs, atlases.Count);
    }

    GlyphAtlas? AtlasOf(PFont? font)
    {
        if (font is null) return null;
        if (byFont.TryGetValue(font.Id, out var known)) return known;
        // Glyphs at a size that stays sharp when drawn large.
        int size = Math.Clamp(font.BaseSize, 32, 96);
        GlyphAtlas? atlas = null;
        if (FaceData(font) is { } data)
        {
            var key = (font.Path, size);
            if (!atlases.TryGetValue(key, out atlas))
                atlases[key] = atlas = new GlyphAtlas(data, size, pages);
        }
        byFont[font.Id] = atlas;
        return atlas;
    }

    byte[]? FaceData(PFont font)
    {
        if (faces.TryGetValue(font.Path, out var known)) return known;
        byte[]? data = null;
        if (AssetPaths.Resolve(font.Path) is not { } file)
        {
            if (reportedMissing.Add(font.Id)) Log.Error($"Font file not found: {font.Path}; using the built-in font.");
        }
        else
        {
            try { data = File.ReadAllBytes(file); }
            catch (IOException e) { Log.Error($"Font could not be read: {file} ({e.Message}); using the built-in font."); }
        }
        faces[font.Path] = data;
        return data;
    }

    public static int CodepointAt(string text, ref int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            return char.ConvertToUtf32(c, text[++i]);
        return c;
    }

    public void Dispose()
    {
        atlases.Clear();
        byFont.Clear();
    }
}

/// <summary>A face as the presenter lays text out and draws it: a glyph atlas, or raylib's built-in font.</summary>
internal readonly struct TextFace(GlyphAtlas? atlas)
{
    public float Advance(int codepoint, float size)
    {
        if (atlas is not null) return atlas.Advance(codepoint, size);
        // raylib's own small bitmap font needs some room between letters.
        var f = Raylib.GetFontDefault();
        int g = Raylib.GetGlyphIndex(f, codepoint);
        float advance;
        unsafe
        {
            advance = f.Glyphs[g].AdvanceX;
            if (advance == 0) advance = f.Recs[g].Width;
        }
        return advance * size / f.BaseSize + size / 10f;
    }

    /// <summary>Raylib's built-in font was drawn with: the texture bound is its own.</summary>
    public const int BuiltInFont = -2;

    /// <summary>Queues one character; the run-time page it is drawn from, -1 for nothing drawn, or <see cref="BuiltInFont"/>.</summary>
    public int Draw(int codepoint, Vector2 topLeft, float size, RColor color)
    {
        if (atlas is not null) return atlas.Draw(codepoint, topLeft, size, color);
        Raylib.DrawTextCodepoint(Raylib.GetFontDefault(), codepoint, topLeft, size, color);
        return BuiltInFont;
    }
}
