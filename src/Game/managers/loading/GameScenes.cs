/// <summary>The names the scene loader knows the game's scenes by (not the profile's current scene ids).</summary>
public static class GameScenes
{
    public const string QM_TitleScene = "QM_TitleScene";
    public const string QM_Opening = "QM_Opening";
    public const string QM_OptionScene = "QM_OptionScene";
    public const string QM_Upgrade = "QM_Upgrade";
    public const string QM_Preparation = "QM_Preparation";
    public const string Mini_Game = "Mini_Game";
    public const string QM_Ending = "QM_Ending";
    public const string MibletLose = "MibletLose";
    public const string Loading = "Loading";

    /// <summary>Every scene of the game's road, the loading scene last.</summary>
    public static readonly string[] All =
        [QM_TitleScene, QM_Opening, QM_OptionScene, QM_Upgrade, QM_Preparation, Mini_Game, QM_Ending, MibletLose, Loading];
}
