using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Platform.RaylibBackend;

/// <summary>Raylib's own log lines: warnings and errors only, on standard error, as raylib words them.</summary>
public static unsafe class RaylibLog
{
    /// <summary>The least severe raylib line that is written.</summary>
    public const TraceLogLevel Level = TraceLogLevel.Warning;

    static bool installed;

    public static void Install()
    {
        if (installed) return;
        installed = true;
        Raylib.SetTraceLogLevel(Level);
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Write(int level, sbyte* text, sbyte* args)
    {
        var prefix = (TraceLogLevel)level switch
        {
            TraceLogLevel.Warning => "WARNING",
            TraceLogLevel.Error => "ERROR",
            TraceLogLevel.Fatal => "FATAL",
            TraceLogLevel.Info => "INFO",
            _ => "DEBUG",
        };
        try { Console.Error.WriteLine($"{prefix}: {Logging.GetLogMessage(new IntPtr(text), new IntPtr(args))}"); }
        catch { /* never throw into native code */ }
    }
}
