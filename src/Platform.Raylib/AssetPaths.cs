namespace Platform.RaylibBackend;

/// <summary>Finds an asset file: as given, else next to the executable, where the content's assets are copied.</summary>
internal static class AssetPaths
{
    public static string? Resolve(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (File.Exists(path)) return Path.GetFullPath(path);
        if (!Path.IsPathRooted(path))
        {
            var beside = Path.Combine(AppContext.BaseDirectory, path);
            if (File.Exists(beside)) return beside;
        }
        return null;
    }
}
