/// <summary>Errors that name the definition and attribute at fault, so a content author can find them.</summary>
static class Vantor_DefinitionErrors
{
    /// <summary>
    /// The exception kind matters: Vantor_UnitNumbers.Check catches only FormatException when it
    /// puts the file name in front.
    /// </summary>
    public static FormatException NotAnInteger(string objectName, string attributeName, string text) =>
        new($"Definition '{objectName}': attribute '{attributeName}' must be an integer, found '{text}'.");

    public static FormatException NotANumber(string objectName, string attributeName, string text) =>
        new($"Definition '{objectName}': attribute '{attributeName}' must be a number, found '{text}'.");

    /// <summary>
    /// Raised when TryAdd refuses a second child of the same name; ContentXml.Locate keeps it an
    /// ArgumentException while adding the place.
    /// </summary>
    public static ArgumentException DuplicateChild(string objectName, string childName) =>
        new($"Definition '{objectName}': child object '{childName}' appears twice.");

    public static ArgumentException DuplicateAttribute(string ownerName, string attributeName) =>
        new($"Definition '{ownerName}': attribute '{attributeName}' appears twice.");

    /// <summary>
    /// An InvalidOperationException counts as a content fault, so the level entry's constructor
    /// catches it and adds the line.
    /// </summary>
    public static InvalidOperationException MissingLevelNum(string objectName) =>
        new($"Definition '{objectName}': a 'level' element has no 'levelNum'.");
}
