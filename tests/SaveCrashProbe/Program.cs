using System.Text;
using Platform;

namespace SaveCrashProbe;

/// <summary>
/// Saves preferences in a tight loop until it is killed, holding the save folder as the game does.
/// Every save is one consistent snapshot (a counter, a float and a large text derived from it), so a
/// reader can tell a whole save from a torn one; "saved N" follows each save that returned. Values
/// already in the folder (a real profile) are kept; with --profile the profile's coins follow the
/// counter too, as a player's progress would. With --hold it only holds the folder.
/// </summary>
public static class Program
{
    public static string Payload(int n)
    {
        var text = new StringBuilder(64 * 1024);
        while (text.Length < 64 * 1024) text.Append(n).Append(':').Append("\"quoted\\ü\"").Append(';');
        return text.ToString();
    }

    /// <summary>A save file read on its own, as a game would read it had the file beside it gone.</summary>
    public static FilePreferences ReadAlone(string file)
    {
        var alone = Directory.CreateTempSubdirectory("catlanes-alone-").FullName;
        File.Copy(file, Path.Combine(alone, FilePreferences.DefaultFileName));
        var prefs = new FilePreferences(alone);
        Directory.Delete(alone, recursive: true);
        return prefs;
    }

    public static int Main(string[] args)
    {
        if (args.Length is < 1 or > 2 || (args.Length == 2 && args[1] is not ("--hold" or "--profile")))
        {
            Console.Error.WriteLine("usage: SaveCrashProbe SAVE_FOLDER [--hold | --profile]");
            return 2;
        }
        bool profile = args.Length == 2 && args[1] == "--profile";
        Log.ConsoleEnabled = false;
        using var held = SaveFolderLock.TryTake(args[0], out _, out var lockProblem);
        if (held is null) { Console.WriteLine("problem: " + lockProblem); return 1; }
        if (args.Length == 2 && !profile)
        {
            Console.WriteLine("holding");
            Console.Out.Flush();
            Thread.Sleep(Timeout.Infinite);
        }
        var prefs = new FilePreferences(args[0]);
        if (prefs.LoadProblem is not null) { Console.WriteLine("problem: " + prefs.LoadProblem); return 1; }
        int n = prefs.GetInt("n");
        bool announced = false;
        while (true)
        {
            n++;
            prefs.SetInt("n", n);
            prefs.SetFloat("half", n / 2f);
            prefs.SetString("payload", Payload(n));
            if (profile) prefs.SetInt("coin", n);
            prefs.Save();
            if (prefs.SaveProblem is not null) { Console.WriteLine("problem: " + prefs.SaveProblem); return 1; }
            // The first line comes after the first save, so a kill always finds a file.
            if (!announced) { Console.WriteLine("saving"); announced = true; }
            Console.WriteLine("saved " + n);
            Console.Out.Flush();
        }
    }
}
