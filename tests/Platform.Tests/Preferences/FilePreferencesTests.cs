/*
 * Exercises FilePreferences through its files: what a round trip keeps, when a save writes, how
 * the backup follows one save behind, and how broken files and failing saves are reported. Most
 * tests change values through one instance and read them through a new one on the same folder, so
 * that the answer comes from disk and not from memory. The tests with a TestHost go through the
 * static Prefs instead and let the engine's frames trigger the saves. A plain file placed where
 * the save folder should be stands for a folder that cannot be written.
 */
using Platform.Testing;

namespace Platform.Tests.Preferences;

public class FilePreferencesTests
{
    /// <summary>
    /// Each call loads what is on disk into a new instance, changes it and saves, so a second call
    /// turns the first call's file into the backup. The change must really alter a value: on an
    /// empty folder nothing would be written otherwise, and the read at the end would throw.
    /// </summary>
    static string SaveWith(SaveFolder folder, Action<FilePreferences> change)
    {
        var prefs = new FilePreferences(folder.Path);
        change(prefs);
        prefs.Save();
        return File.ReadAllText(folder.File);
    }

    [Fact]
    public void Values_come_back_with_the_kind_they_were_written_with()
    {
        using var folder = new SaveFolder();
        SaveWith(folder, p =>
        {
            p.SetInt("level", -42);
            p.SetInt("max", int.MaxValue);
            p.SetFloat("volume", 0.6f);
            p.SetFloat("whole", 1f);
            p.SetFloat("nan", float.NaN);
            p.SetFloat("inf", float.NegativeInfinity);
            // Quotes, a line break, a tab and non-ASCII letters would each break or alter the JSON
            // around them if the text were not escaped and encoded properly.
            p.SetString("army", "{\"id\":\"3\"}\n\tüñ 漢字");
            p.SetString("empty", "");
        });
        var back = new FilePreferences(folder.Path);
        Assert.Null(back.LoadProblem);
        Assert.Equal(-42, back.GetInt("level"));
        Assert.Equal(int.MaxValue, back.GetInt("max"));
        Assert.Equal(0.6f, back.GetFloat("volume"));
        Assert.Equal(1f, back.GetFloat("whole"));
        Assert.Equal(0, back.GetInt("whole")); // a float stays a float
        Assert.True(float.IsNaN(back.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, back.GetFloat("inf"));
        Assert.Equal("{\"id\":\"3\"}\n\tüñ 漢字", back.GetString("army"));
        // An empty text is a stored value, not a missing key.
        Assert.True(back.HasKey("empty"));
        // Asking for a key under another kind gives the caller's fallback, not a converted "-42".
        Assert.Equal("fallback", back.GetString("level", "fallback"));
    }

    [Fact]
    public void Save_writes_only_after_a_change_and_keeps_the_previous_file_as_backup()
    {
        using var folder = new SaveFolder();
        var prefs = new FilePreferences(folder.Path);
        prefs.Save();
        Assert.False(File.Exists(folder.File)); // nothing to write yet

        prefs.SetInt("coins", 1);
        prefs.Save();
        var first = File.ReadAllText(folder.File);
        // With the file gone, its return would betray a write, so the next check can tell a
        // skipped save from one that rewrote the same contents.
        File.Delete(folder.File);
        prefs.SetInt("coins", 1); // same value: no change
        prefs.Save();
        Assert.False(File.Exists(folder.File));

        prefs.SetInt("coins", 2);
        prefs.Save();
        // Removing a key counts as a change. This save writes a file without "coins" and moves the
        // one holding 2 to the backup, which the checks below read separately.
        prefs.DeleteKey("coins");
        prefs.Save();
        Assert.False(new FilePreferences(folder.Path).HasKey("coins"));
        Assert.Contains("\"coins\": 2", File.ReadAllText(folder.Backup));
        Assert.Contains("\"coins\": 1", first);
        Assert.False(File.Exists(folder.File + ".tmp"));
    }

    public static TheoryData<string, string, string> BrokenFiles => new()
    {
        // name, contents of the current file, words the fault must carry
        { "garbage", "\u0001\u0002 not json", "line 1, position 1" },
        { "empty", "", "empty" },
        { "cut off mid-write", "{\n  \"format\": 1,\n  \"ints\": {\n    \"coins\": 12", "line 4" },
        { "wrong kind", "{ \"format\": 1, \"ints\": { \"coins\": \"many\" } }", "\"coins\" in \"ints\"" },
        { "too big for an int", "{ \"format\": 1, \"ints\": { \"coins\": 99999999999 } }", "\"coins\"" },
        { "not an object", "[1, 2]", "array" },
        { "unknown format", "{ \"format\": 7, \"ints\": {} }", "format" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void An_unreadable_file_is_kept_aside_the_backup_is_loaded_and_a_warning_names_both(string name, string contents, string fault)
    {
        using var folder = new SaveFolder();
        SaveWith(folder, p => p.SetInt("coins", 5));
        SaveWith(folder, p => p.SetInt("coins", 6)); // the backup now holds 5
        File.WriteAllText(folder.File, contents);

        var prefs = new FilePreferences(folder.Path);

        Assert.Equal(5, prefs.GetInt("coins"));
        // Comparing the whole array checks two things at once: exactly one file was set aside, and
        // its contents are unchanged.
        Assert.Equal(new[] { contents }, folder.Aside(folder.File));
        var warning = Assert.Single(folder.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(folder.File, warning.Message);
        Assert.Contains(folder.Backup, warning.Message);
        Assert.Contains(fault, warning.Message);
        Assert.Equal(warning.Message, prefs.LoadProblem);
        // The name labels the row in the test results and has no part in the behaviour checked.
        Assert.True(name.Length > 0);

        // The loaded backup is written back as the current file, and stays the backup.
        prefs.Save();
        Assert.Equal(5, new FilePreferences(folder.Path).GetInt("coins"));
        Assert.Contains("\"coins\": 5", File.ReadAllText(folder.Backup));
    }

    [Fact]
    public void With_both_files_unreadable_it_starts_empty_keeps_both_and_logs_an_error()
    {
        using var folder = new SaveFolder();
        File.WriteAllText(folder.File, "{ broken");
        File.WriteAllText(folder.Backup, "also broken");

        var prefs = new FilePreferences(folder.Path);

        Assert.False(prefs.HasKey("coins"));
        Assert.Equal(new[] { "{ broken" }, folder.Aside(folder.File));
        Assert.Equal(new[] { "also broken" }, folder.Aside(folder.Backup));
        // Two broken files still give a single log entry, which has to name both. It is an error
        // and not a warning because no values could be loaded.
        var error = Assert.Single(folder.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(folder.File, error.Message);
        Assert.Contains(folder.Backup, error.Message);
        Assert.Equal(2, prefs.KeptAside.Count);
    }

    [Fact]
    public void A_missing_file_with_a_backup_loads_the_backup_with_a_warning_and_a_first_start_is_quiet()
    {
        using var folder = new SaveFolder();
        // A folder with neither file is a normal first start, so it must not be reported as a
        // loss.
        Assert.Null(new FilePreferences(folder.Path).LoadProblem);
        Assert.Empty(folder.Lines);

        SaveWith(folder, p => p.SetString("name", "old"));
        SaveWith(folder, p => p.SetString("name", "new"));
        File.Delete(folder.File);
        var prefs = new FilePreferences(folder.Path);
        Assert.Equal("old", prefs.GetString("name"));
        // Single also shows that the two ordinary saves before it logged nothing about this
        // folder.
        Assert.Equal(LogLevel.Warning, Assert.Single(folder.Lines).Level);
    }

    [Fact]
    public void A_broken_file_that_cannot_be_replaced_never_overwrites_the_good_backup()
    {
        using var folder = new SaveFolder();
        SaveWith(folder, p => p.SetInt("coins", 1));
        SaveWith(folder, p => p.SetInt("coins", 2));
        File.WriteAllText(folder.File, "garbage");
        var prefs = new FilePreferences(folder.Path); // coins 1 from the backup
        prefs.SetInt("coins", 3);
        // The broken file was set aside during loading, so this save has no current file to turn
        // into a backup. The next one moves the file holding 3 there and writes 4, so "garbage"
        // never reaches the backup.
        prefs.Save();
        prefs.SetInt("coins", 4);
        prefs.Save();
        Assert.Equal(4, new FilePreferences(folder.Path).GetInt("coins"));
        Assert.Contains("\"coins\": 3", File.ReadAllText(folder.Backup));
        Assert.Equal(new[] { "garbage" }, folder.Aside(folder.File));
    }

    sealed class Earner : Script
    {
        /// <summary>
        /// Adds one per frame, so the stored number equals the number of frames whose changes were
        /// saved.
        /// </summary>
        protected override void Update() => Prefs.SetInt("coins", Prefs.GetInt("coins") + 1);
    }

    [Fact]
    public void The_engine_saves_every_change_before_the_frame_ends()
    {
        using var folder = new SaveFolder();
        using (var host = new TestHost(preferences: new FilePreferences(folder.Path)))
        {
            new SceneObject("earner").AddComponent<Earner>();
            host.Step(3);
            // Read while the host is still running, so a save made only at shutdown would not
            // pass.
            Assert.Equal(3, new FilePreferences(folder.Path).GetInt("coins"));
            host.AssertNoErrors();
        }
    }

    [Fact]
    public void The_save_folder_is_made_on_the_first_save()
    {
        using var folder = new SaveFolder();
        // Neither "data" nor "catlanes" exists yet, so the save has to create both levels.
        var nested = Path.Combine(folder.Path, "data", "catlanes");
        var prefs = new FilePreferences(nested);
        prefs.SetInt("coins", 1);
        prefs.Save();
        Assert.Equal(1, new FilePreferences(nested).GetInt("coins"));
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_logged_once_without_a_trace_and_retried_until_it_is_on_disk()
    {
        using var folder = new SaveFolder();
        var blocked = Path.Combine(folder.Path, "blocked");
        File.WriteAllText(blocked, "a file where the save folder should be");
        // With no wait between attempts, the frames below can each retry, which is what puts the
        // single log entry to the test.
        var prefs = new FilePreferences(blocked) { RetryInterval = TimeSpan.Zero };
        using var host = new TestHost(preferences: prefs);
        Prefs.SetInt("coins", 1);
        host.Step(5);
        // A new value during the outage must not bring a second log entry. It replaces the pending
        // 1, so 2 is what reaches the disk later.
        Prefs.SetInt("coins", 2);
        host.Step(5);
        // Tests beside this one log save faults of their own folders from no engine, which every host hears.
        var failure = Assert.Single(host.LogLines, l => l.Level == LogLevel.Error && l.Message.Contains(blocked, StringComparison.Ordinal));
        Assert.Contains(Path.Combine(blocked, "prefs.json"), failure.Message);
        // The entry carries no exception, so the log shows the message without a stack trace.
        Assert.Null(failure.Exception);
        Assert.True(prefs.HasUnsavedChanges);

        // The space comes back and nothing changes after it: the pending values still reach the disk.
        File.Delete(blocked);
        host.Step();
        Assert.Equal(2, new FilePreferences(blocked).GetInt("coins"));
        Assert.Null(prefs.SaveProblem);
        Assert.False(prefs.HasUnsavedChanges);
    }

    [Fact]
    public void A_failed_save_is_tried_again_only_after_its_interval()
    {
        using var folder = new SaveFolder();
        var blocked = Path.Combine(folder.Path, "blocked");
        File.WriteAllText(blocked, "in the way");
        var clock = new StoppedClock();
        var prefs = new FilePreferences(blocked, clock);
        prefs.SetInt("coins", 1);
        // This attempt fails and starts the interval. The obstacle is removed right after it, so
        // only the clock can hold back the next attempt.
        prefs.Save();
        File.Delete(blocked);
        prefs.Save();
        Assert.NotNull(prefs.SaveProblem); // within the interval: not tried yet
        // Advances by exactly the interval, so a retry must be due at that moment and not just
        // later.
        clock.Advance(prefs.RetryInterval);
        prefs.Save();
        Assert.Null(prefs.SaveProblem);
        Assert.Equal(1, new FilePreferences(blocked).GetInt("coins"));
    }

    sealed class SavingScript : Script
    {
        /// <summary>
        /// Set only after Prefs.Save has returned, so it stays false if the save throws into the
        /// script.
        /// </summary>
        public bool FinishedItsWork;
        public void Buy()
        {
            Prefs.SetInt("coins", 7);
            Prefs.Save();
            FinishedItsWork = true;
        }
    }

    [Fact]
    public void A_script_that_saves_to_an_unwritable_folder_finishes_its_work_and_the_problem_is_kept()
    {
        using var folder = new SaveFolder();
        var blocked = Path.Combine(folder.Path, "blocked");
        File.WriteAllText(blocked, "a file where the save folder should be");
        var prefs = new FilePreferences(blocked);
        using var host = new TestHost(preferences: prefs);
        var buyer = new SceneObject("shop").AddComponent<SavingScript>();
        buyer.Buy();
        Assert.True(buyer.FinishedItsWork);
        // The value stays readable in memory although it did not reach the disk.
        Assert.Equal(7, Prefs.GetInt("coins"));
        Assert.Contains(Path.Combine(blocked, "prefs.json"), prefs.SaveProblem);
        File.Delete(blocked);
        // Lifts the wait left by the failed save, so that the next frame tries again at once.
        prefs.RetryInterval = TimeSpan.Zero;
        Prefs.SetInt("coins", 8);
        host.Step();
        Assert.Null(prefs.SaveProblem);
        Assert.Equal(8, new FilePreferences(blocked).GetInt("coins"));
        host.AssertNoErrors();
    }
}
