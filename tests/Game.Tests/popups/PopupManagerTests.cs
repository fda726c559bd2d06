/*
 * Checks the popup host inside a started game. Each test builds a RoadFixture, opens a popup
 * through PopupManager.Instance and reads the texts of the panel that belongs to its PopupType.
 * Answers are given by calling the button methods or clicking, and arrive through
 * PopupCloseHandler after the popup has closed. Just one popup can be open, so tests close one
 * before opening the next.
 */
using Type = PopupManager.PopupType;

/// <summary>The popup host on the started game: one popup at a time, texts in the player's language, answers through the close handler.</summary>
public class PopupManagerTests
{
    /// <summary>
    /// Looked up on each access rather than stored, so a test gets the instance that exists at that
    /// moment. A fixture has to be created first.
    /// </summary>
    static PopupManager Popups => PopupManager.Instance!;

    /// <summary>
    /// The enum value is the index into panels, so the order of the panels must match PopupType.
    /// </summary>
    static string Message(Type type) => Popups.panels[(int)type].Transform.Find("Message")!.SceneObject.GetComponent<SpriteText>()!.Text;

    /// <summary>
    /// Reads the table directly, so expected texts do not depend on the language manager under
    /// test. Despite the name it returns any language by index; 0, the default, is English.
    /// </summary>
    static string English(string key, int language = 0)
    {
        var file = GameData.Load(LanguageManager.TextTablePath);
        return TextTable.Parse(file.Text, file.Name).Text(key, language);
    }

    [Fact]
    public void A_second_popup_asked_while_one_is_open_is_dropped_and_never_answered()
    {
        using var road = new RoadFixture();
        var answers = new List<(Type, bool)>();
        Popups.PopupCloseHandler += (t, c) => answers.Add((t, c));

        Popups.ShowPopup(Type.Confirmation, "Reset everything?", false);
        // This request is dropped rather than queued: the warning does not appear after the
        // confirmation closes either.
        Popups.ShowPopup(Type.Warning, "Not enough cookies", false);
        road.Host.Step(30);

        Assert.Equal(Type.Confirmation, Popups.currentPopupType);
        Assert.Contains("Reset everything?", road.DrawnTexts());
        Assert.DoesNotContain("Not enough cookies", road.DrawnTexts());
        Assert.True(road.Host.Logged(">>> Ready to open popup: Confirmation"));

        // The YES button sits right of the board's middle, which the popup camera puts at the screen's centre.
        road.Host.Input.MousePosition = new Vector2(480f + 130f, 320f - 100f);
        // The button is held for one step and released in the next, which makes a full click on
        // YES.
        road.Host.Input.MouseLeft = true;
        road.Host.Step();
        road.Host.Input.MouseLeft = false;
        road.Host.Step(30);

        // Exactly one answer arrives, for the confirmation. The dropped warning produces none, so
        // its caller must not wait for one.
        Assert.Equal([(Type.Confirmation, true)], answers);
        Assert.False(Popups.isPopping());
        Assert.False(Popups.panels[(int)Type.Warning].IsShown);
        road.Host.AssertNoErrors();
    }

    /// <summary>
    /// Confirm alone reports true. The notification and the daily award share CloseNotification,
    /// which reports None, so a handler cannot tell the two apart by kind.
    /// </summary>
    public static TheoryData<Type, string, Type, bool> Answers => new()
    {
        { Type.Confirmation, nameof(PopupManager.Confirm), Type.Confirmation, true },
        { Type.Confirmation, nameof(PopupManager.Deny), Type.Confirmation, false },
        { Type.Warning, nameof(PopupManager.CloseWarning), Type.Warning, false },
        { Type.Notification, nameof(PopupManager.CloseNotification), Type.None, false },
        { Type.DailyAward, nameof(PopupManager.CloseNotification), Type.None, false },
        // The reported kind comes from the button, not from the panel that is open.
        { Type.Warning, nameof(PopupManager.Confirm), Type.Confirmation, true },
        { Type.None, nameof(PopupManager.CloseNotification), Type.None, false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Each_answer_closes_first_then_reports_its_kind_and_choice_once_to_every_subscriber(Type open, string button, Type reported, bool choice)
    {
        using var road = new RoadFixture();
        var first = new List<(Type, bool, bool)>();
        var second = new List<(Type, bool)>();
        // Kept in a variable because unsubscribing needs the same delegate; a second lambda with
        // the same body would not remove it.
        PopupManager.PopupHandler late = (t, c) => second.Add((t, c));
        // Records isPopping during the call. The expected false shows that the popup is closed
        // before its answer is reported, which lets a handler open another one.
        Popups.PopupCloseHandler += (t, c) => first.Add((t, c, Popups.isPopping()));
        Popups.PopupCloseHandler += late;
        // The None row opens nothing, yet closing still reports an answer.
        if (open != Type.None) Popups.ShowPopup(open, "message", false);

        typeof(PopupManager).GetMethod(button)!.Invoke(Popups, null);

        Assert.Equal([(reported, choice, false)], first);
        Assert.Equal([(reported, choice)], second);
        Popups.PopupCloseHandler -= late;
        // After the removal this close may reach only the first subscriber, so the second list
        // stays at one entry.
        Popups.CloseNotification();
        Assert.Single(second);
    }

    [Fact]
    public void A_scene_load_hides_the_open_popup_without_an_answer_and_an_answer_may_open_the_next()
    {
        using var road = new RoadFixture();
        var answers = new List<(Type, bool)>();
        Popups.PopupCloseHandler += (t, c) =>
        {
            answers.Add((t, c));
            // Opens a popup from inside the answer. This works only because the confirmation has
            // already closed; otherwise the new request would be dropped.
            if (t == Type.Confirmation) Popups.ShowPopup(Type.Notification, "Done", false);
        };
        Popups.ShowPopup(Type.Confirmation, "Sure?", false);
        LoadingManager.ChangeScene(GameScenes.QM_Upgrade);
        road.Host.Step(2);
        Assert.False(Popups.isPopping());
        // A caller that waits for an answer gets none when the scene changes under its popup.
        Assert.Empty(answers);

        // The handler is still subscribed after the scene load, so Confirm leads through it to the
        // "Done" notification.
        Popups.ShowPopup(Type.Confirmation, "Sure?", false);
        Popups.Confirm();
        Assert.Equal(Type.Notification, Popups.currentPopupType);
        Assert.Equal("Done", Message(Type.Notification));
    }

    /// <summary>
    /// The flag is applied on every notification, so false must hide what an earlier true had
    /// shown, and a later true must bring it back.
    /// </summary>
    [Fact]
    public void The_seasonal_decoration_follows_each_notification_and_other_kinds_leave_it()
    {
        using var road = new RoadFixture();
        var panel = Popups.panels[(int)Type.Notification].Transform;
        bool Shown(string name) => panel.FindDeep(name)!.SceneObject.ActiveSelf;

        Popups.ShowPopup(Type.Notification, "Happy new year", true);
        Assert.True(Shown("CNYTabrik") && Shown("RedPocket"));
        Popups.CloseNotification();
        Popups.ShowPopup(Type.Notification, "Plain", false);
        Assert.False(Shown("CNYTabrik") || Shown("RedPocket"));
        Popups.CloseNotification();
        Popups.ShowPopup(Type.Notification, "Again", true);
        Assert.True(Shown("CNYTabrik") && Shown("RedPocket"));
        Popups.CloseNotification();
        // Follows a decorated notification, so the decoration seen here is left over from it. A
        // plain notification before it would leave it hidden.
        Popups.ShowWallpaperPopup(Type.Notification, 10);
        Assert.True(Shown("CNYTabrik"), "the wallpaper popup has no decoration step");
    }

    // Index of each locale's language in the text table (en, zh-Hans, zh-Hant, ja, ko, fr, de, es).
    public static TheoryData<string, int> Languages => new()
    {
        { "en-US", 0 }, { "zh-CN", 1 }, { "zh-TW", 2 }, { "ja-JP", 3 }, { "ko-KR", 4 }, { "fr-FR", 5 }, { "de-DE", 6 },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Popup_texts_come_in_the_players_language(string locale, int language)
    {
        using var road = new RoadFixture(locale);
        Popups.ShowWallpaperPopup(Type.Notification, 150);
        // The number goes between two table texts, so the blanks around it come from the table.
        Assert.Equal(English("TapjoyPointReward1", language) + "150" + English("TapjoyPointReward2", language), Message(Type.Notification));
        Popups.CloseNotification();

        Popups.ShowDailyAwardPopup();
        var panel = Popups.panels[(int)Type.DailyAward].Transform;
        string At(string path) => panel.Find(path)!.SceneObject.GetComponent<SpriteText>()!.Text;
        Assert.Equal(English("DailyGiftTitle", language), At("Panel/Title"));
        Assert.Equal(English("DailyGiftCaption", language), At("Panel/Caption"));
        Assert.Equal(English("DailyGiftMessage", language), At("Panel/Message"));
        // English keeps the slots of the scene data; the other languages fill them from the table.
        var expected = language == 0 ? "Day 3" : English("DailyGiftDayNum", language).Replace("#", "3");
        Assert.Equal(expected, At("Panel/Day 3/Day"));
        // Fills the # of day 7's gift name with 5. English is left out because it keeps the
        // scene's own text.
        if (language > 0) Assert.Equal(English("DailyGift7Name", language).Replace("#", "5"), At("Panel/Day 7/Gift_Cookies"));
        road.Host.Step(30);
        Assert.Contains(English("DailyGiftTitle", language), road.DrawnTexts());
        Popups.CloseNotification();

        // The buttons' own labels follow the player's language too.
        Popups.ShowPopup(Type.Confirmation, "?", false);
        string Label(string button) => Popups.panels[(int)Type.Confirmation].Transform.Find(button)!.SceneObject.GetComponent<WidgetButton>()!.Text;
        Assert.Equal(GameTexts.Get("Button_Yes", TextTable.Languages[language]), Label("Yes"));
        Assert.Equal(GameTexts.Get("Button_No", TextTable.Languages[language]), Label("No"));
        // Holds when exactly one side is true: for English the label must be "YES", and for the
        // other languages it must be something else.
        Assert.NotEqual(language == 0, Label("Yes") != "YES");
        road.Host.AssertNoErrors();
    }

    /// <summary>
    /// A day is greyed when it is later than the current gift day: on day 3 just 5 and 7 are, and
    /// from day 7 on none. Day 3 itself is already lit on day 3.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 3, 5, 7 })]
    [InlineData(2, new[] { 3, 5, 7 })]
    [InlineData(3, new[] { 5, 7 })]
    [InlineData(5, new[] { 7 })]
    [InlineData(6, new[] { 7 })]
    [InlineData(7, new int[0])]
    [InlineData(12, new int[0])]
    public void The_daily_award_greys_the_days_still_ahead(int giftDay, int[] greyed)
    {
        using var road = new RoadFixture();
        Popups.ShowDailyAwardPopup(); // on day 1 first, so a later day must give back what it greyed
        Popups.CloseNotification();
        // The clock is moved by the difference from the present gift day, so from day 1 the row
        // for 12 advances 11 days and the first row none.
        road.Host.Clock.AdvanceDays(giftDay - GiftManager.GiftDay);
        Popups.ShowDailyAwardPopup();
        var panel = Popups.panels[(int)Type.DailyAward].Transform;
        var disabled = PopupManager.AwardDays
            .Where(d => panel.Find($"Panel/Day {d}/Icon")!.SceneObject.GetComponent<WidgetButton>()!.ControlState == ControlState.Disabled);
        // The filter keeps the order of AwardDays, so the expected days must be listed in the same
        // order.
        Assert.Equal(greyed, disabled);
    }

    [Fact]
    public void The_unlock_popup_shows_name_picture_description_and_title()
    {
        // Runs in Japanese while English strings are passed in, which shows that this popup
        // displays the given texts as they are.
        using var road = new RoadFixture("ja-JP");
        Popups.ShowUnlockPopup(Type.UnlockedItem, "Wuffel", "Images/G07_Wuffel", "A loyal friend.", "Unlocked!");
        var panel = Popups.panels[(int)Type.UnlockedItem].Transform;
        Assert.Equal("Wuffel", panel.Find("ArmyName")!.SceneObject.GetComponent<SpriteText>()!.Text);
        Assert.Equal("Unlocked!", panel.Find("Title")!.SceneObject.GetComponent<SpriteText>()!.Text);
        Assert.Equal("A loyal friend.", Message(Type.UnlockedItem));
        // The texture's name is the last part of the given path, without the folder.
        Assert.Equal("G07_Wuffel", panel.Find("Icon")!.SceneObject.GetComponent<WidgetButton>()!.Texture!.Name);
    }

    /// <summary>
    /// Offline the download call must end in a warning and open no page. Online it closes the
    /// popup, opens one page and reports the event.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_promoted_games_download_warns_offline_and_opens_its_store_page_online(bool online)
    {
        using var road = new RoadFixture();
        road.Host.App.IsInternetReachable = online;
        Popups.ShowPopup(Type.PlommetAd, "", false);
        Popups.LoadPlommetAd();

        if (online)
        {
            Assert.False(Popups.isPopping());
            Assert.Equal([GameBuild.PlommetGooglePlayUrl], road.Host.App.OpenedUrls);
            Assert.True(road.Host.Logged(">>>KIV 5 -Event reported: Download Plommet Ad"));
        }
        else
        {
            // The promotion was open, and a request made over an open popup is dropped, so it has
            // to be closed before the warning can appear.
            Assert.Equal(Type.Warning, Popups.currentPopupType);
            Assert.Equal(English("NoInternetAccessError2"), Message(Type.Warning));
            Assert.Empty(road.Host.App.OpenedUrls);
        }
    }
}
