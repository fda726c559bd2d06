/// <summary>The bridge to a companion live-wallpaper application: it never has a bonus to hand over.</summary>
public static class LiveWallpaperBridge
{
    public static int Bonus
    {
        get => 0;
        set { }
    }
}
