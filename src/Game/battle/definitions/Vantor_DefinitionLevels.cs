/// <summary>Turns the upgrade level stored under a definition's "key" into its level entry.</summary>
public static class Vantor_DefinitionLevels
{
    /// <summary>
    /// The stored integer is a 0-based index into the level entries; no "key", or no stored value,
    /// means the first entry, and an index past either end is held at that end.
    /// </summary>
    public static QM_ObjectLevelDefinition GetCurrentLevel(Vantor_ObjectDefinition? definition, string definitionName)
    {
        if (definition is null) throw new InvalidOperationException($"No definition named '{definitionName}'.");
        var levels = definition.GetLevelArray(QM_ObjectLevelDefinition.OBJECT_ELEMENT);
        if (levels.Count == 0) throw new InvalidOperationException($"Definition '{definitionName}' has no level entries.");
        int i = 0;
        if (definition.HasAttribute("key"))
        {
            var key = definition.GetAttributeValue("key");
            if (Prefs.HasKey(key)) i = Prefs.GetInt(key);
        }
        if (i >= levels.Count) i = levels.Count - 1;
        if (i < 0) i = 0;
        return levels[i];
    }

    /// <summary>The children's names sorted by id, stably, so equal ids keep the tree's order.</summary>
    public static List<string> NamesById(List<(string name, int id)> recorded)
    {
        var ordered = new List<string>(recorded.Count);
        foreach (var entry in recorded.OrderBy(e => e.id)) ordered.Add(entry.name);
        return ordered;
    }
}
