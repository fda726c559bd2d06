using Platform.RaylibBackend;

/// <summary>
/// Plays levels with a scripted player and no upgrades, headless at a fixed step, and prints one line
/// per level: "normal N won|lost seconds kills k/count". With --window it shows the battle instead, and a run cut short by --frames says "unfinished".
/// </summary>
public static class Program
{
    // With --timing each level's line also tells how much faster than real time it played.
    static bool timing;

    public static int Main(string[] args)
    {
        var options = BattleArguments.Parse(args, out var error);
        if (error is not null)
        {
            Console.Error.WriteLine($"battle: {error} (see --help)");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(BattleArguments.Usage);
            return 0;
        }
        JitProfile.Start("catlanes", "battle");
        timing = options.Timing;
        BattleRun.Verbose = options.Verbose;
        if (options.Upgraded) BattleRun.Upgraded = true;
        if (options.Upgrades is int upgrades) BattleRun.UpgradeLevel = upgrades;
        ScriptedSpecials.Planned.AddRange(options.Fire);
        ScriptedPlayer.FiresSpecials = options.Specials;
        ScriptedPlayer.Taken = options.Take;
        ScriptedPlayer.PicksDrops = options.PickDrops;
        Log.ConsoleEnabled = false;
        try
        {
            if (options.Window) return Window(options.Mode, options.Level!.Value, options.FixedDtGiven ? options.FixedDt : null, options.Seed, options.Frames, options.Screenshot);
            if (options.All) return All(options.FixedDt, options.Seed);
            return PrintLevel(options.Mode, options.Level!.Value, options.FixedDt, options.Seed);
        }
        catch (Exception e) when (ContentXml.NamesAFile(e))
        {
            Console.Error.WriteLine($"battle: a content file is broken: {e.Message}");
            return 1;
        }
    }

    static int All(float dt, int seed)
    {
        int failures = 0;
        foreach (var (mode, count) in new[] { (InGamePlayMode.NORMAL, UserProfileManager.maxLevel), (InGamePlayMode.NIGHT_MODE, UserProfileManager.NMode_maxLevel) })
            for (int n = 1; n <= count; n++) failures += PrintLevel(mode, n, dt, seed);
        return failures == 0 ? 0 : 1;
    }

    static int PrintLevel(InGamePlayMode mode, int level, float dt, int seed)
    {
        var run = new BattleRun(mode, level);
        run.Prepare(new HeadlessAppHost(), null, seed);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var line = run.PlayHeadless(dt);
        double wall = clock.Elapsed.TotalSeconds, played = run.Engine.Time.TimeAsDouble;
        Console.WriteLine(timing ? FormattableString.Invariant($"{line}  ({played:F1} s played in {wall:F2} s: {played / wall:F0}x real time)") : line);
        foreach (var error in run.Errors.Distinct().Take(10)) Console.Error.WriteLine("  error: " + error);
        return run.Errors.Count == 0 ? 0 : 1;
    }

    /// <summary>The battle in a window, at real time unless a step is given; the window closes once the summary has counted its coins up.</summary>
    static int Window(InGamePlayMode mode, int level, float? dt, int seed, int? frames, string? screenshot)
    {
        using var host = RaylibHost.TryOpen("Catlanes battle", out var problem);
        if (host is null)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }
        var run = new BattleRun(mode, level);
        var app = new DesktopAppHost("en-US");
        run.Prepare(app, host.Input, seed);
        run.Boot();
        InGameUIDemo? screen = null;
        float? countedAt = null;
        // A second after the count: the panel has slid in and its labels show their values.
        bool Ended()
        {
            if ((screen ??= run.FindScreen()) is { SummaryShown: true, countEnd: true }) countedAt ??= run.Engine.Time.UnscaledTime;
            return run.Engine.Time.UnscaledTime - countedAt >= 1f || run.Engine.Time.Time >= BattleRun.TimeLimit;
        }
        int code = host.Run(run.Engine, app, new RunOptions { Frames = frames, FixedDt = dt, ScreenshotPath = screenshot, Until = Ended });
        Console.WriteLine(run.ResultLine(run.FindScreen(), unfinishedIfOpen: true) + "  (" + run.Engine.Time.FrameCount + " frames)");
        foreach (var error in run.Errors.Distinct().Take(10)) Console.Error.WriteLine("  error: " + error);
        return code;
    }
}
