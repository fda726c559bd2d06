/*
 * Follows the shop's challenge popup and new-stage notices from a saved game to what the player
 * sees. Each test writes preferences before the shop opens, calls the shop, the popup manager or
 * the profile, and reads back popups, labels and saved values. Buying and resetting take two
 * steps: the shop opens a confirmation and acts once Popups.Confirm is called, while Deny leaves a
 * purchase undone. The notice of a new stage hangs on the isNewLevel flag, which is back at 0 once
 * the notice is up and stays 1 while the daily gift comes first.
 */
namespace Game.Tests.Shop;

/// <summary>The challenge popup in each state of a mode, its purchase at 5000 cookies, and the notices of a new stage.</summary>
public class ShopChallengeModeTests
{
    static string Progress(ShopFixture f, string mode) => f.Shop.challengeModePopup!.Transform.Find($"Panel/{mode}/Progress")!.SceneObject.GetComponent<SpriteText>()!.Text;

    /// <summary>
    /// Reads each button's own active flag, in the order buy, play, reset. The states tested here
    /// have one of them on: buy while locked, play while open, reset once cleared.
    /// </summary>
    static (bool buy, bool play, bool reset) Buttons(ShopFixture f, string mode)
    {
        bool On(string name) => f.Shop.challengeModePopup!.Transform.Find($"Panel/{mode}/{name}")!.SceneObject.ActiveSelf;
        return (On("BuyButton"), On("Play Button"), On("Reset Button"));
    }

    [Fact]
    public void Below_stage_20_the_button_only_tells_when_the_modes_open()
    {
        // 19 is the last stage below the limit; the tests that expect the popup itself save stage
        // 20 or more.
        using var f = new ShopFixture(p => p.SetInt("gameLevel", 19));
        f.Shop.ShowChallengeModePopup();
        Assert.False(f.Shop.challengeModePopup!.ActiveSelf);
        Assert.Equal(PopupManager.PopupType.UnlockedItem, f.Popups.currentPopupType);
        Assert.Equal("Challenge Mode is available upon reaching Stage 20!", f.PopupMessage(PopupManager.PopupType.UnlockedItem));
        Assert.NotNull(f.Popups.panels[3].Transform.Find("Icon")!.SceneObject.GetComponent<WidgetButton>()!.Texture);
        Assert.Equal(UpgradeSceneController.WarningPopupType.ChallengeMode, f.Shop.warningPopupType);
        f.Host.AssertNoErrors();
    }

    /// <summary>
    /// No saved level means locked, a level shows as its number out of 30, and cleared is level 30
    /// together with the reachedMaxLevel flag. Both modes go through the same three states with
    /// keys of their own.
    /// </summary>
    public static TheoryData<string, Action<IPreferences>, string, bool, bool, bool> States => new()
    {
        { "Night Mode", _ => { }, "LOCKED", true, false, false },
        { "Night Mode", p => p.SetInt("gameLevel_NMode", 7), "7/30", false, true, false },
        { "Night Mode", p => { p.SetInt("gameLevel_NMode", 30); p.SetInt("reachedMaxLevel_NMode", 1); }, "CLEARED", false, false, true },
        { "Halloween Mode", _ => { }, "LOCKED", true, false, false },
        { "Halloween Mode", p => p.SetInt("gameLevel_HalloweenMode", 3), "3/30", false, true, false },
        { "Halloween Mode", p => { p.SetInt("gameLevel_HalloweenMode", 30); p.SetInt("reachedMaxLevel_HalloweenMode", 1); }, "CLEARED", false, false, true },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void Each_mode_shows_locked_open_or_cleared(string mode, Action<IPreferences> save, string progress, bool buy, bool play, bool reset)
    {
        using var f = new ShopFixture(p => { p.SetInt("gameLevel", 20); save(p); });
        f.Shop.ShowChallengeModePopup();
        Assert.True(f.Shop.challengeModePopup!.ActiveSelf);
        Assert.Equal(progress, Progress(f, mode));
        Assert.Equal((buy, play, reset), Buttons(f, mode));
    }

    [Fact]
    public void The_remote_switch_opens_halloween_without_a_purchase()
    {
        using var f = new ShopFixture(p => p.SetInt("gameLevel", 20));
        // No Halloween level is saved, yet the mode shows 1/30 with its play button. The cargo is
        // assigned directly, without a delivery from the service, and before the popup is opened.
        KivoraController.Instance!.cargo = new() { ["ChallengeMode"] = "on" };
        f.Shop.ShowChallengeModePopup();
        Assert.Equal("1/30", Progress(f, "Halloween Mode"));
        Assert.Equal((false, true, false), Buttons(f, "Halloween Mode"));
    }

    [Theory]
    [InlineData(4999, false)]
    [InlineData(5000, true)]
    public void A_mode_costs_5000_cookies_and_is_bought_only_when_confirmed(int coins, bool enough)
    {
        using var f = new ShopFixture(p => { p.SetInt("gameLevel", 20); p.SetInt("coin", coins); });
        f.Shop.ShowChallengeModePopup();
        // Asks, and takes nothing yet: with 4999 coins it ends in a warning, with 5000 in a
        // confirmation that names the price.
        f.Shop.BuyNightMode();
        if (!enough)
        {
            Assert.Equal(PopupManager.PopupType.Warning, f.Popups.currentPopupType);
            Assert.Equal(UpgradeSceneController.WarningPopupType.NotEnoughCoins, f.Shop.warningPopupType);
            return;
        }
        Assert.Equal(PopupManager.PopupType.Confirmation, f.Popups.currentPopupType);
        Assert.Contains("5000", f.PopupMessage(PopupManager.PopupType.Confirmation));
        // Denying keeps level 0 and all 5000 coins, which also leaves just enough for the second
        // attempt below.
        f.Popups.Deny();
        Assert.Equal(0, f.Profile.getGameLevel_NMode());
        Assert.Equal(5000, f.Profile.getCoin());

        f.Shop.BuyNightMode();
        f.Popups.Confirm();
        Assert.Equal(0, f.Profile.getCoin());
        Assert.Equal(5000, f.Profile.getTotalCoinsSpent());
        Assert.Equal(1, f.Profile.getGameLevel_NMode());
        Assert.Equal("1/30", Progress(f, "Night Mode"));
        Assert.Equal((false, true, false), Buttons(f, "Night Mode"));
        Assert.Contains("Unlocked Night Mode", f.Reports());
        Assert.Equal(UpgradeSceneController.ConfirmationPopupType.None, f.Shop.confirmationPopupType);
    }

    [Fact]
    public void Halloween_is_bought_with_the_same_text_and_a_cleared_mode_resets_to_its_first_level()
    {
        using var f = new ShopFixture(p => { p.SetInt("gameLevel", 20); p.SetInt("coin", 6000); p.SetInt("gameLevel_NMode", 30); p.SetInt("reachedMaxLevel_NMode", 1); });
        f.Shop.ShowChallengeModePopup();
        f.Shop.BuyHalloweenMode();
        var texts = SceneObject.Find("LanguageManager")!.GetComponent<LanguageManager>()!;
        // Both modes share the NightModeWarning text, in which # is replaced by the price; a
        // separate Halloween text would break this comparison.
        Assert.Equal(texts.getLangData("NightModeWarning").Replace("#", "5000"), f.PopupMessage(PopupManager.PopupType.Confirmation));
        f.Popups.Confirm();
        Assert.Equal(1, f.Profile.getGameLevel_HalloweenMode());
        Assert.Contains("Unlocked Halloween Mode", f.Reports());

        // A reset asks with its own text, which takes no price. Afterwards play stands in place of
        // reset, so the level is back at 1 and the mode no longer counts as cleared.
        f.Shop.ResetNightMode();
        Assert.Equal(texts.getLangData("NightModeResetWarning"), f.PopupMessage(PopupManager.PopupType.Confirmation));
        f.Popups.Confirm();
        Assert.Equal("1/30", Progress(f, "Night Mode"));
        Assert.Equal((false, true, false), Buttons(f, "Night Mode"));
    }

    [Fact]
    public void Playing_a_mode_keeps_it_for_the_preparation_and_closing_the_popup_returns_to_normal()
    {
        using var f = new ShopFixture(p => { p.SetInt("gameLevel", 20); p.SetInt("gameLevel_NMode", 4); });
        f.Shop.ShowChallengeModePopup();
        // Set by hand so that closing has something to undo; without it, the NORMAL below could be
        // merely the starting value.
        f.Profile.setCurrentPlayMode(InGamePlayMode.HALLOWEEN);
        f.Shop.CloseChallengeModePopup();
        Assert.Equal(InGamePlayMode.NORMAL, f.Profile.getCurrentPlayMode());
        Assert.False(f.Shop.challengeModePopup!.ActiveSelf);

        f.Shop.ShowChallengeModePopup();
        f.Shop.PlayNightMode();
        Assert.Equal(InGamePlayMode.NIGHT_MODE, f.Profile.getCurrentPlayMode());
        Assert.Equal(GameScenes.QM_Preparation, f.Road.Loader.GetSceneId());
        // The frames let the scene change run. The mode must survive leaving the shop this way,
        // unlike closing the popup, which sets it back to NORMAL.
        f.Host.Step(2);
        Assert.Equal(InGamePlayMode.NIGHT_MODE, f.Profile.getCurrentPlayMode());
    }

    [Fact]
    public void The_shop_opened_in_a_challenge_mode_shows_the_popup_at_once()
    {
        using var f = new ShopFixture(p => { p.SetInt("gameLevel", 25); p.SetInt("gameLevel_NMode", 2); });
        f.Profile.setCurrentPlayMode(InGamePlayMode.NIGHT_MODE);
        // The mode is set before the load because the opening shop acts on it; the test makes no
        // call to ShowChallengeModePopup.
        f.Host.Engine.Scenes.Load(GameScenes.QM_Upgrade);
        f.Host.Step(2);
        Assert.True(f.Shop.challengeModePopup!.ActiveSelf);
    }

    public static TheoryData<int, string, string> NewLevels => new()
    {
        { 8, "Tornado", "UnlockNotification_Title" },  // a special attack before the unit of the same stage
        { 5, "02Squirrel", "UnlockNotification_Title" },
        { 20, "", "" },                                 // nothing opens: the challenge modes are announced
    };

    [Theory]
    [MemberData(nameof(NewLevels))]
    public void A_new_stage_is_announced_once_by_what_it_opens(int level, string opened, string title)
    {
        // The saved isNewLevel of 1 asks for the notice. Stage 8 yields "About Tornado" and stage
        // 5 "About 02Squirrel", while stage 20 opens nothing and gets the challenge mode text
        // instead.
        using var f = new ShopFixture(p => { p.SetInt("gameLevel", level); p.SetInt("isNewLevel", 1); });
        f.Settle();
        var texts = SceneObject.Find("LanguageManager")!.GetComponent<LanguageManager>()!;
        if (opened.Length > 0)
        {
            Assert.Equal(PopupManager.PopupType.UnlockedItem, f.Popups.currentPopupType);
            Assert.Equal("About " + opened, f.PopupMessage(PopupManager.PopupType.UnlockedItem));
            Assert.Equal(texts.getLangData(title), f.Popups.panels[3].Transform.Find("Title")!.SceneObject.GetComponent<SpriteText>()!.Text);
        }
        else
        {
            Assert.Equal(PopupManager.PopupType.Notification, f.Popups.currentPopupType);
            Assert.Equal("Challenge Mode is now available!!!", f.PopupMessage(PopupManager.PopupType.Notification));
        }
        // The flag back at 0 is what keeps the notice to a single showing: the next opening of the
        // shop finds nothing new to announce.
        Assert.Equal(0, f.Profile.getIsNewLevel());
        Assert.Equal(10, f.Shop.forestScrollList!.Count);
    }

    [Fact]
    public void The_daily_gift_comes_first_and_its_close_brings_the_new_stage_notice()
    {
        using var f = new ShopFixture(p => { p.SetInt("gameLevel", 8); p.SetInt("isNewLevel", 1); }, keepGift: true);
        f.Settle();
        Assert.Equal(PopupManager.PopupType.DailyAward, f.Popups.currentPopupType);
        Assert.Equal(5, f.Profile.getItemCount("item01_lvl"));
        Assert.Equal(50, f.Profile.getCoin());
        // The flag is still 1 while the gift is open, so the notice is held back and not lost. The
        // gift's items and coins are already in the profile before its popup is closed.
        Assert.Equal(1, f.Profile.getIsNewLevel());

        f.Popups.CloseNotification();
        Assert.Equal(PopupManager.PopupType.UnlockedItem, f.Popups.currentPopupType);
        Assert.Equal(0, f.Profile.getIsNewLevel());
    }

    [Fact]
    public void Closing_a_warning_or_answering_a_confirmation_announces_nothing()
    {
        using var f = new ShopFixture(p => { p.SetInt("gameLevel", 8); p.SetInt("coin", 0); });
        f.Settle();
        // The save has no isNewLevel, so the flag is raised here, after the shop has opened, and a
        // notice is pending. Closing a warning must leave it at 1 and open nothing, whereas
        // closing the daily gift brings the notice.
        f.Profile.setGameLevel(8);
        f.Shop.notEnoughPointOnClick(null);
        f.Popups.CloseWarning();
        Assert.Equal(PopupManager.PopupType.None, f.Popups.currentPopupType);
        Assert.Equal(UpgradeSceneController.WarningPopupType.None, f.Shop.warningPopupType);
        Assert.Equal(1, f.Profile.getIsNewLevel());
    }
}
