using System.Diagnostics;

// Synthesises the game's sound effects and music loops.
// Usage: SoundGen <assetsDir> [--ogg]
// Effects go to <assetsDir>/Sounds as WAV; music to <assetsDir>/Music as WAV,
// or as OGG through oggenc when --ogg is given (smaller files).

if (args.Length is < 1 or > 2 || (args.Length == 2 && args[1] != "--ogg"))
{
    Console.Error.WriteLine("usage: SoundGen <assetsDir> [--ogg]");
    return 2;
}

string root = args[0];
bool ogg = args.Length == 2;
string sounds = Directory.CreateDirectory(Path.Combine(root, "Sounds")).FullName;
string music = Directory.CreateDirectory(Path.Combine(root, "Music")).FullName;

foreach (var (name, sound) in Effects.All())
    Save(Path.Combine(sounds, name + ".wav"), sound);

foreach (var (name, loop) in Music.All())
{
    string wav = Path.Combine(music, name + ".wav");
    Save(wav, loop);
    if (!ogg) continue;
    // a fixed serial number keeps the encoded file reproducible
    var p = Process.Start(new ProcessStartInfo("oggenc", ["-Q", "-q", "4", "--serial", "1", "-o", Path.ChangeExtension(wav, ".ogg"), wav]))
        ?? throw new InvalidOperationException("oggenc did not start");
    p.WaitForExit();
    if (p.ExitCode != 0)
    {
        Console.Error.WriteLine($"oggenc failed on {wav}");
        return 1;
    }
    File.Delete(wav);
    Console.WriteLine($"  encoded {Path.ChangeExtension(wav, ".ogg")}");
}
return 0;

static void Save(string path, Signal s)
{
    Wav.Write(path, s.Data, Signal.Rate);
    Console.WriteLine($"{path} {s.Length / (double)Signal.Rate:0.00} s");
}
