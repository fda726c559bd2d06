/*
 * Runs the real configuration data through QM_ForrestConfiguration, so a mistake in the content
 * fails here and not in play. Shipped loads the file into a new component, and the first
 * definition or array request parses it. The tests then check the names and save keys that are
 * fixed, the completeness of every object, and the numbers read for battle.
 */
using Platform.Testing;

/// <summary>The shipped upgradeable-object file satisfies what the battle, the shop and the reset rely on.</summary>
public class ForrestContentTests
{
    static QM_ForrestConfiguration Shipped()
    {
        var config = new SceneObject("ForrestConfiguration").AddComponent<QM_ForrestConfiguration>();
        config.forrestConfigFile = GameData.Load("Data/forrest_config");
        return config;
    }

    /// <summary>
    /// A null key checks only that the object exists; the others also pin the preference key under
    /// which the level is saved.
    /// </summary>
    [Theory]
    [InlineData("01Trees", null)]
    [InlineData("02Squirrel", null)]
    [InlineData("03Elephant", null)]
    [InlineData("05LittleTreePlants", "Forrest5_lvl")]
    [InlineData("Weapon1", "Weapon1_lvl")]
    [InlineData("Weapon2", "Weapon2_lvl")]
    [InlineData("06NewSpecialAttackSlot", null)]
    [InlineData("item01Potion", "item01_lvl")]
    [InlineData("item02Potion", "item02_lvl")]
    [InlineData("item03Potion", "item03_lvl")]
    [InlineData("item04Potion", "item04_lvl")]
    [InlineData("GoldenSlot01", "goldenSlot01_lvl")]
    [InlineData("GoldenSlot02", "goldenSlot02_lvl")]
    public void Named_objects_exist_with_their_fixed_keys(string name, string? key)
    {
        using var host = new TestHost();
        var definition = Shipped().GetDefinition(name);
        Assert.NotNull(definition);
        if (key is not null) Assert.Equal(key, definition!.GetAttributeValue("key"));
    }

    [Fact]
    public void Every_object_is_complete_for_the_shop_and_the_reset()
    {
        using var host = new TestHost();
        var config = Shipped();
        var names = config.GetForrestArray();
        Assert.Equal("Weapon1", names[0]);
        var keys = new HashSet<string>();
        foreach (var name in names)
        {
            var d = config.GetDefinition(name)!;
            // Add returns false for a repeat. Two objects with one key would read and overwrite
            // the same saved level.
            Assert.True(keys.Add(d.GetAttributeValue("key")), $"{name}: key shared");
            Assert.Contains(d.GetAttributeValue("needToBuy"), new[] { "0", "1" });
            foreach (var attribute in new[] { "UnlockLevel", "icon", "UnitName", "Description" })
                Assert.NotEqual("", d.GetAttributeValue(attribute));
            // GetAttributeValue throws when an attribute is absent, so this loop catches missing
            // translations as well as empty ones.
            foreach (var code in new[] { "zh-Hans", "zh-Hant", "ja", "ko", "fr", "de" })
            {
                Assert.NotEqual("", d.GetAttributeValue(code + "_UnitName"));
                Assert.NotEqual("", d.GetAttributeValue(code + "_Description"));
            }
            var levels = d.GetLevelArray("level");
            Assert.NotEmpty(levels);
            // Every level needs a whole, non-negative price, including the first.
            Assert.All(levels, l => Assert.True(int.TryParse(l.GetAttributeValue("upgradePrice"), out var p) && p >= 0, $"{name}: price"));
        }
    }

    [Fact]
    public void Battle_reads_real_values_for_every_level_it_uses()
    {
        using var host = new TestHost();
        var config = Shipped();
        // The count is checked first because GetSmithPower holds its argument within the list:
        // with only three levels, asking for index 3 would quietly repeat the last one and the
        // loop would still pass.
        Assert.Equal(4, config.GetDefinition("05LittleTreePlants")!.GetLevelArray("level").Count);
        for (int level = 0; level < 4; level++)
        {
            var power = config.GetSmithPower(level);
            // Parsed with the invariant culture so that a decimal point reads the same whatever
            // the machine's regional settings.
            Assert.True(float.Parse(power.GetAttributeValue("mineralsPerSecond"), System.Globalization.CultureInfo.InvariantCulture) > 0);
            Assert.True(int.Parse(power.GetAttributeValue("maxMinerals")) > 0);
        }
        Assert.True(int.Parse(config.GetCurrentLevel("01Trees")!.GetAttributeValue("health")) > 0);
        foreach (var owned in new[] { "02Squirrel", "03Elephant", "Weapon1", "Weapon2" })
        {
            // Nothing is saved yet, so an object that must be bought has no current level. Storing
            // 1 makes it owned and selects the second level element, whose attack must be a
            // positive whole number.
            Assert.Null(config.GetCurrentLevel(owned));
            Prefs.SetInt(config.GetDefinition(owned)!.GetAttributeValue("key"), 1);
            Assert.True(int.Parse(config.GetCurrentLevel(owned)!.GetAttributeValue("attack")) > 0, owned);
        }
    }
}
