/// <summary>
/// Pictures that come in a version per language: the resource named by a base name, "-" and the
/// language code when there is one, else the base name. A resource of that name that is not a
/// picture counts as none.
/// </summary>
public static class LocalizedTexture
{
    /// <summary>The language's own picture, or null when it has none.</summary>
    public static Texture? Own(string baseName, string languageCode) => Resources.TryLoad<Texture>(baseName + "-" + languageCode);

    /// <summary>The language's own picture, else <paramref name="fallback"/>'s (null when neither exists).</summary>
    public static Texture? Load(string baseName, string languageCode, string fallback) =>
        Own(baseName, languageCode) ?? Resources.Load<Texture>(fallback);

    public static Texture? Load(string baseName, string languageCode) => Load(baseName, languageCode, baseName);
}
