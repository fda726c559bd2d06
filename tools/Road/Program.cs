using System.Globalization;

/// <summary>
/// Plays the game's road headless from a fresh save: title, shop (one purchase a visit), preparation,
/// battle, summary and back, for N battles, through the real scenes and taps on their buttons. Prints
/// "scene NAME" at every scene change and "battle normal LEVEL won|lost coins BALANCE" per battle;
/// exits 1 when anything logged an error or a callback failed, 2 on a bad command line.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int levels = 8, seed = 1;
        bool verbose = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--levels" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out levels) && levels > 0: i++; break;
                case "--seed" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out seed): i++; break;
                case "--verbose": verbose = true; break;
                case "--help":
                    Console.WriteLine("road [--levels N] [--seed N] [--verbose]: plays N battles of the game's road headless from a fresh save");
                    return 0;
                default:
                    Console.Error.WriteLine($"road: unknown or incomplete argument '{args[i]}' (see --help)");
                    return 2;
            }
        }
        Log.ConsoleEnabled = verbose;
        return RoadRun.Run(levels, seed, Console.Out, Console.Error);
    }
}
