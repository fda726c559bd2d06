/*
 * Kills a saving child process forty times after short random delays and checks that the files
 * left behind are complete. All runs share one folder, so each one starts from what the previous
 * kill left.
 */
namespace Platform.Tests.Preferences;

public class SaveCrashTests
{
    /// <summary>
    /// The half and the payload both follow from the counter, so a mixture of two saves would not
    /// match.
    /// </summary>
    static void AssertWhole(FilePreferences prefs, string what)
    {
        Assert.True(prefs.LoadProblem is null, $"{what}: {prefs.LoadProblem}");
        int n = prefs.GetInt("n");
        Assert.Equal(n / 2f, prefs.GetFloat("half"));
        Assert.True(SaveCrashProbe.Program.Payload(n) == prefs.GetString("payload"), $"{what}: torn payload");
    }

    [Fact]
    public void Killing_the_game_mid_save_leaves_a_whole_save_and_a_whole_backup_never_older_than_the_last_save()
    {
        using var folder = new SaveFolder();
        var random = new Random(1234);
        int last = 0;
        for (int kill = 0; kill < 40; kill++)
        {
            using var probe = new ProbeProcess(folder.Path);
            Assert.Equal("saving", probe.FirstLine());
            Thread.Sleep(random.Next(0, 40));
            int completed = probe.Kill();

            var prefs = new FilePreferences(folder.Path);
            AssertWhole(prefs, $"kill {kill}");
            int n = prefs.GetInt("n");
            // The counter may exceed the reported one, since a kill can land after a save is in
            // place but before its line is printed.
            Assert.True(n >= completed && n >= last, $"kill {kill}: counter {n} after saves up to {completed} (last run {last})");
            if (File.Exists(folder.Backup)) AssertWhole(SaveCrashProbe.Program.ReadAlone(folder.Backup), $"kill {kill}, the backup");
            last = n;
        }
        Assert.Empty(folder.Lines);
    }
}
