using System.Runtime;

namespace Platform;

/// <summary>
/// Lets the runtime record which methods a run compiled, and compile them on spare cores at the start
/// of the next run, while the main thread builds the first scene. A start spends much of its first
/// frames compiling; this takes that off the main thread from the second run on.
/// </summary>
public static class JitProfile
{
    /// <summary>Starts recording, and replaying the last run's record, in the user's cache folder for this app.</summary>
    public static void Start(string app, string name, Func<string, string?>? env = null)
    {
        var folder = CacheFolder(app, env ?? Environment.GetEnvironmentVariable);
        if (folder is null) return;
        try
        {
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(name + ".jitprofile");
        }
        // Only a speed-up: a folder that cannot be made leaves the start as it was.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>$XDG_CACHE_HOME/app, else ~/.cache/app; none without a home.</summary>
    public static string? CacheFolder(string app, Func<string, string?> env)
    {
        var cache = env("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(cache) || !Path.IsPathRooted(cache))
        {
            var home = env("HOME");
            if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (string.IsNullOrEmpty(home)) return null;
            cache = Path.Combine(home, ".cache");
        }
        return Path.Combine(cache, app);
    }
}
