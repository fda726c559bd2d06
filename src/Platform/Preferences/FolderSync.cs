using System.Runtime.InteropServices;

namespace Platform;

/// <summary>
/// Puts a folder's own entries on disk: a rename is a change of its folder, and until that is flushed
/// a power cut can bring back the name's old file even though the new one was flushed before it.
/// </summary>
public static class FolderSync
{
    [DllImport("libc", SetLastError = true)]
    static extern int open(string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int fd);

    [DllImport("libc")]
    static extern int close(int fd);

    const int ReadOnly = 0;

    /// <summary>True once the folder's entries are on disk; false where that cannot be asked (no such folder, a file system or system without it).</summary>
    public static bool Flush(string folder)
    {
        // Windows writes a rename's metadata through its journal; there is nothing to open.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD()) return false;
        try
        {
            int fd = open(folder, ReadOnly);
            if (fd < 0) return false;
            try { return fsync(fd) == 0; }
            finally { close(fd); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }
}
