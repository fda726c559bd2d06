/*
 * Checks how FilePreferences treats a save whose bytes do not decode as text, and what it does
 * when a damaged file, or the name meant for it, stands in the way. Each test puts its files into
 * its own SaveFolder first and then opens a FilePreferences on it, since loading is what is under
 * test. Save opens a new instance per call, so two calls in a row leave the older value in the
 * backup. StoppedClock also serves FilePreferencesTests.
 */
using System.Text;

namespace Platform.Tests.Preferences;

/// <summary>Saves damaged in ways a parse alone does not catch, and damaged files that cannot be moved.</summary>
public class DamagedSaveTests
{
    static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);

    static byte[] Join(params byte[][] parts) => parts.SelectMany(p => p).ToArray();

    /// <summary>
    /// The rows are built from bytes because a C# string passed through Encoding.UTF8 cannot yield
    /// invalid UTF-8. F4 may only be followed by 80 to 8F, C3 needs a continuation byte but meets
    /// the closing quote, and FF occurs nowhere in UTF-8. The escaped surrogate is plain ASCII on
    /// disk and fails only once the escape is resolved.
    /// </summary>
    public static TheoryData<string, byte[]> Undecodable => new()
    {
        { "a flipped high bit in a text", Join(Utf8("{ \"format\": 1, \"strings\": { \"name\": \"ca"), [0xF4, 0x90], Utf8("t\" } }")) },
        { "a lone byte in a text", Join(Utf8("{ \"format\": 1, \"strings\": { \"name\": \""), [0xC3], Utf8("\" } }")) },
        { "an escaped lone surrogate", Utf8("{ \"format\": 1, \"strings\": { \"name\": \"\\ud800\" } }") },
        { "an undecodable name", Join(Utf8("{ \"format\": 1, \"ints\": { \"co"), [0xFF], Utf8("ins\": 3 } }")) },
    };

    [Theory]
    [MemberData(nameof(Undecodable))]
    public void Text_that_cannot_be_decoded_is_an_unreadable_save_and_the_backup_is_loaded(string name, byte[] contents)
    {
        using var folder = new SaveFolder();
        Save(folder, p => p.SetString("name", "first"));
        // This second save pushes "first" into the backup, which is the value expected after the
        // current file is overwritten below.
        Save(folder, p => p.SetString("name", "second"));
        File.WriteAllBytes(folder.File, contents);

        var prefs = new FilePreferences(folder.Path);

        Assert.True(prefs.LoadedFromBackup, name);
        Assert.Equal("first", prefs.GetString("name"));
        Assert.Contains("cannot be decoded", prefs.LoadProblem);
        var aside = Assert.Single(Directory.GetFiles(folder.Path, "prefs.json.broken-*"));
        // Compared as bytes, because reading the file as text would replace the invalid ones and
        // hide a change.
        Assert.Equal(contents, File.ReadAllBytes(aside));
    }

    [Fact]
    public void A_save_written_with_a_byte_order_mark_reads_as_it_is()
    {
        using var folder = new SaveFolder();
        File.WriteAllBytes(folder.File, Join([0xEF, 0xBB, 0xBF], Utf8("{ \"format\": 1, \"ints\": { \"coins\": 700 } }")));
        var prefs = new FilePreferences(folder.Path);
        Assert.Null(prefs.LoadProblem);
        Assert.Equal(700, prefs.GetInt("coins"));
        Assert.Empty(folder.Lines);
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_moved_aside_is_reported_truly_and_never_saved_over()
    {
        using var folder = new SaveFolder();
        // A name so long that no longer name fits beside it: the file cannot be renamed aside.
        var name = new string('p', 240);
        var file = Path.Combine(folder.Path, name);
        // With 240 characters, ".bak" makes 244 and still fits a 255-character limit, while
        // ".broken-" plus a 15-character time stamp makes 263 and does not.
        File.WriteAllText(file + ".bak", "{ \"format\": 1, \"ints\": { \"coins\": 1 } }");
        File.WriteAllText(file, "damaged");
        var prefs = new FilePreferences(folder.Path, name) { RetryInterval = TimeSpan.Zero };

        Assert.Equal(1, prefs.GetInt("coins"));
        Assert.Contains("could not be moved aside", prefs.LoadProblem);
        Assert.Contains($"stays as '{file}'", prefs.LoadProblem);
        Assert.DoesNotContain("kept as", prefs.LoadProblem);
        Assert.Empty(prefs.KeptAside);

        prefs.SetInt("coins", 3);
        prefs.Save();
        // Saving must hold back here, because the damaged file is still the only copy of its
        // contents.
        Assert.Equal("damaged", File.ReadAllText(file));
        Assert.Contains(file, prefs.SaveProblem);

        // The player moves it away: the waiting save goes through.
        File.Move(file, Path.Combine(folder.Path, "damaged.json"));
        // Nothing is set again before this call: the change to 3 is still pending from the refused
        // save.
        prefs.Save();
        Assert.Null(prefs.SaveProblem);
        Assert.Equal(3, new FilePreferences(folder.Path, name).GetInt("coins"));
    }

    [Fact]
    public void A_folder_in_the_way_of_the_aside_name_is_stepped_around()
    {
        using var folder = new SaveFolder();
        var clock = new StoppedClock();
        File.WriteAllText(folder.File, "damaged");
        // Takes the very name the stopped clock leads to. With a running clock the second could
        // change in between, and the names would no longer collide.
        Directory.CreateDirectory(folder.File + ".broken-" + clock.GetUtcNow().ToString("yyyyMMdd-HHmmss"));

        var prefs = new FilePreferences(folder.Path, clock);

        var kept = Assert.Single(prefs.KeptAside);
        Assert.Equal("damaged", File.ReadAllText(kept));
        Assert.Contains($"kept as '{kept}'", prefs.LoadProblem);
        Assert.False(File.Exists(folder.File));
    }

    static void Save(SaveFolder folder, Action<FilePreferences> change)
    {
        var prefs = new FilePreferences(folder.Path);
        change(prefs);
        prefs.Save();
    }
}

/// <summary>A clock that moves only when a test moves it.</summary>
sealed class StoppedClock : TimeProvider
{
    DateTimeOffset now = new(2026, 3, 14, 15, 9, 26, TimeSpan.Zero);
    public override DateTimeOffset GetUtcNow() => now;
    /// <summary>
    /// Timestamps count the same ticks as the clock, at the frequency given below, so elapsed time
    /// equals exactly what Advance added: 2 s adds 20,000,000 ticks, and divided by 10,000,000 per
    /// second that is 2 s again.
    /// </summary>
    public override long GetTimestamp() => now.UtcTicks;
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;
    public void Advance(TimeSpan by) => now += by;
}
