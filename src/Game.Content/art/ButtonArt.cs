/// <summary>
/// Pictures asked for by names of their own: the button art of each language ("ButtonsMaterial" and
/// "ButtonsMaterial-" + a language code; one look serves every language) and the challenge-mode
/// picture, also asked for without its "Images/" folder.
/// </summary>
public sealed class ButtonArt : IResourceProvider
{
    const string ButtonArtName = "ButtonsMaterial";
    readonly AssetTextures assets = new();

    public object? Load(string path, Type type)
    {
        if (type != typeof(Texture) && type != typeof(object)) return null;
        if (path == "ChallengeModeIcon") return assets.Load("Images/ChallengeModeIcon", type);
        if (path != ButtonArtName && !(path.StartsWith(ButtonArtName + "-", StringComparison.Ordinal) && TextTable.Languages.Contains(path[(ButtonArtName.Length + 1)..])))
            return null;
        return BoardKit.Rounded(90, 28, 12);
    }
}
