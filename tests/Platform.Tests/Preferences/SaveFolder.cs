namespace Platform.Tests.Preferences;

/// <summary>A fresh folder for one test's save files, deleted afterwards, and the log lines that name it.</summary>
public sealed class SaveFolder : IDisposable
{
    readonly IDisposable sink;
    readonly List<LogEntry> lines = new();

    public SaveFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "catlanes-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        sink = Log.AddSink(e => { if (e.Message.Contains(Path, StringComparison.Ordinal)) lock (lines) lines.Add(e); });
    }

    public string Path { get; }
    public string File => System.IO.Path.Combine(Path, FilePreferences.DefaultFileName);
    public string Backup => File + ".bak";

    public LogEntry[] Lines { get { lock (lines) return lines.ToArray(); } }

    /// <summary>Files set aside as unreadable, with their contents.</summary>
    public string[] Aside(string original) =>
        Directory.GetFiles(Path, System.IO.Path.GetFileName(original) + ".broken-*").Select(System.IO.File.ReadAllText).ToArray();

    public void Dispose()
    {
        sink.Dispose();
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
