using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Platform.RaylibBackend;

/// <summary>
/// Hushes the ALSA library's own error prints (a dozen lines on a machine with no sound card) while the
/// audio device is probed; whether sound works is said once by <see cref="RaylibAudio"/>.
/// </summary>
internal static unsafe class AlsaQuiet
{
    [DllImport("libasound.so.2")]
    static extern int snd_lib_error_set_handler(IntPtr handler);

    // ALSA calls the handler with more (variadic) arguments; the callee may ignore them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }

    public static void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> handler = &Ignore;
            snd_lib_error_set_handler((IntPtr)handler);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA library: nothing to hush.
        }
    }
}
