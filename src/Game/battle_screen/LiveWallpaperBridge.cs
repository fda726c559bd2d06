/// <summary>The bridge to a companion live-wallpaper application: it never has a bonus to hand over and keeps no balance.</summary>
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
