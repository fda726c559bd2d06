namespace Platform;

/// <summary>
/// Preferences kept in one JSON file in a save folder. A save writes a temporary file beside it and
/// flushes it to disk, writes the backup the same way from the current file, then renames the
/// temporary file over the current one: a crash at any moment leaves a whole file and a whole backup.
/// A file that cannot be read is kept aside under a timestamped name and the backup is loaded;
/// nothing is reset silently. One running game holds the folder (see <see cref="SaveFolderLock"/>).
/// </summary>
public sealed class FilePreferences : MemoryPreferences
{
    public const string DefaultFileName = "prefs.json";

    readonly TimeProvider clock;
    int savedVersion;
    bool mustWrite;
    // Only a file known to be whole becomes the backup; an unreadable one never overwrites it.
    bool fileIsWhole;
    long failedAt;
    // Damaged files that could not be moved aside yet: no save may overwrite them until they are.
    readonly List<string> stillToSetAside = new();
    readonly HashSet<string> loggedFaults = new(StringComparer.Ordinal);

    public FilePreferences(string folder, string fileName = DefaultFileName) : this(folder, TimeProvider.System, fileName) { }

    /// <summary>With the clock that stamps kept-aside files and times retries.</summary>
    public FilePreferences(string folder, TimeProvider clock, string fileName = DefaultFileName)
    {
        this.clock = clock;
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, fileName);
        BackupPath = FilePath + ".bak";
        TempPath = FilePath + ".tmp";
        BackupTempPath = BackupPath + ".tmp";
        Load();
        savedVersion = Version;
    }

    public string Folder { get; }
    public string FilePath { get; }
    public string BackupPath { get; }
    string TempPath { get; }
    string BackupTempPath { get; }

    /// <summary>How long a failed save waits before it is tried again, changed or not.</summary>
    public TimeSpan RetryInterval { get; set; } = TimeSpan.FromSeconds(1);

    /// <summary>What went wrong while loading (also logged), for telling the player; null after a clean load.</summary>
    public string? LoadProblem { get; private set; }

    /// <summary>True when the main file was missing or unreadable and the backup was loaded in its place.</summary>
    public bool LoadedFromBackup { get; private set; }

    /// <summary>Files set aside because they could not be read.</summary>
    public IReadOnlyList<string> KeptAside => keptAside;
    readonly List<string> keptAside = new();

    /// <summary>Why the last save could not be written (also logged), for telling the player; null once a save succeeds.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>True while changes are only in memory because the last write failed.</summary>
    public bool HasUnsavedChanges => mustWrite || Version != savedVersion;

    /// <summary>
    /// Writes the file when something changed since the last save, or when an earlier write failed. A
    /// write that fails is kept in <see cref="SaveProblem"/> instead of thrown, so a script that saves
    /// mid-way through its work is never cut short; it is logged once per distinct fault and tried
    /// again every <see cref="RetryInterval"/> until it is on disk.
    /// </summary>
    public override void Save()
    {
        if (!HasUnsavedChanges) return;
        if (SaveProblem is not null && clock.GetElapsedTime(failedAt) < RetryInterval) return;
        int version = Version;
        try
        {
            SetAsidePending();
            Write(PreferencesFile.Write(Values));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed($"Could not write preferences '{FilePath}': {e.Message}");
            return;
        }
        catch (PendingAsideException e)
        {
            Failed(e.Message);
            return;
        }
        savedVersion = version;
        mustWrite = false;
        if (SaveProblem is not null) Log.Info($"Preferences '{FilePath}' are written again.");
        SaveProblem = null;
        loggedFaults.Clear();
    }

    void Failed(string problem)
    {
        SaveProblem = problem;
        mustWrite = true;
        failedAt = clock.GetTimestamp();
        if (loggedFaults.Add(problem)) Log.Error(problem + " The game keeps trying.");
    }

    void Write(byte[] bytes)
    {
        Directory.CreateDirectory(Folder);
        WriteFlushed(TempPath, bytes);
        if (fileIsWhole && File.Exists(FilePath))
        {
            WriteFlushed(BackupTempPath, File.ReadAllBytes(FilePath));
            File.Move(BackupTempPath, BackupPath, overwrite: true);
        }
        File.Move(TempPath, FilePath, overwrite: true);
        // The renames themselves on disk too: else a power cut could undo them.
        FolderSync.Flush(Folder);
        fileIsWhole = true;
    }

    static void WriteFlushed(string path, byte[] bytes)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
            file.Write(bytes);
            file.Flush(flushToDisk: true);
        }
        catch (IOException)
        {
            // A half-written temporary file (a full disk) only takes room; the next try rewrites it.
            try { File.Delete(path); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    void Load()
    {
        var main = TryLoad(FilePath, out var mainFault);
        if (main is not null) { Fill(main); fileIsWhole = true; return; }
        bool mainExists = File.Exists(FilePath);
        string? mainAside = mainExists ? SetAside(FilePath) : null;

        var backup = TryLoad(BackupPath, out var backupFault);
        if (backup is not null)
        {
            Fill(backup);
            mustWrite = true;
            LoadedFromBackup = true;
            LoadProblem = mainExists
                ? $"Preferences file '{FilePath}' could not be read ({mainFault}); {mainAside} The backup '{BackupPath}' was loaded."
                : $"Preferences file '{FilePath}' is missing; the backup '{BackupPath}' was loaded.";
            Log.Warning(LoadProblem);
            return;
        }
        bool backupExists = File.Exists(BackupPath);
        string? backupAside = backupExists ? SetAside(BackupPath) : null;
        if (!mainExists && !backupExists) return; // a first start

        var faults = new List<string>();
        if (mainExists) faults.Add($"'{FilePath}': {mainFault}");
        else faults.Add($"'{FilePath}' is missing");
        if (backupExists) faults.Add($"backup '{BackupPath}': {backupFault}");
        else faults.Add($"no backup '{BackupPath}'");
        LoadProblem = $"Preferences could not be loaded ({string.Join("; ", faults)}); starting empty. {mainAside} {backupAside}".TrimEnd();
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

    /// <summary>
    /// Renames an unreadable file with a timestamp so it is never lost or overwritten, and says truly
    /// where it is. One that cannot be moved stays where it is, and no save replaces it until it can be.
    /// </summary>
    string SetAside(string path)
    {
        if (TryMoveAside(path, out var target, out var fault))
            return $"It was kept as '{target}'.";
        stillToSetAside.Add(path);
        var told = $"It could not be moved aside ({fault}) and stays as '{path}'; no save replaces it until it can be moved.";
        Log.Error($"Could not keep the unreadable preferences file '{path}' aside: {fault}");
        return told;
    }

    bool TryMoveAside(string path, out string target, out string? fault)
    {
        var stamp = clock.GetUtcNow().ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        target = $"{path}.broken-{stamp}";
        // A folder of that name is in the way as much as a file.
        for (int n = 2; Path.Exists(target); n++) target = $"{path}.broken-{stamp}-{n}";
        try
        {
            File.Move(path, target);
            keptAside.Add(target);
            fault = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fault = e.Message;
            return false;
        }
    }

    void SetAsidePending()
    {
        for (int i = stillToSetAside.Count - 1; i >= 0; i--)
        {
            var path = stillToSetAside[i];
            if (!File.Exists(path) || TryMoveAside(path, out _, out _)) { stillToSetAside.RemoveAt(i); continue; }
            throw new PendingAsideException($"The unreadable preferences file '{path}' still cannot be moved aside, so nothing is saved over it.");
        }
    }

    sealed class PendingAsideException(string message) : Exception(message);
}
