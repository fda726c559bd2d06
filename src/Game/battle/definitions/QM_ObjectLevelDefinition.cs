using System.Xml;

/// <summary>One "level" entry of an object definition: its "levelNum" text and its own attributes.</summary>
public sealed class QM_ObjectLevelDefinition
{
    public const string OBJECT_ELEMENT = "level";
    public const string ATTRIBUTE_ELEMENT = "attribute";

    readonly string levelNum;
    readonly Dictionary<string, string> attributeMap = new();

    /// <param name="ownerName">The object the entry belongs to, named in errors.</param>
    public QM_ObjectLevelDefinition(XmlNode node, string ownerName = "")
    {
        try { levelNum = Read(node, ownerName); }
        catch (Exception e) when (ContentXml.IsContentFault(e)) { throw ContentXml.Locate(node, e); }
    }

    string Read(XmlNode node, string ownerName)
    {
        Vantor_Assertion.Assert(node.Name == OBJECT_ELEMENT, "The specified node must be an 'level' node.");
        var element = (XmlElement)node;
        if (!element.HasAttribute("levelNum")) throw Vantor_DefinitionErrors.MissingLevelNum(ownerName);
        var levelNum = element.GetAttribute("levelNum");
        foreach (XmlNode child in element.ChildNodes)
            if (child.NodeType == XmlNodeType.Element && child.Name == ATTRIBUTE_ELEMENT)
                Vantor_DefinitionAttributes.Add(attributeMap, child, $"{ownerName}, level {levelNum}");
        return levelNum;
    }

    public bool HasAttribute(string name) => attributeMap.ContainsKey(name);

    /// <summary>The value, or the empty string when the level has no such attribute.</summary>
    public string GetAttributeValue(string name) => attributeMap.TryGetValue(name, out var value) ? value : "";

    public string GetLevelNum() => levelNum;
}
