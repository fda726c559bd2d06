namespace Platform;

/// <summary>
/// A font face at a base size. A backend rasterises it; until one does, text is measured with
/// an estimate so headless layout still works.
/// </summary>
public sealed class Font
{
    static int nextId;

    public Font(string name, string path, int baseSize)
    {
        Id = Interlocked.Increment(ref nextId);
        Name = name;
        Path = path;
        BaseSize = baseSize;
    }

    public int Id { get; }
    public string Name { get; }
    /// <summary>File of the face (a .ttf under the content's assets).</summary>
    public string Path { get; }
    public int BaseSize { get; }
    public float LineSpacing { get; set; } = 1.15f;

    /// <summary>Set by a backend that knows real glyph metrics: (text, size) → width in pixels.</summary>
    public static Func<Font, string, float, float>? Measurer { get; set; }

    /// <summary>Width in pixels of one line of text drawn at <paramref name="size"/> pixels.</summary>
    public float MeasureWidth(string text, float size)
    {
        if (Measurer is { } m) return m(this, text, size);
        float w = 0;
        foreach (var ch in text) w += ch > 0x2E80 ? size : size * 0.55f;
        return w;
    }

    public override string ToString() => $"{Name} ({BaseSize}px)";
}
