/*
 * Checks how XML text becomes a definition with attributes, numbered levels and child objects, and
 * how faulty text is turned down. Nearly all cases go through Parse, then either query the
 * returned root or inspect the exception. Three kinds of failure are kept apart: broken rules with
 * a fixed message, bad numbers and duplicates whose message must name the place, and malformed XML
 * that surfaces as XmlException. The tests share only constant strings, so they do not depend on
 * the order they run in.
 */
using System.Xml;

namespace Game.Tests.Battle;

public class ObjectDefinitionTests
{
    static Vantor_ObjectDefinition Parse(string xml) => Vantor_ObjectDefinition.ParseObject(xml);

    /// <summary>
    /// Messages are compared whole, so their wording is part of the contract. The first two rows do
    /// contain an object element, but a declaration or a comment stands before it, and that alone
    /// is refused. An absent name or value gives the same message as an empty one, and a nameless
    /// child fails the parse of its parent too.
    /// </summary>
    [Theory]
    [InlineData("<?xml version=\"1.0\"?><object name=\"Units\" />", "The root element must be 'object'.")]
    [InlineData("<!-- units --><object name=\"Units\" />", "The root element must be 'object'.")]
    [InlineData("<objects name=\"Units\" />", "The root element must be 'object'.")]
    [InlineData("<object name=\"\" />", "The name of the object must not be null.")]
    [InlineData("<object />", "The name of the object must not be null.")]
    [InlineData("<object name=\"U\"><object id=\"2\" /></object>", "The name of the object must not be null.")]
    [InlineData("<object name=\"U\"><attribute name=\"team\" value=\"\" /></object>", "value must not be null or empty.")]
    [InlineData("<object name=\"U\"><attribute name=\"team\" /></object>", "value must not be null or empty.")]
    [InlineData("<object name=\"U\"><attribute value=\"GOOD\" /></object>", "name must not be null or empty.")]
    [InlineData("<object name=\"U\"><level levelNum=\"1\"><attribute name=\"\" value=\"3\" /></level></object>", "name must not be null or empty.")]
    public void Faulty_definitions_fail_with_their_messages(string xml, string message)
    {
        var e = Assert.Throws<InvalidOperationException>(() => Parse(xml));
        Assert.Equal(message, e.Message);
    }

    /// <summary>
    /// Only fragments of the message are matched, so the rest may be reworded. A duplicate child is
    /// reported against its parent 'R', and a fault inside a level carries the level number as
    /// well. An empty id is an error, while an absent one is read as -1.
    /// </summary>
    [Theory]
    [InlineData("<object name=\"U\" id=\"seven\" />", typeof(FormatException), new[] { "'U'", "'id'", "seven" })]
    [InlineData("<object name=\"U\" id=\"\" />", typeof(FormatException), new[] { "'U'", "'id'" })]
    [InlineData("<object name=\"U\"><attribute name=\"a\" value=\"1\" /><attribute name=\"a\" value=\"2\" /></object>", typeof(ArgumentException), new[] { "'U'", "'a'" })]
    [InlineData("<object name=\"R\"><object name=\"U\" /><object name=\"U\" /></object>", typeof(ArgumentException), new[] { "'R'", "'U'" })]
    [InlineData("<object name=\"U\"><level><attribute name=\"a\" value=\"1\" /></level></object>", typeof(InvalidOperationException), new[] { "'U'", "levelNum" })]
    [InlineData("<object name=\"U\"><level levelNum=\"2\"><attribute name=\"a\" value=\"1\" /><attribute name=\"a\" value=\"1\" /></level></object>", typeof(ArgumentException), new[] { "U, level 2", "'a'" })]
    public void Platform_failures_name_the_definition_and_the_attribute(string xml, Type errorType, string[] mentioned)
    {
        // The expected type arrives as a runtime value, so any exception is caught first and
        // IsType then demands that exact type; a subclass would not pass.
        var e = Assert.ThrowsAny<Exception>(() => Parse(xml));
        Assert.IsType(errorType, e);
        foreach (var part in mentioned) Assert.Contains(part, e.Message);
    }

    /// <summary>
    /// The parser's exception must come through unwrapped, because Throws matches the exact type.
    /// Empty text belongs here since an XML document needs a root element.
    /// </summary>
    [Theory]
    [InlineData("<object name=\"U\"")]
    [InlineData("")]
    [InlineData("<object name=\"U\"></objekt>")]
    public void Malformed_xml_fails_in_the_xml_parser(string xml) => Assert.Throws<XmlException>(() => Parse(xml));

    /// <summary>
    /// An absent id gives -1, but negative ids such as -3 are read as they stand, so a negative
    /// result alone does not mean that the id is missing. Leading white space is tolerated, unlike
    /// a leading comment or declaration.
    /// </summary>
    [Theory]
    [InlineData("<object name=\"U\" />", -1)]
    [InlineData("<object name=\"U\" id=\"7\" />", 7)]
    [InlineData("<object name=\"U\" id=\"-3\" />", -3)]
    [InlineData("  \n<object name=\"U\" id=\"0\" />", 0)]
    [InlineData("<object name=\"U\" id=\" 12 \" />", 12)]   // the number parser's own leniency
    public void Id_is_read_or_minus_one(string xml, int id)
    {
        var root = Parse(xml);
        Assert.Equal("U", root.Name());
        Assert.Equal(id, root.GetId());
    }

    /// <summary>
    /// Mixes what is read with what must be passed over: a comment, an unknown element, loose text,
    /// an attribute inside an attribute, and an object and a level inside a level. Only level 1 has
    /// an attack value, which the tests of missing level values rely on.
    /// </summary>
    const string Unit = """
        <object name="Army_Kangaroo" id="4">
          <attribute name="team" value="GOOD" />
          <!-- a note for authors -->
          <note>skipped</note>
          <attribute name="unitType" value="MELEE"><attribute name="inner" value="x" /></attribute>
          text between
          <level levelNum="1">
            <attribute name="health" value="60" />
            <attribute name="attack" value="10" />
            <object name="ignored" />
          </level>
          <level levelNum="2">
            <attribute name="health" value="75" />
            <level levelNum="nested" />
          </level>
        </object>
        """;

    [Fact]
    public void Attributes_and_levels_are_read_and_everything_else_is_skipped()
    {
        var unit = Parse(Unit);
        Assert.True(unit.HasAttribute("team"));
        Assert.Equal("GOOD", unit.GetAttributeValue("team"));
        Assert.Equal("MELEE", unit.GetAttributeValue("unitType"));
        // Only direct child elements count, so the attribute nested in unitType is not found, and
        // names are case-sensitive.
        Assert.False(unit.HasAttribute("inner"));
        Assert.False(unit.HasAttribute("Team"));
        // The object inside level 1 must not be counted as a child of the unit.
        Assert.Equal(0, unit.GetTotalChildren());

        // The argument does not select anything here: "anything" yields the same levels that other
        // tests get with "level". They come in document order, and their numbers stay strings.
        var levels = unit.GetLevelArray("anything");
        Assert.Equal(new[] { "1", "2" }, levels.Select(l => l.GetLevelNum()));
        Assert.Equal("60", levels[0].GetAttributeValue("health"));
        Assert.Equal("75", levels[1].GetAttributeValue("health"));
        Assert.True(levels[0].HasAttribute("attack"));
        Assert.False(levels[1].HasAttribute("attack"));
        // A level answers a missing attribute with an empty string, whereas the object itself
        // throws, so HasAttribute is the way to tell the cases apart on a level.
        Assert.Equal("", levels[1].GetAttributeValue("attack"));
    }

    [Fact]
    public void An_absent_object_attribute_fails()
    {
        var e = Assert.Throws<InvalidOperationException>(() => Parse(Unit).GetAttributeValue("price"));
        Assert.Equal("Value for the specified attribute name was not found.", e.Message);
    }

    /// <summary>
    /// A leaf throws even for position 0, while a parent answers an unknown name or position with
    /// null or -1. Code that walks children has to check GetTotalChildren first.
    /// </summary>
    [Fact]
    public void Child_queries_on_a_leaf_fail()
    {
        var leaf = Parse(Unit);
        const string message = "Trying to retrieve a child object when this object has no children.";
        Assert.Equal(message, Assert.Throws<InvalidOperationException>(() => leaf.GetChild("x")).Message);
        Assert.Equal(message, Assert.Throws<InvalidOperationException>(() => leaf.GetChildById(0)).Message);
        Assert.Equal(message, Assert.Throws<InvalidOperationException>(() => leaf.GetIdByIndex(0)).Message);
    }

    /// <summary>
    /// The children are out of alphabetical order with an attribute between them, and C has a child
    /// of its own, so counting attributes or searching deeper than one level would show up.
    /// </summary>
    const string Tree = """
        <object name="Units">
          <object name="C" id="2"><object name="C1" /></object>
          <attribute name="version" value="1" />
          <object name="A" id="3" />
          <object name="B" />
        </object>
        """;

    [Fact]
    public void Children_are_found_by_name_and_by_position()
    {
        var root = Parse(Tree);
        Assert.Equal(3, root.GetTotalChildren());
        Assert.Null(root.GetChild("Z"));
        // GetChildById takes a position and returns the name of the child there, not the child
        // itself.
        Assert.Equal("C1", root.GetChild("C")!.GetChildById(0));
        Assert.Null(root.GetChild("C1"));

        // The order of positions is left open: names are sorted before they are compared, and the
        // loop only demands that the name and the id at one position belong to the same child.
        var seen = new List<string>();
        for (int p = 0; p < root.GetTotalChildren(); p++)
        {
            var name = root.GetChildById(p)!;
            seen.Add(name);
            Assert.Equal(root.GetChild(name)!.GetId(), root.GetIdByIndex(p));
        }
        Assert.Equal(new[] { "A", "B", "C" }, seen.OrderBy(n => n));
        // With three children, position 3 is the first one past the end. The -1 for its id is also
        // what B gives for having none, so -1 does not prove that a position is out of range.
        Assert.Null(root.GetChildById(3));
        Assert.Equal(-1, root.GetIdByIndex(3));
        Assert.Null(root.GetChildById(-1));
    }

    /// <summary>
    /// Attribute names have to be unique within one level only; the duplicate check must not reach
    /// across levels.
    /// </summary>
    [Fact]
    public void The_same_attribute_in_two_levels_is_the_normal_case()
    {
        var root = Parse("<object name=\"U\"><level levelNum=\"1\"><attribute name=\"a\" value=\"1\" /></level><level levelNum=\"2\"><attribute name=\"a\" value=\"2\" /></level></object>");
        Assert.Equal(new[] { "1", "2" }, root.GetLevelArray("level").Select(l => l.GetAttributeValue("a")));
    }

    [Fact]
    public void Node_builders_refuse_elements_of_another_name()
    {
        var doc = new XmlDocument();
        doc.LoadXml("<level levelNum=\"1\" />");
        // The constructors take a node directly, without the root check of ParseObject, so each
        // has to guard its own element name.
        Assert.Equal("The specified node must be an 'object' node.", Assert.Throws<InvalidOperationException>(() => new Vantor_ObjectDefinition(doc.DocumentElement!)).Message);
        doc.LoadXml("<object name=\"U\" />");
        Assert.Equal("The specified node must be an 'level' node.", Assert.Throws<InvalidOperationException>(() => new QM_ObjectLevelDefinition(doc.DocumentElement!)).Message);
    }

    [Theory]
    [InlineData("12", 12)]
    [InlineData("-4", -4)]
    public void Integer_values_convert(string text, int value)
    {
        var root = Parse($"<object name=\"U\"><attribute name=\"price\" value=\"{text}\" /></object>");
        Assert.Equal(value, root.GetInt("price"));
    }

    /// <summary>
    /// These values are exact in binary, so plain equality holds without a tolerance.
    /// </summary>
    [Theory]
    [InlineData("1.5", 1.5f)]
    [InlineData("3", 3f)]
    [InlineData("-0.25", -0.25f)]
    public void Float_values_convert(string text, float value)
    {
        var root = Parse($"<object name=\"U\"><attribute name=\"velocity\" value=\"{text}\" /></object>");
        Assert.Equal(value, root.GetFloat("velocity"));
    }

    [Theory]
    [InlineData("price", "abc", "'Army_Owl'", "'price'")]
    [InlineData("velocity", "fast", "'Army_Owl'", "'velocity'")]
    public void Values_that_do_not_convert_name_the_definition_and_attribute(string attribute, string text, string definition, string attributeNamed)
    {
        // Parsing accepts the text as it is; the failure comes only when a number is asked for,
        // which is why the root is built outside the Throws.
        var root = Parse($"<object name=\"Army_Owl\"><attribute name=\"{attribute}\" value=\"{text}\" /></object>");
        var e = attribute == "price"
            ? Assert.Throws<FormatException>(() => root.GetInt(attribute))
            : Assert.Throws<FormatException>(() => root.GetFloat(attribute));
        Assert.Contains(definition, e.Message);
        Assert.Contains(attributeNamed, e.Message);
        Assert.Contains(text, e.Message);
    }

    [Fact]
    public void An_absent_level_value_fails_to_convert_with_the_level_named()
    {
        // Index 1 is level 2, which has no attack: its empty answer then fails as a number. The
        // unit's name is passed in so that the message can mention it beside the level.
        var level = Parse(Unit).GetLevelArray("level")[1];
        Assert.Equal(75, level.GetInt("Army_Kangaroo", "health"));
        var e = Assert.Throws<FormatException>(() => level.GetInt("Army_Kangaroo", "attack"));
        Assert.Contains("Army_Kangaroo, level 2", e.Message);
        Assert.Contains("'attack'", e.Message);
    }
}
