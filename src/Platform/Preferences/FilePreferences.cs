namespace Platform;

/// <summary>
/// Preferences kept in one JSON file in a save folder. A save writes a temporary file beside it,
/// flushes it to disk, copies the current file to the backup and renames the temporary file over
/// the current one, so the file on disk always holds one complete save. A file that cannot be read
/// is kept aside under a timestamped name and the backup is loaded; nothing is reset silently.
/// </summary>
public sealed class FilePreferences : MemoryPreferences
{
    public const string DefaultFileName = "prefs.json";

    int savedVersion;
    int failedVersion = -1;
    bool mustWrite;
    // Only a file known to be whole becomes the backup; an unreadable one never overwrites it.
    bool fileIsWhole;

    public FilePreferences(string folder, string fileName = DefaultFileName)
    {
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, fileName);
        BackupPath = FilePath + ".bak";
        TempPath = FilePath + ".tmp";
        Load();
        savedVersion = Version;
    }

    public string Folder { get; }
    public string FilePath { get; }
    public string BackupPath { get; }
    string TempPath { get; }

    /// <summary>What went wrong while loading (also logged), for telling the player; null after a clean load.</summary>
    public string? LoadProblem { get; private set; }

    /// <summary>True when the main file was missing or unreadable and the backup was loaded in its place.</summary>
    public bool LoadedFromBackup { get; private set; }

    /// <summary>Files set aside because they could not be read.</summary>
    public IReadOnlyList<string> KeptAside => keptAside;
    readonly List<string> keptAside = new();

    /// <summary>Why the last save could not be written (also logged), for telling the player; null once a save succeeds.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>
    /// Writes the file when something changed since the last save. A write that fails is logged and
    /// kept in <see cref="SaveProblem"/> instead of thrown, so a script that saves mid-way through its
    /// work is never cut short; the values stay in memory and the next change tries again.
    /// </summary>
    public override void Save()
    {
        if (!mustWrite && Version == savedVersion) return;
        // A failed write is retried on the next change, not every frame.
        if (Version == failedVersion) return;
        int version = Version;
        try
        {
            Write(PreferencesFile.Write(Values));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failedVersion = version;
            SaveProblem = $"Could not write preferences '{FilePath}': {e.Message}";
            Log.Error(SaveProblem, e);
            return;
        }
        savedVersion = version;
        mustWrite = false;
        SaveProblem = null;
    }

    void Write(byte[] bytes)
    {
        Directory.CreateDirectory(Folder);
        using (var temp = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            temp.Write(bytes);
            temp.Flush(flushToDisk: true);
        }
        if (fileIsWhole && File.Exists(FilePath)) CopyFlushed(FilePath, BackupPath);
        File.Move(TempPath, FilePath, overwrite: true);
        fileIsWhole = true;
    }

    static void CopyFlushed(string from, string to)
    {
        var bytes = File.ReadAllBytes(from);
        using var target = new FileStream(to, FileMode.Create, FileAccess.Write, FileShare.None);
        target.Write(bytes);
        target.Flush(flushToDisk: true);
    }

    void Load()
    {
        var main = TryLoad(FilePath, out var mainFault);
        if (main is not null) { Fill(main); fileIsWhole = true; return; }
        bool mainExists = File.Exists(FilePath);
        if (mainExists) SetAside(FilePath);

        var backup = TryLoad(BackupPath, out var backupFault);
        if (backup is not null)
        {
            Fill(backup);
            mustWrite = true;
            LoadedFromBackup = true;
            LoadProblem = mainExists
                ? $"Preferences file '{FilePath}' could not be read ({mainFault}); it was kept as '{keptAside[^1]}' and the backup '{BackupPath}' was loaded."
                : $"Preferences file '{FilePath}' is missing; the backup '{BackupPath}' was loaded.";
            Log.Warning(LoadProblem);
            return;
        }
        bool backupExists = File.Exists(BackupPath);
        if (backupExists) SetAside(BackupPath);
        if (!mainExists && !backupExists) return; // a first start

        var faults = new List<string>();
        if (mainExists) faults.Add($"'{FilePath}': {mainFault}");
        else faults.Add($"'{FilePath}' is missing");
        if (backupExists) faults.Add($"backup '{BackupPath}': {backupFault}");
        else faults.Add($"no backup '{BackupPath}'");
        LoadProblem = $"Preferences could not be loaded ({string.Join("; ", faults)}); starting empty. Unreadable files were kept as: {string.Join(", ", keptAside.Select(p => $"'{p}'"))}.";
        Log.Error(LoadProblem);
    }

    static Dictionary<string, PreferenceValue>? TryLoad(string path, out string? fault)
    {
        fault = null;
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) { fault = "missing"; return null; }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fault = e.Message;
            return null;
        }
        return PreferencesFile.TryRead(bytes, out fault);
    }

    void Fill(Dictionary<string, PreferenceValue> loaded)
    {
        Values.Clear();
        foreach (var (key, value) in loaded) Values[key] = value;
    }

    /// <summary>Renames an unreadable file with a timestamp so it is never lost or overwritten.</summary>
    void SetAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var target = $"{path}.broken-{stamp}";
        for (int n = 2; File.Exists(target); n++) target = $"{path}.broken-{stamp}-{n}";
        try
        {
            File.Move(path, target);
            keptAside.Add(target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // It stays where it is; a later save would overwrite it, so say so loudly.
            Log.Error($"Could not keep the unreadable preferences file '{path}' aside: {e.Message}");
            keptAside.Add(path);
        }
    }
}
