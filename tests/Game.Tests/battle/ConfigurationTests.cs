/*
 * Checks how the battle's configuration components turn XML text into definitions, and how stored
 * preferences select a unit's or attack's level. Text is parsed once, either when the component's
 * object starts or on the first query, and the parsed definitions then serve later queries. The
 * stored upgrade index is not cached with them: it is read again at each level query. Most tests
 * query a component on an inactive object, so the query itself triggers the load.
 */
namespace Game.Tests.Battle;

public class ConfigurationTests : BattleFixture
{
    /// <summary>
    /// The entries differ on purpose: A and E share id 3, B has levels but no key, C is on the
    /// other team, D spells its team in lower case, and F has neither levels nor a low id.
    /// </summary>
    const string Units = """
        <object name="Units">
          <object name="A" id="3">
            <attribute name="team" value="GOOD" />
            <attribute name="key" value="A_lvl" />
            <level levelNum="1"><attribute name="health" value="10" /></level>
            <level levelNum="2"><attribute name="health" value="20" /></level>
            <level levelNum="3"><attribute name="health" value="30" /></level>
          </object>
          <object name="B" id="1">
            <attribute name="team" value="GOOD" />
            <level levelNum="1"><attribute name="health" value="5" /></level>
            <level levelNum="2"><attribute name="health" value="6" /></level>
          </object>
          <object name="C" id="2"><attribute name="team" value="BAD" /><level levelNum="1" /></object>
          <object name="D" id="0"><attribute name="team" value="good" /></object>
          <object name="E" id="3"><attribute name="team" value="GOOD" /></object>
          <object name="F" id="9"><attribute name="team" value="GOOD" /></object>
        </object>
        """;

    /// <summary>
    /// The object is switched off before the component is added, so the component does not start up
    /// before the test has assigned its text.
    /// </summary>
    static T Configuration<T>(string objectName) where T : Script, new()
    {
        var obj = new SceneObject(objectName);
        obj.SetActive(false);
        return obj.AddComponent<T>();
    }

    static Vantor_ArmyUnitConfiguration UnitConfiguration(string xml)
    {
        var config = Configuration<Vantor_ArmyUnitConfiguration>("ArmyUnitConfiguration");
        config.unitDefinitionXmlConfig = new TextAsset("units", xml);
        return config;
    }

    /// <summary>
    /// D is left out because the team must match GOOD in its exact case. The ids then give B (1), A
    /// (3), E (3), F (9), with A before E because it comes first in the XML.
    /// </summary>
    [Fact]
    public void Player_units_are_the_exactly_good_ones_in_id_order_with_ties_kept_in_tree_order()
    {
        var config = UnitConfiguration(Units);
        Assert.False(config.definitionsLoaded);
        Assert.Equal(new[] { "B", "A", "E", "F" }, config.GetGoodGuy());
        Assert.True(config.definitionsLoaded);
        Assert.Same(config.GetGoodGuy(), config.goodGuy);
        Assert.Equal(4, config.GetTotalUnitDefinition());
        // The argument is a position in the ordered player list, not the id attribute: 1 gives A,
        // although the definition with id 1 is B.
        Assert.Equal("A", config.GetUnitById(1)!.Name());
        Assert.Equal("C", config.GetUnitDefinition("C")!.Name());
        Assert.Null(config.GetUnitDefinition("Z"));
        // The logged number counts the definitions of both teams, not just the four player units.
        Assert.True(host.Logged("LoadUnitDefinition: 6"));
    }

    [Fact]
    public void A_unit_without_team_fails_the_player_unit_list()
    {
        var config = UnitConfiguration("<object name=\"Units\"><object name=\"A\" /></object>");
        Assert.Equal("Value for the specified attribute name was not found.", Fails(() => config.GetGoodGuy()).Message);
    }

    [Fact]
    public void A_configuration_without_its_text_names_the_missing_field()
    {
        var config = Configuration<Vantor_ArmyUnitConfiguration>("ArmyUnitConfiguration");
        Assert.Equal("unitDefinitionXmlConfig should not be null", Fails(() => config.GetGoodGuy()).Message);
    }

    /// <summary>
    /// The stored index counts from zero, so 1 selects the second entry. Values outside the entries
    /// are held at the nearest end: 7 gives the third entry and −1 the first. With nothing stored
    /// the first entry is used.
    /// </summary>
    [Theory]
    [InlineData("A", null, "10")]
    [InlineData("A", 0, "10")]
    [InlineData("A", 1, "20")]
    [InlineData("A", 2, "30")]
    [InlineData("A", 7, "30")]
    [InlineData("A", -1, "10")]
    [InlineData("B", 1, "5")] // no "key": the first entry whatever is stored
    public void Current_level_follows_the_stored_upgrade_index_held_inside_the_entries(string unit, int? stored, string health)
    {
        if (stored is int s)
        {
            Prefs.SetInt("A_lvl", s);
            // B names no key, so this value must have no effect even though it follows the naming
            // pattern of A's key.
            Prefs.SetInt("B_lvl", s);
        }
        var config = UnitConfiguration(Units);
        Assert.Equal(health, config.GetCurrentLevel(unit).GetAttributeValue("health"));
    }

    [Fact]
    public void A_purchase_is_seen_at_the_next_query_without_reparsing()
    {
        var config = UnitConfiguration(Units);
        Assert.Equal("10", config.GetCurrentLevel("A").GetAttributeValue("health"));
        // This text holds no unit A, so a second parse could not produce the level below. The 20
        // can only come from the definitions already in memory and a fresh read of the preference.
        config.unitDefinitionXmlConfig = new TextAsset("broken", "<not-parsed-again/>");
        Prefs.SetInt("A_lvl", 1);
        Assert.Equal("20", config.GetCurrentLevel("A").GetAttributeValue("health"));
    }

    /// <summary>
    /// Z is not defined, while F is defined but has no levels. The messages differ, so a mistake in
    /// the data can be told from a wrong name.
    /// </summary>
    [Theory]
    [InlineData("Z", "'Z'")]
    [InlineData("F", "no level entries")]
    public void Current_level_of_an_unknown_or_levelless_definition_fails_with_its_name(string unit, string fragment)
    {
        var config = UnitConfiguration(Units);
        Assert.Contains(fragment, Fails(() => config.GetCurrentLevel(unit)).Message);
    }

    const string SpecialAttacks = """
        <object name="SpecialAttacks">
          <object name="Meteor" id="5"><attribute name="team" value="GOOD" /><attribute name="key" value="Meteor_lvl" />
            <level levelNum="1"><attribute name="attack" value="30" /></level>
            <level levelNum="2"><attribute name="attack" value="40" /></level>
          </object>
          <object name="EMP" id="1"><attribute name="team" value="BAD" /></object>
          <object name="Rein" id="2" />
        </object>
        """;

    /// <summary>
    /// Unlike the unit list, this one has no team filter: EMP is BAD and Rein has no team, yet both
    /// are listed.
    /// </summary>
    [Fact]
    public void Special_attacks_are_all_listed_in_id_order_and_parsed_when_their_object_starts()
    {
        var config = Configuration<Vantor_SpecialAttackConfiguration>("SpecialAttackConfiguration");
        config.specialAttackConfigFile = new TextAsset("specials", SpecialAttacks);
        config.SceneObject.SetActive(true);
        host.Step();
        // The text is swapped after the object has started and before the first query, so the
        // results below prove that the parse happened at start.
        config.specialAttackConfigFile = new TextAsset("broken", "<not-parsed-again/>");
        Assert.Equal(new[] { "EMP", "Rein", "Meteor" }, config.GetSpecialAttackArray());
        Assert.Equal(3, config.GetTotalSpecialAttackDefinition());
        Assert.Equal("Rein", config.GetSpecialAttackById(1)!.Name());
        Assert.Null(config.GetDefinition("Tornado"));
        Prefs.SetInt("Meteor_lvl", 4);
        // The stored 4 lies beyond the two entries and is held at the last one, which gives 40.
        Assert.Equal("40", config.GetCurrentLevel("Meteor").GetAttributeValue("attack"));
        host.AssertNoErrors();
    }

    /// <summary>
    /// The first query parses and keeps the settings, so the replacement text with 9 is not read.
    /// An attribute missing from the parsed text fails instead of yielding a default.
    /// </summary>
    [Fact]
    public void Game_settings_parse_once_on_the_first_query()
    {
        var config = Configuration<Vantor_GameConfiguration>("GameConfiguration");
        config.gameConfigXml = new TextAsset("game", "<object name=\"Game\"><attribute name=\"firstWaveWaitTime\" value=\"5\" /></object>");
        Assert.Equal("5", config.GetAttribute("firstWaveWaitTime"));
        config.gameConfigXml = new TextAsset("game", "<object name=\"Game\"><attribute name=\"firstWaveWaitTime\" value=\"9\" /></object>");
        Assert.Equal("5", config.GetAttribute("firstWaveWaitTime"));
        Assert.Equal("Value for the specified attribute name was not found.", Fails(() => config.GetAttribute("startLevelPanTime")).Message);
    }
}
