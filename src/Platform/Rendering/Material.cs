using System.Numerics;

namespace Platform;

/// <summary>
/// How a surface looks: a shader, a main texture with offset and scale, and colours by property name.
/// "_Color" is the main colour; a "_TintColor" multiplies it.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string TintColorProperty = "_TintColor";

    // Few properties per material: a small list beats a dictionary.
    readonly List<(string Name, Color Value)> colors = new(2);
    bool? transparent;

    /// <summary>Given to a renderer by a script: others may draw with it, so it never serves another renderer as its own copy.</summary>
    internal bool GivenAway;

    public Material(Shader? shader = null) => Shader = shader ?? Shader.Sprite;

    /// <summary>A copy of <paramref name="source"/> with its own colours, texture and settings.</summary>
    public Material(Material source)
    {
        Shader = source.Shader;
        CopyFrom(source);
    }

    /// <summary>Takes every setting and colour of <paramref name="source"/>, as a copy made from it would have them.</summary>
    internal void CopyFrom(Material source)
    {
        Name = source.Name;
        Shader = source.Shader;
        MainTexture = source.MainTexture;
        MainTextureOffset = source.MainTextureOffset;
        MainTextureScale = source.MainTextureScale;
        transparent = source.transparent;
        colors.Clear();
        colors.AddRange(source.colors);
    }

    public string Name { get; set; } = "";
    public Shader Shader { get; set; }
    public Texture? MainTexture { get; set; }
    public Vector2 MainTextureOffset { get; set; }
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>Blended and sorted back to front; defaults to the shader's kind.</summary>
    public bool IsTransparent { get => transparent ?? Shader.IsTransparent; set => transparent = value; }

    public Color Color { get => GetColor(ColorProperty); set => SetColor(ColorProperty, value); }

    public bool HasProperty(string name)
    {
        if (name == ColorProperty || name == TintColorProperty || name == "_MainTex") return true;
        return IndexOf(name) >= 0;
    }

    /// <summary>The colour of a property; white when it was never set.</summary>
    public Color GetColor(string name)
    {
        int i = IndexOf(name);
        return i >= 0 ? colors[i].Value : Color.White;
    }

    public void SetColor(string name, Color value)
    {
        int i = IndexOf(name);
        if (i >= 0) colors[i] = (name, value);
        else colors.Add((name, value));
    }

    /// <summary>What a renderer multiplies its pixels by.</summary>
    public Color DrawColor
    {
        get
        {
            var c = GetColor(ColorProperty);
            int tint = IndexOf(TintColorProperty);
            return tint >= 0 ? c * colors[tint].Value : c;
        }
    }

    /// <summary>A texture rectangle moved and scaled by the material's offset and scale.</summary>
    public Vector4 MapUv(Vector4 uv)
    {
        var s = MainTextureScale;
        var o = MainTextureOffset;
        return new(uv.X * s.X + o.X, uv.Y * s.Y + o.Y, uv.Z * s.X + o.X, uv.W * s.Y + o.Y);
    }

    public Vector2 MapUv(Vector2 uv) => uv * MainTextureScale + MainTextureOffset;

    int IndexOf(string name)
    {
        for (int i = 0; i < colors.Count; i++)
            if (string.Equals(colors[i].Name, name, StringComparison.Ordinal)) return i;
        return -1;
    }

    public override string ToString() => Name.Length > 0 ? Name : $"Material ({Shader.Name})";
}
