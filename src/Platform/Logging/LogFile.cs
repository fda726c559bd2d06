using System.Globalization;
using System.Text;

namespace Platform;

/// <summary>
/// The run's log in a file: every line of every level, stamped, written through at once so a crash
/// loses none. The files of the last few runs are kept (catlanes.log, catlanes.1.log, ...).
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "catlanes.log";

    readonly StreamWriter writer;
    readonly IDisposable sink;
    readonly object gate = new();
    bool closed;

    LogFile(string path, StreamWriter writer)
    {
        Path = path;
        this.writer = writer;
        sink = Log.AddSink(Write);
    }

    public string Path { get; }

    /// <summary>Starts this run's file in <paramref name="folder"/>, keeping <paramref name="keep"/> runs in all; null with the reason when it cannot.</summary>
    public static LogFile? TryOpen(string folder, int keep, out string? problem)
    {
        var path = System.IO.Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            for (int n = keep - 1; n >= 1; n--)
            {
                var older = Numbered(folder, n);
                var newer = n == 1 ? path : Numbered(folder, n - 1);
                if (File.Exists(newer)) File.Move(newer, older, overwrite: true);
            }
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            problem = null;
            return new LogFile(path, new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot write the log file '{path}': {e.Message}";
            return null;
        }
    }

    static string Numbered(string folder, int n) =>
        System.IO.Path.Combine(folder, System.IO.Path.GetFileNameWithoutExtension(FileName) + "." + n + System.IO.Path.GetExtension(FileName));

    void Write(LogEntry entry)
    {
        var level = entry.Level switch { LogLevel.Warning => "warning", LogLevel.Error => "error", _ => "info" };
        var stamp = DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture);
        lock (gate)
        {
            if (closed) return;
            try
            {
                writer.WriteLine($"{stamp} {level}: {entry.Message}");
                if (entry.Exception is not null) writer.WriteLine(entry.Exception);
            }
            catch (IOException)
            {
                // A full disk ends the log, never the game; the console still shows the faults.
                closed = true;
            }
        }
    }

    public void Dispose()
    {
        sink.Dispose();
        lock (gate)
        {
            closed = true;
            try { writer.Dispose(); } catch (IOException) { }
        }
    }
}
