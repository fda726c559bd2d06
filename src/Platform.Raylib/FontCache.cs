using System.Numerics;
using Raylib_cs;
using PFont = Platform.Font;
using RFont = Raylib_cs.Font;

namespace Platform.RaylibBackend;

/// <summary>
/// Raylib fonts for the game's faces, with glyph atlases of every registered character; rebuilt when
/// new characters are registered. Text without a face, or whose file is missing, uses raylib's own font.
/// </summary>
internal sealed unsafe class FontCache : IDisposable
{
    struct Entry
    {
        public RFont Font;
        public int Version;
        public bool Owned;
    }

    readonly Dictionary<int, Entry> entries = new();
    readonly HashSet<int> reportedMissing = new();

    public RFont Get(PFont? font)
    {
        if (font is null) return Raylib.GetFontDefault();
        int version = FontCodepoints.Version;
        if (entries.TryGetValue(font.Id, out var e) && (e.Version == version || !e.Owned)) return e.Font;
        if (e.Owned) Raylib.UnloadFont(e.Font);
        e = Load(font, version);
        entries[font.Id] = e;
        return e.Font;
    }

    Entry Load(PFont font, int version)
    {
        var file = AssetPaths.Resolve(font.Path);
        if (file is null)
        {
            if (reportedMissing.Add(font.Id)) Log.Error($"Font file not found: {font.Path}; using the built-in font.");
            return new Entry { Font = Raylib.GetFontDefault() };
        }
        var codepoints = FontCodepoints.ToArray();
        // Atlas glyphs at a size that stays sharp when drawn large.
        int size = Math.Clamp(font.BaseSize, 32, 96);
        var loaded = Raylib.LoadFontEx(file, size, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(loaded))
        {
            if (reportedMissing.Add(font.Id)) Log.Error($"Font could not be read: {file}; using the built-in font.");
            return new Entry { Font = Raylib.GetFontDefault() };
        }
        Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
        return new Entry { Font = loaded, Version = version, Owned = true };
    }

    /// <summary>Width in pixels of the widest line of <paramref name="text"/> at <paramref name="size"/>.</summary>
    public float Measure(PFont? font, string text, float size)
    {
        var f = Get(font);
        float spacing = Spacing(f, size);
        float widest = 0, line = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n') { widest = MathF.Max(widest, line); line = 0; continue; }
            line += Advance(f, CodepointAt(text, ref i), size, spacing);
        }
        return MathF.Max(widest, line);
    }

    public static float Advance(RFont f, int codepoint, float size, float spacing)
    {
        int g = Raylib.GetGlyphIndex(f, codepoint);
        float advance = f.Glyphs[g].AdvanceX;
        if (advance == 0) advance = f.Recs[g].Width;
        return advance * size / f.BaseSize + spacing;
    }

    public static bool HasGlyph(RFont f, int codepoint) => f.Glyphs[Raylib.GetGlyphIndex(f, codepoint)].Value == codepoint;

    /// <summary>Extra room between letters: raylib's own small bitmap font needs some, real faces none.</summary>
    public static float Spacing(RFont f, float size) =>
        f.Texture.Id == Raylib.GetFontDefault().Texture.Id ? size / 10f : 0f;

    public static int CodepointAt(string text, ref int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            return char.ConvertToUtf32(c, text[++i]);
        return c;
    }

    public void Dispose()
    {
        foreach (var e in entries.Values)
            if (e.Owned) Raylib.UnloadFont(e.Font);
        entries.Clear();
    }
}
