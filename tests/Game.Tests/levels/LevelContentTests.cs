/*
 * Guards the shipped level files against data mistakes. The first test compares the reader's
 * result with a separate XDocument parse of the same text, so the declared counts are checked
 * against the waves actually read. The second looks only at the raw XML, for values that would
 * break a level in play.
 */
namespace Game.Tests.Levels;

public sealed class LevelContentTests
{
    [Theory]
    [InlineData("Data/level_config", 60)]
    [InlineData("Data/level_config_night", 30)]
    public void Shipped_level_files_count_exactly_the_enemies_their_waves_spawn(string path, int levels)
    {
        using var host = new Platform.Testing.TestHost();
        var reader = new Vantor_LevelDefinitionlManager(GameData.Load(path).Text);
        var counts = System.Xml.Linq.XDocument.Parse(GameData.Load(path).Text).Descendants("level").Select(l => (int)l.Attribute("count")!).ToArray();

        Assert.Equal(levels, reader.LevelCount);
        for (int n = 0; n < levels; n++)
        {
            var level = reader.GetLevel(n);
            // The counts are in document order, the same order as the reader's zero-based levels.
            // A level that spawns fewer enemies than its count could only be won by destroying the
            // enemy base.
            Assert.Equal(counts[n], level.TotalUnits());
            for (int w = 0; w < level.WaveCount; w++)
                for (int a = 0; a < level.GetWave(w).ArmyCount(); a++)
                {
                    var army = level.GetWave(w).GetArmy(a);
                    // Models are numbered from 1, and there are 26 enemy templates to choose from.
                    Assert.InRange(army.GetModel(), 1, 26);
                    Assert.True(army.GetCount() >= 1);
                }
        }
    }

    // The unit control shows a button only for a name it asks about, and a wait of zero or less stops
    // the wave flow before its first wave: a typo or a bad number here silently breaks a level.
    static readonly string[] EnableNames = { "AstroMice", "MobileTurret", "Healer", "EMP", "Meteor", "RocketGlove" };

    [Theory]
    [InlineData("Data/level_config")]
    [InlineData("Data/level_config_night")]
    public void Shipped_levels_enable_only_known_items_and_wait_a_positive_time(string path)
    {
        var levels = System.Xml.Linq.XDocument.Parse(GameData.Load(path).Text).Descendants("level").ToArray();
        foreach (var level in levels)
        {
            // The invariant culture makes "7.5" parse alike on machines that use a decimal comma.
            Assert.True(float.Parse((string)level.Attribute("waveTimeInterval")!, System.Globalization.CultureInfo.InvariantCulture) > 0f);
            // Zero is allowed for these, but a missing attribute makes the cast throw and fails
            // the test.
            foreach (var cap in new[] { "award", "MaxWater", "MaxSun" }) Assert.True((int)level.Attribute(cap)! >= 0, cap);
            // The comparison is case-sensitive, so "Rocketglove" would be rejected.
            foreach (var enable in level.Elements("enable")) Assert.Contains((string)enable.Attribute("name")!, EnableNames);
        }
    }
}
