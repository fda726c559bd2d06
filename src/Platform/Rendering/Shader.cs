namespace Platform;

/// <summary>
/// A shading mode found by name. The desktop renderer draws every shader the same way; the name only
/// decides whether surfaces blend (sorted back to front) or are opaque (depth-buffered).
/// </summary>
public sealed class Shader
{
    static readonly Dictionary<string, Shader> byName = new(StringComparer.Ordinal);
    static readonly object gate = new();

    Shader(string name)
    {
        Name = name;
        IsTransparent = name.Contains("Transparent", StringComparison.OrdinalIgnoreCase)
            || name.StartsWith("Sprites/", StringComparison.OrdinalIgnoreCase)
            || name.StartsWith("Particles/", StringComparison.OrdinalIgnoreCase)
            || name.StartsWith("UI/", StringComparison.OrdinalIgnoreCase)
            || name.StartsWith("GUI/", StringComparison.OrdinalIgnoreCase);
    }

    public string Name { get; }
    public bool IsTransparent { get; }

    /// <summary>The default for sprites: blended.</summary>
    public static Shader Sprite => Find("Sprites/Default");

    /// <summary>A surface that hides what lies behind it.</summary>
    public static Shader Opaque => Find("Unlit/Texture");

    /// <summary>Every name yields a shader; the same name yields the same one.</summary>
    public static Shader Find(string name)
    {
        lock (gate)
        {
            if (!byName.TryGetValue(name, out var shader)) byName[name] = shader = new Shader(name);
            return shader;
        }
    }

    public override string ToString() => Name;
}
