using System.Diagnostics;
using Platform.Testing;

/// <summary>
/// Kills a game mid-save at random moments, again and again, and checks after each kill what a
/// restart would find: the save reads, holds no progress older than the last save that had returned,
/// the profile's other values are whole, and the backup reads whole too. Prints the figures; exits 1
/// on any fault. The saving game is tests/SaveCrashProbe over a real profile, the one the game's
/// first start writes.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int kills = args.Length > 0 && int.TryParse(args[0], out var k) && k > 0 ? k : 200;
        int seed = args.Length > 1 && int.TryParse(args[1], out var s) ? s : 20;
        Log.ConsoleEnabled = false;
        var folder = Directory.CreateTempSubdirectory("catlanes-soak-").FullName;
        try { return Soak(folder, kills, new Random(seed)); }
        finally { Directory.Delete(folder, recursive: true); }
    }

    static int Soak(string folder, int kills, Random random)
    {
        var profile = RealProfile(folder);
        Console.WriteLine($"a real profile of {profile.Count} values; {kills} kills at 0-40 ms into a run of saves");
        var faults = new List<string>();
        int last = 0, backups = 0, ahead = 0;
        long saves = 0;
        var clock = Stopwatch.StartNew();
        for (int kill = 1; kill <= kills; kill++)
        {
            int completed = KillMidSave(folder, random.Next(0, 41), out int runSaves, out var problem);
            if (problem is not null) { faults.Add($"kill {kill}: {problem}"); break; }
            saves += runSaves;

            var save = new FilePreferences(folder);
            var torn = Torn(save, profile);
            if (torn is not null) { faults.Add($"kill {kill}: the save: {torn}"); continue; }
            int n = save.GetInt("n");
            if (n < completed || n < last) faults.Add($"kill {kill}: the save holds {n}, older than the last completed save {Math.Max(completed, last)}");
            if (n > completed) ahead++; // the save was on disk when the kill came before its "saved" line
            if (File.Exists(save.BackupPath))
            {
                backups++;
                var backup = SaveCrashProbe.Program.ReadAlone(save.BackupPath);
                if (Torn(backup, profile) is { } bad) faults.Add($"kill {kill}: the backup: {bad}");
                // Equal when the kill came between the backup's rename and the save's.
                else if (backup.GetInt("n") > n) faults.Add($"kill {kill}: the backup holds {backup.GetInt("n")}, newer than the save's {n}");
            }
            last = n;
        }
        Console.WriteLine($"kills {kills}, saves completed {saves} ({saves / (double)kills:F0} a run), backups checked {backups}");
        Console.WriteLine($"torn or unreadable saves or backups, or progress lost: {faults.Count}; saves found on disk before they had reported: {ahead}");
        Console.WriteLine($"took {clock.Elapsed.TotalSeconds:F1} s");
        foreach (var fault in faults.Take(20)) Console.WriteLine("  fault: " + fault);
        return faults.Count == 0 ? 0 : 1;
    }

    /// <summary>The values the game's first start saves, as a player's profile.</summary>
    static IReadOnlyDictionary<string, PreferenceValue> RealProfile(string folder)
    {
        var prefs = new FilePreferences(folder);
        using (var host = new TestHost(preferences: prefs))
        {
            ContentCatalog.Register(host.Engine);
            host.Engine.Boot(SceneNames.Startup);
            host.Step(10);
        }
        return new FilePreferences(folder).Snapshot();
    }

    /// <summary>Runs the probe, kills it after <paramref name="afterMs"/>; the highest save it reported done.</summary>
    static int KillMidSave(string folder, int afterMs, out int saves, out string? problem)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "SaveCrashProbe.dll"));
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add("--profile");
        using var process = Process.Start(start)!;
        var lines = new List<string>();
        var first = new ManualResetEventSlim();
        process.OutputDataReceived += (_, e) => { if (e.Data is null) return; lock (lines) lines.Add(e.Data); first.Set(); };
        process.BeginOutputReadLine();
        first.Wait(TimeSpan.FromSeconds(30));
        Thread.Sleep(afterMs);
        process.Kill();
        process.WaitForExit();
        lock (lines)
        {
            problem = lines.FirstOrDefault() is "saving" ? null : $"the probe said '{lines.FirstOrDefault()}'";
            var done = lines.Where(l => l.StartsWith("saved ", StringComparison.Ordinal)).Select(l => int.Parse(l[6..])).ToList();
            saves = done.Count;
            return done.DefaultIfEmpty(0).Max();
        }
    }

    /// <summary>What is wrong with a save, or null when it is one whole snapshot over the untouched profile.</summary>
    static string? Torn(FilePreferences save, IReadOnlyDictionary<string, PreferenceValue> profile)
    {
        if (save.LoadProblem is not null) return save.LoadProblem;
        int n = save.GetInt("n");
        if (save.GetFloat("half") != n / 2f || save.GetString("payload") != SaveCrashProbe.Program.Payload(n) || save.GetInt("coin") != n)
            return $"the values of save {n} do not belong together";
        var now = save.Snapshot();
        foreach (var (key, value) in profile)
            if (key != "coin" && (!now.TryGetValue(key, out var kept) || !kept.Equals(value))) return $"the profile's \"{key}\" changed";
        return null;
    }
}
