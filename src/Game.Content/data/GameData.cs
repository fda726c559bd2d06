using System.Reflection;

/// <summary>The data texts built into the game (text table, definitions), registered as resources by path.</summary>
public static class GameData
{
    static readonly Assembly Source = typeof(GameData).Assembly;

    /// <summary>Registers every built-in data text under "Data/&lt;file name&gt;".</summary>
    public static void Register(Engine engine)
    {
        foreach (var name in Source.GetManifestResourceNames())
            if (name.StartsWith("Data/", StringComparison.Ordinal))
            {
                var path = name;
                engine.Resources.RegisterText(path, () => Load(path));
            }
    }

    /// <summary>The built-in data text at <paramref name="path"/> ("Data/text_table").</summary>
    public static TextAsset Load(string path)
    {
        using var stream = Source.GetManifestResourceStream(path)
            ?? throw new InvalidOperationException($"No built-in data text \"{path}\".");
        using var reader = new StreamReader(stream);
        return new TextAsset(path, reader.ReadToEnd());
    }
}
