/*
 * Checks how QM_ForrestConfiguration turns an XML text into a sorted list of definitions and picks
 * the current level of one from the saved preferences. Config attaches the component and gives it
 * the XML before any frame runs. GetDefinition and GetForrestArray parse on demand, while
 * GetForrestById needs the parse to have happened already, through one of those calls or a host
 * step. Saved levels are zero-based positions in an object's level list, not levelNum values.
 */
using Platform.Testing;

public class ForrestConfigurationTests
{
    /// <summary>
    /// Ids are out of order and 2 appears twice, to exercise the sort. The attack values differ
    /// from one level to the next within an object, so a value tells which level was picked.
    /// "AlsoTwo" and "NoBuyFlag" carry a malformed and an absent needToBuy.
    /// </summary>
    const string Fixture = """
        <object name="Forrest">
          <object name="Third" id="3">
            <attribute name="key" value="third_lvl" /><attribute name="needToBuy" value="0" />
            <level levelNum="1"><attribute name="health" value="10" /></level>
          </object>
          <object name="Bought" id="1">
            <attribute name="key" value="bought_lvl" /><attribute name="needToBuy" value="1" />
            <level levelNum="1"><attribute name="attack" value="0" /></level>
            <level levelNum="2"><attribute name="attack" value="5" /></level>
            <level levelNum="3"><attribute name="attack" value="7" /></level>
            <level levelNum="4"><attribute name="attack" value="9" /></level>
            <level levelNum="5"><attribute name="attack" value="11" /></level>
          </object>
          <object name="Free" id="2">
            <attribute name="key" value="free_lvl" /><attribute name="needToBuy" value="0" />
            <level levelNum="1"><attribute name="attack" value="1" /></level>
            <level levelNum="2"><attribute name="attack" value="2" /></level>
          </object>
          <object name="AlsoTwo" id="2">
            <attribute name="key" value="also_lvl" /><attribute name="needToBuy" value="yes" />
          </object>
          <object name="05LittleTreePlants" id="4">
            <attribute name="key" value="Forrest5_lvl" /><attribute name="needToBuy" value="0" />
            <level levelNum="1"><attribute name="maxMinerals" value="100" /></level>
            <level levelNum="2"><attribute name="maxMinerals" value="150" /></level>
            <level levelNum="3"><attribute name="maxMinerals" value="210" /></level>
            <level levelNum="4"><attribute name="maxMinerals" value="280" /></level>
          </object>
          <object name="NoBuyFlag" id="9"><attribute name="key" value="k" /></object>
        </object>
        """;

    static QM_ForrestConfiguration Config(string xml = Fixture)
    {
        var config = new SceneObject("ForrestConfiguration").AddComponent<QM_ForrestConfiguration>();
        config.forrestConfigFile = new TextAsset("forrest", xml);
        return config;
    }

    [Fact]
    public void Objects_are_listed_by_ascending_id_keeping_the_tree_order_for_equal_ids()
    {
        using var host = new TestHost();
        var config = Config();
        Assert.Equal(new[] { "Bought", "Free", "AlsoTwo", "Third", "05LittleTreePlants", "NoBuyFlag" }, config.GetForrestArray());
        Assert.Equal(6, config.GetTotalForrestDefinition());
        // The argument is a zero-based position in the sorted list, not the id attribute: position
        // 1 is "Free", although id 1 belongs to "Bought".
        Assert.Equal("Free", config.GetForrestById(1)!.Name());
        Assert.Null(config.GetDefinition("Missing"));
    }

    /// <summary>
    /// For an object that must be bought, index 0 means not owned and gives no level at all, even
    /// though its first level has attack "0". For a free object, index 0 is the first level. So -3
    /// on "Bought" becomes 0 and gives null, -1 on "Free" becomes 0 and gives "1", and 7 on the
    /// five levels of "Bought" is held at index 4, "11".
    /// </summary>
    [Theory]
    [InlineData("Bought", null, null)]   // must be bought: not owned yet
    [InlineData("Bought", 1, "5")]        // the second level element
    [InlineData("Bought", 7, "11")]       // past the end: the last level
    [InlineData("Bought", -3, null)]      // a damaged negative index reads as 0
    [InlineData("Free", null, "1")]
    [InlineData("Free", 0, "1")]
    [InlineData("Free", -1, "1")]
    public void Current_level_follows_the_saved_index(string name, int? saved, string? attack)
    {
        using var host = new TestHost();
        var config = Config();
        var key = config.GetDefinition(name)!.GetAttributeValue("key");
        // With a null row the key stays absent, which is a different case from a stored 0.
        if (saved is int value) Prefs.SetInt(key, value);
        var level = config.GetCurrentLevel(name);
        Assert.Equal(attack, level?.GetAttributeValue("attack"));
    }

    [Fact]
    public void Bad_buy_flags_fail_with_the_tree_or_number_error()
    {
        using var host = new TestHost();
        var config = Config();
        // An absent needToBuy fails in the attribute lookup, while "yes" is found and then fails
        // as a number, hence the two exception types.
        var missing = Assert.Throws<InvalidOperationException>(() => config.GetCurrentLevel("NoBuyFlag"));
        Assert.Equal("Value for the specified attribute name was not found.", missing.Message);
        Assert.Throws<FormatException>(() => config.GetCurrentLevel("AlsoTwo"));
    }

    /// <summary>
    /// The object has four levels, indexes 0 to 3: -1 is raised to 0 and 5 is lowered to 3.
    /// </summary>
    [Theory]
    [InlineData(-1, "100")]
    [InlineData(0, "100")]
    [InlineData(3, "280")]
    [InlineData(5, "280")]
    public void Machine_power_is_held_within_its_levels(int level, string cap)
    {
        using var host = new TestHost();
        Assert.Equal(cap, Config().GetSmithPower(level).GetAttributeValue("maxMinerals"));
    }

    [Fact]
    public void Machine_level_reads_its_fixed_key_without_storing()
    {
        using var host = new TestHost();
        var config = Config();
        Assert.Equal(0, config.GetSmithCurrentLevel());
        // Reading the default 0 must not write it, so the key is still absent after the call.
        Assert.False(Prefs.HasKey("Forrest5_lvl"));
        Prefs.SetInt("Forrest5_lvl", 2);
        Assert.Equal(2, config.GetSmithCurrentLevel());
    }

    [Fact]
    public void Parsing_happens_once_and_on_start()
    {
        using var host = new TestHost();
        var config = Config();
        // No frame has run and nothing has asked for a definition, so there is no list to index
        // yet.
        Assert.Throws<InvalidOperationException>(() => config.GetForrestById(0));
        host.Step();
        var first = config.GetForrestById(0);
        // This replacement has no children and would raise the tree error if parsed, so a quiet
        // second ParseDefinition with the same first object shows that the earlier result was
        // kept.
        config.forrestConfigFile = new TextAsset("other", "<object name=\"Empty\" />");
        config.ParseDefinition();
        Assert.Same(first, config.GetForrestById(0));
    }

    [Fact]
    public void A_root_without_children_raises_the_tree_error()
    {
        using var host = new TestHost();
        var error = Assert.Throws<InvalidOperationException>(() => Config("<object name=\"Empty\" />").GetDefinition("x"));
        Assert.Equal("Trying to retrieve a child object when this object has no children.", error.Message);
    }
}
