public sealed partial class UserProfileManager
{
    /// <summary>1: the next opening cut-scene leads into the tutorial battle.</summary>
    public int getIsTutorial() => Prefs.GetInt(ProfileKeys.IsTutorial, 0);

    public void resetTutorial(int isTutorial) => Prefs.SetInt(ProfileKeys.IsTutorial, isTutorial);

    /// <summary>1 sound on, 0 muted.</summary>
    public int getSoundSetting() => Prefs.GetInt(ProfileKeys.SoundMute, 1);

    public void setSoundSetting(int sound) => Prefs.SetInt(ProfileKeys.SoundMute, sound);

    /// <summary>Whether the title already announced the challenge mode; always true while the remote switch is on.</summary>
    public bool ShowedChallengeModePopup
    {
        get => isChallengeModeOpened() || Prefs.GetInt(ProfileKeys.ShowedChallengeModePopup, 0) > 0;
        set
        {
            if (isChallengeModeOpened()) return;
            Prefs.SetInt(ProfileKeys.ShowedChallengeModePopup, value ? 1 : 0);
        }
    }

    /// <summary>The remote switch that opens the halloween mode: "ChallengeMode" = "on" in the remote configuration.</summary>
    public bool isChallengeModeOpened()
    {
        if (GameBuild.IsEditor) return true;
        try
        {
            var cargo = KivoraController.GetCargo();
            return cargo.TryGetValue("ChallengeMode", out var value) && value?.ToString() == "on";
        }
        catch (Exception e)
        {
            Log.Info(e.Message);
            return false;
        }
    }
}
