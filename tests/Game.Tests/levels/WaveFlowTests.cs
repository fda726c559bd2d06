/*
 * Runs small generated level files through the level manager and checks wave timing, spawn order
 * and lanes, both ends of a battle, and the step to the next level. BuildBattle sets up the scene
 * and EnterPlay brings it into play, returning the time that the wave tests measure from. Results
 * are read from the event bus, from SpawnProbe, which lists the spawned units with time and
 * position, and from the game state stack. States are pushed on top of each other, so several
 * tests pop or compare the top to see what lies beneath.
 */
namespace Game.Tests.Levels;

public sealed class WaveFlowTests : LevelFixture
{
    /// <summary>
    /// Time checks allow a few of these 0.02 s steps, since an event can only fall on a step.
    /// </summary>
    const float Frame = 0.02f;

    [Fact]
    public void Waves_start_after_the_first_wait_spawn_every_1_65_s_and_wait_their_interval()
    {
        // Wave((1, 3)) is one army of three E01 units, and the count of 6 covers both waves.
        BuildBattle(File(Level(Wave((1, 3)) + Wave((2, 3)), interval: 10f, count: 6)), firstWave: 5f);
        var t0 = EnterPlay();

        host.Run(35f);

        var waves = bus.TimesOf(Vantor_EventType.SPAWN_WAVE).Select(t => t - t0).ToArray();
        Assert.Equal(2, waves.Length);
        Assert.InRange(waves[0], 5f, 5f + 2 * Frame);
        // The second wave waits for the last unit of the first and then its interval: 5 + 3 * 1.65
        // + 10 = 19.95 s.
        Assert.InRange(waves[1], 19.95f, 19.95f + 4 * Frame);
        var spawns = SpawnProbe.Spawned.Select(s => s.time - t0).ToArray();
        Assert.Equal(6, spawns.Length);
        // Each unit, the first included, comes 1.65 s after the previous step of its wave: 5 +
        // 1.65 = 6.65, then 8.30 and 9.95.
        float[] expected = { 6.65f, 8.30f, 9.95f };
        for (int i = 0; i < 3; i++) Assert.InRange(spawns[i], expected[i], expected[i] + 3 * Frame);
        // Measured from the actual start of the second wave, so lateness gathered earlier does not
        // count. Index 3 gives 1.65 s and index 5 gives 4.95 s.
        for (int i = 3; i < 6; i++) Assert.InRange(spawns[i] - waves[1], 1.65f * (i - 2), 1.65f * (i - 2) + 3 * Frame);
        Assert.Equal(new[] { "E01", "E01", "E01", "E02", "E02", "E02" }, SpawnProbe.Spawned.Select(s => s.name[..3]));
        host.AssertNoErrors();
    }

    [Fact]
    public void Nothing_counts_while_the_level_starts_and_nothing_spawns_after_the_last_wave()
    {
        BuildBattle(File(Level(Wave((1, 1)), interval: 2f, count: 1)), firstWave: 1f);
        // Four seconds exceed the 1 s first wait, so a timer running before play would already
        // have posted a wave.
        host.Run(4f);
        Assert.Empty(bus.TimesOf(Vantor_EventType.SPAWN_WAVE));

        var t0 = EnterPlay();
        host.Run(30f);

        Assert.InRange(bus.TimesOf(Vantor_EventType.SPAWN_WAVE).Single() - t0, 1f, 1f + 2 * Frame);
        Assert.Single(SpawnProbe.Spawned);
        // With its only wave spent, the manager must rest in the waiting state for the remainder
        // of the 30 s.
        Assert.IsType<Vantor_WaitingState>(levels.StateStack.Top());
    }

    [Fact]
    public void Armies_of_a_wave_follow_each_other_on_their_models_lanes()
    {
        BuildBattle(File(Level(Wave((3, 2), (1, 1)), count: 3)), firstWave: 1f);
        var t0 = EnterPlay();
        host.Run(8f);

        var wave = bus.TimesOf(Vantor_EventType.SPAWN_WAVE).Single();
        var spawned = SpawnProbe.Spawned;
        Assert.Equal(new[] { "E03", "E03", "E01" }, spawned.Select(s => s.name[..3]));
        // The 1.65 s rhythm runs on across the change of army, so the single E01 comes 4.95 s
        // after the wave starts.
        for (int i = 0; i < 3; i++) Assert.InRange(spawned[i].time - wave, 1.65f * (i + 1), 1.65f * (i + 1) + 3 * Frame);
        foreach (var s in spawned)
        {
            Assert.Equal(50f, s.position.X);
            int z = (int)s.position.Z;
            // Z packs the lane in steps of 400 and the depth in steps of 2, and Y follows from
            // both. For example, Z 806 is lane 2 and depth 3, which needs Y = 0.14 + 0.006 =
            // 0.146.
            int lane = z / 400, depth = z % 400 / 2;
            Assert.InRange(depth, 0, 9);
            Assert.Equal(lane * 0.07f + depth * 0.002f, s.position.Y, 4);
        }
        // Both E03 units share a lane, and their different Z values mean different depths within
        // it.
        Assert.Equal((int)spawned[0].position.Z / 400, (int)spawned[1].position.Z / 400);
        Assert.NotEqual(spawned[0].position.Z, spawned[1].position.Z);
        Assert.True(t0 >= 0);
    }

    [Fact]
    public void A_fallen_enemy_base_completes_the_level_3_s_after_the_last_post()
    {
        BuildBattle(File(Level(Wave((1, 1)))), firstWave: 1f);
        EnterPlay();
        host.Step();
        Post(Vantor_EventType.KORVO_BASE_DESTROYED);
        host.Run(1f);
        var second = Time.TimeSinceStart;
        // Posting again one second into the wait must restart it, so the 3 s are measured from
        // this post and not from the first.
        Post(Vantor_EventType.KORVO_BASE_DESTROYED);

        host.StepUntil(() => states.IsCurrentState(Vantor_GameState.LEVEL_COMPLETE), 1000);

        Assert.InRange(Time.TimeSinceStart - second, 3f, 3f + 2 * Frame);
        // Popping uncovers the states below, which shows that completion was pushed onto the wait
        // and the wait onto IN_GAME.
        states.Pop();
        Assert.Equal(Vantor_GameState.WAIT_AFTER_KORVO_DESTROYED, states.GetCurrentState());
        states.Pop();
        Assert.Equal(Vantor_GameState.IN_GAME, states.GetCurrentState());
    }

    [Fact]
    public void A_fallen_player_base_shows_the_defeat_summary_3_s_later_and_stops_the_spawning()
    {
        BuildBattle(File(Level(Wave((1, 5)), count: 5)), firstWave: 0.5f);
        EnterPlay();
        // The first unit comes at 0.5 + 1.65 = 2.15 s and the second would come at 3.80 s, so
        // exactly one exists at 2.5 s.
        host.Run(2.5f);
        Assert.Single(SpawnProbe.Spawned);
        Post(Vantor_EventType.MIBLET_BASE_DESTROYED);
        var fell = Time.TimeSinceStart;

        host.StepUntil(() => screen.SummaryShown, 1000);

        Assert.InRange(Time.TimeSinceStart - fell, 3f, 3f + 2 * Frame);
        Assert.False(screen.SummaryWin!.Value);
        Assert.Equal(Vantor_GameState.IN_GAME, states.GetCurrentState());
        // The summary appears at about 5.5 s, after the second and third units were due at 3.80
        // and 5.45 s, so a count of one proves that spawning stopped.
        Assert.Single(SpawnProbe.Spawned);
    }

    [Fact]
    public void Confirming_the_last_level_of_the_file_completes_the_game()
    {
        // The file holds two levels and the battle runs the second, so confirming finds no next
        // level.
        BuildBattle(File(Level(Wave((1, 1))), Level(Wave((2, 1)))), level: 2, firstWave: 1f);
        var confirm = new SceneObject("Confirm").AddComponent<Vantor_LevelCompleteAction>();
        host.Step();

        confirm.ExecuteAction();
        host.Step();

        Assert.Equal(Vantor_GameState.GAME_COMPLETED, states.GetCurrentState());
        host.Run(5f);
        Assert.Empty(SpawnProbe.Spawned);
    }

    /// <summary>
    /// Counts ON_CHANGE_LEVEL alone, so other manager events do not disturb the expected count of
    /// one.
    /// </summary>
    sealed class LevelChanges : Vantor_LevelManagerObserver
    {
        public int Count;
        public void ProcessEvent(LevelManagerEvent levelManagerEvent) => Count += levelManagerEvent == LevelManagerEvent.ON_CHANGE_LEVEL ? 1 : 0;
    }

    [Fact]
    public void Confirming_a_level_prepares_the_profile_s_next_level_in_the_same_scene()
    {
        BuildBattle(File(Level(Wave((1, 1))), Level(Wave((2, 1)))), level: 1, firstWave: 1f);
        var changes = new LevelChanges();
        levels.AddObserver(changes);
        // The refused second registration also matters below: had it been accepted, one level
        // change would be counted twice.
        Assert.Equal("Can't add observer. The manager already has it.", Assert.Throws<InvalidOperationException>(() => levels.AddObserver(changes)).Message);
        var confirm = new SceneObject("Confirm").AddComponent<Vantor_LevelCompleteAction>();
        host.Step();
        // The next level comes from the profile, so it must be raised before the confirmation.
        profile.setGameLevel(2);

        confirm.ExecuteAction();

        Assert.Equal(1, changes.Count);
        Assert.Equal(2, levels.GetLevelNumber());
        Assert.Equal(Vantor_GameState.LEVEL_START, states.GetCurrentState());
        EnterPlay();
        // The new level's unit is due 1 + 1.65 = 2.65 s into play, inside these 4 s.
        host.Run(4f);
        Assert.Equal("E02", SpawnProbe.Spawned.Single().name[..3]);
    }

    /// <summary>
    /// Receives the game's reports on the object tagged MinigameNetController and keeps each one
    /// for comparison. UpdateLevel is accepted and ignored.
    /// </summary>
    sealed class HostStats : Script
    {
        public readonly List<Dictionary<string, int>> Stats = new();
        public void UpdateLevel(int level) { }
        public void SendStat(Dictionary<string, int> stat) => Stats.Add(stat);
    }

    [Fact]
    public void Game_over_is_confirmed_on_the_bus_reported_to_the_host_and_leaves_its_state()
    {
        var hostApp = new SceneObject("Host") { Tag = "MinigameNetController" }.AddComponent<HostStats>();
        BuildBattle(File(Level(Wave((1, 1))), Level(Wave((1, 1))), Level(Wave((1, 1)))), level: 3);
        var over = new SceneObject("GameOver").AddComponent<Vantor_GameOverAction>();
        EnterPlay();
        // Pushed over IN_GAME, so that leaving the state uncovers IN_GAME again.
        states.Push(Vantor_GameState.GAME_COMPLETED);
        host.Step();

        over.ExecuteAction();

        Assert.Single(bus.TimesOf(Vantor_EventType.GAME_OVER_CONFIRMED));
        Assert.Equal(new Dictionary<string, int> { ["score"] = Vantor_ScoringManager.GetInstance().GetScore(), ["lv"] = 3 }, hostApp.Stats.Single());
        Assert.Equal(Vantor_GameState.IN_GAME, states.GetCurrentState());

        // With the level manager destroyed, the action has no level to report and throws instead.
        SceneObject.Destroy(levels.SceneObject);
        host.Step();
        Assert.Equal("levelManager should not be null", Assert.Throws<InvalidOperationException>(over.ExecuteAction).Message);
    }

    [Fact]
    public void Waiting_for_the_level_end_brings_random_waves_of_the_level_without_end()
    {
        BuildBattle(File(Level(Wave((1, 1)) + Wave((2, 1)), interval: 2f, count: 2)), firstWave: 1f);
        var t0 = EnterPlay();
        levels.TransitionToWaitLevelEnd();

        host.Run(20f);

        // Each round: the unit 1.65 s after its wave starts, then the level's 2 s wait.
        var waves = bus.TimesOf(Vantor_EventType.SPAWN_WAVE).Select(t => t - t0).ToArray();
        // Waves start about every 1.65 + 2 = 3.65 s from zero, so the sixth is due at 18.25 s.
        // Allowing five leaves room for step rounding.
        Assert.InRange(waves.Length, 5, 6);
        // The first random wave starts at once, without the 1 s first wait of a normal start.
        Assert.InRange(waves[0], 0f, 2 * Frame);
        Assert.Equal(waves.Length, SpawnProbe.Spawned.Count);
        Assert.All(SpawnProbe.Spawned, s => Assert.Contains(s.name[..3], new[] { "E01", "E02" }));
        host.AssertNoErrors();
    }

    [Fact]
    public void The_stage_start_is_reported_with_the_level_minus_one()
    {
        new SceneObject("KivoraController").AddComponent<KivoraController>();
        BuildBattle(File(Level(Wave((1, 1)))));

        Assert.True(host.Logged("Start Stage 0"));
        Assert.Equal(1, levels.GetLevelNumber());
    }

    [Fact]
    public void The_drop_manager_is_told_the_normal_level_in_every_mode()
    {
        BuildBattle(File(Level(Wave((1, 1))), Level(Wave((1, 1))), Level(Wave((1, 1)))), level: 3, mode: InGamePlayMode.NIGHT_MODE);
        // The profile stays at level 1 while the night battle runs level 3, and the drop manager's
        // answer goes with the profile's level.
        Assert.Equal(1, profile.getGameLevel());
        Assert.False(drops.CanDropItem());
        Assert.Equal(3, levels.GetLevelNumber());
    }

    /// <summary>
    /// The index is zero-based, so 0 gives E01 and 25 gives E26. Indices 2 and 3 are exceptions
    /// that both use the E01 texture.
    /// </summary>
    [Theory]
    [InlineData(InGamePlayMode.HALLOWEEN, "Textures/Halloween/E01", "Textures/Halloween/E02", "Textures/Halloween/E01", "Textures/Halloween/E01", "Textures/Halloween/E05", "Textures/Halloween/E26")]
    [InlineData(InGamePlayMode.NIGHT_MODE, "Textures/Normal/E01", "Textures/Normal/E02", "Textures/Normal/E01", "Textures/Normal/E01", "Textures/Normal/E05", "Textures/Normal/E26")]
    public void Enemy_materials_take_the_mode_textures(InGamePlayMode mode, string e1, string e2, string e3, string e4, string e5, string e26)
    {
        string[] expected = { e1, e2, e3, e4, e5 };
        for (int i = 0; i < 5; i++) Assert.Equal(expected[i], Vantor_LevelManager.EnemyTexturePath(mode, i));
        Assert.Equal(e26, Vantor_LevelManager.EnemyTexturePath(mode, 25));
    }

    /// <summary>
    /// Zero and negative waits fail with different messages. Either exception is collected in
    /// host.Errors and is not thrown out of BuildBattle.
    /// </summary>
    [Theory]
    [InlineData(0f, "The specified time must be greater than zero.")]
    [InlineData(-1f, "waitTime should greater than or equal to zero.")]
    public void A_first_wave_wait_of_zero_or_less_abandons_the_start(float wait, string message)
    {
        BuildBattle(File(Level(Wave((1, 1)))), firstWave: wait);
        Assert.Contains(host.Errors, e => e.Exception.Message == message);
    }
}
