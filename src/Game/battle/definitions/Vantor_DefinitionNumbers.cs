/*
 * Turns attribute texts into numbers the same way on every machine, through invariant-culture
 * parsing. The extension methods fetch the text from a definition or level entry and hand it to
 * the parsers, which throw a FormatException naming the source when it does not parse.
 */
using System.Globalization;

/// <summary>Converts definition texts to numbers; a text that does not parse names its definition and attribute.</summary>
public static class Vantor_DefinitionNumbers
{
    public static int ParseInt(string definitionName, string attributeName, string text)
    {
        // A sign and surrounding spaces are accepted; "12.0" and values beyond the int range, such
        // as "3000000000", end in the error below.
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
        throw Vantor_DefinitionErrors.NotAnInteger(definitionName, attributeName, text);
    }

    public static float ParseFloat(string definitionName, string attributeName, string text)
    {
        // The point is the decimal mark and thousands separators are refused, so "1.5" parses and
        // "1,5" fails instead of becoming 15.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)) return value;
        throw Vantor_DefinitionErrors.NotANumber(definitionName, attributeName, text);
    }

    /// <summary>
    /// An absent attribute meets the assertion in GetAttributeValue before any parsing, so test
    /// HasAttribute first for an optional one.
    /// </summary>
    public static int GetInt(this Vantor_ObjectDefinition definition, string attributeName) =>
        ParseInt(definition.Name(), attributeName, definition.GetAttributeValue(attributeName));

    public static float GetFloat(this Vantor_ObjectDefinition definition, string attributeName) =>
        ParseFloat(definition.Name(), attributeName, definition.GetAttributeValue(attributeName));

    /// <summary>A level's attribute; an absent one reads as empty and so fails to parse.</summary>
    public static int GetInt(this QM_ObjectLevelDefinition level, string definitionName, string attributeName) =>
        ParseInt($"{definitionName}, level {level.GetLevelNum()}", attributeName, level.GetAttributeValue(attributeName));

    public static float GetFloat(this QM_ObjectLevelDefinition level, string definitionName, string attributeName) =>
        ParseFloat($"{definitionName}, level {level.GetLevelNum()}", attributeName, level.GetAttributeValue(attributeName));
}
