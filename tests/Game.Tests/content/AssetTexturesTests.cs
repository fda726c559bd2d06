/// <summary>
/// Checks that texture lookup turns a resource path into a PNG under the assets folder, with its
/// size read from the file, and answers null for what it can't serve. Most tests use the assets
/// shipped beside the tests, so their names and sizes must match the real pictures. The malformed
/// files are written to a temporary folder made for each test and deleted with its contents
/// afterwards.
/// </summary>
public class AssetTexturesTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("catlanes-textures-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("Textures/Normal/G02_Pibbet", 256, 256)]
    [InlineData("Textures/Normal/E25", 256, 256)]
    [InlineData("Images/item01", 128, 128)]
    public void Pictures_of_the_assets_load_by_resource_path_with_their_size(string path, int width, int height)
    {
        var texture = Assert.IsType<Texture>(new AssetTextures().Load(path, typeof(Texture)));
        Assert.Equal((width, height), (texture.Width, texture.Height));
        Assert.Equal($"assets/{path}.png", texture.Path);
    }

    /// <summary>
    /// A loader made for a folder adds that folder itself, so ButtonsMaterial becomes
    /// assets/Materials/ButtonsMaterial.png.
    /// </summary>
    [Theory]
    [InlineData("ButtonsMaterial", 1024, 1024)]
    [InlineData("ButtonsMaterial-zh-Hant", 1024, 1024)]
    [InlineData("TitleSceneBackgroundMaterial", 1536, 1024)]
    public void The_screens_materials_load_by_their_bare_names_from_their_own_folder(string name, int width, int height)
    {
        var texture = Assert.IsType<Texture>(AssetTextures.Folder(AssetTextures.Materials).Load(name, typeof(Texture)));
        Assert.Equal((width, height), (texture.Width, texture.Height));
        Assert.Equal($"assets/Materials/{name}.png", texture.Path);
    }

    /// <summary>
    /// A missing name, a path that climbs out of the assets, an absolute path and an empty one all
    /// give null, not an exception.
    /// </summary>
    [Theory]
    [InlineData("Textures/Normal/E99")]
    [InlineData("Textures/Normal/../../../../etc/passwd")]
    [InlineData("/etc/hostname")]
    [InlineData("")]
    public void Paths_without_a_picture_in_the_assets_find_nothing(string path) =>
        Assert.Null(new AssetTextures().Load(path, typeof(Texture)));

    /// <summary>
    /// The requested type decides here: a TextAsset is refused with null.
    /// </summary>
    [Fact]
    public void Only_textures_are_answered() =>
        Assert.Null(new AssetTextures().Load("Textures/Normal/E01", typeof(TextAsset)));

    /// <summary>
    /// Each entry lacks something different: any bytes, enough bytes, the start of a PNG, or a size
    /// above zero.
    /// </summary>
    public static TheoryData<string, byte[]> NotPictures => new()
    {
        { "empty", [] },
        { "short header", [137, 80, 78, 71, 13, 10, 26, 10, 0, 0] },
        { "text", "just some text, long enough to fill a header"u8.ToArray() },
        { "zero size", [137, 80, 78, 71, 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 0, 0, 0, 0, 0, 4] },
    };

    [Theory]
    [MemberData(nameof(NotPictures))]
    public void Files_that_are_not_pngs_give_no_size(string name, byte[] bytes)
    {
        var file = Path.Combine(folder, name + ".png");
        File.WriteAllBytes(file, bytes);
        Assert.False(AssetTextures.TryReadSize(file, out _, out _));
        // The loader looks under assets below its root, so the file is copied there. This shows
        // that Load gives null for a file whose size can't be read, and doesn't merely miss it.
        Directory.CreateDirectory(Path.Combine(folder, "assets"));
        File.Copy(file, Path.Combine(folder, "assets", name + ".png"));
        Assert.Null(new AssetTextures(folder).Load(name, typeof(Texture)));
    }
}
