/// <summary>
/// Checks the remote "ChallengeMode" switch and what it changes in the Halloween getters, plus two
/// plain stored settings. The switch value reaches the profile through the cargo dictionary given
/// to AddServices, so the cargo must be filled before that call. Without a controller, or with an
/// empty configuration, the switch counts as off.
/// </summary>
public class ProfileRemoteSwitchTests
{
    /// <summary>
    /// The comparison is case-sensitive, so "On" leaves the mode closed. The null row leaves the
    /// key out of the cargo altogether.
    /// </summary>
    [Theory]
    [InlineData("on", true)]
    [InlineData("On", false)]
    [InlineData("off", false)]
    [InlineData(null, false)]
    public void Challenge_switch_opens_halloween_only_on_exact_on(string? value, bool open)
    {
        using var f = new ManagersFixture();
        var cargo = new Dictionary<string, object?>();
        if (value is not null) cargo["ChallengeMode"] = value;
        f.AddServices(cargo);
        f.Prefs.SetInt(ProfileKeys.GameLevel_HalloweenMode, 0);
        Assert.Equal(open, f.Profile.isChallengeModeOpened());
        Assert.Equal(open ? 1 : 0, f.Profile.getGameLevel_HalloweenMode());
        // The open switch lifts the returned level from 0 to 1 without saving it. The default of
        // -1 tells a stored 0 from a missing key.
        Assert.Equal(0, f.Prefs.GetInt(ProfileKeys.GameLevel_HalloweenMode, -1));
        Assert.Equal(open, f.Profile.isUnlocked_HalloweenMode());

        // With the switch open the property reads true even after false was assigned, and
        // assigning true leaves no 1 in the preferences. With it closed, both assignments are
        // kept.
        f.Profile.ShowedChallengeModePopup = false;
        Assert.Equal(open, f.Profile.ShowedChallengeModePopup);
        f.Profile.ShowedChallengeModePopup = true;
        Assert.True(f.Profile.ShowedChallengeModePopup);
        Assert.Equal(open ? 0 : 1, f.Prefs.GetInt(ProfileKeys.ShowedChallengeModePopup, 0));
    }

    [Fact]
    public void Switch_is_off_before_the_controller_or_its_configuration_exist_and_logged_without_a_controller()
    {
        using var f = new ManagersFixture();
        Assert.False(f.Profile.isChallengeModeOpened());
        Assert.True(f.Host.Logged("No KivoraController is registered."));
        // Until the first delivery the configuration is empty: no switch is on.
        f.AddServices(cargo: null);
        Assert.False(f.Profile.isChallengeModeOpened());
    }

    [Fact]
    public void Sound_and_tutorial_switches_store_what_they_are_given()
    {
        using var f = new ManagersFixture();
        f.Profile.setSoundSetting(0);
        f.Profile.resetTutorial(1);
        Assert.Equal((0, 1), (f.Profile.getSoundSetting(), f.Profile.getIsTutorial()));
    }
}
