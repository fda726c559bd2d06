/*
 * Runs the title screen inside a whole game and checks what the player meets there. Each test
 * builds a RoadFixture, sets up the profile, preferences, network or screen size, and then presses
 * widgets and steps frames. Whatever the title reads while loading has to be set before it is
 * entered, so several tests change a setting and then go to the title again. Preferences handed in
 * from outside outlive a fixture, which lets a second fixture play the next launch of the game.
 */
using Platform.Testing;
using static FrontEnd;
using Type = PopupManager.PopupType;

/// <summary>The title: where its menu leads, the services' views, the challenge-mode notice, the back key, the screen fit and the art per language.</summary>
public class TitleSceneTests
{
    /// <summary>
    /// A property and not a stored reference, so every use asks for the controller again; the title
    /// is loaded anew in many tests.
    /// </summary>
    static TitleSceneController Title => Part<TitleSceneController>("TitleSceneController");

    [Theory]
    [InlineData(1, GameScenes.QM_Opening, 1)]
    [InlineData(2, GameScenes.QM_Upgrade, 0)]
    [InlineData(37, GameScenes.QM_Upgrade, 0)]
    public void Play_takes_a_new_player_to_the_opening_with_the_tutorial_and_anyone_else_to_the_shop(int level, string target, int tutorial)
    {
        var prefs = new MemoryPreferences();
        using var road = new RoadFixture(preferences: prefs);
        // The tutorial flag is cleared first, so a 1 found at the end can only have been written
        // on the way through Play.
        road.Profile.resetTutorial(0);
        // Level 1 is left as the fixture made it, which is the new player's case; 2 is the lowest
        // level that goes to the shop.
        if (level > 1) road.Profile.setGameLevel(level);

        Tap(road.Host, Title.playButton!);

        // The tap leads to the loading scene, which holds the target's name; only the next frame
        // enters the target itself.
        Assert.Equal(GameScenes.Loading, road.ActiveScene);
        Assert.Equal(target, road.Loader.GetSceneId());
        road.Host.Step();
        Assert.Equal(target, road.ActiveScene);
        Assert.Equal(tutorial, prefs.GetInt("isTutorial"));
        road.Host.AssertNoErrors();
    }

    [Fact]
    public void Options_leads_to_the_options_screen_and_both_buttons_take_one_tap_only()
    {
        using var road = new RoadFixture();
        var options = Title.optionButton!;
        var play = Title.playButton!;
        Assert.Equal(ControlState.Normal, options.ControlState);

        // The delegate is called directly, without a tap, so the button's state can be read before
        // any further frame replaces the scene.
        Title.MyDelegate(options);

        Assert.Equal(ControlState.Disabled, options.ControlState);
        Assert.Equal(GameScenes.QM_OptionScene, road.Loader.GetSceneId());
        road.Host.Step(2);
        Assert.Equal(GameScenes.QM_OptionScene, road.ActiveScene);
        // The reference was taken on the old title, so this shows that its play button was
        // destroyed together with the scene.
        Assert.False(play.Exists());
    }

    // The offline services hold no more-games or cross-promotion view: both buttons fall back to the more-apps page.
    public static TheoryData<string, string> Views => new()
    {
        { nameof(TitleSceneController.moreGamesButton), "moreapps" },
        { nameof(TitleSceneController.plommetTabButton), "moreapps" },
        { nameof(TitleSceneController.ppButton), "privacypolicy" },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void The_services_views_are_asked_for_online_and_offline_the_player_is_told_instead(string button, string view)
    {
        // Each connection state gets its own fixture, so a popup or scene left by the online round
        // cannot colour the offline one.
        foreach (bool online in (bool[])[true, false])
        {
            using var road = new RoadFixture();
            road.Host.App.IsInternetReachable = online;
            var widget = (WidgetButton)typeof(TitleSceneController).GetField(button)!.GetValue(Title)!;
            // The sibling game's tab slides in from off the screen, where no press reaches it.
            road.Host.Run(2.5f);

            // The count is compared as a difference from this value, so requests reported before
            // the tap do not matter.
            int before = DefaultJavaSide.Reported(view);
            Tap(road.Host, widget);

            Assert.Equal(online ? 1 : 0, DefaultJavaSide.Reported(view) - before);
            // Online no popup may be open; offline the warning must carry the text that the game's
            // own table gives for that key.
            Assert.Equal(online ? (Type.None, "") : (Type.Warning, Text("NoInternetAccessError2")), OpenPopup());
            Assert.Equal(GameScenes.QM_TitleScene, road.ActiveScene);
            road.Host.AssertNoErrors();
        }
    }

    /// <summary>
    /// Level, remote switch and expected notice, with null for none. 19 and 20 sit on either side
    /// of the limit, where the text changes from a promise to an announcement.
    /// </summary>
    public static TheoryData<int, bool, string?> Notices => new()
    {
        { 1, false, "Challenge Mode is available upon reaching Stage 20!" },
        { 19, false, "Challenge Mode is available upon reaching Stage 20!" },
        { 20, false, "Challenge Mode is now available!!!" },
        // The remote switch opens the modes anyway: nothing to tell.
        { 1, true, null },
    };

    [Theory]
    [MemberData(nameof(Notices))]
    public void The_challenge_mode_notice_is_told_once_per_save_by_the_level_reached(int level, bool remoteSwitch, string? notice)
    {
        var prefs = new MemoryPreferences();
        // A returning player, so the first-launch reset keeps the level.
        prefs.SetInt("gameLevel", level);
        prefs.SetInt("coin", 10);
        using (var road = new RoadFixture(preferences: prefs, quietTitle: false))
        {
            if (remoteSwitch)
            {
                // The switch can be set only once the fixture is up, so the title is entered again
                // afterwards to start with the switch in place.
                KivoraController.Instance!.cargo = new() { ["ChallengeMode"] = "on" };
                FrontEnd.GoTo(road, GameScenes.QM_TitleScene);
            }
            Assert.Equal(notice is null ? (Type.None, "") : (Type.Notification, notice), OpenPopup());
            if (notice is null) return;
            PopupManager.Instance!.CloseNotification();
            // Back on the title in the same run: told already.
            FrontEnd.GoTo(road, GameScenes.QM_TitleScene);
            Assert.Equal((Type.None, ""), OpenPopup());
        }
        // A second fixture over the same preferences stands for the next launch: the notice stays
        // away only if having told it was saved, not just kept in memory.
        using var again = new RoadFixture(preferences: prefs, quietTitle: false);
        Assert.Equal((Type.None, ""), OpenPopup());
    }

    [Fact]
    public void The_notice_waits_for_a_popup_already_open_instead_of_being_lost()
    {
        using var road = new RoadFixture();
        // Marks the notice as not yet told, so that the title about to load has one to give.
        road.Profile.ShowedChallengeModePopup = false;
        // Two frames carry the game through the loading scene and onto the title but stop before
        // the title's first frame, which leaves room to open another popup ahead of the notice.
        LoadingManager.ChangeScene(GameScenes.QM_TitleScene);
        road.Host.Step(2);
        // The title is loaded and starts next frame, with a popup (a reward's, say) already up.
        Assert.Equal(GameScenes.QM_TitleScene, road.ActiveScene);
        PopupManager.Instance!.ShowPopup(Type.Warning, "first", false);
        road.Host.Step(5);
        Assert.Equal((Type.Warning, "first"), OpenPopup());

        PopupManager.Instance.CloseWarning();
        road.Host.Step(2);
        Assert.Equal(Type.Notification, OpenPopup().Type);
        // Checked only now that the notice is on screen. A flag set while the warning was still up
        // would mean the notice counted as told without being seen.
        Assert.True(road.Profile.ShowedChallengeModePopup);
    }

    [Fact]
    public void The_back_key_closes_an_open_popup_only_and_otherwise_asks_whether_to_quit()
    {
        using var road = new RoadFixture();
        var dialogs = road.Host.Dialogs;
        PopupManager.Instance!.ShowPopup(Type.Warning, "x", false);
        road.Host.Input.Tap(Key.Escape);
        road.Host.Step();
        Assert.Equal(Type.None, OpenPopup().Type);
        // Closing the popup uses up the key press: the same press must not also bring up the
        // question.
        Assert.Empty(dialogs.Shown);

        road.Host.Input.Tap(Key.Escape);
        road.Host.Step();
        Assert.Equal(new DialogRequest("alert", "Warning", "Are you sure to quit the game?", ["NO", "YES"]), Assert.Single(dialogs.Shown), new DialogComparer());
        // A second back key while the question is up asks nothing more.
        road.Host.Input.Tap(Key.Escape);
        road.Host.Step();
        Assert.Single(dialogs.Shown);

        // False stands for NO: the game goes on, and the question can be asked again by the next
        // press.
        dialogs.AnswerAlert(false);
        road.Host.Step();
        Assert.False(road.Host.App.QuitRequested);
        Assert.Equal(GameScenes.QM_TitleScene, road.ActiveScene);

        road.Host.Input.Tap(Key.Escape);
        road.Host.Step();
        dialogs.AnswerAlert(true);
        // No frame is stepped after the yes, so the request to quit must be made within the answer
        // itself.
        Assert.True(road.Host.App.QuitRequested);
    }

    sealed class DialogComparer : IEqualityComparer<DialogRequest>
    {
        /// <summary>
        /// The buttons are compared one by one and in order, because a list compared as a whole
        /// would usually match only itself.
        /// </summary>
        public bool Equals(DialogRequest? a, DialogRequest? b) =>
            a is not null && b is not null && (a.Kind, a.Title, a.Message) == (b.Kind, b.Title, b.Message) && a.Buttons.SequenceEqual(b.Buttons);
        /// <summary>
        /// The title alone is enough: requests that Equals accepts have equal titles and so equal
        /// hashes, as the contract demands.
        /// </summary>
        public int GetHashCode(DialogRequest r) => r.Title.GetHashCode();
    }

    /// <summary>
    /// Capitals are accepted in the yes, while a padded no and a word that is neither both leave
    /// the game running.
    /// </summary>
    [Theory]
    [InlineData("True", true)]
    [InlineData(" false ", false)]
    [InlineData("maybe", false)]
    public void A_yes_from_the_makers_native_alert_quits_while_the_title_is_up(string answer, bool quits)
    {
        using var road = new RoadFixture();
        var receiver = new SceneObject("NativeAlertManager").AddComponent<NativeAlertManager>();
        receiver.DidClick(answer);
        Assert.Equal(quits, road.Host.App.QuitRequested);

        // Gone from the title, the answer is no longer its.
        FrontEnd.GoTo(road, GameScenes.QM_OptionScene);
        new SceneObject("NativeAlertManager").AddComponent<NativeAlertManager>().DidClick("true");
        // Compared with the same value as before, because a request to quit stays set: in the
        // first row it is already true, and in the other two it must still be false after a yes
        // given away from the title.
        Assert.Equal(quits, road.Host.App.QuitRequested);
    }

    /// <summary>
    /// The expected sizes keep the half width at 480 once the screen is narrower than 3:2. For 1024
    /// by 768 that is 480 / (1024 / 768) = 360; 960 by 640 is exactly 3:2 and stays at 320, as does
    /// the wider 1920 by 1080.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 360f)]
    [InlineData(960, 640, 320f)]
    [InlineData(1920, 1080, 320f)]
    public void A_screen_narrower_than_three_to_two_gets_taller_cameras(int width, int height, float size)
    {
        using var road = new RoadFixture();
        road.Host.App.ScreenWidth = width;
        road.Host.App.ScreenHeight = height;
        FrontEnd.GoTo(road, GameScenes.QM_TitleScene);
        Assert.Equal(size, Camera.Main!.OrthographicSize, 3);
    }

    /// <summary>
    /// The button sheet follows the locale, with the region dropped for German and the script named
    /// for Taiwan; the background changes with the holiday flag.
    /// </summary>
    [Theory]
    [InlineData("en-US", false, "assets/Materials/ButtonsMaterial.png", "assets/Materials/TitleSceneBackgroundMaterial.png")]
    [InlineData("de-DE", false, "assets/Materials/ButtonsMaterial-de.png", "assets/Materials/TitleSceneBackgroundMaterial.png")]
    [InlineData("zh-TW", true, "assets/Materials/ButtonsMaterial-zh-Hant.png", "assets/Materials/TitleSceneCNYBackgroundMaterial.png")]
    public void The_buttons_and_background_wear_the_players_language_and_the_season(string locale, bool holiday, string buttons, string background)
    {
        using var road = new RoadFixture(locale);
        road.Profile._chineseNewYear = holiday;
        FrontEnd.GoTo(road, GameScenes.QM_TitleScene);
        Assert.Equal(buttons, Title.buttonMaterial!.MainTexture!.Path);
        Assert.Equal(background, Title.backgroundMaterial!.MainTexture!.Path);
    }

    [Fact]
    public void The_title_plays_its_music_at_the_saved_sound_setting_and_names_itself_to_the_profile()
    {
        var prefs = new MemoryPreferences();
        using var road = new RoadFixture(preferences: prefs);
        // Nothing was saved in these preferences, so full volume is the default.
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Equal("QM_Title", road.Profile.CurrentSceneId);
        Assert.True(AudioManager.Instance.BackgroundMusic!.IsPlaying);
        Assert.Equal("menu", AudioManager.Instance.BackgroundMusic.Clip!.Name);

        road.Profile.setSoundSetting(0);
        // The new setting is checked after another visit, since the title applies it when it
        // starts.
        FrontEnd.GoTo(road, GameScenes.QM_TitleScene);
        Assert.Equal(0f, AudioListener.Volume);
        road.Host.Run(0.6f);
        Assert.True(road.Host.Logged("check wall paper"));
    }

    [Fact]
    public void The_logo_and_the_tab_slide_in_and_the_glow_pulses()
    {
        using var road = new RoadFixture();
        FrontEnd.GoTo(road, GameScenes.QM_TitleScene);
        var logo = Title.logo!.Transform;
        var tab = Title.plommetTabButton!.Transform;
        var glow = Title.Glow!.Transform;
        // The resting places of the logo and the tab, from which the start offsets and the end
        // positions are both measured.
        float logoHome = 0f, tabHome = -372f;
        Assert.True(logo.Position.X > logoHome + 400f, "the logo starts to the right");
        Assert.True(tab.Position.X < tabHome - 300f, "the tab waits off to the left");

        road.Host.Run(0.5f);
        Assert.Equal(logoHome, logo.Position.X, 1);
        // 0.5 + 1.9 puts the clock at 2.4 s, when the tab has arrived and the glow has not begun
        // to grow.
        road.Host.Run(1.9f);
        Assert.Equal(tabHome, tab.Position.X, 1);
        Assert.Equal(0f, glow.LocalScale.X);
        // The glow is seen at full size at 3.6 s and gone again at 6.2 s, so these two looks cover
        // one pulse.
        road.Host.Run(1.2f);
        Assert.Equal(1f, glow.LocalScale.X, 2);
        road.Host.Run(2.6f);
        Assert.Equal(0f, glow.LocalScale.X, 2);
    }
}
