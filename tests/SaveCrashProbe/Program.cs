using System.Text;
using Platform;

namespace SaveCrashProbe;

/// <summary>
/// Saves preferences in a tight loop until it is killed. Every save is one consistent snapshot
/// (a counter, a float and a large text derived from it), so a reader can tell a whole save from a torn one.
/// </summary>
public static class Program
{
    public static string Payload(int n)
    {
        var text = new StringBuilder(64 * 1024);
        while (text.Length < 64 * 1024) text.Append(n).Append(':').Append("\"quoted\\ü\"").Append(';');
        return text.ToString();
    }

    public static int Main(string[] args)
    {
        if (args.Length != 1) { Console.Error.WriteLine("usage: SaveCrashProbe SAVE_FOLDER"); return 2; }
        Log.ConsoleEnabled = false;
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
            prefs.Save();
            if (!announced) { Console.WriteLine("saving"); Console.Out.Flush(); announced = true; }
        }
    }
}
