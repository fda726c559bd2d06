/*
 * Drives the options screen by tapping its widgets and checks the effect in three places: the
 * stored preferences, the running game and the screen itself. Open brings up the screen on a fresh
 * fixture; a test that needs to read what was saved passes in its own MemoryPreferences and keeps
 * hold of it. The reset runs through PopupManager: the button asks, and the answer given there
 * decides whether the profile is wiped.
 */
using static FrontEnd;
using Type = PopupManager.PopupType;

/// <summary>The options screen: the sound switch saved and heard, the reset asked and done, the opening again, support, the back key.</summary>
public class OptionSceneTests
{
    static OptionSceneController Options => Part<OptionSceneController>("OptionSceneController");
    /// <summary>
    /// The leaf is the visible sign of the sound switch: 66 by 72 when the sound is on, and shrunk
    /// to nothing when it is off.
    /// </summary>
    static WidgetSprite Leaf => Part<WidgetSprite>(OptionSceneController.LeafName);

    static RoadFixture Open(MemoryPreferences? prefs = null, string locale = "en-US")
    {
        var road = new RoadFixture(locale, preferences: prefs);
        GoTo(road, GameScenes.QM_OptionScene);
        return road;
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_screen_opens_with_the_saved_sound_setting_on_when_never_stored(int? saved, bool on)
    {
        var prefs = new MemoryPreferences();
        using var road = new RoadFixture(preferences: prefs);
        // Despite its name, the key "soundMute" holds 1 for sound on and 0 for silence. Deleting
        // it makes the never-stored case, which must open as on. This happens before the screen
        // opens, because the setting is read then.
        if (saved is int s) road.Profile.setSoundSetting(s); else prefs.DeleteKey("soundMute");
        GoTo(road, GameScenes.QM_OptionScene);
        Assert.Equal(on ? 1f : 0f, AudioListener.Volume);
        Assert.Equal(on ? (66f, 72f) : (0f, 0f), (Leaf.Width, Leaf.Height));
    }

    [Fact]
    public void Each_press_of_sound_switches_saves_and_is_heard_and_two_presses_come_back()
    {
        var prefs = new MemoryPreferences();
        using var road = Open(prefs);
        Tap(road.Host, Options.soundButton!);
        // The default of -1 tells a stored 0 from a key that was never written, so the check
        // proves that the press saved something.
        Assert.Equal((0, 0f, 0f), (prefs.GetInt("soundMute", -1), AudioListener.Volume, Leaf.Width));
        Assert.True(road.Host.Logged("Sound Setting: 0"));

        Tap(road.Host, Options.soundButton!);
        Assert.Equal((1, 1f, 66f), (prefs.GetInt("soundMute", -1), AudioListener.Volume, Leaf.Width));
        road.Host.AssertNoErrors();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reset_asks_first_and_only_a_yes_wipes_the_progress_leaving_the_screen_open(bool yes)
    {
        var prefs = new MemoryPreferences();
        using var road = Open(prefs);
        // Level 14 and 900 coins differ from the 1 and 0 of a wiped profile, so both outcomes can
        // be told apart.
        road.Profile.setGameLevel(14);
        road.Profile.addCoin(900);

        Tap(road.Host, Options.resetButton!);
        // The question is checked before the answer, which shows that the tap alone has opened the
        // popup and that it is the reset being asked about.
        Assert.Equal((Type.Confirmation, Text("OptionScene_ResetDataConfirmation")), OpenPopup());
        if (yes) PopupManager.Instance!.Confirm(); else PopupManager.Instance!.Deny();
        road.Host.Step(2);

        Assert.Equal(yes ? (1, 0) : (14, 900), (road.Profile.getGameLevel(), road.Profile.getCoin()));
        Assert.Equal(GameScenes.QM_OptionScene, road.ActiveScene);
        road.Host.AssertNoErrors();
    }

    [Fact]
    public void A_reset_question_asked_over_another_popup_is_dropped_and_resets_nothing()
    {
        using var road = Open();
        road.Profile.setGameLevel(9);
        PopupManager.Instance!.ShowPopup(Type.Warning, "busy", false);
        // The warning is still open, so the question cannot take its place. Closing the warning
        // must not bring the question up or count as a yes: the level stays at 9.
        Tap(road.Host, Options.resetButton!);
        Assert.Equal((Type.Warning, "busy"), OpenPopup());
        PopupManager.Instance.CloseWarning();
        Assert.Equal(9, road.Profile.getGameLevel());
    }

    [Fact]
    public void The_back_key_closes_a_popup_and_stays_and_without_one_goes_to_the_title()
    {
        using var road = Open();
        PopupManager.Instance!.ShowPopup(Type.Warning, "x", false);
        road.Host.Input.Tap(Key.Escape);
        road.Host.Step(3);
        Assert.Equal((GameScenes.QM_OptionScene, Type.None), (road.ActiveScene, OpenPopup().Type));

        // The first Escape was used up by the popup; this one leaves. After one step the loader
        // already names the title, and after the next it is the active scene.
        road.Host.Input.Tap(Key.Escape);
        road.Host.Step();
        Assert.Equal(GameScenes.QM_TitleScene, road.Loader.GetSceneId());
        road.Host.Step();
        Assert.Equal(GameScenes.QM_TitleScene, road.ActiveScene);
    }

    /// <summary>
    /// The button is named by its field and fetched by reflection, because an attribute can hold a
    /// string but not a widget.
    /// </summary>
    [Theory]
    [InlineData(nameof(OptionSceneController.backButton), GameScenes.QM_TitleScene, 1)]
    [InlineData(nameof(OptionSceneController.introButton), GameScenes.QM_Opening, 0)]
    public void Back_leads_to_the_title_and_intro_replays_the_opening_without_the_tutorial_battle(string button, string target, int tutorial)
    {
        var prefs = new MemoryPreferences();
        using var road = Open(prefs);
        // Starting from 1 gives the check a meaning: the intro must turn the flag to 0, and the
        // back button must leave it alone.
        road.Profile.resetTutorial(1);
        Tap(road.Host, (WidgetButton)typeof(OptionSceneController).GetField(button)!.GetValue(Options)!);
        road.Host.Step();
        Assert.Equal(target, road.ActiveScene);
        Assert.Equal(tutorial, prefs.GetInt("isTutorial"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Support_opens_the_services_page_online_and_offline_tells_the_player(bool online)
    {
        using var road = Open();
        road.Host.App.IsInternetReachable = online;
        // The count is kept on the type and can carry over from earlier tests, so the difference
        // across the tap is compared and not the total.
        int before = DefaultJavaSide.Reported("customersupport");
        Tap(road.Host, Options.infoButton!);
        Assert.True(road.Host.Logged(">>> On Info Button Click >>> "));
        Assert.Equal(online ? 1 : 0, DefaultJavaSide.Reported("customersupport") - before);
        // Offline nothing is reported and a warning opens; online it is the other way round.
        Assert.Equal(online ? Type.None : Type.Warning, OpenPopup().Type);
    }

    [Theory]
    [InlineData("en-US", "assets/Materials/OptionSceneMaterial.png", "assets/Materials/ButtonsMaterial.png")]
    [InlineData("ko-KR", "assets/Materials/OptionSceneMaterial-ko.png", "assets/Materials/ButtonsMaterial-ko.png")]
    public void The_screen_reports_the_menu_shows_its_version_and_wears_the_players_language(string locale, string board, string buttons)
    {
        using var road = Open(locale: locale);
        Assert.Equal("ver.1.0.0 [GP]", Options.versionLabel!.Text);
        Assert.Equal("QM_Option", road.Profile.CurrentSceneId);
        Assert.True(road.Host.Logged(">>>KIV 5 -Event reported: menu"));
        Assert.Equal((board, buttons), (Options.optionMaterial!.MainTexture!.Path, Options.buttonMaterial!.MainTexture!.Path));
    }

    [Fact]
    public void Leaving_the_screen_stops_it_hearing_the_popups_answers()
    {
        using var road = Open();
        road.Profile.setGameLevel(9);
        // Going to the title must end the screen's listening. If it still heard answers, the yes
        // to an unrelated question below would wipe the profile and the level would no longer be
        // 9.
        GoTo(road, GameScenes.QM_TitleScene);
        PopupManager.Instance!.ShowPopup(Type.Confirmation, "some other question", false);
        PopupManager.Instance.Confirm();
        Assert.Equal(9, road.Profile.getGameLevel());
    }
}
