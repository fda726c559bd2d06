using System.Runtime.CompilerServices;

namespace Platform;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception);

/// <summary>The engine's log. Lines go to every sink; tests add a sink to read them.</summary>
public static class Log
{
    static readonly List<Action<LogEntry>> sinks = new();
    static readonly object gate = new();
    static Action<LogEntry>[] snapshot = Array.Empty<Action<LogEntry>>();

    /// <summary>Writes to standard error unless a host turns it off.</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    /// <summary>The least level standard error shows; sinks (the log file) still get every line.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    public static IDisposable AddSink(Action<LogEntry> sink)
    {
        lock (gate)
        {
            sinks.Add(sink);
            snapshot = sinks.ToArray();
        }
        return new Removal(sink);
    }

    /// <summary>Whether a line written now is read: the console is on or a sink listens.</summary>
    public static bool IsRead => (ConsoleEnabled && ConsoleLevel == LogLevel.Info) || Volatile.Read(ref snapshot).Length > 0;

    public static void Info(string message) => Write(new LogEntry(LogLevel.Info, message, null));

    /// <summary>An interpolated line, formatted only when it is read.</summary>
    public static void Info([InterpolatedStringHandlerArgument] ref LogMessage message)
    {
        if (message.IsRead) Info(message.ToStringAndClear());
    }
    public static void Warning(string message) => Write(new LogEntry(LogLevel.Warning, message, null));
    public static void Error(string message, Exception? exception = null) => Write(new LogEntry(LogLevel.Error, message, exception));
    public static void Exception(Exception exception) => Write(new LogEntry(LogLevel.Error, exception.Message, exception));

    public static void Write(LogEntry entry)
    {
        if (ConsoleEnabled && entry.Level >= ConsoleLevel)
        {
            var prefix = entry.Level switch { LogLevel.Warning => "warning: ", LogLevel.Error => "error: ", _ => "" };
            Console.Error.WriteLine(entry.Exception is null ? prefix + entry.Message : $"{prefix}{entry.Message}\n{entry.Exception}");
        }
        var current = Volatile.Read(ref snapshot);
        foreach (var sink in current) sink(entry);
    }

    sealed class Removal(Action<LogEntry> sink) : IDisposable
    {
        public void Dispose()
        {
            lock (gate)
            {
                sinks.Remove(sink);
                snapshot = sinks.ToArray();
            }
        }
    }
}
