/*
 * Checks that FolderSync.Flush succeeds on an existing folder only on Linux and macOS, and returns
 * false for a missing one without throwing.
 */
namespace Platform.Tests.Preferences;

public class FolderSyncTests
{
    [Fact]
    public void A_folder_is_flushed_and_a_missing_one_is_only_refused()
    {
        using var folder = new SaveFolder();
        Assert.Equal(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), FolderSync.Flush(folder.Path));
        Assert.False(FolderSync.Flush(System.IO.Path.Combine(folder.Path, "missing")));
    }
}
