/*
 * Loads the data files and calls the typed getters on their entries, so that a missing attribute
 * or a value that does not convert fails a test instead of a battle. Each test hands the text to a
 * configuration component, to the definition parser, or to both. Beyond conversion it checks
 * ranges and the presence of names that the game's rules need. Many getters are called with their
 * result ignored, because a failed conversion throws and that alone is the check.
 */
namespace Game.Tests.Battle;

/// <summary>The shipped definition files read through the battle's own readers.</summary>
public class ContentDefinitionTests : BattleFixture
{
    /// <summary>
    /// The extension is dropped because assets are loaded by bare name: unit_config.xml is
    /// requested as Data/unit_config.
    /// </summary>
    static string Data(string file) => GameData.Load("Data/" + Path.GetFileNameWithoutExtension(file)).Text;

    [Fact]
    public void Every_unit_converts_its_stats_and_player_units_their_prices()
    {
        var config = new SceneObject("ArmyUnitConfiguration").AddComponent<Vantor_ArmyUnitConfiguration>();
        config.unitDefinitionXmlConfig = new TextAsset("unit_config", Data("unit_config.xml"));
        var good = config.GetGoodGuy();
        Assert.Equal(9, good.Count);
        Assert.Contains("Army_Kangaroo", good);
        Assert.DoesNotContain("Hero", good);

        // The player list holds only the GOOD units, so the file is parsed again here to reach the
        // hero and the enemies as well.
        var root = Vantor_ObjectDefinition.ParseObject(Data("unit_config.xml"));
        // These flags guard against a silent pass: without them, a file with no hero or no enemies
        // would skip those cases and still succeed.
        bool sawHero = false, sawEnemy = false;
        for (int p = 0; p < root.GetTotalChildren(); p++)
        {
            var name = root.GetChildById(p)!;
            var unit = root.GetChild(name)!;
            // Enum.Parse throws on a name that is not a UnitType, so a misspelt type fails here.
            var type = Enum.Parse<UnitType>(unit.GetAttributeValue("unitType"));
            Assert.True(unit.GetFloat("velocity") > 0, name);
            Assert.True(unit.GetFloat("attackIntervalTime") > 0, name);
            var levels = unit.GetLevelArray("level");
            Assert.NotEmpty(levels);
            foreach (var level in levels)
            {
                Assert.True(level.GetInt(name, "health") > 0);
                // An attack of zero or below is accepted, unlike health; the value only has to be
                // an integer.
                level.GetInt(name, "attack");
            }
            switch (unit.GetAttributeValue("team"))
            {
                case "GOOD":
                    Assert.True(unit.GetInt("price") > 0);
                    unit.GetFloat("cooldown");
                    // The shop and the preparation screen show a name and a description in each language.
                    foreach (var code in (string[])["", "zh-Hans_", "zh-Hant_", "ja_", "ko_", "fr_", "de_"])
                    {
                        // The prefix is put before the attribute name, so "ja_" reads ja_UnitName,
                        // and the empty prefix reads plain UnitName.
                        Assert.NotEmpty(unit.GetAttributeValue(code + "UnitName"));
                        Assert.NotEmpty(unit.GetAttributeValue(code + "Description"));
                    }
                    Assert.True(unit.HasAttribute("key"));
                    foreach (var level in levels) level.GetInt(name, "upgradePrice");
                    break;
                case "HERO":
                    // The team alone is not enough: the unit's type must be HERO too. If several
                    // units had this team, the last one would decide the flag.
                    sawHero = type == UnitType.HERO;
                    break;
                // Any team other than GOOD and HERO lands here and must carry the rewards an enemy
                // gives when beaten.
                default:
                    sawEnemy = true;
                    unit.GetInt("sunReward");
                    unit.GetInt("waterReward");
                    // Reward chances are on a scale of 0 to 100, not 0 to 1.
                    Assert.InRange(unit.GetFloat("sunRewardProb"), 0f, 100f);
                    Assert.InRange(unit.GetFloat("waterRewardProb"), 0f, 100f);
                    break;
            }
        }
        Assert.True(sawHero);
        Assert.True(sawEnemy);
    }

    [Fact]
    public void Special_attacks_carry_what_their_readers_convert()
    {
        var config = new SceneObject("SpecialAttackConfiguration").AddComponent<Vantor_SpecialAttackConfiguration>();
        config.specialAttackConfigFile = new TextAsset("special_attack_config", Data("special_attack_config.xml"));
        var names = config.GetSpecialAttackArray();
        // These names must exist, but further attacks may be added to the file without changing
        // this test.
        foreach (var required in new[] { "EMP", "Meteor", "RocketGlove", "Rein", "FireBall" }) Assert.Contains(required, names);
        foreach (var name in names)
        {
            var sp = config.GetDefinition(name)!;
            sp.GetFloat("cooldown");
            Assert.True(sp.HasAttribute("key"));
            // The level lookup throws for a definition without level entries, so this line also
            // demands at least one level for each attack.
            config.GetCurrentLevel(name).GetInt(name, "attack");
        }
        Assert.True(config.GetDefinition("EMP")!.GetFloat("stunTime") > 0);
        var meteor = config.GetDefinition("Meteor")!;
        Assert.True(meteor.GetInt("damage") > 0);
        Assert.True(meteor.GetInt("batchCount") > 0);
        Assert.True(meteor.GetInt("meteorsPerBatch") > 0);
        Assert.True(meteor.GetFloat("timeBetweenBatch") > 0);
    }

    // The horn's "attack" is a percentage twice over: the chance that it summons (against a roll of
    // 0 to 98) and the share of strength its reinforcements keep. A handful of percent would make it a
    // heal almost every time and its friends one-hit wonders.
    [Fact]
    public void The_horn_summons_often_and_its_friends_keep_most_of_their_strength()
    {
        var levels = Vantor_ObjectDefinition.ParseObject(Data("special_attack_config.xml")).GetChild("Rein")!.GetLevelArray("level");
        Assert.NotEmpty(levels);
        int previous = 0;
        foreach (var level in levels)
        {
            int percent = level.GetInt("Rein", "attack");
            // The lower bound keeps even the first level well above a handful of percent, and
            // above 100 a percentage would have no meaning here.
            Assert.InRange(percent, 40, 100);
            // The rise must be strict, so two levels with the same value fail. Starting from 0
            // lets the first level pass.
            Assert.True(percent > previous, "each horn level summons more often than the one before");
            previous = percent;
        }
    }

    /// <summary>
    /// Zero is refused for both times, and an absent attribute fails in the getter before the
    /// comparison is made.
    /// </summary>
    [Fact]
    public void Game_settings_hold_the_opening_times()
    {
        var config = new SceneObject("GameConfiguration").AddComponent<Vantor_GameConfiguration>();
        config.gameConfigXml = new TextAsset("game_config", Data("game_config.xml"));
        var settings = config.GetDefinition();
        Assert.True(settings.GetFloat("firstWaveWaitTime") > 0);
        Assert.True(settings.GetFloat("startLevelPanTime") > 0);
    }
}
