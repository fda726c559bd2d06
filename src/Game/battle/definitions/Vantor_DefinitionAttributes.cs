/*
 * Copies one "attribute" element's name and value into the dictionary that the object definition
 * or level entry passes in, with Add wrapping Read so that a content fault leaves with the
 * element's file and line in front whenever the XML came from a named file.
 */
using System.Xml;

/// <summary>Reads the "attribute" children shared by objects and level entries.</summary>
static class Vantor_DefinitionAttributes
{
    public const string ELEMENT = "attribute";

    public static void Add(Dictionary<string, string> attributeMap, XmlNode node, string ownerName)
    {
        try { Read(attributeMap, node, ownerName); }
        catch (Exception e) when (ContentXml.IsContentFault(e)) { throw ContentXml.Locate(node, e); }
    }

    static void Read(Dictionary<string, string> attributeMap, XmlNode node, string ownerName)
    {
        Vantor_Assertion.Assert(node.Name == ELEMENT, "The specified node must be an 'attribute' node.");
        var element = (XmlElement)node;
        var name = element.GetAttribute("name");
        Vantor_Assertion.Assert(!Vantor_Utils.IsEmpty(name), "name must not be null or empty.");
        var value = element.GetAttribute("value");
        Vantor_Assertion.Assert(!Vantor_Utils.IsEmpty(value), "value must not be null or empty.");
        // TryAdd leaves the first value in place and returns false, so a repeated name stops the
        // load instead of one value silently winning.
        if (!attributeMap.TryAdd(name, value)) throw Vantor_DefinitionErrors.DuplicateAttribute(ownerName, name);
    }
}
