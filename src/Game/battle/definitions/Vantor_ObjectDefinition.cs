using System.Globalization;
using System.Xml;

/// <summary>
/// An immutable tree read from "object" elements: a name, an optional id, string attributes,
/// child objects by name and level entries in document order. Values stay text.
/// </summary>
public sealed class Vantor_ObjectDefinition
{
    public const string OBJECT_ELEMENT = "object";
    public const string ATTRIBUTE_ELEMENT = "attribute";

    const string NO_CHILDREN = "Trying to retrieve a child object when this object has no children.";

    readonly string name;
    readonly int id;
    readonly Dictionary<string, string> attributeMap = new();
    // Children iterate in document order; the list keeps that order for the positional queries.
    Dictionary<string, Vantor_ObjectDefinition>? childObjectMap;
    List<Vantor_ObjectDefinition>? childOrder;
    readonly List<QM_ObjectLevelDefinition> levelArray = new();

    public static Vantor_ObjectDefinition ParseObject(string xmlText) => ParseObject(xmlText, null);

    /// <summary>Parses a definition file; every error names <paramref name="fileName"/> and the line at fault.</summary>
    public static Vantor_ObjectDefinition ParseObject(string xmlText, string? fileName)
    {
        var document = ContentXml.Parse(xmlText, fileName);
        var root = document.FirstChild;
        try { Vantor_Assertion.Assert(root is { NodeType: XmlNodeType.Element, Name: OBJECT_ELEMENT }, "The root element must be 'object'."); }
        catch (InvalidOperationException e) { throw ContentXml.Locate(root ?? document, e); }
        return new Vantor_ObjectDefinition(root!);
    }

    /// <summary>Parses a definition text asset, naming the asset in errors.</summary>
    public static Vantor_ObjectDefinition ParseObject(TextAsset asset) => ParseObject(asset.Text, asset.Name);

    public Vantor_ObjectDefinition(XmlNode node)
    {
        try { Read(node, out name, out id); }
        catch (Exception e) when (ContentXml.IsContentFault(e)) { throw ContentXml.Locate(node, e); }
    }

    void Read(XmlNode node, out string name, out int id)
    {
        Vantor_Assertion.Assert(node.Name == OBJECT_ELEMENT, "The specified node must be an 'object' node.");
        var element = (XmlElement)node;
        name = element.GetAttribute("name");
        id = element.HasAttribute("id") ? ParseId(element.GetAttribute("id"), name) : -1;
        Vantor_Assertion.Assert(!Vantor_Utils.IsEmpty(name), "The name of the object must not be null.");

        foreach (XmlNode child in element.ChildNodes)
        {
            if (child.NodeType != XmlNodeType.Element) continue;
            switch (child.Name)
            {
                case OBJECT_ELEMENT:
                    AddChild(new Vantor_ObjectDefinition(child), child, name);
                    break;
                case ATTRIBUTE_ELEMENT:
                    Vantor_DefinitionAttributes.Add(attributeMap, child, name);
                    break;
                case QM_ObjectLevelDefinition.OBJECT_ELEMENT:
                    levelArray.Add(new QM_ObjectLevelDefinition(child, name));
                    break;
            }
        }
    }

    static int ParseId(string text, string objectName)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
        throw Vantor_DefinitionErrors.NotAnInteger(objectName, "id", text);
    }

    void AddChild(Vantor_ObjectDefinition child, XmlNode node, string name)
    {
        childObjectMap ??= new Dictionary<string, Vantor_ObjectDefinition>();
        childOrder ??= new List<Vantor_ObjectDefinition>();
        if (!childObjectMap.TryAdd(child.name, child)) throw ContentXml.Locate(node, Vantor_DefinitionErrors.DuplicateChild(name, child.name));
        childOrder.Add(child);
    }

    public string Name() => name;

    public int GetId() => id;

    public bool HasAttribute(string attributeName) => attributeMap.ContainsKey(attributeName);

    public string GetAttributeValue(string attributeName)
    {
        Vantor_Assertion.Assert(attributeMap.TryGetValue(attributeName, out var value), "Value for the specified attribute name was not found.");
        return value!;
    }

    public Vantor_ObjectDefinition? GetChild(string childName)
    {
        Vantor_Assertion.Assert(childObjectMap is not null, NO_CHILDREN);
        return childObjectMap!.GetValueOrDefault(childName);
    }

    /// <summary>The name of the child at a position (not an "id" value); none past the end.</summary>
    public string? GetChildById(int position)
    {
        Vantor_Assertion.Assert(childOrder is not null, NO_CHILDREN);
        return position >= 0 && position < childOrder!.Count ? childOrder[position].name : null;
    }

    /// <summary>The id of the child at a position; −1 past the end.</summary>
    public int GetIdByIndex(int position)
    {
        Vantor_Assertion.Assert(childOrder is not null, NO_CHILDREN);
        return position >= 0 && position < childOrder!.Count ? childOrder[position].id : -1;
    }

    public int GetTotalChildren() => childOrder?.Count ?? 0;

    /// <summary>The level entries in document order; the argument is not used.</summary>
    public IReadOnlyList<QM_ObjectLevelDefinition> GetLevelArray(string levelElementName) => levelArray;
}
