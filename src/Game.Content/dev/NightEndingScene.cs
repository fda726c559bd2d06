/// <summary>
/// A developer's way to the night mode's ending ("NightEnding", reached with --scene): the play mode is
/// set to night before the ending is built, as the battle summary of the night's last level leaves it.
/// </summary>
public static class NightEndingScene
{
    public const string Name = "NightEnding";

    public static void Build()
    {
        SceneObject.Find("UserProfile")?.GetComponent<UserProfileManager>()?.setCurrentPlayMode(InGamePlayMode.NIGHT_MODE);
        EndingScene.Build();
    }
}
