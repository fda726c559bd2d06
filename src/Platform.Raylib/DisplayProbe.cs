using System.Runtime.InteropServices;

namespace Platform.RaylibBackend;

/// <summary>
/// Checks that an X display opens before raylib tries: raylib goes on after its window library
/// fails to start and then crashes, so a missing display must be caught here.
/// </summary>
internal static unsafe class DisplayProbe
{
    /// <summary>Null when a window can be opened, else why not.</summary>
    public static string? Problem()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display (neither DISPLAY nor WAYLAND_DISPLAY is set); run under a desktop session or xvfb-run, or pass --headless"
                : "no X display (DISPLAY is not set); the window needs X11 or XWayland";
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var xlib) && !NativeLibrary.TryLoad("libX11.so", out xlib))
            return "the X11 client library (libX11) is not installed";
        try
        {
            var open = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(xlib, "XOpenDisplay");
            var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(xlib, "XCloseDisplay");
            var connection = open(null);
            if (connection == IntPtr.Zero) return $"cannot open the X display \"{display}\"";
            close(connection);
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            return "the X11 client library (libX11) is unusable";
        }
    }
}
