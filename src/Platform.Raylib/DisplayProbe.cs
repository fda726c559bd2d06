using System.Runtime.InteropServices;

namespace Platform.RaylibBackend;

/// <summary>
/// Checks that an X display opens before raylib tries: raylib goes on after its window library
/// fails to start and then crashes, so a missing display must be caught here. The probe's
/// connection stays open until the window is up: an X server with no clients left resets, and a
/// window opened during the reset fails.
/// </summary>
internal sealed unsafe class DisplayProbe : IDisposable
{
    IntPtr connection;
    delegate* unmanaged<IntPtr, int> close;

    /// <summary>Null when a window can be opened, else why not.</summary>
    public string? Problem()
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
            close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(xlib, "XCloseDisplay");
            connection = open(null);
            return connection == IntPtr.Zero ? $"cannot open the X display \"{display}\"" : null;
        }
        catch (EntryPointNotFoundException)
        {
            return "the X11 client library (libX11) is unusable";
        }
    }

    public void Dispose()
    {
        if (connection == IntPtr.Zero) return;
        close(connection);
        connection = IntPtr.Zero;
    }
}
