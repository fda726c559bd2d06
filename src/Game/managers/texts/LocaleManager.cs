/// <summary>The device's locale.</summary>
public static class LocaleManager
{
    /// <summary>The device's two-letter language code ("" when the device reports none).</summary>
    public static string DeviceLocale() => DeviceLocaleQuery.Read().Language;
}
