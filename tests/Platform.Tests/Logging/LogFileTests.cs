/*
 * Checks that LogFile writes each run to a file of its own, keeps a limited number of runs and
 * reports a file it cannot make through its out parameter. While a LogFile is open, calls to the
 * static Log reach it; disposing it ends that run.
 */
namespace Platform.Tests.Logging;

public class LogFileTests
{
    [Fact]
    public void Each_run_writes_every_level_to_its_own_file_and_the_last_three_runs_are_kept()
    {
        var folder = Directory.CreateTempSubdirectory("catlanes-log-").FullName;
        try
        {
            for (int run = 1; run <= 4; run++)
            {
                using var file = LogFile.TryOpen(folder, keep: 3, out var problem);
                Assert.Null(problem);
                // The folder's unique path marks these lines as this test's own, since Log is
                // shared by the whole process.
                Log.Info($"run {run} {folder} detail");
                Log.Error($"run {run} {folder} fault", new InvalidOperationException("inner cause"));
            }

            var runs = new[] { "catlanes.log", "catlanes.1.log", "catlanes.2.log" }.Select(n => File.ReadAllText(Path.Combine(folder, n))).ToArray();
            Assert.Equal(3, Directory.GetFiles(folder).Length);
            for (int i = 0; i < 3; i++)
            {
                // The newest run comes first: index 0 holds run 4, index 2 holds run 2, and run 1
                // is gone.
                int run = 4 - i;
                Assert.Contains($"info: run {run} {folder} detail", runs[i]);
                Assert.Contains($"error: run {run} {folder} fault", runs[i]);
                Assert.Contains("inner cause", runs[i]);
                Assert.DoesNotContain($"run {run - 1} {folder}", runs[i]);
            }
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void A_log_file_that_cannot_be_made_is_a_problem_not_a_crash()
    {
        // This path names an existing file, so it cannot serve as the log folder.
        var blocked = Path.GetTempFileName();
        try
        {
            Assert.Null(LogFile.TryOpen(blocked, keep: 3, out var problem));
            Assert.Contains(blocked, problem);
        }
        finally { File.Delete(blocked); }
    }
}
