namespace Platform;

/// <summary>
/// What the installed application says of itself: its package name, the version shown to people and
/// the store's whole-number version. A host without a package behind it answers <see cref="None"/>.
/// </summary>
public sealed record AppBuildInfo(string PackageName, string? VersionName, int VersionCode)
{
    public static readonly AppBuildInfo None = new("", null, 0);
}
