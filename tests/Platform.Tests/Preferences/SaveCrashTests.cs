using System.Diagnostics;

namespace Platform.Tests.Preferences;

public class SaveCrashTests
{
    [Fact]
    public void Killing_the_game_mid_save_leaves_the_old_or_the_new_save_never_a_broken_one()
    {
        using var folder = new SaveFolder();
        var probe = Path.Combine(AppContext.BaseDirectory, "SaveCrashProbe.dll");
        var random = new Random(1234);
        int last = 0;
        for (int kill = 0; kill < 30; kill++)
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
            start.ArgumentList.Add(probe);
            start.ArgumentList.Add(folder.Path);
            using var process = Process.Start(start)!;
            var line = process.StandardOutput.ReadLine();
            Assert.True(line == "saving", $"kill {kill}: the probe said '{line}'");
            Thread.Sleep(random.Next(0, 40));
            process.Kill();
            process.WaitForExit();

            var prefs = new FilePreferences(folder.Path);
            Assert.True(prefs.LoadProblem is null, $"kill {kill}: {prefs.LoadProblem}");
            int n = prefs.GetInt("n");
            Assert.True(n > last, $"kill {kill}: counter {n} after {last}");
            Assert.Equal(n / 2f, prefs.GetFloat("half"));
            Assert.True(SaveCrashProbe.Program.Payload(n) == prefs.GetString("payload"), $"kill {kill}: torn payload");
            last = n;
        }
        Assert.Empty(folder.Lines);
    }
}
