/// <summary>One wave: its armies in file order and a cursor over them.</summary>
public sealed class Vantor_WaveDefinition
{
    readonly List<Vantor_ArmyDefinition> armyList = new();
    int cursor;

    public void AddArmy(Vantor_ArmyDefinition army) => armyList.Add(army);

    public int ArmyCount() => armyList.Count;

    public Vantor_ArmyDefinition GetArmy(int index) => armyList[index];

    public bool HasNext() => cursor < armyList.Count;

    public Vantor_ArmyDefinition MoveToNext() => armyList[cursor++];

    public void ResetIteration() => cursor = 0;
}
