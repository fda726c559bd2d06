/*
 * Turns the command-line words into one immutable record that Program copies into the run's static
 * settings. Parse goes through the flags left to right, making a new copy of the record for each
 * one, and hands a flag's value to a small helper that converts it or throws a FormatException.
 * Once every flag is read it checks the ones that depend on each other, such as level against
 * mode. All these exceptions end in Parse's own catch, so a caller gets a message instead of a
 * throw and must look at it before using the record.
 */
using System.Globalization;

/// <summary>tools/Battle's command line, or the one-line reason it makes no sense.</summary>
public sealed record BattleArguments
{
    public const string Usage = """
        usage: dotnet run --project tools/Battle -- [--mode normal|night|halloween] --level N | --all
                 [--fixed-dt S] [--seed N] [--verbose] [--upgraded | --upgrades N] [--timing] [--specials | --take NAME[,NAME]] [--pick-drops] [--fire emp|meteor|glove@SECONDS] [--window [--frames N] [--screenshot PATH]]
        """;

    public InGamePlayMode Mode { get; init; } = InGamePlayMode.NORMAL;
    /// <summary>
    /// Null means no --level was given, which Parse accepts only for --all without --window;
    /// Program reads the value without a check on its other paths.
    /// </summary>
    public int? Level { get; init; }
    public bool All { get; init; }
    public bool Window { get; init; }
    public float FixedDt { get; init; } = 1f / 30f;
    /// <summary>--fixed-dt was given: a window then plays at that step as fast as it can, else at real time.</summary>
    public bool FixedDtGiven { get; init; }
    /// <summary>
    /// A fixed default, so runs without --seed all start from the same seed.
    /// </summary>
    public int Seed { get; init; } = 7;
    public bool Verbose { get; init; }
    public bool Upgraded { get; init; }
    /// <summary>
    /// Null leaves BattleRun.UpgradeLevel untouched. There is no upper limit here because BattleRun
    /// caps the number at each object's own top level.
    /// </summary>
    public int? Upgrades { get; init; }
    public bool Timing { get; init; }
    /// <summary>The player chooses the game's two latest unlocked specials and fires them whenever ready.</summary>
    public bool Specials { get; init; }
    /// <summary>The game specials the player takes in place of the latest two, whatever the level unlocked: for weighing one special or one pair.</summary>
    public IReadOnlyList<string> Take { get; init; } = [];
    /// <summary>The player walks the hero over the drops while no Crumblon is near.</summary>
    public bool PickDrops { get; init; }
    /// <summary>
    /// Kept in the order given on the command line, not sorted by time.
    /// </summary>
    public IReadOnlyList<(string Path, float Seconds)> Fire { get; init; } = [];
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public bool Help { get; init; }

    /// <summary>The highest level of a play mode.</summary>
    public static int LastLevel(InGamePlayMode mode) => mode switch
    {
        InGamePlayMode.NIGHT_MODE => UserProfileManager.NMode_maxLevel,
        InGamePlayMode.HALLOWEEN => UserProfileManager.HalloweenMode_maxLevel,
        _ => UserProfileManager.maxLevel,
    };

    /// <summary>
    /// On success error is null. On failure the returned record holds only what was read before the
    /// failure, so it is not fit to run.
    /// </summary>
    public static BattleArguments Parse(IReadOnlyList<string> args, out string? error)
    {
        var result = new BattleArguments();
        error = null;
        try
        {
            for (int i = 0; i < args.Count; i++)
            {
                var flag = args[i];
                // Advances the loop's own index, so the value is not read again as a flag. Only a
                // leading "--" marks a missing value: "--seed -5" gives -5, while "--seed --all"
                // fails.
                string Value() => i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)
                    ? args[++i] : throw new FormatException($"{flag} needs a value");
                // A repeated flag replaces its earlier value, except --fire, which appends. --take
                // also switches Specials on, since BattleRun asks for the chosen specials only
                // then.
                result = flag switch
                {
                    "--mode" => result with { Mode = ModeNamed(Value()) },
                    "--level" => result with { Level = Whole(flag, Value(), 1) },
                    "--all" => result with { All = true },
                    "--fixed-dt" => result with { FixedDt = Step(flag, Value()), FixedDtGiven = true },
                    "--seed" => result with { Seed = Whole(flag, Value(), int.MinValue) },
                    "--window" => result with { Window = true },
                    "--verbose" => result with { Verbose = true },
                    "--upgraded" => result with { Upgraded = true },
                    "--upgrades" => result with { Upgrades = Whole(flag, Value(), 0) },
                    "--timing" => result with { Timing = true },
                    "--specials" => result with { Specials = true },
                    "--take" => result with { Specials = true, Take = Taken(Value()) },
                    "--pick-drops" => result with { PickDrops = true },
                    "--fire" => result with { Fire = [.. result.Fire, Planned(Value())] },
                    "--frames" => result with { Frames = Whole(flag, Value(), 1) },
                    "--screenshot" => result with { Screenshot = Value() },
                    "--help" or "-h" => result with { Help = true },
                    _ => throw new FormatException($"unknown flag '{flag}'"),
                };
            }
            // Help needs no level, so it returns before the checks below; a bad flag beside it has
            // already thrown and is still reported.
            if (result.Help) return result;
            // Waits until the loop is done because --mode may follow --level.
            if (result.Level is int level && level > LastLevel(result.Mode))
                throw new FormatException($"--level {level}: the {ModeName(result.Mode)} mode has levels 1 to {LastLevel(result.Mode)}");
            if (result.Level is null && !(result.All && !result.Window))
                throw new FormatException(result.Window ? "--window needs --level N" : "give --level N or --all");
            // Both end up in the same BattleRun.UpgradeLevel, where one would overwrite the other.
            if (result.Upgraded && result.Upgrades is not null) throw new FormatException("--upgraded and --upgrades cannot be combined");
        }
        catch (FormatException e) { error = e.Message; }
        return result;
    }

    public static string ModeName(InGamePlayMode mode) => mode switch
    {
        InGamePlayMode.NIGHT_MODE => "night",
        InGamePlayMode.HALLOWEEN => "halloween",
        _ => "normal",
    };

    static InGamePlayMode ModeNamed(string name) => name switch
    {
        "normal" => InGamePlayMode.NORMAL,
        "night" => InGamePlayMode.NIGHT_MODE,
        "halloween" => InGamePlayMode.HALLOWEEN,
        _ => throw new FormatException($"--mode needs normal, night or halloween, not '{name}'"),
    };

    /// <summary>
    /// A least of int.MinValue means no lower bound and picks the shorter message. Numbers too big
    /// for an int fail to parse and get the same message as text.
    /// </summary>
    static int Whole(string flag, string text, int least) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= least
            ? v : throw new FormatException(least == int.MinValue ? $"{flag} needs a whole number, not '{text}'" : $"{flag} needs a whole number of at least {least}, not '{text}'");

    // A step of 0, NaN or infinity would never move the battle on.
    static float Step(string flag, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v > 0 && v <= 1
            ? v : throw new FormatException($"{flag} needs seconds above 0 and at most 1, not '{text}'");

    /// <summary>
    /// Names must match exactly, including case, and are not trimmed: "Eagle,Tornado" passes,
    /// "Eagle, Tornado" fails on the space.
    /// </summary>
    static string[] Taken(string text)
    {
        var names = text.Split(',');
        foreach (var name in names)
            if (!ScriptedPlayer.GameSpecials.Contains(name))
                throw new FormatException($"--take needs game specials ({string.Join(", ", ScriptedPlayer.GameSpecials)}), not '{name}'");
        if (names.Length > 2) throw new FormatException($"--take holds one or two specials, not {names.Length}");
        return names;
    }

    static (string, float) Planned(string text)
    {
        var parts = text.Split('@');
        if (parts.Length != 2) throw new FormatException($"--fire needs NAME@SECONDS, not '{text}'");
        var path = parts[0] switch
        {
            "emp" => SpecialAttackTemplates.EmpPath,
            "meteor" => SpecialAttackTemplates.MeteorShowerPath,
            "glove" => SpecialAttackTemplates.RocketCannonPath,
            _ => throw new FormatException($"--fire needs emp, meteor or glove, not '{parts[0]}'"),
        };
        // The finite test is needed because TryParse accepts "NaN" and "Infinity", and NaN would
        // slip past the comparison with 0.
        if (!float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var at) || !float.IsFinite(at) || at < 0)
            throw new FormatException($"--fire {parts[0]} needs seconds of at least 0, not '{parts[1]}'");
        return (path, at);
    }
}
