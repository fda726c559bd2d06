public sealed partial class UserProfileManager
{
    // ----- normal mode -----

    public int getGameLevel() => SavedValues.ReadInRange(ProfileKeys.GameLevel, 1, 1, maxLevel);

    public int getMaxLevel() => maxLevel;

    public int getIsReachedMaxLevel() => SavedValues.ReadInRange(ProfileKeys.ReachedMaxLevel, 0, 0, 1);

    /// <summary>
    /// Returns 1 after setGameLevel has stored a level and until resetIsNewLevel clears the flag; a
    /// save without the key gets 0 written first.
    /// </summary>
    public int getIsNewLevel()
    {
        if (!Prefs.HasKey(ProfileKeys.IsNewLevel)) resetIsNewLevel();
        return SavedValues.ReadInRange(ProfileKeys.IsNewLevel, 0, 0, 1);
    }

    public void resetIsNewLevel() => Prefs.SetInt(ProfileKeys.IsNewLevel, 0);

    /// <summary>Stores the normal-mode level reached, reporting the one-shot level events on the way.</summary>
    public void setGameLevel(int gLevel)
    {
        // Only the exact levels 2, 4 and 10 pick a flag. A jump from 3 to 5 does not report level
        // 4 afterwards.
        var flag = gLevel switch { 2 => ProfileKeys.FlagLvl2, 4 => ProfileKeys.FlagLvl4, 10 => ProfileKeys.FlagLvl10, _ => null };
        if (flag is not null)
        {
            // Turns the tutorial off each time one of these levels is set, even when its event was
            // reported before.
            resetTutorial(0);
            if (!Prefs.HasKey(flag))
            {
                Log.Info(">>> Action Complete: PPA Lvl" + gLevel);
                // The flag is written only when Report returns true, so a failed report is tried
                // again the next time this level is set. The last arm can only mean 10, because
                // other levels left the flag null.
                if (Report(gLevel switch { 2 => PPA_Lvl2, 4 => PPA_Lvl4, _ => PPA_Lvl10 })) Prefs.SetInt(flag, 1);
            }
        }
        // Kept out of the switch above because level 14 reports its event without touching the
        // tutorial setting.
        if (gLevel == 14 && !Prefs.HasKey(ProfileKeys.FlagZorbitane))
        {
            Log.Info(">>> Action Complete: PPA Zorbitane");
            if (Report(PPA_Zorbitane)) Prefs.SetInt(ProfileKeys.FlagZorbitane, 1);
        }
        // Here reaching the cap is enough: 60 and 61 both set the flag and store 60. The challenge
        // modes set theirs only for a level past the cap.
        if (gLevel >= maxLevel)
        {
            Prefs.SetInt(ProfileKeys.ReachedMaxLevel, 1);
            gLevel = maxLevel;
        }
        Log.Info("New Level");
        Prefs.SetInt(ProfileKeys.GameLevel, gLevel);
        // Marks the level as new on every call, even when the stored level did not change.
        Prefs.SetInt(ProfileKeys.IsNewLevel, 1);
    }

    // ----- night mode -----

    public int getGameLevel_NMode() => SavedValues.ReadInRange(ProfileKeys.GameLevel_NMode, 0, 0, NMode_maxLevel);

    public void setGameLevel_NMode(int gLevel) =>
        StoreChallengeLevel(gLevel, NMode_maxLevel, ProfileKeys.GameLevel_NMode, ProfileKeys.ReachedMaxLevel_NMode, ProfileKeys.IsNewLevel_NMode);

    public int getMaxLevel_NMode() => NMode_maxLevel;

    public int getIsReachedMaxLevel_NMode() => SavedValues.ReadInRange(ProfileKeys.ReachedMaxLevel_NMode, 0, 0, 1);

    public void resetGameLevel_NMode() =>
        RestartChallengeMode(ProfileKeys.GameLevel_NMode, ProfileKeys.ReachedMaxLevel_NMode, ProfileKeys.IsNewLevel_NMode);

    /// <summary>
    /// Kept apart from the current level: resetGameLevel_NMode leaves this value alone, so
    /// replaying the mode does not lose the record until resetFinishedLevel_NMode or resetGameData
    /// sets it to 0.
    /// </summary>
    public int getFinishedLevel_NMode() => SavedValues.ReadInRange(ProfileKeys.FinishedLevel_NMode, 0, 0, NMode_maxLevel);

    public void setFinishedLevel_NMode(int gLevel) => StoreFinishedLevel(gLevel, NMode_maxLevel, ProfileKeys.FinishedLevel_NMode);

    public void resetFinishedLevel_NMode() => Prefs.SetInt(ProfileKeys.FinishedLevel_NMode, 0);

    /// <summary>
    /// Level 0 means locked, so storing any level from 1 up through setGameLevel_NMode also unlocks
    /// the mode.
    /// </summary>
    public bool isUnlocked_NMode() => getGameLevel_NMode() > 0;

    // ----- halloween mode -----

    /// <summary>The halloween level; while the remote switch is on, a stored 0 reads as 1.</summary>
    public int getGameLevel_HalloweenMode()
    {
        var level = SavedValues.ReadInRange(ProfileKeys.GameLevel_HalloweenMode, 0, 0, HalloweenMode_maxLevel);
        // The 1 is only returned, not stored. If the remote switch goes off while the save still
        // holds 0, the mode reads as 0 again.
        return level == 0 && isChallengeModeOpened() ? 1 : level;
    }

    public void setGameLevel_HalloweenMode(int gLevel) =>
        StoreChallengeLevel(gLevel, HalloweenMode_maxLevel, ProfileKeys.GameLevel_HalloweenMode,
            ProfileKeys.ReachedMaxLevel_HalloweenMode, ProfileKeys.IsNewLevel_HalloweenMode);

    public int getMaxLevel_HalloweenMode() => HalloweenMode_maxLevel;

    public int getIsReachedMaxLevel_HalloweenMode() => SavedValues.ReadInRange(ProfileKeys.ReachedMaxLevel_HalloweenMode, 0, 0, 1);

    public void resetGameLevel_HalloweenMode() =>
        RestartChallengeMode(ProfileKeys.GameLevel_HalloweenMode, ProfileKeys.ReachedMaxLevel_HalloweenMode, ProfileKeys.IsNewLevel_HalloweenMode);

    public int getFinishedLevel_HalloweenMode() => SavedValues.ReadInRange(ProfileKeys.FinishedLevel_HalloweenMode, 0, 0, HalloweenMode_maxLevel);

    public void setFinishedLevel_HalloweenMode(int gLevel) =>
        StoreFinishedLevel(gLevel, HalloweenMode_maxLevel, ProfileKeys.FinishedLevel_HalloweenMode);

    public void resetFinishedLevel_HalloweenMode() => Prefs.SetInt(ProfileKeys.FinishedLevel_HalloweenMode, 0);

    public bool isUnlocked_HalloweenMode() => getGameLevel_HalloweenMode() > 0 || isChallengeModeOpened();

    // ----- shared by both challenge modes -----

    // The maximum flag is set only once the last level has been won (a level past the cap arrives).
    static void StoreChallengeLevel(int gLevel, int cap, string levelKey, string reachedKey, string newLevelKey)
    {
        // With a cap of 30, a 30 is stored without the flag, while 31 sets the flag and is stored
        // as 30. Storing a lower level later leaves the flag at 1; RestartChallengeMode puts it
        // back to 0.
        if (gLevel > cap)
        {
            Prefs.SetInt(reachedKey, 1);
            gLevel = cap;
        }
        Prefs.SetInt(levelKey, gLevel);
        Prefs.SetInt(newLevelKey, 1);
    }

    /// <summary>
    /// Goes back to level 1 rather than 0, because 0 would lock the mode again. The finished level
    /// has its own key and is not changed here.
    /// </summary>
    static void RestartChallengeMode(string levelKey, string reachedKey, string newLevelKey)
    {
        Prefs.SetInt(reachedKey, 0);
        Prefs.SetInt(levelKey, 1);
        Prefs.SetInt(newLevelKey, 1);
    }

    static void StoreFinishedLevel(int gLevel, int cap, string key)
    {
        // The record only rises and stops at the cap. With 12 saved, an 8 changes nothing and a 15
        // is stored; with a cap of 30, a 35 is stored as 30. The read also corrects a saved value
        // outside 0 to the cap before comparing.
        if (SavedValues.ReadInRange(key, 0, 0, cap) < gLevel) Prefs.SetInt(key, Math.Min(gLevel, cap));
    }
}
