using System.Globalization;

/// <summary>
/// Plays the game's road headless from a fresh save: title, shop (one purchase a visit), preparation,
/// battle, summary and back, until N battles are won (at most 30 lost on the way), through the real scenes and taps on their buttons. Prints
/// "scene NAME" at every scene change and "battle normal LEVEL won|lost coins BALANCE" per battle;
/// exits 1 when anything logged an error or a callback failed, 2 on a bad command line. As a person
/// does, it takes specials into battle and fires them, picks the drops, and buys for what it fields, unless told otherwise.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int levels = 8, seed = 1;
        bool verbose = false, specials = true, drops = true;
        var purchases = RoadPurchases.Fielded;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--levels" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out levels) && levels > 0: i++; break;
                case "--seed" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out seed): i++; break;
                case "--verbose": verbose = true; break;
                case "--specials": specials = true; break;
                case "--no-specials": specials = false; break;
                case "--no-drops": drops = false; break;
                case "--buy" when i + 1 < args.Length && args[i + 1] is "fielded" or "cheapest":
                    purchases = args[++i] == "fielded" ? RoadPurchases.Fielded : RoadPurchases.Cheapest;
                    break;
                case "--help":
                    Console.WriteLine("road [--levels N] [--seed N] [--verbose] [--specials | --no-specials] [--buy fielded|cheapest] [--no-drops]: plays the game's road headless from a fresh save until N battles are won (giving up after 30 lost)");
                    Console.WriteLine("  --specials (the default) takes the strongest game specials into battle and fires them; --no-specials takes none");
                    Console.WriteLine("  --buy fielded (the default) buys the cheapest upgrade of the hero, its weapon, the trees and their guards, the popcorn machine, the friends and specials it fields; cheapest buys the cheapest of anything useful");
                    Console.WriteLine("  the hero walks over the sun and popcorn drops while no Crumblon is near, as a person picks them (a lost battle still pays its sun drops); --no-drops leaves them");
                    return 0;
                default:
                    Console.Error.WriteLine($"road: unknown or incomplete argument '{args[i]}' (see --help)");
                    return 2;
            }
        }
        Log.ConsoleEnabled = verbose;
        return RoadRun.Run(levels, seed, Console.Out, Console.Error, specials, purchases, drops);
    }
}
