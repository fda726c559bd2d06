using System.Globalization;

/// <summary>
/// The upgradeable objects' definitions (trees, defences, the popcorn machine, weapons, slots, potions),
/// found by the object name "ForrestConfiguration". Parsed once, on start or at the first need.
/// </summary>
public sealed class QM_ForrestConfiguration : Script
{
    public const string SmithName = "05LittleTreePlants";

    public TextAsset? forrestConfigFile;

    Vantor_ObjectDefinition? forrestDefinition;
    List<string> forrestArray = new();
    bool definitionsLoaded;

    protected override void Start() => ParseDefinition();

    public void ParseDefinition()
    {
        if (forrestDefinition is not null) return;
        Vantor_Assertion.AssertNotNull(forrestConfigFile, "forrestConfigFile");
        var root = Vantor_ObjectDefinition.ParseObject(forrestConfigFile!);
        var recorded = new List<(string name, int id)>();
        for (int p = 0, count = root.GetTotalChildren(); p < count; p++)
            recorded.Add((root.GetChildById(p)!, root.GetIdByIndex(p)));
        forrestDefinition = root;
        forrestArray = Vantor_DefinitionLevels.NamesById(recorded);
        definitionsLoaded = true;
    }

    void EnsureLoaded()
    {
        if (!definitionsLoaded) ParseDefinition();
    }

    public Vantor_ObjectDefinition? GetDefinition(string forrestName)
    {
        EnsureLoaded();
        return forrestDefinition!.GetChild(forrestName);
    }

    /// <summary>Every object's name in ascending id order.</summary>
    public List<string> GetForrestArray()
    {
        EnsureLoaded();
        return forrestArray;
    }

    public int GetTotalForrestDefinition()
    {
        EnsureLoaded();
        return forrestArray.Count;
    }

    /// <summary>The object at position <paramref name="i"/> of the ordered list; only after parsing.</summary>
    public Vantor_ObjectDefinition? GetForrestById(int i) =>
        (forrestDefinition ?? throw new InvalidOperationException("The upgradeable objects are not parsed yet.")).GetChild(forrestArray[i]);

    /// <summary>The object's level record for its saved index, or null while an object that must be bought is not.</summary>
    public QM_ObjectLevelDefinition? GetCurrentLevel(string unitName)
    {
        EnsureLoaded();
        var definition = forrestDefinition!.GetChild(unitName)
            ?? throw new InvalidOperationException($"No upgradeable object named '{unitName}'.");
        var levels = definition.GetLevelArray(QM_ObjectLevelDefinition.OBJECT_ELEMENT);
        int index = 0;
        if (definition.HasAttribute("key"))
        {
            var key = definition.GetAttributeValue("key");
            if (Prefs.HasKey(key)) index = Prefs.GetInt(key);
        }
        // A negative index can only come from a damaged save: it reads as the first level.
        if (index < 0) index = 0;
        var needToBuy = int.Parse(definition.GetAttributeValue("needToBuy"), NumberStyles.Integer, CultureInfo.InvariantCulture);
        if (index == 0 && needToBuy == 1) return null;
        if (levels.Count == 0) throw new InvalidOperationException($"Upgradeable object '{unitName}' has no level entries.");
        if (index >= levels.Count) index = levels.Count - 1;
        return levels[index];
    }

    /// <summary>The popcorn machine's saved level (0 when absent; nothing is stored).</summary>
    public int GetSmithCurrentLevel() => Prefs.GetInt(ProfileKeys.SmithLevel, 0);

    /// <summary>The popcorn machine's level record at <paramref name="level"/>, held within its levels.</summary>
    public QM_ObjectLevelDefinition GetSmithPower(int level)
    {
        EnsureLoaded();
        var definition = forrestDefinition!.GetChild(SmithName)
            ?? throw new InvalidOperationException($"No upgradeable object named '{SmithName}'.");
        var levels = definition.GetLevelArray(QM_ObjectLevelDefinition.OBJECT_ELEMENT);
        if (levels.Count == 0) throw new InvalidOperationException($"Upgradeable object '{SmithName}' has no level entries.");
        return levels[Math.Clamp(level, 0, levels.Count - 1)];
    }
}
