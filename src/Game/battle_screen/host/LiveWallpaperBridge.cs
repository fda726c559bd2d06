/// <summary>
/// The bridge to a companion live-wallpaper application that would share the coin balance and hand
/// out bonus coins. No companion is reachable here: both values read 0 and writes go nowhere.
/// </summary>
public static class LiveWallpaperBridge
{
    public static int Balance
    {
        get => 0;
        set { }
    }

    public static int Bonus
    {
        get => 0;
        set { }
    }
}
