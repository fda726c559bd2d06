/// <summary>The special attacks' definitions, found by the object name "SpecialAttackConfiguration".</summary>
public sealed class Vantor_SpecialAttackConfiguration : Script
{
    public TextAsset? specialAttackConfigFile;

    Vantor_ObjectDefinition? specialAttackDefinition;
    List<string> specialAttackArray = new();
    bool definitionsLoaded;

    protected override void Start() => ParseDefinition();

    public void ParseDefinition()
    {
        // Start and the getters can both arrive here, in either order; the tree is parsed by
        // whichever comes first.
        if (specialAttackDefinition is not null) return;
        Vantor_Assertion.AssertNotNull(specialAttackConfigFile, "specialAttackConfigFile");
        var root = Vantor_ObjectDefinition.ParseObject(specialAttackConfigFile!);
        specialAttackDefinition = root;
        var recorded = new List<(string name, int id)>();
        // GetChildById takes a position despite its name, and the bound keeps it from returning
        // null. With no children the loop body never runs, so the no-children assertion is not
        // reached.
        for (int p = 0, count = root.GetTotalChildren(); p < count; p++)
            recorded.Add((root.GetChildById(p)!, root.GetIdByIndex(p)));
        // A child without an id carries −1 and so sorts ahead of those with ids from 0 up.
        specialAttackArray = Vantor_DefinitionLevels.NamesById(recorded);
        definitionsLoaded = true;
    }

    void EnsureLoaded()
    {
        // Another script may ask before this one's Start has run.
        if (!definitionsLoaded) ParseDefinition();
    }

    /// <summary>Every special attack in ascending id order.</summary>
    public List<string> GetSpecialAttackArray()
    {
        EnsureLoaded();
        return specialAttackArray;
    }

    public int GetTotalSpecialAttackDefinition()
    {
        EnsureLoaded();
        return specialAttackArray.Count;
    }

    /// <summary>
    /// The argument is a 0-based place in the id-sorted list, not an id: with ids 10 and 20, 1
    /// gives the attack whose id is 20. An index outside the list throws.
    /// </summary>
    public Vantor_ObjectDefinition? GetSpecialAttackById(int i)
    {
        EnsureLoaded();
        return specialAttackDefinition!.GetChild(specialAttackArray[i]);
    }

    public Vantor_ObjectDefinition? GetDefinition(string specialAttackName)
    {
        EnsureLoaded();
        return specialAttackDefinition!.GetChild(specialAttackName);
    }

    /// <summary>
    /// An unknown name comes back from GetChild as null, which the shared lookup turns into an
    /// error quoting that name.
    /// </summary>
    public QM_ObjectLevelDefinition GetCurrentLevel(string specialAttackName) =>
        Vantor_DefinitionLevels.GetCurrentLevel(GetDefinition(specialAttackName), specialAttackName);
}
