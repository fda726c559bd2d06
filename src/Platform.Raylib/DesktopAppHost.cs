using System.Diagnostics;

namespace Platform.RaylibBackend;

/// <summary>
/// The desktop's side of the application: a fixed logical screen, links through xdg-open. The
/// network counts as reachable only when the services stand-in runs online.
/// </summary>
public sealed class DesktopAppHost(string locale, int screenWidth = RaylibHost.LogicalWidth, int screenHeight = RaylibHost.LogicalHeight,
    bool internetReachable = false, AppBuildInfo? build = null) : IAppHost
{
    public int ScreenWidth { get; } = screenWidth;
    public int ScreenHeight { get; } = screenHeight;
    public string Locale { get; } = locale;
    /// <summary>Offline by default: features behind the network say so.</summary>
    public bool IsInternetReachable { get; } = internetReachable;
    public string PlatformName => "Desktop";
    public AppBuildInfo Build { get; } = build ?? AppBuildInfo.None;
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public void OpenUrl(string url)
    {
        // Only web links, handed over as one argument: nothing in the text reaches a shell.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Info($"Not opening \"{url}\": only http and https links open on the desktop.");
            return;
        }
        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(uri.AbsoluteUri);
            using var process = Process.Start(start);
        }
        catch (Exception e)
        {
            Log.Info($"Could not open \"{url}\": {e.Message}");
        }
    }
}
