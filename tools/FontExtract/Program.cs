// Pulls one face out of a TrueType collection (.ttc) into a standalone .ttf,
// because the renderer's font loader only opens single-face files.
// Usage: FontExtract <input.ttc> <output.ttf> [faceIndex]

if (args.Length is < 2 or > 3)
{
    Console.Error.WriteLine("usage: FontExtract <input.ttc> <output.ttf> [faceIndex]");
    return 2;
}

int face = args.Length == 3 ? int.Parse(args[2]) : 0;
try
{
    byte[] collection = File.ReadAllBytes(args[0]);
    byte[] font = TtcExtractor.Extract(collection, face);
    SfntVerifier.Verify(font);
    File.WriteAllBytes(args[1], font);
    Console.WriteLine($"wrote face {face} to {args[1]} ({font.Length} bytes)");
    return 0;
}
catch (Exception e) when (e is InvalidDataException or IOException)
{
    Console.Error.WriteLine($"FontExtract: {e.Message}");
    return 1;
}
