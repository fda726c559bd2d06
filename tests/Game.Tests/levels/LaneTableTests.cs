/*
 * Checks how the spawner assigns lanes and depths to enemy units. The lane table has 26 entries,
 * one per enemy model, and can be built from a supplied number source, which makes it repeatable.
 * The last test drives a spawner by hand and works lane and depth back out of each spawned Z
 * position.
 */
using Game.Tests.Battle;

namespace Game.Tests.Levels;

public sealed class LaneTableTests : BattleFixture
{
    [Fact]
    public void Lane_bands_with_a_source_at_either_end_of_its_ranges()
    {
        // The two sources return the lowest and highest value of each range; the upper bound is
        // exclusive, hence high - 1. Lanes may repeat: 9 and 18 both occur twice here.
        Assert.Equal(new[] { 19, 0, 1, 2, 3, 9, 4, 5, 7, 24, 6, 10, 9, 11, 18, 14, 15, 13, 25, 17, 16, 20, 18, 21, 22, 23 },
            Vantor_SpawningNextWave.GenerateRandomLanes((low, _) => low));
        Assert.Equal(new[] { 1, 2, 3, 4, 6, 10, 11, 13, 17, 19, 9, 0, 14, 15, 16, 18, 22, 24, 10, 18, 20, 21, 23, 25, 11, 19 },
            Vantor_SpawningNextWave.GenerateRandomLanes((_, high) => high - 1));
    }

    [Fact]
    public void Random_lanes_stay_on_the_field_and_shuffles_are_permutations()
    {
        for (int run = 0; run < 200; run++)
        {
            Assert.All(Vantor_SpawningNextWave.GenerateRandomLanes(), lane => Assert.InRange(lane, 0, 25));
            // Sorted output equal to 0 to 9 proves that each number occurs exactly once.
            Assert.Equal(Enumerable.Range(0, 10), Vantor_SpawningNextWave.GenerateRandomNumbers(10).Order());
        }
        Assert.Equal(new[] { 0 }, Vantor_SpawningNextWave.GenerateRandomNumbers(1));
    }

    [Fact]
    public void Eleven_units_of_one_model_use_ten_depths_then_a_fresh_shuffle()
    {
        var template = SceneObject.CreateTemplate("E01");
        template.AddComponent<SpawnProbe>();
        SpawnProbe.Spawned.Clear();
        var level = new Vantor_LevelDefinition(1f);
        var wave = new Vantor_WaveDefinition();
        wave.AddArmy(new Vantor_ArmyDefinition(1, 11));
        level.AddWave(wave);
        var spawner = new Vantor_SpawningNextWave(level, Enumerable.Repeat(template, 26).ToArray(), new Vantor_NextWaveResolver());
        // The push event comes before the first Update, as it would when the state stack pushes
        // the spawner.
        spawner.ProcessEvent(Vantor_LevelManagerStateEvent.ON_PUSH);

        while (!spawner.IsDone()) { host.Step(); spawner.Update(); }

        // Z is lane * 400 + depth * 2. For example, 1214 gives 1214 % 400 / 2 = depth 7 and 1214 /
        // 400 = lane 3.
        var depths = SpawnProbe.Spawned.Select(s => (int)s.position.Z % 400 / 2).ToArray();
        Assert.Equal(11, depths.Length);
        Assert.Equal(Enumerable.Range(0, 10), depths.Take(10).Order());
        Assert.All(SpawnProbe.Spawned, s => Assert.Equal(spawner.Lanes[0], (int)s.position.Z / 400));
    }
}
