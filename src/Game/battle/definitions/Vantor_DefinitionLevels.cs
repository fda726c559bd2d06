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
        // An insertion sort (a few dozen children): a sort through LINQ compiled a dozen methods at a cold start.
        var ordered = new List<string>(recorded.Count);
        var ids = new int[recorded.Count];
        for (int i = 0; i < recorded.Count; i++)
        {
            var (name, id) = recorded[i];
            int at = i;
            while (at > 0 && ids[at - 1] > id)
            {
                ids[at] = ids[at - 1];
                at--;
            }
            ids[at] = id;
            ordered.Insert(at, name);
        }
        return ordered;
    }
}
