using Platform.Testing;

/// <summary>The profile written by one run through the save file is what the next run reads.</summary>
public class ProfileSaveAcrossRunsTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "catlanes-profile-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    ManagersFixture Run() => new("en-US", new FilePreferences(folder));

    [Fact]
    public void Progress_of_one_run_is_read_by_the_next_and_survives_a_kill_mid_write()
    {
        using (var first = Run())
        {
            first.Profile.setGameLevel(7);
            first.Profile.addCoin(250);
            first.Profile.setSelectedArmy(new[] { new Dictionary<string, string> { ["UnitName"] = "Army_Owl", ["id"] = "3", ["price"] = "40", ["cooldown"] = "5" } });
            first.Profile.setCurrentPlayMode(InGamePlayMode.NIGHT_MODE);
            first.Host.Step(); // the frame's end writes the save
        }

        using (var killed = Run())
        {
            Assert.Equal(250, killed.Profile.getCoin());
            killed.Profile.addCoin(1000);
            // The process dies while the new save is half written: only a torn temporary file is left.
            File.WriteAllText(Path.Combine(folder, FilePreferences.DefaultFileName + ".tmp"), "{\"coin\": {\"int\": 12");
        }

        using var next = Run();
        Assert.Null(((FilePreferences)next.Prefs).LoadProblem);
        Assert.Equal(7, next.Profile.getGameLevel());
        Assert.Equal(250, next.Profile.getCoin());
        Assert.Equal(1, next.Profile.getIsNewLevel());
        Assert.Equal("Army_Owl", next.Profile.getSelectedArmy()[0]["UnitName"]);
        Assert.Equal(InGamePlayMode.NORMAL, next.Profile.getCurrentPlayMode()); // the mode is never saved
        next.Host.AssertNoErrors();
    }
}
