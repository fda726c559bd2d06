/// <summary>The challenge-mode picture, also asked for without its "Images/" folder.</summary>
public sealed class ChallengeModeIconAlias : IResourceProvider
{
    public const string Path = "ChallengeModeIcon";
    readonly AssetTextures assets = new();

    public object? Load(string path, Type type) =>
        path == Path && (type == typeof(Texture) || type == typeof(object)) ? assets.Load("Images/" + Path, type) : null;
}
