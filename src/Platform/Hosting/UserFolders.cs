namespace Platform;

/// <summary>
/// The user's own folders for an app, as desktops name them: the XDG variable when it holds an
/// absolute path (a relative one is ignored), else its usual place under the home folder.
/// </summary>
public static class UserFolders
{
    /// <summary>Where the app keeps what the user would miss: $XDG_DATA_HOME/app, else ~/.local/share/app; null without a home.</summary>
    public static string? Data(string app, Func<string, string?> env) => Under("XDG_DATA_HOME", Path.Combine(".local", "share"), app, env);

    /// <summary>Where the app keeps what it can make again: $XDG_CACHE_HOME/app, else ~/.cache/app; null without a home.</summary>
    public static string? Cache(string app, Func<string, string?> env) => Under("XDG_CACHE_HOME", ".cache", app, env);

    static string? Under(string variable, string underHome, string app, Func<string, string?> env)
    {
        var root = env(variable);
        if (string.IsNullOrEmpty(root) || !Path.IsPathRooted(root))
        {
            var home = env("HOME");
            if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (string.IsNullOrEmpty(home)) return null;
            root = Path.Combine(home, underHome);
        }
        return Path.Combine(root, app);
    }
}
