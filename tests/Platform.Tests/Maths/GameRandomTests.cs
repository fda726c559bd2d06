/*
 * Checks the seeded random source, both as an engine's own Random and as a GameRandom built alone.
 * The tests compare series of draws for equal and different seeds, then try the ends of the int
 * and float ranges and the shuffle. The seeds are fixed, so a failure can be repeated.
 */
using Platform.Testing;

namespace Platform.Tests.Maths;

public class GameRandomTests
{
    /// <summary>
    /// Alternates whole and float draws on one generator, so a comparison also covers how the two
    /// kinds advance the shared series.
    /// </summary>
    static List<float> Draws(GameRandom random, int count) =>
        Enumerable.Range(0, count).Select(i => i % 2 == 0 ? random.Range(0, 1000) : random.Range(-5f, 5f)).ToList();

    [Fact]
    public void A_seed_fixes_the_series_for_every_engine_and_a_reseed_starts_it_again()
    {
        using var first = new TestHost(seed: 77);
        using var second = new TestHost(seed: 77);
        using var other = new TestHost(seed: 78);

        var series = Draws(first.Engine.Random, 50);
        Assert.Equal(series, Draws(second.Engine.Random, 50));
        Assert.NotEqual(series, Draws(other.Engine.Random, 50));

        first.Engine.Random.Reseed(77);
        Assert.Equal(series, Draws(first.Engine.Random, 50));
        Assert.Equal(77, first.Engine.Random.Seed);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(10, 11)]
    public void Whole_ranges_reach_every_value_below_the_upper_end_and_never_the_end(int min, int maxExclusive)
    {
        var random = new GameRandom(5);
        var seen = new HashSet<int>();
        // With at most four values to find, 2000 draws leave practically no chance of missing one.
        // For (-2, 2) the set must be -2, -1, 0 and 1.
        for (int i = 0; i < 2000; i++) seen.Add(random.Range(min, maxExclusive));
        Assert.Equal(Enumerable.Range(min, maxExclusive - min).ToHashSet(), seen);
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(7, 2)]
    public void An_empty_or_upside_down_whole_range_gives_its_lower_end(int min, int maxExclusive)
    {
        var random = new GameRandom(5);
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal(min, random.Range(min, maxExclusive)));
    }

    [Fact]
    public void Float_ranges_and_values_stay_within_their_ends_and_spread_over_them()
    {
        var random = new GameRandom(9);
        var floats = Enumerable.Range(0, 2000).Select(_ => random.Range(-3f, 5f)).ToList();
        var values = Enumerable.Range(0, 2000).Select(_ => random.Value).ToList();
        Assert.All(floats, f => Assert.InRange(f, -3f, 5f));
        Assert.All(values, v => Assert.InRange(v, 0f, 1f));
        // The range is 8 wide, so each outer strip of 0.1 should get about 25 of the 2000 draws.
        Assert.True(floats.Min() < -2.9f && floats.Max() > 4.9f, "draws should cover the range");
        Assert.Equal(3f, random.Range(3f, 3f));
    }

    [Fact]
    public void A_shuffle_keeps_every_item_and_follows_the_seed()
    {
        var items = Enumerable.Range(0, 30).ToList();
        var a = items.ToList();
        var b = items.ToList();
        new GameRandom(3).Shuffle(a);
        new GameRandom(3).Shuffle(b);
        Assert.Equal(a, b);
        Assert.NotEqual(items, a);
        // Sorting must give back the starting list, which shows that no item was lost or doubled.
        Assert.Equal(items, a.Order().ToList());
    }
}
