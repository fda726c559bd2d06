/// <summary>Pictures for templates: a registered texture resource, else the committed PNG beside the executable.</summary>
public static class ContentTextures
{
    const int PictureSize = 256;
    static readonly Dictionary<string, Texture> files = new(StringComparer.Ordinal);

    /// <summary>The picture at a resource path such as "Textures/Normal/G02_Pibbet".</summary>
    public static Texture Get(string resourcePath)
    {
        var registered = Engine.CurrentOrNull?.Resources.Load<Texture>(resourcePath);
        if (registered is not null) return registered;
        lock (files)
        {
            if (!files.TryGetValue(resourcePath, out var texture))
                files[resourcePath] = texture = new Texture("assets/" + resourcePath + ".png", PictureSize, PictureSize);
            return texture;
        }
    }

    static Texture? shadow;

    /// <summary>A soft dark ellipse for the shadows under units, drawn once in code.</summary>
    public static Texture Shadow()
    {
        if (shadow is not null) return shadow;
        const int w = 64, h = 32;
        var pixels = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float dx = (x + 0.5f) / w * 2f - 1f, dy = (y + 0.5f) / h * 2f - 1f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float alpha = Math.Clamp((1f - d) * 2.5f, 0f, 1f);
                pixels[(y * w + x) * 4 + 3] = (byte)(alpha * 255f);
            }
        return shadow = new Texture("generated/shadow", w, h, pixels);
    }

    /// <summary>
    /// The shadow under a unit: the same soft ellipse in the brown of trodden earth. Shadows of a
    /// crowd on one spot deepen towards that brown, never to a black patch.
    /// </summary>
    public static Texture GroundShadow() =>
        GeneratedTextures.Make("ground shadow", 64, 32, (x, y) =>
        {
            float dx = (x + 0.5f) / 64f * 2f - 1f, dy = (y + 0.5f) / 32f * 2f - 1f;
            float alpha = Math.Clamp((1f - MathF.Sqrt(dx * dx + dy * dy)) * 2.5f, 0f, 1f);
            return new Color(0.3f, 0.2f, 0.09f, alpha);
        });

    /// <summary>A sprite child showing the picture, bottom-centre pivot unless told otherwise.</summary>
    public static SpriteRenderer AddSprite(SceneObject parent, string childName, Texture? texture, Vector2 size, Vector2? pivot = null, Color? color = null)
    {
        var child = parent.CreateChild(childName);
        var sprite = child.AddComponent<SpriteRenderer>();
        sprite.SharedMaterial = new Material { MainTexture = texture, IsTransparent = true };
        sprite.Size = size;
        sprite.Pivot = pivot ?? new Vector2(0.5f, 0f);
        if (color is Color c) sprite.Color = c;
        return sprite;
    }
}
