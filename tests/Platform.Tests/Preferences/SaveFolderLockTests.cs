/*
 * Checks that SaveFolderLock.TryTake gives a folder to one holder at a time, and that its result
 * tells a folder in use from one that cannot be used. The holder is first a killed child process,
 * then the test's own process.
 */
namespace Platform.Tests.Preferences;

public class SaveFolderLockTests
{
    [Fact]
    public void A_second_game_on_a_held_folder_is_refused_until_the_first_one_dies()
    {
        using var folder = new SaveFolder();
        using (var probe = new ProbeProcess(folder.Path, hold: true))
        {
            // Waiting for this line makes sure the probe holds the folder before the attempt
            // below, which could otherwise win the race.
            Assert.Equal("holding", probe.FirstLine());
            Assert.Null(SaveFolderLock.TryTake(folder.Path, out bool inUse, out var problem));
            Assert.True(inUse);
            Assert.Contains(folder.Path, problem);
            Assert.Contains("in use by another running game", problem);
            probe.Kill(); // no clean exit: the lock still ends with the process
        }
        using var mine = SaveFolderLock.TryTake(folder.Path, out _, out var none);
        Assert.NotNull(mine);
        Assert.Null(none);

        // Within one process, too, a folder serves one game.
        Assert.Null(SaveFolderLock.TryTake(folder.Path, out bool again, out _));
        Assert.True(again);
    }

    [Fact]
    public void A_folder_that_cannot_be_used_is_no_lock_and_not_in_use()
    {
        using var folder = new SaveFolder();
        var blocked = Path.Combine(folder.Path, "blocked");
        File.WriteAllText(blocked, "a file where the save folder should be");
        Assert.Null(SaveFolderLock.TryTake(blocked, out bool inUse, out var problem));
        Assert.False(inUse);
        Assert.Contains(blocked, problem);
    }
}
