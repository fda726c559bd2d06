/// <summary>
/// The unit definitions' numbers, checked once when the file is read: a unit whose health is "-"
/// is named with its file and level there, not met as a bare format error when it first spawns.
/// </summary>
public static class Vantor_UnitNumbers
{
    static readonly string[] Integers = ["sunReward", "waterReward", "price", "cooldown", "UnlockLevel"];
    static readonly string[] Numbers = ["velocity", "attackIntervalTime", "sunRewardProb", "waterRewardProb"];
    static readonly string[] LevelIntegers = ["health", "attack", "upgradePrice"];

    public static void Check(Vantor_ObjectDefinition root, string fileName)
    {
        try
        {
            for (int p = 0; p < root.GetTotalChildren(); p++)
            {
                var unit = root.GetChild(root.GetChildById(p)!)!;
                foreach (var name in Integers) if (unit.HasAttribute(name)) unit.GetInt(name);
                foreach (var name in Numbers) if (unit.HasAttribute(name)) unit.GetFloat(name);
                foreach (var level in unit.GetLevelArray(QM_ObjectLevelDefinition.OBJECT_ELEMENT))
                    foreach (var name in LevelIntegers) if (level.HasAttribute(name)) level.GetInt(unit.Name(), name);
            }
        }
        catch (FormatException e) { throw ContentXml.Placed(new FormatException($"{fileName}: {e.Message}", e)); }
    }
}
