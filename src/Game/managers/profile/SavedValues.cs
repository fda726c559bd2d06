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
    /// <paramref name="current"/> plus <paramref name="change"/>, never below 0 and never wrapping past
    /// the largest integer, so a huge reward cannot turn a balance negative and then to 0.
    /// </summary>
    public static int ClampedSum(int current, int change) =>
        (int)Math.Clamp((long)current + change, 0L, int.MaxValue);
}
