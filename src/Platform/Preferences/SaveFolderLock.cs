namespace Platform;

/// <summary>
/// One running game holds its save folder: two games saving to one folder would undo each other's
/// progress. The lock is the operating system's on a file in the folder, so it ends with the
/// process, however that ends, and a crashed game never leaves the folder locked.
/// </summary>
public sealed class SaveFolderLock : IDisposable
{
    public const string FileName = "catlanes.lock";

    readonly FileStream file;

    SaveFolderLock(FileStream file) => this.file = file;

    public string Path => file.Name;

    /// <summary>
    /// Takes the folder, making it if needed. Null with <paramref name="inUse"/> true when another game
    /// holds it; null with it false when the folder cannot be used at all (a file in its place, a
    /// read-only disk): the game then plays on and its save reports the fault.
    /// </summary>
    public static SaveFolderLock? TryTake(string folder, out bool inUse, out string? problem)
    {
        inUse = false;
        var path = System.IO.Path.Combine(System.IO.Path.GetFullPath(folder), FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // Open without creating first: the create below would fail on a held lock's file too.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            problem = null;
            return new SaveFolderLock(stream);
        }
        catch (IOException e) when (File.Exists(path) && IsHeld(e))
        {
            inUse = true;
            problem = $"the save folder '{folder}' is in use by another running game; one folder serves one running game";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot lock the save folder '{folder}': {e.Message}";
            return null;
        }
    }

    // On Unix the runtime locks a file opened without sharing: another holder shows as EWOULDBLOCK (11),
    // on Windows as a sharing or lock violation.
    static bool IsHeld(IOException e) => e.HResult is 11 || (e.HResult & 0xFFFF) is 32 or 33 || e.Message.Contains("used by another process", StringComparison.Ordinal);

    public void Dispose() => file.Dispose();
}
