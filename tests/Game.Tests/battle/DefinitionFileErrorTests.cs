/*
 * Feeds faulty definition text to the parser and the unit loader and checks the wording of the
 * resulting errors. Faults in the structure are found while the XML is read and can name a line.
 * Numbers that do not convert are found afterwards, when the unit configuration loads its
 * definitions, and those messages name the file, the definition and the attribute but no line. The
 * parser needs no engine here, so only the loader test creates a host.
 */
using System.Xml;

/// <summary>A fault in a definition file is told with the file, the line and what is wrong.</summary>
public class DefinitionFileErrorTests
{
    static string Unit(string inner) => $"<object name=\"Units\">\n  <object name=\"Army_Owl\" id=\"1\">\n{inner}\n  </object>\n</object>";

    public static TheoryData<string, string> Faults => new()
    {
        { "<object name=\"Units\">\n  <object name=\"A\">\n</object>", "Data/unit_config: " },
        { "<?xml version=\"1.0\"?><object name=\"A\" />", "Data/unit_config: The root element must be 'object'." },
        { Unit("    <attribute name=\"team\" value=\"\" />"), "Data/unit_config, line 3: value must not be null or empty." },
        { Unit("    <attribute name=\"\" value=\"GOOD\" />"), "Data/unit_config, line 3: name must not be null or empty." },
        { Unit("    <attribute name=\"team\" value=\"GOOD\" />\n    <attribute name=\"team\" value=\"BAD\" />"), "Data/unit_config, line 4: Definition 'Army_Owl': attribute 'team' appears twice." },
        { Unit("    <level><attribute name=\"health\" value=\"5\" /></level>"), "Data/unit_config, line 3: Definition 'Army_Owl': a 'level' element has no 'levelNum'." },
        { Unit("    <object name=\"\" />"), "Data/unit_config, line 3: The name of the object must not be null." },
        { Unit("    <object name=\"X\" id=\"one\" />"), "Data/unit_config, line 3: Definition 'X': attribute 'id' must be an integer, found 'one'." },
        { Unit("    <object name=\"X\" />\n    <object name=\"X\" />"), "Data/unit_config, line 4: Definition 'Army_Owl': child object 'X' appears twice." },
        { Unit("    <level levelNum=\"2\"><attribute name=\"health\" value=\"5\" />\n      <attribute name=\"health\" value=\"6\" /></level>"), "Data/unit_config, line 4: Definition 'Army_Owl, level 2': attribute 'health' appears twice." },
    };

    /// <summary>
    /// The exception type is left open and just the start of the message is compared.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void A_definition_fault_names_the_file_and_the_line(string text, string message)
    {
        var error = Assert.ThrowsAny<Exception>(() => Vantor_ObjectDefinition.ParseObject(new TextAsset("Data/unit_config", text)));
        Assert.StartsWith(message, error.Message);
    }

    [Fact]
    public void Malformed_xml_keeps_the_parsers_line_and_position()
    {
        var error = Assert.Throws<XmlException>(() => Vantor_ObjectDefinition.ParseObject("<object name=\"A\">\n  <attribute name=\"x\" value=\"1\">\n</object>", "Data/game_config"));
        Assert.StartsWith("Data/game_config: ", error.Message);
        Assert.Equal(3, error.LineNumber);
    }

    /// <summary>
    /// Entity b stands for ten copies of the ten-letter a, so expanding it would yield a name of
    /// 100 characters. The parser must throw instead, and the error must still name the file.
    /// </summary>
    [Fact]
    public void A_hostile_document_type_is_refused()
    {
        var bomb = "<!DOCTYPE object [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;\">]>\n<object name=\"&b;\" />";
        var error = Assert.Throws<XmlException>(() => Vantor_ObjectDefinition.ParseObject(bomb, "Data/game_config"));
        Assert.Contains("Data/game_config", error.Message);
    }

    /// <summary>
    /// The two rows differ in the kind of number: velocity may be fractional, health must be an
    /// integer. The level row also shows that the level is part of the reported name.
    /// </summary>
    [Theory]
    [InlineData("    <attribute name=\"velocity\" value=\"fast\" />", "Data/unit_config: Definition 'Army_Owl': attribute 'velocity' must be a number, found 'fast'.")]
    [InlineData("    <level levelNum=\"1\"><attribute name=\"health\" value=\"-\" /></level>", "Data/unit_config: Definition 'Army_Owl, level 1': attribute 'health' must be an integer, found '-'.")]
    public void A_units_number_that_is_not_one_is_named_when_the_file_is_read(string inner, string message)
    {
        // This class does not derive from the fixture, so the host that scene objects need is
        // created here and disposed when the test ends.
        using var host = new Platform.Testing.TestHost();
        var configuration = new SceneObject("ArmyUnitConfiguration").AddComponent<Vantor_ArmyUnitConfiguration>();
        // A valid team is placed before the faulty line, so that the load cannot stop at a missing
        // team and hide the number fault.
        configuration.unitDefinitionXmlConfig = new TextAsset("Data/unit_config", Unit("    <attribute name=\"team\" value=\"GOOD\" />\n" + inner));
        var error = Assert.Throws<FormatException>(configuration.LoadUnitDefinitions);
        Assert.Equal(message, error.Message);
    }
}
