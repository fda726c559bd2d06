/// <summary>Every unit's definition, found by the object name "ArmyUnitConfiguration"; parses on first use.</summary>
public sealed class Vantor_ArmyUnitConfiguration : Script
{
    public TextAsset? unitDefinitionXmlConfig;

    /// <summary>Whether the unit text has been parsed; screens that read <see cref="goodGuy"/> load first when it is not.</summary>
    public bool definitionsLoaded { get; private set; }

    Vantor_ObjectDefinition? rootDefinition;

    /// <summary>The player-side units in ascending id order, filled when the definitions are loaded.</summary>
    public List<string> goodGuy { get; private set; } = new();

    public void LoadUnitDefinitions()
    {
        Vantor_Assertion.AssertNotNull(unitDefinitionXmlConfig, "unitDefinitionXmlConfig");
        rootDefinition = Vantor_ObjectDefinition.ParseObject(unitDefinitionXmlConfig!);
        Vantor_UnitNumbers.Check(rootDefinition, unitDefinitionXmlConfig!.Name);
        definitionsLoaded = true;
        int count = rootDefinition.GetTotalChildren();
        Log.Info("LoadUnitDefinition: " + count);
        var recorded = new List<(string name, int id)>();
        for (int p = 0; p < count; p++)
        {
            var unitName = rootDefinition.GetChildById(p)!;
            if (rootDefinition.GetChild(unitName)!.GetAttributeValue("team") == "GOOD")
                recorded.Add((unitName, rootDefinition.GetIdByIndex(p)));
        }
        goodGuy = Vantor_DefinitionLevels.NamesById(recorded);
    }

    void EnsureLoaded()
    {
        if (!definitionsLoaded) LoadUnitDefinitions();
    }

    /// <summary>The player-side units in ascending id order.</summary>
    public List<string> GetGoodGuy()
    {
        EnsureLoaded();
        return goodGuy;
    }

    public int GetTotalUnitDefinition()
    {
        EnsureLoaded();
        return goodGuy.Count;
    }

    public Vantor_ObjectDefinition? GetUnitById(int i)
    {
        EnsureLoaded();
        return rootDefinition!.GetChild(goodGuy[i]);
    }

    public Vantor_ObjectDefinition? GetUnitDefinition(string unitName)
    {
        EnsureLoaded();
        return rootDefinition!.GetChild(unitName);
    }

    public QM_ObjectLevelDefinition GetCurrentLevel(string unitName) =>
        Vantor_DefinitionLevels.GetCurrentLevel(GetUnitDefinition(unitName), unitName);
}
