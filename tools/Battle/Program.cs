using System.Globalization;
using Platform.RaylibBackend;

/// <summary>
/// Plays levels with a scripted player and no upgrades, headless at a fixed step, and prints one line
/// per level: "normal N won|lost seconds kills k/count". With --window it shows the battle instead, and a run cut short by --frames says "unfinished".
/// </summary>
public static class Program
{
    const string Usage = """
        usage: dotnet run --project tools/Battle -- [--mode normal|night|halloween] --level N | --all
                 [--fixed-dt S] [--seed N] [--verbose] [--upgraded | --upgrades N] [--timing] [--fire emp|meteor|glove@SECONDS] [--window [--frames N] [--screenshot PATH]]
        """;

    // With --timing each level's line also tells how much faster than real time it played.
    static bool timing;

    public static int Main(string[] args)
    {
        var mode = InGamePlayMode.NORMAL;
        int? level = null, frames = null;
        bool all = false, window = false;
        float dt = 1f / 30f;
        int seed = 7;
        string? screenshot = null;
        for (int i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException(args[i] + " needs a value");
            switch (args[i])
            {
                case "--mode":
                    mode = Next() switch
                    {
                        "normal" => InGamePlayMode.NORMAL,
                        "night" => InGamePlayMode.NIGHT_MODE,
                        "halloween" => InGamePlayMode.HALLOWEEN,
                        var m => throw new ArgumentException("unknown mode " + m),
                    };
                    break;
                case "--level": level = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--all": all = true; break;
                case "--fixed-dt": dt = float.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--seed": seed = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--window": window = true; break;
                case "--verbose": BattleRun.Verbose = true; break;
                case "--upgraded": BattleRun.Upgraded = true; break;
                case "--upgrades": BattleRun.UpgradeLevel = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--timing": timing = true; break;
                case "--fire":
                    var parts = Next().Split('@');
                    if (parts.Length != 2) throw new ArgumentException("--fire needs NAME@SECONDS");
                    var (name, at) = (parts[0], float.Parse(parts[1], CultureInfo.InvariantCulture));
                    ScriptedSpecials.Planned.Add((name switch
                    {
                        "emp" => SpecialAttackTemplates.EmpPath,
                        "meteor" => SpecialAttackTemplates.MeteorShowerPath,
                        "glove" => SpecialAttackTemplates.RocketCannonPath,
                        _ => throw new ArgumentException("--fire: emp, meteor or glove"),
                    }, at));
                    break;
                case "--frames": frames = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--screenshot": screenshot = Next(); break;
                default: Console.Error.WriteLine(Usage); return 2;
            }
        }
        Log.ConsoleEnabled = false;
        if (window) return level is int w ? Window(mode, w, dt, seed, frames, screenshot) : Fail();
        if (all) return All(dt, seed);
        return level is int n ? PrintLevel(mode, n, dt, seed) : Fail();
    }

    static int Fail()
    {
        Console.Error.WriteLine(Usage);
        return 2;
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

    static int Window(InGamePlayMode mode, int level, float dt, int seed, int? frames, string? screenshot)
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
        int code = host.Run(run.Engine, app, new RunOptions { Frames = frames, FixedDt = dt, ScreenshotPath = screenshot });
        Console.WriteLine(run.ResultLine(run.FindScreen(), unfinishedIfOpen: true) + "  (" + run.Engine.Time.FrameCount + " frames)");
        foreach (var error in run.Errors.Distinct().Take(10)) Console.Error.WriteLine("  error: " + error);
        return code;
    }
}
