namespace Catlanes.Smoke;

/// <summary>
/// A test that needs a real window under xvfb-run. Skipped with a message where xvfb-run is missing,
/// except in CI (CI=true), where it must run and fails if it cannot.
/// </summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (Xvfb.Path is null && !Xvfb.InCi)
            Skip = "xvfb-run is not installed (apt-get install -y xvfb xauth); the window smoke test needs it.";
    }
}

internal static class Xvfb
{
    public static readonly string[] Arguments = ["-a", "-s", "-screen 0 1280x720x24"];

    public static bool InCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public static string? Path => (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(':', StringSplitOptions.RemoveEmptyEntries)
        .Select(dir => System.IO.Path.Combine(dir, "xvfb-run"))
        .FirstOrDefault(File.Exists);
}
