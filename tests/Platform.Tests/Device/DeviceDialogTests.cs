using Platform.Testing;

namespace Platform.Tests.Device;

public class ScriptedDeviceDialogTests
{
    [Fact]
    public void Queued_answers_arrive_at_the_end_of_the_frame_of_each_request_in_order_and_an_unanswered_one_stays_up()
    {
        using var host = new TestHost();
        var answers = new List<string>();
        // Alerts and reviews have separate answer queues. One of each is filled, so the second
        // alert below finds none.
        host.Dialogs.AlertAnswers.Enqueue(true);
        host.Dialogs.ReviewAnswers.Enqueue(ReviewAnswer.RemindMeLater);

        DeviceDialogs.ShowAlert("Warning", "Quit?", "NO", "YES", yes => answers.Add("alert " + yes));
        DeviceDialogs.RequestReview("Rate Us", "Any comment is welcome, thank you.", "com.catlanes.game", a => answers.Add("review " + a));
        DeviceDialogs.ShowAlert("Second", "Again?", "NO", "YES", yes => answers.Add("second " + yes));
        Assert.Empty(answers);
        Assert.True(DeviceDialogs.IsShowing);

        // A single frame settles both answered requests and brings up the third.
        host.Step();
        Assert.Equal(["alert True", "review RemindMeLater"], answers);
        Assert.Equal("Second", host.Dialogs.Current?.Title);
        host.Step(5);
        Assert.True(DeviceDialogs.IsShowing);

        // Answers by hand, and the handler runs within this call, without a step.
        host.Dialogs.AnswerAlert(false);
        Assert.Equal("second False", answers[^1]);
        Assert.False(DeviceDialogs.IsShowing);
        // Shown keeps dialogs that are already answered. For a review request the first entry of
        // Buttons is the id that was passed in.
        Assert.Equal(["NO", "YES"], host.Dialogs.Shown[0].Buttons);
        Assert.Equal("com.catlanes.game", host.Dialogs.Shown[1].Buttons[0]);
    }

    [Fact]
    public void A_failing_answer_handler_is_reported_and_the_next_dialog_still_gets_its_answer()
    {
        using var host = new TestHost();
        bool second = false;
        host.Dialogs.AlertAnswers.Enqueue(true);
        host.Dialogs.AlertAnswers.Enqueue(true);
        // Throws from inside the answer. The dialog must still count as answered, or B would never
        // come up.
        DeviceDialogs.ShowAlert("A", "", "NO", "YES", _ => throw new InvalidOperationException("boom"));
        DeviceDialogs.ShowAlert("B", "", "NO", "YES", yes => second = yes);
        host.Step();
        Assert.True(second);
        Assert.Contains("boom", Assert.Single(host.Errors).Exception.Message);
        // Nothing is up any more, and an answer without a dialog is refused.
        Assert.Throws<InvalidOperationException>(() => host.Dialogs.AnswerReview(ReviewAnswer.DontAskAgain));
    }
}

public class WidgetDeviceDialogTests
{
    // The dialog's camera puts the board's centre at the middle of the 960 x 640 screen.
    static void Tap(TestHost host, float x, float y)
    {
        // Press and release get a frame each, because a button needs to see both changes to count
        // a tap.
        host.Input.MousePosition = new Vector2(x, y);
        host.Input.MouseLeft = true;
        host.Step();
        host.Input.MouseLeft = false;
        host.Step();
    }

    /// <summary>
    /// The dialogs must exist before the host that is given them. The caller owns the returned host
    /// and disposes it.
    /// </summary>
    static (TestHost Host, WidgetDeviceDialogs Dialogs) Rig()
    {
        var dialogs = new WidgetDeviceDialogs(null);
        var host = new TestHost(dialogs: dialogs);
        return (host, dialogs);
    }

    [Fact]
    public void An_alert_is_answered_by_its_buttons_and_a_tap_beside_the_board_reaches_nothing_below()
    {
        var (host, dialogs) = Rig();
        using var _ = host;
        // A scene button right under the dialog's backdrop, and a camera that shows it.
        var sceneCamera = new SceneObject("Scene Camera");
        sceneCamera.Transform.Position = new Vector3(0, 0, -10f);
        sceneCamera.AddComponent<Camera>().OrthographicSize = 320f;
        var below = new SceneObject("Below").AddComponent<WidgetButton>();
        below.Texture = new Texture("b.png", 4, 4);
        below.SetSize(200, 200);
        int belowTaps = 0;
        below.SetValueChangedDelegate(_ => belowTaps++);
        var answers = new List<bool>();

        DeviceDialogs.ShowAlert("Warning", "Are you sure to quit the game?", "NO", "YES", answers.Add);
        host.Step();
        Assert.Equal(["NO", "YES"], dialogs.ButtonTexts);
        Assert.Contains("Are you sure to quit the game?", host.Frame.Commands.ToArray().Select(c => c.Text));

        // Neither a button nor the board is hit: the dialog stays up, gives no answer and keeps
        // the tap from the scene.
        Tap(host, 480f, 320f + 130f); // on the backdrop, above the board
        Assert.Empty(answers);
        Assert.Equal(0, belowTaps);
        Assert.True(dialogs.IsShowing);

        // 150 right of and 90 below the board's centre lies YES, which answers true and closes the
        // dialog.
        Tap(host, 480f + 150f, 320f - 90f); // the right-hand button
        Assert.Equal([true], answers);
        Assert.False(dialogs.IsShowing);
        // With the dialog gone a tap reaches the scene button, so the camera and button set up
        // above do work.
        Tap(host, 480f, 320f);
        Assert.Equal(1, belowTaps);
        host.AssertNoErrors();
    }

    [Theory]
    [InlineData(0, ReviewAnswer.DontAskAgain)]
    [InlineData(1, ReviewAnswer.RemindMeLater)]
    [InlineData(2, ReviewAnswer.WillOpenMarket)]
    public void A_review_request_shows_three_buttons_each_with_its_answer(int button, ReviewAnswer expected)
    {
        var (host, dialogs) = Rig();
        using var _ = host;
        ReviewAnswer? answer = null;
        DeviceDialogs.RequestReview("Rate Us", "Any comment is welcome, thank you.", "com.catlanes.game", a => answer = a);
        host.Step();
        Assert.Equal([WidgetDeviceDialogs.NeverText, WidgetDeviceDialogs.LaterText, WidgetDeviceDialogs.RateText], dialogs.ButtonTexts);

        // Three buttons share the board's 580 units less two gaps of 20.
        float width = (620f - 40f - 40f) / 3f;
        // Width is 180, so the centres lie at x = 480 - 310 + 20 + 90 = 280 for button 0, then 200
        // further each time: 480 and 680.
        Tap(host, 480f - 310f + 20f + width / 2 + button * (width + 20f), 320f - 90f);
        Assert.Equal(expected, answer);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_review_request_shows_the_button_texts_the_game_hands_it()
    {
        var (host, dialogs) = Rig();
        using var _ = host;
        ReviewAnswer? answer = null;
        // This overload takes the texts in the order never, later, rate, the order in which they
        // are shown.
        DeviceDialogs.RequestReview("評価", "ご意見をお待ちしています。", "com.catlanes.game", new ReviewButtonTexts("いいえ", "あとで", "評価する"), a => answer = a);
        host.Step();
        Assert.Equal(["いいえ", "あとで", "評価する"], dialogs.ButtonTexts);
        // Escape stands for the middle answer, remind later, whatever its text says.
        host.Input.Tap(Key.Escape);
        host.Step();
        Assert.Equal(ReviewAnswer.RemindMeLater, answer);
    }

    [Fact]
    public void Escape_answers_no_and_a_request_made_meanwhile_comes_up_after()
    {
        var (host, dialogs) = Rig();
        using var _ = host;
        var answers = new List<string>();
        DeviceDialogs.ShowAlert("Warning", "Quit?", "NO", "YES", yes => answers.Add("alert " + yes));
        DeviceDialogs.RequestReview("Rate Us", "", "id", a => answers.Add("review " + a));
        host.Step();

        host.Input.Tap(Key.Escape);
        host.Step();
        Assert.Equal(["alert False"], answers);
        // Three texts instead of two: the review has replaced the alert within the same frame, yet
        // the one key press did not answer it as well.
        Assert.Equal(3, dialogs.ButtonTexts.Count);
        host.Input.Tap(Key.Escape);
        host.Step();
        Assert.Equal(["alert False", "review RemindMeLater"], answers);
        Assert.False(dialogs.IsShowing);
    }

    sealed class AsksOnBack : Script
    {
        public readonly List<bool> Answers = new();
        protected override void Update()
        {
            // Asks on release and only while no dialog is up, so the Escape that answers a
            // question does not raise the next one.
            if (Platform.Input.GetKeyUp(Key.Escape) && !DeviceDialogs.IsShowing) DeviceDialogs.ShowAlert("Warning", "Quit?", "NO", "YES", Answers.Add);
        }
    }

    [Fact]
    public void The_back_key_that_asks_a_question_does_not_also_answer_it()
    {
        var (host, dialogs) = Rig();
        using var _ = host;
        var asker = new SceneObject("Title").AddComponent<AsksOnBack>();
        // Lets the script start before the key arrives, so the next frame tests the key alone.
        host.Step();
        host.Input.Tap(Key.Escape);
        host.Step();
        // The frame that raised the alert also contains the key; the new dialog must ignore it and
        // wait for another press.
        Assert.True(dialogs.IsShowing);
        Assert.Empty(asker.Answers);

        host.Input.Tap(Key.Escape);
        host.Step();
        Assert.Equal([false], asker.Answers);
        Assert.False(dialogs.IsShowing);
    }
}

public class DeviceClockTests
{
    [Fact]
    public void A_manual_clock_crosses_month_year_and_leap_day_and_a_shifted_clock_reports_its_date()
    {
        // 2024 is a leap year, so one day after 28 February is the 29th and not 1 March.
        var clock = new ManualDeviceClock(new DateTime(2024, 2, 28, 23, 30, 0));
        clock.AdvanceDays(1);
        Assert.Equal(new DateTime(2024, 2, 29, 23, 30, 0), clock.Now);
        // Sets the date only; the time of day stays 23:30, as the next comparison shows.
        clock.Set(2024, 12, 31);
        clock.AdvanceDays(1);
        Assert.Equal(new DateTime(2025, 1, 1, 23, 30, 0), clock.Now);

        // Compares the date alone, since only a date was handed to the clock.
        Assert.Equal(new DateTime(2030, 6, 1), new ShiftedDeviceClock(new DateOnly(2030, 6, 1)).Now.Date);
        using var host = new TestHost(clock: clock);
        // The host's clock stands at 23:30 on this day; Today drops the time and gives midnight.
        Assert.Equal(new DateTime(2025, 1, 1), DeviceClock.Today);
    }
}
