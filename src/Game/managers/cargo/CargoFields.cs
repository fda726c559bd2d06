/// <summary>
/// Reads the configuration's fields in the one JSON form each allows (an integer for dates and counts,
/// a number with a decimal point for the chance, true or false, objects of texts); anything else is
/// an error naming the field.
/// </summary>
static class CargoFields
{
    static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    public static object? Has(IReadOnlyDictionary<string, object?> json, string key, string path) =>
        json.TryGetValue(key, out var value) ? value : throw CargoError.Missing(path, key);

    public static IReadOnlyDictionary<string, object?> Object(IReadOnlyDictionary<string, object?> json, string key, string path) =>
        Has(json, key, path) as IReadOnlyDictionary<string, object?> ?? throw CargoError.WrongForm(path, key, "an object");

    public static bool Bool(IReadOnlyDictionary<string, object?> json, string key, string path) =>
        Has(json, key, path) is bool b ? b : throw CargoError.WrongForm(path, key, "true or false");

    public static long Integer(IReadOnlyDictionary<string, object?> json, string key, string path) =>
        Has(json, key, path) is long n ? n : throw CargoError.WrongForm(path, key, "a whole number");

    public static double Fraction(IReadOnlyDictionary<string, object?> json, string key, string path) =>
        Has(json, key, path) is double d ? d : throw CargoError.WrongForm(path, key, "a number with a decimal point");

    /// <summary>Whole seconds after 1970-01-01 00:00:00 on the wall clock, with no time zone applied.</summary>
    public static DateTime Date(IReadOnlyDictionary<string, object?> json, string key, string path)
    {
        long seconds = Integer(json, key, path);
        try { return Epoch.AddSeconds(seconds); }
        catch (ArgumentOutOfRangeException) { throw CargoError.WrongForm(path, key, "seconds within the calendar"); }
    }

    /// <summary>Copies a language map; an entry that is not a text is kept with no text.</summary>
    public static void CopyTexts(IReadOnlyDictionary<string, object?> json, string key, string path, Dictionary<string, string?> into)
    {
        foreach (var (code, value) in Object(json, key, path)) into[code] = value as string;
    }
}

/// <summary>The configuration's faults, each naming the field that is missing or malformed.</summary>
static class CargoError
{
    public static InvalidOperationException Missing(string path, string key) =>
        new($"Remote configuration: \"{path}\" has no \"{key}\".");

    public static InvalidOperationException WrongForm(string path, string key, string form) =>
        new($"Remote configuration: \"{path}.{key}\" must be {form}.");

    public static InvalidOperationException Malformed(string what) => new($"Remote configuration: {what}.");
}

/// <summary>Whether a promotion runs now, by the device's wall clock.</summary>
static class CargoPeriod
{
    // Both ends belong to the period; now is read afresh for each comparison.
    public static bool IsValid(bool enabled, DateTime start, DateTime end)
    {
        if (!enabled) return false;
        if (DeviceClock.Now.Ticks > end.Ticks) return false;
        return start.Ticks <= DeviceClock.Now.Ticks;
    }
}
