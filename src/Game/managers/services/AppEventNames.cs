/// <summary>
/// Every app event the game reports, and the names of their parameters. A name that ends in a blank
/// is followed by a number written in decimal digits. The takeover requests' names are the
/// controller's own constants (<see cref="KivoraController.videoRewardEv"/> and the rest); the
/// one-shot events are the action ids of <see cref="GameBuild"/>.
/// </summary>
public static class AppEventNames
{
    /// <summary>A battle's level starts; followed by the play mode's level minus one.</summary>
    public const string StartStage = "Start Stage ";
    public const string StartNightModeLevel = "Start Night Mode Level ";
    public const string CompletedStage = "Completed Stage ";
    public const string CompletedNightModeLevel = "Completed Night Mode Level ";
    public const string CompletedHalloweenModeLevel = "Completed Halloween Mode Level ";
    public const string SpentSunPower = "Spent SunPower when beat stage ";
    public const string ItemUpdate = "Item Update";
    public const string UnlockedNightMode = "Unlocked Night Mode";
    public const string UnlockedHalloweenMode = "Unlocked Halloween Mode";
    public const string Menu = "menu";
    public const string DownloadPlommetAd = "Download Plommet Ad";

    // Parameters.
    public const string Stage = "stage";
    public const string CollectedCoins = "Collected Coins";
    public const string SpentCoins = "Spent Coins";
    public const string ItemData = "Item Data";
}
