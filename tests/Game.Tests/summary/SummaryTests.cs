/*
 * Checks what happens when a battle ends, against a fully booted game instead of isolated classes.
 * EndBattle boots a RoadFixture, writes the save, loads the battle scene and calls
 * GameSummaryPrompt; the tests then read the profile, the log, the dialogs and the two result
 * panels. The fields road and screen carry that state, so nothing else here works before EndBattle
 * or EndBattleIn has run. Coins and level are settled inside the prompt call itself, while the
 * labels and the "Continue" button need CountUp first.
 */
using Game.Tests.Battle;

namespace Game.Tests.Summary;

/// <summary>The end-of-battle summary on the booted game: what it pays, advances and reports, once, and where "Continue" leads.</summary>
public sealed class SummaryTests : IDisposable
{
    /// <summary>
    /// Both fields stay null until a test ends a battle. xUnit builds a new instance of the class
    /// for each test case, so no case sees another's game.
    /// </summary>
    RoadFixture road = null!;
    InGameUIDemo screen = null!;

    public SummaryTests()
    {
        // Singletons and these flags are static and outlive a test instance, so they are put into
        // a known state before the boot as well as after the test.
        BattleFixture.DropSingletons();
        Vantor_UnitCreatorAction.Reset();
        Vantor_ArmyUnit.showedTutorial = Vantor_ArmyUnit.showedHurtTutorial = true;
    }

    public void Dispose()
    {
        // The game goes first, while its singletons still exist, and the statics are reset after
        // it. The null check covers a test that failed before it had booted anything.
        road?.Dispose();
        BattleFixture.DropSingletons();
        Vantor_UnitCreatorAction.Reset();
        Vantor_ArmyUnit.showedTutorial = Vantor_ArmyUnit.showedHurtTutorial = false;
    }

    /// <summary>
    /// Looked up through road at each use, so it follows along when a test boots a second game.
    /// </summary>
    UserProfileManager Profile => road.Profile;

    /// <summary>Boots the game, sets the save, enters the battle of the mode and has the battle end with the given suns and award.</summary>
    void EndBattle(bool win, InGamePlayMode mode = InGamePlayMode.NORMAL, int normal = 7, int challenge = 1, int finished = 0, int suns = 0, int award = 150, int coins = 100, Action? save = null)
    {
        // The save is written after the boot and before the battle scene loads, so the battle
        // starts from these values. Coins default to 100, which is the base of the sums expected
        // in the tests.
        road = new RoadFixture();
        Prefs.SetInt(ProfileKeys.GameLevel, normal);
        if (normal >= 60) Prefs.SetInt(ProfileKeys.ReachedMaxLevel, 1);
        Prefs.SetInt(ProfileKeys.GameLevel_NMode, challenge);
        // Both challenge modes get the same level, so a test passes one number and the mode
        // decides which key counts.
        Prefs.SetInt(ProfileKeys.GameLevel_HalloweenMode, challenge);
        Prefs.SetInt(ProfileKeys.FinishedLevel_NMode, finished);
        Prefs.SetInt(ProfileKeys.FinishedLevel_HalloweenMode, finished);
        Prefs.SetInt(ProfileKeys.Coin, coins);
        // Runs after the defaults, so a test can override any of them or add keys such as the
        // rating gate.
        save?.Invoke();
        Profile.setCurrentPlayMode(mode);
        LoadingManager.ChangeScene(GameScenes.Mini_Game);
        road.Host.StepUntil(() => road.ActiveScene == GameScenes.Mini_Game, 50);
        road.Host.Step(2);
        screen = SceneObject.Find(InGameUIDemo.ObjectName)!.GetComponent<InGameUIDemo>()!;
        // Suns and award are set on the loaded managers, just before the end, so the payout rests
        // on the test's numbers and not on what loading or the first frames left there.
        SceneObject.Find("DropItemsManager")!.GetComponent<DropItemsManager>()!.SunPower = suns;
        SceneObject.Find("KillEnemiesManager")!.GetComponent<KillEnemiesManager>()!._CurrentLevelAward = award;
        // Drops the lines of boot and loading, so that later log checks see only what the summary
        // itself caused.
        road.Host.ClearLog();
        screen.GameSummaryPrompt(win);
    }

    bool Reported(string name) => road.Host.Logged(">>>KIV 5 -Event reported: " + name);

    static string Label(SceneObject? label) => label!.GetComponent<WidgetButton>()!.Text;

    /// <summary>
    /// Both panels have a child called "Continue", so the result of the battle has to choose the
    /// panel.
    /// </summary>
    WidgetButton Continue(bool win) => (win ? screen.victoryPanel : screen.destroyedPanel)!.Transform.Find("Continue")!.SceneObject.GetComponent<WidgetButton>()!;

    /// <summary>Until the total's count ends, and one frame more, in which the other counts stop on their values.</summary>
    void CountUp()
    {
        road.Host.StepUntil(() => screen.countEnd, 600);
        road.Host.Step();
    }

    /// <summary>
    /// Normal and Challenge are the levels before the win, the After values those stored by it.
    /// Paid is the whole gain without the 100 starting coins. ToString gives the case its readable
    /// name in the test list.
    /// </summary>
    public sealed record Win(string Case, InGamePlayMode Mode, int Normal, int Challenge, int Suns, int Paid, int NormalAfter, int ChallengeAfter, string Handler, string Stage)
    {
        public override string ToString() => Case;
    }

    /// <summary>
    /// Paid is the award plus suns times a multiplier taken from the normal level, in the challenge
    /// modes too: 150 + 12 × 2 = 174 at level 7, 150 + 2 × 20 = 190 for night 12 with normal level
    /// 60. Normal 60 pays 3 × 20 = 60 and no award. The last levels, normal 60 and night 30, do not
    /// advance, and a normal win reports the level minus one.
    /// </summary>
    public static TheoryData<Win> Wins => new()
    {
        new("normal 7: m = 2", InGamePlayMode.NORMAL, 7, 1, 12, 174, 8, 1, nameof(InGameUIDemo.OnBackToUpgradeScene), "Completed Stage 6"),
        new("normal 2 asks no interstitial", InGamePlayMode.NORMAL, 2, 1, 0, 150, 3, 1, nameof(InGameUIDemo.OnBackToUpgradeScene), "Completed Stage 1"),
        new("normal 60: no award, the ending", InGamePlayMode.NORMAL, 60, 1, 3, 60, 60, 1, nameof(InGameUIDemo.GoToEndingScene), "Completed Stage 59"),
        new("night 12 after the campaign", InGamePlayMode.NIGHT_MODE, 60, 12, 2, 190, 60, 13, nameof(InGameUIDemo.OnBackToUpgradeScene), "Completed Night Mode Level 12"),
        new("night 30: the ending", InGamePlayMode.NIGHT_MODE, 20, 30, 0, 150, 20, 30, nameof(InGameUIDemo.GoToEndingScene), "Completed Night Mode Level 30"),
        new("halloween 5", InGamePlayMode.HALLOWEEN, 20, 5, 1, 156, 20, 6, nameof(InGameUIDemo.OnBackToUpgradeScene), "Completed Halloween Mode Level 5"),
    };

    [Theory]
    [MemberData(nameof(Wins))]
    public void A_win_pays_advances_records_and_reports_at_once(Win w)
    {
        var (mode, normal, challenge, suns, paid, normalAfter, challengeAfter, handler, stage) = (w.Mode, w.Normal, w.Challenge, w.Suns, w.Paid, w.NormalAfter, w.ChallengeAfter, w.Handler, w.Stage);
        EndBattle(win: true, mode, normal, challenge, suns: suns);
        Assert.Equal(100 + paid, Profile.getCoin());
        Assert.Equal(normalAfter, Profile.getGameLevel());
        // The finished level becomes the one just won while the current level moves on, as 12 and
        // 13 for night 12. At night 30 both are 30, because there is no next level.
        if (mode == InGamePlayMode.NIGHT_MODE) Assert.Equal((challengeAfter, challenge), (Profile.getGameLevel_NMode(), Profile.getFinishedLevel_NMode()));
        if (mode == InGamePlayMode.HALLOWEEN) Assert.Equal((challengeAfter, challenge), (Profile.getGameLevel_HalloweenMode(), Profile.getFinishedLevel_HalloweenMode()));
        Assert.True(Reported(stage), stage);
        // Compares two truth values, so the line must appear in normal mode and must be absent in
        // the challenge modes.
        Assert.Equal(mode == InGamePlayMode.NORMAL, road.Host.Logged("Spent SunPower when beat stage " + (normal - 1)));
        // Only the win that leads to normal level 3 goes without an interstitial. Challenge wins
        // leave the normal level at 20 or 60 in these cases, so they expect one.
        Assert.Equal(normalAfter != 3, Reported("interstitial"));
        Assert.Equal(handler, Continue(true).MethodToInvoke);
        // The button already has its target but stays disabled until the count-up ends; line by
        // line the same button is found enabled after CountUp.
        Assert.Equal(ControlState.Disabled, Continue(true).ControlState);
        // The game's time stands still behind the panel, so the count-up that follows must not
        // depend on scaled time.
        Assert.Equal((0f, true), (Time.TimeScale, screen.victoryPanel!.IsShown));
        // In normal mode the way out is through "Continue" only.
        Assert.Equal(mode != InGamePlayMode.NORMAL, screen.victoryPanel.Transform.Find("Door Exit")!.SceneObject.ActiveSelf);

        CountUp();
        // Splits the payout the way the panel shows it. For level 7 that is 12 × 2 = 24 collected,
        // 174 - 24 = 150 awarded and 174 in total.
        int collected = suns * DropItemsManager.CoinMultiplier(normal);
        Assert.Equal([collected.ToString(), (paid - collected).ToString(), paid.ToString()],
            [Label(screen.CollectedCoinValue), Label(screen.AwardedCoinValue), Label(screen.TotalCoinsValue)]);
        Assert.Equal(ControlState.Normal, Continue(true).ControlState);
        road.Host.AssertNoErrors();
    }

    [Fact]
    public void Winning_level_3_asks_for_an_interstitial()
    {
        // The win leads to level 4, so this marks the upper edge of the exception that the table
        // shows for winning level 2.
        EndBattle(win: true, normal: 3);
        Assert.True(Reported("interstitial"));
    }

    [Fact]
    public void A_loss_pays_the_collected_cookies_only_and_changes_and_reports_nothing_else()
    {
        EndBattle(win: false, normal: 9, suns: 5);
        // 5 suns at a multiplier of 3 add 15 to the 100 coins. The default award of 150 is set
        // too, so paying it by mistake would show up here.
        Assert.Equal((115, 9), (Profile.getCoin(), Profile.getGameLevel()));
        // Matches on the common prefix, so an event of whatever name fails the test.
        Assert.DoesNotContain(road.Host.LogLines, l => l.Message.StartsWith(">>>KIV 5 -Event reported: ", StringComparison.Ordinal));
        Assert.True(screen.destroyedPanel!.IsShown);
        Assert.Equal(nameof(InGameUIDemo.OnBackToUpgradeScene), Continue(false).MethodToInvoke);
        CountUp();
        Assert.Equal("15", Label(screen.DestroyPanelCoin));
    }

    [Fact]
    public void The_summary_is_settled_once_however_often_it_is_asked_for()
    {
        EndBattle(win: true, normal: 7, suns: 12);
        // Asks once more for the same result and once for the opposite one. A second settlement
        // would raise the coins above 100 + 174 = 274 or the level above 8, and the loss must not
        // bring up its panel.
        screen.GameSummaryPrompt(true);
        screen.GameSummaryPrompt(false);
        road.Host.Step(3);
        Assert.Equal((274, 8), (Profile.getCoin(), Profile.getGameLevel()));
        Assert.Single(road.Host.LogLines, l => l.Message == ">>>KIV 5 -Event reported: interstitial");
        Assert.False(screen.destroyedPanel!.IsShown);
    }

    /// <summary>
    /// The listed values begin after the first step, not at the half: 1500 starts at 750 and steps
    /// by 102 to 852, 160 starts at 80 and steps by 8 to 88. A step may overshoot, as 1566 does,
    /// before the exact value is written. When the steps hit the value exactly, as with 160, it is
    /// seen twice.
    /// </summary>
    [Theory]
    [InlineData(1500, new[] { 852, 954, 1056, 1158, 1260, 1362, 1464, 1566, 1500 })]
    [InlineData(160, new[] { 88, 96, 104, 112, 120, 128, 136, 144, 152, 160, 160 })]
    [InlineData(0, new[] { 0 })]
    public void A_count_up_starts_at_half_and_steps_by_the_values_size(int value, int[] shown)
    {
        // Only the booted screen and its label are needed. The host is not stepped afterwards, so
        // the count driven by hand below is the one that writes the label.
        EndBattle(win: false);
        var label = screen.DestroyPanelCoin!;
        var seen = new List<int>();
        bool done = false;
        screen.countEnd = false;
        // The count is an enumerator that normally advances with the frames. Here each MoveNext is
        // one step, and the label is read once more after the loop because the last write comes in
        // the call that returns false.
        var count = screen.CountCoin(label, value, () => done = true);
        while (count.MoveNext()) seen.Add(int.Parse(Label(label)));
        seen.Add(int.Parse(Label(label)));
        Assert.True(done);
        // Compares the tail only, so values seen before the expected steps do not matter.
        Assert.Equal(shown, seen.Skip(seen.Count - shown.Length));
    }

    /// <summary>
    /// The level is the one before the battle. Losing level 1 is the special case, since the shop
    /// comes only after that level is won.
    /// </summary>
    public static TheoryData<string, InGamePlayMode, int, bool, string> Destinations => new()
    {
        { "lost level 1: the battle again", InGamePlayMode.NORMAL, 1, false, GameScenes.Mini_Game },
        { "won level 1: the shop", InGamePlayMode.NORMAL, 1, true, GameScenes.QM_Upgrade },
        { "lost level 9: the shop", InGamePlayMode.NORMAL, 9, false, GameScenes.QM_Upgrade },
        { "night: the preparation", InGamePlayMode.NIGHT_MODE, 9, true, GameScenes.QM_Preparation },
        { "halloween lost: the preparation", InGamePlayMode.HALLOWEEN, 9, false, GameScenes.QM_Preparation },
        { "normal 60: the ending", InGamePlayMode.NORMAL, 60, true, GameScenes.QM_Ending },
    };

    [Theory]
    [MemberData(nameof(Destinations))]
    public void Continue_leads_through_the_loading_scene_to_its_destination(string _, InGamePlayMode mode, int level, bool win, string destination)
    {
        // A stored gate of 0 keeps the rating prompt away, which would otherwise hold back the
        // change of scene.
        EndBattle(win, mode, normal: level, challenge: 3, save: () => Prefs.SetInt(InGameUIDemo.RATING_KEY, 0));
        CountUp();
        var button = Continue(win);
        // Presses the button through its own script and method name, so a wrong wiring fails here
        // even if the handler itself works.
        button.ScriptWithMethodToInvoke!.SendMessage(button.MethodToInvoke, button);
        // The loader knows the destination at once, but the active scene changes only after some
        // frames in the loading scene.
        Assert.Equal(destination, road.Loader.GetSceneId());
        road.Host.StepUntil(() => road.ActiveScene == destination, 100);
    }

    public static TheoryData<int, int?, ReviewAnswer?, int?, string?> Ratings => new()
    {
        // level after the win, saved gate (null: none yet), the player's answer (null: no prompt), gate after, destination
        { 5, null, ReviewAnswer.RemindMeLater, 50, GameScenes.QM_Upgrade },
        { 5, null, ReviewAnswer.DontAskAgain, 0, GameScenes.QM_Upgrade },
        { 5, null, ReviewAnswer.WillOpenMarket, 0, GameScenes.QM_Upgrade },
        { 5, 50, null, 50, GameScenes.QM_Upgrade },
        { 6, 100, null, 100, GameScenes.QM_Upgrade },
        { 15, 0, null, 0, GameScenes.QM_Upgrade },
    };

    [Theory]
    [MemberData(nameof(Ratings))]
    public void The_rating_prompt_of_level_5_follows_its_gate_and_each_answer_sets_it(int levelAfter, int? gate, ReviewAnswer? answer, int? gateAfter, string? destination)
    {
        // The win advances the level by one, so the battle is fought one level below the level the
        // prompt looks at.
        EndBattle(win: true, normal: levelAfter - 1, save: () =>
        {
            // A missing key and a stored 0 are different cases: without a key level 5 prompts,
            // while 0 means no more prompts. The key must therefore be deleted, not zeroed.
            if (gate is int g) Prefs.SetInt(InGameUIDemo.RATING_KEY, g);
            else Prefs.DeleteKey(InGameUIDemo.RATING_KEY);
        });
        CountUp();
        screen.OnBackToUpgradeScene(null);
        var dialogs = road.Host.Dialogs;
        if (answer is ReviewAnswer a)
        {
            var asked = dialogs.Shown.Single();
            Assert.Equal(("review", "Rate Us", "Any comment is welcome, thank you."), (asked.Kind, asked.Title, asked.Message));
            Assert.Equal([GameBuild.BundleId, "No, thanks", "Remind me later", "Rate now"], asked.Buttons);
            Assert.Equal(GameScenes.Mini_Game, road.Loader.GetSceneId()); // no change of scene: the summary stays up until the answer
            // The answer both stores the gate and lets the scene change go ahead, which is why the
            // two checks below hold with and without a prompt.
            dialogs.AnswerReview(a);
        }
        else Assert.Empty(dialogs.Shown);
        Assert.Equal(gateAfter, Prefs.GetInt(InGameUIDemo.RATING_KEY));
        Assert.Equal(destination, road.Loader.GetSceneId());
    }

    [Fact]
    public void At_level_10_half_the_presses_ask_for_the_review_and_the_rest_store_20()
    {
        int asked = 0, passed = 0;
        for (int seed = 0; seed < 16; seed++)
        {
            // Each seed needs its own game. The last one is disposed before EndBattle replaces the
            // field, because Dispose releases only the game that road holds at the end.
            if (road is not null) road.Dispose();
            BattleFixture.DropSingletons();
            EndBattle(win: true, normal: 9, save: () => Prefs.SetInt(InGameUIDemo.RATING_KEY, 50));
            // Seeded right before the press, so random draws during boot and battle cannot shift
            // the outcome.
            road!.Host.Engine.Random.Reseed(seed);
            screen.OnBackToUpgradeScene(null);
            if (road.Host.Dialogs.Shown.Count == 1) asked++;
            else
            {
                // A press that does not ask replaces the gate of 50 with 20 and goes straight on
                // to the shop.
                Assert.Equal((20, GameScenes.QM_Upgrade), (Prefs.GetInt(InGameUIDemo.RATING_KEY), road.Loader.GetSceneId()));
                passed++;
            }
        }
        // Demands both outcomes among the 16 seeds, not an exact half, so the test does not depend
        // on the generator's sequence.
        Assert.True(asked > 0 && passed > 0, $"asked {asked}, passed {passed}");
    }

    [Fact]
    public void The_review_buttons_speak_the_players_language()
    {
        EndBattleIn("ja-JP", normal: 4);
        screen.OnBackToUpgradeScene(null);
        Assert.Equal([GameBuild.BundleId, "いいえ", "あとで", "評価する"], road.Host.Dialogs.Shown.Single().Buttons);
    }

    /// <summary>
    /// The locale has to be given when the game is booted, so this repeats the short form of
    /// EndBattle: a normal-mode win without a rating gate. With level 4 the win leads to level 5,
    /// where the prompt appears.
    /// </summary>
    void EndBattleIn(string locale, int normal)
    {
        road = new RoadFixture(locale: locale);
        Prefs.SetInt(ProfileKeys.GameLevel, normal);
        Prefs.DeleteKey(InGameUIDemo.RATING_KEY);
        LoadingManager.ChangeScene(GameScenes.Mini_Game);
        road.Host.StepUntil(() => road.ActiveScene == GameScenes.Mini_Game, 50);
        road.Host.Step(2);
        screen = SceneObject.Find(InGameUIDemo.ObjectName)!.GetComponent<InGameUIDemo>()!;
        screen.GameSummaryPrompt(true);
    }
}
