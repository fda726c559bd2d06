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
        var folder = UserFolders.Cache(app, env ?? Environment.GetEnvironmentVariable);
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
}
