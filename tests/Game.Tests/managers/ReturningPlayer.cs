/// <summary>
/// The profile of a player whose save already went through its first start: the battle's fixtures
/// stand where the start-up scene's first-launch reset is long done.
/// </summary>
static class ReturningPlayer
{
    public static UserProfileManager Profile()
    {
        if (!Prefs.HasKey(ProfileKeys.Coin)) Prefs.SetInt(ProfileKeys.Coin, 0);
        if (!Prefs.HasKey(ProfileKeys.GameLevel)) Prefs.SetInt(ProfileKeys.GameLevel, 1);
        return new SceneObject("UserProfile").AddComponent<UserProfileManager>();
    }
}
