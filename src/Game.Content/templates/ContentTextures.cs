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
