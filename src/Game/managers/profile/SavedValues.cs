/// <summary>Reads and counter updates over the current engine's preferences.</summary>
public static class SavedValues
{
    /// <summary>The integer under <paramref name="key"/>; when absent, <paramref name="defaultValue"/> is stored first.</summary>
    public static int ReadOrStore(string key, int defaultValue)
    {
        if (!Prefs.HasKey(key)) Prefs.SetInt(key, defaultValue);
        return Prefs.GetInt(key, defaultValue);
    }

    /// <summary>
    /// Like <see cref="ReadOrStore"/>, held within <paramref name="min"/>..<paramref name="max"/>: a value
    /// outside (a damaged or hand-edited save) is mended in the save and logged once, never passed on.
    /// </summary>
    public static int ReadInRange(string key, int defaultValue, int min, int max)
    {
        int value = ReadOrStore(key, defaultValue);
        if (value >= min && value <= max) return value;
        int mended = Math.Clamp(value, min, max);
        Log.Warning($"The saved \"{key}\" was {value}, outside {min} to {max}; it was mended to {mended}.");
        Prefs.SetInt(key, mended);
        return mended;
    }

    /// <summary>
    /// <paramref name="current"/> plus <paramref name="change"/>, never below 0 and never wrapping past
    /// the largest integer, so a huge reward cannot turn a balance negative and then to 0.
    /// </summary>
    public static int ClampedSum(int current, int change) =>
        (int)Math.Clamp((long)current + change, 0L, int.MaxValue);
}
