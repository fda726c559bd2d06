/*
 * Turns the argument list into an immutable record of options, checking each value as it is read.
 * Parse walks the arguments once from left to right: a flag that takes a value pulls in the next
 * argument, and a checker for that kind of value returns it or throws FormatException. Parse
 * catches the exception and hands its message out as the error. Callers must test the error before
 * using the record, since a failed parse still returns the flags read so far. ResolveSaveDir works
 * later, on the finished record.
 */
using System.Globalization;

/// <summary>The executable's flags.</summary>
public sealed record CommandLine
{
    public const string Usage = """
        Usage: Catlanes [flags]
          --frames N         quit after N frames
          --screenshot PATH  write a PNG of the last frame (needs a window)
          --headless         no window: run the engine alone (nothing is drawn)
          --fixed-dt S       advance S seconds per frame instead of the real clock
          --seed N           seed of the shared random generator
          --save-dir DIR     folder of the save (default $XDG_DATA_HOME/catlanes or ~/.local/share/catlanes)
          --locale xx-YY     device locale to report (default from LC_ALL, LC_MESSAGES or LANG)
          --script FILE      play scripted input from FILE
          --no-audio         run silent
          --scene NAME       go straight to the registered scene NAME after the start-up scene
          --date YYYY-MM-DD  the device's calendar date to report (default: the system's)
          --verbose          show every log line in the terminal, not only warnings and errors
          --services FILE    the services SDK's behaviour from FILE (default: offline)
          --help             show this text
        """;

    /// <summary>
    /// Null means the flag was not given, and the reader picks the default: with no frame limit,
    /// the headless loop runs until the app asks to quit.
    /// </summary>
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public bool Headless { get; init; }
    /// <summary>
    /// Above 0 and at most 1 when set; if null, a headless run steps by 1/60 s.
    /// </summary>
    public float? FixedDt { get; init; }
    public int? Seed { get; init; }
    public string? SaveDir { get; init; }
    public string? Locale { get; init; }
    public string? ScriptPath { get; init; }
    public bool NoAudio { get; init; }
    public string? Scene { get; init; }
    public DateOnly? Date { get; init; }
    public bool Verbose { get; init; }
    public string? ServicesPath { get; init; }
    public bool Help { get; init; }

    /// <summary>The flags, or the reason they make no sense.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var result = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            // Advances the loop's own index, so the value is consumed and not read again as a
            // flag. Call it once per flag, and only from the arm that needs a value.
            string Value()
            {
                // Only a double dash is refused: "--seed -5" gives -5, while "--frames --headless"
                // reports the missing value instead of swallowing the next flag.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new FormatException($"{flag} needs a value");
                return args[++i];
            }
            try
            {
                // Each arm copies the record with one property changed, so a repeated flag keeps
                // its last value: "--seed 1 --seed 2" gives 2.
                result = flag switch
                {
                    "--frames" => result with { Frames = Positive(flag, Value()) },
                    "--screenshot" => result with { ScreenshotPath = NotEmpty(flag, Value()) },
                    "--headless" => result with { Headless = true },
                    "--fixed-dt" => result with { FixedDt = Seconds(flag, Value()) },
                    "--seed" => result with { Seed = Integer(flag, Value()) },
                    "--save-dir" => result with { SaveDir = NotEmpty(flag, Value()) },
                    "--locale" => result with { Locale = LocaleCode(flag, Value()) },
                    "--script" => result with { ScriptPath = NotEmpty(flag, Value()) },
                    "--no-audio" => result with { NoAudio = true },
                    "--scene" => result with { Scene = NotEmpty(flag, Value()) },
                    "--date" => result with { Date = CalendarDate(flag, Value()) },
                    "--verbose" => result with { Verbose = true },
                    "--services" => result with { ServicesPath = NotEmpty(flag, Value()) },
                    "--help" or "-h" => result with { Help = true },
                    _ => throw new FormatException($"unknown flag '{flag}'"),
                };
            }
            catch (FormatException e)
            {
                // The first fault ends the walk; in "--oops --help" the help flag is never
                // reached.
                error = e.Message;
                return result;
            }
        }
        // Tested after the loop because the two flags may come in either order.
        if (result.Headless && result.ScreenshotPath is not null)
            error = "--screenshot needs a window; it cannot be combined with --headless";
        return result;
    }

    /// <summary>Where the save lives: the flag, else the user's data folder.</summary>
    public string ResolveSaveDir(Func<string, string?>? env = null)
    {
        if (SaveDir is not null) return SaveDir;
        // No home at all: a folder under the working one.
        return UserFolders.Data("catlanes", env ?? Environment.GetEnvironmentVariable) ?? Path.Combine(".local", "share", "catlanes");
    }

    /// <summary>
    /// Accepts a leading sign and surrounding spaces; "1.5" and the overflowing "2147483648" get
    /// the same message.
    /// </summary>
    static int Integer(string flag, string s) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : throw new FormatException($"{flag} needs a whole number, not '{s}'");

    static int Positive(string flag, string s)
    {
        int v = Integer(flag, s);
        return v >= 1 ? v : throw new FormatException($"{flag} needs a number of at least 1, not '{s}'");
    }

    /// <summary>
    /// The range test also turns away NaN and infinity, which parse as floats. The invariant
    /// culture makes "0.016" work on every machine and "0,016" fail.
    /// </summary>
    static float Seconds(string flag, string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v > 0 && v <= 1
            ? v : throw new FormatException($"{flag} needs seconds above 0 and at most 1, not '{s}'");

    static DateOnly CalendarDate(string flag, string s) =>
        DateOnly.TryParseExact(s, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var d)
            ? d : throw new FormatException($"{flag} needs a date such as 2025-03-14, not '{s}'");

    /// <summary>
    /// Catches an argument that is present but empty, which Value lets through.
    /// </summary>
    static string NotEmpty(string flag, string s) =>
        s.Length > 0 ? s : throw new FormatException($"{flag} needs a value");

    static string LocaleCode(string flag, string s) =>
        LocaleName.IsValid(s) ? s : throw new FormatException($"{flag} needs a code such as en-US, not '{s}'");
}
